namespace Craque.Game.Scenes;

/// <summary>Layer numbers with a meaning in the game (physics layers and model part layers).</summary>
public static class Layers
{
    public const int Default = 0;
    public const int HomeBody = 8;
    public const int AwayBody = 9;
    public const int Touchline = 10;
    public const int HomeGoalInside = 11;
    public const int AwayGoalInside = 12;
    public const int HomeGoalLine = 13;
    public const int AwayGoalLine = 14;
    public const int HomeLane = 15;
    public const int AwayLane = 16;
    public const int GoalFrame = 17;
    public const int Ball = 18;
    /// <summary>The goalkeeper's corner volumes in front of each goal; the ball's handler ignores them.</summary>
    public const int GoalkeeperSideJump = 19;
    /// <summary>Skinned body parts: material 0 skin, material 1 eyes.</summary>
    public const int BodyMesh = 20;
    public const int Boots = 21;
    /// <summary>The parent of a model's nine hair shapes.</summary>
    public const int Hair = 23;
    public const int HandPoint = 24;
}
