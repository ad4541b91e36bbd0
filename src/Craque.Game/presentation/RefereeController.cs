using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Presentation;

/// <summary>
/// The match referee: faces the ball and keeps a loose distance from the point two thirds of the way from the
/// centre spot to the ball, running in when far, backing off when close, standing in between. His model is
/// made the first time he is shown.
/// </summary>
public sealed class RefereeController : Component
{
    /// <summary>Template slot of the referee within a character style.</summary>
    public const int RefereeSlot = 6;
    /// <summary>Farther than this from his point he runs to it.</summary>
    public const float FarDistance = 15f;
    /// <summary>Nearer than this he backs away.</summary>
    public const float NearDistance = 7f;
    /// <summary>Running speed, units per second.</summary>
    public const float RunSpeed = 8f;
    /// <summary>Turning speed, degrees per second.</summary>
    public const float TurnSpeed = 360f;
    /// <summary>He draws his skin from the first skins of the first style and his eyes from the first eye colours.</summary>
    public const int SkinChoices = 7;
    public const int EyeChoices = 4;

    private Vector3 initialPosition;
    private GameController gameController = null!;
    private MatchController matchController = null!;
    private bool characterGenerated;
    private bool placeTaken;
    private AnimationRig? refereeAnimator;

    /// <summary>The referee's model, once made.</summary>
    public SceneObject? Model => refereeAnimator?.SceneObject;

    /// <summary>Where <see cref="ResetPosition"/> puts him: his position when first shown.</summary>
    public Vector3 InitialPosition => initialPosition;

    protected override void OnEnable()
    {
        gameController = Scene.Services.Get<GameController>();
        matchController = Scene.Services.Get<MatchController>();
        // His place is where he was first shown; hidden wherever full time found him, he comes back to it.
        if (placeTaken) Position = initialPosition;
        else initialPosition = Position;
        placeTaken = true;
        if (characterGenerated) return;
        characterGenerated = true;

        var template = gameController.CharactersPrefabs[gameController.CharactersType * CharacterModels.TemplatesPerStyle + RefereeSlot];
        var model = SceneObject.Instantiate(template, SceneObject);
        model.LocalPosition = new Vector3(0f, -1f, 0f);
        model.LocalScale = gameController.CharactersScale;
        refereeAnimator = model.GetComponentInChildren<AnimationRig>(includeInactive: true);
        refereeAnimator?.SetTrigger(Triggers.Idle);
        foreach (var part in model.SelfAndDescendants())
        {
            if (part.Layer != Layers.BodyMesh || part.GetComponent<Renderer>() is not { } renderer) continue;
            var materials = renderer.Materials;
            while (materials.Count < 2) materials.Add(materials.Count > 0 ? materials[0] : gameController.PlayerBodyType0Materials[0]);
            // The match referee always wears a skin of the first style, whatever style the players have.
            materials[0] = gameController.PlayerBodyType0Materials[Scene.Random.Range(0, SkinChoices)];
            materials[1] = gameController.PlayerEyesMaterials[Scene.Random.Range(0, EyeChoices)];
        }
    }

    protected override void Update()
    {
        if (!matchController.PlayingMatch) return;
        float t = Time.DeltaTime;
        Vector3 ball = matchController.BallTransform.Position;
        Turn(ball, t);

        Vector3 d = ball * 2f / 3f - Position;
        // Standing on his point leaves d at zero; the safe unit keeps the step at zero instead of NaN.
        Vector3 n = VectorMath.Unit(d);
        float distance = d.Length();
        if (distance > FarDistance)
        {
            Move(new Vector3(n.X, 0f, n.Z) * (RunSpeed * t));
            refereeAnimator?.SetTrigger(Triggers.Run);
        }
        else if (distance < NearDistance)
        {
            Move(new Vector3(-n.X, 0f, -n.Z) * (RunSpeed * t));
            refereeAnimator?.SetTrigger(Triggers.Run);
        }
        else refereeAnimator?.SetTrigger(Triggers.Idle);
    }

    /// <summary>Back where he stood when shown, standing, turned towards the ball.</summary>
    public void ResetPosition()
    {
        refereeAnimator?.ResetTrigger(Triggers.Run);
        refereeAnimator?.SetTrigger(Triggers.Idle);
        Position = initialPosition;
        Turn(matchController.BallTransform.Position, Time.DeltaTime);
    }

    // The model turns; the object that carries it keeps its own rotation, so moves along its axes stay put.
    private void Turn(Vector3 ball, float t)
    {
        if (refereeAnimator == null) return;
        var model = refereeAnimator.SceneObject;
        var target = VectorMath.LookRotation(ball - Position);
        model.Rotation = VectorMath.RotateTowards(model.Rotation, target, TurnSpeed * t);
    }

    // "Along its own axes": the referee object is authored unrotated, so this is a move in world axes.
    private void Move(Vector3 offset) => SceneObject.Position += VectorMath.Rotate(SceneObject.Rotation, offset);
}
