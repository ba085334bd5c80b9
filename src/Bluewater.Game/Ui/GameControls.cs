using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The game's controls: every action with its shipped key and pad button, the pad's layout, and the player's own
/// keys, read from the store at start and written when they change. The game's controls always listen for the
/// shipped keys; the input state turns the player's keys into them, so a rebinding reaches every screen at once.
/// </summary>
public static class GameControls
{
    /// <summary>Every action, in the order the Controls page lists them.</summary>
    public static readonly IReadOnlyList<ControlAction> Actions =
    [
        new("ThrottleUp", "Throttle up", Key.W, PadButton.RightTrigger, "RT"),
        new("ThrottleDown", "Throttle down", Key.X, PadButton.LeftTrigger, "LT"),
        new("SteerLeft", "Steer left", Key.A, PadButton.StickLeft, "Left stick"),
        new("SteerRight", "Steer right", Key.D, PadButton.StickRight, "Left stick"),
        new("ThrustLeft", "Side thrust left", Key.Q, PadButton.LeftBumper, "LB"),
        new("ThrustRight", "Side thrust right", Key.E, PadButton.RightBumper, "RB"),
        new("Boost", "Boost", Key.B, PadButton.North, "Y"),
        new("Autopilot", "Autopilot on / off", Key.T, PadButton.Back, "Back"),
        new("TimeFaster", "Time faster (autopilot)", Key.Period, PadButton.RightStickUp, "Right stick up"),
        new("TimeSlower", "Time slower", Key.Comma, PadButton.RightStickDown, "Right stick down"),
        new("Camera", "Next camera view", Key.C, PadButton.West, "X"),
        new("CameraFix", "Fix the camera", Key.V, PadButton.None, ""),
        new("Horn", "Horn", Key.H, PadButton.LeftStickPress, "L3"),
        new("Pause", "Pause", Key.P, PadButton.Start, "Start"),
        new("Menu", "Leave for the menu", Key.M, PadButton.None, ""),
        new("Garage", "Leave for the garage", Key.G, PadButton.None, ""),
        new("Screenshot", "Screenshot", Key.S, PadButton.RightStickPress, "R3"),
        new("Back", "Back / close", Key.Escape, PadButton.East, "B", Rebindable: false),
    ];

    /// <summary>The pad moves and presses in every screen: the D-pad walks between controls, A presses.</summary>
    public const string PadNavigation = "D-pad moves, A presses";

    /// <summary>Gives the pad its buttons: each action's button holds the action's key; B closes as Back does.</summary>
    public static void ApplyPadLayout(InputState input)
    {
        foreach (var action in Actions)
            if (action.Pad != PadButton.None) input.MapPadButton(action.Pad, action.Key);
        input.MapPadButton(PadButton.East, Key.Escape);
    }

    /// <summary>
    /// Reads the player's keys. A stored key that names no key, or one that cannot be bound, is logged and the action
    /// keeps its shipped key.
    /// </summary>
    public static void Load(PreferencesStore prefs, KeyBindings bindings)
    {
        bindings.Reset();
        foreach (var action in Actions)
        {
            if (!action.Rebindable || !prefs.HasKey(action.StoreKey)) continue;
            string stored = prefs.GetString(action.StoreKey);
            var key = KeyNames.Parse(stored);
            if (key == Key.None || !KeyBindings.IsRebindable(key))
            {
                Log.Warning($"the saved key \"{stored}\" for {action.Name} is not a key that can be chosen; {action.Name} stays on {KeyNames.Short(action.Key)}");
                continue;
            }
            bindings.Rebind(action.Key, key);
        }
    }

    /// <summary>Writes every action's key in one batch (a swap changes two at once).</summary>
    public static void Save(PreferencesStore prefs, KeyBindings bindings)
    {
        using var batch = prefs.Batch();
        foreach (var action in Actions)
            if (action.Rebindable) prefs.SetString(action.StoreKey, KeyNames.Short(bindings.Physical(action.Key)));
        batch.Complete();
    }

    /// <summary>Gives <paramref name="action"/> the physical key <paramref name="key"/> (swapping with the action that had it) and stores the layout.</summary>
    public static bool Rebind(PreferencesStore prefs, KeyBindings bindings, ControlAction action, Key key)
    {
        if (!action.Rebindable || !KeyBindings.IsRebindable(key)) return false;
        bindings.Rebind(action.Key, key);
        Save(prefs, bindings);
        return true;
    }

    /// <summary>The shipped layout again, stored.</summary>
    public static void RestoreDefaults(PreferencesStore prefs, KeyBindings bindings)
    {
        bindings.Reset();
        Save(prefs, bindings);
    }

    /// <summary>The key that works <paramref name="action"/> now, as shown to the player.</summary>
    public static string KeyText(KeyBindings bindings, ControlAction action) => KeyNames.Short(bindings.Physical(action.Key));
}
