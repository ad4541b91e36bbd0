/*
 * Checks what a booted game holds for each footballer: his places, his body and lane volumes, and
 * the model and markers he has once shown. The first two tests only read one game shared through
 * the class fixture, so they must leave it unchanged. The others start their own, since they
 * switch footballers on, move them or build models. Models come in two steps, CreateModels and
 * then SetShown, and the test of a shown footballer's parts calls them in that order.
 */
using System.Numerics;
using Craque.Engine;
using Craque.Game.Scenes;
using Craque.Game.Scenes.Arena;
using Craque.Game.Scenes.Characters;

namespace Craque.Game.Tests.Player;

/// <summary>The authored footballers: places, volumes, markers, models and what the enable step finds on them.</summary>
public class FootballerSceneTests(BootedOnce booted) : IClassFixture<BootedOnce>
{
    [Fact]
    public void Footballers_wait_switched_off_until_the_intro_shows_them()
    {
        var g = booted.Game;

        Assert.All(g.Everyone(), p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.All(g.Everyone(), p => Assert.Null(Footballers.Model(p)));
    }

    /// <summary>
    /// Half a turn about the centre spot negates X and Z and keeps the height, so a home place at
    /// (-20, 1, 5) demands an away place at (20, 1, -5). The sides are compared index by index,
    /// which also ties index 0 to the goalkeeper on both.
    /// </summary>
    [Fact]
    public void The_away_places_are_the_point_reflection_of_the_home_places()
    {
        var g = booted.Game;

        for (int i = 0; i < 11; i++)
        {
            var home = g.Player(true, i);
            var away = g.Player(false, i);
            foreach (var (h, a) in new[] { (home.InitialPosition, away.InitialPosition), (home.AttackPosition, away.AttackPosition),
                         (home.DefensePosition, away.DefensePosition) })
            {
                Assert.Equal(1f, h.Position.Y);
                Assert.Equal(new Vector3(-h.Position.X, 1f, -h.Position.Z), a.Position);
            }
            Assert.Equal(i == 0, home.IsGoalkeeper);
            Assert.Equal(i == 0, away.IsGoalkeeper);
            Assert.Equal(i == 0 ? Formation.KeeperSpeed : Formation.PlayerSpeed, home.PlayerSpeed);
        }
        // The benches and the tunnel are on the camera's side, off the pitch.
        Assert.All(new[] { g.Match.HomeBanchTransform, g.Match.AwayBanchTransform, g.Match.ExitTransform },
            m => Assert.True(m.Position.Z < -Stadium.TouchlineZ));
    }

    /// <summary>
    /// The two volumes have separate jobs: the body meets things by contact and does not answer
    /// rays, the lane answers rays and takes no contacts. The rows pair a goalkeeper (index 0,
    /// radius 1.5) with an outfield player (1.2) for each side.
    /// </summary>
    [Theory]
    [InlineData(true, 0, Layers.HomeBody, Layers.HomeLane, 1.5f)]
    [InlineData(true, 5, Layers.HomeBody, Layers.HomeLane, 1.2f)]
    [InlineData(false, 0, Layers.AwayBody, Layers.AwayLane, 1.5f)]
    [InlineData(false, 10, Layers.AwayBody, Layers.AwayLane, 1.2f)]
    public void A_footballer_is_a_trigger_volume_on_his_body_layer_with_a_raycastable_lane_on_his_lane_layer(
        bool home, int index, int bodyLayer, int laneLayer, float radius)
    {
        var g = BootedGame.Boot();
        var p = g.Player(home, index);
        var root = p.SceneObject;

        Assert.Equal(bodyLayer, root.Layer);
        Assert.NotNull(root.GetComponent<KinematicBody>());
        var body = root.GetComponent<CapsuleCollider>()!;
        Assert.True(body.IsTrigger);
        Assert.False(body.Raycastable);
        Assert.Equal(radius, body.Radius);
        var lane = root.Children.Single(c => c.Layer == laneLayer).GetComponent<CapsuleCollider>()!;
        Assert.True(lane.IsTrigger);
        Assert.True(lane.Raycastable);
        // The lane's layer is ignored against all 32 layers, its own included, so a lane yields no
        // contacts whatever layer the other volume is on.
        for (int layer = 0; layer < 32; layer++) Assert.True(g.Scene.Physics.IsLayerPairIgnored(laneLayer, layer));

        // Grass to chest for the outfield (his reach makes the volume a ball round his waist), ankle to above the
        // head for the keepers; the ball on the grass is within reach of both.
        root.SetActive(true);
        var box = body.Bounds;
        Assert.InRange(box.Min.Y, index == 0 ? 0.1f : 0f, 0.2f);
        Assert.InRange(box.Max.Y, index == 0 ? 3.3f : 2.2f, index == 0 ? 3.5f : 2.45f);
    }

    [Fact]
    public void The_ball_rolling_through_a_footballer_meets_his_trigger_volume_once()
    {
        var g = Pitch.KickOff(run: false);
        var p = g.Player(true, 6);
        var probe = p.SceneObject.AddComponent<BallProbe>();
        probe.Ball = g.Match.BallTransform;
        // Starts 6 units short of him and half a unit below his root; at 20 units per second the
        // ball needs about 0.3 seconds of game time to get to him.
        g.Match.BallTransform.Position = p.Position + new Vector3(-6f, -0.5f, 0f);
        g.Ball().Velocity = new Vector3(20f, 0f, 0f);

        g.RunFor(1.5f);

        // A count rather than a flag, so a second entry reported during the same pass fails the
        // test.
        Assert.Equal(1, probe.Entered);
    }

    [Fact]
    public void A_ray_along_the_pitch_sees_an_opponents_lane()
    {
        var g = Pitch.KickOff(run: false);
        var passer = g.Player(true, 6);
        var opponent = g.Player(false, 6);
        passer.Put(-10f, 0f);
        opponent.Put(0f, 0f);

        // The ray starts at the passer's own root, so it must get past his lane and return the
        // opponent's. The roots are 10 units apart and the hit is expected near 9, with the lane's
        // surface about a unit in front of the opponent's root.
        var hit = g.Scene.Physics.Raycast(passer.Position, Vector3.UnitX, 100f);

        Assert.NotNull(hit);
        Assert.Equal(Layers.AwayLane, hit.Value.Layer);
        Assert.InRange(hit.Value.Distance, 8.9f, 9.1f);
    }

    [Fact]
    public void The_models_are_made_once_from_the_side_and_keeper_templates()
    {
        var g = BootedGame.Boot();
        Footballers.CreateModels(g.Game, g.Match);
        // The repeated call must add nothing: a second rig under any footballer fails the
        // Assert.Single below.
        Footballers.CreateModels(g.Game, g.Match);

        foreach (var p in g.Everyone())
        {
            // Inactive children have to be included, because the footballers are still switched
            // off here.
            var models = p.SceneObject.GetComponentsInChildren<AnimationRig>(includeInactive: true);
            var model = Assert.Single(models).SceneObject;
            string expected = (p.HomePlayer ? "Home " : "Away ") + (p.IsGoalkeeper ? "goalkeeper" : "player");
            Assert.Equal(expected, model.Name);
            // Roots stand at height 1, so an offset of -1 puts the model's origin at ground level.
            Assert.Equal(new Vector3(0f, -1f, 0f), model.LocalPosition);
            Assert.Equal(g.Game.CharactersScale, model.LocalScale);
        }
    }

    [Fact]
    public void Showing_a_footballer_finds_the_parts_of_his_model_by_layer()
    {
        var g = BootedGame.Boot();
        Footballers.CreateModels(g.Game, g.Match);
        Footballers.SetShown(g.Match, true);

        foreach (var p in g.Everyone())
        {
            Assert.Equal(Layers.BodyMesh, p.BodyShapeObject!.Layer);
            Assert.Equal(2, p.BodyShapeObject.GetComponent<Renderer>()!.Materials.Count);
            Assert.Equal(Layers.Boots, p.BootsShapeObject!.Layer);
            Assert.Equal(Layers.HandPoint, p.GoalkeeperBallParent!.Layer);
            Assert.Equal(10, p.HairShapeObjects.Count);
            // The parent is itself the first entry, so the ten counted above include it.
            Assert.Same(p.HairShapeObjectsParent, p.HairShapeObjects[0]);
            Assert.Equal(Layers.Hair, p.HairShapeObjectsParent!.Layer);
            Assert.Same(Footballers.Model(p), p.playerAnimator!.SceneObject);
            Assert.Equal(0f, p.PlayerName!.CharacterSize);
            // Showing him must leave one copy of this routine running, neither none nor a second
            // beside it.
            Assert.Equal(1, g.Scene.Scheduler.CountRunning(p, "VarTimerUpdate10"));
            Assert.Equal(3, p.ParticleHighlightObjects.Count);
            Assert.All(p.ParticleHighlightObjects, m => Assert.False(m.ActiveInHierarchy));
        }
    }

    [Fact]
    public void The_side_marker_wears_the_shirt_colour_of_its_side()
    {
        var g = Pitch.KickOff(run: true);
        g.RunFrames(10);
        var side = g.Player(true, 3).ParticleHighlightObjects[0];
        Assert.True(side.ActiveInHierarchy);

        // The shirt colour is looked up from the kit texture in use, so a change of kit colours
        // needs no change here.
        var shirt = CharacterLook.FindKitDesign(g.Scene, g.Game.HomeTeamMaterials[0].MainTexture!)!.Shirt;
        Assert.Equal(shirt.Mix(Color.White, 0.3f), side.GetComponent<ParticleEffect>()!.Colors[0]);
    }

    private sealed class BallProbe : Component
    {
        public SceneObject? Ball;
        public int Entered;

        protected override void OnTriggerEnter(ContactEvent contact)
        {
            if (contact.Other == Ball) Entered++;
        }
    }
}
