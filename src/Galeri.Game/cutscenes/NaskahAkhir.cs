using Galeri.Game.story;

namespace Galeri.Game.cutscenes;

/// <summary>
/// The scripts of the end scenes, by the stage each scene stands for and the row: what a row does
/// besides showing its line. Built once; a row without an entry only shows its words.
/// </summary>
public static class NaskahAkhir
{
    private static readonly Dictionary<(int Stage, int Line), ScriptRow<sc_dialog_berita>> _rows = Build();

    public static ScriptRow<sc_dialog_berita>? Find(int stage, int row) => _rows.GetValueOrDefault((stage, row));

    /// <summary>Every (stage, row) with an entry, for checks.</summary>
    public static IEnumerable<(int Stage, int Row)> Pairs => _rows.Keys;

    private static Dictionary<(int, int), ScriptRow<sc_dialog_berita>> Build()
    {
        var table = new RowTable<sc_dialog_berita>();
        void Row(int stage, int row, Action<sc_dialog_berita>? aksi = null, float? durasi = null, float? perkata = null) =>
            table.Row(stage, row, aksi, durasi, perkata);

        // The purple ending: the next morning in the gallery, and the camera steps back from him.
        Row(47, 4, b => b.sc_Movement_Camera?.camera_gerak(2), durasi: 5f);
        Row(47, 10, b => b.sc_Gerakan_Velkor_Ungu?.ganti_animasi_velkornya(1));
        Row(47, 13, b =>
        {
            b.tulis_ending(1, "ending_1");
            b.akhiri_dengan_game_over(1);
        }, durasi: 10f);
        // The news report: the screen beside the reader changes with the story she reads.
        Row(120, 0, b => b.tulis_ending(2, "ending_2"));
        Row(120, 4, b => b.tampilkan_gambar_berita(b.sp_garrum));
        Row(120, 5, b => b.tampilkan_gambar_berita(b.sp_velkor));
        Row(120, 6, b => b.tampilkan_gambar_berita(b.sp_tumri));
        Row(120, 7, b => b.tampilkan_gambar_berita(b.sp_berita_2));
        Row(120, 10, b => b.tampilkan_gambar_berita(b.sp_berita_3));
        Row(120, 13, b => b.tampilkan_gambar_berita(b.sp_berita_1));
        Row(120, 17, b => b.akhiri_dengan_game_over(2), durasi: 10f);
        // The trial: the verdict, the gavel, and the yard next.
        Row(53, 5, durasi: 5f);
        Row(53, 6, b => b.main_sekali(b.suara_breaking_news));
        Row(53, 8, b =>
        {
            b.Cerita().Simpan(54);
            b.StartSequence(b.proses_ganti_scene());
        }, durasi: 10f);

        // The execution: his last words over the sad music, the count, the blade.
        Row(54, 0, b =>
        {
            b.musiknya_yg_mau_difade = b.audio_ss_mobil;
            b.volume_musik = 0f;
            if (b.audio_ss_mobil is { } mobil) b.SetVol_musik(0f, mobil);
            b.tulis_ending(3, "game_over_3");
        });
        Row(54, 2, perkata: 0.75f);
        Row(54, 4, durasi: 2f);
        Row(54, 5, b =>
        {
            if (b.audio_ss_mobil is not { } mobil) return;
            b.SetVol_musik(0f, mobil);
            mobil.Clip = b.suara_bg_musik;
            mobil.Play();
            b.fade_out_musik = false;
            b.fade_in_musik = true;
        }, durasi: 2f);
        Row(54, 19, perkata: 0.75f);
        Row(54, 21, b => b.mulai_fade_out(), perkata: 0.75f);
        Row(54, 23, b =>
        {
            b.musiknya_yg_mau_difade?.Pause();
            b.audio_ss_mobil?.Pause();
        }, durasi: 2.5f);
        Row(54, 24, b =>
        {
            // The night music comes in at full: a fade-out still running would only pause it again.
            b.fade_in_musik = false;
            b.fade_out_musik = false;
            if (b.audio_ss_mobil is { } mobil)
            {
                mobil.Clip = b.musik_malam;
                mobil.Loop = true;
                b.SetVol_musik(1f, mobil);
                mobil.Play();
            }
            b.sc_Gerakan_Napi?.ganti_animasi_napi(2);
        }, durasi: 2.5f);
        Row(54, 25, durasi: 1f);
        Row(54, 26, durasi: 1f);
        Row(54, 27, durasi: 1f);
        Row(54, 28, durasi: 1f);
        Row(54, 29, durasi: 3f);
        Row(54, 30, b => b.sc_Gerakan_Napi?.eksekusi_dimulai(), durasi: 9f);
        Row(54, 31, b =>
        {
            b.audio_ss_mobil?.Stop();
            b.akhiri_dengan_game_over(3);
        }, durasi: 10f);
        // The dump: a few words, then the black, and the grinder's shot takes over.
        Row(131, 0, durasi: 1.5f);
        Row(131, 1, durasi: 1.5f);
        Row(131, 2, durasi: 1.5f);
        Row(131, 3, durasi: 3f);
        Row(131, 4, b => b.StartSequence(b.proses_ganti_ke_camaera_penggilingan()), durasi: 10f);

        // The drive: the car music fades while the panel comes up.
        Row(121, 0, b => b.tulis_ending(4, "ending_4"));
        Row(121, 23, b =>
        {
            b.mulai_fade_out();
            b.akhiri_dengan_game_over(4);
        }, durasi: 10f);
        return table.Rows;
    }
}
