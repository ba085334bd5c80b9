using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>
/// Lofts a ship's hull from cross-sections along its length: a raked, pointed bow, a rounded stern with a
/// transom, topsides in the line's colour, a stripe just above the waterline and antifouling paint below.
/// </summary>
internal static class HullBuilder
{
    private const int Stations = 18;

    // Cross-section levels from the deck edge down to the keel: height (share of freeboard or draft), width
    // factor, and how sharply the level narrows toward the bow (higher: finer forward, the flare of a real bow).
    private static readonly (float Y, bool BelowWater, float Width, float BowExp)[] Levels =
    [
        (1.0f, false, 1.00f, 1.35f),
        (0.28f, false, 1.00f, 1.55f),
        (0.10f, false, 0.99f, 1.65f),
        (0.55f, true, 0.95f, 1.9f),
        (0.90f, true, 0.80f, 2.3f),
        (1.00f, true, 0.42f, 2.8f),
    ];

    /// <summary>Shape of the hull: how much of the length the bow and the stern taper take, and the sheer at the bow.</summary>
    public readonly record struct Shape(float BowShare = 0.26f, float SternShare = 0.1f, float Sheer = 0.9f, float StemRake = 0.35f);

    /// <summary>Adds the hull and its deck; returns the deck height amidships (where superstructures stand).</summary>
    public static float Build(MeshBuilder mb, ShipModelPlan plan, Shape shape)
    {
        var topside = ShipModelPlan.Colour(plan.Hull, new Color4(0.12f, 0.23f, 0.43f));
        var stripe = ShipModelPlan.Colour(plan.Stripe, Color4.White);
        var bottom = ShipModelPlan.Colour(plan.Bottom, new Color4(0.6f, 0.13f, 0.13f));
        var deck = ShipModelPlan.Colour(plan.Deck, new Color4(0.35f, 0.38f, 0.42f));
        float half = plan.Beam / 2, len = plan.Length;

        var rings = new Vector3[Stations + 1][];
        for (int s = 0; s <= Stations; s++)
        {
            float t = s / (float)Stations;
            float z = -len / 2 + t * len;
            rings[s] = new Vector3[Levels.Length];
            for (int l = 0; l < Levels.Length; l++)
            {
                var (yShare, below, widthFactor, bowExp) = Levels[l];
                float w = half * widthFactor * Profile(t, shape, bowExp, below);
                float y = below ? -plan.Draft * yShare : plan.Freeboard * yShare;
                if (l == 0) y += shape.Sheer * Smooth(BowU(t, shape));              // deck rises toward the bow
                if (l == 1 || l == 2) y = l == 1 ? 0.85f : 0.3f;                    // the stripe sits on the waterline
                float zl = z;
                if (below) zl -= shape.StemRake * plan.Draft * yShare * BowU(t, shape); // raked stem: the forefoot is set back
                rings[s][l] = new Vector3(w, y, zl);
            }
        }

        for (int s = 0; s < Stations; s++)
        {
            var a = rings[s];
            var b = rings[s + 1];
            for (int l = 0; l < Levels.Length - 1; l++)
            {
                var colour = l == 0 ? topside : l == 1 ? stripe : bottom;
                if (l == 0 && s % 2 == 1) colour *= 0.97f; // faint plating seams
                for (int side = -1; side <= 1; side += 2)
                {
                    var m = new Vector3(side, 1, 1);
                    Face(mb, a[l] * m, b[l] * m, b[l + 1] * m, a[l + 1] * m, colour, new Vector3(side, 0, 0));
                }
            }
            // Keel bottom and the deck between the two sides.
            var mirror = new Vector3(-1, 1, 1);
            int k = Levels.Length - 1;
            Face(mb, a[k], b[k], b[k] * mirror, a[k] * mirror, bottom, -Vector3.UnitY);
            Face(mb, a[0], b[0], b[0] * mirror, a[0] * mirror, deck, Vector3.UnitY);
            // Bulwark: a low rail along the deck edge.
            for (int side = -1; side <= 1; side += 2)
            {
                var m = new Vector3(side, 1, 1);
                var up = new Vector3(0, 0.45f, 0);
                Face(mb, a[0] * m, b[0] * m, b[0] * m + up, a[0] * m + up, topside * 1.08f, new Vector3(side, 0, 0));
                Face(mb, a[0] * m, b[0] * m, b[0] * m + up, a[0] * m + up, topside * 0.8f, new Vector3(-side, 0, 0));
            }
        }

        // Transom: the flat stern, fanned from its centre.
        var stern = rings[0];
        var centre = new Vector3(0, (stern[0].Y + stern[^1].Y) / 2, stern[0].Z);
        for (int l = 0; l < Levels.Length - 1; l++)
        {
            var colour = l == 0 ? topside * 0.9f : l == 1 ? stripe : bottom;
            for (int side = -1; side <= 1; side += 2)
            {
                var m = new Vector3(side, 1, 1);
                Tri(mb, centre, stern[l] * m, stern[l + 1] * m, colour, -Vector3.UnitZ);
            }
        }
        var mid = new Vector3(-1, 1, 1);
        Tri(mb, centre, stern[0], stern[0] * mid, topside * 0.9f, -Vector3.UnitZ);
        Tri(mb, centre, stern[^1], stern[^1] * mid, bottom, -Vector3.UnitZ);
        return plan.Freeboard;
    }

    /// <summary>Half-width of the deck at a length position, in world units (for placing things along the deck edge).</summary>
    public static float DeckHalfWidth(ShipModelPlan plan, Shape shape, float z)
    {
        float t = Math.Clamp((z + plan.Length / 2) / plan.Length, 0f, 1f);
        return plan.Beam / 2 * Profile(t, shape, Levels[0].BowExp, false);
    }

    private static float BowU(float t, Shape shape) => Math.Clamp((t - (1 - shape.BowShare)) / shape.BowShare, 0f, 1f);

    private static float Smooth(float u) => u * u;

    private static float Profile(float t, Shape shape, float bowExp, bool below)
    {
        float w = 1f;
        float u = BowU(t, shape);
        if (u > 0) w *= 1 - MathF.Pow(u, bowExp);
        if (t < shape.SternShare)
        {
            float v = t / shape.SternShare;
            w *= below ? 0.55f + 0.45f * MathF.Sqrt(v) : 0.82f + 0.18f * MathF.Sqrt(v);
        }
        return MathF.Max(w, 0f);
    }

    /// <summary>A quad whose front faces <paramref name="outward"/>, whatever order its corners come in.</summary>
    internal static void Face(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color4 colour, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) n = Vector3.Cross(c - a, d - a);
        if (Vector3.Dot(n, outward) >= 0) mb.Quad(a, b, c, d, colour);
        else mb.Quad(a, d, c, b, colour);
    }

    internal static void Tri(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 c, Color4 colour, Vector3 outward)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, outward) >= 0) mb.Triangle(a, b, c, colour);
        else mb.Triangle(a, c, b, colour);
    }
}
