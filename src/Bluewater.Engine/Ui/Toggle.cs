namespace Bluewater.Engine;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>, which shows or hides <see cref="Checkmark"/> and runs
/// <see cref="OnValueChanged"/> when it changed.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The object shown while on (a tick or a knob on the right).</summary>
    public GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Checkmark?.SetActive(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Checkmark?.SetActive(value);
    }

    internal override void PointerUp(in PointerEvent e, bool over)
    {
        if (!over || !IsInteractive) return;
        UiSounds.PlayClick(this);
        IsOn = !isOn;
    }
}
