using System.Collections;
using Galeri.Engine.Time;

namespace Galeri.Game.story;

// The numbered small scenes the story's rows ask for by code: a code no table lists does nothing.
public sealed partial class sc_isi_dialog
{
    /// <summary>What changes while the short black flash hides the scene.</summary>
    private static readonly Dictionary<int, Action<sc_isi_dialog>> DiBalikPanelHitam = new()
    {
        // Velkor's nose, knocked off his statue, and back on.
        [0] = d =>
        {
            tampil(d.hidung_velkor, true);
            d.main_sekali(d.suara_hidung);
        },
        [1] = d =>
        {
            tampil(d.hidung_velkor, false);
            d.main_sekali(d.suara_hidung);
        },
        // Tumri, sent out with the posed statue, has thrown it in the container.
        [2] = d =>
        {
            if (d.patung_pose_di_tangan is not null) d.patung_pose_di_tangan.Layer = 0;
            if (d.Scene.Find("lok_tumri_samping_tempat_sampah") is { } samping) d.sc_Gerakan_Tumri?.penempatan_tumri(samping);
            d.sc_Gerakan_Tumri?.ganti_animasi_tumri(6, 0, 0);
            d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(1);
            d.taruh_patung_di_tempat_sampah();
            d.main_sekali(d.suara_buang_patung);
        },
        [3] = d =>
        {
            d.sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 0, 0);
            d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(1);
        },
        [4] = d =>
        {
            d.sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 0, 0);
            d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(1);
            d.sc_Gerakan_Tumri?.pindahkan_ke_belakang();
        },
        [5] = d => d.munculkan_dialog(),
        // The bathroom: the player comes out in front of its door and the evening goes on.
        [6] = d =>
        {
            d.setting_Player.taruh_depan_kamar_mandi();
            d.ganti_tahap(36);
            d.munculkan_animasi_bg_task(2, "");
        },
    };

    /// <summary>What Tumri has put on his paper when the drawing changes.</summary>
    private static readonly Dictionary<int, Action<sc_isi_dialog>> GambarDiKertas = new()
    {
        [0] = d => ganti_material(d.kertas_di_meja, 0, d.material_kertas_lingkaran),
        [1] = d => ganti_material(d.kertas_di_meja, 0, d.Material_kertas_muka_3),
        [2] = d => ganti_material(d.kertas_di_meja, 0, d.Material_kertas_muka_2),
        [3] = d => ganti_material(d.kertas_di_meja, 0, d.Material_kertas_muka_1),
        [4] = d => ganti_material(d.kertas_di_meja, 0, d.Material_kertas_muka_0),
        [5] = d => ganti_material(d.kertas_di_meja, 0, d.material_kertas_lingkaran),
        [6] = d =>
        {
            tampil(d.paperball_di_meja, false);
            tampil(d.origami_di_meja, true);
        },
    };

    /// <summary>Velkor destroying each thing Tumri made of his paper, one after the other.</summary>
    private static readonly Dictionary<int, Func<sc_isi_dialog, IEnumerator>> RemasKertas = new()
    {
        [1] = d => d.remas_kertas_jadi_bola(),
        [2] = d => d.remas_lagi(d.origami_di_meja),
        [3] = d => d.sobek_jadi_seni(),
        [4] = d => d.remas_lagi(d.seni_sobekan_kertas_di_meja),
    };

    /// <summary>The desk as it is after each of Tumri's works.</summary>
    private static readonly Dictionary<int, Action<sc_isi_dialog>> BendaDiMeja = new()
    {
        [1] = d => tampil(d.lingkaran_kapur, true),
        [2] = d =>
        {
            tampil(d.paperball_di_meja, false);
            tampil(d.kertas_di_meja, false);
            tampil(d.origami_di_meja, true);
        },
        [3] = d =>
        {
            tampil(d.kertas_di_meja, false);
            tampil(d.sobekan2x_kertas_di_meja, false);
            tampil(d.seni_sobekan_kertas_di_meja, true);
        },
        [4] = d => tampil(d.patung_velkor, false),
        [5] = d => tampil(d.canvas_lukisan_velkor, false),
    };

    private static IEnumerator Tunggu(float detik)
    {
        yield return Wait.Seconds(detik);
    }

    private IEnumerator remas_kertas_jadi_bola()
    {
        tampil(kertas_di_meja, false);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(1, 3, 2);
        yield return Wait.Seconds(3f);
        tampil(paperball_di_meja, true);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(4, 0, 0);
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>He tears up the work and crumples it; the torn pieces land on the desk.</summary>
    private IEnumerator remas_lagi(Engine.Scenes.GameObject? karya)
    {
        main_sekali(suara_sobek_kertas);
        tampil(karya, false);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(1, 3, 2);
        yield return Wait.Seconds(3f);
        main_sekali(suara_paperball);
        tampil(sobekan2x_kertas_di_meja, true);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(4, 0, 0);
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>The torn pieces go up in Tumri's smoke and come down as a collage.</summary>
    private IEnumerator sobek_jadi_seni()
    {
        main_sekali(suara_sobek_kertas);
        tampil(sobekan2x_kertas_di_meja, false);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(4, 0, 0);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(7, 0, 0);
        efek_asap_bikinan_tumri?.Play();
        yield return Wait.Seconds(2f);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(1, 0, 0);
        tampil(seni_sobekan_kertas_di_meja, true);
        yield return Wait.Seconds(0.5f);
    }
}
