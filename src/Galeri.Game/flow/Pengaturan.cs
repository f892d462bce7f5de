using Galeri.Engine.Runtime;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;

namespace Galeri.Game.flow;

/// <summary>How fast the dialogue types its lines.</summary>
public enum KecepatanTeks
{
    /// <summary>At the pace the story gives each line.</summary>
    Normal = 0,
    Cepat = 1,
    Langsung = 2,
}

/// <summary>
/// The player's settings, in a store of their own beside the progress: volumes, fullscreen, the
/// mouse, text speed and size, fewer flashes. Every change is written at once. The window gives the
/// game its file; a game without one (tests, tools) keeps them in memory.
/// </summary>
public sealed class Pengaturan
{
    public const int VolumePenuh = 100;

    /// <summary>How much faster than the story's pace the fast text types.</summary>
    public const float FaktorCepat = 3f;

    /// <summary>The text sizes on offer, as a scale of the story's own sizes.</summary>
    public static readonly float[] SkalaUkuranTeks = [1f, 1.15f, 1.3f];

    /// <summary>With fewer flashes, a full-screen cover takes at least this long to come or go.</summary>
    public const float DetikKilatTerpendek = 0.5f;

    /// <summary>With fewer flashes, shakes keep at most this share of their strength.</summary>
    public const float BatasGuncangan = 0.25f;

    private readonly IPreferences _store;

    public Pengaturan(IPreferences store) => _store = store;

    /// <summary>Raised after any setting changed, with its key.</summary>
    public event Action<string>? Berubah;

    /// <summary>The settings of the running game, made in memory the first time a game without a file asks.</summary>
    public static Pengaturan Of(ISceneRuntime runtime)
    {
        if (runtime is not GameRuntime game) return new Pengaturan(new MemoryPreferences());
        if (game.TryGetService<Pengaturan>() is { } found) return found;
        var made = new Pengaturan(new MemoryPreferences());
        game.AddService(made);
        return made;
    }

    public int VolumeUtama { get => Baca(KunciPengaturan.volume_utama, VolumePenuh, 0, VolumePenuh); set => Tulis(KunciPengaturan.volume_utama, Math.Clamp(value, 0, VolumePenuh)); }

    public int VolumeMusik { get => Baca(KunciPengaturan.volume_musik, VolumePenuh, 0, VolumePenuh); set => Tulis(KunciPengaturan.volume_musik, Math.Clamp(value, 0, VolumePenuh)); }

    public int VolumeEfek { get => Baca(KunciPengaturan.volume_efek, VolumePenuh, 0, VolumePenuh); set => Tulis(KunciPengaturan.volume_efek, Math.Clamp(value, 0, VolumePenuh)); }

    public bool LayarPenuh { get => Baca(KunciPengaturan.layar_penuh, 0, 0, 1) == 1; set => Tulis(KunciPengaturan.layar_penuh, value ? 1 : 0); }

    /// <summary>A click in the view captures the pointer and the mouse turns the view; on unless turned off.</summary>
    public bool MouseLook { get => Baca(KunciPengaturan.mouse_look, 1, 0, 1) == 1; set => Tulis(KunciPengaturan.mouse_look, value ? 1 : 0); }

    public bool BalikVertikal { get => Baca(KunciPengaturan.balik_vertikal, 0, 0, 1) == 1; set => Tulis(KunciPengaturan.balik_vertikal, value ? 1 : 0); }

    /// <summary>The look sensitivity as the pause menu's slider stores it (hundredths); 0 when never set.</summary>
    public int Sensitivitas { get => Baca(KunciPengaturan.mouse_sensitivity, 0, 0, 100); set => Tulis(KunciPengaturan.mouse_sensitivity, Math.Clamp(value, 0, 100)); }

    public KecepatanTeks KecepatanTeks { get => (KecepatanTeks)Baca(KunciPengaturan.kecepatan_teks, 0, 0, 2); set => Tulis(KunciPengaturan.kecepatan_teks, Math.Clamp((int)value, 0, 2)); }

    /// <summary>0 is the story's own size; each step is larger (<see cref="SkalaUkuranTeks"/>).</summary>
    public int UkuranTeks { get => Baca(KunciPengaturan.ukuran_teks, 0, 0, SkalaUkuranTeks.Length - 1); set => Tulis(KunciPengaturan.ukuran_teks, Math.Clamp(value, 0, SkalaUkuranTeks.Length - 1)); }

    public float SkalaTeks => SkalaUkuranTeks[UkuranTeks];

    /// <summary>Caps full-screen flashes and camera shakes for players who are sensitive to them.</summary>
    public bool KurangiKilat { get => Baca(KunciPengaturan.kurangi_kilat, 0, 0, 1) == 1; set => Tulis(KunciPengaturan.kurangi_kilat, value ? 1 : 0); }

    /// <summary>Captions of the story's sounds; never set, they show when no device plays the sound.</summary>
    public bool TeksSuara(bool adaPerangkat) => Baca(KunciPengaturan.teks_suara, adaPerangkat ? 0 : 1, 0, 1) == 1;

    public void SetelTeksSuara(bool nyala) => Tulis(KunciPengaturan.teks_suara, nyala ? 1 : 0);

    /// <summary>Seconds per character for a line the story paces at <paramref name="cerita"/>; 0 shows it whole.</summary>
    public float DetikPerHuruf(float cerita) => KecepatanTeks switch
    {
        KecepatanTeks.Cepat => cerita / FaktorCepat,
        KecepatanTeks.Langsung => 0f,
        _ => cerita,
    };

    // A key never written reads its default; a value outside its range (a hand-edited file) too.
    private int Baca(string key, int awal, int min, int max)
    {
        if (!_store.Keys.Contains(key)) return awal;
        var v = _store.GetInt(key);
        return v < min || v > max ? awal : v;
    }

    private void Tulis(string key, int value)
    {
        if (_store.Keys.Contains(key) && _store.GetInt(key) == value) return;
        _store.SetInt(key, value);
        Berubah?.Invoke(key);
    }
}
