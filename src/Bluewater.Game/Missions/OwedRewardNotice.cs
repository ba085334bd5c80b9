using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The line at the top of the world that tells the player, for a few seconds after the world opens, that the reward
/// of a delivery the last voyage had not collected (the game ended on its completion screen) has been paid now.
/// </summary>
public sealed class OwedRewardNotice : SceneScript
{
    /// <summary>Real seconds the notice stays up.</summary>
    public const float ShownSeconds = 6f;

    public Mission? missions;

    /// <summary>The banner; hidden until a reward owed from the last voyage is paid.</summary>
    public GameObject? banner;

    public Label? text;

    private bool looked;
    private float shownAt;

    protected override void OnFrame()
    {
        if (!looked)
        {
            looked = true;
            if (missions?.OwedNotice is not { } notice || banner is null) return;
            text?.SetText(notice);
            banner.SetActive(true);
            shownAt = Clock.UnscaledTime;
            return;
        }
        if (banner is { ActiveSelf: true } && Clock.UnscaledTime - shownAt >= ShownSeconds) banner.SetActive(false);
    }
}
