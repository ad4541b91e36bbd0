namespace Craque.Game.Players;

/// <summary>What the goalkeeper's watch does about the ball on one pass.</summary>
public enum GoalkeeperReaction
{
    None,
    /// <summary>A dive onto a ball at his feet.</summary>
    Smother,
    DiveRight,
    DiveLeft,
    /// <summary>A shot at his body: straight up, no dive.</summary>
    JumpUp,
}
