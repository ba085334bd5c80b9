using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Ship;

/// <summary>Counts the hard impacts the contact script turns into damage.</summary>
internal sealed class ImpactCounter : SceneScript
{
    public int Impacts;
    private float lastCondition = 1f;

    protected override void OnPhysicsStep()
    {
        float now = FindFirst<ShipServingScript>()!.SetGetCondition;
        if (now < lastCondition) Impacts++;
        lastCondition = now;
    }
}

public class HullContactTests
{
    [Fact]
    public void A_graze_along_a_wall_of_many_pieces_damages_the_hull_once()
    {
        // A wall of eight 15-unit sections just right of the ship's track; the ship sails along it, pressed into it
        // by its side thrust, over every seam.
        using var sea = new Sea(new SeaSetup
        {
            ShipAt = new Vector3(0, 0, -400),
            Handling = SeaGame.TestHandling with { LerpIncreasingSpeed = 5f },
            Extra = s =>
            {
                var wall = s.Create("Wall");
                wall.Tag = "Obstacle";
                for (int i = 0; i < 8; i++)
                    wall.AddComponent(new BoxCollider { Center = new Vector3(5.5f, 0, -390 + i * 15f + 7.5f), Size = new Vector3(4, 12, 15) });
                s.FindByName("Test_Ship")!.AddComponent<ImpactCounter>();
            },
        });
        sea.Steps(100);
        sea.Body.Velocity = new Vector3(0, 0, 14f);
        sea.Throttle.Value = 1f;
        var counter = sea.Ship.GetComponent<ImpactCounter>()!;
        float startZ = sea.Ship.Transform.Position.Z;
        for (int i = 0; i < 600; i++)
        {
            sea.Side.Value = 1f;
            sea.Throttle.Value = 1f; // the impact stopped the engine; the player opens it up again
            sea.Steps(1);
        }
        Assert.True(sea.Ship.Transform.Position.Z - startZ > 60f, $"the ship ran only {sea.Ship.Transform.Position.Z - startZ} units along the wall");
        Assert.True(sea.Ship.Transform.Position.X < 3.6f, $"the ship went through the wall: at {sea.Ship.Transform.Position}");
        Assert.Equal(1, counter.Impacts);

        // Clear of the wall for a while, then back into it: that is a new impact.
        sea.Side.Value = 0f;
        sea.Ship.Transform.Position = new Vector3(-15, sea.Ship.Transform.Position.Y, -330);
        sea.Body.Velocity = Vector3.Zero;
        sea.Steps(50);
        sea.Ship.Transform.Position = new Vector3(-1, sea.Ship.Transform.Position.Y, -330);
        sea.Body.Velocity = new Vector3(10, 0, 10);
        sea.Steps(150);
        Assert.Equal(2, counter.Impacts);
    }
}
