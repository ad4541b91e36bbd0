using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class PlayerController
{
    /// <summary>Starts the goalkeeper's watch on the ball; the goalkeeping code supplies it.</summary>
    partial void StartGoalkeeperBallAttention();

    protected override void OnEnable()
    {
        matchController = Scene.Services.Get<MatchController>();
        gameController = Scene.Services.Get<GameController>();

        var ball = matchController.BallTransform;
        ballCollider = ball.GetComponent<Collider>();
        playerAnimator = SceneObject.GetComponentInChildren<AnimationRig>();
        ballRigidBody = ball.GetComponent<BallBody>();

        vector010 = new Vector3(0f, 1f, 0f);

        // The model's parts are known by their layer; a later node on a layer wins.
        foreach (var node in SceneObject.SelfAndDescendants())
        {
            switch (node.Layer)
            {
                case Layers.BodyMesh: BodyShapeObject = node; break;
                case Layers.Boots: BootsShapeObject = node; break;
                case Layers.Hair: HairShapeObjectsParent = node; break;
                case Layers.HandPoint: GoalkeeperBallParent = node; break;
            }
        }

        if (HairShapeObjects.Count == 0 && HairShapeObjectsParent != null)
            HairShapeObjects.AddRange(HairShapeObjectsParent.SelfAndDescendants());

        if (IsGoalkeeper) StartGoalkeeperBallAttention();

        PlayerName = SceneObject.GetComponentInChildren<NameTag>();
        if (PlayerName != null) PlayerName.CharacterSize = 0f;

        StartRoutine("VarTimerUpdate10", VarTimerUpdate10);

        // Whatever happened while switched off is not a run.
        PlayerLastPosition = SceneObject.Position;
    }
}
