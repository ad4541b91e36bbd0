using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>One footballer on the pitch. Split by concern over the player folder.</summary>
public sealed partial class PlayerController : Component
{
    /// <summary>True for a footballer of the home side.</summary>
    public bool HomePlayer;

    /// <summary>Index in its roster: 0 the goalkeeper, 10 the kick-off taker.</summary>
    public int PlayerID;

    /// <summary>The user controls this footballer.</summary>
    public bool SelectedPlayer;

    /// <summary>The kick-off taker passes with his first touch.</summary>
    public bool PassOnFirstTouch;

    /// <summary>Distance to the centre of the goal this footballer attacks.</summary>
    public float DistanceFromGoal;

    /// <summary>Distance to the centre of the goal this footballer defends.</summary>
    public float DistanceFromDefenseGoal;

    /// <summary>Distance to the nearest goal-side opponent, from the closest-opponent pass.</summary>
    public float ClosestOpponent;
}
