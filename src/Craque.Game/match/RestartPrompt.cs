namespace Craque.Game.Matches;

/// <summary>A restart that waits for its taker.</summary>
public enum RestartKind
{
    None,
    ThrowIn,
    Corner,
    GoalKick,
    /// <summary>The goalkeeper holds a caught ball before throwing it out.</summary>
    KeeperHold,
}

/// <summary>The short prompt that tells the person which key plays the restart his side is waiting on.</summary>
public static class RestartPrompt
{
    /// <summary>The prompt for a restart of the user's side (<paramref name="userSide"/>); empty for the other side's or none.</summary>
    public static string Text(RestartKind kind, bool userSide) => !userSide ? "" : kind switch
    {
        RestartKind.ThrowIn => "X — throw",
        RestartKind.Corner => "X — cross",
        RestartKind.GoalKick => "X — goal kick",
        RestartKind.KeeperHold => "X — throw out",
        _ => "",
    };
}
