using SQLitePCL;

namespace Bluewater.Engine;

public sealed partial class PreferencesStore
{
    /// <summary>
    /// Reads whole-number keys of the store in <paramref name="folder"/> straight from its file, without opening the
    /// store: for the little that must be known before the store is open (how the window opens), so that opening it can
    /// run beside something else. Read-only and silent: a missing, locked or damaged file gives nothing, and a key that
    /// is absent or stored with another type is left out. The store's own opening judges the file.
    /// </summary>
    public static IReadOnlyDictionary<string, int> PeekInts(string folder, params string[] keys)
    {
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return found;
        var journals = JournalsBefore(path);
        try
        {
            Batteries_V2.Init();
            int opened = raw.sqlite3_open_v2(path, out sqlite3 db, raw.SQLITE_OPEN_READONLY, null);
            using (db)
            {
                if (opened != raw.SQLITE_OK) return found;
                int prepared = raw.sqlite3_prepare_v2(db, "SELECT value FROM prefs WHERE key = ?1 AND kind = 0;", out sqlite3_stmt statement);
                using (statement)
                {
                    if (prepared != raw.SQLITE_OK) return found;
                    foreach (string key in keys)
                    {
                        raw.sqlite3_reset(statement);
                        raw.sqlite3_bind_text(statement, 1, key);
                        if (raw.sqlite3_step(statement) == raw.SQLITE_ROW && raw.sqlite3_column_type(statement, 0) == raw.SQLITE_INTEGER)
                            found[key] = (int)Math.Clamp(raw.sqlite3_column_int64(statement, 0), int.MinValue, int.MaxValue);
                    }
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
        {
            // Without its library the store's own opening will say so; a peek only gives nothing.
        }
        finally
        {
            // A peek leaves the folder as it found it, also when the disk is too full for the journal's index.
            RemoveNewJournals(path, journals);
        }
        return found;
    }
}
