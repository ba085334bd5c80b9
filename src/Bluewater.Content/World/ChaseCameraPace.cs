using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Keeps the chase camera close at any pace: the faster the ship moves (a boost moves it 200 units a second), the
/// shorter the rig's position damping, so the ship stays the same size on screen instead of running away.
/// </summary>
public sealed class ChaseCameraPace : SceneScript
{
    public VirtualCamera? rig;

    /// <summary>Damping at cruising speed and the speed (units per second) up to which it applies.</summary>
    public float cruiseDamping = 0.45f, cruiseSpeed = 25f;

    private Vector3 last;
    private bool hasLast;

    protected override void OnLateFrame()
    {
        var ship = VariablesStaticClass.playerMainTransform;
        float dt = Clock.DeltaTime;
        if (rig is null || ship is null || dt <= 0f) return;
        var at = ship.Position;
        float speed = hasLast ? Vector3.Distance(at, last) / dt : 0f;
        last = at;
        hasLast = true;
        // A jump of hundreds of units (fast travel, a rescue) is a teleport, not a pace: the rig snaps on its own then.
        if (speed > 2000f) return;
        rig.PositionDamping = speed <= cruiseSpeed ? cruiseDamping : cruiseDamping * cruiseSpeed / speed;
    }
}
