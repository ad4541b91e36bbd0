using Craque.Engine;

namespace Craque.Game.Matches;

/// <summary>
/// A person at the controls of one side: his stick, the footballer he steers, his button requests and the
/// captions his double-role buttons show. Player 1 plays the user's side, player 2 the other side of a quick
/// match for two; a side nobody steers is the computer's.
/// </summary>
public sealed class MatchUser
{
    /// <summary>The sticks of player 1 and player 2; player 1's is the game's "General".</summary>
    public const string FirstStickName = "General";
    public const string SecondStickName = "Second";

    private readonly MatchController match;

    internal MatchUser(MatchController match, int number)
    {
        this.match = match;
        Number = number;
    }

    /// <summary>1 or 2.</summary>
    public int Number { get; }

    /// <summary>"P1" or "P2", as the marker over his footballer reads.</summary>
    public string Tag => Number == 1 ? "P1" : "P2";

    /// <summary>Player 1 plays the user's side, player 2 the other.</summary>
    public bool IsHome => Number == 1 ? match.IsPlayerHome : !match.IsPlayerHome;

    /// <summary>Player 1 always plays; player 2 only in a match for two.</summary>
    public bool IsPlaying => Number == 1 || match.TwoPlayers;

    /// <summary>The stick this person steers with.</summary>
    // Every footballer of his side reads it every frame: looked up by name once, as the scene keeps its sticks.
    public VirtualJoystick Stick => stick ??= match.Scene.Joysticks.Get(Number == 1 ? FirstStickName : SecondStickName);
    private VirtualJoystick? stick;

    /// <summary>His side's roster.</summary>
    public List<PlayerController> Team => IsHome ? match.HomeTeamPlayers : match.AwayTeamPlayers;

    /// <summary>His side has the ball: the double-role buttons attack.</summary>
    public bool InPossession => match.IsHomeBall == IsHome;

    public PlayerController? SelectedPlayer;
    public bool JustTackle;
    public bool IsDribbling;
    public bool IsShootPending;
    public bool IsPassPending;

    /// <summary>He may pick his corner of the shoot-out now.</summary>
    public bool PenaltyAuthorization;

    /// <summary>Pressing he asks for: 0 none, 1 pressing, 2 strong pressing.</summary>
    public int PressureLevel;

    /// <summary>His shoot-out choice, as an entry of the home goal's points: 2, 6 or 3.</summary>
    public int PenaltyPlayerTargetID;

    /// <summary>The captions of his shoot, run and pass buttons, by the side that touched the ball last.</summary>
    public string ShootCaption = MatchController.ShootCaption;
    public string RunCaption = MatchController.RunCaption;
    public string PassCaption = MatchController.PassCaption;

    /// <summary>While his side defends, lets his next tackle through at once.</summary>
    public void ChangePlayerClick()
    {
        if (!InPossession) JustTackle = false;
    }

    /// <summary>His run button goes down: speed dribbling, and strong pressing while his side defends.</summary>
    public void SpeedDribblingClick()
    {
        if (!InPossession) PressureLevel = 2;
        IsDribbling = true;
    }

    /// <summary>His run button is let go.</summary>
    public void SpeedDribblingRelease()
    {
        IsDribbling = false;
        PressureLevel = 0;
    }

    /// <summary>Pressing while his side defends: strong with <paramref name="isDouble"/>.</summary>
    public void PressureClick(bool isDouble)
    {
        if (!InPossession) PressureLevel = isDouble ? 2 : 1;
    }

    public void PressureRelease() => PressureLevel = 0;

    /// <summary>Back to the state of a match not yet started.</summary>
    internal void Clear()
    {
        JustTackle = IsDribbling = false;
        IsPassPending = IsShootPending = false;
        PenaltyAuthorization = false;
        PressureLevel = 0;
        PenaltyPlayerTargetID = 0;
        SelectedPlayer = null;
        ShootCaption = MatchController.ShootCaption;
        RunCaption = MatchController.RunCaption;
        PassCaption = MatchController.PassCaption;
    }
}
