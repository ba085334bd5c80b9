using System.Numerics;

namespace Bluewater.Engine;

/// <summary>
/// The root of an interface: everything under it is laid out in canvas units. The canvas is designed at a
/// reference resolution of 1920x1080 and scaled to fit the window (<see cref="Runtime.Screen"/>): the scale factor is
/// the smaller of width/1920 and height/1080, so the whole reference area is always on screen and a wider or taller
/// window gains room at the sides or top. At 1280x720 the factor is 2/3 and the canvas is 1920x1080 units; at
/// 2560x1080 it is 1 and the canvas is 2560x1080 units. Canvases draw and take the pointer in <see cref="SortOrder"/>
/// (higher is on top; ties keep creation order). A canvas nested inside another canvas is just part of it.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    private static int nextSerial;

    internal static void ResetStatics() => nextSerial = 0;

    public int SortOrder { get; set; }

    /// <summary>Creation order, the tie-break between equal sort orders.</summary>
    internal int Serial { get; } = Interlocked.Increment(ref nextSerial);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            float s = MathF.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);
            return s > 0 && float.IsFinite(s) ? s : 1f;
        }
    }

    /// <summary>The canvas's size in canvas units (at least the reference resolution on one axis).</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Runtime.Screen.Width / s, Runtime.Screen.Height / s);
        }
    }

    /// <summary>A window pixel (y down) as a canvas point (bottom-left origin, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (Runtime.Screen.Height - screen.Y) / s);
    }

    /// <summary>A canvas point (bottom-left origin, y up) as a window pixel (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        float s = ScaleFactor;
        return new Vector2(canvas.X * s, Runtime.Screen.Height - canvas.Y * s);
    }

    protected internal override void OnAttached()
    {
        var rt = RectTransform.Of(GameObject);
        rt.Canvas ??= this;
        Scene.Ui.Register(this);
    }

    protected internal override void OnDetached() => Scene.Ui.Unregister(this);
}
