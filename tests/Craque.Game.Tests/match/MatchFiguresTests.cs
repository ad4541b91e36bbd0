using Craque.Game.Tests.Player;

namespace Craque.Game.Tests.Match;

/// <summary>The viewer's figures on a frozen pitch: the rigs and the last toucher set by hand, one frame at a time.</summary>
[Collection(BootedGame.Name)]
public class MatchFiguresTests
{
    [Theory]
    [InlineData(true, "pass", 1)]      // a team-mate passes it on first time
    [InlineData(true, "shoot", 1)]     // ... or shoots first time
    [InlineData(true, "idle", 1)]      // ... or simply takes it
    [InlineData(false, "pass", 0)]     // an opponent intercepts and passes it away
    public void A_pass_is_completed_when_a_team_mate_touches_it_next_even_first_time(bool teamMate, string receiverPlays, int completed)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var figures = m.Figures!;
        // Nothing moves: only what is set here happens.
        g.Scene.TimeScale = 0f;
        g.Step();
        figures.Reset();
        var passer = g.Player(false, 6);
        var receiver = g.Player(!teamMate, 7);

        Touch(g, passer, "pass");
        Touch(g, receiver, receiverPlays);

        var f = figures.Figures;
        Assert.Equal(completed, f.AwayCompletedPasses);
        Assert.Equal(0, f.HomeCompletedPasses);
        int receiverPasses = receiverPlays == "pass" ? 1 : 0;
        Assert.Equal(1 + (teamMate ? receiverPasses : 0), f.AwayPasses);
        Assert.Equal(teamMate ? 0 : receiverPasses, f.HomePasses);
        Assert.Equal(receiverPlays == "shoot" ? 1 : 0, f.AwayShots);
    }

    // In one frame, as a contact does it: he becomes the last toucher and his rig enters the kick's state.
    private static void Touch(HeadlessGame g, PlayerController p, string state)
    {
        g.Match.LastPlayerTouch = p;
        Assert.True(p.playerAnimator!.Play(state));
        g.Step();
    }
}
