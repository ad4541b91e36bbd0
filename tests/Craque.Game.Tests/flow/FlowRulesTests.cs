using Craque.Game.Flow;
using Craque.Game.Scenes;
namespace Craque.Game.Tests.Flow;

public class FlowRulesTests
{
    [Theory]
    [InlineData(0, "00:00")]      // the kick-off
    [InlineData(10, "00:10")]     // the first tick
    [InlineData(59, "00:59")]     // below a minute
    [InlineData(750, "12:30")]    // minutes and seconds
    [InlineData(2700, "45:00")]   // the last shown value
    [InlineData(6000, "100:00")]  // deep stoppage keeps every digit
    public void Clock_text_has_two_digits_each_side(int elapsed, string text) =>
        Assert.Equal(text, GameController.ClockText(elapsed));

    [Theory]
    // ball from centre, goal pending, home, away, match type, half, tournament match, cup
    [InlineData(30f, false, 1, 0, 0, 1, 0, true, TimeUpAction.PlayOn)]        // ball far away: stoppage runs on
    [InlineData(25f, false, 1, 0, 0, 1, 0, true, TimeUpAction.PlayOn)]        // exactly 25 is not calm
    [InlineData(24.9f, false, 1, 0, 0, 1, 0, true, TimeUpAction.EndHalf)]     // just inside
    [InlineData(0f, true, 1, 0, 0, 2, 0, true, TimeUpAction.PlayOn)]          // a goal pending waits
    [InlineData(5f, false, 0, 0, 0, 1, 0, true, TimeUpAction.EndHalf)]        // friendly level at half time
    [InlineData(5f, false, 2, 2, 0, 2, 0, true, TimeUpAction.Penalties)]      // friendly level at full time
    [InlineData(5f, false, 2, 1, 0, 2, 0, true, TimeUpAction.EndHalf)]        // friendly decided
    [InlineData(5f, false, 1, 1, 1, 2, 47, true, TimeUpAction.EndHalf)]       // cup group fixture ends level
    [InlineData(5f, false, 1, 1, 1, 2, 48, true, TimeUpAction.Penalties)]     // first knock-out tie
    [InlineData(5f, false, 1, 1, 1, 1, 63, true, TimeUpAction.EndHalf)]       // knock-out tie at half time
    [InlineData(5f, false, 1, 1, 1, 2, 50, false, TimeUpAction.EndHalf)]      // the league never goes to penalties
    [InlineData(5f, false, 0, 0, 0, 1, 57, true, TimeUpAction.EndHalf)]       // friendly after a knock-out tie, half time
    [InlineData(5f, false, 0, 0, 0, 2, 57, true, TimeUpAction.Penalties)]     // and its full time
    public void Time_up_ends_the_half_only_at_a_calm_moment(float ball, bool goal, int home, int away, int type, int half,
        int matchID, bool cup, TimeUpAction expected) =>
        Assert.Equal(expected, GameController.DecideTimeUp(ball, goal, home, away, type, half, matchID, cup));

    [Theory]
    // round, kicker, sent to the centre
    [InlineData(0, 10, 5)]   // first kick: nobody of the keeping side has kicked
    [InlineData(1, 9, 10)]   // the home side's first kicker stands aside
    [InlineData(4, 6, 7)]
    [InlineData(9, 1, 2)]
    [InlineData(10, 0, 1)]   // the home goalkeeper takes the sixth kick
    public void Shoot_out_roles_follow_the_kick(int round, int kicker, int benched)
    {
        Assert.Equal(kicker, MatchController.PenaltyKickerID(round));
        Assert.Equal(benched, MatchController.PenaltyBenchedID(round));
    }

    [Theory]
    // kicks taken, home goals, away goals, over
    [InlineData(5, 3, 0, false)]   // away can still draw level with three kicks left
    [InlineData(6, 3, 0, true)]    // after a missed sixth kick it cannot
    [InlineData(8, 4, 2, true)]    // over without the ninth and tenth kicks
    [InlineData(9, 4, 3, false)]
    [InlineData(10, 4, 4, false)]  // level after ten: one more kick
    [InlineData(11, 4, 4, true)]   // and the home goalkeeper's kick ends it, level
    [InlineData(11, 5, 4, true)]   // or scored
    [InlineData(3, 0, 2, false)]
    [InlineData(7, 1, 4, true)]    // home has two left and is three behind
    public void Shoot_out_ends_when_the_side_behind_cannot_draw_level(int kicks, int home, int away, bool over) =>
        Assert.Equal(over, MatchController.IsShootOutOver(kicks, home, away));

    // Whatever the kick and the user's point (the choice is not told them), every point comes about as often.
    [Fact]
    public void The_computer_picks_its_point_without_looking_at_the_users()
    {
        var random = new Craque.Engine.GameRandom(7);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 600; i++)
        {
            int pick = MatchController.ComputerPenaltyChoice(random);
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
        }
        Assert.Equal([2, 3, 6], counts.Keys.OrderBy(x => x));
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
    }

    [Theory]
    [InlineData(true, 2.8f)]
    [InlineData(false, 3.6f)]
    public void The_keeper_dives_in_front_of_the_point_drawn_in(bool isPlayerHome, float z)
    {
        var point = MatchController.PenaltyDivePoint(new System.Numerics.Vector3(-59f, 0f, 4f), isPlayerHome);
        Assert.Equal(-56f, point.X, 4);
        Assert.Equal(z, point.Z, 4);
    }

    [Fact]
    public void Kick_10_has_a_marker_of_its_own()
    {
        Assert.Equal(Pictures.FirstKickMarker + 9, MatchController.KickMarker(9));
        Assert.Equal(Pictures.ExtraKickMarker, MatchController.KickMarker(10));
        Assert.NotEqual(Pictures.LeagueTeamLogo, MatchController.KickMarker(10));
    }
}
