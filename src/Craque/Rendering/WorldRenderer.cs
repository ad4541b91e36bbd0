using System.Numerics;
using Craque.Engine;
using Craque.Game.Presentation;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Craque.Engine.Color;
using Mesh = Craque.Engine.Mesh;
using RlColor = Raylib_cs.Color;
using Craque.Diagnostics;

namespace Craque.Rendering;

/// <summary>
/// Draws the 3D world through a camera: every live renderer, blob shadows, particles and ground rings.
/// The game's frame is left-handed; OpenGL's is right-handed. The view flips z once (a scale of −1
/// applied before the look-at of the mirrored camera) and front faces are the clockwise ones while
/// it is on, so everything else keeps the game's own coordinates.
/// </summary>
sealed unsafe class WorldRenderer : IDisposable
{
    readonly GpuCache cache;
    readonly PartBatch batch = new();
    readonly Dictionary<Renderer, bool> animated = new(ReferenceEqualityComparer.Instance);
    readonly Shader shader;
    Material material;
    readonly int locLightDirection, locLightColor, locAmbient, locViewPosition, locFogColor, locFogRange, locUnlit, locDoubleSided;
    readonly Mesh shadowDisc = BuildShadowDisc();
    readonly Mesh ringMesh = BuildRing();
    readonly Dictionary<CameraComponent, RenderTexture2D> views = new(ReferenceEqualityComparer.Instance);
    readonly List<(Renderer Renderer, Matrix4x4 World, MeshPart Part, RenderMaterial? Material, float Depth)> transparent = new();
    float currentUnlit = -1, currentDoubleSided = -1;

    // The camera of the pass being drawn, in the game's frame.
    Vector3 eye, eyeRight, eyeUp, eyeForward;
    float tanHalfY, tanHalfX, near, far, pixelPerDepth;

    public WorldRenderer(GpuCache cache)
    {
        this.cache = cache;
        shader = LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
            Console.Error.WriteLine("craque: the world shader did not compile; drawing with the plain one");
        locLightDirection = GetShaderLocation(shader, "lightDirection");
        locLightColor = GetShaderLocation(shader, "lightColor");
        locAmbient = GetShaderLocation(shader, "ambientColor");
        locViewPosition = GetShaderLocation(shader, "viewPosition");
        locFogColor = GetShaderLocation(shader, "fogColor");
        locFogRange = GetShaderLocation(shader, "fogRange");
        locUnlit = GetShaderLocation(shader, "unlit");
        locDoubleSided = GetShaderLocation(shader, "doubleSided");
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Frames drawn into UI rectangles by secondary cameras, keyed by their target widget.</summary>
    public Dictionary<Widget, RenderTexture2D> TargetViews { get; } = new(ReferenceEqualityComparer.Instance);

    // --- secondary cameras ------------------------------------------------------------------

    /// <summary>Renders every live secondary camera with a live target into a texture the size of its rectangle.</summary>
    public void RenderCameraViews(Scene scene, ScreenMap map)
    {
        TargetViews.Clear();
        foreach (var cam in scene.FindComponents<CameraComponent>())
        {
            if (cam.IsMain || cam == scene.MainCamera || !cam.IsLive || cam.Target is not { } target || !Shown(target)) continue;
            var rect = map.ToWindow(target.ScreenRect);
            int w = (int)MathF.Round(rect.Width), h = (int)MathF.Round(rect.Height);
            if (w < 2 || h < 2) continue;
            if (!views.TryGetValue(cam, out var rt) || rt.Texture.Width != w || rt.Texture.Height != h)
            {
                if (rt.Id != 0) UnloadRenderTexture(rt);
                rt = LoadRenderTexture(w, h);
                SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
                views[cam] = rt;
            }
            BeginTextureMode(rt);
            ClearBackground(ToRl(cam.ClearColor));
            DrawWorld(scene, cam, w, h);
            EndTextureMode();
            TargetViews[target] = rt;
        }
        // Removing while enumerating is allowed for a Dictionary.
        foreach (var (cam, rt) in views)
        {
            if (cam.IsLive && !cam.IsMain) continue;
            UnloadRenderTexture(rt);
            views.Remove(cam);
        }
    }

    // The UI draws a widget only under a live layer and above the faintest alpha; a view it would not show is not rendered.
    static bool Shown(Widget target) =>
        target.IsLive && target.Layer is { IsLive: true } && target.EffectiveAlpha > UiRenderer.InvisibleAlpha;

    // --- the world --------------------------------------------------------------------------

    /// <summary>Where a pass looks from, and what it clears to.</summary>
    readonly record struct View(Vector3 Eye, Quaternion Rotation, float FieldOfView, float NearPlane, float FarPlane, Color ClearColor)
    {
        public static View Of(CameraComponent cam) =>
            new(cam.SceneObject.Position, cam.SceneObject.Rotation, cam.FieldOfView, cam.NearPlane, cam.FarPlane, cam.ClearColor);
    }

    /// <summary>Draws the world as the camera sees it into the current target of the given size.</summary>
    public void DrawWorld(Scene scene, CameraComponent cam, int width, int height) => DrawWorld(scene, View.Of(cam), width, height, null);

    /// <summary>
    /// Draws a recorded frame of a goal replay from the replay's own camera: the moving parts and their shadows where
    /// the frame has them, the still stadium from the scene; no rings, particles or name tags.
    /// </summary>
    public void DrawReplay(Scene scene, MatchReplay replay, CameraComponent lens, int width, int height) =>
        DrawWorld(scene, new View(replay.CameraPosition, replay.CameraRotation, replay.CameraFieldOfView, lens.NearPlane,
            lens.FarPlane, lens.ClearColor), width, height, replay);

    void DrawWorld(Scene scene, View view, int width, int height, MatchReplay? replay)
    {
        BeginMirroredCamera(view, width, height);
        SetLight(scene, view);
        // Mirrored view: the triangles facing the camera are wound clockwise on screen.
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();

        DrawOpaqueRenderers(scene, replay);
        Rlgl.DisableDepthMask();
        // Shadows and rings share one state and keep their order inside one draw, so they go as one batch.
        DrawBlobShadows(scene, replay);
        if (replay == null) DrawGroundRings(scene);
        SetFlags(true, false);
        batch.Flush(material);
        DrawTransparentRenderers();
        if (replay == null) DrawParticles(scene);
        Rlgl.EnableDepthMask();

        Rlgl.SetCullFace(1);
        Rlgl.EnableBackfaceCulling();
        EndMode3D();
    }

    void BeginMirroredCamera(View cam, int width, int height)
    {
        var rotation = cam.Rotation;
        eye = cam.Eye;
        eyeForward = Vector3.Transform(Vector3.UnitZ, rotation);
        eyeUp = Vector3.Transform(Vector3.UnitY, rotation);
        eyeRight = Vector3.Transform(Vector3.UnitX, rotation);
        near = MathF.Max(cam.NearPlane, 0.01f);
        far = MathF.Max(cam.FarPlane, near + 1f);
        float aspect = width / (float)Math.Max(height, 1);
        tanHalfY = MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 360f);
        tanHalfX = tanHalfY * aspect;
        pixelPerDepth = 2 * tanHalfY / Math.Max(height, 1);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 180f, aspect, near, far));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(Mirror(eye), Mirror(eye + eyeForward), Mirror(eyeUp)));
        Rlgl.Scalef(1, 1, -1);
        Rlgl.EnableDepthTest();
    }

    void SetLight(Scene scene, View cam)
    {
        var light = scene.FindComponents<LightComponent>().FirstOrDefault(l => l.IsLive);
        Vector3 direction = light != null && light.Direction.LengthSquared() > 1e-8f ? Vector3.Normalize(light.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        Vector3 color = light != null ? ToVector(light.Color) * light.Intensity : new Vector3(0.9f);
        Vector3 ambient = light != null ? ToVector(light.Ambient) : new Vector3(0.4f);
        SetShaderValue(shader, locLightDirection, direction, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locLightColor, color, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locAmbient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locViewPosition, eye, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locFogColor, ToVector(cam.ClearColor), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, locFogRange, new Vector2(far * 0.3f, far), ShaderUniformDataType.Vec2);
        currentUnlit = currentDoubleSided = -1;
    }

    void DrawOpaqueRenderers(Scene scene, MatchReplay? replay)
    {
        transparent.Clear();
        foreach (var r in scene.FindComponents<Renderer>())
        {
            if (r.Mesh is not { } mesh) continue;
            Matrix4x4 world;
            if (replay != null && replay.Recorder.Holds(r))
            {
                // The recorded frame says where it was and whether it was drawn.
                if (!replay.TryPart(r, out world)) continue;
            }
            else
            {
                if (!r.Visible || !r.IsLive) continue;
                // A figure the recording did not see is not in the replay.
                if (replay != null && Animated(r)) continue;
                world = r.SceneObject.WorldMatrix;
            }
            if (!InView(mesh, world, out float depth)) continue;
            uint batched = batch.Add(mesh, world, r, MathF.Max(depth, near) * pixelPerDepth, Animated(r), out bool all);
            if (all) continue;
            foreach (var part in cache.GetMesh(mesh))
            {
                if (part.MaterialIndex < 32 && (batched & (1u << part.MaterialIndex)) != 0) continue;
                var m = r.MaterialFor(part.MaterialIndex);
                if (m is { Transparent: true }) transparent.Add((r, world, part, m, depth));
                else DrawPart(part, m, world);
            }
        }
        SetFlags(false, false);
        batch.Flush(material);
    }

    // Only the animated figures get lighter meshes far away: the stadium's parts are flat boards and rows where a
    // merged vertex shows.
    bool Animated(Renderer r)
    {
        if (!animated.TryGetValue(r, out bool yes))
            animated[r] = yes = r.SceneObject.GetComponentInParent<AnimationRig>() != null;
        return yes;
    }

    void DrawTransparentRenderers()
    {
        // Far to near, so that what lies behind shows through what is in front.
        transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var t in transparent) DrawPart(t.Part, t.Material, t.World);
        transparent.Clear();
    }

    void DrawPart(MeshPart part, RenderMaterial? m, Matrix4x4 world, Color? tint = null)
    {
        var color = tint ?? m?.Color ?? Color.White;
        material.Maps[0].Color = ToRl(color);
        material.Maps[0].Texture = m?.MainTexture is { } image ? cache.GetTexture(image, clamp: false) : WhiteTexture();
        SetFlags(m?.Unlit ?? false, m?.DoubleSided ?? false);
        // System.Numerics is row-vector; raylib wants the transpose.
        DrawMesh(part.Mesh, material, Matrix4x4.Transpose(world));
        FrameStats.Count(part.Mesh.VertexCount);
    }

    void SetFlags(bool unlit, bool doubleSided)
    {
        float u = unlit ? 1 : 0, d = doubleSided ? 1 : 0;
        if (u != currentUnlit) { SetShaderValue(shader, locUnlit, u, ShaderUniformDataType.Float); currentUnlit = u; }
        if (d != currentDoubleSided)
        {
            SetShaderValue(shader, locDoubleSided, d, ShaderUniformDataType.Float);
            currentDoubleSided = d;
            if (doubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Sphere-against-frustum test in the camera's frame; also gives the view depth for sorting.</summary>
    bool InView(Mesh mesh, Matrix4x4 world, out float depth)
    {
        var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
        var d = centre - eye;
        float z = Vector3.Dot(d, eyeForward), x = Vector3.Dot(d, eyeRight), y = Vector3.Dot(d, eyeUp);
        depth = z;
        if (z + radius < near || z - radius > far) return false;
        if ((MathF.Abs(x) - z * tanHalfX) / MathF.Sqrt(1 + tanHalfX * tanHalfX) > radius) return false;
        if ((MathF.Abs(y) - z * tanHalfY) / MathF.Sqrt(1 + tanHalfY * tanHalfY) > radius) return false;
        return true;
    }

    // --- shadows, rings, particles ----------------------------------------------------------

    void DrawBlobShadows(Scene scene, MatchReplay? replay)
    {
        foreach (var s in scene.FindComponents<BlobShadow>())
        {
            if (s.Radius <= 0) continue;
            Vector3 p;
            if (replay != null)
            {
                if (!replay.TryShadow(s, out p)) continue;
            }
            else
            {
                if (!s.IsLive) continue;
                p = s.SceneObject.Position;
            }
            float height = MathF.Max(0, p.Y - s.GroundHeight);
            // Higher up: a tighter, fainter blot.
            float size = s.Radius * (0.55f + 0.45f / (1 + height * 0.12f));
            float alpha = s.Strength * Math.Clamp(1f - height / 16f, 0.12f, 1f);
            var world = Matrix4x4.CreateScale(size, 1, size) * Matrix4x4.CreateTranslation(p.X, s.GroundHeight + 0.035f, p.Z);
            if (!InView(shadowDisc, world, out _)) continue;
            var tint = new Color(0, 0, 0, (byte)Math.Clamp(alpha * 255f, 0f, 255f));
            batch.AddPlain(shadowDisc, world, tint);
        }
    }

    void DrawGroundRings(Scene scene)
    {
        foreach (var e in scene.FindComponents<ParticleEffect>())
        {
            if (e.Kind != ParticleKind.GroundRing || !e.IsPlaying || !e.IsLive) continue;
            var p = e.SceneObject.Position;
            var color = e.Colors.Count > 0 ? e.Colors[0] : Color.White;
            float phase = e.RingPhase;
            var steady = Matrix4x4.CreateScale(e.RingRadius, 1, e.RingRadius) * Matrix4x4.CreateTranslation(p.X, p.Y + 0.04f, p.Z);
            batch.AddPlain(ringMesh, steady, color.WithAlpha(0.75f * color.A / 255f));
            float r = e.RingRadius * (1f + 0.45f * phase);
            var pulse = Matrix4x4.CreateScale(r, 1, r) * Matrix4x4.CreateTranslation(p.X, p.Y + 0.05f, p.Z);
            batch.AddPlain(ringMesh, pulse, color.WithAlpha((1f - phase) * 0.6f * color.A / 255f));
        }
    }

    void DrawParticles(Scene scene)
    {
        bool begun = false;
        foreach (var e in scene.FindComponents<ParticleEffect>())
        {
            if (e.Kind == ParticleKind.GroundRing || !e.IsLive || e.Particles.Count == 0) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
                begun = true;
            }
            foreach (var p in e.Particles) DrawParticle(e.Kind, p);
        }
        if (!begun) return;
        Rlgl.DrawRenderBatchActive();
        FrameStats.Count(0);
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        currentDoubleSided = -1;
    }

    void DrawParticle(ParticleKind kind, Particle p)
    {
        float t = p.Life > 0 ? p.Age / p.Life : 1f;
        float fade = t < 0.75f ? 1f : MathF.Max(0, 1f - (t - 0.75f) / 0.25f);
        float half = p.Size * 0.5f;
        // A quad facing the camera, turned by the particle's spin; confetti also flutters edge-on.
        var a = (MathF.Cos(p.Spin) * eyeRight + MathF.Sin(p.Spin) * eyeUp) * half;
        var b = (-MathF.Sin(p.Spin) * eyeRight + MathF.Cos(p.Spin) * eyeUp) * half;
        if (kind == ParticleKind.Confetti) b *= 0.25f + 0.75f * MathF.Abs(MathF.Cos(p.Spin * 0.7f));
        else { a *= 0.6f; b *= 0.6f; }
        var c = p.Color;
        Rlgl.Begin(0x0007);
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * fade));
        Vertex(p.Position - a - b);
        Vertex(p.Position + a - b);
        Vertex(p.Position + a + b);
        Vertex(p.Position - a + b);
        Rlgl.End();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    // --- name tags --------------------------------------------------------------------------

    /// <summary>Draws every live name tag over the world, projected with the main camera; tags behind it are hidden.</summary>
    public static void DrawNameTags(Scene scene, CameraComponent cam, Fonts fonts, ScreenMap map)
    {
        var o = cam.SceneObject;
        var inverse = Quaternion.Inverse(o.Rotation);
        var position = o.Position;
        float focal = map.Height * 0.5f / MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 360f);
        foreach (var tag in scene.FindComponents<NameTag>())
        {
            if (!tag.IsLive || string.IsNullOrEmpty(tag.Text) || tag.CharacterSize <= 0f) continue;
            var local = Vector3.Transform(tag.SceneObject.Position + tag.Offset - position, inverse);
            if (local.Z <= MathF.Max(cam.NearPlane, 0.05f)) continue;
            float sx = map.Width * 0.5f + local.X / local.Z * focal;
            float sy = map.Height * 0.5f - local.Y / local.Z * focal;
            float size = Math.Clamp(tag.CharacterSize * focal / local.Z, 11f * map.Scale, 44f * map.Scale);
            DrawNameTag(tag, fonts, new Vector2(sx, sy), size, map);
        }
    }

    static void DrawNameTag(NameTag tag, Fonts fonts, Vector2 at, float size, ScreenMap map)
    {
        var font = fonts.Pick(FontStyle.Bold, size);
        var measure = MeasureTextEx(font, tag.Text, size, 0);
        float padX = size * 0.35f, padY = size * 0.12f;
        var plate = new Rectangle(at.X - measure.X / 2 - padX, at.Y - measure.Y / 2 - padY, measure.X + 2 * padX, measure.Y + 2 * padY);
        if (plate.X > map.Width || plate.Y > map.Height || plate.X + plate.Width < 0 || plate.Y + plate.Height < 0) return;
        if (tag.Plate.A > 0) DrawRectangleRounded(plate, 0.5f, 8, ToRl(tag.Plate));
        DrawTextEx(font, tag.Text, new Vector2(MathF.Round(plate.X + padX), MathF.Round(plate.Y + padY)), size, 0, ToRl(tag.Color));
    }

    // --- helpers ----------------------------------------------------------------------------

    static Texture2D WhiteTexture() => new()
    {
        Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public static RlColor ToRl(Color c) => new(c.R, c.G, c.B, c.A);

    // A soft disc: opaque in the middle, fading to nothing at the rim.
    static Mesh BuildShadowDisc()
    {
        const int segments = 28;
        float[] radii = { 0f, 0.5f, 0.8f, 1f };
        byte[] alphas = { 255, 235, 130, 0 };
        var positions = new List<Vector3>();
        var colors = new List<Color>();
        for (int ring = 0; ring < radii.Length; ring++)
            for (int s = 0; s <= segments; s++)
            {
                float a = 2 * MathF.PI * s / segments;
                positions.Add(new Vector3(MathF.Cos(a) * radii[ring], 0, MathF.Sin(a) * radii[ring]));
                colors.Add(new Color(255, 255, 255, alphas[ring]));
            }
        var indices = new List<int>();
        int row = segments + 1;
        for (int ring = 0; ring + 1 < radii.Length; ring++)
            for (int s = 0; s < segments; s++)
            {
                int i0 = ring * row + s, i1 = i0 + 1, o0 = i0 + row, o1 = o0 + 1;
                // Same winding as the builder's upward-facing disc.
                indices.AddRange(new[] { i0, i1, o1, i0, o1, o0 });
            }
        int n = positions.Count;
        return new Mesh("host-shadow-disc", positions.ToArray(), Enumerable.Repeat(Vector3.UnitY, n).ToArray(),
            new Vector2[n], colors.ToArray(), indices.ToArray(), new[] { new SubMesh(0, indices.Count, 0) });
    }

    static Mesh BuildRing()
    {
        var mb = new MeshBuilder();
        mb.Ring(Vector3.Zero, 0.86f, 1f, 56);
        return mb.Build("host-ground-ring");
    }

    /// <summary>Hands the frame's batch buffers back for the next frame.</summary>
    public void EndFrame()
    {
        batch.EndFrame();
        // Models come and go with matches; the answers are cheap to find again.
        if (animated.Count > 4096) animated.Clear();
    }

    public void Dispose()
    {
        batch.Dispose();
        foreach (var rt in views.Values) UnloadRenderTexture(rt);
        views.Clear();
        UnloadShader(shader);
    }
}
