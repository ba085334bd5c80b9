namespace Bluewater.Engine;

/// <summary>
/// Keys that work an interface control on the same object, and the small badge that names them. <see cref="Hint"/>
/// is written with the game's shipped keys (such as "W"); the badge shows it with the player's own keys in it.
/// </summary>
public abstract class ControlKeys : Component
{
    private int hintVersion = -1;
    private string shownHint = "";

    public string Hint { get; set; } = "";

    /// <summary><see cref="Hint"/> with the player's own keys in it; rebuilt only when the layout changes.</summary>
    public string DisplayHint(KeyBindings bindings)
    {
        if (bindings.IsShipped) return Hint;
        if (hintVersion != bindings.Version) { shownHint = bindings.Remap(Hint); hintVersion = bindings.Version; }
        return shownHint;
    }
}
