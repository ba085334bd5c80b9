using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// Hands every sound source of the world scene, whoever built it (the HUD's clicks, a panel's canvas, the sounds under
/// "Audio"), to the bootstrap once the scene stands, so the volume setting the bootstrap applies on start reaches
/// them all.
/// </summary>
public sealed class WorldVolume : SceneScript
{
    public SaveAndLoad? bootstrap;

    protected override void OnCreated()
    {
        if (bootstrap is null) return;
        var sources = new List<AudioSource>();
        Scene.FindAll(sources, includeInactive: true);
        bootstrap.audioSources = [.. sources];
    }
}
