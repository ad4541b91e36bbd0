using System.Diagnostics;
using Craque.Game;
using Craque.Game.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Craque;

/// <summary>The window and its frame: input, one scene step, sound, then the world and the UI.</summary>
sealed class GameWindow : IDisposable
{
    readonly HeadlessGame game;
    readonly GpuCache cache = new();
    readonly Fonts fonts;
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly HostInput input = new();
    readonly AudioMixer audio;
    string? capturePath;

    GameWindow(HeadlessGame game)
    {
        this.game = game;
        fonts = new Fonts();
        world = new WorldRenderer(cache);
        ui = new UiRenderer(fonts, cache);
        audio = new AudioMixer();
    }

    Scene Scene => game.Scene;

    /// <summary>Opens the 1280×720 window; null when no window could be made (no display).</summary>
    public static GameWindow? Open(HeadlessGame game, bool smokeTest, bool fullscreen)
    {
        SetTraceLogLevel(Environment.GetEnvironmentVariable("CRAQUE_RAYLIB_LOG") == "1" ? TraceLogLevel.Info : TraceLogLevel.Error);
        var flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow;
        // The smoke run measures the frame rate, so it must not wait for a vertical blank.
        if (!smokeTest) flags |= ConfigFlags.VSyncHint;
        SetConfigFlags(flags);
        InitWindow(1280, 720, "Craque");
        if (!IsWindowReady()) return null;
        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null);
        if (fullscreen && !smokeTest) ToggleBorderlessWindowed();
        return new GameWindow(game);
    }

    /// <summary>Plays until the window closes, or for the given real seconds; returns frames and seconds after the first ten frames.</summary>
    public (int Frames, double Seconds) Run(float? seconds)
    {
        var clock = Stopwatch.StartNew();
        var measured = new Stopwatch();
        int frames = 0;
        while (!WindowShouldClose())
        {
            if (seconds is float limit && clock.Elapsed.TotalSeconds >= limit) break;
            Frame(GetFrameTime());
            frames++;
            if (frames == 10) measured.Start();
        }
        return (Math.Max(0, frames - 10), measured.Elapsed.TotalSeconds);
    }

    /// <summary>One frame with a fixed scene step; with a path, the finished picture is saved there as PNG.</summary>
    public bool StepFixed(float dt, string? savePng = null)
    {
        if (WindowShouldClose()) return false;
        capturePath = savePng;
        Frame(dt);
        return true;
    }

    void Frame(float dt)
    {
        if (IsKeyPressed(KeyboardKey.F11)) ToggleBorderlessWindowed();
        var map = ScreenMap.Current();

        input.Update(Scene, ui, map, dt);
        if (IsKeyPressed(KeyboardKey.F2)) game.Autopilot.Enabled = !game.Autopilot.Enabled;
        // After the keys and pad, so the autopilot's stick is the one this frame uses.
        game.Autopilot.Update(dt);
        Scene.Step(dt);
        audio.Update(Scene);
        world.RenderCameraViews(Scene, map);

        BeginDrawing();
        var cam = Scene.MainCamera;
        if (cam is { IsLive: true } && !CoveredByOpaquePanel(Scene))
        {
            ClearBackground(WorldRenderer.ToRl(cam.ClearColor with { A = 255 }));
            world.DrawWorld(Scene, cam, map.Width, map.Height);
            world.DrawNameTags(Scene, cam, fonts, map);
        }
        else
        {
            ClearBackground(new RlColor((byte)10, (byte)14, (byte)28, (byte)255));
        }
        ui.Draw(Scene, map, world.TargetViews);
        // The drag stick belongs to the match; over the menus it would only hide buttons.
        if (input.InPlay)
            ui.DrawOnScreenStick(input.StickCentre, input.StickKnob, input.StickActive, map);
        if (capturePath != null) Capture(capturePath);
        EndDrawing();
        cache.EndFrame();
        if (FirstFrameAfterStart == null)
            FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    /// <summary>How long after the process started the first frame was on screen.</summary>
    public static TimeSpan? FirstFrameAfterStart { get; private set; }

    // Menus sit on an opaque full-screen cover; drawing the stadium under it would only cost time.
    static bool CoveredByOpaquePanel(Scene scene)
    {
        foreach (var panel in scene.FindComponents<Panel>())
        {
            if (!panel.IsLive || panel.Background.A < 255 || panel.EffectiveAlpha < 0.999f) continue;
            if (panel.Layer is { IsLive: false }) continue;
            var r = panel.ScreenRect;
            if (r.X <= 0 && r.Y <= 0 && r.X + r.Width >= Widget.ReferenceWidth && r.Y + r.Height >= Widget.ReferenceHeight)
                return true;
        }
        return false;
    }

    // Read back before the buffers swap, and write where we were told (TakeScreenshot would put it in the working folder).
    void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        capturePath = null;
        if (!ok) throw new IOException($"could not write {path}");
    }

    public void Dispose()
    {
        audio.Dispose();
        world.Dispose();
        cache.Dispose();
        fonts.Dispose();
        CloseWindow();
    }
}
