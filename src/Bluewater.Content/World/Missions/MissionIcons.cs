using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;

namespace Bluewater.Content.World.Missions;

/// <summary>The mission pictures painted in code once per run: the three job types (white, tinted by the row) and the lock.</summary>
internal static class MissionIcons
{
    private static readonly Color4 White = Color4.White;
    private static readonly Color4 Grey = new(0.6f, 0.6f, 0.6f);

    [ProcessCache]
    private static readonly Lazy<Texture2D> cargo = new(MakeCargo);
    [ProcessCache]
    private static readonly Lazy<Texture2D> tanker = new(MakeTanker);
    [ProcessCache]
    private static readonly Lazy<Texture2D> liner = new(MakeLiner);
    [ProcessCache]
    private static readonly Lazy<Texture2D> padlock = new(MakeLock);

    /// <summary>The job-type icons in the board's order: cargo, tanker, liner.</summary>
    public static Texture2D[] JobTypes => [cargo.Value, tanker.Value, liner.Value];

    public static Texture2D Lock => padlock.Value;

    /// <summary>Paints every icon now (a worker does it before the world is first built).</summary>
    public static void PaintAhead()
    {
        _ = JobTypes;
        _ = Lock;
    }

    private static Texture2D MakeCargo()
    {
        // Three stacked containers.
        var p = new Pixmap(96, 96);
        p.Fill((x, y) => Sdf.RoundBox(x - 30, y - 66, 20, 14, 2), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 70, y - 66, 18, 14, 2), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 48, y - 36, 22, 14, 2), White);
        for (int i = 0; i < 4; i++)
        {
            float x0 = 16 + i * 9;
            p.Fill((x, y) => Sdf.Box(x - x0, y - 66, 1.2f, 10), Grey);
            p.Fill((x, y) => Sdf.Box(x - (x0 + 42), y - 66, 1.2f, 10), Grey);
            p.Fill((x, y) => Sdf.Box(x - (x0 + 18), y - 36, 1.2f, 10), Grey);
        }
        return p.ToTexture("mission.cargo");
    }

    private static Texture2D MakeTanker()
    {
        // An oil drop over a wave.
        var p = new Pixmap(96, 96);
        Vector2[] tip = [new(48, 8), new(70, 46), new(26, 46)];
        p.Fill((x, y) => Sdf.Polygon(x, y, tip), White);
        p.Fill((x, y) => Sdf.Circle(x - 48, y - 52, 22), White);
        p.Fill((x, y) => Sdf.Circle(x - 40, y - 54, 6), Grey);
        p.Fill((x, y) => Sdf.Capsule(x, y, new(12, 86), new(84, 86), 4), White);
        return p.ToTexture("mission.tanker");
    }

    private static Texture2D MakeLiner()
    {
        // A liner's hull with two funnels and a row of windows.
        var p = new Pixmap(96, 96);
        Vector2[] hull = [new(6, 52), new(90, 52), new(78, 76), new(16, 76)];
        p.Fill((x, y) => Sdf.Polygon(x, y, hull), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 46, y - 44, 30, 8, 2), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 38, y - 26, 6, 10, 1), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 58, y - 26, 6, 10, 1), White);
        for (int i = 0; i < 6; i++)
        {
            float cx = 24 + i * 9.5f;
            p.Fill((x, y) => Sdf.Circle(x - cx, y - 62, 2.6f), Grey);
        }
        return p.ToTexture("mission.liner");
    }

    private static Texture2D MakeLock()
    {
        var p = new Pixmap(96, 96);
        p.Fill((x, y) => Sdf.Ring(x - 48, y - 40, 18, 5), White);
        p.Fill((x, y) => Sdf.RoundBox(x - 48, y - 62, 28, 22, 5), White);
        p.Fill((x, y) => Sdf.Circle(x - 48, y - 58, 6), Grey);
        p.Fill((x, y) => Sdf.Box(x - 48, y - 68, 2.5f, 8), Grey);
        return p.ToTexture("mission.lock");
    }
}
