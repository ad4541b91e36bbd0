/*
 * Drives the animation rigs of instantiated characters through triggers and checks which state,
 * clip and pose result. Make creates a character and runs one frame; the tests then call
 * SetTrigger or Play and advance the scene with Step or Run before reading the rig, since triggers
 * are looked at after a frame has passed. Slots 2, 4 and 6 stand for the home player, the home
 * goalkeeper and the referee. The templates are shared, while the scene belongs to one test case.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Scenes;

public class CharacterRigTests
{
    /// <summary>
    /// Time step for the whole class; the state timing tests count in multiples of it.
    /// </summary>
    private const float Frame = 1 / 60f;
    private static readonly List<SceneTemplate> Templates = CharacterModels.BuildTemplates(new CharacterMaterials());

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so characters from one case
    /// are not stepped in another.
    /// </summary>
    private readonly Craque.Engine.Scene scene = new();

    private (SceneObject Model, AnimationRig Rig) Make(int slot)
    {
        var model = SceneObject.Instantiate(Templates[slot], new SceneObject(scene, "anchor"));
        scene.Step(Frame);
        return (model, model.GetComponent<AnimationRig>()!);
    }

    private void Run(float seconds)
    {
        // The small allowance absorbs rounding in the running sum. Run(0.1f) takes 6 steps: after
        // the sixth, t is about 0.1 and no longer below 0.0999. Without it, a sum falling just
        // short would add a seventh step.
        for (float t = 0; t < seconds - 1e-4f; t += Frame) scene.Step(Frame);
    }

    /// <summary>Every trigger name the game sets on a character, with the clip for those whose clip name it reads back.</summary>
    public static TheoryData<string, string?> GameTriggers => new()
    {
        { "idle", null }, { "run", "Corrida" }, { "goalkeeper-idle", null },
        { "shoot", "Chute" }, { "pass", "Passe" }, { "tackle", null }, { "tackled", null },
        { "goalkeeper-jump-right", "Pulo Direita" }, { "goalkeeper-jump-left", "Pulo Esquerda" },
        { "goalkeeper-jump-up", null }, { "goalkeeper-flatten", null }, { "goalkeeper-defends", null },
        { "goalkeeper-launch-ball", null }, { "lateral-idle", null }, { "lateral-cobra", null }, { "suffering", null },
        { "celebrate-2", null }, { "celebrate-3", null }, { "celebrate-4", null }, { "celebrate-5", null },
        { "perfilado", null }, { "perfilado2", null }, { "perfilado3", null },
        { "abaixado-direita", null }, { "abaixado-centro", null }, { "abaixado-esquerda", null },
        { "levantar-taca", null }, { "levantar-taca-0", null }, { "levantar-taca-1", null }, { "levantar-taca-2", null },
    };

    [Theory]
    [MemberData(nameof(GameTriggers))]
    public void Every_trigger_the_game_sets_switches_the_rig_to_a_state(string trigger, string? clip)
    {
        // A player, a goalkeeper and the referee must each accept the full trigger list, even
        // triggers meant for another role.
        foreach (int slot in new[] { 2, 4, 6 })
        {
            var (_, rig) = Make(slot);
            // From a state no trigger leads to, so every trigger must switch.
            rig.Play("walk");
            rig.SetTrigger(trigger);
            scene.Step(Frame);

            Assert.NotEqual("walk", rig.CurrentStateName);
            // The game reads clip names back from footballers only; the referee runs with his own clip.
            if (clip != null && slot != 6) Assert.Equal(clip, rig.CurrentClipName);
        }
    }

    [Fact]
    public void The_run_clip_is_Corrida_and_loops_about_every_six_tenths_of_a_second()
    {
        var (_, rig) = Make(2);
        rig.SetTrigger("run");
        // Three seconds is about five rounds of a clip lasting 0.6, so still being in it
        // afterwards shows that it does not run out.
        Run(3f);

        Assert.Equal("Corrida", rig.CurrentClipName);
        Assert.True(rig.CurrentState!.Clip.Loop);
        Assert.InRange(rig.CurrentState.Clip.Length, 0.55f, 0.65f);
    }

    [Theory]
    [InlineData(2, "shoot", 0.5f, "idle")]
    [InlineData(2, "pass", 0.5f, "idle")]
    [InlineData(2, "tackle", 0.6f, "idle")]
    [InlineData(2, "tackled", 1f, "idle")]
    [InlineData(2, "lateral-cobra", 0.6f, "idle")]
    [InlineData(4, "goalkeeper-jump-right", 0.8f, "goalkeeper-idle")]
    [InlineData(4, "goalkeeper-jump-left", 0.8f, "goalkeeper-idle")]
    [InlineData(4, "goalkeeper-jump-up", 0.7f, "goalkeeper-idle")]
    [InlineData(4, "goalkeeper-defends", 0.35f, "goalkeeper-hold")]
    [InlineData(4, "goalkeeper-launch-ball", 0.7f, "goalkeeper-idle")]
    [InlineData(2, "celebrate-4", 1f, "celebrate-4-kneel")]
    public void A_one_shot_plays_for_its_length_then_goes_on_to_its_next_state(int slot, string trigger, float length, string next)
    {
        var (_, rig) = Make(slot);
        rig.SetTrigger(trigger);
        // This frame lets the rig enter the triggered state and counts towards its length.
        scene.Step(Frame);
        // Read from the rig, so a state need not carry the same name as its trigger.
        string state = rig.CurrentStateName!;

        // For a length of 0.5, or 30 frames, 1 + 27 = 28 frames have now passed and the state must
        // still hold. Five more make 33, by which time the next state must have taken over. The
        // length may therefore be off by only a few frames.
        Run(length - 3 * Frame);
        Assert.Equal(state, rig.CurrentStateName);
        Run(5 * Frame);
        Assert.Equal(next, rig.CurrentStateName);
    }

    [Theory]
    [InlineData("shoot", "run")]
    [InlineData("run", "shoot")]
    [InlineData("goalkeeper-jump-right", "goalkeeper-idle")]
    [InlineData("goalkeeper-idle", "goalkeeper-jump-right")]
    public void The_facing_steps_locomotion_trigger_in_the_same_frame_does_not_cancel_an_action(string first, string second)
    {
        var (_, rig) = Make(4);
        // Both triggers are set before the step, and the cases come in both orders, so the winner
        // must depend on the kind of trigger and not on which came last.
        rig.SetTrigger(first);
        rig.SetTrigger(second);
        scene.Step(Frame);
        string action = LocomotionLess(first, second);
        Assert.Equal(action, rig.CurrentStateName);

        // The facing step goes on setting its trigger every frame while the action plays.
        for (int i = 0; i < 12; i++)
        {
            // Twelve frames are 0.2 seconds, well within the one-shot lengths listed above (0.5
            // for a shot, 0.8 for a sideways jump), so the action cannot have ended by itself
            // before the final check.
            rig.SetTrigger(action == "shoot" ? "run" : "goalkeeper-idle");
            rig.SetTrigger("idle");
            scene.Step(Frame);
        }
        Assert.Equal(action, rig.CurrentStateName);
    }

    /// <summary>
    /// Gives the one name that is not a locomotion trigger. It relies on exactly one of the two
    /// being such a trigger: if neither is, it returns a, and if both are, b.
    /// </summary>
    private static string LocomotionLess(string a, string b) => CharacterRigs.LocomotionTriggers.Contains(a) ? b : a;

    [Fact]
    public void Idle_ends_a_knock_down_and_a_celebration_at_once()
    {
        var (_, rig) = Make(2);
        // The same rig is used for both rounds, the second starting from the idle state the first
        // ended in. Unlike the actions above, these states must give way within one frame.
        foreach (var trigger in new[] { "tackled", "celebrate-3" })
        {
            rig.SetTrigger(trigger);
            scene.Step(Frame);
            rig.SetTrigger("idle");
            scene.Step(Frame);
            Assert.Equal("idle", rig.CurrentStateName);
        }
    }

    [Theory]
    [InlineData("goalkeeper-jump-right", 1f)]
    [InlineData("goalkeeper-jump-left", -1f)]
    public void A_dive_throws_the_body_towards_its_side(string trigger, float side)
    {
        var (model, rig) = Make(4);
        model.LocalRotation = VectorMath.LookRotation(Vector3.UnitX);
        rig.SetTrigger(trigger);
        // Looks at the pose partway through the dive, which lasts about 0.8 seconds.
        Run(0.45f);

        // Offsets from the model's root, so only the pose matters and not where the character
        // stands.
        var pelvis = model.FindDescendant(AnimationJoints.Pelvis)!.Position - model.Position;
        var head = model.FindDescendant(CharacterSkeleton.Head)!.Position - model.Position;
        // Facing +x the keeper's right is −z: the body lies along its side, head first.
        Assert.True(Vector3.Dot(pelvis, model.Right) * side > 0.3f);
        // Multiplying by side lets one check serve both directions: for the left jump an offset of
        // -0.6 along Right becomes 0.6 and passes.
        Assert.True(Vector3.Dot(head - pelvis, model.Right) * side > 0.5f);
        // A standing model is about three units tall, so a head below 1.6 has clearly come down.
        Assert.True(head.Y < 1.6f);
    }

    [Theory]
    [InlineData(4, "goalkeeper-hold")]
    [InlineData(2, "lateral-idle")]
    public void A_ball_held_at_the_hand_point_sits_between_the_hands_clear_of_the_head(int slot, string state)
    {
        var (model, rig) = Make(slot);
        // Entered directly by state name; goalkeeper-hold is otherwise reached by playing
        // goalkeeper-defends to its end.
        rig.Play(state);
        Run(0.5f);

        var ball = model.FindDescendant(CharacterSkeleton.HandPoint)!.Position;
        // HeadCentre is given in the head joint's own space, so it has to go through the joint's
        // transform before it can be compared with world positions.
        var head = model.FindDescendant(CharacterSkeleton.Head)!.TransformPoint(CharacterMeshes.HeadCentre);
        float right = Vector3.Distance(ball, model.FindDescendant(CharacterSkeleton.HandR)!.Position);
        float left = Vector3.Distance(ball, model.FindDescendant(CharacterSkeleton.HandL)!.Position);

        Assert.True(Vector3.Distance(ball, head) > 0.5f + 0.2f, $"ball {ball} against the head at {head}");
        // Both hands share one range: the lower bound keeps the ball from sinking into a hand, the
        // upper bound keeps it from floating away from either.
        Assert.InRange(right, 0.35f, 0.75f);
        Assert.InRange(left, 0.35f, 0.75f);
        Assert.True(ball.Y > 1.7f);
    }

    [Fact]
    public void Menu_characters_of_a_side_take_turns_at_the_menu_poses()
    {
        var home = CharacterModels.BuildTemplates(new CharacterMaterials())[0];
        var anchor = new SceneObject(scene, "anchor");
        // Three instances of one template, created in sequence, must start in the listed states in
        // that order. No frame is run, so the state has to be set by the time Instantiate returns,
        // and the list must hold exactly three names.
        var states = Enumerable.Range(0, 3)
            .Select(_ => SceneObject.Instantiate(home, anchor).GetComponent<AnimationRig>()!.CurrentStateName!).ToList();
        Assert.Equal(CharacterRigs.MenuIdleStates, states);
    }
}
