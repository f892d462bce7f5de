using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Game.content.sounds;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Every sound of the game: its clip name and its recipe, one row each. The splash screen starts
/// making them all in the background; a scene that needs one before it is made waits for that one,
/// and the wait goes into the scene's log.
/// </summary>
public static class GameSounds
{
    // First in the rows, first made: the menu's needs lead.
    private static readonly ClipBank Bank = new();

    [ThreadStatic] private static List<string>? t_waits;

    public static readonly string klik = Bank.Add("suara_klik", HouseSounds.Click);
    public static readonly string lagu_main_menu = Bank.Add("suara_lagu_main_menu", Music.MenuSong);
    public static readonly string musik_sedih = Bank.Add("suara_musik_sedih", Music.SadTheme);
    public static readonly string langkah = Bank.Add("suara_langkah_kaki", () => HouseSounds.Footsteps());
    public static readonly string pintu_buka = Bank.Add("suara_pintu_buka", HouseSounds.DoorOpen);
    public static readonly string pintu_tutup = Bank.Add("suara_pintu_tutup", HouseSounds.DoorClose);
    public static readonly string gergaji_nyala = Bank.Add("suara_gergaji_mesin_nyala", ChainsawSounds.ChainsawStart);
    public static readonly string gergaji_loop = Bank.Add("suara_gergaji_mesin", ChainsawSounds.ChainsawLoop);
    public static readonly string gergaji_potong = Bank.Add("suara_gergaji_memotong", ChainsawSounds.ChainsawCut);
    public static readonly string tembakan = Bank.Add("suara_tembakan", NightSounds.Gunshot);
    public static readonly string telepon = Bank.Add("suara_telepon_berdering", HouseSounds.PhoneRing);
    public static readonly string lonceng = Bank.Add("suara_lonceng_waktu", HouseSounds.Chime);
    public static readonly string ambil = Bank.Add("suara_ambil_barang", HouseSounds.Pickup);
    public static readonly string semprot = Bank.Add("suara_semprotan", () => ChoreSounds.Spray());
    public static readonly string lap = Bank.Add("suara_lap_kanebo", () => ChoreSounds.Wipe());
    public static readonly string sapu = Bank.Add("suara_menyapu", () => ChoreSounds.Sweep());
    public static readonly string tong_sampah = Bank.Add("suara_tong_sampah", ChoreSounds.TrashBin);
    public static readonly string batu = Bank.Add("suara_batu_marmer", ChoreSounds.StoneThud);
    public static readonly string kertas_remas = Bank.Add("suara_kertas_diremas", () => ChoreSounds.PaperCrumple());
    public static readonly string pensil = Bank.Add("suara_pensil_menggambar", () => ChoreSounds.PenScribble());
    public static readonly string ketik = Bank.Add("suara_mengetik", () => ChoreSounds.Typing());
    public static readonly string detak_jantung = Bank.Add("suara_detak_jantung", () => NightSounds.Heartbeat());
    public static readonly string teriak = Bank.Add("suara_teriakan", NightSounds.Scream);
    public static readonly string malam = Bank.Add("suara_suasana_malam", () => NightSounds.NightAmbience());
    public static readonly string sidang = Bank.Add("suara_ruang_sidang", () => NightSounds.CourtMurmur());
    public static readonly string pukul = Bank.Add("suara_pukulan", NightSounds.Punch);
    public static readonly string jatuh = Bank.Add("suara_badan_jatuh", NightSounds.BodyFall);
    public static readonly string pecah = Bank.Add("suara_pecah", NightSounds.Shatter);
    public static readonly string gali = Bank.Add("suara_menggali", NightSounds.Dig);
    public static readonly string penggiling = Bank.Add("suara_penggiling_sampah", NightSounds.MetalCrush);
    public static readonly string cipratan = Bank.Add("suara_cipratan", NightSounds.Splatter);
    public static readonly string sirene = Bank.Add("suara_sirene", () => NightSounds.Siren());
    public static readonly string kejut = Bank.Add("suara_kejutan", NightSounds.Sting);
    public static readonly string tendang = Bank.Add("suara_tendangan", NightSounds.Punch);
    public static readonly string ketuk_pintu = Bank.Add("suara_ketuk_pintu", NightSounds.Knock);
    public static readonly string langkah_lari_velkor = Bank.Add("suara_langkah_lari_velkor", () => NightSounds.RunningSteps());

    public static IEnumerable<string> Names => Bank.Names;

    /// <summary>Whether every sound is made.</summary>
    public static bool AllMade => Bank.AllMade;

    public static bool IsMade(string name) => Bank.IsMade(name);

    /// <summary>Starts making every sound off the main thread; the task ends when all are made.</summary>
    public static Task MakeAllInBackground() => Bank.MakeAllInBackground();

    /// <summary>The clip of that name, waiting for it if it is not made yet; an unknown name is a programming error.</summary>
    public static AudioClip Get(string name) => Bank.Get(name, NoteWait);

    /// <summary>The sound made again from its recipe, not kept (checks that recipes repeat themselves).</summary>
    public static AudioClip MakeAgain(string name) => Bank.MakeAgain(name);

    /// <summary>Writes the waits of the scene just built into its log (the catalog calls it after each load).</summary>
    public static void LogWaits(Scene scene)
    {
        var waits = t_waits;
        if (waits is null || waits.Count == 0) return;
        foreach (var w in waits) scene.Runtime.Log.Info(w);
        waits.Clear();
    }

    private static void NoteWait(string name, TimeSpan waited) =>
        (t_waits ??= []).Add($"Sound '{name}' was not made yet: waited {waited.TotalMilliseconds:0.0} ms for it.");
}
