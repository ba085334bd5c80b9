using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// One thing the player does with a key or a pad button: its name on the Controls page, the key it ships on (the
/// key the game's controls listen for), the pad button that does it, and the stored key of the player's choice.
/// <see cref="Rebindable"/> is false for keys that keep their job in every screen (Esc).
/// </summary>
public sealed record ControlAction(string Id, string Name, Key Key, PadButton Pad, string PadName, bool Rebindable = true)
{
    /// <summary>The stored key that holds the player's key for this action.</summary>
    public string StoreKey => StoreKeys.KeyBinding(Id);
}
