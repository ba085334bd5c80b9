using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// What the ship's contact script asks of the mission board: list a port's jobs when the ship enters the port's job
/// trigger, and end the selected job inside a destination's finish volume. The board implements it and is handed
/// to the ship with <see cref="ShipColliders.SetInstances"/>; without one, both are skipped.
/// </summary>
public interface IMissionBoard
{
    /// <summary>Lists the destinations offered at the port whose job trigger object is <paramref name="jobTrigger"/>.</summary>
    void ShowPortMissions(GameObject jobTrigger);

    /// <summary>Completes the selected mission at <paramref name="finish"/>; does nothing when none is selected.</summary>
    void EndMission(Collider finish);
}
