using System.Numerics;
using Craque.Engine;
using J = Craque.Engine.AnimationJoints;

namespace Craque.Game.Scenes.Characters;

/// <summary>
/// The character models: low-poly footballers, goalkeepers, the referee and the menu characters, each a skeleton
/// of joint objects (<see cref="CharacterSkeleton"/>) with meshes hanging on them, an <see cref="AnimationRig"/>
/// with every clip, a <see cref="CharacterLook"/> and a blob shadow. The parts the game finds by layer: the head
/// (layer 20; skin and eyes), the right boot (21), the parent of the nine hair shapes (23) and the hand point (24).
/// </summary>
public static class CharacterModels
{
    /// <summary>Templates per character style, in the game's slot order.</summary>
    public const int TemplatesPerStyle = 7;

    public const float PropBallRadius = 0.38f;

    /// <summary>Where the juggled ball rests on the raised right foot, in the model's axes.</summary>
    public static readonly Vector3 PropBallRest = new(0.15f, 0.88f, 0.62f);

    /// <summary>Height of a footballer's name above its model's origin: clear of a ball held overhead for a throw-in.</summary>
    public const float NameTagHeight = 4.4f;

    // Hair shapes of the menu characters, one after another along a side.
    private static readonly int[] HomeMenuHair = [0, 5, 2];
    private static readonly int[] AwayMenuHair = [6, 1, 7];

    /// <summary>What one model wears.</summary>
    internal sealed record Dress(
        RenderMaterial Kit, RenderMaterial Shorts, RenderMaterial Socks,
        RenderMaterial Skin, RenderMaterial Eyes, RenderMaterial Hair, RenderMaterial Boots,
        RenderMaterial? Gloves = null, bool FollowKit = false, int HairStyle = 0, bool NameTag = false);

    /// <summary>
    /// The seven templates of style 0: home and away menu characters (dressed in the shared side materials),
    /// home and away outfield players, home and away goalkeepers, and the referee.
    /// </summary>
    public static List<SceneTemplate> BuildTemplates(CharacterMaterials m)
    {
        int homeMenu = 0, awayMenu = 0, players = 0;
        var skin = m.PlayerBodyType0Materials;
        var eyes = m.PlayerEyesMaterials[0];
        var hair = m.PlayerHairMaterials[0];
        var boots = m.PlayerBootsMaterials;

        Dress Menu(bool home, int i) => new(
            home ? m.HomeTeamMaterials[0] : m.AwayTeamMaterials[0], home ? m.HomeShortsMaterial : m.AwayShortsMaterial,
            home ? m.HomeSocksMaterial : m.AwaySocksMaterial, home ? m.HomeBodyMaterial : m.AwayBodyMaterial, eyes,
            home ? m.HomeHairMaterial : m.AwayHairMaterial, boots[(home ? 2 : 3) + i % 2], FollowKit: true,
            HairStyle: (home ? HomeMenuHair : AwayMenuHair)[i % HomeMenuHair.Length]);
        Dress Player(bool home) => new(
            home ? m.HomeTeamMaterials[0] : m.AwayTeamMaterials[0], home ? m.HomeShortsMaterial : m.AwayShortsMaterial,
            home ? m.HomeSocksMaterial : m.AwaySocksMaterial, skin[1], eyes, hair, boots[0], FollowKit: true, NameTag: true);
        Dress Keeper(CharacterMaterials.Outfit o) =>
            new(o.Kit, o.Shorts, o.Socks, skin[1], eyes, hair, boots[0], m.Gloves, NameTag: true);

        return
        [
            new SceneTemplate("home menu character", p =>
            {
                int i = homeMenu++;
                return Build(p, "Home menu character", Menu(true, i), CharacterKind.MenuHome, i, m.Ball);
            }),
            new SceneTemplate("away menu character", p =>
            {
                int i = awayMenu++;
                return Build(p, "Away menu character", Menu(false, i), CharacterKind.MenuAway, i, m.Ball);
            }),
            new SceneTemplate("home player", p => Build(p, "Home player", Player(true), CharacterKind.Outfield, players++)),
            new SceneTemplate("away player", p => Build(p, "Away player", Player(false), CharacterKind.Outfield, players++)),
            new SceneTemplate("home goalkeeper", p =>
                Build(p, "Home goalkeeper", Keeper(m.HomeKeeperMaterials), CharacterKind.Goalkeeper, players++)),
            new SceneTemplate("away goalkeeper", p =>
                Build(p, "Away goalkeeper", Keeper(m.AwayKeeperMaterials), CharacterKind.Goalkeeper, players++)),
            new SceneTemplate("referee", p =>
            {
                var r = m.RefereeMaterials;
                return Build(p, "Referee", new Dress(r.Kit, r.Shorts, r.Socks, skin[2], eyes, m.PlayerHairMaterials[1], boots[0],
                    HairStyle: 1), CharacterKind.Referee, players++);
            }),
        ];
    }

    /// <summary>Builds the materials' game fields and the templates in one go.</summary>
    public static CharacterMaterials Install(GameController game)
    {
        var m = new CharacterMaterials(game.Scene);
        m.AssignTo(game);
        game.CharactersPrefabs = BuildTemplates(m);
        return m;
    }

    /// <summary>Triangles drawn for a model as it stands (active parts only).</summary>
    public static int TriangleCount(SceneObject model) =>
        model.GetComponentsInChildren<Renderer>().Sum(r => r.Visible && r.Mesh != null ? r.Mesh.TriangleCount : 0);

    /// <summary>Builds one model under a parent; <paramref name="index"/> varies the menu pose and the animation tempo.</summary>
    internal static SceneObject Build(SceneObject parent, string name, Dress dress, CharacterKind kind, int index = 0,
        RenderMaterial? ballMaterial = null)
    {
        var scene = parent.Scene;
        var meshes = CharacterMeshes.Shared;
        var root = new SceneObject(scene, name, parent);
        var joints = new Dictionary<string, SceneObject>();
        foreach (var (joint, parentJoint, position) in CharacterSkeleton.Joints)
            joints[joint] = new SceneObject(scene, joint, parentJoint == null ? root : joints[parentJoint]) { LocalPosition = position };

        var look = root.AddComponent<CharacterLook>();
        Renderer Part(string joint, string partName, Mesh mesh, params RenderMaterial[] materials)
        {
            var o = new SceneObject(scene, partName, joints[joint]);
            var r = o.AddComponent<Renderer>();
            r.Mesh = mesh;
            r.Materials.AddRange(materials);
            return r;
        }

        Part(J.Pelvis, "shorts", meshes.Shorts, dress.Shorts);
        Part(J.Spine, "torso", meshes.Torso, dress.Kit);
        look.AddSkin(Part(J.Neck, "neck skin", meshes.Neck, dress.Skin), 0);

        var face = Part(CharacterSkeleton.Head, "face", meshes.Head, dress.Skin, dress.Eyes);
        face.SceneObject.Layer = Layers.BodyMesh;
        look.Body = face;

        var hair = new SceneObject(scene, "hair", joints[CharacterSkeleton.Head]) { Layer = Layers.Hair };
        for (int k = 0; k < CharacterMeshes.HairStyles; k++)
        {
            var shape = new SceneObject(scene, $"hair {k} {CharacterMeshes.HairNames[k]}", hair);
            var r = shape.AddComponent<Renderer>();
            r.Mesh = meshes.Hair[k];
            r.Materials.Add(dress.Hair);
            shape.SetActive(k == dress.HairStyle);
        }

        bool keeper = dress.Gloves != null;
        foreach (int side in new[] { -1, 1 })
        {
            string s = side > 0 ? ".R" : ".L";
            var upper = Part(side > 0 ? J.ShoulderR : J.ShoulderL, "upper arm" + s, meshes.UpperArm(side, keeper), dress.Kit, dress.Skin);
            var fore = Part(side > 0 ? J.ElbowR : J.ElbowL, "forearm" + s, meshes.Forearm(side, keeper), keeper ? dress.Kit : dress.Skin);
            var hand = Part(side > 0 ? CharacterSkeleton.HandR : CharacterSkeleton.HandL, "palm" + s, meshes.Hand(side, keeper),
                dress.Gloves ?? dress.Skin);
            if (!keeper)
            {
                look.AddSkin(upper, 1);
                look.AddSkin(fore, 0);
                look.AddSkin(hand, 0);
            }
            look.AddSkin(Part(side > 0 ? J.HipR : J.HipL, "thigh" + s, meshes.ThighOf(side), dress.Shorts, dress.Skin), 1);
            look.AddSkin(Part(side > 0 ? J.KneeR : J.KneeL, "shin" + s, meshes.ShinOf(side), dress.Skin, dress.Socks), 0);
            var boot = Part(side > 0 ? J.AnkleR : J.AnkleL, "boot" + s, meshes.Boot(side), dress.Boots);
            if (side > 0)
            {
                boot.SceneObject.Layer = Layers.Boots;
                look.Boots = boot;
            }
            else look.AddBoot(boot, 0);
        }

        _ = new SceneObject(scene, CharacterSkeleton.HandPoint, joints[CharacterSkeleton.HandR])
        {
            Layer = Layers.HandPoint,
            LocalPosition = CharacterSkeleton.HandPointOffset,
        };

        if (dress.FollowKit)
        {
            look.Kit = dress.Kit;
            look.Shorts = dress.Shorts;
            look.Socks = dress.Socks;
        }

        string defaultState = CharacterRigs.DefaultState(kind, index);
        if (defaultState == "menu-keepy-uppy" && ballMaterial != null)
        {
            var ball = new SceneObject(scene, Clips.PropBall, root) { LocalPosition = PropBallRest };
            var r = ball.AddComponent<Renderer>();
            r.Mesh = meshes.Ball;
            r.Materials.Add(ballMaterial);
        }

        if (dress.NameTag)
        {
            var tag = root.AddComponent<NameTag>();
            tag.CharacterSize = 0f;
            tag.Offset = new Vector3(0f, NameTagHeight, 0f);
        }
        // On the pelvis, so the shadow follows a dive or a slide and shrinks under a jump.
        joints[J.Pelvis].AddComponent<BlobShadow>().Radius = 0.9f;

        // Last, so the rig finds every joint at rest when it first binds them.
        var rig = root.AddComponent<AnimationRig>();
        CharacterRigs.Install(rig, kind, defaultState, 1f + 0.035f * (index % 5 - 2));
        look.Refresh();
        return root;
    }
}
