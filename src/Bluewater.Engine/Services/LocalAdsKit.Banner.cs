namespace Bluewater.Engine;

public sealed partial class LocalAdsKit
{
    private float bannerLoadIn = -1f;
    private bool bannerLoaded;
    private bool bannerDisplayed;

    /// <summary>Whether the banner strip is on screen: loaded, displayed and not hidden or destroyed since.</summary>
    public bool BannerShown => bannerLoaded && bannerDisplayed && BetweenScenes;

    public BannerPosition BannerPosition { get; private set; } = BannerPosition.Bottom;

    /// <summary>Real seconds the banner has been on screen (its tips take turns by it).</summary>
    public float BannerSeconds { get; private set; }

    public void LoadBanner(BannerPosition position, string placement)
    {
        BannerPosition = position;
        if (!started) { pending.Enqueue(new AdNotice(AdNoticeKind.BannerLoadFailed, placement, new AdError(508, "the kit is not started"))); return; }
        if (!BetweenScenes) { pending.Enqueue(new AdNotice(AdNoticeKind.BannerLoadFailed, placement, new AdError(509, "no fill: adverts between scenes are off"))); return; }
        if (bannerLoadIn < 0f) bannerLoadIn = LoadSeconds;
    }

    /// <summary>Shows the loaded banner; before a load has ended it shows once the load ends.</summary>
    public void DisplayBanner() => bannerDisplayed = true;

    public void HideBanner() => bannerDisplayed = false;

    public void DestroyBanner()
    {
        bannerLoaded = false;
        bannerDisplayed = false;
        bannerLoadIn = -1f;
    }

    /// <summary>The player pressed the banner: the kit counts a click (no page opens on the desktop).</summary>
    public void ClickBanner()
    {
        if (!BannerShown) return;
        pending.Enqueue(new AdNotice(AdNoticeKind.BannerClicked));
    }

    private void AdvanceBanner(float seconds)
    {
        if (BannerShown) BannerSeconds += seconds;
        if (bannerLoadIn < 0f) return;
        bannerLoadIn -= seconds;
        if (bannerLoadIn >= 0f) return;
        if (!BetweenScenes)
        {
            pending.Enqueue(new AdNotice(AdNoticeKind.BannerLoadFailed, Error: new AdError(509, "no fill: adverts between scenes are off")));
            return;
        }
        bannerLoaded = true;
        BannerSeconds = 0f;
        pending.Enqueue(new AdNotice(AdNoticeKind.BannerLoaded));
    }
}
