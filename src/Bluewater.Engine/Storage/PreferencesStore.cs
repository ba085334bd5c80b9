using Microsoft.Data.Sqlite;

namespace Bluewater.Engine;

/// <summary>
/// The persistent key-value store: 32-bit integers, 32-bit floats and texts in one SQLite file (WAL).
/// Reads come from memory; every write goes straight to the file in its own transaction, so a crash or a kill
/// loses nothing whose write had returned; <see cref="Batch"/> groups several writes into one transaction that
/// commits only when the action inside it calls <see cref="BatchScope.Complete"/>. An absent
/// key, or a key stored with another type, reads as the caller's default. Opening tells a damaged file (moved aside,
/// then a fresh store) from one that merely cannot be written (left untouched, read where possible, and
/// <see cref="NotSavingReason"/> says why nothing is saved). A change that fails to reach the file later (a full disk,
/// a lock) is kept and written again with the next change that does, and <see cref="NotSavingReason"/> says so until
/// then. One thread at a time: the app opens and boots on a worker, then hands the store to the main thread.
/// </summary>
public sealed partial class PreferencesStore : IDisposable
{
    public const string FileName = "prefs.db";

    private readonly record struct Entry(StoredKind Kind, int Int, float Float, string? Text);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteTransaction? transaction;
    private bool warnedNotSaving;
    private int lockWaitSeconds = DefaultLockWaitSeconds;

    // Keys whose last change did not reach the file (a full disk, a lock): written again with the next change that does.
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    // Keys changed in the open batch: if its commit fails, none of them is on disk.
    private readonly HashSet<string> batchKeys = new(StringComparer.Ordinal);
    private bool reasonFromFailedWrite;

    private PreferencesStore() { }

    /// <summary>Path of the store's file, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    /// <summary>
    /// Why this run's changes do not reach the disk (a read-only or locked file, a full disk, an unusable folder), or
    /// null when they do. An <see cref="InMemory"/> store is in memory on purpose and has no reason.
    /// </summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>A store that lives in memory only (nothing survives the process).</summary>
    public static PreferencesStore InMemory() => new();

    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The type a key is stored with, or null when it is absent.</summary>
    public StoredKind? KindOf(string key) => values.TryGetValue(key, out var e) ? e.Kind : null;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == StoredKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == StoredKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == StoredKind.Text ? e.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(StoredKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(StoredKind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Entry(StoredKind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (!values.TryGetValue(key, out _)) return;
        Remember(key);
        values.Remove(key);
        Store(key);
    }

    /// <summary>Deletes every key, in one transaction.</summary>
    public void DeleteAll()
    {
        using var batch = Batch();
        foreach (var key in values.Keys.ToArray()) DeleteKey(key);
        batch.Complete();
    }

    /// <summary>Closes the file and lets go of the data folder.</summary>
    public void Dispose()
    {
        CloseFile();
        folderLock?.Dispose();
        folderLock = null;
    }

    private DataFolderLock? folderLock;

    /// <summary>
    /// True when another store holds the data folder (another copy of the game, or a second open in this process): this
    /// store then lives in memory, its file unopened. Open a store before the game on the folder starts, or peek at it
    /// with <see cref="PeekInts"/>, to read a folder a running game holds.
    /// </summary>
    public bool FolderInUse { get; private set; }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        Remember(key);
        values[key] = entry;
        Store(key);
    }

    /// <summary>Puts the key's current state (its value, or its absence) into the file; a failure keeps it for the next try.</summary>
    private void Store(string key)
    {
        if (upsert is null) { WarnNotSaving(); return; }
        if (TryStore(key))
        {
            if (transaction is not null) batchKeys.Add(key);
            else RetryUnsaved();
        }
    }

    private bool TryStore(string key)
    {
        try
        {
            if (values.TryGetValue(key, out var entry))
            {
                upsert!.Parameters["$k"].Value = key;
                upsert.Parameters["$t"].Value = (long)entry.Kind;
                upsert.Parameters["$v"].Value = entry.Kind switch
                {
                    StoredKind.Int => entry.Int,
                    // The driver refuses NaN; SQLite would keep it as NULL anyway, and the loader reads NULL back as NaN.
                    StoredKind.Float => float.IsNaN(entry.Float) ? DBNull.Value : (double)entry.Float,
                    _ => entry.Text ?? "",
                };
                upsert.ExecuteNonQuery();
            }
            else
            {
                delete!.Parameters["$k"].Value = key;
                delete.ExecuteNonQuery();
            }
            unsaved.Remove(key);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // The value stays readable for this run and is written again with the next change that reaches the file.
            unsaved.Add(key);
            WriteFailed($"\"{key}\"", e);
            return false;
        }
    }

    /// <summary>After a change reached the file: the changes that did not before follow it.</summary>
    private void RetryUnsaved()
    {
        if (unsaved.Count == 0 && !reasonFromFailedWrite) return;
        foreach (var key in unsaved.ToArray())
            if (!TryStore(key)) return;
        if (reasonFromFailedWrite)
        {
            reasonFromFailedWrite = false;
            NotSavingReason = null;
            warnedNotSaving = false;
            Log.Info($"the saved game {FilePath} can be written again; every change of this run is on disk");
        }
    }

    private void WriteFailed(string what, Exception e)
    {
        Log.Error($"the store could not save {what}: {e.Message}; it is kept for this run and written again with the next change that can be saved");
        if (NotSavingReason is null)
        {
            NotSavingReason = $"the saved game {FilePath} could not be written ({e.Message})";
            reasonFromFailedWrite = true;
        }
    }

    /// <summary>One line for the first change of a run that cannot reach the disk (none for a deliberate in-memory store).</summary>
    private void WarnNotSaving()
    {
        if (NotSavingReason is null || warnedNotSaving) return;
        warnedNotSaving = true;
        Log.Warning("changes of this run are kept in memory only: the saved game cannot be written (the reason is logged above)");
    }

    private void CloseFile()
    {
        // A batch still open when the store closes (one begun without a scope around it) is committed: no exception
        // ended it, and its writes were already acknowledged to the game.
        if (transaction is not null) CommitBatch();
        frames.Clear();
        journal.Clear();
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = delete = null;
        connection = null;
    }
}
