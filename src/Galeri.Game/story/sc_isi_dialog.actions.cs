/*
 * Runs what surrounds the typed dialogue: actions after a talk, the two-way choice, the task
 * banner, black-screen swaps, and the exit to the next scene. Most of it is written as sequences
 * whose waits set the timing, so the order of the steps is also the order on screen. A choice
 * moves id_dialog in memory and reopens the dialogue, or starts a cutscene or the shooting. A
 * scene change goes by the stored stage instead, so that stage has to be written before
 * proses_ganti_scene reads it. Short helpers such as tampil, tag and ganti_material let script
 * rows and stage setup name objects that may be absent.
 */
using System.Collections;
using System.Globalization;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.flow;

namespace Galeri.Game.story;

// The after-dialogue actions, the choices and the timed sequences around the dialogue.
public sealed partial class sc_isi_dialog
{
    /// <summary>
    /// The pending flag drops on the first step, before any wait, so a check made while the
    /// sequence is still running no longer finds an action waiting. An id other than 1, 2 or 3 does
    /// nothing more.
    /// </summary>
    public IEnumerator aksi_setelah_dialog()
    {
        ada_action_setelah_dialog = false;
        switch (id_action_setelah_dialog)
        {
            case 1:
                yield return Wait.Seconds(2f);
                badan_telepon?.GetComponent<AudioSource>()?.Play();
                yield return Wait.Seconds(0.5f);
                // The phone gets its tag 2.5 s in, half a second after its sound starts.
                tag(badan_telepon, ObjectTags.benda);
                break;
            case 2:
                tampil(gagang_telepon, true);
                main_sekali(suara_tutup_telepon);
                tag(Scene.Find("pintu_lemari"), ObjectTags.pintu);
                break;
            case 3:
                yield return Wait.Seconds(1f);
                aktifkan_cutscene(2);
                break;
        }
    }

    /// <summary>Opens a choice: the title and the labels given, the phone buttons, and the answers armed.</summary>
    internal void munculkan_pilihan(string judul, string kiri_pc, string kiri_hp, string kanan_pc, string kanan_hp)
    {
        Text_judul_pilihan.Text = judul;
        Text_pilihan_1_PC.Text = kiri_pc;
        Text_pilihan_1_HP.Text = kiri_hp;
        Text_pilihan_2_PC.Text = kanan_pc;
        Text_pilihan_2_HP.Text = kanan_hp;
        pilihan_untukHP.SetActive(true);
        Panel_pilihan.SetActive(true);
        // Arms the two answer buttons. Each handler returns at once while this is false and clears
        // it before acting, so one opened choice takes one answer even if a button is pressed
        // twice.
        pilihan_muncul = true;
        catat("pilihan " + id_dialog);
    }

    public void fungsi_tombol_pilihan_kiri()
    {
        if (!pilihan_muncul) return;
        pilihan_muncul = false;
        // Stage 50 has to be tested before 49. Answering at 49 sets id_dialog to 50 inside
        // skenario_jwb_pilih_velkor, so with the tests swapped the same press would go on to fire
        // the shot.
        if (id_dialog == 50) skenario_jwb_tembak_mr_garrum();
        if (id_dialog == 49) skenario_jwb_pilih_velkor();
    }

    public void fungsi_tombol_pilihan_kanan()
    {
        if (!pilihan_muncul) return;
        pilihan_muncul = false;
        if (id_dialog == 50) skenario_jwb_menyerahkan_diri();
        // This answer moves id_dialog to 55, which neither test matches, so the order matters less
        // here than on the left button.
        if (id_dialog == 49) skenario_jwb_pilih_saya();
    }

    public void skenario_jwb_pilih_velkor()
    {
        Panel_pilihan.SetActive(false);
        id_dialog = 50;
        dialog_ke = 0;
        munculkan_dialog();
    }

    public void skenario_jwb_pilih_saya()
    {
        Panel_pilihan.SetActive(false);
        id_dialog = 55;
        dialog_ke = 0;
        munculkan_dialog();
    }

    public void skenario_jwb_menyerahkan_diri()
    {
        Panel_pilihan.SetActive(false);
        aktifkan_cutscene(32);
    }

    public void skenario_jwb_tembak_mr_garrum()
    {
        Panel_pilihan.SetActive(false);
        sc_Gerakan_Si_Janitor?.ganti_animasi_janitornya(1);
        StartSequence(proses_menembak_mr_garrum());
    }

    /// <summary>
    /// The shot falls at 1 s, the pose returns at 2.5 s, the pistol is put down and the stage
    /// stored at 3.5 s, the ad is asked for at 4.5 s and the scene change starts at 5.5 s.
    /// </summary>
    public IEnumerator proses_menembak_mr_garrum()
    {
        yield return Wait.Seconds(1f);
        main_sekali(suara_tembak_kena);
        anim_cc__efek_tembakan?.SetInteger(AnimatorParameters.aksi, 1);
        sc_Gerakan_Mr_Garrum?.pengurangan_nyawa();
        if (sc_Gerakan_Velkor is not null) sc_Gerakan_Velkor.nyawa_velkor = 0;
        yield return Wait.Seconds(1.5f);
        sc_Gerakan_Si_Janitor?.ganti_animasi_janitornya(0);
        yield return Wait.Seconds(1f);
        sc_Gerakan_Si_Janitor?.taroh_pistol();
        // Must come before proses_ganti_scene, which picks the scene from the stored stage and
        // would otherwise follow the old one.
        this.Cerita().Simpan(120);
        yield return Wait.Seconds(1f);
        inter_Admob.ShowInterstitialAd();
        yield return Wait.Seconds(1f);
        StartSequence(proses_ganti_scene());
    }

    public void munculkan_animasi_bg_task(int id, string caption)
    {
        // Set at once, while a refresh changes the label only half a second later. In that gap the
        // two texts differ, which is why hitungan_banner_tugas compares them before it updates
        // this one.
        isi_text_task = caption;
        StartSequence(proses_munculkan_animasi_bg_task(id, caption));
    }

    public IEnumerator proses_munculkan_animasi_bg_task(int id, string caption)
    {
        Image_bg_task.SetActive(true);
        switch (id)
        {
            case 0:
                Text_task.Text = caption;
                anim_cc_bg_task.SetInteger(AnimatorParameters.aksi, 1);
                yield return Wait.Seconds(0.5f);
                break;
            case 1:
                // A refresh is the hide of case 2 followed by the show of case 0, with the caption
                // swapped in between. It takes 1.5 s in all.
                anim_cc_bg_task.SetInteger(AnimatorParameters.aksi, 2);
                yield return Wait.Seconds(0.5f);
                Text_task.Text = caption;
                anim_cc_bg_task.SetInteger(AnimatorParameters.aksi, 0);
                yield return Wait.Seconds(0.5f);
                anim_cc_bg_task.SetInteger(AnimatorParameters.aksi, 1);
                yield return Wait.Seconds(0.5f);
                break;
            case 2:
                // Hiding leaves the label's text alone; the caption passed in reaches only
                // isi_text_task.
                anim_cc_bg_task.SetInteger(AnimatorParameters.aksi, 2);
                yield return Wait.Seconds(0.5f);
                anim_cc_bg_task.SetInteger(AnimatorParameters.aksi, 0);
                yield return Wait.Seconds(0.5f);
                break;
        }
    }

    public void kasih_panel_hitam_singkat(int id, float seconds)
    {
        StartSequence(proses_kasih_panel_hitam_singkat(id, seconds));
    }

    /// <summary>
    /// Covers the screen, makes the change filed under the id, then lifts the cover. With id 5 and
    /// 0.2 s the change comes at 0.2 s and the lift at 0.55 s. Id 6 has a longer lead-in with a
    /// sound and opens the dialogue before the lift: with 0.2 s the change is at 0.95 s, the
    /// dialogue at 1.3 s and the lift at 1.65 s.
    /// </summary>
    public IEnumerator proses_kasih_panel_hitam_singkat(int id, float durasi)
    {
        if (id == 6)
        {
            sc_Skenario_Camera_Cutscene.animasi_panel_hitam_singkat(3);
            yield return Wait.Seconds(0.75f);
            main_sekali(suara_kentut);
            yield return Wait.Seconds(durasi);
        }
        else
        {
            sc_Skenario_Camera_Cutscene.animasi_panel_hitam_singkat(2);
            yield return Wait.Seconds(durasi);
        }

        // An id without an entry still runs the whole fade and changes nothing behind it.
        if (DiBalikPanelHitam.TryGetValue(id, out var diBalik)) diBalik(this);

        yield return Wait.Seconds(0.35f);
        if (id == 6)
        {
            munculkan_dialog();
            yield return Wait.Seconds(0.35f);
        }
        sc_Skenario_Camera_Cutscene.animasi_panel_hitam_singkat(0);
        sc_Raycast.munculkan_panel_hitamnya(false);
    }

    public IEnumerator proses_ganti_gambar_di_kertas(int id, float durasi)
    {
        yield return Wait.Seconds(durasi);
        if (GambarDiKertas.TryGetValue(id, out var gambar)) gambar(this);
        // Runs whether or not the id has a picture, so Tumri's animation changes either way.
        sc_Gerakan_Tumri?.ganti_animasi_tumri(1, 0, 0);
    }

    public void ganti_material_kertas_lingkaran()
    {
        StartSequence(proses_ganti_gambar_di_kertas(0, 0.01f));
    }

    public IEnumerator proses_velkor_meremas_kertas(int id)
    {
        // An unknown id waits half a second instead, so the next button still follows. A row with
        // durasi 0 gets no button from the typewriter and depends on this sequence for it.
        yield return RemasKertas.TryGetValue(id, out var remas) ? remas(this) : Tunggu(0.5f);
        StartSequence(proses_kemunculan_button_next());
    }

    public void hilangkan_benda2x_di_meja_tumri(int id)
    {
        if (BendaDiMeja.TryGetValue(id, out var ganti)) ganti(this);
    }

    public void munculkan_batu_marmer_dipahat()
    {
        // The first block's tag is cleared before the material test, so it ends up tagged only if
        // its material is green. The second block keeps whatever tag it had unless the test sets
        // one.
        tag(batu_marmer_dipahat_1, Tags.Untagged);
        tampil(batu_marmer_dipahat_1, true);
        tampil(batu_marmer_dipahat_2, true);
        tag_jika_hijau(batu_marmer_dipahat_1);
        tag_jika_hijau(batu_marmer_dipahat_2);
    }

    private static void tag_jika_hijau(GameObject? batu)
    {
        var bahan = batu?.GetComponent<MeshRenderer>()?.Material;
        // The match is case-sensitive and may fall anywhere in the material's name. This only ever
        // adds the tag. A material was found, so batu cannot be null here.
        if (bahan is not null && bahan.Name.Contains("hijau", StringComparison.Ordinal)) batu!.Tag = ObjectTags.benda;
    }

    /// <summary>
    /// Ids 1 and 2 play a short gesture and return Tumri to animation 0; other ids end at once. For
    /// id 2 the nose appears on the statue at 0.6 s, as the gesture ends.
    /// </summary>
    public IEnumerator proses_ganti_animasi(int id)
    {
        var tumri = sc_Gerakan_Tumri;
        if (id == 1)
        {
            tumri?.ganti_animasi_tumri(0, 0, 0);
            yield return Wait.Seconds(0.1f);
            tumri?.ganti_animasi_tumri(7, 0, 0);
            yield return Wait.Seconds(0.5f);
            tumri?.ganti_animasi_tumri(0, 0, 0);
        }
        else if (id == 2)
        {
            yield return Wait.Seconds(0.25f);
            tumri?.ganti_animasi_tumri(5, 2, 2);
            main_sekali(suara_hidung);
            yield return Wait.Seconds(0.35f);
            tumri?.ganti_animasi_tumri(0, 0, 0);
            tampil(hidung_velkor_di_patung_hancur_3, true);
        }
    }

    public void invoke_ke_animasi_idle() => sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);

    public void invoke_tutup_telepon()
    {
        tampil(gagang_telepon, true);
        main_sekali(suara_tutup_telepon);
    }

    public void invoke_stop_nendang() => sc_Skenario_Camera_Cutscene.stop_nendang = true;

    public void player_tidur()
    {
        StartSequence(proses_player_tidur());
    }

    /// <summary>
    /// The yawn comes at 1 s, the snoring at 2 s and the meanwhile panel at 7 s. The snoring loops
    /// and is not stopped here, so it lasts until something else stops or replaces it on that
    /// source.
    /// </summary>
    public IEnumerator proses_player_tidur()
    {
        sc_Skenario_Camera_Cutscene.animasi_panel_hitam_singkat(4);
        yield return Wait.Seconds(1f);
        main_sekali(suara_menguap);
        yield return Wait.Seconds(1f);
        audio_ss_suara_efek_panjang.Clip = suara_ngorok;
        audio_ss_suara_efek_panjang.Loop = true;
        audio_ss_suara_efek_panjang.Play();
        yield return Wait.Seconds(5f);
        meanwhile(4);
    }

    public void munculkan_pistol()
    {
        StartSequence(proses_munculkan_pistol());
    }

    public IEnumerator proses_munculkan_pistol()
    {
        yield return Wait.Seconds(0.5f);
        main_sekali(suara_ambil_pistol);
        anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(0.3f);
        anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 2);
        yield return Wait.Seconds(2f);
    }

    public IEnumerator proses_velkor_nyamperin_player_setelah_lihat_mayat()
    {
        // Raised before the cutscene starts and lowered 6 s after it, just before this sequence
        // opens the dialogue itself.
        sc_Skenario_Camera_Cutscene.tidak_ada_dialognya = true;
        yield return Wait.Seconds(0.25f);
        aktifkan_cutscene(25);
        yield return Wait.Seconds(6f);
        sc_Skenario_Camera_Cutscene.tidak_ada_dialognya = false;
        munculkan_dialog();
    }

    public IEnumerator proses_muncul_panel_game_over()
    {
        Button_next_to_main_menu_game_over.SetActive(true);
        panel_game_over.SetActive(true);
        panel_game_over.GetComponent<Engine.Animation.Animator>()?.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(5f);
    }

    /// <summary>The lit gallery's light once the lamps are on again.</summary>
    public static readonly Color cahaya_lampu_nyala = new(200 / 255f, 200 / 255f, 200 / 255f, 0f);

    public void menyalakan_lampu()
    {
        main_sekali(suara_nyalain_lampu);
        Scene.Rendering.AmbientLight = cahaya_lampu_nyala;
        // Only material slot 0 of each lamp changes; a lamp without a mesh renderer is passed
        // over.
        foreach (var lampu in kumpulan_lampu) ganti_material(lampu, 0, material_lampu_nyala);
    }

    public void buka_pintu_depan()
    {
        sc_Skenario_Camera_Cutscene.buka_pintu_depan();
        catat("buka_pintu_depan");
    }

    public void hilangkan_panel_hitam_animasi() => sc_Raycast.munculkan_panel_hitamnya(false);

    /// <summary>The dialogue's scene change: fade to black, then the scene the stored stage leads to.</summary>
    public IEnumerator proses_ganti_scene()
    {
        ADManager.Instance(Scene).ShowYS();
        anim_cc_hitam_animasi.SetInteger(AnimatorParameters.aksi, 4);
        yield return Wait.Seconds(1f);
        // Read after the one-second fade, so a stage stored during the fade still counts. A stage
        // with no dialogue scene ends the sequence on the next line without requesting one.
        var stage = this.Cerita().Tahap;
        if (!SceneTables.TryDialogScene(stage, out var nama_scene, out var iklan)) yield break;
        catat("ganti_scene " + stage);
        if (iklan)
        {
            inter_Admob.ShowInterstitialAd();
            yield return Wait.Seconds(1f);
        }
        Runtime.RequestScene(nama_scene);
    }

    public void munculkan_iklan(int id)
    {
        if (id == 1) inter_Admob.ShowInterstitialAd();
    }

    // The small verbs the script rows are written in.

    internal void aktifkan_cutscene(int id)
    {
        catat("cutscene " + id);
        sc_Skenario_Camera_Cutscene.aktifkan_camera_cutscene(id);
    }

    internal void kembali_ke_player()
    {
        catat("kembali_ke_player");
        sc_Skenario_Camera_Cutscene.kembali_ke_player();
    }

    internal void meanwhile(int id)
    {
        catat("meanwhile " + id);
        setting_Player.munculkan_Panel_meanwhile(id);
    }

    /// <summary>
    /// Writes the store only; id_dialog stays on the stage being played. Stage 43, for example,
    /// stores 44 or 41 while its own row is still running.
    /// </summary>
    internal void simpan_stage(int stage) => this.Cerita().Simpan(stage);

    /// <summary>
    /// Call after simpan_stage, as stage 48 does when it stores 49 and then leaves.
    /// </summary>
    internal void mulai_ganti_scene() => StartSequence(proses_ganti_scene());

    /// <summary>Sets the caption and runs the banner: 0 show, 1 refresh, 2 hide.</summary>
    internal void banner_tugas(int id, string caption) => munculkan_animasi_bg_task(id, caption);

    /// <summary>
    /// While the task banner is up with a count (a caption ending in a line "k/of"), the count
    /// follows the chore's, so the banner and the task label never show two different counts.
    /// </summary>
    internal void hitungan_banner_tugas(int n, int of)
    {
        if (Image_bg_task is not { ActiveInHierarchy: true } || Text_task is null) return;
        var text = Text_task.Text;
        var suffix = "/" + of.ToString(CultureInfo.InvariantCulture);
        // Start of the last line, or 0 when the caption has no line break and so no count. For
        // "Sampah\n3/10" it is 7; the suffix "/10" takes 3 of the 11 characters, leaving "3" to be
        // replaced, and n = 4 gives "Sampah\n4/10". A caption with a different total is left
        // alone.
        var line = text.LastIndexOf('\n') + 1;
        if (line == 0 || !text.EndsWith(suffix, StringComparison.Ordinal)) return;
        var count = text.AsSpan(line, text.Length - suffix.Length - line);
        // Accepts bare digits only: a sign, a space or an empty count leaves the banner as it is.
        if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out _)) return;
        var updated = string.Concat(text.AsSpan(0, line), n.ToString(CultureInfo.InvariantCulture), suffix);
        // Follows the label only when both hold the same text, so a newer caption still waiting to
        // be shown is not overwritten.
        if (isi_text_task == text) isi_text_task = updated;
        Text_task.Text = updated;
    }

    /// <summary>The shame sting on the long effects source.</summary>
    internal void suara_malu_sekali()
    {
        audio_ss_suara_efek_panjang.Clip = suara_malu;
        // The source is shared with the snoring, which sets looping on; without this the sting
        // could repeat.
        audio_ss_suara_efek_panjang.Loop = false;
        audio_ss_suara_efek_panjang.Play();
    }

    internal static void tampil(GameObject? go, bool aktif) => go?.SetActive(aktif);

    internal static void tag(GameObject? go, string tag)
    {
        if (go is not null) go.Tag = tag;
    }

    /// <summary>Swaps one material slot: copy the list, replace, assign back (the renderer hands out copies).</summary>
    internal static void ganti_material(GameObject? go, int slot, Material? bahan)
    {
        var renderer = go?.GetComponent<MeshRenderer>();
        if (renderer is null || bahan is null) return;
        var mats = renderer.Materials;
        // A mesh with too few slots is left unchanged: slot 9 needs at least ten materials.
        if (slot >= mats.Length) return;
        mats[slot] = bahan;
        renderer.Materials = mats;
    }

    internal static void jadikan_trigger(GameObject? go)
    {
        var collider = go?.GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = true;
    }
}
