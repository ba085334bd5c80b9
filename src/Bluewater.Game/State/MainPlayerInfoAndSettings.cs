using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The player profile: two currencies, experience, level and statistics. All of its state is process-wide and
/// starts at zero; it becomes the stored profile only when a scene calls <see cref="LoadAllValues"/>. Every other
/// script reads and changes the profile through the static properties only.
/// </summary>
public sealed class MainPlayerInfoAndSettings : SceneScript
{
    private static long credits;
    private static long coins;
    private static short playerLVL;
    private static int playerXP;
    private static int playerNextLVL_XP;
    private static short jobsDone;
    private static long playTime;
    private static long distanceTraveled;

    /// <summary>Hook run after the game is resumed from pause; the mission analytics plug in here.</summary>
    public static Action? ResumedFromPause { get; set; }

    public static long SetGetCredits { get => credits; set => credits = value; }
    public static long SetGetCoins { get => coins; set => coins = value; }
    public static short SetGetLVL { get => playerLVL; set => playerLVL = value; }
    public static int SetGetPlayerXP { get => playerXP; set => playerXP = value; }
    public static int SetGetPlayerNextLVL_XP { get => playerNextLVL_XP; set => playerNextLVL_XP = value; }
    public static short SetGetJobsDone { get => jobsDone; set => jobsDone = value; }
    public static long SetGetPlayTime { get => playTime; set => playTime = value; }
    public static long SetGetDistanceTraveled { get => distanceTraveled; set => distanceTraveled = value; }

    /// <summary>Writes the eight profile keys in the order "Coins", "Credits", "XP", "LVL", "NextLVL", "JobsDone", "PlayTime", "DistanceTraveled".</summary>
    public static void SaveAllValues() => Save(Runtime.Require.Prefs, 8);

    /// <summary>Writes "Coins", "Credits", "XP" and "LVL", in that order: the short save of leaving a scene, a payment or a purchase.</summary>
    public static void SaveFourValues() => Save(Runtime.Require.Prefs, 4);

    /// <summary>Writes "Coins" and "Credits": the money save of a payment made where the rest of the profile is not saved (a service station).</summary>
    public static void SaveMoney() => Save(Runtime.Require.Prefs, 2);

    /// <summary>
    /// The one save of the profile: the first <paramref name="count"/> of the eight keys, in their order, in one
    /// batch (a kill keeps all of them or none). The callers' sets are prefixes of the full save.
    /// </summary>
    internal static void Save(PreferencesStore prefs, int count)
    {
        using var batch = prefs.Batch();
        Write(prefs, count);
        batch.Complete();
    }

    private static void Write(PreferencesStore prefs, int count)
    {
        prefs.SetInt(StoreKeys.Coins, StoreValues.ToStored(coins));
        prefs.SetInt(StoreKeys.Credits, StoreValues.ToStored(credits));
        if (count <= 2) return;
        prefs.SetInt(StoreKeys.XP, playerXP);
        prefs.SetInt(StoreKeys.LVL, playerLVL);
        if (count <= 4) return;
        prefs.SetInt(StoreKeys.NextLVL, playerNextLVL_XP);
        prefs.SetInt(StoreKeys.JobsDone, jobsDone);
        prefs.SetInt(StoreKeys.PlayTime, StoreValues.ToStored(playTime));
        prefs.SetInt(StoreKeys.DistanceTraveled, StoreValues.ToStored(distanceTraveled));
    }

    /// <summary>
    /// Reads the eight profile keys in the same order (absent keys read as 0) and overwrites every field: 64-bit
    /// fields sign-extended, 16-bit fields from the low 16 bits of the stored integer.
    /// </summary>
    public static void LoadAllValues() => Load(Runtime.Require.Prefs, 8);

    /// <summary>Reads "Coins", "Credits", "XP" and "LVL" into the profile (the menu's load of a saved game).</summary>
    public static void LoadFourValues() => Load(Runtime.Require.Prefs, 4);

    private static void Load(PreferencesStore prefs, int count)
    {
        coins = StoreValues.ReadInt(prefs, StoreKeys.Coins);
        credits = StoreValues.ReadInt(prefs, StoreKeys.Credits);
        playerXP = StoreValues.ReadInt(prefs, StoreKeys.XP);
        playerLVL = StoreValues.LowBits16(StoreValues.ReadInt(prefs, StoreKeys.LVL));
        if (count <= 4) return;
        playerNextLVL_XP = StoreValues.ReadInt(prefs, StoreKeys.NextLVL);
        jobsDone = StoreValues.LowBits16(StoreValues.ReadInt(prefs, StoreKeys.JobsDone));
        playTime = StoreValues.ReadInt(prefs, StoreKeys.PlayTime);
        distanceTraveled = StoreValues.ReadInt(prefs, StoreKeys.DistanceTraveled);
    }

    /// <summary>Whether a profile was ever stored (any of its eight keys is present).</summary>
    public static bool WasEverSaved(PreferencesStore prefs) =>
        prefs.HasKey(StoreKeys.Coins) || prefs.HasKey(StoreKeys.Credits) || prefs.HasKey(StoreKeys.XP) || prefs.HasKey(StoreKeys.LVL)
        || prefs.HasKey(StoreKeys.NextLVL) || prefs.HasKey(StoreKeys.JobsDone) || prefs.HasKey(StoreKeys.PlayTime) || prefs.HasKey(StoreKeys.DistanceTraveled);

    /// <summary>Button: loads the scene "Garage" at once; nothing is saved.</summary>
    public void GoToGarage() => Runtime.LoadScene(SceneNames.Garage);

    /// <summary>Button: resumes game time, then reports whether a mission is under way.</summary>
    public void ReturnGameFromPause()
    {
        Clock.TimeScale = 1f;
        ResumedFromPause?.Invoke();
    }

    /// <summary>Puts every field back to its app-start value (zero).</summary>
    internal static void Reset()
    {
        credits = coins = playTime = distanceTraveled = 0;
        playerLVL = jobsDone = 0;
        playerXP = playerNextLVL_XP = 0;
        ResumedFromPause = null;
    }
}
