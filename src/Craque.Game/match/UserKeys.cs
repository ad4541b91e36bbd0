namespace Craque.Game.Matches;

/// <summary>The keys of the two people at one keyboard, as the legends and prompts name them.</summary>
public static class UserKeys
{
    public static string Steer(int number) => number == 1 ? "W A S D" : "ARROWS";
    public static string Shoot(int number) => number == 1 ? "SPACE" : "R-CTRL";
    public static string Pass(int number) => number == 1 ? "X" : "R-SHIFT";
    public static string Run(int number) => number == 1 ? "L-SHIFT" : "ENTER";
    public static string Aim(int number) => number == 1 ? "A · W · D" : "LEFT · UP · RIGHT";
}
