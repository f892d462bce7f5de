/*
 * Starts each ending from the lit gallery's own scene change and follows it to the main menu. The
 * stage put in the store decides which place comes first; Routes.EndScenes then supplies the steps
 * the autopilot plays from there. The menu reached at the end must show the ending's record,
 * backdrop, camera and song.
 */
using Galeri.Autopilot;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>The endings' own places, entered the way the lit gallery leaves them, read with taps only to the menu.</summary>
public sealed class EndScenesPlaythroughTests
{
    [Theory]
    [InlineData(2, 120, "Scene_ending_berita", "Main_Camera_ending_1_2", "suara_lagu_main_menu")]
    [InlineData(3, 53, "Scene_persidangan", "Main_Camera_ending_3", "suara_musik_sedih")]
    [InlineData(4, 131, "Scene_penampungan_sampah", "Main_Camera_ending_1_2", "suara_lagu_main_menu")]
    public void From_the_lit_gallerys_scene_change_the_ending_plays_to_the_menu_with_its_backdrop_and_music(int ending, int stage, string first, string camera, string song)
    {
        // The lit gallery as the fight leaves it; its last choice stores the ending's stage and changes scene.
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 49);
        var dialog = host.FindScript<sc_isi_dialog>()!;
        // Stored before the sequence starts, because the scene change goes by the stage: 120 leads
        // to the news, 53 to the trial and 131 to the rubbish dump.
        new StoryProgress(host.Prefs).Simpan(stage);
        dialog.StartSequence(dialog.proses_ganti_scene());
        Assert.True(host.RunUntil(() => host.SceneName == first, 5), $"stage {stage} did not lead to {first}");
        var pilot = new Galeri.Autopilot.Autopilot(host);

        var scenes = new List<string>();
        foreach (var (_, play) in Routes.EndScenes(ending))
        {
            // Taken before the step plays, so the first entry is the place the gallery led to and
            // not where the step ended.
            scenes.Add(host.SceneName);
            play(pilot);
        }

        Assert.Equal(first, scenes[0]);
        Assert.Equal(SceneNames.scene_main_menu, host.SceneName);
        Assert.Equal(1, host.Prefs.GetInt(Kunci.ending(ending)));
        Assert.Equal(ending, host.Prefs.GetInt(Kunci.ending_main_menu));
        Assert.NotNull(host.Find("main_menu_ending_" + ending));
        Assert.NotNull(host.Find(camera));
        var menu = host.FindScript<sc_main_menu>()!;
        Assert.Equal(song, menu.audio_ss_suara_panjang.Clip!.Name);
        Assert.Equal(1f, host.Runtime.Time.TimeScale);
        host.AssertNoErrors();
    }
}
