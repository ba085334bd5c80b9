namespace Bluewater.Engine;

/// <summary>
/// The buttons of a game pad, named by place (the bottom face button is <see cref="South"/>). The triggers and a
/// push of the left stick sideways past half way, and of the right stick up or down, also count as buttons, so they can take part in the pad's layout.
/// </summary>
public enum PadButton
{
    None, South, East, West, North, LeftBumper, RightBumper, LeftTrigger, RightTrigger, Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight, LeftStickPress, RightStickPress, StickLeft, StickRight, RightStickUp, RightStickDown,
}
