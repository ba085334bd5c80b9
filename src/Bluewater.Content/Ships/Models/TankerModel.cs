using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>A tanker: a long dark hull over red, a flat deck with tank domes, pipework and a catwalk, the bridge aft.</summary>
internal static class TankerModel
{
    public static readonly HullBuilder.Shape HullShape = new(BowShare: 0.2f, SternShare: 0.08f, Sheer: 0.8f, StemRake: 0.25f);

    public static void Build(MeshBuilder mb, ShipModelPlan plan)
    {
        float deckY = HullBuilder.Build(mb, plan, HullShape);
        float len = plan.Length, beam = plan.Beam;
        var accent = ShipModelPlan.Colour(plan.Accent, new Color4(0.85f, 0.2f, 0.15f));
        var pipe = new Color4(0.82f, 0.78f, 0.32f);

        // Bridge house and funnel aft.
        float houseZ = -len / 2 + len * 0.1f, houseDepth = MathF.Max(4f, len * 0.07f);
        float roof = ShipFittings.DeckHouse(mb, deckY, houseZ, beam * 0.8f, houseDepth, 4 + (len > 80 ? 1 : 0), 1.45f, ShipFittings.White);
        ShipFittings.Funnel(mb, new Vector3(0, deckY + 1f, houseZ - houseDepth * 0.8f), beam * 0.13f, roof - deckY + 1f, accent, ShipFittings.White);

        float z0 = houseZ + houseDepth / 2 + 1f, z1 = len / 2 - len * 0.13f;

        // Tank domes along the centreline.
        int domes = Math.Clamp(plan.Sections, 2, 9);
        float domeR = MathF.Min(beam * 0.2f, (z1 - z0) / domes * 0.36f);
        for (int i = 0; i < domes; i++)
        {
            float z = z0 + (i + 0.5f) * (z1 - z0) / domes;
            mb.Cylinder(new Vector3(0, deckY, z), domeR, 0.4f, ShipFittings.Steel * 1.2f, 12);
            mb.Sphere(new Vector3(0, deckY + 0.4f, z), domeR, new Color4(0.88f, 0.88f, 0.86f), 6, 12, upperHalfOnly: true);
            // Tank hatches either side of the dome.
            mb.Box(new Vector3(beam * 0.3f, deckY + 0.15f, z), new Vector3(0.8f, 0.3f, 0.8f), ShipFittings.Steel);
            mb.Box(new Vector3(-beam * 0.3f, deckY + 0.15f, z), new Vector3(0.8f, 0.3f, 0.8f), ShipFittings.Steel);
        }

        // Cargo pipes fore and aft on both sides of the domes, on supports, with a catwalk over the centreline.
        float pipeLen = z1 - z0;
        float zm = (z0 + z1) / 2;
        for (int p = 0; p < 4; p++)
        {
            float x = (p < 2 ? -1 : 1) * (domeR + 0.5f + (p % 2) * 0.45f);
            mb.CylinderZ(new Vector3(x, deckY + 0.55f, zm), 0.16f, pipeLen, p % 2 == 0 ? pipe : ShipFittings.Steel * 1.1f, 6);
        }
        int supports = (int)(pipeLen / 3f);
        for (int i = 0; i <= supports; i++)
        {
            float z = z0 + i * pipeLen / Math.Max(1, supports);
            mb.Box(new Vector3(0, deckY + 0.35f, z), new Vector3(domeR * 2 + 2.2f, 0.12f, 0.15f), ShipFittings.Steel * 0.8f);
            mb.Box(new Vector3(0, deckY + 0.75f, z), new Vector3(0.12f, 1.5f, 0.12f), ShipFittings.Steel * 0.8f);
        }
        mb.Box(new Vector3(0, deckY + 1.55f, zm), new Vector3(0.9f, 0.1f, pipeLen), ShipFittings.Steel);

        // Manifold amidships: crossing pipes out to both rails with a hose crane.
        for (int i = -1; i <= 1; i++)
        {
            mb.Push(new Vector3(0, deckY + 0.7f, zm + i * 0.9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2));
            mb.CylinderZ(Vector3.Zero, 0.18f, beam * 0.86f, pipe, 6);
            mb.Pop();
        }
        ShipFittings.Crane(mb, new Vector3(beam * 0.32f, deckY, zm + 2.5f), 2.6f, beam * 0.45f, -1.9f, accent * 1.1f);

        // Forecastle and foremast.
        mb.Box(new Vector3(0, deckY + 0.5f, z1 + 1.2f), new Vector3(beam * 0.55f, 1f, 2.4f), accent * 0.8f, ShipModelPlan.Colour(plan.Deck, ShipFittings.Steel));
        ShipFittings.Mast(mb, new Vector3(0, deckY + 1f, z1 + 1.2f), 4f);
    }
}
