/*
 * Runs one sea trial per catalogue ship, by name, in waves. The phases build on each other in a
 * single simulation: the ship settles, gathers way at full throttle, then turns with the throttle
 * still open, and its uprightness is checked after each.
 */
using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

/// <summary>Every ship of the catalogue, with its authored handling, on the game's sea.</summary>
public class CatalogueShipsTests
{
    public static TheoryData<string> ShipNames()
    {
        var data = new TheoryData<string>();
        foreach (var ship in ShipCatalog.All) data.Add(ship.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShipNames))]
    public void Each_catalogue_ship_floats_upright_sails_and_steers(string name)
    {
        var record = ShipCatalog.Find(name)!;
        using var sea = new Sea(new SeaSetup { Waves = true, ShipTemplate = record.ship, ShipAt = new Vector3(0, 0, -2000) });
        var ship = sea.Ship.Transform;
        sea.Steps(500);
        Assert.True(sea.Boat._inWater, $"{name} is out of the water at {ship.Position}");
        Assert.InRange(ship.Position.Y, -6f, 3f);
        // The dot product is the cosine of the tilt: 0.95 allows about 18 degrees at rest, and the
        // 0.9 used under way about 26.
        Assert.True(Vector3.Dot(ship.Up, Vector3.UnitY) > 0.95f, $"{name} lists: up {ship.Up}");

        sea.Throttle.Value = 1f;
        sea.Steps(1500);
        Assert.True(sea.Contacts.speed > 10f, $"{name} makes only speed {sea.Contacts.speed} at full throttle");
        Assert.True(Vector3.Dot(ship.Up, Vector3.UnitY) > 0.9f, $"{name} heels over under way: up {ship.Up}");

        // Measured from +Z towards +X, so a turn to the right comes out positive.
        float heading = MathF.Atan2(ship.Forward.X, ship.Forward.Z);
        // The wheel is put back to its stop before every step, so the rudder order holds
        // throughout.
        for (int i = 0; i < 500; i++) { sea.Wheel.Angle = sea.Wheel.MaxAngle; sea.Steps(1); }
        float turned = (MathF.Atan2(ship.Forward.X, ship.Forward.Z) - heading) * EulerMath.Rad2Deg;
        Assert.True(turned > 10f, $"{name} turned only {turned} degrees in 10 s of full right wheel");
        Assert.True(Vector3.Dot(ship.Up, Vector3.UnitY) > 0.9f, $"{name} capsizes in a turn: up {ship.Up}");
    }
}
