/*
 * Checks that the difficulty level changes the speed and reach of the computer's side only, while
 * the user's side keeps the Normal values. The first test starts a real quick match, sets which
 * side the user has, applies the values and reads them back from every footballer through
 * AssertSide. The others check the value tables and the reading of level names without booting a
 * game.
 */
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Flow;

public class DifficultyTests
{
    // Each row: the level, and whether the user plays the home side (a quick match) or the away side (a
    // tournament fixture away). Only the computer side's values move with the level.
    [Theory]
    [InlineData(Difficulty.Easy, true)]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Hard, true)]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Hard, false)]
    public void A_level_sets_the_computer_sides_values_and_leaves_the_users_side_tuned(Difficulty level, bool userHome)
    {
        var g = FlowGame.OnQuickMatchScreen();
        // The level is set before PLAY, so the match starts with it already chosen.
        g.Game.Difficulty = level;
        Assert.True(g.Objects.Screens.PlayButton.Click());
        // A tournament fixture away, as if it had been found that way.
        g.Match.IsPlayerHome = userHome;
        // The values are applied again because the user's side may just have changed. For Hard
        // with the user away, the home side must now hold the Hard values and the away side the
        // Normal ones.
        Footballers.ApplySideValues(g.Match, g.Game.Difficulty);

        var user = userHome ? g.Match.HomeTeamPlayers : g.Match.AwayTeamPlayers;
        var computer = userHome ? g.Match.AwayTeamPlayers : g.Match.HomeTeamPlayers;
        AssertSide(user, SideValues.Normal);
        AssertSide(computer, SideValues.For(level));
    }

    [Fact]
    public void The_levels_differ_from_each_other_in_every_value()
    {
        var easy = SideValues.For(Difficulty.Easy);
        var normal = SideValues.For(Difficulty.Normal);
        var hard = SideValues.For(Difficulty.Hard);
        Assert.Equal(SideValues.Normal, normal);
        // The comparisons are strict, so two levels that share a value fail, as does a level out
        // of order.
        Assert.True(easy.OutfieldSpeed < normal.OutfieldSpeed && normal.OutfieldSpeed < hard.OutfieldSpeed);
        Assert.True(easy.KeeperSpeed < normal.KeeperSpeed && normal.KeeperSpeed < hard.KeeperSpeed);
        Assert.True(easy.OutfieldReach < normal.OutfieldReach && normal.OutfieldReach < hard.OutfieldReach);
        Assert.True(easy.KeeperReach < normal.KeeperReach && normal.KeeperReach < hard.KeeperReach);
    }

    [Theory]
    [InlineData("easy", Difficulty.Easy)]
    [InlineData("NORMAL", Difficulty.Normal)]
    [InlineData("Hard", Difficulty.Hard)]
    public void Levels_read_from_their_names_in_any_case(string text, Difficulty level)
    {
        Assert.True(DifficultyNames.TryParse(text, out var read));
        Assert.Equal(level, read);
    }

    /// <summary>
    /// Empty, unknown and null text must all give false and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("medium")]
    [InlineData(null)]
    public void Other_words_are_no_level(string? text) => Assert.False(DifficultyNames.TryParse(text, out _));

    private static void AssertSide(List<PlayerController> side, SideValues values)
    {
        foreach (var p in side)
        {
            // Goalkeepers have a speed and a reach of their own, so each player is checked against
            // the pair for his role.
            Assert.Equal(p.IsGoalkeeper ? values.KeeperSpeed : values.OutfieldSpeed, p.PlayerSpeed);
            var body = p.SceneObject.GetComponent<CapsuleCollider>()!;
            // Reach is read from the radius of the player's collider, so the test sees the body
            // used in play and not just a stored setting.
            Assert.Equal(p.IsGoalkeeper ? values.KeeperReach : values.OutfieldReach, body.Radius);
        }
    }
}
