namespace Bluewater.Engine;

/// <summary>
/// A push button. <see cref="OnClick"/> runs when a press is released over the button (or its shortcut key is
/// released); <see cref="OnPressed"/> and <see cref="OnReleased"/> run on the press and its release wherever the
/// finger is (turn buttons steer while held). Scripts on the object may also implement the pointer handler
/// interfaces. A button that is not interactable ignores presses and looks disabled.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();
    public UiEvent OnPressed { get; } = new();
    public UiEvent OnReleased { get; } = new();

    /// <summary>How much the button and what is on it shrink, about its centre, while held (1 keeps it still).</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Clicks made since the scene started, for tests and the tour.</summary>
    public int ClickCount { get; private set; }

    /// <summary>
    /// Runs the click as if the player clicked, when the button is interactive: the button becomes the selected
    /// control (handlers read it), then the listeners run. Returns whether it ran.
    /// </summary>
    public bool Click()
    {
        if (!IsInteractive) return false;
        Scene.Ui.SetSelected(GameObject);
        ClickCount++;
        UiSounds.PlayClick(this);
        OnClick.Invoke();
        return true;
    }

    internal override void PointerDown(in PointerEvent e) => OnPressed.Invoke();

    internal override void PointerUp(in PointerEvent e, bool over)
    {
        OnReleased.Invoke();
        if (over) Click();
    }
}
