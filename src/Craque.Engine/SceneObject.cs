using System.Numerics;

namespace Craque.Engine;

/// <summary>A node of the scene graph: a transform, an active flag, a layer and its components.</summary>
public class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;

    /// <summary>Creates an object in a scene; with no parent it becomes a root.</summary>
    public SceneObject(Scene scene, string name, SceneObject? parent = null)
    {
        Scene = scene;
        Name = name;
        if (parent != null) SetParent(parent, false);
        else scene.AddRoot(this);
    }

    /// <summary>The scene the object belongs to.</summary>
    public Scene Scene { get; }
    /// <summary>Name, for lookups and logs.</summary>
    public string Name { get; set; }

    /// <summary>Physics and meaning layer number (8 home bodies, 15 home lanes and so on).</summary>
    public int Layer { get; set; }

    /// <summary>The parent object, or null for a root.</summary>
    public SceneObject? Parent => parent;
    /// <summary>Child objects in order.</summary>
    public IReadOnlyList<SceneObject> Children => children;
    /// <summary>Attached components in order.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => activeSelf && (parent == null || parent.ActiveInHierarchy);

    /// <summary>Switches the object on or off; components get OnEnable / OnDisable when the hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        HierarchyStateChanged(wasActive);
    }

    /// <summary>After a switch or a move: tells the scene about an activation and the components about a change.</summary>
    private void HierarchyStateChanged(bool wasActive)
    {
        bool isActive = ActiveInHierarchy;
        if (isActive) Scene.NoteActivation();
        if (wasActive != isActive) PropagateActivation(isActive);
    }

    private void PropagateActivation(bool nowActive)
    {
        foreach (var component in components.ToArray())
        {
            if (nowActive) component.RaiseEnable();
            else component.RaiseDisable();
        }
        foreach (var child in children.ToArray())
            if (child.activeSelf) child.PropagateActivation(nowActive);
    }

    // --- transform -------------------------------------------------------------------------

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get { PoseAncestors(); return localPosition; }
        set { localPosition = value; localVersion++; }
    }
    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get { PoseAncestors(); return localRotation; }
        set { localRotation = Quaternion.Normalize(value); localVersion++; }
    }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; localVersion++; }
    }

    /// <summary>Local-to-world matrix (row-vector convention: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            PoseAncestors();
            return ComputeWorldMatrix();
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get
        {
            if (parent == null) return localPosition;
            PoseAncestors();
            return Vector3.Transform(localPosition, parent.ComputeWorldMatrix());
        }
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            PoseAncestors();
            Matrix4x4.Invert(parent.ComputeWorldMatrix(), out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>World rotation (scale of the parents ignored).</summary>
    public Quaternion Rotation
    {
        get
        {
            if (parent == null) return localRotation;
            PoseAncestors();
            return ComputeRotation();
        }
        set
        {
            if (parent == null) { LocalRotation = value; return; }
            PoseAncestors();
            LocalRotation = Quaternion.Inverse(parent.ComputeRotation()) * value;
        }
    }

    /// <summary>
    /// The rig that poses this object's descendants. A rig poses its joints only when somebody looks at them, so
    /// every read below a rig's object asks it first.
    /// </summary>
    internal AnimationRig? PoseDriver { get; set; }

    private void PoseAncestors()
    {
        for (var p = parent; p != null; p = p.parent)
            if (p.PoseDriver is { PoseStale: true } rig) rig.PoseNow();
    }

    // World transforms are kept until this object's local transform or anything above it changes. A stamp names
    // one state of the world transform: it changes when the local one or the parent's stamp does, so a cached
    // value is exactly what computing it again would give.
    private int localVersion;
    private int stampedVersion = -1;
    private long stampedParent = -1, stamp, matrixStamp = -1, rotationStamp = -1;
    private Matrix4x4 worldMatrix;
    private Quaternion worldRotation;

    /// <summary>Names the present state of the world transform: it changes whenever the world transform may have.</summary>
    internal long TransformStamp
    {
        get
        {
            PoseAncestors();
            return WorldStamp();
        }
    }

    private long WorldStamp()
    {
        long parentStamp = parent == null ? 0 : parent.WorldStamp();
        if (stampedVersion != localVersion || stampedParent != parentStamp)
        {
            stampedVersion = localVersion;
            stampedParent = parentStamp;
            stamp = ++Scene.TransformStamps;
        }
        return stamp;
    }

    private Matrix4x4 ComputeWorldMatrix()
    {
        long now = WorldStamp();
        if (matrixStamp == now) return worldMatrix;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        worldMatrix = parent == null ? local : local * parent.ComputeWorldMatrix();
        matrixStamp = now;
        return worldMatrix;
    }

    private Quaternion ComputeRotation()
    {
        if (parent == null) return localRotation;
        long now = WorldStamp();
        if (rotationStamp == now) return worldRotation;
        worldRotation = Quaternion.Normalize(parent.ComputeRotation() * localRotation);
        rotationStamp = now;
        return worldRotation;
    }

    /// <summary>World scale along each local axis (product of the local scales).</summary>
    public Vector3 LossyScale => parent == null ? localScale : localScale * parent.LossyScale;

    /// <summary>World forward (local +z).</summary>
    public Vector3 Forward => VectorMath.Forward(Rotation);
    /// <summary>World right (local +x).</summary>
    public Vector3 Right => VectorMath.Right(Rotation);
    /// <summary>World up (local +y).</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Transforms a local point into world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Moves the object under a new parent, keeping its world pose when asked.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        bool wasActive = ActiveInHierarchy;
        Vector3 worldPosition = Position;
        Quaternion worldRotation = Rotation;
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        Scene.HierarchyVersion++;
        parent = newParent;
        localVersion++;
        if (parent != null) parent.children.Add(this);
        else Scene.AddRoot(this);
        if (keepWorldPose)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        HierarchyStateChanged(wasActive);
    }

    // --- components ------------------------------------------------------------------------

    /// <summary>Adds a component; its Awake runs at once, and OnEnable when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a ready-made component instance.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        component.RaiseAwake();
        if (ActiveInHierarchy) component.RaiseEnable();
        return component;
    }

    /// <summary>First component of the type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Components of the type on this object and its descendants, depth first, parent before children.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponents(found, includeInactive);
        return found;
    }

    /// <summary>First component of the type on this object or a descendant.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>First component of the type on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.parent)
        {
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    private void CollectComponents<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t) found.Add(t);
        foreach (var child in children)
            child.CollectComponents(found, includeInactive);
    }

    /// <summary>This object and all its descendants, depth first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in children)
            foreach (var o in child.SelfAndDescendants())
                yield return o;
    }

    /// <summary>Finds a descendant by name (depth first), or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.FindDescendant(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Builds a fresh copy of a template under a parent.</summary>
    public static SceneObject Instantiate(SceneTemplate template, SceneObject parent) => template.Build(parent);

    /// <summary>Removes the object, its descendants and their components from the scene.</summary>
    public void Destroy()
    {
        if (ActiveInHierarchy) PropagateActivation(false);
        foreach (var o in SelfAndDescendants().ToList())
            foreach (var c in o.components)
                Scene.Unregister(c);
        if (parent != null) parent.children.Remove(this);
        else Scene.RemoveRoot(this);
        Scene.HierarchyVersion++;
        parent = null;
        localVersion++;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}

/// <summary>A plain scene object used for its position and rotation only.</summary>
public sealed class Marker : SceneObject
{
    /// <summary>A marker under the parent, or a root when none.</summary>
    public Marker(Scene scene, string name, SceneObject? parent = null) : base(scene, name, parent) { }
}

/// <summary>A template: a factory that builds a fresh object tree under a parent.</summary>
public sealed class SceneTemplate
{
    private readonly Func<SceneObject, SceneObject> build;

    /// <summary>A template of a name and the function that builds its tree.</summary>
    public SceneTemplate(string name, Func<SceneObject, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }

    /// <summary>Builds a copy under the parent and returns its root.</summary>
    public SceneObject Build(SceneObject parent) => build(parent);
}
