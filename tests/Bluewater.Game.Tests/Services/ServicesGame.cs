using Bluewater.Content;
using Bluewater.Engine;

namespace Bluewater.Game.Tests.Services;

/// <summary>The real game headless with the advertising kit's switches as a test needs them, on a data folder of its own.</summary>
public sealed class ServicesGame : IDisposable
{
    public ServicesGame(string? firstScene = "Menu", bool ads = true, bool interstitials = false, Action<PreferencesStore>? seed = null)
    {
        Log.EchoToConsole = false;
        Folder = Path.Combine(Path.GetTempPath(), "bluewater-test-" + Guid.NewGuid().ToString("N"));
        using (var prefs = PreferencesStore.Open(Folder))
        {
            // A returning player, so the menu neither sends them to the garage nor shows the tutorial.
            prefs.SetInt(StoreKeys.CareerStart, 1);
            prefs.SetInt(StoreKeys.Tutorial, 1);
            seed?.Invoke(prefs);
        }
        Host = new HeadlessHost(new BluewaterGame(), Folder, firstScene, adsAvailable: ads, interstitials: interstitials);
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public LocalAdsKit Kit => (LocalAdsKit)Host.Runtime.Ads;
    public Ads_Manager Manager => Ads_Manager.Instance ?? throw new InvalidOperationException("no advertising manager");

    /// <summary>Plays frames until the kit has nothing on screen (a video runs to its end).</summary>
    public void WatchToTheEnd() => Host.StepUntil(() => Kit.Showing == AdShowing.None, maxFrames: 2000);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
