namespace Bluewater.Engine;

/// <summary>
/// A keyboard key that works a button as a finger would: the key going down presses the control and makes it the
/// selected one, the key coming up releases it and clicks it. Only works when the control could be touched: shown,
/// interactive and not covered at its centre by another interface element (a panel in front blocks it).
/// <see cref="Hint"/> is a short text such as "W" the renderer may draw beside the control.
/// </summary>
public sealed class KeyShortcut : ControlKeys
{
    public Key Key { get; set; }

    /// <summary>A second key doing the same (an arrow key beside a letter).</summary>
    public Key AlternateKey { get; set; }

    internal bool Holding;

    internal bool Down(InputState input) => input.GetKeyDown(Key) || (AlternateKey != Key.None && input.GetKeyDown(AlternateKey));
    internal bool Up(InputState input) => input.GetKeyUp(Key) || (AlternateKey != Key.None && input.GetKeyUp(AlternateKey));
    internal bool Held(InputState input) => input.GetKey(Key) || (AlternateKey != Key.None && input.GetKey(AlternateKey));

    protected internal override void OnAttached() => RectTransform.Of(GameObject).KeyShortcut ??= this;
}
