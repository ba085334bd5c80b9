/*
 * Draws the picture items of the interface's draw list: DrawScene sets the clip and then calls
 * DrawImage or DrawRaw for an item. Both settle visibility, texture and source pixels first,
 * report the texture to Batch so the draw call count stays right, and then draw. DrawImage ends in
 * one of four ways: a pie (DrawRadial), a solid shape, a 9-slice (DrawNineSlice, which key hints
 * use too) or a plain quad (DrawQuad). Rectangles are in screen pixels with y growing downwards,
 * and turned items rotate about their origin, which is measured from the whole rectangle's
 * top-left corner.
 */
using System.Numerics;
using Bluewater.Desktop.Rendering;
using Bluewater.Engine;
using Raylib_cs;
using Image = Bluewater.Engine.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Bluewater.Desktop.Ui;

internal sealed partial class InterfaceRenderer
{
    /// <summary>
    /// Segments of a full turn, 7.5 degrees each; a part fill takes its share of them.
    /// </summary>
    private const int RadialSteps = 48;

    private void DrawImage(in UiDrawItem item, Image image)
    {
        var color = item.Color.ToRaylib();
        if (color.A == 0) return;
        var rect = item.Rect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        // Looked up after the tests above, as the lookup may upload the picture and queue it for
        // the atlas; an invisible item costs neither.
        var sprite = SpriteOf(image.Sprite);
        float fill = image.FillAmount;

        // A pie covers the item's whole rectangle: border, corner radius and aspect play no part
        // in it.
        if (image.FillMethod == FillMethod.Radial360)
        {
            if (fill <= 0f) return;
            Batch(sprite?.Texture.Id ?? ShapesTextureId);
            DrawRadial(item, image, sprite, color, fill);
            return;
        }

        // Horizontal and vertical fills crop the rectangle (and the picture with it) from their origin.
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        // The cropped part is kept apart from the whole rectangle, as the item's origin is
        // measured from the whole one's corner.
        var r = rect;
        if (image.FillMethod == FillMethod.Horizontal && fill < 1f)
        {
            if (fill <= 0f) return;
            float w = rect.Width * fill;
            // Origin 1 keeps the right end: 200 pixels wide at fill 0.25 leaves w = 50, moves X by
            // 150 and starts the picture at u0 = 0.75.
            if (image.FillOrigin == 1) { r = r with { X = rect.X + rect.Width - w, Width = w }; u0 = 1 - fill; }
            else { r = r with { Width = w }; u1 = fill; }
        }
        else if (image.FillMethod == FillMethod.Vertical && fill < 1f)
        {
            if (fill <= 0f) return;
            float h = rect.Height * fill;
            // Origin 1 keeps the top. Otherwise the bottom stays: 100 pixels high at fill 0.3
            // moves Y down by 70 and starts the picture at v0 = 0.7.
            if (image.FillOrigin == 1) { r = r with { Height = h }; v1 = fill; }
            else { r = r with { Y = rect.Y + rect.Height - h, Height = h }; v0 = 1 - fill; }
        }

        Batch(sprite?.Texture.Id ?? ShapesTextureId);
        if (sprite is not { } pic)
        {
            float radius = image.CornerRadius * item.PixelsPerUnit;
            if (radius > 0.5f && item.Rotation == 0f)
            {
                // Raylib takes roundness as the corner's diameter over the shorter side: radius 6
                // in a 40 by 24 box gives 0.5. The clamp turns a larger radius into fully round
                // ends.
                float roundness = Math.Clamp(2f * radius / MathF.Min(r.Width, r.Height), 0f, 1f);
                Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 8, color);
            }
            else if (item.Rotation == 0f) Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            else
            {
                // The origin is measured again from the cropped part's corner, as in DrawQuad, so
                // a part-filled bar turns about the same screen point as a full one.
                var origin = item.Origin - (r.Min - rect.Min);
                Raylib.DrawRectanglePro(new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height), origin, item.Rotation, color);
            }
            return;
        }

        var border = image.Border;
        // Slicing is for upright, unfilled images; with a turn or a fill method the picture is
        // drawn whole below. The 9-slice returns before aspect and flips are looked at.
        if (border != Vector4.Zero && item.Rotation == 0f && image.FillMethod == FillMethod.None)
        {
            DrawNineSlice(pic, r, border, image.BorderScale * item.PixelsPerUnit, color);
            return;
        }

        var dest = r;
        var at = pic.Source;
        if (image.PreserveAspect && at.Height > 0)
        {
            // The largest box of the picture's shape, centred: a square picture in 200 by 100
            // becomes 100 by 100, moved 50 to the right.
            float aspect = at.Width / at.Height;
            float w = MathF.Min(r.Width, r.Height * aspect), h = w / aspect;
            dest = new UiRect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
        }
        // The crop fractions are scaled to the picture's own pixels and added to its corner, since
        // in the atlas it does not start at 0, 0.
        var src = new Rectangle(at.X + u0 * at.Width, at.Y + v0 * at.Height, (u1 - u0) * at.Width, (v1 - v0) * at.Height);
        // Raylib mirrors the picture when a source side is negative; the place on screen stays the
        // same.
        if (item.FlipX) src.Width = -src.Width;
        if (item.FlipY) src.Height = -src.Height;
        DrawQuad(pic.Texture, src, item, dest, rect, color);
    }

    /// <summary>Draws <paramref name="dest"/> (a part of the item's rectangle) turned with the item about its pivot.</summary>
    private static void DrawQuad(RlTexture tex, Rectangle src, in UiDrawItem item, UiRect dest, UiRect full, Color color)
    {
        // Keeps the pivot still whichever part is drawn: with the item at X 100, origin 50 and a
        // part starting 150 in, the origin becomes -100 and the pivot 250 - 100 = 150, the same as
        // 100 + 50.
        var origin = item.Origin - (dest.Min - full.Min);
        var pivot = dest.Min + origin;
        Raylib.DrawTexturePro(tex, src, new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height), origin, item.Rotation, color);
    }

    /// <summary>A 9-slice picture: corners keep their size (border pixels times <paramref name="scale"/>), edges and middle stretch.</summary>
    private static void DrawNineSlice(Sprite sprite, UiRect r, Vector4 border, float scale, Color color)
    {
        var at = sprite.Source;
        // Border is left, bottom, right, top in picture pixels.
        float l = border.X, b = border.Y, rr = border.Z, t = border.W;
        float dl = l * scale, db = b * scale, dr = rr * scale, dt = t * scale;
        // Facing borders too large for the box shrink by one factor until they meet, so they do
        // not overlap: 20 and 30 in a width of 25 become 10 and 15.
        float fitX = dl + dr > r.Width ? r.Width / (dl + dr) : 1f;
        float fitY = dt + db > r.Height ? r.Height / (dt + db) : 1f;
        dl *= fitX; dr *= fitX; dt *= fitY; db *= fitY;
        // Four cuts each way bound three columns and three rows. The source is cut at the unscaled
        // border, the screen at the scaled and fitted one, so both lists must keep the same order.
        Span<float> sx = [at.X, at.X + l, at.X + at.Width - rr, at.X + at.Width];
        Span<float> sy = [at.Y, at.Y + t, at.Y + at.Height - b, at.Y + at.Height];
        Span<float> dx = [r.X, r.X + dl, r.X + r.Width - dr, r.X + r.Width];
        Span<float> dy = [r.Y, r.Y + dt, r.Y + r.Height - db, r.Y + r.Height];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                float w = dx[i + 1] - dx[i], h = dy[j + 1] - dy[j];
                // A zero border, or a middle squeezed out by the fit above, leaves an empty cell.
                if (w <= 0 || h <= 0) continue;
                var src = new Rectangle(sx[i], sy[j], sx[i + 1] - sx[i], sy[j + 1] - sy[j]);
                Raylib.DrawTexturePro(sprite.Texture, src, new Rectangle(dx[i], dy[j], w, h), Vector2.Zero, 0f, color);
            }
    }

    /// <summary>A pie-shaped part of the rectangle, from the fill origin around the centre, pictured or solid.</summary>
    private static void DrawRadial(in UiDrawItem item, Image image, Sprite? sprite, Color color, float fill)
    {
        var r = item.Rect;
        var center = r.Center;
        // Angles grow clockwise because y points down: 0 is right, 90 bottom, 180 left and 270
        // top.
        float start = image.FillOrigin switch { 1 => 0f, 2 => 270f, 3 => 180f, _ => 90f };
        float sweep = 360f * fill * (image.FillClockwise ? 1f : -1f);
        // Fill 0.25 takes 12 segments; a tiny fill still gets two.
        int steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * fill));
        var pivot = r.Min + item.Origin;
        float rot = item.Rotation * MathF.PI / 180f;
        float cos = MathF.Cos(rot), sin = MathF.Sin(rot);
        bool flipX = item.FlipX, flipY = item.FlipY;

        // Texture coordinates across the picture's pixels in its texture (for a solid pie, the shapes' white patch).
        var tex = sprite?.Texture ?? Raylib.GetShapesTexture();
        var at = sprite?.Source ?? Raylib.GetShapesTextureRectangle();
        // Rlgl wants texture coordinates from 0 to 1, so the source pixels are divided by the
        // texture's size.
        float s0 = at.X / tex.Width, t0 = at.Y / tex.Height, sw = at.Width / tex.Width, th = at.Height / tex.Height;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var prev = EdgePoint(r, center, start);
        for (int s = 1; s <= steps; s++)
        {
            // Each angle is reckoned from the start, not added to the last, so rounding does not
            // build up and the final edge lands on the full sweep.
            var next = EdgePoint(r, center, start + sweep * s / steps);
            // Screen triangles wound counter-clockwise as Raylib's 2D batch expects.
            if (sweep > 0) { Emit(center); Emit(next); Emit(prev); }
            else { Emit(center); Emit(prev); Emit(next); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Emit(Vector2 p)
        {
            // The picture position comes from the point before it is turned, so the picture stays
            // put while the pie opens. A flip mirrors the picture but not the pie's direction.
            float u = (p.X - r.X) / r.Width, v = (p.Y - r.Y) / r.Height;
            if (flipX) u = 1 - u;
            if (flipY) v = 1 - v;
            var d = p - pivot;
            var q = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            Rlgl.TexCoord2f(s0 + u * sw, t0 + v * th);
            Rlgl.Vertex2f(q.X, q.Y);
        }
    }

    /// <summary>Where the ray from the centre at <paramref name="degrees"/> (clockwise on screen, 0 = right) leaves the rectangle.</summary>
    private static Vector2 EdgePoint(UiRect r, Vector2 center, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.Width / 2f, hy = r.Height / 2f;
        // Distances along the ray to the left or right side and to the top or bottom; the nearer
        // one is hit first. In a 40 by 20 box at 45 degrees they are 28.3 and 14.1, giving a point
        // 10 right and 10 down. A ray almost parallel to a side gets a huge distance instead of a
        // division by nearly zero.
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return center + d * MathF.Min(tx, ty);
    }

    /// <summary>
    /// Unlike DrawImage, this draws nothing when there is no picture: there is no solid fallback.
    /// </summary>
    private void DrawRaw(in UiDrawItem item, RawImage raw)
    {
        var color = item.Color.ToRaylib();
        if (color.A == 0 || item.Rect.Width <= 0 || item.Rect.Height <= 0) return;
        var uv = raw.UvRect;
        RlTexture tex;
        Rectangle src;
        if (raw.RenderTexture is { } target)
        {
            // A render target takes precedence; when it has no texture the item is skipped,
            // without trying the plain one.
            if (SceneRenderer.TextureOf(target) is not { } rt) return;
            tex = rt;
            // Camera pictures are stored bottom row first: flip the window.
            src = new Rectangle(uv.X * tex.Width, (1f - uv.Y - uv.Height) * tex.Height, uv.Width * tex.Width, -uv.Height * tex.Height);
        }
        else if (TextureOf(raw.Texture) is { } t)
        {
            tex = t;
            src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        }
        else return;
        if (item.FlipX) src.Width = -src.Width;
        // For a camera picture this makes the negative height positive again.
        if (item.FlipY) src.Height = -src.Height;
        Batch(tex.Id);
        DrawQuad(tex, src, item, item.Rect, item.Rect, color);
    }
}
