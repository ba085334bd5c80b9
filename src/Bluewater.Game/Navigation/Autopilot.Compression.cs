using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Why time compression fell back to 1x.</summary>
public enum CompressionDrop { None, LandAhead, ShipNear, DestinationNear, LowFuel, HullLow, Impact, Panel }

public sealed partial class Autopilot
{
    /// <summary>The multiples offered, slowest first.</summary>
    public static readonly int[] Multiples = [1, 2, 4, 8, 16];

    /// <summary>Fuel or hull under this share drops compression.</summary>
    public const float LowShare = 0.25f;

    /// <summary>Land within this many miles ahead, another ship within this many, the goal within this many.</summary>
    public const float LandAheadMiles = 1f, ShipNearMiles = 2f, DestinationNearMiles = 3f;

    /// <summary>The player ship's half length, for the gap to another hull or to the finish.</summary>
    public float halfLength = 60f;

    /// <summary>How far the finish volume reaches out from its middle (its buoys).</summary>
    public float finishReach = 45f;

    private readonly List<TrafficVessel> traffic = new();
    private int seenImpacts;

    /// <summary>Whether the settings offer time compression at all.</summary>
    public bool CompressionOffered { get; private set; } = true;

    /// <summary>The highest multiple the settings allow.</summary>
    public int HighestMultiple { get; private set; } = Clock.MaxCompression;

    /// <summary>The time compression now (1 when off).</summary>
    public int Multiple => Clock.Compression;

    /// <summary>How many times compression fell back to 1x on its own (the world's chime listens for a change).</summary>
    public int Drops { get; private set; }

    /// <summary>The reason of the last drop.</summary>
    public CompressionDrop LastDrop { get; private set; }

    /// <summary>The HUD's text for a drop's reason.</summary>
    public static string CueOf(CompressionDrop drop) => drop switch
    {
        CompressionDrop.LandAhead => "LAND AHEAD",
        CompressionDrop.ShipNear => "SHIP NEAR",
        CompressionDrop.DestinationNear => "DESTINATION NEAR",
        CompressionDrop.LowFuel => "LOW FUEL",
        CompressionDrop.HullLow => "HULL LOW",
        CompressionDrop.Impact => "IMPACT",
        CompressionDrop.Panel => "TIME 1X",
        _ => "",
    };

    /// <summary>Reads the settings rows: whether compression is offered and its highest multiple.</summary>
    public void LoadSettings()
    {
        CompressionOffered = Prefs.GetInt(StoreKeys.TimeCompression, 1) != 0;
        int highest = Prefs.GetInt(StoreKeys.TimeCompressionMax, Clock.MaxCompression);
        HighestMultiple = 1;
        foreach (int m in Multiples)
            if (m <= highest) HighestMultiple = m;
        if (highest < 1 || highest > Clock.MaxCompression) Log.Warning($"stored highest time compression {highest} is out of range; {HighestMultiple}x is used");
    }

    /// <summary>Time compression one step up (key, HUD, pad); refused with the reason while the autopilot is off or danger is near.</summary>
    public void Faster()
    {
        if (!CompressionOffered) return;
        if (!Engaged)
        {
            Say(NoCourseCue);
            return;
        }
        int next = NextMultiple(Clock.Compression, up: true);
        if (next == Clock.Compression) return;
        var danger = Danger(Flat(ship!.Position));
        if (danger != CompressionDrop.None)
        {
            Drop(danger);
            return;
        }
        Clock.Compression = next;
        seenImpacts = contacts?.Impacts ?? 0;
    }

    /// <summary>Time compression one step down.</summary>
    public void Slower() => Clock.Compression = NextMultiple(Clock.Compression, up: false);

    private int NextMultiple(int now, bool up)
    {
        if (up)
        {
            foreach (int m in Multiples)
                if (m > now && m <= HighestMultiple) return m;
            return now;
        }
        for (int i = Multiples.Length - 1; i >= 0; i--)
            if (Multiples[i] < now) return Multiples[i];
        return 1;
    }

    protected override void OnLateFrame()
    {
        // A screen that stops time (a panel, the pause menu, the map) ends compression, whoever opened it; so does
        // the autopilot letting go. Late in the frame, so a panel opened by a button or a contact this frame counts.
        if (Clock.Compression == 1) return;
        if (!Engaged) DropTo1x();
        else if (Clock.TimeScale == 0f) Drop(CompressionDrop.Panel);
    }

    /// <summary>Every frame while compressed: back to 1x when anything needs the player's eyes.</summary>
    private void WatchForDanger(Vector2 p)
    {
        if (Clock.Compression == 1)
        {
            seenImpacts = contacts?.Impacts ?? 0;
            return;
        }
        var danger = Danger(p);
        if (danger != CompressionDrop.None) Drop(danger);
    }

    /// <summary>The first reason (if any) that time must run at 1x now.</summary>
    private CompressionDrop Danger(Vector2 p)
    {
        if (Clock.TimeScale == 0f) return CompressionDrop.Panel;
        if ((contacts?.Impacts ?? 0) != seenImpacts) return CompressionDrop.Impact;
        if (gauges is not null)
        {
            if (gauges.SetGetFuel < LowShare) return CompressionDrop.LowFuel;
            if (gauges.SetGetCondition < LowShare) return CompressionDrop.HullLow;
        }
        // Measured from the bow to the finish's buoys: the hull is in the volume long before its middle is near it.
        if (route.Count > 0 && Vector2.Distance(p, route[^1]) < DestinationNearMiles * unitsPerMile + halfLength + finishReach) return CompressionDrop.DestinationNear;
        if (LandAhead(p)) return CompressionDrop.LandAhead;
        if (ShipNear(p)) return CompressionDrop.ShipNear;
        return CompressionDrop.None;
    }

    /// <summary>Land within a mile of the bow, on the heading or on the way to the next waypoint.</summary>
    private bool LandAhead(Vector2 p)
    {
        if (chart is null || ship is null) return false;
        var f = ship.Forward;
        var heading = new Vector2(f.X, f.Z);
        if (heading.LengthSquared() < 1e-6f) return false;
        heading = Vector2.Normalize(heading);
        var bow = p + heading * halfLength;
        float reach = LandAheadMiles * unitsPerMile;
        var toWaypoint = route.Count > 0 ? route[leg] - bow : heading;
        var onRoute = toWaypoint.LengthSquared() > 1e-6f ? bow + Vector2.Normalize(toWaypoint) * MathF.Min(reach, toWaypoint.Length()) : bow;
        var islands = chart.Islands;
        for (int i = 0; i < islands.Count; i++)
        {
            var island = islands[i];
            if (AutopilotRoute.DistanceToSegment(island.Centre, bow, bow + heading * reach) < island.Radius) return true;
            if (AutopilotRoute.DistanceToSegment(island.Centre, bow, onRoute) < island.Radius) return true;
        }
        return false;
    }

    /// <summary>Another ship's hull within two miles of this one's (measured between the hulls, not their middles).</summary>
    private bool ShipNear(Vector2 p)
    {
        float reach = ShipNearMiles * unitsPerMile + halfLength;
        for (int i = 0; i < traffic.Count; i++)
        {
            var vessel = traffic[i];
            if (vessel.GameObject.IsDestroyed || !vessel.GameObject.ActiveInHierarchy) continue;
            var q = vessel.Transform.Position;
            if (Vector2.Distance(p, new Vector2(q.X, q.Z)) < reach + vessel.length / 2f) return true;
        }
        return false;
    }

    /// <summary>Back to 1x on its own, with the reason on the HUD and the chime.</summary>
    private void Drop(CompressionDrop why)
    {
        DropTo1x();
        LastDrop = why;
        Drops++;
        Say(CueOf(why));
    }

    private void DropTo1x()
    {
        Clock.Compression = 1;
        seenImpacts = contacts?.Impacts ?? 0;
    }

    protected override void OnDestroyed()
    {
        // Compression belongs to the world at sea: a scene change never carries it into the menu or the garage.
        Clock.Compression = 1;
        if (controls is not null) controls.autopilotSteering = false;
    }
}
