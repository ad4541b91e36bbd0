using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game.Tests.Platform;

public class SceneGraphTests
{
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
        new SceneObject(scene, "b", a);
        var c = new SceneObject(scene, "c", a);
        new SceneObject(scene, "d", root);
        foreach (var o in root.SelfAndDescendants()) o.AddComponent<Tag>();
        c.SetActive(false);
        return (scene, root);
    }

    [Theory]
    [InlineData(true, "root,a,b,c,d")]
    [InlineData(false, "root,a,b,d")]
    public void ComponentsInChildrenComeInHierarchyOrder(bool includeInactive, string expected)
    {
        var (_, root) = Tree();
        var names = root.GetComponentsInChildren<Tag>(includeInactive).Select(t => t.SceneObject.Name);
        Assert.Equal(expected, string.Join(",", names));
    }

    [Fact]
    public void HooksRunInTheirOrderAndAnInactiveObjectGetsNoFrames()
    {
        var (scene, root) = Tree();
        scene.Step(1 / 60f);
        var b = root.FindDescendant("b")!.GetComponent<Tag>()!;
        var c = root.FindDescendant("c")!.GetComponent<Tag>()!;
        Assert.Equal(new[] { "awake", "enable", "start", "update" }, b.Calls);
        Assert.Equal(new[] { "awake", "enable", "disable" }, c.Calls);

        c.SceneObject.SetActive(true);
        scene.Step(1 / 60f);
        Assert.Equal(new[] { "awake", "enable", "disable", "enable", "start", "update" }, c.Calls);
    }

    private sealed class StartOnly : Component
    {
        public int Starts;
        protected override void Start() => Starts++;
    }

    [Fact]
    public void AComponentSwitchedOnLaterStartsOnTheNextFrameEvenWithoutFrameSteps()
    {
        var scene = new Scene();
        var c = new SceneObject(scene, "c").AddComponent<StartOnly>();
        c.Enabled = false;
        for (int i = 0; i < 3; i++) scene.Step(1 / 60f);
        Assert.Equal(0, c.Starts);
        c.Enabled = true;
        scene.Step(1 / 60f);
        scene.Step(1 / 60f);
        Assert.Equal(1, c.Starts);
    }

    [Fact]
    public void ChildPoseFollowsTheParent()
    {
        var scene = new Scene();
        var parent = new SceneObject(scene, "p") { LocalPosition = new Vector3(10, 0, 0) };
        parent.LocalRotation = VectorMath.Euler(0, 90, 0);
        var child = new SceneObject(scene, "c", parent) { LocalPosition = new Vector3(0, 0, 2) };
        // +z of a parent turned 90° about y points along +x.
        Assert.True(VectorMath.Approximately(child.Position, new Vector3(12, 0, 0)), child.Position.ToString());
        child.Position = new Vector3(0, 5, 0);
        Assert.True(VectorMath.Approximately(child.Position, new Vector3(0, 5, 0)));
    }

    [Fact]
    public void InstantiateBuildsAFreshCopyUnderTheParent()
    {
        var scene = new Scene();
        var parent = new SceneObject(scene, "parent");
        var template = new SceneTemplate("thing", p =>
        {
            var o = new SceneObject(p.Scene, "thing", p);
            o.AddComponent<Tag>();
            return o;
        });
        var first = SceneObject.Instantiate(template, parent);
        var second = SceneObject.Instantiate(template, parent);
        Assert.NotSame(first, second);
        Assert.Equal(new[] { first, second }, parent.Children);
        Assert.NotSame(first.GetComponent<Tag>(), second.GetComponent<Tag>());
    }
}
