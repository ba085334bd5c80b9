using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Services;

/// <summary>
/// The settings row "Time compression": the arrows step through OFF and the highest multiple the autopilot may run
/// at (2x to 16x). One row holds both settings: OFF stores compression as not offered; any multiple stores it as
/// offered with that highest multiple. Stored at once and read when the world opens.
/// </summary>
public sealed class TimeCompressionSettingRow : SceneScript
{
    public const string Caption = "TIME COMPRESSION";

    /// <summary>The choices in order: 0 is off, the others the highest multiple.</summary>
    private static readonly int[] Choices = [0, 2, 4, 8, 16];
    private static readonly string[] Names = ["OFF", "UP TO 2X", "UP TO 4X", "UP TO 8X", "UP TO 16X"];

    public Label? value;

    protected override void OnEnabled() => Show(Stored());

    public void Step(bool next)
    {
        int choice = (Stored() + (next ? 1 : Choices.Length - 1)) % Choices.Length;
        using (var batch = Prefs.Batch())
        {
            Prefs.SetInt(StoreKeys.TimeCompression, Choices[choice] == 0 ? 0 : 1);
            if (Choices[choice] != 0) Prefs.SetInt(StoreKeys.TimeCompressionMax, Choices[choice]);
            batch.Complete();
        }
        Show(choice);
    }

    /// <summary>The stored choice: off when compression is not offered, else the largest multiple not above the stored highest.</summary>
    private int Stored()
    {
        if (Prefs.GetInt(StoreKeys.TimeCompression, 1) == 0) return 0;
        int highest = Prefs.GetInt(StoreKeys.TimeCompressionMax, Clock.MaxCompression);
        int choice = 1;
        for (int i = 1; i < Choices.Length; i++)
            if (Choices[i] <= highest) choice = i;
        return choice;
    }

    private void Show(int choice)
    {
        if (value is not null) value.Text = Names[choice];
    }

    /// <summary>Builds the row's arrows and value into <paramref name="row"/>; returns the two arrows (left, right).</summary>
    internal static (Button Previous, Button Next) Build(GameObject row, float leftX, float middleX, float middleW, float rightX)
    {
        var script = row.AddComponent<TimeCompressionSettingRow>();
        var previous = BoxedControls.Arrow(row, "PreviousButton", new Box(leftX, 16, 80, 80), next: false, () => script.Step(false));
        script.value = BoxedControls.Text(row, "Value", new Box(middleX, 26, middleW, 60), Names[^1], 40, Theme.Text, TextAlign.MiddleCenter);
        var next = BoxedControls.Arrow(row, "NextButton", new Box(rightX, 16, 80, 80), next: true, () => script.Step(true));
        return (previous, next);
    }
}
