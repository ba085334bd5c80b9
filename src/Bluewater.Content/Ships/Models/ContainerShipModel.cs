/*
 * Builds a container ship's mesh from a plan, with x across the ship, y up and z running from the
 * stern (negative) to the bow. The hull comes first, because it returns the deck height on which
 * everything else stands. The bridge house then fixes the aft end of the cargo space, and the span
 * from z0 to z1 places the container bays, the cranes and the breakwater. Stack heights and
 * colours come from a generator seeded by the plan, so equal plans give equal ships.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>A container ship: coloured container stacks from the bridge to the bow, a bridge house aft, deck cranes.</summary>
internal static class ContainerShipModel
{
    /// <summary>
    /// Picked by random index, so adding, removing or reordering entries recolours existing ships.
    /// </summary>
    private static readonly Color4[] ContainerColours =
    [
        Color4.FromHex("#B8312F"), Color4.FromHex("#2C5F9E"), Color4.FromHex("#2F8F4E"), Color4.FromHex("#E07B24"),
        Color4.FromHex("#8E9499"), Color4.FromHex("#E8E4DA"), Color4.FromHex("#D8B437"), Color4.FromHex("#6E2A3A"),
        Color4.FromHex("#1E7D84"),
    ];

    /// <summary>
    /// Used both to build the hull and to ask for its deck width, which keeps the stacks matched to
    /// the hull they stand on.
    /// </summary>
    public static readonly HullBuilder.Shape HullShape = new(BowShare: 0.24f, SternShare: 0.09f, Sheer: 1.0f);

    public static void Build(MeshBuilder mb, ShipModelPlan plan)
    {
        float deckY = HullBuilder.Build(mb, plan, HullShape);
        // Draws are taken in sequence, so an extra or moved draw changes every stack after it.
        var rng = new Random(plan.Seed);
        float len = plan.Length, beam = plan.Beam;
        var accent = ShipModelPlan.Colour(plan.Accent, ShipFittings.White);

        // Bridge house aft with the funnel behind it.
        float houseZ = -len / 2 + len * 0.12f, houseDepth = MathF.Max(4f, len * 0.075f);
        float roof = ShipFittings.DeckHouse(mb, deckY, houseZ, beam * 0.86f, houseDepth, 4 + (len > 70 ? 1 : 0), 1.5f, ShipFittings.White);
        ShipFittings.Funnel(mb, new Vector3(0, deckY + 1.0f, houseZ - houseDepth * 0.85f), beam * 0.14f, roof - deckY + 0.8f, ShipFittings.White, accent);

        // Container bays: stacks of colours over hatch covers, the skyline varying from stack to stack.
        float z0 = houseZ + houseDepth / 2 + 1.2f, z1 = len / 2 - len * 0.17f;
        // At least two bays, which keeps the division below valid and leaves a gap for a crane.
        int bays = Math.Max(2, plan.Sections);
        float bay = (z1 - z0) / bays;
        // A beam of 12 gives 6 columns, 10 gives 5 and 8 gives 4.
        int cols = beam > 11 ? 6 : beam > 8.5f ? 5 : 4;
        float boxW = beam * 0.9f / cols, boxH = 1.25f;
        for (int b = 0; b < bays; b++)
        {
            float zc = z0 + (b + 0.5f) * bay;
            // Measured at the bay's forward edge, where the deck is narrower towards the bow; 1.9
            // instead of 2 keeps a margin at the sides. With a beam of 12 the boxes are 1.8 wide,
            // so a half width of 4 gives 7.6 / 1.8, or 4 columns.
            float halfAvail = HullBuilder.DeckHalfWidth(plan, HullShape, zc + bay / 2) * 1.9f;
            int bayCols = Math.Max(2, Math.Min(cols, (int)(halfAvail / boxW)));
            mb.Box(new Vector3(0, deckY + 0.2f, zc), new Vector3(bayCols * boxW, 0.4f, bay - 0.3f), ShipFittings.Steel * 0.8f);
            for (int c = 0; c < bayCols; c++)
            {
                // Centres the row on the keel line: four columns of 1.8 stand at -2.7, -0.9, 0.9
                // and 2.7.
                float x = -bayCols * boxW / 2 + (c + 0.5f) * boxW;
                // A quarter of stacks lose a tier and half of those in the foremost bay lose
                // another, but one always remains. With 3 tiers planned, a stack there has 1 to 3.
                int tiers = Math.Max(1, plan.Tiers - (rng.NextDouble() < 0.25 ? 1 : 0) - (b == bays - 1 && rng.NextDouble() < 0.5 ? 1 : 0));
                for (int t = 0; t < tiers; t++)
                {
                    var colour = ContainerColours[rng.Next(ContainerColours.Length)] * (0.92f + 0.08f * (float)rng.NextDouble());
                    // The 0.4 is the top of the hatch cover, on which the lowest box rests.
                    var centre = new Vector3(x, deckY + 0.4f + boxH * (t + 0.5f), zc);
                    mb.Box(centre, new Vector3(boxW - 0.08f, boxH - 0.06f, bay - 0.45f), colour, colour * 1.08f);
                    // Corrugation lines on the outboard ends read as container doors and ribs.
                    if (c == 0 || c == bayCols - 1)
                    {
                        float side = c == 0 ? -1 : 1;
                        // The box side is at boxW / 2 - 0.04, so the strips stand 0.02 proud of it
                        // and are not buried in it.
                        float xf = x + side * (boxW / 2 - 0.02f);
                        for (int r = -1; r <= 1; r++)
                            HullBuilder.Face(mb, new(xf, centre.Y - boxH * 0.42f, zc + r * bay * 0.28f - 0.04f), new(xf, centre.Y - boxH * 0.42f, zc + r * bay * 0.28f + 0.04f),
                                new(xf, centre.Y + boxH * 0.42f, zc + r * bay * 0.28f + 0.04f), new(xf, centre.Y + boxH * 0.42f, zc + r * bay * 0.28f - 0.04f), colour * 0.7f, new Vector3(side, 0, 0));
                    }
                }
            }
            // Lashing bridge between bays.
            if (b > 0) mb.Box(new Vector3(0, deckY + 1.4f, zc - bay / 2), new Vector3(bayCols * boxW + 0.2f, 0.15f, 0.2f), ShipFittings.Steel);
        }

        // Deck cranes between the bays, alternating sides, jibs swung inboard.
        int cranes = Math.Clamp(plan.Extras, 0, bays - 1);
        for (int i = 0; i < cranes; i++)
        {
            // Spreads the cranes evenly over the gaps: 8 bays and 2 cranes give gaps 2 and 5. The
            // clamp above keeps the result between 1 and bays - 1, with no gap used twice.
            int between = (i + 1) * bays / (cranes + 1);
            float zc = z0 + between * bay;
            float side = i % 2 == 0 ? 1 : -1;
            var crane = new Color4(0.93f, 0.76f, 0.18f);
            // Sized from the planned tiers, not the drawn ones, so the height suits a full stack.
            ShipFittings.Crane(mb, new Vector3(side * beam * 0.36f, deckY, zc), boxH * plan.Tiers + 1.2f, beam * 0.75f, side > 0 ? -2.2f : 2.2f, crane);
        }

        // Forecastle with its breakwater and the foremast.
        float foreZ = len / 2 - len * 0.1f;
        mb.Box(new Vector3(0, deckY + 0.9f, z1 + 0.3f), new Vector3(beam * 0.7f, 0.9f, 0.25f), ShipFittings.White * 0.9f);
        ShipFittings.Mast(mb, new Vector3(0, deckY + HullShapeSheerAt(0.8f), foreZ), 4.5f);
    }

    /// <summary>
    /// Part of the hull's sheer, used to lift the mast's foot above deckY near the bow; with a
    /// sheer of 1.0, a share of 0.8 lifts it 0.8.
    /// </summary>
    private static float HullShapeSheerAt(float share) => HullShape.Sheer * share;
}
