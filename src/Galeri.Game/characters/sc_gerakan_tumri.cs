/*
 * Moves and dresses one character by integer codes for pose, props, eyes, head and walks. Start
 * lays him out for the stored dialog; after that tumri_gerak picks a target and mulai_jalan arms
 * the walk, which Update carries on frame by frame through Langkah.Jalan. Reaching the target does
 * not end a walk by itself: OnTriggerEnter does, when he touches the arrival cube. The throw
 * through the window uses the same path with the floor switched off, while a sequence times the
 * doors, the glass and Garrum's entrance beside it.
 */
using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Game.characters;

/// <summary>
/// The student: his pose and the tools, nose or money in his hands, his eyes, his one head rig,
/// his placement at markers, his three walks (the last one through the window), and the two front
/// doors of the gallery. Driven by small codes; a code no table lists does nothing.
/// </summary>
/// <remarks>
/// His body (props, materials, mesh, capsule, rig, own sound) is wired wherever he appears; the
/// markers, the doors, the window and Garrum only where the scene has them.
/// </remarks>
public sealed class sc_gerakan_tumri : Behaviour
{
    public GameObject palu_ditangan = null!;
    public GameObject pahat_ditangan = null!;
    public GameObject? kumpulan_pecahan_kaca;
    public GameObject? map;
    public GameObject hidung_velkor_ditangan = null!;
    public GameObject uang_ditangan = null!;
    public Animator anim_cc_tumri = null!;
    public Animator? anim_cc_pintu_masuk_kanan;
    public Animator? anim_cc_pintu_masuk_kiri;
    public GameObject? lokasi_muncul_awal;
    public GameObject? lok_tumri_belum_muncul;
    public GameObject? lok_tumri_keluar_frame_1;
    public GameObject? lok_tumri_jalan_ke_pintu_2;
    public GameObject? lok_tumri_kelempar_ke_jendela;
    public GameObject? Cube_arah_lihat;
    public GameObject? lok_tumri_di_tempat_sampah;
    public GameObject? lok_tumri_mau_malu_lagi_3;
    public GameObject? target;
    public CharacterController characterController = null!;
    public ParticlePuff? efek_pecahan_kaca;
    public Material? material_jendela_pecah;
    public Material material_mata_biasa = null!;
    public Material material_mata_sedih = null!;
    public Material material_mata_nutup = null!;
    public Material material_mata_nutup_biru = null!;
    public Material material_mata_biru_kebuka_dikit = null!;
    public sc_gerakan_mr_garrum? sc_Gerakan_Mr_Garrum;
    public MeshRenderer mesh_tumri = null!;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioSource audio_tumri = null!;
    public AudioClip suara_jalan_tumri = null!;
    public AudioClip suara_genjot = null!;
    public LookAtConstraint head_aim_tumri_lihat_velkor = null!;
    /// <summary>
    /// Working array for material changes, holding either his own mesh's materials or the window's
    /// after the throw, so it is read afresh before each edit.
    /// </summary>
    public Material[] mats = [];
    public bool gerak;
    /// <summary>
    /// Metres a second. Walk 1 uses whatever is here, while walks 2 and 3 overwrite it and the new
    /// value stays for later walks.
    /// </summary>
    public float speed = 1f;

    /// <summary>Walks over the walkable grid where it leads to the target; straight where it does not (and always when thrown).</summary>
    public NavMeshAgent? agen_jalan;

    /// <summary>
    /// Whether the walk under way may still use the floor. mulai_jalan sets it, and Langkah.Jalan
    /// clears it through the ref once the agent finds no complete path, so the rest of that walk is
    /// straight.
    /// </summary>
    private bool _lewat_lantai;

    protected internal override void Start() => setting_start_game();

    /// <summary>
    /// Only dialogs 4, 27 and 28 have a layout; for any other id he stays as the scene has him.
    /// Dialog 4 copies just the marker's position, so his rotation is kept, and hides the walk
    /// markers, which mulai_jalan shows again one at a time.
    /// </summary>
    public void setting_start_game()
    {
        switch (Prefs.GetInt(Kunci.id_dialog))
        {
            case 27 or 28:
                if (lok_tumri_di_tempat_sampah is not null) penempatan_tumri(lok_tumri_di_tempat_sampah);
                ganti_animasi_tumri(5, 0, 0);
                break;
            case 4:
                if (lok_tumri_belum_muncul is not null) Transform.Position = lok_tumri_belum_muncul.Transform.Position;
                ganti_material_mata_tumri(0);
                palu_ditangan.SetActive(false);
                pahat_ditangan.SetActive(false);
                kumpulan_pecahan_kaca?.SetActive(false);
                uang_ditangan.SetActive(false);
                lok_tumri_keluar_frame_1?.SetActive(false);
                lok_tumri_jalan_ke_pintu_2?.SetActive(false);
                lok_tumri_kelempar_ke_jendela?.SetActive(false);
                break;
        }
    }

    /// <summary>
    /// The four props are hidden before id3 is looked at, so each pose change must name the prop he
    /// is to keep: 1 for hammer and chisel, 2 for the nose, 3 for the money, and 0 for empty hands.
    /// </summary>
    public void ganti_animasi_tumri(int id1, int id2, int id3)
    {
        anim_cc_tumri.SetInteger(AnimatorParameters.aksi, id1);
        anim_cc_tumri.SetInteger(AnimatorParameters.aksi2, id2);
        palu_ditangan.SetActive(false);
        pahat_ditangan.SetActive(false);
        hidung_velkor_ditangan.SetActive(false);
        uang_ditangan.SetActive(false);
        switch (id3)
        {
            case 3:
                uang_ditangan.SetActive(true);
                uang_ditangan.Tag = "benda";
                break;
            case 2:
                hidung_velkor_ditangan.SetActive(true);
                break;
            case 1:
                palu_ditangan.SetActive(true);
                pahat_ditangan.SetActive(true);
                break;
        }
        // The loop begun by pose 3 with 2 runs on through other poses; in this method only pose 4
        // with 2 stops it.
        if (id1 == 3 && id2 == 2)
        {
            audio_tumri.Clip = suara_genjot;
            audio_tumri.Loop = true;
            audio_tumri.Play();
        }
        else if (id1 == 4 && id2 == 2)
        {
            audio_tumri.Stop();
        }
    }

    public void ganti_material_mata_tumri(int id)
    {
        var mata = id switch
        {
            0 => material_mata_biasa,
            1 => material_mata_sedih,
            2 => material_mata_nutup,
            3 => material_mata_nutup_biru,
            4 => material_mata_biru_kebuka_dikit,
            _ => null,
        };
        // An unknown code leaves before the mesh is touched, so the present eyes stay. The eyes
        // are slot 1 of his mesh.
        if (mata is null) return;
        mats = mesh_tumri.Materials;
        mats[1] = mata;
        mesh_tumri.Materials = mats;
    }

    /// <summary>
    /// With the weight cleared first, code 1 turns the head rig on and any other code releases the
    /// head.
    /// </summary>
    public void ganti_gerakan_arah_kepala(int id)
    {
        head_aim_tumri_lihat_velkor.Weight = 0f;
        if (id == 1) head_aim_tumri_lihat_velkor.Weight = 1f;
    }

    /// <summary>A walk under way goes on from the new spot; only its planned path is dropped.</summary>
    public void penempatan_tumri(GameObject gonya)
    {
        // The capsule is switched off while he is set down elsewhere and back on at the new spot.
        // It ends up enabled even if it was off before the call.
        characterController.Enabled = false;
        agen_jalan?.ResetPath();
        Transform.Position = gonya.Transform.Position;
        Transform.Rotation = gonya.Transform.Rotation;
        characterController.Enabled = true;
    }

    public void pindahkan_ke_belakang()
    {
        if (lok_tumri_mau_malu_lagi_3 is not null) penempatan_tumri(lok_tumri_mau_malu_lagi_3);
    }

    /// <summary>
    /// An unlisted code starts nothing. Codes 1 and 2 are walks with footsteps; code 3 is the throw
    /// at 10 metres a second, without them.
    /// </summary>
    public void tumri_gerak(int id)
    {
        switch (id)
        {
            case 1:
                langkah_kaki();
                mulai_jalan(lok_tumri_keluar_frame_1, lewat_lantai: true);
                break;
            case 2:
                speed = 0.5f;
                langkah_kaki();
                mulai_jalan(lok_tumri_jalan_ke_pintu_2, lewat_lantai: true);
                break;
            case 3:
                speed = 10f;
                // mulai_jalan turns him to the target only for floor walks, so the throw takes its
                // facing from the marker here.
                if (lok_tumri_kelempar_ke_jendela is not null) Transform.Rotation = lok_tumri_kelempar_ke_jendela.Transform.Rotation;
                // Thrown, not walking: he flies straight through the air and the glass.
                mulai_jalan(lok_tumri_kelempar_ke_jendela, lewat_lantai: false);
                StartSequence(proses_tumri_kelempar());
                break;
        }
    }

    /// <summary>
    /// Runs while Update moves him. The doors get code 3 at once, the glass bursts and Garrum sets
    /// off at 0.15 s, when a flight at speed 10 has covered about 1.5 metres, and the shards appear
    /// at 0.65 s.
    /// </summary>
    public IEnumerator proses_tumri_kelempar()
    {
        tutup_pintu_masuk(3);
        yield return Wait.Seconds(0.15f);
        sc_Gerakan_Mr_Garrum?.mr_garrum_gerak(1);
        efek_pecahan_kaca?.Play();
        if (map?.GetComponent<MeshRenderer>() is { } kaca && material_jendela_pecah is not null)
        {
            mats = kaca.Materials;
            // The pane is slot 9, so a mesh with fewer than ten materials is left unchanged.
            if (mats.Length > 9)
            {
                mats[9] = material_jendela_pecah;
                kaca.Materials = mats;
            }
        }
        yield return Wait.Seconds(0.5f);
        kumpulan_pecahan_kaca?.SetActive(true);
    }

    public void tutup_pintu_masuk(int id)
    {
        anim_cc_pintu_masuk_kanan?.SetInteger(AnimatorParameters.aksi, id);
        anim_cc_pintu_masuk_kiri?.SetInteger(AnimatorParameters.aksi, id);
    }

    /// <summary>How fast his walking pose steps, in metres a second, so his feet keep pace with the floor.</summary>
    private const float langkah_pose = 1.1f;

    protected internal override void Update()
    {
        // Flying through the air is no walk: the pose runs at its own pace then.
        anim_cc_tumri.Speed = gerak && speed <= 3f ? Math.Clamp(speed / langkah_pose, 0.3f, 2.5f) : 1f;
        if (!gerak || target is null) return;
        Langkah.Jalan(Transform, target.Transform.Position, agen_jalan, ref _lewat_lantai, speed, Time.DeltaTime);
    }

    /// <summary>
    /// Arrival is told by the cube's name, not by distance. The path is dropped as well as gerak,
    /// or the agent could carry on along it; the pose change also empties his hands.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Cube_sampe") return;
        gerak = false;
        agen_jalan?.ResetPath();
        ganti_animasi_tumri(4, 0, 0);
        if (Cube_arah_lihat is not null) Langkah.Hadap(Transform, Cube_arah_lihat.Transform.Position);
        audio_ss_suara_efek_panjang?.Stop();
    }

    /// <summary>
    /// The steps loop until OnTriggerEnter stops the source.
    /// </summary>
    private void langkah_kaki()
    {
        if (audio_ss_suara_efek_panjang is null) return;
        audio_ss_suara_efek_panjang.Clip = suara_jalan_tumri;
        audio_ss_suara_efek_panjang.Loop = true;
        audio_ss_suara_efek_panjang.Play();
    }

    /// <summary>
    /// The marker is shown first, as dialog 4 hides it at the start. Without a marker gerak still
    /// turns true, but Update then moves nothing. Old path and floor state are replaced here, so no
    /// walk inherits them from the one before.
    /// </summary>
    private void mulai_jalan(GameObject? tujuan, bool lewat_lantai)
    {
        tujuan?.SetActive(true);
        target = tujuan;
        gerak = true;
        _lewat_lantai = lewat_lantai;
        agen_jalan?.ResetPath();
        // The agent may turn him only on floor walks; in the throw he keeps the marker's rotation.
        if (agen_jalan is not null) agen_jalan.UpdateRotation = lewat_lantai;
        if (lewat_lantai && tujuan is not null) Langkah.Hadap(Transform, tujuan.Transform.Position);
    }
}
