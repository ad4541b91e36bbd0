using Craque.Engine;
using Craque.Game.Scenes;

namespace Craque.Game.Matches;

/// <summary>
/// The ball's trigger handler: a goal, a ball over a touchline or over a goal line raises its event once,
/// then the triggers stay off (<see cref="JustCollide"/>) until the goal sequence or the restart ends.
/// It also carries the ball in a hand while <see cref="FollowParent"/> is set.
/// </summary>
public sealed class BallObject : Component
{
    private MatchController? matchController;
    private bool followParent;

    /// <summary>The ball's triggers are off: set at every goal or exit, cleared when play resumes.</summary>
    public bool JustCollide;

    /// <summary>The object a held ball follows: a thrower's or goalkeeper's hand point.</summary>
    public SceneObject? ParentTransform;

    /// <summary>
    /// The ball is held and follows <see cref="ParentTransform"/> every frame. A held ball is kinematic, so
    /// gravity does not gather speed in it; releasing it leaves it still, ready for the throw's velocity.
    /// </summary>
    public bool FollowParent
    {
        get => followParent;
        set
        {
            followParent = value;
            var body = GetComponent<BallBody>();
            if (body != null) body.IsKinematic = value;
        }
    }

    protected override void Start() => matchController = Scene.Services.Find<MatchController>();

    // After the rigs have posed the hands and the routines have run, so the ball sits in the hand drawn this frame.
    protected override void LateUpdate()
    {
        if (followParent && ParentTransform != null) SceneObject.Position = ParentTransform.Position;
    }

    protected override void OnTriggerEnter(ContactEvent contact)
    {
        if (JustCollide) return;
        var match = matchController ?? Scene.Services.Find<MatchController>();
        // A bare stadium without a match has nobody to tell.
        if (match == null) return;
        if (contact.Layer is < Layers.Touchline or > Layers.AwayGoalLine) return;
        bool inGoal = contact.Layer is Layers.HomeGoalInside or Layers.AwayGoalInside;
        // A ball in a goalkeeper's hands is caught, wherever his hands are: a save, never a goal.
        if (inGoal && followParent && match.IsGoalkeeperBall) return;
        // A shoot-out kick that goes wide is judged by the shoot-out; no restart follows it.
        if (match.IsPenaltyShooting && !inGoal) return;
        JustCollide = true;
        var position = SceneObject.Position;
        switch (contact.Layer)
        {
            case Layers.Touchline: match.BallSideExit(position); break;
            case Layers.HomeGoalInside: match.GoalScored(false); break;
            case Layers.AwayGoalInside: match.GoalScored(true); break;
            case Layers.HomeGoalLine: match.BallBottomExit(true, position); break;
            case Layers.AwayGoalLine: match.BallBottomExit(false, position); break;
        }
    }
}
