using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>Publishes the device's sideways acceleration for the tilt steering; must be in the world scene for it.</summary>
public sealed class AccelerometrControls : SceneScript
{
    /// <summary>The device's acceleration; only <c>X</c> (sideways) is written.</summary>
    public static Vector3 dir;

    protected override void OnFrame() => dir.X = Input.Acceleration.X;

    internal static void ResetStatics() => dir = Vector3.Zero;
}
