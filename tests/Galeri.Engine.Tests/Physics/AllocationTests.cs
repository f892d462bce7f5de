/*
 * Guards the per-frame physics work against garbage. It builds a scene with crates, triggers, a
 * mover, an agent and a rigidbody, then repeats a frame that also moves the mover and casts a ray.
 * The bytes allocated on this thread are compared before and after 120 such frames.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

public sealed class AllocationTests
{
    [Fact]
    public void Steady_state_frames_ray_casts_moves_and_agent_steps_do_not_allocate()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            for (var i = 0; i < 50; i++)
                Box(s, "crate" + i, new Vector3(-15 + (i % 10) * 3, 0.5f, 8 + (i / 10) * 2), Vector3.One);
            for (var i = 0; i < 10; i++)
                Box(s, "zone" + i, new Vector3(-15 + i * 3, 1, -8), new Vector3(2, 2, 2)).IsTrigger = true;
            Mover(s, "player", new Vector3(0, 0.02f, 0));
            s.CreateObject("agent").AddComponent<NavMeshAgent>();
            var head = Box(s, "head", new Vector3(3, 0.2f, 3), new Vector3(0.4f, 0.4f, 0.4f));
            head.GameObject.AddComponent<Rigidbody>();
        });
        var world = host.Scene.Physics;
        var cc = host.Find("player")!.GetComponent<CharacterController>()!;
        var agent = host.Find("agent")!.GetComponent<NavMeshAgent>()!;
        // The goal is about 21 m off and the whole run lasts 2.5 s, so an agent slower than 8 m/s
        // is still walking while it is measured.
        agent.SetDestination(new Vector3(-15, 0, -15));

        void Frame()
        {
            host.RunFrames(1);
            cc.Move(new Vector3(0.02f, -0.01f, 0.01f));
            world.Raycast(new Vector3(0, 1.6f, 0), Vector3.UnitZ, 50f, out _);
        }

        // Warm-up frames let one-time costs, such as first calls and growing buffers, fall outside
        // the measurement.
        for (var i = 0; i < 30; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Frame();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
