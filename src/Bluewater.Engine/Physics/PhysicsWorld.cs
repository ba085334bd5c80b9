using System.Numerics;

namespace Bluewater.Engine;

/// <summary>The rigid-body world of one scene. Stepped by the runtime after the scripts' physics calls.</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    /// <summary>World gravity in units/s².</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Step(float dt) { }

    public void Dispose() { }
}
