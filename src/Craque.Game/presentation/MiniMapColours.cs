using Craque.Engine;
using Craque.Game.Data;
using Craque.Game.Matches;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Presentation;

/// <summary>
/// Paints the mini-map's dots in the shirt colours the two sides wear and rings the person's own footballer, the
/// selected one, so he can be found at a glance.
/// </summary>
public sealed class MiniMapColours : Component
{
    /// <summary>Below this distance (summed over the channels) two shirts would read as one side on the map.</summary>
    public const int ClashDistance = 120;

    /// <summary>The dots: 0 to 10 home, 11 to 21 away, then the ball.</summary>
    public List<MiniFieldObject> Dots = new();
    /// <summary>The ring over the selected footballer's dot.</summary>
    public Widget? OwnMark;

    /// <summary>The ring over player 2's footballer in a match for two.</summary>
    public Widget? SecondOwnMark;
    public MatchController? Match;
    public GameController? Game;

    private Image? homeShown, awayShown;

    /// <summary>
    /// The dot colours of the two sides: each side's shirt; an away shirt too close to the home one gives way to its
    /// second colour, or when that clashes as well to white or black, whichever stands out more.
    /// </summary>
    public static (Color Home, Color Away) SideColours(KitDesign home, KitDesign away)
    {
        var h = Opaque(home.Shirt);
        var a = Opaque(away.Shirt);
        if (Distance(h, a) >= ClashDistance) return (h, a);
        var second = Opaque(away.Second);
        if (Distance(h, second) >= ClashDistance) return (h, second);
        return (h, Brightness(h) > 140 ? Color.Black.Mix(Color.White, 0.15f) : Color.White);
    }

    /// <summary>The dot that wears the own mark: the selected footballer's, or none.</summary>
    public static MiniFieldObject? OwnDot(IReadOnlyList<MiniFieldObject> dots, PlayerController? selected)
    {
        if (selected == null) return null;
        foreach (var dot in dots)
            if (dot.TargetObjectTransform == selected.SceneObject) return dot;
        return null;
    }

    private static Color Opaque(Color c) => c with { A = 255 };

    /// <summary>How far apart two colours are, red, green and blue summed.</summary>
    internal static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private static int Brightness(Color c) => (c.R * 299 + c.G * 587 + c.B * 114) / 1000;

    protected override void LateUpdate()
    {
        if (Game == null || Match == null) return;
        Recolour();
        if (OwnMark == null) return;
        // Placed after the dots have moved this frame; shown only while play runs, as the dots move only then.
        var own = Match.PlayingMatch ? OwnDot(Dots, Match.SelectedPlayer) : null;
        var widget = own?.GetComponent<Widget>();
        OwnMark.Opacity = widget != null ? 1f : 0f;
        if (widget != null) OwnMark.Position = widget.Position + widget.Size / 2 - OwnMark.Size / 2;
        if (SecondOwnMark == null) return;
        var second = Match.PlayingMatch && Match.TwoPlayers ? OwnDot(Dots, Match.PlayerTwo.SelectedPlayer)?.GetComponent<Widget>() : null;
        SecondOwnMark.Opacity = second != null ? 1f : 0f;
        if (second != null) SecondOwnMark.Position = second.Position + second.Size / 2 - SecondOwnMark.Size / 2;
    }

    private void Recolour()
    {
        var home = Worn(Game!.HomeTeamMaterials);
        var away = Worn(Game.AwayTeamMaterials);
        if (home == null || away == null || (ReferenceEquals(home, homeShown) && ReferenceEquals(away, awayShown))) return;
        homeShown = home;
        awayShown = away;
        if (CharacterLook.FindKitDesign(Scene, home) is not { } homeKit || CharacterLook.FindKitDesign(Scene, away) is not { } awayKit) return;
        var (h, a) = SideColours(homeKit, awayKit);
        for (int i = 0; i < Dots.Count && i < 22; i++)
            if (Dots[i].GetComponent<Panel>() is { } dot) dot.Background = i < 11 ? h : a;
    }

    private static Image? Worn(List<RenderMaterial> kits) => kits.Count > 0 ? kits[0].MainTexture : null;
}
