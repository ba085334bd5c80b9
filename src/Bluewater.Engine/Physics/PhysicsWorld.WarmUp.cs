using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bluewater.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Takes the physics library once through what the first world of a run does, on a throwaway world: static
    /// scenery of each shape the game's colliders make, a hull with a child shape that falls onto it, a few steps
    /// with contacts. The code and memory this first use sets up are then ready when the player's first world is
    /// built, which otherwise pays for them in one frame. Touches no scene, so a worker can run it at any time.
    /// </summary>
    public static void WarmUp()
    {
        using var world = new World { AllowDeactivation = false, SubstepCount = 2 };
        var hull = new JVector[] { new(-4, -1, -4), new(4, -1, -4), new(-4, -1, 4), new(4, -1, 4), new(0, 1, 0) };
        RigidBodyShape[] scenery =
        [
            new StaticHullShape(hull), new BoxShape(8, 1, 8), new SphereShape(2), new CapsuleShape(1, 2), new PointCloudShape(hull),
        ];
        for (int i = 0; i < scenery.Length; i++)
        {
            var ground = world.CreateRigidBody();
            ground.MotionType = MotionType.Static;
            ground.Position = new JVector(i * 12, 0, 0);
            ground.AddShape(scenery[i], MassInertiaUpdateMode.Preserve);

            var falling = world.CreateRigidBody();
            falling.AddShape(new BoxShape(2, 1, 3));
            falling.AddShape(new TransformedShape(new SphereShape(0.5f), new JVector(0, 1, 0)));
            falling.Position = new JVector(i * 12, 2.5f, 0);
        }
        // Single-threaded, as the game steps: a multithreaded step would start the library's own pool of workers.
        for (int i = 0; i < 30; i++) world.Step(Clock.PhysicsStep, false);
    }
}
