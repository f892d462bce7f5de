/*
 * Runs the game headless and checks what the settings change in it. Most tests load a named scene
 * through Host, while the black panel and shake tests build a small scene with GameHost.ForScene.
 * A test changes Pengaturan directly or through the panel's buttons and slider, then steps frames
 * by hand where scripts need time to react. The settings belong to a host's runtime, so tests do
 * not share them.
 */
using Galeri.Engine.Animation;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.UI;
using Galeri.Game;
using Galeri.Game.flow;
using Galeri.Game.player;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;
using Galeri.Game.story;

namespace Galeri.Desktop.Tests.Settings;

/// <summary>The settings as a player meets them in the real scenes: text speed, fewer flashes, the menu's reset.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// The settings callback runs before LoadScene, so scripts that read a setting as they start
    /// already see the chosen value. The caller disposes the host.
    /// </summary>
    private static GameHost Host(string scene, int stage, Action<Pengaturan>? settings = null)
    {
        var host = GameHost.CreateHeadless(TestGame.Store(stage));
        settings?.Invoke(Pengaturan.Of(host.Runtime));
        Assert.True(host.LoadScene(scene));
        return host;
    }

    /// <summary>Runs until a line of dialogue opens; gives how many characters show one frame later, and its length.</summary>
    private static (int Shown, int Length) FirstLine(GameHost host)
    {
        var dialog = host.FindScript<sc_isi_dialog>()!;
        host.RunFrames(2);
        dialog.id_dialog = 1;
        dialog.dialog_ke = 0;
        dialog.munculkan_dialog();
        // Gives up after 60 * 30 = 1800 frames, so a dialogue that never opens fails the test
        // instead of hanging it.
        for (var i = 0; i < 60 * 30; i++)
        {
            host.RunFrames(1);
            // Normal typing may show up to 3 characters by the time of the count, so a line that
            // short could not be told from instant text.
            if (dialog.ada_dialog && dialog.textToWrite.Length > 3)
            {
                host.RunFrames(1);
                host.AssertNoErrors();
                return (dialog.text_dialog.VisibleCharacters, dialog.textToWrite.Length);
            }
        }
        Assert.Fail("no line of dialogue opened");
        // Never reached, since Assert.Fail throws, but the compiler asks for a return value.
        return default;
    }

    [Theory]
    [InlineData(KecepatanTeks.Normal)]
    [InlineData(KecepatanTeks.Langsung)]
    public void Instant_text_shows_the_whole_line_in_one_frame_and_normal_types_it(KecepatanTeks speed)
    {
        using var host = Host(SceneNames.Scene_kostan, 1, s => s.KecepatanTeks = speed);
        var (shown, length) = FirstLine(host);
        if (speed == KecepatanTeks.Langsung) Assert.Equal(length, shown);
        else Assert.InRange(shown, 0, 3);
    }

    [Fact]
    public void Fast_text_types_three_times_the_story_pace()
    {
        using var host = Host(SceneNames.Scene_kostan, 1, s => s.KecepatanTeks = KecepatanTeks.Cepat);
        // Called for its effect, not its result: a line has to be typing before time_perkata is
        // read.
        FirstLine(host);
        var dialog = host.FindScript<sc_isi_dialog>()!;
        Assert.Equal(dialog.durasi_perkata / Pengaturan.FaktorCepat, dialog.time_perkata, 5);
    }

    [Fact]
    public void The_text_size_scales_the_dialogue_and_follows_a_change_from_the_panel()
    {
        using var host = Host(SceneNames.Scene_gamenya, 3, s => s.UkuranTeks = 2);
        host.RunFrames(2);
        var dialog = host.FindScript<sc_isi_dialog>()!;
        var story = new[] { dialog.text_dialog, dialog.text_nama_orang };
        // Dividing by the scale of setting 2 gives back the unscaled size, which has to be 30 for
        // both labels.
        var asli = story.Select(l => l.FontSize / Pengaturan.SkalaUkuranTeks[2]).ToArray();
        Assert.All(asli, size => Assert.Equal(30f, size, 3));
        var panel = host.FindScript<sc_pengaturan>()!;
        // One press moves to the next size and wraps from 2 to 0. The labels must follow at once,
        // as no frame runs before they are checked.
        panel.fungsi_tombol_ukuran_teks();
        Assert.Equal(0, Pengaturan.Of(host.Runtime).UkuranTeks);
        Assert.All(story, l => Assert.Equal(30f, l.FontSize, 3));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The scene callback fills anim and image, so the return relies on it having run by then. The
    /// caller disposes the host.
    /// </summary>
    private static (GameHost Host, Animator Anim, Image Panel) BlackPanel(bool fewerFlashes)
    {
        Animator? anim = null;
        Image? image = null;
        var host = GameHost.ForScene(scene =>
        {
            var panel = PlayHud.BuildBlackPanel(scene);
            panel.SetActive(true);
            anim = panel.GetComponent<Animator>();
            image = panel.GetComponent<Image>();
        });
        Pengaturan.Of(host.Runtime).KurangiKilat = fewerFlashes;
        host.RunFrames(1);
        return (host, anim!, image!);
    }

    /// <summary>
    /// The last value is the highest alpha allowed; the lowest is 0.95 normally and 0 with fewer
    /// flashes. So aksi 3 is black at once or at most 0.05 in, and aksi 5 with fewer flashes must
    /// be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 1f)]
    [InlineData(true, 3, 0.05f)]
    [InlineData(false, 5, 1f)]
    [InlineData(true, 5, 0f)]
    public void Fewer_flashes_ease_the_black_panel_in_instead_of_covering_at_once(bool fewer, int aksi, float afterOneFrame)
    {
        var (host, anim, panel) = BlackPanel(fewer);
        using (host)
        {
            anim.SetInteger(AnimatorParameters.aksi, aksi);
            host.RunFrames(1);
            if (fewer) Assert.InRange(panel.Color.A, 0f, afterOneFrame);
            else Assert.InRange(panel.Color.A, 0.95f, afterOneFrame);
            if (fewer && aksi == 3)
            {
                // It still covers the cut, only over half a second.
                host.RunSeconds(Pengaturan.DetikKilatTerpendek + 0.05);
                Assert.Equal(1f, panel.Color.A, 3);
            }
        }
    }

    [Fact]
    public void Fewer_flashes_cap_the_shakes_of_the_scene_and_turning_it_off_gives_them_back()
    {
        CameraShakeSource? shake = null;
        sc_pengaturan? panel = null;
        using var host = GameHost.ForScene(scene =>
        {
            shake = scene.CreateObject("efek_geter").AddComponent<CameraShakeSource>();
            panel = SettingsPanel.Build(scene, null);
        });
        Pengaturan.Of(host.Runtime).KurangiKilat = true;
        host.RunFrames(1);
        // The scene's own source is already capped, so the full amplitude is taken from a fresh
        // one.
        var full = new CameraShakeSource().Amplitude;
        Assert.Equal(full * Pengaturan.BatasGuncangan, shake!.Amplitude, 5);
        panel!.munculkan_pengaturan();
        // The setting was on, so this press turns it off. No frame runs before the amplitude is
        // checked: the press itself has to restore it.
        panel.fungsi_tombol_kurangi_kilat();
        Assert.False(Pengaturan.Of(host.Runtime).KurangiKilat);
        Assert.Equal(full, shake.Amplitude, 5);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_menus_reset_erases_the_progress_but_never_the_settings()
    {
        using var host = Host(SceneNames.scene_main_menu, 0);
        var prefs = host.Prefs;
        // Progress for the reset to erase; without a value other than 0 the check afterwards would
        // prove nothing.
        prefs.SetInt(Kunci.ending_2, 1);
        var settings = Pengaturan.Of(host.Runtime);
        settings.KecepatanTeks = KecepatanTeks.Cepat;
        settings.VolumeMusik = 40;
        settings.Sensitivitas = 70;
        host.RunSeconds(1);
        // The reset takes two clicks, a frame apart, and is then given two seconds to finish.
        Assert.True(host.Click("Button_reset_data"));
        host.RunFrames(1);
        Assert.True(host.Click("Button_delete"));
        host.RunSeconds(2);
        Assert.Equal(0, prefs.GetInt(Kunci.ending_2));
        Assert.Equal(KecepatanTeks.Cepat, settings.KecepatanTeks);
        Assert.Equal(40, settings.VolumeMusik);
        // The next play scene turns the view at the player's sensitivity, not the store's fresh one.
        prefs.SetInt(Kunci.id_dialog, 1);
        Assert.True(host.LoadScene(SceneNames.Scene_kostan));
        host.RunFrames(2);
        // The setting is in hundredths: 70 becomes a look speed of 0.7.
        Assert.Equal(0.7f, host.FindScript<CharacterControl>()!.lookSpeed, 3);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_settings_panel_opens_from_the_pause_menu_and_its_sensitivity_is_the_pause_sliders()
    {
        using var host = Host(SceneNames.Scene_kostan, 1);
        host.RunFrames(2);
        Assert.True(host.Click(Controls.Button_pause_mobile));
        host.RunFrames(1);
        Assert.True(host.Click(SettingsPanel.Button_pengaturan));
        host.RunFrames(1);
        var panel = host.FindScript<sc_pengaturan>()!;
        Assert.True(panel.panel_pengaturan!.ActiveInHierarchy);
        // Moving this slider must reach the pause menu's slider as 0.6, and the setting and the
        // store as 60, before another frame runs.
        panel.slider_sensitivitas!.Value = 0.6f;
        Assert.Equal(0.6f, host.FindScript<setting_player>()!.slider!.Value, 3);
        Assert.Equal(60, Pengaturan.Of(host.Runtime).Sensitivitas);
        Assert.Equal(60, host.Prefs.GetInt(Kunci.mouse_sensitivity));
        Assert.True(host.Click(SettingsPanel.Button_back_pengaturan));
        host.RunFrames(1);
        Assert.False(panel.panel_pengaturan.ActiveInHierarchy);
        Assert.True(host.Click("Button_back_pause_menu"));
        host.RunFrames(1);
        Assert.Equal(0.6f, host.FindScript<CharacterControl>()!.lookSpeed, 3);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Each button is pressed once, so the expected values are one step from the defaults, such as
    /// text size 0 to 1.
    /// </summary>
    [Fact]
    public void The_main_menu_has_the_settings_panel_and_its_buttons_write_at_once()
    {
        using var host = Host(SceneNames.scene_main_menu, 0);
        host.RunSeconds(1);
        Assert.True(host.Click(SettingsPanel.Button_pengaturan));
        host.RunFrames(1);
        var settings = Pengaturan.Of(host.Runtime);
        Assert.True(host.Click("Button_layar_penuh"));
        Assert.True(host.Click("Button_mouse_look"));
        Assert.True(host.Click("Button_balik_vertikal"));
        Assert.True(host.Click("Button_kecepatan_teks"));
        Assert.True(host.Click("Button_ukuran_teks"));
        host.RunFrames(1);
        Assert.True(settings.LayarPenuh);
        Assert.False(settings.MouseLook);
        Assert.True(settings.BalikVertikal);
        Assert.Equal(KecepatanTeks.Cepat, settings.KecepatanTeks);
        Assert.Equal(1, settings.UkuranTeks);
        // 开 means on, so the button's label has followed the switch.
        Assert.Equal("开", host.Find("Text_Button_layar_penuh")!.GetComponent<Label>()!.Text);
        Assert.Empty(host.Errors);
    }
}
