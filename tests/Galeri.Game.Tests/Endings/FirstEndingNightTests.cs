using Galeri.Game.characters;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Endings;

/// <summary>The lit gallery from stage 44 to the drive out to the burial ground.</summary>
public sealed class FirstEndingNightTests
{
    /// <summary>Presses next through whatever shows until the stage is open in memory, or the scene changes.</summary>
    private static void PlayUntil(StoryHost s, Func<bool> done, double seconds = 240)
    {
        var scene = s.Host.SceneName;
        var ok = s.Host.RunUntil(() =>
        {
            if (done() || s.Host.SceneName != scene) return true;
            if (s.NextVisible) s.Host.Click("Button_next_dialog");
            return false;
        }, seconds);
        Assert.True(ok, $"stuck at stage {s.Host.FindScript<Galeri.Game.story.sc_isi_dialog>()?.id_dialog} line {s.Host.FindScript<Galeri.Game.story.sc_isi_dialog>()?.dialog_ke}");
    }

    [Theory]
    [InlineData(44, 45, "lok_camera_velkor_ngepel")]
    [InlineData(45, 46, "lok_camera_velkor_ngasih_liat_patung_2D")]
    [InlineData(46, 130, "lok_camera_velkor_buang_mayat")]
    public void Each_stage_ends_in_its_shot_that_opens_the_next(int stage, int next, string camera)
    {
        using var s = StoryHost.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 44);
        PlayUntil(s, () => s.Dialog.id_dialog == stage && s.PanelOpen);
        PlayUntil(s, () => s.Dialog.id_dialog == next && s.PanelOpen);
        var cam = s.Host.Scene.FindIncludingInactive("camera_cutscene") ?? s.Host.Scene.FindIncludingInactive("Camera_cutscene");
        var marker = s.Host.Scene.FindIncludingInactive(camera)!;
        Assert.NotNull(cam);
        Assert.True(System.Numerics.Vector3.Distance(cam!.Transform.Position, marker.Transform.Position) < 0.05f);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_night_hides_Tumri_shows_the_flat_statue_and_drives_out_with_122_stored()
    {
        using var s = StoryHost.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 44);
        var v = s.Host.FindScript<sc_gerakan_velkor>()!;
        PlayUntil(s, () => s.Dialog.id_dialog == 45 && s.PanelOpen);
        Assert.Null(s.Host.Find("mayat_tumri"));
        Assert.Equal((1, 5), (v.anim_cc_velkor.GetInteger("aksi"), v.anim_cc_velkor.GetInteger("aksi2")));
        PlayUntil(s, () => s.Dialog.id_dialog == 46 && s.PanelOpen);
        Assert.NotNull(s.Host.Find("patung_2D"));
        Assert.Null(s.Host.Find("patung_hitam"));
        // The time card after Garrum leaves carries the end line by itself.
        PlayUntil(s, () => s.Dialog.id_dialog == 130 && s.PanelOpen);
        Assert.Equal(46, s.Prefs.GetInt(Kunci.id_dialog));
        PlayUntil(s, () => s.Dialog.id_dialog == 130 && s.Dialog.dialog_ke == 5 && s.Dialog.ada_dialog);
        Assert.Equal(0.75f, s.Dialog.durasi_perkata);
        PlayUntil(s, () => false);
        Assert.Equal(SceneNames.Scene_luar_kuburan, s.Host.SceneName);
        Assert.Equal(122, s.Prefs.GetInt(Kunci.id_dialog));
        s.AssertNoErrors();
    }
}
