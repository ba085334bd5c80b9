/*
 * Builds scenes of probes that write entries such as "a.Created" to a shared journal, then
 * compares the journal with the expected order. The load happens in the TestHost constructor and
 * ends with the enabled calls; started calls come with the first Step. Most tests therefore read
 * the journal right after construction, clear it, and step to see the next phase on its own. Hooks
 * such as WhenCreated let a probe act in the middle of a phase, which is how the tests hide, look
 * up or spawn objects at an exact moment.
 */
using System.Numerics;

namespace Bluewater.Engine.Tests.Core;

/// <summary>The order of creation, enabling and starting across a scene load, on showing hidden objects and on spawning.</summary>
public class LifecycleTests
{
    /// <summary>
    /// Writes nothing to the journal, so it can be placed and searched for without changing the
    /// expected entries. Note shows that a found marker had already been filled in by the scene
    /// callback.
    /// </summary>
    private sealed class Marker : Component
    {
        public string Note { get; set; } = "";
    }

    [Fact]
    public void A_load_creates_every_active_script_in_hierarchy_order_then_enables_them_then_starts_them_before_the_first_frame()
    {
        var journal = new Journal();
        Marker? seenByFirst = null;
        using var t = new TestHost(("Main", scene =>
        {
            var a = scene.AddProbe("a", journal);
            // Runs during the creation of a, the first script in order, when the marker on b can
            // only be found if the whole hierarchy is already there.
            a.WhenCreated = p => seenByFirst = p.FindFirst<Marker>();
            scene.AddProbe("a1", journal, a.GameObject);
            scene.AddProbe("a2", journal, a.GameObject);
            scene.AddProbe("hidden", journal, active: false);
            var b = scene.AddProbe("b", journal);
            b.GameObject.AddComponent<Marker>().Note = "built";
        }
        ));

        // Every object exists before the first OnCreated: the first script already finds the last object.
        Assert.Equal("built", seenByFirst?.Note);
        // Parents come before their children, and the phases do not mix: nothing is enabled until
        // the last active script has been created. The hidden probe leaves no entry.
        Assert.Equal(
            ["a.Created", "a1.Created", "a2.Created", "b.Created", "a.Enabled", "a1.Enabled", "a2.Enabled", "b.Enabled"],
            journal.Entries);

        journal.Clear();
        t.Host.Step();
        Assert.Equal(
            ["a.Started", "a1.Started", "a2.Started", "b.Started", "a.Frame", "a1.Frame", "a2.Frame", "b.Frame", "a.Late", "a1.Late", "a2.Late", "b.Late"],
            journal.Entries);
    }

    [Fact]
    public void Each_frame_runs_physics_steps_then_frame_calls_then_routines_then_late_calls()
    {
        var journal = new Journal();
        using var t = new TestHost(("Main", scene =>
        {
            var a = scene.AddProbe("a", journal);
            a.WhenStarted = p => p.StartRoutine(p.TickEveryFrame());
        }
        ));
        t.Host.Step(); // 1/60 s: no physics step yet, the routine runs to its first yield when started
        // Drops the start, the first frame and the tick written by StartRoutine, leaving one
        // ordinary frame to compare.
        journal.Clear();
        t.Host.Step(); // 2/60 s: one physics step is due
        Assert.Equal(["a.Physics", "a.Frame", "a.Tick", "a.Late"], journal.Entries);
    }

    [Fact]
    public void A_hidden_object_is_created_when_first_shown_right_before_it_is_first_enabled()
    {
        var journal = new Journal();
        using var t = new TestHost(("Main", scene =>
        {
            var panel = scene.AddProbe("panel", journal, active: false);
            scene.AddProbe("row", journal, panel.GameObject);
            var closed = scene.AddProbe("closed", journal, panel.GameObject);
            // Hidden in its own right as well as through its parent, so showing the panel must
            // leave it out.
            closed.GameObject.SetActive(false);
        }
        ));
        t.Host.Step(3);
        Assert.Empty(journal.Entries);

        var panelObject = t.Host.Object("panel");
        panelObject.SetActive(true);
        Assert.Equal(["panel.Created", "row.Created", "panel.Enabled", "row.Enabled"], journal.Entries);

        journal.Clear();
        t.Host.Step();
        // Physics entries are filtered out because whether a step falls in this frame depends on
        // the time built up by the earlier ones.
        Assert.Equal(["panel.Started", "row.Started", "panel.Frame", "row.Frame", "panel.Late", "row.Late"],
            journal.Entries.FindAll(e => !e.EndsWith(".Physics", StringComparison.Ordinal)));

        // Hiding disables; showing again enables without a second creation or start.
        journal.Clear();
        panelObject.SetActive(false);
        // A frame passes while the panel is hidden, and the next assert shows that it added no
        // entry.
        t.Host.Step();
        panelObject.SetActive(true);
        Assert.Equal(["panel.Disabled", "row.Disabled", "panel.Enabled", "row.Enabled"], journal.Entries);
        // Frame entries are left out from here on; a second creation or start would still be
        // recorded.
        journal.RecordFrames = false;
        t.Host.Step();
        Assert.DoesNotContain("panel.Created", journal.Entries);
        Assert.DoesNotContain("panel.Started", journal.Entries);
        Assert.Empty(journal.Of("closed"));

        t.Host.Object("panel/closed").SetActive(true);
        // Its parent is visible by now, so its own switch is enough to trigger the creation it had
        // missed.
        Assert.Equal(["closed.Created", "closed.Enabled"], journal.Of("closed"));
    }

    [Fact]
    public void An_object_hidden_by_an_earlier_script_during_the_load_is_created_only_when_shown()
    {
        var journal = new Journal();
        using var t = new TestHost(("Main", scene =>
        {
            var first = scene.AddProbe("first", journal);
            scene.AddProbe("shop", journal);
            // Runs while first is being created, before the turn of shop, so the load must check
            // again whether each object is active when it gets to it.
            first.WhenCreated = p => p.Scene.FindPath("shop")!.SetActive(false);
        }
        ));
        Assert.Equal(["first.Created", "first.Enabled"], journal.Entries);
        t.Host.Object("shop").SetActive(true);
        Assert.Equal(["first.Created", "first.Enabled", "shop.Created", "shop.Enabled"], journal.Entries);
    }

    [Fact]
    public void A_spawned_copy_is_created_and_enabled_before_the_spawn_returns_and_started_before_its_first_frame()
    {
        var journal = new Journal();
        var template = new Template("Row", root =>
        {
            var probe = root.AddComponent<Probe>();
            // Handed over while the template builds the copy, so the journal is in place before
            // the created call needs it.
            probe.Journal = journal;
            var child = root.CreateChild("Label");
            child.AddComponent<Probe>().Journal = journal;
            child.AddComponent<Marker>();
        });
        GameObject? copy = null;
        List<string>? atReturn = null;
        object? handedAtStart = null;
        using var t = new TestHost(("Main", scene =>
        {
            var list = scene.Create("List");
            var spawner = scene.AddProbe("spawner", journal);
            spawner.WhenFrame = p =>
            {
                // The hook runs on every frame of the spawner; this keeps it to a single copy.
                if (copy is not null) return;
                copy = p.Spawn(template, new Vector3(1, 2, 3), EulerMath.FromEuler(0, 90, 0), list.Transform);
                // A snapshot, since the journal goes on filling up after the spawn has returned.
                atReturn = new List<string>(journal.Entries);
                var probe = copy.RequireComponent<Probe>();
                // Set only after Spawn has returned. That the started call still sees it is what
                // lets a spawner hand over references before the copy starts.
                probe.Handed = "reference";
                probe.WhenStarted = s => handedAtStart = s.Handed;
            };
        }
        ));
        journal.RecordFrames = false;
        t.Host.Step();

        Assert.NotNull(copy);
        Assert.Equal(["Row.Created", "Label.Created", "Row.Enabled", "Label.Enabled"], atReturn!.FindAll(e => !e.StartsWith("spawner", StringComparison.Ordinal)));
        Assert.Equal("Row", copy!.Name);
        Assert.Same(t.Host.Object("List").Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        Assert.NotNull(copy.Find("Label")?.GetComponent<Marker>());

        t.Host.Step();
        Assert.Equal("reference", handedAtStart);
        // Two steps have run but the copy counts one frame: it gets no frame call in the frame
        // that spawned it.
        Assert.Equal(1, copy.RequireComponent<Probe>().Frames);
    }

    [Fact]
    public void A_copy_spawned_under_a_hidden_parent_waits_for_its_creation_until_it_is_shown()
    {
        var journal = new Journal();
        var template = new Template("Entry", root => root.AddComponent<Probe>().Journal = journal);
        using var t = new TestHost(("Main", scene => scene.Create("Hidden").SetActive(false)));
        var parent = t.Host.Object("Hidden");
        // The parent is inactive, so the copy exists in the hierarchy but none of its scripts has
        // been called yet.
        t.Host.Scene.Spawn(template, Vector3.Zero, Quaternion.Identity, parent.Transform);
        Assert.Empty(journal.Entries);
        parent.SetActive(true);
        Assert.Equal(["Entry.Created", "Entry.Enabled"], journal.Entries);
    }

    [Fact]
    public void A_script_added_to_a_live_object_is_created_and_enabled_at_once_and_a_disabled_script_gets_no_frames()
    {
        using var t = new TestHost(("Main", scene => scene.Create("Ship")));
        var ship = t.Host.Object("Ship");
        var probe = ship.AddComponent<Probe>();
        // The journal is handed over after the add, as a spawner would; the calls already happened.
        Assert.True(probe.IsActiveAndEnabled);
        t.Host.Step();
        Assert.Equal(1, probe.Frames);

        var journal = new Journal();
        probe.Journal = journal;
        // Switches off the script alone; its object stays active, and the three frames pass it by.
        probe.Enabled = false;
        t.Host.Step(3);
        Assert.Equal(1, probe.Frames);
        probe.Enabled = true;
        t.Host.Step();
        Assert.Equal(2, probe.Frames);
        // The ending "abled" matches both Enabled and Disabled and drops the rest. Switching the
        // script back on brings no second creation.
        Assert.Equal(["Ship.Disabled", "Ship.Enabled"], journal.Entries.FindAll(e => e.EndsWith("abled", StringComparison.Ordinal)));
    }
}
