namespace Bluewater.Game;

/// <summary>
/// The game's three scenes by the names they are registered and loaded with: every load and every comparison of a
/// scene names one of these.
/// </summary>
public static class SceneNames
{
    /// <summary>The main menu, build index 0 and the first scene of a run.</summary>
    public const string Menu = "Menu";

    /// <summary>The ship catalogue and the shop, build index 1.</summary>
    public const string Garage = "Garage";

    /// <summary>The ocean with the ports, the missions and the map, build index 2.</summary>
    public const string World = "World";
}
