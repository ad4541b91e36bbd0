using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game.Scenes.Arena;

/// <summary>
/// The places of the match's set pieces away from open play: the shoot-out's spot, the pre-match line-up along the
/// halfway line and the trophy celebration's two rows with the captain in front.
/// </summary>
public static class CeremonyPlaces
{
    /// <summary>The home penalty spot; the ball settles on the grass from here and the shoot-out's offsets put the roots at height 1.</summary>
    public static readonly Vector3 PenaltySpot = new(-Stadium.GoalLineX + Stadium.PenaltySpotDistance, 0.3f, 0f);

    /// <summary>Line-up: both teams either side of the referees, facing the main stand.</summary>
    private const float LineUpZ = -4f, LineUpFirstX = 4.6f, LineUpStep = 2f;

    /// <summary>Celebration rows in the centre circle, facing the main stand; the captain in front.</summary>
    private const float BackRowZ = 4f, FrontRowZ = 1.5f, RowStep = 2.4f;
    private static readonly Vector3 CaptainPlace = new(0f, Formation.RootHeight, -1.5f);

    public static void Build(Scene scene, MatchController match)
    {
        var root = new SceneObject(scene, "Ceremony Places");
        match.PenaltyShootTransform = new Marker(scene, "Penalty Spot", root) { Position = PenaltySpot };

        var facing = VectorMath.LookRotation(-Vector3.UnitZ);
        if (match.PerfiladosTransform.Count == 0)
            for (int side = 0; side < 2; side++)
                for (int i = 0; i < 11; i++)
                {
                    // Home to the left of the referees, away to the right, goalkeepers nearest them.
                    float x = (LineUpFirstX + i * LineUpStep) * (side == 0 ? -1f : 1f);
                    match.PerfiladosTransform.Add(new Marker(scene, $"Line-up {side * 11 + i}", root)
                    {
                        Position = new Vector3(x, Formation.RootHeight, LineUpZ),
                        Rotation = facing,
                    });
                }

        for (int i = 0; i < 11; i++)
        {
            bool back = i < 6;
            float x = back ? (i - 2.5f) * RowStep : (i - 8f) * RowStep;
            match.CelebrationTransform.Add(new Marker(scene, $"Celebration {i}", root)
            {
                Position = new Vector3(x, Formation.RootHeight, back ? BackRowZ : FrontRowZ),
                Rotation = facing,
            });
        }
        match.CelebrationTransform.Add(new Marker(scene, "Celebration captain", root) { Position = CaptainPlace, Rotation = facing });

        var scenery = new SceneObject(scene, "Celebration Scenery", root);
        match.CelebrationTrophy = Trophy.Build(scenery).AddComponent<TrophyHold>();
        scenery.SetActive(false);
        match.CelebrationScenaryObject = scenery;
    }
}
