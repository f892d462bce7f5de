/*
 * Stages shots 7 to 19 and 24, one switch case to a shot. A case sets what its shot needs, such as
 * camera, markers, eyes, head and pose, and ends by passing a stage number to Tahap. State carries
 * over: whatever a case does not set stays as an earlier shot left it, so the cases lean on being
 * played in rising order. The two Tempatkan overloads at the end put Garrum and the janitor on
 * their markers for this and other shots of the class.
 */
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.story;

namespace Galeri.Game.cutscenes;

// The shots of the first day from the marble to the dancer broken in the doorway: the carving
// that goes wrong, the window, the collector's visit and the sale.
public sealed partial class sc_skenario_camera_cutscene
{
    /// <summary>
    /// An id without a case changes nothing, not even the stage. Calls on the figures go through
    /// ?., so a figure absent from the scene loses its steps while Tahap still runs. The stage is
    /// the id plus 7 from shot 7 (14) to shot 19 (26), but shot 24 gives 34, so each case writes
    /// its number out.
    /// </summary>
    private void atur_kunjungan_kolektor(int id)
    {
        var velkor = sc_Gerakan_Velkor;
        var tumri = sc_Gerakan_Tumri;
        var garrum = sc_Gerakan_Mr_Garrum;
        var janitor = sc_Gerakan_Si_Janitor;
        switch (id)
        {
            case 7:
                Kamera_ke(lok_camera_velkor_mau_malu);
                velkor?.ganti_mata_velkor(0);
                Tempatkan(tumri, lok_tumri_mau_malu);
                Tempatkan(velkor, lok_velkor_mau_malu);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                tumri?.ganti_animasi_tumri(1, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(0);
                Tahap(14);
                break;
            // Nobody is placed here: both stay on the markers of shot 7, and Tumri goes from pose
            // (1, 0, 0) back to (0, 0, 0).
            case 8:
                Kamera_ke(lok_camera_tumri_mau_malu);
                velkor?.ganti_mata_velkor(4);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                tumri?.ganti_animasi_tumri(0, 0, 0);
                tumri?.ganti_gerakan_arah_kepala(0);
                Tahap(15);
                break;
            case 9:
                Kamera_ke(lok_camera_velkor_ngejelasin_patung);
                velkor?.ganti_mata_velkor(2);
                Tempatkan(tumri, lok_tumri_ngejelasin_patung);
                Tempatkan(velkor, lok_velkor_ngejelasin_patung);
                tumri?.ganti_gerakan_arah_kepala(0);
                velkor?.ganti_animasi_velkornya(4, 0, 0);
                tumri?.ganti_animasi_tumri(0, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(2);
                Tahap(16);
                break;
            case 10:
                Kamera_ke(lok_camera_tumri_ke_lempar_ke_jendela);
                velkor?.ganti_mata_velkor(0);
                Tempatkan(tumri, lok_tumri_jalan_ke_pintu_1);
                Tahap(17);
                break;
            case 11:
                Kamera_ke(lok_camera_velkor_ngobrol_ke_garrum);
                velkor?.ganti_mata_velkor(1);
                Tempatkan(velkor, lok_velkor_ngobrol_ke_garrum);
                Tempatkan(garrum, lokasi_garrum_ngobrol_sama_velkor);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(4);
                garrum?.ganti_gerakan_arah_kepala(1);
                garrum?.ganti_animasi_mr_garrum(0, 0, 0);
                Tahap(18);
                break;
            case 12:
                Kamera_ke(lok_camera_velkor_ngasih_liat_karya_seni);
                velkor?.ganti_mata_velkor(0);
                // The piece in the room is hidden in the shot that gives Velkor pose (1, 1, 8);
                // shot 13 pairs the canvas with (2, 1, 9) in the same way. No case here switches
                // either back on.
                patung_velkor?.SetActive(false);
                velkor?.ganti_animasi_velkornya(1, 1, 8);
                velkor?.ganti_gerakan_arah_kepala(0);
                Tahap(19);
                break;
            case 13:
                Kamera_ke(lok_camera_velkor_ngasih_liat_karya_seni);
                velkor?.ganti_mata_velkor(0);
                canvas_lukisan_velkor?.SetActive(false);
                velkor?.ganti_animasi_velkornya(2, 1, 9);
                velkor?.ganti_gerakan_arah_kepala(0);
                Tahap(20);
                break;
            // Returns to the camera and markers of shot 11. Velkor's pose has to be reset, or he
            // would keep (2, 1, 9) from shot 13; Garrum's is left alone, as shots 12 and 13 do not
            // touch it.
            case 14:
                Kamera_ke(lok_camera_velkor_ngobrol_ke_garrum);
                velkor?.ganti_mata_velkor(0);
                Tempatkan(velkor, lok_velkor_ngobrol_ke_garrum);
                Tempatkan(garrum, lokasi_garrum_ngobrol_sama_velkor);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(4);
                garrum?.ganti_gerakan_arah_kepala(1);
                Tahap(21);
                break;
            case 15:
                Kamera_ke(lok_camera_velkor_mr_garrum_depan_patung_pose);
                velkor?.ganti_mata_velkor(0);
                Tempatkan(garrum, lok_mr_garrum_depan_patung_pose);
                Tempatkan(velkor, lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                garrum?.ganti_animasi_mr_garrum(0, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(0);
                garrum?.ganti_gerakan_arah_kepala(0);
                Tahap(22);
                break;
            // No pose is set: Velkor and Garrum keep the (0, 0, 0) of shot 15 and only change
            // marker and head direction as the janitor joins them.
            case 16:
                Kamera_ke(lok_camera_3_orang_depan_patung);
                velkor?.ganti_mata_velkor(0);
                Tempatkan(janitor, lok_si_janitor_dipanggil_mr_garrum);
                Tempatkan(velkor, lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose_lihat_player);
                Tempatkan(garrum, lok_mr_garrum_depan_patung_pose_lihat_player);
                garrum?.ganti_gerakan_arah_kepala(2);
                velkor?.ganti_gerakan_arah_kepala(5);
                Tahap(23);
                break;
            case 17:
                // Stored at once: a game quit during the walk out starts again with the dancer gone.
                Kamera_ke(lok_camera_lihat_velkor_bawa_patung);
                buka_pintu_depan();
                // The saved stage is the one passed to Tahap below, so the two numbers have to
                // change together.
                this.Cerita().Simpan(24);
                velkor?.ganti_mata_velkor(8);
                Tempatkan(velkor, lokasi_velkor_mau_keluar_gedung_1);
                Tempatkan(garrum, lokasi_mau_keluar_gedung_1);
                velkor?.ganti_gerakan_arah_kepala(0);
                garrum?.ganti_gerakan_arah_kepala(0);
                velkor?.ganti_animasi_velkornya(3, 1, 10);
                garrum?.ganti_animasi_mr_garrum(1, 0, 0);
                garrum?.mr_garrum_gerak(2);
                velkor?.velkor_gerak(1);
                Tahap(24);
                break;
            // Neither this shot nor shot 19 calls Kamera_ke, so when they follow shot 17 they are
            // seen through the camera placement made there.
            case 18:
                velkor?.ganti_mata_velkor(3);
                Tempatkan(velkor, lokasi_velkor_nangis);
                Tempatkan(garrum, lokasi_liat_velkor_nangis);
                // His pose first: a pose clears his hands, and the dancer now lies on the floor, not in them.
                velkor?.ganti_animasi_velkornya(4, 1, 0);
                garrum?.ganti_animasi_mr_garrum(0, 0, 0);
                if (patung_pose_ditangan is { } patah)
                {
                    patah.SetActive(true);
                    // Under the museum the dancer no longer follows Velkor's hands. Keeping its
                    // world position through the change of parent decides where it lies when no
                    // marker is set; with one, the marker's position and rotation replace it.
                    patah.Transform.SetParent(isi_museum?.Transform, worldPositionStays: true);
                    if (lok_patung_pose_dah_kepotong is { } lok)
                        patah.Transform.SetPositionAndRotation(lok.Transform.Position, lok.Transform.Rotation);
                }
                Tahap(25);
                break;
            case 19:
                velkor?.ganti_mata_velkor(0);
                anim_pintu_masuk_kiri?.SetInteger(AnimatorParameters.aksi, 0);
                anim_pintu_masuk_kanan?.SetInteger(AnimatorParameters.aksi, 0);
                velkor?.ganti_animasi_velkornya(0, 0, 10);
                // Comes after the pose, since a pose clears his hands and would take the dancer
                // out of them again.
                patung_pose_ditangan?.SetActive(true);
                Tempatkan(garrum, lokasi_awal);
                velkor?.ganti_gerakan_arah_kepala(5);
                Tempatkan(janitor, lok_si_janitor_dipanggil_depan_pintu);
                Tahap(26);
                break;
            case 24:
                Kamera_ke(lok_camera_lihat_janitor_minta_uang);
                velkor?.ganti_mata_velkor(2);
                Tempatkan(velkor, lokasi_velkor_jalan_mau_mukul);
                Tempatkan(tumri, lok_tumri_ditendang);
                tumri?.ganti_gerakan_arah_kepala(0);
                tumri?.ganti_animasi_tumri(0, 3, 0);
                velkor?.ganti_animasi_velkornya(0, 0, 0);
                velkor?.ganti_gerakan_arah_kepala(5);
                Tempatkan(janitor, lok_si_janitor_minta_uang);
                // The player is sent to the janitor's own marker, so the two share one spot as the
                // shot opens.
                if (lok_si_janitor_minta_uang is not null) setting_Player?.penempatan_player(lok_si_janitor_minta_uang);
                Tahap(34);
                break;
        }
    }

    /// <summary>
    /// A missing marker leaves Garrum where he stands, so a case can pass an optional marker
    /// without checking it first.
    /// </summary>
    private static void Tempatkan(sc_gerakan_mr_garrum? garrum, GameObject? marker)
    {
        if (marker is not null) garrum?.penempatan_mr_garrum(marker);
    }

    /// <summary>
    /// The same rule for the janitor. The declared type of the first argument picks the overload,
    /// even when the figure itself is null.
    /// </summary>
    private static void Tempatkan(sc_gerakan_si_janitor? janitor, GameObject? marker)
    {
        if (marker is not null) janitor?.penempatan_si_janitor(marker);
    }
}
