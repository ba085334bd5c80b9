using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Keys for the game's developers, dead unless the game runs with its developer switch: in the main menu
/// <see cref="GrantKey"/> runs the menu's money grant, which no on-screen control offers a player.
/// </summary>
public sealed class DeveloperKeys : SceneScript
{
    public const Key GrantKey = Key.F9;

    /// <summary>Whether the developer switch is on for this run; set at start-up.</summary>
    public static bool enabled;

    public MenuSettigns? menu;

    protected override void OnFrame()
    {
        if (!enabled || menu is null || !Input.GetKeyDown(GrantKey)) return;
        menu.GetMoneyAndCredits();
        Log.Info("developer key: the money grant was handed out");
    }

    internal static void ResetStatics() => enabled = false;
}
