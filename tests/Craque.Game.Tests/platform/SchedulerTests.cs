/*
 * Checks how routines run over scene steps: when they begin, how long waits last under scaled
 * time, and what stops them. A Probe component supplies the routine and records its progress, and
 * Fixture gives each test a new scene with one probe.
 */
using System.Collections;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class SchedulerTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// The body runs only as the scheduler advances it: the start mark comes with the first
        /// advance, the done mark with the first one after the wait is over.
        /// </summary>
        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            Steps.Add(mark + ":start");
            yield return Wait.Seconds(seconds);
            Steps.Add(mark + ":done");
        }
    }

    private static (Scene, Probe) Fixture()
    {
        var scene = new Scene();
        var probe = new SceneObject(scene, "probe").AddComponent<Probe>();
        return (scene, probe);
    }

    /// <summary>
    /// The wait is 1 scaled second, so at scale 0.65 it takes 1 / 0.65, about 1.54 seconds of real
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(0.65f, 1.0 / 0.65)]
    [InlineData(2f, 0.5)]
    public void A_wait_takes_its_seconds_of_scaled_time(float timeScale, double expectedRealSeconds)
    {
        var (scene, probe) = Fixture();
        scene.TimeScale = timeScale;
        probe.StartRoutine(probe.WaitThenMark(1f, "w"));
        const float dt = 1f / 120f;
        double real = 0;
        // The 10 second limit turns a wait that never ends into a failed assertion instead of a
        // hung test.
        while (!probe.Steps.Contains("w:done") && real < 10)
        {
            scene.Step(dt);
            real += dt;
        }
        // The margin of 0.02 is a little over two frames of 1/120 second, room for the end falling
        // on a frame boundary.
        Assert.InRange(real, expectedRealSeconds - 0.02, expectedRealSeconds + 0.02);
    }

    [Fact]
    public void A_wait_never_ends_at_time_scale_zero()
    {
        var (scene, probe) = Fixture();
        scene.TimeScale = 0f;
        probe.StartRoutine(probe.WaitThenMark(0.01f, "w"));
        // That is 10 real seconds for a wait of 0.01, so only the zero scale can hold it back.
        for (int i = 0; i < 600; i++) scene.Step(1 / 60f);
        Assert.Equal(["w:start"], probe.Steps);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call()
    {
        var (_, probe) = Fixture();
        probe.StartRoutine(probe.WaitThenMark(1f, "w"));
        Assert.Equal(["w:start"], probe.Steps);
    }

    [Fact]
    public void Stopping_by_name_ends_only_that_name()
    {
        var (scene, probe) = Fixture();
        probe.StartRoutine("a", () => probe.WaitThenMark(0.5f, "a1"));
        // Starting a second routine under the same name doesn't replace the first; the stop has to
        // end both.
        probe.StartRoutine("a", () => probe.WaitThenMark(0.5f, "a2"));
        probe.StartRoutine("b", () => probe.WaitThenMark(0.5f, "b"));
        probe.StartRoutine(probe.WaitThenMark(0.5f, "anon"));
        probe.StopRoutine("a");
        // One second in all, twice the length of the waits.
        for (int i = 0; i < 60; i++) scene.Step(1 / 60f);
        Assert.DoesNotContain("a1:done", probe.Steps);
        Assert.DoesNotContain("a2:done", probe.Steps);
        Assert.Contains("b:done", probe.Steps);
        Assert.Contains("anon:done", probe.Steps);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_reactivating_does_not_resume_them()
    {
        var (scene, probe) = Fixture();
        probe.StartRoutine(probe.WaitThenMark(0.2f, "w"));
        probe.SceneObject.SetActive(false);
        probe.SceneObject.SetActive(true);
        for (int i = 0; i < 60; i++) scene.Step(1 / 60f);
        Assert.Equal(["w:start"], probe.Steps);
        Assert.Equal(0, scene.Scheduler.CountRunning(probe));
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_does_not_run()
    {
        var (_, probe) = Fixture();
        probe.SceneObject.SetActive(false);
        var r = probe.StartRoutine(probe.WaitThenMark(0.2f, "w"));
        // The caller still gets a routine object to ask, and the body hasn't run even as far as
        // its first mark.
        Assert.False(r.IsRunning);
        Assert.Empty(probe.Steps);
    }

    [Fact]
    public void Frame_time_is_capped_so_a_stall_does_not_jump_ahead()
    {
        var (scene, _) = Fixture();
        scene.TimeScale = 0.65f;
        scene.Step(2f);
        // The cap is applied to the real time first and the scale after it. The long step still
        // counts as one frame.
        Assert.Equal(Scheduler.MaxFrameTime * 0.65f, scene.DeltaTime, 5);
        Assert.Equal(1, scene.FrameCount);
    }
}
