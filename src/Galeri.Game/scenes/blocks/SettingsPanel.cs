/*
 * Builds the settings screen as a tree of canvas, dark cover and centred box, and creates the
 * sc_pengaturan component that runs it. Control passes both ways: each slider or button gets one
 * of the script's methods as its handler, and the finished control or label is stored back in a
 * field of the script. No setting is read or written here, so sliders get only a range and value
 * buttons start with empty text.
 */
using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.player;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The settings panel on a canvas of its own above the pause menu: one row per setting, a label on
/// the left and a slider or a value button on the right, and a back button.
/// </summary>
public static class SettingsPanel
{
    public const int UrutanPengaturan = 60;
    public const string Button_pengaturan = Controls.Button_pengaturan;
    public const string Button_back_pengaturan = Controls.Button_back_pengaturan;

    /// <summary>
    /// Row n starts at RowTop + n * RowStep from the top of the box. The eleventh row (n = 10)
    /// starts at 96 + 460 = 556 and ends at 602, just where the back button begins (680 - 22 - 56),
    /// so another row needs a taller box or a smaller step.
    /// </summary>
    private const float RowTop = 96;
    private const float RowStep = 46;

    public static sc_pengaturan Build(Scene scene, AudioSource? klikSource)
    {
        var c = Captions.Load();
        var canvas = scene.CreateCanvas("Canvas_pengaturan", UrutanPengaturan);
        var panel = MenuUi.Cover(scene, "panel_pengaturan", canvas.GameObject, new Color(0, 0, 0, 0.8f));
        // Opaque: the pause menu it was opened from stays open underneath.
        var box = MenuUi.Panel(scene, "bg_panel_pengaturan", panel, UiAnchor.Center, Vector2.Zero, new Vector2(900, 680), MenuUi.PanelColor with { A = 1 });
        MenuUi.Text(scene, "Text_judul_pengaturan", box, UiAnchor.Top, new Vector2(0, 20), new Vector2(800, 60), c.Text("pengaturan_judul"), 44);

        // Created before the rows because they bind its methods as handlers; its slider and label
        // fields stay unset until each row call returns. It sits on an object outside the panel,
        // so hiding the panel does not deactivate it.
        var script = scene.CreateObject("sc_pengaturan").AddComponent(new sc_pengaturan
        {
            panel_pengaturan = panel,
            audio_ss_suara_efek_singkat = klikSource,
            suara_klik = GameSounds.Get(GameSounds.klik),
        });
        // Shared by both local functions, which advance it after placing a row, so the order of
        // the calls below is the order on screen.
        var row = 0;
        // The range is set before the handler is attached, so setting it cannot call the handler.
        Slider SliderRow(string name, string caption, Action<float> changed, float min = 0)
        {
            Label(scene, box, row, caption);
            var track = scene.CreateUi(name, box);
            track.Rect().At(UiAnchor.TopLeft, new Vector2(470, RowTop + row * RowStep + 8), new Vector2(360, 30));
            var slider = track.AddComponent<Slider>();
            slider.MinValue = min;
            slider.MaxValue = 1;
            slider.OnValueChanged += changed;
            row++;
            return slider;
        }
        // Returns the button's own label, for the script to write the current value into. The
        // button spans 530 to 770, centred on 650 like the sliders (470 to 830).
        Label ValueRow(string name, string caption, Action click)
        {
            Label(scene, box, row, caption);
            var (_, label) = MenuUi.Button(scene, name, box, UiAnchor.TopLeft, new Vector2(530, RowTop + row * RowStep + 2),
                new Vector2(240, 42), "Text_" + name, "", click, 24);
            row++;
            return label;
        }

        script.slider_volume_utama = SliderRow("slider_volume_utama", "pengaturan_volume_utama", script.saat_volume_utama);
        script.slider_volume_musik = SliderRow("slider_volume_musik", "pengaturan_volume_musik", script.saat_volume_musik);
        script.slider_volume_efek = SliderRow("slider_volume_efek", "pengaturan_volume_efek", script.saat_volume_efek);
        script.text_layar_penuh = ValueRow("Button_layar_penuh", "pengaturan_layar_penuh", script.fungsi_tombol_layar_penuh);
        script.text_mouse_look = ValueRow("Button_mouse_look", "pengaturan_mouse_look", script.fungsi_tombol_mouse_look);
        script.text_balik_vertikal = ValueRow("Button_balik_vertikal", "pengaturan_balik_vertikal", script.fungsi_tombol_balik_vertikal);
        // Never down to 0: the view would not turn at all.
        script.slider_sensitivitas = SliderRow("slider_sensitivitas", "pengaturan_sensitivitas", script.saat_sensitivitas, 0.01f);
        script.text_kecepatan_teks = ValueRow("Button_kecepatan_teks", "pengaturan_kecepatan_teks", script.fungsi_tombol_kecepatan_teks);
        script.text_ukuran_teks = ValueRow("Button_ukuran_teks", "pengaturan_ukuran_teks", script.fungsi_tombol_ukuran_teks);
        script.text_kurangi_kilat = ValueRow("Button_kurangi_kilat", "pengaturan_kurangi_kilat", script.fungsi_tombol_kurangi_kilat);
        script.text_teks_suara = ValueRow("Button_teks_suara", "pengaturan_teks_suara", script.fungsi_tombol_teks_suara);

        MenuUi.Button(scene, Button_back_pengaturan, box, UiAnchor.Bottom, new Vector2(0, -22), new Vector2(300, 56),
            "Text_back_pengaturan", c.Text("pengaturan_kembali"), script.fungsi_tombol_back_pengaturan, 28);
        return script;
    }

    /// <summary>
    /// The caption is a key: it is looked up for the words shown and also names the object.
    /// </summary>
    private static void Label(Scene scene, GameObject box, int row, string caption) =>
        MenuUi.Text(scene, "Text_" + caption, box, UiAnchor.TopLeft, new Vector2(60, RowTop + row * RowStep), new Vector2(380, 46),
            Captions.Load().Text(caption), 26, TextAlign.MiddleLeft);
}
