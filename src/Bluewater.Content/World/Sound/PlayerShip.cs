using System.Numerics;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// What the world's sounds read from the player's ship: its eased engine power, its speed and its last impact. Looks
/// the ship's scripts up again only when the world hands the player another ship, so reading it every frame allocates
/// nothing.
/// </summary>
public sealed class PlayerShip
{
    private Transform? ship;

    public BoatAlignNormal? Physics { get; private set; }
    public ShipColliders? Contacts { get; private set; }

    /// <summary>How much quicker than the biggest ships' this ship's engine beats (<see cref="EngineTone.BeatScale"/>).</summary>
    public float BeatScale { get; private set; } = 1f;

    /// <summary>Follows the current player ship; false while there is none.</summary>
    public bool Refresh()
    {
        var current = VariablesStaticClass.playerMainTransform;
        if (current is null || current.GameObject.IsDestroyed)
        {
            ship = null;
            Physics = null;
            Contacts = null;
            return false;
        }
        if (!ReferenceEquals(current, ship))
        {
            ship = current;
            Physics = current.GameObject.GetComponent<BoatAlignNormal>();
            Contacts = current.GameObject.GetComponent<ShipColliders>();
            var record = Ships.ShipCatalog.Find(VariablesStaticClass.playerBoatName);
            BeatScale = EngineTone.BeatScale(record?.length ?? 0);
        }
        return true;
    }

    /// <summary>0 at rest to 1 at full power, from the eased thrust input rather than the throttle lever.</summary>
    public float Power => EngineTone.Power(Physics?.rawForward ?? 0f);

    /// <summary>The contact script's speed (distance per physics step × 100); 0 without a ship.</summary>
    public float Speed => Contacts is { } c && float.IsFinite(c.speed) ? c.speed : 0f;

    public Vector3 Position => ship?.Position ?? Vector3.Zero;
}
