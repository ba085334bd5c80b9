using System.Numerics;

namespace Bluewater.Content.World.Missions;

/// <summary>Where a port's mission pieces lie on the water, from its layout: the job area ahead of the spawn point, the finish off the harbour.</summary>
public static class MissionSites
{
    /// <summary>Side of a job trigger's square volume.</summary>
    public const float JobTriggerSize = 60f;

    /// <summary>Side of a finish volume's square, ringed by lit buoys.</summary>
    public const float FinishSize = 90f;

    /// <summary>The job trigger: the port's job area, straight ahead of its spawn point, so a ship leaving port sails into it.</summary>
    public static Vector3 JobTriggerPosition(PortSite port) => port.JobAreaPosition;

    /// <summary>
    /// The finish: out past the harbour mouth and to the left of the approach, so a ship arriving from sea reaches it
    /// before the piers, and a ship put at the port's spawn point (fast travel, a tow) starts outside it.
    /// </summary>
    public static Vector3 FinishPosition(PortSite port) => port.Shore + port.Outward * 300f - port.Along * 160f;
}
