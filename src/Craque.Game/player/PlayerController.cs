using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>One footballer on the pitch. Split by concern over the player folder.</summary>
public sealed partial class PlayerController : Component
{
    /// <summary>True for a footballer of the home side.</summary>
    public bool HomePlayer;

    /// <summary>Index in its roster: 0 the goalkeeper, 10 the kick-off taker.</summary>
    public int PlayerID;
}
