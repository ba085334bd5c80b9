using Bluewater.Engine;

namespace Bluewater.Content.World;

/// <summary>The fanfare with coins when a delivery is done: played as the completion screen appears, or by <see cref="PlayFanfare"/>.</summary>
public sealed class DeliverySound : SceneScript
{
    public AudioSource? source;

    /// <summary>The completion screen; the fanfare plays each time it comes up.</summary>
    public GameObject? completionScreen;

    private bool shown;

    public void PlayFanfare() => source?.PlayOneShot(SoundBank.DeliveryFanfare);

    protected override void OnFrame()
    {
        bool now = completionScreen is { IsDestroyed: false, ActiveInHierarchy: true };
        if (now && !shown) PlayFanfare();
        shown = now;
    }
}
