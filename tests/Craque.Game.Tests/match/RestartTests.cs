using System.Numerics;
using Craque.Engine;
using Craque.Game.Tests.Player;
using Craque.Game.Matches;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Match;

/// <summary>Throw-ins, corners and goal kicks staged in a booted game with play running.</summary>
public class RestartTests
{
    public static TheoryData<string, float, float, bool, float> ThrowIns => new()
    {
        // Over +z at x = 12 off a home player: the away side throws.
        { "over +z off a home player", 12f, 41.6f, true, 41f },
        // Over −z off an away player: the home side throws from the −z line.
        { "over -z off an away player", -30f, -41.6f, false, -41f },
        // A degenerate hit exactly at z = 0 counts as the −z line.
        { "degenerate exit at z = 0", 5f, 0f, true, -41f },
    };

    [Theory]
    [MemberData(nameof(ThrowIns))]
    public void A_throw_in_stands_thrower_and_receiver_square_and_throws_at_30(string exit, float x, float z, bool lastHome, float line)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.LastPlayerTouch = g.Player(lastHome, 9);
        int whistles = Whistles(g);

        // As the ball's handler does it: triggers off, then the event.
        m.BallTransform.GetComponent<BallObject>()!.JustCollide = true;
        m.BallSideExit(new Vector3(x, 0.5f, z));
        Assert.True(m.IsBallExit, exit);
        Assert.Equal(!lastHome, m.IsHomeBall);
        Assert.Equal(whistles + 1, Whistles(g));
        g.RunScaled(1f);

        float inward = line > 0 ? -1f : 1f;
        var thrower = g.Player(!lastHome, 4);
        var receiver = g.Player(!lastHome, 1);
        var ball = m.BallTransform.GetComponent<BallObject>()!;
        AssertNear(new Vector3(x, 1f, line - inward * 0.7f), thrower.Position, exit);
        AssertNear(new Vector3(x, 1f, line + inward * 8f), receiver.Position, exit);
        Assert.True(thrower.IsSideExitPlayer && receiver.IsSideExitPlayer, exit);
        // Held over the thrower's head.
        Assert.True(ball.FollowParent, exit);
        Assert.Equal(thrower.GoalkeeperBallParent, ball.ParentTransform);
        AssertNear(thrower.GoalkeeperBallParent!.Position, m.BallTransform.Position, exit);
        Assert.True(m.IsBallExit, exit);
        Assert.True(ball.JustCollide, exit);

        Assert.True(g.RunUntil(() => !ball.FollowParent, 2.3f / g.Scene.TimeScale), $"{exit}: never thrown");
        var v = g.Ball().Velocity;
        Assert.Equal(30f, v.Length(), 3);
        Assert.True(VectorMath.Angle(v, receiver.Position - thrower.Position) < 0.1f, $"{exit}: thrown along {v}");
        Assert.False(m.IsBallExit);
        Assert.False(ball.JustCollide);
        Assert.False(receiver.IsSideExitPlayer);
        Assert.True(thrower.IsSideExitPlayer, "the thrower stays a second longer");
        Assert.Equal(1, m.Stats.ThrowInsTaken);

        // It gets to the receiver slow enough for him to take it off the other side's last touch.
        Assert.True(g.RunUntil(() => VectorMath.Flat(m.BallTransform.Position - receiver.Position).Length()
            < Footballers.OutfieldRadius + Stadium.BallRadius, 1f), $"{exit}: the throw never reached him");
        Assert.True(g.Ball().Velocity.Length() < 30f, $"{exit}: arrives at {g.Ball().Velocity.Length()}");
        Assert.InRange(m.BallTransform.Position.Y, Footballers.OutfieldBottom, Footballers.OutfieldTop + Stadium.BallRadius);

        g.RunScaled(1f);
        Assert.False(thrower.IsSideExitPlayer);
    }

    public static TheoryData<string, bool, bool, float, bool, bool, int, int> GoalLineExits => new()
    {
        // Home line, −z half, home touch: corner for the away side from spot 1, away player 1 takes it.
        { "home line -z, home touch", true, true, -10f, true, false, 1, 1 },
        // Away line, +z half, away touch: corner for the home side from spot 3.
        { "away line +z, away touch", false, false, 10f, true, true, 3, 1 },
        // Away line, −z half, away touch: spot 2.
        { "away line -z, away touch", false, false, -10f, true, true, 2, 1 },
        // Home line, away touch: the home goalkeeper kicks from spot 0 and the ball still names the away side.
        { "home line +z, away touch", true, false, 10f, false, false, 0, 0 },
        // Away line, home touch: the away goalkeeper kicks from spot 2.
        { "away line -z, home touch", false, true, -10f, false, true, 2, 0 },
        // Exactly at z = 0 counts as the +z half: spot 0 for a home corner at the home end.
        { "home line at z = 0, home touch", true, true, 0f, true, false, 0, 1 },
        // And spot 3 for an away goal kick.
        { "away line at z = 0, home touch", false, true, 0f, false, true, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(GoalLineExits))]
    public void A_ball_over_a_goal_line_is_a_corner_or_a_goal_kick_from_its_spot(string exit, bool homeLine, bool lastHome,
        float z, bool corner, bool homeBall, int spot, int takerIndex)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.LastPlayerTouch = g.Player(lastHome, 9);

        m.BallTransform.GetComponent<BallObject>()!.JustCollide = true;
        m.BallBottomExit(homeLine, new Vector3(homeLine ? -56.7f : 56.7f, 0.5f, z));
        Assert.True(m.IsBallExit, exit);
        Assert.Equal(corner, m.IsCorner);
        Assert.Equal(homeBall, m.IsHomeBall);
        g.RunScaled(1f);

        var marker = (corner ? m.CornerTransform : m.GoalkickTransform)[spot];
        bool takerHome = corner ? !lastHome : homeLine;
        var taker = g.Player(takerHome, takerIndex);
        float s = z >= 0 ? 1f : -1f;
        var offset = corner ? new Vector3(0f, 1f, s) : new Vector3(homeLine ? -2f : 2f, 0.61f, 0f);
        AssertNear(marker.Position + offset, taker.Position, exit);
        Assert.True(taker.PassOnFirstTouch, exit);
        AssertNear(VectorMath.Flat(marker.Position), VectorMath.Flat(m.BallTransform.Position), exit);
        // The goal kick still names the side that put the ball out until the goalkeeper's touch.
        Assert.Equal(homeBall, m.IsHomeBall);

        // The taker waits on his spot through the routine.
        g.RunScaled(3.3f);
        AssertNear(marker.Position + offset, taker.Position, exit);
        Assert.True(m.IsBallExit);

        g.RunScaled(0.3f);
        Assert.False(m.IsBallExit);
        Assert.False(m.IsCorner);
        Assert.False(m.BallTransform.GetComponent<BallObject>()!.JustCollide);
        Assert.Equal(corner ? 1 : 0, m.Stats.Corners);
        Assert.Equal(corner ? 0 : 1, m.Stats.GoalKicks);

        // The taker's first touch takes the corner.
        Assert.Equal(0, m.Stats.CornersTaken);
        taker.PassOnFirstTouch = false;
        g.RunFrames(2);
        Assert.Equal(corner ? 1 : 0, m.Stats.CornersTaken);
    }

    public static TheoryData<string, Vector3, Vector3, string> WaysOut => new()
    {
        // Rolled over the far touchline: a throw-in.
        { "over a touchline", new Vector3(10f, 0.5f, 38f), new Vector3(0f, 0f, 14f), "throw-in" },
        // Into the home goal: the away side scores.
        { "into the home goal", new Vector3(-48f, 0.5f, 1f), new Vector3(-40f, 2f, 0f), "away goal" },
        // Into the away goal: the home side scores.
        { "into the away goal", new Vector3(48f, 0.5f, -1f), new Vector3(40f, 2f, 0f), "home goal" },
        // Wide of the away goal off a home player: an away goal kick.
        { "wide of the away goal", new Vector3(48f, 0.5f, 12f), new Vector3(30f, 0f, 0f), "goal line" },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_ball_raises_the_event_of_the_volume_it_enters_once(string way, Vector3 from, Vector3 velocity, string expected)
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.LastPlayerTouch = g.Player(true, 9);
        Park(g);
        m.BallTransform.Position = from;
        g.Ball().Velocity = velocity;

        Assert.True(g.RunUntil(() => m.IsBallExit || m.IsGoalScored, 3f), $"{way}: nothing happened");
        var ball = m.BallTransform.GetComponent<BallObject>()!;
        Assert.True(ball.JustCollide, way);
        // Rolling on through further volumes raises nothing more.
        g.RunFrames(20);
        Assert.Equal(expected == "throw-in" ? 1 : 0, m.Stats.ThrowIns);
        Assert.Equal(expected == "goal line" ? 1 : 0, m.Stats.GoalKicks + m.Stats.Corners);
        Assert.Equal(expected == "home goal" ? 1 : 0, g.Game.HomeScore);
        Assert.Equal(expected == "away goal" ? 1 : 0, g.Game.AwayScore);
    }

    [Fact]
    public void A_ball_entering_a_volume_while_the_triggers_are_off_raises_nothing()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        m.LastPlayerTouch = g.Player(true, 9);
        Park(g);
        m.BallTransform.GetComponent<BallObject>()!.JustCollide = true;
        m.BallTransform.Position = new Vector3(48f, 0.5f, 0f);
        g.Ball().Velocity = new Vector3(40f, 2f, 0f);

        g.RunFor(1.5f);

        Assert.False(m.IsBallExit || m.IsGoalScored);
        Assert.Equal(0, g.Game.HomeScore);
    }

    [Fact]
    public void The_ball_striking_the_crossbar_rings_the_goal_frame()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        Park(g);
        var post = g.Game.AudioSources[SoundChannels.GoalFrame];
        int before = post.PlayCount;
        // Straight at the bar's middle from just in front of the away goal.
        m.BallTransform.Position = new Vector3(50f, 4.64f, 0f);
        g.Ball().Velocity = new Vector3(30f, 0f, 0f);
        g.Ball().Gravity = 0f;

        g.RunFor(0.6f);

        Assert.Equal(before + 1, post.PlayCount);
    }

    [Theory]
    // An object at (10, 0, −5) shows at (15.68, −3.1, 3.3).
    [InlineData(10f, -5f, 15.68f, -3.1f)]
    // The centre spot sits a little off the map's origin.
    [InlineData(0f, 0f, -0.9f, 4.7f)]
    public void A_mini_map_dot_mirrors_its_object_while_play_runs(float x, float z, float dotX, float dotY)
    {
        var g = Pitch.KickOff(run: true);
        g.Gui.EnablePanel(Panels.Controls);
        var dot = g.Objects.Screens.MiniMapDots[22];
        Assert.Equal(g.Match.BallTransform, dot.TargetObjectTransform);
        g.Ball().Gravity = 0f;
        g.Match.BallTransform.Position = new Vector3(x, 0f, z);
        g.Step();
        AssertNear(new Vector3(dotX, dotY, 3.3f), dot.SceneObject.LocalPosition, "dot");

        // Stopped play leaves the dot where it was.
        g.Match.StopMatch();
        g.Match.BallTransform.Position = new Vector3(x + 20f, 0f, z + 10f);
        g.Step();
        AssertNear(new Vector3(dotX, dotY, 3.3f), dot.SceneObject.LocalPosition, "stopped");
    }

    [Fact]
    public void A_user_corner_taken_by_index_1_passes_to_a_midfielder()
    {
        var g = Pitch.KickOff(run: true);
        var taker = g.Player(true, 1);
        var kickOffTaker = g.Player(true, 10);
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++) seen.Add(taker.RestartPassTarget().PlayerID);

        // Never himself: the pass kick along a zero vector would go straight up.
        Assert.Equal([5, 6, 7], seen.Order().ToArray());
        // Every other restart still goes to index 1.
        Assert.Same(g.Player(true, 1), kickOffTaker.RestartPassTarget());
    }

    private static int Whistles(HeadlessGame g) => g.Game.AudioSources[SoundChannels.ShortWhistle].PlayCount;

    /// <summary>Everybody far from the ball's way, so nobody touches it.</summary>
    private static void Park(HeadlessGame g)
    {
        int i = 0;
        foreach (var p in g.Everyone()) p.Put(-30f + 3f * (i++ % 11), i <= 11 ? -20f : 20f);
        g.Match.StopMatch();
        g.Match.PlayingMatch = false;
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, string because) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{because}: expected {expected}, got {actual}");
}

/// <summary>Balls sent out every way in turn, in a running game: every event hands play back.</summary>
public class RestartRoundTests
{
    [Fact]
    public void Every_way_out_hands_play_back_and_the_next_one_counts_again()
    {
        var g = Pitch.KickOff(run: true);
        var m = g.Match;
        var random = new Random(7);
        var ball = m.BallTransform.GetComponent<BallObject>()!;
        int events = 0;
        for (int kick = 0; kick < 14; kick++)
        {
            // From somewhere on the pitch, hard towards a line or a goal.
            var from = new Vector3(random.Next(-40, 41), 0.5f, random.Next(-30, 31));
            var towards = new Vector3(random.Next(2) == 0 ? -60 : 60, 0, random.Next(-50, 51)) - from;
            if (kick % 3 == 0) towards = new Vector3(0, 0, from.Z >= 0 ? 1 : -1);
            m.LastPlayerTouch = g.Player(kick % 2 == 0, 9);
            m.BallTransform.Position = from;
            g.Ball().Velocity = VectorMath.Unit(towards) * 45f + new Vector3(0, 3, 0);

            // A long ball may run out of pace, or come back off a post, and stay in play.
            if (!g.RunUntil(() => m.IsBallExit || m.IsGoalScored, 6f)) continue;
            events++;
            Assert.True(g.RunUntil(() => !m.IsBallExit && !m.IsGoalScored && !ball.JustCollide, 12f),
                $"kick {kick} from {from}: play never came back");
            var p = m.BallTransform.Position;
            Assert.False(float.IsNaN(p.X + p.Y + p.Z));
        }
        var s = m.Stats;
        Assert.True(events >= 10, $"only {events} balls went out");
        Assert.Equal(events, s.ThrowIns + s.Corners + s.GoalKicks + s.HomeGoals + s.AwayGoals);
        Assert.Equal(s.ThrowIns, s.ThrowInsTaken);
    }
}
