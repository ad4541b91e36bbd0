/*
 * Checks that the two team databases shipped with the game, cup and league, are playable, varied
 * and balanced. Each test reads its database afresh through Load, which runs the real loader on
 * the content folder beside the test binaries, so a file the loader refuses fails the test as
 * well. Strength reduces a team to one number, which the last two tests compare for spread across
 * a database and for balance inside the cup groups.
 */
using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Tests.Data;

public class ShippedTeamsTests
{
    private static TeamDatabaseFile Load(string name) =>
        TeamDatabase.Load(TeamDatabase.ResolvePath(name, Path.Combine(AppContext.BaseDirectory, "content")));

    // Player strength drops the fraction; a team's is the mean over the eleven who play.
    private static float Strength(TeamRecord team) =>
        team.Players.Where(p => p.Active).Take(11).Sum(p =>
            (float)((p.PlayerControl + p.PlayerDribble + p.PlayerMarking + p.PlayerSpeed + p.PlayerStamina +
                     p.PlayerFinishing) / 6)) / 11f;

    /// <summary>
    /// Straight-line distance between two colours in RGB space. White against #C8102E differs by
    /// 55, 239 and 209, which gives about 322.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));

    [Theory]
    [InlineData("cup", 32, true)]
    [InlineData("league", 20, false)]
    public void The_shipped_database_loads_with_playable_squads(string name, int teams, bool cup)
    {
        var db = Load(name);

        Assert.Equal(teams, db.Teams.Count);
        Assert.Equal(cup, db.IsCup);
        Assert.Equal(teams, db.Teams.Select(t => t.TeamName).Distinct().Count());
        Assert.Equal(teams, db.Teams.Select(t => t.TeamCode).Distinct().Count());
        foreach (var team in db.Teams)
        {
            var squad = team.Players.Where(p => p.Active).ToList();
            Assert.InRange(squad.Count, 14, 16);
            Assert.Equal(squad.Count, squad.Select(p => p.PlayerName).Distinct().Count());
            Assert.Equal(squad.Count, squad.Select(p => p.PlayerNumber).Distinct().Count());
            // The first eleven active records, in file order, must form this line-up, so
            // reordering players in the data can break it.
            var roles = string.Join(" ", squad.Take(11).Select(p => p.PlayerPosition));
            Assert.Equal("GK DF DF DF DF MF MF MF MF FW FW", roles);
            Assert.All(squad, p =>
            {
                Assert.InRange(p.PlayerSkinColor, 0, 7);
                Assert.InRange(p.PlayerEyesColor, 0, 5);
                Assert.InRange(p.PlayerHairType, 0, 8);
                Assert.InRange(p.PlayerHairColor, 0, 4);
            });
            // Home and away must tell the team apart from across the pitch.
            Assert.True(Distance(team.HomeKit.Shirt, team.AwayKit.Shirt) > 150,
                $"{team.TeamName}: home and away shirts look alike");
        }
    }

    [Theory]
    [InlineData("cup")]
    [InlineData("league")]
    public void Appearance_codes_cover_their_ranges(string name)
    {
        var players = Load(name).Teams.SelectMany(t => t.Players).ToList();

        // Comparing the sorted distinct codes with the whole range fails on a gap as well as on a
        // value outside it. Inactive players count here too.
        Assert.Equal(Enumerable.Range(0, 8), players.Select(p => p.PlayerSkinColor).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 6), players.Select(p => p.PlayerEyesColor).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 9), players.Select(p => p.PlayerHairType).Distinct().Order());
        Assert.Equal(Enumerable.Range(0, 5), players.Select(p => p.PlayerHairColor).Distinct().Order());
    }

    [Theory]
    [InlineData("cup")]
    [InlineData("league")]
    public void Team_strengths_differ_enough_to_matter_in_simulated_results(string name)
    {
        var strengths = Load(name).Teams.Select(Strength).ToList();

        Assert.InRange(strengths.Max() - strengths.Min(), 10f, 25f);
    }

    [Fact]
    public void Every_cup_group_mixes_strong_and_weak_teams()
    {
        // Groups are four consecutive teams; no group should hold two of the eight strongest.
        var strengths = Load("cup").Teams.Select(Strength).ToList();
        // The eighth highest strength is the bar. A team that ties with it also counts as strong,
        // so more than eight teams can pass.
        var top = strengths.OrderDescending().Take(8).Min();
        for (int g = 0; g < 8; g++)
            Assert.True(strengths.Skip(4 * g).Take(4).Count(s => s >= top) <= 1, $"group {g} is lopsided");
    }
}
