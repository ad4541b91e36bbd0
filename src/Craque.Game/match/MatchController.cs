using Craque.Game.Matches;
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
    public bool IsPenaltyShooting;
    public int PenaltyCPUTargetID;

    /// <summary>A person steers each side: player 1 the user's side, player 2 the other (a quick match for two).</summary>
    public bool TwoPlayers;

    /// <summary>The person at the user's side's controls, and the one at the other side's in a match for two.</summary>
    public MatchUser PlayerOne { get; }
    public MatchUser PlayerTwo { get; }

    public MatchController()
    {
        PlayerOne = new MatchUser(this, 1);
        PlayerTwo = new MatchUser(this, 2);
    }

    // The user's requests and choices are player 1's.
    public bool JustTackle { get => PlayerOne.JustTackle; set => PlayerOne.JustTackle = value; }
    public bool IsDribbling { get => PlayerOne.IsDribbling; set => PlayerOne.IsDribbling = value; }
    public bool IsShootPending { get => PlayerOne.IsShootPending; set => PlayerOne.IsShootPending = value; }
    public bool IsPassPending { get => PlayerOne.IsPassPending; set => PlayerOne.IsPassPending = value; }
    public bool PenaltyAuthorization { get => PlayerOne.PenaltyAuthorization; set => PlayerOne.PenaltyAuthorization = value; }
    public int PressureLevel { get => PlayerOne.PressureLevel; set => PlayerOne.PressureLevel = value; }
    public int PenaltyPlayerTargetID { get => PlayerOne.PenaltyPlayerTargetID; set => PlayerOne.PenaltyPlayerTargetID = value; }
    public PlayerController? SelectedPlayer { get => PlayerOne.SelectedPlayer; set => PlayerOne.SelectedPlayer = value; }

    /// <summary>Player <paramref name="number"/>: 1 or 2.</summary>
    public MatchUser User(int number) => number == 1 ? PlayerOne : PlayerTwo;

    /// <summary>The person who steers the home side (<paramref name="home"/>) or the away side; null for the computer's side.</summary>
    public MatchUser? UserFor(bool home) => home == IsPlayerHome ? PlayerOne : TwoPlayers ? PlayerTwo : null;

    /// <summary>The person whose requests a footballer of that side follows: its own, or player 1 for the computer's side.</summary>
    internal MatchUser SteererOf(bool home) => UserFor(home) ?? PlayerOne;

    /// <summary>The people playing: player 1, and player 2 in a match for two.</summary>
    public IEnumerable<MatchUser> Users
    {
        get
        {
            yield return PlayerOne;
            if (TwoPlayers) yield return PlayerTwo;
        }
    }

    public List<PlayerController> HomeTeamPlayers = new();
    public List<PlayerController> AwayTeamPlayers = new();
    public PlayerController? LastPlayerTouch;
    public PlayerController? LastPlayerPosse;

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
        PlayerTwo.Stick.Disable();
        BindUserActions();
        StartRoutine(UpdateClosestOpponent());
    }

    /// <summary>The kick of the shoot-out being taken, from 0.</summary>
    public int CurrentPenaltyRound => PenaltyRound;
}
