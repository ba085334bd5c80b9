using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// Cross-scene state that one scene leaves for the next. Every field starts false, empty or 0 when the app starts
/// and no scene change resets it.
/// </summary>
public static class VariablesStaticClass
{
    /// <summary>The world scene is entered for a career level (true) or for free play (false).</summary>
    public static bool isCareerLevel;

    /// <summary>The transform of the player's ship in the world scene; null before any world scene has run.</summary>
    public static Transform? playerMainTransform;

    /// <summary>Object name of the ship the world scene spawns (exact, case-sensitive match against the catalogue).</summary>
    public static string playerBoatName = "";

    /// <summary>Reward kind of the rewarded video being shown.</summary>
    public static string awardType = "";

    /// <summary>Name of the current career level's start location.</summary>
    public static string careerStartPoint = "";

    /// <summary>Name of the current career level's destination.</summary>
    public static string careerDestPoint = "";

    /// <summary>Coins paid for the current career level.</summary>
    public static int levelReward;

    /// <summary>Credits paid for the current career level (25 to 79, drawn when the level starts).</summary>
    public static int levelCredits;

    /// <summary>Index of the current career level.</summary>
    public static int currentLvl;

    /// <summary>
    /// After a restart the chosen ship is known only from the store: an empty <see cref="playerBoatName"/> takes the
    /// stored "LastSelectedShip" (written on every selection, so always an owned ship). Leaves it empty when none was chosen.
    /// </summary>
    public static void RestoreBoatName(PreferencesStore prefs)
    {
        if (string.IsNullOrEmpty(playerBoatName)) playerBoatName = prefs.GetString(StoreKeys.LastSelectedShip);
    }

    internal static void Reset()
    {
        isCareerLevel = false;
        playerMainTransform = null;
        playerBoatName = "";
        awardType = "";
        careerStartPoint = "";
        careerDestPoint = "";
        levelReward = 0;
        levelCredits = 0;
        currentLvl = 0;
    }
}
