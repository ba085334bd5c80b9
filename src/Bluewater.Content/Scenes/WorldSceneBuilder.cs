using System.Numerics;
using Bluewater.Content.Ships;
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content;

/// <summary>
/// Authors the "World" scene: sky and ocean, the archipelago with its ports, the authored placeholder ship at the
/// home port, the chase camera, the sailing HUD, the sounds and the world's bootstrap (<see cref="SaveAndLoad"/>,
/// <see cref="GameManager"/>, the condition holder <see cref="ShipServingScript"/>).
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
        environment.AddComponent(new Ocean());
        environment.Layer = Layers.Sea;

        var archipelago = ArchipelagoBuilder.Build(scene);
        MooredShips.Build(scene);
        var home = WorldLayout.Port(HomePort)!;

        // The authored ship: the catalogue's first ship, waiting at the home port until the bootstrap replaces it.
        var ships = scene.Create("Ships");
        var placeholder = scene.Spawn(ShipCatalog.All[0].ship, home.SpawnPosition, ArchipelagoBuilder.Yaw(home.SpawnHeading), ships.Transform);

        var cameraRig = scene.Create("Cameras");
        var main = cameraRig.CreateChild("Main Camera", home.SpawnPosition + new Vector3(0, 40, -110));
        main.AddComponent(new Camera { FieldOfView = 55f, Near = 1f, Far = 9000f });
        main.Transform.LookAt(home.SpawnPosition + new Vector3(0, 6, 0));
        var chase = cameraRig.CreateChild("PlayerBackCamera").AddComponent(new VirtualCamera
        {
            Follow = placeholder.Transform,
            LookAt = placeholder.Transform,
            FollowOffset = new Vector3(0, 17, -66),
            LookAtOffset = new Vector3(0, 6, 0),
            PositionDamping = 0.45f,
            RotationDamping = 0.25f,
        });
        chase.GameObject.AddComponent(new ChaseCameraPace { rig = chase });
        chase.GameObject.AddComponent(new CameraOrbit { rig = chase });

        var game = scene.Create("Game");
        game.AddComponent(new GameManager());
        game.AddComponent(new AccelerometrControls());
        var serving = game.AddComponent(new ShipServingScript());
        var bootstrap = game.AddComponent(new SaveAndLoad { playerBackCamera = chase, adsManager = Adverts.AdsManagerObject.Add(scene) });
        bootstrap.ships.AddRange(ShipCatalog.All);
        // After the bootstrap, so the ship it spawns is the one put at a port.
        var fastTravel = game.AddComponent(new FastTravel { portSpawnPoints = archipelago.SpawnPoints.ToArray(), ports = WorldLayout.Directory });

        var hud = WorldHud.Build(scene, bootstrap, serving);
        serving.shipCondition = hud.Condition;
        serving.shipFuel = hud.Fuel;
        serving.reparingCoastText = hud.RepairPrice;
        serving.refuelCoastText = hud.RefuelPrice;
        bootstrap.enginePowerSlider = hud.Throttle;
        bootstrap.sideMovingSlider = hud.SideThrust;
        bootstrap.wheel = hud.Wheel;
        bootstrap.controlTypes = hud.ControlTypes;
        bootstrap.enginePower = hud.Throttle;
        bootstrap.speedText = hud.SpeedText;
        bootstrap.repairMenu = hud.RepairPanel;
        bootstrap.fuelMenu = hud.FuelPanel;
        bootstrap.jobMenu = hud.JobPanel;
        var mission = MissionWorld.Build(scene, hud, bootstrap);
        NavigationHud.Build(scene, hud, bootstrap, chase, fastTravel);

        // Ships under way between the ports, the radar that shows them, the compass and the rescue.
        var traffic = SeaTraffic.Build(scene);
        Instruments.Build(scene, hud, serving, traffic);
        // The way to the job areas and the job's finish, beneath the HUD's panels.
        WaypointHud.Build(scene, hud, mission);
        AutopilotHud.Build(scene, hud, mission, game);
        game.AddComponent(new VoyageStatistics());

        WorldAudio.Build(scene, hud, bootstrap, serving);
        WeatherWorld.Build(scene, environment, hud);

        NavigationHud.FollowRouteLines(scene);
        WorldTour.Add(scene);
        Adverts.AdvertsTour.AddWorld(scene);
    }
}
