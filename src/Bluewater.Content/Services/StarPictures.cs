using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.Services;

/// <summary>The rate prompt's stars: a lit gold one and an empty outline, painted once per run when first asked for.</summary>
internal static class StarPictures
{
    private static readonly Lazy<Texture2D> full = new(() => Paint(outline: false, "ui.star-full"));
    private static readonly Lazy<Texture2D> empty = new(() => Paint(outline: true, "ui.star-empty"));

    public static Texture2D Full => full.Value;
    public static Texture2D Empty => empty.Value;

    private static Texture2D Paint(bool outline, string name)
    {
        var p = new Pixmap(96, 96);
        if (outline) p.Fill((x, y) => MathF.Abs(Star(x, y)) - 2.5f, Theme.TextMuted);
        else p.Fill(Star, Theme.Gold);
        return p.ToTexture(name);
    }

    /// <summary>Roughly the distance to a five-pointed star's edge (negative inside), a point straight up.</summary>
    private static float Star(float x, float y)
    {
        float dx = x - 48f, dy = y - 52f;
        float a = MathF.Atan2(dy, dx) + MathF.PI / 2f;
        float sector = 2f * MathF.PI / 5f;
        float t = ((a % sector) + sector) % sector / sector;
        float tip = MathF.Abs(t * 2f - 1f);
        float radius = 20f + (44f - 20f) * tip * tip;
        return (MathF.Sqrt(dx * dx + dy * dy) - radius) * 0.8f;
    }
}
