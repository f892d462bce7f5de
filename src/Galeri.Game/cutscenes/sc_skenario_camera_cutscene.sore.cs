/*
 * Arranges cutscenes 20 to 23 and reports whether the id was one of them. atur_cutscene calls
 * atur_cutscene_sore before its own switch and stops when it returns true, so each case here must
 * set its stage through Tahap and return true itself. Cutscenes 21 and 22 share Tumri_malu_lagi
 * and differ only in their markers.
 */
using Galeri.Engine.Scenes;

namespace Galeri.Game.cutscenes;

// The afternoon's shots: Tumri back in the classroom, and Velkor watching him at the last two blocks.
public sealed partial class sc_skenario_camera_cutscene
{
    /// <summary>Arranges one of the afternoon's cutscenes; false for any other id.</summary>
    private bool atur_cutscene_sore(int id)
    {
        var velkor = sc_Gerakan_Velkor;
        var tumri = sc_Gerakan_Tumri;
        switch (id)
        {
            case 20:
                Kamera_ke(lok_camera_lihat_velkor_ketemu_tumri_lg);
                Tempatkan(tumri, lok_tumri_ketemu_velkor_lg);
                Tempatkan(velkor, lokasi_velkor_ketemu_tumri_lg);
                // The janitor's body and the player go to the same marker, so the two stay
                // together when the controls come back. Without the marker neither is moved.
                if (lok_si_janitor_ketemu_velkor_lg is { } janitor)
                {
                    sc_Gerakan_Si_Janitor?.penempatan_si_janitor(janitor);
                    setting_Player?.penempatan_player(janitor);
                }
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                tumri?.ganti_animasi_tumri(0, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(2);
                tumri?.ganti_gerakan_arah_kepala(1);
                velkor?.ganti_mata_velkor(0);
                tumri?.ganti_material_mata_tumri(0);
                Tahap(30);
                return true;
            case 21:
                Tumri_malu_lagi(lok_camera_lihat_tumri_mau_malu_lagi_1, lok_tumri_mau_malu_lagi_1, lokasi_velkor_lihat_mau_malu_lagi_1);
                Tahap(31);
                return true;
            case 22:
                Tumri_malu_lagi(lok_camera_lihat_tumri_mau_malu_lagi_2, lok_tumri_mau_malu_lagi_2, lokasi_velkor_lihat_mau_malu_lagi_2);
                Tahap(32);
                return true;
            // Continues cutscene 22 from the same camera marker. Only Velkor's eyes change, and
            // both people keep the places and poses they already have.
            case 23:
                Kamera_ke(lok_camera_lihat_tumri_mau_malu_lagi_2);
                velkor?.ganti_mata_velkor(2);
                Tahap(33);
                return true;
            default:
                // Sends the id on to the main switch; returning true here would leave that shot
                // unarranged.
                return false;
        }
    }

    /// <summary>Tumri at a block again, Velkor a step behind him looking down at his hands.</summary>
    private void Tumri_malu_lagi(GameObject? kamera, GameObject? lokTumri, GameObject? lokVelkor)
    {
        Kamera_ke(kamera);
        Tempatkan(sc_Gerakan_Tumri, lokTumri);
        Tempatkan(sc_Gerakan_Velkor, lokVelkor);
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 0, 0);
        sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(6);
        sc_Gerakan_Tumri?.ganti_gerakan_arah_kepala(0);
        sc_Gerakan_Tumri?.ganti_material_mata_tumri(0);
    }
}
