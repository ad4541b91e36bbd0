/*
 * Steps a small scene by hand and checks how the referee moves, animates and gets his model. The
 * constructor runs before each test and builds a fresh scene, so no state passes between tests. A
 * test sets the play flag, places the ball, steps some frames, then reads the referee's position,
 * model rotation or animation state. The expected distances follow from the frame length and his
 * run speed, so changing either moves the numbers below.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Presentation;

/// <summary>
/// The referee on a bare scene: a game controller with the character content (switched off, so no start-up
/// runs), a match controller, a ball that stays where it is put, and the referee shown at the origin.
/// </summary>
public class RefereeTests
{
    /// <summary>
    /// At the run speed of 8 a second, one frame carries him 0.4.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly Scene scene = new(seed: 3);
    private readonly GameController game;
    private readonly MatchController match;
    private readonly SceneObject ball;
    private readonly SceneObject refereeObject;
    private readonly RefereeController referee;

    public RefereeTests()
    {
        game = new SceneObject(scene, "GameController").AddComponent<GameController>();
        game.Enabled = false;
        CharacterModels.Install(game);
        match = new SceneObject(scene, "MatchController").AddComponent<MatchController>();
        match.Enabled = false;
        ball = new SceneObject(scene, "Ball");
        match.BallTransform = ball;

        refereeObject = new SceneObject(scene, "Referee") { Position = new Vector3(0f, 1f, 0f) };
        // Switched off while the component is added, so that switching him on comes after the
        // controllers and the ball are in place.
        refereeObject.SetActive(false);
        referee = refereeObject.AddComponent<RefereeController>();
        refereeObject.SetActive(true);
        scene.Step(Frame);
    }

    /// <summary>
    /// Looked up through the model on each use; it fails on null if he has no model yet.
    /// </summary>
    private AnimationRig Rig => referee.Model!.GetComponent<AnimationRig>()!;

    /// <summary>Puts the ball so that his point (two thirds of the ball's position) lies <paramref name="distance"/> ahead along +x, level with him.</summary>
    private void PointAt(float distance)
    {
        // He is put back as well, so the distance holds whatever earlier frames did to his
        // position. For a distance of 20 the ball goes to x = 30, and two thirds of its height of
        // 1.5 is his own height of 1.
        refereeObject.Position = new Vector3(0f, 1f, 0f);
        ball.Position = new Vector3(distance * 1.5f, 1.5f, 0f);
    }

    [Theory]
    // Far from his point: he runs towards it at 8 a second.
    [InlineData(20f, 1f, "run")]
    [InlineData(15.5f, 1f, "run")]
    // Exactly on the bounds and between them: he stands.
    [InlineData(15f, 0f, "idle")]
    [InlineData(10f, 0f, "idle")]
    [InlineData(7f, 0f, "idle")]
    // Too close: he backs away.
    [InlineData(6.5f, -1f, "run")]
    [InlineData(1f, -1f, "run")]
    public void He_runs_to_his_point_when_far_backs_off_when_close_and_stands_between(float distance, float direction, string state)
    {
        match.PlayingMatch = true;
        PointAt(distance);

        scene.Step(Frame);

        // One frame only: at distance 20 he ends at x = 0.4, at 6.5 he ends at -0.4, and between
        // the bounds he stays at 0.
        Assert.Equal(direction * RefereeController.RunSpeed * Frame, refereeObject.Position.X, 4);
        Assert.Equal(0f, refereeObject.Position.Z, 4);
        Assert.Equal(1f, refereeObject.Position.Y, 4);
        Assert.Equal(state, Rig.CurrentStateName);
        // His own clips: the referee's run and his hands-behind-the-back idle.
        Assert.Equal(state == "run" ? Clips.RefereeRun.Name : Clips.RefereeIdle.Name, Rig.CurrentClipName);
    }

    [Fact]
    public void With_the_ball_at_thirty_he_runs_towards_twenty_and_turns_to_face_the_ball()
    {
        match.PlayingMatch = true;
        refereeObject.Position = new Vector3(0f, 1f, 0f);
        ball.Position = new Vector3(30f, 0f, 0f);

        // Twenty frames make one second, at most 8 units of running, so he is still well short of
        // his point at x = 20.
        for (int i = 0; i < 20; i++) scene.Step(Frame);

        Assert.True(refereeObject.Position.X > 0f);
        var facing = VectorMath.Forward(referee.Model!.Rotation);
        // A unit vector with X above 0.95 is within about 18 degrees of +x, which leaves room for
        // a turn that is not quite finished.
        Assert.True(facing.X > 0.95f, $"facing {facing}");
    }

    [Fact]
    public void Standing_on_his_point_he_stays_put_without_a_nan()
    {
        match.PlayingMatch = true;
        // Two thirds of this is (4, 1, -2), exactly where he stands. The direction to his point
        // then has zero length, and normalising it would give NaN.
        ball.Position = new Vector3(6f, 1.5f, -3f);
        refereeObject.Position = new Vector3(4f, 1f, -2f);

        for (int i = 0; i < 10; i++) scene.Step(Frame);

        var p = refereeObject.Position;
        Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y) || float.IsNaN(p.Z), $"position {p}");
        Assert.Equal(new Vector3(4f, 1f, -2f), p);
    }

    [Fact]
    public void With_play_stopped_he_neither_moves_nor_turns()
    {
        match.PlayingMatch = false;
        // Far enough that he would run if play were on, so standing still can only come from the
        // flag.
        PointAt(30f);
        var rotation = referee.Model!.Rotation;

        for (int i = 0; i < 10; i++) scene.Step(Frame);

        Assert.Equal(new Vector3(0f, 1f, 0f), refereeObject.Position);
        Assert.Equal(rotation, referee.Model.Rotation);
    }

    [Fact]
    public void His_model_is_made_once_with_a_first_style_skin_and_one_of_the_first_eye_colours()
    {
        var model = referee.Model!;
        var face = model.SelfAndDescendants().Single(o => o.Layer == Layers.BodyMesh).GetComponent<Renderer>()!;
        // IndexOf gives -1 for a material that is not in the list, so the lower bound of 0 also
        // proves membership.
        Assert.InRange(game.PlayerBodyType0Materials.IndexOf(face.Materials[0]), 0, RefereeController.SkinChoices - 1);
        Assert.InRange(game.PlayerEyesMaterials.IndexOf(face.Materials[1]), 0, RefereeController.EyeChoices - 1);

        // Shown a second time at another place, he must keep the model he has instead of building
        // another.
        refereeObject.SetActive(false);
        refereeObject.Position = new Vector3(3f, 1f, -9f);
        refereeObject.SetActive(true);

        Assert.Same(model, referee.Model);
        // The true includes inactive objects, so a leftover hidden model would be counted too.
        Assert.Single(refereeObject.GetComponentsInChildren<AnimationRig>(true));
    }

    [Fact]
    public void He_keeps_the_place_he_was_first_shown_on_from_match_to_match()
    {
        // Full time hides him wherever play left him; the next match shows him again.
        for (int match = 0; match < 3; match++)
        {
            this.match.PlayingMatch = true;
            PointAt(30f);
            for (int i = 0; i < 10; i++) scene.Step(Frame);
            // Guards the checks below: ten frames take him about 4 units along x, so being back at
            // the start means he was moved there.
            Assert.NotEqual(new Vector3(0f, 1f, 0f), refereeObject.Position);
            refereeObject.SetActive(false);
            refereeObject.SetActive(true);

            Assert.Equal(new Vector3(0f, 1f, 0f), referee.InitialPosition);
            Assert.Equal(new Vector3(0f, 1f, 0f), refereeObject.Position);
        }

        this.match.PlayingMatch = true;
        PointAt(30f);
        for (int i = 0; i < 10; i++) scene.Step(Frame);
        // The same return without hiding him first.
        referee.ResetPosition();
        Assert.Equal(new Vector3(0f, 1f, 0f), refereeObject.Position);
    }

    [Fact]
    public void Reset_position_brings_him_back_to_where_he_was_shown_standing()
    {
        match.PlayingMatch = true;
        PointAt(30f);
        for (int i = 0; i < 10; i++) scene.Step(Frame);
        Assert.Equal("run", Rig.CurrentStateName);

        // Play stops before the reset because his point is still 30 away; with play on, the next
        // step would carry him 0.4 off again.
        match.PlayingMatch = false;
        referee.ResetPosition();
        scene.Step(Frame);

        Assert.Equal(new Vector3(0f, 1f, 0f), refereeObject.Position);
        Assert.Equal("idle", Rig.CurrentStateName);
    }
}
