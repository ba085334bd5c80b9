using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Adverts;

/// <summary>
/// Shows what the local advertising kit has on screen: the rewarded video card with its countdown and a close
/// control once the kit allows it, the interstitial card, and the banner with its tips. It draws only; the kit keeps
/// the time and raises the notifications. Animations run on real time, since a video stops the game's clock. While a
/// video or an interstitial is up over the world, the world holds still (the bootstrap's ledger of screens), so the
/// ship cannot drift into anything behind the card.
/// Allocates nothing per frame: figures reach the labels through a reused buffer, only when they change.
/// </summary>
public sealed class AdvertOverlayView : SceneScript
{
    public AdvertCard? video;
    public AdvertCard? interstitial;
    public GameObject? banner;
    public Label? bannerTip;

    /// <summary>Shown groups that keep room for the banner (<see cref="BannerRoom"/>); the strip shows only while there is one.</summary>
    internal int rooms;

    private readonly char[] digits = new char[16];
    private int shownSeconds = -1;
    private int shownWait = -1;
    private int shownTip = -1;
    private string shownPlacement = "";
    private AdShowing shownKind;
    private int spotCounter;

    private bool holding;
    private Scene? heldScene;
    private SaveAndLoad? heldWorld;

    private LocalAdsKit? Kit => Runtime.Ads as LocalAdsKit;

    /// <summary>The card's close control.</summary>
    public void CloseAdvert() => Kit?.Close();

    protected override void OnLateFrame()
    {
        var kit = Kit;
        var showing = kit?.Showing ?? AdShowing.None;
        if (showing != shownKind || (kit is not null && kit.ShowingPlacement != shownPlacement))
        {
            shownKind = showing;
            shownPlacement = kit?.ShowingPlacement ?? "";
            shownSeconds = shownWait = -1;
            video?.Root.SetActive(showing == AdShowing.RewardedVideo);
            interstitial?.Root.SetActive(showing == AdShowing.Interstitial);
            var card = showing == AdShowing.RewardedVideo ? video : showing == AdShowing.Interstitial ? interstitial : null;
            if (card is not null) Fill(card, AdvertSpots.Cards[spotCounter++ % AdvertSpots.Cards.Length]);
        }
        if (kit is not null && showing != AdShowing.None)
        {
            var card = showing == AdShowing.RewardedVideo ? video : interstitial;
            if (card is not null) Animate(card, kit);
        }
        UpdateBanner(kit);
        HoldWorld(showing != AdShowing.None);
    }

    /// <summary>Holds the world scene still while an advert is up; looks the world up only when that changes.</summary>
    private void HoldWorld(bool showing)
    {
        var scene = Runtime.ActiveScene;
        if (showing == holding && scene == heldScene) return;
        if (holding && heldWorld is not null && !heldWorld.GameObject.IsDestroyed) heldWorld.ReleaseTime(this);
        holding = showing;
        heldScene = scene;
        heldWorld = showing ? scene.FindFirst<SaveAndLoad>() : null;
        heldWorld?.HoldTime(this);
    }

    private static void Fill(AdvertCard card, in AdvertSpots.Spot spot)
    {
        card.Kicker.Text = spot.Kicker;
        card.Title.Text = spot.Title;
        card.Body.Text = spot.Body;
        card.Sky.Color = spot.Sky;
        card.Sea.Color = spot.Sea;
    }

    private void Animate(AdvertCard card, LocalAdsKit kit)
    {
        float t = kit.ShowingSeconds;
        // The ship crosses the picture over the video's length and rides a slow swell.
        float across = card == video ? Math.Clamp(t / LocalAdsKit.VideoSeconds, 0f, 1f) : (t * 0.06f) % 1f;
        // Everything stays inside the picture (the interface does not clip): the waves run right to left and wrap.
        card.Ship.RectTransform.AnchoredPosition = new Vector2(20f + across * (PictureWidth - 260f), 110f + 8f * MathF.Sin(t * 1.7f));
        card.Ship.RectTransform.Transform.LocalEulerAngles = new Vector3(0, 0, 3f * MathF.Sin(t * 1.3f));
        card.WaveA.RectTransform.AnchoredPosition = new Vector2(Wrap(PictureWidth - 280f - t * 90f, PictureWidth - 300f) + 20f, 92f);
        card.WaveB.RectTransform.AnchoredPosition = new Vector2(Wrap(300f - t * 60f, PictureWidth - 380f) + 20f, 48f);
        card.Sun.RectTransform.AnchoredPosition = new Vector2(-380f, -60f + 6f * MathF.Sin(t * 0.5f));

        if (card.Progress is not null) card.Progress.FillAmount = t / LocalAdsKit.VideoSeconds;
        if (card.Countdown is not null)
        {
            int left = (int)MathF.Ceiling(kit.VideoSecondsLeft);
            if (left != shownSeconds)
            {
                shownSeconds = left;
                left.TryFormat(digits, out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
                card.Countdown.SetText(digits.AsSpan(0, n));
            }
        }
        bool canClose = kit.CanClose;
        card.Close?.GameObject.SetActive(canClose);
        if (card.Waiting is not null)
        {
            card.Waiting.Transform.Parent!.GameObject.SetActive(!canClose);
            float closeAfter = card == video ? LocalAdsKit.VideoCloseAfter : LocalAdsKit.InterstitialCloseAfter;
            int wait = (int)MathF.Ceiling(closeAfter - t);
            if (!canClose && wait != shownWait)
            {
                shownWait = wait;
                "CLOSE IN ".CopyTo(digits);
                wait.TryFormat(digits.AsSpan(9), out int n, provider: System.Globalization.CultureInfo.InvariantCulture);
                card.Waiting.SetText(digits.AsSpan(0, 9 + n));
            }
        }
    }

    private const float PictureWidth = AdvertOverlay.PictureWidth;

    private static float Wrap(float x, float range) => ((x % range) + range) % range;

    private void UpdateBanner(LocalAdsKit? kit)
    {
        bool shown = kit is not null && kit.BannerShown && kit.Showing == AdShowing.None && rooms > 0;
        if (banner is null) return;
        if (banner.ActiveSelf != shown) banner.SetActive(shown);
        if (!shown || bannerTip is null) return;
        int tip = (int)(kit!.BannerSeconds / AdvertSpots.TipSeconds) % AdvertSpots.Tips.Length;
        if (tip == shownTip) return;
        shownTip = tip;
        bannerTip.Text = AdvertSpots.Tips[tip];
    }
}
