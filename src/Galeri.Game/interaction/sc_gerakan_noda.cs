/*
 * Cleans one spot by one of two paths that share the same shrinking step. On the floor, Update
 * shrinks the pile only while the broom reports sapu_kena, and sapu_selangkah finishes the job. On
 * a wall, a timed sequence handles spray, cloth and sound while Update shrinks the stain beside
 * it. Both paths add to counters held on the shared sc_raycast, so whichever spot brings a count
 * to its limit triggers the next part of the story.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.cutscenes;
using Galeri.Game.story;

namespace Galeri.Game.interaction;

/// <summary>
/// One dust pile on the floor or one stain on a wall. The hands start the cleaning; this object
/// shrinks away, keeps the counters and moves the story on when the last one of its kind is gone.
/// </summary>
public sealed class sc_gerakan_noda : Behaviour
{
    /// <summary>
    /// The count that ends the floor task; it is compared for equality, so a scene with fewer piles
    /// would never get there.
    /// </summary>
    public const int jumlah_debu = 7;
    public const int jumlah_noda = 10;

    /// <summary>Size lost every frame while swept or wiped (a fixed step: it goes on while paused).</summary>
    public const float langkah_susut = 0.0075f;

    public Label? Text_task;
    public Label? text_progressbar;
    public MeshRenderer? mesh_nodanya;
    public Material? material_noda_basah_1;
    public ParticlePuff? efek_semprotan_air;
    public Animator? anim_cc_sapu;
    public sc_raycast? sc_Raycast;
    public GameObject? parent_sapu_di_atas;
    public GameObject? bg_progressbar;
    public GameObject? kanebo_di_tangan;
    public sc_gerakan_sapu? sc_Gerakan_Sapu;
    public sc_gerakan_kain_kanebo? sc_Gerakan_Kain_Kanebo;
    public sc_skenario_camera_cutscene? sc_Skenario_Camera_Cutscene;
    public sc_isi_dialog? sc_Isi_Dialog;
    public GameObject? img_progressbar;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioClip? suara_lap;
    public AudioClip? suara_semprot;
    public AudioClip? suara_sapu;
    public Material[] mats = [];
    public bool lg_dilap;
    public bool lg_disapu;
    /// <summary>
    /// Set when cleaning starts and not cleared here, so a second press on the same spot can
    /// neither restart it nor count it twice.
    /// </summary>
    public bool lg_dibersihkan;
    /// <summary>
    /// Runs from 1 to just below 0; at 0.0075 a frame that takes about 134 frames, a little over
    /// two seconds at 60 frames a second.
    /// </summary>
    public float ukuran_noda = 1f;
    /// <summary>
    /// The swept share that drives the bar on the floor path: a size of 0.7 gives 0.3. The wall
    /// path leaves its bar to sc_Raycast.
    /// </summary>
    public float progressnya;
    public string isi_text_task = "";

    private static string Teks(string key) => Captions.Load().Text(key);

    private static string Hitungan(int n, int dari) => n.ToString(CultureInfo.InvariantCulture) + "/" + dari.ToString(CultureInfo.InvariantCulture);

    protected internal override void Start()
    {
        mesh_nodanya = GetComponent<MeshRenderer>();
        ukuran_noda = 1f;
        progressnya = 0f;
        if (sc_Raycast is not null)
        {
            // Every spot zeroes the shared counters as it starts, so one that first starts after
            // cleaning has begun would wipe out the progress.
            sc_Raycast.jml_noda_di_lantai = 0;
            sc_Raycast.jml_noda_di_tembok = 0;
        }
    }

    protected internal override void Update()
    {
        if (lg_dilap)
        {
            Susut();
            if (ukuran_noda < 0f) lg_dilap = false;
        }
        // The pile waits at full size until the broom has met the player or has spun for its time
        // limit.
        if (lg_disapu && sc_Gerakan_Sapu is { sapu_kena: true }) sapu_selangkah();
    }

    /// <summary>Starts sweeping this pile: the broom goes over it and looks for the player.</summary>
    public void bersihkan_noda_di_lantai()
    {
        if (lg_dibersihkan) return;
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.Enabled = false;
        // The broom leaves this flag true after a sweep and will not begin another while it is
        // set, so it must be cleared before muter starts the spin.
        if (sc_Gerakan_Sapu is not null) sc_Gerakan_Sapu.lg_nyapu = false;
        if (text_progressbar is not null) text_progressbar.Text = Teks("progress_lantai");
        bg_progressbar?.SetActive(true);
        if (parent_sapu_di_atas is not null) parent_sapu_di_atas.Transform.Position = Transform.Position;
        if (sc_Gerakan_Sapu is not null) sc_Gerakan_Sapu.muter = true;
        anim_cc_sapu?.SetInteger(AnimatorParameters.aksi, 1);
        lg_disapu = true;
        lg_dibersihkan = true;
    }

    private void sapu_selangkah()
    {
        Susut();
        if (progressnya < 1f)
        {
            progressnya = 1f - ukuran_noda;
            if (img_progressbar is not null) img_progressbar.Transform.LocalScale = new Vector3(progressnya, 1, 0);
        }
        // Everything below runs once per pile, in the frame its size drops under zero.
        if (ukuran_noda >= 0f) return;

        audio_ss_suara_efek_panjang?.Stop();
        sc_Gerakan_Sapu?.hilangkan_sapunya();
        lg_disapu = false;
        anim_cc_sapu?.SetInteger(AnimatorParameters.aksi, 0);

        var rc = sc_Raycast;
        if (rc is null) return;
        rc.bisa_gerakan_player(true, 0);
        rc.jml_noda_di_lantai++;
        if (Text_task is not null) Text_task.Text = Teks("task_label_sapu") + Hitungan(rc.jml_noda_di_lantai, jumlah_debu);
        sc_Isi_Dialog?.hitungan_banner_tugas(rc.jml_noda_di_lantai, jumlah_debu);
        bg_progressbar?.SetActive(false);
        // Empties the bar so that the next sweep does not open with this one's full width.
        if (img_progressbar is not null) img_progressbar.Transform.LocalScale = new Vector3(0, 1, 0);

        if (rc.jml_noda_di_lantai != jumlah_debu) return;
        // The floor is done: the teacher has the next word (the stored stage stays as it is).
        isi_text_task = Teks("task_lapor_velkor");
        if (sc_Isi_Dialog is { } dialog)
        {
            dialog.munculkan_animasi_bg_task(1, isi_text_task);
            dialog.ganti_tahap(5);
        }
        // Comes after hilangkan_sapunya, which has already returned the broom to the hand; this
        // call sets lg_nyapu again so the broom ignores further contact.
        sc_Gerakan_Sapu?.sudah_nyapunya();
        var velkor = Scene.Find("velkornya");
        if (velkor is not null) velkor.Tag = sc_raycast.benda;
    }

    /// <summary>Starts wiping this stain with the spray and the cloth.</summary>
    public void bersihkan_noda_ditembok()
    {
        if (lg_dibersihkan) return;
        // Set before the sequence starts, so a press during its waits is turned away.
        lg_dibersihkan = true;
        StartSequence(proses_bersihkan_noda_ditembok());
    }

    public IEnumerator proses_bersihkan_noda_ditembok()
    {
        // The bar's 3.5 seconds equal the three waits below, 0.5 + 0.25 + 2.75; change one and the
        // others must follow.
        sc_Raycast?.munculkan_progressbar(3.5f, Teks("progress_tembok"));
        if (suara_semprot is not null) audio_ss_suara_efek_singkat?.PlayOneShot(suara_semprot);
        efek_semprotan_air?.Play();
        if (audio_ss_suara_efek_panjang is { } panjang)
        {
            // The wiping sound is only loaded here; it plays once the cloth is on the wall.
            panjang.Clip = suara_lap;
            panjang.Loop = false;
        }
        yield return Wait.Seconds(0.5f);

        if (mesh_nodanya is not null && material_noda_basah_1 is not null)
        {
            mats = mesh_nodanya.Materials;
            mats[0] = material_noda_basah_1;
            mesh_nodanya.Materials = mats;
        }
        yield return Wait.Seconds(0.25f);

        kanebo_di_tangan?.SetActive(false);
        sc_Gerakan_Kain_Kanebo?.kanebo_membersihkan();
        // Hands the shrinking to Update, which needs about 49 frames a second to finish within the
        // 2.75 second wait.
        lg_dilap = true;
        audio_ss_suara_efek_panjang?.Play();
        yield return Wait.Seconds(2.75f);

        audio_ss_suara_efek_panjang?.Pause();
        sc_Gerakan_Kain_Kanebo?.hilangkan_kanebonya();
        // At a low frame rate the fixed step may not have finished the stain: the cloth has.
        if (lg_dilap)
        {
            // Any size at or below zero would do: Susut takes off one more step and clamps the
            // scale to 0, so the stain vanishes at once.
            ukuran_noda = -langkah_susut;
            Susut();
            lg_dilap = false;
        }
        var rc = sc_Raycast;
        if (rc is not null)
        {
            rc.bisa_gerakan_player(true, 0);
            rc.jml_noda_di_tembok++;
            if (Text_task is not null) Text_task.Text = Teks("task_tembok") + Hitungan(rc.jml_noda_di_tembok, jumlah_noda);
            sc_Isi_Dialog?.hitungan_banner_tugas(rc.jml_noda_di_tembok, jumlah_noda);
            // Steps follow the number of stains wiped, not which ones: the seventh, eighth and
            // ninth each start a cutscene, and the tenth stores stage 12 and sets the report task.
            switch (rc.jml_noda_di_tembok)
            {
                case 7:
                    sc_Skenario_Camera_Cutscene?.aktifkan_camera_cutscene(1);
                    break;
                case 8:
                    sc_Skenario_Camera_Cutscene?.aktifkan_camera_cutscene(3);
                    break;
                case 9:
                    sc_Skenario_Camera_Cutscene?.aktifkan_camera_cutscene(4);
                    break;
                case jumlah_noda:
                    if (sc_Isi_Dialog is { } dialog)
                    {
                        dialog.dialog_ke = 0;
                        dialog.simpan_stage(12);
                        isi_text_task = Teks("task_lapor_velkor");
                        dialog.munculkan_animasi_bg_task(1, isi_text_task);
                    }
                    var velkor = Scene.Find("velkornya");
                    if (velkor is not null) velkor.Tag = sc_raycast.benda;
                    break;
            }
        }

        // Tied to this one object's name and not to the count, so renaming it in the scene would
        // leave the boss's door untagged. The door follows two seconds after this stain is done,
        // whatever the order of wiping.
        if (Name == "noda_tembok_1 (7)") Invoke(invoke_kamar_bos_dirubah_tagnya, 2f);
    }

    /// <summary>The boss's door becomes usable.</summary>
    public void invoke_kamar_bos_dirubah_tagnya()
    {
        var pintu = Scene.Find("pintu_bos");
        if (pintu is not null) pintu.Tag = sc_raycast.pintu;
    }

    /// <summary>A shortcut for trying the sweep from the editor: marks the pile as being swept.</summary>
    public void test_dulu() => lg_disapu = true;

    /// <summary>
    /// One fixed step for both paths; ukuran_noda itself may go below zero, which is how the
    /// callers know the spot is finished.
    /// </summary>
    private void Susut()
    {
        ukuran_noda -= langkah_susut;
        // Gone is gone: a size below zero would turn the shape inside out.
        var s = MathF.Max(ukuran_noda, 0f);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
