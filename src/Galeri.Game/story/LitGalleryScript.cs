using Galeri.Engine.Animation;

namespace Galeri.Game.story;

/// <summary>
/// The lit gallery after the catch, stages 44, 45, 46 and 130: Velkor cleaning up, Garrum at the
/// door for his statue, the flat figure shown in its place, and Velkor alone with the bodies
/// before he takes them out. Lines without a row here are plain text lines.
/// </summary>
internal static class LitGalleryScript
{
    public static void Write(ScriptTable t)
    {
        // Stage 44: the light is on, and he is already at work.
        t.Row(44, 0, d => d.Panel_hitam_mati_lampu?.SetActive(false));
        t.Row(44, 2, d => d.aktifkan_cutscene(28));

        // Stage 45: Garrum comes in while the floor is still wet.
        t.Row(45, 0, durasi: 2.5f);
        t.Row(45, 1, d =>
        {
            d.sc_Gerakan_Velkor?.ganti_mata_velkor(6);
            d.sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(4);
        });
        t.Row(45, 5, d => d.aktifkan_cutscene(29));

        // Stage 46: the flat statue sold, Garrum gone; the time card carries the end line itself.
        t.Row(46, 1, durasi: 2.5f);
        t.Row(46, 4, d =>
        {
            d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(1);
            d.sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(4);
        });
        t.Row(46, 9, d =>
        {
            d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(0);
            d.sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(0);
        });
        t.Row(46, 17, d =>
        {
            d.simpan_stage(46);
            d.meanwhile(5);
            d.sc_Skenario_Camera_Cutscene.pindahkan_posisi_garrum_velkor_janitor_patung_2d();
        }, durasi: 5000);
        t.Row(46, 18, d =>
        {
            d.aktifkan_cutscene(52);
            d.Scene.Find("pintu_janitor")?.GetComponent<Animator>()?.SetInteger(AnimatorParameters.aksi, 1);
        });

        // Stage 130: the two bodies, and a long breath before the night's last work.
        t.Row(130, 5, perkata: 0.75f);
        t.Row(130, 7, d =>
        {
            d.simpan_stage(122);
            d.mulai_ganti_scene();
        });
    }
}
