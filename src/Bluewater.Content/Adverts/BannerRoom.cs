using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Adverts;

/// <summary>
/// Keeps the bottom of a full-screen group free while the advertising banner shows, so no control sits under the
/// strip: the group's bottom edge rises by the banner's height and everything anchored to it rises along. The
/// banner strip is drawn only over a scene that has such a room (the world); the menu and the garage keep their
/// bottom rows of controls, and the banner waits off screen there.
/// </summary>
public sealed class BannerRoom : SceneScript
{
    private bool lifted;
    private AdvertOverlayView? overlay;

    protected override void OnEnabled()
    {
        overlay ??= Runtime.PersistentScene.FindFirst<AdvertOverlayView>();
        if (overlay is not null) overlay.rooms++;
    }

    protected override void OnDisabled()
    {
        if (overlay is not null) overlay.rooms--;
    }

    protected override void OnFrame()
    {
        bool banner = Runtime.Ads is LocalAdsKit { BannerShown: true, Showing: AdShowing.None };
        if (banner == lifted) return;
        lifted = banner;
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is null) return;
        float h = banner ? AdvertOverlay.BannerHeight : 0f;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, -h);
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, h / 2f);
    }
}
