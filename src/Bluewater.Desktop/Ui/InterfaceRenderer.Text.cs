/*
 * Draws label items: DrawLabel brings the label's cached LabelLayout up to date, places each line
 * in the item's rectangle by the alignment, and passes it to DrawText, which draws it upright or
 * turned. Shadow and text share the font's texture, so the label is reported to Batch once.
 */
using System.Numerics;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;
using Raylib_cs;

namespace Bluewater.Desktop.Ui;

internal sealed partial class InterfaceRenderer
{
    private void DrawLabel(in UiDrawItem item, Label label)
    {
        var color = item.Color.ToRaylib();
        if (color.A == 0 || label.TextSpan.IsEmpty) return;
        var font = label.Bold ? fonts.Bold : fonts.Regular;
        Batch(font.Texture.Id);
        float size = MathF.Max(1f, label.FontSize * item.PixelsPerUnit);
        // The table holds labels weakly, so a layout can go when its label does.
        var layout = labels.GetValue(label, static _ => new LabelLayout());
        layout.Update(label, font, size, item.Rect.Width, item.Rect.Height);

        var rect = item.Rect;
        // Taken from the layout's size, not the one asked for, as shrinking to fit may have
        // lowered it.
        float lineHeight = layout.Size * LabelLayout.LineSpacing;
        float blockHeight = lineHeight * layout.LineCount;
        // Text taller than the rectangle gives a negative offset here: centred text then spills
        // equally above and below.
        float top = label.Alignment switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => 0f,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => rect.Height - blockHeight,
            _ => (rect.Height - blockHeight) / 2f,
        };
        // The shadow fades with the label: alpha 200 gives 110.
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.55f));
        float shadowOffset = MathF.Max(1f, layout.Size * 0.06f);
        for (int i = 0; i < layout.LineCount; i++)
        {
            float w = layout.LineWidth(i);
            float left = label.Alignment switch
            {
                TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => 0f,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => rect.Width - w,
                _ => (rect.Width - w) / 2f,
            };
            // Centres the glyphs in their line: size 20 in a line of 23.6 starts 1.8 lower.
            var local = new Vector2(left, top + i * lineHeight + (lineHeight - layout.Size) / 2f);
            var text = layout.Line(i);
            // Drawn before the text, which must cover it.
            if (label.Shadow) DrawText(font, text, item, local + new Vector2(shadowOffset, shadowOffset), layout.Size, shadow);
            DrawText(font, text, item, local, layout.Size, color);
        }
    }

    /// <summary>Text at <paramref name="local"/> in the item's rectangle, turned with the item about its pivot.</summary>
    private static unsafe void DrawText(Font font, NativeText text, in UiDrawItem item, Vector2 local, float size, Color color)
    {
        var pivot = item.Rect.Min + item.Origin;
        fixed (byte* p = text.Bytes)
        {
            if (item.Rotation == 0f)
                Raylib.DrawTextEx(font, (sbyte*)p, item.Rect.Min + local, size, TextDraw.Spacing, color);
            else
                Raylib.DrawTextPro(font, (sbyte*)p, pivot, item.Origin - local, item.Rotation, size, TextDraw.Spacing, color);
        }
    }
}
