using System.Diagnostics;
using System.Numerics;
using Craque.Game;
using Craque.Engine;
using Craque.Game.Scenes.Characters;

// Plain timing harness: each scenario runs warm-up frames, then batches of frames; we report the
// median cost of one frame over the batches.
var scenarios = new Dictionary<string, Func<Action>>
{
    ["step"] = PhysicsStepScenario,
    ["match"] = MatchScenario,
};

// The window scenarios open windows and time other processes, so they take their own arguments.
if (args.Length > 0 && args[0] == "window") return WindowBench.Compare(args[1..]);
if (args.Length > 0 && args[0] == WindowBench.TrivialScene) return WindowBench.RunTrivial(args[1..]);
if (TournamentBench.Run(args) is int tournamentStatus) return tournamentStatus;
if (RunRecorder.Run(args) is int recordStatus) return recordStatus;

var chosen = args.Length > 0 ? args : scenarios.Keys.ToArray();
foreach (var name in chosen)
{
    if (!scenarios.TryGetValue(name, out var make))
    {
        Console.Error.WriteLine($"unknown scenario '{name}'; known: {string.Join(", ", scenarios.Keys)}");
        return 2;
    }
    var frame = make();
    // 20000 frames: the JIT goes on tiering the frame's code up for some 15000 frames (dynamic profiling first,
    // then the optimised code), and the batches are to time the steady frame.
    for (int i = 0; i < 20000; i++) frame();
    var batches = new List<double>();
    const int framesPerBatch = 500;
    for (int b = 0; b < 30; b++)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < framesPerBatch; i++) frame();
        batches.Add(sw.Elapsed.TotalMicroseconds / framesPerBatch);
    }
    batches.Sort();
    Console.WriteLine($"{name}: median {batches[batches.Count / 2]:F1} µs per frame (min {batches[0]:F1}, max {batches[^1]:F1})");
}
return 0;

// A headless Scene.Step with 22 kinematic footballer bodies running loops, a rolling ball and 20 trigger volumes.
static Action PhysicsStepScenario()
{
    var scene = new Scene(seed: 3);
    var ground = new SceneObject(scene, "ground").AddComponent<BoxCollider>();
    ground.Size = new Vector3(200, 2, 200);
    ground.Center = new Vector3(0, -1, 0);

    var ball = new SceneObject(scene, "ball");
    ball.Position = new Vector3(0, 0.5f, 0);
    ball.AddComponent<SphereCollider>().Radius = 0.5f;
    var body = ball.AddComponent<BallBody>();

    var movers = new List<(SceneObject obj, float phase)>();
    for (int i = 0; i < 22; i++)
    {
        var p = new SceneObject(scene, $"player {i}") { Layer = i < 11 ? 8 : 9 };
        var capsule = p.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.9f;
        capsule.Height = 2.6f;
        capsule.IsTrigger = true;
        p.AddComponent<KinematicBody>();
        movers.Add((p, i * 0.7f));
    }
    for (int i = 0; i < 20; i++)
    {
        var v = new SceneObject(scene, $"volume {i}") { Layer = 10 + i % 5 };
        v.Position = new Vector3(-50 + i * 5, 2, i % 2 == 0 ? 41 : -41);
        var box = v.AddComponent<BoxCollider>();
        box.Size = new Vector3(5, 4, 2);
        box.IsTrigger = true;
    }

    float t = 0;
    return () =>
    {
        t += 1 / 60f;
        foreach (var (obj, phase) in movers)
            obj.Position = new Vector3(MathF.Cos(t * 0.5f + phase) * 30, 1, MathF.Sin(t * 0.5f + phase) * 30);
        if (body.Velocity.LengthSquared() < 1) body.Velocity = new Vector3(MathF.Cos(t) * 20, 4, MathF.Sin(t) * 20);
        scene.Step(1 / 60f);
    };
}

// One headless frame of the booted game with the 22 footballers in open play, chasing a ball that is
// kicked to a new spot every two seconds.
static Action MatchScenario()
{
    var game = HeadlessGame.Create(new HeadlessOptions { Seed = 5 });
    game.Step();
    Footballers.CreateModels(game.Game, game.Match);
    Footballers.SetShown(game.Match, true);
    game.Game.QuickMatchOpen();
    game.Match.ResetPlayers(true);
    game.Match.RunMatch();
    var ball = game.Match.BallTransform.GetComponent<BallBody>()!;
    int frame = 0;
    return () =>
    {
        if (frame++ % 120 == 0)
        {
            float a = frame * 0.37f;
            ball.Velocity = new Vector3(MathF.Cos(a) * 18, 3, MathF.Sin(a) * 12);
        }
        game.Step();
    };
}
