/*
 * Tests the character templates built by CharacterModels and the way instances of them are
 * dressed. Make instantiates the template of a slot under a raised anchor, and the tests then look
 * at its nodes by layer or by name, its meshes and its materials. Materials and Templates are
 * static and shared by the tests of CharacterModelTests, so material checks compare against the
 * very objects the templates were built from. CharacterKitTests builds its own scene, team and
 * materials, because it changes textures and expects the shorts and socks colours to follow.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes.Characters;
using Craque.Game.Data;
using Craque.Game.Scenes;

namespace Craque.Game.Tests.Scenes;

public class CharacterModelTests
{
    /// <summary>
    /// Must stay above Templates: static initialisers run in textual order, so BuildTemplates would
    /// otherwise receive null.
    /// </summary>
    private static readonly CharacterMaterials Materials = new();
    private static readonly List<SceneTemplate> Templates = CharacterModels.BuildTemplates(Materials);

    public static TheoryData<int> Slots => new() { 0, 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// The slot is an index into Templates, in the order asserted by the first test: 2 is the home
    /// player, 4 the home goalkeeper, 6 the referee.
    /// </summary>
    private static SceneObject Make(int slot, out Craque.Engine.Scene scene)
    {
        scene = new Craque.Engine.Scene();
        var anchor = new SceneObject(scene, "anchor") { LocalPosition = new Vector3(0, 1, 0) };
        var model = SceneObject.Instantiate(Templates[slot], anchor);
        // Cancels the anchor's height, 1 + (-1) = 0, so the model's root rests at world height 0
        // while still hanging from a parent that is not at the origin.
        model.LocalPosition = new Vector3(0, -1, 0);
        return model;
    }

    private static List<SceneObject> OnLayer(SceneObject model, int layer) =>
        model.SelfAndDescendants().Where(o => o.Layer == layer).ToList();

    [Fact]
    public void There_are_seven_templates_in_slot_order()
    {
        Assert.Equal(CharacterModels.TemplatesPerStyle, Templates.Count);
        Assert.Equal(["home menu character", "away menu character", "home player", "away player", "home goalkeeper",
            "away goalkeeper", "referee"], Templates.Select(t => t.Name));
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_model_has_the_skeleton_and_one_node_for_each_part_the_game_looks_up_by_layer(int slot)
    {
        var model = Make(slot, out _);

        // Joint names are the contract here; the other two values of each entry are ignored.
        foreach (var (joint, _, _) in CharacterSkeleton.Joints) Assert.NotNull(model.FindDescendant(joint));
        Assert.NotNull(model.GetComponent<AnimationRig>());

        // The game keeps the last node it meets on each layer, so each must hold exactly one.
        var body = Assert.Single(OnLayer(model, Layers.BodyMesh)).GetComponent<Renderer>()!;
        // Submesh 0 takes the skin or body material and submesh 1 the eyes, so the two material
        // entries checked next need at least two submeshes.
        Assert.True(body.Mesh!.SubMeshes.Length >= 2);
        Assert.Contains(body.Materials[0], Materials.PlayerBodyType0Materials.Append(Materials.HomeBodyMaterial).Append(Materials.AwayBodyMaterial));
        Assert.Contains(body.Materials[1], Materials.PlayerEyesMaterials);

        var boots = Assert.Single(OnLayer(model, Layers.Boots)).GetComponent<Renderer>()!;
        Assert.Contains(boots.Material, Materials.PlayerBootsMaterials);

        var hair = Assert.Single(OnLayer(model, Layers.Hair));
        // The nine styles are direct children without children of their own, each with a renderer,
        // and exactly one is active, so switching style means toggling one child off and another
        // on.
        Assert.Equal(9, hair.Children.Count);
        Assert.All(hair.Children, h => Assert.Empty(h.Children));
        Assert.All(hair.Children, h => Assert.NotNull(h.GetComponent<Renderer>()));
        Assert.Single(hair.Children, h => h.ActiveSelf);

        var handPoint = Assert.Single(OnLayer(model, Layers.HandPoint));
        // The hand point must hang directly from the right hand joint, so whatever is placed there
        // moves with that hand.
        Assert.Equal(CharacterSkeleton.HandR, handPoint.Parent!.Name);
    }

    [Fact]
    public void The_right_hand_of_a_model_facing_plus_x_is_towards_minus_z()
    {
        var model = Make(2, out _);
        model.LocalRotation = VectorMath.LookRotation(Vector3.UnitX);

        // With Y up and Z forward at rest, turning to face +X carries the right side to -Z. The
        // 0.3 demands a clear offset, so a mirrored skeleton or a hand on the centre line fails.
        Assert.True(model.FindDescendant(CharacterSkeleton.HandR)!.Position.Z < model.Position.Z - 0.3f);
        Assert.True(model.FindDescendant(AnimationJoints.HipL)!.Position.Z > model.Position.Z);
    }

    [Fact]
    public void Dressing_the_head_and_right_boot_dresses_every_skin_surface_and_the_left_boot()
    {
        var model = Make(2, out var scene);
        var skin = Materials.PlayerBodyType0Materials[6];
        var boots = Materials.PlayerBootsMaterials[3];
        // As the game dresses a footballer: the layer-20 renderer's entry 0 and the layer-21 renderer.
        OnLayer(model, Layers.BodyMesh)[0].GetComponent<Renderer>()!.Materials[0] = skin;
        OnLayer(model, Layers.Boots)[0].GetComponent<Renderer>()!.Material = boots;
        // The other skin surfaces and the left boot are expected to match only after a frame has
        // run, so checking before this step would be too early.
        scene.Step(1 / 60f);

        var renderers = model.GetComponentsInChildren<Renderer>(includeInactive: true);
        // Searches inactive renderers too, and rejects any skin material other than the chosen
        // one; surfaces with unrelated materials, such as hair or kit, pass.
        Assert.DoesNotContain(renderers.SelectMany(r => r.Materials), m => Materials.PlayerBodyType0Materials.Contains(m) && m != skin);
        Assert.Equal(boots, model.FindDescendant("boot.L")!.GetComponent<Renderer>()!.Material);
        Assert.Equal(skin, model.FindDescendant("neck skin")!.GetComponent<Renderer>()!.Material);
    }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Every_triangle_faces_the_way_its_vertex_normals_point(int slot)
    {
        var model = Make(slot, out _);
        // Includes inactive renderers so that the hair styles not on show are checked as well.
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var mesh = renderer.Mesh!;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
                // The winding order decides the direction: corners (0,0,0), (1,0,0), (0,1,0) give
                // (0,0,1), so their normals must lean towards +Z.
                var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
                if (face.LengthSquared() < 1e-12f) continue; // collapsed at a pole
                // The sum needs no normalising, because only the sign of the dot product is used.
                var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(face, normal) > 0f, $"{renderer.SceneObject.Name}: triangle {i / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void Models_stand_on_the_ground_about_three_units_tall()
    {
        var model = Make(2, out var scene);
        scene.Step(1 / 60f);
        // Vertices are taken through each renderer's world matrix, so the heights are those of the
        // posed model after one frame, with the root at height 0.
        var points = model.GetComponentsInChildren<Renderer>()
            .SelectMany(r => r.Mesh!.Positions.Select(p => Vector3.Transform(p, r.SceneObject.WorldMatrix))).ToList();

        Assert.InRange(points.Min(p => p.Y), -0.03f, 0.03f);
        Assert.InRange(points.Max(p => p.Y), 2.9f, 3.15f);
    }
}

/// <summary>
/// Covers the colours that follow from the jersey in use, with a single team whose two kits differ
/// only in their shorts.
/// </summary>
public class CharacterKitTests
{
    [Fact]
    public void Shorts_and_socks_take_the_colours_of_the_team_kit_being_worn()
    {
        var scene = new Craque.Engine.Scene();
        var game = new SceneObject(scene, "game").AddComponent<GameController>();
        var kit = new KitDesign(Color.Hex("#C8102E"), Color.White, Color.Hex("#0B1F4B"), Color.Hex("#E2B007"), KitPattern.Stripes);
        var team = new SceneObject(scene, "team").AddComponent<TeamDataObject>();
        team.HomeKit = kit;
        // The copy keeps the other colours and the pattern, so a change to black shorts can come
        // only from the away kit.
        team.AwayKit = kit with { Shorts = Color.Black };
        team.TeamJerseyHomeSprite = KitImages.Create(team.HomeKit, "home");
        team.TeamJerseyAwaySprite = KitImages.Create(team.AwayKit, "away");
        game.TeamDataObjects = [team];
        var m = new CharacterMaterials();
        // Slot 3 is the away player, hence the away materials below.
        var model = SceneObject.Instantiate(CharacterModels.BuildTemplates(m)[3], new SceneObject(scene, "anchor"));
        var look = model.GetComponent<CharacterLook>()!;

        // Puts the home jersey on the away side first, which shows that the colours follow the
        // jersey being worn and not the side.
        m.AwayTeamMaterials[0].MainTexture = team.TeamJerseyHomeSprite;
        look.Refresh();
        Assert.Equal((kit.Shorts, kit.Socks), (m.AwayShortsMaterial.Color, m.AwaySocksMaterial.Color));

        m.AwayTeamMaterials[0].MainTexture = team.TeamJerseyAwaySprite;
        // The new texture is picked up by an explicit Refresh here, without stepping the scene.
        look.Refresh();
        Assert.Equal(Color.Black, m.AwayShortsMaterial.Color);
    }
}
