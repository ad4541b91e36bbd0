namespace Craque.Game.Data;

/// <summary>
/// Keys of the saved progress in the settings store. Result keys are a prefix followed by decimal
/// numbers: cup fixture N as "home-N", league round R, position J as "home-R-J".
/// </summary>
public static class SettingsKeys
{
    /// <summary>The user's tournament team.</summary>
    public const string TournamentTeamID = "tournamentTeamID";
    /// <summary>1 once a tournament has been started.</summary>
    public const string Tournament = "tournament";
    /// <summary>Set to switch the adverts off.</summary>
    public const string RemoveAds = "remove-ads";
    /// <summary>The computer side's level, kept with the player's own settings: 0 easy, 1 normal, 2 hard; missing is normal.</summary>
    public const string Difficulty = "difficulty";
    /// <summary>1 when the quick match is for two players, kept with the player's own settings; missing is one player.</summary>
    public const string TwoPlayers = "two-players";

    /// <summary>Goal replays, kept with the player's own settings: 1 on, 0 off; missing is on.</summary>
    public const string Replays = "replays";

    private const string HomePrefix = "home-";
    private const string AwayPrefix = "away-";
    private const string PlayedPrefix = "played-";
    private const string PenaltyHomePrefix = "penalty-home-";
    private const string PenaltyAwayPrefix = "penalty-away-";

    /// <summary>Cup fixture N: home goals.</summary>
    public static string Home(int fixture) => HomePrefix + Number(fixture);
    /// <summary>Cup fixture N: away goals.</summary>
    public static string Away(int fixture) => AwayPrefix + Number(fixture);
    /// <summary>Cup fixture N: 1 when it has a result.</summary>
    public static string Played(int fixture) => PlayedPrefix + Number(fixture);
    /// <summary>Cup knock-out fixture N: home goals of the shoot-out that decided it.</summary>
    public static string PenaltyHome(int fixture) => PenaltyHomePrefix + Number(fixture);
    /// <summary>Cup knock-out fixture N: away goals of the shoot-out that decided it.</summary>
    public static string PenaltyAway(int fixture) => PenaltyAwayPrefix + Number(fixture);

    /// <summary>League round R, position J: home goals.</summary>
    public static string Home(int round, int position) => HomePrefix + Pair(round, position);
    /// <summary>League round R, position J: away goals.</summary>
    public static string Away(int round, int position) => AwayPrefix + Pair(round, position);
    /// <summary>League round R, position J: 1 when it has a result.</summary>
    public static string Played(int round, int position) => PlayedPrefix + Pair(round, position);

    private static string Pair(int round, int position) => Number(round) + "-" + Number(position);

    // Invariant digits: the keys must not change with the machine's culture.
    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
