using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>
/// Boots the whole game without a window: the scene, its content and its controllers.
/// Tests, tools, benchmarks and the host all start the game through here.
/// </summary>
public sealed class HeadlessGame
{
    private HeadlessGame(Scene scene, HeadlessOptions options)
    {
        Scene = scene;
        Options = options;
    }

    public Scene Scene { get; }
    public HeadlessOptions Options { get; }

    /// <summary>The game's on-screen stick ("General").</summary>
    public VirtualJoystick Joystick => Scene.Joysticks.General;

    /// <summary>The folder the game's content is read from.</summary>
    public static string DefaultContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Builds the scene and runs every component's creation step; the first frame runs their Start.</summary>
    public static HeadlessGame Create(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        var scene = new Scene(options.Settings ?? new MemorySettingsStore(), options.Seed);
        if (options.LogEcho != null) scene.Log.Echo = options.LogEcho;
        var game = new HeadlessGame(scene, options);
        DemoScene.Build(scene);
        return game;
    }

    /// <summary>Steps one frame of the fixed frame time.</summary>
    public void Step() => Scene.Step(Options.FrameTime);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps frames until the given real time has passed.</summary>
    public void RunFor(float realSeconds) => RunFrames((int)MathF.Ceiling(realSeconds / Options.FrameTime));

    /// <summary>Steps until the condition holds (checked before each frame); false when the time ran out.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        int frames = (int)MathF.Ceiling(maxRealSeconds / Options.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
