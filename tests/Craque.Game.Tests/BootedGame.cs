using Craque.Engine;

namespace Craque.Game.Tests;

/// <summary>Boots whole games for tests; each is self-contained, so tests that boot them run side by side.</summary>
public static class BootedGame
{
    /// <summary>Boots a game and runs its first frame (every Start).</summary>
    public static HeadlessGame Boot(string teams = "cup", SettingsStore? settings = null, int seed = 1)
    {
        var game = HeadlessGame.Create(new HeadlessOptions { Teams = teams, Settings = settings, Seed = seed });
        game.Step();
        return game;
    }
}

/// <summary>One game booted for a whole test class, for tests that only read the booted scene.</summary>
public sealed class BootedOnce
{
    public HeadlessGame Game { get; } = BootedGame.Boot();
}
