using System.Globalization;
using Bluewater.Content.Ships;
using Bluewater.Engine;
using Bluewater.Tests.Support;

namespace Bluewater.Game.Tests.State;

/// <summary>
/// A player's machine may end the game at any instant. A child process plays the real game (purchases, selections,
/// settings, the money grant, trips to sea and back) and is killed (SIGKILL) at random moments; after every kill the
/// store must open and every player action must be whole or absent: no ship owned without its price paid, no
/// selection of a ship not owned, no settings or ship position half from one save and half from another. The next
/// child then plays on from what the kill left, so the game must also start on it.
/// </summary>
[Trait("Category", "Kill")]
public class GameSaveKillTests
{
    private const int Workers = 8;
    private static readonly int KillsPerWorker = KilledChild.Runs(15);
    private const int RunsPerFolder = 3;
    private const long StartingCoins = 3_000_000, GrantCoins = 100_000_000, GrantCredits = 10_000;

    [Fact]
    public void The_games_saves_killed_at_random_moments_keep_every_player_action_whole_or_absent()
    {
        if (OperatingSystem.IsWindows()) { Assert.Skip("the kill test sends SIGKILL"); return; }
        var catalogue = ShipCatalog.LoadFile(ShipCatalog.DataPath).All.ToDictionary(s => s.Name);
        var results = KilledChild.OnWorkers(Workers, w => RunWorker(w, catalogue));

        var failures = results.SelectMany(r => r.Failures).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
        int kills = results.Sum(r => r.Kills);
        int purchasesReported = results.Sum(r => r.Purchases);
        Assert.True(kills >= 100, $"only {kills} kills");
        Assert.True(purchasesReported > kills / 2, $"only {purchasesReported} purchases were reported; the child may not be playing");
        TestContext.Current.TestOutputHelper?.WriteLine($"game save kill test: {kills} kills, {purchasesReported} purchases and {results.Sum(r => r.Actions)} actions reported");
    }

    private sealed class WorkerResult
    {
        public int Kills, Purchases, Actions;
        public readonly List<string> Failures = new();
    }

    private static WorkerResult RunWorker(int worker, IReadOnlyDictionary<string, Game.Ship> catalogue)
    {
        var result = new WorkerResult();
        var random = new Random(9000 + worker);
        string root = Path.Combine(Path.GetTempPath(), "bluewater-kill-" + Guid.NewGuid().ToString("N"));
        try
        {
            string folder = root;
            for (int run = 0; run < KillsPerWorker && result.Failures.Count == 0; run++)
            {
                if (run % RunsPerFolder == 0) folder = Path.Combine(root, (run / RunsPerFolder).ToString(CultureInfo.InvariantCulture));
                // Mostly early (inside the first purchases of a new player), sometimes deep into play.
                int killAfter = random.Next(4) == 0 ? random.Next(10, 30) : random.Next(0, 10);
                var lines = RunAndKill(folder, random.Next(), killAfter, out string? early);
                if (early is not null) { result.Failures.Add($"worker {worker} run {run}: {early}"); break; }
                result.Kills++;
                result.Actions += lines.Count;
                result.Purchases += lines.Count(l => l.StartsWith("bought ", StringComparison.Ordinal));
                foreach (var fault in Check(folder, catalogue)) result.Failures.Add($"worker {worker} run {run} ({folder}): {fault}");
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        return result;
    }

    /// <summary>What must hold in the store whatever moment the kill hit.</summary>
    private static IEnumerable<string> Check(string folder, IReadOnlyDictionary<string, Game.Ship> catalogue)
    {
        using var store = PreferencesStore.Open(folder);
        if (store.NotSavingReason is not null) yield return "the store did not open for saving: " + store.NotSavingReason;
        var owned = catalogue.Values.Where(s => store.GetInt(StoreKeys.IsBought(s.Name)) == 1).ToList();
        long spentCoins = owned.Where(s => s.moneyType == "Coins").Sum(s => (long)s.price);
        long spentCredits = owned.Where(s => s.moneyType == "Credits").Sum(s => (long)s.price);
        long coins = store.GetInt(StoreKeys.Coins), credits = store.GetInt(StoreKeys.Credits);

        if (!store.HasKey(StoreKeys.Coins))
        {
            if (owned.Count > 0) yield return $"{owned.Count} ship(s) owned and no coins stored";
        }
        else
        {
            // At most one money grant was taken; credits tell whether it was.
            long grants = (credits + spentCredits) / GrantCredits;
            if ((credits + spentCredits) % GrantCredits != 0 || grants > 1)
                yield return $"credits {credits} with {spentCredits} spent on ships fit no grant";
            else if (coins + spentCoins != StartingCoins + grants * GrantCoins)
                yield return $"coins {coins} with {spentCoins} spent on {string.Join(", ", owned.Select(s => s.Name))} do not add up to {StartingCoins + grants * GrantCoins}";
        }
        if (owned.Count > 0 && store.GetInt(StoreKeys.CareerStart) != 1) yield return "a ship is owned but the first visit is not marked";
        if (store.HasKey(StoreKeys.LastSelectedShip) && !owned.Exists(s => s.Name == store.GetString(StoreKeys.LastSelectedShip)))
            yield return $"the selected ship {store.GetString(StoreKeys.LastSelectedShip)} is not owned";

        if (store.HasKey(StoreKeys.Volume))
        {
            int n = (int)MathF.Round(store.GetFloat(StoreKeys.Volume) * 20f);
            // The player's saves of one number n (see the player program); n = 20 is also the menu's untouched settings.
            if (MathF.Round(store.GetFloat(StoreKeys.Sensivity) * 20f) != n || store.GetInt(StoreKeys.Controls) != (20 - n) % 3
                || store.GetInt(StoreKeys.Units) != (20 - n) % 3 || store.GetInt(StoreKeys.Quality) != (n + 1) % 6)
                yield return $"the settings are torn: volume {store.GetFloat(StoreKeys.Volume)}, sensitivity {store.GetFloat(StoreKeys.Sensivity)}, controls {store.GetInt(StoreKeys.Controls)}, units {store.GetInt(StoreKeys.Units)}, quality {store.GetInt(StoreKeys.Quality)}";
        }
        if (store.HasKey(StoreKeys.PlayerX) || store.HasKey(StoreKeys.PlayerY) || store.HasKey(StoreKeys.PlayerZ))
        {
            int x = store.GetInt(StoreKeys.PlayerX, -1), y = store.GetInt(StoreKeys.PlayerY, -2), z = store.GetInt(StoreKeys.PlayerZ, -3);
            if (x != y || y != z) yield return $"the ship's position is torn: ({x}, {y}, {z})";
        }
    }

    /// <summary>Starts the child, reads <paramref name="killAfter"/> reported actions, kills it and returns what it reported.</summary>
    private static List<string> RunAndKill(string folder, int seed, int killAfter, out string? early)
    {
        early = null;
        using var child = KilledChild.Start("Bluewater.GameSaveWriter.dll", folder, seed.ToString(CultureInfo.InvariantCulture));
        if (child is null) { early = "the player program is not built next to the tests"; return []; }
        var errors = child.StandardError.ReadToEndAsync();
        // "open" first: the game started on what the last kill left.
        var lines = KilledChild.ReadThenKill(child, killAfter + 1);
        if (lines.Count < killAfter + 1) early = $"the player ended early after {lines.Count} lines: {errors.Result}";
        else if (lines[0] != "open") early = $"the game did not start: {lines[0]}";
        return lines.Skip(1).ToList();
    }
}
