using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

/// <summary>
/// Boots the whole game without a window: the scene, its content and its controllers.
/// Tests, tools, benchmarks and the host all start the game through here.
/// </summary>
public sealed class HeadlessGame
{
    private HeadlessGame(Scene scene, HeadlessOptions options, GameSceneObjects objects, string teamsPath)
    {
        Scene = scene;
        Options = options;
        Objects = objects;
        TeamsPath = teamsPath;
        Autopilot = new Autopilot(scene, objects.Match)
        {
            Enabled = options.Autopilot, Game = objects.Game, Tag = objects.Screens.AutopilotTag,
        };
        SecondAutopilot = new Autopilot(scene, objects.Match, 2)
        {
            Enabled = options.SecondAutopilot, Game = objects.Game, Tag = objects.Screens.SecondAutopilotTag,
        };
        Replay = new MatchReplay(scene, objects.Match, options.PlayerSettings, options.Replays);
        scene.Services.Add(Replay);
        var caption = objects.Screens.ReplaysCaption;
        caption.Text = Replay.Caption;
        Replay.CaptionChanged += () => caption.Text = Replay.Caption;
        Demo = new TitleDemo(scene, objects, Autopilot) { Enabled = options.TitleDemo };
    }

    public Scene Scene { get; }
    public HeadlessOptions Options { get; }

    /// <summary>The authored scene's main pieces.</summary>
    public GameSceneObjects Objects { get; }

    /// <summary>The team file the game was booted with.</summary>
    public string TeamsPath { get; }

    public GameController Game => Objects.Game;
    public MatchController Match => Objects.Match;
    public GUIManager Gui => Objects.Gui;

    /// <summary>Plays the user's side through the stick and the match buttons while it is enabled.</summary>
    public Autopilot Autopilot { get; }

    /// <summary>Plays the away side through player 2's stick and keys in a match for two, while it is enabled.</summary>
    public Autopilot SecondAutopilot { get; }

    /// <summary>Player 2's stick.</summary>
    public VirtualJoystick SecondJoystick => Scene.Joysticks.Get(MatchUser.SecondStickName);

    /// <summary>Goal replays: what was recorded and the replay being shown.</summary>
    public MatchReplay Replay { get; }

    /// <summary>The title's demo match, started by a while without input when enabled.</summary>
    public TitleDemo Demo { get; }

    /// <summary>The game's on-screen stick ("General").</summary>
    public VirtualJoystick Joystick => Scene.Joysticks.General;

    /// <summary>The folder the game's content is read from.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Loads the team database, builds the scene and runs every component's creation step; the first
    /// frame runs their Start. A broken team file throws <see cref="TeamDatabaseException"/> before
    /// anything is built.
    /// </summary>
    public static HeadlessGame Create(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        string path = TeamDatabase.ResolvePath(options.Teams, options.ContentRoot ?? DefaultContentRoot);
        var database = TeamDatabase.Load(path);
        var scene = new Scene(options.Settings ?? new MemorySettingsStore(), options.Seed);
        if (options.LogEcho != null) scene.Log.Echo = options.LogEcho;
        scene.Services.Add(options);
        var objects = GameScene.Build(scene, database);
        objects.Ads.playerSettings = options.PlayerSettings;
        objects.Game.HeadlessOptions = options;
        return new HeadlessGame(scene, options, objects, path);
    }

    /// <summary>Steps one frame of the fixed frame time.</summary>
    public void Step() => Step(Options.FrameTime);

    /// <summary>
    /// Steps one frame of the given real time; the title's demo looks at the input first, then the autopilot, when on,
    /// plays its own. While a goal replay plays, the replay moves on instead and the game is held as it is, frame count
    /// included; a demo's time on screen runs on through its replays, and a demo that ends takes its replay with it.
    /// </summary>
    public void Step(float realDeltaTime)
    {
        bool demo = Demo.IsRunning;
        Demo.Update(realDeltaTime);
        if (Replay.IsPlaying)
        {
            if (demo && !Demo.IsRunning) Replay.Skip();
            else
            {
                Replay.Advance(realDeltaTime);
                return;
            }
        }
        Autopilot.Update(realDeltaTime);
        SecondAutopilot.Update(realDeltaTime);
        Scene.Step(realDeltaTime);
        Replay.AfterStep();
        Demo.AfterStep();
    }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until the given real time has passed.</summary>
    public void RunFor(float realSeconds) => RunFrames(FramesFor(realSeconds));

    /// <summary>Steps until the condition holds (checked before each frame); false when the time ran out.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        int frames = FramesFor(maxRealSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    private int FramesFor(float realSeconds) => (int)MathF.Ceiling(realSeconds / Options.FrameTime);
}
