using Craque.Game.Matches;
using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>A candidate of a selection or a query: roster index and the key it is sorted by.</summary>
    public sealed class playerDistance
    {
        public playerDistance(int playerID, float distance)
        {
            this.playerID = playerID;
            this.distance = distance;
        }

        /// <summary>Index of the candidate in the roster searched (0 to 10).</summary>
        public int playerID { get; set; }

        /// <summary>A distance, or the candidate's room from opponents for the pass query.</summary>
        public float distance { get; set; }
    }

    /// <summary>Starts open play and picks the user's footballer (each player's, in a match for two).</summary>
    public void RunMatch()
    {
        PlayingMatch = true;
        foreach (var user in Users) UpdateSelectedPlayer(user, false);
    }

    /// <summary>Stops open play.</summary>
    public void StopMatch() => PlayingMatch = false;

    /// <summary>Kick-off placement: everyone home, ball on the spot, the kicking side's number 10 beside it.</summary>
    public void ResetPlayers(bool isHomeBall)
    {
        foreach (var p in HomeTeamPlayers) p.ResetPlayer();
        foreach (var p in AwayTeamPlayers) p.ResetPlayer();

        BallTransform.GetComponent<BallBody>()?.Stop();
        BallTransform.Position = new Vector3(0f, 0.5f, 0f);

        var kicker = isHomeBall ? HomeTeamPlayers[^1] : AwayTeamPlayers[^1];
        kicker.Position = new Vector3(0f, 1f, isHomeBall ? 1.7f : -1.7f);
        kicker.PlayerLastPosition = kicker.Position;    // the step to the ball is not a run
        kicker.PassOnFirstTouch = true;

        // The home number 10 even when the away side kicks off; the first touch corrects it.
        LastPlayerTouch = HomeTeamPlayers[^1];
    }

    /// <summary>
    /// Picks the user's footballer nearest the ball; while defending only those goal-side of the ball
    /// carrier count. With <paramref name="changePlayer"/> it skips the one already selected.
    /// </summary>
    public void UpdateSelectedPlayer(bool changePlayer) => UpdateSelectedPlayer(PlayerOne, changePlayer);

    /// <summary>The same choice for the footballer <paramref name="user"/> steers, from his own side.</summary>
    public void UpdateSelectedPlayer(MatchUser user, bool changePlayer) => SelectPlayer(user, ChooseSelected(user, changePlayer));

    /// <summary>
    /// A team-mate at least this much nearer the ball takes the selection from the footballer the user is
    /// steering; a nearer one by less leaves it with him, so it does not hop between two who run level.
    /// </summary>
    public const float SteeredHandOverMargin = 12f;

    /// <summary>
    /// The selected footballer's periodic check: the nearest candidate takes over, as <see cref="UpdateSelectedPlayer(bool)"/>
    /// would choose him, unless the user is steering the selected footballer and the play has not clearly left him.
    /// </summary>
    public void HandOverSelection() => HandOverSelection(PlayerOne);

    /// <summary>The same check for the footballer <paramref name="user"/> steers.</summary>
    public void HandOverSelection(MatchUser user)
    {
        int chosen = ChooseSelected(user, false);
        var steered = user.SelectedPlayer;
        var next = user.Team[chosen];
        if (steered != null && next != steered && IsSteering(user))
        {
            Vector3 ball = BallTransform.Position;
            if (Vector3.Distance(ball, steered.Position) - Vector3.Distance(ball, next.Position) < SteeredHandOverMargin) return;
        }
        SelectPlayer(user, chosen);
    }

    /// <summary>The person holds his stick off centre.</summary>
    private static bool IsSteering(MatchUser user)
    {
        var stick = user.Stick;
        return stick.Horizontal != 0f || stick.Vertical != 0f;
    }

    private int ChooseSelected(MatchUser user, bool changePlayer)
    {
        var team = user.Team;
        Vector3 ball = BallTransform.Position;
        bool inPossession = user.InPossession;

        var candidates = Candidates(candidateBuffer);
        for (int i = 1; i < team.Count; i++)
        {
            var p = team[i];
            if (inPossession || p.DistanceFromDefenseGoal < BallCarrier.DistanceFromGoal)
                candidates.Add(new playerDistance(i, Vector3.Distance(ball, p.Position)));
        }
        var sorted = SortAscending(candidates);

        // Too few goal-side defenders: the centre backs are the fallback, in that order, unsorted.
        if (sorted.Count <= 1)
        {
            sorted.Add(new playerDistance(2, Vector3.Distance(ball, team[2].Position)));
            sorted.Add(new playerDistance(3, Vector3.Distance(ball, team[3].Position)));
        }

        var chosen = changePlayer && team[sorted[0].playerID] == user.SelectedPlayer ? sorted[1] : sorted[0];
        return chosen.playerID;
    }

    /// <summary>Selects the user's team's footballer at a roster index.</summary>
    public void SelectPlayer(int playerID) => SelectPlayer(PlayerOne, playerID);

    /// <summary>Selects the footballer at a roster index of the side <paramref name="user"/> steers.</summary>
    public void SelectPlayer(MatchUser user, int playerID) => SelectPlayer(user, user.Team[playerID]);

    /// <summary>Selects the given footballer, whichever side he plays for.</summary>
    public void SelectPlayer(PlayerController playerController) =>
        SelectPlayer(TwoPlayers ? SteererOf(playerController.HomePlayer) : PlayerOne, playerController);

    private void SelectPlayer(MatchUser user, PlayerController playerController)
    {
        var previous = user.SelectedPlayer;
        // With two people each keeps his own footballer lit; alone, one footballer of the 22 is.
        if (TwoPlayers) ClearSelection(playerController.HomePlayer ? HomeTeamPlayers : AwayTeamPlayers);
        else ClearSelection();
        playerController.SelectedPlayer = true;
        user.SelectedPlayer = playerController;
        // The rings change hands at once: the footballers' own marker steps run every fifth frame, some before
        // this frame's switch and some after, which would leave both rings lit for a moment.
        if (previous != playerController) previous?.PlayerHighlight();
        playerController.PlayerHighlight();
    }

    private void ClearSelection()
    {
        ClearSelection(HomeTeamPlayers);
        ClearSelection(AwayTeamPlayers);
    }

    private static void ClearSelection(List<PlayerController> team)
    {
        foreach (var p in team) p.SelectedPlayer = false;
    }

    /// <summary>The last toucher, whom the defending side measures itself against.</summary>
    private PlayerController BallCarrier => LastPlayerTouch
        ?? throw new InvalidOperationException("No footballer has touched the ball yet: place the kick-off with ResetPlayers before play runs.");

    // Candidate lists of the queries, reused: the footballers ask several times a second.
    private readonly List<playerDistance> candidateBuffer = new(11);
    private readonly List<playerDistance> fallbackBuffer = new(11);

    private static List<playerDistance> Candidates(List<playerDistance> buffer)
    {
        buffer.Clear();
        return buffer;
    }

    private static List<playerDistance> SortAscending(List<playerDistance> list) => StableSort(list, descending: false);

    private static List<playerDistance> SortDescending(List<playerDistance> list) => StableSort(list, descending: true);

    // In place and stable in both directions: equal keys keep roster order. Insertion sort, as the lists
    // hold at most ten.
    private static List<playerDistance> StableSort(List<playerDistance> list, bool descending)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Before(item, list[j], descending))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
        return list;
    }

    private static bool Before(playerDistance a, playerDistance b, bool descending)
    {
        int order = a.distance.CompareTo(b.distance);
        return descending ? order > 0 : order < 0;
    }
}
