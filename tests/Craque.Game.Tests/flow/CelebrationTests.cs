using System.Numerics;

namespace Craque.Game.Tests.Flow;

[Collection(BootedGame.Name)]
public class CelebrationTests
{
    [Theory]
    [InlineData("cup", true, 5)]       // the title test keeps the current home team
    [InlineData("league", false, 12)]  // the league's champion is the user's team
    public void The_champions_celebrate_with_the_captain_in_front(string teams, bool isTesting, int expectedHome)
    {
        var g = BootedGame.Boot(teams);
        var game = g.Game;
        var match = g.Match;
        game.CurrentHomeTeamID = 5;
        game.TournamentTeamID = 12;
        Assert.False(game.playerGenerated);

        match.StartRoutine(match.CelebrationInit(isTesting));
        // The models come first; the celebration follows a tenth of a second later.
        Assert.True(game.playerGenerated);
        Assert.NotNull(Footballers.Model(match.HomeTeamPlayers[3]));
        Assert.False(match.HomeTeamPlayers[3].SceneObject.ActiveSelf);
        g.RunFor(0.2f);

        Assert.Equal(expectedHome, game.CurrentHomeTeamID);
        Assert.Equal(1, game.CurrentAwayTeamID);
        Assert.True(match.CelebrationScenaryObject!.ActiveSelf);
        int captain = game.TeamDataObjects[expectedHome].PlayerCaptainID;
        for (int i = 0; i < 11; i++)
        {
            var p = match.HomeTeamPlayers[i];
            Assert.True(p.IsCelebrating);
            var place = i == captain ? match.CelebrationTransform[MatchController.CaptainCelebrationPlace] : match.CelebrationTransform[i];
            Assert.True(FlatDistance(place.Position, p.Position) < 0.01f);
            // The background line is not posing, so a touch may nudge it.
            Assert.True(FlatDistance(match.PerfiladosTransform[i].Position, match.AwayTeamPlayers[i].Position) < 0.5f);
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) =>
        Vector3.Distance(Craque.Game.Platform.VectorMath.Flat(a), Craque.Game.Platform.VectorMath.Flat(b));
}
