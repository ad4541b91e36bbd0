/*
 * Checks which contact events the physics world raises, when, and what they say about the other
 * side. Tests build objects with PhysicsTestScene, attach a ContactRecorder to one or both sides,
 * run steps or whole frames, and compare the recorded kinds and step numbers. Trigger colliders
 * give enter, stay and exit, while solid ones give a collision. Scene.Step is used where objects
 * are moved in Update or frame timing matters; Physics.Simulate is used where exact step counts
 * do.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class PhysicsContactTests
{
    /// <summary>
    /// These names select the arms of the switch below, and the last one relies on its default arm.
    /// A new name without its own arm would quietly run two footballers crossing.
    /// </summary>
    public static TheoryData<string> Crossings => new() { "footballer through volume", "ball through volume", "ball through footballer", "footballers crossing" };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_trigger_contact_begins_once_stays_once_per_step_and_ends(string crossing)
    {
        var scene = new Scene();
        var (mover, still) = crossing switch
        {
            "footballer through volume" => (PhysicsTestScene.Footballer(scene, new Vector3(-4, 1, 0)), PhysicsTestScene.Volume(scene, Vector3.Zero, 12)),
            "ball through volume" => (PhysicsTestScene.FloatingBall(scene, new Vector3(-4, 1, 0)), PhysicsTestScene.Volume(scene, Vector3.Zero, 12)),
            "ball through footballer" => (PhysicsTestScene.FloatingBall(scene, new Vector3(-4, 1, 0)), PhysicsTestScene.Footballer(scene, new Vector3(0, 1, 0))),
            _ => (PhysicsTestScene.Footballer(scene, new Vector3(-4, 1, 0)), PhysicsTestScene.Footballer(scene, new Vector3(0, 1, 0))),
        };
        // At 6 units a second for 2 s the mover goes from -4 to 8, so it passes fully through the
        // object at 0 and the exit has to occur.
        PhysicsTestScene.Send(mover, new Vector3(6, 0, 0));
        var moving = mover.AddComponent<ContactRecorder>();
        var standing = still.AddComponent<ContactRecorder>();

        for (int frame = 0; frame < 120; frame++) scene.Step(1f / 60f);

        foreach (var side in new[] { moving, standing })
        {
            var enter = Assert.Single(side.Events, e => e.Kind == "enter");
            var exit = Assert.Single(side.Events, e => e.Kind == "exit");
            var stays = side.Events.Where(e => e.Kind == "stay").Select(e => e.Step).ToList();
            // Stays must fill every step strictly between enter and exit, without gaps or repeats:
            // enter at 30 and exit at 80 expect 49 stays, 31 to 79.
            Assert.Equal(Enumerable.Range((int)enter.Step + 1, (int)(exit.Step - enter.Step - 1)).Select(s => (long)s), stays);
            // Without this minimum, an exit right after the enter would satisfy the range check
            // with an empty list. The shortest overlap here, a ball crossing the volume, is 3
            // units long, or about 25 steps.
            Assert.True(stays.Count > 10, $"{crossing}: only {stays.Count} stays");
        }
        // Each side's event names the opposite object, and Layer is likewise the other object's
        // layer, not the recorder's own.
        Assert.Same(still, moving.Events[0].Contact.Other);
        Assert.Same(mover, standing.Events[0].Contact.Other);
        Assert.Equal(still.Layer, moving.Events[0].Contact.Layer);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void A_contact_ends_when_the_other_collider_goes(string how)
    {
        var scene = new Scene();
        var footballer = PhysicsTestScene.Footballer(scene, Vector3.Zero);
        var volume = PhysicsTestScene.Volume(scene, Vector3.Zero, 12);
        var recorder = footballer.AddComponent<ContactRecorder>();
        // The objects overlap from the start, so the first step gives the enter and the second the
        // stay.
        scene.Physics.Simulate(PhysicsWorld.FixedStep);
        scene.Physics.Simulate(PhysicsWorld.FixedStep);

        switch (how)
        {
            case "disable collider": volume.GetComponent<Collider>()!.Enabled = false; break;
            case "deactivate object": volume.SetActive(false); break;
            default: volume.Destroy(); break;
        }
        // Several steps are run so that a repeated exit, or a stay after it, would show up in the
        // list.
        for (int i = 0; i < 5; i++) scene.Physics.Simulate(PhysicsWorld.FixedStep);

        Assert.Equal(["enter", "stay", "exit"], recorder.Events.Select(e => e.Kind));
        // The exit still names the volume, even after it has been destroyed.
        Assert.Same(volume, recorder.Events[2].Contact.Other);
    }

    [Fact]
    public void Contacts_reach_the_body_object_of_a_child_collider_and_name_the_collider_hit()
    {
        var scene = new Scene();
        // The body sits on the root and the only collider on its child, so an event has to be
        // passed to both objects. The differing layers keep the two apart.
        var root = new SceneObject(scene, "Footballer") { Layer = 8 };
        root.AddComponent<KinematicBody>();
        var lane = new SceneObject(scene, "Lane", root) { Layer = 15 };
        var capsule = lane.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        var rootRecorder = root.AddComponent<ContactRecorder>();
        var laneRecorder = lane.AddComponent<ContactRecorder>();
        var ball = PhysicsTestScene.FloatingBall(scene, new Vector3(0, 0.5f, 0));

        scene.Physics.Simulate(PhysicsWorld.FixedStep);

        foreach (var recorder in new[] { rootRecorder, laneRecorder })
        {
            var enter = Assert.Single(recorder.Events);
            Assert.Same(ball, enter.Contact.Other);
            // Collider is the footballer's own capsule here, whereas Other and AttachedBody
            // describe the ball. It lets the root tell which of its child colliders was touched.
            Assert.Same(capsule, enter.Contact.Collider);
            Assert.IsType<BallBody>(enter.Contact.AttachedBody);
        }
    }

    [Fact]
    public void A_ball_bounces_off_a_post_with_one_collision_on_each_side()
    {
        var scene = new Scene();
        var ball = PhysicsTestScene.FloatingBall(scene, new Vector3(0, 1.5f, 0));
        var body = ball.GetComponent<BallBody>()!;
        body.Velocity = new Vector3(20, 0, 0);
        var post = new SceneObject(scene, "Post") { Position = new Vector3(5, 2.25f, 0) };
        var capsule = post.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.1f;
        capsule.Height = 4.5f;
        var ballRecorder = ball.AddComponent<ContactRecorder>();
        var postRecorder = post.AddComponent<ContactRecorder>();

        for (int frame = 0; frame < 60; frame++) scene.Step(1f / 60f);

        // The ball reaches the post after 0.22 s of the one simulated second, so a second hit or a
        // repeated report would have time to appear.
        var hit = Assert.Single(ballRecorder.Events);
        Assert.Equal("collision", hit.Kind);
        Assert.Same(post, hit.Contact.Other);
        // The normal points from the post towards the ball, against its direction of travel.
        Assert.True(hit.Contact.Normal.X < -0.99f, $"normal {hit.Contact.Normal}");
        var struck = Assert.Single(postRecorder.Events);
        Assert.Same(ball, struck.Contact.Other);
        // The post's event carries the ball's approach velocity, close to the original +20, and
        // not the reversed velocity after the bounce.
        Assert.True(struck.Contact.RelativeVelocity.X > 15f, $"relative velocity {struck.Contact.RelativeVelocity}");
        // The rebound keeps roughly 35 to 52 percent of the incoming speed of 20.
        Assert.InRange(body.Velocity.X, -10.5f, -7f);
        // Touching distance is the sum of the radii, 0.5 + 0.1, so contact happens at X = 5 - 0.6
        // = 4.4 and the ball must now be short of that.
        Assert.True(ball.Position.X < 4.4f);
    }

    [Fact]
    public void A_ball_at_rest_on_the_ground_raises_no_more_collisions()
    {
        var scene = new Scene();
        PhysicsTestScene.Ground(scene);
        var ball = PhysicsTestScene.Ball(scene, new Vector3(0, 3, 0));
        var recorder = ball.AddComponent<ContactRecorder>();
        // 3 s is enough for the drop and its bounces; resting contact in the next 3 s must add
        // nothing.
        for (int i = 0; i < 150; i++) scene.Physics.Simulate(PhysicsWorld.FixedStep);
        int settled = recorder.Events.Count;

        for (int i = 0; i < 150; i++) scene.Physics.Simulate(PhysicsWorld.FixedStep);

        // The lower bound proves that the ball did land, since a count of 0 would also stay
        // unchanged.
        Assert.InRange(settled, 1, 6);
        Assert.Equal(settled, recorder.Events.Count);
        Assert.All(recorder.Events, e => Assert.Equal("collision", e.Kind));
    }

    [Fact]
    public void Ignored_layer_pairs_make_no_contacts()
    {
        var scene = new Scene();
        var footballer = PhysicsTestScene.Footballer(scene, Vector3.Zero);
        var volume = PhysicsTestScene.Volume(scene, Vector3.Zero, 12);
        var recorder = footballer.AddComponent<ContactRecorder>();
        // The pair is ignored before the first step, because these overlapping objects would
        // otherwise report an enter in it.
        scene.Physics.IgnoreLayerPair(8, 12);

        scene.Physics.Simulate(PhysicsWorld.FixedStep);

        Assert.Empty(recorder.Events);
        // Layer 32 is outside the accepted range and throws instead of being ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.IgnoreLayerPair(8, 32));
    }

    [Fact]
    public void With_time_scale_zero_nothing_moves_and_nothing_is_reported()
    {
        var scene = new Scene();
        var ball = PhysicsTestScene.Ball(scene, new Vector3(0, 3, 0));
        ball.GetComponent<BallBody>()!.Velocity = new Vector3(5, 5, 0);
        // Footballer and volume already overlap, so even a single step would leave an event in the
        // recorder.
        var footballer = PhysicsTestScene.Footballer(scene, Vector3.Zero);
        var volume = PhysicsTestScene.Volume(scene, Vector3.Zero, 12);
        var recorder = volume.AddComponent<ContactRecorder>();
        scene.TimeScale = 0f;

        for (int frame = 0; frame < 30; frame++) scene.Step(1f / 60f);

        Assert.Equal(0, scene.Physics.Simulate(0f));
        Assert.Equal(0L, scene.Physics.StepCount);
        // Exact equality is intended: with no step run, neither gravity nor drag may touch the
        // position or velocity.
        Assert.Equal(new Vector3(0, 3, 0), ball.Position);
        Assert.Equal(new Vector3(5, 5, 0), ball.GetComponent<BallBody>()!.Velocity);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void A_kinematic_body_reads_its_steady_speed_on_every_frame()
    {
        // 60 frames a second against 50 steps: some frames run no step and some run two.
        var scene = new Scene();
        var footballer = PhysicsTestScene.Footballer(scene, Vector3.Zero);
        PhysicsTestScene.Send(footballer, new Vector3(6, 0, -3));
        // The mover writes only Position, so the velocity read here is worked out by the body. A
        // frame moves it 0.1 units along X; dividing that by the 0.02 s step would read 5 instead
        // of 6.
        var body = footballer.GetComponent<KinematicBody>()!;
        var seen = new List<Vector3>();

        for (int frame = 0; frame < 60; frame++)
        {
            scene.Step(1f / 60f);
            // The first three frames are left out, giving the body some movement to measure before
            // its velocity is judged.
            if (frame >= 3) seen.Add(body.Velocity);
        }

        Assert.All(seen, v => Assert.True(Vector3.Distance(v, new Vector3(6, 0, -3)) < 1e-3f, $"velocity {v}"));
    }
}

/// <summary>Logs every contact its object receives, with the physics step it came in.</summary>
internal sealed class ContactRecorder : Component
{
    /// <summary>
    /// Events stay in arrival order, which the tests rely on when they index the list or compare
    /// the sequence of kinds.
    /// </summary>
    public List<(string Kind, long Step, ContactEvent Contact)> Events { get; } = new();

    protected override void OnTriggerEnter(ContactEvent contact) => Events.Add(("enter", Scene.Physics.StepCount, contact));
    protected override void OnTriggerStay(ContactEvent contact) => Events.Add(("stay", Scene.Physics.StepCount, contact));
    protected override void OnTriggerExit(ContactEvent contact) => Events.Add(("exit", Scene.Physics.StepCount, contact));
    protected override void OnCollisionEnter(ContactEvent contact) => Events.Add(("collision", Scene.Physics.StepCount, contact));
}

/// <summary>Moves its object at a constant velocity in Update, as footballers are moved.</summary>
internal sealed class ConstantMover : Component
{
    public Vector3 Velocity { get; set; }

    /// <summary>
    /// Movement happens in Update and scales with frame time, so objects sent this way are driven
    /// with Scene.Step.
    /// </summary>
    protected override void Update() => Position += Velocity * Time.DeltaTime;
}

/// <summary>Small physics fixtures: ground, ball, footballer capsule, trigger volume.</summary>
internal static class PhysicsTestScene
{
    public static SceneObject Ground(Scene scene)
    {
        var ground = new SceneObject(scene, "Ground");
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(400, 2, 400);
        // A box 2 high centred at -1 puts its top face at Y = 0, so a ball of radius 0.5 rests
        // with its centre at 0.5.
        box.Center = new Vector3(0, -1, 0);
        return ground;
    }

    public static SceneObject Ball(Scene scene, Vector3 position)
    {
        var ball = new SceneObject(scene, "Ball") { Position = position };
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<BallBody>();
        return ball;
    }

    /// <summary>A ball with neither gravity nor drag, so it crosses at a steady speed.</summary>
    public static SceneObject FloatingBall(Scene scene, Vector3 position)
    {
        var ball = Ball(scene, position);
        var body = ball.GetComponent<BallBody>()!;
        body.Gravity = 0f;
        body.LinearDrag = 0f;
        return ball;
    }

    public static SceneObject Footballer(Scene scene, Vector3 position)
    {
        // Layer 8 is the number that the ignored-pair test passes to IgnoreLayerPair, so the two
        // must change together.
        var footballer = new SceneObject(scene, "Footballer") { Position = position, Layer = 8 };
        footballer.AddComponent<KinematicBody>();
        var capsule = footballer.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.9f;
        capsule.Height = 2.6f;
        // As a trigger the capsule reports contacts without deflecting anything, so a ball can
        // cross a footballer at steady speed.
        capsule.IsTrigger = true;
        return footballer;
    }

    public static SceneObject Volume(Scene scene, Vector3 position, int layer)
    {
        // The volume gets no body of its own; in these tests its contacts come from the body that
        // enters it.
        var volume = new SceneObject(scene, "Volume") { Position = position, Layer = layer };
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 4, 2);
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>Sets an object moving: a ball by its velocity, anything else by a mover.</summary>
    public static void Send(SceneObject o, Vector3 velocity)
    {
        // A ball is moved by the physics from its velocity, while a kinematic body follows
        // position changes and therefore needs a component that makes them.
        if (o.GetComponent<BallBody>() is { } ball) ball.Velocity = velocity;
        else o.AddComponent<ConstantMover>().Velocity = velocity;
    }
}
