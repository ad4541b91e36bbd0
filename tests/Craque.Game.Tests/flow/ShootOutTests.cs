using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game.Tests.Flow;

[Collection(BootedGame.Name)]
public class ShootOutTests
{
    private static readonly Vector3 KickerOffset = new(4f, 0.7f, -4f);

    /// <summary>A booted game with the footballers on the pitch, straight into a shoot-out with the user at home.</summary>
    private static HeadlessGame InShootOut()
    {
        var g = BootedGame.Boot();
        Footballers.CreateModels(g.Game, g.Match);
        g.Game.playerGenerated = true;
        Footballers.SetShown(g.Match, true);
        g.Match.IsPlayerHome = true;
        g.Match.ResetPlayers(true);
        g.Game.MatchHalf = 2;
        g.Match.StartRoutine(g.Match.PenaltyInit());
        return g;
    }

    private static bool WaitForChoice(HeadlessGame g) => g.RunUntil(() => g.Match.PenaltyAuthorization, 10f);

    [Fact]
    public void The_first_kick_places_kicker_keeper_and_the_players_sent_to_the_centre()
    {
        var g = InShootOut();
        Assert.True(WaitForChoice(g));
        var m = g.Match;
        Vector3 spot = m.PenaltyShootTransform.Position;
        AssertNear(spot + KickerOffset, m.HomeTeamPlayers[10].Position);
        AssertNear(spot + new Vector3(-12f, 0.7f, 0f), m.AwayTeamPlayers[0].Position);
        AssertNear(new Vector3(0, 1, 0), m.AwayTeamPlayers[5].Position);
        AssertNear(new Vector3(0, 0.7f, 0), m.HomeTeamPlayers[0].Position);
        Assert.Contains(Panels.PenaltyAim, g.Gui.activePanels);
        Assert.Contains(Panels.PenaltyKicks, g.Gui.activePanels);
        Assert.False(g.Gui.images[Pictures.ExtraKickMarker]!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Level_after_ten_the_home_goalkeeper_takes_kick_10_beside_the_spot_and_the_shoot_out_ends()
    {
        var g = InShootOut();
        var m = g.Match;
        var keeper = m.HomeTeamPlayers[0];
        Vector3 ballStart = default;
        while (true)
        {
            Assert.True(WaitForChoice(g));
            Assert.False(m.IsBallExit);
            for (int r = 0; r < m.CurrentPenaltyRound; r++)
                Assert.NotEqual(MatchController.KickNotTaken, g.Gui.images[MatchController.KickMarker(r)]!.Tint);
            // Kept level, so the shoot-out runs to its last kick.
            g.Game.HomePenaltyScore = g.Game.AwayPenaltyScore = 0;
            if (m.CurrentPenaltyRound == 10) break;
            m.ButtonPenaltyClick(1);
        }

        Vector3 spot = m.PenaltyShootTransform.Position;
        AssertNear(spot + KickerOffset, keeper.Position);
        Assert.True(g.Gui.images[Pictures.ExtraKickMarker]!.SceneObject.ActiveInHierarchy);
        ballStart = m.BallTransform.Position;
        m.ButtonPenaltyClick(0);
        Assert.True(keeper.IsShootingPenalty);

        // He reaches the ball and strikes it rather than picking it up.
        Assert.True(g.RunUntil(() => !keeper.IsShootingPenalty, 4f));
        g.RunFor(0.1f);
        Assert.False(m.IsGoalkeeperBall);
        Assert.True(m.BallTransform.Position.X < ballStart.X - 1f, $"ball {ballStart} -> {m.BallTransform.Position} v {m.BallTransform.GetComponent<BallBody>()!.Velocity}, keeper {keeper.Position}, clip {Footballers.Model(keeper)!.GetComponent<AnimationRig>()!.CurrentStateName}");

        Assert.True(g.RunUntil(() => !g.Gui.activePanels.Contains(Panels.PenaltyKicks), 5f));
        Assert.NotEqual(MatchController.KickNotTaken, g.Gui.images[Pictures.ExtraKickMarker]!.Tint);
        Assert.Equal(Color.White, g.Gui.images[Pictures.LeagueTeamLogo]!.Tint);
        Assert.False(keeper.IsShootingPenalty);
        Assert.True(g.RunUntil(() => g.Gui.activePanels.Contains(Panels.HalfTimeBoard), 3f));
        Assert.Equal("End   Match", g.Gui.labelTexts[Labels.BoardTitle]!.Text);
        Assert.True(g.Gui.objects[DisplayObjects.PenaltyResult]!.ActiveSelf);
        g.RunFor(5f);
        Assert.False(m.PenaltyAuthorization);
    }

    [Fact]
    public void A_keeper_holding_the_last_kick_lets_go_when_the_next_is_placed()
    {
        var g = InShootOut();
        Assert.True(WaitForChoice(g));
        var keeper = g.Match.AwayTeamPlayers[0];
        keeper.StartRoutine("GoalkeeperDefendCoroutine", keeper.GoalkeeperDefendCoroutine);
        g.Match.IsGoalkeeperBall = true;
        g.RunFor(0.2f);

        g.Match.PositionPenaltyObjects();
        g.RunFor(3f);
        AssertNear(g.Match.PenaltyShootTransform.Position, g.Match.BallTransform.Position);
        Assert.False(g.Match.IsGoalkeeperBall);
    }

    [Fact]
    public void The_autopilot_picks_a_corner_for_every_kick()
    {
        var g = InShootOut();
        g.Autopilot.Enabled = true;
        Assert.True(g.RunUntil(() => g.Match.CurrentPenaltyRound >= 2, 40f), $"round {g.Match.CurrentPenaltyRound} auth {g.Match.PenaltyAuthorization} shooting {g.Match.IsPenaltyShooting} frames {g.Scene.Scheduler.FrameCount}");
        Assert.Contains(g.Match.PenaltyPlayerTargetID, MatchController.PenaltyAimPoints);
    }

    [Fact]
    public void A_reset_clears_a_run_up_left_over()
    {
        var g = InShootOut();
        var keeper = g.Match.HomeTeamPlayers[0];
        keeper.IsShootingPenalty = true;
        keeper.ResetPlayer();
        Assert.False(keeper.IsShootingPenalty);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(VectorMath.Flat(expected), VectorMath.Flat(actual)) < 0.5f, $"expected {expected}, was {actual}");
}
