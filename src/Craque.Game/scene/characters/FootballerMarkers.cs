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
