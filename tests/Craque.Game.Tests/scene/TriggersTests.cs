/*
 * Checks that the trigger names, the routes in the rigs' table and the behaviour of the rigs
 * agree. Names collects the string constants by reflection and adds the numbered dances and lifts,
 * so a new constant is tested without editing a list here. Footballer builds a rig ready to
 * receive triggers, and Warnings filters the scene's log for triggers that found no route. The
 * tests step the scene after setting a trigger and before reading the rig's state.
 */
using System.Reflection;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Scenes;

public class TriggersTests
{
    private const float Frame = 1 / 60f;
    private const string NoRoute = "has no route";

    private readonly Scene scene = new();

    /// <summary>Every trigger name in <see cref="Triggers"/>: its constants and the composed dances and lifts.</summary>
    public static IEnumerable<string> Names() =>
        typeof(Triggers).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(Triggers.FirstDance, Triggers.LastDance - Triggers.FirstDance + 1).Select(Triggers.Celebration))
            .Concat(Enumerable.Range(Triggers.FirstTrophy, Triggers.LastTrophy - Triggers.FirstTrophy + 1).Select(Triggers.TrophyLiftOf));

    public static TheoryData<string> NameData()
    {
        var data = new TheoryData<string>();
        foreach (var name in Names()) data.Add(name);
        return data;
    }

    private AnimationRig Footballer(string name = "footballer")
    {
        var rig = new SceneObject(scene, name).AddComponent<AnimationRig>();
        CharacterRigs.Install(rig, CharacterKind.Outfield);
        scene.Step(Frame);
        return rig;
    }

    private IEnumerable<string> Warnings() => scene.Log.Lines.Where(l => l.Contains(NoRoute, StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(NameData))]
    public void Every_named_trigger_has_a_route_on_a_footballer(string trigger)
    {
        var rig = Footballer();
        // The held ball is a state no trigger leads to, and locomotion may leave it: every trigger must switch.
        rig.Play("goalkeeper-hold");
        rig.SetTrigger(trigger);
        scene.Step(Frame);

        Assert.Empty(Warnings());
        Assert.NotEqual("goalkeeper-hold", rig.CurrentStateName);
    }

    [Fact]
    public void The_rigs_table_uses_only_the_named_triggers_and_names_every_one()
    {
        var names = Names().ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        // Both sides are sorted, so order is free, but a missing, extra or repeated trigger fails.
        Assert.Equal(names.Order(StringComparer.Ordinal), CharacterRigs.Triggers.Select(t => t.Trigger).Order(StringComparer.Ordinal));
        // Subset takes the larger set first: a locomotion trigger must be a known name, but a name
        // need not be a locomotion trigger.
        Assert.Subset(names.ToHashSet(), CharacterRigs.LocomotionTriggers.ToHashSet());
    }

    [Fact]
    public void An_unknown_trigger_is_consumed_and_logged_once_per_rig()
    {
        var rig = Footballer();
        var other = Footballer("other");
        for (int i = 0; i < 3; i++)
        {
            rig.SetTrigger("celebrate-9");
            scene.Step(Frame);
        }
        Assert.Empty(rig.LatchedTriggers);
        Assert.Equal("idle", rig.CurrentStateName);
        Assert.Equal(["AnimationRig on 'footballer': trigger 'celebrate-9' has no route"], Warnings());

        // No step follows, so the line must be logged by SetTrigger itself. The count of 2 is one
        // line for each rig, the three tries above having given one.
        other.SetTrigger("celebrate-9");
        Assert.Equal(2, Warnings().Count());
    }

    [Fact]
    public void A_panel_rig_does_not_warn_about_show_and_hide()
    {
        var panel = new SceneObject(scene, "panel").AddComponent<PanelRig>();
        foreach (var trigger in new[] { PanelRig.ShowTrigger, PanelRig.HideTrigger, PanelRig.ShowTrigger })
        {
            panel.SetTrigger(trigger);
            // Half a second passes after each trigger, so the panel has time to respond before the
            // next one.
            for (int i = 0; i < 30; i++) scene.Step(Frame);
        }
        Assert.True(panel.IsShown);
        // The whole log must be empty, not just free of route warnings.
        Assert.Empty(scene.Log.Lines);
    }
}
