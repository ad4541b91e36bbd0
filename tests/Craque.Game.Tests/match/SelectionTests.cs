/*
 * Checks which footballer the user controls after UpdateSelectedPlayer, both with the ball and
 * without it. Defending lays out a fixture in which distance to the ball grows with the roster
 * index, so the expected player can be read off the index, and tests then change possession, side
 * or single positions. Without the ball, candidates must be nearer the defended goal than the
 * carrier, with the centre backs as fallback; with it, the outfield players count. The last tests
 * cover the selected flag itself, starting and stopping play, and a missing last touch.
 */
using System.Numerics;

namespace Craque.Game.Tests.Match;

public class SelectionTests
{
    /// <summary>
    /// These two values sit either side of the carrier's 40: 10 is goal-side, 90 is beaten.
    /// </summary>
    private const float GoalSide = 10f;
    private const float Passed = 90f;

    // The user plays home. The ball is on the centre spot, home player i stands 2·i units from it and the
    // keeper right beside it; the away striker carries the ball, 40 units from the home goal.
    private static MatchFixture Defending(params int[] goalSide)
    {
        var fx = new MatchFixture();
        var m = fx.Match;
        // At 0.3 units the keeper is nearer the ball than anyone in the outfield, so a selection
        // that wrongly counted him would show up at once.
        MatchFixture.Place(fx.Home[0], 0, 0.3f);
        for (int i = 1; i < 11; i++)
        {
            MatchFixture.Place(fx.Home[i], -2 * i, 0);
            fx.Home[i].DistanceFromDefenseGoal = goalSide.Contains(i) ? GoalSide : Passed;
        }
        m.IsHomeBall = false;
        m.LastPlayerTouch = fx.Away[9];
        fx.Away[9].DistanceFromGoal = 40f;
        return fx;
    }

    /// <summary>
    /// A change takes the second of the list only when the first is already selected, otherwise the
    /// first. With 5 and 7 goal-side, 5 gives way to 7, and 7 gives way to 5. A selectedBefore of
    /// -1 means no selection is made beforehand.
    /// </summary>
    [Theory]
    [InlineData(new int[0], -1, false, 2)]  // nobody goal-side: the first centre back
    [InlineData(new int[0], 2, true, 3)]    // ... and the second when the first is selected
    [InlineData(new int[0], 3, true, 2)]
    [InlineData(new[] { 6 }, -1, false, 6)] // one candidate: the list is 6, 2, 3
    [InlineData(new[] { 6 }, 6, true, 2)]
    [InlineData(new[] { 6 }, 2, true, 6)]   // a change does not move off an unselected nearest candidate
    [InlineData(new[] { 5, 7 }, -1, false, 5)]
    [InlineData(new[] { 5, 7 }, 5, true, 7)]
    [InlineData(new[] { 5, 7 }, 7, true, 5)]
    public void A_defending_user_gets_the_nearest_goal_side_player_or_the_centre_backs(
        int[] goalSide, int selectedBefore, bool changePlayer, int expected)
    {
        var fx = Defending(goalSide);
        if (selectedBefore >= 0) fx.Match.SelectPlayer(selectedBefore);

        fx.Match.UpdateSelectedPlayer(changePlayer);

        Assert.Same(fx.Home[expected], fx.Match.SelectedPlayer);
        Assert.True(fx.Home[expected].SelectedPlayer);
    }

    [Fact]
    public void A_defender_level_with_the_carrier_is_not_goal_side()
    {
        var fx = Defending(9);
        // The comparison is strict: 40 against 40 does not qualify, so player 9, 18 units from the
        // ball, wins over player 1 at 2 units.
        fx.Home[1].DistanceFromDefenseGoal = 40f;   // nearest, but exactly as far as the carrier

        fx.Match.UpdateSelectedPlayer(false);

        Assert.Same(fx.Home[9], fx.Match.SelectedPlayer);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void In_possession_every_outfield_player_counts_and_never_the_keeper(bool changePlayer, int expected)
    {
        // Nobody is goal-side here, so getting player 1 shows that the goal-side filter is off in
        // possession; with it on, the answer would be centre back 2.
        var fx = Defending();
        fx.Match.IsHomeBall = true;
        fx.Match.SelectPlayer(1);

        fx.Match.UpdateSelectedPlayer(changePlayer);

        Assert.Same(fx.Home[expected], fx.Match.SelectedPlayer);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Equal_distances_keep_roster_order(float zOfEight)
    {
        // Players 6 and 8 both stand 1 unit from the ball, on opposite sides. Running it with both
        // signs shows that the lower index decides, not the side.
        var fx = Defending();
        fx.Match.IsHomeBall = true;
        MatchFixture.Place(fx.Home[8], 0, zOfEight);
        MatchFixture.Place(fx.Home[6], 0, -zOfEight);

        fx.Match.UpdateSelectedPlayer(false);

        Assert.Same(fx.Home[6], fx.Match.SelectedPlayer);
    }

    [Fact]
    public void An_away_user_is_given_a_player_of_the_away_roster()
    {
        var fx = Defending();
        fx.Match.IsPlayerHome = false;
        fx.Match.IsHomeBall = false;
        MatchFixture.Place(fx.Away[7], 1, 0);

        fx.Match.UpdateSelectedPlayer(false);

        Assert.Same(fx.Away[7], fx.Match.SelectedPlayer);
    }

    [Fact]
    public void Selecting_clears_the_previous_selection_of_either_side()
    {
        var fx = new MatchFixture();
        fx.Match.SelectPlayer(fx.Away[4]);
        Assert.Same(fx.Away[4], fx.Match.SelectedPlayer);

        fx.Match.SelectPlayer(3);

        Assert.Same(fx.Home[3], fx.Match.SelectedPlayer);
        // Both rosters are searched, since a flag left on the away player would mean two selected
        // footballers.
        Assert.Equal(new[] { fx.Home[3] }, fx.Home.Concat(fx.Away).Where(p => p.SelectedPlayer));
    }

    [Fact]
    public void Play_starts_with_a_selection_and_stops_without_dropping_it()
    {
        var fx = Defending();
        fx.Match.IsHomeBall = true;

        fx.Match.RunMatch();
        Assert.True(fx.Match.PlayingMatch);
        Assert.Same(fx.Home[1], fx.Match.SelectedPlayer);

        fx.Match.StopMatch();
        Assert.False(fx.Match.PlayingMatch);
        Assert.True(fx.Home[1].SelectedPlayer);
    }

    [Fact]
    public void Defending_before_anyone_touched_the_ball_says_what_is_missing()
    {
        var fx = Defending();
        // Without the ball, the carrier's distance is what candidates are measured against, so a
        // null last touch must raise an error that names ResetPlayers.
        fx.Match.LastPlayerTouch = null;

        var e = Assert.Throws<InvalidOperationException>(() => fx.Match.UpdateSelectedPlayer(false));
        Assert.Contains("ResetPlayers", e.Message);
    }
}
