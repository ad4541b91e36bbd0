using System.Numerics;
using Craque.Engine;
using Craque.Game.Matches;
using Craque.Game.Scenes;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>The ball's radius, for its mesh, its collider and its body.</summary>
    public const float BallRadius = 0.5f;

    /// <summary>How fast a rolling ball slows, units per second squared: a firm pass pulls up near its receiver.</summary>
    public const float RollingDeceleration = 17f;

    /// <summary>
    /// Builds the ball on the centre spot: a panelled UV sphere, a sphere collider and a ball body of the
    /// same radius, and a blob shadow. It sits on the ball layer and is not raycastable.
    /// </summary>
    public static SceneObject BuildBall(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var ball = new SceneObject(scene, "Ball") { Layer = Layers.Ball, Position = new Vector3(0, BallRadius, 0) };
        var mb = new MeshBuilder();
        mb.Sphere(Vector3.Zero, BallRadius, 24, 16);
        var renderer = ball.AddComponent<Renderer>();
        renderer.Mesh = mb.Build("ball");
        renderer.Material = new RenderMaterial("ball", Color.White, BallImage.Value);
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        var body = ball.AddComponent<BallBody>();
        body.Radius = BallRadius;
        body.RollingDeceleration = RollingDeceleration;
        ball.AddComponent<BallObject>();
        var shadow = ball.AddComponent<BlobShadow>();
        shadow.Radius = 0.75f;
        shadow.Strength = 0.5f;
        return ball;
    }
}
