/*
 * Reads the lit gallery's night through StoryHost and checks the camera shots that join its stages
 * 44, 45, 46 and 130. The first class plays the story in order from stage 44, since a later stage
 * is reached only by reading the ones before it. The second class starts shots directly on the
 * cutscene director, or lets the opening one run, and checks where the figures stand, their
 * animator values and the lighting. Both treat an open dialogue panel at the expected stage as the
 * sign that a shot is over.
 */
using Galeri.Game.characters;
using Galeri.Game.scenes;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Endings;

/// <summary>The lit gallery from stage 44 to the drive out to the burial ground.</summary>
public sealed class FirstEndingNightTests
{
    [Theory]
    [InlineData(44, 45, "lok_camera_velkor_ngepel")]
    [InlineData(45, 46, "lok_camera_velkor_ngasih_liat_patung_2D")]
    [InlineData(46, 130, "lok_camera_velkor_buang_mayat")]
    public void Each_stage_ends_in_its_shot_that_opens_the_next(int stage, int next, string camera)
    {
        // The scene opens at 44 for each case, so the case for stage 46 first reads through 44 and
        // 45 with their shots.
        using var s = StoryHost.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 44);
        s.ReadUntil(() => s.Dialog.id_dialog == stage && s.PanelOpen);
        s.ReadUntil(() => s.Dialog.id_dialog == next && s.PanelOpen);
        // The camera's name is tried in two spellings, and inactive objects are searched too, so
        // the check holds whether or not the camera is still switched on once the next panel is
        // open.
        var cam = s.Host.Scene.FindIncludingInactive("camera_cutscene") ?? s.Host.Scene.FindIncludingInactive("Camera_cutscene");
        var marker = s.Host.Scene.FindIncludingInactive(camera)!;
        Assert.NotNull(cam);
        // The camera is measured after the next stage has opened, so it must have stayed at the
        // shot's marker, to within 0.05 units.
        Assert.True(System.Numerics.Vector3.Distance(cam!.Transform.Position, marker.Transform.Position) < 0.05f);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_night_hides_Tumri_shows_the_flat_statue_and_drives_out_with_122_stored()
    {
        using var s = StoryHost.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 44);
        var v = s.Host.FindScript<sc_gerakan_velkor>()!;
        s.ReadUntil(() => s.Dialog.id_dialog == 45 && s.PanelOpen);
        Assert.Null(s.Host.Find("mayat_tumri"));
        // The pair (1, 5) is the same pose that shot 28 gives Velkor at his mopping mark.
        Assert.Equal((1, 5), (v.anim_cc_velkor.GetInteger("aksi"), v.anim_cc_velkor.GetInteger("aksi2")));
        s.ReadUntil(() => s.Dialog.id_dialog == 46 && s.PanelOpen);
        Assert.NotNull(s.Host.Find("patung_2D"));
        Assert.Null(s.Host.Find("patung_hitam"));
        // The time card after Garrum leaves carries the end line by itself.
        s.ReadUntil(() => s.Dialog.id_dialog == 130 && s.PanelOpen);
        // Stage 130 is on screen but not stored, so the stored stage is still 46 here and goes
        // straight to 122 at the drive out.
        Assert.Equal(46, s.Prefs.GetInt(Kunci.id_dialog));
        s.ReadUntil(() => s.Dialog.id_dialog == 130 && s.Dialog.dialog_ke == 5 && s.Dialog.ada_dialog);
        // The end line, row 5 of stage 130, types at the slow pace of 0.75.
        Assert.Equal(0.75f, s.Dialog.durasi_perkata);
        // This condition cannot come true, so the reading runs on until ReadUntil ends for another
        // reason; by then the story must have left the gallery.
        s.ReadUntil(() => false);
        Assert.Equal(SceneNames.Scene_luar_kuburan, s.Host.SceneName);
        Assert.Equal(122, s.Prefs.GetInt(Kunci.id_dialog));
        s.AssertNoErrors();
    }
}

/// <summary>The lit gallery's four shots, each started on its own.</summary>
public sealed class LitGalleryShotsTests
{
    /// <summary>
    /// The columns are the shot's id, Velkor's marker, his two animator values and the stage the
    /// shot opens. Shot 28, for example, puts him at lok_velkor_ngepel with (1, 5) and opens stage
    /// 45.
    /// </summary>
    [Theory]
    [InlineData(27, "lok_velkor_keluar_janitor", 2, 0, 44)]
    [InlineData(28, "lok_velkor_ngepel", 1, 5, 45)]
    [InlineData(29, "lok_velkor_depan_patung_2d", 0, 0, 46)]
    [InlineData(52, "lok_velkor_melihat_mayat", 0, 0, 130)]
    public void Each_shot_puts_Velkor_at_his_mark_in_his_pose_and_opens_its_stage(int id, string mark, int aksi, int aksi2, int stage)
    {
        using var s = StoryHost.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 45);
        var director = s.Host.FindScript<Galeri.Game.cutscenes.sc_skenario_camera_cutscene>()!;
        var v = s.Host.FindScript<sc_gerakan_velkor>()!;
        var at = s.Host.Scene.FindIncludingInactive(mark)!.Transform.Position;
        director.aktifkan_camera_cutscene(id);
        // The check falls a thirtieth of a second after the half second, just as the picture is
        // back and before Velkor has had time to move far.
        s.Host.RunSeconds(0.5 + 1.0 / 30);
        // Walking out of the store, he has left his mark by the time the screen clears.
        if (id != 27) Assert.True(System.Numerics.Vector3.Distance(at, v.Transform.Position) < 0.05f, $"Velkor at {v.Transform.Position}, not {at}");
        Assert.Equal((aksi, aksi2), (v.anim_cc_velkor.GetInteger("aksi"), v.anim_cc_velkor.GetInteger("aksi2")));
        Assert.True(s.Host.RunUntil(() => s.PanelOpen, 5));
        // The new stage must open at its first row, 0, with nothing skipped.
        Assert.Equal((stage, 0), (s.Dialog.id_dialog, s.Dialog.dialog_ke));
        s.AssertNoErrors();
    }

    [Fact]
    public void The_first_shot_switches_the_lamps_on_and_lays_the_cleaner_dead_in_the_store()
    {
        using var s = StoryHost.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 44);
        // No shot is started by hand here: entering at stage 44 sets the first one going, and 3.5
        // s carry it far enough for the store to be laid out.
        s.Host.RunSeconds(3.5);
        var j = s.Host.FindScript<sc_gerakan_si_janitor>()!;
        var store = s.Host.Scene.FindIncludingInactive("lok_si_janitor_mati_di_janitor")!.Transform.Position;
        Assert.Equal(5, j.anim_cc_si_janitor.GetInteger("aksi"));
        Assert.True(System.Numerics.Vector3.Distance(store, j.Transform.Position) < 0.05f);
        // The lamps show as a grey ambient light of 200/255, about 0.78 per channel, with alpha 0;
        // the blackout panel must be gone as well.
        Assert.Equal(new Galeri.Engine.Rendering.Color(200 / 255f, 200 / 255f, 200 / 255f, 0f), s.Host.Scene.Rendering.AmbientLight);
        Assert.Null(s.Host.Find("Panel_hitam_mati_lampu"));
        s.AssertNoErrors();
    }
}
