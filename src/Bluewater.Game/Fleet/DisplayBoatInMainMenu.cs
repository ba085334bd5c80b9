using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Shows, among the ship models placed in the main menu, the one the player last selected in the garage
/// ("LastSelectedShip", "Container_Ship_0" when none was). Decided once per entry into the menu: a model is
/// shown exactly when its name equals the stored name; with no match no ship is shown.
/// </summary>
public sealed class DisplayBoatInMainMenu : SceneScript
{
    public const string DefaultShip = "Container_Ship_0";

    /// <summary>One model per catalogue ship, each named exactly like the ship's template.</summary>
    public GameObject[] mainMenuShips = [];

    /// <summary>The model shown, or null when no model carries the stored name.</summary>
    public GameObject? ShownShip { get; private set; }

    protected override void OnStarted()
    {
        string name = Prefs.GetString(StoreKeys.LastSelectedShip, DefaultShip);
        ShownShip = null;
        foreach (var model in mainMenuShips)
        {
            bool match = model.Name == name;
            model.SetActive(match);
            if (match) ShownShip ??= model;
        }
        if (ShownShip is null) Log.Warning($"the menu has no model of the ship \"{name}\"; no ship is shown");
    }
}
