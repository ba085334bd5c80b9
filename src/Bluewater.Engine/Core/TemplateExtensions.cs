using System.Numerics;

namespace Bluewater.Engine;

public static class TemplateExtensions
{
    /// <summary>Spawns <paramref name="template"/> in the script's scene. The copy's scripts get <c>OnCreated</c> before this returns.</summary>
    public static GameObject Spawn(this SceneScript script, Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        script.Scene.Spawn(template, position, rotation, parent);
}
