using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Player;
using Craque.Game.Matches;

namespace Craque.Game.Tests.Flow;

/// <summary>
/// LEAVE MATCH in the middle of a restart, a catch or a goal leaves nothing of the match behind: the next
/// friendly kicks off exactly as the first one of a freshly booted game does.
/// </summary>
public sealed class LeaveMidPlayTests
{
    private const int Seed = 4;

    /// <summary>Frames run after the kick-off before the games are compared: play has begun, the ball is moving.</summary>
    private const int FramesAfterKickOff = 20;

    public static TheoryData<string> Moments => new()
    {
        // The away thrower holds the ball over his head on the +z touchline.
        "throw-in staged",
        // The away goalkeeper stands behind the ball on his goal-kick spot.
        "goal kick staged",
        // The home corner taker stands at the corner spot.
        "corner staged",
        // The away goalkeeper has caught the ball and holds it.
        "keeper holding",
        // A tackle asked for a moment ago: the button is blocked for 3.5 s.
        "tackle just asked for",
        // A goal's sequence under way: the controls (and with them the pause) are back before play resumes.
        "goal celebration",
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Leaving_the_match_then_leaves_the_next_one_as_a_fresh_game_plays_it(string moment)
    {
        var g = FlowGame.AtKickOff(Seed);
        var s = g.Objects.Screens;
        g.RunFor(1f);
        Stage(g, moment);

        g.Scene.Input.QueueClick(s.PauseButton);
        g.Step();
        g.Scene.Input.QueueClick(s.LeaveMatchButton);
        g.Step();
        g.Scene.Input.QueueClick(s.ConfirmLeaveButton);
        Assert.True(g.RunUntil(() => s.PlayButton.AcceptsInput, 5f), $"{moment}: the quick-match screen never came back");

        var fresh = FlowGame.OnQuickMatchScreen(Seed);
        // Both press PLAY at the same point of a physics step, or the kick-off's touch falls a step apart, and on
        // the same frame of the footballers' every-5th, 6th and 10th frame steps (the selection's hand-over).
        double phase = PhysicsPhase(g);
        Assert.True(fresh.RunUntil(() => Math.Abs(PhysicsPhase(fresh) - phase) < 1e-4, 1f), "no frame in step with the left game");
        // Frames without time count on without moving anything.
        while (fresh.Scene.Scheduler.FrameCount % FrameStepCycle != g.Scene.Scheduler.FrameCount % FrameStepCycle) fresh.Scene.Step(0f);
        foreach (var game in new[] { fresh, g })
        {
            Assert.True(game.Objects.Screens.PlayButton.Click());
            Assert.True(game.RunUntil(() => game.Match.PlayingMatch, FlowGame.IntroRealSeconds), $"{moment}: no kick-off");
            game.RunFrames(FramesAfterKickOff);
        }
        var differences = GameSnapshot.Differences(GameSnapshot.Take(fresh), GameSnapshot.Take(g));
        Assert.True(differences.Count == 0, $"{moment}, then the next match (fresh | after leaving):\n" + string.Join("\n", differences));

        // And the next match's goals count.
        g.Match.BallTransform.Position = new Vector3(Stadium.GoalLineX + 2f, 1f, 0f);
        g.Ball().Stop();
        g.RunFrames(3);
        Assert.Equal(1, g.Game.HomeScore);
    }

    private static void Stage(HeadlessGame g, string moment)
    {
        var m = g.Match;
        var ball = m.BallTransform.GetComponent<BallObject>()!;
        switch (moment)
        {
            case "throw-in staged":
                m.LastPlayerTouch = g.Player(true, 9);
                PutBall(g, new Vector3(12f, 0.5f, Stadium.TouchlineZ + 1f));
                g.RunScaled(1.5f);
                Assert.True(ball.FollowParent && g.Player(false, 4).IsSideExitPlayer, moment);
                break;
            case "goal kick staged":
                m.LastPlayerTouch = g.Player(true, 9);
                PutBall(g, new Vector3(Stadium.GoalLineX + 1.5f, 0.5f, 15f));
                g.RunScaled(1.5f);
                Assert.True(m.IsBallExit && !m.IsCorner && g.Player(false, 0).PassOnFirstTouch, moment);
                break;
            case "corner staged":
                m.LastPlayerTouch = g.Player(false, 9);
                PutBall(g, new Vector3(Stadium.GoalLineX + 1.5f, 0.5f, 15f));
                g.RunScaled(1.5f);
                Assert.True(m.IsCorner && g.Player(true, 1).PassOnFirstTouch, moment);
                break;
            case "keeper holding":
                var keeper = g.Player(false, 0);
                PutBall(g, keeper.Position + new Vector3(-1f, 0f, 0f));
                // As his ball contact does with a slow ball.
                keeper.GoalkeeperBallCollide(5f);
                g.RunScaled(0.5f);
                Assert.True(m.IsGoalkeeperBall && ball.FollowParent, moment);
                break;
            case "tackle just asked for":
                m.IsHomeBall = !m.IsPlayerHome;
                g.Scene.Input.QueueClick(g.Objects.Screens.ShootButton);
                g.Step();
                Assert.True(m.JustTackle, moment);
                break;
            case "goal celebration":
                PutBall(g, new Vector3(Stadium.GoalLineX + 2f, 1f, 0f));
                g.RunScaled(MatchController.GoalCelebrationSeconds + MatchController.GoalKickOffSeconds + 0.2f);
                Assert.True(m.IsGoalScored && ball.JustCollide && g.Objects.Screens.PauseButton.AcceptsInput, moment);
                break;
        }
    }

    /// <summary>Frames after which the footballers' periodic steps come round together.</summary>
    private const int FrameStepCycle = 30;

    /// <summary>Scaled seconds since the last physics step.</summary>
    private static double PhysicsPhase(HeadlessGame g) =>
        g.Scene.Scheduler.Time - g.Scene.Physics.StepCount * (double)PhysicsWorld.FixedStep;

    private static void PutBall(HeadlessGame g, Vector3 position)
    {
        g.Ball().Stop();
        g.Match.BallTransform.Position = position;
    }
}
