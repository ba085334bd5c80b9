namespace Bluewater.Engine;

/// <summary>
/// Keys that move a slider on the same object while held: <see cref="IncreaseKey"/> and <see cref="DecreaseKey"/> at
/// <see cref="Rate"/> of the slider's range per second of real time. With <see cref="SpringBack"/>, a value the keys
/// moved returns to <see cref="RestValue"/> at <see cref="SpringRate"/> once both keys are up (side thrust); a value
/// set by the pointer stays. Keys act only when the slider could be touched (shown, interactive, not covered).
/// </summary>
public sealed class SliderKeys : ControlKeys
{
    public Key IncreaseKey { get; set; }
    public Key DecreaseKey { get; set; }

    /// <summary>Second keys with the same effect (the arrow keys beside the letters).</summary>
    public Key AltIncreaseKey { get; set; }
    public Key AltDecreaseKey { get; set; }

    /// <summary>Fraction of the range per second.</summary>
    public float Rate { get; set; } = 0.6f;

    public bool SpringBack { get; set; }
    public float RestValue { get; set; }

    /// <summary>Fraction of the range per second of the spring back.</summary>
    public float SpringRate { get; set; } = 2f;

    internal bool KeyDriven;

    protected internal override void OnAttached() => RectTransform.Of(GameObject).SliderKeys ??= this;
}
