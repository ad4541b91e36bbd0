using System.Collections;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>The clock a tournament match kicks off with, in clock seconds.</summary>
    private const int TournamentKickOffTimer = 2700;

    /// <summary>
    /// Where the user's fixtures get their results without a match being played (headless runs and tests):
    /// given the fixture, it returns how it ended. When null, play leads to the team sheet and the match.
    /// </summary>
    public Func<Match, TournamentMatchResult>? TournamentMatchResults;

    /// <summary>The cup screen (15) or the league screen (30).</summary>
    public int TournamentScreen => IsCup ? Panels.CupScreen : Panels.LeagueScreen;

    /// <summary>True when the user's current fixture is a knock-out tie of the cup (a draw goes to penalties).</summary>
    public bool IsCupKnockOut => IsCup && TournamentMatchID >= FirstRoundOf16Fixture;

    /// <summary>Chooses the user's tournament team, saves the choice and shows the team on the team-choice screen.</summary>
    public void SelectTournamentTeam(int selectedTeamID)
    {
        TournamentTeamID = selectedTeamID;
        Scene.Settings.SetInt(SettingsKeys.TournamentTeamID, selectedTeamID);
        ShowTeamChoice(Pictures.ChosenTeamLogo, Labels.ChosenTeamName, true, selectedTeamID);
    }

    /// <summary>
    /// The saved tournament team; a save made with a larger team file can name a team this one lacks, and
    /// is read as team 0 rather than break every screen that shows it.
    /// </summary>
    private int ReadTournamentTeamID()
    {
        int saved = Scene.Settings.GetInt(SettingsKeys.TournamentTeamID);
        if (saved >= 0 && saved < TeamDataObjects.Count) return saved;
        if (saved != lastReportedBadTeamID)
            Scene.Log.Write($"saved tournament team {saved} is not in this team file ({TeamDataObjects.Count} teams); using team 0");
        lastReportedBadTeamID = saved;
        return 0;
    }

    // Every screen refresh reads the team again; a bad one is reported once.
    private int? lastReportedBadTeamID;

    /// <summary>The continue button works exactly when a tournament has been started.</summary>
    private void CheckContinueTournamentButton() =>
        guiManager.SetButtonInteractable(Buttons.ContinueTournament, Scene.Settings.GetInt(SettingsKeys.Tournament) == 1);

    /// <summary>NEW TOURNAMENT: asks first when a saved tournament would be replaced.</summary>
    public void NewTournamentPopUp()
    {
        guiManager.DisablePanel(Panels.TournamentMenu);
        if (Scene.Settings.GetInt(SettingsKeys.Tournament) == 1)
        {
            AskNewTournament(null);
            return;
        }
        StartNewTournament();
    }

    /// <summary>The question on the new-tournament confirmation (panel 8), set by the scene.</summary>
    public Label? NewTournamentQuestion;

    // The question as authored, kept while the card asks about a save that cannot be continued.
    private string? plainNewTournamentQuestion;

    private const string BrokenTournamentQuestion = "Your saved tournament cannot be continued.\nStart a new one?";

    /// <summary>
    /// CONTINUE on the tournament menu: carries the saved tournament on, or, when the stored rounds cannot
    /// be carried on, says why in one line and offers a new tournament instead.
    /// </summary>
    public void ContinueSavedTournament()
    {
        if (TournamentSave.Problem(Scene.Settings, IsCup) is not { } problem)
        {
            ContinueTournament();
            return;
        }
        Scene.Log.Write($"The saved tournament cannot be continued: {problem}. Start a new one.");
        guiManager.DisablePanel(Panels.TournamentMenu);
        AskNewTournament(BrokenTournamentQuestion);
    }

    /// <summary>Panel 8 with the authored question, or with <paramref name="question"/> in its place.</summary>
    private void AskNewTournament(string? question)
    {
        if (NewTournamentQuestion is { } label)
        {
            plainNewTournamentQuestion ??= label.Text;
            label.Text = question ?? plainNewTournamentQuestion;
        }
        guiManager.EnablePanel(Panels.NewTournamentConfirm);
    }

    /// <summary>
    /// Clears every result and opens the team choice on the team chosen last time. A saved tournament is
    /// replaced only from its question; a second YES, once the question has gone, clears nothing more.
    /// </summary>
    public void StartNewTournament()
    {
        if (Scene.Settings.GetInt(SettingsKeys.Tournament) == 1 && !IsShown(Panels.NewTournamentConfirm)) return;
        ResetTournament();
        guiManager.DisablePanel(Panels.MainMenu);
        guiManager.DisablePanel(Panels.NewTournamentConfirm);
        guiManager.EnablePanel(Panels.TeamChoice);
        UpdateLeaderboardMatches();
        Scene.Settings.SetInt(SettingsKeys.Tournament, 1);
        SelectTournamentTeam(TournamentTeamID);
        CheckContinueTournamentButton();
    }

    /// <summary>Writes 0 to every result key of this database's format; the team and the started flag stay.</summary>
    private void ResetTournament()
    {
        var s = Scene.Settings;
        if (IsCup)
        {
            for (int n = 0; n <= FinalFixture; n++)
            {
                s.SetInt(SettingsKeys.Home(n), 0);
                s.SetInt(SettingsKeys.Away(n), 0);
                s.SetInt(SettingsKeys.Played(n), 0);
                if (n < FirstRoundOf16Fixture) continue;
                s.SetInt(SettingsKeys.PenaltyHome(n), 0);
                s.SetInt(SettingsKeys.PenaltyAway(n), 0);
            }
            return;
        }
        for (int r = 0; r < LeagueRoundCount; r++)
            for (int j = 0; j < LeagueRoundFixtures; j++)
            {
                s.SetInt(SettingsKeys.Home(r, j), 0);
                s.SetInt(SettingsKeys.Away(r, j), 0);
                s.SetInt(SettingsKeys.Played(r, j), 0);
            }
    }

    /// <summary>CONTINUE (and the end of every tournament match): back to the tournament screen, once.</summary>
    public void ContinueTournament() => StartRoutineOnce(nameof(ContinueTournamentCoroutine), ContinueTournamentCoroutine);

    /// <summary>Rebuilds tables, bracket and pairing table from the store and brings the tournament screen in.</summary>
    public IEnumerator ContinueTournamentCoroutine()
    {
        UpdateLeaderboardMatches();
        UpdateUniformSelection(true, TournamentTeamID);
        guiManager.EnablePanel(Panels.Transition);
        guiManager.DisablePanel(Panels.TournamentFormat);
        guiManager.DisablePanel(Panels.TeamChoice);
        guiManager.DisablePanel(Panels.TournamentMenu);
        yield return Wait.Seconds(0.5f);
        guiManager.DisablePanel(Panels.TitleBackdrop);
        yield return Wait.Seconds(1f);
        guiManager.EnablePanel(Panels.TournamentBar);
        yield return Wait.Seconds(0.5f);
        // The league table is hidden and shown again too: a page comes back hidden with its screen.
        foreach (int page in TournamentPages) guiManager.DisablePanel(page);
        guiManager.EnablePanel(TournamentScreen);
        if (IsCup) guiManager.EnablePanel(GetCurrentRound() < 3 ? Panels.GroupTables : Panels.Bracket);
        else guiManager.EnablePanel(Panels.LeagueTable);
    }

    /// <summary>The pages of the cup and league screens.</summary>
    public static readonly int[] TournamentPages = { Panels.GroupTables, Panels.CupFormatPage, Panels.CupControlsPage, Panels.Bracket, Panels.LeagueTable };

    /// <summary>
    /// Brings the tournament screen back on the page it was left on. A page's rig starts hidden again when
    /// its screen returns, so a listed page is shown afresh.
    /// </summary>
    public void ShowTournamentScreen()
    {
        guiManager.EnablePanel(TournamentScreen);
        foreach (int page in TournamentPages)
        {
            if (!guiManager.activePanels.Contains(page)) continue;
            guiManager.DisablePanel(page);
            guiManager.EnablePanel(page);
        }
    }

    /// <summary>EXIT: from the tournament screen back to the title; nothing is saved or cleared.</summary>
    public void ExitTournament() => StartRoutineOnce(nameof(ExitTournamentCoroutine), ExitTournamentCoroutine);

    /// <summary>The tournament screen goes, the title comes back.</summary>
    public IEnumerator ExitTournamentCoroutine()
    {
        guiManager.EnablePanel(Panels.Transition);
        guiManager.DisablePanel(TournamentScreen);
        yield return Wait.Seconds(0.5f);
        guiManager.DisablePanel(Panels.TournamentBar);
        yield return Wait.Seconds(1f);
        guiManager.EnablePanel(Panels.TitleBackdrop);
        yield return Wait.Seconds(0.5f);
        guiManager.EnablePanel(Panels.MainMenu);
    }

    /// <summary>
    /// PLAY on the tournament screen: prepares the user's fixture of the current round; a user out of the
    /// cup has every remaining round simulated; a finished tournament ends.
    /// </summary>
    public void StartTournamentMatch()
    {
        // Every road from here takes the tournament screen away at once: a second press plays no second round.
        if (!IsShown(TournamentScreen)) return;
        // The pairing table follows the stored results, whatever path led here.
        if (IsCup) UpdateFinals2();
        int r = GetCurrentRound();
        CurrentHomeTeamID = NoTeam;
        CurrentAwayTeamID = NoTeam;
        if (r >= (IsCup ? CupOverRound : LeagueOverRound))
        {
            StartRoutine(EndTournament());
            return;
        }
        // A round is never partly played, so played flags are not consulted.
        foreach (var (id, m) in RoundFixtures(r))
        {
            if (m.HomeTeamID == TournamentTeamID) matchController.IsPlayerHome = true;
            else if (m.AwayTeamID == TournamentTeamID) matchController.IsPlayerHome = false;
            else continue;
            TournamentMatchID = id;
            CurrentHomeTeamID = m.HomeTeamID;
            CurrentAwayTeamID = m.AwayTeamID;
        }
        HomeScore = 0;
        AwayScore = 0;
        CurrentMatchType = 1;
        // A tournament is one person's.
        matchController.TwoPlayers = false;
        MatchTimer = TournamentKickOffTimer;
        MatchHalf = 1;
        if (CurrentHomeTeamID != NoTeam)
        {
            StartTournamentFixture();
            return;
        }

        // Out of the cup: the rest is played without the user, round by round.
        for (int round = r; round < CupOverRound; round++)
        {
            UpdateFinals2();
            SimulateMatches(round);
        }
        guiManager.EnablePanel(Panels.KnockedOut);
        guiManager.DisablePanel(TournamentScreen);
        UpdateLeaderboardMatches();
    }

    /// <summary>
    /// The user's fixture is set. A supplied result is recorded at once, as full time records it, and the
    /// tournament screen comes back with the next round; otherwise the team sheet leads into the match.
    /// </summary>
    private void StartTournamentFixture()
    {
        if (TournamentMatchResults == null)
        {
            PreMatch();
            return;
        }
        var result = TournamentMatchResults(new Match(CurrentHomeTeamID, CurrentAwayTeamID, 0, 0, 0));
        HomeScore = result.HomeGoals;
        AwayScore = result.AwayGoals;
        HomePenaltyScore = result.ShootOut ? result.HomePenalties : 0;
        AwayPenaltyScore = result.ShootOut ? result.AwayPenalties : 0;
        RecordTournamentResult(result.ShootOut);
        guiManager.DisablePanel(TournamentScreen);
        guiManager.EnablePanel(Panels.TitleBackdrop);
        ContinueTournament();
    }

    /// <summary>
    /// The end of the tournament: another team's crest on the champion screen, or the trophy celebration
    /// when the user's team has won it.
    /// </summary>
    public IEnumerator EndTournament()
    {
        int champion = TournamentChampionID();
        if (champion != TournamentTeamID)
        {
            guiManager.images[Pictures.ChampionLogo]!.Image = TeamLogo(champion);
            guiManager.UpdateLabelText(Labels.ChampionName, TeamName(champion));
            guiManager.DisablePanel(TournamentScreen);
            guiManager.EnablePanel(Panels.Champion);
            yield break;
        }
        StartTitleCelebration();
        guiManager.DisablePanel(TournamentScreen);
        guiManager.DisablePanel(Panels.TournamentBar);
        yield return Wait.Seconds(1f);
        guiManager.DisablePanel(Panels.Transition);
        yield return Wait.Seconds(6f);
        guiManager.EnablePanel(Panels.Transition);
        yield return Wait.Seconds(1f);
        foreach (var p in matchController.HomeTeamPlayers) p.SceneObject.SetActive(false);
        foreach (var p in matchController.AwayTeamPlayers) p.SceneObject.SetActive(false);
        ShowTournamentScreen();
        guiManager.EnablePanel(Panels.TournamentBar);
        yield return Wait.Seconds(1f);
        ResetMatchCamera();
    }

    /// <summary>The trophy celebration: the champion's players on the podium.</summary>
    private void StartTitleCelebration() => matchController.StartRoutine(matchController.CelebrationInit(false));

    /// <summary>The camera back on the ball, at its initial position.</summary>
    private void ResetMatchCamera() => CameraFollowFromStart();
}
