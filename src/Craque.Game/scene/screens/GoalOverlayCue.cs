using Craque.Engine;

namespace Craque.Game;

/// <summary>
/// Scene content on the match layer: shows the "GOAL!" overlay (panel 18) the moment a goal of open play is
/// scored; the goal sequence hides it again at the kick-off.
/// </summary>
public sealed class GoalOverlayCue : Component
{
    private bool wasGoal;

    protected override void Update()
    {
        var match = MatchController.instance;
        if (match == null || match.Scene != Scene) return;
        bool goal = match.IsGoalScored;
        if (goal && !wasGoal && !match.IsPenaltyShooting) GUIManager.instance.EnablePanel(Panels.GoalOverlay);
        wasGoal = goal;
    }
}
