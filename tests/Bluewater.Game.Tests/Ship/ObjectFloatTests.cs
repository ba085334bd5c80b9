/*
 * Checks the float script's force on a lone buoy, first at its resting depth and then at the upper
 * edge of its reach. The water level is zero here, so the buoy's height is also its offset from
 * the surface.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

public class ObjectFloatTests
{
    private static Sea WithBuoy(float y) => new(new SeaSetup
    {
        NoOcean = true,
        ShipAt = new Vector3(0, 50, 0),
        Extra = s =>
        {
            // Held kinematic 50 units up and 200 units away, the ship cannot fall or disturb the
            // buoy.
            s.FindByName("Test_Ship")!.GetComponent<Rigidbody>()!.IsKinematic = true;
            var buoy = s.Create("Buoy");
            buoy.Transform.Position = new Vector3(200, y, 0);
            buoy.AddComponent<Rigidbody>().Mass = 3f;
            buoy.AddComponent(new SphereCollider { Radius = 0.5f });
            buoy.AddComponent<ObjectFloatScript>();
        },
    });

    [Fact]
    public void A_floating_object_settles_about_0_815_below_its_water_level()
    {
        using var sea = WithBuoy(0f);
        sea.Steps(1);
        var buoy = sea.Host.Object("Buoy");
        var script = buoy.GetComponent<ObjectFloatScript>()!;
        // At rest at the level: one gravity of lift less the down force, 5.81 up per unit of mass.
        Assert.Equal(1f, script.ForceFactor, 5);
        Assert.Equal(5.81f * 3f, script.FloatForce.Y, 3);
        sea.Steps(2500);
        Assert.InRange(buoy.Transform.Position.Y, -0.825f, -0.805f);
        // At rest the lift carries gravity plus the down force of 4: (9.81 + 4) / 9.81 is about
        // 1.408, which a depth of 0.815 gives as 1 + 0.815 / 2.
        Assert.InRange(script.ForceFactor, 1.40f, 1.415f);
    }

    [Fact]
    public void An_object_a_threshold_above_the_water_gets_no_force_and_just_below_it_is_pulled_down()
    {
        using var sea = WithBuoy(2f);
        sea.Steps(1);
        var script = sea.Host.Object("Buoy").GetComponent<ObjectFloatScript>()!;
        Assert.Equal(Vector3.Zero, script.FloatForce);
        // The first step's force was worked out at height 2, where the factor is zero; gravity has
        // since lowered the buoy slightly, and the tiny lift is still smaller than the down force.
        sea.Steps(1);
        Assert.True(script.ForceFactor > 0);
        Assert.True(script.FloatForce.Y < 0, $"force {script.FloatForce}");
    }
}
