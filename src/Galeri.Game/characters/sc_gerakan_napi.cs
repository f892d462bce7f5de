/*
 * Plays an execution as a timed sequence over two bodies that both stay in the scene and are shown
 * or hidden by scale. Start shows the whole body in pose 1, and eksekusi_dimulai later starts the
 * sequence that swaps the bodies, sets the blade going, frees the head and stains the meshes. Each
 * material change goes through the shared field mats: the array is read from a mesh, slots are
 * replaced, and the array is assigned back.
 */
using System.Collections;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.interaction;

namespace Galeri.Game.characters;

/// <summary>
/// The condemned man at the blade. He is two bodies: whole, and already cut with his head loose;
/// the fall of the blade swaps one for the other, then the head drops and the blood comes.
/// </summary>
public sealed class sc_gerakan_napi : Behaviour
{
    public Animator anim_cc_napi = null!;
    public Animator anim_cc_pisau_eksekusi = null!;
    public GameObject napinya = null!;
    public GameObject napi_kepotong = null!;
    public GameObject napi_terpotong_kepala = null!;
    public GameObject lantai_berdarah = null!;
    public ParticlePuff efek_darah_besar = null!;
    public ParticlePuff darah_mancur_dr_kepala = null!;
    public Material material_alat_pancung_berdarah = null!;
    public Material material_pisau_berdarah = null!;
    public Material material_engsel_berdarah = null!;
    public Material material_kepala_berdarah = null!;
    public Material material_mata_napi_belo = null!;
    public MeshRenderer alat_pancung = null!;
    public MeshRenderer pisau_eksekusi = null!;
    public MeshRenderer mesh_napi_terpotong_kepala = null!;
    public MeshRenderer mesh_napinya = null!;
    public AudioSource audio_ss_singkat = null!;
    public AudioClip suara_hukuman_pancung = null!;
    public Material[] mats = [];

    protected internal override void Start()
    {
        muncul_hilangkan_napinya(1);
        ganti_animasi_napi(1);
    }

    /// <summary>
    /// Pose 2 also puts the wide-eyed material in slot 2 of the whole body's mesh; no other pose
    /// here puts the earlier eyes back.
    /// </summary>
    public void ganti_animasi_napi(int id1)
    {
        anim_cc_napi.SetInteger(AnimatorParameters.aksi, id1);
        if (id1 != 2) return;
        mats = mesh_napinya.Materials;
        mats[2] = material_mata_napi_belo;
        mesh_napinya.Materials = mats;
    }

    /// <summary>
    /// Scale one shows a body and scale zero hides it, so both objects stay active throughout. A
    /// code other than 1 or 2 leaves both as they are.
    /// </summary>
    public void muncul_hilangkan_napinya(int id)
    {
        switch (id)
        {
            case 1:
                napinya.Transform.LocalScale = Vector3.One;
                napi_kepotong.Transform.LocalScale = Vector3.Zero;
                break;
            case 2:
                napinya.Transform.LocalScale = Vector3.Zero;
                napi_kepotong.Transform.LocalScale = Vector3.One;
                break;
        }
    }

    public void penempatan_polisinya(GameObject gonya)
    {
        Transform.Position = gonya.Transform.Position;
        Transform.Rotation = gonya.Transform.Rotation;
    }

    public void eksekusi_dimulai() => StartSequence(proses_eksekusi_dimulai());

    /// <summary>
    /// Counted from the start, the bodies swap and the blade moves at 0.25 s, the head comes loose
    /// and the blood appears at 0.5 s, and the spurt follows at 0.65 s.
    /// </summary>
    public IEnumerator proses_eksekusi_dimulai()
    {
        yield return Wait.Seconds(0.25f);
        muncul_hilangkan_napinya(2);
        anim_cc_pisau_eksekusi.SetInteger(AnimatorParameters.aksi, 1);
        audio_ss_singkat.PlayOneShot(suara_hukuman_pancung);
        yield return Wait.Seconds(0.25f);

        // While kinematic the head stays where it is put; clearing the flag hands it to the
        // physics, so it falls.
        var head = napi_terpotong_kepala.GetComponent<Rigidbody>();
        if (head is not null) head.IsKinematic = false;
        efek_darah_besar.Play();
        lantai_berdarah.GetComponent<sc_gerakan_genangan_darah>()?.munculkan_genangan_darah();
        // The slots are fixed by number: the blade's mesh needs at least two materials, the frame
        // and the severed head at least three. A shorter array would throw here and the spurt
        // below would not play.
        mats = pisau_eksekusi.Materials;
        mats[1] = material_pisau_berdarah;
        pisau_eksekusi.Materials = mats;
        mats = alat_pancung.Materials;
        mats[1] = material_alat_pancung_berdarah;
        mats[2] = material_engsel_berdarah;
        alat_pancung.Materials = mats;
        mats = mesh_napi_terpotong_kepala.Materials;
        mats[2] = material_kepala_berdarah;
        mesh_napi_terpotong_kepala.Materials = mats;
        yield return Wait.Seconds(0.15f);

        darah_mancur_dr_kepala.Play();
    }
}
