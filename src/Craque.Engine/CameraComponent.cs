using System.Numerics;

namespace Craque.Engine;

/// <summary>A perspective camera at its object's pose, looking along the object's forward.</summary>
public sealed class CameraComponent : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;
    /// <summary>Nearest distance drawn.</summary>
    public float NearPlane { get; set; } = 0.3f;
    /// <summary>Farthest distance drawn.</summary>
    public float FarPlane { get; set; } = 800f;
    /// <summary>Colour behind everything the camera draws.</summary>
    public Color ClearColor { get; set; } = new(20, 30, 60);
    /// <summary>The main camera draws the world; others draw into a UI rectangle.</summary>
    public bool IsMain { get; set; } = true;
    /// <summary>For a secondary camera: the widget whose rectangle it draws into.</summary>
    public Widget? Target { get; set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (IsMain && Scene.MainCamera == null) Scene.MainCamera = this;
    }

    /// <summary>Makes this the camera the host draws the world with.</summary>
    public void MakeMain()
    {
        IsMain = true;
        Scene.MainCamera = this;
    }

    /// <summary>View matrix (row-vector, left-handed frame of the game) for tools and picking.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(SceneObject.WorldMatrix, out var inv);
            return inv;
        }
    }
}
