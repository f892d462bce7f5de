using Galeri.Engine.Audio;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.story;

/// <summary>
/// The night in the dark gallery, stages 101, 102, 42, 43 and 48: what is left of Tumri, Velkor
/// and his chainsaw, the hunt with the pistol, the catch, and the quiet after the last shot. Lines
/// without a row here are plain text lines.
/// </summary>
internal static class NightScript
{
    public static void Write(ScriptTable t)
    {
        TheBody(t);
        TheChainsaw(t);
        TheCatch(t);
        AfterTheShots(t);
    }

    // Stages 101 and 102: the light on Tumri's brain or his eyes, and Velkor comes up behind.
    private static void TheBody(ScriptTable t)
    {
        foreach (var stage in new[] { 101, 102 })
            t.Row(stage, 2, d =>
            {
                d.player_cuma_bisa_lihat = true;
                d.simpan_stage(42);
                d.StartSequence(d.proses_velkor_nyamperin_player_setelah_lihat_mayat());
            });
    }

    // Stage 42: the talk, the chainsaw starts, the pistol comes out and the hunt begins.
    private static void TheChainsaw(ScriptTable t)
    {
        t.Row(42, 0, d => Musik(d, d.musik_malam));
        t.Row(42, 1, d =>
        {
            if (!Lagi(d)) return;
            d.dialognya = Caption("malam_42_1_lagi");
            d.lompat_ke_baris(17);
        });
        t.Row(42, 18, d =>
        {
            if (Lagi(d)) d.dialognya = Caption("malam_42_18_lagi");
        });
        t.Row(42, 21, d =>
        {
            if (d.sc_Gerakan_Velkor is not { } velkor) return;
            velkor.StartSequence(velkor.proses_menyalakan_gergaji_mesin());
            velkor.ganti_animasi_velkornya(2, 2, 11);
        });
        t.Row(42, 22, d =>
        {
            d.sc_Skenario_Camera_Cutscene.kembali_ke_camera_player();
            d.StartSequence(d.proses_munculkan_pistol());
            Musik(d, d.music_tembak2xan);
        });
        // A caption more than a line: nobody says it.
        t.Row(42, 23, d => d.nama_orang = "", durasi: 2.5f);
        t.Row(42, 24, d =>
        {
            d.simpan_stage(42);
            if (d.sc_Gerakan_Velkor?.sc_Gerakan_AI is { } kejar) kejar.StartSequence(kejar.proses_velkor_kejar_player());
            d.kembali_ke_player();
            d.sc_Gerakan_Velkor?.memunculkan_bg_velkor_nyawa(true);
        });
    }

    // Stage 43: a death counted; before the first ending the night goes on lit, after it the dark gallery again.
    private static void TheCatch(ScriptTable t)
    {
        t.Row(43, 0, durasi: 8.5f);
        t.Row(43, 1, d =>
        {
            d.efek_darah_player?.Stop();
            d.jml_mati += 1;
            d.Prefs.SetInt(Kunci.jumlah_mati, d.jml_mati);
            d.ad_inter_muncul = true;
            var berikutnya = 44;
            if (d.Prefs.GetInt(Kunci.ending_1) == 1)
            {
                d.Prefs.SetInt(Kunci.skip_gergaji, 1);
                berikutnya = 41;
            }
            d.simpan_stage(berikutnya);
            d.mulai_ganti_scene();
        });
    }

    // Stage 48: Velkor lies still, and Garrum is at the door.
    private static void AfterTheShots(ScriptTable t)
    {
        t.Row(48, 2, durasi: 2f);
        t.Row(48, 6, d =>
        {
            d.simpan_stage(49);
            d.mulai_ganti_scene();
        });
    }

    /// <summary>The chainsaw has been met before: the talk goes straight to it.</summary>
    private static bool Lagi(sc_isi_dialog d) => d.Prefs.GetInt(Kunci.skip_gergaji) == 1;

    private static void Musik(sc_isi_dialog d, AudioClip? clip)
    {
        if (d.audio_ss_suara_bg_musik is not { } musik || clip is null) return;
        musik.Clip = clip;
        musik.Loop = true;
        musik.Play();
    }

    private static string Caption(string key) => Captions.Load().Text(key);
}
