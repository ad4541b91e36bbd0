using System.Numerics;
using Craque.Game.Tests.Player;
using Craque.Game.Matches;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Match;

/// <summary>The goal sequence from the goal to play resuming, in a booted game with play running.</summary>
public class GoalSequenceTests
{
    public static TheoryData<string, bool> Goalkeepers => new()
    {
        // Standing in his goal he mourns with the others.
        { "standing", true },
        // Still in the air from a dive: he finishes it.
        { "diving", false },
        // Still in the air from a jump straight up.
        { "jumping up", false },
    };

    private static readonly string[] ScorerDances = ["celebrate-3", "celebrate-4", "celebrate-5"];

    [Theory]
    [MemberData(nameof(Goalkeepers))]
    public void The_scorers_dance_and_the_conceding_side_suffers_but_a_keeper_in_the_air(string keeper, bool suffers)
    {
        var g = Pitch.KickOff(run: true);
        var away = g.Match.AwayTeamPlayers;
        away[0].IsGoalkeeperSideJumping = keeper == "diving";
        away[0].IsGoalkeeperUpJumping = keeper == "jumping up";

        g.Match.GoalScored(true);

        Assert.Equal(1, g.Game.HomeScore);
        Assert.Equal("1", g.Gui.labelTexts[Labels.HomeGoals]!.Text);
        Assert.Equal("1", g.Gui.labelTexts[Labels.BoardHomeGoals]!.Text);
        foreach (var p in g.Match.HomeTeamPlayers)
        {
            var dances = p.playerAnimator!.LatchedTriggers.Where(t => t.StartsWith("celebrate-", StringComparison.Ordinal)).ToList();
            // One dance each, 3, 4 or 5: dance 2 is the trophy's.
            Assert.Single(dances);
            Assert.Contains(dances[0], ScorerDances);
            Assert.DoesNotContain("idle", p.playerAnimator.LatchedTriggers);
        }
        for (int i = 1; i < 11; i++) Assert.Contains("suffering", away[i].playerAnimator!.LatchedTriggers);
        Assert.Equal(suffers, away[0].playerAnimator!.LatchedTriggers.Contains("suffering"));
    }

    [Fact]
    public void Play_resumes_6_25_seconds_after_the_goal_with_the_conceding_side_kicking_off()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        g.Gui.EnableCanvas(Canvases.Hud);
        g.Gui.EnablePanel(Panels.Controls);
        var ball = m.BallTransform.GetComponent<BallObject>()!;
        ball.JustCollide = true;
        int cheers = g.Game.AudioSources[SoundChannels.Cheer].PlayCount;

        g.Gui.DisablePanel(Panels.GoalOverlay);
        m.GoalScored(true);
        Assert.True(m.IsGoalScored);
        g.Step();
        // The overlay comes up with the goal.
        Assert.Contains(Panels.GoalOverlay, g.Gui.activePanels);
        Assert.Equal(cheers + 1, g.Game.AudioSources[SoundChannels.Cheer].PlayCount);
        Assert.DoesNotContain(Panels.Controls, g.Gui.activePanels);
        Assert.False(g.Joystick.IsEnabled);

        // 3.5 s in: the away side kicks off from beside the centre spot.
        g.RunScaled(MatchController.GoalCelebrationSeconds);
        var taker = g.Player(false, 10);
        RestartTests.AssertNear(new Vector3(0f, 1f, -1.7f), taker.Position, "kick-off taker");
        Assert.True(taker.PassOnFirstTouch);
        Assert.DoesNotContain(Panels.GoalOverlay, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.Controls, g.Gui.activePanels);

        // 5.5 s in: the controls are back, play still held.
        g.RunScaled(MatchController.GoalKickOffSeconds);
        Assert.Contains(Panels.Controls, g.Gui.activePanels);
        Assert.True(g.Joystick.IsEnabled);
        Assert.True(m.IsGoalScored && ball.JustCollide);

        // Play resumes 6.25 s after the goal, not sooner.
        Assert.Equal(6.25f, MatchController.GoalSequenceSeconds, 4);
        float ft = g.FrameTime();
        int frames = 1 + (int)MathF.Ceiling(MatchController.GoalCelebrationSeconds / ft) + 1
            + (int)MathF.Ceiling(MatchController.GoalKickOffSeconds / ft) + 1;
        while (m.IsGoalScored && frames < 1000)
        {
            g.Step();
            frames++;
        }
        // Each of the sequence's four waits ends on a frame boundary, so it may run up to a frame long.
        Assert.InRange(frames * ft, 6.25f - 1e-3f, 6.25f + 4 * ft + 1e-3f);
        Assert.False(ball.JustCollide);
        Assert.True(m.PlayingMatch);
    }

    [Fact]
    public void A_pause_delays_the_goal_sequence_by_its_length()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.GoalScored(false);
        g.RunScaled(3f);
        float scale = g.Scene.TimeScale;
        g.Scene.TimeScale = 0f;
        g.RunFor(10f);
        Assert.True(m.IsGoalScored);
        g.Scene.TimeScale = scale;

        g.RunScaled(MatchController.GoalSequenceSeconds - 3f - 0.1f);
        Assert.True(m.IsGoalScored);
        g.RunScaled(0.2f);
        Assert.False(m.IsGoalScored);
        Assert.Equal(1, g.Game.AwayScore);
    }

    [Fact]
    public void A_shoot_out_goal_leaves_the_match_score_and_runs_no_sequence()
    {
        var g = Pitch.KickOff(run: true);
        g.Match.IsPenaltyShooting = true;

        g.Match.GoalScored(true);

        Assert.Equal(0, g.Game.HomeScore);
        Assert.False(g.Match.IsGoalScored);
        g.Match.IsPenaltyShooting = false;
    }
}
