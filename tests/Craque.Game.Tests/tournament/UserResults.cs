namespace Craque.Game.Tests.Tournament;

/// <summary>Ways the user's fixtures can end, for tournament runs.</summary>
internal static class UserResults
{
    /// <summary>Random scores; a level knock-out tie is settled by a shoot-out that is never level.</summary>
    public static Func<GameController.Match, TournamentMatchResult> Random(HeadlessGame g, int seed)
    {
        var random = new System.Random(seed);
        return _ =>
        {
            int home = random.Next(0, 5), away = random.Next(0, 5);
            if (home != away || !g.Game.IsCupKnockOut) return new(home, away);
            int ph = random.Next(3, 6), pa = random.Next(3, 6);
            return new(home, away, true, ph == pa ? ph + 1 : ph, pa);
        };
    }

    /// <summary>The user's team wins (or, with <paramref name="win"/> false, loses) by three goals.</summary>
    public static TournamentMatchResult Decided(HeadlessGame g, GameController.Match m, bool win)
    {
        bool userHome = m.HomeTeamID == g.Game.TournamentTeamID;
        return userHome == win ? new(3, 0) : new(0, 3);
    }
}
