using Microsoft.Data.Sqlite;

namespace Bluewater.Engine;

/// <summary>A step of opening the store that a test can make fail, as a full disk or a read-only folder would.</summary>
internal enum OpenStep
{
    /// <summary>The first write to the file (a full disk, a file or folder that only reads).</summary>
    Write,
    /// <summary>Reading the file where it lies, which needs its shared-memory index beside it.</summary>
    ReadInPlace,
}

public sealed partial class PreferencesStore
{
    private Func<OpenStep, Exception?>? fault;

    /// <summary>A healthy file that cannot be written (full disk, rights, a lock): read what it holds, touch nothing.</summary>
    private void OpenReadOnly(Exception problem)
    {
        string path = FilePath!;
        NotSavingReason = $"the saved game {path} cannot be written ({problem.Message})";
        if (!File.Exists(path))
        {
            Log.Error($"{NotSavingReason}; a fresh game starts and progress of this run cannot be saved");
            return;
        }
        // In place first; then a private copy with its journal (whose last changes a plain read of the main file would
        // miss); the main file as it stands only when neither can be read.
        if (TryRead(() => LoadReadOnly(path, immutable: false), out bool damaged)
            || (!damaged && HasJournal(path) && TryRead(() => LoadCopy(path), out damaged))
            || (!damaged && TryRead(() => LoadReadOnly(path, immutable: true), out damaged)))
        {
            Log.Error($"{NotSavingReason}; it is left untouched and was opened read-only: progress of this run cannot be saved");
            return;
        }
        Log.Error($"{NotSavingReason}; it could not be read either and is left untouched: a fresh game starts and progress of this run cannot be saved");
    }

    private bool TryRead(Action load, out bool damaged)
    {
        damaged = false;
        try
        {
            load();
            return true;
        }
        catch (Exception e)
        {
            CloseFile();
            values.Clear();
            damaged = IsDamage(e);
            return false;
        }
    }

    private static bool HasJournal(string path)
    {
        var wal = new FileInfo(path + "-wal");
        return wal.Exists && wal.Length > 0;
    }

    private void LoadReadOnly(string path, bool immutable)
    {
        if (!immutable && fault?.Invoke(OpenStep.ReadInPlace) is { } failed) throw failed;
        // Without write rights on the folder SQLite cannot make the WAL's index; "immutable" reads the main file as it stands.
        string source = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path;
        Connect(source, SqliteOpenMode.ReadOnly);
        LoadChecked();
    }

    /// <summary>Reads the file and its journal from a copy in the temporary folder, which is removed afterwards.</summary>
    private void LoadCopy(string path)
    {
        string folder = Path.Combine(Path.GetTempPath(), "bluewater-read-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            string copy = Path.Combine(folder, FileName);
            File.Copy(path, copy);
            File.Copy(path + "-wal", copy + "-wal");
            Connect(copy, SqliteOpenMode.ReadWrite);
            LoadChecked();
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private void LoadChecked()
    {
        if (HasPrefsTable())
        {
            CheckFile();
            LoadAll();
        }
        else CheckNotForeign();
        CloseFile();
    }

    private static (bool Wal, bool Shm) JournalsBefore(string path) => (File.Exists(path + "-wal"), File.Exists(path + "-shm"));

    /// <summary>Takes away the journal files a failed open made (an empty journal, an index it could not fill).</summary>
    private static void RemoveNewJournals(string path, (bool Wal, bool Shm) before)
    {
        try
        {
            var wal = new FileInfo(path + "-wal");
            if (!before.Wal && wal.Exists && wal.Length == 0) wal.Delete();
            if (!before.Shm && File.Exists(path + "-shm")) File.Delete(path + "-shm");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not remove the journal files a failed open left beside {path}: {e.Message}");
        }
    }
}
