/*
 * Builds a complete small scene in one static call that keeps no state and returns nothing. Each
 * object is constructed against the scene and takes its behaviour from the components added to it,
 * while the pitch and ball meshes are assembled in code with MeshBuilder. The pitch surface lies
 * at height zero, and the ground collider, the ball and the trigger boxes are all placed relative
 * to that level.
 */
using System.Numerics;
using Craque.Game.Platform;

namespace Craque.Game;

/// <summary>A small lit scene (a pitch, a ball dropped on it, trigger volumes, a caption) used until the stadium exists.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var light = new SceneObject(scene, "Light").AddComponent<LightComponent>();

        var camObj = new SceneObject(scene, "Main Camera");
        camObj.Position = new Vector3(0, 26, -62);
        // The view direction is target minus position, so the position has to be set first: (0, 2,
        // 0) - (0, 26, -62) gives (0, -24, 62), looking down and along +Z.
        camObj.Rotation = VectorMath.LookRotation(new Vector3(0, 2, 0) - camObj.Position);
        camObj.AddComponent<CameraComponent>().FieldOfView = 42f;

        var pitch = new SceneObject(scene, "Pitch");
        var grass = new RenderMaterial("grass", Color.Hex("#3E8E3A"));
        var lines = new RenderMaterial("lines", Color.Hex("#F2F4F0"));
        var mb = new MeshBuilder();
        // Strip centres run from x = -55 to 55 in steps of 10, equal to the strip width, so
        // neighbours meet without gaps. Even strips are white and odd ones slightly darker, which
        // tints the single grass material into stripes.
        for (int i = 0; i < 12; i++)
        {
            mb.VertexColor = i % 2 == 0 ? Color.White : new Color(225, 235, 225);
            mb.Plane(new Vector3(-55 + i * 10, 0, 0), 10, 84);
        }
        // Slot 1 pairs with the second entry of the material list below, so the order grass, lines
        // matters. The markings sit 0.02 above the grass because coplanar surfaces would flicker.
        mb.Slot(1);
        mb.VertexColor = Color.White;
        mb.Ring(new Vector3(0, 0.02f, 0), 9.0f, 9.3f);
        mb.Plane(new Vector3(0, 0.02f, 0), 0.3f, 82);
        var pitchRenderer = pitch.AddComponent<Renderer>();
        pitchRenderer.Mesh = mb.Build("demo-pitch");
        pitchRenderer.Materials.AddRange(new[] { grass, lines });
        var ground = pitch.AddComponent<BoxCollider>();
        ground.Size = new Vector3(200, 2, 200);
        // A box 2 high centred at -1 has its top at exactly y = 0, level with the drawn grass.
        ground.Center = new Vector3(0, -1, 0);

        var ball = new SceneObject(scene, "Ball");
        ball.Position = new Vector3(0, 8, 0);
        var ballMesh = new MeshBuilder();
        ballMesh.Sphere(Vector3.Zero, 0.5f, 18, 12);
        var ballRenderer = ball.AddComponent<Renderer>();
        ballRenderer.Mesh = ballMesh.Build("ball");
        ballRenderer.Materials.Add(new RenderMaterial("ball", Color.White));
        // Matches the 0.5 radius of the drawn sphere, so contact happens where the ball appears to
        // touch.
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<BallBody>();
        body.Velocity = new Vector3(6, 0, 3);
        ball.AddComponent<BlobShadow>().Radius = 0.6f;

        for (int i = 0; i < 3; i++)
        {
            // Gives layers 10, 11 and 12 at x = -20, 0 and 20; a height of 4 centred at y = 2
            // stands each box on the ground.
            var volume = new SceneObject(scene, $"Volume {i}") { Layer = 10 + i };
            volume.Position = new Vector3(-20 + i * 20, 2, 10);
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(6, 4, 6);
            box.IsTrigger = true;
        }

        var layer = new SceneObject(scene, "Canvas").AddComponent<ScreenLayer>();
        var panelObj = new SceneObject(scene, "Caption", layer.SceneObject);
        var panel = panelObj.AddComponent<Panel>();
        panel.Anchor = Anchor.Top;
        panel.Position = new Vector2(0, 32);
        panel.Size = new Vector2(520, 110);
        panel.Border = Color.Hex("#C8F028");
        panel.BorderWidth = 3;
        var title = new SceneObject(scene, "Title", panelObj).AddComponent<Label>();
        title.Anchor = Anchor.Stretch;
        title.Position = new Vector2(0, 6);
        title.Size = new Vector2(0, 40);
        title.Text = "CRAQUE";
        title.FontStyle = FontStyle.Bold;
        title.FontSize = 56;
        title.Alignment = TextAlign.Center;
        var sub = new SceneObject(scene, "Subtitle", panelObj).AddComponent<Label>();
        sub.Anchor = Anchor.Bottom;
        sub.Position = new Vector2(0, -10);
        sub.Size = new Vector2(500, 30);
        sub.Text = "Arcade football";
        sub.FontSize = 24;
        sub.Color = Color.Hex("#C8F028");
        sub.Alignment = TextAlign.Center;
    }
}
