using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Services;

/// <summary>
/// The settings row "Time of day": the arrows step through the running day and the fixed morning, noon, dusk and
/// night (wrapping round). The choice is stored at once and read when the world opens.
/// </summary>
public sealed class TimeOfDaySettingRow : SceneScript
{
    public const string Caption = "TIME OF DAY";

    public Label? value;

    protected override void OnEnabled() => Show(Stored());

    public void Step(bool next)
    {
        int count = DayCycle.Names.Length;
        int setting = (Stored() + (next ? 1 : count - 1)) % count;
        Prefs.SetInt(StoreKeys.TimeOfDay, setting);
        Show(setting);
    }

    private int Stored() => DayCycle.Sanitise(Prefs.GetInt(StoreKeys.TimeOfDay, DayCycle.Dynamic));

    private void Show(int setting)
    {
        if (value is not null) value.Text = DayCycle.Names[setting];
    }

    /// <summary>Builds the row's arrows and value into <paramref name="row"/>; returns the two arrows (left, right).</summary>
    internal static (Button Previous, Button Next) Build(GameObject row, float leftX, float middleX, float middleW, float rightX)
    {
        var script = row.AddComponent<TimeOfDaySettingRow>();
        var previous = BoxedControls.Arrow(row, "PreviousButton", new Box(leftX, 16, 80, 80), next: false, () => script.Step(false));
        script.value = BoxedControls.Text(row, "Value", new Box(middleX, 26, middleW, 60), DayCycle.Names[0], 40, Theme.Text, TextAlign.MiddleCenter);
        var next = BoxedControls.Arrow(row, "NextButton", new Box(rightX, 16, 80, 80), next: true, () => script.Step(true));
        return (previous, next);
    }
}
