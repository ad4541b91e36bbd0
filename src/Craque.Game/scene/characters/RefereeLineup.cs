using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;
using Craque.Game.Scenes.Arena;

namespace Craque.Game.Scenes.Characters;

/// <summary>The match referee's object and the three referees of the pre-match line-up.</summary>
public static class RefereeLineup
{
    public static void Build(Scene scene, GameController game)
    {
        var referee = new SceneObject(scene, "Referee") { LocalPosition = new Vector3(0, Formation.RootHeight, -8) };
        referee.SetActive(false);
        // Added while switched off: the model is made when the intro first shows him.
        referee.AddComponent<RefereeController>();
        game.RefereeParent = referee;

        // The line-up stands along the halfway line facing the main camera; the referees in the middle.
        var group = new SceneObject(scene, "RefereePerfilados");
        for (int i = 0; i < 3; i++)
        {
            var anchor = new SceneObject(scene, $"RefereePerfilado {i}", group)
            {
                LocalPosition = new Vector3((i - 1) * 2.2f, Formation.RootHeight, -4),
                LocalRotation = VectorMath.LookRotation(-Vector3.UnitZ),
            };
            game.RefereePerfilados.Add(anchor);
        }
    }
}
