using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Content.Ships;

/// <summary>
/// The player's ship's navigation lights (red to port, green to starboard, white on the mast and astern), lit from
/// dusk to dawn by the scene's sky and dark by day and wherever the sky has no night (the garage, the menu).
/// </summary>
public sealed class ShipLights : SceneScript
{
    /// <summary>How dark the sky must be before the lights come on.</summary>
    public const float OnAtNight = 0.3f;

    public MeshRenderer? lamps;
    private SkySettings? sky;

    /// <summary>Adds the lights, sized to <paramref name="model"/>'s bounds, under <paramref name="ship"/>.</summary>
    public static void Add(GameObject ship, Mesh model)
    {
        var size = model.BoundsMax - model.BoundsMin;
        var child = ship.CreateChild("NavigationLights");
        var renderer = child.AddComponent(new MeshRenderer { Mesh = Build(size.Z, size.X, model.BoundsMax.Y, (model.BoundsMax.Z + model.BoundsMin.Z) / 2), Unlit = true, Visible = false });
        ship.AddComponent(new ShipLights { lamps = renderer });
    }

    protected override void OnStarted() => sky = FindFirst<SkySettings>();

    protected override void OnLateFrame()
    {
        if (lamps is null) return;
        bool on = sky is not null && sky.Night >= OnAtNight;
        if (lamps.Visible != on) lamps.Visible = on;
    }

    private static Mesh Build(float length, float beam, float top, float middle)
    {
        var mb = new MeshBuilder();
        float half = beam / 2 + 0.25f;
        float side = MathF.Max(0.6f, beam * 0.08f);
        mb.Box(new Vector3(-half, top * 0.45f, middle + length * 0.1f), new Vector3(side, side, side * 1.6f), new Color4(1f, 0.12f, 0.1f));
        mb.Box(new Vector3(half, top * 0.45f, middle + length * 0.1f), new Vector3(side, side, side * 1.6f), new Color4(0.1f, 1f, 0.3f));
        mb.Box(new Vector3(0, top + 0.8f, middle + length * 0.15f), new Vector3(side, side, side), new Color4(1f, 1f, 0.92f));
        mb.Box(new Vector3(0, top * 0.4f, middle - length / 2 - 0.2f), new Vector3(side, side, side * 0.6f), new Color4(1f, 1f, 0.92f));
        return mb.Build("Ship Navigation Lights");
    }
}
