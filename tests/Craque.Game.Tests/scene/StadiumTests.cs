/*
 * Builds the stadium in a bare Scene and checks its goal points, its trigger layers and how the
 * ball meets them. Some tests read the built Stadium directly; the others also build the ball,
 * place or kick it, and step the scene at 1/60 s. ContactProbe, attached to the ball or to a goal
 * frame, records what is entered or hit in the order it happens, and the assertions read its lists
 * afterwards. It has to be attached before the stepping starts, or early contacts go unrecorded.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Scenes;

public class StadiumTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Goal_points_lie_three_behind_the_line_with_the_low_corners_on_their_sides(bool home)
    {
        var stadium = Stadium.Build(new Scene());
        var points = home ? stadium.HomeGoalPoints : stadium.AwayGoalPoints;
        // The goal lines stand at x 56 either side of the centre, so three behind them is 59,
        // negative at the home end.
        float behind = home ? -59f : 59f;

        Assert.Equal(7, points.Count);
        Assert.All(points, p =>
        {
            Assert.Equal(behind, p.Position.X, 3);
            Assert.InRange(p.Position.Z, -5f, 5f);
            Assert.InRange(p.Position.Y, 0f, Stadium.GoalHeight);
        });
        Assert.Equal(0f, points[0].Position.Z);
        Assert.Equal(0f, points[6].Position.Z);
        // The home goal's point 2 is on its −z side; the away goal is the point reflection.
        float twoSide = home ? -1f : 1f;
        // Sign gives −1, 0 or 1, so a point on the centre line would fail too. For the home goal
        // point 2 must give −1 and point 3 must give 1; for the away goal it is the reverse.
        Assert.Equal(twoSide, MathF.Sign(points[2].Position.Z));
        Assert.Equal(-twoSide, MathF.Sign(points[3].Position.Z));
        Assert.True(points[1].Position.Y > points[0].Position.Y);
        Assert.True(points[4].Position.Y > points[2].Position.Y);
    }

    [Fact]
    public void Volumes_are_triggers_on_their_layers_and_the_goal_frames_and_nets_are_solid()
    {
        var stadium = Stadium.Build(new Scene());
        // The layers are written as numbers, not read from Layers, so renumbering a layer fails
        // here even when the stadium and the constants still agree.
        var volumes = new (IEnumerable<BoxCollider> Colliders, int Layer)[]
        {
            (stadium.TouchlineVolumes, 10),
            (new[] { stadium.HomeGoalInside }, 11),
            (new[] { stadium.AwayGoalInside }, 12),
            (stadium.HomeGoalLine, 13),
            (stadium.AwayGoalLine, 14),
        };
        foreach (var (colliders, layer) in volumes)
            Assert.All(colliders, c =>
            {
                Assert.True(c.IsTrigger, c.SceneObject.Name);
                Assert.Equal(layer, c.Layer);
                Assert.False(c.Raycastable);
            });

        var solids = stadium.HomeGoalFrameColliders.Concat(stadium.AwayGoalFrameColliders).Cast<Collider>()
            .Concat(stadium.HomeNetColliders).Concat(stadium.AwayNetColliders).Append(stadium.Ground);
        Assert.All(solids, c => Assert.False(c.IsTrigger, c.SceneObject.Name));
        Assert.All(stadium.HomeGoalFrameColliders.Concat(stadium.AwayGoalFrameColliders), c => Assert.Equal(Layers.GoalFrame, c.Layer));
        Assert.Same(stadium.Camera, stadium.MainCamera.Scene.MainCamera);
    }

    /// <summary>
    /// Expected layers stand in ascending order because the test sorts what it finds. With a radius
    /// of 0.5, a ball at z 41 reaches 41.5 and must touch nothing, while one at 41.6 reaches 42.1
    /// and must touch layer 10, so the touchline volume has to begin between the two.
    /// </summary>
    public static TheoryData<string, Vector3, int[]> RestingBalls => new()
    {
        { "centre spot", new Vector3(0, 0.5f, 0), Array.Empty<int>() },
        { "on the touchline", new Vector3(10, 0.5f, 41), Array.Empty<int>() },
        { "centre over the +z touchline", new Vector3(10, 0.5f, 41.6f), [10] },
        { "centre over the -z touchline", new Vector3(-30, 0.5f, -41.6f), [10] },
        { "on the home goal line in the mouth", new Vector3(-56, 0.5f, 2), Array.Empty<int>() },
        { "just behind the home goal line in the mouth", new Vector3(-56.3f, 0.5f, 2), [11] },
        { "just behind the away goal line by a post", new Vector3(56.3f, 0.5f, -5.4f), [12] },
        { "deep in the home net", new Vector3(-59.4f, 0.5f, 5.4f), [11] },
        { "beside the home goal", new Vector3(-56.7f, 0.5f, -12), [13] },
        { "just wide of an away post", new Vector3(56.8f, 0.5f, 6.8f), [14] },
        { "on the roof of the home net", new Vector3(-57.5f, 6, 0), [13] },
        { "past a corner flag", new Vector3(57, 0.5f, 42), [10, 14] },
    };

    [Theory]
    [MemberData(nameof(RestingBalls))]
    public void A_ball_left_somewhere_touches_exactly_the_volumes_of_that_place(string place, Vector3 position, int[] layers)
    {
        var scene = new Scene();
        Stadium.Build(scene);
        var ball = Stadium.BuildBall(scene);
        ball.Position = position;
        var probe = ball.AddComponent<ContactProbe>();

        // Half a second lets the ball settle. Entered also keeps what was touched on the way, so a
        // ball that rolls off into another volume fails the exact match below.
        for (int i = 0; i < 30; i++) scene.Step(1f / 60f);

        // The goalkeeper's corner volumes in front of the goals raise no restart.
        Assert.Equal(layers, probe.Entered.Select(e => e.Layer).Where(l => l != Layers.GoalkeeperSideJump).Distinct().Order().ToArray());
        // Only sinking is checked: a ball resting on the ground has its centre at 0.5, and 0.05 of
        // give is allowed.
        Assert.True(ball.Position.Y >= 0.45f, $"{place}: the ball sank to {ball.Position.Y}");
    }

    /// <summary>
    /// A row holds the start, the velocity in units per second and the layer to be entered first.
    /// The touchline roll starts 3 units inside z 41 at 12 per second, so it needs about a quarter
    /// of a second before any slowing, well within the 150 steps, or 2.5 seconds, of the test.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int> Kicks => new()
    {
        { "rolled over the touchline", new Vector3(10, 0.5f, 38), new Vector3(0, 0, 12), 10 },
        { "driven out towards the boards", new Vector3(-20, 0.5f, -36), new Vector3(0, 0, -40), 10 },
        { "hard shot into the away goal", new Vector3(40, 0.5f, 1), new Vector3(50, 4, 0), 12 },
        { "shot into the home goal's low corner", new Vector3(-44, 0.5f, 0), new Vector3(-40, 1, -12), 11 },
        { "shot just wide of the post", new Vector3(48, 1.2f, 6.85f), new Vector3(30, 0, 0), 14 },
        { "shot over the bar", new Vector3(44, 1, 0), new Vector3(30, 20, 0), 14 },
    };

    [Theory]
    [MemberData(nameof(Kicks))]
    public void A_kicked_ball_first_enters_the_volume_of_where_it_crossed_the_line(string kick, Vector3 from, Vector3 velocity, int layer)
    {
        var scene = new Scene();
        var stadium = Stadium.Build(scene);
        var ball = Stadium.BuildBall(scene);
        ball.Position = from;
        ball.GetComponent<BallBody>()!.Velocity = velocity;
        var probe = ball.AddComponent<ContactProbe>();
        // ToList matters: Select is lazy, and without it the probes would first be added in the
        // closing Assert.All, after the kick, with nothing recorded.
        var frames = new[] { stadium.HomeGoalFrame, stadium.AwayGoalFrame }.Select(f => f.AddComponent<ContactProbe>()).ToList();
        float widest = 0;

        for (int i = 0; i < 150; i++)
        {
            scene.Step(1f / 60f);
            // The maximum is kept step by step, since a ball that rebounds off the boards ends
            // nearer the pitch than it reached.
            widest = MathF.Max(widest, MathF.Abs(ball.Position.Z));
        }

        Assert.NotEmpty(probe.Entered);
        var first = probe.Entered[0];
        Assert.True(layer == first.Layer, $"{kick}: first entered layer {first.Layer}");
        // The ball's centre is over the line when it counts.
        if (layer == 10)
        {
            Assert.True(MathF.Abs(first.BallPosition.Z) > Stadium.TouchlineZ, $"{kick}: out at {first.BallPosition}");
            // A ball along the ground never gets past the advertising boards.
            Assert.InRange(widest, Stadium.TouchlineZ, Stadium.BoardsZ);
        }
        else Assert.True(MathF.Abs(first.BallPosition.X) > Stadium.GoalLineX, $"{kick}: out at {first.BallPosition}");
        if (layer is 11 or 12)
        {
            // The net holds the ball.
            var p = ball.Position;
            Assert.InRange(MathF.Abs(p.X), Stadium.GoalLineX, Stadium.GoalLineX + Stadium.GoalDepth);
            Assert.InRange(MathF.Abs(p.Z), 0f, Stadium.GoalHalfWidth);
            Assert.InRange(p.Y, 0f, Stadium.GoalHeight);
        }
        Assert.All(frames, f => Assert.Empty(f.Collided));
    }

    [Theory]
    [InlineData(0)] // near post
    [InlineData(1)] // far post
    [InlineData(2)] // crossbar
    public void A_shot_against_the_frame_collides_with_it_and_bounces_back(int part)
    {
        var scene = new Scene();
        var stadium = Stadium.Build(scene);
        var ball = Stadium.BuildBall(scene);
        // Half the mouth plus one post radius aims the ball at the middle of the post, so it comes
        // back instead of glancing aside.
        float postZ = Stadium.GoalHalfWidth + Stadium.PostRadius;
        (ball.Position, var velocity) = part switch
        {
            0 => (new Vector3(48, 1.2f, -postZ), new Vector3(30, 1, 0)),
            1 => (new Vector3(48, 1.2f, postZ), new Vector3(30, 1, 0)),
            _ => (new Vector3(50, 4.64f, 0), new Vector3(30, 3f, 0)),
        };
        ball.GetComponent<BallBody>()!.Velocity = velocity;
        var frame = stadium.AwayGoalFrame.AddComponent<ContactProbe>();
        var probe = ball.AddComponent<ContactProbe>();

        // From x 48 at 30 per second the line at 56 is about 0.27 seconds away, or 16 steps, which
        // leaves the rest of the 40 for the rebound.
        for (int i = 0; i < 40; i++) scene.Step(1f / 60f);

        // Single also fails on a second contact, so the ball may hit the frame just once.
        Assert.Equal(ball, Assert.Single(frame.Collided));
        Assert.True(ball.GetComponent<BallBody>()!.Velocity.X < 0, "the ball should come back off the frame");
        Assert.DoesNotContain(probe.Entered, e => e.Layer == Layers.AwayGoalInside);
    }

    [Fact]
    public void The_ball_starts_at_rest_on_the_centre_spot_with_its_collider_and_body_the_same_size()
    {
        var scene = new Scene();
        Stadium.Build(scene);
        var ball = Stadium.BuildBall(scene);

        Assert.Equal(new Vector3(0, 0.5f, 0), ball.Position);
        Assert.Equal(0.5f, ball.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(0.5f, ball.GetComponent<BallBody>()!.Radius);
        Assert.NotNull(ball.GetComponent<BlobShadow>());
        for (int i = 0; i < 60; i++) scene.Step(1f / 60f);
        // The distance is taken after a full second, so slow drift adds up and shows.
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, 0), ball.Position) < 0.02f, $"the ball moved to {ball.Position}");
    }

    private sealed class ContactProbe : Component
    {
        public List<(int Layer, Vector3 BallPosition)> Entered { get; } = new();
        public List<SceneObject> Collided { get; } = new();

        /// <summary>
        /// The position is that of the object carrying the probe, read inside the callback, so it
        /// is the ball's only when the probe sits on the ball.
        /// </summary>
        protected override void OnTriggerEnter(ContactEvent contact) => Entered.Add((contact.Layer, SceneObject.Position));
        protected override void OnCollisionEnter(ContactEvent contact) => Collided.Add(contact.Other);
    }
}
