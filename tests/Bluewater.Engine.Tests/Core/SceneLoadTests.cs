/*
 * Pins down the order in which the runtime runs, swaps and tears down scenes. Each test builds
 * small scenes of probes on a TestHost, steps whole frames and compares the shared journal with
 * the exact call order expected. Loads and destruction are requested during or between frames but
 * take effect at the end of a step, so the tests clear the journal first and then step. Kept
 * objects move to the runtime's persistent scene, which is why several tests check both scenes.
 */
namespace Bluewater.Engine.Tests.Core;

/// <summary>Scene loads at the end of the frame, destruction, objects kept across scenes and the app's quit.</summary>
public class SceneLoadTests
{
    [Fact]
    public void A_load_asked_for_mid_frame_happens_at_the_end_of_the_frame_disabling_then_destroying_the_old_scripts()
    {
        var journal = new Journal();
        using var t = new TestHost(
            ("A", scene =>
            {
                var first = scene.AddProbe("a1", journal);
                // Probe counts the frame before it calls the hook, so the load is asked for during
                // the second step, while a2 has yet to get its frame.
                first.WhenFrame = p => { if (p.Frames == 2) p.Runtime.LoadScene("B"); };
                first.WhenStarted = p => p.StartRoutine(p.TickEveryFrame());
                scene.AddProbe("a2", journal);
            }
        ),
            ("B", scene => scene.AddProbe("b", journal)));
        t.Host.Step();
        journal.Clear();
        t.Host.Step();

        Assert.Equal("B", t.Host.Scene.Name);
        Assert.Equal(1, t.Host.Scene.BuildIndex);
        // The frame in progress is finished first, routine tick and late calls included. All old
        // scripts are disabled before the first is destroyed, and only then is B built. There is
        // no b.Started, because a script starts in the step after its creation.
        Assert.Equal(
            ["a1.Frame", "a2.Frame", "a1.Tick", "a1.Late", "a2.Late",
             "a1.Disabled", "a2.Disabled", "a1.Destroyed", "a2.Destroyed",
             "b.Created", "b.Enabled"],
            journal.Entries.FindAll(e => !e.EndsWith(".Physics", StringComparison.Ordinal)));

        // One more step shows that the routine ended with its script: a1 writes no further Tick
        // and the routine count is back to zero.
        journal.Clear();
        t.Host.Step();
        Assert.Empty(journal.Of("a1"));
        Assert.Null(t.Host.Scene.FindPath("a1"));
        Assert.Equal(0, t.Host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_reload_builds_fresh_scripts_and_an_unknown_scene_is_logged_and_ignored()
    {
        var journal = new Journal { RecordFrames = false };
        using var t = new TestHost(("A", scene => scene.AddProbe("a", journal)));
        var before = t.Host.Find<Probe>();
        t.Host.Runtime.ReloadScene();
        Assert.True(t.Host.Runtime.IsLoadPending);
        t.Host.Step();
        var after = t.Host.Find<Probe>();
        Assert.NotSame(before, after);
        // The first Created and Enabled come from the host's own start. Started follows in the
        // step, ahead of the reload at its end, and the second Created and Enabled belong to the
        // new copy.
        Assert.Equal(["a.Created", "a.Enabled", "a.Started", "a.Disabled", "a.Destroyed", "a.Created", "a.Enabled"], journal.Entries.GetRange(0, 7));

        // Only build index 0 is registered, so both the name and the number are unknown. Neither
        // may leave a load pending, and the next step must keep the same script.
        t.Host.Runtime.LoadScene("Nowhere");
        t.Host.Runtime.LoadScene(7);
        Assert.False(t.Host.Runtime.IsLoadPending);
        Assert.True(t.Host.Logged("Nowhere"));
        t.Host.Step();
        Assert.Same(after, t.Host.Find<Probe>());
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_the_children()
    {
        var journal = new Journal();
        using var t = new TestHost(("A", scene =>
        {
            var killer = scene.AddProbe("killer", journal);
            var target = scene.AddProbe("target", journal);
            scene.AddProbe("child", journal, target.GameObject);
            // The killer runs before its target, so the target and its child still get this
            // frame's Frame and Late calls after Destroy has been called.
            killer.WhenFrame = p => { if (p.Frames == 2) p.Destroy(p.Scene.FindPath("target")!); };
        }
        ));
        t.Host.Step();
        // The reference is taken while the object can still be found; after the step it serves to
        // check IsDestroyed.
        var target = t.Host.Object("target");
        journal.Clear();
        t.Host.Step();

        Assert.Equal(
            ["killer.Frame", "target.Frame", "child.Frame", "killer.Late", "target.Late", "child.Late",
             "target.Disabled", "child.Disabled", "target.Destroyed", "child.Destroyed"],
            journal.Entries.FindAll(e => !e.EndsWith(".Physics", StringComparison.Ordinal)));
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, t.Host.Scene.Roots);
        // Inactive objects are counted too, so a child that was merely disabled would show up
        // beside the killer.
        Assert.Single(t.Host.FindAll<Probe>(includeInactive: true));

        journal.Clear();
        t.Host.Step();
        Assert.Equal(["killer.Frame", "killer.Late"], journal.Entries.FindAll(e => !e.EndsWith(".Physics", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_kept_across_scenes_survives_loads_and_keeps_its_frames()
    {
        var journal = new Journal { RecordFrames = false };
        using var t = new TestHost(
            ("A", scene =>
            {
                var keeper = scene.AddProbe("Keeper", journal);
                scene.AddProbe("Part", journal, keeper.GameObject);
                // The hook is set after AddProbe has returned and still fires, because OnCreated
                // does not run inside AddComponent while a scene is being built. The journal
                // handed over by AddProbe relies on the same delay.
                keeper.WhenCreated = p => p.Runtime.KeepAcrossScenes(p.GameObject);
                scene.AddProbe("a", journal);
            }
        ),
            ("B", scene => scene.AddProbe("b", journal)));
        var keeper = t.Host.Object("Keeper").RequireComponent<Probe>();
        t.Host.Step();
        t.Host.Runtime.LoadScene("B");
        t.Host.Step();
        t.Host.Runtime.LoadScene("A"); // a second copy of the keeper is built and kept too
        t.Host.Step();
        t.Host.Runtime.LoadScene("B");
        t.Host.Step(2);

        Assert.Empty(journal.Entries.FindAll(e => e == "Keeper.Disabled" || e == "Keeper.Destroyed" || e == "Part.Destroyed"));
        // The steps add up to 1 + 1 + 1 + 2 = 5, so the keeper missed no frame during the three
        // loads.
        Assert.Equal(5, keeper.Frames);
        Assert.Same(t.Host.Runtime.PersistentScene, keeper.GameObject.Scene);
        Assert.Same(t.Host.Runtime.PersistentScene, keeper.GameObject.Find("Part")!.Scene);
        // Two objects are now called Keeper, and the lookup by name must return the older one.
        Assert.Same(keeper.GameObject, t.Host.Object("Keeper"));
        // The lookup by type goes through the active scene before the persistent one, so it finds
        // b and not a keeper.
        Assert.Equal("b", t.Host.Find<Probe>().Name);
        Assert.Equal(5, t.Host.FindAll<Probe>().Count); // b, and the keeper with its part twice
    }

    /// <summary>
    /// Covers three ways under a kept parent: spawning from a template, creating a child, and
    /// reparenting an object that began in the active scene.
    /// </summary>
    [Fact]
    public void Objects_made_or_put_under_a_kept_object_are_kept_with_it()
    {
        var journal = new Journal { RecordFrames = false };
        var template = new Template("Marker", root => root.AddComponent<Probe>().Journal = journal);
        using var t = new TestHost(("A", scene => scene.Create("Keeper")), ("B", scene => scene.Create("Other")));
        var keeper = t.Host.Object("Keeper");
        t.Host.Runtime.KeepAcrossScenes(keeper);
        var spawned = t.Host.Scene.Spawn(template, default, System.Numerics.Quaternion.Identity, keeper.Transform);
        var made = t.Host.Scene.Create("Made", keeper);
        var moved = t.Host.Scene.Create("Moved");
        var movedProbe = moved.AddComponent<Probe>();
        moved.Transform.SetParent(keeper.Transform);
        Assert.Same(t.Host.Runtime.PersistentScene, moved.Scene);
        Assert.Same(t.Host.Runtime.PersistentScene, spawned.Scene);
        Assert.Same(t.Host.Runtime.PersistentScene, made.Scene);

        t.Host.Runtime.LoadScene("B");
        t.Host.Step(2);
        Assert.False(spawned.IsDestroyed);
        // No step ran before the load was requested, so the two frames are the one that ends with
        // the load and the first one in B.
        Assert.Equal(2, spawned.RequireComponent<Probe>().Frames);
        Assert.Equal(2, movedProbe.Frames);
        Assert.False(moved.IsDestroyed);
        Assert.DoesNotContain("Marker.Destroyed", journal.Entries);
    }

    /// <summary>
    /// Notes the scene's name at each attach and detach, which shows that Scene still refers to the
    /// old scene while OnDetached runs.
    /// </summary>
    private sealed class SceneWatcher : Component
    {
        public List<string> Seen { get; } = new();
        protected internal override void OnAttached() => Seen.Add("attached to " + Scene.Name);
        protected internal override void OnDetached() => Seen.Add("detached from " + Scene.Name);
    }

    [Fact]
    public void A_kept_object_leaves_its_scenes_systems_for_the_persistent_ones_and_its_body_keeps_falling()
    {
        using var t = new TestHost(("A", scene => scene.Create("Crate")), ("B", scene => scene.Create("Other")));
        var crate = t.Host.Object("Crate");
        var watcher = crate.AddComponent<SceneWatcher>();
        var body = crate.AddComponent<Rigidbody>();
        crate.AddComponent<SphereCollider>();
        // The body falls in A for a few frames first, so the move has to carry over a simulation
        // already under way.
        t.Host.Step(6);
        t.Host.Runtime.KeepAcrossScenes(crate);
        // Leaving the old scene's systems must come before joining the persistent ones.
        Assert.Equal(["attached to A", "detached from A", "attached to Persistent"], watcher.Seen);

        t.Host.Runtime.LoadScene("B");
        t.Host.Step();
        // The height is read after B has replaced A, so any further drop can only come from
        // physics run for the persistent scene.
        float height = crate.Transform.Position.Y;
        t.Host.Step(30);
        Assert.True(crate.Transform.Position.Y < height - 0.1f, $"the kept body stood still at {crate.Transform.Position.Y}");
        Assert.True(body.Velocity.Y < 0);
    }

    [Fact]
    public void Losing_and_regaining_focus_reaches_every_created_script_including_kept_ones()
    {
        var journal = new Journal { RecordFrames = false };
        using var t = new TestHost(("A", scene =>
        {
            var keeper = scene.AddProbe("keeper", journal);
            keeper.WhenCreated = p => p.Runtime.KeepAcrossScenes(p.GameObject);
            scene.AddProbe("shown", journal);
            scene.AddProbe("hidden", journal, active: false);
        }
        ));
        journal.Clear();
        t.Host.Runtime.SetPaused(true);
        t.Host.Runtime.SetPaused(false);
        // The active scene's scripts are told before the persistent ones, although keeper was
        // built first. The hidden probe, inactive since the build, gets neither call.
        Assert.Equal(["shown.Paused", "keeper.Paused", "shown.Resumed", "keeper.Resumed"], journal.Entries);
    }

    [Fact]
    public void Quitting_reaches_every_script_before_anything_is_unloaded_and_the_store_still_takes_writes()
    {
        var journal = new Journal { RecordFrames = false };
        var t = new TestHost(("A", scene =>
        {
            var keeper = scene.AddProbe("keeper", journal);
            keeper.WhenCreated = p => p.Runtime.KeepAcrossScenes(p.GameObject);
            scene.AddProbe("shown", journal);
            var hidden = scene.AddProbe("hidden", journal, active: false);
            // An inactive script must hear of the quit as well, and its write lands only if the
            // store is still open at that moment.
            hidden.WhenQuitting = p => p.Prefs.SetInt("SavedOnQuit", 1);
        }
        ));
        try
        {
            t.Host.Step(2);
            journal.Clear();
            t.Host.Shutdown();

            int lastQuit = journal.Entries.FindLastIndex(e => e.EndsWith(".Quitting", StringComparison.Ordinal));
            int firstTeardown = journal.Entries.FindIndex(e => e.EndsWith(".Disabled", StringComparison.Ordinal) || e.EndsWith(".Destroyed", StringComparison.Ordinal));
            Assert.Equal(3, journal.Entries.FindAll(e => e.EndsWith(".Quitting", StringComparison.Ordinal)).Count);
            // If nothing was torn down, FindIndex gives -1 and this check fails as well, so it
            // cannot pass on an empty teardown.
            Assert.True(lastQuit < firstTeardown, string.Join(", ", journal.Entries));
            Assert.Contains("keeper.Destroyed", journal.Entries);

            // Opening the folder anew proves that the value reached the disk. The store is closed
            // again on leaving the try block, before Dispose deletes the folder.
            using var store = PreferencesStore.Open(t.DataFolder);
            Assert.Equal(1, store.GetInt("SavedOnQuit"));
        }
        finally { t.Dispose(); }
    }
}
