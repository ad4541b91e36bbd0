/*
 * Checks the engine's ray casts, shape overlap test and sphere query against distances worked out
 * by hand. Each test builds its own Scene, uses the small helpers at the bottom to attach a
 * collider and pose its object, then queries either scene.Physics or PhysicsGeometry directly. The
 * helpers return the collider they were given or made, so shape, pose and placement can be nested
 * in one expression. No test steps the scene, so the queries have to see objects as they were just
 * set up.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class PhysicsQueryTests
{
    // Each shape sits at x = 5 on the ray along +x from the origin.
    [Theory]
    [InlineData("sphere r1", 4f)]
    [InlineData("box 2", 4f)]
    [InlineData("box 2 turned 45", 3.5858f)]
    [InlineData("upright capsule r1", 4f)]
    [InlineData("capsule along the ray", 3.5f)]
    [InlineData("scaled sphere", 3f)]
    public void A_ray_reports_the_distance_to_each_kind_of_shape(string shape, float expected)
    {
        var scene = new Scene();
        var target = new SceneObject(scene, shape) { Position = new Vector3(5, 0, 0), Layer = 15 };
        // The expected distance is 5 minus the shape's reach towards the origin. The turned box
        // meets the ray with an edge, at half its diagonal: 5 - 1.4142 = 3.5858. The capsule lying
        // along x reaches half its full height, caps included: 5 - 1.5 = 3.5. The scaled sphere
        // has radius 1 × 2, giving 3.
        Collider collider = shape switch
        {
            "sphere r1" => Sphere(target, 1f),
            "box 2" => Box(target, 2f),
            "box 2 turned 45" => Turned(Box(target, 2f), 45f),
            "upright capsule r1" => Capsule(target, 1f, 4f, 1),
            "capsule along the ray" => Capsule(target, 0.5f, 3f, 0),
            _ => Scaled(Sphere(target, 1f), 2f),
        };
        collider.Raycastable = true;

        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out var hit));
        Assert.Equal(expected, hit.Distance, 3);
        Assert.Same(target, hit.SceneObject);
        Assert.Equal(15, hit.Layer);
        Assert.Equal(expected, hit.Point.X, 3);
        // The limit is -0.7 rather than -1 because the turned box is struck on an edge, where
        // either adjoining face has a normal with x = -0.7071.
        Assert.True(hit.Normal.X < -0.7f, $"normal {hit.Normal}");
    }

    [Fact]
    public void A_ray_takes_the_first_raycastable_hit_and_skips_the_rest()
    {
        var scene = new Scene();
        // The ray begins at the centre of this capsule. It is raycastable and active, yet the
        // casts below expect it to be passed over, so a collider that contains the ray's start
        // doesn't count as a hit.
        var start = Lane(scene, "start", 0f, 16);    // contains the origin
        var hidden = Lane(scene, "hidden", 4f, 8);   // nearer, but not raycastable
        hidden.GetComponent<Collider>()!.Raycastable = false;
        var near = Lane(scene, "near", 8f, 15);
        var far = Lane(scene, "far", 14f, 16);
        var origin = new Vector3(0, 1, 0);

        Assert.Same(near, scene.Physics.Raycast(origin, Vector3.UnitX, 50f)?.SceneObject);
        // A direction of length 3 must not stretch the result: distance stays in world units, 8 -
        // 1 = 7 to the capsule's surface.
        Assert.Equal(7f, scene.Physics.Raycast(origin, Vector3.UnitX * 3f, 50f)!.Value.Distance, 3);
        // Both "start" and "far" are on layer 16, so this covers the mask skipping "near" as well
        // as the skipping of the shape around the origin.
        Assert.Same(far, scene.Physics.Raycast(origin, Vector3.UnitX, 50f, PhysicsWorld.LayerMask(16))?.SceneObject);
        // The range ends 0.1 short of the surface at 7.
        Assert.Null(scene.Physics.Raycast(origin, Vector3.UnitX, 6.9f));
        Assert.Null(scene.Physics.Raycast(origin, -Vector3.UnitX, 50f));
        // A zero direction has no line to follow and gives no hit instead of an exception or a NaN
        // distance.
        Assert.Null(scene.Physics.Raycast(origin, Vector3.Zero, 50f));

        // Deactivation has to take effect on the very next query, with no scene step between.
        near.SetActive(false);
        Assert.Same(far, scene.Physics.Raycast(origin, Vector3.UnitX, 50f)?.SceneObject);
        Assert.NotNull(start);
    }

    // Pairs whose world boxes overlap, so only the exact test tells them apart.
    [Theory]
    [InlineData("capsule beside box corner", 0.0f, true)]
    [InlineData("capsule beside box corner", 0.05f, false)]
    [InlineData("turned boxes", -0.05f, true)]
    [InlineData("turned boxes", 0.05f, false)]
    [InlineData("crossed capsules", -0.01f, true)]
    [InlineData("crossed capsules", 0.01f, false)]
    [InlineData("sphere at box corner", -0.01f, true)]
    [InlineData("sphere at box corner", 0.01f, false)]
    public void Shapes_overlap_exactly_when_they_touch(string pair, float gap, bool expected)
    {
        var scene = new Scene();
        var a = new SceneObject(scene, "a");
        var b = new SceneObject(scene, "b");
        // Each pair is placed so that the distance between the nearest features is 1 + gap, where
        // 1 is the radius, the sum of the two radii, or the half size. Dividing by √2 or √3
        // spreads that distance equally over two or three axes. For the crossed capsules the
        // multiplication by √2 turns a perpendicular distance from the 45° axis into a vertical
        // offset. A gap of 0 is expected to count as touching.
        float r2 = MathF.Sqrt(2f);
        (Collider A, Collider B) shapes = pair switch
        {
            // Upright capsule of radius 1 next to the vertical edge of a unit box at the origin, along the diagonal.
            "capsule beside box corner" => (Box(a, 2f), Place(Capsule(b, 1f, 6f, 1), new Vector3(1 + (1 + gap) / r2, 0, 1 + (1 + gap) / r2))),
            // The vertical edge of a box against the face of a box turned 45° about y.
            "turned boxes" => (Turned(Box(a, 2f), 45f), Place(Box(b, 2f), new Vector3(1, 0, 1) * ((1 + gap) / r2 + 1))),
            // A capsule across z passing above one tilted 45° in the xy plane.
            "crossed capsules" => (Tilted(Capsule(a, 0.5f, 6f, 0), 45f), Place(Capsule(b, 0.5f, 6f, 2), new Vector3(1, 1 + (1 + gap) * r2, 0))),
            _ => (Box(a, 2f), Place(Sphere(b, 1f), new Vector3(1, 1, 1) * (1 + (1 + gap) / MathF.Sqrt(3f)))),
        };
        var (ca, cb) = shapes;
        // Overlap is called here without going through scene.Physics, so the test refreshes both
        // colliders itself, after their objects were moved and turned and before their bounds are
        // read.
        ca.Refresh();
        cb.Refresh();

        // Guards the test data: if the bounds were apart, a false result would say nothing about
        // the exact test.
        Assert.True(ca.WorldBounds.Intersects(cb.WorldBounds));
        Assert.Equal(expected, PhysicsGeometry.Overlap(ca, cb));
        // The answer must not depend on argument order, since the two shapes may be of different
        // kinds.
        Assert.Equal(expected, PhysicsGeometry.Overlap(cb, ca));
    }

    [Fact]
    public void Overlap_sphere_lists_what_it_touches_and_bad_input_is_refused()
    {
        var scene = new Scene();
        var near = Lane(scene, "near", 2f, 10);
        Lane(scene, "far", 9f, 10);

        // The capsule's axis is 2 away and its radius is 1, so its surface is 1 from the centre
        // and within 1.6. The far one starts at 8. Both are triggers, which the query still lists.
        Assert.Equal(new[] { near }, scene.Physics.OverlapSphere(new Vector3(0, 1, 0), 1.6f).Select(c => c.SceneObject));
        Assert.Empty(scene.Physics.OverlapSphere(new Vector3(0, 1, 0), 1.6f, PhysicsWorld.LayerMask(11)));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.OverlapSphere(Vector3.Zero, -1f));
        // Axis takes 0, 1 or 2 for x, y or z; 3 is the first value past the end.
        Assert.Throws<ArgumentOutOfRangeException>(() => near.GetComponent<CapsuleCollider>()!.Axis = 3);
        Assert.Throws<ArgumentOutOfRangeException>(() => near.GetComponent<CapsuleCollider>()!.Radius = float.NaN);
    }

    /// <summary>
    /// Builds an upright trigger capsule centred at height 1, level with the rays and spheres used
    /// by the callers, so its near surface lies at x - 1.
    /// </summary>
    private static SceneObject Lane(Scene scene, string name, float x, int layer)
    {
        var o = new SceneObject(scene, name) { Position = new Vector3(x, 1, 0), Layer = layer };
        var capsule = Capsule(o, 1f, 3f, 1);
        capsule.IsTrigger = true;
        capsule.Raycastable = true;
        return o;
    }

    private static SphereCollider Sphere(SceneObject o, float radius)
    {
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    private static BoxCollider Box(SceneObject o, float size)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(size);
        return c;
    }

    /// <summary>
    /// The height is the full length including both round caps, and axis picks the long direction:
    /// 0 for x, 1 for y, 2 for z.
    /// </summary>
    private static CapsuleCollider Capsule(SceneObject o, float radius, float height, int axis)
    {
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Axis = axis;
        return c;
    }

    /// <summary>
    /// Poses the collider's object rather than the collider, and keeps the concrete type so that
    /// calls can be nested.
    /// </summary>
    private static T Turned<T>(T c, float degrees) where T : Collider
    {
        c.SceneObject.Rotation = VectorMath.Euler(0, degrees, 0);
        return c;
    }

    private static T Tilted<T>(T c, float degrees) where T : Collider
    {
        c.SceneObject.Rotation = VectorMath.Euler(0, 0, degrees);
        return c;
    }

    private static T Scaled<T>(T c, float scale) where T : Collider
    {
        c.SceneObject.LocalScale = new Vector3(scale);
        return c;
    }

    private static T Place<T>(T c, Vector3 position) where T : Collider
    {
        c.SceneObject.Position = position;
        return c;
    }
}
