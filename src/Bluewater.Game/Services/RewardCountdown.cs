using System.Globalization;
using Bluewater.Engine;

namespace Bluewater.Game;

/// <summary>
/// The timed free rewards' shared steps: a claim (the grant, the running flag and the claim moment in one batch),
/// the seconds left of a running countdown from its claim moment, and one frame of a countdown.
/// </summary>
public static class RewardCountdown
{
    /// <summary>What a countdown label says once the offer is ready again.</summary>
    public const string ReadyText = "GET FREE COINS";

    /// <summary>The same for the shop's free credits (a credits offer does not say coins).</summary>
    public const string CreditsReadyText = "GET FREE CREDITS";

    /// <summary>What a countdown label says for a moment when a claim found no video to show.</summary>
    public const string NoVideoText = "NO VIDEO RIGHT NOW";

    /// <summary>A countdown ends when its remaining time drops below this.</summary>
    public const float EndsBelow = 0.5f;

    /// <summary>
    /// The seconds from the moment stored under <paramref name="key"/> to <paramref name="now"/> (negative for a
    /// stored moment in the future). False when no date was ever stored (a first run: an info line) or the stored
    /// text is not a time stamp (a warning).
    /// </summary>
    public static bool SecondsSince(PreferencesStore prefs, string key, DateTime now, out float seconds)
    {
        seconds = 0f;
        if (!prefs.HasKey(key))
        {
            Log.Info($"no date is stored under \"{key}\" yet; the countdown starts afresh");
            return false;
        }
        string text = prefs.GetString(key, "");
        if (!TimeStamp.TryDecodeText(text, out var stored))
        {
            Log.Warning($"the date stored under \"{key}\" cannot be read ({(text.Length == 0 ? "empty" : "not a time stamp")}); the countdown is not resumed from it");
            return false;
        }
        seconds = (float)(now.ToUniversalTime() - stored).TotalSeconds;
        return true;
    }

    /// <summary>Stores <paramref name="now"/> under <paramref name="key"/> as a time stamp.</summary>
    public static void SaveDate(PreferencesStore prefs, string key, DateTime now) => prefs.SetString(key, TimeStamp.EncodeText(now));

    /// <summary>
    /// The seconds left of a timed offer whose running flag is stored as 1, counted from the moment of its claim
    /// stored under <paramref name="dateKey"/>, between 0 and <paramref name="full"/>. A claim moment in the future
    /// (a clock set back, a date from another machine) or one that cannot be read counts as a claim made now: the
    /// moment is stored again as <paramref name="now"/>, so the same countdown carries on from here and never runs
    /// longer than its full length.
    /// </summary>
    public static float Resume(PreferencesStore prefs, string dateKey, DateTime now, float full)
    {
        if (!SecondsSince(prefs, dateKey, now, out float since) || !float.IsFinite(since))
        {
            Log.Warning($"a running countdown has no readable claim moment under \"{dateKey}\"; it runs its full {full:0} s from now");
            SaveDate(prefs, dateKey, now);
            return full;
        }
        if (since < 0f)
        {
            Log.Warning($"the claim moment under \"{dateKey}\" is {-since:0} s in the future (the clock was set back?); the countdown runs its full {full:0} s from now");
            SaveDate(prefs, dateKey, now);
            return full;
        }
        return Math.Clamp(full - since, 0f, full);
    }

    /// <summary>
    /// Claims a timed offer: asks <paramref name="manager"/> for the rewarded video of <paramref name="kind"/> and,
    /// when it granted the reward, stores the running flag and the claim moment in the same batch as the grant, so a
    /// kill keeps the grant with its marks or neither. Returns whether the reward was granted (no video: nothing is
    /// granted and nothing marked).
    /// </summary>
    public static bool ClaimTimed(PreferencesStore prefs, Ads_Manager? manager, string kind, string flagKey, string dateKey, DateTime now)
    {
        if (manager is null)
        {
            Log.Warning($"no advertising manager for the offer {kind}; nothing is granted");
            return false;
        }
        using var batch = prefs.Batch();
        if (!manager.ShowRewardVideo(kind)) return false;
        prefs.SetInt(flagKey, 1);
        SaveDate(prefs, dateKey, now);
        batch.Complete();
        return true;
    }

    /// <summary>
    /// One frame of a running countdown: takes the frame's game time off <paramref name="remaining"/>, shows it as
    /// hh:mm:ss (the hours component, 00 to 23), and when it drops below half a second ends it: the label says
    /// <paramref name="readyText"/>, the running flag is stored as 0 and the remaining time is the full countdown again.
    /// Returns true when it ended. Allocates nothing: the text is built in <paramref name="buffer"/> (8 characters or more).
    /// </summary>
    public static bool Tick(ref float remaining, float deltaTime, Label? label, char[] buffer, PreferencesStore prefs, string flagKey, float full, string readyText = ReadyText)
    {
        remaining -= deltaTime;
        if (label is not null) label.SetText(Format(remaining, buffer));
        if (remaining >= EndsBelow) return false;
        if (label is not null) label.Text = readyText;
        prefs.SetInt(flagKey, 0);
        remaining = full;
        return true;
    }

    /// <summary>The remaining time as "hh:mm:ss" with the hours component only (days are not shown).</summary>
    public static ReadOnlySpan<char> Format(float seconds, char[] buffer)
    {
        var span = TimeSpan.FromSeconds(float.IsFinite(seconds) ? Math.Clamp(seconds, -1e9f, 1e9f) : 0f);
        int h = Math.Abs(span.Hours), m = Math.Abs(span.Minutes), s = Math.Abs(span.Seconds);
        Two(buffer, 0, h);
        buffer[2] = ':';
        Two(buffer, 3, m);
        buffer[5] = ':';
        Two(buffer, 6, s);
        return buffer.AsSpan(0, 8);
    }

    private static void Two(char[] buffer, int at, int value)
    {
        buffer[at] = (char)('0' + value / 10 % 10);
        buffer[at + 1] = (char)('0' + value % 10);
    }

    /// <summary>The manager that <paramref name="holder"/> carries, else the run's.</summary>
    public static Ads_Manager? ManagerOf(GameObject? holder) =>
        holder is { IsDestroyed: false } && holder.GetComponent<Ads_Manager>() is { } m ? m : Ads_Manager.Instance;

    internal static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
