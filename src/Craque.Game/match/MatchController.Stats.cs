using Craque.Game.Matches;
namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>The match's running figures.</summary>
    public readonly MatchStats Stats = new();

    /// <summary>The figures a viewer counts: shots, passes, possession, scorers (on the same object).</summary>
    public MatchFigures? Figures => SceneObject.GetComponent<MatchFigures>();
}
