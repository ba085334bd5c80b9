using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.State;

/// <summary>The real game in a headless host on a fresh data folder of its own, removed afterwards.</summary>
public sealed class TestGame : IDisposable
{
    /// <param name="prepareFolder">Lays out the data folder's files by hand before the game starts (damaged and odd saves).</param>
    public TestGame(string? firstScene = null, Action<PreferencesStore>? seed = null, bool adsAvailable = true, Action<string>? prepareFolder = null, bool developer = false)
    {
        Log.EchoToConsole = false;
        Folder = Path.Combine(Path.GetTempPath(), "bluewater-test-" + Guid.NewGuid().ToString("N"));
        prepareFolder?.Invoke(Folder);
        if (seed is not null)
        {
            using var prefs = PreferencesStore.Open(Folder);
            seed(prefs);
        }
        Host = new HeadlessHost(new BluewaterGame(), Folder, firstScene, adsAvailable, developer: developer);
    }

    /// <summary>A player who has been to the garage before, so the menu does not send them there.</summary>
    public static TestGame Veteran() => new(seed: p => p.SetInt(StoreKeys.CareerStart, 1));

    /// <summary>Chooses <paramref name="ship"/> and sails into the world scene, as the menu's continue would.</summary>
    public void EnterWorld(string ship)
    {
        VariablesStaticClass.playerBoatName = ship;
        Host.Runtime.LoadScene("World");
        Host.Step(3);
        if (Host.Scene.Name != "World") throw new InvalidOperationException($"the world did not open (now in {Host.Scene.Name})");
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            if (File.Exists(Folder)) File.Delete(Folder);
            else Directory.Delete(Folder, recursive: true);
        }
        catch (IOException) { }
    }
}
