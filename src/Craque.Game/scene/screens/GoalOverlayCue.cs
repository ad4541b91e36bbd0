using Craque.Engine;
using Craque.Game.Presentation;

namespace Craque.Game.Scenes.Ui;

/// <summary>
/// Scene content on the match layer: shows the "GOAL!" overlay (panel 18) the moment a goal of open play is
/// scored; the goal sequence hides it again at the kick-off.
/// </summary>
public sealed class GoalOverlayCue : Component
{
    private bool wasGoal;
    private MatchController? match;

    protected override void Update()
    {
        // A bare stadium without a match has no overlay to show.
        match ??= Scene.Services.Find<MatchController>();
        if (match == null) return;
        bool goal = match.IsGoalScored;
        if (goal && !wasGoal && !match.IsPenaltyShooting) Scene.Services.Get<GUIManager>().EnablePanel(Panels.GoalOverlay);
        wasGoal = goal;
    }
}
