using System.Collections;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Game.characters;

/// <summary>
/// The cleaner's own body, seen from outside in the shots where the first-person player cannot
/// be: his pose, where he stands and faces, his head rig, the pistol in his hand and his look
/// when he is dead.
/// </summary>
public sealed class sc_gerakan_si_janitor : Behaviour
{
    /// <summary>The name of the collector's scene object: facing him also turns the eyes to him.</summary>
    public const string NamaGarrum = "mr_garrumnya";

    public Animator anim_cc_si_janitor = null!;
    public GameObject? lok_si_janitor_muncul_awal;
    public GameObject? mr_garrumnya;
    public GameObject pistol_di_tangan = null!;
    public Material material_mata_nutup = null!;
    public Material material_berdarah = null!;
    public Material material_mata_mr_garrum = null!;
    public MeshRenderer mesh_janitor = null!;
    public LookAtConstraint yyy = null!;
    public Material[] mats = [];
    public bool stop_liat_mr_garrum;

    /// <summary>The pistol as it lies where he has put it down; hidden until then.</summary>
    public GameObject? pistol_di_lantai;

    protected internal override void Start()
    {
        anim_cc_si_janitor.SetInteger(AnimatorParameters.aksi, 0);
        penempatan_si_janitor_di_tempat_awal();
    }

    public void penempatan_si_janitor(GameObject gonya)
    {
        Transform.Position = gonya.Transform.Position;
        Transform.Rotation = gonya.Transform.Rotation;
    }

    public void penempatan_si_janitor_di_tempat_awal()
    {
        if (lok_si_janitor_muncul_awal is not null) penempatan_si_janitor(lok_si_janitor_muncul_awal);
    }

    public void penempatan_di_lokasi_player(GameObject posisi, int id)
    {
        var p = posisi.Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, 0, p.Z);
        if (id == 1 && mr_garrumnya is not null) Langkah.Hadap(Transform, mr_garrumnya.Transform.Position);
    }

    public void ganti_animasi_janitornya(int id1)
    {
        anim_cc_si_janitor.SetInteger(AnimatorParameters.aksi, id1);
        if (id1 == 5) pistol_di_tangan.SetActive(false);
    }

    public void munculkan_pistol_di_tangan(bool aktif) => pistol_di_tangan.SetActive(aktif);

    public void ganti_look_at(GameObject gonya)
    {
        Langkah.Hadap(Transform, gonya.Transform.Position);
        if (gonya.Name != NamaGarrum) return;
        mats = mesh_janitor.Materials;
        mats[1] = material_mata_mr_garrum;
        mesh_janitor.Materials = mats;
    }

    public void ganti_look_at2(GameObject gonya) => Langkah.Hadap(Transform, gonya.Transform.Position);

    public void ganti_arah_kepala(int id) => yyy.Weight = id;

    public void ganti_material_janitor(int id)
    {
        if (id != 1) return;
        mats = mesh_janitor.Materials;
        mats[0] = material_berdarah;
        mats[1] = material_mata_nutup;
        mesh_janitor.Materials = mats;
    }

    public void taroh_pistol() => StartSequence(proses_taroh_pistol());

    /// <summary>Leaves the pistol on the floor below his hand, as it leaves the hand.</summary>
    private void letakkan_pistol_di_lantai()
    {
        if (pistol_di_lantai is null || !pistol_di_tangan.ActiveInHierarchy) return;
        var at = pistol_di_tangan.Transform.Position;
        pistol_di_lantai.Transform.Position = new Vector3(at.X, 0.02f, at.Z);
        pistol_di_lantai.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(Transform.Forward.X, Transform.Forward.Z) + 0.4f);
        pistol_di_lantai.SetActive(true);
    }

    public IEnumerator proses_taroh_pistol()
    {
        ganti_arah_kepala(0);
        ganti_animasi_janitornya(7);
        yield return Wait.Seconds(0.65f);
        letakkan_pistol_di_lantai();
        pistol_di_tangan.SetActive(false);
        yield return Wait.Seconds(0.35f);
        ganti_animasi_janitornya(0);
        ganti_arah_kepala(1);
    }
}
