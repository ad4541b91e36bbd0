namespace Craque.Game;

public sealed partial class MatchController
{
    /// <summary>Relabels the pass, shoot and tackle buttons from who touched the ball last.</summary>
    public void UpdateTextCommandButtons()
    {
    }
}
