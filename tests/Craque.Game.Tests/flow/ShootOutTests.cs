using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Flow;

public class ShootOutTests
{
    private static readonly Vector3 KickerOffset = new(4f, 0.7f, -4f);

    /// <summary>A booted game with the footballers on the pitch, straight into a shoot-out with the user at home.</summary>
    private static HeadlessGame InShootOut(int seed = 1)
    {
        var g = BootedGame.Boot(seed: seed);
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

    /// <summary>
    /// The user's choice, and the computer's made for it: the computer draws its point as the kick starts, and
    /// the kicker and the keeper read it only after the run-up begins.
    /// </summary>
    private static void Kick(HeadlessGame g, int userPosition, int computerPoint)
    {
        g.Match.ButtonPenaltyClick(userPosition);
        g.Match.PenaltyCPUTargetID = computerPoint;
    }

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
            // The home kicks go in, the away kicks meet the user's dive: still level after each pair.
            Kick(g, 1, m.CurrentPenaltyRound % 2 == 0 ? 2 : 6);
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

    [Theory]
    [InlineData(0)]   // a home kick: the away goalkeeper keeps
    [InlineData(1)]   // an away kick: the home goalkeeper keeps
    public void A_kick_the_keeper_catches_is_a_save_even_with_his_hands_behind_the_line(int round)
    {
        var g = InShootOut();
        var m = g.Match;
        Assert.True(WaitForChoice(g));
        if (round == 1)
        {
            Kick(g, 1, 2);
            Assert.True(WaitForChoice(g));
        }
        var keeper = (round == 0 ? m.AwayTeamPlayers : m.HomeTeamPlayers)[0];
        int before = g.Game.HomePenaltyScore + g.Game.AwayPenaltyScore;

        RollAtKeeper(g, keeper);
        Assert.True(g.RunUntil(() => m.IsGoalkeeperBall, 2f));
        // He stumbles back over his line with the ball in his hands.
        keeper.Position = keeper.Position with { X = -58f };
        keeper.PlayerLastPosition = keeper.Position;
        g.RunFor(0.5f);
        Assert.True(m.BallTransform.Position.X < -56.5f, $"ball at {m.BallTransform.Position}");

        Assert.Equal(before, g.Game.HomePenaltyScore + g.Game.AwayPenaltyScore);
        // The computer's keeper dives away, as he did for the kick the user could have struck.
        Kick(g, 1, 2);
        Assert.True(g.RunUntil(() => m.CurrentPenaltyRound == round + 1, 6f));
        Assert.Equal(before, g.Game.HomePenaltyScore + g.Game.AwayPenaltyScore);
        Assert.Equal(MatchController.KickMissed, g.Gui.images[MatchController.KickMarker(round)]!.Tint);
    }

    [Fact]
    public void A_shoot_out_decided_by_a_catch_ends_with_the_ball_on_the_centre_spot_and_every_board_showing_the_dots()
    {
        var g = InShootOut();
        var m = g.Match;
        var screens = g.Objects.Screens;
        // The user (home) kicks and dives on the left; the away side scores its first two and misses the rest,
        // and its fourth kick, the deciding one, ends in the home goalkeeper's hands.
        Assert.True(WaitForChoice(g));
        while (true)
        {
            Assert.True(g.RunUntil(() => m.PenaltyAuthorization || !g.Gui.activePanels.Contains(Panels.PenaltyKicks), 10f));
            if (!m.PenaltyAuthorization) break;
            int r = m.CurrentPenaltyRound;
            var kicker = (r % 2 == 0 ? m.HomeTeamPlayers : m.AwayTeamPlayers)[MatchController.PenaltyKickerID(r)];
            // The computer's keeper dives the other way; its kickers avoid the dive twice, then meet it.
            Kick(g, 0, r % 2 == 0 ? 6 : r <= 3 ? 3 : 2);
            if (r != 7) continue;
            Assert.True(g.RunUntil(() => !kicker.IsShootingPenalty, 4f));
            RollAtKeeper(g, m.HomeTeamPlayers[0]);
            Assert.True(g.RunUntil(() => m.IsGoalkeeperBall, 1f));
        }
        Assert.Equal(8, m.CurrentPenaltyRound);
        Assert.Equal((4, 2), (g.Game.HomePenaltyScore, g.Game.AwayPenaltyScore));

        // The away goalkeeper waits on the centre spot, where the whistle puts the ball.
        Assert.True(g.RunUntil(() => g.Gui.activePanels.Contains(Panels.HalfTimeBoard), 3f));
        var ball = m.BallTransform;
        for (int i = 0; i < 120 && !g.Gui.activePanels.Contains(Panels.MatchStats); i++)
        {
            g.RunFor(0.05f);
            Assert.False(m.IsGoalkeeperBall, $"a keeper took the ball at {ball.Position}");
            Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 0f), ball.Position) < 0.01f, $"the ball moved to {ball.Position}");
        }
        Assert.True(g.RunUntil(() => g.Gui.activePanels.Contains(Panels.MatchStats), 5f));

        var (home, away) = Dots(g);
        Assert.Equal((4, 2), (home, away));
        Assert.Equal((home, away), (g.Game.HomePenaltyScore, g.Game.AwayPenaltyScore));
        Assert.Equal($"{home}", g.Gui.labelTexts[Labels.HomePenalties]!.Text);
        Assert.Equal($"{away}", g.Gui.labelTexts[Labels.AwayPenalties]!.Text);
        Assert.Equal($"PENALTIES  {home} - {away}", screens.StatsBoard.ShootOut.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_statistics_board_shows_the_shoot_out_the_dots_show(int seed)
    {
        // A friendly level at the end of its second half, the autopilot choosing the user's corners.
        var g = FlowGame.AtKickOff(seed);
        g.Autopilot.Enabled = true;
        g.Game.MatchHalf = 2;
        g.Game.MatchTimer = GameController.TimeUpClock - 3;
        for (int i = 0; i < 60 && g.Match.PlayingMatch; i++)
        {
            g.Match.BallTransform.Position = new Vector3(0f, 0.5f, 0f);
            g.Match.BallTransform.GetComponent<BallBody>()!.Stop();
            g.Step();
        }

        Assert.True(g.RunUntil(() => g.Gui.activePanels.Contains(Panels.MatchStats), 120f));

        // The dots tell a shoot-out that stopped on the kick that decided it.
        var (home, away) = Dots(g);
        int kicks = Kicks(g);
        for (int k = 1; k < kicks; k++)
        {
            var (h, a) = Dots(g, k);
            Assert.False(MatchController.IsShootOutOver(k, h, a), $"decided at {h} - {a} after {k} kicks, yet {kicks} were taken");
        }
        Assert.True(MatchController.IsShootOutOver(kicks, home, away), $"{home} - {away} after {kicks} kicks");
        Assert.Equal((home, away), (g.Game.HomePenaltyScore, g.Game.AwayPenaltyScore));
        Assert.Equal($"PENALTIES  {home} - {away}", g.Objects.Screens.StatsBoard.ShootOut.Text);
    }

    /// <summary>The shoot-out as its kick markers tell it: goals of each side in the first <paramref name="kicks"/>.</summary>
    private static (int Home, int Away) Dots(HeadlessGame g, int kicks = Pictures.KickMarkerCount + 1)
    {
        int home = 0, away = 0;
        for (int r = 0; r < kicks; r++)
        {
            if (g.Gui.images[MatchController.KickMarker(r)]!.Tint != MatchController.KickScored) continue;
            if (r % 2 == 0) home++;
            else away++;
        }
        return (home, away);
    }

    private static int Kicks(HeadlessGame g)
    {
        int k = 0;
        while (k <= Pictures.KickMarkerCount && g.Gui.images[MatchController.KickMarker(k)]!.Tint != MatchController.KickNotTaken) k++;
        return k;
    }

    /// <summary>A slow ball at the keeper's chest, one he catches.</summary>
    private static void RollAtKeeper(HeadlessGame g, PlayerController keeper)
    {
        g.Match.BallTransform.Position = keeper.Position + new Vector3(4f, -0.5f, 0f);
        g.Match.BallTransform.GetComponent<BallBody>()!.Velocity = new Vector3(-15f, 0f, 0f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(VectorMath.Flat(expected), VectorMath.Flat(actual)) < 0.5f, $"expected {expected}, was {actual}");
}
