using Bluewater.Engine;

namespace Bluewater.Content.World.Missions;

/// <summary>
/// On a completion card: while the double-reward button is gone (the double taken), its line goes too and the card
/// closes up, so Continue sits right under the figures with no gap. Changes the card only when the button does.
/// </summary>
public sealed class CompletionCard : SceneScript
{
    /// <summary>The card's height with the double-reward offer, and without it.</summary>
    public const float FullHeight = 800f, ShortHeight = 640f;

    public GameObject? doubleButton;
    public GameObject? doubleLine;

    private int offered = -1;

    protected override void OnEnabled() => Follow();

    protected override void OnLateFrame() => Follow();

    private void Follow()
    {
        int now = doubleButton is { ActiveSelf: true } ? 1 : 0;
        if (now == offered) return;
        offered = now;
        doubleLine?.SetActive(now == 1);
        var rt = GetComponent<RectTransform>();
        if (rt is not null) rt.SizeDelta = new System.Numerics.Vector2(rt.SizeDelta.X, now == 1 ? FullHeight : ShortHeight);
    }
}
