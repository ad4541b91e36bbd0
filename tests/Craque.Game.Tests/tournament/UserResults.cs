using Craque.Game.Drivers;
namespace Craque.Game.Tests.Tournament;

using Tournament = Craque.Game.Tournament;

/// <summary>Ways the user's fixtures can end, for tournament runs.</summary>
internal static class UserResults
{
    /// <summary>The user's team wins (or, with <paramref name="win"/> false, loses) by three goals.</summary>
    public static TournamentMatchResult Decided(HeadlessGame g, Tournament.Match m, bool win)
    {
        bool userHome = m.HomeTeamID == g.Game.TournamentTeamID;
        return userHome == win ? new(3, 0) : new(0, 3);
    }
}
