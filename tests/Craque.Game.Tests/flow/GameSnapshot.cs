using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Craque.Engine;
using Craque.Game.Matches;

namespace Craque.Game.Tests.Flow;

/// <summary>
/// Everything of a booted game that one match can hand on to the next, as "name = value" lines: every field of
/// the match controller, the ball and each footballer, the running routines, the time scale, the stick, the
/// camera, the referee, the panels and the sound. Two games at the same point of a match give the same lines,
/// numbers within <see cref="Tolerance"/>: the physics steps of two games fall at different fractions of a frame.
/// </summary>
internal static class GameSnapshot
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>How far two numbers (a coordinate, a speed, a rotation component) may be apart and still agree.</summary>
    public const float Tolerance = 0.25f;

    public static SortedDictionary<string, object> Take(HeadlessGame g)
    {
        var s = new SortedDictionary<string, object>(StringComparer.Ordinal);
        var m = g.Match;
        AddFields(s, "match", m);
        AddFields(s, "match.Stats", m.Stats);
        AddFields(s, "ball", m.BallTransform.GetComponent<BallObject>()!);
        var body = m.BallTransform.GetComponent<BallBody>()!;
        s["ball.Position"] = Value(m.BallTransform.Position);
        s["ball.Velocity"] = Value(body.Velocity);
        s["ball.IsKinematic"] = Value(body.IsKinematic);
        foreach (var p in m.HomeTeamPlayers.Concat(m.AwayTeamPlayers))
        {
            string name = Name(p);
            AddFields(s, name, p);
            s[name + ".Position"] = Value(p.Position);
            s[name + ".Active"] = Value(p.SceneObject.ActiveSelf);
            if (p.playerAnimator is { } rig)
            {
                s[name + ".Model.Rotation"] = Value(rig.SceneObject.Rotation);
                s[name + ".Rig.Triggers"] = string.Join(",", rig.LatchedTriggers.Order(StringComparer.Ordinal));
            }
        }

        var game = g.Game;
        foreach (string field in new[] { "matchInit", "statsShown", "MatchTimer", "MatchHalf", "HomeScore", "AwayScore",
                     "HomePenaltyScore", "AwayPenaltyScore", "CurrentMatchType", "MatchTimerCorrected" })
            s["game." + field] = Value(FieldValue(game, field));

        foreach (var r in g.Scene.Scheduler.Routines.Where(r => r.IsRunning)
                     .GroupBy(r => $"routine {Owner(r.Owner)}: {r.Name ?? "(unnamed)"}"))
            s[r.Key] = r.Count().ToString(CultureInfo.InvariantCulture);

        s["TimeScale"] = Value(g.Scene.TimeScale);
        s["joystick.Enabled"] = Value(g.Joystick.IsEnabled);
        s["joystick.Axes"] = Value(new System.Numerics.Vector2(g.Joystick.Horizontal, g.Joystick.Vertical));
        if (game.cameraSmoothFollow is { } camera)
        {
            s["camera.positionID"] = Value(camera.positionID);
            s["camera.Position"] = Value(camera.SceneObject.Position);
        }
        if (game.RefereeParent is { } referee)
        {
            s["referee.Active"] = Value(referee.ActiveSelf);
            s["referee.Position"] = Value(referee.Position);
        }
        s["panels"] = string.Join(",", g.Gui.activePanels.Order());
        for (int i = 0; i < g.Gui.canvas.Count; i++) s[$"canvas {i}"] = Value(g.Gui.canvas[i]?.ActiveSelf);
        for (int i = 0; i < g.Gui.objects.Count; i++) s[$"object {i}"] = Value(g.Gui.objects[i]?.ActiveSelf);
        for (int i = 0; i < game.AudioSources.Count; i++)
        {
            var c = game.AudioSources[i];
            // A one-shot of unknown length reads as playing for ever after its first play; only the loops tell.
            s[$"sound {i}"] = $"playing {(c.Loop ? c.IsPlaying : "-")}, paused {c.IsPaused}, volume {Show(Value(c.Volume))}";
        }
        return s;
    }

    /// <summary>The lines that differ, "name: expected | actual".</summary>
    public static List<string> Differences(IDictionary<string, object> expected, IDictionary<string, object> actual) =>
        expected.Keys.Union(actual.Keys).Order(StringComparer.Ordinal)
            .Select(k => (k, e: expected.TryGetValue(k, out var x) ? x : "(none)", a: actual.TryGetValue(k, out var y) ? y : "(none)"))
            .Where(t => !Agree(t.e, t.a))
            .Select(t => $"{t.k}: {Show(t.e)} | {Show(t.a)}")
            .ToList();

    private static bool Agree(object e, object a) => (e, a) switch
    {
        (float[] x, float[] y) => x.Length == y.Length && x.Zip(y).All(p => MathF.Abs(p.First - p.Second) <= Tolerance),
        _ => Equals(e, a),
    };

    private static string Show(object v) =>
        v is float[] n ? "(" + string.Join(", ", n.Select(x => (x + 0f).ToString("0.###", CultureInfo.InvariantCulture))) + ")" : (string)v;

    // Written by the closest-opponent pass every 0.1 s since boot: two games that kicked off at different times
    // since their boot read them at different points of the pass.
    // Moments on the game clock: two games reach the same point of play at different times since their boot.
    private static readonly HashSet<string> PassPhaseFields =
        [nameof(PlayerController.ClosestOpponent), nameof(PlayerController.DistanceFromGoal), nameof(PlayerController.DistanceFromDefenseGoal),
         "passReceiverUntil"];

    private static void AddFields(SortedDictionary<string, object> s, string prefix, object o)
    {
        foreach (var f in o.GetType().GetFields(Fields))
        {
            // The base component's wiring and scene-set lists are the same in every game.
            if (f.DeclaringType == typeof(Component) || f.IsInitOnly && !f.FieldType.IsValueType) continue;
            if (PassPhaseFields.Contains(f.Name)) continue;
            var value = f.GetValue(o);
            if (value is IList list && value is not string)
            {
                s[$"{prefix}.{f.Name}.Count"] = Value(list.Count);
                continue;
            }
            s[$"{prefix}.{f.Name}"] = Value(value);
        }
    }

    private static object? FieldValue(object o, string name)
    {
        for (var t = o.GetType(); t != null; t = t.BaseType)
            if (t.GetField(name, Fields) is { } f) return f.GetValue(o);
            else if (t.GetProperty(name, Fields) is { } p) return p.GetValue(o);
        throw new MissingFieldException(o.GetType().Name, name);
    }

    private static string Name(PlayerController p) => (p.HomePlayer ? "home " : "away ") + p.PlayerID;

    private static string Owner(Component c) => c is PlayerController p ? Name(p) : $"{c.GetType().Name} on {c.SceneObject.Name}";

    private static object Value(object? v) => v switch
    {
        null => "null",
        float f => new[] { f },
        double d => new[] { (float)d },
        Vector3 x => new[] { x.X, x.Y, x.Z },
        // q and −q are the same turn.
        Quaternion q => q.W < 0 ? new[] { -q.X, -q.Y, -q.Z, -q.W } : new[] { q.X, q.Y, q.Z, q.W },
        PlayerController p => Name(p),
        Component c => Owner(c),
        SceneObject o => o.Name,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        bool or string or Enum => v.ToString()!,
        _ => v.GetType().Name,
    };
}
