using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// The picture of a career level's entry: a chart strip of the archipelago around the route, with the islands from
/// the world's layout, a dashed course from the start port to the destination, and the two ends marked.
/// </summary>
public static class RoutePicture
{
    public const int Width = 640, Height = 96;

    private static readonly Color4 DeepSea = Color4.FromHex("#0A2B4E");
    private static readonly Color4 ShallowSea = Color4.FromHex("#134A73");
    private static readonly Color4 Land = Color4.FromHex("#3E7D4A");
    private static readonly Color4 Beach = Color4.FromHex("#C9B77E");
    private static readonly Color4 Course = Theme.Gold;
    private static readonly Color4 StartMark = Theme.Cyan;
    private static readonly Color4 EndMark = Theme.Orange;

    /// <summary>Paints the strip for a route between two ports (names as the level writes them, any case). Unknown ports give a plain chart.</summary>
    public static Texture2D Paint(string name, string start, string destination)
    {
        var a = FindPort(start);
        var b = FindPort(destination);
        Vector2 from = a is null ? Vector2.Zero : Flat(MissionSites.FinishPosition(a));
        Vector2 to = b is null ? from + new Vector2(2000, 0) : Flat(MissionSites.FinishPosition(b));
        if (a is not null) from = Flat(a.SpawnPosition);

        // The world window: the route with a margin, shaped like the strip, with the route in its open middle (the
        // entry's texts cover the left part, its button the right).
        const float routeCentre = 0.64f, routeShare = 0.2f;
        var centre = (from + to) / 2;
        float span = MathF.Max(MathF.Max(MathF.Abs(to.X - from.X), 400f) / routeShare, (MathF.Abs(to.Y - from.Y) * 1.4f + 1600f) * Width / Height);
        float scale = Width / span;
        Vector2 ToPixel(Vector2 world) => new(Width * routeCentre + (world.X - centre.X) * scale, Height / 2f - (world.Y - centre.Y) * scale);

        var p = new Pixmap(Width, Height);
        p.Fill((x, y) => -1f, (x, y) => Color4.Lerp(ShallowSea, DeepSea, y / Height));
        foreach (var island in WorldLayout.Islands)
        {
            var c = ToPixel(island.Centre);
            float r = MathF.Max(island.Radius * scale, 1.5f);
            if (c.X + r < 0 || c.X - r > Width || c.Y + r < 0 || c.Y - r > Height) continue;
            Near(p, c, r + 3f, (x, y) => Sdf.Circle(x - c.X, y - c.Y, r + 1.5f), Beach);
            Near(p, c, r + 3f, (x, y) => Sdf.Circle(x - c.X, y - c.Y, r), Land);
        }
        var pa = ToPixel(from);
        var pb = ToPixel(to);
        float length = Vector2.Distance(pa, pb);
        int dashes = Math.Max(1, (int)(length / 14f));
        for (int i = 0; i < dashes; i++)
        {
            var s = Vector2.Lerp(pa, pb, (i + 0.15f) / dashes);
            var e = Vector2.Lerp(pa, pb, (i + 0.65f) / dashes);
            Near(p, (s + e) / 2, Vector2.Distance(s, e) / 2 + 4f, (x, y) => Sdf.Capsule(x, y, s, e, 2.2f), Course);
        }
        Near(p, pa, 9f, (x, y) => Sdf.Circle(x - pa.X, y - pa.Y, 6f), StartMark);
        Near(p, pb, 12f, (x, y) => Sdf.Ring(x - pb.X, y - pb.Y, 8f, 2.2f), EndMark);
        Near(p, pb, 6f, (x, y) => Sdf.Circle(x - pb.X, y - pb.Y, 3.5f), EndMark);
        return p.ToTexture("level." + name);
    }

    /// <summary>Fills only the pixels within <paramref name="reach"/> of <paramref name="centre"/>: the shapes are small against the strip.</summary>
    private static void Near(Pixmap p, Vector2 centre, float reach, Func<float, float, float> sdf, Color4 colour)
    {
        int x0 = Math.Max(0, (int)(centre.X - reach)), y0 = Math.Max(0, (int)(centre.Y - reach));
        int x1 = Math.Min(p.Width, (int)(centre.X + reach) + 1), y1 = Math.Min(p.Height, (int)(centre.Y + reach) + 1);
        if (x1 > x0 && y1 > y0) p.Fill(sdf, colour, 1f, x0, y0, x1, y1);
    }

    private static PortSite? FindPort(string name)
    {
        foreach (var port in WorldLayout.Ports)
            if (string.Equals(port.Name, name, StringComparison.OrdinalIgnoreCase)) return port;
        return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
