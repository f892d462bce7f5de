/*
 * Stages shots 27 to 29 and 52 in the lit gallery; each case aims the camera, arranges the figures
 * and ends by passing a stage to Tahap. Shot 27 does the groundwork, with the lamps on, the torch
 * light off and Velkor in his bloodied material, and the later cases do not repeat it.
 */
using Galeri.Engine.Animation;
using Galeri.Game.characters;

namespace Galeri.Game.cutscenes;

// The lit gallery after the catch: the cleaner's body taken to the janitor's store, the mopping,
// the flat statue shown to Garrum, and Velkor alone again with what is left to hide.
public sealed partial class sc_skenario_camera_cutscene
{
    /// <summary>
    /// Other ids change nothing. The stage is the id plus 17 for shots 27 to 29 (44 to 46), but
    /// shot 52 gives 130.
    /// </summary>
    private void atur_lampu_nyala(int id)
    {
        var velkor = sc_Gerakan_Velkor;
        var garrum = sc_Gerakan_Mr_Garrum;
        switch (id)
        {
            case 27:
                Kamera_ke(lok_camera_velkor_buang_mayat);
                sc_Isi_Dialog?.menyalakan_lampu();
                cahaya_senter_cutscene?.SetActive(false);
                if (lok_si_janitor_mati_di_janitor is not null) sc_Gerakan_Si_Janitor?.penempatan_si_janitor(lok_si_janitor_mati_di_janitor);
                sc_Gerakan_Si_Janitor?.ganti_animasi_janitornya(5);
                sc_Gerakan_Si_Janitor?.ganti_material_janitor(1);
                // Placed before velkor_gerak(3), so that his walk sets out from this marker.
                Tempatkan(velkor, lok_velkor_keluar_janitor);
                velkor?.ganti_gerakan_arah_kepala(0);
                velkor?.velkor_gerak(3);
                velkor?.velkor_material_berdarah();
                if (lokasi_awal is not null) sc_Gerakan_Polisi?.penempatan_polisinya(lokasi_awal);
                anim_pintu_janitor?.SetInteger(AnimatorParameters.aksi, 1);
                Tahap(44);
                break;
            case 28:
                Kamera_ke(lok_camera_velkor_ngepel);
                mayat_tumri?.SetActive(false);
                Tempatkan(velkor, lok_velkor_ngepel);
                velkor?.ganti_gerakan_arah_kepala(0);
                velkor?.ganti_animasi_velkornya(1, 5, 12);
                velkor?.ganti_mata_velkor(7);
                // Garrum is put before the flat statue while the camera is still on the mopping;
                // shot 29 places him there again, so it does not depend on this step.
                if (lok_mr_garrum_depan_patung_2d is not null) garrum?.penempatan_mr_garrum(lok_mr_garrum_depan_patung_2d);
                Scene.Find("pintu_janitor")?.GetComponent<Animator>()?.SetInteger(AnimatorParameters.aksi, 2);
                Tahap(45);
                break;
            case 29:
                Kamera_ke(lok_camera_velkor_ngasih_liat_patung_2D);
                sc_Raycast?.munculkan_patung_2dnya();
                Tempatkan(velkor, lok_velkor_depan_patung_2d);
                velkor?.ganti_gerakan_arah_kepala(0);
                velkor?.ganti_animasi_velkornya(0, 0, 672);
                velkor?.ganti_mata_velkor(7);
                if (lok_mr_garrum_depan_patung_2d is not null) garrum?.penempatan_mr_garrum(lok_mr_garrum_depan_patung_2d);
                Tahap(46);
                break;
            // Reuses the camera marker of shot 27 but touches neither the lamps, the door nor the
            // janitor's body, which stay as they were.
            case 52:
                Kamera_ke(lok_camera_velkor_buang_mayat);
                Tempatkan(velkor, lok_velkor_melihat_mayat);
                velkor?.ganti_gerakan_arah_kepala(0);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                Tahap(130);
                break;
        }
    }
}
