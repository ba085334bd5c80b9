using System.Globalization;
using Bluewater.Engine;
using Bluewater.Game.Tests.State;
using Bluewater.Tests.Support;

namespace Bluewater.Game.Tests.Ship;

/// <summary>
/// The rescues under kills: a child process strands its ship at sea and takes the coin tow or the video tow, over and
/// over, and is killed (SIGKILL) at random moments inside them, then relaunched on what the kill left. After each kill
/// the store holds the rescue whole: still stranded with the coins untouched, or towed (the empty gauges at 0.1) with
/// the coin tow's 50,000 coins taken once. A relaunch's world start never tows or pays by itself.
/// </summary>
[Trait("Category", "Kill")]
public class RescueKillTests
{
    private const int Workers = 4;
    private static readonly int KillsPerWorker = KilledChild.Runs(20);
    private const int StartingCoins = 1_000_000;
    private const float Towed = 0.1f;

    [Fact]
    public void Rescues_killed_at_random_moments_tow_with_their_payment_or_not_at_all()
    {
        if (OperatingSystem.IsWindows()) { Assert.Skip("the kill test sends SIGKILL"); return; }
        var tally = new KillTally();
        var results = KilledChild.OnWorkers(Workers, w => RunWorker(w, tally));

        var failures = results.SelectMany(r => r.Failures).ToList();
        tally.Report("rescue");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        Assert.True(tally.Kills >= Workers * KillsPerWorker, $"only {tally.Kills} kills");
        Assert.True(tally.Inside("coins") > 0 && tally.Inside("video") > 0, "no kill landed inside a rescue: " + tally);
        Assert.True(results.Sum(r => r.Rescues) > tally.Kills, "too few rescues were reported; the child may not be playing");
    }

    /// <summary>The store's coins and gauges (a gauge never stored reads as the authored full one).</summary>
    private readonly record struct Snapshot(long Coins, float Condition, float Fuel)
    {
        public static Snapshot Read(PreferencesStore p) => new(p.GetInt(StoreKeys.Coins),
            p.HasKey(StoreKeys.ShipCondition) ? p.GetFloat(StoreKeys.ShipCondition) : 1f, p.HasKey(StoreKeys.ShipFuel) ? p.GetFloat(StoreKeys.ShipFuel) : 1f);

        public static Snapshot Parse(string line)
        {
            var f = line.Split(' ');
            return new(long.Parse(f[1], CultureInfo.InvariantCulture), Gauge(f[2]), Gauge(f[3]));
        }

        private static float Gauge(string text) => text == "none" ? 1f : float.Parse(text, CultureInfo.InvariantCulture);

        public bool Stranded => Condition == 0f || Fuel == 0f;

        /// <summary>What a tow leaves: the empty gauges at 0.1, the others as they were, the coin tow's price taken.</summary>
        public Snapshot TowedBy(string rescue) => new(Coins - (rescue == "coins" ? SOS.RescuePrice : 0),
            Condition == 0f ? Towed : Condition, Fuel == 0f ? Towed : Fuel);

        /// <summary>The same coins and the same stranding; a gauge of a ship under way may have burnt a little since.</summary>
        public bool Matches(Snapshot o) => Coins == o.Coins && Stranded == o.Stranded
            && MathF.Abs(Condition - o.Condition) < 0.01f && MathF.Abs(Fuel - o.Fuel) < 0.01f;

        public override string ToString() => $"coins {Coins}, condition {Condition.ToString("R", CultureInfo.InvariantCulture)}, fuel {Fuel.ToString("R", CultureInfo.InvariantCulture)}";
    }

    private static (int Rescues, List<string> Failures) RunWorker(int worker, KillTally tally)
    {
        var failures = new List<string>();
        int rescues = 0;
        var random = new Random(2400 + worker);
        string root = Path.Combine(Path.GetTempPath(), "bluewater-rescue-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = root;
            for (int run = 0; run < KillsPerWorker && failures.Count == 0; run++)
            {
                // A relaunch on what the last kill left, two times in three: a stranded ship comes back stranded.
                if (run == 0 || random.Next(3) == 0) folder = Path.Combine(root, run.ToString(CultureInfo.InvariantCulture));
                Snapshot before = new(StartingCoins, 1f, 1f);
                if (File.Exists(Path.Combine(folder, PreferencesStore.FileName)))
                    using (var store = PreferencesStore.Open(folder)) before = Snapshot.Read(store);
                var lines = RunAndKill(folder, random, out string? early);
                if (early is not null) { failures.Add($"worker {worker} run {run}: {early}"); break; }
                rescues += lines.Count(l => l == "rescued");
                var faults = Check(folder, before, lines, out string step).ToList();
                tally.Count(step, faults.Count == 0);
                foreach (var fault in faults) failures.Add($"worker {worker} run {run} ({folder}): {fault}");
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        return (rescues, failures);
    }

    /// <summary>Follows what the child printed, each state from the one before, then checks the store the kill left.</summary>
    private static IEnumerable<string> Check(string folder, Snapshot before, List<string> lines, out string step)
    {
        var faults = new List<string>();
        using var store = PreferencesStore.Open(folder);
        if (store.NotSavingReason is not null) faults.Add("the store did not open for saving: " + store.NotSavingReason);
        var after = Snapshot.Read(store);

        Snapshot? last = null;
        string? doing = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("state ", StringComparison.Ordinal))
            {
                var printed = Snapshot.Parse(line);
                // The first state is the relaunch's world start: nothing towed, nothing paid by opening the game.
                var due = last is not { } l ? before : doing is "coins" or "video" ? l.TowedBy(doing) : l;
                bool fits = doing == "stranding" ? printed.Coins == due.Coins && printed.Stranded : printed.Matches(due);
                if (!fits) faults.Add($"after {doing ?? (last is null ? "the start" : "sailing")}: {printed} where {due} was due");
                last = printed;
                doing = null;
            }
            else if (line == "stranding") doing = "stranding";
            else if (line.StartsWith("rescuing ", StringComparison.Ordinal)) doing = line["rescuing ".Length..];
        }

        step = doing ?? (last is null ? "start" : "between");
        if (last is not { } base_)
        {
            // Killed before the world had started: the store is as the last kill left it.
            if (!after.Matches(before)) faults.Add($"killed at the start: {after}; before it {before}");
        }
        else if (doing is "coins" or "video")
        {
            var towed = base_.TowedBy(doing);
            if (!after.Matches(base_) && !after.Matches(towed))
                faults.Add($"killed inside the {doing} rescue: {after}; before it {base_}, towed it would be {towed}");
        }
        else if (doing == "stranding")
        {
            if (after.Coins != base_.Coins || !(after.Matches(base_) || after.Stranded))
                faults.Add($"killed while stranding: {after}; before it {base_}");
        }
        else if (!after.Matches(base_)) faults.Add($"killed between steps: {after}; last printed {base_}");
        if ((StartingCoins - after.Coins) % SOS.RescuePrice != 0 || after.Coins > StartingCoins)
            faults.Add($"coins {after.Coins} are not the start less whole rescues");
        return faults;
    }

    private static readonly string[] Targets = ["rescuing coins", "rescuing video", "rescuing coins", "rescuing video", "stranding", "open"];

    private static List<string> RunAndKill(string folder, Random random, out string? early)
    {
        early = null;
        using var child = KilledChild.Start("Bluewater.GameSaveWriter.dll", folder, random.Next().ToString(CultureInfo.InvariantCulture), "rescues");
        if (child is null) { early = "the player program is not built next to the tests"; return []; }
        var errors = child.StandardError.ReadToEndAsync();
        string target = Targets[random.Next(Targets.Length)];
        int toPass = target == "open" ? 0 : random.Next(0, 3);
        // A rescue takes a few milliseconds headless; the start of the game a second or so.
        int spanMicros = target == "open" ? 1_500_000 : 5_000;
        // A player who cannot pay for a coin tow any more is killed inside the next video tow instead.
        var lines = KilledChild.KillInside(child, read => read.Count > 0 && ((read[^1] == target && toPass-- == 0) || read.Count > 400),
            random.Next(0, spanMicros), out bool reached);
        if (!reached) early = $"the player ended early after {lines.Count} lines: {errors.Result}";
        else if (lines.Count == 0 || lines[0] != "open") early = $"the game did not start: {lines.FirstOrDefault()}";
        return lines.Skip(1).ToList();
    }
}
