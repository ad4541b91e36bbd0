using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Matches;
using Craque.Game.Presentation;
using Craque.Game.Scenes;

namespace Craque.Game;

/// <summary>
/// The title's demo match: after <see cref="IdleSeconds"/> on the title without input, two teams drawn from the
/// database play a friendly by themselves, the autopilot on the user's side, under the "DEMO" tag. Any input ends it
/// and the title is back as it was, its focus too; it also ends by itself when the first half's time is up or after
/// <see cref="LongestSeconds"/>. Call <see cref="Update"/> before the autopilot and the scene step, and
/// <see cref="AfterStep"/> after.
/// </summary>
public sealed class TitleDemo
{
    /// <summary>Real seconds the title waits without input before a demo starts.</summary>
    public const float IdleSeconds = 20f;

    /// <summary>Real seconds a demo plays at most.</summary>
    public const float LongestSeconds = 90f;

    private readonly Scene scene;
    private readonly GameSceneObjects objects;
    private readonly Autopilot autopilot;
    private bool autopilotWasOn, pointerWasInUse;
    private Widget? autopilotTag;
    private PushButton? focusToGive;

    public TitleDemo(Scene scene, GameSceneObjects objects, Autopilot autopilot)
    {
        this.scene = scene;
        this.objects = objects;
        this.autopilot = autopilot;
    }

    /// <summary>Whether the title may start a demo; a demo under way plays on when it is switched off.</summary>
    public bool Enabled { get; set; }

    /// <summary>True while a demo match plays.</summary>
    public bool IsRunning => objects.Game.IsDemoMatch;

    /// <summary>Real seconds the title has been up without input.</summary>
    public float IdleTime { get; private set; }

    /// <summary>Real seconds the demo under way has played.</summary>
    public float PlayedTime { get; private set; }

    /// <summary>How many demos have started.</summary>
    public int Started { get; private set; }

    /// <summary>Before the frame's step: input ends a demo and keeps the title waiting; the idle title starts one.</summary>
    public void Update(float realDeltaTime)
    {
        bool active = scene.Input.TakeActivity();
        if (IsRunning)
        {
            PlayedTime += realDeltaTime;
            if (active || PlayedTime >= LongestSeconds || objects.Game.MatchTimer < GameController.TimeUpClock) Stop();
            return;
        }
        if (!Enabled || active || !TitleUp())
        {
            IdleTime = 0f;
            return;
        }
        IdleTime += realDeltaTime;
        if (IdleTime >= IdleSeconds) Start();
    }

    /// <summary>After the frame's step: the title's screens have opened, so the focus goes back where it was.</summary>
    public void AfterStep()
    {
        if (focusToGive is not { } focus) return;
        focusToGive = null;
        if (UiNavigation.IsReachable(focus)) scene.Input.FocusedButton = focus;
    }

    /// <summary>How far apart (summed over red, green and blue) two first shirts must be for the sides to read apart.</summary>
    public const int ShirtContrast = 150;

    /// <summary>Draws another team for the home side to meet, drawing again (a few times) while the two shirts look alike.</summary>
    private int DrawOpponent(int home, int teams)
    {
        var teamData = objects.Game.TeamDataObjects;
        int away = 0;
        for (int tries = 0; tries < 12; tries++)
        {
            away = scene.Random.Range(0, teams - 1);
            if (away >= home) away++;
            if (ShirtDistance(teamData[home].HomeKit, teamData[away].HomeKit) >= ShirtContrast) break;
        }
        return away;
    }

    /// <summary>The difference of two kits' shirts, red, green and blue summed.</summary>
    public static int ShirtDistance(KitDesign a, KitDesign b) => MiniMapColours.Distance(a.Shirt, b.Shirt);

    /// <summary>Starts a demo now, as the idle title does.</summary>
    public void Start()
    {
        var game = objects.Game;
        int teams = game.TeamDataObjects.Count;
        int home = scene.Random.Range(0, teams);
        int away = DrawOpponent(home, teams);
        if (!game.StartDemoMatch(home, away)) return;
        Started++;
        IdleTime = PlayedTime = 0f;
        autopilotWasOn = autopilot.Enabled;
        autopilot.Enabled = true;
        // The demo has its own tag; the autopilot's would only say the same.
        autopilotTag = autopilot.Tag;
        autopilot.Tag = null;
        if (autopilotTag != null) autopilotTag.Opacity = 0f;
        objects.Screens.DemoTag.Opacity = 1f;
        // Nobody's hands are on it: the on-screen stick and buttons stay away, as when keys are played.
        pointerWasInUse = scene.Input.PointerInUse;
        scene.Input.PointerInUse = false;
    }

    /// <summary>Ends the demo under way and brings the title back; input waiting for the demo goes with it.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        focusToGive = objects.Game.TitleFocus;
        objects.Game.EndDemoMatch();
        autopilot.Enabled = autopilotWasOn;
        autopilot.Tag = autopilotTag;
        objects.Screens.DemoTag.Opacity = 0f;
        scene.Input.PointerInUse = pointerWasInUse;
        scene.Input.DropPending();
        IdleTime = PlayedTime = 0f;
    }

    // The title alone on screen, as the player left it: no question, advert, match or other screen over it.
    private bool TitleUp()
    {
        var gui = objects.Gui;
        if (!gui.activePanels.Contains(Panels.MainMenu)) return false;
        foreach (int panel in gui.activePanels)
            if (panel is not (Panels.Transition or Panels.TitleBackdrop or Panels.MainMenu)) return false;
        var game = objects.Game;
        return gui.canvas[Canvases.Menu] is { ActiveSelf: true } && objects.Ads.networks.Current == null &&
               !game.IsMatchStarting && !game.IsMatchUnderWay && !objects.Match.PlayingMatch &&
               scene.TimeScale > 0f && scene.RequestedTeams == null && !scene.QuitRequested;
    }
}
