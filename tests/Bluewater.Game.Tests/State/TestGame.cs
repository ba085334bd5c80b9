using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.State;

/// <summary>The real game in a headless host on a fresh data folder of its own, removed afterwards.</summary>
public sealed class TestGame : IDisposable
{
    public TestGame(string? firstScene = null, Action<PreferencesStore>? seed = null)
    {
        Log.EchoToConsole = false;
        Folder = Path.Combine(Path.GetTempPath(), "bluewater-test-" + Guid.NewGuid().ToString("N"));
        if (seed is not null)
        {
            using var prefs = PreferencesStore.Open(Folder);
            seed(prefs);
        }
        Host = new HeadlessHost(new BluewaterGame(), Folder, firstScene);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
