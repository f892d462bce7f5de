/*
 * Checks how a LookAtRig turns a head toward targets according to the weight of each constraint.
 * Rig builds one body whose head has two constraints, and the tests change weights between frames
 * and then measure the head's forward direction. The rig's turn must be worked out afresh from the
 * bone's own rotation in each frame, so that it neither accumulates nor outlives its weight.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests.Animation;

public sealed class LookAtRigTests
{
    /// <summary>A body facing +Z with a head at (0, 1.7, 0); targets "left" 40 degrees off, "side" 90 degrees off.</summary>
    private static Galeri.Engine.Hosting.GameHost Rig(out LookAtRig rig)
    {
        // A lambda cannot capture an out parameter, so the rig is held in a local and handed over
        // once the scene is built.
        LookAtRig? made = null;
        var host = TestHost.With(s =>
        {
            var body = s.CreateObject("body");
            var head = s.CreateObject("head", body);
            head.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
            var left = s.CreateObject("left");
            // Three units away at the head's own height, about (-1.93, 1.7, 2.30), so aiming at it
            // is a pure 40 degree turn without any pitch.
            left.Transform.Position = new Vector3(-MathF.Sin(40 * MathF.PI / 180) * 3, 1.7f, MathF.Cos(40 * MathF.PI / 180) * 3);
            var side = s.CreateObject("side");
            side.Transform.Position = new Vector3(5, 1.7f, 0);
            made = body.AddComponent<LookAtRig>();
            // Both constraints act on the same head, so a test must bring the others to zero to
            // see a single one at work.
            made.AddConstraint("look_left", head.Transform, left.Transform);
            made.AddConstraint("look_side", head.Transform, side.Transform);
        });
        rig = made!;
        return host;
    }

    private static float HeadToward(Galeri.Engine.Hosting.GameHost host, string target)
    {
        var head = host.Object("head").Transform;
        return TestHost.AngleBetween(head.Forward, host.Object(target).Transform.Position - head.Position);
    }

    [Fact]
    public void Weight_zero_leaves_the_bone_and_weight_one_aims_it()
    {
        using var host = Rig(out var rig);
        // No weight has been set yet, so this also relies on constraints starting at zero.
        host.RunFrames(2);
        Assert.Equal(Quaternion.Identity, host.Object("head").Transform.LocalRotation);

        rig.GetConstraint("look_left")!.Weight = 1;
        host.RunFrames(2);
        Assert.Equal(0f, HeadToward(host, "left"), 0);

        rig.SetAllWeights(0);
        host.RunFrames(1);
        Assert.Equal(0f, TestHost.AngleBetween(host.Object("head").Transform.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void Half_weight_turns_half_way_and_does_not_creep_over_frames()
    {
        // Half of the 40 degrees gives 20. Were each frame to aim from the previous result, the
        // head would go to 30, then 35, and be near 40 after the 60 further frames.
        using var host = Rig(out var rig);
        rig.GetConstraint("look_left")!.Weight = 0.5f;
        host.RunFrames(1);
        var first = TestHost.AngleBetween(host.Object("head").Transform.Forward, Vector3.UnitZ);
        host.RunFrames(60);
        var later = TestHost.AngleBetween(host.Object("head").Transform.Forward, Vector3.UnitZ);
        Assert.Equal(20f, first, 0);
        Assert.Equal(first, later, 2);
    }

    [Fact]
    public void Turn_is_limited_to_the_max_angle_and_follows_a_switch_of_target()
    {
        using var host = Rig(out var rig);
        // The target is 90 degrees off, so the 70 measured below is the rig's limit and not the
        // target's direction.
        rig.GetConstraint("look_side")!.Weight = 1;
        host.RunFrames(1);
        Assert.Equal(70f, TestHost.AngleBetween(host.Object("head").Transform.Forward, Vector3.UnitZ), 0);

        // Both changes fall between two frames, so the head must go from the limit on one side
        // straight to the target on the other.
        rig.SetAllWeights(0);
        rig.GetConstraint("look_left")!.Weight = 1;
        host.RunFrames(1);
        Assert.Equal(0f, HeadToward(host, "left"), 0);
    }

    [Fact]
    public void Aim_is_applied_on_top_of_the_animated_rotation()
    {
        using var host = Rig(out var rig);
        rig.GetConstraint("look_left")!.Weight = 1;
        host.RunFrames(1);
        // Something animates the head (a pose turns it down); the rig aims from the new rotation.
        var head = host.Object("head").Transform;
        // Overwrites the aimed rotation, which the rig must take as the new base. With the weights
        // back at zero the head returns to these 20 degrees, not to identity.
        head.LocalRotation = Euler.FromDegrees(20, 0, 0);
        host.RunFrames(1);
        Assert.Equal(0f, HeadToward(host, "left"), 0);
        rig.SetAllWeights(0);
        host.RunFrames(1);
        Assert.Equal(0f, TestHost.AngleBetween(head.LocalRotation, Euler.FromDegrees(20, 0, 0)), 2);
    }
}
