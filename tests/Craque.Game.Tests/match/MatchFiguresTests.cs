using Craque.Game.Tests.Player;
using Craque.Game.Matches;

namespace Craque.Game.Tests.Match;

/// <summary>The viewer's figures on a frozen pitch: the rigs and the last toucher set by hand, one frame at a time.</summary>
public class MatchFiguresTests
{
    [Theory]
    [InlineData(true, "pass", 1)]      // a team-mate passes it on first time
    [InlineData(true, "shoot", 1)]     // ... or shoots first time
    [InlineData(true, "idle", 1)]      // ... or simply takes it
    [InlineData(false, "pass", 0)]     // an opponent intercepts and passes it away
    public void A_pass_is_completed_when_a_team_mate_touches_it_next_even_first_time(bool teamMate, string receiverPlays, int completed)
    {
        var (g, figures) = FrozenPitch();
        var passer = g.Player(false, 6);
        var receiver = g.Player(!teamMate, 7);

        Touch(g, passer, "pass");
        Touch(g, receiver, receiverPlays);

        var f = figures.Figures;
        Assert.Equal(completed, f.AwayCompletedPasses);
        Assert.Equal(0, f.HomeCompletedPasses);
        int receiverPasses = receiverPlays == "pass" ? 1 : 0;
        Assert.Equal(1 + (teamMate ? receiverPasses : 0), f.AwayPasses);
        Assert.Equal(teamMate ? 0 : receiverPasses, f.HomePasses);
        Assert.Equal(receiverPlays == "shoot" ? 1 : 0, f.AwayShots);
    }

    [Theory]
    // x of the away shooter (the home goal line is at -56), what happens to the shot, then the figures
    [InlineData(-20f, "caught", 1, 1, 0)]  // from 36 out, held by the keeper: long, on target, saved
    [InlineData(-45f, "in", 0, 1, 1)]      // from 11 out, in: on target and a goal
    [InlineData(-30f, "wide", 0, 0, 0)]    // from 26 out, wide of the post
    public void Shots_count_their_range_and_whether_the_keeper_kept_them_out(float x, string outcome, int longShots, int onTarget, int shotGoals)
    {
        var (g, figures) = FrozenPitch();
        var m = g.Match;
        // An away shooter attacks the home goal at x = -56.
        var shooter = g.Player(false, 9);
        shooter.Put(x, 0f);
        Touch(g, shooter, "shoot");
        switch (outcome)
        {
            case "caught":
                m.IsGoalkeeperBall = true;
                g.Step();
                break;
            case "in":
                m.BallTransform.Position = new System.Numerics.Vector3(-57f, 1f, 0f);
                g.Step();
                m.IsGoalScored = true;
                g.Game.AwayScore++;
                g.Step();
                break;
            default:
                m.BallTransform.Position = new System.Numerics.Vector3(-57f, 1f, 20f);
                g.Step();
                break;
        }

        var f = figures.Figures;
        Assert.Equal(longShots, f.AwayLongShots);
        Assert.Equal(onTarget, f.AwayShotsOnTarget);
        Assert.Equal(shotGoals, f.AwayShotGoals);
        Assert.Equal(onTarget == 0 ? 1 : (double)(onTarget - shotGoals) / onTarget, f.HomeKeeperSaveRate);
    }

    // Nothing moves: only what a test sets happens, counted from a fresh start.
    private static (HeadlessGame Game, MatchFigures Figures) FrozenPitch()
    {
        var g = Pitch.KickOff(run: true);
        var figures = g.Match.Figures!;
        g.Scene.TimeScale = 0f;
        g.Step();
        figures.Reset();
        return (g, figures);
    }

    // In one frame, as a contact does it: he becomes the last toucher and his rig enters the kick's state.
    private static void Touch(HeadlessGame g, PlayerController p, string state)
    {
        g.Match.LastPlayerTouch = p;
        Assert.True(p.playerAnimator!.Play(state));
        g.Step();
    }
}
