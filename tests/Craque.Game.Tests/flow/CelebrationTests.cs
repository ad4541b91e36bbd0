using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Arena;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Flow;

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

    /// <summary>Room either side of the line from the camera to the captain: half the trophy's span and a body.</summary>
    private const float SightClearance = Trophy.GripHalfSpan + 0.9f;

    [Theory]
    // captains at different roster indices: one end of the arc (10), the middle (5), the goalkeeper (0), and 7
    [InlineData("cup", 0)]
    [InlineData("cup", 6)]
    [InlineData("cup", 17)]
    [InlineData("league", 12)]
    public void The_captain_lifts_the_trophy_in_the_middle_of_the_picture_with_nobody_in_front_of_him(string teams, int team)
    {
        var g = BootedGame.Boot(teams);
        var game = g.Game;
        var match = g.Match;
        game.CurrentHomeTeamID = team;
        match.StartRoutine(match.CelebrationInit(true));
        g.RunFor(1.5f);

        var captain = match.HomeTeamPlayers[game.TeamDataObjects[team].PlayerCaptainID];
        var camera = g.Objects.Stadium.MainCamera;
        var trophy = match.CelebrationTrophy!;
        Assert.True(trophy.IsHeld);
        Assert.Same(Footballers.Model(captain), trophy.Holder);

        // The trophy is in his hands, over his head.
        var model = Footballers.Model(captain)!;
        var hands = (model.FindDescendant(CharacterSkeleton.HandL)!.Position + model.FindDescendant(CharacterSkeleton.HandR)!.Position) / 2f;
        var grip = trophy.SceneObject.TransformPoint(Trophy.GripCentre);
        Assert.True(Vector3.Distance(hands, grip) < 0.3f, $"the grip at {grip} is {Vector3.Distance(hands, grip)} from the hands at {hands}");
        float head = model.FindDescendant(CharacterSkeleton.Head)!.Position.Y;
        Assert.True(trophy.SceneObject.TransformPoint(Trophy.BowlCentre).Y > head + 0.8f, "the bowl is not above his head");

        // The camera looks at him: he stands in the middle of the picture.
        var toCaptain = VectorMath.Flat(captain.Position - camera.Position);
        var view = VectorMath.Flat(Vector3.Transform(Vector3.UnitZ, camera.Rotation));
        Assert.True(VectorMath.Angle(view, toCaptain) < 3f, $"the captain is {VectorMath.Angle(view, toCaptain)}° off the view");

        // Nobody on the pitch stands between the camera and him.
        var everyone = match.HomeTeamPlayers.Concat(match.AwayTeamPlayers).Where(p => p != captain && p.SceneObject.ActiveInHierarchy)
            .Select(p => (p.SceneObject.Name, p.Position)).ToList();
        if (game.RefereeParent is { ActiveInHierarchy: true } referee) everyone.Add(("referee", referee.Position));
        everyone.AddRange(game.RefereePerfilados.Where(r => r.ActiveInHierarchy).Select(r => (r.Name, r.Position)));
        float length = toCaptain.Length();
        foreach (var (name, at) in everyone)
        {
            var offset = VectorMath.Flat(at - camera.Position);
            float along = Vector3.Dot(offset, toCaptain) / length;
            float aside = (offset - toCaptain * (along / length)).Length();
            Assert.False(along > 0f && along < length && aside < SightClearance, $"{name} at {at} stands in front of the captain");
        }
    }

    [Fact]
    public void The_trophy_goes_when_its_holder_stops_lifting_it_or_leaves_the_pitch()
    {
        var g = BootedGame.Boot();
        var game = g.Game;
        var match = g.Match;
        game.CurrentHomeTeamID = 3;
        match.StartRoutine(match.CelebrationInit(true));
        g.RunFor(1.5f);
        var trophy = match.CelebrationTrophy!;
        Assert.True(trophy.IsHeld);

        // The next line-up poses the captain otherwise.
        game.PoseInit(GameController.LineUpPose);
        g.RunFor(0.5f);
        Assert.False(trophy.IsHeld);

        match.StartRoutine(match.CelebrationInit(true));
        g.RunFor(1.5f);
        Assert.True(trophy.IsHeld);
        Footballers.SetShown(match, false);
        g.Step();
        Assert.False(trophy.IsHeld);
    }

    private static float FlatDistance(Vector3 a, Vector3 b) =>
        Vector3.Distance(Craque.Engine.VectorMath.Flat(a), Craque.Engine.VectorMath.Flat(b));
}
