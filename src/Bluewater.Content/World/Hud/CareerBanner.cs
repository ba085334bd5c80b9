using System.Globalization;
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// A career level opens with a banner naming its route and reward ("LEVEL 1: PORT AURORA - SALTBRIDGE",
/// "REWARD 3,000 COINS"), held for <see cref="holdSeconds"/> of game time and then faded out; the level cue by the
/// distance line ("LEVEL 1") stays for the whole level. Every level's world starts afresh (Continue loads the world for
/// the next level), so each start gets its banner. In free play both stay hidden.
/// </summary>
public sealed class CareerBanner : SceneScript
{
    public GameObject? banner;
    public Label? title, reward;
    public Image? backing;
    public GameObject? levelCue;
    public Label? levelText;

    public float holdSeconds = 4f, fadeSeconds = 1f;

    private float shownFor;
    private Color4 backingColour, titleColour, rewardColour;

    /// <summary>The banner is up (also while it fades).</summary>
    public bool BannerShown => banner is { ActiveSelf: true };

    protected override void OnStarted()
    {
        if (backing is not null) backingColour = backing.Color;
        if (title is not null) titleColour = title.Color;
        if (reward is not null) rewardColour = reward.Color;
        if (VariablesStaticClass.isCareerLevel)
            Show(VariablesStaticClass.currentLvl, VariablesStaticClass.careerStartPoint, VariablesStaticClass.careerDestPoint, VariablesStaticClass.levelReward);
        else
        {
            banner?.SetActive(false);
            levelCue?.SetActive(false);
        }
    }

    /// <summary>Puts up the banner and the level cue for level <paramref name="index"/> from <paramref name="start"/> to <paramref name="destination"/>.</summary>
    public void Show(int index, string start, string destination, int coins)
    {
        string level = "LEVEL " + index.ToString(CultureInfo.InvariantCulture);
        if (title is not null) title.Text = level + ": " + start.ToUpperInvariant() + " - " + destination.ToUpperInvariant();
        if (reward is not null) reward.Text = "REWARD " + coins.ToString("N0", CultureInfo.InvariantCulture) + " COINS";
        if (levelText is not null) levelText.Text = level;
        levelCue?.SetActive(true);
        banner?.SetActive(true);
        shownFor = 0f;
        SetAlpha(1f);
    }

    protected override void OnFrame()
    {
        if (banner is null || !banner.ActiveSelf) return;
        shownFor += Clock.DeltaTime;
        if (shownFor >= holdSeconds + fadeSeconds)
        {
            banner.SetActive(false);
            return;
        }
        if (shownFor > holdSeconds) SetAlpha(1f - (shownFor - holdSeconds) / fadeSeconds);
    }

    private void SetAlpha(float a)
    {
        if (backing is not null) backing.Color = backingColour.WithAlpha(backingColour.A * a);
        if (title is not null) title.Color = titleColour.WithAlpha(titleColour.A * a);
        if (reward is not null) reward.Color = rewardColour.WithAlpha(rewardColour.A * a);
    }

    /// <summary>Builds the banner ("Canvas/Hud/CareerBanner") and the level cue ("Canvas/Hud/LevelCue") on the HUD.</summary>
    public static CareerBanner Build(GameObject hud)
    {
        var panel = UiKit.Panel(hud, "CareerBanner", Anchor.Top, new Vector2(0, -390), new Vector2(1040, 176), Theme.Window);
        panel.RaycastTarget = false;
        var title = UiKit.Label(panel.GameObject, "Title", "", Anchor.Top, new Vector2(0, -22), new Vector2(980, 72), Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Gold, bold: true);
        var reward = UiKit.Label(panel.GameObject, "Reward", "", Anchor.Bottom, new Vector2(0, 24), new Vector2(980, 52), Theme.BodySize, TextAlign.MiddleCenter, Theme.Cyan, bold: true);
        var cue = UiKit.Panel(hud, "LevelCue", Anchor.Top, new Vector2(-WaypointLayout.TopPanelsHalfWidth - 110, WaypointLayout.DistanceLineY), new Vector2(196, 50), Theme.Gold);
        cue.RaycastTarget = false;
        var cueText = UiKit.Label(cue.GameObject, "Text", "", Anchor.Stretch, Vector2.Zero, new Vector2(-16, -8), Theme.SmallSize, TextAlign.MiddleCenter, Theme.TextDark, bold: true);
        cueText.Shadow = false;
        panel.GameObject.SetActive(false);
        cue.GameObject.SetActive(false);
        return hud.AddComponent(new CareerBanner { banner = panel.GameObject, title = title, reward = reward, backing = panel, levelCue = cue.GameObject, levelText = cueText });
    }
}
