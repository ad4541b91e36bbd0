/*
 * Puts the footballers of a kicked-off match into set poses and checks their places, turns and
 * animation triggers. Pose picks the two teams and calls PoseInit. The tests then read a
 * footballer's position from his controller, and his turn and triggers from the rig below it. The
 * expected places come from the match's lists of marks, indexed by the footballer's place in his
 * team. xUnit makes a new instance for each test, so each starts from a kick-off of its own.
 */
using Craque.Engine;
using Craque.Game.Tests.Player;

namespace Craque.Game.Tests.Presentation;

/// <summary>The line-up, the team photo and the trophy lift on a booted game with the models shown.</summary>
public class PoseTests
{
    private readonly HeadlessGame g = Pitch.KickOff();

    private static AnimationRig Rig(PlayerController p) => p.SceneObject.GetComponentInChildren<AnimationRig>()!;

    private void Pose(int poseID)
    {
        // The team ids are set before PoseInit because it dresses the sides from them.
        g.Game.CurrentHomeTeamID = 4;
        g.Game.CurrentAwayTeamID = 9;
        g.Game.PoseInit(poseID);
    }

    [Fact]
    public void The_line_up_stands_both_teams_on_their_places_in_turn_through_the_three_poses()
    {
        Pose(GameController.LineUpPose);

        // The three stances go round by index: footballer 4 has 4 % 3 = 1 and so takes perfilado2.
        // The same names serve as triggers and as the states they lead to.
        string[] expected =
        [
            "perfilado", "perfilado2", "perfilado3", "perfilado", "perfilado2", "perfilado3",
            "perfilado", "perfilado2", "perfilado3", "perfilado", "perfilado2",
        ];
        for (int i = 0; i < 11; i++)
        {
            // Home takes marks 0 to 10 and away 11 to 21, so footballer 3 of the away side stands
            // on mark 14.
            foreach (var (p, place) in new[] { (g.Match.HomeTeamPlayers[i], g.Match.PerfiladosTransform[i]),
                         (g.Match.AwayTeamPlayers[i], g.Match.PerfiladosTransform[i + 11]) })
            {
                Assert.True(p.IsCelebrating);
                Assert.Equal(place.Position, p.Position);
                Assert.Equal(place.Rotation, Rig(p).SceneObject.Rotation);
                // The triggers are read before any frame runs, while they are still latched. After
                // the three frames below, the rigs must have entered the matching states.
                Assert.Contains(expected[i], Rig(p).LatchedTriggers);
                Assert.DoesNotContain("idle", Rig(p).LatchedTriggers);
            }
        }

        g.RunFrames(3);
        Assert.Equal(expected, g.Match.HomeTeamPlayers.Select(p => Rig(p).CurrentStateName));
        Assert.Equal(expected, g.Match.AwayTeamPlayers.Select(p => Rig(p).CurrentStateName));
        // Posing footballers stay where they were put.
        for (int i = 0; i < 11; i++) Assert.Equal(g.Match.PerfiladosTransform[i].Position, g.Match.HomeTeamPlayers[i].Position);
    }

    [Fact]
    public void The_line_up_puts_home_towards_minus_x_and_away_towards_plus_x_with_the_referees_between()
    {
        // Nobody is posed here; the marks themselves are checked. The strip from -3 to 3 between
        // the two teams is left to the referees.
        var places = g.Match.PerfiladosTransform;
        Assert.Equal(22, places.Count);
        Assert.All(places.Take(11), m => Assert.True(m.Position.X < -3f));
        Assert.All(places.Skip(11), m => Assert.True(m.Position.X > 3f));
        Assert.All(g.Game.RefereePerfilados, r => Assert.InRange(r.Position.X, -3f, 3f));
        // Neighbours stand apart, nobody on top of anybody.
        foreach (var a in places)
            Assert.All(places.Where(b => b != a), b => Assert.True((a.Position - b.Position).Length() > 1.5f));
    }

    [Fact]
    public void The_team_photo_stands_0_to_5_at_the_back_and_crouches_6_to_10_from_right_to_left()
    {
        Pose(GameController.TeamPhotoPose);

        Assert.Equal(GameController.TeamPhotoCamera, g.Game.cameraSmoothFollow!.positionID);
        string[] expected =
        [
            "perfilado", "perfilado", "perfilado", "perfilado", "perfilado", "perfilado",
            "abaixado-direita", "abaixado-centro", "abaixado-centro", "abaixado-centro", "abaixado-esquerda",
        ];
        var home = g.Match.HomeTeamPlayers;
        for (int i = 0; i < 11; i++)
        {
            // Only the first 11 footballers' marks are needed, as the photo is of the home side
            // alone. The position is that of the footballer, the turn that of his rig.
            Assert.Equal(g.Match.FotoTransform[i].Position, home[i].Position);
            Assert.Equal(g.Match.FotoTransform[i].Rotation, Rig(home[i]).SceneObject.Rotation);
            Assert.Contains(expected[i], Rig(home[i]).LatchedTriggers);
        }
        // The main camera sees +x on its right: 6 is the rightmost of the front row, 10 the leftmost, all in front.
        var front = home.Skip(6).Select(p => p.Position).ToList();
        // Sorting by falling x must leave the row unchanged, which shows that 6 has the largest x
        // and 10 the smallest.
        Assert.Equal(front.OrderByDescending(p => p.X), front);
        // In front means a smaller z than the back row, for which footballer 0 stands in.
        Assert.All(front, f => Assert.True(f.Z < home[0].Position.Z));
        // The away side is not part of the photo.
        Assert.All(g.Match.AwayTeamPlayers, p => Assert.False(p.IsCelebrating));
    }

    [Fact]
    public void The_trophy_lift_moves_5_to_10_onto_their_photo_places_and_leaves_their_turn_and_the_others_alone()
    {
        var home = g.Match.HomeTeamPlayers;
        // Turns and places are noted before posing, since afterwards there would be nothing to
        // show that footballers 0 to 4 have not moved and that nobody has turned.
        var turns = home.Select(p => Rig(p).SceneObject.Rotation).ToList();
        var before = home.Select(p => p.Position).ToList();

        Pose(GameController.TrophyLiftPose);

        Assert.Equal(GameController.TrophyLiftCamera, g.Game.cameraSmoothFollow!.positionID);
        for (int i = 0; i < 11; i++)
        {
            // Footballer 5 stands in the back row of the photo but lifts together with the front
            // row, so the split here is at 5 and not at 6.
            bool lifter = i >= 5;
            Assert.Equal(lifter, home[i].IsCelebrating);
            Assert.Equal(lifter ? g.Match.FotoTransform[i].Position : before[i], home[i].Position);
            Assert.Equal(turns[i], Rig(home[i]).SceneObject.Rotation);
            Assert.Equal(lifter, Rig(home[i]).LatchedTriggers.Contains("levantar-taca"));
        }
    }

    [Fact]
    public void Any_other_pose_only_dresses_the_teams()
    {
        // Both sides are noted in the order Everyone gives them, so the later comparison goes
        // footballer by footballer.
        var before = g.Everyone().Select(p => p.Position).ToList();

        Pose(7);

        Assert.Equal(before, g.Everyone().Select(p => p.Position));
        // Pose made team 4 the home side, so its first footballer's name shows that the teams were
        // dressed although nobody moved.
        Assert.Equal(g.Game.TeamDataObjects[4].TeamPlayers[0].PlayerName, g.Match.HomeTeamPlayers[0].PlayerName!.Text);
    }
}
