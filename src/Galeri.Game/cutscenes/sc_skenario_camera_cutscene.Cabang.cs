using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.cutscenes;

// The lit gallery after Velkor is shot: Garrum back at the lamp switch, the cleaner with the pistol
// over the body, the arrest, Garrum alone before the flat statue, the two of them before it after
// the confession, and the cleaner left with the bodies.
public sealed partial class sc_skenario_camera_cutscene
{
    /// <summary>
    /// The police car waiting outside the front doors with its lights going: on from the arrest
    /// until the officers have taken the cleaner away.
    /// </summary>
    public GameObject? mobil_polisi;

    private void atur_cabang(int id)
    {
        var garrum = sc_Gerakan_Mr_Garrum;
        var janitor = sc_Gerakan_Si_Janitor;
        switch (id)
        {
            case 31 or 231:
                Kamera_ke(lok_camera_mr_garrum_menyalakan_lampu);
                sc_Raycast?.munculkan_patung_2dnya();
                cahaya_senter_cutscene?.SetActive(false);
                Tempatkan(garrum, lok_mr_garrum_depan_tombol_lampu);
                // Back in through the doors, his hand still on the switch he has just found.
                garrum?.ganti_animasi_mr_garrum(sc_gerakan_mr_garrum.aksi_di_tombol_lampu, 0, 0);
                Tempatkan(janitor, lok_si_janitor_dilihat_mr_garrum);
                // The pistol that killed Velkor is still in his hand.
                janitor?.munculkan_pistol_di_tangan(true);
                janitor?.ganti_arah_kepala(1);
                if (mr_garrumnya is not null) janitor?.ganti_look_at2(mr_garrumnya);
                setting_Player?.taruh_di_lok_si_janitor_dilihat_mr_garrum();
                if (id == 231) sc_Gerakan_Velkor?.velkor_jd_mayat();
                if (lok_velkor_mati is not null) sc_Gerakan_Velkor?.penempatan_velkor_mati(lok_velkor_mati);
                if (id == 231 && lokasi_awal is not null) sc_Gerakan_Polisi?.penempatan_polisinya(lokasi_awal);
                Tahap(49);
                break;
            case 32:
                Kamera_ke(lok_camera_player_ditangkep);
                Tempatkan(garrum, lok_mr_garrum_lihat_player_ditangkep);
                garrum?.ganti_animasi_mr_garrum(0, 0, 0);
                janitor?.ganti_animasi_janitornya(6);
                // Held down, he bows his head; he no longer looks at Garrum.
                janitor?.ganti_arah_kepala(0);
                janitor?.munculkan_pistol_di_tangan(false);
                Tempatkan(janitor, lok_si_janitor_ditangkep);
                if (lok_polisi_nangkep is not null) sc_Gerakan_Polisi?.penempatan_polisinya(lok_polisi_nangkep);
                // They came in by the front doors, their car at the kerb beyond.
                buka_pintu_depan();
                mobil_polisi?.SetActive(true);
                if (suara_polisi is not null) audio_ss_singkat?.PlayOneShot(suara_polisi);
                Tahap(51);
                break;
            case 33:
                Kamera_ke(lok_camera_velkor_ngasih_liat_patung_2D);
                sc_Raycast?.munculkan_patung_2dnya();
                Scene.Rendering.AmbientLight = story.sc_isi_dialog.cahaya_lampu_nyala;
                Tempatkan(garrum, lok_mr_garrum_depan_patung_2d);
                Tempatkan(janitor, lokasi_awal);
                if (lokasi_awal is not null) sc_Gerakan_Polisi?.penempatan_polisinya(lokasi_awal);
                // They have driven him away.
                mobil_polisi?.SetActive(false);
                garrum?.ganti_gerakan_arah_kepala(0);
                Tahap(52);
                break;
            case 36:
                Kamera_ke(lok_camera_velkor_ngasih_liat_patung_2D);
                Tempatkan(janitor, lok_velkor_depan_patung_2d);
                janitor?.munculkan_pistol_di_tangan(false);
                Tempatkan(garrum, lok_mr_garrum_depan_patung_2d);
                garrum?.ganti_gerakan_arah_kepala(0);
                janitor?.ganti_arah_kepala(0);
                Tahap(56);
                break;
            case 53:
                Kamera_ke(lok_camera_janitor_melihat_mayat);
                Tempatkan(janitor, lok_si_janitor_melihat_mayat);
                janitor?.ganti_arah_kepala(0);
                Tempatkan(garrum, lok_camera_zoom_out_ending_velkor_ungu);
                if (lok_velkor_mati is not null) sc_Gerakan_Velkor?.penempatan_velkor_mati(lok_velkor_mati);
                Tahap(140);
                break;
        }
    }
}
