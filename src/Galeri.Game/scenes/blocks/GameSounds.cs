using System.Collections.Concurrent;
using Galeri.Engine.Audio;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Every sound of the game by its clip name, made on first use and shared afterwards: clips are
/// immutable sample data, so one copy serves every scene (and every test host).
/// </summary>
public static class GameSounds
{
    public const string klik = "suara_klik";
    public const string lagu_main_menu = "suara_lagu_main_menu";
    public const string musik_sedih = "suara_musik_sedih";
    public const string langkah = "suara_langkah_kaki";
    public const string pintu_buka = "suara_pintu_buka";
    public const string pintu_tutup = "suara_pintu_tutup";
    public const string gergaji_nyala = "suara_gergaji_mesin_nyala";
    public const string gergaji_loop = "suara_gergaji_mesin";
    public const string gergaji_potong = "suara_gergaji_memotong";
    public const string tembakan = "suara_tembakan";
    public const string telepon = "suara_telepon_berdering";
    public const string lonceng = "suara_lonceng_waktu";
    public const string ambil = "suara_ambil_barang";
    public const string semprot = "suara_semprotan";
    public const string lap = "suara_lap_kanebo";
    public const string sapu = "suara_menyapu";
    public const string tong_sampah = "suara_tong_sampah";
    public const string batu = "suara_batu_marmer";
    public const string kertas_remas = "suara_kertas_diremas";
    public const string pensil = "suara_pensil_menggambar";
    public const string ketik = "suara_mengetik";
    public const string detak_jantung = "suara_detak_jantung";
    public const string teriak = "suara_teriakan";
    public const string malam = "suara_suasana_malam";
    public const string sidang = "suara_ruang_sidang";
    public const string pukul = "suara_pukulan";
    public const string jatuh = "suara_badan_jatuh";
    public const string pecah = "suara_pecah";
    public const string gali = "suara_menggali";
    public const string penggiling = "suara_penggiling_sampah";
    public const string cipratan = "suara_cipratan";
    public const string sirene = "suara_sirene";
    public const string kejut = "suara_kejutan";
    public const string tendang = "suara_tendangan";

    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        [klik] = ClipSynth.Click,
        [lagu_main_menu] = ClipSynth.MenuSong,
        [musik_sedih] = ClipSynth.SadTheme,
        [langkah] = () => ClipSynth.Footsteps(),
        [pintu_buka] = ClipSynth.DoorOpen,
        [pintu_tutup] = ClipSynth.DoorClose,
        [gergaji_nyala] = ClipSynth.ChainsawStart,
        [gergaji_loop] = ClipSynth.ChainsawLoop,
        [gergaji_potong] = ClipSynth.ChainsawCut,
        [tembakan] = ClipSynth.Gunshot,
        [telepon] = ClipSynth.PhoneRing,
        [lonceng] = ClipSynth.Chime,
        [ambil] = ClipSynth.Pickup,
        [semprot] = () => ClipSynth.Spray(),
        [lap] = () => ClipSynth.Wipe(),
        [sapu] = () => ClipSynth.Sweep(),
        [tong_sampah] = ClipSynth.TrashBin,
        [batu] = ClipSynth.StoneThud,
        [kertas_remas] = () => ClipSynth.PaperCrumple(),
        [pensil] = () => ClipSynth.PenScribble(),
        [ketik] = () => ClipSynth.Typing(),
        [detak_jantung] = () => ClipSynth.Heartbeat(),
        [teriak] = ClipSynth.Scream,
        [malam] = () => ClipSynth.NightAmbience(),
        [sidang] = () => ClipSynth.CourtMurmur(),
        [pukul] = ClipSynth.Punch,
        [jatuh] = ClipSynth.BodyFall,
        [pecah] = ClipSynth.Shatter,
        [gali] = ClipSynth.Dig,
        [penggiling] = ClipSynth.MetalCrush,
        [cipratan] = ClipSynth.Splatter,
        [sirene] = () => ClipSynth.Siren(),
        [kejut] = ClipSynth.Sting,
        [tendang] = ClipSynth.Punch,
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>The clip of that name; an unknown name is a programming error.</summary>
    public static AudioClip Get(string name)
    {
        if (!Makers.TryGetValue(name, out var make)) throw new KeyNotFoundException($"No sound named '{name}'.");
        return Made.GetOrAdd(name, n => new Lazy<AudioClip>(() => make().Renamed(n))).Value;
    }
}
