using System.Globalization;
using Bluewater.Engine;
using Bluewater.Tests.Support;

namespace Bluewater.Game.Tests.State;

/// <summary>
/// Deliveries and career levels under kills: a child process takes jobs, arrives, sometimes doubles the reward and
/// presses Continue or Restart, and is killed (SIGKILL) at random moments from the arrival to the payment, or while
/// a relaunch pays what the last kill left owed. After each kill the store must hold the job whole: not arrived (no
/// count, no money, nothing owed), arrived and owed (counted, the reward stored as owed, no money yet) or paid once
/// (counted, the money in, nothing owed); the jobs-done counts never part from the money.
/// </summary>
[Trait("Category", "Kill")]
public class DeliveryKillTests
{
    private const int Workers = 4;
    private static readonly int KillsPerWorker = KilledChild.Runs(10);
    private const int StartingCoins = 1_000;

    [Fact]
    public void Deliveries_killed_between_arrival_and_continue_are_paid_once_with_their_count_or_not_at_all()
    {
        if (OperatingSystem.IsWindows()) { Assert.Skip("the kill test sends SIGKILL"); return; }
        var tally = new KillTally();
        var results = KilledChild.OnWorkers(Workers, w => RunWorker(w, tally));

        tally.Report("delivery");
        var failures = results.SelectMany(r => r.Failures).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        int kills = results.Sum(r => r.Kills), arrivals = results.Sum(r => r.Arrivals);
        Assert.True(kills >= Workers * KillsPerWorker, $"only {kills} kills");
        Assert.True(arrivals > kills, $"only {arrivals} arrivals were reported; the child may not be playing");
    }

    /// <summary>The store's money, counts and owed record.</summary>
    private sealed record Snapshot(long Coins, long Credits, long XP, int Jobs, int Finished, OwedReward? Owed)
    {
        public static Snapshot Read(PreferencesStore p) => new(p.GetInt(StoreKeys.Coins), p.GetInt(StoreKeys.Credits), p.GetInt(StoreKeys.XP),
            p.GetInt(StoreKeys.JobsDone), p.GetInt(StoreKeys.MissionsFinished), OwedReward.Read(p));

        public static Snapshot Fresh => new(StartingCoins, 0, 0, 0, 0, null);

        public bool SameMoney(Snapshot o) => Coins == o.Coins && Credits == o.Credits && XP == o.XP;

        public Snapshot Paid(int coins, int credits, int xp, int m, int counted) =>
            new(Coins + (long)m * coins, Credits + (long)m * credits, XP + (long)m * xp, Jobs + counted, Finished + counted, null);

        public override string ToString() => $"coins {Coins}, credits {Credits}, xp {XP}, jobs {Jobs}/{Finished}, owed {Owed?.ToString() ?? "nothing"}";
    }

    /// <summary>A job the child took, as it printed it, and how far it said it got.</summary>
    private sealed record Job(string Port, string Destination, int Coins, int Credits, int XP, bool Career)
    {
        public bool Doubling, Doubled, Paid;

        public static Job Parse(string line)
        {
            var f = line["job ".Length..].Split('|');
            return new Job(f[0], f[1], int.Parse(f[2], CultureInfo.InvariantCulture), int.Parse(f[3], CultureInfo.InvariantCulture),
                int.Parse(f[4], CultureInfo.InvariantCulture), f[5] == "career");
        }
    }

    private static (int Kills, int Arrivals, List<string> Failures) RunWorker(int worker, KillTally tally)
    {
        var failures = new List<string>();
        int kills = 0, arrivals = 0;
        var random = new Random(2300 + worker);
        string root = Path.Combine(Path.GetTempPath(), "bluewater-delivery-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = root;
            for (int run = 0; run < KillsPerWorker && failures.Count == 0; run++)
            {
                // A relaunch on what the last kill left, two times in three: that is where an owed reward is paid.
                if (run == 0 || random.Next(3) == 0) folder = Path.Combine(root, run.ToString(CultureInfo.InvariantCulture));
                Snapshot before = Snapshot.Fresh;
                if (File.Exists(Path.Combine(folder, PreferencesStore.FileName)))
                    using (var store = PreferencesStore.Open(folder)) before = Snapshot.Read(store);
                var lines = RunAndKill(folder, random, out string? early);
                if (early is not null) { failures.Add($"worker {worker} run {run}: {early}"); break; }
                kills++;
                arrivals += lines.Count(l => l == "arrived");
                var faults = Check(folder, before, lines).ToList();
                tally.Count(PathAtKill(lines), faults.Count == 0);
                foreach (var fault in faults) failures.Add($"worker {worker} run {run} ({folder}): {fault}");
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        return (kills, arrivals, failures);
    }

    /// <summary>The money path the kill landed in: the job after the last state line, by kind, or "start" / "between".</summary>
    private static string PathAtKill(List<string> lines)
    {
        int state = lines.FindLastIndex(l => l.StartsWith("state ", StringComparison.Ordinal));
        int job = lines.FindLastIndex(l => l.StartsWith("job ", StringComparison.Ordinal));
        if (state < 0 && job < 0) return "start";
        if (job < state) return "between";
        if (Job.Parse(lines[job]).Career) return "career level";
        return lines.IndexOf("doubling", job) >= 0 ? "doubled delivery" : "delivery";
    }

    private static IEnumerable<string> Check(string folder, Snapshot before, List<string> lines)
    {
        using var store = PreferencesStore.Open(folder);
        if (store.NotSavingReason is not null) yield return "the store did not open for saving: " + store.NotSavingReason;
        var after = Snapshot.Read(store);

        // What the child printed, checked as it went: each state follows from the one before and the job paid between.
        Snapshot? base_ = null;
        Job? job = null;
        foreach (var line in lines)
        {
            if (line.StartsWith("state ", StringComparison.Ordinal))
            {
                var f = line.Split(' ').Skip(1).Select(t => int.Parse(t, CultureInfo.InvariantCulture)).ToArray();
                var printed = new Snapshot(f[0], f[1], f[2], f[3], f[4], null);
                if (f[5] != 0) yield return $"a state with a reward still owed after a payment or a world start: {line}";
                var expected = base_ is null ? Relaunched(before) : job is { Paid: true } ? base_.Paid(job.Coins, job.Credits, job.XP, job.Doubled ? 2 : 1, 1) : base_;
                if (!Same(printed, expected)) yield return $"after {(job is null ? "the start" : job.ToString())}: {printed} where {expected} was due";
                base_ = printed;
                job = null;
            }
            else if (line.StartsWith("job ", StringComparison.Ordinal)) job = Job.Parse(line);
            else if (job is not null && line == "doubling") job.Doubling = true;
            else if (job is not null && line == "doubled") job.Doubled = true;
            else if (job is not null && line == "paid") job.Paid = true;
        }

        if (base_ is null)
        {
            // Killed before the world's start had settled: what the last kill left owed is paid once or still owed.
            if (!(Same(after, before) && Equals(after.Owed, before.Owed)) && !Same(after, Relaunched(before)))
                yield return $"killed at the start: {after}; before it {before}";
            yield break;
        }
        if (job is null)
        {
            if (!Same(after, base_)) yield return $"killed between jobs: {after}; last printed {base_}";
            yield break;
        }
        bool counted = after.Jobs == base_.Jobs + 1 && after.Finished == base_.Finished + 1;
        if (!counted && !(after.Jobs == base_.Jobs && after.Finished == base_.Finished))
            yield return $"the jobs-done counts moved apart or by more than one: {after}; last printed {base_}";
        if (!job.Career)
        {
            int flag = store.GetInt(StoreKeys.Completion(job.Port, job.Destination));
            if (flag != (counted ? 1 : 0)) yield return $"{job.Destination} is marked completed {flag} with the job counted {counted}";
        }
        else if (counted && store.GetInt(StoreKeys.CareerMission(int.Parse(job.Port, CultureInfo.InvariantCulture) + 1)) != 1)
            yield return $"career level {job.Port} is counted but the next level is not unlocked";
        if (!counted)
        {
            if (!Same(after, base_)) yield return $"{job}: not counted but the money or the owed record moved: {after}; last printed {base_}";
            yield break;
        }
        if (after.Owed is { } owed)
        {
            var due = new OwedReward(job.Coins, job.Credits, job.XP, owed.Doubled, job.Career);
            if (!after.SameMoney(base_) || owed != due || (owed.Doubled && !job.Doubling) || (job.Doubled && !owed.Doubled))
                yield return $"{job}: owed {owed} with {after}; last printed {base_}";
            yield break;
        }
        bool once = Same(after, base_.Paid(job.Coins, job.Credits, job.XP, 1, 1)) && !job.Doubled;
        bool twice = Same(after, base_.Paid(job.Coins, job.Credits, job.XP, 2, 1)) && job.Doubling;
        if (!once && !twice) yield return $"{job}: paid as {after}; last printed {base_}";
    }

    /// <summary>The store after a relaunch's world start: an owed reward paid into the money and cleared.</summary>
    private static Snapshot Relaunched(Snapshot before) => before.Owed is { } o
        ? before.Paid(o.Coins, o.Credits, o.Experience, o.Multiplier, 0)
        : before with { Owed = null };

    private static bool Same(Snapshot a, Snapshot b) => a.SameMoney(b) && a.Jobs == b.Jobs && a.Finished == b.Finished && (a.Owed is null) == (b.Owed is null);

    private static readonly string[] Targets = ["arriving", "arriving", "doubling", "continuing", "open"];

    private static List<string> RunAndKill(string folder, Random random, out string? early)
    {
        early = null;
        using var child = KilledChild.Start("Bluewater.GameSaveWriter.dll", folder, random.Next().ToString(CultureInfo.InvariantCulture), "jobs");
        if (child is null) { early = "the player program is not built next to the tests"; return []; }
        var errors = child.StandardError.ReadToEndAsync();
        string target = Targets[random.Next(Targets.Length)];
        int toPass = target == "open" ? 0 : random.Next(0, 3);
        // From the arrival to Continue takes a few hundred milliseconds headless; the other steps a few.
        int spanMicros = target switch { "arriving" => 400_000, "open" => 1_500_000, _ => 15_000 };
        // A player that never doubles in a while is killed inside the next Continue instead.
        var lines = KilledChild.KillInside(child, read => read.Count > 0 && ((read[^1] == target && toPass-- == 0) || read.Count > 400),
            random.Next(0, spanMicros), out bool reached);
        if (!reached) early = $"the player ended early after {lines.Count} lines: {errors.Result}";
        else if (lines.Count == 0 || lines[0] != "open") early = $"the game did not start: {lines.FirstOrDefault()}";
        return lines.Skip(1).ToList();
    }
}
