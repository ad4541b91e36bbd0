namespace Craque.Game.Tests.Flow;

/// <summary>A booted game driven through the menus to a quick match.</summary>
internal static class FlowGame
{
    /// <summary>The real seconds from PLAY to kick-off, with a little room.</summary>
    public const float IntroRealSeconds = GameController.IntroSeconds / GameController.NormalTimeScale + 1f;

    /// <summary>Boots and opens the quick-match screen from the title.</summary>
    public static HeadlessGame OnQuickMatchScreen(int seed = 1)
    {
        var g = BootedGame.Boot(seed: seed);
        Assert.True(g.Objects.Screens.QuickMatchButton.Click());
        g.Step();
        return g;
    }

    /// <summary>Presses PLAY and runs the intro to kick-off.</summary>
    public static HeadlessGame AtKickOff(int seed = 1)
    {
        var g = OnQuickMatchScreen(seed);
        Assert.True(g.Objects.Screens.PlayButton.Click());
        Assert.True(g.RunUntil(() => g.Match.PlayingMatch, IntroRealSeconds));
        return g;
    }
}
