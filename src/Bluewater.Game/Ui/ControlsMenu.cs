using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The Controls page of the settings: one row per action with its key and its pad button. Pressing a row's key
/// button waits for the next key; that key then works the action (an action that had it takes the old key, so
/// nothing is doubled), and the layout is stored at once. Esc stops waiting without a change; while waiting, the
/// page's own back button stands aside so Esc does not also close the page. DEFAULTS restores the shipped layout.
/// </summary>
public sealed class ControlsMenu : SceneScript
{
    /// <summary>Each action's key label, in the order of <see cref="GameControls.Actions"/>.</summary>
    public Label?[] keyTexts = [];

    /// <summary>The line under the list: what the page waits for, or what just happened.</summary>
    public Label? statusText;

    /// <summary>The page's back button (Esc), disabled while a key is awaited.</summary>
    public Button? backButton;

    private int waiting = -1;

    /// <summary>The action whose new key is awaited, or null.</summary>
    public ControlAction? Waiting => waiting >= 0 ? GameControls.Actions[waiting] : null;

    public const string IdleText = "CHOOSE AN ACTION, THEN PRESS ITS NEW KEY";

    protected override void OnEnabled()
    {
        waiting = -1;
        Refresh(IdleText);
    }

    /// <summary>A row's key button: wait for the key of action number <paramref name="index"/>.</summary>
    public void ChooseKey(int index)
    {
        if ((uint)index >= (uint)GameControls.Actions.Count) return;
        var action = GameControls.Actions[index];
        if (!action.Rebindable)
        {
            Refresh(KeyNames.Short(action.Key).ToUpperInvariant() + " ALWAYS GOES BACK");
            return;
        }
        waiting = index;
        Refresh("PRESS A KEY FOR " + action.Name.ToUpperInvariant() + "   (ESC: KEEP " + GameControls.KeyText(Input.Bindings, action).ToUpperInvariant() + ")");
    }

    /// <summary>DEFAULTS: the shipped keys for every action.</summary>
    public void RestoreDefaults()
    {
        waiting = -1;
        GameControls.RestoreDefaults(Prefs, Input.Bindings);
        Refresh("SHIPPED KEYS RESTORED");
    }

    protected override void OnFrame()
    {
        if (waiting < 0) return;
        var key = Input.PhysicalKeyPressed;
        if (key == Key.None) return;
        var action = GameControls.Actions[waiting];
        if (key == Key.Escape)
        {
            waiting = -1;
            Refresh(IdleText);
            return;
        }
        if (!KeyBindings.IsRebindable(key))
        {
            Refresh(KeyNames.Short(key).ToUpperInvariant() + " CANNOT BE CHOSEN: PRESS A LETTER OR SPACE FOR " + action.Name.ToUpperInvariant());
            return;
        }
        var before = Input.Bindings.Logical(key);
        GameControls.Rebind(Prefs, Input.Bindings, action, key);
        waiting = -1;
        var swapped = Swapped(before, action);
        Refresh(swapped is null
            ? action.Name.ToUpperInvariant() + ": " + KeyNames.Short(key)
            : action.Name.ToUpperInvariant() + ": " + KeyNames.Short(key) + "   " + swapped.Name.ToUpperInvariant() + " NOW ON " + GameControls.KeyText(Input.Bindings, swapped));
    }

    private static ControlAction? Swapped(Key previousOwner, ControlAction action)
    {
        if (previousOwner == action.Key) return null;
        foreach (var other in GameControls.Actions)
            if (other.Key == previousOwner) return other;
        return null;
    }

    private void Refresh(string status)
    {
        var actions = GameControls.Actions;
        for (int i = 0; i < keyTexts.Length && i < actions.Count; i++)
        {
            var label = keyTexts[i];
            if (label is null) continue;
            label.Text = i == waiting ? "..." : GameControls.KeyText(Input.Bindings, actions[i]);
        }
        if (statusText is not null) statusText.Text = status;
        if (backButton is not null) backButton.Interactable = waiting < 0;
    }
}
