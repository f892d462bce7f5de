/*
 * Fills the script table with the actions and timings for stages 0 to 29, each row keyed by a
 * stage and a line within it. Write calls one method per stretch of the day, and they only
 * register lambdas: scene lookups, captions and counters are read later, when a row's action runs
 * with the dialogue object it is given. That object carries the state the rows share, chiefly the
 * saved stage, the tags on objects and the task banner. Many closing rows prepare the next step by
 * saving a stage, tagging what the player may use, or starting a cutscene or scene change. The
 * short helpers at the end pass eye, head and pose numbers to Velkor and Tumri.
 */
using System.Globalization;
using Galeri.Game.content;

namespace Galeri.Game.story;

/// <summary>
/// The first day, stages 0 to 29: the morning at home, the gallery, the collector, the trash
/// container outside. Lines without a row here are plain text lines.
/// </summary>
internal static class FirstDayScript
{
    /// <summary>
    /// The six groups cover separate stages, so no stage and line pair is registered by two of
    /// them. Keep it that way when moving rows between groups. Stages 10 and 11 get no rows here.
    /// </summary>
    public static void Write(ScriptTable t)
    {
        TheMorningAtHome(t);
        TheCleaningStarts(t);
        TheLesson(t);
        TheMarble(t);
        TheCollector(t);
        TheContainer(t);
    }

    // Stages 0 to 3: the bill, the computer, the phone call, the building.
    private static void TheMorningAtHome(ScriptTable t)
    {
        t.Row(0, 5, d =>
        {
            sc_isi_dialog.tag(d.Scene.Find("komputer"), ObjectTags.benda);
            d.simpan_stage(1);
        });

        // The 5000 dwarfs every other duration in this class, which run from 0 to 8.5, so the line
        // in effect stays up until something other than its own time ends it.
        t.Row(1, 5, d => d.meanwhile(1), durasi: 5000);
        t.Row(1, 6, d =>
        {
            d.simpan_stage(2);
            sc_isi_dialog.tag(d.badan_telepon, ObjectTags.benda);
        });

        t.Row(2, 22, d =>
        {
            // The flag and the id belong together: the flag says an action follows the dialogue,
            // the id says which one. Id 2 is used here and id 3 at the end of stage 6, so changing
            // one without the other breaks the pairing.
            d.ada_action_setelah_dialog = true;
            d.id_action_setelah_dialog = 2;
            d.simpan_stage(3);
        });

        t.Row(3, 3, d =>
        {
            sc_isi_dialog.tampil(d.Cube_interak_pintu_gedung, true);
            sc_isi_dialog.tag(d.Cube_interak_pintu_gedung, ObjectTags.benda);
            d.simpan_stage(4);
        });
    }

    // Stages 4 to 8: the dust, the broom, Tumri's arrival.
    private static void TheCleaningStarts(ScriptTable t)
    {
        t.Row(4, 4, d =>
        {
            d.simpan_stage(5);
            sc_isi_dialog.tag(d.pintu_tirai_toilet, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_janitor, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_toilet, ObjectTags.pintu);
            sc_isi_dialog.tag(d.sapu, ObjectTags.benda);
            // The stain count is read when the line runs, so a count of 3 adds "3/7" to the
            // caption. Nothing is put between text and number, so any space must come from the
            // caption itself. The 7 is a literal and does not follow the scene.
            var caption = Caption("task_lantai") + d.sc_Raycast.jml_noda_di_lantai.ToString(CultureInfo.InvariantCulture) + "/7";
            d.Image_bg_task.SetActive(true);
            d.banner_tugas(0, caption);
            KepalaVelkor(d, 0);
        });

        t.Row(5, 0, d => KepalaVelkor(d, 1));
        t.Row(5, 3, d =>
        {
            d.simpan_stage(6);
            sc_isi_dialog.tampil(d.sapu, true);
            sc_isi_dialog.tag(d.sapu, ObjectTags.benda);
            // The doors were tagged at the end of stage 4 too, but a talk's first line clears
            // tags, so each closing row must hand out again whatever the player needs next. A door
            // left out here would stay untagged after this talk.
            sc_isi_dialog.tag(d.pintu_tirai_toilet, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_janitor, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_toilet, ObjectTags.pintu);
            KepalaVelkor(d, 0);
            // Green in material slot 0 and the change to a trigger go with the return task
            // announced just below; the broom has to be shown again first because the player may
            // have taken it.
            sc_isi_dialog.ganti_material(d.sapu, 0, d.material_hijau);
            sc_isi_dialog.jadikan_trigger(d.sapu);
            d.Image_bg_task.SetActive(true);
            d.banner_tugas(1, Caption("task_sapu_kembali"));
        });

        t.Row(6, 0, d => KepalaVelkor(d, 2));
        t.Row(6, 9, d => MataVelkor(d, 8));
        t.Row(6, 14, d => MataVelkor(d, 0));
        t.Row(6, 17, d => MataVelkor(d, 1));
        t.Row(6, 20, d =>
        {
            MataVelkor(d, 2);
            MataVelkor(d, 8);
        });
        t.Row(6, 22, d =>
        {
            d.simpan_stage(7);
            d.ada_action_setelah_dialog = true;
            d.id_action_setelah_dialog = 3;
            d.ad_inter_muncul = true;
        });

        t.Row(7, 7, d =>
        {
            PoseVelkor(d, 4, 0, 0);
            MataVelkor(d, 8);
        }, durasi: 2.5f);
        t.Row(7, 8, d => PoseVelkor(d, 8, 0, 0));
        t.Row(7, 9, d =>
        {
            KepalaVelkor(d, 2);
            d.simpan_stage(8);
            d.kembali_ke_player();
        });

        // Hands control back without saving a stage, unlike the end of stage 7, so the step on
        // from stage 8 is not made by this row.
        t.Row(8, 2, d => d.kembali_ke_player());
    }

    // Stage 9: the paper lesson. Every drawing line sounds, animates Tumri, puffs smoke and redraws the paper.
    private static void TheLesson(ScriptTable t)
    {
        t.Row(9, 0, d => MataVelkor(d, 0));
        Drawing(t, 4, d => d.suara_hapus, 4);
        Drawing(t, 5, d => d.suara_gambar, 1);
        Drawing(t, 6, d => d.suara_hapus, 2);
        Drawing(t, 7, d => d.suara_hapus, 3);
        Drawing(t, 8, d => d.suara_hapus, 5);
        t.Row(9, 9, d =>
        {
            MataVelkor(d, 2);
            d.main_sekali(d.suara_kertas);
            sc_isi_dialog.tampil(d.kertas_di_meja, false);
            PoseVelkor(d, 2, 3, 1);
        }, durasi: 1.5f);
        t.Row(9, 10, d =>
        {
            d.main_sekali(d.suara_remas2x_kertas);
            d.StartSequence(d.proses_velkor_meremas_kertas(1));
        }, durasi: 0);
        t.Row(9, 11, d =>
        {
            d.main_sekali(d.suara_paperball);
            MataVelkor(d, 0);
        });
        t.Row(9, 12, d =>
        {
            d.main_sekali(d.suara_melipat_kertas);
            d.audio_ss_suara_efek_panjang.Clip = d.suara_ketawa_tumri;
            d.audio_ss_suara_efek_panjang.Play();
            PoseTumri(d, 7, 0, 0);
            d.efek_asap_bikinan_tumri?.Play();
            d.StartSequence(d.proses_ganti_gambar_di_kertas(6, 1.5f));
        }, durasi: 2.5f);
        t.Row(9, 13, d => d.audio_ss_suara_efek_panjang.Stop());
        t.Row(9, 14, d =>
        {
            d.main_sekali(d.suara_kertas);
            MataVelkor(d, 2);
            PoseVelkor(d, 2, 3, 4);
            sc_isi_dialog.tampil(d.origami_di_meja, false);
        });
        t.Row(9, 15, d => d.StartSequence(d.proses_velkor_meremas_kertas(2)), durasi: 0);
        t.Row(9, 16, d =>
        {
            d.main_sekali(d.suara_sobek_kertas);
            d.StartSequence(d.proses_velkor_meremas_kertas(3));
        }, durasi: 0);
        t.Row(9, 18, d => d.StartSequence(d.proses_velkor_meremas_kertas(4)), durasi: 0);
        t.Row(9, 19, d => MataVelkor(d, 0));
        t.Row(9, 20, d =>
        {
            d.kembali_ke_player();
            d.ad_inter_muncul = true;
        });
    }

    private static void Drawing(ScriptTable t, int line, Func<sc_isi_dialog, Engine.Audio.AudioClip?> clip, int picture) =>
        t.Row(9, line, d =>
        {
            d.main_sekali(clip(d));
            PoseTumri(d, 7, 0, 0);
            d.efek_asap_bikinan_tumri?.Play();
            d.StartSequence(d.proses_ganti_gambar_di_kertas(picture, 1.5f));
        }, durasi: 2.5f);

    // Stages 12 to 18: the cloth and spray, the bin, the marble, the dancer, the window.
    private static void TheMarble(ScriptTable t)
    {
        t.Row(12, 0, d => MataVelkor(d, 0));
        t.Row(12, 3, d =>
        {
            d.kembali_ke_player();
            // Only the janitor door is tagged for this errand, whereas stage 13 tags the bin and
            // four doors.
            sc_isi_dialog.tag(d.pintu_janitor, ObjectTags.pintu);
            d.Image_bg_task.SetActive(true);
            d.banner_tugas(1, Caption("task_semprotan_kembali"));
            d.sc_Raycast.hijaukan_semprotan_dan_kanebo();
            KepalaVelkor(d, 0);
        });

        t.Row(13, 0, d => MataVelkor(d, 0));
        t.Row(13, 2, d =>
        {
            d.kembali_ke_player();
            sc_isi_dialog.tag(d.tong_sampah, ObjectTags.benda);
            sc_isi_dialog.tag(d.pintu_janitor, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_bos, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_toilet, ObjectTags.pintu);
            sc_isi_dialog.tag(d.pintu_tirai_toilet, ObjectTags.pintu);
            d.Image_bg_task.SetActive(true);
            d.banner_tugas(1, Caption("task_tong_sampah"));
            KepalaVelkor(d, 0);
        });

        t.Row(14, 0, d =>
        {
            MataVelkor(d, 0);
            sc_isi_dialog.tampil(d.batu_marmer_dipahat_1, true);
            sc_isi_dialog.tampil(d.batu_marmer_dipahat_2, true);
        });
        t.Row(14, 3, d => MataVelkor(d, 3), durasi: 1);
        t.Row(14, 4, d => MataVelkor(d, 3), durasi: 1);
        t.Row(14, 5, d => PoseVelkor(d, 3, 0, 5), durasi: 2);
        // The first block is swapped for the rubble in the same action that plays the sound and
        // the burst, so the change is covered by the effect. The idle call is put off by 1 and
        // does not fall in the same instant as the break.
        t.Row(14, 6, d =>
        {
            d.suara_malu_sekali();
            sc_isi_dialog.tampil(d.batu_marmer_dipahat_1, false);
            sc_isi_dialog.tampil(d.batu_patung_hancur, true);
            d.efek_batu_hancur_1?.Play();
            d.Invoke(d.invoke_ke_animasi_idle, 1f);
            MataVelkor(d, 4);
        }, durasi: 2);
        t.Row(14, 7, d =>
        {
            KepalaVelkor(d, 2);
            d.aktifkan_cutscene(8);
        });

        t.Row(15, 1, d => PoseTumri(d, 2, 0, 1), durasi: 2);
        t.Row(15, 2, d =>
        {
            d.suara_malu_sekali();
            sc_isi_dialog.tampil(d.batu_marmer_dipahat_2, false);
            sc_isi_dialog.tampil(d.patung_pose, true);
            d.efek_batu_hancur_2?.Play();
        }, durasi: 3);
        t.Row(15, 3, d => PoseTumri(d, 0, 0, 0));
        t.Row(15, 6, d => d.aktifkan_cutscene(9));

        t.Row(16, 0, d =>
        {
            sc_isi_dialog.tampil(d.buku_rules_of_art_di_meja, false);
            MataVelkor(d, 2);
            sc_isi_dialog.tampil(d.patung_pose, true);
            PoseTumri(d, 6, 0, 0);
            MataTumri(d, 1);
        });
        t.Row(16, 3, d => PoseVelkor(d, 1, 4, 6));
        t.Row(16, 5, d =>
        {
            KepalaVelkor(d, 3);
            PoseVelkor(d, 2, 4, 7);
        });
        // The first argument differs at each use, 0 here, 1 in stage 22 and 2 in stage 28, so the
        // numbers must not be swapped between rows.
        t.Row(16, 6, d => d.StartSequence(d.proses_kasih_panel_hitam_singkat(0, 0.2f)), durasi: 2);
        t.Row(16, 7, d =>
        {
            PoseTumri(d, 4, 0, 0);
            MataTumri(d, 2);
        });
        t.Row(16, 8, d => KepalaVelkor(d, 2));
        t.Row(16, 11, d =>
        {
            MataVelkor(d, 1);
            PoseTumri(d, 3, 0, 0);
            d.sc_Gerakan_Tumri?.tumri_gerak(1);
        }, durasi: 2.5f);
        t.Row(16, 12, d => d.aktifkan_cutscene(10));

        t.Row(17, 0, d =>
        {
            PoseVelkor(d, 2, 4, 7);
            sc_isi_dialog.tampil(d.patung_pose, true);
            PoseTumri(d, 3, 0, 0);
            d.sc_Gerakan_Tumri?.tumri_gerak(2);
        }, durasi: 8.5f);
        t.Row(17, 2, d =>
        {
            d.main_sekali(d.suara_pecah);
            PoseTumri(d, 0, 0, 0);
            d.sc_Gerakan_Tumri?.tumri_gerak(3);
        }, durasi: 4.5f);
        t.Row(17, 3, d =>
        {
            // The next button is removed before the cutscene begins, so the player cannot use it
            // to move the dialogue on from this line.
            d.hilangkan_tombol_button_next_dialog();
            d.ad_inter_muncul = true;
            d.aktifkan_cutscene(11);
        });

        t.Row(18, 0, d =>
        {
            MataVelkor(d, 1);
            sc_isi_dialog.tampil(d.patung_pose, true);
            d.sc_Gerakan_Tumri?.tutup_pintu_masuk(2);
        });
        t.Row(18, 1, d =>
        {
            sc_isi_dialog.tampil(d.patung_pose, true);
            d.sc_Gerakan_Tumri?.tutup_pintu_masuk(0);
        });
        t.Row(18, 4, d => MataVelkor(d, 4));
        t.Row(18, 6, d => MataVelkor(d, 0));
        t.Row(18, 12, d => d.aktifkan_cutscene(12));
    }

    // Stages 19 to 26: the collector's visit, the dancer sold and broken.
    private static void TheCollector(ScriptTable t)
    {
        t.Row(19, 0, d =>
        {
            d.sc_Raycast.rubah_tag_sampah_di_lantai(0);
            MataVelkor(d, 0);
        });
        t.Row(19, 5, d =>
        {
            d.kembali_ke_player();
            // Held out since the last shot, it is rubbish again once the talk over it is done
            // (the talk's first line took the tags off everything).
            sc_isi_dialog.tag(d.sc_Gerakan_Velkor?.patung_velkor_ditangan, ObjectTags.sampah);
            d.Image_bg_task.SetActive(true);
            d.banner_tugas(1, Caption("task_patung_kecil"));
        });

        t.Row(20, 0, d =>
        {
            d.sc_Raycast.rubah_tag_sampah_di_lantai(0);
            MataVelkor(d, 0);
        });
        t.Row(20, 2, d => MataVelkor(d, 1));
        // Works like the end of stage 19: control goes back first, then the one object of the new
        // task gets the rubbish tag. The painting is looked up by its scene name, so renaming it
        // there breaks the task.
        t.Row(20, 4, d =>
        {
            d.kembali_ke_player();
            sc_isi_dialog.tag(d.Scene.Find("canvas_lukisan_velkor2"), ObjectTags.sampah);
            d.Image_bg_task.SetActive(true);
            d.banner_tugas(1, Caption("task_lukisan"));
        });

        t.Row(21, 2, d =>
        {
            MataVelkor(d, 4);
            d.sc_Gerakan_Mr_Garrum?.ganti_animasi_mr_garrum(2, 0, 0);
        });
        t.Row(21, 3, d => d.aktifkan_cutscene(15));

        t.Row(22, 0, d => MataVelkor(d, 1));
        t.Row(22, 6, d => d.StartSequence(d.proses_kasih_panel_hitam_singkat(1, 0.2f)), durasi: 2);
        t.Row(22, 7, d => d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(1));
        t.Row(22, 10, d =>
        {
            KepalaVelkor(d, 4);
            MataVelkor(d, 4);
        });
        t.Row(22, 11, d =>
        {
            MataVelkor(d, 0);
            // Each turn needs both characters: the pattern checks the one to look at, and the
            // null-conditional call checks the one who turns. If either is missing, that turn is
            // skipped.
            if (d.velkornya is { } velkor) d.sc_Gerakan_Mr_Garrum?.ganti_look_at(velkor);
            if (d.mr_garrumnya is { } garrum) d.sc_Gerakan_Velkor?.ganti_look_at_player(garrum);
        });
        t.Row(22, 18, d => d.aktifkan_cutscene(16));

        t.Row(23, 0, d => MataVelkor(d, 0));
        t.Row(23, 2, d => MataVelkor(d, 2));
        t.Row(23, 3, d => MataVelkor(d, 0));
        t.Row(23, 4, d => KepalaVelkor(d, 5));
        t.Row(23, 6, d =>
        {
            // The only cutscene row in this class that also saves a stage; the save comes first,
            // so 24 is already recorded when cutscene 17 starts.
            d.simpan_stage(24);
            d.aktifkan_cutscene(17);
        });

        t.Row(24, 0, d =>
        {
            MataVelkor(d, 8);
            // The line's progress is left to the sequence, which gets the delay of 10.5; this is
            // also why the row's own duration is 0.
            d.StartSequence(d.proses_dialog_dilanjut_tanpa_tombol_next(1, 10.5f));
        }, durasi: 0);

        t.Row(25, 0, d => MataVelkor(d, 3));
        t.Row(25, 2, d => MataVelkor(d, 3));
        t.Row(25, 6, d =>
        {
            MataVelkor(d, 1);
            PoseVelkor(d, 5, 1, 10);
            d.sc_Gerakan_Mr_Garrum?.ganti_gerakan_arah_kepala(1);
        });
        t.Row(25, 13, d => MataVelkor(d, 0));
        t.Row(25, 14, d =>
        {
            PoseVelkor(d, 0, 0, 10);
            KepalaVelkor(d, 4);
        });
        t.Row(25, 17, d =>
        {
            d.ad_inter_muncul = true;
            d.aktifkan_cutscene(19);
        });

        t.Row(26, 0, d => MataVelkor(d, 0));
        t.Row(26, 4, d =>
        {
            // Saved before the scene change, so the change starts with stage 27 already recorded.
            // Stage 29 ends in the same order with 30.
            d.simpan_stage(27);
            d.mulai_ganti_scene();
        });
    }

    // Stages 27 to 29: the trash container and Tumri inside it.
    private static void TheContainer(ScriptTable t)
    {
        t.Row(27, 2, d =>
        {
            // Each talk at the container ends by tagging Tumri and saving the next stage, 28 here
            // and 29 after the second talk, so that he can be used again to begin the following
            // one.
            sc_isi_dialog.tag(d.Scene.Find("tumrinya"), ObjectTags.benda);
            d.simpan_stage(28);
        });

        t.Row(28, 0, d => MataTumri(d, 1));
        t.Row(28, 6, d => d.main_sekali(d.suara_isak_tangis), durasi: 2.5f);
        t.Row(28, 8, d => d.StartSequence(d.proses_kasih_panel_hitam_singkat(2, 0.2f)));
        t.Row(28, 9, d =>
        {
            sc_isi_dialog.tag(d.Scene.Find("tumrinya"), ObjectTags.benda);
            d.simpan_stage(29);
        });

        t.Row(29, 0, d =>
        {
            MataTumri(d, 1);
            // Turns him towards the player once, when this line runs; he does not keep following
            // if the player moves.
            d.tumrinya?.Transform.LookAt(d.player.Transform);
        });
        t.Row(29, 17, d => d.main_sekali(d.suara_isak_tangis));
        // Carries no action, only timing, so the line differs from a plain one just in its pace.
        t.Row(29, 28, durasi: 2.5f, perkata: 0.5f);
        t.Row(29, 33, d =>
        {
            PoseTumri(d, 0, 0, 0);
            MataTumri(d, 0);
        });
        t.Row(29, 34, d =>
        {
            d.simpan_stage(30);
            d.ad_inter_muncul = true;
            d.mulai_ganti_scene();
        });
    }

    private static string Caption(string key) => Captions.Load().Text(key);

    /// <summary>
    /// As in the helpers around it, a missing character makes the call do nothing, so a row can
    /// still run its remaining steps in a scene without Velkor or Tumri.
    /// </summary>
    private static void MataVelkor(sc_isi_dialog d, int id) => d.sc_Gerakan_Velkor?.ganti_mata_velkor(id);

    private static void KepalaVelkor(sc_isi_dialog d, int id) => d.sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(id);

    private static void PoseVelkor(sc_isi_dialog d, int a, int b, int c) => d.sc_Gerakan_Velkor?.ganti_animasi_velkornya(a, b, c);

    private static void PoseTumri(sc_isi_dialog d, int a, int b, int c) => d.sc_Gerakan_Tumri?.ganti_animasi_tumri(a, b, c);

    private static void MataTumri(sc_isi_dialog d, int id) => d.sc_Gerakan_Tumri?.ganti_material_mata_tumri(id);
}
