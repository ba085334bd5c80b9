using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bluewater.Engine;

/// <summary>
/// The persistent key-value store: 32-bit integers, 32-bit floats and texts in one SQLite file (WAL).
/// Reads come from memory; every write goes straight to the file in its own transaction, so a crash or a kill
/// loses nothing whose write had returned; <see cref="Batch"/> groups several writes into one transaction. An absent key, or a key stored with another type, reads as the
/// caller's default. A file that cannot be opened is moved aside with a log line and the store starts fresh.
/// Main thread only.
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string FileName = "prefs.db";

    private enum Kind : long { Int = 0, Float = 1, Text = 2 }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private SqliteCommand? delete;
    private SqliteTransaction? transaction;
    private int batchDepth;

    private PreferencesStore() { }

    /// <summary>Path of the store's file, or null for an in-memory store.</summary>
    public string? FilePath { get; private set; }

    /// <summary>A store that lives in memory only (nothing survives the process).</summary>
    public static PreferencesStore InMemory() => new();

    /// <summary>Opens (or creates) <c>prefs.db</c> in <paramref name="folder"/>.</summary>
    public static PreferencesStore Open(string folder)
    {
        var store = new PreferencesStore();
        try
        {
            bool created = !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            // Only a folder the game made itself is narrowed to its owner; a folder the player named keeps its rights.
            if (created) OwnerOnly(folder, directory: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the data folder {folder} cannot be used ({e.Message}); progress of this run will not be saved");
            return store;
        }
        store.FilePath = Path.Combine(folder, FileName);
        try
        {
            store.OpenFile();
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            store.CloseFile();
            string aside = FreeAsideName(store.FilePath);
            Log.Error($"the saved game {store.FilePath} could not be read ({e.Message}); it was moved to {aside} and a fresh store was started");
            MoveAside(store.FilePath, aside);
            MoveAside(store.FilePath + "-wal", aside + "-wal");
            MoveAside(store.FilePath + "-shm", aside + "-shm");
            store.values.Clear();
            try
            {
                store.OpenFile();
            }
            catch (Exception again) when (again is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // The folder itself is unusable: play on, keeping this run's values in memory.
                store.CloseFile();
                store.values.Clear();
                Log.Error($"no store could be opened in {folder} ({again.Message}); progress of this run will not be saved");
            }
        }
        return store;
    }

    public int Count => values.Count;
    public IEnumerable<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public void DeleteKey(string key)
    {
        if (!values.Remove(key) || delete is null) return;
        try
        {
            delete.Parameters["$k"].Value = key;
            delete.ExecuteNonQuery();
        }
        catch (SqliteException e) { Log.Error($"the store could not delete \"{key}\": {e.Message}"); }
    }

    public void DeleteAll()
    {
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
        if (batchDepth++ == 0 && connection is not null)
        {
            try
            {
                transaction = connection.BeginTransaction();
                upsert!.Transaction = transaction;
                delete!.Transaction = transaction;
            }
            catch (SqliteException e)
            {
                transaction = null;
                Log.Error($"the store could not start a batch of writes: {e.Message}; they are written one by one");
            }
        }
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        if (batchDepth == 0 || --batchDepth > 0 || transaction is null) return;
        try { transaction.Commit(); }
        catch (SqliteException e) { Log.Error($"the store could not save a batch of writes: {e.Message}"); }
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
        if (upsert is null) return;
        try
        {
            upsert.Parameters["$k"].Value = key;
            upsert.Parameters["$t"].Value = (long)entry.Kind;
            upsert.Parameters["$v"].Value = entry.Kind switch
            {
                Kind.Int => entry.Int,
                // The driver refuses NaN; SQLite would keep it as NULL anyway, and the loader reads NULL back as NaN.
                Kind.Float => float.IsNaN(entry.Float) ? DBNull.Value : (double)entry.Float,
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

    private void OpenFile()
    {
        if (!File.Exists(FilePath!))
        {
            var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (new FileStream(FilePath!, create)) { }
        }
        OwnerOnly(FilePath!, directory: false);
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=FULL;");
        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new InvalidDataException($"integrity check reported: {result}");
        }
        LoadAll();
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs(key, kind, value) VALUES($k, $t, $v) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value;";
        upsert.Parameters.AddWithValue("$k", "");
        upsert.Parameters.AddWithValue("$t", 0L);
        upsert.Parameters.AddWithValue("$v", 0L);
        upsert.Prepare();
        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $k;";
        delete.Parameters.AddWithValue("$k", "");
        delete.Prepare();
        OwnerOnly(FilePath + "-wal", directory: false);
        OwnerOnly(FilePath + "-shm", directory: false);
    }

    private void LoadAll()
    {
        using var read = connection!.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            object raw = reader.GetValue(2);
            switch ((Kind)kind)
            {
                case Kind.Int when raw is long l:
                    if (l is < int.MinValue or > int.MaxValue)
                    {
                        Log.Warning($"saved value \"{key}\" = {l} is outside the 32-bit range; it reads as {Math.Clamp(l, int.MinValue, int.MaxValue)}");
                        l = Math.Clamp(l, int.MinValue, int.MaxValue);
                    }
                    values[key] = new Entry(Kind.Int, (int)l, 0, null);
                    break;
                case Kind.Float when raw is DBNull:
                    // SQLite keeps a NaN as NULL.
                    values[key] = new Entry(Kind.Float, 0, float.NaN, null);
                    break;
                case Kind.Float when raw is double or long:
                    values[key] = new Entry(Kind.Float, 0, (float)Convert.ToDouble(raw, CultureInfo.InvariantCulture), null);
                    break;
                case Kind.Text when raw is string s:
                    values[key] = new Entry(Kind.Text, 0, 0, s);
                    break;
                default:
                    Log.Warning($"saved value \"{key}\" has an unknown form ({kind}, {raw.GetType().Name}); it is ignored and left in the file");
                    break;
            }
        }
    }

    private void Exec(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void CloseFile()
    {
        transaction?.Dispose();
        transaction = null;
        batchDepth = 0;
        upsert?.Dispose();
        delete?.Dispose();
        connection?.Dispose();
        upsert = delete = null;
        connection = null;
    }

    /// <summary>A name beside <paramref name="path"/> that no earlier damaged store took.</summary>
    private static string FreeAsideName(string path)
    {
        string stem = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; File.Exists(name) || File.Exists(name + "-wal"); n++) name = $"{stem}-{n}";
        return name;
    }

    private static void MoveAside(string from, string to)
    {
        try { if (File.Exists(from)) File.Move(from, to, overwrite: false); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"could not move {from} aside: {e.Message}"); }
    }

    private static void OwnerOnly(string path, bool directory)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (directory ? !Directory.Exists(path) : !File.Exists(path)) return;
            File.SetUnixFileMode(path, directory
                ? UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not restrict access to {path}: {e.Message}");
        }
    }
}
