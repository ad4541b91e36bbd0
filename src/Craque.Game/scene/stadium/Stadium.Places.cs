using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Arena;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>The line-up stands on this z, facing the main camera; the referees stand in its middle.</summary>
    public const float LineUpZ = -4f;
    /// <summary>Gap between neighbours in the line-up.</summary>
    public const float LineUpSpacing = 1.6f;
    /// <summary>x of the first footballer of each side, just beyond the referees.</summary>
    public const float LineUpStartX = 4f;

    /// <summary>The team photo's rows: standing at the back, crouching in front.</summary>
    public const float PhotoBackZ = -5.6f;
    public const float PhotoFrontZ = -7.4f;
    public const float PhotoSpacing = 1.6f;

    /// <summary>Line-up places: 0 to 10 the home side (towards −x), 11 to 21 the away side (towards +x).</summary>
    public IReadOnlyList<Marker> LineUpPlaces { get; private set; } = null!;
    /// <summary>Team-photo places: 0 to 5 the back row, 6 to 10 the front row from right (+x) to left.</summary>
    public IReadOnlyList<Marker> PhotoPlaces { get; private set; } = null!;
    /// <summary>Trophy-celebration places: 0 to 10 by roster index, 11 the captain in the middle.</summary>
    public IReadOnlyList<Marker> CelebrationPlaces { get; private set; } = null!;

    /// <summary>Where line-up place <paramref name="i"/> stands (0–21).</summary>
    public static Vector3 LineUpPlace(int i)
    {
        bool home = i < 11;
        float x = LineUpStartX + LineUpSpacing * (home ? i : i - 11);
        return new Vector3(home ? -x : x, Formation.RootHeight, LineUpZ);
    }

    /// <summary>Where team-photo place <paramref name="i"/> stands (0–10).</summary>
    public static Vector3 PhotoPlace(int i) => i < 6
        ? new Vector3((i - 2.5f) * PhotoSpacing, Formation.RootHeight, PhotoBackZ)
        // The front row runs from the camera's right (+x, footballer 6) to its left (footballer 10).
        : new Vector3((8 - i) * PhotoSpacing, Formation.RootHeight, PhotoFrontZ);

    /// <summary>
    /// Where trophy-celebration place <paramref name="i"/> stands: a loose arc of dancers in front of the away
    /// side's line behind them, the captain (11) in the middle at the front.
    /// </summary>
    public static Vector3 CelebrationPlace(int i)
    {
        if (i == 11) return new Vector3(-8f, Formation.RootHeight, -13f);
        float a = (i - 5f) / 5f;
        return new Vector3(-8f + a * 9f, Formation.RootHeight, -9f - 2.5f * a * a);
    }

    private void BuildPlaces()
    {
        var places = Child(Root, "Presentation Places");
        var facingCamera = VectorMath.LookRotation(-Vector3.UnitZ);
        LineUpPlaces = Enumerable.Range(0, 22)
            .Select(i => Place(places, $"Perfilado {i}", LineUpPlace(i), facingCamera)).ToList();
        PhotoPlaces = Enumerable.Range(0, 11)
            .Select(i => Place(places, $"Foto {i}", PhotoPlace(i), facingCamera)).ToList();
        // The dancers turn a little towards the celebration camera.
        var camera = CameraPoints[0].Position;
        CelebrationPlaces = Enumerable.Range(0, 12)
            .Select(i =>
            {
                var at = CelebrationPlace(i);
                return Place(places, $"Celebration {i}", at, VectorMath.LookRotation(VectorMath.Flat(camera - at)));
            }).ToList();
    }

    private Marker Place(SceneObject parent, string name, Vector3 position, Quaternion rotation) =>
        new(Root.Scene, name, parent) { Position = position, Rotation = rotation };
}
