using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// An on-screen wheel turned by dragging around its centre. <see cref="Angle"/> is in degrees, clockwise on screen
/// positive (a turn to the right), limited to ±<see cref="MaxAngle"/>; <see cref="Value"/> = Angle / MaxAngle, -1 (full
/// left) to 1 (full right). The wheel shows its angle by turning its own object (the z angle of its transform).
/// When no finger or key holds it, it springs back to the centre at <see cref="ReturnSpeed"/> degrees per second of
/// real time (so it settles even while the game is paused).
/// </summary>
public sealed class SteeringWheel : Selectable
{
    private float angle;
    private float lastPointerAngle;

    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees per second of the spring back to the centre.</summary>
    public float ReturnSpeed { get; set; } = 400f;

    public float Angle
    {
        get => angle;
        set
        {
            float limit = MathF.Max(1f, MaxAngle);
            angle = float.IsFinite(value) ? Math.Clamp(value, -limit, limit) : 0f;
            ApplyRotation();
        }
    }

    /// <summary>-1 (full left) .. 1 (full right).</summary>
    public float Value => Math.Clamp(angle / MathF.Max(1f, MaxAngle), -1f, 1f);

    /// <summary>Set while a finger holds the wheel (or a key turns it); the spring waits.</summary>
    public bool IsHeld => PressCount > 0 || KeyHeld;

    internal bool KeyHeld;

    internal override bool OwnsDrag => true;

    internal override void PointerDown(in PointerEvent e) => lastPointerAngle = PointerAngle(e.ScreenPosition);

    internal override void PointerDrag(in PointerEvent e)
    {
        float a = PointerAngle(e.ScreenPosition);
        float delta = a - lastPointerAngle;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        lastPointerAngle = a;
        Angle = angle + delta;
    }

    internal override void Tick(float dt)
    {
        if (IsHeld || angle == 0f) return;
        float step = ReturnSpeed * dt;
        Angle = MathF.Abs(angle) <= step ? 0f : angle - MathF.Sign(angle) * step;
    }

    /// <summary>The clockwise screen angle, in degrees, of a window pixel around the wheel's pivot (0 = straight up).</summary>
    private float PointerAngle(Vector2 screen)
    {
        var centre = CentreOnScreen();
        var d = screen - centre;
        // Screen y grows downward, so atan2(x, -y) grows clockwise from straight up.
        return MathF.Atan2(d.X, -d.Y) * (180f / MathF.PI);
    }

    /// <summary>The wheel's pivot in window pixels.</summary>
    public Vector2 CentreOnScreen() => RectTransform.LocalToScreen(Vector2.Zero);

    private void ApplyRotation()
    {
        if (!IsAttached) return;
        var e = Transform.LocalEulerAngles;
        // The transform's z angle turns counter-clockwise, the wheel's angle clockwise.
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, -angle);
    }
}
