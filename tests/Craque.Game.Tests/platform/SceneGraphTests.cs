/*
 * Checks the scene tree: the order of traversal, the order of component hooks, the world
 * transforms derived from parents, and the building of objects from templates. Hook order is
 * observed through small components that record their own calls, with scene.Step driving the
 * frames. The transform test compares an object whose values were already read once with a copy
 * rebuilt in a new scene, so a stale value shows up as a difference.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class SceneGraphTests
{
    /// <summary>
    /// Writes down its hooks in the order they run, so a test can compare the whole history,
    /// including hooks that should not have run.
    /// </summary>
    private sealed class Tag : Component
    {
        public readonly List<string> Calls = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void Start() => Calls.Add("start");
        protected override void Update() => Calls.Add("update");
    }

    //      root
    //     /    \
    //    a      d
    //   / \
    //  b   c(inactive)
    private static (Scene scene, SceneObject root) Tree()
    {
        var scene = new Scene();
        var root = new SceneObject(scene, "root");
        var a = new SceneObject(scene, "a", root);
        _ = new SceneObject(scene, "b", a);
        var c = new SceneObject(scene, "c", a);
        _ = new SceneObject(scene, "d", root);
        foreach (var o in root.SelfAndDescendants()) o.AddComponent<Tag>();
        // Done after the tags are attached, so this object's tag has already been awakened and
        // enabled and then gets a disable.
        c.SetActive(false);
        return (scene, root);
    }

    [Theory]
    [InlineData(true, "root,a,b,c,d")]
    [InlineData(false, "root,a,b,d")]
    public void Components_in_children_come_in_hierarchy_order(bool includeInactive, string expected)
    {
        // The order is depth first with siblings in creation order: a's children b and c come
        // before d, the second child of the root.
        var (_, root) = Tree();
        var names = root.GetComponentsInChildren<Tag>(includeInactive).Select(t => t.SceneObject.Name);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void Hooks_run_in_their_order_and_an_inactive_object_gets_no_frames()
    {
        var (scene, root) = Tree();
        scene.Step(1 / 60f);
        var b = root.FindDescendant("b")!.GetComponent<Tag>()!;
        var c = root.FindDescendant("c")!.GetComponent<Tag>()!;
        // Awake and enable ran when the component was added; start waits for the first step and
        // comes before that step's update.
        Assert.Equal(["awake", "enable", "start", "update"], b.Calls);
        Assert.Equal(["awake", "enable", "disable"], c.Calls);

        c.SceneObject.SetActive(true);
        scene.Step(1 / 60f);
        // Reactivating enables again but doesn't awaken again. The start that was held back while
        // the object was inactive runs on the first active frame.
        Assert.Equal(["awake", "enable", "disable", "enable", "start", "update"], c.Calls);
    }

    /// <summary>
    /// Overrides no Update, so its Start can't depend on the component taking part in frame
    /// updates.
    /// </summary>
    private sealed class StartOnly : Component
    {
        public int Starts;
        protected override void Start() => Starts++;
    }

    [Fact]
    public void A_component_switched_on_later_starts_on_the_next_frame_even_without_frame_steps()
    {
        var scene = new Scene();
        var c = new SceneObject(scene, "c").AddComponent<StartOnly>();
        // Switched off before any step, so its start is still outstanding when it is switched on
        // again.
        c.Enabled = false;
        for (int i = 0; i < 3; i++) scene.Step(1 / 60f);
        Assert.Equal(0, c.Starts);
        c.Enabled = true;
        scene.Step(1 / 60f);
        // The second step shows that the start isn't repeated.
        scene.Step(1 / 60f);
        Assert.Equal(1, c.Starts);
    }

    [Fact]
    public void Child_pose_follows_the_parent()
    {
        var scene = new Scene();
        var parent = new SceneObject(scene, "p") { LocalPosition = new Vector3(10, 0, 0) };
        parent.LocalRotation = VectorMath.Euler(0, 90, 0);
        var child = new SceneObject(scene, "c", parent) { LocalPosition = new Vector3(0, 0, 2) };
        // +z of a parent turned 90° about y points along +x.
        Assert.True(VectorMath.Approximately(child.Position, new Vector3(12, 0, 0)), child.Position.ToString());
        // Setting a world position goes through the parent's pose: under this parent, at x = 10
        // and turned 90°, the local position has to become (0, 5, -10).
        child.Position = new Vector3(0, 5, 0);
        Assert.True(VectorMath.Approximately(child.Position, new Vector3(0, 5, 0)));
    }

    // World transforms are kept between reads; every kind of change above or on an object must show at once.
    [Theory]
    [InlineData("grandparent moves")]
    [InlineData("grandparent turns")]
    [InlineData("parent scales")]
    [InlineData("own local position")]
    [InlineData("parent world position")]
    [InlineData("moved under another parent")]
    [InlineData("parent moved to the root")]
    public void A_kept_world_transform_follows_every_change_above_it(string change)
    {
        // The chain starts at world position (1, 2, 3), the sum of the three local offsets, as
        // nothing is turned or scaled yet. Each case then changes one thing.
        var scene = new Scene();
        var grandparent = new SceneObject(scene, "g") { LocalPosition = new Vector3(1, 0, 0) };
        var parent = new SceneObject(scene, "p", grandparent) { LocalPosition = new Vector3(0, 2, 0) };
        var child = new SceneObject(scene, "c", parent) { LocalPosition = new Vector3(0, 0, 3) };
        var other = new SceneObject(scene, "o") { LocalPosition = new Vector3(-7, 0, 0) };

        // Position, rotation and matrix are read together so that a stale value in just one of
        // them is caught.
        static (Vector3, Quaternion, Matrix4x4) Read(SceneObject o) => (o.Position, o.Rotation, o.WorldMatrix);
        Read(child); // fills what is kept

        switch (change)
        {
            case "grandparent moves": grandparent.LocalPosition = new Vector3(5, 0, 0); break;
            case "grandparent turns": grandparent.LocalRotation = VectorMath.Euler(0, 90, 0); break;
            case "parent scales": parent.LocalScale = new Vector3(2, 2, 2); break;
            case "own local position": child.LocalPosition = new Vector3(0, 0, -4); break;
            case "parent world position": parent.Position = new Vector3(0, 9, 0); break;
            case "moved under another parent": child.SetParent(other, false); break;
            case "parent moved to the root": parent.SetParent(null, false); break;
        }

        // The same object rebuilt from scratch, with nothing kept, is the reference.
        var fresh = new Scene();
        SceneObject? copyParent = null;
        // The chain comes root first, so each copy is the parent of the next and the last one
        // stands for the child. Local values are read after the change, so the reference holds
        // whatever SetParent did to them.
        foreach (var o in Chain(child))
            copyParent = new SceneObject(fresh, o.Name, copyParent)
            {
                LocalPosition = o.LocalPosition, LocalRotation = o.LocalRotation, LocalScale = o.LocalScale,
            };
        // Compared exactly, without tolerance: the same local values combined in the same way must
        // give the same bits.
        Assert.Equal(Read(copyParent!), Read(child));
    }

    /// <summary>
    /// Lists an object's ancestors from the root down to the object itself, by inserting each
    /// parent in front.
    /// </summary>
    private static List<SceneObject> Chain(SceneObject o)
    {
        var list = new List<SceneObject>();
        for (var p = o; p != null; p = p.Parent) list.Insert(0, p);
        return list;
    }

    [Fact]
    public void Instantiate_builds_a_fresh_copy_under_the_parent()
    {
        var scene = new Scene();
        var parent = new SceneObject(scene, "parent");
        // The function runs once per Instantiate and takes the scene from the parent it is given,
        // so nothing is shared between the copies.
        var template = new SceneTemplate("thing", p =>
        {
            var o = new SceneObject(p.Scene, "thing", p);
            o.AddComponent<Tag>();
            return o;
        });
        var first = SceneObject.Instantiate(template, parent);
        var second = SceneObject.Instantiate(template, parent);
        Assert.NotSame(first, second);
        // Children are listed in the order they were made.
        Assert.Equal(new[] { first, second }, parent.Children);
        Assert.NotSame(first.GetComponent<Tag>(), second.GetComponent<Tag>());
    }
}
