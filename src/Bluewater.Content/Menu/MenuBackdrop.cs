using System.Numerics;
using Bluewater.Content.Garage;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Menu;

/// <summary>
/// The main menu's 3D backdrop: open sea (the same swell the world has) under a bright sky, a headland with a lighthouse, and the player's ship
/// riding the swell while it slowly turns, seen from a low camera to the left of the menu buttons.
/// </summary>
internal static class MenuBackdrop
{
    public static readonly Vector3 ShipPoint = new(0, 0, 0);

    /// <summary>Builds the set and one model per catalogue ship (all hidden until the display picks one).</summary>
    public static GameObject Build(Scene scene, out GameObject[] shipModels)
    {
        var root = scene.Create("Backdrop");
        root.AddComponent(new SkySettings
        {
            SunDirection = Vector3.Normalize(new Vector3(-0.5f, -0.62f, 0.6f)),
            SunColor = new Color4(1f, 0.95f, 0.84f),
            AmbientColor = new Color4(0.45f, 0.5f, 0.58f),
            SkyTop = new Color4(0.18f, 0.42f, 0.78f),
            SkyHorizon = new Color4(0.78f, 0.87f, 0.96f),
            FogColor = new Color4(0.74f, 0.84f, 0.93f),
            FogStart = 300f,
            FogEnd = 2600f,
        });
        root.CreateChild("Sea").AddComponent<Ocean>();
        var set = root.CreateChild("Set");
        set.AddComponent(new MeshRenderer { Mesh = BuildSet() });
        var light = root.CreateChild("LighthouseLamp");
        light.AddComponent(new MeshRenderer { Mesh = BuildLamp(), Unlit = true });

        var holder = root.CreateChild("MenuShips", ShipPoint);
        holder.AddComponent<MenuShipMotion>();
        var ships = ShipCatalog.All;
        shipModels = new GameObject[ships.Count];
        for (int i = 0; i < ships.Count; i++)
        {
            shipModels[i] = ShipDisplayModels.Place(holder, ships[i]);
            shipModels[i].SetActive(false);
        }

        // A low camera off the ship's quarter; it looks past the ship so the ship stands in the right third, clear of the buttons.
        var camPosition = new Vector3(-44, 10, -56);
        var cam = root.CreateChild("MenuCamera", camPosition);
        cam.AddComponent(new Camera { FieldOfView = 45f, Near = 0.5f, Far = 4000f });
        var toShip = ShipPoint + new Vector3(0, 4, 0) - camPosition;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, toShip));
        cam.Transform.LookAt(camPosition + toShip - right * toShip.Length() * MathF.Tan(15f * EulerMath.Deg2Rad));
        var drift = cam.AddComponent<MenuCameraDrift>();
        drift.shipPoint = ShipPoint;
        return root;
    }

    private static Mesh BuildSet()
    {
        var mb = new MeshBuilder();
        // A headland with cliffs, grass and a lighthouse, far behind the ship.
        var rock = new Color4(0.48f, 0.44f, 0.40f);
        var grass = new Color4(0.33f, 0.52f, 0.28f);
        mb.Cylinder(new(420, -2, 900), 160, 34, rock, 14, topRadius: 130);
        mb.Cylinder(new(420, 32, 900), 130, 6, grass, 14, topRadius: 110);
        mb.Cylinder(new(200, -2, 1050), 110, 22, rock, 12, topRadius: 80);
        mb.Cylinder(new(200, 20, 1050), 80, 4, grass, 12, topRadius: 66);
        mb.Cylinder(new(-700, -2, 1400), 260, 50, rock * 0.9f, 16, topRadius: 200);
        mb.Cylinder(new(-700, 48, 1400), 200, 8, grass * 0.9f, 16, topRadius: 170);
        var white = new Color4(0.95f, 0.95f, 0.93f);
        var red = new Color4(0.80f, 0.16f, 0.14f);
        mb.Cylinder(new(460, 38, 880), 7, 14, white, 10, topRadius: 6);
        mb.Cylinder(new(460, 52, 880), 6, 10, red, 10, topRadius: 5.2f);
        mb.Cylinder(new(460, 62, 880), 5.2f, 8, white, 10, topRadius: 4.6f);
        mb.Cone(new(460, 74, 880), 5, 6, red, 10);

        // A marker buoy near the ship.
        mb.Cylinder(new(-40, 0, 60), 1.6f, 3, red, 8);
        mb.Cone(new(-40, 3, 60), 1.2f, 2.5f, red, 8);
        return mb.Build("menu-set");
    }

    private static Mesh BuildLamp()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(new(460, 70, 880), 4.4f, 4, new Color4(1f, 0.93f, 0.6f), 10);
        return mb.Build("menu-lamp");
    }
}
