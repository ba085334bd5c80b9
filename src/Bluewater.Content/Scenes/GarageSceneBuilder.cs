using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>Authors the "Garage" scene.</summary>
public static class GarageSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("GarageRoot");
    }
}
