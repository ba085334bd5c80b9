using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>A port's job trigger: the destinations its mission board offers. A destination may be offered at several ports.</summary>
public sealed class MissionChooseGlobe : SceneScript
{
    public List<DestinationPoint> missions = new();

    public List<DestinationPoint> GetMissionsOnDashboard() => missions;

    public void SetMissionToGlobe(DestinationPoint dpToAdd) => missions.Add(dpToAdd);
}
