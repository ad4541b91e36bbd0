using Craque.Engine;
using Craque.Game.Data;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// Keeps a model's surfaces dressed alike. The game dresses one skin part (the head, layer 20: skin and eyes)
/// and one boot (the right, layer 21); every other skin surface and the left boot copy them here, before the
/// frame is drawn. On team kits the shorts and socks take the colours of the kit texture being worn.
/// </summary>
public sealed class CharacterLook : Component
{
    private readonly List<(Renderer Renderer, int Slot)> skinSlots = new();
    private readonly List<(Renderer Renderer, int Slot)> bootSlots = new();
    private Image? dressedKit;

    /// <summary>The head's renderer: material 0 the skin, 1 the eyes.</summary>
    public Renderer? Body { get; set; }

    /// <summary>The right boot's renderer.</summary>
    public Renderer? Boots { get; set; }

    /// <summary>The kit material worn; when set, <see cref="Shorts"/> and <see cref="Socks"/> follow its texture.</summary>
    public RenderMaterial? Kit { get; set; }
    public RenderMaterial? Shorts { get; set; }
    public RenderMaterial? Socks { get; set; }

    /// <summary>Makes material <paramref name="slot"/> of a renderer copy the body's skin.</summary>
    public void AddSkin(Renderer renderer, int slot) => skinSlots.Add((renderer, slot));

    /// <summary>Makes material <paramref name="slot"/> of a renderer copy the boots.</summary>
    public void AddBoot(Renderer renderer, int slot) => bootSlots.Add((renderer, slot));

    /// <summary>Copies the skin and boots onto the linked surfaces and matches shorts and socks to the kit.</summary>
    public void Refresh()
    {
        Copy(Body?.Material, skinSlots);
        Copy(Boots?.Material, bootSlots);
        var texture = Kit?.MainTexture;
        if (texture == null || ReferenceEquals(texture, dressedKit)) return;
        dressedKit = texture;
        if (FindKitDesign(Scene, texture) is not { } design) return;
        if (Shorts != null) Shorts.Color = design.Shorts;
        if (Socks != null) Socks.Color = design.Socks;
    }

    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private static void Copy(RenderMaterial? source, List<(Renderer Renderer, int Slot)> slots)
    {
        if (source == null) return;
        foreach (var (renderer, slot) in slots)
        {
            var list = renderer.Materials;
            while (list.Count <= slot) list.Add(source);
            if (!ReferenceEquals(list[slot], source)) list[slot] = source;
        }
    }

    /// <summary>The design of the scene's team kit drawn as this texture, or null for any other texture.</summary>
    public static KitDesign? FindKitDesign(Scene scene, Image texture)
    {
        foreach (var team in scene.FindComponents<TeamDataObject>())
        {
            if (ReferenceEquals(team.TeamJerseyHomeSprite, texture)) return team.HomeKit;
            if (ReferenceEquals(team.TeamJerseyAwaySprite, texture)) return team.AwayKit;
        }
        return null;
    }
}
