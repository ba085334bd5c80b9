/*
 * Turns queued notices into the events that game scripts subscribe to. The kit's requests and
 * timers only enqueue an AdNotice; DeliverPending later dequeues it and passes it to Raise, which
 * picks the event by kind and hands over just the payload that event takes. Raised then reports
 * the notice by name, so an observer sees the whole sequence through one event.
 */
namespace Bluewater.Engine;

public sealed partial class LocalAdsKit
{
    public event Action? InterstitialReady;
    public event Action<AdError>? InterstitialLoadFailed;
    public event Action? InterstitialShowSucceeded;
    public event Action<AdError>? InterstitialShowFailed;
    public event Action? InterstitialClicked;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClosed;

    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    /// <summary>
    /// Also raised after Init accepts the app key, carrying the current setting, so a subscriber
    /// learns the starting state without waiting for a change.
    /// </summary>
    public event Action<bool>? RewardedVideoAvailabilityChanged;
    public event Action? RewardedVideoStarted;
    public event Action? RewardedVideoEnded;
    public event Action<string>? RewardedVideoEarned;
    public event Action<AdError>? RewardedVideoShowFailed;

    public event Action? BannerLoaded;
    public event Action<AdError>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;

    /// <summary>Raised after each notification, with its name (the kit's own tests and logs read the order here).</summary>
    public event Action<string>? Raised;

    /// <summary>
    /// A kind without a case below would raise no event of its own yet still reach Raised, so a new
    /// kind needs its case here.
    /// </summary>
    private void Raise(in AdNotice n)
    {
        // A failing handler is the game's fault, not the kit's: it is logged and the other notifications still come.
        try
        {
            switch (n.Kind)
            {
                case AdNoticeKind.InterstitialReady: InterstitialReady?.Invoke(); break;
                case AdNoticeKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(n.Error); break;
                case AdNoticeKind.InterstitialShowSucceeded: InterstitialShowSucceeded?.Invoke(); break;
                case AdNoticeKind.InterstitialShowFailed: InterstitialShowFailed?.Invoke(n.Error); break;
                case AdNoticeKind.InterstitialClicked: InterstitialClicked?.Invoke(); break;
                case AdNoticeKind.InterstitialOpened: InterstitialOpened?.Invoke(); break;
                case AdNoticeKind.InterstitialClosed: InterstitialClosed?.Invoke(); break;
                case AdNoticeKind.RewardedVideoOpened: RewardedVideoOpened?.Invoke(); break;
                case AdNoticeKind.RewardedVideoClosed: RewardedVideoClosed?.Invoke(); break;
                case AdNoticeKind.RewardedVideoAvailabilityChanged: RewardedVideoAvailabilityChanged?.Invoke(n.Available); break;
                case AdNoticeKind.RewardedVideoStarted: RewardedVideoStarted?.Invoke(); break;
                case AdNoticeKind.RewardedVideoEnded: RewardedVideoEnded?.Invoke(); break;
                // Placement is optional in AdNotice, while this event promises a non-null string,
                // hence the fallback.
                case AdNoticeKind.RewardedVideoEarned: RewardedVideoEarned?.Invoke(n.Placement ?? ""); break;
                case AdNoticeKind.RewardedVideoShowFailed: RewardedVideoShowFailed?.Invoke(n.Error); break;
                case AdNoticeKind.BannerLoaded: BannerLoaded?.Invoke(); break;
                case AdNoticeKind.BannerLoadFailed: BannerLoadFailed?.Invoke(n.Error); break;
                case AdNoticeKind.BannerClicked: BannerClicked?.Invoke(); break;
                case AdNoticeKind.BannerScreenPresented: BannerScreenPresented?.Invoke(); break;
                case AdNoticeKind.BannerScreenDismissed: BannerScreenDismissed?.Invoke(); break;
                case AdNoticeKind.BannerLeftApplication: BannerLeftApplication?.Invoke(); break;
            }
        }
        catch (Exception e)
        {
            // A throwing handler ends that event's invocation list, so subscribers after it miss
            // this notice.
            Log.Error($"advertising: a handler of {n.Kind} failed: {e}");
            Runtime.Current?.OnScriptException(e);
        }
        // Reached even when a handler above threw, but itself outside the try: an exception from a
        // Raised subscriber passes up through DeliverPending. The index works because GetNames
        // orders names by value, for example InterstitialClosed is 6 and finds the seventh name.
        Raised?.Invoke(NoticeNames[(int)n.Kind]);
    }

    // Made once, so raising a notification builds no string.
    private static readonly string[] NoticeNames = Enum.GetNames<AdNoticeKind>();
}
