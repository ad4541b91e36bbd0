using Craque.Game.Data;
namespace Craque.Game;

public sealed partial class Tournament
{
    /// <summary>Each score table is drawn through this many entries.</summary>
    private const int ScoreTableDraws = 14;

    /// <summary>Strength leads that pick the lopsided tables.</summary>
    private const float ClearGap = 3f, WideGap = 6f;

    // Goal tables of a side far ahead, about level, and far behind.
    private readonly List<int> higScores = new() { 2, 3, 4, 2, 3, 4, 3, 3, 2, 3, 4, 1, 5, 4 };
    private readonly List<int> medScores = new() { 1, 2, 1, 2, 0, 3, 1, 2, 2, 1, 0, 1, 2, 3 };
    private readonly List<int> lowScores = new() { 0, 0, 1, 0, 0, 1, 1, 0, 0, 1, 0, 1, 0, 2 };

    /// <summary>
    /// Gives results to the unplayed fixtures of round index <paramref name="round"/> and stores them,
    /// draws in fixture order, home before away. A round outside the format does nothing.
    /// </summary>
    public void SimulateMatches(int round)
    {
        var s = settings;
        foreach (var (id, m) in RoundFixtures(round))
        {
            if (m.Played == 1) continue;
            float d = GetTeamForce(m.HomeTeamID) - GetTeamForce(m.AwayTeamID);
            int home = GetHomeScore(d);
            int away = GetAwayScore(d);
            if (IsCup)
            {
                s.SetInt(SettingsKeys.Home(id), home);
                s.SetInt(SettingsKeys.Away(id), away);
                s.SetInt(SettingsKeys.Played(id), 1);
            }
            else
            {
                s.SetInt(SettingsKeys.Home(round, id), home);
                s.SetInt(SettingsKeys.Away(round, id), away);
                s.SetInt(SettingsKeys.Played(round, id), 1);
            }
        }
    }

    /// <summary>A team's strength: the mean of its players' strengths.</summary>
    public float GetTeamForce(int TeamID)
    {
        var players = teams[TeamID].TeamPlayers;
        float sum = 0;
        for (int i = 0; i < players.Count; i++) sum += PlayerForce(players[i]);
        return players.Count == 0 ? 0 : sum / players.Count;
    }

    /// <summary>One player's strength, by the same formula the team's uses.</summary>
    public float GetPlayerForce(int TeamID, int PlayerID) => PlayerForce(teams[TeamID].TeamPlayers[PlayerID]);

    // Six ratings in integer arithmetic: shot power and goalkeeping do not count.
    private static int PlayerForce(PlayerDataObject p) =>
        (p.PlayerControl + p.PlayerDribble + p.PlayerFinishing + p.PlayerMarking + p.PlayerStamina + p.PlayerSpeed) / 6;

    /// <summary>Simulated home goals for strength difference home − away.</summary>
    public int GetHomeScore(float forceDiference) => Draw(HomeTable(forceDiference));

    /// <summary>Simulated away goals for strength difference home − away.</summary>
    public int GetAwayScore(float forceDiference) => Draw(HomeTable(-forceDiference));

    /// <summary>
    /// The table a side draws from by its strength lead d: far ahead (d > 6) the high table, far enough behind
    /// (d below −3) the low one, the middle table between; the other side's lead is −d.
    /// </summary>
    private List<int> HomeTable(float d) => d switch
    {
        > WideGap => higScores,
        >= -ClearGap => medScores,
        _ => lowScores,
    };

    /// <summary>
    /// The user out of the cup: every round from <paramref name="round"/> to the end is simulated in turn,
    /// the pairing table refreshed before each.
    /// </summary>
    public void SimulateRest(int round)
    {
        for (int r = round; r < CupOverRound; r++)
        {
            UpdateFinals2();
            SimulateMatches(r);
        }
    }

    private int Draw(List<int> table) => table[random.Range(0, ScoreTableDraws)];
}
