using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The ship's horn: <see cref="SoundHorn"/> blows it, from the HUD's horn button, its key (H) or any other control bound to it.</summary>
public sealed class HornSound : SceneScript
{
    public AudioSource? horn;

    /// <summary>Blows the horn; blowing it again while it sounds starts the blast afresh.</summary>
    public void SoundHorn()
    {
        if (horn is null) return;
        horn.Clip ??= SoundBank.ShipHorn;
        horn.Play();
    }
}
