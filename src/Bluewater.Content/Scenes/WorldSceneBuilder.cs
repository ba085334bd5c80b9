using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>Authors the "World" scene.</summary>
public static class WorldSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("WorldRoot");
    }
}
