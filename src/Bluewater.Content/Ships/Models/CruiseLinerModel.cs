using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>A cruise liner: a white hull with portholes, stepped tiers of white decks with rows of windows, funnels and lifeboats.</summary>
internal static class CruiseLinerModel
{
    public static readonly HullBuilder.Shape HullShape = new(BowShare: 0.3f, SternShare: 0.12f, Sheer: 0.7f, StemRake: 0.5f);

    public static void Build(MeshBuilder mb, ShipModelPlan plan)
    {
        float deckY = HullBuilder.Build(mb, plan, HullShape);
        float len = plan.Length, beam = plan.Beam;
        var accent = ShipModelPlan.Colour(plan.Accent, new Color4(0.1f, 0.3f, 0.7f));

        // Portholes along the hull.
        float hullHalf = beam / 2 + 0.02f;
        ShipFittings.SideWindows(mb, deckY * 0.62f, 0.32f, -len * 0.36f, len * 0.22f, hullHalf, ShipFittings.Window, 1.3f, 0.3f);

        // Tiers of decks, each stepped back a little from the one below; the front is stepped more, like a liner's terraces.
        int tiers = Math.Clamp(plan.Sections, 2, 8);
        const float storey = 1.35f;
        float y = deckY;
        float aft = -len / 2 + len * 0.07f, fore = len / 2 - len * 0.27f;
        float width = beam * 0.94f, topFore = fore;
        for (int i = 0; i < tiers; i++)
        {
            float a = aft + i * len * 0.012f, f = fore - i * i * len * 0.006f;
            float w = width - i * 0.22f;
            var shade = i % 2 == 0 ? ShipFittings.White : ShipFittings.White * 0.97f;
            mb.Box(new Vector3(0, y + storey / 2, (a + f) / 2), new Vector3(w, storey, f - a), shade, new Color4(0.82f, 0.74f, 0.6f));
            // Windows (or balcony doors on the upper tiers), and a balcony rail line.
            ShipFittings.SideWindows(mb, y + storey * 0.55f, storey * 0.45f, a + 0.4f, f - 0.4f, w / 2 + 0.03f, i < tiers - 2 ? ShipFittings.Glass : ShipFittings.Window, 0.95f, 0.7f);
            mb.Box(new Vector3(0, y + storey * 0.12f, (a + f) / 2), new Vector3(w + 0.12f, 0.1f, f - a), accent * 0.9f);
            // The rounded front of each tier: a lower, narrower step.
            mb.Box(new Vector3(0, y + storey * 0.4f, f + 0.6f), new Vector3(w * 0.72f, storey * 0.8f, 1.2f), shade);
            y += storey;
            topFore = f;
        }

        // Bridge across the front of the third tier, with wings out past the sides.
        float bridgeY = deckY + storey * Math.Min(3, tiers - 1);
        float bridgeZ = fore - 4 * len * 0.006f - 0.5f;
        mb.Box(new Vector3(0, bridgeY + storey * 0.55f, bridgeZ), new Vector3(beam + 1.6f, storey * 0.7f, 1.6f), ShipFittings.White);
        HullBuilder.Face(mb, new(-beam / 2 - 0.8f, bridgeY + storey * 0.4f, bridgeZ + 0.81f), new(beam / 2 + 0.8f, bridgeY + storey * 0.4f, bridgeZ + 0.81f),
            new(beam / 2 + 0.8f, bridgeY + storey * 0.8f, bridgeZ + 0.81f), new(-beam / 2 - 0.8f, bridgeY + storey * 0.8f, bridgeZ + 0.81f), ShipFittings.Glass, Vector3.UnitZ);

        // Sun deck: a pool, loungers' deck and a sports cage.
        float poolZ = (aft + topFore) / 2 + len * 0.05f;
        mb.Box(new Vector3(0, y + 0.12f, poolZ), new Vector3(beam * 0.32f, 0.25f, len * 0.08f), new Color4(0.18f, 0.62f, 0.86f), new Color4(0.25f, 0.75f, 0.95f));
        mb.Box(new Vector3(0, y + 0.05f, poolZ), new Vector3(beam * 0.5f, 0.1f, len * 0.12f), new Color4(0.75f, 0.62f, 0.45f));
        mb.Box(new Vector3(0, y + 0.6f, aft + len * 0.08f), new Vector3(beam * 0.4f, 1.2f, len * 0.06f), ShipFittings.White * 0.9f);

        // Funnels aft of the pool in the line's colours.
        int funnels = Math.Clamp(plan.Funnels, 1, 3);
        for (int i = 0; i < funnels; i++)
        {
            float z = aft + len * (0.18f + 0.11f * i);
            ShipFittings.Funnel(mb, new Vector3(0, y, z), beam * 0.17f, 4.2f + len * 0.02f, accent, ShipFittings.White);
        }
        ShipFittings.Mast(mb, new Vector3(0, y, topFore - 1f), 3.2f);

        // Lifeboats hung along both sides of the first tier.
        int boats = Math.Clamp(plan.Extras, 2, 10);
        float boatLen = MathF.Min(3.2f, (fore - aft) * 0.6f / boats);
        float by = deckY + storey * 1.45f;
        for (int i = 0; i < boats; i++)
        {
            float z = aft + (fore - aft) * (0.22f + 0.6f * i / Math.Max(1, boats - 1));
            for (int side = -1; side <= 1; side += 2)
                ShipFittings.Lifeboat(mb, new Vector3(side * (width / 2 + boatLen * 0.16f), by, z), boatLen);
        }
    }
}
