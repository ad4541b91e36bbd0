/*
 * Checks the rig that poses a character's joints: triggers wait for the next update, states
 * cross-fade, one-shots lead on to their next state and clips add to the rest pose. The first
 * class uses a single knee joint, whose angle tells which pose is on it. Its later tests cover the
 * dwell, which holds back the pose shown on screen while the state that the game reads changes at
 * once. The second class looks for the same rule in simulated open play, with the footballers' own
 * rigs.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Drivers;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Platform;

public class AnimationRigTests
{
    private const float Frame = 1 / 60f;

    private readonly Scene scene = new();
    private readonly SceneObject knee;
    private readonly AnimationRig rig;

    public AnimationRigTests()
    {
        // The states are told apart by the knee: 0 degrees in idle, 10 to 70 in the run (30 either
        // side of 40), 80 when bent. The trigger names differ from the state names, and
        // `CurrentClipName` gives a third name, so the assertions must use the right one.
        var model = new SceneObject(scene, "model");
        knee = new SceneObject(scene, "knee.L", model);
        rig = model.AddComponent<AnimationRig>();
        rig.AddState("idle", AnimationClip.Create("Idle", 1f, loop: true).Hold("knee.L", 0f))
            .AddState("run", AnimationClip.Create("Corrida", 0.6f, loop: true).SwingX("knee.L", 30f, center: 40f))
            .AddState("bent", AnimationClip.Create("Bent", 1f, loop: true).Hold("knee.L", 80f))
            .AddState("kick", AnimationClip.Create("Chute", 0.5f).RotateX("knee.L", (0f, 0f), (0.5f, 70f), (1f, 0f)), next: "idle")
            .MapTrigger("Corrida", "run")
            .MapTrigger("bend", "bent")
            .MapTrigger("Chute", "kick");
        rig.DefaultState = "idle";
    }

    private void Run(float seconds)
    {
        // Steps whole frames, with a margin so that rounding in the running sum adds none: 0.1 s
        // gives 6 steps.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) scene.Step(Frame);
    }

    private static float KneeAngle(SceneObject o) => VectorMath.Angle(Quaternion.Identity, o.LocalRotation);

    [Fact]
    public void Reports_the_default_state_clip_and_switches_on_the_update_after_the_trigger()
    {
        scene.Step(Frame);
        Assert.Equal("Idle", rig.CurrentClipName);

        // Setting a trigger only latches it. The clip name must stay the same until the next step,
        // which switches the state and empties the list.
        rig.SetTrigger("Corrida");
        Assert.Equal("Idle", rig.CurrentClipName);
        Assert.Equal(["Corrida"], rig.LatchedTriggers);

        scene.Step(Frame);
        Assert.Equal("Corrida", rig.CurrentClipName);
        Assert.Equal("run", rig.CurrentStateName);
        Assert.Empty(rig.LatchedTriggers);

        float before = rig.NormalizedTime;
        scene.Step(Frame);
        Assert.True(rig.NormalizedTime > before, "a consumed trigger must not restart the state on the next update");
    }

    [Fact]
    public void A_trigger_for_the_state_already_playing_is_consumed_without_restarting_it()
    {
        scene.Step(Frame);
        rig.SetTrigger("Chute");
        Run(0.2f);
        float before = rig.NormalizedTime;

        // The kick is 0.5 s long and about 0.2 s in, so it is still playing. A restart would throw
        // the time back to 0, which the comparison with `before` would catch.
        rig.SetTrigger("Chute");
        scene.Step(Frame);

        Assert.Equal("Chute", rig.CurrentClipName);
        Assert.True(rig.NormalizedTime > before);
        Assert.Empty(rig.LatchedTriggers);
    }

    [Fact]
    public void ResetTrigger_before_the_update_cancels_it()
    {
        scene.Step(Frame);
        rig.SetTrigger("Corrida");
        rig.ResetTrigger("Corrida");
        scene.Step(Frame);
        Assert.Equal("Idle", rig.CurrentClipName);
    }

    [Fact]
    public void Unknown_triggers_and_states_change_nothing()
    {
        scene.Step(Frame);
        rig.SetTrigger("no such trigger");
        scene.Step(Frame);
        Assert.Equal("idle", rig.CurrentStateName);
        Assert.Empty(rig.LatchedTriggers);

        // Unlike an unknown trigger, which is dropped, asking for an unknown state returns false
        // and leaves its name in the log.
        Assert.False(rig.Play("nowhere"));
        Assert.Equal("idle", rig.CurrentStateName);
        Assert.Contains(scene.Log.Lines, l => l.Contains("nowhere"));
    }

    [Theory]
    [InlineData(1f, "Idle")]
    [InlineData(0f, "Chute")]
    public void A_one_shot_goes_to_its_next_state_after_its_length(float timeScale, string clipAfter)
    {
        scene.Step(Frame);
        scene.TimeScale = timeScale;
        rig.SetTrigger("Chute");
        scene.Step(Frame);
        Assert.Equal("Chute", rig.CurrentClipName);

        // With the frame already stepped, this reaches about 0.42 s of the 0.5 s kick, and the
        // next run about 0.62 s, past its end. With time frozen the kick never advances, so its
        // time is exactly 0.
        Run(0.4f);
        Assert.Equal("Chute", rig.CurrentClipName);
        Run(0.2f);

        Assert.Equal(clipAfter, rig.CurrentClipName);
        if (timeScale == 0f) Assert.Equal(0f, rig.NormalizedTime);
    }

    [Fact]
    public void The_cross_fade_blends_the_old_pose_into_the_new()
    {
        scene.Step(Frame);
        Assert.Equal(0f, KneeAngle(knee), 3);

        rig.SetTrigger("bend");
        // Three frames are 0.05 s, inside the fade, so the knee is between 0 and 80. The further
        // 0.1 s must be enough to finish it.
        Run(3 * Frame);
        float mid = KneeAngle(knee);
        Assert.True(rig.IsInTransition);
        Assert.InRange(mid, 10f, 70f);

        Run(0.1f);
        Assert.False(rig.IsInTransition);
        Assert.Equal(80f, KneeAngle(knee), 2);
    }

    [Fact]
    public void Frozen_time_freezes_the_pose_even_through_a_switch()
    {
        // This step puts the idle pose on the knee before time stops. The state then changes to
        // bent, but the fade gets no time to advance, so the knee stays at 0.
        scene.Step(Frame);
        scene.TimeScale = 0f;
        rig.SetTrigger("bend");
        Run(0.5f);
        Assert.Equal("bent", rig.CurrentStateName);
        Assert.Equal(0f, KneeAngle(knee), 3);
    }

    [Fact]
    public void Joints_get_the_clip_on_top_of_their_rest_pose_and_return_to_rest_when_no_clip_moves_them()
    {
        var restRotation = VectorMath.Euler(0f, 90f, 0f);
        var restPosition = new Vector3(0.2f, -1f, 0f);
        // The rest pose is set before the rig has been stepped, so the first update must work from
        // these values. The 90 degree turn makes the order of multiplication matter.
        knee.LocalRotation = restRotation;
        knee.LocalPosition = restPosition;
        rig.AddState("lunge", AnimationClip.Create("Lunge", 1f, loop: true)
            .Hold("knee.L", 45f)
            .HoldOffset("knee.L", new Vector3(0f, 0.5f, 0f)));
        // With no cross-fade, a single step brings the full pose, and the values can be compared
        // directly.
        rig.CrossFadeDuration = 0f;

        rig.Play("lunge");
        scene.Step(Frame);
        // The rest rotation stands on the left, so the clip bends the knee about its own, already
        // turned axis. Swapping the two gives another rotation.
        var expected = restRotation * VectorMath.Euler(45f, 0f, 0f);
        Assert.True(VectorMath.Angle(expected, knee.LocalRotation) < 0.01f);
        Assert.True(VectorMath.Approximately(restPosition + new Vector3(0f, 0.5f, 0f), knee.LocalPosition));

        // A clip that moves no joint must bring the knee back to rest, not leave it where the
        // lunge put it.
        rig.AddState("still", AnimationClip.Create("Still", 1f, loop: true));
        rig.Play("still");
        scene.Step(Frame);
        Assert.True(VectorMath.Angle(restRotation, knee.LocalRotation) < 0.01f);
        Assert.True(VectorMath.Approximately(restPosition, knee.LocalPosition));
    }

    [Fact]
    public void A_joint_built_after_the_rig_is_found_later()
    {
        var model = new SceneObject(scene, "late");
        var late = model.AddComponent<AnimationRig>();
        late.AddState("bent", AnimationClip.Create("Bent", 1f, loop: true).Hold("knee.R", 60f));
        // The step runs the rig while the joint does not exist yet, so a lookup done just once at
        // this point would miss it.
        scene.Step(Frame);

        var kneeR = new SceneObject(scene, "knee.R", model);
        late.Play("bent");
        scene.Step(Frame);
        Assert.Equal(60f, KneeAngle(kneeR), 2);
    }

    private void DwellBetweenIdleAndRun()
    {
        // The setup has no trigger for idle, so one is added. The 0.5 s stand is longer than the
        // 0.15 s dwell, so the first switch to the run need not wait.
        rig.MapTrigger("idle", "idle");
        rig.Dwell = 0.15f;
        rig.DwellBetween("idle", "run");
        Run(0.5f);
    }

    // Each row: the locomotion trigger set on each frame after a long stand (r run, i idle), what the game reads
    // after the last frame, and what the pose shows.
    [Theory]
    [InlineData("r", "Corrida", "run")]                   // a stand that has dwelt gives way at once
    [InlineData("riiii", "Idle", "run")]                  // the run has not dwelt yet: the pose keeps it
    [InlineData("riiiiiiiiiii", "Idle", "idle")]          // 11 frames later (0.18 s) it has
    [InlineData("riiiir", "Corrida", "run")]              // back before the dwell ran out: no switch at all
    public void A_switch_between_dwelling_states_waits_on_screen_while_the_state_read_follows_the_triggers(
        string triggers, string clipRead, string shown)
    {
        DwellBetweenIdleAndRun();
        foreach (char c in triggers)
        {
            // One trigger per frame, with the state read checked after each. In "riiii" the run
            // has been shown for about 0.07 s when the row ends, under the dwell, so the pose is
            // still the run although the state read is idle.
            rig.SetTrigger(c == 'r' ? "Corrida" : "idle");
            scene.Step(Frame);
            Assert.Equal(c == 'r' ? "Corrida" : "Idle", rig.CurrentClipName);
        }
        Assert.Equal(clipRead, rig.CurrentClipName);
        Assert.Equal(shown, rig.ShownStateName);
    }

    [Fact]
    public void A_figure_flickering_between_run_and_idle_shows_each_for_the_dwell_at_least()
    {
        DwellBetweenIdleAndRun();
        var shownFor = new List<int>();
        string? last = rig.ShownStateName;
        int frames = 0;
        // 120 frames are 2 s, and at 0.15 s or more for each pose no more than about 13.3 switches
        // fit in, hence the upper bound of 14 below.
        for (int f = 0; f < 120; f++)
        {
            rig.SetTrigger(f % 2 == 0 ? "Corrida" : "idle");
            scene.Step(Frame);
            frames++;
            if (rig.ShownStateName == last) continue;
            shownFor.Add(frames);
            frames = 0;
            last = rig.ShownStateName;
        }
        // Without the dwell the pose would switch on all 120 frames.
        Assert.InRange(shownFor.Count, 2, 14);
        // The first entry counts from the start of the loop and not from when the idle pose
        // appeared, so it says nothing about the dwell and is left out. The others need 9 frames
        // or more.
        Assert.All(shownFor.Skip(1), n => Assert.True(n * Frame >= 0.15f - 1e-4f, $"shown for {n} frames"));
    }

    [Fact]
    public void An_action_is_shown_at_once_even_while_a_locomotion_switch_waits()
    {
        DwellBetweenIdleAndRun();
        rig.SetTrigger("Corrida");
        scene.Step(Frame);
        // Idle now waits behind a run that has been shown for a frame. The kick is not one of the
        // two dwelling states, so it must take the pose at once and not queue behind idle.
        rig.SetTrigger("idle");
        scene.Step(Frame);
        Assert.Equal("run", rig.ShownStateName);
        rig.SetTrigger("Chute");
        scene.Step(Frame);
        Assert.Equal("kick", rig.ShownStateName);
        Assert.Equal("Chute", rig.CurrentClipName);
    }
}

/// <summary>The footballers' rigs in a stretch of real open play.</summary>
public class FootballerDwellTests
{
    [Fact]
    public void In_open_play_no_footballer_shows_a_run_or_a_stand_shorter_than_the_dwell_while_the_state_read_follows_the_rules()
    {
        var sim = new OpenPlaySimulation(seed: 3);
        var players = sim.Game.Match.HomeTeamPlayers.Concat(sim.Game.Match.AwayTeamPlayers).ToList();
        // Keeps, for each footballer, the state his pose last showed and the clock when it
        // appeared.
        var shown = players.ToDictionary(p => p, p => (State: p.playerAnimator!.ShownStateName, Since: 0.0));
        double clock = 0;
        int switches = 0, heldBack = 0;
        for (int f = 0; f < 60 * 40; f++)
        {
            sim.Step();
            // Time is summed from the scene's own `DeltaTime`, so the dwell is measured in the
            // game's time and not in loop passes.
            clock += sim.Game.Scene.DeltaTime;
            foreach (var p in players)
            {
                var rig = p.playerAnimator!;
                // Counts each frame of each footballer on which pose and state differ, so a single
                // held-back switch can add several.
                if (rig.ShownStateName != rig.CurrentStateName) heldBack++;
                string? now = rig.ShownStateName;
                var (before, since) = shown[p];
                if (now == before) continue;
                // Changes to and from actions restart the time as well, so a run that follows a
                // kick is timed from its own appearance.
                shown[p] = (now, clock);
                // Each `or` belongs to its pattern, so this reads as both states being one of run
                // and idle. Switches that involve an action are not held to the dwell.
                if (before is "run" or "idle" && now is "run" or "idle")
                {
                    switches++;
                    Assert.True(clock - since >= CharacterRigs.LocomotionDwell - 1e-3, $"{p.SceneObject.Name} switched {before}->{now} after {clock - since:0.000} s at frame {f}, read {rig.CurrentStateName} enabled {p.SceneObject.ActiveInHierarchy}");
                }
            }
        }
        // The play did flicker, and the pose held some switches back while the rules saw them at once.
        Assert.True(switches > 0);
        Assert.True(heldBack > 0);
    }
}
