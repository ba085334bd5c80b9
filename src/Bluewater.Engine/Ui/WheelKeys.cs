namespace Bluewater.Engine;

/// <summary>
/// Keys that turn a steering wheel on the same object while held, at <see cref="TurnRate"/> degrees per second of
/// real time; when both are up the wheel springs back as it does after a finger lets go. Keys act only when the wheel
/// could be touched (shown, interactive, not covered).
/// </summary>
public sealed class WheelKeys : ControlKeys
{
    public Key LeftKey { get; set; } = Key.A;
    public Key RightKey { get; set; } = Key.D;
    public Key AlternateLeftKey { get; set; } = Key.Left;
    public Key AlternateRightKey { get; set; } = Key.Right;

    public float TurnRate { get; set; } = 300f;

    protected internal override void OnAttached() => RectTransform.Of(GameObject).WheelKeys ??= this;
}
