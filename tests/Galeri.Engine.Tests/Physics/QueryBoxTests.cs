/*
 * Compares the world's fast queries with slow reference scans while colliders change. One test
 * runs the real game scene, disturbs it through Stir and sets random rays, boxes and spheres
 * against ScanRay, ScanObstacles and ScanSphere. The others use small built scenes: a wall that
 * appears in one of several ways between two queries, and a row of boxes with some destroyed.
 * Changes are mostly followed by queries with no frame in between, so the world has to notice them
 * by itself.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.story;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

/// <summary>
/// The world keeps every collider's box to sift queries with. Whatever moves, grows, switches or
/// goes between queries, the answers are those of looking at every collider afresh.
/// </summary>
public sealed class QueryBoxTests
{
    [Theory]
    [InlineData(5, 11)]
    [InlineData(9, 23)]
    public void In_the_running_gallery_rays_and_box_queries_find_what_a_scan_of_every_collider_finds(int stage, int seed)
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        // The stage is saved before the host loads the scene with the same store, so the scene can
        // start from that stage.
        new StoryProgress(prefs).Simpan(stage);
        using var host = GameHost.ForScene(SceneNames.Scene_gamenya, prefs);
        var world = host.Scene.Physics;
        // The fixed seed makes a failing run repeatable. The random values depend on the order of
        // draws, so an added or removed draw changes all later ones.
        var rng = new Random(seed);
        var (lo, hi) = SceneBox(world);
        var player = host.Scene.FindIncludingInactive("HP")!.GetComponent<CharacterController>()!;
        var obstacles = new List<Collider>();
        var overlaps = new List<Collider>();
        var rays = 0;
        var hits = 0;

        for (var round = 0; round < 30; round++)
        {
            host.RunFrames(2);
            player.Move(new Vector3(Next(rng, -0.3f, 0.3f), -0.05f, Next(rng, -0.3f, 0.3f)));
            // Stirring comes after the frames and the player's move, so the queries below meet
            // changes that no frame has yet processed.
            Stir(world, rng);
            for (var i = 0; i < 40; i++)
            {
                var origin = Pick(rng, lo, hi);
                var dir = Vector3.Normalize(Pick(rng, -Vector3.One, Vector3.One) + new Vector3(0, 0, 1e-3f));
                var far = Next(rng, 0.5f, 25f);
                // One ray in three gets a mask with a single bit from 0 to 7 cleared; the others
                // use -1, which has all bits set.
                var mask = rng.Next(3) == 0 ? ~(1 << rng.Next(8)) : -1;
                var triggers = rng.Next(2) == 0;
                var got = world.Raycast(origin, dir, far, out var hit, mask, triggers);
                var want = ScanRay(world, origin, dir, far, mask, triggers, out var expected);
                Assert.Equal(want, got);
                rays++;
                if (!got) continue;
                hits++;
                Assert.Same(expected.Collider, hit.Collider);
                // Distances and normals are compared without tolerance: sifting may only skip
                // colliders, not alter the result for the one that is hit.
                Assert.Equal(expected.Distance, hit.Distance);
                Assert.Equal(expected.Normal, hit.Normal);
            }
            for (var i = 0; i < 10; i++)
            {
                var a = Pick(rng, lo, hi);
                var b = a + Pick(rng, Vector3.Zero, new Vector3(3f));
                world.GatherObstacles(a, b, player, obstacles);
                // List equality covers order too, so the query must return colliders in the
                // world's own order. The list is reused between calls, so results left over from
                // an earlier one would also fail here.
                Assert.Equal(ScanObstacles(world, a, b, player), obstacles);
                var r = Next(rng, 0.1f, 2f);
                world.OverlapSphere(a, r, overlaps, hitTriggers: true);
                Assert.Equal(ScanSphere(world, a, r), overlaps);
            }
        }
        Assert.Empty(host.Errors);
        // Rays that all missed would agree with the scan and prove nothing. Of the 30 × 40 = 1200
        // rays, more than 120 must hit.
        Assert.True(hits > rays / 10, $"only {hits} of {rays} rays hit something");
    }

    /// <summary>
    /// Ways for a wall to come into the mover's path after the world has been queried once. The
    /// setup differs per value, but all end with the same wall, its front face at z = 2.8.
    /// </summary>
    public enum Change { ParentMoved, Resized, Reenabled, Reactivated, Added, Reparented }

    [Theory]
    [InlineData(Change.ParentMoved)]
    [InlineData(Change.Resized)]
    [InlineData(Change.Reenabled)]
    [InlineData(Change.Reactivated)]
    [InlineData(Change.Added)]
    [InlineData(Change.Reparented)]
    public void A_wall_that_comes_into_the_way_between_two_moves_stops_the_mover_and_the_ray(Change change)
    {
        BoxCollider? wall = null;
        GameObject? holder = null;
        using var host = HostWith(s =>
        {
            Floor(s);
            holder = s.CreateObject("holder");
            // With the holder at z = 30 the wall stands at 33, out of reach of the first 20 m ray,
            // until the holder moves back.
            holder.Transform.LocalPosition = change == Change.ParentMoved ? new Vector3(0, 0, 30) : Vector3.Zero;
            if (change == Change.Added) return;
            wall = Box(s, "wall", new Vector3(0, 1, 3), new Vector3(4, 2, change == Change.Resized ? 0.01f : 0.4f),
                change == Change.Reparented ? null : holder);
            if (change == Change.Reparented) wall.Transform.LocalPosition = new Vector3(0, 1, 33);
            if (change == Change.Reenabled) wall.Enabled = false;
            if (change == Change.Reactivated) wall.GameObject.SetActive(false);
        });
        var world = host.Scene.Physics;
        var mover = Mover(host.Scene, "mover", Vector3.Zero);
        host.RunFrames(1);
        // A first move and ray: the world has looked at every box once.
        Walk(mover, Vector3.Zero, 5);
        world.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 20f, out _);

        switch (change)
        {
            case Change.ParentMoved: holder!.Transform.Position = Vector3.Zero; break;
            case Change.Resized: wall!.Size = new Vector3(4, 2, 0.4f); break;
            case Change.Reenabled: wall!.Enabled = true; break;
            case Change.Reactivated: wall!.GameObject.SetActive(true); break;
            case Change.Added: Box(host.Scene, "wall", new Vector3(0, 1, 3), new Vector3(4, 2, 0.4f)); break;
            case Change.Reparented:
                holder!.Transform.Position = new Vector3(0, 0, -30);
                // Keeping the local position is what moves the wall: local z = 33 under a holder
                // at -30 puts it at 3 in the world.
                wall!.Transform.SetParent(holder.Transform, worldPositionStays: false);
                break;
        }

        Assert.True(world.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, 20f, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        // The centre at 3 less half of 0.4 gives 2.8. In the Resized case a box left over from the
        // 0.01 m wall would put the face at 2.995.
        Assert.Equal(2.8f, hit.Distance, 3);
        Walk(mover, new Vector3(0, 0, 4), 90);
        // The walk would cover 6 m if nothing stood in the way. The wall stops the centre at 2.8 -
        // 0.5 = 2.3, less the small gap.
        Assert.InRange(mover.Transform.Position.Z, 2.2f, 2.32f);
    }

    [Fact]
    public void Colliders_removed_from_the_middle_of_the_list_leave_the_others_findable()
    {
        var boxes = new List<BoxCollider>();
        using var host = HostWith(s =>
        {
            for (var i = 0; i < 12; i++) boxes.Add(Box(s, "b" + i, new Vector3(i * 2, 0, 5), Vector3.One));
        });
        var world = host.Scene.Physics;
        // Destroys boxes 1, 4, 7 and 10, so that survivors stand both before and after the gaps in
        // the list.
        for (var i = 1; i < 12; i += 3) boxes[i].GameObject.Destroy();
        host.RunFrames(1);
        for (var i = 0; i < 12; i++)
        {
            // The boxes are 1 m wide and 2 m apart, so this ray can meet only box i, and a wrong
            // entry cannot stand in for a missing one.
            var found = world.Raycast(new Vector3(i * 2, 0, 0), Vector3.UnitZ, 10f, out var hit);
            Assert.Equal(i % 3 != 1, found);
            if (found) Assert.Equal("b" + i, hit.GameObject.Name);
        }
    }

    /// <summary>
    /// Makes three random changes, possibly to the same collider twice: a shift, an on/off switch,
    /// a turn, or a change of shape. They go through the ordinary properties, the same way game
    /// code would make them.
    /// </summary>
    private static void Stir(PhysicsWorld world, Random rng)
    {
        var all = world.Colliders;
        for (var k = 0; k < 3; k++)
        {
            var c = all[rng.Next(all.Count)];
            switch (rng.Next(4))
            {
                case 0: c.Transform.Position += Pick(rng, new Vector3(-0.5f), new Vector3(0.5f)); break;
                case 1: c.Enabled = !c.Enabled; break;
                case 2: c.Transform.Rotate(new Vector3(0, Next(rng, -30f, 30f), 0)); break;
                default:
                    if (c is BoxCollider box) box.Size *= Next(rng, 0.8f, 1.25f);
                    else c.Center += new Vector3(0, Next(rng, -0.2f, 0.2f), 0);
                    break;
            }
        }
    }

    private static (Vector3 Lo, Vector3 Hi) SceneBox(PhysicsWorld world)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        foreach (var c in world.Colliders)
        {
            var b = c.WorldBounds;
            // Very wide colliders are left out, since they would spread the random points over
            // mostly empty space and few rays would hit. At least one collider must pass, or the
            // corners stay at their inverted start values.
            if (b.Size.X > 60 || b.Size.Z > 60) continue;
            lo = Vector3.Min(lo, b.Min);
            hi = Vector3.Max(hi, b.Max);
        }
        return (lo, hi);
    }

    // The plain scans: every collider in order, its shape looked at afresh.
    private static bool ScanRay(PhysicsWorld world, Vector3 origin, Vector3 direction, float far, int mask, bool triggers, out RaycastHit hit)
    {
        hit = default;
        // A unit direction makes t a distance along the ray, comparable with far and with the
        // world's hit distance.
        var dir = direction / direction.Length();
        var found = false;
        foreach (var c in world.Colliders)
        {
            if (!c.IsLive || (c.IsTrigger && !triggers) || !PhysicsWorld.InMask(c, mask)) continue;
            var inv = new Vector3(1f / Safe(dir.X), 1f / Safe(dir.Y), 1f / Safe(dir.Z));
            // The limit shrinks to the nearest hit so far, so later colliders count only if they
            // are closer.
            var best = found ? hit.Distance : far;
            if (!Geometry.RayAabb(c.Shape.Min, c.Shape.Max, origin, inv, best)) continue;
            if (!Geometry.Ray(c.Shape, origin, dir, best, out var t, out var n)) continue;
            // On equal distances the collider that comes first in the list wins. The world's query
            // must settle ties the same way for the Same check to hold.
            if (found && t >= best) continue;
            hit = new RaycastHit(c, origin + dir * t, n, t);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Keeps the reciprocal finite for a ray parallel to an axis: 0 becomes 1e-12 and gives 1e12,
    /// where 1/0 would be infinity and could turn into NaN when multiplied by 0. The sign of small
    /// negative values is kept.
    /// </summary>
    private static float Safe(float d) => MathF.Abs(d) < 1e-12f ? (d < 0f ? -1e-12f : 1e-12f) : d;

    /// <summary>
    /// The mover must not block itself, so its own collider and those on its child objects are left
    /// out, as are triggers and colliders that are not live.
    /// </summary>
    private static List<Collider> ScanObstacles(PhysicsWorld world, Vector3 lo, Vector3 hi, Collider self) =>
        world.Colliders.Where(c => c != self && !c.IsTrigger && c.IsLive && c.Shape.AabbOverlaps(lo, hi)
            && !c.Transform.IsChildOf(self.Transform)).ToList();

    private static List<Collider> ScanSphere(PhysicsWorld world, Vector3 centre, float radius)
    {
        var probe = default(WorldShape);
        // A round shape with both ends at the same point is a sphere. Triggers are not filtered
        // out here, which matches the hitTriggers: true in the call it is compared with.
        probe.SetRound(centre, centre, radius);
        return world.Colliders.Where(c => c.IsLive && Geometry.Overlap(probe, c.Shape)).ToList();
    }

    private static float Next(Random rng, float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

    private static Vector3 Pick(Random rng, Vector3 lo, Vector3 hi) =>
        new(Next(rng, lo.X, hi.X), Next(rng, lo.Y, hi.Y), Next(rng, lo.Z, hi.Z));
}
