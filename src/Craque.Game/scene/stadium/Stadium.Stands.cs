/*
 * Generates the advertising boards, the four stands with their roofs, and the corner floodlights
 * as meshes under the stadium's Root. Each of the three entry methods fills a MeshBuilder,
 * switching Slot so that every face picks its material by position in the list handed to
 * AddRenderer. A stand is a cross-section swept along a line: BuildStand walks the profile edge by
 * edge in a StandFrame's own axes, then BuildRoof adds to the same mesh. Only the boards get
 * colliders here; stands and floodlights are purely visual. The entry methods need Root and the
 * shared images but nothing from one another.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game;

public sealed partial class Stadium
{
    /// <summary>The advertising boards stand at z = ±BoardsZ along the touchlines.</summary>
    public const float BoardsZ = 46.5f;
    /// <summary>The advertising boards stand at x = ±BoardsX behind the goals.</summary>
    public const float BoardsX = 63.5f;
    /// <summary>
    /// Shared by the panel mesh and the solid boxes, so what is seen and what stops the ball keep
    /// the same height.
    /// </summary>
    private const float BoardHeight = 1f;
    /// <summary>
    /// Measured away from the pitch, which leaves the front of each board exactly on BoardsZ or
    /// BoardsX.
    /// </summary>
    private const float BoardDepth = 0.25f;

    // The stands' fronts: along the touchlines and behind the goals.
    private const float SideStandZ = 50f;
    /// <summary>
    /// Also half the length of the side stands, as SideStandZ is for the end stands. The stands
    /// therefore meet only at their front corners (±68, ±50), and the squares behind those corners
    /// stay open for the floodlights.
    /// </summary>
    private const float EndStandX = 68f;

    /// <summary>
    /// Chooses the material slot and texture mapping of a profile edge. Wall and Rail share the
    /// concrete slot and differ only in that a Wall starting at depth 0 is tinted.
    /// </summary>
    private enum StandSurface { Wall, Crowd, Ribbon, Rail }

    /// <summary>A stand's cross-section from its front foot at (0, 0): (depth, height) of each corner and the surface reaching it.</summary>
    private static readonly (float D, float Y, StandSurface Surface)[] SideProfile =
    {
        (0f, 1.6f, StandSurface.Wall),      // pitch-side wall
        (19f, 11.5f, StandSurface.Crowd),   // lower tier
        (20.5f, 11.5f, StandSurface.Rail),  // walkway
        (20.5f, 13.5f, StandSurface.Ribbon),// LED ribbon under the upper tier
        (36f, 25.5f, StandSurface.Crowd),   // upper tier
        (36f, 27f, StandSurface.Rail),
        (37.5f, 27f, StandSurface.Rail),
        (37.5f, 0f, StandSurface.Wall),     // back wall
    };

    /// <summary>
    /// Follows the same rules as SideProfile: corners run up the front, over the top and down the
    /// back, starting from an implied (0, 0). BuildStand derives the facing of each edge from that
    /// order, and takes the roof's measures from the last depth and the last but one height.
    /// </summary>
    private static readonly (float D, float Y, StandSurface Surface)[] EndProfile =
    {
        (0f, 1.6f, StandSurface.Wall),
        (16f, 10f, StandSurface.Crowd),
        (17.5f, 10f, StandSurface.Rail),
        (17.5f, 12f, StandSurface.Ribbon),
        (31f, 22f, StandSurface.Crowd),
        (31f, 23.5f, StandSurface.Rail),
        (32.5f, 23.5f, StandSurface.Rail),
        (32.5f, 0f, StandSurface.Wall),
    };

    /// <summary>Where a stand stands: its front-foot line, the axis along it (S) and the axis away from the pitch (D).</summary>
    private readonly record struct StandFrame(Vector3 Origin, Vector3 S, Vector3 D, float Length)
    {
        /// <summary>
        /// Stand coordinates to world: s runs along the stand and is 0 at its middle, d is the
        /// depth away from the pitch, y the height.
        /// </summary>
        public Vector3 At(float s, float d, float y) => Origin + S * s + D * d + Vector3.UnitY * y;
        /// <summary>
        /// Like At but without Origin, for directions such as normals, which must not move with the
        /// stand.
        /// </summary>
        public Vector3 Dir(float s, float d, float y) => S * s + D * d + Vector3.UnitY * y;
    }

    private void BuildBoards()
    {
        var boards = Child(Root, "Boards");
        var mb = new MeshBuilder();
        // Runs on through all four sides instead of restarting, so the design sequence continues
        // from one run of boards to the next.
        int panel = 0;
        foreach (float side in new[] { 1f, -1f })
        {
            // Along the touchlines.
            const int alongCount = 16;
            // 127 / 16 gives panels 7.94 long; the ends get 93 / 12 = 7.75. Deriving the step from
            // the span makes the panels fill it without a gap.
            float step = 2 * BoardsX / alongCount;
            for (int i = 0; i < alongCount; i++)
                BoardPanel(mb, new Vector3(-BoardsX + i * step, 0, side * BoardsZ), new Vector3(-BoardsX + (i + 1) * step, 0, side * BoardsZ),
                    new Vector3(0, 0, -side), (panel++ * 3) % StadiumTextures.BoardDesigns);
            // Behind the goals.
            const int endCount = 12;
            float endStep = 2 * BoardsZ / endCount;
            for (int i = 0; i < endCount; i++)
                BoardPanel(mb, new Vector3(side * BoardsX, 0, -BoardsZ + i * endStep), new Vector3(side * BoardsX, 0, -BoardsZ + (i + 1) * endStep),
                    new Vector3(-side, 0, 0), (panel++ * 5 + 1) % StadiumTextures.BoardDesigns);
        }
        // The boards are solid, so a ball played out stops by the pitch instead of flying into the crowd.
        foreach (float side in new[] { 1f, -1f })
        {
            // One box covers a whole side, from the boards' front outwards. It is only BoardHeight
            // tall, so a ball above 1 passes over it.
            SolidBox(boards, new Vector3(-BoardsX, 0, side * BoardsZ), new Vector3(BoardsX, BoardHeight, side * (BoardsZ + BoardDepth)));
            SolidBox(boards, new Vector3(side * BoardsX, 0, -BoardsZ), new Vector3(side * (BoardsX + BoardDepth), BoardHeight, BoardsZ));
        }
        // The order of the materials matters: BoardPanel puts the casing in slot 0 and the screen
        // in slot 1.
        AddRenderer(boards, mb.Build("boards"),
            new RenderMaterial("board-frame", new Color(38, 42, 50)),
            new RenderMaterial("board-face", Color.White, BoardsImage.Value) { Unlit = true });
    }

    /// <summary>One board between two points on the ground, its screen facing the pitch.</summary>
    private static void BoardPanel(MeshBuilder mb, Vector3 a, Vector3 b, Vector3 toPitch, int design)
    {
        // Points from the front of the board away from the pitch; half of it shifts the box centre
        // so that a and b stay on the front face.
        var back = -toPitch * BoardDepth;
        var centre = (a + b) / 2 + back / 2 + new Vector3(0, BoardHeight / 2, 0);
        var along = b - a;
        // Adding absolute vectors gives the box's extents only because boards run along x or z; a
        // diagonal board would come out as a wrong, unrotated box.
        var size = Vector3.Abs(along) + Vector3.Abs(back) + new Vector3(0, BoardHeight, 0);
        mb.Slot(0);
        mb.Box(centre, size);

        // The screen reads left to right for someone on the pitch looking at it.
        var right = VectorMath.Right(VectorMath.LookRotation(-toPitch));
        // Swapping the ends puts u = 0 at the viewer's left. Without it the lettering would be
        // mirrored on the sides where a to b runs against the viewer's right.
        if (Vector3.Dot(b - a, right) < 0) (a, b) = (b, a);
        // Keeps the screen just in front of the casing, since two faces in the same plane would
        // flicker.
        var lift = toPitch * 0.01f;
        // The designs are stacked as equal horizontal strips in one image, v growing downwards, so
        // design k covers k / BoardDesigns to (k + 1) / BoardDesigns.
        float v0 = design / (float)StadiumTextures.BoardDesigns, v1 = (design + 1) / (float)StadiumTextures.BoardDesigns;
        var low = new Vector3(0, 0.05f, 0);
        var high = new Vector3(0, BoardHeight - 0.04f, 0);
        mb.Slot(1);
        FacingQuad(mb, a + low + lift, b + low + lift, b + high + lift, a + high + lift, toPitch,
            new Vector2(0, v1), new Vector2(1, v1), new Vector2(1, v0), new Vector2(0, v0));
    }

    private void BuildStands()
    {
        var concrete = new RenderMaterial("stand-concrete", new Color(150, 154, 164));
        var crowd = new RenderMaterial("crowd", new Color(215, 215, 220), CrowdImage.Value);
        var ribbon = new RenderMaterial("stand-ribbon", Color.White, BoardsImage.Value) { Unlit = true };
        var roof = new RenderMaterial("roof", new Color(92, 98, 112));
        var roofLights = new RenderMaterial("roof-lights", new Color(255, 244, 214)) { Unlit = true };
        // The indices are the slot numbers used by BuildStand (0 to 2) and BuildRoof (3 and 4), so
        // reordering this array would swap surfaces.
        var materials = new[] { concrete, crowd, ribbon, roof, roofLights };

        // The frames of opposite stands differ only in the side they stand on and in D, which must
        // point away from the pitch. The differing crowd offsets start each stand at another point
        // of the crowd image.
        BuildStand("Stand +z", new StandFrame(new Vector3(0, 0, SideStandZ), Vector3.UnitX, Vector3.UnitZ, 2 * EndStandX), SideProfile, 0, 0f, materials);
        BuildStand("Stand -z", new StandFrame(new Vector3(0, 0, -SideStandZ), Vector3.UnitX, -Vector3.UnitZ, 2 * EndStandX), SideProfile, 0, 0.31f, materials);
        BuildStand("Stand +x", new StandFrame(new Vector3(EndStandX, 0, 0), Vector3.UnitZ, Vector3.UnitX, 2 * SideStandZ), EndProfile, 7, 0.57f, materials);
        BuildStand("Stand -x", new StandFrame(new Vector3(-EndStandX, 0, 0), Vector3.UnitZ, -Vector3.UnitX, 2 * SideStandZ), EndProfile, 7, 0.83f, materials);
    }

    /// <summary>One stand: its tiers (crowd), walls, ribbon board, end caps and a roof with a light strip.</summary>
    private void BuildStand(string name, StandFrame f, (float D, float Y, StandSurface Surface)[] profile, int ribbonDesign,
        float crowdOffset, RenderMaterial[] materials)
    {
        var mb = new MeshBuilder();
        float s0 = -f.Length / 2, s1 = f.Length / 2;
        // Textures read left to right for someone on the pitch facing the stand.
        float uSign = Vector3.Dot(f.S, VectorMath.Right(VectorMath.LookRotation(f.D))) >= 0 ? 1f : -1f;
        // Texture positions are measured from the stand's middle. S is the same for two opposite
        // stands while the viewer's right is reversed, so one of the pair needs the negative sign.
        float u0 = uSign * s0, u1 = uSign * s1;
        var tile = StadiumTextures.CrowdTileSize;

        float pd = 0, py = 0;
        int crowdTier = 0;
        foreach (var (d, y, surface) in profile)
        {
            float dd = d - pd, dy = y - py;
            // The edge (dd, dy) turned a quarter: (−dy, dd) in depth and height. The front wall
            // (0, 1.6) gives a normal towards the pitch, a tier (19, 9.9) one up and towards the
            // pitch, the back wall (0, −27) one away from it. Two equal corners in a row would
            // leave no direction to normalise.
            var outward = Vector3.Normalize(f.Dir(0, -dy, dd));
            var a0 = f.At(s0, pd, py);
            var a1 = f.At(s1, pd, py);
            var b1 = f.At(s1, d, y);
            var b0 = f.At(s0, d, y);
            switch (surface)
            {
                case StandSurface.Crowd:
                {
                    mb.Slot(1);
                    mb.VertexColor = Color.White;
                    // Length along the slope, not the depth, so spectators are not stretched: the
                    // lower side tier measures √(19² + 9.9²) ≈ 21.4.
                    float length = MathF.Sqrt(dd * dd + dy * dy);
                    // The increment happens here, so the shade chosen below sees 1 for the lower
                    // tier and 2 for the upper, while the shift uses 0 and 1.
                    float shift = crowdOffset + 0.37f * crowdTier++;
                    float ua = u0 / tile.X + shift, ub = u1 / tile.X + shift, v = length / tile.Y;
                    // The back rows sit in shade: under the upper tier's walkway, or under the roof.
                    var back = crowdTier == 1 ? new Color(205, 205, 205) : new Color(160, 160, 165);
                    // The back corners b1 and b0 must come third and fourth, because FacingQuad
                    // gives the far-edge colour to those two.
                    FacingQuad(mb, a0, a1, b1, b0, outward,
                        new Vector2(ua, v), new Vector2(ub, v), new Vector2(ub, 0), new Vector2(ua, 0), back);
                    break;
                }
                case StandSurface.Ribbon:
                {
                    mb.Slot(2);
                    mb.VertexColor = Color.White;
                    float v0 = ribbonDesign / (float)StadiumTextures.BoardDesigns, v1 = (ribbonDesign + 1) / (float)StadiumTextures.BoardDesigns;
                    // One repeat of the design every 16 units: 8.5 along a side stand, 6.25 along
                    // an end stand.
                    float ua = u0 / 16f, ub = u1 / 16f;
                    FacingQuad(mb, a0, a1, b1, b0, outward,
                        new Vector2(ua, v1), new Vector2(ub, v1), new Vector2(ub, v0), new Vector2(ua, v0));
                    break;
                }
                default:
                    mb.Slot(0);
                    // The pitch-side wall is painted navy; walkways and rails stay concrete.
                    mb.VertexColor = surface == StandSurface.Wall && pd == 0 ? new Color(40, 56, 110) : Color.White;
                    FacingQuad(mb, a0, a1, b1, b0, outward);
                    break;
            }

            // End caps: the area under this edge down to the ground, at both ends of the stand.
            if (MathF.Abs(dd) > 1e-4f)
            {
                // Vertical edges are skipped because they cover no area, and a quad without area
                // has no normal. The caps of the other edges join into the full silhouette of the
                // stand's end.
                mb.Slot(0);
                mb.VertexColor = new Color(150, 150, 150);
                foreach (float s in new[] { s0, s1 })
                    FacingQuad(mb, f.At(s, pd, 0), f.At(s, d, 0), f.At(s, d, y), f.At(s, pd, py), f.S * MathF.Sign(s));
            }
            // The next edge starts where this one ended.
            pd = d;
            py = y;
        }

        // Passes the depth of the back wall and the height of the rail on top of it; for a side
        // stand 37.5 and 27.
        BuildRoof(mb, f, s0, s1, profile[^1].D, profile[^2].Y);
        mb.VertexColor = Color.White;
        var stand = Child(Root, name);
        AddRenderer(stand, mb.Build(name.ToLowerInvariant().Replace(' ', '-')), materials);
    }

    /// <summary>A roof slab over the upper tier, falling slightly towards the back, lit along its front edge.</summary>
    private static void BuildRoof(MeshBuilder mb, StandFrame f, float s0, float s1, float backD, float backTop)
    {
        // For a side stand the slab runs from depth 12.4 to 38.5, so its front edge hangs above
        // the lower tier, and its underside falls from 31.5 to 29.
        float frontD = backD * 0.33f, rearD = backD + 1f;
        float frontY = backTop + 4.5f, rearY = backTop + 2f, thickness = 0.8f;
        Vector3 P(float s, float d, float y) => f.At(s, d, y);
        // Height of the underside at a depth, by linear interpolation; the rear screen and the
        // light strip use it to follow the slope. At depth 37.5 of a side stand it is about 29.1.
        float Under(float d) => frontY + (rearY - frontY) * (d - frontD) / (rearD - frontD);

        mb.Slot(3);
        mb.VertexColor = new Color(200, 200, 200);
        // Perpendicular to the sloping underside. The top is parallel to it, as the thickness is
        // added vertically, so its negative serves there.
        var down = Vector3.Normalize(f.Dir(0, rearY - frontY, -(rearD - frontD)));
        FacingQuad(mb, P(s0, frontD, frontY), P(s1, frontD, frontY), P(s1, rearD, rearY), P(s0, rearD, rearY), down);
        mb.VertexColor = Color.White;
        FacingQuad(mb, P(s0, frontD, frontY + thickness), P(s1, frontD, frontY + thickness), P(s1, rearD, rearY + thickness), P(s0, rearD, rearY + thickness), -down);
        FacingQuad(mb, P(s0, frontD, frontY), P(s1, frontD, frontY), P(s1, frontD, frontY + thickness), P(s0, frontD, frontY + thickness), -f.D);
        FacingQuad(mb, P(s0, rearD, rearY), P(s1, rearD, rearY), P(s1, rearD, rearY + thickness), P(s0, rearD, rearY + thickness), f.D);
        foreach (float s in new[] { s0, s1 })
            FacingQuad(mb, P(s, frontD, frontY), P(s, rearD, rearY), P(s, rearD, rearY + thickness), P(s, frontD, frontY + thickness), f.S * MathF.Sign(s));
        // Screen between the top of the stand and the roof at the back.
        mb.VertexColor = new Color(120, 120, 120);
        FacingQuad(mb, P(s0, backD, backTop), P(s1, backD, backTop), P(s1, backD, Under(backD)), P(s0, backD, Under(backD)), -f.D);

        // Light strip under the front edge.
        mb.Slot(4);
        mb.VertexColor = Color.White;
        float l0 = frontD + 0.3f, l1 = frontD + 0.9f;
        // Hangs 0.03 below the underside so that the two faces do not share a plane.
        FacingQuad(mb, P(s0, l0, Under(l0) - 0.03f), P(s1, l0, Under(l0) - 0.03f), P(s1, l1, Under(l1) - 0.03f), P(s0, l1, Under(l1) - 0.03f), down);
    }

    private void BuildFloodlights()
    {
        var mast = new RenderMaterial("floodlight-mast", new Color(128, 134, 146));
        var head = new RenderMaterial("floodlight-head", new Color(52, 56, 66));
        var lamps = new RenderMaterial("floodlight-lamps", Color.White, FloodlightImage.Value) { Unlit = true };
        var glow = new RenderMaterial("floodlight-glow", Color.White, GlowImage.Value) { Unlit = true, Transparent = true, DoubleSided = true };
        const float height = 52f;
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
            {
                var tower = Child(Root, $"Floodlight {(sx < 0 ? "-x" : "+x")}{(sz < 0 ? "-z" : "+z")}");
                // Lies in the open corner between two stands, beyond both 68 in x and 50 in z. It
                // must be set before the aim is computed, which reads it.
                tower.Position = new Vector3(sx * 86f, 0, sz * 70f);
                var headAt = new Vector3(0, height, 0);
                // Turns the head's local +z towards the centre of the pitch at ground level.
                var facing = VectorMath.LookRotation(new Vector3(0, 0, 0) - (tower.Position + headAt));

                var mb = new MeshBuilder();
                mb.Cylinder(Vector3.Zero, 1.0f, 0.55f, height - 1f, 10);
                mb.Slot(1);
                // Rotates first, then lifts to the top of the mast. It affects what is added from
                // here on, so the mast has to go in earlier to stay upright.
                mb.Transform = Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(headAt);
                // Its front face lies at local z = 0, which puts the lamp panel at 0.02 just clear
                // of it.
                mb.Box(new Vector3(0, 0, -0.3f), new Vector3(12f, 6f, 0.6f));
                mb.Box(new Vector3(0, -3.6f, -0.6f), new Vector3(1.2f, 1.4f, 1.2f));
                mb.Slot(2);
                FacingQuad(mb, new Vector3(-5.6f, -2.7f, 0.02f), new Vector3(5.6f, -2.7f, 0.02f), new Vector3(5.6f, 2.7f, 0.02f), new Vector3(-5.6f, 2.7f, 0.02f),
                    Vector3.UnitZ, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
                AddRenderer(tower, mb.Build("floodlight"), mast, head, lamps);

                var halo = Child(tower, "Glow");
                halo.LocalPosition = headAt;
                // The tower itself is not rotated, so the aim can serve as a local rotation. The
                // glow's quad is built untransformed and gets its placement from this object,
                // unlike the head, whose placement is baked into the mesh.
                halo.LocalRotation = facing;
                var g = new MeshBuilder();
                // At 26 by 16 the glow reaches well beyond the 11.2 by 5.4 lamp panel, and it
                // floats 0.6 in front of the head.
                FacingQuad(g, new Vector3(-13f, -8f, 0.6f), new Vector3(13f, -8f, 0.6f), new Vector3(13f, 8f, 0.6f), new Vector3(-13f, 8f, 0.6f),
                    Vector3.UnitZ, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0));
                AddRenderer(halo, g.Build("floodlight-glow"), glow);
            }
    }
}
