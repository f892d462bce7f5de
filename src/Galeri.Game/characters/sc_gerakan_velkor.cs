/*
 * Controls one character through integer codes for pose and props, head, eyes and walks, and keeps
 * his lives in the fight. Start notes how the statue hangs in his arms, then setting_start_game
 * lays him out for the stored dialog. A walk is armed by mulai_jalan, carried on by Update through
 * Langkah.Jalan and ended by OnTriggerEnter, which picks what follows from the dialog id. Hits
 * pass through pengurangan_nyawa to velkor_mati, which runs once. The field id_dialog decides
 * which props a pose change clears, so it has to be filled before poses are set.
 */
using System.Collections;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.interaction;
using Galeri.Game.story;

namespace Galeri.Game.characters;

/// <summary>
/// The art teacher: his pose and the props in his hands, where his head looks, his eyes, his
/// placement at markers, his walks and what he does when a walk arrives, and later his lives,
/// the chainsaw and his death. Everything is driven by small codes from the story and the
/// cutscenes; a code no table lists does nothing.
/// </summary>
/// <remarks>
/// His body (props, rigs, materials, mesh, capsule, own sound) is wired in every scene he is in;
/// the markers and the other people are nullable, as only some scenes have them.
/// </remarks>
public sealed class sc_gerakan_velkor : Behaviour
{
    public GameObject chainsaw_ditangan = null!;
    public GameObject palu_ditangan = null!;
    public GameObject pahat_ditangan = null!;
    public GameObject canvas_lukisan_velkor_ditangan = null!;
    public GameObject patung_velkor_ditangan = null!;
    public GameObject patung_pose_ditangan = null!;
    public GameObject kertas_di_tangan = null!;
    public GameObject paperball_di_tangan = null!;
    public GameObject origami_kertas_di_tangan = null!;
    public GameObject buku_art_of_rules_ngasih_liat_buku = null!;
    public GameObject buku_art_of_rules_kekep_buku = null!;
    public GameObject kain_pel_di_tangan = null!;
    public GameObject? bg_velkor_nyawa;
    public GameObject? area_darah_velkor_mati;
    public GameObject? body_velkor;
    public GameObject senter_di_tangan = null!;
    public GameObject? Button_tembak;
    public Animator anim_cc_velkor = null!;
    public GameObject? lok_duduk;
    public GameObject? lokasi_velkor_mau_keluar_gedung_2;
    public GameObject? lokasi_velkor_jalan_mau_mukul;
    public GameObject? lok_velkor_keluar_janitor_2;
    public CharacterController characterController = null!;
    public LookAtConstraint head_aim_velkor_lihat_player = null!;
    public LookAtConstraint head_aim_velkor_lihat_tumri = null!;
    public LookAtConstraint head_aim_velkor_lihat_hidung = null!;
    public LookAtConstraint head_aim_velkor_lihat_mr_garrum = null!;
    public LookAtConstraint head_aim_velkor_lihat_janitor = null!;
    public LookAtConstraint head_aim_velkor_lihat_tumri_bawah = null!;
    public LookAtConstraint head_aim_velkor_lihat_tumri_jatuh = null!;
    public LookAtConstraint head_aim_velkor_arah_bebas = null!;
    public GameObject? rb_kepala_patung_pose;
    public GameObject? isi_museum;
    public GameObject? tumrinya;
    public Material material_mata_melotot = null!;
    public Material material_mata_normal = null!;
    public Material material_mata_males = null!;
    public Material material_mata_marah = null!;
    public Material material_mata_nutup = null!;
    public Material material_mata_marah_merah = null!;
    public Material material_mata_normal_merah = null!;
    public Material material_mata_males_merah = null!;
    public Material material_chainsaw_berdarah_1 = null!;
    public Material material_chainsaw_berdarah_2 = null!;
    public Material material_velkor_berdarah = null!;
    public Material material_baju_berdarah = null!;
    public Material material_kulit_berdarah = null!;
    public Material material_velkor_tak_berdarah = null!;
    public Material material_velkor_kulit_tak_berdarah = null!;
    public Material material_mata_kebuka_dikit = null!;
    public MeshRenderer mesh_velkor = null!;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioSource audio_ss_velkor = null!;
    public AudioClip suara_kepala_kena_tembok = null!;
    public AudioClip suara_digergaji = null!;
    public AudioClip suara_awal_gergaji = null!;
    public AudioClip suara_gergaji_looping = null!;
    public AudioClip suara_velkor_mati = null!;
    public AudioClip suara_ambil_barang = null!;
    public AudioClip suara_jalan = null!;
    public AudioClip suara_velkor_angkat_patung = null!;
    public AudioClip suara_velkor_mukul = null!;
    public AudioClip suara_velkor_nendang = null!;
    public sc_gerakan_tumri? sc_Gerakan_Tumri;
    public sc_gerakan_si_janitor? sc_Gerakan_Si_Janitor;
    public Label? text_dialog;
    public ParticlePuff? efek_darah_kena_gergaji;
    public sc_gerakan_genangan_darah? sc_Gerakan_Genangan_Darah;
    public sc_gerakan_AI? sc_Gerakan_AI;
    public sc_isi_dialog? sc_Isi_Dialog;
    public sc_gerakan_kepala_patung? sc_Gerakan_Kepala_Patung;
    public GameObject? img_bar_nyawa_velkor;
    /// <summary>
    /// Working array for material changes, filled from his own mesh or from the chainsaw's, so it
    /// is read afresh before each edit.
    /// </summary>
    public Material[] mats = [];
    public GameObject? target;
    public bool gerak;
    public float speed = 1.4f;
    /// <summary>
    /// Raised by walk 2 and checked on arrival at dialog 32, so that only the walk meant for the
    /// student ends in the blow.
    /// </summary>
    public bool jalan_ke_tumri;
    /// <summary>
    /// Copied from the prefs by setting_start_game and then read by ganti_animasi_velkornya.
    /// OnTriggerEnter reads the prefs again instead, so the two can differ once the story has moved
    /// on within a scene.
    /// </summary>
    public int id_dialog;
    /// <summary>
    /// Runs from 100 down to exactly 0; pengurangan_nyawa stops it at zero, and its test for death
    /// relies on that.
    /// </summary>
    public float nyawa_velkor = 100f;
    public bool bisa_nembak;

    /// <summary>Walks over the walkable grid where it leads to the target; straight where it does not.</summary>
    public NavMeshAgent? agen_jalan;

    /// <summary>
    /// Whether the walk under way may still use the floor. mulai_jalan sets it for each walk and
    /// Langkah.Jalan clears it when the agent has no complete path, after which that walk goes
    /// straight.
    /// </summary>
    private bool _lewat_lantai;

    /// <summary>The twelve hand props in the order of the table.</summary>
    private IEnumerable<GameObject> barang_ditangan() =>
    [
        chainsaw_ditangan, palu_ditangan, pahat_ditangan, canvas_lukisan_velkor_ditangan, patung_velkor_ditangan, patung_pose_ditangan,
        kertas_di_tangan, paperball_di_tangan, origami_kertas_di_tangan, buku_art_of_rules_ngasih_liat_buku, buku_art_of_rules_kekep_buku,
        kain_pel_di_tangan,
    ];

    /// <summary>
    /// The order is the code table of ganti_gerakan_arah_kepala: code 1 is the first rig and code 8
    /// the last. Inserting a rig anywhere but at the end shifts the codes after it.
    /// </summary>
    private LookAtConstraint[] rig_kepala() =>
    [
        head_aim_velkor_lihat_player, head_aim_velkor_lihat_tumri, head_aim_velkor_lihat_hidung, head_aim_velkor_lihat_mr_garrum,
        head_aim_velkor_lihat_janitor, head_aim_velkor_lihat_tumri_bawah, head_aim_velkor_lihat_tumri_jatuh, head_aim_velkor_arah_bebas,
    ];

    // Where the dancer sits in his arms: laid on the floor by one shot, she is taken up again by the next that has him hold her.
    private Transform? _pegangan_patung_pose;
    private Vector3 _posisi_patung_pose;
    private Quaternion _rotasi_patung_pose;

    protected internal override void Start()
    {
        // Taken before any layout or pose code runs, while the statue still hangs where the scene
        // put it. Prop code 10 needs these three values to give it back to him.
        _pegangan_patung_pose = patung_pose_ditangan.Transform.Parent;
        _posisi_patung_pose = patung_pose_ditangan.Transform.LocalPosition;
        _rotasi_patung_pose = patung_pose_ditangan.Transform.LocalRotation;
        setting_start_game();
    }

    /// <summary>
    /// The fight panel is put away for every dialog, then only 4, 40, 41 and 44 add a layout of
    /// their own. The id is stored before the switch because ganti_animasi_velkornya, called for
    /// dialog 4, reads it.
    /// </summary>
    public void setting_start_game()
    {
        memunculkan_bg_velkor_nyawa(false);
        id_dialog = Prefs.GetInt(Kunci.id_dialog);
        switch (id_dialog)
        {
            case 4:
                ganti_animasi_velkornya(1, 0, 0);
                ganti_gerakan_arah_kepala(0);
                hilangkan_item();
                if (lok_duduk is not null) penempatan_velkornya(lok_duduk);
                ganti_mata_velkor(0);
                break;
            case 40:
                // Pose 2 with 5 is also the one proses_ngasih_player_senter returns to.
                anim_cc_velkor.SetInteger(AnimatorParameters.aksi, 2);
                anim_cc_velkor.SetInteger(AnimatorParameters.aksi2, 5);
                break;
            case 41:
                // memunculkan_bg_velkor_nyawa has just shown this button, so it can be hidden only
                // after that call.
                munculkan_Button_tembak(false);
                if (lok_duduk is not null) penempatan_velkornya(lok_duduk);
                chainsaw_ditangan.SetActive(false);
                kain_pel_di_tangan.SetActive(false);
                break;
            case 44:
                kain_pel_di_tangan.SetActive(false);
                break;
        }
    }

    public void memunculkan_bg_velkor_nyawa(bool aktif)
    {
        bg_velkor_nyawa?.SetActive(aktif);
        bisa_nembak = aktif;
        Button_tembak?.SetActive(true);
    }

    public void munculkan_Button_tembak(bool aktif) => Button_tembak?.SetActive(aktif);

    /// <summary>
    /// Clears what barang_ditangan lists. The flashlight is not among them and stays as it is; a
    /// new hand prop must be added to that list to be cleared here.
    /// </summary>
    public void hilangkan_item()
    {
        foreach (var barang in barang_ditangan()) barang.SetActive(false);
    }

    /// <summary>
    /// The dialog decides what the hands keep. Below 40 they are emptied first, so id3 names all he
    /// holds; from 40 to 44 the props stay and id3 only adds or swaps; from 45 the chainsaw goes
    /// unless id3 is 11 or 673. At dialog 10, code 5 leaves just hammer and chisel, while at dialog
    /// 42 code 12 trades the saw for the mop and touches nothing else.
    /// </summary>
    public void ganti_animasi_velkornya(int id1, int id2, int id3)
    {
        if (id_dialog < 40) hilangkan_item();
        if (id_dialog >= 45) chainsaw_ditangan.SetActive(false);
        anim_cc_velkor.SetInteger(AnimatorParameters.aksi, id1);
        anim_cc_velkor.SetInteger(AnimatorParameters.aksi2, id2);
        switch (id3)
        {
            case 1:
                kertas_di_tangan.SetActive(true);
                break;
            // Codes 2 to 4 put away other forms of the paper by hand. This counts from dialog 40
            // on, where the hands were not emptied above.
            case 2:
                kertas_di_tangan.SetActive(false);
                origami_kertas_di_tangan.SetActive(false);
                paperball_di_tangan.SetActive(true);
                break;
            case 3:
                kertas_di_tangan.SetActive(false);
                paperball_di_tangan.SetActive(false);
                break;
            case 4:
                kertas_di_tangan.SetActive(false);
                paperball_di_tangan.SetActive(false);
                origami_kertas_di_tangan.SetActive(true);
                break;
            case 5:
                pahat_ditangan.SetActive(true);
                palu_ditangan.SetActive(true);
                break;
            case 6:
                buku_art_of_rules_ngasih_liat_buku.SetActive(true);
                break;
            case 7:
                buku_art_of_rules_kekep_buku.SetActive(true);
                break;
            case 8:
                patung_velkor_ditangan.SetActive(true);
                patung_velkor_ditangan.Tag = "sampah";
                break;
            case 9:
                canvas_lukisan_velkor_ditangan.SetActive(true);
                canvas_lukisan_velkor_ditangan.Tag = "sampah";
                break;
            case 10:
                // Only a statue that now hangs elsewhere is put back. It is attached without
                // keeping its world place, then given the local position and rotation noted in
                // Start, so it sits in his arms as it did at first.
                if (_pegangan_patung_pose is { } tangan && patung_pose_ditangan.Transform.Parent != tangan)
                {
                    patung_pose_ditangan.Transform.SetParent(tangan, worldPositionStays: false);
                    patung_pose_ditangan.Transform.LocalPosition = _posisi_patung_pose;
                    patung_pose_ditangan.Transform.LocalRotation = _rotasi_patung_pose;
                }
                patung_pose_ditangan.SetActive(true);
                break;
            case 11:
                chainsaw_ditangan.SetActive(true);
                break;
            case 12:
                chainsaw_ditangan.SetActive(false);
                kain_pel_di_tangan.SetActive(true);
                break;
            case 672:
                kain_pel_di_tangan.SetActive(false);
                break;
            case 673:
                chainsaw_ditangan.SetActive(true);
                kain_pel_di_tangan.SetActive(false);
                break;
        }
        // Pose 1 with 5 also ends a walk under way. The target and any looping footsteps are left
        // as they are.
        if (id1 == 1 && id2 == 5) berhenti_jalan();
    }

    /// <summary>
    /// With the weights cleared first, at most one rig pulls at the head. Code 5 picks index 4, the
    /// rig for the janitor; 0 or anything above 8 picks none and leaves the head to the pose.
    /// </summary>
    public void ganti_gerakan_arah_kepala(int id)
    {
        var rigs = rig_kepala();
        foreach (var rig in rigs) rig.Weight = 0f;
        if (id >= 1 && id <= rigs.Length) rigs[id - 1].Weight = 1f;
    }

    public void ganti_mata_velkor(int id)
    {
        var mata = id switch
        {
            0 => material_mata_normal,
            1 => material_mata_males,
            2 => material_mata_marah,
            3 => material_mata_nutup,
            4 => material_mata_melotot,
            5 => material_mata_marah_merah,
            6 => material_mata_normal_merah,
            8 => material_mata_kebuka_dikit,
            _ => null,
        };
        // Eyes are slot 4. Code 7 has no entry in the table above, because it changes the skin and
        // slot 1 along with the eyes; any other unlisted code returns before the mesh is written.
        mats = mesh_velkor.Materials;
        if (mata is not null)
        {
            mats[4] = mata;
        }
        else if (id == 7)
        {
            // Cleaned up after the night; the shirt keeps whatever it has.
            mats[1] = material_velkor_tak_berdarah;
            mats[3] = material_velkor_kulit_tak_berdarah;
            mats[4] = material_mata_males_merah;
        }
        else
        {
            return;
        }
        mesh_velkor.Materials = mats;
    }

    /// <summary>
    /// For the living: the capsule is off during the jump and on afterwards, even if it was off
    /// before.
    /// </summary>
    public void penempatan_velkornya(GameObject gonya)
    {
        characterController.Enabled = false;
        salin_posisi(gonya);
        characterController.Enabled = true;
    }

    /// <summary>
    /// Leaves the capsule as it is. velkor_mati has switched it off, and placing the body with
    /// penempatan_velkornya would switch it on again.
    /// </summary>
    public void penempatan_velkor_mati(GameObject gonya) => salin_posisi(gonya);

    /// <summary>Turns his whole body round to face the object, staying upright.</summary>
    public void ganti_look_at_player(GameObject gonya) => hadap_ke(gonya.Transform.Position);

    public void ganti_tagnya() => GameObject.Tag = "benda";

    public void suara_velkor_jalan()
    {
        audio_ss_velkor.Clip = suara_jalan;
        audio_ss_velkor.Loop = true;
        audio_ss_velkor.Play();
    }

    /// <summary>
    /// Codes 1 and 4 share a target, but 4 brings neither footsteps nor the lifting sound. Both
    /// leave the pose to the caller, while 2 and 3 set pose 2. Code 3 does not turn him towards the
    /// target, so he moves off facing as he already stood.
    /// </summary>
    public void velkor_gerak(int id)
    {
        switch (id)
        {
            case 1:
                mulai_jalan(lokasi_velkor_mau_keluar_gedung_2, true);
                suara_velkor_jalan();
                audio_ss_suara_efek_singkat?.PlayOneShot(suara_velkor_angkat_patung);
                break;
            case 2:
                ganti_animasi_velkornya(2, 0, 0);
                mulai_jalan(lokasi_velkor_jalan_mau_mukul, true);
                suara_velkor_jalan();
                jalan_ke_tumri = true;
                break;
            case 3:
                ganti_animasi_velkornya(2, 0, 0);
                mulai_jalan(lok_velkor_keluar_janitor_2, false);
                suara_velkor_jalan();
                break;
            case 4:
                mulai_jalan(lokasi_velkor_mau_keluar_gedung_2, true);
                break;
        }
    }

    /// <summary>The chase's kill: the fight's controls go, then the chainsaw does its work.</summary>
    public void kill_player()
    {
        munculkan_Button_tembak(false);
        bg_velkor_nyawa?.SetActive(false);
        // The sequence runs over about nine seconds and this call returns at once, so whatever
        // should follow the kill has to be timed by the caller.
        StartSequence(proses_kill_player());
    }

    /// <summary>The cleaner caught: the saw raised, the cut, the blood on the saw and on him, the pool spreading.</summary>
    public IEnumerator proses_kill_player()
    {
        // Counted from the start: the saw is raised at 0 s, cuts at 2.5 s, the blood bursts at
        // 2.75 s and stains the meshes at 2.8 s, the pool spreads at 3.3 s, he changes pose at 8.3
        // s and takes the last one at 9.05 s. Without a janitor in the scene his own part plays
        // just the same.
        var janitor = sc_Gerakan_Si_Janitor;
        janitor?.ganti_animasi_janitornya(1);
        // Each pose in this sequence repeats prop code 11, since a pose change can hide the saw,
        // below dialog 40 and from 45 on.
        ganti_animasi_velkornya(2, 2, 11);
        yield return Wait.Seconds(2.5f);
        ganti_gerakan_arah_kepala(0);
        ganti_animasi_velkornya(3, 2, 11);
        audio_ss_velkor.Stop();
        if (audio_ss_suara_efek_panjang is not null)
        {
            // Looping is switched off so that the cut sounds once, whatever the source played
            // before.
            audio_ss_suara_efek_panjang.Loop = false;
            audio_ss_suara_efek_panjang.Clip = suara_digergaji;
            audio_ss_suara_efek_panjang.Play();
        }
        yield return Wait.Seconds(0.1f);
        janitor?.ganti_animasi_janitornya(2);
        yield return Wait.Seconds(0.15f);
        efek_darah_kena_gergaji?.Play();
        yield return Wait.Seconds(0.05f);
        if (chainsaw_ditangan.GetComponent<MeshRenderer>() is { } gergaji)
        {
            mats = gergaji.Materials;
            // Both blood materials need a slot of their own; a saw mesh with fewer than two is
            // left unstained.
            if (mats.Length > 1)
            {
                mats[0] = material_chainsaw_berdarah_1;
                mats[1] = material_chainsaw_berdarah_2;
                gergaji.Materials = mats;
            }
        }
        velkor_material_berdarah();
        janitor?.ganti_material_janitor(1);
        yield return Wait.Seconds(0.5f);
        sc_Gerakan_Genangan_Darah?.munculkan_genangan_darah();
        ganti_animasi_velkornya(4, 2, 11);
        janitor?.ganti_animasi_janitornya(3);
        yield return Wait.Seconds(5f);
        ganti_animasi_velkornya(5, 2, 11);
        ganti_gerakan_arah_kepala(5);
        yield return Wait.Seconds(0.25f);
        janitor?.ganti_animasi_janitornya(4);
        yield return Wait.Seconds(0.5f);
        ganti_animasi_velkornya(6, 2, 11);
    }

    public void menyalakan_gergaji_mesin() => StartSequence(proses_menyalakan_gergaji_mesin());

    /// <summary>
    /// The running loop replaces the starting sound after a fixed 3.55 s, which is not read from
    /// the clip. A longer starting clip would be cut short by the change.
    /// </summary>
    public IEnumerator proses_menyalakan_gergaji_mesin()
    {
        audio_ss_velkor.Clip = suara_awal_gergaji;
        audio_ss_velkor.Play();
        yield return Wait.Seconds(3.55f);
        audio_ss_velkor.Clip = suara_gergaji_looping;
        audio_ss_velkor.Loop = true;
        audio_ss_velkor.Play();
    }

    /// <summary>He has fallen: his death has been played out once and for all.</summary>
    public bool sudah_mati { get; private set; }

    /// <summary>A pistol hit: the later the night (the more deaths behind the player), the harder each hit.</summary>
    public void pengurangan_nyawa()
    {
        if (nyawa_velkor > 0)
        {
            // With 0 to 2 deaths a hit takes 25, so four hits kill; with 3 or 4 it takes 50, so
            // two do; from 5 on a single hit is enough. A negative count takes nothing.
            var mati_ke = Prefs.GetInt(Kunci.jumlah_mati);
            if (mati_ke >= 0 && mati_ke <= 2) nyawa_velkor -= 25f;
            else if (mati_ke is 3 or 4) nyawa_velkor -= 50f;
            else if (Prefs.GetInt(Kunci.jumlah_mati) >= 5) nyawa_velkor -= 100f;
            // Stopping at zero keeps the bar's scale from going negative and lets the test below
            // compare with exactly 0. After one hit of 25 the bar stands at 0.75 of its width.
            nyawa_velkor = MathF.Max(0f, nyawa_velkor);
            if (img_bar_nyawa_velkor is not null) img_bar_nyawa_velkor.Transform.LocalScale = new Vector3(nyawa_velkor / 100f, 1f, 0f);
        }
        // A hit on a man already down changes nothing more.
        if (nyawa_velkor == 0 && !sudah_mati) velkor_mati();
    }

    /// <summary>
    /// Reached from pengurangan_nyawa only while sudah_mati is false, and the flag is raised first,
    /// so later hits cannot play the death again.
    /// </summary>
    private void velkor_mati()
    {
        sudah_mati = true;
        munculkan_Button_tembak(false);
        // No longer a trigger, the body's collider becomes solid.
        if (body_velkor?.GetComponent<Collider>() is { } badan) badan.IsTrigger = false;
        if (body_velkor is not null) body_velkor.Tag = "benda";
        audio_ss_suara_efek_singkat?.PlayOneShot(suara_velkor_mati);
        // The hunt must end here, or its Update would keep sending him after the player; the call
        // also stops and disables the agent.
        sc_Gerakan_AI?.hentikan_langkah();
        ganti_animasi_velkornya(7, 2, 11);
        ganti_gerakan_arah_kepala(0);
        ganti_mata_velkor(3);
        bg_velkor_nyawa?.SetActive(false);
        audio_ss_velkor.Pause();
        velkor_material_berdarah();
        if (area_darah_velkor_mati is not null) area_darah_velkor_mati.Transform.LocalScale = Vector3.One;
        // He no longer stands in anyone's way: only the body on the floor still answers.
        if (GameObject.GetComponent<SphereCollider>() is { } bola) bola.Enabled = false;
        // From here on the body is moved with penempatan_velkor_mati, which does not bring the
        // capsule back.
        characterController.Enabled = false;
        gerak = false;
        this.Cerita().Simpan(48);
    }

    /// <summary>The corpse: chainsaw shown, mop away, lying dead with closed eyes and blood under him.</summary>
    public void velkor_jd_mayat()
    {
        // Sets the look alone: no sound, no colliders, no change to his lives, sudah_mati or the
        // story. Code 673 shows the saw again, which the pose change hides from dialog 45 on, and
        // takes the mop away.
        ganti_animasi_velkornya(7, 2, 673);
        ganti_gerakan_arah_kepala(0);
        ganti_mata_velkor(3);
        velkor_material_berdarah();
        if (area_darah_velkor_mati is not null) area_darah_velkor_mati.Transform.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Stains slots 1 to 3 and leaves the eyes in slot 4, so it can run before or after
    /// ganti_mata_velkor. Eye code 7 later undoes slots 1 and 3, but not the shirt in slot 2.
    /// </summary>
    public void velkor_material_berdarah()
    {
        mats = mesh_velkor.Materials;
        mats[1] = material_velkor_berdarah;
        mats[2] = material_baju_berdarah;
        mats[3] = material_kulit_berdarah;
        mesh_velkor.Materials = mats;
    }

    public void ngasih_player_senter() => StartSequence(proses_ngasih_player_senter());

    /// <summary>
    /// He holds the light out for a second, it vanishes from his hand with the pick-up sound, and
    /// half a second later he is back in pose 2 with 5. The poses go straight to the animator, so
    /// the prop rules of ganti_animasi_velkornya do not apply.
    /// </summary>
    public IEnumerator proses_ngasih_player_senter()
    {
        anim_cc_velkor.SetInteger(AnimatorParameters.aksi, 3);
        anim_cc_velkor.SetInteger(AnimatorParameters.aksi2, 5);
        yield return Wait.Seconds(1f);
        senter_di_tangan.SetActive(false);
        audio_ss_suara_efek_singkat?.PlayOneShot(suara_ambil_barang);
        yield return Wait.Seconds(0.5f);
        anim_cc_velkor.SetInteger(AnimatorParameters.aksi, 2);
        anim_cc_velkor.SetInteger(AnimatorParameters.aksi2, 5);
    }

    public void nyalakan_suara_tendang() => audio_ss_velkor.PlayOneShot(suara_velkor_nendang);

    /// <summary>How fast his walking poses step, in metres a second, so his feet keep pace with the floor.</summary>
    private const float langkah_pose = 1.15f;

    protected internal override void Update()
    {
        // The usual speed of 1.4 plays the pose at about 1.22. The bounds take hold below about
        // 0.35 and above about 2.9 metres a second, so the legs neither freeze nor blur.
        anim_cc_velkor.Speed = gerak ? Math.Clamp(speed / langkah_pose, 0.3f, 2.5f) : 1f;
        // A walk begun without a marker has no target, so he stays where he is although gerak is
        // true.
        if (!gerak || target is null) return;
        Langkah.Jalan(Transform, target.Transform.Position, agen_jalan, ref _lewat_lantai, speed, Time.DeltaTime);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        // The dialog id, read fresh from the prefs, picks the ending: 32 the blow, 24 the statue's
        // head knocked off, 124 a plain stop. At any other id the cube does nothing and the walk
        // goes on.
        if (other.GameObject.Name != "Cube_sampe_velkor") return;
        if (Prefs.GetInt(Kunci.id_dialog) == 32 && jalan_ke_tumri)
        {
            berhenti_jalan();
            audio_ss_velkor.Pause();
            audio_ss_velkor.Loop = false;
            if (tumrinya is not null)
            {
                // Both are turned before the blow, he to the student and the student to him, so
                // the poses meet face to face.
                hadap_ke(tumrinya.Transform.Position);
                Langkah.Hadap(tumrinya.Transform, Transform.Position);
            }
            ganti_animasi_velkornya(0, 0, 0);
            StartSequence(proses_memukul_tumri());
        }
        if (Prefs.GetInt(Kunci.id_dialog) == 24)
        {
            berhenti_jalan();
            audio_ss_velkor.Pause();
            audio_ss_velkor.Loop = false;
            audio_ss_suara_efek_singkat?.PlayOneShot(suara_kepala_kena_tembok);
            // The capsule stays off after this until penempatan_velkornya sets him somewhere
            // again.
            characterController.Enabled = false;
            if (rb_kepala_patung_pose is not null)
            {
                // The head leaves the statue but keeps its place in the world, and then the
                // physics takes it, so it drops from where it was instead of moving on with him.
                rb_kepala_patung_pose.Transform.SetParent(isi_museum?.Transform, worldPositionStays: true);
                if (rb_kepala_patung_pose.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = false;
            }
            sc_Gerakan_Kepala_Patung?.kepala_patung_hilang();
        }
        if (Prefs.GetInt(Kunci.id_dialog) == 124)
        {
            berhenti_jalan();
            audio_ss_velkor.Pause();
            ganti_animasi_velkornya(0, 0, 0);
        }
    }

    /// <summary>
    /// The blow lands at 0.25 s with the caption in the player's language, its sound and the
    /// student's eyes shut; the student's pose gives way at 0.35 s, and he himself is back in pose
    /// 0 at 0.6 s.
    /// </summary>
    public IEnumerator proses_memukul_tumri()
    {
        sc_Gerakan_Tumri?.ganti_animasi_tumri(0, 0, 0);
        ganti_animasi_velkornya(0, 0, 0);
        yield return Wait.Seconds(0.25f);
        if (text_dialog is not null) text_dialog.Text = Captions.Load().Text("velkor_memukul", Prefs.GetInt(Kunci.id_bahasa));
        ganti_animasi_velkornya(5, 0, 0);
        sc_Gerakan_Tumri?.ganti_material_mata_tumri(2);
        audio_ss_suara_efek_singkat?.PlayOneShot(suara_velkor_mukul);
        yield return Wait.Seconds(0.1f);
        sc_Gerakan_Tumri?.ganti_animasi_tumri(1, 1, 0);
        sc_Gerakan_Tumri?.ganti_material_mata_tumri(3);
        yield return Wait.Seconds(0.25f);
        ganti_animasi_velkornya(0, 0, 0);
    }

    /// <summary>
    /// Each walk starts with the floor allowed again and no old path, even if the last one had
    /// fallen back to a straight line. hadapkan turns him to the target now and also decides
    /// whether the agent may turn him on the way.
    /// </summary>
    private void mulai_jalan(GameObject? tujuan, bool hadapkan)
    {
        target = tujuan;
        gerak = true;
        _lewat_lantai = true;
        if (agen_jalan is not null)
        {
            agen_jalan.UpdateRotation = hadapkan;
            agen_jalan.ResetPath();
        }
        if (hadapkan && tujuan is not null) hadap_ke(tujuan.Transform.Position);
    }

    /// <summary>
    /// The target is kept, but nothing moves him again until mulai_jalan raises gerak. Sound and
    /// pose are left to the caller.
    /// </summary>
    private void berhenti_jalan()
    {
        gerak = false;
        agen_jalan?.ResetPath();
    }

    /// <summary>A walk under way goes on from the new spot; only its planned path is dropped.</summary>
    private void salin_posisi(GameObject gonya)
    {
        // The old path began at the old spot. gerak and target stay, so a walk in progress is
        // planned anew by the next Update.
        agen_jalan?.ResetPath();
        Transform.Position = gonya.Transform.Position;
        Transform.Rotation = gonya.Transform.Rotation;
    }

    private void hadap_ke(Vector3 titik) => Langkah.Hadap(Transform, titik);
}
