using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Tests.Tournament;

using Tournament = Craque.Game.Tournament;

/// <summary>
/// A bare game controller over a memory store and a database of 32 (cup) or 20 (league) teams of eleven
/// players with every rating 5, without screens: enough for fixtures, rounds, standings and simulation.
/// </summary>
internal sealed class TournamentFixture : IDisposable
{
    public readonly Scene Scene;
    public readonly GameController Game;
    public readonly MemorySettingsStore Store = new();

    public TournamentFixture(int teams = 32, int seed = 1)
    {
        Scene = new Scene(Store, seed);
        Game = new SceneObject(Scene, "GameController").AddComponent<GameController>();
        for (int t = 0; t < teams; t++)
        {
            var team = new SceneObject(Scene, $"Team {t}").AddComponent<TeamDataObject>();
            team.TeamName = $"Team {t}";
            for (int i = 0; i < 11; i++) team.TeamPlayers.Add(Player(team.SceneObject, 5));
            Game.TeamDataObjects.Add(team);
        }
    }

    public void Dispose() => Store.Dispose();

    public static TournamentFixture League(int seed = 1) => new(20, seed);

    public PlayerDataObject Player(SceneObject team, int rating)
    {
        var p = new SceneObject(Scene, "Player", team).AddComponent<PlayerDataObject>();
        p.PlayerControl = p.PlayerDribble = p.PlayerFinishing = p.PlayerMarking = p.PlayerStamina = p.PlayerSpeed = rating;
        return p;
    }

    /// <summary>Stores a cup result, with the shoot-out when given.</summary>
    public void Cup(int fixture, int home, int away, int? penaltyHome = null, int? penaltyAway = null)
    {
        Store.SetInt(SettingsKeys.Home(fixture), home);
        Store.SetInt(SettingsKeys.Away(fixture), away);
        Store.SetInt(SettingsKeys.Played(fixture), 1);
        if (penaltyHome is int ph) Store.SetInt(SettingsKeys.PenaltyHome(fixture), ph);
        if (penaltyAway is int pa) Store.SetInt(SettingsKeys.PenaltyAway(fixture), pa);
    }

    /// <summary>Stores a league result.</summary>
    public void League(int round, int position, int home, int away)
    {
        Store.SetInt(SettingsKeys.Home(round, position), home);
        Store.SetInt(SettingsKeys.Away(round, position), away);
        Store.SetInt(SettingsKeys.Played(round, position), 1);
    }

    /// <summary>A league team's result in a round: 1 a 1 − 0 win, 0 a 0 − 0 draw, −1 a 0 − 1 defeat.</summary>
    public void Outcome(int round, int team, int outcome) => LeagueOutcome(Store, round, team, outcome);

    /// <summary>The same, straight into a store.</summary>
    public static void LeagueOutcome(SettingsStore store, int round, int team, int outcome)
    {
        for (int j = 0; j < 10; j++)
        {
            var (h, a) = Tournament.LeaguePairing(round, j);
            if (h != team && a != team) continue;
            int forTeam = outcome > 0 ? 1 : 0, against = outcome < 0 ? 1 : 0;
            store.SetInt(SettingsKeys.Home(round, j), h == team ? forTeam : against);
            store.SetInt(SettingsKeys.Away(round, j), h == team ? against : forTeam);
            store.SetInt(SettingsKeys.Played(round, j), 1);
        }
    }

    /// <summary>Simulates rounds 0 to <paramref name="rounds"/> − 1, refreshing the pairing table before each as the game does.</summary>
    public void SimulateRounds(int rounds)
    {
        for (int r = 0; r < rounds; r++)
        {
            Game.UpdateFinals2();
            Game.SimulateMatches(r);
        }
        Game.UpdateFinals2();
    }
}
