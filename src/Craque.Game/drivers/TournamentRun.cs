using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Drivers;

/// <summary>
/// Plays a tournament headless through the game's own menus and buttons: the user's fixtures take their
/// results from a function, every other fixture is simulated as in the game. A run can stop after some of
/// the user's matches and a later run on the same store carries the tournament on.
/// </summary>
public sealed class TournamentRun
{
    /// <summary>Real seconds a screen may take to become usable before the run gives up.</summary>
    private const float ScreenTimeout = 60f;

    private readonly HeadlessGame game;

    /// <summary>Real seconds a whole match may take, intro to tournament screen, before the run gives up.</summary>
    private const float MatchTimeout = 1800f;

    /// <summary>Drives <paramref name="game"/>, a booted game at its title, with the user's results from <paramref name="play"/>.</summary>
    public TournamentRun(HeadlessGame game, Func<Tournament.Match, TournamentMatchResult> play)
    {
        this.game = game;
        game.Options.TournamentMatchResults = play;
    }

    /// <summary>
    /// Drives <paramref name="game"/> with the user's matches really played: the team sheet's PLAY, the
    /// intro, both halves, a shoot-out when one is due, with the autopilot on the user's side.
    /// </summary>
    public TournamentRun(HeadlessGame game)
    {
        this.game = game;
        game.Options.TournamentMatchResults = null;
        game.Autopilot.Enabled = true;
    }

    /// <summary>The user's matches this run has played.</summary>
    public int UserMatchesPlayed { get; private set; }

    /// <summary>Every round this run has completed, with its fixtures as stored right after it.</summary>
    public List<(int Round, List<(int ID, Tournament.Match Fixture)> Fixtures)> CompletedRounds { get; } = new();

    /// <summary>The champion once the end of the tournament has been shown, else null.</summary>
    public int? ChampionID { get; private set; }

    private Screens Screens => game.Objects.Screens;
    private GameController Controller => game.Game;
    private Tournament Tournament => game.Game.Tournament;
    private PushButton PlayButton => Controller.IsCup ? Screens.CupPlayButton : Screens.LeaguePlayButton;

    /// <summary>Title → TOURNAMENT → NEW TOURNAMENT (confirming when one is saved) → the team → CONFIRM.</summary>
    public void StartNew(int teamID)
    {
        if (teamID < 0 || teamID >= Controller.TeamDataObjects.Count)
            throw new ArgumentOutOfRangeException(nameof(teamID), $"team {teamID} is not in this team file (0 to {Controller.TeamDataObjects.Count - 1})");
        Click(Screens.TournamentButton);
        Click(Screens.NewTournamentButton);
        if (game.Gui.activePanels.Contains(Panels.NewTournamentConfirm)) Click(Screens.ConfirmNewTournamentButton);
        Click(Screens.TeamGrids[2][teamID]);
        Click(Screens.ConfirmTeamButton);
        WaitUntilClickable(PlayButton);
    }

    /// <summary>Title → TOURNAMENT → CONTINUE.</summary>
    public void ContinueSaved()
    {
        Click(Screens.TournamentButton);
        Click(Screens.ContinueTournamentButton);
        WaitUntilClickable(PlayButton);
    }

    /// <summary>
    /// Carries on the saved tournament when there is one still running for <paramref name="teamID"/>,
    /// otherwise starts a new one with that team. True when a saved tournament was continued. A saved
    /// tournament that cannot be carried on is replaced by a new one, and <see cref="SavedProblem"/> says why.
    /// </summary>
    public bool StartOrContinue(int teamID)
    {
        var settings = game.Scene.Settings;
        bool saved = Tournament.IsStarted;
        SavedProblem = saved ? Tournament.SaveProblem() : null;
        bool carryOn = saved && SavedProblem == null
            && settings.GetInt(SettingsKeys.TournamentTeamID) == teamID
            && !Tournament.IsTournamentOver;
        if (carryOn) ContinueSaved();
        else StartNew(teamID);
        return carryOn;
    }

    /// <summary>Why the saved tournament could not be carried on, when <see cref="StartOrContinue"/> found it so.</summary>
    public string? SavedProblem { get; private set; }

    /// <summary>
    /// Presses play until the tournament's end has been shown, or until this run has played
    /// <paramref name="stopAfterUserMatches"/> of the user's matches. The champion, or null when stopped.
    /// </summary>
    public int? PlayToEnd(int? stopAfterUserMatches = null)
    {
        while (ChampionID == null)
        {
            if (stopAfterUserMatches is int stop && UserMatchesPlayed >= stop) return null;
            PlayNext();
        }
        return ChampionID;
    }

    /// <summary>One press of play and everything it leads to, until the tournament screen is usable again.</summary>
    public void PlayNext()
    {
        int before = Tournament.GetCurrentRound();
        if (Tournament.IsTournamentOver)
        {
            Click(PlayButton);
            int champion = Tournament.TournamentChampionID();
            // Another team's crest, or the user's celebration that ends on the tournament screen again.
            WaitUntil(() => game.Gui.activePanels.Contains(Panels.Champion) || PlayButton.AcceptsInput);
            ChampionID = champion;
            return;
        }
        Click(PlayButton);
        if (Controller.CurrentHomeTeamID != Tournament.NoTeam)
        {
            UserMatchesPlayed++;
            if (game.Options.TournamentMatchResults == null) PlayTeamSheetMatch();
        }
        else Click(Screens.KnockedOutButton);
        WaitUntilClickable(PlayButton);
        int after = Tournament.GetCurrentRound();
        if (after <= before) throw new InvalidOperationException($"play did not move the tournament on from round {before}");
        for (int r = before; r < after; r++) CompletedRounds.Add((r, Tournament.RoundFixtures(r)));
    }

    /// <summary>From the team sheet to the tournament screen again: the whole match, as a player plays it.</summary>
    private void PlayTeamSheetMatch()
    {
        Click(Screens.TeamSheetPlayButton);
        // Queued for the next frame's input, once the button takes it.
        var player = new MatchButtonsPlayer(game, (button, _) =>
        {
            if (button.AcceptsInput) game.Scene.Input.QueueClick(button);
        });
        int frames = (int)MathF.Ceiling(MatchTimeout / game.Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (!Controller.IsMatchStarting && !game.Match.PlayingMatch && PlayButton.AcceptsInput && PlayButton.Interactable) return;
            game.Step();
            player.AfterFrame();
        }
        throw new InvalidOperationException($"the tournament match {Controller.CurrentHomeTeamID} v {Controller.CurrentAwayTeamID} did not end");
    }

    private void Click(PushButton button)
    {
        WaitUntilClickable(button);
        game.Scene.Input.QueueClick(button);
        game.Step();
    }

    private void WaitUntilClickable(PushButton button) =>
        WaitUntil(() => button.AcceptsInput && button.Interactable, button.SceneObject.Name);

    private void WaitUntil(Func<bool> condition, string? what = null)
    {
        if (!game.RunUntil(condition, ScreenTimeout))
            throw new InvalidOperationException(what == null ? "the tournament screens stopped answering" : $"the button {what} never became usable");
    }

    /// <summary>
    /// Random results for the user's fixtures, the same for the same seed: 0 to 4 goals a side, and a
    /// level knock-out tie of the cup settled by a shoot-out that is never level.
    /// </summary>
    public static Func<Tournament.Match, TournamentMatchResult> RandomResults(GameController game, int seed)
    {
        var random = new Random(seed);
        return _ =>
        {
            int home = random.Next(0, 5), away = random.Next(0, 5);
            if (home != away || !game.IsCupKnockOut) return new(home, away);
            int penaltyHome = random.Next(3, 6), penaltyAway = random.Next(3, 6);
            return new(home, away, true, penaltyHome == penaltyAway ? penaltyHome + 1 : penaltyHome, penaltyAway);
        };
    }

    /// <summary>
    /// What is wrong with the stored tournament, empty when nothing is: every round recorded whole, rounds
    /// in order, every team once in every round it plays, played flags 0 or 1, and in the cup every
    /// knock-out place held by the winner (or, for third place, the loser) of the ties that feed it.
    /// </summary>
    public static List<string> Problems(Tournament tournament)
    {
        var problems = new List<string>();
        int rounds = tournament.IsCup ? Tournament.CupOverRound : Tournament.LeagueOverRound;
        int current = tournament.GetCurrentRound();
        if (tournament.IsCup) tournament.UpdateFinals2();
        for (int r = 0; r < rounds; r++)
        {
            var fixtures = tournament.RoundFixtures(r);
            int played = fixtures.Count(f => f.Fixture.Played == 1);
            bool due = r < current;
            if (played != (due ? fixtures.Count : 0))
                problems.Add($"round {r}: {played} of {fixtures.Count} fixtures played, expected {(due ? "all" : "none")}");
            foreach (var (id, m) in fixtures)
                if (m.Played is not (0 or 1)) problems.Add($"round {r}, fixture {id}: played flag {m.Played}");
            if (!due) continue;
            var teams = fixtures.SelectMany(f => new[] { f.Fixture.HomeTeamID, f.Fixture.AwayTeamID }).ToList();
            if (teams.Contains(Tournament.NoTeam)) problems.Add($"round {r}: a played fixture without its teams");
            else if (teams.Distinct().Count() != teams.Count) problems.Add($"round {r}: a team plays twice");
            foreach (var (id, m) in fixtures)
                if (m.ScoreHome < 0 || m.ScoreAway < 0) problems.Add($"round {r}, fixture {id}: negative score");
        }
        if (tournament.IsCup && current >= Tournament.CupOverRound)
        {
            int champion = tournament.GetWinnerTeamID(Tournament.FinalFixture);
            if (champion == Tournament.NoTeam) problems.Add("the cup is over without a champion");
            if (champion == tournament.GetWinnerTeamID(Tournament.ThirdPlaceFixture)) problems.Add("the champion also won the third-place match");
        }
        return problems;
    }
}
