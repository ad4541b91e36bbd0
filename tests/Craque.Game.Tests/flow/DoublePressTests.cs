/*
 * Runs two games from one seed along the same route to a screen, presses the button once in the
 * first and twice in the second, and compares what is left after both have settled. Cases pairs
 * each button's name with its route and a way to find the button. The routes build on one another:
 * each begins in Boot, moves on with Click and ends in Ready, which leaves the button under test
 * unpressed. Effects adds counts to the GameSnapshot lines, and it relies on Boot having supplied
 * a CountingSettingsStore.
 */
using System.Globalization;
using System.Numerics;
using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Drivers;

namespace Craque.Game.Tests.Flow;

/// <summary>
/// Every button that starts a routine or changes the screen, pressed twice before its first press is done:
/// the game ends up exactly as after one press — one clock chain, one routine, one screen change, one
/// whistle, one set of saved writes.
/// </summary>
public sealed class DoublePressTests
{
    /// <summary>
    /// Both games need the same seed, or their random choices would differ and show up as effects
    /// of the second press.
    /// </summary>
    private const int Seed = 6;

    /// <summary>Real seconds both games run after the presses: long enough for a doubled effect to show.</summary>
    private const float Settle = 3f;

    /// <summary>
    /// Reach builds a new game at each call, which is how a test gets its two. Button takes the
    /// game as an argument because each game has buttons of its own.
    /// </summary>
    private sealed record Case(Func<HeadlessGame> Reach, Func<HeadlessGame, PushButton> Button);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["PLAY on the quick-match screen"] = new(QuickMatchScreen, g => g.Objects.Screens.PlayButton),
        ["PLAY on the team sheet"] = new(TeamSheet, g => g.Objects.Screens.TeamSheetPlayButton),
        ["START SECOND HALF"] = new(HalfTime, g => g.Objects.Screens.SecondHalfButton),
        ["CONTINUE on the statistics board"] = new(FullTimeBoard, g => g.Objects.Screens.StatsContinueButton),
        ["CONTINUE on the tournament menu"] = new(TournamentMenu, g => g.Objects.Screens.ContinueTournamentButton),
        ["CONFIRM on the team choice"] = new(TeamChoice, g => g.Objects.Screens.ConfirmTeamButton),
        ["PLAY MATCH"] = new(TournamentScreen, g => g.Objects.Screens.CupPlayButton),
        ["EXIT on the tournament screen"] = new(TournamentScreen, g => g.Objects.Screens.CupExitButton),
        ["YES to a new tournament"] = new(NewTournamentQuestion, g => g.Objects.Screens.ConfirmNewTournamentButton),
        ["RESUME"] = new(Paused, g => g.Objects.Screens.ResumeButton),
        ["LEAVE on the leave question"] = new(LeaveQuestion, g => g.Objects.Screens.ConfirmLeaveButton),
        ["CLOSE on the advert"] = new(AdvertUp, g => g.Objects.Screens.HouseAdvert.CloseButton),
    };

    /// <summary>
    /// Gives two rows for each button, 24 for the twelve cases. A row carries only the name, which
    /// the test looks up in Cases.
    /// </summary>
    public static TheoryData<string, int> Presses()
    {
        var data = new TheoryData<string, int>();
        foreach (string button in Cases.Keys)
        {
            // Both presses in one frame, and the second a few frames after the first.
            data.Add(button, 0);
            data.Add(button, 4);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_second_press_before_the_first_is_done_does_nothing(string button, int framesApart)
    {
        var c = Cases[button];
        var once = c.Reach();
        var twice = c.Reach();
        // Press skips the button's own checks, so without this a route that ended on the wrong
        // screen could still give two equal games and pass.
        Assert.True(c.Button(once).AcceptsInput, $"{button}: not on its screen");

        Press(once, c.Button(once));
        Press(twice, c.Button(twice));
        // Both games run the same number of frames, though only one is pressed again, so their
        // clocks stay level for the comparison.
        if (framesApart > 0)
        {
            once.RunFrames(framesApart);
            twice.RunFrames(framesApart);
        }
        Press(twice, c.Button(twice));
        foreach (var g in new[] { once, twice })
        {
            g.RunFor(Settle);
        }

        // The game pressed once is the expected side, so its value stands left of the bar in the
        // message.
        var differences = GameSnapshot.Differences(Effects(once), Effects(twice));
        Assert.True(differences.Count == 0, $"{button} pressed twice, {framesApart} frames apart (once | twice):\n" + string.Join("\n", differences));
    }

    /// <summary>A press as the input stage delivers it to the button's handlers, without the button's own checks.</summary>
    private static void Press(HeadlessGame g, PushButton button)
    {
        // A button that the first press has hidden or disabled still runs its handlers here, so it
        // is the code behind them that must ignore the second press.
        foreach (var handler in button.Handlers) handler();
    }

    /// <summary>The game as the snapshot sees it, with what a doubled press would add: sounds played, writes, adverts.</summary>
    private static SortedDictionary<string, object> Effects(HeadlessGame g)
    {
        // The additions are stored as strings. GameSnapshot compares strings exactly, while
        // numbers may differ by its tolerance, and it casts whatever is not a float array to a
        // string when it prints a difference.
        var s = GameSnapshot.Take(g);
        // The snapshot shows only a dash for the playing state of a sound that does not loop, so a
        // whistle blown twice is caught by its play count.
        for (int i = 0; i < g.Game.AudioSources.Count; i++) s[$"sound {i} plays"] = g.Game.AudioSources[i].PlayCount.ToString(CultureInfo.InvariantCulture);
        s["settings writes"] = ((CountingSettingsStore)g.Scene.Settings).Writes.ToString(CultureInfo.InvariantCulture);
        s["adverts shown"] = g.Objects.Ads.networks.Shown.Count.ToString(CultureInfo.InvariantCulture);
        s["advert up"] = (g.Objects.Ads.networks.Current != null).ToString();
        s["round"] = g.Game.GetCurrentRound().ToString(CultureInfo.InvariantCulture);
        return s;
    }

    private static HeadlessGame Boot(bool savedTournament = false)
    {
        var store = new CountingSettingsStore();
        if (savedTournament)
        {
            // The save is written before the boot, so the game starts with a tournament to
            // continue. These two writes count in both games alike and cancel out.
            store.SetInt(SettingsKeys.Tournament, 1);
            store.SetInt(SettingsKeys.TournamentTeamID, 3);
        }
        return BootedGame.Boot(settings: store, seed: Seed);
    }

    private static void Click(HeadlessGame g, PushButton button)
    {
        // Waits until the button is usable, then sends the click through the input queue; the step
        // that follows lets the game take it. Unlike Press, this respects the button's own state.
        Assert.True(g.RunUntil(() => button.AcceptsInput && button.Interactable, 10f), $"{button.SceneObject.Name} never became usable");
        g.Scene.Input.QueueClick(button);
        g.Step();
    }

    /// <summary>
    /// Waits up to 60 seconds for the button and does not press it, so the caller receives the game
    /// with the first press still to come.
    /// </summary>
    private static HeadlessGame Ready(HeadlessGame g, Func<HeadlessGame, PushButton> button)
    {
        var b = button(g);
        Assert.True(g.RunUntil(() => b.AcceptsInput && b.Interactable, 60f), $"{b.SceneObject.Name} never became usable");
        return g;
    }

    private static HeadlessGame QuickMatchScreen()
    {
        var g = Boot();
        Click(g, g.Objects.Screens.QuickMatchButton);
        return Ready(g, x => x.Objects.Screens.PlayButton);
    }

    private static HeadlessGame AtKickOff()
    {
        var g = QuickMatchScreen();
        Click(g, g.Objects.Screens.PlayButton);
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, FlowGame.IntroRealSeconds));
        return g;
    }

    /// <summary>Time up with the ball on the centre spot, in the half being played.</summary>
    private static void EndHalfNow(HeadlessGame g)
    {
        // The clock is put just short of time up, so the half ends through the game's own time-up
        // path.
        g.Game.MatchTimer = GameController.TimeUpClock - 3;
        var ball = g.Match.BallTransform.GetComponent<BallBody>()!;
        Assert.True(g.RunUntil(() =>
        {
            // The condition also acts: at each check it puts the ball back and stops it. Time up
            // ends a half only with the ball less than 25 from the centre, so a ball that rolled
            // away could keep play going past the two seconds allowed.
            g.Match.BallTransform.Position = new Vector3(0f, 0.5f, 0f);
            ball.Stop();
            return !g.Match.PlayingMatch;
        }, 2f));
    }

    private static HeadlessGame HalfTime()
    {
        var g = AtKickOff();
        EndHalfNow(g);
        return Ready(g, x => x.Objects.Screens.SecondHalfButton);
    }

    private static HeadlessGame FullTimeBoard()
    {
        var g = AtKickOff();
        g.Game.MatchHalf = 2;
        // A friendly that is level at full time goes to penalties. At 1–0 the second half ends the
        // match and leads to the statistics board.
        g.Game.HomeScore = 1;
        EndHalfNow(g);
        return Ready(g, x => x.Objects.Screens.StatsContinueButton);
    }

    private static HeadlessGame TournamentMenu()
    {
        var g = Boot(savedTournament: true);
        Click(g, g.Objects.Screens.TournamentButton);
        return Ready(g, x => x.Objects.Screens.ContinueTournamentButton);
    }

    /// <summary>
    /// With no saved tournament, the new-tournament button leads straight to the team choice; with
    /// one saved, NewTournamentQuestion meets the question first.
    /// </summary>
    private static HeadlessGame TeamChoice()
    {
        var g = Boot();
        Click(g, g.Objects.Screens.TournamentButton);
        Click(g, g.Objects.Screens.NewTournamentButton);
        return Ready(g, x => x.Objects.Screens.ConfirmTeamButton);
    }

    private static HeadlessGame NewTournamentQuestion()
    {
        var g = Boot(savedTournament: true);
        Click(g, g.Objects.Screens.TournamentButton);
        Click(g, g.Objects.Screens.NewTournamentButton);
        return Ready(g, x => x.Objects.Screens.ConfirmNewTournamentButton);
    }

    /// <summary>The cup screen of a new tournament whose user fixtures are decided without a match.</summary>
    private static HeadlessGame TournamentScreen()
    {
        var g = Boot();
        // Every user fixture gets the same 2–1 result whatever it is, and the tournament is
        // started with team 3.
        new TournamentRun(g, _ => new TournamentMatchResult(2, 1)).StartNew(3);
        return Ready(g, x => x.Objects.Screens.CupPlayButton);
    }

    private static HeadlessGame TeamSheet()
    {
        var g = TournamentScreen();
        // Clears the ready-made results before PLAY MATCH is clicked, so that the fixture goes to
        // the team sheet to be played.
        g.Options.TournamentMatchResults = null;
        Click(g, g.Objects.Screens.CupPlayButton);
        return Ready(g, x => x.Objects.Screens.TeamSheetPlayButton);
    }

    private static HeadlessGame Paused()
    {
        var g = AtKickOff();
        Click(g, g.Objects.Screens.PauseButton);
        return Ready(g, x => x.Objects.Screens.ResumeButton);
    }

    /// <summary>
    /// Goes through the pause screen, because the leave button is clicked from there.
    /// </summary>
    private static HeadlessGame LeaveQuestion()
    {
        var g = Paused();
        Click(g, g.Objects.Screens.LeaveMatchButton);
        return Ready(g, x => x.Objects.Screens.ConfirmLeaveButton);
    }

    private static HeadlessGame AdvertUp()
    {
        var g = QuickMatchScreen();
        Assert.True(g.RunUntil(() => g.Objects.Ads.IsReady(AdManager.MeridianAdsTag), 10f));
        g.Objects.Ads.ForceMeridianAds();
        // The advert has to be up and also past its closing delay, so the wait is that delay plus
        // one second. While no advert is showing, the pattern is simply false.
        Assert.True(g.RunUntil(() => g.Objects.Ads.networks.Current is { CanClose: true }, InterstitialProvider.DefaultCloseDelaySeconds + 1f));
        return Ready(g, x => x.Objects.Screens.HouseAdvert.CloseButton);
    }
}

/// <summary>A store in memory that counts its writes.</summary>
internal sealed class CountingSettingsStore : SettingsStore
{
    private readonly Dictionary<string, int> values = new();

    public int Writes { get; private set; }

    /// <summary>
    /// A missing key reads as 0, the same as a stored 0; HasKey tells the two apart.
    /// </summary>
    public override int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public override void SetInt(string key, int value)
    {
        values[key] = value;
        // Counts every call, even one that stores the value already there. A doubled save leaves
        // equal values behind, and only this number shows it.
        Writes++;
    }

    public override bool HasKey(string key) => values.ContainsKey(key);

    public override void DeleteKey(string key) => values.Remove(key);
}
