using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.player;

/// <summary>
/// The settings panel of the pause menu and the main menu: volumes, fullscreen, the mouse, text
/// speed and size, fewer flashes. Every change is written at once to the settings file, never to
/// the progress. When the scene starts it sizes the story's texts and tames the shakes as the
/// settings say.
/// </summary>
public sealed class sc_pengaturan : Behaviour
{
    /// <summary>The texts a player reads while playing; the text size scales them.</summary>
    public static readonly HashSet<string> TeksBacaan =
    [
        "Text_dialog", "Text_nama_orang", "text_task", "Text_task", "Text_judul_pilihan",
        "Text_pilihan_1_PC", "Text_pilihan_2_PC", "text_panel_meanwhile", "Text_dialognya_kotak",
    ];

    public GameObject? panel_pengaturan;
    public Slider? slider_volume_utama;
    public Slider? slider_volume_musik;
    public Slider? slider_volume_efek;
    public Slider? slider_sensitivitas;
    public Label? text_layar_penuh;
    public Label? text_mouse_look;
    public Label? text_balik_vertikal;
    public Label? text_kecepatan_teks;
    public Label? text_ukuran_teks;
    public Label? text_kurangi_kilat;
    public Label? text_teks_suara;

    /// <summary>The pause menu's own slider, which shows the same sensitivity (none in the main menu).</summary>
    public Slider? slider_pause;
    public CharacterControl? characterControl;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioClip? suara_klik;

    private readonly Dictionary<Label, float> _ukuranAsli = [];
    private readonly Dictionary<CameraShakeSource, (float Amplitude, float Degrees)> _guncanganAsli = [];
    private bool _mengisi;

    public Pengaturan Nilai => Pengaturan.Of(Runtime);

    protected internal override void Start()
    {
        panel_pengaturan?.SetActive(false);
        terapkan_ke_scene();
    }

    // The window may change a setting while the panel is open (F11, the M key): the panel follows.
    protected internal override void Update()
    {
        if (panel_pengaturan is { ActiveInHierarchy: true }) isi_panel();
    }

    public void munculkan_pengaturan()
    {
        Klik();
        isi_panel();
        panel_pengaturan?.SetActive(true);
    }

    public void fungsi_tombol_back_pengaturan()
    {
        Klik();
        panel_pengaturan?.SetActive(false);
    }

    public void fungsi_tombol_layar_penuh() => Ganti(() => Nilai.LayarPenuh = !Nilai.LayarPenuh);

    public void fungsi_tombol_mouse_look() => Ganti(() => Nilai.MouseLook = !Nilai.MouseLook);

    public void fungsi_tombol_balik_vertikal() => Ganti(() => Nilai.BalikVertikal = !Nilai.BalikVertikal);

    public void fungsi_tombol_kecepatan_teks() => Ganti(() => Nilai.KecepatanTeks = (KecepatanTeks)(((int)Nilai.KecepatanTeks + 1) % 3));

    public void fungsi_tombol_ukuran_teks() => Ganti(() => Nilai.UkuranTeks = (Nilai.UkuranTeks + 1) % Pengaturan.SkalaUkuranTeks.Length);

    public void fungsi_tombol_teks_suara() => Ganti(() => Nilai.SetelTeksSuara(!Nilai.TeksSuara(Scene.Audio.HasDevice)));

    public void fungsi_tombol_kurangi_kilat() => Ganti(() => Nilai.KurangiKilat = !Nilai.KurangiKilat);

    public void saat_volume_utama(float v)
    {
        if (!_mengisi) Nilai.VolumeUtama = (int)MathF.Round(v * Pengaturan.VolumePenuh);
    }

    public void saat_volume_musik(float v)
    {
        if (!_mengisi) Nilai.VolumeMusik = (int)MathF.Round(v * Pengaturan.VolumePenuh);
    }

    public void saat_volume_efek(float v)
    {
        if (!_mengisi) Nilai.VolumeEfek = (int)MathF.Round(v * Pengaturan.VolumePenuh);
    }

    /// <summary>The same value as the pause menu's slider: both stores, the pause slider and the body's look speed.</summary>
    public void saat_sensitivitas(float v)
    {
        if (_mengisi || v <= 0) return;
        var stored = sc_database.konversi_sensitivitas(v);
        Nilai.Sensitivitas = stored;
        Prefs.SetInt(Kunci.mouse_sensitivity, stored);
        slider_pause?.SetValueWithoutNotify(v);
        if (characterControl is not null) characterControl.lookSpeed = v;
    }

    /// <summary>Sizes the story's texts and tames the shakes of this scene as the settings say.</summary>
    public void terapkan_ke_scene()
    {
        var skala = Nilai.SkalaTeks;
        foreach (var label in Scene.FindObjectsOfType<Label>(includeInactive: true))
        {
            if (!TeksBacaan.Contains(label.GameObject.Name)) continue;
            if (!_ukuranAsli.TryGetValue(label, out var asli)) _ukuranAsli[label] = asli = label.FontSize;
            label.FontSize = asli * skala;
        }
        var batas = Nilai.KurangiKilat ? Pengaturan.BatasGuncangan : 1f;
        foreach (var shake in Scene.FindObjectsOfType<CameraShakeSource>(includeInactive: true))
        {
            if (!_guncanganAsli.TryGetValue(shake, out var asli)) _guncanganAsli[shake] = asli = (shake.Amplitude, shake.RotationDegrees);
            shake.Amplitude = asli.Amplitude * batas;
            shake.RotationDegrees = asli.Degrees * batas;
        }
    }

    public void isi_panel()
    {
        var n = Nilai;
        var c = Captions.Load();
        _mengisi = true;
        slider_volume_utama?.SetValueWithoutNotify(n.VolumeUtama / (float)Pengaturan.VolumePenuh);
        slider_volume_musik?.SetValueWithoutNotify(n.VolumeMusik / (float)Pengaturan.VolumePenuh);
        slider_volume_efek?.SetValueWithoutNotify(n.VolumeEfek / (float)Pengaturan.VolumePenuh);
        // The pause menu's slider, where there is one, is what the player set last.
        var sens = n.Sensitivitas > 0 ? n.Sensitivitas : Prefs.GetInt(Kunci.mouse_sensitivity);
        if (slider_pause is { Value: > 0 } pause) sens = sc_database.konversi_sensitivitas(pause.Value);
        slider_sensitivitas?.SetValueWithoutNotify(sc_database.sensitivitas_ke_slider(sens > 0 ? sens : sc_database.sensitivitas_awal));
        _mengisi = false;
        Tulis(text_layar_penuh, c.Text(n.LayarPenuh ? "pengaturan_nyala" : "pengaturan_mati"));
        Tulis(text_mouse_look, c.Text(n.MouseLook ? "pengaturan_nyala" : "pengaturan_mati"));
        Tulis(text_balik_vertikal, c.Text(n.BalikVertikal ? "pengaturan_nyala" : "pengaturan_mati"));
        Tulis(text_kurangi_kilat, c.Text(n.KurangiKilat ? "pengaturan_nyala" : "pengaturan_mati"));
        Tulis(text_teks_suara, c.Text(n.TeksSuara(Scene.Audio.HasDevice) ? "pengaturan_nyala" : "pengaturan_mati"));
        Tulis(text_kecepatan_teks, c.Text(n.KecepatanTeks switch
        {
            KecepatanTeks.Cepat => "pengaturan_teks_cepat",
            KecepatanTeks.Langsung => "pengaturan_teks_langsung",
            _ => "pengaturan_teks_normal",
        }));
        Tulis(text_ukuran_teks, c.Text("pengaturan_ukuran_" + n.UkuranTeks));
    }

    private void Ganti(Action ubah)
    {
        Klik();
        ubah();
        isi_panel();
        terapkan_ke_scene();
    }

    private static void Tulis(Label? label, string text)
    {
        if (label is not null && label.Text != text) label.Text = text;
    }

    private void Klik()
    {
        if (suara_klik is not null) audio_ss_suara_efek_singkat?.PlayOneShot(suara_klik);
    }
}
