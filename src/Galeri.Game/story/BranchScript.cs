using Galeri.Game.content;
using static Galeri.Game.story.sc_isi_dialog;

namespace Galeri.Game.story;

/// <summary>
/// The lit gallery after Velkor is shot, stages 49 to 52, 55, 56 and 140: Garrum finds the bodies
/// and asks who did it; blaming the teacher gets no belief and a second choice, surrender brings
/// the police; owning up brings the collector's offer and a night's work with the bodies. Lines
/// without a row here are plain text lines.
/// </summary>
internal static class BranchScript
{
    public static void Write(ScriptTable t)
    {
        // Stage 49: in the dark until he finds the switch.
        t.Row(49, 0, d => tampil(d.sc_Raycast.patung_hitam, false));
        t.Row(49, 4, d =>
        {
            d.main_sekali(d.suara_nyalain_lampu);
            tampil(d.Panel_hitam_mati_lampu, false);
        });
        t.Row(49, 5, d => d.sc_Gerakan_Mr_Garrum?.lookat(d.player));
        t.Row(49, 6, d => d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(2));
        t.Row(49, 8, d =>
        {
            var c = Captions.Load();
            d.munculkan_pilihan(c.Text("pilihan_1_judul"), c.Text("pilihan_1_kiri_pc"), c.Text("pilihan_1_kiri_hp"), c.Text("pilihan_1_kanan_pc"), c.Text("pilihan_1_kanan_hp"));
        });

        // Stage 50: the teacher blamed, and Garrum reaching for his phone.
        t.Row(50, 5, d => d.sc_Gerakan_Mr_Garrum?.ganti_mata(1));
        t.Row(50, 7, d =>
        {
            var c = Captions.Load();
            d.munculkan_pilihan(c.Text("pilihan_2_judul"), c.Text("pilihan_2_kiri_pc"), c.Text("pilihan_2_kiri_hp"),
                c.Text("pilihan_2_kanan_pc"), c.Text("pilihan_2_kanan_hp"));
        });

        // Stage 51: taken away; stage 52: Garrum left with the flat statue, then the court.
        t.Row(51, 6, d => d.aktifkan_cutscene(33));
        t.Row(52, 7, d =>
        {
            d.simpan_stage(53);
            d.mulai_ganti_scene();
        });

        // Stage 55: the pistol goes down with the words.
        t.Row(55, 0, d => d.sc_Gerakan_Si_Janitor?.taroh_pistol());
        t.Row(55, 2, d => d.aktifkan_cutscene(36));

        // Stage 56: the offer before the flat statue; the time card carries the end line itself.
        t.Row(56, 0, d =>
        {
            d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(0);
            d.sc_Gerakan_Si_Janitor?.ganti_arah_kepala(0);
        });
        t.Row(56, 3, d =>
        {
            d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(2);
            d.sc_Gerakan_Si_Janitor?.ganti_arah_kepala(1);
        });
        t.Row(56, 4, durasi: 2.5f);
        t.Row(56, 5, d =>
        {
            if (d.sc_Gerakan_Si_Janitor is { } janitor) d.sc_Gerakan_Mr_Garrum?.ganti_look_at(janitor.GameObject);
        });
        t.Row(56, 6, d =>
        {
            if (d.sc_Gerakan_Mr_Garrum is { } garrum) d.sc_Gerakan_Si_Janitor?.ganti_look_at(garrum.GameObject);
            d.sc_Gerakan_Si_Janitor?.ganti_arah_kepala(1);
        });
        t.Row(56, 26, d =>
        {
            if (d.sc_Raycast.patung_2D is { } patung)
            {
                d.sc_Gerakan_Mr_Garrum?.ganti_look_at(patung);
                d.sc_Gerakan_Si_Janitor?.ganti_look_at(patung);
            }
            d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(0);
            d.sc_Gerakan_Si_Janitor?.ganti_arah_kepala(0);
        });
        t.Row(56, 28, durasi: 3f);
        t.Row(56, 30, durasi: 3f);
        t.Row(56, 35, durasi: 2.5f, perkata: 0.5f);
        t.Row(56, 39, d =>
        {
            d.simpan_stage(140);
            d.meanwhile(6);
            d.sc_Skenario_Camera_Cutscene.pindahkan_posisi_garrum_velkor_janitor_patung_2d();
        }, durasi: 5000);
        t.Row(56, 40, d => d.aktifkan_cutscene(53));

        // Stage 140: alone with them, and off to the dump.
        t.Row(140, 3, perkata: 0.75f);
        t.Row(140, 5, d =>
        {
            d.simpan_stage(131);
            d.mulai_ganti_scene();
        });
    }
}
