using System.Globalization;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The names of the triggers the game sets on a character's rig. A rig drops a trigger it has no route for,
/// so a misspelt name would only show as a figure that never moves: every call goes through these.
/// </summary>
public static class Triggers
{
    // Locomotion: set every frame by the facing step.
    public const string Idle = "idle";
    public const string Run = "run";
    public const string Walk = "walk";
    public const string GoalkeeperIdle = "goalkeeper-idle";

    // Ball play.
    public const string Shoot = "shoot";
    public const string Pass = "pass";
    public const string Tackle = "tackle";
    public const string Tackled = "tackled";
    public const string ThrowInIdle = "lateral-idle";
    public const string ThrowIn = "lateral-cobra";

    // Goalkeeper.
    public const string DiveRight = "goalkeeper-jump-right";
    public const string DiveLeft = "goalkeeper-jump-left";
    public const string KeeperJumpUp = "goalkeeper-jump-up";
    public const string KeeperFlatten = "goalkeeper-flatten";
    public const string KeeperCatch = "goalkeeper-defends";
    public const string KeeperThrow = "goalkeeper-launch-ball";

    // Goals.
    public const string Suffering = "suffering";

    // Line-up, team photo, trophy.
    public const string LineUp = "perfilado";
    public const string LineUpHeart = "perfilado2";
    public const string LineUpClasped = "perfilado3";
    public const string PhotoRight = "abaixado-direita";
    public const string PhotoCentre = "abaixado-centro";
    public const string PhotoLeft = "abaixado-esquerda";
    public const string TrophyLift = "levantar-taca";

    /// <summary>The first and last goal dances a rig has.</summary>
    public const int FirstDance = 2, LastDance = 5;

    /// <summary>The trophies that have a lift of their own.</summary>
    public const int FirstTrophy = 0, LastTrophy = 2;

    /// <summary>Goal dance number <paramref name="dance"/> ("celebrate-2" to "celebrate-5").</summary>
    public static string Celebration(int dance) => "celebrate-" + dance.ToString(CultureInfo.InvariantCulture);

    /// <summary>The captain's lift of trophy <paramref name="trophy"/> ("levantar-taca-0" to "levantar-taca-2").</summary>
    public static string TrophyLiftOf(int trophy) => TrophyLift + "-" + trophy.ToString(CultureInfo.InvariantCulture);
}
