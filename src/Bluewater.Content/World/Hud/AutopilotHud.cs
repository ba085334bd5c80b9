using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The autopilot on the HUD: the "AUTOPILOT" button (T) above the boost, the time compression beside it (the
/// multiple between a slower "−" (,) and a faster "+" (.) button), and the cue line under the distance line that
/// names what just happened ("AUTOPILOT OFF", "LAND AHEAD", ...). Also the chime when compression falls back to 1x.
/// The chart is every island of the world.
/// </summary>
public static class AutopilotHud
{
    public const string PanelPath = "Canvas/Hud/Autopilot";

    public static Autopilot Build(Scene scene, WorldHudWidgets hud, Mission mission, GameObject game)
    {
        var islands = new List<ChartIsland>();
        foreach (var island in WorldLayout.Islands) islands.Add(new ChartIsland(island.Centre, island.Radius));
        var pilot = game.AddComponent(new Autopilot
        {
            mission = mission,
            chart = new AutopilotRoute(islands),
            unitsPerMile = WorldLayout.UnitsPerNauticalMile,
            fullAstern = WorldHud.FullAstern,
            finishReach = Missions.MissionSites.FinishSize / 2f,
        });

        var panel = UiKit.Panel(hud.Controls, "Autopilot", Anchor.BottomRight, new Vector2(-Theme.Margin - 150, 250), new Vector2(330, 178)).GameObject;
        var engage = UiKit.Button(panel, "AutopilotButton", "AUTOPILOT", Anchor.Top, new Vector2(0, -14), new Vector2(300, 72), ButtonStyle.Dark, pilot.Toggle, Theme.BodySize);
        UiKit.Shortcut(engage, Key.T, "T");
        var time = UiKit.Element(panel, "Time", Anchor.Bottom, new Vector2(0, 14), new Vector2(300, 72));
        var slower = UiKit.Button(time, "Slower", "-", Anchor.Left, Vector2.Zero, new Vector2(80, 72), ButtonStyle.Dark, pilot.Slower, Theme.HeadingSize);
        UiKit.Shortcut(slower, Key.Comma, ",");
        var faster = UiKit.Button(time, "Faster", "+", Anchor.Right, Vector2.Zero, new Vector2(80, 72), ButtonStyle.Dark, pilot.Faster, Theme.HeadingSize);
        UiKit.Shortcut(faster, Key.Period, ".");
        var multiple = UiKit.Label(time, "Multiple", "1X", Anchor.Center, Vector2.Zero, new Vector2(130, 64), Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Text, bold: true);

        var cue = UiKit.Label(hud.Controls, "AutopilotCue", "", Anchor.Top, new Vector2(0, -Theme.Margin - 300), new Vector2(900, 60), Theme.HeadingSize, TextAlign.MiddleCenter, Theme.Orange, bold: true);
        cue.Shadow = true;
        cue.GameObject.SetActive(false);

        var audio = scene.Create("AutopilotSound").AddComponent(new AudioSource { Loop = false, Gain = 1f });
        panel.AddComponent(new AutopilotHudView
        {
            pilot = pilot,
            engageFace = engage.GameObject.GetComponent<Image>(),
            engageText = engage.GameObject.Find("Text")?.GetComponent<Label>(),
            slower = slower,
            faster = faster,
            multiple = multiple,
            cue = cue,
            chime = audio,
        });
        AutopilotTour.Add(scene);
        return pilot;
    }
}

/// <summary>
/// Shows the autopilot's state: the button lit while it sails, the multiple, the compression buttons usable only
/// while they can do something, and each cue for a few seconds of real time. Rewrites a text only when its value
/// changes; allocates nothing per frame.
/// </summary>
public sealed class AutopilotHudView : SceneScript
{
    /// <summary>A cue stays up this many seconds of real time.</summary>
    public const float CueSeconds = 3f;

    private static readonly string[] MultipleTexts = ["1X", "2X", "4X", "8X", "16X"];

    public Autopilot? pilot;
    public Image? engageFace;
    public Label? engageText;
    public Button? slower;
    public Button? faster;
    public Label? multiple;
    public Label? cue;
    public AudioSource? chime;

    private int shownCue;
    private int shownDrops;
    private int shownMultiple = -1;
    private int shownEngaged = -1;
    private float cueLeft;

    protected override void OnStarted()
    {
        shownCue = pilot?.CueCount ?? 0;
        shownDrops = pilot?.Drops ?? 0;
    }

    protected override void OnLateFrame()
    {
        var p = pilot;
        if (p is null) return;
        int engaged = p.Engaged ? 1 : 0;
        if (engaged != shownEngaged)
        {
            shownEngaged = engaged;
            if (engageFace is not null) engageFace.Color = Theme.ButtonColor(p.Engaged ? ButtonStyle.Primary : ButtonStyle.Dark);
            if (engageText is not null) engageText.Text = p.Engaged ? "AUTOPILOT ON" : "AUTOPILOT";
        }
        bool offered = p.CompressionOffered;
        if (slower is not null) slower.Interactable = offered && p.Multiple > 1;
        if (faster is not null) faster.Interactable = offered && p.Engaged && p.Multiple < p.HighestMultiple;
        if (p.Multiple != shownMultiple && multiple is not null)
        {
            shownMultiple = p.Multiple;
            int i = Array.IndexOf(Autopilot.Multiples, p.Multiple);
            multiple.Text = i >= 0 ? MultipleTexts[i] : "1X";
            multiple.Color = p.Multiple > 1 ? Theme.Cyan : Theme.Text;
        }
        if (p.Drops != shownDrops)
        {
            shownDrops = p.Drops;
            chime?.PlayOneShot(SoundBank.WatchChime);
        }
        if (p.CueCount != shownCue && cue is not null)
        {
            shownCue = p.CueCount;
            cue.Text = p.Cue;
            cue.GameObject.SetActive(p.Cue.Length > 0);
            cueLeft = CueSeconds;
        }
        else if (cueLeft > 0f)
        {
            cueLeft -= Clock.UnscaledDeltaTime;
            if (cueLeft <= 0f) cue?.GameObject.SetActive(false);
        }
    }
}
