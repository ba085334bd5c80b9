using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>
/// The mouse on the chase camera: a right-button drag swings the view round the ship and up or down, the wheel
/// moves it nearer or farther (between <see cref="nearest"/> and <see cref="farthest"/> times the view's own
/// distance), and after <see cref="returnDelay"/> seconds without either the view eases back behind the ship.
/// It works on top of whatever follow offset the rig is given: when something else sets a new offset (another
/// viewpoint), that becomes the view it swings and zooms.
/// </summary>
public sealed class CameraOrbit : SceneScript
{
    public VirtualCamera? rig;

    /// <summary>Degrees of swing per pixel of drag.</summary>
    public float degreesPerPixel = 0.3f;

    /// <summary>Share of the distance one wheel notch moves the camera.</summary>
    public float zoomPerNotch = 0.12f;

    /// <summary>Nearest and farthest the wheel takes the camera, as shares of the view's own distance.</summary>
    public float nearest = 0.45f, farthest = 2.5f;

    /// <summary>Lowest and highest elevation of the camera above the ship's deck, in degrees.</summary>
    public float lowest = 4f, highest = 75f;

    /// <summary>Seconds without a drag or a wheel turn before the view swings back behind the ship.</summary>
    public float returnDelay = 4f;

    /// <summary>Time, in seconds, the swing back takes to make up about 63 % of the way.</summary>
    public float returnDamping = 0.7f;

    private Vector3 baseOffset, written;
    private bool hasBase;
    private Vector2 lastPointer;
    private bool dragging;
    private float idle;

    /// <summary>Swing about the vertical (degrees, positive clockwise seen from above) and in elevation (degrees up).</summary>
    public float Yaw { get; private set; }
    public float Pitch { get; private set; }

    /// <summary>The wheel's share of the view's own distance (1 at the start).</summary>
    public float Zoom { get; private set; } = 1f;

    protected override void OnFrame()
    {
        if (rig is null) return;
        if (!hasBase || rig.FollowOffset != written)
        {
            baseOffset = rig.FollowOffset;
            hasBase = true;
        }
        float dt = Clock.UnscaledDeltaTime;
        bool moved = ReadMouse();
        if (moved) idle = 0f;
        else
        {
            idle += dt;
            if (idle >= returnDelay)
            {
                float k = returnDamping <= 0f ? 1f : 1f - MathF.Exp(-dt / returnDamping);
                Yaw += (0f - Yaw) * k;
                Pitch += (0f - Pitch) * k;
                if (MathF.Abs(Yaw) < 0.01f) Yaw = 0f;
                if (MathF.Abs(Pitch) < 0.01f) Pitch = 0f;
            }
        }
        written = Yaw == 0f && Pitch == 0f && Zoom == 1f ? baseOffset : Swung(baseOffset);
        rig.FollowOffset = written;
    }

    /// <summary>Applies this frame's drag and wheel; true when the player touched either.</summary>
    private bool ReadMouse()
    {
        bool moved = false;
        var pointer = Input.PointerPosition;
        if (Input.SecondaryButton)
        {
            if (dragging)
            {
                var delta = pointer - lastPointer;
                if (delta != Vector2.Zero)
                {
                    Yaw = Wrap(Yaw + delta.X * degreesPerPixel);
                    Pitch += delta.Y * degreesPerPixel;
                }
            }
            dragging = true;
            moved = true;
        }
        else dragging = false;
        lastPointer = pointer;

        float notches = Input.Scroll;
        if (notches != 0f && !Scene.Ui.IsOverUi(pointer))
        {
            Zoom = Math.Clamp(Zoom * MathF.Pow(1f - zoomPerNotch, notches), nearest, farthest);
            moved = true;
        }
        return moved;
    }

    /// <summary>The view's offset swung by the yaw, raised by the pitch (within the elevation limits) and zoomed.</summary>
    private Vector3 Swung(Vector3 offset)
    {
        float distance = offset.Length();
        if (distance < 1e-3f) return offset;
        float flat = MathF.Sqrt(offset.X * offset.X + offset.Z * offset.Z);
        float azimuth = MathF.Atan2(offset.X, offset.Z) + Yaw * EulerMath.Deg2Rad;
        float elevation = MathF.Atan2(offset.Y, flat) * EulerMath.Rad2Deg;
        float raised = Math.Clamp(elevation + Pitch, lowest, highest);
        // Hold the pitch at the limit, so dragging back moves the view at once.
        Pitch = raised - elevation;
        float e = raised * EulerMath.Deg2Rad;
        float r = distance * Zoom;
        return new Vector3(MathF.Sin(azimuth) * MathF.Cos(e), MathF.Sin(e), MathF.Cos(azimuth) * MathF.Cos(e)) * r;
    }

    private static float Wrap(float degrees) => degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
}
