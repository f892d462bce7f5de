/*
 * Runs falling bodies through simulated time and checks where they come to rest and what contacts
 * they report. The tests place a 0.4 m cube above a floor whose top is at y = 0, advance the host
 * with RunSeconds and read the transform. A resting height is therefore the top of the support
 * plus half the cube, 0.2.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Fact]
    public void A_dynamic_body_falls_rests_on_the_floor_and_reports_one_collision_to_both()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            var head = Box(s, "head", new Vector3(0, 4, 0), new Vector3(0.4f, 0.4f, 0.4f));
            head.GameObject.AddComponent<Rigidbody>();
            head.GameObject.AddComponent<ContactRecorder>();
        });
        var head = host.Find("head")!;
        // Added before the first frame runs, so the floor's recorder cannot miss the landing.
        var floorCalls = host.Find("floor")!.AddComponent<ContactRecorder>();
        var body = head.GetComponent<Rigidbody>()!;

        host.RunSeconds(0.5);
        // A look in mid-fall, which rules out a body that jumps straight to the floor.
        Assert.True(head.Transform.Position.Y is < 3.0f and > 1.5f, $"y = {head.Transform.Position.Y}");
        host.RunSeconds(2);

        Assert.Equal(0.2f, head.Transform.Position.Y, 0.01f);
        Assert.True(body.IsResting);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // One entry after more than two seconds shows that lying on the floor does not report the
        // hit again.
        Assert.Equal(["hit floor"], head.GetComponent<ContactRecorder>()!.Calls);
        Assert.Equal(["hit head"], floorCalls.Calls);
    }

    /// <summary>
    /// The rows isolate the two causes: a kinematic body while time runs, then a dynamic body while
    /// time stands still.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_kinematic_body_or_stopped_time_holds_it_in_the_air(bool kinematic, float timeScale)
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            var head = Box(s, "head", new Vector3(0, 4, 0), new Vector3(0.4f, 0.4f, 0.4f));
            head.GameObject.AddComponent<Rigidbody>().IsKinematic = kinematic;
        });
        host.Runtime.Time.TimeScale = timeScale;

        host.RunSeconds(1);

        Assert.Equal(4f, host.Find("head")!.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_body_made_dynamic_later_falls_onto_whatever_is_below()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            Box(s, "table", new Vector3(0, 0.4f, 0), new Vector3(2, 0.8f, 2));
            var head = Box(s, "head", new Vector3(0.5f, 3, 0.5f), new Vector3(0.4f, 0.4f, 0.4f));
            head.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        });
        var head = host.Find("head")!;
        host.RunSeconds(0.5);
        Assert.Equal(3f, head.Transform.Position.Y, 1e-4f);

        // Switching the flag during play must be enough to start the fall. The table's top is at
        // 0.4 + 0.4 = 0.8, so the cube's centre settles at 1.0.
        head.GetComponent<Rigidbody>()!.IsKinematic = false;
        host.RunSeconds(2);

        Assert.Equal(1.0f, head.Transform.Position.Y, 0.01f);
    }
}
