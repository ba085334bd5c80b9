using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World.Map;

/// <summary>
/// The world map's pictures, painted from the island data: the archipelago on its chart, and the ship's top-down icon.
/// One map unit is 66 world units (the ship's icon moves by that rule); the chart is drawn <see cref="Zoom"/> times
/// larger on screen, so it paints <see cref="Zoom"/> texels per map unit.
/// </summary>
internal static class MapArt
{
    /// <summary>World units per map unit.</summary>
    public const float WorldPerMapUnit = 66f;

    /// <summary>Screen (reference) pixels per map unit.</summary>
    public const float Zoom = 1.7f;

    /// <summary>The charted part of the world, in world units: every island with some sea round it.</summary>
    public const float MinX = -14000f, MaxX = 20800f, MinZ = -12400f, MaxZ = 19000f;

    /// <summary>The chart's size in map units.</summary>
    public static Vector2 ChartSize => new((MaxX - MinX) / WorldPerMapUnit, (MaxZ - MinZ) / WorldPerMapUnit);

    /// <summary>The chart's centre in map units (from the world's origin).</summary>
    public static Vector2 ChartCentre => new((MinX + MaxX) / 2f / WorldPerMapUnit, (MinZ + MaxZ) / 2f / WorldPerMapUnit);

    /// <summary>A world position in map units (x east, y north), as the ship's icon is placed.</summary>
    public static Vector2 ToMap(Vector3 world) => new(world.X / WorldPerMapUnit, world.Z / WorldPerMapUnit);

    private static readonly Lazy<Texture2D> chart = new(PaintChart);
    private static readonly Lazy<Texture2D> ship = new(PaintShip);
    private static readonly Lazy<Texture2D> halo = new(PaintHalo);
    private static readonly Lazy<Texture2D> jobArea = new(PaintJobArea);

    public static Texture2D Chart => chart.Value;

    /// <summary>The ship seen from above, bow up.</summary>
    public static Texture2D Ship => ship.Value;

    /// <summary>A soft white ring round a port's pin; the destination highlight tints it.</summary>
    public static Texture2D Halo => halo.Value;

    /// <summary>A port's job area: an orange board with stacked crates, as the job areas' floating signs show.</summary>
    public static Texture2D JobArea => jobArea.Value;

    private static readonly Color4 DeepSea = Color4.FromHex("#0C2F52");
    private static readonly Color4 OpenSea = Color4.FromHex("#15497A");
    private static readonly Color4 Grid = Color4.FromHex("#FFFFFF14");
    private static readonly Color4 Shallows = Color4.FromHex("#3FA7C2");
    private static readonly Color4 Sand = Color4.FromHex("#E6D49A");

    private static Texture2D PaintChart()
    {
        var size = ChartSize * Zoom;
        var p = new Pixmap((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        float cx = p.Width / 2f, cy = p.Height / 2f, reach = MathF.Sqrt(cx * cx + cy * cy);
        p.Fill((x, y) => -1f, (x, y) =>
        {
            float t = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / reach;
            return Mix(OpenSea, DeepSea, t);
        });
        // A graticule every 2000 world units.
        for (float wx = MathF.Ceiling(MinX / 2000f) * 2000f; wx <= MaxX; wx += 2000f)
        {
            float x = Pixel(new Vector3(wx, 0, 0)).X;
            p.Fill((px, py) => MathF.Abs(px - x) - 0.6f, Grid, 1f, (int)x - 2, 0, (int)x + 3, p.Height);
        }
        for (float wz = MathF.Ceiling(MinZ / 2000f) * 2000f; wz <= MaxZ; wz += 2000f)
        {
            float y = Pixel(new Vector3(0, 0, wz)).Y;
            p.Fill((px, py) => MathF.Abs(py - y) - 0.6f, Grid, 1f, 0, (int)y - 2, p.Width, (int)y + 3);
        }
        foreach (var port in WorldLayout.Ports) PaintIsland(p, port.Island, port.HarbourBearing);
        foreach (var site in WorldLayout.Scenery) PaintIsland(p, site, null);
        return p.ToTexture("map.chart");
    }

    private static void PaintIsland(Pixmap p, IslandSite site, float? harbourBearing)
    {
        var (_, shore) = IslandMeshes.Cached(site, harbourBearing);
        var centre = new Vector3(site.Centre.X, 0, site.Centre.Y);
        var outline = new Vector2[shore.Length];
        for (int i = 0; i < shore.Length; i++) outline[i] = Pixel(centre + shore[i].Waterline);
        float r = site.Radius / WorldPerMapUnit * Zoom * 1.35f + 6f;
        var c = Pixel(centre);
        int x0 = (int)(c.X - r), y0 = (int)(c.Y - r), x1 = (int)(c.X + r) + 1, y1 = (int)(c.Y + r) + 1;
        float shallows = MathF.Max(3f, site.Radius / WorldPerMapUnit * Zoom * 0.18f);
        p.Fill((x, y) => Sdf.Polygon(x, y, outline) - shallows, Shallows with { A = 0.45f }, 3f, x0, y0, x1, y1);
        p.Fill((x, y) => Sdf.Polygon(x, y, outline), Sand, 1f, x0, y0, x1, y1);
        float inset = MathF.Max(1.2f, site.Radius / WorldPerMapUnit * Zoom * 0.12f);
        p.Fill((x, y) => Sdf.Polygon(x, y, outline) + inset, Land(site.Style), 2f, x0, y0, x1, y1);
        if (site.Style is IslandStyle.Mountain or IslandStyle.Snowy or IslandStyle.Volcano)
        {
            float peak = site.Radius / WorldPerMapUnit * Zoom * 0.3f;
            var top = site.Style switch { IslandStyle.Snowy => Color4.FromHex("#F2F6FA"), IslandStyle.Volcano => Color4.FromHex("#5A3A30"), _ => Color4.FromHex("#8A8F7A") };
            p.Fill((x, y) => Sdf.Circle(x - c.X, y - c.Y, peak), top, 3f, x0, y0, x1, y1);
        }
    }

    private static Color4 Land(IslandStyle style) => style switch
    {
        IslandStyle.Snowy => Color4.FromHex("#B9C7C9"),
        IslandStyle.Volcano => Color4.FromHex("#6E5B45"),
        IslandStyle.Cliffs => Color4.FromHex("#7E8C5E"),
        IslandStyle.Flat => Color4.FromHex("#8DBF62"),
        _ => Color4.FromHex("#5E9E4E"),
    };

    /// <summary>Chart texel of a world position (y down).</summary>
    private static Vector2 Pixel(Vector3 world) =>
        new((world.X - MinX) / WorldPerMapUnit * Zoom, (MaxZ - world.Z) / WorldPerMapUnit * Zoom);

    private static Color4 Mix(Color4 a, Color4 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color4(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    private static Texture2D PaintHalo()
    {
        var p = new Pixmap(64, 64);
        p.Fill((x, y) => Sdf.Circle(x - 32, y - 32, 29), Color4.White with { A = 0.35f }, 2f);
        p.Fill((x, y) => Sdf.Ring(x - 32, y - 32, 27, 3), Color4.White, 1.5f);
        return p.ToTexture("map.halo");
    }

    private static Texture2D PaintJobArea()
    {
        var p = new Pixmap(64, 64);
        p.Fill((x, y) => Sdf.RoundBox(x - 32, y - 32, 27, 27, 8) - 2f, Theme.TextDark.WithAlpha(0xC0 / 255f), 2f);
        p.Fill((x, y) => Sdf.RoundBox(x - 32, y - 32, 27, 27, 8), Color4.FromHex("#FF801F"));
        p.Fill((x, y) => Sdf.RoundBox(x - 22, y - 40, 8, 7, 1.5f), Color4.White);
        p.Fill((x, y) => Sdf.RoundBox(x - 42, y - 40, 8, 7, 1.5f), Color4.White);
        p.Fill((x, y) => Sdf.RoundBox(x - 32, y - 23, 8, 7, 1.5f), Color4.White);
        return p.ToTexture("map.jobarea");
    }

    private static Texture2D PaintShip()
    {
        var p = new Pixmap(64, 64);
        Vector2[] hull = [new(32, 3), new(44, 20), new(44, 54), new(38, 61), new(26, 61), new(20, 54), new(20, 20)];
        p.Fill((x, y) => Sdf.Polygon(x, y, hull) - 3f, Theme.TextDark.WithAlpha(0xC0 / 255f), 2f);
        p.Fill((x, y) => Sdf.Polygon(x, y, hull), Theme.Orange);
        p.Fill((x, y) => Sdf.RoundBox(x - 32, y - 48, 8, 5, 2), Color4.White);
        return p.ToTexture("map.ship");
    }
}
