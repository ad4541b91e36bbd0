using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game;

/// <summary>
/// The match's shared board: possession, play and restart flags, the button requests, both rosters,
/// the ball and the pitch markers. Split by concern over the match folder.
/// </summary>
public sealed partial class MatchController : Component
{
    public static MatchController instance = null!;

    private GameController gameController = null!;
    private GUIManager guiManager = null!;

    public bool PlayingMatch;
    public bool IsHomeBall;
    public bool GoToBanch;
    public bool GoToExit;
    public bool IsPlayerHome;
    public bool IsGoalScored;
    public bool IsBallExit;
    public bool IsCorner;
    public bool IsGoalkeeperBall;
    public bool JustTackle;
    public bool IsDribbling;
    public bool IsShootPending;
    public bool IsPassPending;
    public bool PenaltyAuthorization;
    public bool IsPenaltyShooting;
    public int PressureLevel;
    public int PenaltyPlayerTargetID;
    public int PenaltyCPUTargetID;

    public List<PlayerController> HomeTeamPlayers = new();
    public List<PlayerController> AwayTeamPlayers = new();
    public PlayerController? LastPlayerTouch;
    public PlayerController? LastPlayerPosse;
    public PlayerController? SelectedPlayer;

    public SceneObject BallTransform = null!;
    public Marker HomeBanchTransform = null!;
    public Marker AwayBanchTransform = null!;
    public Marker ExitTransform = null!;
    public List<Marker> HomeGoalTransform = new();
    public List<Marker> AwayGoalTransform = new();
    public List<Marker> CornerTransform = new();
    public List<Marker> GoalkickTransform = new();
    public List<Marker> CelebrationTransform = new();
    public List<Marker> PerfiladosTransform = new();
    public List<Marker> FotoTransform = new();
    public Marker PenaltyShootTransform = null!;
    public SceneObject? CelebrationScenaryObject;
    // The shoot-out counts its kicks here from 0.
    private int PenaltyRound;

    protected override void Awake()
    {
        instance = this;
        Scene.Services.Add(this);
    }

    protected override void Start()
    {
        // A bare match, without the game or its screens, runs only its own logic.
        gameController = Scene.Services.Find<GameController>()!;
        guiManager = Scene.Services.Find<GUIManager>()!;
        foreach (var p in HomeTeamPlayers) p.HomePlayer = true;
        foreach (var p in AwayTeamPlayers) p.HomePlayer = false;
        // The match start switches the stick on.
        Scene.Joysticks.General.Disable();
        StartRoutine(UpdateClosestOpponent());
    }

    /// <summary>The kick of the shoot-out being taken, from 0.</summary>
    public int CurrentPenaltyRound => PenaltyRound;
}
