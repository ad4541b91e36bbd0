/*
 * Connects the match controller to its ball and goal points, then creates both teams beneath one
 * shared object. Build runs Side once per team and hands the controller the resulting lists.
 */
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>The 22 footballer objects (their models are created at the first match intro) and the match's markers.</summary>
public static class Footballers
{
    public static void Build(Scene scene, MatchController match, Stadium stadium, SceneObject ball)
    {
        match.BallTransform = ball;
        // ToList gives the controller lists of its own, so later additions to the stadium's
        // collections do not reach it.
        match.HomeGoalTransform = stadium.HomeGoalPoints.ToList();
        match.AwayGoalTransform = stadium.AwayGoalPoints.ToList();

        var root = new SceneObject(scene, "Players");
        match.HomeTeamPlayers = Side(scene, root, home: true);
        match.AwayTeamPlayers = Side(scene, root, home: false);
    }

    private static List<PlayerController> Side(Scene scene, SceneObject root, bool home)
    {
        var side = new SceneObject(scene, home ? "HomeTeam" : "AwayTeam", root);
        var players = new List<PlayerController>();
        // Both teams read the same formation table, and the home flag passed to World tells the
        // sides apart. Home players face +X and away players -X.
        for (int i = 0; i < Formation.Home.Length; i++)
        {
            var place = Formation.Home[i];
            var obj = new SceneObject(scene, $"{(home ? "Home" : "Away")} {i} {place.Role}", side)
            {
                Layer = home ? Layers.HomeBody : Layers.AwayBody,
                LocalPosition = Formation.World(place.KickOff, home),
                LocalRotation = VectorMath.LookRotation(home ? System.Numerics.Vector3.UnitX : -System.Numerics.Vector3.UnitX),
            };
            var player = obj.AddComponent<PlayerController>();
            player.HomePlayer = home;
            // The ID equals both the formation slot and the index in the returned list, so keep
            // the three in step.
            player.PlayerID = i;
            players.Add(player);
        }
        return players;
    }
}
