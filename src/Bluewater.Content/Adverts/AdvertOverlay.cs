/*
 * Creates the advert interface in full, with both cards and the banner hidden, and returns the
 * view that later shows them. Build makes the canvas in the runtime's persistent scene, adds the
 * view to it, then stores the two cards and the banner in the view. BuildCard makes both cards
 * from one layout, adding a progress bar and countdown to the rewarded one and a footer to the
 * other. Starting colours and tip come from the first entries of AdvertSpots, so its Cards and
 * Tips must not be empty.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.Adverts;

/// <summary>
/// Builds the canvas the local advertising kit shows its adverts on: above every scene's interface, kept across
/// scenes, with a full-screen rewarded video card, an interstitial card and the banner strip along the bottom.
/// <see cref="AdvertOverlayView"/> shows and animates them as the kit says.
/// </summary>
public static class AdvertOverlay
{
    public const string Name = "Adverts";

    /// <summary>Above every canvas of the scenes.</summary>
    public const int SortOrder = 1000;

    /// <summary>Height of the banner strip in canvas units; interfaces keep this much room free while it shows.</summary>
    public const float BannerHeight = 96f;

    /// <summary>Width of a card's animated picture.</summary>
    public const float PictureWidth = 1160f;

    public static AdvertOverlayView Build(Runtime runtime)
    {
        var canvas = UiKit.Canvas(runtime.PersistentScene, Name, SortOrder);
        // The view is added before the cards because BuildCard binds each close button to its
        // CloseAdvert method.
        var view = canvas.AddComponent<AdvertOverlayView>();

        view.video = BuildCard(canvas, "Video", view, rewarded: true);
        view.interstitial = BuildCard(canvas, "Interstitial", view, rewarded: false);

        var banner = UiKit.Element(canvas, "Banner", Anchor.StretchBottom, Vector2.Zero, new Vector2(0, BannerHeight));
        var strip = banner.AddComponent<Image>();
        strip.Color = AdvertSpots.BannerColor;
        UiKit.Rect(banner, "Edge", Anchor.StretchTop, Vector2.Zero, new Vector2(0, 4), Theme.Orange);
        UiKit.Icon(banner, "Ship", UiArt.ShipIcon, Anchor.Left, new Vector2(40, 0), new Vector2(64, 64), Theme.Cyan);
        // On a stretched element a negative size is an inset: 300 narrower and 20 lower than the
        // strip, moved 30 to the right, which leaves 180 units at the left for the icon and 120 at
        // the right for the tag.
        view.bannerTip = UiKit.Label(banner, "Tip", AdvertSpots.Tips[0], Anchor.Stretch, new Vector2(30, 0), new Vector2(-300, -20), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text, bold: true);
        UiKit.Label(banner, "Tag", "AD", Anchor.Right, new Vector2(-36, 0), new Vector2(70, 44), 22, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
        view.banner = banner;
        banner.SetActive(false);
        return view;
    }

    private static AdvertCard BuildCard(GameObject canvas, string name, AdvertOverlayView view, bool rewarded)
    {
        // Veil and card share this root, so one SetActive shows or hides both.
        var root = UiKit.Group(canvas, name);
        // The veil takes every press, so nothing of the game behind can be used while the advert shows.
        UiKit.Shade(root, "Veil", Color4.FromHex("#030B16E8"));
        var card = UiKit.Panel(root, "Card", Anchor.Center, new Vector2(0, 10), new Vector2(1240, 760), Theme.PanelDeep).GameObject;

        var picture = UiKit.Element(card, "Picture", Anchor.Top, new Vector2(0, -36), new Vector2(PictureWidth, 380));
        var sky = UiKit.Rect(picture, "Sky", Anchor.Stretch, Vector2.Zero, Vector2.Zero, AdvertSpots.Cards[0].Sky, radius: 18);
        // The radius is half the side of 120, which makes the square a circle; the waves' 7 is
        // half of 14 and rounds their ends in the same way.
        var sun = UiKit.Rect(picture, "Sun", Anchor.TopRight, new Vector2(-380, -60), new Vector2(120, 120), Color4.FromHex("#FFF1C2"), radius: 60);
        var sea = UiKit.Rect(picture, "Sea", Anchor.StretchBottom, Vector2.Zero, new Vector2(0, 150), AdvertSpots.Cards[0].Sea, radius: 18);
        var ship = UiKit.Icon(picture, "Ship", UiArt.ShipIcon, Anchor.BottomLeft, new Vector2(0, 110), new Vector2(220, 150), Color4.White);
        var waveA = UiKit.Rect(picture, "WaveA", Anchor.BottomLeft, new Vector2(0, 92), new Vector2(260, 14), Color4.FromHex("#FFFFFF55"), radius: 7);
        var waveB = UiKit.Rect(picture, "WaveB", Anchor.BottomLeft, new Vector2(0, 48), new Vector2(340, 14), Color4.FromHex("#FFFFFF40"), radius: 7);

        // Each row starts below the end of the one above: the picture ends at 36 + 380 = 416, the
        // kicker at 480, the title at 566 and the body at 662 of the card's 760. A taller row
        // means moving those under it.
        var kicker = UiKit.Label(card, "Kicker", "", Anchor.Top, new Vector2(0, -440), new Vector2(1100, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        var title = UiKit.Label(card, "Title", "", Anchor.Top, new Vector2(0, -486), new Vector2(1100, 80), Theme.TitleSize, TextAlign.MiddleCenter, Theme.Text, bold: true);
        var body = UiKit.Label(card, "Body", "", Anchor.Top, new Vector2(0, -572), new Vector2(1040, 90), Theme.BodySize, TextAlign.MiddleCenter, Theme.TextMuted);
        body.Wrap = true;

        var result = new AdvertCard
        {
            Root = root,
            Sky = sky,
            Sun = sun,
            Sea = sea,
            Ship = ship,
            WaveA = waveA,
            WaveB = waveB,
            Kicker = kicker,
            Title = title,
            Body = body,
        };

        if (!rewarded)
            UiKit.Label(card, "Footer", "AN ADVERT OF THE ARCHIPELAGO  -  CLOSE IT TO SAIL ON", Anchor.Bottom, new Vector2(0, 40), new Vector2(1100, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextMuted, bold: true);
        if (rewarded)
        {
            UiKit.Rect(card, "Track", Anchor.Bottom, new Vector2(0, 44), new Vector2(1100, 16), Theme.PanelLight, radius: 8);
            // Same place and size as the track, and made after it so that it lies on top; the fill
            // amount, starting at 0, decides how much of it shows.
            var fill = UiKit.Rect(card, "Progress", Anchor.Bottom, new Vector2(0, 44), new Vector2(1100, 16), Theme.Orange, radius: 8);
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0f;
            result.Progress = fill;
            UiKit.Rect(card, "CountdownDisc", Anchor.TopLeft, new Vector2(56, -56), new Vector2(100, 70), Color4.FromHex("#00000080"), radius: 35);
            result.Countdown = UiKit.Label(card, "Countdown", "15", Anchor.TopLeft, new Vector2(56, -56), new Vector2(100, 70), Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Text, bold: true);
        }

        // The waiting text and the close button share the top right corner, and both are made for
        // either kind of card.
        var waiting = UiKit.Rect(card, "CloseIn", Anchor.TopRight, new Vector2(-56, -56), new Vector2(230, 70), Color4.FromHex("#00000080"), radius: 35);
        result.Waiting = UiKit.Label(waiting.GameObject, "Text", "", Anchor.Stretch, Vector2.Zero, new Vector2(-24, -8), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text, bold: true);
        var close = UiKit.IconButton(card, "Close", UiArt.Close, Anchor.TopRight, new Vector2(-56, -48), new Vector2(88, 88), ButtonStyle.Dark, onClick: view.CloseAdvert);
        UiKit.Shortcut(close, Key.Escape, "Esc");
        result.Close = close;
        // Hidden once everything is in place; the view shows the card through the Root it gets in
        // the result.
        root.SetActive(false);
        return result;
    }
}
