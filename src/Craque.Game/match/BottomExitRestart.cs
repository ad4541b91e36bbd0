using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Matches;

/// <summary>Which restart a ball over a goal line gives, and who takes it from where.</summary>
/// <param name="IsCorner">A corner; else a goal kick.</param>
/// <param name="TakerIsHome">The taker plays for the home side.</param>
/// <param name="TakerIndex">The taker's roster index: 1 for a corner, 0 (the goalkeeper) for a goal kick.</param>
/// <param name="Spot">Where the ball is put.</param>
/// <param name="TakerOffset">Where the taker stands, from the spot.</param>
public readonly record struct BottomExitRestart(bool IsCorner, bool TakerIsHome, int TakerIndex, Marker Spot, Vector3 TakerOffset);
