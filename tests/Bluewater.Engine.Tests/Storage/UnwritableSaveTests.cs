/*
 * Opens PreferencesStore on folders that refuse writes and on files that it did not create. The
 * cases that compare bytes first build real files with a store or a plain SQLite connection, close
 * that writer, hash what is on disk, and only then open the store under test. That opening runs
 * inside StoreOpenTests.Logged, which hands back the log lines. The store is disposed within the
 * same call, so the later comparison also covers whatever closing it writes.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace Bluewater.Engine.Tests.Storage;

/// <summary>
/// A healthy save that cannot be written (a full disk, a folder that only reads) shows its progress and stays byte for
/// byte as it was; another program's file of the store's name is set aside unchanged. The disk's refusals are played
/// by the store's fault seam, since file modes do not stop a privileged test run and a small disk needs one too.
/// </summary>
public class UnwritableSaveTests
{
    private const int SavedCoins = 1_234_567;

    /// <summary>
    /// SQLite's result code 13 means a full database or disk, and 14 a file that cannot be opened.
    /// </summary>
    private static Exception FullDisk() => new SqliteException("database or disk is full", 13);
    private static Exception NoIndex() => new SqliteException("unable to open database file", 14);

    public static TheoryData<string, bool> Cases() => new()
    {
        { "full disk", false },
        { "full disk", true },
        { "read-only folder", false },
        { "read-only folder", true },
    };

    /// <summary>
    /// Maps each file name to the SHA-256 of its bytes, so comparing two snapshots fails on an
    /// added, missing or renamed file as well as on a changed byte. Subfolders are not looked at.
    /// </summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f))));

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_saved_progress_shows_and_nothing_in_the_folder_changes(string kind, bool lastChangesInJournal)
    {
        using var folder = new TempFolder();
        // The killed copy has to be taken inside this block: closing the last connection normally
        // folds SQLite's journal into the main file and removes it.
        using (var store = PreferencesStore.Open(folder.Path))
        {
            store.SetInt("Coins", 1000);
            store.SetInt("Coins", SavedCoins);
            // A game killed mid-run leaves its last changes in the journal beside the file.
            if (lastChangesInJournal) KilledCopy(folder.Path);
        }
        if (lastChangesInJournal)
        {
            // The cleanly closed files go first, because File.Move throws when the target name
            // already exists.
            foreach (var f in Directory.GetFiles(folder.Path, PreferencesStore.FileName + "*")) File.Delete(f);
            foreach (var f in Directory.GetFiles(folder.Path + "-killed")) File.Move(f, Path.Combine(folder.Path, Path.GetFileName(f)));
            // Without the recursive flag this throws on a folder that still holds files, so it
            // also shows that everything was moved.
            Directory.Delete(folder.Path + "-killed");
            // The -shm file is only an index over the -wal file, so no saved data goes with it,
            // but a reader now finds a journal without its index.
            File.Delete(Path.Combine(folder.Path, PreferencesStore.FileName + "-shm"));
            // With an empty journal this case would test nothing beyond the cleanly closed one.
            Assert.True(new FileInfo(Path.Combine(folder.Path, PreferencesStore.FileName + "-wal")).Length > 0);
        }
        var before = Snapshot(folder.Path);
        // The store asks this function about its opening steps, and null lets a step go on. The
        // full disk refuses only Write, while the read-only folder refuses whichever step is asked
        // about.
        Func<OpenStep, Exception?> fault = kind == "full disk"
            ? step => step == OpenStep.Write ? FullDisk() : null
            : step => NoIndex();

        var lines = StoreOpenTests.Logged(() =>
        {
            using var store = PreferencesStore.Open(folder.Path, PreferencesStore.DefaultLockWaitSeconds, fault);
            Assert.Equal(SavedCoins, store.GetInt("Coins"));
            Assert.Contains("cannot be written", store.NotSavingReason);
            // The new value reads back as 5 in this session, yet the snapshot afterwards must
            // still match the old bytes.
            store.SetInt("Coins", 5);
            Assert.Equal(5, store.GetInt("Coins"));
        });
        Assert.Contains(lines, l => l.Contains("opened read-only", StringComparison.Ordinal));
        Assert.Equal(before, Snapshot(folder.Path));
    }

    /// <summary>Copies the store's files while it is open, as a kill would leave them.</summary>
    private static void KilledCopy(string folder)
    {
        string aside = folder + "-killed";
        Directory.CreateDirectory(aside);
        foreach (var f in Directory.GetFiles(folder, PreferencesStore.FileName + "*")) File.Copy(f, Path.Combine(aside, Path.GetFileName(f)));
    }

    [Fact]
    public void A_healthy_store_opens_for_writing_with_no_reason()
    {
        using var folder = new TempFolder();
        using (var store = PreferencesStore.Open(folder.Path)) store.SetInt("Coins", 7);
        using var again = PreferencesStore.Open(folder.Path);
        Assert.Null(again.NotSavingReason);
        Assert.Equal(7, again.GetInt("Coins"));
    }

    /// <summary>
    /// The second schema is the harder one: its view is named prefs and offers key, kind and value
    /// columns, so a query on that name works although no such table exists.
    /// </summary>
    public static TheoryData<string> ForeignFiles() => new()
    {
        "CREATE TABLE contacts (id INTEGER PRIMARY KEY, name TEXT); INSERT INTO contacts(name) VALUES ('Ada');",
        "CREATE TABLE settings (k TEXT, v TEXT); CREATE VIEW prefs AS SELECT k AS key, 0 AS kind, v AS value FROM settings;",
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void Another_programs_file_of_the_same_name_is_set_aside_byte_for_byte(string schema)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, PreferencesStore.FileName);
        // Pooling is off so that disposing the connection really closes the file, which is then
        // hashed and moved aside.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = schema;
            cmd.ExecuteNonQuery();
        }
        string hash = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(file)));

        var lines = StoreOpenTests.Logged(() =>
        {
            using var store = PreferencesStore.Open(folder.Path);
            Assert.Null(store.NotSavingReason);
            store.SetInt("Coins", 9);
        });
        var aside = Assert.Single(Directory.GetFiles(folder.Path, PreferencesStore.FileName + ".damaged-*"));
        Assert.Equal(hash, Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(aside))));
        // One and the same line must give both the reason and the full path of the file set aside.
        Assert.Contains(lines, l => l.Contains("not the game's", StringComparison.Ordinal) && l.Contains(aside, StringComparison.Ordinal));
        // Reopening shows that the 9 reached a new file on disk and not just the memory of the
        // first store.
        using var fresh = PreferencesStore.Open(folder.Path);
        Assert.Equal(9, fresh.GetInt("Coins"));
    }
}
