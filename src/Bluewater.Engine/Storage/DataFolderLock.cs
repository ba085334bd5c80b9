namespace Bluewater.Engine;

/// <summary>
/// One copy of the game per data folder: the first copy holds <c>bluewater.lock</c> open with an exclusive lock
/// for as long as it runs (the system drops the lock when the process ends, even when it is killed), and a second
/// copy that finds it held knows the folder is in use. The file itself holds nothing and stays in the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "bluewater.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the folder's lock. Null when it cannot be taken: <paramref name="heldElsewhere"/> is then true when
    /// another copy of the game holds it, false when the folder itself is unusable (the store reports that).
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere)
    {
        heldElsewhere = false;
        if (File.Exists(folder)) return null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (IOException e) when (File.Exists(path) && IsSharingViolation(e))
        {
            heldElsewhere = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"the data folder {folder} cannot be locked ({e.Message}); a second copy of the game would not be noticed");
            return null;
        }
    }

    // The system's "in use by another process" code, as the runtime reports it on every platform.
    private static bool IsSharingViolation(IOException e) => (e.HResult & 0xFFFF) is 32 or 33 || e.HResult == 11;

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
