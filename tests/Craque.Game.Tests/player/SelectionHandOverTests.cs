using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Player;

/// <summary>
/// The selected footballer's every-tenth-frame hand-over, and the rings under the user's footballers, on real
/// frames. The user plays home and has the ball, which lies still on his left; team-mates 2 and 6 are the only
/// ones near it, the rest stand far off.
/// </summary>
public class SelectionHandOverTests
{
    private static HeadlessGame Stage(float selectedFromBall, float mateFromBall)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.HomeTeamPlayers[^1].PassOnFirstTouch = false;
        var ball = new Vector3(-20f, Stadium.BallRadius, 30f);
        m.BallTransform.Position = ball;
        g.Ball().Velocity = Vector3.Zero;
        m.IsHomeBall = true;
        for (int i = 1; i < 11; i++) g.Player(true, i).Put(-40f + 3f * i, -30f);
        g.Player(true, 2).Put(ball.X - selectedFromBall, ball.Z);
        g.Player(true, 6).Put(ball.X + mateFromBall, ball.Z);
        m.LastPlayerTouch = g.Player(true, 9);
        m.SelectPlayer(2);
        g.Joystick.Enable();
        return g;
    }

    // Steers the selected footballer away from the play, so he never becomes the nearest to the ball.
    private static void Steer(HeadlessGame g, bool steering) => g.Joystick.Feed(steering ? -1f : 0f, 0f);

    [Theory]
    [InlineData(true, 5f, 3f, 2)]     // steered: a team-mate only a little nearer leaves him selected
    [InlineData(false, 5f, 3f, 6)]    // let go of the stick: the nearest takes over
    [InlineData(true, 16f, 3f, 6)]    // the play has left the steered footballer: the nearest takes over
    public void The_selection_stays_on_the_steered_footballer_until_the_play_has_clearly_left_him(
        bool steering, float selectedFromBall, float mateFromBall, int selectedAfter)
    {
        var g = Stage(selectedFromBall, mateFromBall);
        Steer(g, steering);

        // Long enough for a reference refresh and many tenth frames.
        for (int i = 0; i < 150; i++)
        {
            g.Step();
            if (steering && selectedAfter == 2) Assert.Same(g.Player(true, 2), g.Match.SelectedPlayer);
        }

        Assert.Same(g.Player(true, selectedAfter), g.Match.SelectedPlayer);
    }

    [Fact]
    public void After_an_automatic_switch_one_selection_ring_shows_and_it_is_under_the_new_selected_footballer()
    {
        // Number 2 comes before number 6 in the frame, so the switch falls between their marker steps.
        var g = Stage(5f, 3f);
        Steer(g, false);
        var all = g.Everyone().ToList();
        bool switched = false;
        for (int i = 0; i < 150; i++)
        {
            g.Step();
            var lit = all.Where(p => p.ParticleHighlightObjects[2].ActiveSelf).ToList();
            Assert.True(lit.Count <= 1, $"frame {i}: rings under {string.Join(", ", lit.Select(p => p.SceneObject.Name))}");
            if (g.Match.SelectedPlayer == g.Player(true, 6))
            {
                switched = true;
                Assert.Equal([g.Player(true, 6)], lit);
                Assert.True(g.Player(true, 2).ParticleHighlightObjects[0].ActiveSelf, "the old selected footballer wears his side marker again");
            }
        }
        Assert.True(switched, "the selection never moved to the nearest");
    }

    [Fact]
    public void A_stray_selection_ring_is_put_out_by_the_next_marker_step()
    {
        var g = Stage(5f, 3f);
        g.Step();
        var mate = g.Player(true, 6);
        mate.ParticleHighlightObjects[0].SetActive(true);
        mate.ParticleHighlightObjects[2].SetActive(true);

        mate.PlayerHighlight();

        Assert.False(mate.ParticleHighlightObjects[2].ActiveSelf);
        Assert.True(mate.ParticleHighlightObjects[0].ActiveSelf);
    }
}
