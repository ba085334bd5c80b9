/*
 * Gather empties the lists and resets the values, then walks the active scene's roots and after
 * them the persistent scene's, depth first, sorting components by type. SceneRenderer.Render calls
 * it at the start of a frame, and the drawing that follows reads the result. Renderers and
 * OnVessel are parallel: one index describes one mesh in both, so they must be filled and cleared
 * together.
 */
using System.Numerics;
using Bluewater.Engine;

namespace Bluewater.Desktop.Rendering;

/// <summary>
/// What there is to draw this frame, collected by one walk over the active objects of the active and persistent
/// scenes into lists that are reused from frame to frame.
/// </summary>
internal sealed class SceneContents
{
    private readonly Vector4[] waveA = new Vector4[OceanRenderer.MaxWaves];
    private readonly Vector4[] waveB = new Vector4[OceanRenderer.MaxWaves];
    private readonly Vector4[] wakeA = new Vector4[OceanSource.MaxWakes];
    private readonly Vector4[] wakeB = new Vector4[OceanSource.MaxWakes];
    private int waveCount;
    private int wakeCount;
    private float seaLevel;
    private float waveTime;
    private float whitecaps;

    public List<Camera> Cameras { get; } = new();
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>For each of <see cref="Renderers"/>: whether it belongs to a ship that moves (the player's, traffic).</summary>
    public List<bool> OnVessel { get; } = new();
    public List<LineRenderer> Lines { get; } = new();
    public SkySettings? Sky { get; private set; }

    /// <summary>Layer the sea is drawn on: the layer of the object holding the sky settings.</summary>
    public int SeaLayer { get; private set; }

    /// <summary>
    /// The spans cover the whole arrays, which Gather does not clear: only entries below the two
    /// counts belong to this frame.
    /// </summary>
    public OceanWaves Waves => new(waveA, waveB, waveCount, seaLevel, waveTime, wakeA, wakeB, wakeCount, whitecaps);

    public void Gather(Runtime runtime)
    {
        Cameras.Clear();
        Renderers.Clear();
        OnVessel.Clear();
        Lines.Clear();
        Sky = null;
        SeaLayer = 0;
        waveCount = 0;
        wakeCount = 0;
        seaLevel = 0;
        whitecaps = 0;
        // Stands when no Ocean is found; the rain streaks read this time even then.
        waveTime = runtime.Clock.Time;
        Walk(runtime.ActiveScene.Roots);
        Walk(runtime.PersistentScene.Roots);
        if (Sky is not null) SeaLayer = Sky.GameObject.Layer;
    }

    private void Walk(IReadOnlyList<GameObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var go = roots[i];
            if (go.ActiveSelf && !go.IsDestroyed) Visit(go.Transform, false);
        }
    }

    /// <summary>
    /// The flag goes down by value, so a ship's whole subtree counts as vessel while its siblings
    /// do not.
    /// </summary>
    private void Visit(Transform t, bool vessel)
    {
        var go = t.GameObject;
        var components = go.Components;
        // A loop of its own, so that a mesh listed before its object's Rigidbody is still marked
        // as a vessel's.
        for (int c = 0; c < components.Count; c++)
            if (components[c] is Rigidbody or Bluewater.Game.TrafficVessel) vessel = true;
        for (int c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                // DrawMeshes relies on this null check when it uses the mesh.
                case MeshRenderer { Visible: true, Mesh: not null } mr:
                    Renderers.Add(mr);
                    OnVessel.Add(vessel);
                    break;
                case LineRenderer { Visible: true } lr:
                    Lines.Add(lr);
                    break;
                case Camera cam:
                    Cameras.Add(cam);
                    break;
                case SkySettings sky:
                    // The first sky met wins, so the active scene's goes before the persistent
                    // one's.
                    Sky ??= sky;
                    break;
                case Ocean ocean:
                    // With several oceans the last one visited wins, as each overwrites the arrays
                    // and counts.
                    OceanSource.Read(ocean, waveA, waveB, out waveCount, out seaLevel, out waveTime);
                    wakeCount = OceanSource.ReadWakes(ocean, wakeA, wakeB);
                    whitecaps = ocean.SeaState.Whitecaps;
                    break;
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed) Visit(child, vessel);
        }
    }
}
