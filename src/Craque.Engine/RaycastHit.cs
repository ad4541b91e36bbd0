using System.Numerics;

namespace Craque.Engine;

/// <summary>The first collider a ray cast met.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, float distance, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        SceneObject = collider.SceneObject;
        Layer = SceneObject.Layer;
        Distance = distance;
        Point = point;
        Normal = normal;
    }

    /// <summary>The scene object of the collider hit.</summary>
    public SceneObject SceneObject { get; }

    /// <summary>The collider hit.</summary>
    public Collider Collider { get; }

    /// <summary>The layer of the object hit.</summary>
    public int Layer { get; }

    /// <summary>Distance from the ray's origin to the hit point.</summary>
    public float Distance { get; }

    /// <summary>Where the ray entered the collider.</summary>
    public Vector3 Point { get; }

    /// <summary>Surface normal at the hit point.</summary>
    public Vector3 Normal { get; }
}
