using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>Makes the test ship look under way (it stays put): the sea draws its wake.</summary>
internal sealed class TestSceneHull : SceneScript, IFloatingObject
{
    public float ObjectWidth => 8f;
    public bool InWater => true;
    public Vector3 Velocity => Transform.Forward * 7f;
}
