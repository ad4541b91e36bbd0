using Craque.Engine;

namespace Craque.Game.Tests;

/// <summary>Tests that boot the whole game share the controllers' static instances, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BootedGame
{
    public const string Name = "Booted game";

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
