using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Bluewater.Engine;
using Raylib_cs;
using EngineTexture = Bluewater.Engine.Texture2D;
using Image = Bluewater.Engine.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Bluewater.Desktop.Ui;

/// <summary>
/// Draws the scenes' interface over the 3D picture from the UI system's draw list: images (solid or pictured,
/// rounded, 9-slice, filled horizontally, vertically or radially), raw images with their texture window (camera
/// pictures included), and labels in TrueType fonts, each clipped to its scroll list when it has one. Text buffers
/// and layouts are cached per label and rebuilt only when its text, size or width change.
/// </summary>
internal sealed partial class InterfaceRenderer : IDisposable
{
    private readonly FontSet fonts;
    private readonly List<UiDrawItem> items = new();
    private readonly ConditionalWeakTable<Label, LabelLayout> labels = new();
    private readonly Dictionary<string, NativeText> hints = new(StringComparer.Ordinal);
    private readonly List<RlTexture> textures = new();
    private readonly SpriteAtlas atlas = new();
    private readonly HintBadge badges = new();
    /// <summary>Pictures drawn for the first time, to join the atlas at the next frame's start.</summary>
    private readonly List<(EngineTexture Texture, TextureHandle Handle)> joining = new();
    private bool scissorOn;
    private UiRect scissor;

    public InterfaceRenderer(FontSet fonts) => this.fonts = fonts;

    /// <summary>Items drawn in the last frame.</summary>
    public int DrawnItems { get; private set; }

    /// <summary>
    /// Draw calls the interface made in the last frame, as Raylib's batch makes them: one for every change of texture
    /// or clip rectangle (the benchmark's count of the interface's work, which the machine's load does not change).
    /// </summary>
    public int Batches { get; private set; }

    private uint batchTexture = uint.MaxValue;

    /// <summary>Counts a new draw call when <paramref name="textureId"/> is not the texture the batch is drawing with.</summary>
    private void Batch(uint textureId)
    {
        if (textureId == batchTexture) return;
        batchTexture = textureId;
        Batches++;
    }

    public void Draw(Runtime runtime, int width, int height)
    {
        DrawnItems = 0;
        Batches = 0;
        batchTexture = uint.MaxValue;
        DrawScene(runtime.ActiveScene);
        DrawScene(runtime.PersistentScene);
        SetScissor(false, default);
        if (runtime.ActiveScene.Ui.TryGetFocusRect(out var focus)) DrawFocusFrame(focus, height);
    }

    /// <summary>The frame round the control the pad or Tab has moved to: a gold outline just outside it.</summary>
    private static void DrawFocusFrame(UiRect r, int height)
    {
        float pad = MathF.Max(4f, height / 180f);
        var frame = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2, r.Height + pad * 2);
        float roundness = MathF.Min(0.6f, 24f / MathF.Max(1f, MathF.Min(frame.Width, frame.Height)));
        Raylib.DrawRectangleRoundedLinesEx(frame, roundness, 8, MathF.Max(3f, height / 270f), new Color(255, 200, 61, 255));
    }

    private void DrawScene(Scene scene)
    {
        scene.Ui.CollectDrawList(items);
        // A control's key badge is drawn once the control's own children (a slider's track and knob) are drawn, so
        // they do not cover it, and before anything that is not part of the control (a panel in front still does).
        int pendingHint = -1;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (pendingHint >= 0 && !IsWithin(item.Graphic.Transform, items[pendingHint].Graphic.Transform))
            {
                DrawPendingHint(pendingHint);
                pendingHint = -1;
            }
            SetScissor(item.Clipped, item.Clip);
            switch (item.Graphic)
            {
                case Image image: DrawImage(item, image); break;
                case RawImage raw: DrawRaw(item, raw); break;
                case Label label: DrawLabel(item, label); break;
            }
            if (item.KeyHint is not null)
            {
                if (pendingHint >= 0) DrawPendingHint(pendingHint);
                pendingHint = i;
            }
            DrawnItems++;
        }
        if (pendingHint >= 0) DrawPendingHint(pendingHint);
    }

    private void DrawPendingHint(int index)
    {
        var item = items[index];
        SetScissor(item.Clipped, item.Clip);
        DrawHint(item, item.KeyHint!);
    }

    private static bool IsWithin(Bluewater.Engine.Transform t, Bluewater.Engine.Transform ancestor)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    private void SetScissor(bool on, UiRect clip)
    {
        if (on == scissorOn && (!on || clip == scissor)) return;
        if (scissorOn) Raylib.EndScissorMode();
        batchTexture = uint.MaxValue;
        scissorOn = on;
        scissor = clip;
        if (on)
            Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
    }

    /// <summary>
    /// Where an image's picture is drawn from: its place in the atlas, or (when it cannot join it) a texture of its
    /// own. Null for no picture.
    /// </summary>
    private Sprite? SpriteOf(EngineTexture? texture)
    {
        if (texture is null) return null;
        var h = HandleOf(texture);
        Place(texture, h);
        if (h.Source is { } inAtlas) return new Sprite(atlas.Texture, inAtlas);
        var own = OwnTexture(texture, h);
        return new Sprite(own, new Rectangle(0, 0, own.Width, own.Height));
    }

    /// <summary>Sends a picture not yet tried to join the atlas at the next frame's start, when it may join it.</summary>
    private void Place(EngineTexture texture, TextureHandle h)
    {
        if (h.Placed) return;
        h.Placed = true;
        if (SpriteAtlas.CanTake(texture)) joining.Add((texture, h));
    }

    /// <summary>A texture of the picture's own (raw images, whose texture window may reach past the picture's edge).</summary>
    private RlTexture? TextureOf(EngineTexture? texture) => texture is null ? null : OwnTexture(texture, HandleOf(texture));

    private static TextureHandle HandleOf(EngineTexture texture)
    {
        if (texture.RendererData is TextureHandle h) return h;
        h = new TextureHandle();
        texture.RendererData = h;
        return h;
    }

    private RlTexture OwnTexture(EngineTexture texture, TextureHandle h)
    {
        if (h.Own is { } own) return own;
        var uploaded = Upload(texture);
        h.Own = uploaded;
        textures.Add(uploaded);
        return uploaded;
    }

    /// <summary>
    /// Copies into the atlas the pictures first drawn in the frame before and those handed in ahead (<see cref="JoinAhead"/>).
    /// Call before anything of a new frame is drawn, once the frame before has been shown.
    /// PERF: until then a new picture is drawn from a texture of its own. The driver has to finish every draw that
    /// reads a texture before the texture may change: copied in mid-frame, each new picture would wait for that.
    /// A frame copies for at most <see cref="JoinBudget"/> (one picture at least); the rest wait for the frames after.
    /// </summary>
    public void BeginFrame()
    {
        while (Ahead.TryDequeue(out var picture)) Place(picture, HandleOf(picture));
        if (joining.Count == 0) return;
        long started = Stopwatch.GetTimestamp();
        // Made with the first pictures to join, after the first frame: a launch's first frame does not wait for it.
        if (!atlas.Made) Raylib.SetShapesTexture(atlas.Texture, SpriteAtlas.WhiteSource);
        int joined = 0;
        while (joined < joining.Count && (joined == 0 || Stopwatch.GetElapsedTime(started) < JoinBudget))
        {
            var (texture, handle) = joining[joined++];
            if (atlas.TryAdd(texture, out var source)) handle.Source = source;
        }
        joining.RemoveRange(0, joined);
    }

    private static readonly System.Collections.Concurrent.ConcurrentQueue<EngineTexture> Ahead = new();

    /// <summary>
    /// Hands in pictures a screen still to come will draw (any thread may call it): they join the atlas a few at a
    /// time at the frames' starts, so that screen's first frame finds them there instead of taking each onto the card.
    /// </summary>
    public static void JoinAhead(IEnumerable<EngineTexture> pictures)
    {
        foreach (var picture in pictures) Ahead.Enqueue(picture);
    }

    /// <summary>
    /// How long a frame's start may spend copying new pictures into the atlas. PERF: a scene's first frame brings in
    /// its whole interface at once (the world's HUD: 6 to 9 ms of copies on the software renderer), which the frame
    /// after it would otherwise pay for in one go.
    /// </summary>
    public static readonly TimeSpan JoinBudget = TimeSpan.FromMilliseconds(1.5);

    /// <summary>The texture Raylib's shapes draw with: the atlas's white patch once the atlas is made (see <see cref="BeginFrame"/>).</summary>
    private static uint ShapesTextureId => Raylib.GetShapesTexture().Id;

    private static unsafe RlTexture Upload(EngineTexture texture)
    {
        fixed (byte* p = texture.Pixels)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var t = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            return t;
        }
    }

    private void DrawHint(in UiDrawItem item, string hint)
    {
        if (!hints.TryGetValue(hint, out var text))
        {
            text = new NativeText(hint);
            hints.Add(hint, text);
        }
        float size = MathF.Max(11f, 22f * item.PixelsPerUnit);
        var extent = TextDraw.Measure(fonts.Bold, text, size);
        float pad = size * 0.3f;
        var box = new Rectangle(item.Rect.X + item.Rect.Width - extent.X - pad * 1.5f, item.Rect.Y - size * 0.45f, extent.X + pad * 2f, size * 1.25f);
        var badge = SpriteOf(badges.For(MathF.Min(box.Width, box.Height) * HintBadge.Roundness, out int border))!.Value;
        Batch(badge.Texture.Id);
        // The line lies outside the box; the picture's corners sit on whole pixels, one to one, so they stay sharp.
        float w = HintBadge.LineWidth;
        float x0 = MathF.Round(box.X - w), y0 = MathF.Round(box.Y - w);
        var outline = new UiRect(x0, y0, MathF.Round(box.X + box.Width + w) - x0, MathF.Round(box.Y + box.Height + w) - y0);
        DrawNineSlice(badge, outline, new Vector4(border), 1f, Color.White);
        Batch(fonts.Bold.Texture.Id);
        TextDraw.Draw(fonts.Bold, text, new Vector2(box.X + pad, box.Y + size * 0.12f), size, new Color(255, 230, 160, 255));
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        textures.Clear();
        atlas.Dispose();
    }

    /// <summary>An engine picture's place on the card: in the atlas (<see cref="Source"/>), in a texture of its own, or both.</summary>
    private sealed class TextureHandle
    {
        /// <summary>Whether the atlas was tried.</summary>
        public bool Placed { get; set; }
        public Rectangle? Source { get; set; }
        public RlTexture? Own { get; set; }
    }

    /// <summary>A picture to draw: a texture and the picture's pixels in it.</summary>
    private readonly record struct Sprite(RlTexture Texture, Rectangle Source);
}
