using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World.Map;

/// <summary>
/// The map's course mode: its button on the chart switches what a port press does, between sailing there at once
/// (fast travel) and setting that port as the autopilot's course without moving the ship. The course is taken by
/// the autopilot the next time it is engaged (or at once when it already sails without a job).
/// </summary>
public sealed class MapCourse : SceneScript
{
    public const string SailCaption = "PORTS: SAIL THERE AT ONCE";
    public const string CourseCaption = "PORTS: SET A COURSE";
    public const string CourseHint = "PRESS A PORT TO SET THE AUTOPILOT'S COURSE THERE";

    public Label? modeLabel, hint;

    private Autopilot? pilot;

    /// <summary>True while a port press sets a course instead of travelling.</summary>
    public bool SettingCourse { get; private set; }

    protected override void OnDisabled()
    {
        // The map opens in its usual mode: a port press sails there.
        SettingCourse = false;
        if (modeLabel is not null) modeLabel.Text = SailCaption;
    }

    /// <summary>The mode button: switches between sailing to a port and setting a course to it.</summary>
    public void Toggle()
    {
        SettingCourse = !SettingCourse;
        if (modeLabel is not null) modeLabel.Text = SettingCourse ? CourseCaption : SailCaption;
        if (hint is null) return;
        hint.Text = SettingCourse ? CourseHint : MapHint.Open;
        hint.Color = Theme.TextMuted;
    }

    /// <summary>Sets the port named <paramref name="name"/>, at <paramref name="waters"/>, as the autopilot's course.</summary>
    public void SetCourse(string name, Vector3 waters)
    {
        pilot ??= FindFirst<Autopilot>();
        if (pilot is null)
        {
            Log.Warning($"no autopilot in this world; no course set for {name}");
            return;
        }
        pilot.SetWaypoint(waters, name);
        if (hint is null) return;
        hint.Text = "COURSE SET FOR " + name.ToUpperInvariant() + ": ENGAGE THE AUTOPILOT AT SEA";
        hint.Color = Theme.Cyan;
    }

    /// <summary>Builds the mode button in the chart's lower left corner; the course's messages go to <paramref name="hintLabel"/>.</summary>
    internal void Attach(GameObject chartView, Label hintLabel)
    {
        hint = hintLabel;
        var button = UiKit.Button(chartView, "CourseModeButton", SailCaption, Anchor.BottomLeft, new Vector2(18, 18), new Vector2(440, 64), ButtonStyle.Dark, Toggle, Theme.SmallSize);
        modeLabel = button.GameObject.Child(0).GetComponent<Label>();
    }
}
