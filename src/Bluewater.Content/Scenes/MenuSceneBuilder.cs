using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>Authors the "Menu" scene.</summary>
public static class MenuSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.Create("MenuRoot");
    }
}
