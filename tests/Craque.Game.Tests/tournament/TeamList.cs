using Craque.Game.Data;
namespace Craque.Game.Tests.Tournament;

/// <summary>Team databases as plain lists, no scene behind them: every player rated alike unless told.</summary>
internal static class TeamList
{
    /// <summary><paramref name="count"/> teams of eleven players; team t's players are rated <paramref name="rating"/>(t).</summary>
    public static List<TeamDataObject> Of(int count, Func<int, int>? rating = null)
    {
        var teams = new List<TeamDataObject>(count);
        for (int t = 0; t < count; t++)
        {
            var team = new TeamDataObject { TeamName = $"Team {t}" };
            int r = rating?.Invoke(t) ?? 5;
            for (int i = 0; i < 11; i++)
                team.TeamPlayers.Add(new PlayerDataObject
                {
                    PlayerControl = r, PlayerDribble = r, PlayerFinishing = r, PlayerMarking = r, PlayerStamina = r, PlayerSpeed = r,
                });
            teams.Add(team);
        }
        return teams;
    }
}
