namespace Bluewater.Game;

/// <summary>
/// The name of every key the game reads from or writes to the saved-game store. The names are those of existing
/// saves (odd spellings included) and must never change; a key built from a name has a helper here, so no caller
/// spells a key out itself.
/// </summary>
public static class StoreKeys
{
    // The player profile, saved in this order by the full save.
    public const string Coins = "Coins";
    public const string Credits = "Credits";
    public const string XP = "XP";
    public const string LVL = "LVL";
    public const string NextLVL = "NextLVL";
    public const string JobsDone = "JobsDone";
    public const string PlayTime = "PlayTime";
    public const string DistanceTraveled = "DistanceTraveled";

    // Progress flags.
    public const string HasSave = "hasSave";
    public const string MissionsFinished = "MissionsFinished";
    public const string CareerStart = "CareerStart";
    public const string RewardMultpilier = "RewardMultpilier";
    public const string LastSelectedShip = "LastSelectedShip";
    public const string Tutorial = "Tutorial";

    // A reward earned at an arrival and not yet collected: set with the arrival's marks, cleared with the payment.
    public const string OwedReward = "OwedReward";
    public const string OwedCoins = "OwedCoins";
    public const string OwedCredits = "OwedCredits";
    public const string OwedXP = "OwedXP";
    public const string OwedDoubled = "OwedDoubled";
    public const string OwedCareer = "OwedCareer";

    // Settings.
    public const string Volume = "Volume";
    public const string Sensivity = "Sensivity";
    public const string Quality = "Quality";
    public const string Controls = "Controls";
    public const string Units = "Units";
    /// <summary>The time of day at sea: 0 the day runs, 1 always morning, 2 noon, 3 dusk, 4 night (<see cref="DayCycle"/>).</summary>
    public const string TimeOfDay = "TimeOfDay";
    /// <summary>1 when the last window was drawn by a software rasteriser (the desktop then skips multisampling).</summary>
    public const string SoftwareRenderer = "SoftwareRenderer";

    // Where the ship was when the player left the world.
    public const string PlayerX = "PlayerX";
    public const string PlayerY = "PlayerY";
    public const string PlayerZ = "PlayerZ";

    // The ship's condition and fuel (0..1) as the voyage left them, so a stranded ship stays stranded across scenes.
    public const string ShipCondition = "ShipCondition";
    public const string ShipFuel = "ShipFuel";

    // Timed free rewards: the running flags and the moments of the claims.
    public const string TimerRunning = "TimerRunning";
    public const string LastSavedDate = "lastSavedDate";
    public const string ShopCoinsTimerRunning = "ShopCoinsTimerRunning";
    public const string ShopCreditsTimerRunning = "ShopCreditsTimerRunning";
    public const string CoinsLastSavedDate = "coinsLastSavedDate";
    public const string CreditsLastSavedData = "creditsLastSavedData";

    // The player's setting "Adverts between scenes": 1 shows interstitials and the banner; absent or 0 does not.
    public const string AdvertsBetweenScenes = "AdvertsBetweenScenes";

    // The player's settings for time compression under the autopilot: 1 (or absent) offers it, 0 does not; the
    // highest multiple (1, 2, 4, 8 or 16; absent: 16).
    public const string TimeCompression = "TimeCompression";
    public const string TimeCompressionMax = "TimeCompressionMax";

    // The rate prompt.
    public const string RateNo = "RateNo";
    public const string RateUs = "RateUs";

    /// <summary>The key the player chose for a control action ("KeyThrottleUp"), stored as the key's short name.</summary>
    public static string KeyBinding(string actionId) => "Key" + actionId;

    /// <summary>1 when the player owns the ship whose object name is <paramref name="shipName"/>.</summary>
    public static string IsBought(string shipName) => shipName + "IsBought";

    /// <summary>1 when the career level with this index is unlocked ("CareerMission3").</summary>
    public static string CareerMission(int levelIndex) => "CareerMission" + levelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>1 when the destination is completed at the port whose job trigger has this name; no separator.</summary>
    public static string Completion(string portName, string destinationName) => portName + destinationName;
}
