namespace Craque.Game.Flow;

/// <summary>What the clock does when a tick finds the half's time up.</summary>
public enum TimeUpAction
{
    /// <summary>Not a calm moment: the clock runs on out of sight.</summary>
    PlayOn,
    EndHalf,
    Penalties,
}
