using System.Diagnostics;
using Craque.Game;
using Craque.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using Craque.Input;
using Craque.Rendering;
using Craque.Audio;

namespace Craque;

/// <summary>The window and its frame: input, one scene step, sound, then the world and the UI.</summary>
sealed class GameWindow : IDisposable
{
    HeadlessGame game = null!;
    readonly GpuCache cache = new();
    readonly Fonts fonts;
    readonly WorldRenderer world;
    readonly UiRenderer ui;
    HostInput input = new();
    // Set when a press ended the title's demo, until every key and button is up again.
    bool holdInput;
    readonly AudioMixer audio;
    string? capturePath;

    GameWindow()
    {
        fonts = new Fonts();
        world = new WorldRenderer(cache);
        ui = new UiRenderer(fonts, cache);
        audio = new AudioMixer();
    }

    Scene Scene => game.Scene;

    /// <summary>Shows a game in this window: the first one, or another (the other team database) whose sounds replace the old one's.</summary>
    public void SwitchTo(HeadlessGame next)
    {
        audio.Forget();
        input = new HostInput();
        holdInput = false;
        game = next;
    }

    /// <summary>
    /// Opens the 1280×720 window, to be given its game with <see cref="SwitchTo"/>; null when no window could be made
    /// (no display). Anti-aliasing is 4x MSAA unless <paramref name="msaa"/> says otherwise or, left open, OpenGL turns
    /// out to be a software renderer.
    /// </summary>
    public static GameWindow? Open(bool smokeTest, bool fullscreen, bool? msaa = null)
    {
        SetTraceLogLevel(Environment.GetEnvironmentVariable("CRAQUE_RAYLIB_LOG") == "1" ? TraceLogLevel.Info : TraceLogLevel.Error);
        var flags = ConfigFlags.ResizableWindow;
        // The smoke run measures the frame rate, so it must not wait for a vertical blank.
        if (!smokeTest) flags |= ConfigFlags.VSyncHint;
        // The samples are fixed when the window is made and the renderer is only known after, so an open choice first
        // makes a plain window and asks; only hardware gets the window made again with samples.
        SetConfigFlags(msaa == true ? flags | ConfigFlags.Msaa4xHint : flags);
        InitWindow(1280, 720, "Craque");
        if (!IsWindowReady()) return null;
        if (msaa == null && !GlRenderer.IsSoftware(GlRenderer.Name()))
        {
            CloseWindow();
            SetConfigFlags(flags | ConfigFlags.Msaa4xHint);
            InitWindow(1280, 720, "Craque");
            if (!IsWindowReady()) return null;
        }
        SetWindowMinSize(320, 180);
        SetExitKey(KeyboardKey.Null);
        if (fullscreen && !smokeTest) ToggleBorderlessWindowed();
        return new GameWindow();
    }

    /// <summary>Plays until the window closes, or for the given real seconds; returns frames and seconds after the first ten frames.</summary>
    public (int Frames, double Seconds) Run(float? seconds)
    {
        var clock = Stopwatch.StartNew();
        var measured = new Stopwatch();
        int frames = 0;
        while (!WindowShouldClose() && !Scene.QuitRequested && Scene.RequestedTeams == null)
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
        // Before the input and the step, so the pointer and the display's edges agree on this frame's window.
        Scene.WindowRect = map.WindowRect;

        // The title's demo takes no key of its own: any press ends it, and the keys still down then reach the title
        // only once they have been let go.
        bool pressing = HostActivity.Pressing();
        bool demo = game.Demo.IsRunning;
        // A goal replay holds the game: a press only skips it (and ends a demo, as any press does).
        if (game.Replay.IsPlaying)
        {
            if (AnyPress.Now())
            {
                game.Replay.Skip();
                if (demo) Scene.Input.NoteActivity();
            }
        }
        else if (demo || holdInput)
        {
            if (pressing) Scene.Input.NoteActivity();
            holdInput = holdInput && pressing;
        }
        else
        {
            input.Match = game.Match;
            input.Update(Scene, ui, map, dt);
            if (IsKeyPressed(KeyboardKey.F2)) game.Autopilot.Toggle();
            // Player 2's autopilot: only a match for two has a side for it.
            if (IsKeyPressed(KeyboardKey.F3) && game.Match.TwoPlayers) game.SecondAutopilot.Toggle();
            if (pressing || HostActivity.Moving()) Scene.Input.NoteActivity();
        }
        // After the keys and pad, so the autopilot's stick is the one this frame uses.
        game.Step(dt);
        if (demo && !game.Demo.IsRunning) holdInput = pressing;
        audio.Update(Scene);
        bool replay = game.Replay.IsPlaying;
        if (!replay) world.RenderCameraViews(Scene, map);

        BeginDrawing();
        var cam = Scene.MainCamera;
        if (replay && cam != null)
        {
            ClearBackground(WorldRenderer.ToRl(cam.ClearColor with { A = 255 }));
            world.DrawReplay(Scene, game.Replay, cam, map.Width, map.Height);
            ReplayOverlay.Draw(game.Replay, fonts, map);
        }
        else if (cam is { IsLive: true } && !CoveredByOpaquePanel(Scene))
        {
            ClearBackground(WorldRenderer.ToRl(cam.ClearColor with { A = 255 }));
            world.DrawWorld(Scene, cam, map.Width, map.Height);
            WorldRenderer.DrawNameTags(Scene, cam, fonts, map);
        }
        else
        {
            ClearBackground(new RlColor((byte)10, (byte)14, (byte)28, (byte)255));
        }
        if (!replay) ui.Draw(Scene, map, world.TargetViews);
        if (capturePath != null) Capture(capturePath);
        EndDrawing();
        cache.EndFrame();
        world.EndFrame();
        CollectYoungGeneration();
        if (++framesSinceTrim >= TrimEveryFrames)
        {
            NativeHeap.Trim();
            framesSinceTrim = 0;
        }
        if (FirstFrameAfterStart == null)
            FirstFrameAfterStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
    }

    // The runtime sizes the young generation by the CPU's cache (16 MB and more on a big one), and what the heap
    // commits while a scene is built stays resident after it. A frame allocates little and keeps less, so the young
    // generation is collected after every few MB; when the heap then holds far more memory than objects (a scene was
    // built and its scaffolding let go), one full collection gives the rest back, at most once per few dozen MB.
    const long YoungGenerationBytes = 4 << 20;
    const long SlackBytes = 8 << 20;
    const long FullCollectionEveryBytes = 32 << 20;
    long allocatedAtCollection, allocatedAtFullCollection;
    // About every two seconds: the driver's frees pile up at that pace, and a trim costs a millisecond or two.
    const int TrimEveryFrames = 120;
    int framesSinceTrim;

    void CollectYoungGeneration()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        if (allocated - allocatedAtCollection < YoungGenerationBytes) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        allocatedAtCollection = allocated;
        var heap = GC.GetGCMemoryInfo();
        if (heap.TotalCommittedBytes - heap.HeapSizeBytes <= SlackBytes || allocated - allocatedAtFullCollection < FullCollectionEveryBytes) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        allocatedAtFullCollection = allocated;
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
