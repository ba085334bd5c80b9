/*
 * Builds a minimal scene in which a single ship can be steered on still water. RegisterScenes
 * registers Build under SceneName, the same name FirstScene gives. Build works from the outside
 * in: sea, HUD widgets and ShipServingScript first, then the ship, because the ship's components
 * are handed those widgets once it is spawned. ResetProcessState puts back the state that outlives
 * a scene, so one trial does not colour the next.
 */
using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Content.World;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.Ships;

/// <summary>
/// A one-scene game for sea trials: a flat, still sea with nothing in it but one ship, the sailing HUD's throttle,
/// side-thrust slider and steering wheel (the same widgets and ranges as at sea) handed to it as the world hands
/// them, and full gauges. <see cref="SeaTrial"/> sails it.
/// </summary>
public sealed class SeaTrialGame(Template ship) : IGameDefinition
{
    public const string SceneName = "Trial";

    public string Title => "Sea trial";
    public string FirstScene => SceneName;

    public void RegisterScenes(SceneRegistry registry) => registry.Register(SceneName, 0, Build);

    public void Boot(Runtime runtime, GameOptions options) { }

    public void ResetProcessState()
    {
        GameProcessState.Reset();
        // Restores the ownership and selection flags on the shared records without reading the
        // data file again; it does nothing if no catalogue is loaded yet.
        ShipCatalog.ResetRunState();
    }

    private void Build(Scene scene)
    {
        var ocean = scene.Create("Ocean").AddComponent<Engine.Ocean>();
        // No waves, drift or swirl, so the ship's motion comes from its own handling and the
        // controls.
        ocean.SetWaves(ReadOnlySpan<GerstnerWave>.Empty);
        ocean.Drift = Vector2.Zero;
        ocean.SwirlSpeed = 0;

        var canvas = UiKit.Canvas(scene, "Canvas");
        var hud = UiKit.Group(canvas, "Hud");
        var throttle = HudWidgets.Slider(hud, "Throttle", Anchor.BottomRight, new Vector2(-80, 60), new Vector2(84, 520), WorldHud.FullAstern, 1f, 0f, vertical: true, fill: null);
        var side = HudWidgets.Slider(hud, "SideThrust", Anchor.Bottom, new Vector2(0, 48), new Vector2(560, 60), -1f, 1f, 0f, vertical: false, fill: null);
        var wheelSet = UiKit.Group(hud, "WheelControls");
        var wheel = HudWidgets.Wheel(wheelSet, "SteeringWheel", Anchor.BottomLeft, new Vector2(60, 60), 340);
        var speed = UiKit.Label(hud, "SpeedText", "", Anchor.Top, Vector2.Zero, new Vector2(400, 60), Theme.BodySize, TextAlign.MiddleCenter, Theme.Text);
        var condition = HudWidgets.Gauge(hud, "Condition", UiArt.Hull, "HULL", Anchor.TopLeft, new Vector2(20, -20), Theme.Hull);
        var fuel = HudWidgets.Gauge(hud, "Fuel", UiArt.Fuel, "FUEL", Anchor.TopLeft, new Vector2(20, -90), Theme.Fuel);
        var repairPrice = UiKit.Label(hud, "RepairPrice", "", Anchor.TopRight, Vector2.Zero, new Vector2(100, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text);
        var refuelPrice = UiKit.Label(hud, "RefuelPrice", "", Anchor.TopRight, new Vector2(0, -40), new Vector2(100, 40), Theme.SmallSize, TextAlign.MiddleCenter, Theme.Text);
        // ShipColliders takes three panels; empty, inactive groups fill those places here.
        var panels = new GameObject[3];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = UiKit.Group(canvas, "Panel" + i);
            panels[i].SetActive(false);
        }

        var serving = scene.Create("Game").AddComponent<ShipServingScript>();
        serving.shipCondition = condition;
        serving.shipFuel = fuel;
        serving.reparingCoastText = repairPrice;
        serving.refuelCoastText = refuelPrice;

        var spawned = scene.Spawn(ship, Vector3.Zero, Quaternion.Identity, scene.Create("Ships").Transform);
        // The template must carry both ShipControls and ShipColliders, since a missing one fails
        // here with a null reference. Both get the same throttle slider.
        spawned.GetComponent<ShipControls>()!.SetInstances(throttle, wheel, [wheelSet], side);
        spawned.GetComponent<ShipColliders>()!.SetInstances(throttle, speed, panels[0], panels[1], panels[2], null);
    }
}
