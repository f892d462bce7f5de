/*
 * Checks the net that returns a player who has left the allowed box to a start point, counting
 * returns in jumlah_dikembalikan. The rig tests declare a box reaching 5 units to each side of the
 * origin, where the rig is built and where the player must come back. The Escapes cases load game
 * scenes with their own bounds, and the expected marker there depends on scene and stage.
 */
using System.Numerics;
using Galeri.Game.player;
using Galeri.Game.Tests.Scenes;

namespace Galeri.Game.Tests.Player;

/// <summary>A player who gets out of a scene anyway is put back at its start point, behind a short fade.</summary>
public sealed class SafetyNetTests
{
    private const int Finger = 1;

    [Fact]
    public void Walking_out_of_the_declared_box_puts_the_player_back_at_the_start_behind_a_fade()
    {
        using var t = RigScene.Load(build: (_, rig) => rig.Net.tentukan_batas(new Vector3(-5, -1, -5), new Vector3(5, 5, 5)));
        var net = t.Rig.Net;
        var centre = t.CentreOf("analog");
        t.Press(Finger, centre);
        // Screen y grows downwards, so the negative offset pushes the stick up, which walks the
        // player forward out of the box.
        t.Move(Finger, centre + new Vector2(0, -t.SizeOf("analog").Y / 2));

        Assert.True(t.Host.RunUntil(() => net.jumlah_dikembalikan > 0, 5), "the player walked out and stayed out");
        var p = t.Rig.Player.Transform.Position;
        // The finger is still down at this point, so the tolerance leaves room for a step taken
        // after the return.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), Vector2.Zero) < 0.2f, $"put back at {p}, not at the start");
        Assert.NotNull(t.Host.Find("panel_fade_jaring_pengaman"));
        t.Release(Finger, centre);

        t.Host.RunSeconds(1);
        Assert.Null(t.Host.Find("panel_fade_jaring_pengaman"));
        Assert.Equal(1, net.jumlah_dikembalikan);
        // The controls work as before.
        Assert.NotNull(t.Host.Find("analog"));
    }

    [Fact]
    public void The_fade_does_not_take_the_finger_that_walks_and_clears_while_the_game_is_paused()
    {
        using var t = RigScene.Load(build: (_, rig) => rig.Net.tentukan_batas(new Vector3(-5, -1, -5), new Vector3(5, 5, 5)));
        // Calls the return directly, so the fade is already up when the finger goes down on the
        // stick.
        t.Rig.Net.kembalikan_player();
        var centre = t.CentreOf("analog");
        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(0, -t.SizeOf("analog").Y / 2));
        t.Host.RunFrames(2);
        Assert.True(t.Rig.Hud.Joystick.InputDirection.Y > 0.9f, "the cover took the press");
        t.Release(Finger, centre);

        // With the time scale at 0 the fade can only end if it runs on real time; otherwise the
        // panel would cover the pause for good.
        t.Host.Runtime.Time.TimeScale = 0;
        t.Host.RunSeconds(1);
        Assert.Null(t.Host.Find("panel_fade_jaring_pengaman"));
    }

    public static TheoryData<string, int, string, string> Escapes => new()
    {
        // Where the story starts the stage, for a fall, a walk past a fence and a position that is no number.
        { "Scene_luar_gedung", 3, "below", "lokasi_awal_id_dialog_3" },
        { "Scene_luar_gedung", 27, "outside", "lokasi_awal" },
        { "Scene_luar_gedung", 5, "nan", "lokasi_awal" },
        { "Scene_gamenya", 4, "below", "lokasi_awal" },
        { "Scene_kostan", 35, "outside", "lokasi_awal_kostan_35" },
        { "Scene_kostan", 0, "below", "lokasi_awal" },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_player_out_of_a_scene_is_put_back_at_the_start_point_of_the_stored_stage(string scene, int stage, string how, string marker)
    {
        using var host = PlayScenes.Load(scene, stage);
        var net = host.FindScript<sc_jaring_pengaman>()!;
        var player = host.FindScript<CharacterControl>()!;
        var at = player.Transform.Position;
        // Neither a less-than nor a greater-than test is true for NaN, so that case fails if the
        // net only asks whether a bound is exceeded.
        player.Transform.Position = how switch
        {
            "below" => at with { Y = net.batas_min.Y - 3 },
            "outside" => at with { X = net.batas_max.X + 4 },
            _ => new Vector3(float.NaN, 0, at.Z),
        };
        // A fast fall is set on purpose: if the return moved the player but kept this speed, he
        // would drop out again and the later count would not be 1.
        player.moveDirection = new Vector3(0, -40, 0);

        host.RunFrames(2);

        var expected = host.Scene.FindIncludingInactive(marker)!.Transform.Position;
        var p = player.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(expected.X, expected.Z)) < 0.3f, $"put back at {p}, not at {marker} {expected}");
        Assert.Equal(1, net.jumlah_dikembalikan);
        // The fall is over: he stands there, he does not arrive falling.
        host.RunSeconds(1);
        Assert.True(net.di_dalam_batas(player.Transform.Position), $"{player.Transform.Position}");
        Assert.Equal(1, net.jumlah_dikembalikan);
        host.AssertNoErrors();
    }

    [Fact]
    public void A_player_held_still_by_a_cutscene_is_left_where_it_put_him()
    {
        using var t = RigScene.Load(build: (_, rig) => rig.Net.tentukan_batas(new Vector3(-5, -1, -5), new Vector3(5, 5, 5)));
        // The disabled mover is what marks the player as held. At x = 20 he is 15 units outside
        // the box, and three frames give the net time to act if it ignored that.
        t.Rig.Mover.Enabled = false;
        t.Rig.Player.Transform.Position = new Vector3(20, 0, 0);
        t.Host.RunFrames(3);
        Assert.Equal(0, t.Rig.Net.jumlah_dikembalikan);
        Assert.Equal(20, t.Rig.Player.Transform.Position.X);
    }
}
