using System.Collections;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class GameController
{
    /// <summary>The clock a tournament match kicks off with, in clock seconds.</summary>
    private const int TournamentKickOffTimer = 2700;

    /// <summary>The options of a game booted headless; their results, when given, stand in for the user's matches.</summary>
    internal HeadlessOptions? HeadlessOptions;

    /// <summary>The cup screen (15) or the league screen (30).</summary>
    public int TournamentScreen => IsCup ? Panels.CupScreen : Panels.LeagueScreen;

    /// <summary>True when the user's current fixture is a knock-out tie of the cup (a draw goes to penalties).</summary>
    public bool IsCupKnockOut => IsCup && TournamentMatchID >= Tournament.FirstRoundOf16Fixture;

    /// <summary>Chooses the user's tournament team, saves the choice and shows the team on the team-choice screen.</summary>
    public void SelectTournamentTeam(int selectedTeamID)
    {
        TournamentTeamID = selectedTeamID;
        Tournament.SaveTeamID(selectedTeamID);
        ShowTeamChoice(Pictures.ChosenTeamLogo, Labels.ChosenTeamName, true, selectedTeamID);
    }

    /// <summary>The saved tournament team, team 0 when the save names one this team file lacks.</summary>
    private int ReadTournamentTeamID() => Tournament.SavedTeamID();

    /// <summary>The continue button works exactly when a tournament has been started.</summary>
    private void CheckContinueTournamentButton() =>
        guiManager.SetButtonInteractable(Buttons.ContinueTournament, Tournament.IsStarted);

    /// <summary>NEW TOURNAMENT: asks first when a saved tournament would be replaced.</summary>
    public void NewTournamentPopUp()
    {
        guiManager.DisablePanel(Panels.TournamentMenu);
        if (Tournament.IsStarted)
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
        if (Tournament.SaveProblem() is not { } problem)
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
        if (Tournament.IsStarted && !IsShown(Panels.NewTournamentConfirm)) return;
        ResetTournament();
        guiManager.DisablePanel(Panels.MainMenu);
        guiManager.DisablePanel(Panels.NewTournamentConfirm);
        guiManager.EnablePanel(Panels.TeamChoice);
        UpdateLeaderboardMatches();
        Tournament.MarkStarted();
        SelectTournamentTeam(TournamentTeamID);
        CheckContinueTournamentButton();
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
        CurrentHomeTeamID = Tournament.NoTeam;
        CurrentAwayTeamID = Tournament.NoTeam;
        if (Tournament.IsTournamentOver)
        {
            StartRoutine(EndTournament());
            return;
        }
        if (Tournament.UserFixture(r, TournamentTeamID) is var (id, m))
        {
            matchController.IsPlayerHome = m.HomeTeamID == TournamentTeamID;
            TournamentMatchID = id;
            CurrentHomeTeamID = m.HomeTeamID;
            CurrentAwayTeamID = m.AwayTeamID;
        }
        CurrentMatchType = 1;
        Tally.KickOff(TournamentKickOffTimer);
        if (CurrentHomeTeamID != Tournament.NoTeam)
        {
            StartTournamentFixture();
            return;
        }

        // Out of the cup: the rest is played without the user, round by round.
        Tournament.SimulateRest(r);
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
        if (HeadlessOptions?.TournamentMatchResults is not { } results)
        {
            PreMatch();
            return;
        }
        var result = results(new Tournament.Match(CurrentHomeTeamID, CurrentAwayTeamID, 0, 0, 0));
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
        int champion = Tournament.TournamentChampionID();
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
