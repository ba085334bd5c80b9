using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Menu;

/// <summary>Lets the menu camera drift a little around where it was placed, as if held on a boat.</summary>
public sealed class MenuCameraDrift : SceneScript
{
    private Vector3 basePosition;
    private Quaternion baseRotation;

    protected override void OnCreated()
    {
        basePosition = Transform.Position;
        baseRotation = Transform.Rotation;
    }

    protected override void OnLateFrame()
    {
        float t = Clock.UnscaledTime;
        Transform.Position = basePosition + new Vector3(MathF.Sin(t * 0.11f) * 3f, MathF.Sin(t * 0.37f) * 0.6f, 0);
        Transform.Rotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(t * 0.29f) * 0.008f), baseRotation);
    }
}
