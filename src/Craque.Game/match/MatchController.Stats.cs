namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>The match's running figures.</summary>
    public readonly MatchStats Stats = new();
}
