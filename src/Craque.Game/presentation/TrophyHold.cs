using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Arena;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Presentation;

/// <summary>
/// Keeps the trophy in its holder's hands: each frame, after the poses are set, the trophy's grips go to the
/// holder's palms, its handles along the line between them and its top up as the holder stands. It shows
/// only while the holder is on the pitch playing a trophy lift, so a new pose or a hidden holder puts it away.
/// </summary>
public sealed class TrophyHold : Component
{
    /// <summary>Clips whose names start with this lift the trophy.</summary>
    public const string LiftClipPrefix = "levantar-taca";

    /// <summary>How far along the forearm from the hand joint the palm holds the grip.</summary>
    private const float PalmReach = 0.1f;

    /// <summary>Who holds the trophy: a footballer's model (the object with its rig); none leaves it put away.</summary>
    public SceneObject? Holder { get; private set; }

    private AnimationRig? rig;
    private SceneObject? handL, handR;
    private Renderer? shape;

    /// <summary>Gives the trophy to a model, or takes it away with null.</summary>
    public void GiveTo(SceneObject? model)
    {
        Holder = model;
        rig = model?.GetComponent<AnimationRig>();
        handL = model?.FindDescendant(CharacterSkeleton.HandL);
        handR = model?.FindDescendant(CharacterSkeleton.HandR);
        Place();
    }

    /// <summary>True while the trophy is shown in the holder's hands.</summary>
    public bool IsHeld => shape is { Visible: true };

    protected override void LateUpdate() => Place();

    private void Place()
    {
        shape ??= SceneObject.GetComponent<Renderer>();
        bool held = Holder is { ActiveInHierarchy: true } && handL != null && handR != null
            && rig?.CurrentClipName?.StartsWith(LiftClipPrefix, StringComparison.Ordinal) == true;
        if (shape != null) shape.Visible = held;
        if (!held) return;

        var left = handL!.TransformPoint(new Vector3(0f, -PalmReach, 0f));
        var right = handR!.TransformPoint(new Vector3(0f, -PalmReach, 0f));
        var across = right - left;
        var up = Vector3.Transform(Vector3.UnitY, Holder!.Rotation);
        var x = across.LengthSquared() > 1e-6f ? Vector3.Normalize(across) : Vector3.Transform(Vector3.UnitX, Holder.Rotation);
        // Upright as the holder stands, tilted only as far as the hands tilt it.
        var z = Vector3.Cross(x, up);
        z = z.LengthSquared() > 1e-6f ? Vector3.Normalize(z) : Vector3.Transform(Vector3.UnitZ, Holder.Rotation);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        var rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
        float scale = Holder.LocalScale.X;
        SceneObject.LocalScale = new Vector3(scale);
        SceneObject.Rotation = rotation;
        SceneObject.Position = (left + right) / 2f - Vector3.Transform(Trophy.GripCentre * scale, rotation);
    }
}
