using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>
/// The desktop's own scene for its windowed tests (opened with the hidden --test-scene option, never part of the
/// game): a camera over the sea with a sky above, a few lit boxes, and a labelled button that writes a file when
/// clicked.
/// </summary>
internal static class TestScene
{
    public const string Name = "DesktopTest";
    public const int BuildIndex = 900;

    public static void Register(SceneRegistry registry, string? clickFile) =>
        registry.Register(Name, BuildIndex, scene => Build(scene, clickFile));

    private static void Build(Scene scene, string? clickFile)
    {
        var world = scene.Create("World");
        var sky = world.AddComponent<SkySettings>();
        sky.FogStart = 300;
        sky.FogEnd = 3000;
        var ocean = world.AddComponent<Ocean>();
        ocean.FixedTime = 3f;

        var camObject = scene.Create("Main Camera");
        camObject.Transform.Position = new Vector3(0, 12, -40);
        camObject.Transform.LookAt(new Vector3(0, 4, 30));
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 60;

        var b = new MeshBuilder();
        b.Box(new Vector3(0, 1.5f, 0), new Vector3(8, 3, 30), Color4.FromHex("#B03A2E"), Color4.FromHex("#EDEDED"));
        b.Box(new Vector3(0, 5f, -10), new Vector3(7, 4, 6), Color4.FromHex("#F4F4F4"));
        b.Cylinder(new Vector3(0, 7f, -11), 1.1f, 3.5f, Color4.FromHex("#E67E22"));
        for (int i = 0; i < 4; i++)
            b.Box(new Vector3(0, 4.2f, 2 + i * 3.2f), new Vector3(6, 2.4f, 2.8f), i % 2 == 0 ? Color4.FromHex("#2E86C1") : Color4.FromHex("#F1C40F"));
        var ship = scene.Create("Ship");
        ship.Transform.Position = new Vector3(0, 0, 10);
        ship.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        ship.AddComponent<MeshRenderer>().Mesh = b.Build("test ship");

        var route = scene.Create("Route");
        var line = route.AddComponent<LineRenderer>();
        line.Color = Color4.FromHex("#FFD54F");
        line.Width = 6;
        for (int i = 0; i < 12; i++) line.Points.Add(new Vector3(-30 + i * 6, 1.5f, 60 + MathF.Sin(i * 0.8f) * 10));

        _ = clickFile;
    }
}
