using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Bluewater.Engine;

public sealed partial class PreferencesStore
{
    // SQLite's result codes for a file that is not a database or whose pages do not hold together.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Seconds a read or write waits for a lock held by another program before it gives up.</summary>
    public const int DefaultLockWaitSeconds = 2;

    private static readonly string[] Columns = ["key", "kind", "value"];

    /// <summary>
    /// Opens (or creates) <c>prefs.db</c> in <paramref name="folder"/> and holds the folder's lock until the store is
    /// disposed; when another store (in this process or another) holds it, the file is not opened and
    /// <see cref="FolderInUse"/> says so. Never throws: a damaged file is moved aside
    /// (and the log says so once it has moved) and a fresh store starts; a file that cannot be written is left as it
    /// is and read if it can be, with <see cref="NotSavingReason"/> set; an unusable folder gives a store in memory.
    /// </summary>
    public static PreferencesStore Open(string folder) => Open(folder, DefaultLockWaitSeconds);

    /// <summary>As <see cref="Open(string)"/>, waiting <paramref name="lockWaitSeconds"/> (at least 1) for another program's lock.</summary>
    internal static PreferencesStore Open(string folder, int lockWaitSeconds) => Open(folder, lockWaitSeconds, null);

    /// <summary>
    /// As <see cref="Open(string, int)"/>; <paramref name="fault"/> (for tests) fails the steps of opening it names, as a
    /// full disk or a folder without write rights would fail them.
    /// </summary>
    internal static PreferencesStore Open(string folder, int lockWaitSeconds, Func<OpenStep, Exception?>? fault)
    {
        var store = new PreferencesStore { lockWaitSeconds = Math.Max(1, lockWaitSeconds), fault = fault };
        try
        {
            if (File.Exists(folder))
            {
                store.NotSavingReason = $"the data folder {folder} is a file, not a folder";
                Log.Error($"{store.NotSavingReason}; progress of this run will not be saved (move the file or choose another data folder)");
                return store;
            }
            bool created = !Directory.Exists(folder);
            Directory.CreateDirectory(folder);
            // Only a folder the game made itself is narrowed to its owner; a folder the player named keeps its rights.
            if (created) OwnerOnly(folder, directory: true);
        }
        catch (Exception e)
        {
            store.NotSavingReason = $"the data folder {folder} cannot be used ({e.Message})";
            Log.Error($"{store.NotSavingReason}; progress of this run will not be saved");
            return store;
        }
        // One copy of the game per data folder: a second store on a folder in use never opens its file.
        store.folderLock = DataFolderLock.TryTake(folder, out bool heldElsewhere);
        if (heldElsewhere)
        {
            store.FolderInUse = true;
            store.NotSavingReason = $"the data folder {folder} is in use by another copy of the game";
            Log.Error($"{store.NotSavingReason}; its saved game is not opened here, so nothing of the running copy is overwritten");
            return store;
        }
        store.FilePath = Path.Combine(folder, FileName);
        // Journal files this open makes and then cannot use are taken away again: a failed open leaves the folder as it was.
        var journals = JournalsBefore(store.FilePath);
        try
        {
            store.OpenFile();
            return store;
        }
        catch (Exception e)
        {
            store.CloseFile();
            store.values.Clear();
            if (IsDamage(e)) store.ReplaceDamaged(e);
            else
            {
                store.OpenReadOnly(e);
                RemoveNewJournals(store.FilePath, journals);
            }
        }
        return store;
    }

    /// <summary>Damage is what no later run could read either: not a database, broken pages, a table of another shape.</summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private void ReplaceDamaged(Exception damage)
    {
        string path = FilePath!;
        string aside = FreeAsideName(path);
        if (!MoveAside(path, aside, out string? problem))
        {
            NotSavingReason = $"the saved game {path} is damaged and could not be moved aside ({problem})";
            Log.Error($"the saved game {path} could not be read ({damage.Message}) and could not be moved aside ({problem}); it is left as it is and progress of this run will not be saved");
            return;
        }
        // The journal files belong to the damaged file; a fresh store must not replay them.
        MoveAside(path + "-wal", aside + "-wal", out _);
        MoveAside(path + "-shm", aside + "-shm", out _);
        Log.Error($"the saved game {path} could not be read ({damage.Message}); it was moved to {aside} and a fresh store was started");
        try
        {
            OpenFile();
        }
        catch (Exception again)
        {
            CloseFile();
            values.Clear();
            NotSavingReason = $"no store could be opened in {Path.GetDirectoryName(path)} ({again.Message})";
            Log.Error($"{NotSavingReason}; progress of this run will not be saved");
        }
    }

    private void OpenFile()
    {
        if (Directory.Exists(FilePath!)) throw new IOException($"{FilePath} is a folder, not a file");
        if (!File.Exists(FilePath!))
        {
            var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) create.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (new FileStream(FilePath!, create)) { }
        }
        OwnerOnly(FilePath!, directory: false);
        if (fault?.Invoke(OpenStep.Write) is { } failed) throw failed;
        Connect(FilePath!, SqliteOpenMode.ReadWrite);
        // Read and checked before anything is written, so a file of another kind is never changed.
        if (HasPrefsTable()) CheckFile();
        else CheckNotForeign();
        Exec("PRAGMA journal_mode=WAL;");
        Exec("PRAGMA synchronous=FULL;");
        Exec("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
        if (!KeysAreUnique()) RebuildTable();
        LoadAll();
        upsert = connection!.CreateCommand();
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
        ProbeWrite();
    }

    /// <summary>
    /// Whether a change could reach the file now: a folder or disk that only reads can still open and read a store
    /// whose journal files exist, and the player must be told at the start, not at the first lost change.
    /// </summary>
    private void ProbeWrite()
    {
        if (SQLitePCL.raw.sqlite3_db_readonly(connection!.Handle, "main") == 1)
            throw new IOException("the file or its folder can only be read");
        Exec("BEGIN IMMEDIATE;");
        Exec("ROLLBACK;");
    }

    /// <summary>
    /// A database without the store's table is the game's own only when it holds nothing else: another program's file
    /// of the same name (its own tables, or a view called prefs) is set aside unchanged rather than written into.
    /// </summary>
    private void CheckNotForeign()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "SELECT type, name FROM sqlite_master WHERE name NOT LIKE 'sqlite_%' LIMIT 1;";
        using var reader = cmd.ExecuteReader();
        if (reader.Read())
            throw new InvalidDataException($"it is not the game's: it holds the {reader.GetString(0)} \"{reader.GetString(1)}\" and no prefs table");
    }

    private void Connect(string source, SqliteOpenMode mode)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            Pooling = false,
            DefaultTimeout = lockWaitSeconds,
        }.ToString());
        connection.Open();
    }

    private bool HasPrefsTable()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';";
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>The pages must hold together and the table must have the store's columns (a unique key among them).</summary>
    private void CheckFile()
    {
        using (var check = connection!.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") throw new InvalidDataException($"integrity check reported: {result}");
        }
        var found = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs');";
            using var reader = info.ExecuteReader();
            while (reader.Read()) if (!reader.IsDBNull(0)) found.Add(reader.GetString(0).ToLowerInvariant());
        }
        foreach (var column in Columns)
            if (!found.Contains(column))
                throw new InvalidDataException($"its prefs table has no \"{column}\" column (it has {string.Join(", ", found)})");
    }

    private bool KeysAreUnique()
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = """
            SELECT count(*) FROM pragma_index_list('prefs') AS i
            WHERE i."unique" = 1
              AND (SELECT count(*) FROM pragma_index_info(i.name)) = 1
              AND (SELECT name FROM pragma_index_info(i.name)) = 'key';
            """;
        return Convert.ToInt64(cmd.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// A table made without the store's constraints (no unique key) cannot take a write: its usable rows move into a
    /// table of the right shape, the last row of a key winning, and the old table stays in the file under another name.
    /// </summary>
    private void RebuildTable()
    {
        string old = $"prefs_before_{DateTime.Now:yyyyMMdd_HHmmss}";
        using (var tx = connection!.BeginTransaction())
        {
            Exec($"ALTER TABLE prefs RENAME TO {old};");
            Exec("CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value);");
            Exec($"INSERT OR REPLACE INTO prefs(key, kind, value) SELECT key, kind, value FROM {old} WHERE typeof(key) = 'text' AND typeof(kind) = 'integer' ORDER BY rowid;");
            tx.Commit();
        }
        Log.Warning($"the saved game {FilePath} had a table without unique keys; it was rebuilt, and its old rows are kept in the table {old}");
        using var odd = connection.CreateCommand();
        odd.CommandText = $"SELECT count(*) FROM {old} WHERE typeof(key) <> 'text' OR typeof(kind) <> 'integer';";
        long skipped = Convert.ToInt64(odd.ExecuteScalar(), CultureInfo.InvariantCulture);
        if (skipped > 0) Log.Warning($"{skipped} saved row(s) without a text key or a kind were skipped");
    }

    private void LoadAll()
    {
        using var read = connection!.CreateCommand();
        read.CommandText = "SELECT key, kind, value FROM prefs;";
        using var reader = read.ExecuteReader();
        int row = 0;
        while (reader.Read())
        {
            row++;
            object rawKey = reader.GetValue(0), rawKind = reader.GetValue(1), raw = reader.GetValue(2);
            if (rawKey is not string key)
            {
                Log.Warning($"saved row {row} has no text key ({Describe(rawKey)}); it is skipped and left in the file");
                continue;
            }
            if (rawKind is not long kind)
            {
                Log.Warning($"saved value \"{key}\" has no kind ({Describe(rawKind)}); it is skipped and left in the file");
                continue;
            }
            switch ((StoredKind)kind)
            {
                case StoredKind.Int when raw is long l:
                    if (l is < int.MinValue or > int.MaxValue)
                    {
                        Log.Warning($"saved value \"{key}\" = {l} is outside the 32-bit range; it reads as {Math.Clamp(l, int.MinValue, int.MaxValue)}");
                        l = Math.Clamp(l, int.MinValue, int.MaxValue);
                    }
                    values[key] = new Entry(StoredKind.Int, (int)l, 0, null);
                    break;
                case StoredKind.Float when raw is DBNull:
                    // SQLite keeps a NaN as NULL.
                    values[key] = new Entry(StoredKind.Float, 0, float.NaN, null);
                    break;
                case StoredKind.Float when raw is double or long:
                    values[key] = new Entry(StoredKind.Float, 0, (float)Convert.ToDouble(raw, CultureInfo.InvariantCulture), null);
                    break;
                case StoredKind.Text when raw is string s:
                    values[key] = new Entry(StoredKind.Text, 0, 0, s);
                    break;
                default:
                    Log.Warning($"saved value \"{key}\" has an unknown form (kind {kind}, {Describe(raw)}); it is ignored and left in the file");
                    break;
            }
        }
    }

    private static string Describe(object raw) => raw is DBNull ? "NULL" : raw.GetType().Name;

    private void Exec(string sql)
    {
        using var cmd = connection!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>A name beside <paramref name="path"/> that no earlier damaged store took.</summary>
    private static string FreeAsideName(string path)
    {
        string stem = $"{path}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        string name = stem;
        for (int n = 2; File.Exists(name) || File.Exists(name + "-wal"); n++) name = $"{stem}-{n}";
        return name;
    }

    private static bool MoveAside(string from, string to, out string? problem)
    {
        problem = null;
        try
        {
            if (File.Exists(from)) File.Move(from, to, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error($"could not move {from} aside: {e.Message}");
            return false;
        }
    }

    /// <summary>Takes the group's and others' rights away; never adds one (a file the player made read-only stays so).</summary>
    private static void OwnerOnly(string path, bool directory)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (directory ? !Directory.Exists(path) : !File.Exists(path)) return;
            var mode = File.GetUnixFileMode(path);
            var narrowed = mode & (UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            if (narrowed != mode) File.SetUnixFileMode(path, narrowed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not restrict access to {path}: {e.Message}");
        }
    }
}
