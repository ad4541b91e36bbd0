/*
 * Checks that poses identify joints by the text of their names, blend them pairwise, and grow
 * without losing any. Poses come either from sampling a clip or from direct Move and Rotate calls,
 * and are read back through the indexer or the Joints map.
 */
using System.Numerics;
using Craque.Engine;

namespace Craque.Game.Tests.Platform;

public class PoseTests
{
    // A name built at run time is a different string object from the literal the clip was authored with.
    private static string Fresh(string name) => new(name.AsSpan());

    [Fact]
    public void A_joint_is_the_same_joint_whatever_string_object_names_it()
    {
        // Both keys hold 40°, so the sample is 40° whatever the time and only the name lookup is
        // under test.
        AnimationClip clip = AnimationClip.Create("Chute", 0.5f).RotateX("knee.L", (0f, 40f), (1f, 40f));
        var pose = clip.Sample(0.5f);
        Assert.True(VectorMath.Angle(VectorMath.Euler(40f, 0, 0), pose[Fresh("knee.L")].Rotation) < 0.01f);

        pose.Move(Fresh("knee.L"), new Vector3(0f, 1f, 0f));
        // A second entry here would mean that Move had compared string references.
        Assert.Equal(["knee.L"], pose.Joints.Keys);
        Assert.Equal(1f, pose.Joints["knee.L"].Offset.Y, 4);
    }

    [Fact]
    public void A_blend_pairs_joints_by_name_and_keeps_the_order_they_came_up_in()
    {
        var from = new Pose();
        from.Rotate("hip.L", VectorMath.Euler(20f, 0, 0));
        from.Rotate("knee.L", VectorMath.Euler(40f, 0, 0));
        var to = new Pose();
        to.Rotate("spine", VectorMath.Euler(10f, 0, 0));
        to.Rotate(Fresh("knee.L"), VectorMath.Euler(80f, 0, 0));
        var result = new Pose();

        // A joint missing on one side blends with the identity: the hip goes from 20° to 10° and
        // the spine from 0° to 5°, while the knee meets halfway between 40° and 80°. Joints of the
        // first pose come first.
        Pose.Blend(from, to, 0.5f, result);

        Assert.Equal(["hip.L", "knee.L", "spine"], result.Joints.Keys);
        Assert.True(VectorMath.Angle(VectorMath.Euler(60f, 0, 0), result["knee.L"].Rotation) < 0.01f);
        Assert.True(VectorMath.Angle(VectorMath.Euler(10f, 0, 0), result["hip.L"].Rotation) < 0.01f);
        Assert.True(VectorMath.Angle(VectorMath.Euler(5f, 0, 0), result["spine"].Rotation) < 0.01f);
    }

    [Fact]
    public void A_pose_moving_more_joints_than_it_first_had_room_for_keeps_them_all()
    {
        var pose = new Pose();
        for (int i = 0; i < 40; i++) pose.Move("joint " + i, new Vector3(i, 0f, 0f));
        // Moves add up, also after growth: 3 + 1 = 4 on the existing joint, with the count still
        // 40.
        pose.Move("joint 3", new Vector3(1f, 0f, 0f));

        Assert.Equal(40, pose.Joints.Count);
        Assert.Equal(39f, pose["joint 39"].Offset.X);
        Assert.Equal(4f, pose["joint 3"].Offset.X);
        // Reading an unknown joint yields the identity instead of throwing.
        Assert.Equal(JointPose.Identity, pose["joint 40"]);
    }
}
