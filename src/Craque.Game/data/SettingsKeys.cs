namespace Craque.Game;

/// <summary>Keys of the saved progress in the settings store.</summary>
public static class SettingsKeys
{
    /// <summary>The user's tournament team.</summary>
    public const string TournamentTeamID = "tournamentTeamID";
    /// <summary>1 once a tournament has been started.</summary>
    public const string Tournament = "tournament";
    /// <summary>Set to switch the adverts off.</summary>
    public const string RemoveAds = "remove-ads";
}
