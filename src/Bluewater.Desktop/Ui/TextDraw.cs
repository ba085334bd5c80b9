/*
 * Pins a NativeText's bytes and passes Raylib the pointer, to draw the text or measure it for
 * layout.
 */
using System.Numerics;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

/// <summary>Text drawing from cached native buffers (no per-call string conversion).</summary>
internal static class TextDraw
{
    /// <summary>
    /// Shared by both calls, so a measured width matches the drawn one.
    /// </summary>
    public const float Spacing = 0f;

    public static unsafe void Draw(Font font, NativeText text, Vector2 position, float size, Color color)
    {
        // No length is passed: Raylib stops at the zero byte NativeText keeps after the text.
        fixed (byte* p = text.Bytes) Raylib.DrawTextEx(font, (sbyte*)p, position, size, Spacing, color);
    }

    public static unsafe Vector2 Measure(Font font, NativeText text, float size)
    {
        fixed (byte* p = text.Bytes) return Raylib.MeasureTextEx(font, (sbyte*)p, size, Spacing);
    }
}
