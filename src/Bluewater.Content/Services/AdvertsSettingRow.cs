using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Services;

/// <summary>
/// The settings row "Adverts between scenes": both arrows switch it, the value reads ON or OFF. The setting is
/// stored at once and reaches the advertising kit through the manager.
/// </summary>
public sealed class AdvertsSettingRow : SceneScript
{
    public const string Caption = "ADVERTS BETWEEN SCENES";

    public Label? value;

    protected override void OnEnabled() => Show(Ads_Manager.AdvertsBetweenScenes(Prefs));

    public void Switch()
    {
        bool on = !Ads_Manager.AdvertsBetweenScenes(Prefs);
        Ads_Manager.SetAdvertsBetweenScenes(on);
        Show(on);
    }

    private void Show(bool on)
    {
        if (value is not null) value.Text = on ? "ON" : "OFF";
    }

    /// <summary>Builds the row's arrows and value into <paramref name="row"/>; returns the two arrows (left, right).</summary>
    internal static (Button Previous, Button Next) Build(GameObject row, float leftX, float middleX, float middleW, float rightX)
    {
        var script = row.AddComponent<AdvertsSettingRow>();
        var previous = BoxedControls.Arrow(row, "PreviousButton", new Box(leftX, 16, 80, 80), next: false, script.Switch);
        script.value = BoxedControls.Text(row, "Value", new Box(middleX, 26, middleW, 60), "OFF", 40, Theme.Text, TextAlign.MiddleCenter);
        var next = BoxedControls.Arrow(row, "NextButton", new Box(rightX, 16, 80, 80), next: true, script.Switch);
        return (previous, next);
    }
}
