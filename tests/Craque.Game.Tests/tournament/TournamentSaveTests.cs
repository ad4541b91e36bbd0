/*
 * Checks which saved tournaments can be carried on and what the game does with one that cannot.
 * The first class builds stores holding little more than played flags and compares the text of
 * SaveProblem, where null means that the save is usable. The second boots a game on such stores
 * and follows the refusal through the CONTINUE button and through a headless run. In both, the
 * store is filled before the tournament or game is created over it.
 */
using System.Globalization;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Drivers;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Tournament;

using Tournament = Craque.Game.Tournament;

public class TournamentSaveTests
{
    /// <summary>
    /// The size of the team list selects the format, 32 teams for the cup and 20 for the league.
    /// The random source is only there for the constructor's sake, as no match is simulated.
    /// </summary>
    private static string? SaveProblem(SettingsStore store, bool cup) =>
        new Tournament(store, TeamList.Of(cup ? 32 : 20), new GameRandom(1)).SaveProblem();

    /// <summary>A store with a tournament of team 0 whose listed fixtures are played (cup numbers, or "R-J" in the league).</summary>
    private static MemorySettingsStore Saved(bool cup, IEnumerable<string> played)
    {
        // Only the started flag and played flags are written: no team, which stands for team 0,
        // and no scores.
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        foreach (var f in played)
        {
            // A cup entry such as "48" gives one number, the fixture; a league entry such as "2-7"
            // gives two, round 2 and position 7.
            var parts = f.Split('-').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            store.SetInt(cup ? SettingsKeys.Played(parts[0]) : SettingsKeys.Played(parts[0], parts[1]), 1);
        }
        return store;
    }

    /// <summary>
    /// Turns round indexes into fixture numbers as text: CupRounds(1) yields "16" to "31".
    /// </summary>
    private static IEnumerable<string> CupRounds(params int[] rounds) => rounds.SelectMany(r =>
    {
        var (first, count) = Tournament.CupRoundFixtures(r);
        return Enumerable.Range(first, count).Select(n => n.ToString(CultureInfo.InvariantCulture));
    });

    /// <summary>
    /// LeagueRounds(0, 2) yields twenty entries, "0-0" to "0-9" and then "2-0" to "2-9".
    /// </summary>
    private static IEnumerable<string> LeagueRounds(params int[] rounds) => rounds.SelectMany(r => Enumerable.Range(0, 10).Select(j => $"{r}-{j}"));

    /// <summary>
    /// Each row holds the format, the played fixtures and the expected problem. Rounds are indexed
    /// from 0 but named from 1, so league rounds 0 and 2 give "round 3 has results but round 2 has
    /// not been played". A gap names the first unplayed round and the first later one with results,
    /// and it is reported ahead of a part-played later round, as in the row with 48, 56, 60 and 62.
    /// </summary>
    public static TheoryData<bool, string[], string?> Cases => new()
    {
        { true, [], null },
        { true, CupRounds(0, 1, 2, 3).ToArray(), null },
        { true, CupRounds(0, 1, 2, 3, 4, 5, 6).ToArray(), null },
        // Knock-out played flags only: the round of 16 would be played by teams nobody has.
        { true, ["48", "56", "60", "62"], "the round of 16 has results but group round 1 has not been played" },
        { true, CupRounds(3, 4).ToArray(), "the round of 16 has results but group round 1 has not been played" },
        // A gap: round 2 counts as the current one, and its user's fixture is played already.
        { true, CupRounds(1).ToArray(), "group round 2 has results but group round 1 has not been played" },
        { true, CupRounds(0).Take(15).ToArray(), "group round 1 is only partly played (15 of 16 fixtures)" },
        { true, CupRounds(0, 1, 2, 3, 4, 5).Append("63").ToArray(), "the final is only partly played (1 of 2 fixtures)" },
        { false, [], null },
        { false, LeagueRounds(Enumerable.Range(0, 19).ToArray()).ToArray(), null },
        { false, LeagueRounds(0, 2).ToArray(), "round 3 has results but round 2 has not been played" },
        { false, ["0-0"], "round 1 is only partly played (1 of 10 fixtures)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tournament_can_be_carried_on_only_when_its_first_rounds_are_whole_and_no_later_one_is_started(bool cup, string[] played, string? problem)
    {
        Assert.Equal(problem, SaveProblem(Saved(cup, played), cup));
    }

    [Fact]
    public void A_played_flag_other_than_one_counts_as_not_played()
    {
        var store = Saved(true, CupRounds(0));
        // Fixture 16 opens the second group round. If the 2 counted as played, that round would be
        // reported as partly played, 1 of 16.
        store.SetInt(SettingsKeys.Played(16), 2);
        Assert.Null(SaveProblem(store, true));
        // The league keys are not the cup's.
        store.SetInt(SettingsKeys.Played(3, 0), 1);
        Assert.Null(SaveProblem(store, true));
    }
}

/// <summary>
/// Runs the same kinds of save through a booted game, where a refusal has to reach the log, the
/// question text and the panels.
/// </summary>
public class BrokenSaveTests
{
    /// <summary>
    /// Waits, within a limit of 20, until the button both accepts input and is interactable, then
    /// clicks it and runs the frame that handles the click, so callers can assert straight after.
    /// </summary>
    private static void Click(HeadlessGame g, PushButton button)
    {
        Assert.True(g.RunUntil(() => button.AcceptsInput && button.Interactable, 20), $"{button.SceneObject.Name} never became usable");
        g.Scene.Input.QueueClick(button);
        g.Step();
    }

    /// <summary>
    /// Marks one fixture in each knock-out round, 48, 56, 60 and 62, with no group match played,
    /// for a saved tournament of team 5.
    /// </summary>
    private static MemorySettingsStore KnockOutFlagsOnly()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        store.SetInt(SettingsKeys.TournamentTeamID, 5);
        foreach (int n in new[] { 48, 56, 60, 62 }) store.SetInt(SettingsKeys.Played(n), 1);
        return store;
    }

    [Fact]
    public void Continue_on_a_save_that_cannot_be_carried_on_says_why_and_offers_a_new_tournament()
    {
        var store = KnockOutFlagsOnly();
        var g = BootedGame.Boot(settings: store);
        var screens = g.Objects.Screens;
        // Drops the lines logged while booting, so the single line expected below must come from
        // CONTINUE.
        g.Scene.Log.Clear();

        Click(g, screens.TournamentButton);
        Click(g, screens.ContinueTournamentButton);
        Assert.Contains(Panels.NewTournamentConfirm, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.CupScreen, g.Gui.activePanels);
        Assert.Equal("The saved tournament cannot be continued: the round of 16 has results but group round 1 has not been played. Start a new one.",
            Assert.Single(g.Scene.Log.Lines));
        // The same confirmation panel serves two cases, so its text shows which question is being
        // asked.
        Assert.Contains("cannot be continued", g.Game.NewTournamentQuestion!.Text);

        // NO keeps the save; NEW TOURNAMENT asks the usual question again.
        Click(g, screens.CancelNewTournamentButton);
        // Being refused and then answering NO must leave the stored flags as they were.
        Assert.Equal(1, store.GetInt(SettingsKeys.Played(48)));
        Click(g, screens.NewTournamentButton);
        Assert.Contains("will be lost", g.Game.NewTournamentQuestion!.Text);

        // YES: a new tournament with the saved team, whose first match is prepared as usual.
        Click(g, screens.ConfirmNewTournamentButton);
        Click(g, screens.TeamGrids[2][5]);
        Click(g, screens.ConfirmTeamButton);
        Click(g, screens.CupPlayButton);
        // Fixture 48 was marked in the broken save, so a 0 shows that the new tournament cleared
        // the old flags.
        Assert.Equal(0, store.GetInt(SettingsKeys.Played(48)));
        Assert.Contains(5, new[] { g.Game.CurrentHomeTeamID, g.Game.CurrentAwayTeamID });
    }

    [Fact]
    public void A_save_that_can_be_carried_on_is_continued_by_continue()
    {
        // A started tournament with nothing played has no problem, so CONTINUE must open it
        // without asking.
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        var g = BootedGame.Boot(settings: store);
        var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: true));
        run.ContinueSaved();
        Assert.Contains(Panels.CupScreen, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.NewTournamentConfirm, g.Gui.activePanels);
    }

    [Theory]
    [InlineData("cup")]
    [InlineData("league")]
    public void A_headless_run_replaces_a_save_with_a_gap_and_says_why(string teams)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tournament, 1);
        store.SetInt(SettingsKeys.TournamentTeamID, 2);
        // Round 2 played, round 1 not: today's round would be the second, whose fixture is played already.
        if (teams == "cup")
            for (int n = 16; n < 32; n++) store.SetInt(SettingsKeys.Played(n), 1);
        else
            for (int j = 0; j < 10; j++) store.SetInt(SettingsKeys.Played(1, j), 1);
        var g = BootedGame.Boot(teams, store);
        var run = new TournamentRun(g, m => UserResults.Decided(g, m, win: true));

        // False says that the save was not carried on and a new tournament was started in its
        // place; the reason is left in SavedProblem.
        Assert.False(run.StartOrContinue(2));
        // League rounds are named without "group ", so the word is removed for the league and
        // replaced by itself for the cup.
        Assert.Equal("group round 2 has results but group round 1 has not been played".Replace("group ", teams == "cup" ? "group " : ""),
            run.SavedProblem);
        Assert.Equal(0, g.Game.GetCurrentRound());
        run.PlayNext();
        run.PlayNext();
        // One match of the user completes one round, so two of them move the current round from 0
        // to 2.
        Assert.Equal(2, g.Game.GetCurrentRound());
        Assert.Empty(TournamentRun.Problems(g.Game.Tournament));
    }
}
