using Galeri.Game.content;

namespace Galeri.Game.cutscenes;

/// <summary>The timing and the moments of one row of an end scene; its words live in content.</summary>
public sealed record BarisAkhir(float? Durasi, float? DurasiPerkata, Action<sc_dialog_berita>? Aksi);

/// <summary>
/// The scripts of the end scenes, by the stage each scene stands for and the row: what a row does
/// besides showing its line. Built once; a row without an entry only shows its words.
/// </summary>
public static class NaskahAkhir
{
    private static readonly Dictionary<(int Stage, int Row), BarisAkhir> _rows = Build();

    public static BarisAkhir? Find(int stage, int row) => _rows.GetValueOrDefault((stage, row));

    /// <summary>Every (stage, row) with an entry, for checks.</summary>
    public static IEnumerable<(int Stage, int Row)> Pairs => _rows.Keys;

    private static Dictionary<(int, int), BarisAkhir> Build()
    {
        var rows = new Dictionary<(int, int), BarisAkhir>();
        void Row(int stage, int row, Action<sc_dialog_berita>? aksi = null, float? durasi = null, float? perkata = null)
        {
            if (!rows.TryAdd((stage, row), new BarisAkhir(durasi, perkata, aksi)))
                throw new InvalidOperationException($"end scene {stage} row {row} is written twice");
        }

        // The purple ending: the next morning in the gallery, and the camera steps back from him.
        Row(47, 4, b => b.sc_Movement_Camera?.camera_gerak(2), durasi: 5f);
        Row(47, 10, b => b.sc_Gerakan_Velkor_Ungu?.ganti_animasi_velkornya(1));
        Row(47, 13, b =>
        {
            b.Text_versi_ending.Text = "1/4";
            b.Text_ket_game_over.Text = Captions.Load().Text("ending_1");
            b.StartSequence(b.proses_muncul_panel_game_over());
            b.catat_ending(1);
        }, durasi: 10f);
        // The news report: the screen beside the reader changes with the story she reads.
        Row(120, 0, b =>
        {
            b.Text_versi_ending.Text = "2/4";
            b.Text_ket_game_over.Text = Captions.Load().Text("ending_2");
        });
        Row(120, 4, b => b.tampilkan_gambar_berita(b.sp_garrum));
        Row(120, 5, b => b.tampilkan_gambar_berita(b.sp_velkor));
        Row(120, 6, b => b.tampilkan_gambar_berita(b.sp_tumri));
        Row(120, 7, b => b.tampilkan_gambar_berita(b.sp_berita_2));
        Row(120, 10, b => b.tampilkan_gambar_berita(b.sp_berita_3));
        Row(120, 13, b => b.tampilkan_gambar_berita(b.sp_berita_1));
        Row(120, 17, b => b.akhiri_dengan_game_over(2), durasi: 10f);
        return rows;
    }
}
