namespace Bluewater.Engine.Tests.Storage;

/// <summary>The saved-game store: values across restarts, typed reads, deletion, damaged files and file rights.</summary>
public class PreferencesStoreTests
{
    [Fact]
    public void A_batch_of_writes_reads_at_once_and_survives_a_reopen_whole_nested_batches_commit_at_the_outermost()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            using (var batch = store.Batch())
            {
                store.SetInt("Coins", 10);
                using (var inner = store.Batch()) { store.SetInt("ShipIsBought", 1); inner.Complete(); }
                Assert.Equal(1, store.GetInt("ShipIsBought"));
                store.SetString("LastSelectedShip", "Ship");
                store.DeleteKey("Gone");
                batch.Complete();
            }
            store.SetInt("After", 2);
        }
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(10, reopened.GetInt("Coins"));
        Assert.Equal(1, reopened.GetInt("ShipIsBought"));
        Assert.Equal("Ship", reopened.GetString("LastSelectedShip"));
        Assert.Equal(2, reopened.GetInt("After"));
    }

    [Fact]
    public void Values_survive_closing_and_reopening_with_their_exact_type_and_value()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt("Coins", 3_000_000);
            store.SetInt("Negative", int.MinValue);
            store.SetInt("Max", int.MaxValue);
            store.SetFloat("Volume", 0.7f);
            store.SetFloat("Tiny", float.Epsilon);
            store.SetFloat("Minus", -1234.5678f);
            store.SetString("LastSelectedShip", "Container_Ship_0");
            store.SetString("Empty", "");
            store.SetString("Unicode", "Ålesund ⚓ 港");
            store.SetInt("Retyped", 5);
            store.SetString("Retyped", "now text");
            store.SetInt("Overwritten", 1);
            store.SetInt("Overwritten", 2);
        }
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(3_000_000, reopened.GetInt("Coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("Negative"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(0.7f, reopened.GetFloat("Volume"));
        Assert.Equal(float.Epsilon, reopened.GetFloat("Tiny"));
        Assert.Equal(-1234.5678f, reopened.GetFloat("Minus"));
        Assert.Equal("Container_Ship_0", reopened.GetString("LastSelectedShip"));
        Assert.True(reopened.HasKey("Empty"));
        Assert.Equal("", reopened.GetString("Empty", "default"));
        Assert.Equal("Ålesund ⚓ 港", reopened.GetString("Unicode"));
        Assert.Equal("now text", reopened.GetString("Retyped"));
        Assert.Equal(-1, reopened.GetInt("Retyped", -1));
        Assert.Equal(2, reopened.GetInt("Overwritten"));
        Assert.Equal(13 - 2, reopened.Count);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    [InlineData("absent")]
    public void A_read_of_another_type_than_stored_or_of_an_absent_key_gives_the_callers_default(string stored)
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            if (stored == "int") store.SetInt("k", 7);
            if (stored == "float") store.SetFloat("k", 7.5f);
            if (stored == "text") store.SetString("k", "7");
        }
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(stored == "int" ? 7 : -3, reopened.GetInt("k", -3));
        Assert.Equal(stored == "float" ? 7.5f : -3f, reopened.GetFloat("k", -3f));
        Assert.Equal(stored == "text" ? "7" : "none", reopened.GetString("k", "none"));
        Assert.Equal(stored == "int" ? 7 : 0, reopened.GetInt("k"));
        Assert.Equal(stored != "absent", reopened.HasKey("k"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_reopening()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt("Tutorial", 1);
            store.SetInt("hasSave", 1);
            store.SetString("lastSavedDate", "x");
            Assert.True(store.HasKey("Tutorial"));
            store.DeleteKey("Tutorial");
            store.DeleteKey("NeverWritten");
            Assert.False(store.HasKey("Tutorial"));
        }
        using (var store = PreferencesStore.Open(folder.Path))
        {
            Assert.False(store.HasKey("Tutorial"));
            Assert.True(store.HasKey("hasSave"));
            store.DeleteAll();
            Assert.Equal(0, store.Count);
        }
        using var empty = PreferencesStore.Open(folder.Path);
        Assert.Equal(0, empty.Count);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_store_is_moved_aside_and_logged_and_a_fresh_store_works(string damage)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, PreferencesStore.FileName);
        byte[] bad;
        if (damage == "garbage")
        {
            bad = new byte[9000];
            new Random(3).NextBytes(bad);
        }
        else
        {
            using (var store = PreferencesStore.Open(folder.Path))
                for (int i = 0; i < 200; i++) store.SetString($"k{i}", new string('x', 100));
            // A header that promises pages the file does not have.
            bad = File.ReadAllBytes(file)[..4096];
            Array.Clear(bad, 100, 400);
            File.Delete(file + "-wal");
            File.Delete(file + "-shm");
        }
        File.WriteAllBytes(file, bad);

        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Error) lines.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            using (var store = PreferencesStore.Open(folder.Path))
            {
                Assert.Equal(0, store.Count);
                store.SetInt("Coins", 42);
            }
        }
        finally { Log.LineWritten -= Listen; }

        var aside = Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*");
        Assert.Contains(aside, f => File.ReadAllBytes(f).AsSpan().SequenceEqual(bad));
        Assert.Contains(lines, l => l.Contains(file, StringComparison.Ordinal) && l.Contains("moved", StringComparison.Ordinal));
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.Equal(42, reopened.GetInt("Coins"));
    }

    [Fact]
    public void Two_damaged_stores_in_a_row_both_stay_on_disk()
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, PreferencesStore.FileName);
        File.WriteAllText(file, "first damaged file, not a database at all");
        PreferencesStore.Open(folder.Path).Dispose();
        File.WriteAllText(file, "second damaged file, not a database either");
        PreferencesStore.Open(folder.Path).Dispose();
        var aside = Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*");
        Assert.Contains(aside, f => File.ReadAllText(f).StartsWith("first", StringComparison.Ordinal));
        Assert.Contains(aside, f => File.ReadAllText(f).StartsWith("second", StringComparison.Ordinal));
    }

    [Fact]
    public void The_store_file_is_readable_by_its_owner_only()
    {
        if (OperatingSystem.IsWindows()) { Assert.Skip("file modes are a Unix matter"); return; }
        using var folder = new TempFolder();
        string data = Path.Combine(folder.Path, "data");
        using (var store = PreferencesStore.Open(data))
        {
            store.SetInt("Coins", 1);
            const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            Assert.Equal(ownerOnly, File.GetUnixFileMode(store.FilePath!));
            Assert.Equal(ownerOnly, File.GetUnixFileMode(store.FilePath + "-wal"));
            Assert.Equal(ownerOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        }
    }

    [Fact]
    public void Floats_that_are_not_numbers_or_infinite_come_back_as_written()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetFloat("nan", float.NaN);
            store.SetFloat("up", float.PositiveInfinity);
            store.SetFloat("down", float.NegativeInfinity);
        }
        using var reopened = PreferencesStore.Open(folder.Path);
        Assert.True(float.IsNaN(reopened.GetFloat("nan", 1)));
        Assert.Equal(float.PositiveInfinity, reopened.GetFloat("up"));
        Assert.Equal(float.NegativeInfinity, reopened.GetFloat("down"));
    }

    [Fact]
    public void An_unusable_data_folder_is_logged_and_the_game_plays_on_in_memory()
    {
        using var folder = new TempFolder();
        string blocked = Path.Combine(folder.Path, "blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var lines = new List<string>();
        void Listen(LogLevel level, string line) => lines.Add(line);
        Log.LineWritten += Listen;
        try
        {
            using var store = PreferencesStore.Open(blocked);
            store.SetInt("Coins", 5);
            Assert.Equal(5, store.GetInt("Coins"));
        }
        finally { Log.LineWritten -= Listen; }
        Assert.Contains(lines, l => l.Contains(blocked, StringComparison.Ordinal) && l.Contains("not be saved", StringComparison.Ordinal));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocked));
    }

    [Fact]
    public void An_in_memory_store_reads_what_was_written_and_keeps_nothing()
    {
        using var store = PreferencesStore.InMemory();
        store.SetInt("a", 1);
        store.SetFloat("b", 2);
        Assert.Equal(1, store.GetInt("a"));
        Assert.Equal(2f, store.GetFloat("b"));
        Assert.Null(store.FilePath);
        using var other = PreferencesStore.InMemory();
        Assert.False(other.HasKey("a"));
    }
}
