using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Matches;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Shell;

/// <summary>
/// The title's demo match: it starts after a while without input, plays itself, and leaves the title, the save,
/// the player's choices and the adverts exactly as they were.
/// </summary>
public class TitleDemoTests
{
    /// <summary>A store in memory that writes down every change made to it.</summary>
    private sealed class WriteLog : SettingsStore
    {
        private readonly Dictionary<string, int> values = new();

        public List<string> Writes { get; } = new();

        public override int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

        public override void SetInt(string key, int value)
        {
            values[key] = value;
            Writes.Add($"{key}={value}");
        }

        public override bool HasKey(string key) => values.ContainsKey(key);

        public override void DeleteKey(string key)
        {
            values.Remove(key);
            Writes.Add($"-{key}");
        }
    }

    private static HeadlessGame Boot(WriteLog? save = null, WriteLog? player = null)
    {
        var g = HeadlessGame.Create(new HeadlessOptions { Settings = save, PlayerSettings = player, TitleDemo = true });
        g.Step();
        return g;
    }

    /// <summary>What the window does when a key is pressed or the pointer moves where nothing answers it.</summary>
    private static void Touch(HeadlessGame g)
    {
        g.Scene.Input.NoteActivity();
        g.Step();
    }

    /// <summary>Steps until the demo starts; the real seconds the title waited.</summary>
    private static float IdleUntilDemo(HeadlessGame g)
    {
        int frames = 0;
        while (!g.Demo.IsRunning)
        {
            Assert.True(frames < 60 * 30, "no demo started within 30 s");
            g.Step();
            frames++;
        }
        return frames * g.Options.FrameTime;
    }

    /// <summary>What the title shows and holds, to compare before and after a demo.</summary>
    private static string TitleState(HeadlessGame g)
    {
        var game = g.Game;
        var canvases = string.Join(",", g.Gui.canvas.Select(c => c?.ActiveSelf == true ? "1" : "0"));
        var kits = string.Join(",", game.HomeTeamMaterials.Concat(game.AwayTeamMaterials).Take(4)
            .Select(m => m.MainTexture?.GetHashCode() ?? 0));
        var sounds = string.Join(",", game.AudioSources.Select(c => $"{(c.IsPlaying ? "on" : "off")}:{c.Volume}"));
        return $"panels {string.Join(",", g.Gui.activePanels)}; canvases {canvases}; focus {Keys.Focus(g)?.SceneObject.Name}; " +
               $"quick match {game.QuickMatchHomeTeamID}-{game.QuickMatchAwayTeamID}; difficulty {game.Difficulty}; " +
               $"match {game.CurrentHomeTeamID}-{game.CurrentAwayTeamID} type {game.CurrentMatchType} half {game.MatchHalf} " +
               $"timer {game.MatchTimer} score {game.HomeScore}-{game.AwayScore} kits {game.KitHomeTeamID}{game.KitAwayTeamID} {kits}; " +
               $"sounds {sounds}; player home {g.Match.IsPlayerHome}; autopilot {g.Autopilot.Enabled}; " +
               $"playing {g.Match.PlayingMatch} under way {game.IsMatchUnderWay}; time scale {g.Scene.TimeScale}; " +
               $"advert {g.Objects.Ads.LastShow}; pointer {g.Scene.Input.PointerInUse}";
    }

    public static TheoryData<string, Action<HeadlessGame>> WaysBack => new()
    {
        // A key or a pad button: the window notes it and hands the game nothing else.
        { "a key", g => g.Scene.Input.NoteActivity() },
        // A click where the title's QUICK MATCH button sits: it ends the demo and opens nothing.
        { "a click", g => g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton) },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void An_idle_title_plays_a_demo_and_a_press_brings_the_title_back_as_it_was(string _, Action<HeadlessGame> press)
    {
        var save = new WriteLog();
        var player = new WriteLog();
        var g = Boot(save, player);
        // The focus on another button than the one the title opens on.
        Keys.Arrow(g, Keys.Down);
        var focus = Keys.Focus(g);
        Assert.Same(g.Objects.Screens.TournamentButton, focus);
        g.RunFor(1f);
        string before = TitleState(g);
        save.Writes.Clear();
        player.Writes.Clear();

        float waited = IdleUntilDemo(g);
        Assert.InRange(waited, TitleDemo.IdleSeconds - 1.5f, TitleDemo.IdleSeconds + g.Options.FrameTime);
        g.RunFor(20f);
        // A match in play under the demo's tag: the autopilot and the computer play it, the title is gone.
        Assert.True(g.Demo.IsRunning);
        Assert.True(g.Match.PlayingMatch);
        Assert.True(g.Game.IsMatchUnderWay);
        Assert.True(g.Game.MatchTimer < GameController.HalfClockSeconds);
        Assert.NotEqual(g.Game.CurrentHomeTeamID, g.Game.CurrentAwayTeamID);
        Assert.Equal(1f, g.Objects.Screens.DemoTag.Opacity);
        Assert.Equal(0f, g.Objects.Screens.AutopilotTag.Opacity);
        Assert.False(g.Scene.Input.PointerInUse);
        Assert.Contains(Panels.Scoreboard, g.Gui.activePanels);
        Assert.DoesNotContain(Panels.MainMenu, g.Gui.activePanels);
        Assert.True(g.Game.AudioSources[SoundChannels.Crowd].IsPlaying);
        Assert.False(g.Game.AudioSources[SoundChannels.MenuMusic].IsPlaying);
        Assert.True(g.Game.AudioSources[SoundChannels.Crowd].Volume < 0.2f);

        press(g);
        g.Step();
        Assert.False(g.Demo.IsRunning);
        Assert.Equal(before, TitleState(g));
        Assert.Same(focus, Keys.Focus(g));
        Assert.Equal(0f, g.Objects.Screens.DemoTag.Opacity);
        // A moment later too: nothing the title's screens do on opening moves the focus.
        g.RunFor(3f);
        Assert.Equal(before, TitleState(g));
        Assert.Empty(save.Writes);
        Assert.Empty(player.Writes);
    }

    public static TheoryData<string, Action<HeadlessGame>, float> Ends => new()
    {
        // The longest a demo plays, the clock still short of half time (goals and restarts stop it).
        { "after its longest", _ => { }, TitleDemo.LongestSeconds },
        // The first half's time up: the half-time board and its advert never come.
        { "at half time", g => g.Game.MatchTimer = 20, 5f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_demo_ends_by_itself_without_an_advert_or_a_write_and_the_idle_title_plays_another(
        string _, Action<HeadlessGame> stage, float within)
    {
        var save = new WriteLog();
        var player = new WriteLog();
        // The player's own choices, as the demo must leave them.
        player.SetInt(SettingsKeys.Difficulty, GameController.DifficultySetting(Difficulty.Hard));
        var g = Boot(save, player);
        var s = g.Objects.Screens;
        Assert.Equal(Difficulty.Hard, g.Game.Difficulty);
        g.Scene.Input.QueueClick(s.QuickMatchButton);
        g.Step();
        g.Scene.Input.QueueClick(s.TeamGrids[0][7]);
        g.Scene.Input.QueueClick(s.TeamGrids[1][12]);
        g.Step();
        Assert.True(Keys.Escape(g));
        g.RunFor(1f);
        Assert.Contains(Panels.MainMenu, g.Gui.activePanels);
        string before = TitleState(g);
        save.Writes.Clear();
        player.Writes.Clear();

        var ads = g.Objects.Ads;
        IdleUntilDemo(g);
        // Every network has an advert ready: one asked for now would show.
        Assert.True(ads.IsReady(AdManager.AdMobTag) || ads.IsReady(AdManager.MeridianAdsTag));
        stage(g);
        var shownOnTheWay = new HashSet<int>();
        int frames = 0;
        while (g.Demo.IsRunning)
        {
            Assert.True(frames * g.Options.FrameTime < within + 1f, $"the demo still played after {within} s");
            Assert.Null(ads.networks.Current);
            shownOnTheWay.UnionWith(g.Gui.activePanels);
            g.Step();
            frames++;
        }
        g.Step();
        Assert.Equal(before, TitleState(g));
        Assert.DoesNotContain(Panels.HalfTimeBoard, shownOnTheWay);
        Assert.DoesNotContain(Panels.MatchStats, shownOnTheWay);

        // The title waits its while again, and plays another.
        float waited = IdleUntilDemo(g);
        Assert.InRange(waited, TitleDemo.IdleSeconds - 1.5f, TitleDemo.IdleSeconds + g.Options.FrameTime);
        Assert.Equal(2, g.Demo.Started);
        Touch(g);
        g.RunFor(5f);
        Assert.Null(ads.networks.Current);
        Assert.Equal("", ads.LastShow);
        Assert.Equal(before, TitleState(g));
        Assert.Empty(save.Writes);
        Assert.Empty(player.Writes);

        // The quick-match screen still opens on the player's two teams.
        g.Scene.Input.QueueClick(s.QuickMatchButton);
        g.Step();
        Assert.Equal(g.Game.TeamDataObjects[7].TeamName, g.Gui.labelTexts[Labels.QuickHomeName]!.Text);
        Assert.Equal(g.Game.TeamDataObjects[12].TeamName, g.Gui.labelTexts[Labels.QuickAwayName]!.Text);
    }

    public static TheoryData<string, Action<HeadlessGame>> Inputs => new()
    {
        // A key, a pad button or the pointer moved: the window notes it.
        { "a key or a pointer move", g => g.Scene.Input.NoteActivity() },
        // Anything queued for the widgets, even where nothing takes it.
        { "a click", g => g.Scene.Input.QueueClick(g.Objects.Screens.PauseKey) },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Input_within_the_idle_wait_keeps_the_title_and_starts_the_wait_afresh(string _, Action<HeadlessGame> input)
    {
        var g = Boot();
        g.RunFor(TitleDemo.IdleSeconds - 1f);
        input(g);
        g.Step();
        g.RunFor(TitleDemo.IdleSeconds - 1f);
        Assert.False(g.Demo.IsRunning);
        Assert.Contains(Panels.MainMenu, g.Gui.activePanels);
        Assert.True(g.RunUntil(() => g.Demo.IsRunning, 2f));
    }

    public static TheoryData<string, Action<HeadlessGame>> ScreensThatHold => new()
    {
        { "the quick-match screen", g => g.Scene.Input.QueueClick(g.Objects.Screens.QuickMatchButton) },
        { "the quit question over the title", g => g.Scene.Input.QueueClick(g.Objects.Screens.QuitButton) },
        { "the developer screen", g => g.Scene.Input.QueueClick(g.Objects.Screens.DeveloperButton) },
    };

    [Theory]
    [MemberData(nameof(ScreensThatHold))]
    public void Only_the_title_itself_plays_a_demo(string _, Action<HeadlessGame> open)
    {
        var g = Boot();
        open(g);
        g.Step();
        Assert.DoesNotContain(Panels.MainMenu, g.Gui.activePanels);
        g.RunFor(TitleDemo.IdleSeconds + 5f);
        Assert.False(g.Demo.IsRunning);
        Assert.Equal(0, g.Demo.Started);
    }

    [Fact]
    public void The_demo_draws_two_sides_whose_shirts_read_apart()
    {
        // Over many draws from both databases: never two blue sides, say, that the eye cannot tell apart.
        foreach (var teams in new[] { "cup", "league" })
            for (int seed = 1; seed <= 12; seed++)
            {
                var g = HeadlessGame.Create(new HeadlessOptions { Seed = seed, Teams = teams, TitleDemo = true });
                g.Step();
                g.Demo.Start();
                var game = g.Objects.Game;
                var home = game.TeamDataObjects[game.CurrentHomeTeamID].HomeKit;
                var away = game.TeamDataObjects[game.CurrentAwayTeamID].HomeKit;
                Assert.True(TitleDemo.ShirtDistance(home, away) >= TitleDemo.ShirtContrast,
                    $"{teams}, seed {seed}: {home.Shirt} against {away.Shirt}");
            }
    }

    [Fact]
    public void A_game_booted_without_the_option_never_plays_a_demo()
    {
        var g = BootedGame.Boot();
        g.RunFor(TitleDemo.IdleSeconds + 5f);
        Assert.False(g.Demo.IsRunning);
        Assert.Equal(0, g.Demo.Started);
        Assert.Contains(Panels.MainMenu, g.Gui.activePanels);
    }
}
