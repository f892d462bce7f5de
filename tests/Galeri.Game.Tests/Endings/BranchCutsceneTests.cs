/*
 * Runs the lit gallery scene from a chosen dialogue stage and checks what its cutscenes leave on
 * screen: positions, animator values, props, sounds and dialogue. A test gets a host from At or
 * AfterTheSwitchShot, starts a shot through the director or calls the story script directly, lets
 * game time pass, then reads the result. Order matters, because a shot places its people only
 * about half a second after it starts, and lg_cutscene turns false only once the shot gives way to
 * its dialogue. Nothing is shared between tests; the host is disposed at the end of each, after
 * its check for logged errors.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Endings;

/// <summary>The lit gallery's shots after Velkor is shot: Garrum back at the switch, the arrest, and the confession's.</summary>
public sealed class BranchCutsceneTests
{
    private static GameHost At(int stage) => TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, stage);

    /// <summary>Stage 49 once Garrum's shot at the switch has given way to its dialogue.</summary>
    private static GameHost AfterTheSwitchShot()
    {
        // No shot is started here: the scene plays 231 by itself at stage 49, so waiting for it to
        // end is enough. The caller takes over the host and must dispose it.
        var host = At(49);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 5));
        return host;
    }

    /// <summary>
    /// Inactive markers count too, and a missing one fails by name instead of as a null reference
    /// further on.
    /// </summary>
    private static Vector3 Mark(GameHost host, string name) =>
        (host.Scene.FindIncludingInactive(name) ?? throw new Xunit.Sdk.XunitException($"no marker {name}")).Transform.Position;

    private static void AssertAt(GameHost host, string who, string mark)
    {
        // Only X and Z are compared, so a body may stand higher or lower than its marker; across
        // the floor it must be within 5 cm.
        var body = host.Scene.FindIncludingInactive(who)!.Transform.Position;
        var at = Mark(host, mark);
        Assert.True(Vector2.Distance(new(body.X, body.Z), new(at.X, at.Z)) < 0.05f, $"{who} at {body}, not at {mark} {at}");
    }

    /// <summary>
    /// Each shot started in the stage that leads to it (231 and 33 by the scene itself): the
    /// camera at its marker, who stands where ("object@marker", separated by ";"), and the stage
    /// whose first line it opens.
    /// </summary>
    [Theory]
    [InlineData(231, 49, "lok_camera_mr_garrum_menyalakan_lampu",
        "mr_garrumnya@lok_mr_garrum_depan_tombol_lampu;si_janitor@lok_si_janitor_dilihat_mr_garrum;velkornya@lok_velkor_mati;polisi@lokasi_parkir", 49)]
    [InlineData(31, 50, "lok_camera_mr_garrum_menyalakan_lampu",
        "mr_garrumnya@lok_mr_garrum_depan_tombol_lampu;si_janitor@lok_si_janitor_dilihat_mr_garrum;velkornya@lok_velkor_mati", 49)]
    [InlineData(32, 50, "lok_camera_player_ditangkep",
        "mr_garrumnya@lok_mr_garrum_lihat_player_ditangkep;si_janitor@lok_si_janitor_ditangkep;polisi@lok_polisi_nangkep", 51)]
    [InlineData(33, 52, "lok_camera_velkor_ngasih_liat_patung_2D",
        "mr_garrumnya@lok_mr_garrum_depan_patung_2d;si_janitor@lokasi_parkir;polisi@lokasi_parkir", 52)]
    [InlineData(36, 55, "lok_camera_velkor_ngasih_liat_patung_2D",
        "si_janitor@lok_velkor_depan_patung_2d;mr_garrumnya@lok_mr_garrum_depan_patung_2d", 56)]
    [InlineData(53, 56, "lok_camera_janitor_melihat_mayat",
        "si_janitor@lok_si_janitor_melihat_mayat;mr_garrumnya@lok_camera_zoom_out_ending_velkor_ungu;velkornya@lok_velkor_mati", 140)]
    public void Each_shot_frames_its_people_at_their_marks_and_opens_its_stage(int id, int stage, string camera, string placements, int opens)
    {
        using var host = At(stage);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        // A shot the scene has already started is left to run. Starting it again would begin it
        // anew and upset the count of dialogue openings checked below.
        if (director.id_cutscene != id) director.aktifkan_camera_cutscene(id);
        var d = host.FindScript<sc_isi_dialog>()!;
        // The arrangement is made under the black, half a second in.
        host.RunSeconds(0.5 + 2.0 / 60);
        Assert.True(director.camera_cutscene!.Enabled);
        // Unlike the people, the camera is compared in all three axes, to within 1 cm.
        Assert.True(Vector3.Distance(director.camera_cutscene.Transform.Position, Mark(host, camera)) < 0.01f);
        foreach (var p in placements.Split(';'))
        {
            // For example, "polisi@lok_polisi_nangkep" gives who = "polisi" and mark =
            // "lok_polisi_nangkep". A name containing another @ would lose what follows it.
            var (who, mark) = (p.Split('@')[0], p.Split('@')[1]);
            AssertAt(host, who, mark);
        }
        // The dialogue is already set to its first line while the shot is still on. The stage
        // opened need not be the one the shot started in: shot 31 starts in stage 50 and opens 49,
        // shot 53 starts in 56 and opens 140.
        Assert.Equal((opens, 0), (d.id_dialog, d.dialog_ke));
        // Once the screen clears, the stage's dialogue opens at its first line.
        var opened = host.AdCalls.Count(c => c == "ShowYS");
        // The ShowYS calls were counted just before this wait, so earlier ones do not matter and
        // the end of the shot must add exactly one.
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 4));
        Assert.Equal(opened + 1, host.AdCalls.Count(c => c == "ShowYS"));
        Assert.Equal(opens, d.id_dialog);
        host.AssertNoErrors();
    }

    [Fact]
    public void Garrum_comes_back_to_the_switch_and_finds_the_cleaner_with_the_pistol_over_Velkors_body()
    {
        using var host = At(49);
        // Past the half second at which the shot arranges its people, but with the shot itself
        // still running.
        host.RunSeconds(0.6);
        var g = host.FindScript<sc_gerakan_mr_garrum>()!;
        var j = host.FindScript<sc_gerakan_si_janitor>()!;
        var v = host.FindScript<sc_gerakan_velkor>()!;
        Assert.Equal((sc_gerakan_mr_garrum.aksi_di_tombol_lampu, 0), (g.anim_cc_mr_garrum.GetInteger("aksi"), g.anim_cc_mr_garrum.GetInteger("aksi2")));
        // His hand reaches the switch on the wall.
        var hand = host.Scene.FindIncludingInactive("mr_garrumnya")!.Transform.Descendant("tangan_kiri")!;
        // The animator value is set before the arm has moved, so the hand is given thirty more
        // frames before its distance to the switch is measured.
        host.RunFrames(30);
        Assert.True(Vector3.Distance(hand.Position, host.Find("tombol_lampu")!.Transform.Position) < 0.2f, $"hand at {hand.Position}");

        Assert.True(j.pistol_di_tangan.ActiveInHierarchy);
        Assert.Equal(1f, j.yyy.Weight);
        // Facing Garrum across the floor.
        var toGarrum = Vector3.Normalize(g.Transform.Position - j.Transform.Position);
        // A dot product above 0.95 allows him to be about 18 degrees off Garrum's direction.
        Assert.True(Vector3.Dot(j.Transform.Forward, toGarrum) > 0.95f);
        Assert.Equal(7, v.anim_cc_velkor.GetInteger("aksi"));

        // Turned to the cleaner, he lets go of the switch.
        g.lookat(host.Scene.FindIncludingInactive("playerGameHP") ?? j.GameObject);
        // No frame runs after lookat, so the call itself has to put the value back to 0; a change
        // made in a later update would fail here.
        Assert.Equal(0, g.anim_cc_mr_garrum.GetInteger("aksi"));
        host.AssertNoErrors();
    }

    [Fact]
    public void The_arrest_kneels_the_cleaner_before_two_officers_sounds_the_siren_once_and_lights_the_car_outside()
    {
        using var host = At(50);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        var j = host.FindScript<sc_gerakan_si_janitor>()!;
        // The car must start switched off, or finding it active later would not show that the
        // arrest turned it on.
        Assert.False(director.mobil_polisi!.ActiveSelf);
        director.aktifkan_camera_cutscene(32);
        host.RunSeconds(0.6);
        Assert.Equal(6, j.anim_cc_si_janitor.GetInteger("aksi"));
        Assert.False(j.pistol_di_tangan.ActiveInHierarchy);
        var source = director.audio_ss_singkat!.GameObject.Name;
        // This counts one-shot plays from the director's own source. The later count takes the
        // clip from whatever source and after more time has run, so a second siren played
        // elsewhere or looped fails there.
        Assert.Equal(1, host.Scene.Audio.History.Count(r => r.Clip == "suara_polisi" && r.Source == source && r.OneShot));
        // Both officers stand behind him, and the car outside blinks red and blue in turn.
        var second = host.Scene.FindIncludingInactive("polisi_2")!;
        Assert.True(second.ActiveInHierarchy);
        Assert.True(Vector3.Distance(second.Transform.Position, j.Transform.Position) < 1.5f);
        var lights = director.mobil_polisi.GetComponent<Galeri.Game.scenes.blocks.LampuSirene>()!;
        Assert.True(director.mobil_polisi.ActiveInHierarchy);
        var seen = new HashSet<bool>();
        // The set holds two entries only after the red light has been seen both on and off, which
        // ends the wait early. If that does not happen within 2 seconds, the count below fails.
        host.RunUntil(() => { seen.Add(lights.MerahMenyala); return seen.Count == 2; }, 2);
        Assert.Equal(2, seen.Count);
        Assert.Equal(1, host.Scene.Audio.History.Count(r => r.Clip == "suara_polisi"));

        // Garrum alone before the statue: the officers and the car are gone.
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 4));
        director.aktifkan_camera_cutscene(33);
        // The id is part of the condition because lg_cutscene was already false after the arrest;
        // on its own it could take that finished shot for the end of this one.
        Assert.True(host.RunUntil(() => director.id_cutscene == 33 && !director.lg_cutscene, 12));
        Assert.False(director.mobil_polisi.ActiveSelf);
        host.AssertNoErrors();
    }

    [Fact]
    public void Shooting_Garrum_flashes_the_pistol_in_the_cleaners_hand_drops_Garrum_in_his_blood_and_leaves_the_pistol_on_the_floor()
    {
        using var host = AfterTheSwitchShot();
        var d = host.FindScript<sc_isi_dialog>()!;
        var g = host.FindScript<sc_gerakan_mr_garrum>()!;
        var j = host.FindScript<sc_gerakan_si_janitor>()!;
        var flash = host.Scene.FindIncludingInactive("kilatan_tembakan_janitor")!;
        var pool = g.sc_Gerakan_Genangan_Darah!;
        // The second choice open, its left answer pressed.
        d.id_dialog = 50;
        // The choice is put up by hand instead of reading through the dialogue. Both the stage and
        // this flag are set before the press, so that it counts as the left answer of stage 50.
        d.pilihan_muncul = true;
        d.fungsi_tombol_pilihan_kiri();
        host.RunFrames(2);
        Assert.Equal(1, j.anim_cc_si_janitor.GetInteger("aksi"));
        Assert.True(j.pistol_di_tangan.ActiveInHierarchy);
        // Two frames in, he is already aiming with the pistol in hand but has not fired, so the
        // flash has to come as a separate, later step.
        Assert.False(flash.ActiveInHierarchy);
        Assert.True(host.RunUntil(() => flash.ActiveInHierarchy, 1.5));
        Assert.True(j.pistol_di_tangan.ActiveInHierarchy);
        // The flash lasts a moment, not the rest of the scene.
        Assert.True(host.RunUntil(() => !flash.ActiveInHierarchy, 0.5));
        // By the time the flash is out Garrum must already be in his shot pose: aksi 1 with aksi2
        // 1, against aksi2 0 at the switch.
        Assert.Equal((1, 1), (g.anim_cc_mr_garrum.GetInteger("aksi"), g.anim_cc_mr_garrum.GetInteger("aksi2")));
        host.RunSeconds(2);
        // His blood spreads from under him on the floor.
        Assert.True(pool.Transform.LocalScale.X > 0.1f, $"pool {pool.Transform.LocalScale}");
        Assert.True(pool.Transform.Position.Y < 0.05f);
        Assert.True(host.RunUntil(() => !j.pistol_di_tangan.ActiveInHierarchy, 3));
        var laid = j.pistol_di_lantai!;
        Assert.True(laid.ActiveInHierarchy);
        Assert.True(laid.Transform.Position.Y < 0.05f);
        // Measured across the floor only: the pistol must lie within a metre of where he stands.
        Assert.True(Vector2.Distance(new(laid.Transform.Position.X, laid.Transform.Position.Z), new(j.Transform.Position.X, j.Transform.Position.Z)) < 1f);
        host.AssertNoErrors();
    }

    [Fact]
    public void After_the_confession_the_pistol_stays_where_he_laid_it_and_he_stands_empty_handed_before_the_statue()
    {
        using var host = AfterTheSwitchShot();
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        var j = host.FindScript<sc_gerakan_si_janitor>()!;
        j.taroh_pistol();
        host.RunSeconds(0.4);
        // Laying the pistol down is timed: pose 7 is on at 0.4 seconds, and by 1.1 seconds he is
        // back at 0 with the weight still 1. Checking between those moments could catch either
        // pose.
        Assert.Equal(7, j.anim_cc_si_janitor.GetInteger("aksi"));
        host.RunSeconds(0.7);
        Assert.Equal((0, 1f), (j.anim_cc_si_janitor.GetInteger("aksi"), j.yyy.Weight));
        var laid = j.pistol_di_lantai!.Transform.Position;
        director.aktifkan_camera_cutscene(36);
        host.RunSeconds(0.6);
        AssertAt(host, "si_janitor", "lok_velkor_depan_patung_2d");
        Assert.False(j.pistol_di_tangan.ActiveInHierarchy);
        Assert.Equal(0f, j.yyy.Weight);
        Assert.True(j.pistol_di_lantai.ActiveInHierarchy);
        // Shot 36 has moved the cleaner to the statue, so an exact match with the position saved
        // beforehand shows that the pistol did not travel with him.
        Assert.Equal(laid, j.pistol_di_lantai.Transform.Position);
        host.AssertNoErrors();
    }

    [Fact]
    public void After_the_time_card_takes_Garrum_and_Velkor_away_the_last_shot_lays_Velkor_back_dead_in_his_blood_beside_Tumri()
    {
        using var host = At(56);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        var v = host.FindScript<sc_gerakan_velkor>()!;
        director.pindahkan_posisi_garrum_velkor_janitor_patung_2d();
        // Confirms that Velkor really was taken away; otherwise the later check at lok_velkor_mati
        // could pass just because he had never left it.
        AssertAt(host, "velkornya", "lokasi_parkir");
        director.aktifkan_camera_cutscene(53);
        host.RunSeconds(0.6);
        AssertAt(host, "velkornya", "lok_velkor_mati");
        Assert.Equal(7, v.anim_cc_velkor.GetInteger("aksi"));
        // The blood must be at full size as soon as the shot is arranged, not still spreading from
        // a small pool.
        Assert.Equal(Vector3.One, v.area_darah_velkor_mati!.Transform.LocalScale);
        Assert.NotNull(host.Find("mayat_tumri"));
        // Garrum has gone: nowhere near the shot.
        var camera = director.camera_cutscene!.Transform.Position;
        Assert.True(Vector3.Distance(host.FindScript<sc_gerakan_mr_garrum>()!.Transform.Position, camera) > 15f);
        host.AssertNoErrors();
    }
}
