namespace Craque.Engine;

/// <summary>Draws a mesh at its object's world transform with an ordered list of materials (one per sub-mesh).</summary>
public sealed class Renderer : Component
{
    /// <summary>The geometry drawn.</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>Materials by sub-mesh index.</summary>
    public List<RenderMaterial> Materials { get; } = new();
    /// <summary>Objects that cast a blob shadow elsewhere set this false to avoid doubling it.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>The first material, as the game reads a part's main surface.</summary>
    public RenderMaterial? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null) return;
            if (Materials.Count == 0) Materials.Add(value); else Materials[0] = value;
        }
    }

    /// <summary>Material of a sub-mesh, falling back to the last one when the list is shorter.</summary>
    public RenderMaterial? MaterialFor(int index) =>
        Materials.Count == 0 ? null : Materials[Math.Min(index, Materials.Count - 1)];
}
