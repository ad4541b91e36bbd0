namespace Craque.Game.Data;

/// <summary>A player as read from a team file.</summary>
public sealed record PlayerRecord(
    string PlayerName,
    int PlayerNumber,
    string PlayerPosition,
    bool IsLeftHanded,
    int PlayerSkinColor,
    int PlayerEyesColor,
    int PlayerHairType,
    int PlayerHairColor,
    int PlayerControl,
    int PlayerDribble,
    int PlayerMarking,
    int PlayerSpeed,
    int PlayerStamina,
    int PlayerShotPower,
    int PlayerFinishing,
    int PlayerGoalkeeping,
    bool Active = true);

/// <summary>A team as read from a team file; players in file order, inactive ones included.</summary>
public sealed record TeamRecord(
    string TeamName,
    string TeamCode,
    KitDesign HomeKit,
    KitDesign AwayKit,
    LogoDesign Logo,
    int PlayerCaptainID,
    IReadOnlyList<PlayerRecord> Players);

/// <summary>A whole team file that passed the loader's checks.</summary>
public sealed record TeamDatabaseFile(string Path, IReadOnlyList<TeamRecord> Teams)
{
    /// <summary>More than 20 teams plays as a cup, otherwise as a league.</summary>
    public bool IsCup => Teams.Count > 20;
}

/// <summary>A team file that cannot be played; the message is one line naming the file, record and field.</summary>
public sealed class TeamDatabaseException : Exception
{
    public TeamDatabaseException(string message) : base(message) { }
}
