using Craque.Engine;
using static Craque.Game.Scenes.Characters.Triggers;

namespace Craque.Game.Scenes.Characters;

/// <summary>Which figure a model is; it chooses the standing idle and the menu pose.</summary>
public enum CharacterKind { MenuHome, MenuAway, Outfield, Goalkeeper, Referee }

/// <summary>
/// The characters' animation state machine, as data: the states with their clips and what a one-shot goes on
/// to, and the triggers the game sets mapped to states. Every character rig has all of them, so any figure
/// can take any pose (the goalkeeper stands in the line-up, the referee could celebrate).
/// </summary>
public static class CharacterRigs
{
    /// <summary>The menu poses, handed out in turn to the menu characters of a side.</summary>
    public static readonly IReadOnlyList<string> MenuIdleStates = ["menu-hands-on-hips", "menu-keepy-uppy", "menu-arms-crossed"];

    /// <summary>A state: its clip and, for a one-shot, the state it goes on to; an action ignores the locomotion triggers while it plays.</summary>
    public sealed record StateRow(string State, AnimationClip Clip, string? Next = null, bool Action = false);

    /// <summary>States other than the standing idle, whose clip depends on the figure.</summary>
    public static readonly IReadOnlyList<StateRow> States =
    [
        new("run", Clips.Run),
        new("walk", Clips.Walk),
        new("goalkeeper-idle", Clips.KeeperIdle),
        new("menu-hands-on-hips", Clips.MenuHandsOnHips),
        new("menu-keepy-uppy", Clips.MenuKeepyUppy),
        new("menu-arms-crossed", Clips.MenuArmsCrossed),

        new("shoot", Clips.Shot, "idle", Action: true),
        new("pass", Clips.Pass, "idle", Action: true),
        new("tackle", Clips.Tackle, "idle", Action: true),
        new("tackled", Clips.Tackled, "idle", Action: true),
        new("lateral-idle", Clips.ThrowInIdle),
        new("lateral-cobra", Clips.ThrowIn, "idle", Action: true),

        new("goalkeeper-jump-right", Clips.DiveRight, "goalkeeper-idle", Action: true),
        new("goalkeeper-jump-left", Clips.DiveLeft, "goalkeeper-idle", Action: true),
        new("goalkeeper-jump-up", Clips.KeeperJumpUp, "goalkeeper-idle", Action: true),
        new("goalkeeper-flatten", Clips.KeeperFlatten, "goalkeeper-idle", Action: true),
        new("goalkeeper-defends", Clips.KeeperCatch, "goalkeeper-hold", Action: true),
        new("goalkeeper-hold", Clips.KeeperHold),
        new("goalkeeper-launch-ball", Clips.KeeperThrow, "goalkeeper-idle", Action: true),

        new("suffering", Clips.Suffering),
        new("celebrate-2", Clips.CelebrateJump),
        new("celebrate-3", Clips.CelebratePlane),
        new("celebrate-4", Clips.CelebrateSlide, "celebrate-4-kneel"),
        new("celebrate-4-kneel", Clips.CelebrateKneel),
        new("celebrate-5", Clips.CelebrateSamba),

        new("perfilado", Clips.LineUp),
        new("perfilado2", Clips.LineUpHeart),
        new("perfilado3", Clips.LineUpClasped),
        new("abaixado-direita", Clips.PhotoRight),
        new("abaixado-centro", Clips.PhotoCentre),
        new("abaixado-esquerda", Clips.PhotoLeft),
        new("levantar-taca", Clips.TrophyLift),
        new("levantar-taca-1", Clips.TrophyPump),
        new("levantar-taca-2", Clips.TrophySway),
    ];

    /// <summary>
    /// Every trigger the game sets, and the state it leads to. "levantar-taca-" is followed by the trophy number
    /// (0 to 2 have their own lifts); "celebrate-" by 2 to 5.
    /// </summary>
    public static readonly IReadOnlyList<(string Trigger, string State)> Triggers =
    [
        // Locomotion: set every frame by the facing step; ignored while an action plays.
        (Idle, "idle"),
        (Run, "run"),
        (Walk, "walk"),
        (GoalkeeperIdle, "goalkeeper-idle"),
        // Ball play.
        (Shoot, "shoot"),
        (Pass, "pass"),
        (Tackle, "tackle"),
        (Tackled, "tackled"),
        (ThrowInIdle, "lateral-idle"),
        (ThrowIn, "lateral-cobra"),
        // Goalkeeper.
        (DiveRight, "goalkeeper-jump-right"),
        (DiveLeft, "goalkeeper-jump-left"),
        (KeeperJumpUp, "goalkeeper-jump-up"),
        (KeeperFlatten, "goalkeeper-flatten"),
        (KeeperCatch, "goalkeeper-defends"),
        (KeeperThrow, "goalkeeper-launch-ball"),
        // Goals.
        (Suffering, "suffering"),
        (Celebration(2), "celebrate-2"),
        (Celebration(3), "celebrate-3"),
        (Celebration(4), "celebrate-4"),
        (Celebration(5), "celebrate-5"),
        // Line-up, team photo, trophy.
        (LineUp, "perfilado"),
        (LineUpHeart, "perfilado2"),
        (LineUpClasped, "perfilado3"),
        (PhotoRight, "abaixado-direita"),
        (PhotoCentre, "abaixado-centro"),
        (PhotoLeft, "abaixado-esquerda"),
        (TrophyLift, "levantar-taca"),
        (TrophyLiftOf(0), "levantar-taca"),
        (TrophyLiftOf(1), "levantar-taca-1"),
        (TrophyLiftOf(2), "levantar-taca-2"),
    ];

    /// <summary>Triggers that must not cut an action short: the facing step sets them every frame.</summary>
    public static readonly IReadOnlyList<string> LocomotionTriggers = [Idle, Run, Walk, GoalkeeperIdle];

    /// <summary>The standing idle clip of a figure.</summary>
    public static AnimationClip IdleClip(CharacterKind kind) => kind switch
    {
        CharacterKind.Referee => Clips.RefereeIdle,
        _ => Clips.Idle,
    };

    /// <summary>The run of a figure: the referee has his own.</summary>
    public static AnimationClip RunClip(CharacterKind kind) => kind switch
    {
        CharacterKind.Referee => Clips.RefereeRun,
        _ => Clips.Run,
    };

    /// <summary>The state a figure starts in: its idle, the ready stance for a goalkeeper, a menu pose for menu characters.</summary>
    public static string DefaultState(CharacterKind kind, int menuIndex = 0) => kind switch
    {
        CharacterKind.MenuHome => MenuIdleStates[menuIndex % MenuIdleStates.Count],
        CharacterKind.MenuAway => MenuIdleStates[(menuIndex + 2) % MenuIdleStates.Count],
        CharacterKind.Goalkeeper => "goalkeeper-idle",
        _ => "idle",
    };

    /// <summary>
    /// Fills a rig with the states and triggers. <paramref name="speed"/> slightly detunes a figure so that a
    /// group standing together does not breathe in step.
    /// </summary>
    public static void Install(AnimationRig rig, CharacterKind kind, string? defaultState = null, float speed = 1f)
    {
        rig.AddState("idle", IdleClip(kind), speed: speed);
        foreach (var row in States)
        {
            var clip = row.State == "run" ? RunClip(kind) : row.Clip;
            rig.AddState(row.State, clip, row.Next, clip.Loop ? speed : 1f);
        }

        // A knock-down still gives way to "idle": the kick-off reset ends it at once.
        var free = States.Where(s => !s.Action).Select(s => s.State).Append("idle").ToArray();
        foreach (var (trigger, state) in Triggers)
        {
            if (!LocomotionTriggers.Contains(trigger)) rig.MapTrigger(trigger, state);
            else if (trigger == Idle) rig.MapTrigger(trigger, state, free.Append("tackled").ToArray());
            else rig.MapTrigger(trigger, state, free);
        }
        rig.DefaultState = defaultState ?? DefaultState(kind);
        // A figure turning on the spot flickers between standing and running from one frame to the next; the
        // pose holds each for a moment so it does not shimmer.
        rig.Dwell = LocomotionDwell;
        rig.DwellBetween([.. LocomotionTriggers]);
    }

    /// <summary>Seconds a run or a stand stays on screen before the pose shows the other.</summary>
    public const float LocomotionDwell = 0.2f;
}
