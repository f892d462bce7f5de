/*
 * Tests agents that plan a path over the floor and follow it as the host runs frames. Most scenes
 * come from HostWithWall, which sets a wall between the agent and the far side, and Clearance then
 * measures how near the agent came to it. SetDestination plans the route, RunUntil or RunSeconds
 * lets the agent walk, and RemainingDistance tells how much of the path is left. The planner works
 * from a grid that has to be invalidated after the scene's obstacles change.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// The agent starts at z = -4, and the wall covers x from -3 to 3 and z from -0.5 to 0.5. A
    /// lambda cannot assign out parameters, so both components are looked up by name once the host
    /// exists.
    /// </summary>
    private static GameHost HostWithWall(out NavMeshAgent agent, out BoxCollider wall)
    {
        var host = HostWith(s =>
        {
            Floor(s);
            // A wall across the straight line from start to goal, 6 m wide.
            Box(s, "wall", new Vector3(0, 1, 0), new Vector3(6, 2, 1));
            var velkor = s.CreateObject("velkor");
            velkor.Transform.LocalPosition = new Vector3(0, 0, -4);
            velkor.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
            velkor.AddComponent<NavMeshAgent>().Speed = 3f;
        });
        agent = host.Find("velkor")!.GetComponent<NavMeshAgent>()!;
        wall = host.Find("wall")!.GetComponent<BoxCollider>()!;
        return host;
    }

    /// <summary>How far the agent's centre is from the wall's box, on the ground plane.</summary>
    private static float Clearance(Vector3 p, BoxCollider wall)
    {
        // Works on the world's axis-aligned bounds, so it is exact for a wall that is not turned.
        // Within the bounds both parts clamp to 0. Example: a point at (4, 0, 1.5) is 1 m past the
        // wall on x and on z, which gives 1.41 m.
        var b = wall.WorldBounds;
        var dx = MathF.Max(MathF.Abs(p.X - b.Center.X) - b.Extents.X, 0f);
        var dz = MathF.Max(MathF.Abs(p.Z - b.Center.Z) - b.Extents.Z, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    [Fact]
    public void The_agent_walks_around_an_obstacle_to_its_destination()
    {
        using var host = HostWithWall(out var agent, out var wall);
        var goal = new Vector3(0, 0, 4);

        Assert.True(agent.SetDestination(goal));
        Assert.True(agent.HasPath);
        // The straight line is 8 m, while the shortest way round the bare corners is about 10.2 m.
        // More than 8.5 therefore shows that the path was planned round the wall before any step
        // was taken.
        Assert.True(agent.RemainingDistance > 8.5f, $"remaining {agent.RemainingDistance}");

        var minClearance = float.MaxValue;
        var widest = 0f;
        // The condition also serves as a probe: it records the closest approach and the widest
        // swing during the walk, which the end position would not reveal.
        var arrived = host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            minClearance = MathF.Min(minClearance, Clearance(p, wall));
            widest = MathF.Max(widest, MathF.Abs(p.X));
            return agent.RemainingDistance < 1e-3f;
        }, 10);

        Assert.True(arrived);
        Assert.True(minClearance >= 0.3f, $"came within {minClearance} m of the wall");
        Assert.True(widest >= 3f, $"never went round the wall: widest |x| {widest}");
        var end = agent.Transform.Position;
        Assert.Equal(goal.X, end.X, 0.01f);
        Assert.Equal(goal.Z, end.Z, 0.01f);
        Assert.Equal(0f, end.Y, 0.01f);
    }

    [Fact]
    public void The_agent_walks_at_its_speed_faces_its_way_and_is_held_by_is_stopped()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            s.CreateObject("agent").AddComponent<NavMeshAgent>().Speed = 2f;
        });
        var agent = host.Find("agent")!.GetComponent<NavMeshAgent>()!;
        agent.SetDestination(new Vector3(10, 0, 0));

        host.RunSeconds(1);
        Assert.Equal(2f, agent.Transform.Position.X, 0.05f);
        Assert.Equal(8f, agent.RemainingDistance, 0.05f);
        // A dot product above 0.99 means that the agent faces within about 8 degrees of its way.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.RunSeconds(1);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);

        // No new destination is set, so the stop must have kept the path: the agent goes on from x
        // = 2 and reaches 4 after another second.
        agent.IsStopped = false;
        host.RunSeconds(1);
        Assert.Equal(4f, agent.Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_chasing_agent_that_resets_its_destination_every_frame_closes_in_on_a_moving_target()
    {
        using var host = HostWithWall(out var agent, out var wall);
        var target = new Vector3(-6, 0, 6);
        var minClearance = float.MaxValue;

        var caught = host.RunUntil(() =>
        {
            // At one call per frame the target moves 1.5 m/s, half the agent's speed, so it can be
            // caught. Replanning this often must not reset the agent's progress.
            target += new Vector3(1.5f / 60f, 0, 0);
            agent.SetDestination(target);
            minClearance = MathF.Min(minClearance, Clearance(agent.Transform.Position, wall));
            return agent.RemainingDistance < 1.75f;
        }, 10);

        Assert.True(caught);
        Assert.True(minClearance >= 0.3f, $"came within {minClearance} m of the wall");
        Assert.True(Vector3.Distance(agent.Transform.Position, target) < 1.8f);
    }

    [Fact]
    public void A_destination_inside_an_obstacle_ends_at_the_nearest_reachable_point()
    {
        using var host = HostWithWall(out var agent, out var wall);

        // The point lies inside the wall, 0.2 m from the near face and 0.8 m from the far one, so
        // the agent should end on its own side. The request is still accepted, and only
        // PathComplete tells that the goal itself is out of reach.
        Assert.True(agent.SetDestination(new Vector3(0.5f, 0, -0.3f)));
        Assert.False(agent.PathComplete);
        host.RunSeconds(5);

        var p = agent.Transform.Position;
        Assert.True(Clearance(p, wall) is > 0.3f and < 0.8f, $"ended {Clearance(p, wall)} m from the wall at {p}");
        Assert.True(p.Z < 0f, $"ended at {p}");
    }

    [Fact]
    public void Warp_places_the_agent_on_the_floor_without_a_path_and_a_disabled_agent_refuses_a_destination()
    {
        using var host = HostWithWall(out var agent, out _);

        Assert.True(agent.Warp(new Vector3(5, 3, 5)));
        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), agent.Transform.Position) < 1e-4f);
        Assert.False(agent.HasPath);
        // Without a path the distance is infinite, so a check such as RemainingDistance < 1 does
        // not mistake an idle agent for one that has arrived.
        Assert.Equal(float.PositiveInfinity, agent.RemainingDistance);
        agent.Enabled = false;
        Assert.False(agent.SetDestination(Vector3.Zero));
        host.RunSeconds(1);
        Assert.True(Vector3.Distance(new Vector3(5, 0, 5), agent.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Invalidating_the_grid_lets_agents_through_a_wall_that_was_removed()
    {
        using var host = HostWithWall(out var agent, out var wall);
        agent.SetDestination(new Vector3(0, 0, 4));
        Assert.True(agent.RemainingDistance > 8.5f);

        wall.GameObject.SetActive(false);
        // The grid must be dropped after the wall is switched off and before the next request, so
        // that the new path is planned without the wall.
        host.Scene.Physics.InvalidateNavGrid();
        // With the wall gone the path is the straight line, 4 + 4.01 = 8.01 m.
        agent.SetDestination(new Vector3(0, 0, 4.01f));

        Assert.Equal(8.01f, agent.RemainingDistance, 0.01f);
    }
}
