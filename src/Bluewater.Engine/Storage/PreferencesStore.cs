using Microsoft.Data.Sqlite;

namespace Bluewater.Engine;

/// <summary>
/// The persistent key-value store: 32-bit integers, 32-bit floats and texts in one SQLite file (WAL).
/// Reads come from memory; every write goes straight to the file in its own transaction, so a crash or a kill
/// loses nothing whose write had returned; <see cref="Batch"/> groups several writes into one transaction. An absent
/// key, or a key stored with another type, reads as the caller's default. Opening tells a damaged file (moved aside,
/// then a fresh store) from one that merely cannot be written (left untouched, read where possible, and
/// <see cref="NotSavingReason"/> says why nothing is saved). Main thread only.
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
    private int batchDepth;
    private bool warnedNotSaving;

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
        if (!values.Remove(key)) return;
        if (delete is null) { WarnNotSaving(); return; }
        try
        {
            delete.Parameters["$k"].Value = key;
            delete.ExecuteNonQuery();
        }
        catch (SqliteException e) { Log.Error($"the store could not delete \"{key}\": {e.Message}"); }
    }

    /// <summary>Deletes every key, in one transaction.</summary>
    public void DeleteAll()
    {
        using (Batch())
            foreach (var key in values.Keys.ToArray()) DeleteKey(key);
    }

    public void Dispose() => CloseFile();

    /// <summary>
    /// Starts a batch: every write until the returned scope is disposed goes to the file in one transaction, so a
    /// crash or a kill keeps all of them or none. Use it wherever one player action writes several keys (a purchase,
    /// a payment, leaving a scene). Batches nest; the outermost one commits. Reads see the new values at once.
    /// </summary>
    public BatchScope Batch()
    {
        if (batchDepth++ == 0 && connection is not null && upsert is not null)
        {
            try
            {
                transaction = connection.BeginTransaction();
                upsert.Transaction = transaction;
                delete!.Transaction = transaction;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                transaction = null;
                Log.Error($"the store could not start a batch of writes: {e.Message}; they are written one by one");
            }
        }
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0) return;
        CommitBatch();
    }

    private void CommitBatch()
    {
        if (transaction is null) return;
        try { transaction.Commit(); }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            Log.Error($"the store could not save a batch of writes: {e.Message}; they hold for this run only");
        }
        finally
        {
            transaction.Dispose();
            transaction = null;
            if (upsert is not null) upsert.Transaction = null;
            if (delete is not null) delete.Transaction = null;
        }
    }

    /// <summary>The scope of one <see cref="Batch"/>; disposing it commits.</summary>
    public readonly struct BatchScope : IDisposable
    {
        private readonly PreferencesStore? store;
        internal BatchScope(PreferencesStore store) => this.store = store;
        public void Dispose() => store?.EndBatch();
    }

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = entry;
        if (upsert is null) { WarnNotSaving(); return; }
        try
        {
            upsert.Parameters["$k"].Value = key;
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
        catch (SqliteException e)
        {
            // The value stays readable for this run; the next write tries the file again.
            Log.Error($"the store could not save \"{key}\": {e.Message}");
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
        // A batch still open when the store closes is committed: its writes were already acknowledged to the game.
        if (transaction is not null) CommitBatch();
        batchDepth = 0;
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = delete = null;
        connection = null;
    }
}

/// <summary>The type a value is stored with; the numbers are those of the file's <c>kind</c> column.</summary>
public enum StoredKind : long { Int = 0, Float = 1, Text = 2 }
