using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Content.World;

/// <summary>
/// The fanfare with coins when a delivery is done: played each time the completion screen comes up (the mission
/// board's screen, unless one is given), or by <see cref="PlayFanfare"/>.
/// </summary>
public sealed class DeliverySound : SceneScript
{
    public AudioSource? source;

    /// <summary>The completion screen; found on the mission board when left empty.</summary>
    public GameObject? completionScreen;

    private bool shown;

    public void PlayFanfare() => source?.PlayOneShot(SoundBank.DeliveryFanfare);

    protected override void OnStarted() => completionScreen ??= FindFirst<Mission>()?.missionScreen?.GameObject;

    protected override void OnFrame()
    {
        bool now = completionScreen is { IsDestroyed: false, ActiveInHierarchy: true };
        if (now && !shown) PlayFanfare();
        shown = now;
    }
}
