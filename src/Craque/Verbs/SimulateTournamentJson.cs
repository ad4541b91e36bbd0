using System.Text.Json.Serialization;

namespace Craque.Verbs;

/// <summary><c>simulate-tournament --json</c>: every stored round, the tables, the cup's bracket, the champion and what is wrong with the save.</summary>
sealed record TournamentJson(
    string Format,
    int Team,
    bool Continued,
    int UserMatches,
    RoundJson[] Rounds,
    TableRowJson[][] Tables,
    // Null in a league, which has no bracket, and before a champion is known: written all the same.
    [property: JsonIgnore(Condition = JsonIgnoreCondition.Never)] FixtureJson[]? Bracket,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.Never)] int? Champion,
    string[] Problems);

/// <summary>A round with results; <see cref="ThisRun"/> is false for one an earlier run played.</summary>
sealed record RoundJson(int Round, bool ThisRun, FixtureJson[] Fixtures);

/// <summary>A fixture as stored; <see cref="Fixture"/>, its number, is given in the bracket only.</summary>
sealed record FixtureJson(int? Fixture, int Home, int Away, int HomeGoals, int AwayGoals, bool Played);

/// <summary>A row of a group's or the league's table.</summary>
sealed record TableRowJson(int Team, int Points, int Won, int Drawn, int Lost, int Balance);
