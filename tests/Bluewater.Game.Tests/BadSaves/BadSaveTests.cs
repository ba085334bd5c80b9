/*
 * Starts the whole game on a damaged or odd save and checks that it reaches the garage, logs
 * exactly one matching line and loses nothing of the player's. Each row of Cases spoils the save
 * in one way, either through the store's own calls or directly on disk before the game starts. The
 * single theory looks its case up by name, runs a few frames, and then follows one of two paths: a
 * visit to the garage with a restart where progress must survive, or a look at the disk where it
 * cannot be read.
 */
using Bluewater.Engine;
using Bluewater.Game.Tests.Fleet;
using Bluewater.Game.Tests.State;
using Microsoft.Data.Sqlite;

namespace Bluewater.Game.Tests.BadSaves;

/// <summary>
/// Damaged files and odd stored values, one row each, played through the real game: it starts, one clear log line
/// names what was wrong, and the player's progress is kept (or, for a file nothing can read, kept aside on disk).
/// </summary>
public class BadSaveTests
{
    private const string OwnedShip = "Container_Ship_1";
    /// <summary>
    /// Also written into the raw rows and one expected log line, so these agree with the checks. It
    /// is 390,625 times 128 and therefore exact as a float, which the case with coins stored as a
    /// float depends on.
    /// </summary>
    private const int Fortune = 50_000_000;

    /// <summary>A player with a fortune, one bought ship in use, who has been to the garage.</summary>
    private static void Veteran(PreferencesStore p)
    {
        p.SetInt(StoreKeys.CareerStart, 1);
        p.SetInt(StoreKeys.HasSave, 1);
        p.SetInt(StoreKeys.Coins, Fortune);
        p.SetInt(StoreKeys.IsBought(OwnedShip), 1);
        p.SetString(StoreKeys.LastSelectedShip, OwnedShip);
    }

    /// <summary>
    /// The odd value is written after the good ones, so under the same key it replaces them and the
    /// rest of the save stays sound.
    /// </summary>
    private static Action<PreferencesStore> VeteranWith(Action<PreferencesStore> odd) => p => { Veteran(p); odd(p); };

    /// <summary>A store file written by hand with SQL, as another tool might leave it.</summary>
    private static Action<string> RawFile(params string[] statements) => folder =>
    {
        Directory.CreateDirectory(folder);
        // Without pooling, disposing the connection closes the file at once. A pooled handle could
        // stay open and get in the way when the file is then read or moved.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, PreferencesStore.FileName), Pooling = false }.ToString());
        c.Open();
        foreach (var s in statements)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = s;
            cmd.ExecuteNonQuery();
        }
    };

    /// <summary>
    /// The same state as Veteran, as plain rows of key, kind and value: kind 0 goes with the
    /// integers here and 2 with the text. The table is left to the case, which creates it and puts
    /// its stray row in first.
    /// </summary>
    private static readonly string[] VeteranRows =
    [
        "INSERT INTO prefs VALUES ('CareerStart', 0, 1);",
        "INSERT INTO prefs VALUES ('hasSave', 0, 1);",
        $"INSERT INTO prefs VALUES ('Coins', 0, {Fortune});",
        $"INSERT INTO prefs VALUES ('{OwnedShip}IsBought', 0, 1);",
        $"INSERT INTO prefs VALUES ('LastSelectedShip', 2, '{OwnedShip}');",
    ];

    /// <summary>
    /// Each case sets either Seed, which writes through an open store, or Prepare, which is given
    /// the path of the data folder and may put anything there. Logged is a fragment that exactly
    /// one log line must contain, and ProgressKept picks the half of the test that applies.
    /// </summary>
    private sealed record Case(string Name, Action<PreferencesStore>? Seed, Action<string>? Prepare, string Logged, bool ProgressKept)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Names must be unique, since the test finds its case with Single. The raw tables declare
    /// their columns without types or constraints, which is what lets a NULL key or kind into them.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("hasSave is 0 but ships are owned", VeteranWith(p => p.SetInt(StoreKeys.HasSave, 0)), null, "\"hasSave\" reads 0 but ship ownership is stored", true),
        new("hasSave is 7", VeteranWith(p => p.SetInt(StoreKeys.HasSave, 7)), null, "\"hasSave\" reads 7", true),
        new("CareerStart is 0 with a saved fortune", VeteranWith(p => p.SetInt(StoreKeys.CareerStart, 0)), null, $"its {Fortune} coins are kept", true),
        new("CareerStart is negative", VeteranWith(p => p.SetInt(StoreKeys.CareerStart, -3)), null, "\"CareerStart\" reads -3", true),
        new("coins stored as text", VeteranWith(p => p.SetString(StoreKeys.Coins, Fortune.ToString())), null, "\"Coins\" is stored as the text", true),
        new("coins stored as a float", VeteranWith(p => p.SetFloat(StoreKeys.Coins, Fortune)), null, "\"Coins\" is the decimal number", true),
        new("a row without a key", null, RawFile([.. (string[])["CREATE TABLE prefs (key, kind, value);", "INSERT INTO prefs VALUES (NULL, 0, 1);"], .. VeteranRows]), "without a text key or a kind were skipped", true),
        new("a row without a kind", null, RawFile([.. (string[])["CREATE TABLE prefs (key, kind, value);", "INSERT INTO prefs VALUES ('Stray', NULL, 1);"], .. VeteranRows]), "without a text key or a kind were skipped", true),
        new("not a database", null, f => { Directory.CreateDirectory(f); File.WriteAllText(Path.Combine(f, PreferencesStore.FileName), "these are not the pages of a database, only text"); }, "was moved to", false),
        new("a store table of another shape", null, RawFile("CREATE TABLE prefs (name TEXT, amount INTEGER);", "INSERT INTO prefs VALUES ('Coins', 5);"), "was moved to", false),
        new("the save is a folder", null, f => Directory.CreateDirectory(Path.Combine(f, PreferencesStore.FileName, "inside")), "progress of this run cannot be saved", false),
        new("the data folder is a file", null, f => File.WriteAllText(f, "a file where the data folder should be"), "is a file, not a folder", false),
    ];

    /// <summary>
    /// Hands out names instead of cases: Case is private and holds delegates, which the test runner
    /// could not serialize, while a string can be listed and run as a row of its own.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void The_game_starts_logs_one_clear_line_and_keeps_the_players_progress(string name)
    {
        var c = Cases.Single(x => x.Name == name);
        byte[]? fileBefore = null;
        using var game = new TestGame(firstScene: "Garage", seed: c.Seed, prepareFolder: folder =>
        {
            c.Prepare?.Invoke(folder);
            string file = Path.Combine(folder, PreferencesStore.FileName);
            // Copied straight after the damage is done, for the comparison at the end. It stays
            // null when the store's path is a folder or the data folder is itself a file, as
            // File.Exists is false for both.
            if (File.Exists(file)) fileBefore = File.ReadAllBytes(file);
        });
        var host = game.Host;
        host.Step(3);
        // Single also fails on a second match, so a fault reported again on every frame or every
        // read does not pass.
        Assert.Single(host.LogLines, l => l.Contains(c.Logged, StringComparison.Ordinal));

        if (c.ProgressKept)
        {
            // Play the garage as the player would, leave it, and come back after a restart: nothing of theirs is gone.
            Assert.Equal(Fortune, MainPlayerInfoAndSettings.SetGetCoins);
            var garage = host.Find<ChangeTheBoat>();
            Assert.True(garage.cargoShips.Single(s => s.Name == OwnedShip).isBought, "the owned ship is no longer owned");
            // Leaving by the garage's own exit and then restarting makes the checks below look at
            // what was stored, not at what was still in memory.
            host.Find<GarageSettings>().QuitToMenu();
            host.Step(2);
            host.Restart("Garage");
            host.Step(2);
            Assert.Equal(Fortune, StoreValues.ReadInt(host.Prefs, StoreKeys.Coins));
            Assert.Equal(1, host.Prefs.GetInt(StoreKeys.IsBought(OwnedShip)));
            Assert.Equal(Fortune, MainPlayerInfoAndSettings.SetGetCoins);
        }
        else
        {
            // Nothing readable to keep: the player's file (if any) stays on disk byte for byte, aside or in place.
            Assert.Equal("Garage", host.Scene.Name);
            if (fileBefore is not null)
            {
                // The pattern matches the store's own name and any longer name that begins with
                // it, so the file is found whether it stayed in place or was moved aside under an
                // added ending.
                var kept = Directory.GetFiles(game.Folder, PreferencesStore.FileName + "*");
                Assert.Contains(kept, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(fileBefore));
            }
            // The two cases without a byte copy are checked by their content: the text of the file
            // standing at the data folder's path, and the inner folder of the one standing at the
            // store's path.
            if (File.Exists(game.Folder)) Assert.Equal("a file where the data folder should be", File.ReadAllText(game.Folder));
            if (Directory.Exists(Path.Combine(game.Folder, PreferencesStore.FileName))) Assert.True(Directory.Exists(Path.Combine(game.Folder, PreferencesStore.FileName, "inside")));
        }
    }
}
