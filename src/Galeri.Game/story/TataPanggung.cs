using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.content;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.player;
using static Galeri.Game.story.sc_isi_dialog;

namespace Galeri.Game.story;

/// <summary>
/// How a play scene is arranged for the stored stage when it starts, one row per stage: what the
/// dialogue controller, the raycaster and the player setup each do. Each script runs its own
/// column from its own start, so the order between them stays the order the scene starts them in.
/// A stage without a row leaves the scene as built.
/// </summary>
public static class TataPanggung
{
    public sealed record Baris(
        Action<sc_isi_dialog>? Dialog = null,
        Action<sc_raycast>? Raycast = null,
        Action<setting_player>? Pemain = null);

    private static readonly Action<setting_player> DiAwal = p => p.taruh_lokasi_player(TitikAwal(p, p.Cerita().Tahap)!);

    /// <summary>Where the player starts the stage; a player lost off the scene is put back there too.</summary>
    public static GameObject? TitikAwal(setting_player p, int tahap) => tahap switch
    {
        3 => p.lokasi_awal_id_dialog_3,
        35 => p.lokasi_awal_kostan_35,
        _ => null,
    } ?? p.lokasi_awal;

    public static IReadOnlyDictionary<int, Baris> Tabel { get; } = new Dictionary<int, Baris>
    {
        [0] = new(Pemain: p =>
        {
            // A first game starts with the default look sensitivity.
            if (!p.AnyEndingReached())
            {
                p.fungsi_tombol_reset_sensitivity();
                p.fungsi_tombol_back_pause_menu();
            }
            DiAwal(p);
        }),
        [3] = new(
            Dialog: d =>
            {
                tag(d.tempat_sampah, Tags.Untagged);
                ganti_material(d.gedungnya, 7, d.material_jendela);
                tampil(d.patung_pose_di_tangan, false);
                d.buka_tahap(3);
            },
            Raycast: r => r.tong_sampah_di_tangan_player?.SetActive(false),
            Pemain: DiAwal),
        [4] = new(
            Dialog: d =>
            {
                tag(d.velkornya, ObjectTags.benda);
                foreach (var go in (GameObject?[])[
                    d.lingkaran_kapur, d.paperball_di_meja, d.origami_di_meja, d.sobekan2x_kertas_di_meja, d.seni_sobekan_kertas_di_meja,
                    d.batu_marmer_dipahat_1, d.batu_marmer_dipahat_2, d.hidung_velkor, d.batu_patung_hancur, d.patung_pose,
                    d.batu_marmer_dipahat_3, d.batu_marmer_dipahat_4, d.batu_patung_hancur_2, d.batu_patung_hancur_3,
                    d.hidung_velkor_di_patung_hancur_3])
                    tampil(go, false);
            },
            Raycast: r => r.siapkan_tugas_pagi(),
            Pemain: DiAwal),
        [27] = new(
            Dialog: d => d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(1),
            Raycast: r => r.tong_sampah_di_tangan_player?.SetActive(false),
            Pemain: DiAwal),
        // Back outside after a quit with Tumri still in the container: he is there to be talked to.
        [28] = new(
            Dialog: d =>
            {
                tag(d.tumrinya, ObjectTags.benda);
                d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(1);
            },
            Raycast: r => r.tong_sampah_di_tangan_player?.SetActive(false),
            Pemain: DiAwal),
        // Since the flash of stage 28 he stands beside it, and the dancer lies in it.
        [29] = new(
            Dialog: d =>
            {
                tag(d.tumrinya, ObjectTags.benda);
                if (d.Scene.Find("lok_tumri_samping_tempat_sampah") is { } samping) d.sc_Gerakan_Tumri?.penempatan_tumri(samping);
                d.sc_Gerakan_Tumri?.ganti_animasi_tumri(6, 0, 0);
                d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(1);
                d.taruh_patung_di_tempat_sampah();
            },
            Raycast: r => r.tong_sampah_di_tangan_player?.SetActive(false),
            Pemain: DiAwal),
        [30] = new(
            Dialog: d =>
            {
                tag(d.velkornya, Tags.Untagged);
                d.tag_pintu_semua();
                foreach (var go in (GameObject?[])[
                    d.patung_velkor, d.canvas_lukisan_velkor, d.batu_marmer_dipahat_1, d.batu_marmer_dipahat_2, d.patung_pose,
                    d.seni_sobekan_kertas_di_meja, d.batu_marmer_dipahat_3, d.tong_sampah, d.batu_marmer_dipahat_4,
                    d.batu_patung_hancur_2, d.batu_patung_hancur_3, d.sobekan2x_kertas_di_meja, d.paperball_di_meja,
                    d.origami_di_meja, d.kertas_di_meja, d.hidung_velkor_di_patung_hancur_3])
                    tampil(go, false);
                ganti_material(d.map, 9, d.material_jendela_pecah);
            },
            Raycast: r => r.load_kumpulan_sampah(),
            Pemain: DiAwal),
        [33] = new(
            Dialog: d =>
            {
                tampil(d.patung_pose_di_tangan, true);
                d.taruh_patung_di_tempat_sampah();
                d.munculkan_animasi_bg_task(0, Captions.Load().Text("task_buang_tong"));
                d.putar_musik_habis_mukul();
            },
            Pemain: DiAwal),
        [34] = new(
            Dialog: d =>
            {
                d.putar_musik_habis_mukul();
                foreach (var go in (GameObject?[])[
                    d.batu_marmer_dipahat_1, d.batu_marmer_dipahat_2, d.batu_marmer_dipahat_3, d.batu_marmer_dipahat_4])
                    tampil(go, false);
                d.tag_pintu_semua();
                foreach (var go in (GameObject?[])[
                    d.canvas_lukisan_velkor, d.patung_pose, d.patung_velkor, d.kertas_di_meja, d.paperball_di_meja,
                    d.sobekan2x_kertas_di_meja, d.seni_sobekan_kertas_di_meja, d.origami_di_meja])
                    tampil(go, false);
                d.munculkan_animasi_bg_task(1, Captions.Load().Text("task_tong_kembali"));
                d.anim_cc_hitam_animasi.SetInteger(AnimatorParameters.aksi, 0);
                tag(d.velkornya, Tags.Untagged);
                // The glass Tumri went through at 30 is still broken when the bin comes back.
                ganti_material(d.map, 9, d.material_jendela_pecah);
            },
            Raycast: r => r.pulihkan_galeri_setelah_tong_dibuang(),
            Pemain: DiAwal),
        [35] = new(
            Dialog: d => d.StartSequence(d.proses_kasih_panel_hitam_singkat(5, 0.2f)),
            Raycast: r =>
            {
                r.TagByName("elektrik_bill", sc_raycast.Untagged);
                r.TagByName("komputer", sc_raycast.Untagged);
            },
            Pemain: DiAwal),
        // Velkor waits at the door for the cleaner to come and talk to him.
        [40] = new(Dialog: d => tag(d.velkornya, ObjectTags.benda), Pemain: DiAwal),
        [41] = new(
            Dialog: d =>
            {
                tag(d.velkornya, Tags.Untagged);
                d.Scene.Rendering.AmbientLight = new Color(0, 0, 0, 1);
            },
            Raycast: r =>
            {
                r.gelapkan_galeri();
                // What the flashlight finds in the dark is what the cleaner can look at.
                tag(r.Cube_deteksi_mayat, ObjectTags.benda);
            },
            Pemain: DiAwal),
        [44] = new(
            Dialog: d =>
            {
                tampil(d.Panel_hitam_mati_lampu, false);
                d.aktifkan_cutscene(27);
            },
            Pemain: p => p.bidikan_ke_luar_scene()),
        [49] = new(
            Dialog: d => d.aktifkan_cutscene(231),
            Pemain: p => p.bidikan_ke_luar_scene()),
        [52] = new(Raycast: r => r.bg_progressbar?.SetActive(false)),
        [53] = new(Dialog: d =>
        {
            d.sc_Gerakan_Napi?.muncul_hilangkan_napinya(1);
            d.buka_tahap(53);
        }),
    };

    /// <summary>The row of the stage, or null where the stage leaves the scene as built.</summary>
    public static Baris? Untuk(int tahap) => Tabel.TryGetValue(tahap, out var baris) ? baris : null;
}
