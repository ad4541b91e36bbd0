namespace Craque.Engine;

/// <summary>Triggers: latched by the game, routed to states on the rig's next update.</summary>
public partial class AnimationRig
{
    private readonly Dictionary<string, List<TriggerRoute>> routes = new();
    private readonly List<string> latched = new();

    /// <summary>Triggers set and not yet consumed, in the order they were set.</summary>
    public IReadOnlyList<string> LatchedTriggers => latched;

    /// <summary>
    /// Makes a trigger lead to a state; with <paramref name="fromStates"/> only while the rig is in one of them.
    /// A trigger may be mapped several times; the first mapping that applies wins.
    /// </summary>
    public AnimationRig MapTrigger(string trigger, string stateName, params string[] fromStates)
    {
        if (string.IsNullOrEmpty(trigger)) throw new ArgumentException("a trigger needs a name", nameof(trigger));
        if (string.IsNullOrEmpty(stateName)) throw new ArgumentException($"trigger '{trigger}' needs a state", nameof(stateName));
        if (!routes.TryGetValue(trigger, out var list)) routes[trigger] = list = new List<TriggerRoute>();
        list.Add(new TriggerRoute(stateName, fromStates));
        return this;
    }

    /// <summary>
    /// Latches a trigger for the next update; unknown triggers are consumed there and change nothing, but the
    /// first one of each name goes into the log, as a misspelt name would otherwise leave a figure standing still.
    /// </summary>
    public void SetTrigger(string name)
    {
        if (string.IsNullOrEmpty(name) || latched.Contains(name)) return;
        if (!routes.ContainsKey(name)) Warn($"trigger '{name}' has no route");
        latched.Add(name);
    }

    /// <summary>Clears a latched trigger before the rig consumes it.</summary>
    public void ResetTrigger(string name)
    {
        if (name != null) latched.Remove(name);
    }

    private void ConsumeTriggers()
    {
        if (latched.Count == 0) return;
        var asked = held ?? current!;
        var target = Route(asked);
        latched.Clear();
        if (target != asked) SwitchTo(target);
    }

    /// <summary>Where the latched triggers lead from a state, each applied to where the one before led.</summary>
    private AnimationState Route(AnimationState from)
    {
        var target = from;
        foreach (var trigger in latched)
        {
            if (!routes.TryGetValue(trigger, out var list)) continue;
            foreach (var route in list)
            {
                if (route.From.Length > 0 && Array.IndexOf(route.From, target.Name) < 0) continue;
                var state = GetState(route.State);
                if (state == null)
                {
                    Warn($"trigger '{trigger}' leads to unknown state '{route.State}'");
                    continue;
                }
                target = state;
                break;
            }
        }
        return target;
    }

    private sealed record TriggerRoute(string State, string[] From);
}
