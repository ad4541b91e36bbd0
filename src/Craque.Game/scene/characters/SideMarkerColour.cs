using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Scenes.Characters;

/// <summary>Keeps a side marker in the colour of the shirt its side is wearing, lightened so it reads on the grass.</summary>
public sealed class SideMarkerColour : Component
{
    private ParticleEffect ring = null!;
    private bool home;
    private Image? shown;
    private GameController? game;

    /// <summary>The ring to colour and the side whose kit it follows.</summary>
    public void Setup(ParticleEffect sideRing, bool homeSide)
    {
        ring = sideRing;
        home = homeSide;
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        // The game of this scene, never another booted game's.
        game ??= Scene.FindComponents<GameController>() is [var first, ..] ? first : null;
        if (game == null || ring == null) return;
        var kits = home ? game.HomeTeamMaterials : game.AwayTeamMaterials;
        var texture = kits.Count > 0 ? kits[0].MainTexture : null;
        if (texture == null || ReferenceEquals(texture, shown)) return;
        shown = texture;
        if (CharacterLook.FindKitDesign(Scene, texture) is not { } design) return;
        ring.Colors[0] = design.Shirt.Mix(Color.White, 0.3f);
    }
}
