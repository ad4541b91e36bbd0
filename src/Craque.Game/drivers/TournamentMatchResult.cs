namespace Craque.Game.Drivers;

/// <summary>How the user's tournament fixture ended: the goals, and the shoot-out when there was one.</summary>
public readonly record struct TournamentMatchResult(int HomeGoals, int AwayGoals, bool ShootOut = false, int HomePenalties = 0, int AwayPenalties = 0);
