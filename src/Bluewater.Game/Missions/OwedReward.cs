using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The reward of a delivery or a career level between the arrival and its collection: the figures as they stood when
/// the job was taken, and whether the player chose to double them. The arrival stores it together with the job's
/// completion flag, its unlock and the jobs-done counts; Continue, Restart or the next world start pays it and clears
/// it in one batch, so a crash in between neither loses it nor pays it twice.
/// </summary>
public readonly record struct OwedReward(int Coins, int Credits, int Experience, bool Doubled, bool Career)
{
    public int Multiplier => Doubled ? 2 : 1;

    /// <summary>The coins the payment adds (doubled when chosen).</summary>
    public long PaidCoins => (long)Multiplier * Coins;

    public long PaidCredits => (long)Multiplier * Credits;

    public long PaidExperience => (long)Multiplier * Experience;

    /// <summary>The reward stored as owed, or null when nothing is owed. A negative figure is logged and counts as 0.</summary>
    public static OwedReward? Read(PreferencesStore prefs)
    {
        if (!prefs.HasKey(StoreKeys.OwedReward)) return null;
        int flag = prefs.GetInt(StoreKeys.OwedReward, 0);
        if (flag != 1)
        {
            Log.Warning($"the owed reward's flag holds {flag.ToString(CultureInfo.InvariantCulture)}, not 1; nothing is paid and the record is left as it is");
            return null;
        }
        return new OwedReward(Figure(prefs, StoreKeys.OwedCoins), Figure(prefs, StoreKeys.OwedCredits), Figure(prefs, StoreKeys.OwedXP),
            prefs.GetInt(StoreKeys.OwedDoubled, 0) == 1, prefs.GetInt(StoreKeys.OwedCareer, 0) == 1);
    }

    /// <summary>Writes the record; the caller batches it with the marks it belongs to.</summary>
    public void Write(PreferencesStore prefs)
    {
        prefs.SetInt(StoreKeys.OwedReward, 1);
        prefs.SetInt(StoreKeys.OwedCoins, Coins);
        prefs.SetInt(StoreKeys.OwedCredits, Credits);
        prefs.SetInt(StoreKeys.OwedXP, Experience);
        prefs.SetInt(StoreKeys.OwedDoubled, Doubled ? 1 : 0);
        prefs.SetInt(StoreKeys.OwedCareer, Career ? 1 : 0);
    }

    /// <summary>Records the player's choice to double what is owed; nothing happens when nothing is owed.</summary>
    public static void MarkDoubled(PreferencesStore prefs)
    {
        if (Read(prefs) is not { } owed || owed.Doubled) return;
        using var batch = prefs.Batch();
        (owed with { Doubled = true }).Write(prefs);
        batch.Complete();
    }

    /// <summary>
    /// Pays what is owed into the profile and stores the money with the record cleared, in one batch; returns what
    /// was paid, or null when nothing was owed.
    /// </summary>
    public static OwedReward? Collect(PreferencesStore prefs)
    {
        if (Read(prefs) is not { } owed) return null;
        using var batch = prefs.Batch();
        MainPlayerInfoAndSettings.SetGetCoins += owed.PaidCoins;
        MainPlayerInfoAndSettings.SetGetCredits += owed.PaidCredits;
        MainPlayerInfoAndSettings.SetGetPlayerXP = (int)Math.Clamp(MainPlayerInfoAndSettings.SetGetPlayerXP + owed.PaidExperience, int.MinValue, int.MaxValue);
        MainPlayerInfoAndSettings.Save(prefs, 4);
        Clear(prefs);
        batch.Complete();
        return owed;
    }

    private static void Clear(PreferencesStore prefs)
    {
        prefs.DeleteKey(StoreKeys.OwedReward);
        prefs.DeleteKey(StoreKeys.OwedCoins);
        prefs.DeleteKey(StoreKeys.OwedCredits);
        prefs.DeleteKey(StoreKeys.OwedXP);
        prefs.DeleteKey(StoreKeys.OwedDoubled);
        prefs.DeleteKey(StoreKeys.OwedCareer);
    }

    private static int Figure(PreferencesStore prefs, string key)
    {
        int value = prefs.GetInt(key, 0);
        if (value >= 0) return value;
        Log.Warning($"owed reward \"{key}\" holds {value.ToString(CultureInfo.InvariantCulture)}; it counts as 0");
        return 0;
    }
}
