/*
 * Follows the pool of blood through its whole life in the hunt's yard: untouched at first, then
 * growing by a fixed step each frame until it passes its limit. The limit is lowered so that
 * twelve frames cover both the growth and the stop.
 */
using System.Numerics;
using Galeri.Game.interaction;

namespace Galeri.Game.Tests.Night;

public sealed class BloodPoolTests
{
    [Fact]
    public void The_pool_keeps_its_scene_scale_until_started_then_spreads_a_step_a_frame_and_stops_just_past_its_size()
    {
        using var yard = ChaseYard.At();
        var pool = yard.Velkor.sc_Gerakan_Genangan_Darah!;
        var given = pool.Transform.LocalScale;
        yard.Host.RunFrames(30);
        Assert.Equal(given, pool.Transform.LocalScale);

        pool.batas_size = 0.01f;
        pool.munculkan_genangan_darah();
        var sizes = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            yard.Host.RunFrames(1);
            // Index 6 holds the seventh frame: six steps give 0.009, still under the limit, and
            // seven give 0.0105.
            sizes.Add(pool.Transform.LocalScale.X);
        }
        // 0.0015 a frame: past 0.01 on the seventh frame, and not a step more.
        Assert.Equal(7 * sc_gerakan_genangan_darah.langkah_per_frame, sizes[6], 5);
        Assert.All(sizes.Skip(6), s => Assert.Equal(sizes[6], s, 5));
        Assert.False(pool.darah_keluar);
        Assert.Equal(1f, pool.Transform.LocalScale.Z);
        Assert.Equal(new Vector3(sizes[6], sizes[6], 1f), pool.Transform.LocalScale);
    }
}
