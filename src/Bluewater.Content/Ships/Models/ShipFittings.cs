using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>Small pieces every ship model shares: superstructures with window rows, funnels, masts, cranes, lifeboats.</summary>
internal static class ShipFittings
{
    public static readonly Color4 White = new(0.94f, 0.95f, 0.96f);
    public static readonly Color4 Window = new(0.10f, 0.16f, 0.26f);
    public static readonly Color4 Glass = new(0.20f, 0.34f, 0.48f);
    public static readonly Color4 Steel = new(0.52f, 0.55f, 0.58f);
    public static readonly Color4 Soot = new(0.09f, 0.09f, 0.10f);
    public static readonly Color4 SafetyOrange = new(0.98f, 0.45f, 0.08f);

    /// <summary>
    /// A deckhouse of <paramref name="levels"/> storeys centred on <paramref name="z"/>, each storey with a window row
    /// on every side, topped by a bridge with wings and a radar mast. Returns the height of its roof.
    /// </summary>
    public static float DeckHouse(MeshBuilder mb, float deckY, float z, float width, float depth, int levels, float storey, Color4 colour)
    {
        float y = deckY;
        for (int i = 0; i < levels; i++)
        {
            float w = width - i * 0.15f, d = depth - i * 0.12f;
            mb.Box(new Vector3(0, y + storey / 2, z), new Vector3(w, storey, d), colour, colour * 0.92f);
            WindowRows(mb, y + storey * 0.55f, storey * 0.36f, z, w, d, i == levels - 1 ? Glass : Window);
            y += storey;
        }
        // Bridge wings and the wheelhouse windows across the front.
        float top = y;
        mb.Box(new Vector3(0, top - storey * 0.15f, z + depth * 0.1f), new Vector3(width + 2.2f, 0.22f, depth * 0.45f), colour);
        mb.Box(new Vector3(0, top + 0.12f, z), new Vector3(width * 0.5f, 0.25f, depth * 0.5f), colour * 0.9f);
        Mast(mb, new Vector3(0, top + 0.25f, z - depth * 0.1f), 2.4f);
        return top;
    }

    /// <summary>Window rows on the four faces of a box of the given footprint, as dark panes set just proud of the walls.</summary>
    public static void WindowRows(MeshBuilder mb, float y, float height, float z, float width, float depth, Color4 pane, float spacing = 1.1f)
    {
        float hw = width / 2 + 0.03f, hd = depth / 2 + 0.03f, hh = height / 2;
        int across = Math.Max(1, (int)(width / spacing));
        for (int i = 0; i < across; i++)
        {
            float x = -width / 2 + (i + 0.5f) * width / across;
            float pw = Math.Min(0.7f, width / across * 0.7f) / 2;
            HullBuilder.Face(mb, new(x - pw, y - hh, z + hd), new(x + pw, y - hh, z + hd), new(x + pw, y + hh, z + hd), new(x - pw, y + hh, z + hd), pane, Vector3.UnitZ);
            HullBuilder.Face(mb, new(x - pw, y - hh, z - hd), new(x + pw, y - hh, z - hd), new(x + pw, y + hh, z - hd), new(x - pw, y + hh, z - hd), pane, -Vector3.UnitZ);
        }
        SideWindows(mb, y, height, z - depth / 2, z + depth / 2, hw, pane, spacing);
    }

    /// <summary>A row of panes along both sides (x = ±<paramref name="halfWidth"/>) between two length positions.</summary>
    public static void SideWindows(MeshBuilder mb, float y, float height, float z0, float z1, float halfWidth, Color4 pane, float spacing = 1.1f, float paneShare = 0.62f)
    {
        int count = Math.Max(1, (int)((z1 - z0) / spacing));
        float step = (z1 - z0) / count, hh = height / 2, pl = step * paneShare / 2;
        for (int i = 0; i < count; i++)
        {
            float zc = z0 + (i + 0.5f) * step;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * halfWidth;
                HullBuilder.Face(mb, new(x, y - hh, zc - pl), new(x, y - hh, zc + pl), new(x, y + hh, zc + pl), new(x, y + hh, zc - pl), pane, new Vector3(side, 0, 0));
            }
        }
    }

    /// <summary>A funnel in the line's colours with a black top, raked slightly aft.</summary>
    public static void Funnel(MeshBuilder mb, Vector3 foot, float radius, float height, Color4 body, Color4 band)
    {
        mb.Push(foot, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.14f), new Vector3(0.75f, 1, 1.25f));
        mb.Cylinder(Vector3.Zero, radius, height * 0.62f, body, 10, radius * 0.96f);
        mb.Cylinder(new Vector3(0, height * 0.62f, 0), radius * 0.96f, height * 0.2f, band, 10, radius * 0.94f);
        mb.Cylinder(new Vector3(0, height * 0.82f, 0), radius * 0.94f, height * 0.18f, Soot, 10, radius * 0.9f);
        mb.Pop();
    }

    public static void Mast(MeshBuilder mb, Vector3 foot, float height)
    {
        mb.Cylinder(foot, 0.09f, height, Steel, 6);
        mb.Box(foot + new Vector3(0, height * 0.75f, 0), new Vector3(1.2f, 0.08f, 0.08f), Steel);
        mb.Box(foot + new Vector3(0, height, 0), new Vector3(0.22f, 0.22f, 0.22f), new Color4(1f, 0.9f, 0.6f));
    }

    /// <summary>A deck crane: pedestal, cab and a jib raised toward <paramref name="heading"/> (radians about Y).</summary>
    public static void Crane(MeshBuilder mb, Vector3 foot, float height, float jib, float heading, Color4 paint)
    {
        mb.Cylinder(foot, 0.45f, height, paint, 8, 0.38f);
        var cab = foot + new Vector3(0, height, 0);
        mb.Box(cab + new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.9f, 1.2f), paint, paint * 0.9f);
        mb.Push(cab + new Vector3(0, 0.7f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.55f));
        mb.Box(new Vector3(0, 0, jib / 2), new Vector3(0.35f, 0.35f, jib), paint * 0.95f);
        mb.Pop();
    }

    /// <summary>An enclosed lifeboat hung at a ship's side.</summary>
    public static void Lifeboat(MeshBuilder mb, Vector3 centre, float length)
    {
        mb.Box(centre, new Vector3(length * 0.32f, length * 0.22f, length), SafetyOrange, White);
        mb.Box(centre + new Vector3(0, length * 0.16f, 0), new Vector3(length * 0.22f, length * 0.1f, length * 0.7f), White);
        mb.Box(centre + new Vector3(0, length * 0.3f, 0), new Vector3(0.1f, 0.1f, length * 1.2f), Steel);
    }
}
