namespace Bluewater.Engine;

/// <summary>
/// The game's authored data files (ships, destinations, levels), which ship beside its binaries under "data". Game
/// and content code reads them through here and never opens files itself, so that every file the game touches is
/// found in the engine.
/// </summary>
public static class DataFiles
{
    /// <summary>The folder of the data files next to the game's binaries.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The path of a data file, from its parts under <see cref="Folder"/>.</summary>
    public static string PathOf(params string[] parts) => Path.Combine([Folder, .. parts]);

    /// <summary>The whole text of a file; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> as reading it would.</summary>
    public static string ReadAllText(string path) => File.ReadAllText(path);

    /// <summary>
    /// The files of <paramref name="folder"/> that match <paramref name="pattern"/>, in ordinal order of their names so
    /// that every machine lists them alike; none when the folder does not exist or cannot be read.
    /// </summary>
    public static string[] List(string folder, string pattern)
    {
        string[] files;
        try { files = Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : []; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the data folder {folder} could not be listed ({e.Message})");
            return [];
        }
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }
}
