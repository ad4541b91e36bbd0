namespace Craque.Engine;

/// <summary>Dwell: switches between the dwelling states wait until the shown one has been on screen long enough.</summary>
public partial class AnimationRig
{
    private readonly HashSet<string> dwellStates = new();
    // While the shown state dwells, the state the triggers asked for; null when it is the one shown.
    private AnimationState? held;
    private float shownTime;

    /// <summary>
    /// Seconds a dwelling state stays on screen before the rig shows a switch between two of them. The state the
    /// game reads changes at once; only the pose waits, so a figure that flickers between run and idle does not
    /// restart its fade every frame.
    /// </summary>
    public float Dwell { get; set; }

    /// <summary>Makes switches between the named states wait for <see cref="Dwell"/> on screen.</summary>
    public void DwellBetween(params string[] stateNames)
    {
        foreach (var name in stateNames) dwellStates.Add(name);
    }

    /// <summary>The state on screen: the current one, unless a switch between dwelling states still waits.</summary>
    public string? ShownStateName { get { EnsureState(); return current?.Name; } }

    /// <summary>Counts this frame as shown and, once the dwell has run out, shows the state that waited.</summary>
    private void ShowHeldStateOnceDwelt(float dt)
    {
        // How long the state has been on screen before this frame: a dwell counts frames already shown.
        shownTime += dt;
        if (held != null && shownTime >= Dwell)
        {
            var next = held;
            held = null;
            Enter(next, crossFadeDuration);
        }
    }

    /// <summary>Goes to the state the triggers asked for, or holds it back while the shown state dwells.</summary>
    private void SwitchTo(AnimationState target)
    {
        // Back to the state on screen before the dwell ran out: nothing to show.
        if (target == current)
        {
            held = null;
            return;
        }
        if (dwellStates.Contains(current!.Name) && dwellStates.Contains(target.Name) && shownTime < Dwell)
        {
            held = target;
            return;
        }
        held = null;
        Enter(target, crossFadeDuration);
    }
}
