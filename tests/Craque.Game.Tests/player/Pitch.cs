using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Player;

/// <summary>A booted game with both sides on the pitch, as the match intro leaves them for a home kick-off.</summary>
internal static class Pitch
{
    /// <summary>Models created, footballers shown, first kits on, kick-off placed; play runs when asked. One frame has run.</summary>
    public static HeadlessGame KickOff(bool run = false)
    {
        var g = BootedGame.Boot();
        g.Game.QuickMatchOpen();
        Footballers.CreateModels(g.Game, g.Match);
        Footballers.SetShown(g.Match, true);
        g.Match.IsPlayerHome = true;
        g.Match.ResetPlayers(true);
        if (run) g.Match.RunMatch();
        g.Step();
        return g;
    }

    public static PlayerController Player(this HeadlessGame g, bool home, int index) =>
        (home ? g.Match.HomeTeamPlayers : g.Match.AwayTeamPlayers)[index];

    public static IEnumerable<PlayerController> Everyone(this HeadlessGame g) =>
        g.Match.HomeTeamPlayers.Concat(g.Match.AwayTeamPlayers);

    public static BallBody Ball(this HeadlessGame g) => g.Match.BallTransform.GetComponent<BallBody>()!;

    /// <summary>Runs frames until the given scaled time has passed, and one more for the waits that end on it.</summary>
    public static void RunScaled(this HeadlessGame g, float seconds) =>
        g.RunFrames((int)MathF.Ceiling(seconds / g.FrameTime()) + 1);

    /// <summary>Scaled seconds of one frame.</summary>
    public static float FrameTime(this HeadlessGame g) => g.Options.FrameTime * g.Scene.TimeScale;

    /// <summary>Puts a footballer somewhere without it reading as a run on the next frame.</summary>
    public static void Put(this PlayerController p, float x, float z)
    {
        p.Position = new Vector3(x, 1f, z);
        p.PlayerLastPosition = p.Position;
    }

    /// <summary>Where the model faces, on the ground plane.</summary>
    public static Vector3 Facing(this PlayerController p) =>
        VectorMath.Unit(VectorMath.Flat(VectorMath.Forward(p.playerAnimator!.SceneObject.Rotation)));

    public static void Face(this PlayerController p, Vector3 direction) =>
        p.playerAnimator!.SceneObject.Rotation = VectorMath.LookRotation(direction);
}

/// <summary>One kick-off game shared by the cases of a class that call a footballer's steps directly, frame-free.</summary>
public sealed class PitchFixture
{
    public PitchFixture() => Game = Pitch.KickOff(run: true);

    public HeadlessGame Game { get; }
}
