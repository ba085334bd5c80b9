/*
 * Checks the host that runs a game without a window: restarting on the same data folder, reporting
 * script errors, stepping by manual time and failing to start. The tests step frames explicitly
 * and then read the host's clock, log, preferences and scene. A restart must renew the runtime and
 * frame clock while the saved preferences and the wall clock carry on.
 */
namespace Bluewater.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    /// <summary>
    /// Throws in its second frame only. Frames is a public field so that a test can wind it back
    /// and provoke the error again.
    /// </summary>
    private sealed class Thrower : SceneScript
    {
        public int Frames;
        protected internal override void OnFrame()
        {
            Frames++;
            if (Frames == 2) throw new InvalidOperationException("broken gauge");
        }
    }

    [Fact]
    public void A_restart_is_a_fresh_process_on_the_same_saved_game()
    {
        var journal = new Journal { RecordFrames = false };
        using var t = new TestHost(("Menu", scene => scene.AddProbe("menu", journal)), ("World", scene => scene.AddProbe("world", journal)));
        Assert.Equal(1, t.Game.Boots);
        Assert.Equal(1, t.Game.Resets);
        t.Host.Prefs.SetInt("Coins", 3_000_000);
        // Leaves the first scene before restarting, so that being back in Menu is a result of the
        // restart.
        t.Host.Runtime.LoadScene("World");
        t.Host.Step();

        t.Host.Restart();
        Assert.Equal(2, t.Game.Boots);
        Assert.Equal(2, t.Game.Resets);
        Assert.Equal("Menu", t.Host.Scene.Name);
        Assert.Equal(3_000_000, t.Host.Prefs.GetInt("Coins"));
        Assert.Equal(0, t.Host.Clock.FrameCount);
        Assert.Contains("world.Quitting", journal.Entries);

        t.Host.Restart("World");
        Assert.Equal("World", t.Host.Scene.Name);
        Assert.True(File.Exists(Path.Combine(t.DataFolder, PreferencesStore.FileName)));
    }

    [Fact]
    public void A_script_error_fails_the_step_unless_the_test_lets_the_frame_carry_on()
    {
        using var t = new TestHost(("Main", scene => scene.Create("Hud").AddComponent<Thrower>()));
        t.Host.Step();
        var error = Assert.Throws<AggregateException>(() => t.Host.Step());
        Assert.Contains("broken gauge", error.InnerExceptions[0].Message, StringComparison.Ordinal);

        t.Host.FailOnScriptError = false;
        // With the count back at 1, the three steps make it 2, 3 and 4, and only the first of them
        // throws. The single error left also shows that the earlier one is no longer held.
        t.Host.Find<Thrower>().Frames = 1;
        t.Host.Step(3);
        Assert.Equal(4, t.Host.Find<Thrower>().Frames);
        Assert.Single(t.Host.Runtime.TakeScriptErrors());
        Assert.True(t.Host.Logged("broken gauge"));
    }

    [Fact]
    public void Stepping_by_seconds_and_until_a_condition_uses_manual_time()
    {
        using var t = new TestHost(("Main", scene => scene.Create("Empty")));
        t.Host.StepSeconds(1);
        Assert.Equal(60, t.Host.Clock.FrameCount);
        Assert.Equal(1f, t.Host.Clock.Time, 3);
        t.Host.StepUntil(() => t.Host.Clock.Time >= 2f);
        // Time is a sum of float frame steps, so reaching 2 seconds may take a frame more or less
        // than 120.
        Assert.InRange(t.Host.Clock.FrameCount, 119, 121);
        Assert.Throws<TimeoutException>(() => t.Host.StepUntil(() => false, maxFrames: 5));
        Assert.Throws<InvalidOperationException>(() => t.Host.Find<Probe>());
        Assert.Throws<InvalidOperationException>(() => t.Host.Object("Nowhere"));
    }

    [Fact]
    public void The_wall_clock_and_chance_are_the_hosts_so_a_run_never_depends_on_the_day_it_runs()
    {
        using var t = new TestHost(("Main", scene => scene.Create("Empty")));
        var clock = t.Host.Runtime.WallClock;
        Assert.Same(t.Host.WallClock, clock);
        Assert.Equal(ManualWallClock.DefaultStart, clock.UtcNow);
        t.Host.StepSeconds(5);
        // Stepping frames leaves the wall clock alone; a test has to move it with Advance or by
        // setting it.
        Assert.Equal(ManualWallClock.DefaultStart, clock.UtcNow);

        t.Host.WallClock.Advance(TimeSpan.FromHours(6));
        t.Host.Restart();
        Assert.Equal(ManualWallClock.DefaultStart.AddHours(6), t.Host.Runtime.WallClock.UtcNow);
        t.Host.WallClock.UtcNow = new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Unspecified);
        Assert.Equal(DateTimeKind.Utc, t.Host.WallClock.UtcNow.Kind);

        // This is the first draw since a start, and the next start must begin the same sequence
        // again.
        int first = t.Host.Runtime.Random.Next();
        t.Host.Restart();
        Assert.Equal(first, t.Host.Runtime.Random.Next());
    }

    [Fact]
    public void A_start_that_fails_closes_the_store_so_the_folder_can_be_started_again()
    {
        using var folder = new TempFolder();
        var game = new TestGame(("Menu", scene => scene.Create("Broken").AddComponent<Thrower>()));
        // The scene name is unknown, so the constructor throws and the caller gets no host to
        // dispose; the constructor itself must release the store.
        Assert.Throws<ArgumentException>(() => new HeadlessHost(game, folder.Path, "Nowhere"));
        if (OperatingSystem.IsLinux())
            Assert.DoesNotContain(OpenFiles(), f => f.StartsWith(folder.Path, StringComparison.Ordinal));
        using var host = new HeadlessHost(game, folder.Path);
        host.Prefs.SetInt("Coins", 1);
        host.Restart();
        Assert.Equal(1, host.Prefs.GetInt("Coins"));
    }

    /// <summary>
    /// On Linux each entry in this folder is a link to something the process holds open. A
    /// descriptor can vanish between the listing and the reading, so such errors are passed over.
    /// </summary>
    private static List<string> OpenFiles()
    {
        var files = new List<string>();
        foreach (var fd in Directory.GetFiles("/proc/self/fd"))
        {
            try { if (new FileInfo(fd).LinkTarget is { } target) files.Add(target); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return files;
    }
}
