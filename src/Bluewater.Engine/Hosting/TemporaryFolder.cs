namespace Bluewater.Engine;

/// <summary>
/// A fresh empty folder for a throwaway headless run (a sea trial, a bench), removed again when disposed. Game and
/// content code that needs a scratch data folder takes one here instead of touching the file system itself.
/// </summary>
public sealed class TemporaryFolder : IDisposable
{
    public TemporaryFolder(string prefix = "bluewater-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException e) { Log.Warning($"the temporary folder {Path} could not be removed ({e.Message})"); }
        catch (UnauthorizedAccessException e) { Log.Warning($"the temporary folder {Path} could not be removed ({e.Message})"); }
    }
}
