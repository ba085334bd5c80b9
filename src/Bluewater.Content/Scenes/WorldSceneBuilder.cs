using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content;

/// <summary>
/// Authors the "World" scene: sky and ocean, the archipelago with its ports, the authored placeholder ship at the
/// home port, the chase camera, the sailing HUD and the world's bootstrap (<see cref="SaveAndLoad"/>, <see cref="GameManager"/>).
/// </summary>
public static class WorldSceneBuilder
{
    /// <summary>The port where the authored placeholder ship waits.</summary>
    public const string HomePort = "Port Aurora";

    public static void Build(Scene scene)
    {
        var environment = scene.Create("Environment");
        environment.AddComponent(new SkySettings
        {
            FogStart = 900f,
            FogEnd = 5200f,
            FogColor = new Color4(0.72f, 0.83f, 0.92f),
            SkyHorizon = new Color4(0.74f, 0.85f, 0.95f),
        });
        var ocean = environment.AddComponent(new Ocean());

        var world = ArchipelagoBuilder.Build(scene);
        var home = WorldLayout.Port(HomePort)!;

        // The authored ship: the catalogue's first cargo ship, waiting at the home port until the bootstrap replaces it.
        var ships = scene.Create("Ships");
        var placeholderTemplate = ShipCatalog.Cargo.Count > 0 ? ShipCatalog.Cargo[0].ship : ShipCatalog.All[0].ship;
        var placeholder = scene.Spawn(placeholderTemplate, home.SpawnPosition, ArchipelagoBuilder.Yaw(home.SpawnHeading), ships.Transform);

        var cameraRig = scene.Create("Cameras");
        var main = cameraRig.CreateChild("Main Camera", home.SpawnPosition + new Vector3(0, 40, -110));
        main.AddComponent(new Camera { FieldOfView = 55f, Near = 1f, Far = 9000f });
        main.Transform.LookAt(home.SpawnPosition + new Vector3(0, 6, 0));
        var chase = cameraRig.CreateChild("PlayerBackCamera").AddComponent(new VirtualCamera
        {
            Follow = placeholder.Transform,
            LookAt = placeholder.Transform,
            FollowOffset = new Vector3(0, 20, -78),
            LookAtOffset = new Vector3(0, 6, 0),
            PositionDamping = 0.45f,
            RotationDamping = 0.25f,
        });

        var game = scene.Create("Game");
        game.AddComponent(new GameManager());
        var bootstrap = game.AddComponent(new SaveAndLoad { playerBackCamera = chase });
        bootstrap.ships.AddRange(ShipCatalog.All);
        _ = ocean; _ = world;

        AddTourViews(scene);
    }

    private static void AddTourViews(Scene scene)
    {
        scene.TourViews.Add(new TourView("port-" + Slug(HomePort), s => LookAtPort(s, HomePort, 420f, 160f)));
        scene.TourViews.Add(new TourView("port-marlow-harbour", s => LookAtPort(s, "Marlow Harbour", 520f, 190f)));
        scene.TourViews.Add(new TourView("open-sea", s =>
        {
            var cam = s.FindPath("Cameras/Main Camera")!.Transform;
            var from = new Vector3(3200, 30, 1800);
            cam.Position = from;
            cam.LookAt(from + new Vector3(1, -0.02f, 0.6f));
        }));
    }

    private static void LookAtPort(Scene scene, string portName, float distance, float height)
    {
        var port = WorldLayout.Port(portName)!;
        var cam = scene.FindPath("Cameras/Main Camera")!.Transform;
        cam.Position = port.Shore + port.Outward * distance + port.Along * (distance * 0.45f) + new Vector3(0, height, 0);
        cam.LookAt(port.Shore + port.Outward * 60f + new Vector3(0, 10, 0));
    }

    internal static string Slug(string name) => name.ToLowerInvariant().Replace(' ', '-');
}
