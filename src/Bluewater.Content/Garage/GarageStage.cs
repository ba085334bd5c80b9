using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Garage;

/// <summary>
/// The garage's 3D set: a fitting-out basin at dusk (calm harbour water) with the display ship afloat in the middle, quays on both
/// sides with lamps and bollards, a shed and two gantry cranes behind, and the camera on the near quay.
/// </summary>
internal static class GarageStage
{
    /// <summary>Where the display copy floats (on the basin's water line).</summary>
    public static readonly Vector3 ShipPoint = new(0, 0, 0);

    public static GameObject Build(Scene scene, out Transform spawnPoint, out GameObject cameraObject)
    {
        var stage = scene.Create("Stage");
        stage.AddComponent(new SkySettings
        {
            SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.55f, 0.62f)),
            SunColor = new Color4(1f, 0.86f, 0.70f),
            AmbientColor = new Color4(0.40f, 0.44f, 0.55f),
            SkyTop = new Color4(0.13f, 0.20f, 0.42f),
            SkyHorizon = new Color4(0.96f, 0.66f, 0.45f),
            FogColor = new Color4(0.62f, 0.55f, 0.58f),
            FogStart = 260f,
            FogEnd = 1400f,
            SeaDeepColor = new Color4(0.03f, 0.11f, 0.17f),
            SeaShallowColor = new Color4(0.06f, 0.24f, 0.29f),
        });
        // Harbour water: a light chop only, so the ship lies still in the basin.
        var sea = stage.AddComponent<Ocean>();
        sea.SetWaves([
            new GerstnerWave(new Vector2(1f, 0.3f), 14f, 0.10f, 0.5f),
            new GerstnerWave(new Vector2(-0.4f, 1f), 9f, 0.06f, 0.5f, Phase: 1.7f),
        ]);

        var point = stage.CreateChild("ShipSpawningPoint", ShipPoint);
        spawnPoint = point.Transform;

        var set = stage.CreateChild("Set");
        set.AddComponent(new MeshRenderer { Mesh = BuildSet() });
        var lamps = stage.CreateChild("Lamps");
        lamps.AddComponent(new MeshRenderer { Mesh = BuildLamps(), Unlit = true });

        cameraObject = stage.CreateChild("StageCamera", new Vector3(-40, 26, -95));
        cameraObject.AddComponent(new Camera { FieldOfView = 42f, Near = 0.5f, Far = 3000f });
        cameraObject.Transform.LookAt(new Vector3(14, 4, 0));
        return stage;
    }

    private static Mesh BuildSet()
    {
        var mb = new MeshBuilder();
        var concrete = new Color4(0.55f, 0.55f, 0.53f);
        var concreteTop = new Color4(0.66f, 0.65f, 0.62f);
        var edge = new Color4(0.92f, 0.74f, 0.16f);
        var shed = new Color4(0.30f, 0.36f, 0.42f);
        var shedRoof = new Color4(0.22f, 0.25f, 0.29f);
        var crane = new Color4(0.85f, 0.36f, 0.16f);
        var dark = new Color4(0.15f, 0.15f, 0.17f);

        // Quays on both sides and at the head of the basin, with a yellow safety edge.
        mb.Box(new(-80, -2, -40), new(92, 8, 260), concrete, concreteTop);
        mb.Box(new(80, -2, -40), new(92, 8, 260), concrete, concreteTop);
        mb.Box(new(0, -2, 120), new(252, 8, 100), concrete, concreteTop);
        mb.Box(new(-34.6f, 2.05f, -40), new(1.2f, 0.1f, 260), edge);
        mb.Box(new(34.6f, 2.05f, -40), new(1.2f, 0.1f, 260), edge);
        mb.Box(new(0, 2.05f, 70.6f), new(70, 0.1f, 1.2f), edge);

        // Bollards along both edges.
        for (int i = 0; i < 9; i++)
        {
            float z = -150 + i * 26;
            mb.Cylinder(new(-37, 2, z), 0.7f, 1.3f, dark, 8);
            mb.Cylinder(new(37, 2, z), 0.7f, 1.3f, dark, 8);
        }

        // The fitting-out shed behind the basin.
        mb.Box(new(0, 18, 150), new(150, 32, 50), shed, shedRoof);
        for (int i = 0; i < 7; i++) mb.Box(new(-60 + i * 20, 20, 124.6f), new(9, 14, 0.4f), new Color4(0.95f, 0.82f, 0.55f));
        mb.Box(new(0, 36, 150), new(156, 4, 56), shedRoof);

        // Two gantry cranes on the side quays.
        Gantry(mb, new Vector3(-48, 2, 30), crane, dark);
        Gantry(mb, new Vector3(48, 2, -20), crane, dark);

        // Distant skyline of warehouses.
        var far = new Color4(0.36f, 0.36f, 0.44f);
        for (int i = 0; i < 14; i++)
        {
            float x = -520 + i * 80;
            float h = 30 + (i * 37 % 5) * 12;
            mb.Box(new(x, h / 2, 420 + (i % 3) * 30), new(60, h, 40), far);
        }
        return mb.Build("garage-set");
    }

    private static void Gantry(MeshBuilder mb, Vector3 foot, Color4 paint, Color4 dark)
    {
        mb.Box(foot + new Vector3(-8, 22, -6), new(2, 44, 2), paint);
        mb.Box(foot + new Vector3(8, 22, -6), new(2, 44, 2), paint);
        mb.Box(foot + new Vector3(-8, 22, 6), new(2, 44, 2), paint);
        mb.Box(foot + new Vector3(8, 22, 6), new(2, 44, 2), paint);
        float reach = foot.X < 0 ? 34 : -34;
        mb.Box(foot + new Vector3(reach / 2, 46, 0), new(MathF.Abs(reach) + 30, 3, 3), paint);
        mb.Box(foot + new Vector3(0, 50, 0), new(12, 6, 10), dark);
        mb.Box(foot + new Vector3(reach * 0.8f, 38, 0), new(0.4f, 16, 0.4f), dark);
    }

    private static Mesh BuildLamps()
    {
        var mb = new MeshBuilder();
        var post = new Color4(0.2f, 0.2f, 0.22f);
        var light = new Color4(1f, 0.9f, 0.62f);
        for (int i = 0; i < 5; i++)
        {
            float z = -140 + i * 50;
            foreach (float x in new[] { -44f, 44f })
            {
                mb.Cylinder(new(x, 2, z), 0.35f, 12, post, 6);
                mb.Sphere(new(x, 14.2f, z), 1.1f, light, 4, 8);
            }
        }
        return mb.Build("garage-lamps");
    }
}
