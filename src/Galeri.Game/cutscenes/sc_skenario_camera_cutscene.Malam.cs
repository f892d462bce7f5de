/*
 * Arranges cutscenes 25 and 26 behind the black panel: atur_cutscene passes the id to atur_malam,
 * which sets the camera, the torch and the people, then ends in Tahap so the dialogue opens at
 * stage 42 or 43.
 */
using Galeri.Game.characters;

namespace Galeri.Game.cutscenes;

// The night's two shots: Velkor coming upon the cleaner beside Tumri's body, and the catch.
public sealed partial class sc_skenario_camera_cutscene
{
    private void atur_malam(int id)
    {
        var velkor = sc_Gerakan_Velkor;
        switch (id)
        {
            case 25:
                Kamera_ke(lokasi_awal_cutscene_mayat);
                cahaya_senter_cutscene?.SetActive(true);
                Tempatkan(velkor, lok_velkor_nyambut_tumri);
                velkor?.ganti_mata_velkor(5);
                velkor?.ganti_gerakan_arah_kepala(8);
                sc_Movement_Camera?.camera_gerak(1);
                setting_Player?.taruh_di_samping_mayat_tumri();
                Tahap(42);
                break;
            case 26:
                Kamera_ke(lok_camera_player_dikill);
                cahaya_senter_cutscene?.SetActive(true);
                Tempatkan(velkor, lok_velkor_kill);
                velkor?.ganti_mata_velkor(5);
                velkor?.ganti_gerakan_arah_kepala(0);
                velkor?.kill_player();
                sc_Raycast?.hilangkan_analognya();
                // The placing method gets only a marker that exists. Without one the janitor stays
                // where he stands, and the kill shot and stage 43 still go ahead.
                if (lok_si_janitor_dikill is not null) sc_Gerakan_Si_Janitor?.penempatan_si_janitor(lok_si_janitor_dikill);
                Tahap(43);
                break;
        }
    }
}
