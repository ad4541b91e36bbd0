using System.Numerics;

namespace Craque.Game.Scenes.Arena;

/// <summary>One footballer's places on the home side (x, z); the away side is the point reflection.</summary>
public readonly record struct FormationPlace(string Role, Vector2 KickOff, Vector2 Attack, Vector2 Defence);

/// <summary>The starting 4-4-2, by roster index: 0 keeper, 1–4 the back four, 5–8 midfield, 9–10 strikers.</summary>
public static class Formation
{
    public static readonly FormationPlace[] Home =
    {
        //          role           kick-off         attack          defence
        new("keeper",      new(-54, 0),    new(-46, 0),    new(-53, 0)),
        new("right back",  new(-35, -22),  new(-5, -28),   new(-40, -20)),
        new("centre back", new(-40, -7),   new(-17, -8),   new(-45, -6)),
        new("centre back", new(-40, 7),    new(-17, 8),    new(-45, 6)),
        new("left back",   new(-35, 22),   new(-5, 28),    new(-40, 20)),
        new("right mid",   new(-9, -11),   new(37, -25),   new(-25, -18)),
        new("centre mid",  new(-10, -3),   new(27, -8),    new(-30, -6)),
        new("centre mid",  new(-10, 3),    new(27, 8),     new(-30, 6)),
        new("left mid",    new(-18, 22),   new(37, 25),    new(-25, 18)),
        new("striker",     new(-6, 8),     new(44, 6),     new(-12, 8)),
        new("striker",     new(-4, -3),    new(47, -6),    new(-10, -6)),
    };

    /// <summary>Height of a footballer's root above the grass.</summary>
    public const float RootHeight = 1f;

    /// <summary>Running speed of an outfield footballer, units per second: a pitch length in about 30 real seconds.</summary>
    public const float PlayerSpeed = 5.5f;

    /// <summary>Running speed of a goalkeeper, units per second: quick off his line, slower than the outfield.</summary>
    public const float KeeperSpeed = 5f;

    /// <summary>Speed factor moving up to the attack places: full pace, so a side that wins the ball has runners ahead of it.</summary>
    public const float GoToAttackSpeed = 1f;

    /// <summary>Speed factor dropping back to the defence places: a jog, so a side that loses the ball is caught upfield.</summary>
    public const float GoToDefenseSpeed = 0.5f;

    /// <summary>The benches sit on the −z side, beyond the touchline either side of halfway.</summary>
    public static readonly Vector3 HomeBench = new(-8f, RootHeight, -44f);
    public static readonly Vector3 AwayBench = new(8f, RootHeight, -44f);

    /// <summary>The tunnel under the main stand, at halfway in front of the boards.</summary>
    public static readonly Vector3 Exit = new(0f, RootHeight, -45.5f);

    /// <summary>A place in world space for a side: the away side mirrors the home table through the centre spot.</summary>
    public static Vector3 World(Vector2 homePlace, bool home) =>
        home ? new Vector3(homePlace.X, RootHeight, homePlace.Y) : new Vector3(-homePlace.X, RootHeight, -homePlace.Y);
}
