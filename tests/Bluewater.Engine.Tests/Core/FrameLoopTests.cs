/*
 * Steps a headless host frame by frame and counts the physics steps, frames, routine runs and
 * delayed calls that result. The numbers rest on a physics step of 0.02 s and a default frame of
 * 1/60 s: a frame's length is scaled, added to a backlog, and paid off in whole physics steps.
 * OneProbe builds the scene, and the test that called it disposes the host. StartRoutine runs a
 * body up to its first yield at once, so counts taken after it include that first run.
 */
using System.Collections;

namespace Bluewater.Engine.Tests.Core;

/// <summary>Physics steps, scaled waits and delayed calls against the clock and its time scale.</summary>
public class FrameLoopTests
{
    private static (TestHost Host, Probe Probe) OneProbe(Journal? journal = null)
    {
        // The scene callback runs while the host is being constructed, so the probe is set by the
        // time it is returned. The default journal leaves frame entries out, as these tests mostly
        // read the probe's counters.
        Probe? probe = null;
        var host = new TestHost(("Main", scene => probe = scene.AddProbe("p", journal ?? new Journal { RecordFrames = false })));
        return (host, probe!);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_at_the_fixed_step_and_none_run_at_time_scale_zero()
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        t.Host.Step(60);
        // 60 frames of 1/60 s make 1 s, which holds 50 steps of 0.02 s.
        Assert.Equal(50, probe.PhysicsSteps);
        Assert.Equal(Clock.PhysicsStep, probe.LastPhysicsDelta);

        t.Host.Clock.TimeScale = 0;
        float time = t.Host.Clock.Time;
        t.Host.Step(120);
        Assert.Equal(50, probe.PhysicsSteps);
        // Frame calls go on while time stands still: 60 before the pause and 120 during it.
        Assert.Equal(180, probe.Frames);
        Assert.Equal(time, t.Host.Clock.Time);
        Assert.Equal(0f, t.Host.Clock.DeltaTime);
        Assert.Equal(HeadlessHost.DefaultFrame, t.Host.Clock.UnscaledDeltaTime);

        t.Host.Clock.TimeScale = 2;
        t.Host.Step(1, 0.02f);
        // A frame of 0.02 s at time scale 2 is worth 0.04 s, so two steps are added to the 50.
        Assert.Equal(52, probe.PhysicsSteps);
    }

    [Fact]
    public void A_slow_frame_runs_at_most_the_step_cap_and_drops_the_rest_of_its_backlog()
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        // One second would need 50 steps, more than the cap allows.
        t.Host.Step(1, 1f);
        Assert.Equal(Clock.MaxPhysicsStepsPerFrame, probe.PhysicsSteps);
        // The dropped backlog does not come back on the next ordinary frame.
        t.Host.Step(1, 0.01f);
        Assert.Equal(Clock.MaxPhysicsStepsPerFrame, probe.PhysicsSteps);
        t.Host.Step(1, 0.01f);
        // Two frames of 0.01 s together fill one step of 0.02 s. A kept backlog would have caused
        // steps on the first of them already.
        Assert.Equal(Clock.MaxPhysicsStepsPerFrame + 1, probe.PhysicsSteps);
    }

    [Fact]
    public void A_frame_out_of_step_time_stops_stepping_and_counts_only_the_time_its_steps_covered()
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        t.Host.Clock.Compression = 16;
        // A frame of 0.25 s of game time: 12 steps unbounded, one when the budget is gone before the second.
        t.Host.Step(1, 1f / 64f);
        // 16 / 64 = 0.25 s holds 12 whole steps (0.24 s) and leaves 0.01 s over.
        Assert.Equal(12, probe.PhysicsSteps);
        Assert.Equal(0.25f, t.Host.Clock.Time, 4);

        // With no budget at all a frame still plays its first step, so the game creeps forward
        // instead of freezing.
        t.Host.Runtime.StepBudget = TimeSpan.Zero;
        t.Host.Step(1, 1f / 64f);
        Assert.Equal(13, probe.PhysicsSteps);
        // Game time is back in step with the steps played: none ahead of them.
        Assert.Equal(13 * Clock.PhysicsStep, t.Host.Clock.Time, 4);
        // The rest of the backlog is dropped, not carried into the next frame.
        t.Host.Runtime.StepBudget = null;
        t.Host.Step(1, 1f / 64f);
        // 13 + 12 = 25. Had the backlog been carried over, this frame would have played more than
        // its own 12 steps.
        Assert.Equal(25, probe.PhysicsSteps);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Invalid_time_scales_and_frame_lengths_stop_time_instead_of_running_it_backwards(float value)
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        t.Host.Clock.TimeScale = value;
        Assert.Equal(0f, t.Host.Clock.TimeScale);
        // Back to 1, so that what follows tests the bad frame length alone and not a stopped
        // clock.
        t.Host.Clock.TimeScale = 1;
        t.Host.Step(1, value);
        Assert.Equal(0f, t.Host.Clock.Time);
        Assert.Equal(0, probe.PhysicsSteps);
        Assert.Equal(1, probe.Frames);
    }

    /// <summary>
    /// The frame count is the wait divided by the frame length, such as 0.2 s / (1/60 s) = 12. A
    /// wait of zero still lasts until the next frame.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 1f / 60f, 12)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(2f, 0.02f, 100)]
    [InlineData(0f, 1f / 60f, 1)]
    public void A_scaled_wait_ends_on_the_frame_its_time_is_used_up(float seconds, float frame, int expectedFrames)
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        long startFrame = 0, doneFrame = 0;
        IEnumerator Body()
        {
            startFrame = probe.Clock.FrameCount;
            yield return Wait.Seconds(seconds);
            doneFrame = probe.Clock.FrameCount;
        }
        probe.StartRoutine(Body());
        // One frame short of the end the wait must still be running; doneFrame stays 0 until the
        // body gets past its yield.
        t.Host.Step(expectedFrames - 1, frame);
        Assert.Equal(0, doneFrame);
        t.Host.Step(1, frame);
        Assert.Equal(expectedFrames, doneFrame - startFrame);
    }

    [Fact]
    public void Scaled_waits_and_delayed_calls_stand_still_at_time_scale_zero_while_real_time_waits_go_on()
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        int invoked = 0, waited = 0, realWaited = 0;
        IEnumerator Scaled() { yield return Wait.Seconds(0.5f); waited++; }
        IEnumerator Real() { yield return Wait.RealSeconds(0.5f); realWaited++; }

        t.Host.Step(6); // 0.1 s of the waits pass before the pause
        probe.Invoke(() => invoked++, 0.5f);
        probe.StartRoutine(Scaled());
        t.Host.Clock.TimeScale = 0;
        probe.StartRoutine(Real());
        t.Host.StepSeconds(5);
        Assert.Equal(0, invoked);
        Assert.Equal(0, waited);
        Assert.Equal(1, realWaited);

        // The scaled wait and the delayed call were both made after the six frames above, so each
        // still has its full 0.5 s to go. 0.45 s is too short, and 0.06 s more brings the sum to
        // 0.51 s.
        t.Host.Clock.TimeScale = 1;
        t.Host.StepSeconds(0.45f);
        Assert.Equal(0, invoked);
        t.Host.StepSeconds(0.06f);
        Assert.Equal(1, invoked);
        Assert.Equal(1, waited);
    }

    [Fact]
    public void A_routine_stops_when_its_object_is_hidden_or_its_script_is_stopped()
    {
        var journal = new Journal();
        var (t, probe) = OneProbe(journal);
        using var _ = t;
        var routine = probe.StartRoutine(probe.TickEveryFrame());
        t.Host.Step(2);
        Assert.Equal(3, journal.Count("p.Tick")); // once when started, then once a frame
        probe.GameObject.SetActive(false);
        t.Host.Step(2);
        probe.GameObject.SetActive(true);
        t.Host.Step(2);
        // Hiding the object ended the routine for good: showing it again does not resume it, so
        // the count stays at 3.
        Assert.Equal(3, journal.Count("p.Tick"));
        Assert.False(routine.IsRunning);

        var second = probe.StartRoutine(probe.TickEveryFrame());
        probe.StopRoutine(second);
        t.Host.Step(2);
        // The fourth tick comes from StartRoutine itself; the routine is stopped before a frame
        // can resume it.
        Assert.Equal(4, journal.Count("p.Tick"));
    }

    [Fact]
    public void A_failing_routine_is_a_script_error_that_ends_the_routine_but_not_the_frame()
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        IEnumerator Fails() { yield return null; throw new InvalidOperationException("boom"); }
        // The body gets only as far as its first yield here, so the exception comes out of the
        // next frame and not out of this call.
        probe.StartRoutine(Fails());
        var error = Assert.Throws<AggregateException>(() => t.Host.Step());
        Assert.Equal("boom", error.InnerExceptions[0].Message);
        Assert.True(t.Host.Logged("boom"));

        // With this off the error no longer leaves Step, which shows that the frames go on and the
        // failed routine is removed.
        t.Host.FailOnScriptError = false;
        probe.StartRoutine(Fails());
        t.Host.Step(3);
        // One frame from the step that threw and three from here: the frame call had already run
        // when the routine failed.
        Assert.Equal(4, probe.Frames);
        Assert.Equal(0, t.Host.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_can_wait_for_another_routine_or_run_a_nested_one()
    {
        var (t, probe) = OneProbe();
        using var _ = t;
        var steps = new List<string>();
        IEnumerator Inner(string name)
        {
            steps.Add(name + " begins");
            yield return Wait.Seconds(0.1f);
            steps.Add(name + " ends");
        }
        IEnumerator Outer()
        {
            // A yielded enumerator runs as part of this routine, while the yield of a StartRoutine
            // result further down waits for a separate one. Either way the outer body goes on only
            // after the inner one has ended.
            yield return Inner("nested");
            steps.Add("after nested");
            yield return probe.StartRoutine(Inner("other"));
            steps.Add("after other");
        }
        var outer = probe.StartRoutine(Outer());
        t.Host.StepSeconds(0.5f);
        Assert.Equal(["nested begins", "nested ends", "after nested", "other begins", "other ends", "after other"], steps);
        Assert.False(outer.IsRunning);

        // A body without any wait finishes inside StartRoutine, so its handle is already stopped
        // when returned.
        IEnumerator Instant() { yield break; }
        Assert.False(probe.StartRoutine(Instant()).IsRunning);
    }
}
