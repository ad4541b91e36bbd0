using System.Numerics;

namespace Craque.Engine;

/// <summary>Joint binding: the joint objects under the model that the poses go onto, found by name.</summary>
public partial class AnimationRig
{
    /// <summary>Frames between two searches for a joint that is not (or no longer) under the model.</summary>
    private const int RebindInterval = 30;

    // The joint objects the poses go onto, in the order their joints first came up, and the names that have one.
    private readonly List<JointBinding> bindings = new();
    private readonly HashSet<string> boundJoints = new(StringComparer.Ordinal);
    private long boundAtVersion = -1;

    /// <summary>Puts the driven joints back at rest and finds the joint objects again on the next update.</summary>
    public void Rebind()
    {
        // The rest pose replaces whatever the last update would have shown.
        poseStale = false;
        foreach (var b in bindings)
            if (b.Object != null)
            {
                b.Object.LocalRotation = b.RestRotation;
                b.Object.LocalPosition = b.RestPosition;
            }
        bindings.Clear();
        boundJoints.Clear();
    }

    // A new state is a good moment to look for missing joints.
    private void RetryMissingJoints()
    {
        foreach (var b in bindings) b.RetryFrame = 0;
    }

    private void Apply()
    {
        // What is applied now is the newest pose; reading a joint below must not pose it again.
        poseStale = false;
        foreach (var joint in outputPose.JointNamesInOrder)
            if (boundJoints.Add(joint)) bindings.Add(new JointBinding { Name = joint });

        long frame = Time.FrameCount;
        // A joint leaves the model only when the tree changes; until then the bindings stand.
        bool treeChanged = boundAtVersion != Scene.HierarchyVersion;
        boundAtVersion = Scene.HierarchyVersion;
        foreach (var b in bindings)
        {
            if (treeChanged && b.Object != null && !IsUnderModel(b.Object)) b.Object = null;
            if (b.Object == null)
            {
                if (frame < b.RetryFrame) continue;
                b.RetryFrame = frame + RebindInterval;
                var found = SceneObject.FindDescendant(b.Name);
                if (found == null) continue;
                b.Object = found;
                b.RestRotation = found.LocalRotation;
                b.RestPosition = found.LocalPosition;
            }
            var p = outputPose[b.Name];
            b.Object.LocalRotation = b.RestRotation * p.Rotation;
            b.Object.LocalPosition = b.RestPosition + p.Offset;
        }
        alpha = Math.Clamp(outputPose.Alpha, 0f, 1f);
        offset = outputPose.Offset;
    }

    private bool IsUnderModel(SceneObject joint)
    {
        for (var o = joint.Parent; o != null; o = o.Parent)
            if (o == SceneObject) return true;
        return false;
    }

    private sealed class JointBinding
    {
        public string Name = "";
        public SceneObject? Object;
        public Quaternion RestRotation = Quaternion.Identity;
        public Vector3 RestPosition;
        public long RetryFrame;
    }
}
