/*
 * Holds the fixed texts and colours of the advert overlay and runs nothing itself.
 * AdvertOverlayView fills in the next card when a video or interstitial opens, and picks the
 * banner tip from the banner's running time. Both lookups take the remainder by the array's
 * length, so entries can be added or removed without touching the overlay, but neither array may
 * become empty.
 */
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.Adverts;

/// <summary>The game's own adverts: short cards about its ports and ships, and the banner's tips.</summary>
internal static class AdvertSpots
{
    internal readonly record struct Spot(string Kicker, string Title, string Body, Color4 Sky, Color4 Sea);

    /// <summary>
    /// Videos and interstitials share one counter: if a video takes card 0, the next interstitial
    /// takes card 1, and the sixth advert starts again at card 0.
    /// </summary>
    public static readonly Spot[] Cards =
    [
        new("VISIT", "PORT AURORA", "Fresh cargo every morning, a lighthouse to steer by, and a repair pad beside the pier.",
            Color4.FromHex("#F6B26B"), Color4.FromHex("#1B5F8C")),
        new("NOW IN THE GARAGE", "THE CRUISE LINERS", "Thousands of passengers, one steady hand at the wheel. Take them to Coral Bay in style.",
            Color4.FromHex("#9FD3F2"), Color4.FromHex("#12507A")),
        new("SAIL TO", "KESTREL POINT", "Long routes pay in credits. Fill the tanks before you leave the home waters.",
            Color4.FromHex("#C7B8F0"), Color4.FromHex("#173E73")),
        new("TANKERS", "HEAVY AND PATIENT", "Slow to turn and slow to stop: give yourself sea room and you will be paid well.",
            Color4.FromHex("#F2D07E"), Color4.FromHex("#0F4A66")),
        new("DISCOVER", "MARLOW HARBOUR", "The busiest quays of the archipelago, and jobs for every class of ship.",
            Color4.FromHex("#FFC9A6"), Color4.FromHex("#145A80")),
    ];

    /// <summary>
    /// The overlay divides banner time by TipSeconds and wraps: at 43 seconds, 43 / 8 gives 5, and
    /// 5 % 5 is tip 0 again.
    /// </summary>
    public static readonly string[] Tips =
    [
        "TIP: THE SHOP IN THE GARAGE HAS FREE COINS EVERY 15 MINUTES",
        "TIP: SERVICE STATIONS REPAIR THE HULL AND FILL THE TANKS FOR COINS",
        "TIP: SLOW DOWN INSIDE THE DESTINATION TO FINISH A JOB",
        "TIP: BOOST SPENDS FUEL FASTER - KEEP AN EYE ON THE GAUGE",
        "TIP: ADVERTS BETWEEN SCENES CAN BE TURNED OFF IN THE SETTINGS",
    ];

    /// <summary>Seconds each tip stays on the banner.</summary>
    public const float TipSeconds = 8f;

    public static readonly Color4 BannerColor = Theme.PanelDeep;
}
