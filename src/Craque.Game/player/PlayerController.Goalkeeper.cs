namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>A goalkeeper's own handling of a ball that reaches him in play: goal kick, catch or parry.</summary>
    private void GoalkeeperBallCollide(float ballSpeed)
    {
    }
}
