using Bluewater.Engine;

namespace Bluewater.Content;

/// <summary>
/// Keeps the sources that live across scenes (the advert overlay's clicks) at the volume setting of the scene in play:
/// each scene's start-up writes the setting into its own sources, and these follow the first of them. Allocates
/// nothing per frame; the sources are gathered again only when a scene loads.
/// </summary>
public sealed class OverlayVolume : SceneScript
{
    private readonly List<AudioSource> kept = new();
    private Scene? scene;
    private AudioSource? leader;

    protected override void OnLateFrame()
    {
        var active = Runtime.ActiveScene;
        if (!ReferenceEquals(active, scene))
        {
            scene = active;
            leader = null;
            var roots = active.Roots;
            for (int i = 0; i < roots.Count && leader is null; i++) leader = roots[i].GetComponentInChildren<AudioSource>(includeInactive: true);
            kept.Clear();
            var persistent = Runtime.PersistentScene.Roots;
            for (int i = 0; i < persistent.Count; i++) persistent[i].GetComponentsInChildren(kept, includeInactive: true);
        }
        if (leader is null || leader.GameObject.IsDestroyed) return;
        for (int i = 0; i < kept.Count; i++) kept[i].Volume = leader.Volume;
    }
}
