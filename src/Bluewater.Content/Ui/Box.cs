using System.Numerics;

namespace Bluewater.Content.Ui;

/// <summary>A rectangle of the 1920x1080 design, from its parent's top-left corner, y down (as a layout is drawn).</summary>
internal readonly record struct Box(float X, float Y, float W, float H)
{
    public Vector2 Position => new(X, -Y);
    public Vector2 Size => new(W, H);
    public bool IsFullScreen => X == 0 && Y == 0 && W == Engine.Canvas.ReferenceWidth && H == Engine.Canvas.ReferenceHeight;
}
