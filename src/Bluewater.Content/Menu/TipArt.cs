using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>
/// The tips' pictures, painted once per run on first use. The job area is drawn as the world draws it: a square
/// ring of orange buoys with white tops on the water, the job sign in its middle (the orange board with its white
/// crates on a mast, on an orange float), in the colours of the world's own ring and sign.
/// </summary>
internal static class TipArt
{
    private static readonly Lazy<Texture2D> jobArea = new(MakeJobArea);

    public static Texture2D JobArea => jobArea.Value;

    private static Texture2D MakeJobArea()
    {
        const int size = 192;
        var p = new Pixmap(size, size);
        var sea = Color4.FromHex("#1D5C80");
        var white = new Color4(0.96f, 0.96f, 0.94f);
        var orange = MissionMeshes.JobOrange;
        var foam = sea * 1.7f;
        p.Fill((x, y) => Sdf.RoundBox(x - 96, y - 96, 94, 94, 22), sea);
        // A few light wave strokes, so the square reads as water.
        foreach (var (a, b) in new (Vector2, Vector2)[] { (new(22, 34), new(44, 34)), (new(150, 160), new(172, 160)), (new(146, 30), new(164, 30)) })
            p.Fill((x, y) => Sdf.Capsule(x, y, a, b, 1.6f), foam);

        // The ring: six buoys a side round a square, as the world lays them out.
        const float half = 70;
        const int perSide = 6;
        for (int side = 0; side < 4; side++)
            for (int i = 0; i < perSide; i++)
            {
                float t = -half + 2 * half * i / perSide;
                var q = side switch { 0 => new Vector2(t, -half), 1 => new Vector2(half, t), 2 => new Vector2(-t, half), _ => new Vector2(-half, -t) };
                float cx = 96 + q.X, cy = 96 + q.Y;
                p.Fill((x, y) => Sdf.Circle(x - cx, y - cy, 8f), orange);
                p.Fill((x, y) => Sdf.Circle(x - cx, y - cy, 3.6f), white);
            }

        // The sign: float, mast, board with three crates, lamp on top.
        p.Fill((x, y) => Sdf.RoundBox(x - 96, y - 142, 22, 7, 3), orange);
        p.Fill((x, y) => Sdf.Box(x - 96, y - 112, 2.4f, 28), white);
        p.Fill((x, y) => Sdf.RoundBox(x - 96, y - 74, 34, 22, 4), orange);
        p.Fill((x, y) => Sdf.Box(x - 84, y - 82, 9, 7), white);
        p.Fill((x, y) => Sdf.Box(x - 106, y - 82, 9, 7), white);
        p.Fill((x, y) => Sdf.Box(x - 95, y - 64, 9, 7), white);
        p.Fill((x, y) => Sdf.Circle(x - 96, y - 44, 5f), white);
        return p.ToTexture("tips.job-area");
    }
}
