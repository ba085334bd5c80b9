using System.Globalization;
using Bluewater.Engine;
using Bluewater.Tests.Support;

namespace Bluewater.Game.Tests.State;

/// <summary>
/// The free rewards under kills: a child process claims the menu's free coins, the shop's timed coins and credits and
/// the untimed credits video, and is killed (SIGKILL) at random moments, then relaunched on what the kill left. Every
/// grant must be stored with its marks or not at all: a timed offer's coins or credits are there exactly when its
/// running flag and claim moment are, and a relaunch never pays a running offer again.
/// </summary>
[Trait("Category", "Kill")]
public class RewardKillTests
{
    private const int Workers = 6;
    private static readonly int KillsPerWorker = KilledChild.Runs(12);
    private const int StartingCoins = 1_000;

    [Fact]
    public void Free_rewards_killed_at_random_moments_are_paid_once_with_their_marks_or_not_at_all()
    {
        if (OperatingSystem.IsWindows()) { Assert.Skip("the kill test sends SIGKILL"); return; }
        var tally = new KillTally();
        var results = KilledChild.OnWorkers(Workers, w => RunWorker(w, tally));

        tally.Report("reward");
        var failures = results.SelectMany(r => r.Failures).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        int kills = results.Sum(r => r.Kills), claims = results.Sum(r => r.Claims);
        Assert.True(kills >= Workers * KillsPerWorker, $"only {kills} kills");
        Assert.True(claims > kills, $"only {claims} claims were reported; the child may not be playing");
    }

    private static (int Kills, int Claims, List<string> Failures) RunWorker(int worker, KillTally tally)
    {
        var failures = new List<string>();
        int kills = 0, claims = 0;
        var random = new Random(4200 + worker);
        string root = Path.Combine(Path.GetTempPath(), "bluewater-reward-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = root;
            for (int run = 0; run < KillsPerWorker && failures.Count == 0; run++)
            {
                // Mostly a new player (the claims themselves), sometimes a relaunch on what the last kill left.
                if (run == 0 || random.Next(3) > 0) folder = Path.Combine(root, run.ToString(CultureInfo.InvariantCulture));
                var lines = RunAndKill(folder, random, out string? early);
                if (early is not null) { failures.Add($"worker {worker} run {run}: {early}"); break; }
                kills++;
                claims += lines.Count(l => l.StartsWith("claiming ", StringComparison.Ordinal));
                var faults = Check(folder).ToList();
                // Counted by the last claim begun: the one the kill was aimed inside.
                string claim = lines.LastOrDefault(l => l.StartsWith("claiming ", StringComparison.Ordinal))?["claiming ".Length..] ?? "between";
                tally.Count(claim, faults.Count == 0);
                foreach (var fault in faults) failures.Add($"worker {worker} run {run} ({folder}): {fault}");
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        return (kills, claims, failures);
    }

    private static IEnumerable<string> Check(string folder)
    {
        using var store = PreferencesStore.Open(folder);
        if (store.NotSavingReason is not null) yield return "the store did not open for saving: " + store.NotSavingReason;
        bool main = Marked(store, StoreKeys.TimerRunning, StoreKeys.LastSavedDate, out string? fault);
        if (fault is not null) yield return fault;
        bool shopCoins = Marked(store, StoreKeys.ShopCoinsTimerRunning, StoreKeys.CoinsLastSavedDate, out fault);
        if (fault is not null) yield return fault;
        bool shopCredits = Marked(store, StoreKeys.ShopCreditsTimerRunning, StoreKeys.CreditsLastSavedData, out fault);
        if (fault is not null) yield return fault;

        long coins = store.GetInt(StoreKeys.Coins), credits = store.GetInt(StoreKeys.Credits);
        long expected = StartingCoins + (main ? Ads_Manager.MainCoinsGrant : 0) + (shopCoins ? Ads_Manager.ShopCoinsGrant : 0);
        if (coins != expected)
            yield return $"coins {coins} do not match the marks (menu {main}, shop {shopCoins}): {expected} expected";
        long untimed = credits - (shopCredits ? Ads_Manager.CreditsGrant : 0);
        if (untimed < 0 || untimed % Ads_Manager.CreditsGrant != 0)
            yield return $"credits {credits} do not match the marks (shop credits {shopCredits})";
    }

    /// <summary>Whether an offer's claim is marked: its running flag and claim moment are both stored, or neither.</summary>
    private static bool Marked(PreferencesStore store, string flagKey, string dateKey, out string? fault)
    {
        bool flag = store.GetInt(flagKey) == 1, date = TimeStamp.TryDecodeText(store.GetString(dateKey), out _);
        fault = flag == date ? null : $"\"{flagKey}\" is {store.GetInt(flagKey)} but the claim moment \"{dateKey}\" is {(date ? "stored" : "absent")}";
        return flag && date;
    }

    private static List<string> RunAndKill(string folder, Random random, out string? early)
    {
        early = null;
        using var child = KilledChild.Start("Bluewater.GameSaveWriter.dll", folder, random.Next().ToString(CultureInfo.InvariantCulture), "rewards");
        if (child is null) { early = "the player program is not built next to the tests"; return []; }
        var errors = child.StandardError.ReadToEndAsync();
        // Mostly inside the first few claims, sometimes after a number of actions of any kind.
        bool aimAtClaim = random.Next(4) > 0;
        int claimsToPass = random.Next(0, 3), killAfter = 1 + random.Next(0, 14);
        // The kill lands somewhere inside the claim (its first run takes a few milliseconds), not just at its edge.
        var lines = KilledChild.KillInside(child, read => aimAtClaim
            ? read.Count > 0 && read[^1].StartsWith("claiming ", StringComparison.Ordinal) && claimsToPass-- == 0
            : read.Count >= killAfter, random.Next(0, 12_000), out _);
        if (lines.Count < (aimAtClaim ? 2 : killAfter)) early = $"the player ended early after {lines.Count} lines: {errors.Result}";
        else if (lines[0] != "open") early = $"the game did not start: {lines[0]}";
        return lines.Skip(1).ToList();
    }
}
