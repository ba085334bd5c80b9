using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Bluewater.Content;
using Bluewater.Content.Ships;
using Bluewater.Content.Ui;
using Bluewater.Content.World;
using Bluewater.Content.World.Missions;
using Bluewater.Desktop.Rendering;
using Bluewater.Desktop.Ui;
using Bluewater.Engine;
using Bluewater.Game;

namespace Bluewater.Desktop;

/// <summary>
/// Work the screens need that is pure computation, done on worker threads so that nobody waits for it: each piece is
/// built once, by whoever asks first. At start only what the first screen waits for runs beside the booting game and
/// the opening window (more workers then slow the window's opening down); once the first frame is up, the rest is made
/// before the world is entered: the interface's other pictures, the world map, the islands, a first run of the
/// physics, the game's code, the store's native calls and the world's sounds.
/// </summary>
internal static class StartupWarmup
{
    /// <summary>The sounds of the menu, the first screen.</summary>
    private static readonly Func<AudioClip>[] MenuSounds = [() => SoundBank.SeaAmbience, () => SoundBank.ButtonClick];

    /// <summary>
    /// The world's sounds, longest first, then those the weather and a port bring in later (each is made the first
    /// time it is played otherwise: the buoy's bell alone, a megabyte in the middle of a frame at sea).
    /// </summary>
    private static readonly Func<AudioClip>[] WorldSounds =
    [
        () => SoundBank.ShipHorn, () => SoundBank.EngineIdle, () => SoundBank.Harbour, () => SoundBank.EngineLoad,
        () => SoundBank.Wind, () => SoundBank.DeliveryFanfare, () => SoundBank.EngineStart, () => SoundBank.BowWash,
        () => SoundBank.EngineSputter, () => SoundBank.DamageAlarm, () => SoundBank.ImpactCrunch, () => SoundBank.ErrorBuzz,
        () => SoundBank.Gull, () => SoundBank.LowFuelAlarm, () => SoundBank.BoostWhoosh, () => SoundBank.CoinsJingle,
        () => SoundBank.Bell, () => SoundBank.HarbourNight, () => SoundBank.Rain, () => SoundBank.Gale, () => SoundBank.ShipHornHeld,
    ];

    /// <summary>Workers for the world's sounds: enough to be done before the world is entered, few enough to leave the main thread its core.</summary>
    private static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = 2 };

    private static int restStarted;
    private static Task<string?>? displayCheck;

    /// <summary>
    /// Starts trying the display on a worker, at once: the try loads the graphics driver, which then takes as long
    /// as the rest of the app's start-up before the window opens. The window takes the answer with <see cref="TakeDisplayCheck"/>.
    /// </summary>
    public static void CheckDisplay() => displayCheck ??= Task.Run(DisplayCheck.WhyNoWindow);

    /// <summary>Why no window can be opened here (null when one can be tried): the answer of the try started ahead, else a try now.</summary>
    public static string? TakeDisplayCheck() =>
        Interlocked.Exchange(ref displayCheck, null) is { } started ? started.GetAwaiter().GetResult() : DisplayCheck.WhyNoWindow();

    /// <summary>
    /// At app start, each catalogue on a worker of its own: the ships (the game's boot counts them), the career levels
    /// and the destinations (the menu's career list reads the levels and checks their places against the destinations
    /// while the menu is built; read one after the other, or there, they held the first frame up by 50 to 100 ms),
    /// then the sounds of the menu.
    /// </summary>
    public static void Start()
    {
        Task.Run(() => Make("a data catalogue", () => _ = ShipCatalog.Current));
        Task.Run(() => Make("a data catalogue", () => _ = LevelCatalog.All));
        Task.Run(() => Make("a data catalogue", () => _ = DestinationCatalog.Current));
        Task.Run(() =>
        {
            // Reading the samples waits for a clip made on a worker of its own, and so reports its failure here.
            foreach (var sound in MenuSounds) Make("a sound", () => _ = sound().Samples);
        });
    }

    /// <summary>Once the first frame is shown (later calls do nothing): everything the other screens and the world want.</summary>
    public static void StartRest()
    {
        if (Interlocked.Exchange(ref restStarted, 1) != 0) return;
        Volatile.Write(ref rest, Task.WhenAll(
            UiArt.PaintInBackground().ContinueWith(painted => InterfaceRenderer.JoinAhead(painted.Result), TaskContinuationOptions.OnlyOnRanToCompletion),
            Task.Run(() => Make("the islands", () => GpuMeshes.Ahead(ArchipelagoBuilder.BuildMeshesAhead()))),
            Task.Run(() => Make("the physics", PhysicsWorld.WarmUp)),
            Task.Run(() => Make("the game's code", PrepareGameCode)),
            Task.Run(() => Make("the store's native calls", () => Log.Debug($"made ahead: {PreferencesStore.PrepareNativeCalls()} native calls of the store"))),
            Task.Run(() => Parallel.ForEach(WorldSounds, Workers, sound => Make("a sound", () => sound())))));
    }

    private static Task rest = Task.CompletedTask;

    /// <summary>Whether what <see cref="StartRest"/> began is all made (false until it has begun). Read it on the thread that starts it.</summary>
    public static bool RestMade => Volatile.Read(ref restStarted) == 1 && Volatile.Read(ref rest).IsCompleted;

    /// <summary>
    /// Waits, at most <paramref name="timeout"/>, until what <see cref="StartRest"/> began is made (the world's sounds
    /// are made there, samples and all): a benchmark measures its frames, not this one-off work on the cores beside
    /// them. False when time ran out first.
    /// </summary>
    public static bool WaitForRest(TimeSpan timeout)
    {
        try { return Volatile.Read(ref rest).Wait(timeout); }
        catch (AggregateException)
        {
            // Every piece reports its own failure; a failed one is not waited for.
            return true;
        }
    }

    /// <summary>
    /// Loads every type of the game's assemblies and readies the code of each of their methods, with the generic
    /// library code they call (see <see cref="CodeAhead"/>), so that the first scene built with them (the world, above
    /// all) finds its code in place instead of compiling it in the middle of a frame.
    /// </summary>
    private static void PrepareGameCode()
    {
        long started = Stopwatch.GetTimestamp();
        var (game, library) = CodeAhead.Prepare(GameAssemblies);
        Log.Debug(string.Create(CultureInfo.InvariantCulture,
            $"made ahead: the code of {game} methods and of {library} generic library methods they call, in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms"));
    }

    private static readonly Assembly[] GameAssemblies = [typeof(Runtime).Assembly, typeof(Autopilot).Assembly, typeof(BluewaterGame).Assembly];

    private static void Make(string what, Action make)
    {
        try { make(); }
        catch (Exception e) { Log.Error($"{what} could not be made ahead: {e.Message}"); }
    }
}
