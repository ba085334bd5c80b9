using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Missions;

/// <summary>
/// A helmsman for the tests: sets the HUD's throttle and steers with the wheel's keys (A/D) toward a point, as a
/// player at the keyboard would. Frames are 1/60 s of game time.
/// </summary>
public sealed class Helm(HeadlessHost host)
{
    public const string Throttle = "Canvas/Hud/Throttle";

    private static readonly string[] StationPanels = ["Canvas/RepairPanel", "Canvas/FuelPanel"];

    public Transform Ship => VariablesStaticClass.playerMainTransform ?? throw new InvalidOperationException("no ship in the world");

    public void SetThrottle(float value) => host.DragSlider(Throttle, value);

    /// <summary>Signed angle in degrees from the bow to <paramref name="target"/>, positive to starboard.</summary>
    public float BearingTo(Vector3 target)
    {
        var to = target - Ship.Position;
        var f = Ship.Forward;
        float want = MathF.Atan2(to.X, to.Z), have = MathF.Atan2(f.X, f.Z);
        float d = (want - have) * 180f / MathF.PI;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    /// <summary>Steers toward <paramref name="target"/> for one frame.</summary>
    public void SteerFrame(Vector3 target)
    {
        float bearing = BearingTo(target);
        host.ReleaseKey(Key.A);
        host.ReleaseKey(Key.D);
        if (bearing > 4f) host.HoldKey(Key.D);
        else if (bearing < -4f) host.HoldKey(Key.A);
        host.Step();
    }

    /// <summary>
    /// Sails toward <paramref name="target"/> until <paramref name="done"/> holds; returns the game seconds it took.
    /// A station panel that opens on the way (the ship crossed a repair or fuel station) is closed, as a player would.
    /// </summary>
    public float SailUntil(Vector3 target, Func<bool> done, float maxSeconds)
    {
        float start = host.Clock.Time;
        int frames = 0, limit = (int)(maxSeconds * 60f) + 60;
        while (!done())
        {
            if (++frames > limit)
                throw new Xunit.Sdk.XunitException($"still sailing after {maxSeconds} s: {Vector3.Distance(Flat(Ship.Position), Flat(target)):F0} units from {target}");
            foreach (var station in StationPanels)
                if (host.Scene.FindPath(station) is { ActiveInHierarchy: true }) host.Click(station + "/Card/CloseButton");
            SteerFrame(target);
        }
        host.ReleaseKey(Key.A);
        host.ReleaseKey(Key.D);
        return host.Clock.Time - start;
    }

    /// <summary>
    /// Full ahead to the finish volume at <paramref name="finish"/>, then astern to slow down in it until the completion
    /// screen shows; returns the seconds at full ahead (to 140 units from the volume's centre).
    /// </summary>
    public float SailIntoFinish(Vector3 finish)
    {
        SetThrottle(1f);
        float seconds = SailUntil(finish, () => DistanceTo(finish) < 140f, 240f);
        SetThrottle(-0.4f);
        SailUntil(finish, () => host.Scene.FindPath("Canvas/MissionComplete") is { ActiveInHierarchy: true }, 60f);
        SetThrottle(0f);
        return seconds;
    }

    /// <summary>Horizontal distance from the ship to <paramref name="target"/>.</summary>
    public float DistanceTo(Vector3 target) => Vector3.Distance(Flat(Ship.Position), Flat(target));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
