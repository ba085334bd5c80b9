using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.Missions;

namespace Bluewater.Game.Tests.Navigation;

/// <summary>
/// A player who takes a long job at Port Aurora, engages the autopilot with its key and presses the time compression
/// up, closing any port's board the ship passes on the way, as a player would.
/// </summary>
public sealed class AutopilotPassage : IDisposable
{
    public const string Multiple = "Canvas/Hud/Autopilot/Time/Multiple";

    public AutopilotPassage(string ship)
    {
        World = new MissionWorld();
        if (ship != "Container_Ship_0") World.Game.EnterWorld(ship);
    }

    public MissionWorld World { get; }
    public HeadlessHost Host => World.Host;
    public Autopilot Pilot => Host.Find<Autopilot>();
    public ShipColliders Contacts => World.Ship.GameObject.GetComponent<ShipColliders>()!;
    public ShipServingScript Gauges => Host.Find<ShipServingScript>();

    /// <summary>Takes the nearest job on Port Aurora's board at least <paramref name="miles"/> away; returns its name.</summary>
    public string TakeJob(int miles)
    {
        World.EnterJobTrigger("Port Aurora");
        var rows = Host.Object(MissionWorld.Rows).Transform;
        string? best = null;
        int bestMiles = int.MaxValue;
        for (int i = 0; i < rows.ChildCount; i++)
        {
            var row = rows.GetChild(i).GameObject;
            int nm = int.Parse(row.Child(1).GetComponent<Label>()!.Text.Replace(" NM", ""));
            if (nm >= miles && nm < bestMiles) { bestMiles = nm; best = row.Child(0).GetComponent<Label>()!.Text; }
        }
        Assert.NotNull(best);
        World.Click(best!);
        World.CloseBoard();
        Host.Step();
        return best!;
    }

    /// <summary>Presses the autopilot key and the faster key until <paramref name="multiple"/> shows.</summary>
    public void Engage(int multiple = 1)
    {
        Host.TapKey(Key.T);
        Assert.True(Pilot.Engaged);
        while (Host.Clock.Compression < multiple)
        {
            int before = Host.Clock.Compression;
            Host.TapKey(Key.Period);
            Assert.True(Host.Clock.Compression > before, $"compression refused: {Pilot.Cue}");
        }
    }

    /// <summary>Presses the faster key until <paramref name="multiple"/> shows.</summary>
    public void Engage2(int multiple)
    {
        while (Host.Clock.Compression < multiple)
        {
            int before = Host.Clock.Compression;
            Host.TapKey(Key.Period);
            Assert.True(Host.Clock.Compression > before, $"compression refused: {Pilot.Cue}");
        }
    }

    /// <summary>
    /// Steps until <paramref name="done"/> holds, closing a port's board that opens on the way and raising the
    /// compression back to <paramref name="multiple"/> once it is allowed again; false after <paramref name="maxFrames"/>.
    /// </summary>
    public bool SailUntil(Func<bool> done, int multiple, int maxFrames)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return true;
            if (Host.Shown(MissionWorld.Panel)) World.CloseBoard();
            if (Pilot.Engaged && Host.Clock.Compression < multiple && frame % 30 == 0) Host.TapKey(Key.Period);
            Host.Step();
        }
        return done();
    }

    public float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    public void Dispose() => World.Game.Dispose();
}
