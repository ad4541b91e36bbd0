using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game;

/// <summary>
/// The tournament's rules over the settings store: fixtures, rounds, standings, the simulation of the
/// other matches and the results. Everything is read from the store on demand, so a tournament built
/// afresh over the same store (a restart, a second game) carries on where the last one stopped; the
/// knock-out pairing table is the one thing it holds, refreshed by <see cref="UpdateFinals2"/>.
/// </summary>
public sealed partial class Tournament
{
    private readonly SettingsStore settings;
    private readonly IReadOnlyList<TeamDataObject> teams;
    private readonly GameRandom random;
    private readonly DebugLog? log;

    /// <summary>
    /// A tournament over <paramref name="settings"/> for the team database <paramref name="teams"/> (read
    /// when asked, so a list filled later counts); simulated goals are drawn from <paramref name="random"/>.
    /// </summary>
    public Tournament(SettingsStore settings, IReadOnlyList<TeamDataObject> teams, GameRandom random, DebugLog? log = null)
    {
        this.settings = settings;
        this.teams = teams;
        this.random = random;
        this.log = log;
    }

    /// <summary>The team database the tournament is played with.</summary>
    public IReadOnlyList<TeamDataObject> Teams => teams;

    /// <summary>Cup when the database holds more than 20 teams, league otherwise.</summary>
    public bool IsCup => teams.Count > LeagueTeamCount;

    /// <summary>Knock-out pairing table: fixture 56 + k is home team [k] against away team [k].</summary>
    public List<int> FinalsMatchesHomeTeam { get; } = new(new int[9]);
    public List<int> FinalsMatchesAwayTeam { get; } = new(new int[9]);
}
