/*
 * Runs the gallery chores: sweeping, wiping stains, moving marble, collecting trash and emptying
 * the bin. The interaction table calls the private handlers, which show or hide objects, change
 * tags so that the next step becomes usable, update the task text and save a new story stage at
 * some milestones. Where one object serves for both taking and returning, its material name tells
 * which is due. Trash and marble progress is kept in fields and written to Prefs, and
 * load_kumpulan_sampah reads it back when the gallery is loaded again.
 */
using System.Collections;
using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.content;
using Galeri.Game.flow;
using Galeri.Game.story;

namespace Galeri.Game.interaction;

// The chores' side of the hands: broom, dust, spray and cloth, stains, marble, the bin and the
// trash, and the arrangement of the gallery for the stored stage.
public sealed partial class sc_raycast
{
    /// <summary>The talk-to-the-teacher task line (it names the teacher, so it is content).</summary>
    private static string TeksLaporVelkor => Captions.Load().Text("task_lapor_velkor");

    /// <summary>
    /// Built anew from the counters at each read, so it must be read after jml_sampah changes: with
    /// 3 pieces binned it ends in "3/" and the total.
    /// </summary>
    private string TeksSampah => Captions.Load().Text("task_sampah") + jml_sampah + "/" + total_jml_sampah;

    /// <summary>
    /// Looks up the arrangement for the stored stage and runs its Raycast action on this object; a
    /// stage without an entry or without that action changes nothing.
    /// </summary>
    public void setting_start_game() => TataPanggung.Untuk(this.Cerita().Tahap)?.Raycast?.Invoke(this);

    /// <summary>The morning's chores start from nothing: empty hands, the broom not yet to be taken, no marble placed, no trash.</summary>
    internal void siapkan_tugas_pagi()
    {
        hidung_velkor_sampah?.SetActive(false);
        kepala_patung_hancur?.SetActive(false);
        batu_patung_hancur?.SetActive(false);
        sapu_di_tangan?.SetActive(false);
        semprotan_air_di_tangan?.SetActive(false);
        kanebo_di_tangan_player?.SetActive(false);
        batunya_marmer_di_tangan?.SetActive(false);
        tong_sampah_di_tangan_player?.SetActive(false);
        lok_tong_sampah?.SetActive(false);
        Tag(sapu, Untagged);
        // The stored list and its field are cleared together, because ambil_batu_marmer appends to
        // the field and writes it back whole; a leftover field would bring old names into the
        // store again.
        Prefs.SetString(Kunci.kumpulan_batu_marmer, "");
        Prefs.SetInt(Kunci.jumlah_sampah, 0);
        db_nama_batu_marmer = "";
    }

    /// <summary>The gallery at night: the black statue instead of the flat one, every lamp off.</summary>
    internal void gelapkan_galeri()
    {
        patung_hitam?.SetActive(true);
        patung_2D?.SetActive(false);
        // Only the material in slot 0 of each lamp object changes; no Light is touched here.
        foreach (var lampu in kumpulan_lampu) GantiMaterial(lampu, 0, material_lampu_mati!);
    }

    /// <summary>
    /// 0 makes the floor trash unusable and 1 makes it usable; any other id is ignored. Hidden
    /// items keep the tag they have, so the call must come after items are shown.
    /// </summary>
    public void rubah_tag_sampah_di_lantai(int id)
    {
        if (id is not (0 or 1)) return;
        var tag = id == 0 ? Untagged : sampah;
        foreach (var item in kumpulan_sampah_di_lantai)
            if (item.ActiveInHierarchy) item.Tag = tag;
    }

    /// <summary>
    /// 0 makes every block usable, hidden ones included. Any other id untags only the blocks still
    /// shown, so a hidden block keeps its tag.
    /// </summary>
    public void rubah_tag_batu_marmer(int id)
    {
        foreach (var block in kumpulan_batunya_marmer)
        {
            if (id == 0) block.Tag = benda;
            else if (block.ActiveInHierarchy) block.Tag = Untagged;
        }
    }

    public void rubah_tag_debu_di_lantai()
    {
        foreach (var debu in kumpulan_debu_di_lantai) debu.Tag = benda;
    }

    public void rubah_tag_noda_di_tembok()
    {
        foreach (var noda in kumpulan_noda_di_tembok) noda.Tag = benda;
    }

    /// <summary>Green markers on spray and cloth: where they are to be put back.</summary>
    public void hijaukan_semprotan_dan_kanebo()
    {
        // The spray and the green material must be assigned. The green is also state:
        // ambil_atau_kembalikan_semprotan looks for "hijau" in the material name to know that the
        // next press returns the spray.
        var spray = semprotan_air!;
        spray.SetActive(true);
        GantiMaterial(spray, 0, material_hijau_transparan!);
        // The first child is the cloth; the return gives it material_kanebo back, while the spray
        // itself gets the palette material.
        if (spray.Transform.ChildCount > 0) GantiMaterial(spray.Transform.GetChild(0).GameObject, 0, material_hijau_transparan!);
        spray.Tag = benda;
    }

    /// <summary>
    /// Serves both presses and tells them apart by the broom's material name. With "sapu" in it the
    /// broom is taken and the dust becomes usable; any other name means it is put back and the
    /// spray becomes usable. The match is case-sensitive, so renaming the material changes the
    /// branch.
    /// </summary>
    private void ambil_atau_kembalikan_sapu()
    {
        Play(suara_ambil_barang);
        var broom = sapu!;
        if (NamaMaterial(broom).Contains("sapu", StringComparison.Ordinal))
        {
            broom.SetActive(false);
            sapu_di_tangan?.SetActive(true);
            rubah_tag_debu_di_lantai();
            return;
        }
        // The green marker the story put on it: the broom goes back.
        broom.Tag = Untagged;
        GantiMaterial(broom, 0, material_sapu!);
        Solid(broom);
        Tag(semprotan_air, benda);
        sapu_di_tangan?.SetActive(false);
        Banner(Captions.Load().Text("task_ambil_semprotan"));
    }

    private void sapu_debu(string name)
    {
        LangkahMati();
        var pile = Scene.Find(name);
        Tag(pile, Untagged);
        pile?.GetComponent<sc_gerakan_noda>()?.bersihkan_noda_di_lantai();
        // Nothing in this method gives the controls back or stops the looping clip started below;
        // both outlast the call.
        bisa_gerakan_player(false, 0);
        if (audio_ss_suara_efek_panjang is { } panjang)
        {
            panjang.Clip = suara_sapu;
            panjang.Loop = true;
            panjang.Play();
        }
    }

    /// <summary>
    /// A material name with "hijau" in it means spray and cloth are returned and the marble chore
    /// opens. Any other name means they are picked up and the wall stains become usable.
    /// </summary>
    private void ambil_atau_kembalikan_semprotan()
    {
        Play(suara_ambil_barang);
        var spray = semprotan_air!;
        if (NamaMaterial(spray).Contains("hijau", StringComparison.Ordinal))
        {
            semprotan_air_di_tangan?.SetActive(false);
            kanebo_di_tangan_player?.SetActive(false);
            spray.Tag = Untagged;
            GantiMaterial(spray, 0, material_color_palete_utama!);
            if (spray.Transform.ChildCount > 0) GantiMaterial(spray.Transform.GetChild(0).GameObject, 0, material_kanebo!);
            sc_Isi_Dialog?.munculkan_batu_marmer_dipahat();
            isi_text_task = Captions.Load().Text("task_marmer") + jml_batu_marmer + "/2";
            // The banner announces the chore only while no block is placed; with 1 placed, just
            // the stored text changes, to one ending in "1/2".
            if (jml_batu_marmer == 0) Banner(isi_text_task);
            rubah_tag_batu_marmer(0);
            return;
        }
        spray.SetActive(false);
        Banner(Captions.Load().Text("task_tembok_ambil") + jml_noda_di_tembok + "/10");
        semprotan_air_di_tangan?.SetActive(true);
        kanebo_di_tangan_player?.SetActive(true);
        rubah_tag_noda_di_tembok();
    }

    private void lap_noda(string name)
    {
        LangkahMati();
        var stain = Scene.Find(name);
        // Leaves before the controls are taken away, so a name that is not found does not freeze
        // the player.
        if (stain is null) return;
        stain.Tag = Untagged;
        stain.GetComponent<sc_gerakan_noda>()?.bersihkan_noda_ditembok();
        if (parent_kanebo_di_atas is not null && stain.Transform.ChildCount > 0)
        {
            var mark = stain.Transform.GetChild(0);
            // Puts the cloth's parent at the pose of the stain's first child; a stain without
            // children leaves it where it was.
            parent_kanebo_di_atas.Transform.SetPositionAndRotation(mark.Position, mark.Rotation);
        }
        bisa_gerakan_player(false, 0);
    }

    /// <summary>
    /// At stages 30 and 31 a block is carried without being counted or recorded. At other stages
    /// its name goes into the stored list, so that a later load can keep it hidden.
    /// </summary>
    private void ambil_batu_marmer(string name, int stage)
    {
        Play(suara_ambil_barang);
        megang_marmer = true;
        Scene.Find(name)?.SetActive(false);
        batunya_marmer_di_tangan?.SetActive(true);
        if (stage is 30 or 31)
        {
            Banner(Captions.Load().Text("task_marmer_sore"));
            // The taken block is already hidden, so this untags the remaining ones while the
            // player has one in hand.
            rubah_tag_batu_marmer(1);
            return;
        }
        sc_Isi_Dialog?.munculkan_batu_marmer_dipahat();
        if (text_task is not null) text_task.Text = Captions.Load().Text("task_marmer_ambil") + jml_batu_marmer + "/2";
        sc_Isi_Dialog?.hitungan_banner_tugas(jml_batu_marmer, 2);
        // Each name is added with a comma in front, so two blocks a and b give ",a,b" when the
        // list starts empty.
        db_nama_batu_marmer += "," + name;
        Prefs.SetString(Kunci.kumpulan_batu_marmer, db_nama_batu_marmer);
    }

    private void taruh_batu_marmer(string name, int stage)
    {
        Play(suara_taruh_batu);
        megang_marmer = false;
        batunya_marmer_di_tangan?.SetActive(false);
        var stand = Scene.Find(name);
        if (stand is not null)
        {
            GantiMaterial(stand, 0, material_marmer!);
            // Without its tag the finished stand no longer takes part, so each stand receives one
            // block.
            stand.Tag = Untagged;
            Solid(stand);
        }
        if (stage is 30 or 31)
        {
            // At stages 30 and 31 putting the block down opens the trash chore, and the marble
            // counter stays as it is.
            isi_text_task = TeksSampah;
            rubah_tag_sampah_di_lantai(1);
            Banner(isi_text_task);
            return;
        }
        // Progress counts blocks put down, not blocks picked up. The first makes 1 and leaves at
        // the check below; the second makes 2 and goes on to save stage 13 and send the player to
        // the teacher.
        jml_batu_marmer++;
        sc_Isi_Dialog?.munculkan_batu_marmer_dipahat();
        if (text_task is not null) text_task.Text = Captions.Load().Text("task_marmer") + jml_batu_marmer + "/2";
        sc_Isi_Dialog?.hitungan_banner_tugas(jml_batu_marmer, 2);
        if (jml_batu_marmer != 2) return;
        Banner(TeksLaporVelkor);
        this.Cerita().Simpan(13);
        bg_progressbar?.SetActive(false);
        rubah_tag_batu_marmer(1);
        sc_Isi_Dialog?.ganti_tahap(13);
        sc_Gerakan_Velkor?.ganti_tagnya();
    }

    /// <summary>
    /// At stage 34 the emptied bin goes back to its place and the teacher becomes usable. At any
    /// other stage the bin is taken in hand, and its spot is shown and made usable.
    /// </summary>
    private void tekan_tong_sampah(int stage)
    {
        if (stage == 34)
        {
            Tag(tong_sampah, Untagged);
            tong_sampah_di_tangan_player?.SetActive(false);
            Play(suara_taruh_tong);
            GantiMaterial(tong_sampah!, 0, material_color_palete_utama!);
            Banner(TeksLaporVelkor);
            anim_cc_hitam_animasi?.SetInteger(AnimatorParameters.aksi, 0);
            Tag(velkor, benda);
            return;
        }
        Play(suara_ambil_tong);
        lok_tong_sampah?.SetActive(true);
        tong_sampah?.SetActive(false);
        tong_sampah_di_tangan_player?.SetActive(true);
        Tag(lok_tong_sampah, benda);
    }

    private void tekan_lok_tong_sampah()
    {
        var spot = lok_tong_sampah!;
        // A green spot, or empty hands, means the bin is being set down; a piece in hand at a spot
        // that is not green goes into the bin.
        if (NamaMaterial(spot).Contains("hijau", StringComparison.Ordinal) || !bawa_sampah)
        {
            // Setting the bin down on its spot.
            Play(suara_taruh_tong);
            GantiMaterial(spot, 0, material_color_palete_utama!);
            spot.Tag = Untagged;
            Solid(spot);
            tong_sampah_di_tangan_player?.SetActive(false);
            isi_text_task = TeksSampah;
            // Only a chore with nothing binned yet is announced and has its trash opened here;
            // with pieces already counted, banner and tags stay as they are.
            if (jml_sampah == 0)
            {
                Banner(isi_text_task);
                rubah_tag_sampah_di_lantai(1);
            }
        }
        else
        {
            masukkan_sampah(spot);
        }

        // Holds on a press made after the bin has filled up. With no piece in hand that press
        // first runs the set-down branch above, then this part takes the bin up, hides the spot
        // and makes the exit doors usable.
        if (!tong_penuh) return;
        tong_sampah_di_tangan_player?.SetActive(true);
        spot.Tag = Untagged;
        spot.SetActive(false);
        TagByName("pintu_masuk_kanan", benda);
        TagByName("pintu_masuk_kiri", benda);
    }

    private void masukkan_sampah(GameObject spot)
    {
        Play(suara_taruh_tong);
        // Takes the list from the store first, so the name appended at the end joins what is
        // already saved.
        db_nama_sampah = Prefs.GetString(Kunci.sampah_yg_dikumpulin);
        bawa_sampah = false;
        spot.Tag = Untagged;
        // Zero scale makes the piece vanish while the object stays active; ambil_sampah sets the
        // scale to one when a piece is picked up.
        if (sampahnya is not null) sampahnya.Transform.LocalScale = Vector3.Zero;
        StartSequence(proses_memasukkan_sampah());

        jml_sampah++;
        Prefs.SetInt(Kunci.jumlah_sampah, jml_sampah);
        isi_text_task = TeksSampah;
        // The next press is taken at once: the bin accepts the next item without the debounce.
        sekali_aksi = false;
        rubah_tag_sampah_di_lantai(1);

        if (text_task is not null) text_task.Text = isi_text_task;
        sc_Isi_Dialog?.hitungan_banner_tugas(jml_sampah, total_jml_sampah);
        // The cases are exact counts after the increment: the sixth piece asks for cutscene 7, the
        // ninth for 21, and the fourteenth starts the full-bin sequence. A count without a case
        // only updates the text.
        switch (jml_sampah)
        {
            case 6: Cutscene(7); break;
            case 9: Cutscene(21); break;
            case 11: Cutscene(22); break;
            case 12: Cutscene(23); break;
            case 14:
                spot.Tag = Untagged;
                StartSequence(proses_tong_penuh());
                break;
        }

        if (sampah_spesial)
        {
            // The order of binning decides: the first special piece plays 13, the second 14.
            if (jml_sampah_spesial == 1)
            {
                Cutscene(14);
                jml_sampah_spesial = 2;
                rubah_tag_sampah_di_lantai(1);
                sekali_aksi = false;
            }
            // This test has to follow the one for 1. The other way round, the first special piece
            // would raise the count from 0 to 1 and run straight into the second case, asking for
            // both 13 and 14 in one press.
            if (jml_sampah_spesial == 0)
            {
                Cutscene(13);
                jml_sampah_spesial = 1;
                sekali_aksi = false;
            }
            isi_text_task = TeksSampah;
            Banner(isi_text_task);
            sampah_spesial = false;
        }

        db_nama_sampah += "," + nama_sampah;
        Prefs.SetString(Kunci.sampah_yg_dikumpulin, db_nama_sampah);
        nama_sampah = "";
    }

    public IEnumerator proses_memasukkan_sampah()
    {
        anim_cc_tong_sampah?.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(0.35f);
        anim_cc_tong_sampah?.SetInteger(AnimatorParameters.aksi, 0);
    }

    public IEnumerator proses_tong_penuh()
    {
        // The wait lets the press that binned the last piece finish with tong_penuh still false;
        // otherwise that same press could go on to take the bin up in tekan_lok_tong_sampah.
        yield return Wait.Seconds(0.5f);
        tong_penuh = true;
        Banner(Captions.Load().Text("task_tong_penuh"));
        yield return Wait.Seconds(1f);
        Tag(lok_tong_sampah, benda);
        // Stage 33 is what the tempat_sampah row waits for before it empties the bin.
        this.Cerita().Simpan(33);
    }

    private void ambil_sampah(string name)
    {
        // All floor trash shown is untagged first, so one piece is carried at a time;
        // masukkan_sampah makes the rest usable again.
        rubah_tag_sampah_di_lantai(0);
        Play(suara_ambil_barang);
        bawa_sampah = true;
        nama_sampah = name;

        var item = Scene.Find(name);
        if (item is not null && parent_sampah is not null)
        {
            sampahnya = item;
            item.Transform.SetParent(parent_sampah.Transform, true);
            item.Transform.LocalScale = Vector3.One;
            // The pose in the hand comes from an object named after the piece: "x" looks for
            // "lok_x_di_tangan", even if it is inactive. Without one, the piece is not moved to a
            // hand pose.
            sampah_ditangan = Scene.FindIncludingInactive("lok_" + name + "_di_tangan");
            item.Tag = Untagged;
            if (sampah_ditangan is not null) item.Transform.SetPositionAndRotation(sampah_ditangan.Transform.Position, sampah_ditangan.Transform.Rotation);
            item.Layer = lapisan_tangan;
        }
        Tag(lok_tong_sampah, benda);

        sampah_spesial = false;
        // Only these two names count as special. The flag set below makes masukkan_sampah ask for
        // cutscene 13 or 14 when the piece is binned.
        if (name is not ("patung_velkor2" or "canvas_lukisan_velkor2")) return;
        sampah_spesial = true;
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(0, 0, 0);
        sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
        if (item is null) return;
        item.SetActive(true);
        var collider = item.GetComponent<Collider>();
        // The piece is shown but cannot be hit through its collider while it is carried.
        if (collider is not null) collider.Enabled = false;
    }

    public IEnumerator proses_membuang_sampah_dari_tong()
    {
        Panel_hitam_animasi?.SetActive(true);
        anim_cc_hitam_animasi?.SetInteger(AnimatorParameters.aksi, 3);
        yield return Wait.Seconds(0.25f);
        Play(suara_buang_sampah_di_luar);
        yield return Wait.Seconds(3f);
        Banner(Captions.Load().Text("task_tong_kembali"));
        anim_cc_hitam_animasi?.SetInteger(AnimatorParameters.aksi, 0);
        TagByName("Cube_interak_pintu_gedung", benda);
        // From stage 34 on, tekan_tong_sampah puts the bin back instead of lifting it, and the
        // building door tagged above leads to the scene listed for that stage.
        this.Cerita().Simpan(34);
    }

    /// <summary>Brings the trash chore back from the store when the gallery is loaded again.</summary>
    public void load_kumpulan_sampah()
    {
        rubah_tag_batu_marmer(0);
        db_nama_sampah = Prefs.GetString(Kunci.sampah_yg_dikumpulin);
        db_nama_batu_marmer = Prefs.GetString(Kunci.kumpulan_batu_marmer);
        jml_sampah = Prefs.GetInt(Kunci.jumlah_sampah);
        sapu_di_tangan?.SetActive(false);

        // An item is hidden when its name occurs anywhere in the stored list, so no item name may
        // be part of another: with "a10" stored, an item called "a1" would be hidden too.
        foreach (var item in kumpulan_sampah_di_lantai)
            item.SetActive(!db_nama_sampah.Contains(item.Name, StringComparison.Ordinal));

        // Only stage 30 clears away dust, stains and the recorded blocks and shows the broken
        // statue pieces; at other stages these objects are left as they are.
        if (this.Cerita().Tahap == 30)
        {
            foreach (var debu in kumpulan_debu_di_lantai) debu.SetActive(false);
            foreach (var noda in kumpulan_noda_di_tembok) noda.SetActive(false);
            foreach (var block in kumpulan_batunya_marmer)
                if (db_nama_batu_marmer.Contains(block.Name, StringComparison.Ordinal)) block.SetActive(false);
            hidung_velkor_sampah?.SetActive(true);
            kepala_patung_hancur?.SetActive(true);
            batu_patung_hancur?.SetActive(true);
        }

        if (lok_tong_sampah is not null)
        {
            GantiMaterial(lok_tong_sampah, 0, material_color_palete_utama!);
            Solid(lok_tong_sampah);
        }
        // Must follow the loop that shows and hides the items, because only active ones receive
        // the tag.
        rubah_tag_sampah_di_lantai(1);
    }

    /// <summary>
    /// Hides all floor trash whatever the stored list says, puts the bin in the player's hand and
    /// marks its place green and usable, which is the press tekan_tong_sampah answers at stage 34.
    /// Marble blocks are still hidden by the stored names.
    /// </summary>
    internal void pulihkan_galeri_setelah_tong_dibuang()
    {
        db_nama_batu_marmer = Prefs.GetString(Kunci.kumpulan_batu_marmer);
        foreach (var item in kumpulan_sampah_di_lantai) item.SetActive(false);
        foreach (var debu in kumpulan_debu_di_lantai) debu.SetActive(false);
        foreach (var noda in kumpulan_noda_di_tembok) noda.SetActive(false);
        foreach (var block in kumpulan_batunya_marmer)
            if (db_nama_batu_marmer.Contains(block.Name, StringComparison.Ordinal)) block.SetActive(false);
        hidung_velkor_sampah?.SetActive(false);
        kepala_patung_hancur?.SetActive(false);
        batu_patung_hancur?.SetActive(false);
        tong_sampah_di_tangan_player?.SetActive(true);
        if (tong_sampah is not null)
        {
            GantiMaterial(tong_sampah, 0, material_hijau_transparan!);
            tong_sampah.Tag = benda;
        }
        lok_tong_sampah?.SetActive(false);
    }

    /// <summary>Shows the ninth trash item again (for scene events).</summary>
    public void munculkan_sampah_yg_hilang()
    {
        // Showing the item leaves its tag alone, and rubah_tag_sampah_di_lantai skips hidden
        // items, so it comes back with whatever tag it had. An array of 8 or fewer changes
        // nothing.
        if (kumpulan_sampah_di_lantai.Length > 8) kumpulan_sampah_di_lantai[8].SetActive(true);
    }

    /// <summary>A developer shortcut: three items binned and the bin standing on its spot.</summary>
    public void test()
    {
        // Only the field changes; the count and the names in Prefs stay as they were, so a later
        // load_kumpulan_sampah replaces this 3 with the stored count.
        jml_sampah = 3;
        if (lok_tong_sampah is not null)
        {
            lok_tong_sampah.SetActive(true);
            GantiMaterial(lok_tong_sampah, 0, material_color_palete_utama!);
            lok_tong_sampah.Tag = Untagged;
            Solid(lok_tong_sampah);
        }
        tong_sampah_di_tangan_player?.SetActive(false);
        isi_text_task = TeksSampah;
    }

    /// <summary>Sets the task text and shows it in the dialogue's task banner.</summary>
    private void Banner(string caption)
    {
        // Kept in the field even when no dialogue is assigned to show it.
        isi_text_task = caption;
        sc_Isi_Dialog?.munculkan_animasi_bg_task(1, caption);
    }

    /// <summary>Asks the director for a cutscene, with a log line of what the chore asked for whatever the director then makes of it.</summary>
    private void Cutscene(int id)
    {
        // Logged before the call, so the request leaves a line even when no director is assigned.
        Log.Info(CutsceneDiminta + id);
        sc_Skenario_Camera_Cutscene?.aktifkan_camera_cutscene(id);
    }

    /// <summary>The start of the log line written when a chore asks for a cutscene (its number follows).</summary>
    public const string CutsceneDiminta = "the chore asks for cutscene ";
}
