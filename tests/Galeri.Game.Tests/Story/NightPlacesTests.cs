using Galeri.Engine.Rendering;
using Galeri.Game.Tests.Scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>The night's places as the story meets them: Velkor at the door, the dark gallery, the room after dark.</summary>
public sealed class NightPlacesTests
{
    [Fact]
    public void Outside_at_night_Velkor_waits_with_his_flashlight_to_be_talked_to_and_hands_it_over()
    {
        using var host = PlayScenes.Load("Scene_luar_gedung_malam", 40);
        var pilot = new Galeri.Autopilot.Autopilot(host);
        // Looked up once while it is still held, so the same reference can show it inactive after
        // the dialogue.
        var torch = host.Scene.FindIncludingInactive("senter_di_tangan")!;
        Assert.True(torch.ActiveInHierarchy);
        Assert.Equal("benda", host.Find("velkornya")?.Tag);

        pilot.Use("velkornya");
        var d = host.FindScript<sc_isi_dialog>()!;
        Assert.Equal((40, 0), (d.id_dialog, d.dialog_ke));
        pilot.ReadDialogue();
        Assert.False(torch.ActiveInHierarchy);
        // Reads the stage from the host's prefs rather than from the dialogue's id_dialog: playing
        // 40 must have stored 41.
        Assert.Equal(41, new StoryProgress(host.Prefs).Tahap);
        Assert.Equal("benda", host.Find("Cube_interak_pintu_gedung")?.Tag);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_dark_gallery_is_lit_only_by_the_flashlight_and_the_body_is_what_the_cleaner_can_look_at()
    {
        using var host = PlayScenes.Load("Scene_gamenya_malam", 41);
        var pilot = new Galeri.Autopilot.Autopilot(host);
        Assert.Equal(new Color(0, 0, 0, 1), host.Scene.Rendering.AmbientLight);
        // Sorted by name, so the expected list must stay in that order too; one extra active light
        // fails the comparison.
        var lit = host.Scene.FindObjectsOfType<Light>().Where(l => l.IsActiveAndEnabled).Select(l => l.Name).Order().ToArray();
        Assert.Equal(["cahaya_bulan", "cahaya_senter_dekat", "cahaya_senter_player"], lit);
        Assert.NotNull(host.Find("mayat_tumri"));
        Assert.Null(host.Find("tumrinya"));
        Assert.Equal("benda", host.Find("Cube_deteksi_mayat")?.Tag);
        Assert.Equal("Untagged", host.Find("otak_tumri")?.Tag);
        Assert.Equal("Untagged", host.Find("mata_tumri")?.Tag);

        pilot.Use("Cube_deteksi_mayat");
        var d = host.FindScript<sc_isi_dialog>()!;
        Assert.Equal((41, 0), (d.id_dialog, d.dialog_ke));
        pilot.ReadDialogue();
        Assert.Equal("Untagged", host.Find("Cube_deteksi_mayat")?.Tag);
        Assert.Equal("benda", host.Find("otak_tumri")?.Tag);
        // With the detector spent the aim passes it to what lies by his head.
        pilot.AimAt("mata_tumri");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The cases bracket the change: stage 38 still has mat_langit, stage 39 already has
    /// mat_langit_malam.
    /// </summary>
    [Theory]
    [InlineData(35, "mat_langit")]
    [InlineData(38, "mat_langit")]
    [InlineData(39, "mat_langit_malam")]
    [InlineData(40, "mat_langit_malam")]
    public void The_room_is_dark_outside_once_the_long_call_is_over(int stage, string sky)
    {
        using var host = PlayScenes.Load("Scene_kostan", stage);
        host.RunFrames(2);
        Assert.Equal(sky, host.Scene.FindIncludingInactive("langit")!.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
    }
}
