using System.Numerics;
using Bluewater.Content.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The minimap: a camera looking straight down from 200 units over the ship into a small picture, shown in a corner of
/// the HUD, heading up. It draws everything but the sea (the picture's clear colour is the sea) and, alone, the
/// minimap layer: the route lines and the ship's marker, which lie below the sea where the main view never sees them.
/// </summary>
internal static class MinimapCorner
{
    /// <summary>Picture side in pixels, and the world units it spans.</summary>
    public const int PictureSize = 256;
    public const float Span = 1300f;

    /// <summary>Drawn frames between redraws of the picture.</summary>
    public const int DrawInterval = 3;

    public static readonly Color4 SeaColour = Color4.FromHex("#15497A");

    public static MiniMap Build(Scene scene, GameObject hud, GameObject cameras, Anchor anchor, Vector2 pos, float size)
    {
        var target = new RenderTexture(PictureSize, PictureSize);
        var go = cameras.CreateChild("MinimapCamera", new Vector3(0, 200, 0));
        go.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = Span / 2f,
            Near = 1f,
            Far = 1000f,
            TargetTexture = target,
            DrawInterval = DrawInterval,
            CullingMask = Layers.AllBut(Layers.Sea),
            DrawSky = false,
            ClearColor = SeaColour,
        });
        var marker = scene.Create("MinimapMarker");
        marker.Transform.Position = new Vector3(0, -50, 0);
        marker.Layer = Layers.Minimap;
        marker.AddComponent(new MeshRenderer { Mesh = MarkerMesh(), Unlit = true });
        var minimap = go.AddComponent(new MiniMap { playerMarkOnMap = marker.Transform });

        var frame = UiKit.Panel(hud, "Minimap", anchor, pos, new Vector2(size), Theme.PanelDeep).GameObject;
        UiKit.Raw(frame, "Picture", Anchor.Center, Vector2.Zero, new Vector2(size - 20), target: target);
        var disc = UiKit.Icon(frame, "North", UiArt.Disc, Anchor.Center, new Vector2(0, size / 2 - 24), new Vector2(34, 34), Theme.PanelDeep);
        UiKit.Label(disc.GameObject, "Letter", "N", Anchor.Stretch, Vector2.Zero, Vector2.Zero, Theme.SmallSize * 0.8f, TextAlign.MiddleCenter, Theme.Orange, bold: true);
        frame.AddComponent(new MinimapNorth { letter = disc.RectTransform, radius = size / 2 - 24 });
        return minimap;
    }

    /// <summary>
    /// The ship's marker: a flat arrow in its own x-y plane, tip along +y, facing −z. Turned (90, 0, −heading) it lies
    /// on the sea facing up with the tip along the ship's heading.
    /// </summary>
    private static Mesh MarkerMesh()
    {
        var mb = new MeshBuilder();
        var orange = Theme.Orange;
        var white = Color4.White;
        Vector3 tip = new(0, 48, 0), left = new(-30, -36, 0), notch = new(0, -18, 0), right = new(30, -36, 0);
        Vector3 lift = new(0, 0, -0.5f);
        // A white rim under an orange arrow, both sides wound so it shows from above whatever the winding.
        foreach (var (a, b, c, colour, offset) in new[] { (tip * 1.25f, left * 1.25f, notch * 1.25f, white, Vector3.Zero), (tip * 1.25f, notch * 1.25f, right * 1.25f, white, Vector3.Zero), (tip, left, notch, orange, lift), (tip, notch, right, orange, lift) })
        {
            mb.Triangle(a + offset, b + offset, c + offset, colour);
            mb.Triangle(a + offset, c + offset, b + offset, colour);
        }
        return mb.Build("minimap.marker");
    }
}
