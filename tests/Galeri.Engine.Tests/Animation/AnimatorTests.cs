/*
 * Drives an Animator through whole frames of a headless host and reads the outcome from the arm's
 * transform, from CurrentPose or from the change event. Figure builds a fresh scene for each test,
 * so no parameter or blend carries over. A test sets the integer parameters "aksi" and "aksi2",
 * runs frames so that the animator looks up a pose for the pair, then compares the arm with its
 * rest. Pose values are offsets from that rest, which is why the arm starts with a rotation and a
 * position of its own.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Pose angles are in degrees. Laid over the arm's rest, this turn leaves it 80 degrees from
    /// rest, the figure that the angle checks below expect.
    /// </summary>
    private static readonly Vector3 Raised = new(-80, 0, 0);

    /// <summary>A figure "fig" with torso/arm_r (arm rest turned 10 degrees about Y) and an animator.</summary>
    private static Galeri.Engine.Hosting.GameHost Figure(IPoseLibrary? poses)
    {
        return TestHost.With(s =>
        {
            var fig = s.CreateObject("fig");
            var torso = s.CreateObject("torso", fig);
            var arm = s.CreateObject("arm_r", torso);
            // A rest that is neither identity nor at the origin shows up a pose that overwrites
            // the rest instead of adding to it.
            arm.Transform.LocalRotation = Euler.FromDegrees(0, 10, 0);
            arm.Transform.LocalPosition = new Vector3(0.3f, 0, 0);
            fig.AddComponent<Animator>().Poses = poses;
        });
    }

    /// <summary>
    /// Repeats the rest rotation set in Figure, so the two must change together. The result is an
    /// unsigned angle in degrees and does not tell the direction of the turn.
    /// </summary>
    private static float ArmAngleFromRest(Galeri.Engine.Hosting.GameHost host) =>
        TestHost.AngleBetween(host.Object("arm_r").Transform.LocalRotation, Euler.FromDegrees(0, 10, 0));

    [Fact]
    public void Parameters_read_zero_when_missing_and_report_only_real_changes()
    {
        using var host = Figure(null);
        var anim = host.Object("fig").GetComponent<Animator>()!;
        var changes = new List<(string, int)>();
        // Subscribed before the first set, so the list holds every change raised in this test.
        anim.ParameterChanged += (n, v) => changes.Add((n, v));

        Assert.Equal(0, anim.GetInteger("aksi"));
        Assert.False(anim.HasParameter("aksi"));
        anim.SetInteger("aksi", 3);
        anim.SetInteger("aksi", 3);
        // A missing parameter already reads zero, so this creates "aksi2" without raising a
        // change.
        anim.SetInteger("aksi2", 0);
        // Taken after the earlier sets, so only the step from 3 back to 0 counts and the version
        // must rise by exactly one.
        var version = anim.StateVersion;
        anim.SetInteger("aksi", 0);

        Assert.Equal(0, anim.GetInteger("aksi"));
        Assert.True(anim.HasParameter("aksi2"));
        Assert.Equal([("aksi", 3), ("aksi", 0)], changes);
        Assert.Equal(version + 1, anim.StateVersion);
    }

    [Fact]
    public void Overlay_animator_without_poses_leaves_its_children_alone()
    {
        using var host = Figure(null);
        var anim = host.Object("fig").GetComponent<Animator>()!;
        anim.SetInteger("aksi", 1);
        host.RunSeconds(1);
        Assert.Equal(0f, ArmAngleFromRest(host), 3);
    }

    [Fact]
    public void Pose_change_blends_over_blend_seconds_and_lands_on_the_target()
    {
        // The second vector is a position offset: rest (0.3, 0, 0) plus (0, 0.1, 0) gives the
        // (0.3, 0.1, 0) checked below.
        var lib = new PoseLibrary().Add(aksi: 1, aksi2: 0, Pose.Of(("arm_r", Raised, new Vector3(0, 0.1f, 0))));
        using var host = Figure(lib);
        var anim = host.Object("fig").GetComponent<Animator>()!;
        // The first pose is taken without a blend, so this frame must pass before the parameter
        // changes; otherwise there would be no earlier pose to blend from.
        host.RunFrames(1);
        Assert.Equal(0f, ArmAngleFromRest(host), 3);

        anim.SetInteger("aksi", 1);
        host.RunSeconds(0.1);
        var mid = ArmAngleFromRest(host);
        // The wide range proves only that the arm is on its way between 0 and 80 degrees, so the
        // test does not depend on the easing curve or the exact frame.
        Assert.InRange(mid, 5f, 75f);
        // Brings the total to 0.25 seconds, by which time the blend must have ended.
        host.RunSeconds(0.15);
        Assert.Equal(80f, ArmAngleFromRest(host), 1);
        Assert.Equal(new Vector3(0.3f, 0.1f, 0), host.Object("arm_r").Transform.LocalPosition);
        Assert.False(anim.IsBlending);

        anim.SetInteger("aksi", 0);
        host.RunSeconds(0.25);
        Assert.Equal(0f, ArmAngleFromRest(host), 1);
        Assert.Equal(new Vector3(0.3f, 0, 0), host.Object("arm_r").Transform.LocalPosition);
    }

    [Fact]
    public void First_pose_is_taken_at_once_and_a_blend_is_held_at_time_scale_zero()
    {
        // Here the resting pose itself is raised, so 80 degrees after a single frame can only come
        // from a pose taken at once, not from a blend starting at the bind rotation.
        var lib = new PoseLibrary().WithRest(Pose.Of(("arm_r", Raised))).Add(2, Pose.Rest);
        using var host = Figure(lib);
        var anim = host.Object("fig").GetComponent<Animator>()!;
        host.RunFrames(1);
        Assert.Equal(80f, ArmAngleFromRest(host), 1);

        anim.SetInteger("aksi", 2);
        // A few frames put the blend partway. The angle must then stay the same through a second
        // at time scale zero and reach the new pose once time runs again.
        host.RunFrames(3);
        var before = ArmAngleFromRest(host);
        host.Runtime.Time.TimeScale = 0;
        host.RunSeconds(1);
        Assert.Equal(before, ArmAngleFromRest(host), 3);
        host.Runtime.Time.TimeScale = 1;
        host.RunSeconds(0.25);
        Assert.Equal(0f, ArmAngleFromRest(host), 1);
    }

    [Theory]
    [InlineData(1, 2, "exact")]
    [InlineData(1, 7, "any")]
    [InlineData(4, 2, "rest")]
    [InlineData(0, 0, "rest")]
    public void Lookup_tries_the_exact_pair_then_the_first_value_then_rest(int aksi, int aksi2, string expected)
    {
        // For (4, 2) neither the entry (4, 3) nor a general entry for 4 applies, so the lookup
        // falls to rest. For (1, 7) the exact entry (1, 2) fails and the general entry for 1
        // answers.
        var lib = new PoseLibrary()
            .Add(1, 2, Pose.Named("exact"))
            .Add(1, Pose.Named("any"))
            .Add(4, 3, Pose.Named("other"))
            .WithRest(Pose.Named("rest"));
        using var host = Figure(lib);
        var anim = host.Object("fig").GetComponent<Animator>()!;
        anim.SetInteger("aksi", aksi);
        anim.SetInteger("aksi2", aksi2);
        host.RunFrames(1);
        Assert.Equal(expected, anim.CurrentPose?.Name);
    }

    [Fact]
    public void Looping_pose_cycles_through_its_keyframes_at_its_rate()
    {
        var a = Pose.Of(("arm_r", new Vector3(30, 0, 0)));
        var b = Pose.Of(("arm_r", new Vector3(-30, 0, 0)));
        // At a rate of 2, each step between keyframes takes 0.5 seconds: -30 degrees at 0.5,
        // halfway back at 0.75 and +30 again at 1.0.
        var lib = new PoseLibrary().WithRest(Pose.Loop(2f, a, b));
        using var host = Figure(lib);
        var arm = host.Object("arm_r").Transform;
        var restRot = Euler.FromDegrees(0, 10, 0);

        host.RunSeconds(0.5);
        Assert.Equal(0f, TestHost.AngleBetween(arm.LocalRotation, restRot * Euler.FromDegrees(-30, 0, 0)), 0);
        host.RunSeconds(0.25);
        Assert.Equal(0f, TestHost.AngleBetween(arm.LocalRotation, restRot), 0);
        host.RunSeconds(0.25);
        Assert.Equal(0f, TestHost.AngleBetween(arm.LocalRotation, restRot * Euler.FromDegrees(30, 0, 0)), 0);
    }

    [Fact]
    public void Bones_missing_from_the_figure_are_skipped_without_error()
    {
        // The unknown bone comes first, so the arm is raised only if skipping "tail" lets the rest
        // of the pose go on.
        var lib = new PoseLibrary().Add(1, 0, Pose.Of(("tail", Raised), ("arm_r", Raised)));
        using var host = Figure(lib);
        host.Object("fig").GetComponent<Animator>()!.SetInteger("aksi", 1);
        host.RunSeconds(0.5);
        Assert.Equal(80f, ArmAngleFromRest(host), 1);
        Assert.Empty(host.Errors);
    }
}
