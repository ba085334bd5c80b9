using Bluewater.Content;
using Bluewater.Content.Ships;
using Bluewater.Content.Ui;
using Bluewater.Content.World.Missions;
using Bluewater.Engine;

namespace Bluewater.Desktop;

/// <summary>
/// Work the first screens need that is pure computation, started on worker threads the moment the app starts, so it
/// runs beside opening the store and the window instead of in front of the first frame or the first arrival in the
/// world: the data catalogues (with the ships' models and the career routes' pictures), the interface's pictures and
/// the synthesised sounds. Each is built once however it is first asked for.
/// </summary>
internal static class StartupWarmup
{
    /// <summary>The menu's sounds first, then the world's, longest first.</summary>
    private static readonly Func<AudioClip>[] Sounds =
    [
        () => SoundBank.SeaAmbience, () => SoundBank.ButtonClick, () => SoundBank.ShipHorn, () => SoundBank.EngineIdle,
        () => SoundBank.Harbour, () => SoundBank.EngineLoad, () => SoundBank.Wind, () => SoundBank.DeliveryFanfare,
        () => SoundBank.EngineStart, () => SoundBank.BowWash, () => SoundBank.EngineSputter, () => SoundBank.DamageAlarm,
        () => SoundBank.ImpactCrunch, () => SoundBank.ErrorBuzz, () => SoundBank.Gull, () => SoundBank.LowFuelAlarm,
        () => SoundBank.BoostWhoosh, () => SoundBank.CoinsJingle,
    ];

    /// <summary>Workers for the sounds: enough to be done before the world is entered, few enough to leave the main thread its core.</summary>
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = 2 };

    public static void Start()
    {
        // The ships are wanted first (the game's boot counts them), the career levels by the menu, the destinations by the world.
        Task.Run(() =>
        {
            try
            {
                _ = ShipCatalog.Current;
                _ = LevelCatalog.All;
                _ = DestinationCatalog.Current;
            }
            catch (Exception e) { Log.Error($"a data catalogue could not be loaded ahead: {e.Message}"); }
        });
        UiArt.PaintInBackground();
        Task.Run(() => Parallel.ForEach(Sounds, Workers, sound =>
        {
            try { _ = sound(); }
            catch (Exception e) { Log.Error($"a sound could not be made: {e.Message}"); }
        }));
    }
}
