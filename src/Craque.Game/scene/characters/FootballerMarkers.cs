using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Arena;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The rings on the grass under a footballer: the side marker in the colour of the shirt his side wears, and
/// the larger bright lime selection marker made of an outer ring and an inner ring. The match switches them.
/// </summary>
public static class FootballerMarkers
{
    public const float SideRingRadius = 1.15f;
    public const float SelectionRingRadius = 1.75f;
    public const float SelectionInnerRadius = 1.05f;

    public static readonly Color SelectionColor = Style.Lime;
    public static readonly Color SelectionInnerColor = Style.LimeBright;

    /// <summary>Player 2's selection marker and tag, where two people play; player 1 keeps the lime.</summary>
    public static readonly Color SecondSelectionColor = Color.Hex("#FF8A1F");
    public static readonly Color SecondSelectionInnerColor = Color.Hex("#FFC078");

    /// <summary>The selection marker's colours of player <paramref name="number"/>.</summary>
    public static (Color Outer, Color Inner) UserColours(int number) =>
        number == 2 ? (SecondSelectionColor, SecondSelectionInnerColor) : (SelectionColor, SelectionInnerColor);

    /// <summary>
    /// Builds the markers under a footballer's root, all switched off, in the order the footballer indexes them:
    /// 0 the side marker, 1 the selection marker's inner ring (it shows and hides with its parent), 2 the selection marker.
    /// </summary>
    public static List<SceneObject> Build(SceneObject footballer, bool home)
    {
        var scene = footballer.Scene;
        // At the feet: the root stands one unit above the grass.
        var ground = new Vector3(0f, -Formation.RootHeight, 0f);

        var side = new SceneObject(scene, "side marker", footballer) { LocalPosition = ground };
        var sideRing = Ring(side, SideRingRadius, Color.White);
        side.AddComponent<SideMarkerColour>().Setup(sideRing, home);

        var selection = new SceneObject(scene, "selection marker", footballer) { LocalPosition = ground };
        Ring(selection, SelectionRingRadius, SelectionColor);
        var inner = new SceneObject(scene, "selection marker inner", selection);
        Ring(inner, SelectionInnerRadius, SelectionInnerColor);

        side.SetActive(false);
        selection.SetActive(false);
        return [side, inner, selection];
    }

    /// <summary>
    /// Paints the selection marker in the colours of player <paramref name="number"/>, and the footballer's name plate:
    /// with two people playing it reads "P1  NAME" on his colour; otherwise the plain name on the usual plate.
    /// </summary>
    public static void ShowUser(List<SceneObject> markers, NameTag? name, int number, string? tag)
    {
        if (markers.Count <= 2) return;
        var (outer, innerColour) = UserColours(tag == null ? 1 : number);
        Paint(markers[2], outer);
        Paint(markers[1], innerColour);
        if (name == null) return;
        string plain = PlainName(name.Text);
        string text = tag == null ? plain : tag + TagGap + plain;
        if (name.Text != text) name.Text = text;
        name.Plate = tag == null ? NamePlate : outer;
        name.Color = tag == null ? Color.White : Style.Ink;
    }

    private const string TagGap = "  ";
    private static readonly Color NamePlate = new NameTag().Plate;

    // The name without a "P1  " or "P2  " in front of it.
    private static string PlainName(string text) =>
        text.Length > 4 && text[0] == 'P' && (text[1] == '1' || text[1] == '2') && text.AsSpan(2, 2).SequenceEqual(TagGap)
            ? text[4..]
            : text;

    private static void Paint(SceneObject o, Color colour)
    {
        var ring = o.GetComponent<ParticleEffect>();
        if (ring == null || (ring.Colors.Count == 1 && ring.Colors[0] == colour)) return;
        ring.Colors.Clear();
        ring.Colors.Add(colour);
    }

    private static ParticleEffect Ring(SceneObject o, float radius, Color color)
    {
        var ring = o.AddComponent<ParticleEffect>();
        ring.Kind = ParticleKind.GroundRing;
        ring.RingRadius = radius;
        ring.Colors.Clear();
        ring.Colors.Add(color);
        ring.Looping = true;
        ring.Play();
        return ring;
    }
}
