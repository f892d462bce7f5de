using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>
/// The dancer's head that comes off on the door frame: it goes from the statue, and when it hits
/// the gallery's floor it shatters into rubble with a crack. Anything else it touches on the way
/// down leaves it whole.
/// </summary>
public sealed class sc_gerakan_kepala_patung : Behaviour
{
    /// <summary>The name of the gallery's building; its floor is where the head breaks.</summary>
    public const string NamaLantai = "map";

    public MeshRenderer mesh_r_kepala_patung = null!;
    public MeshRenderer patung_posenya = null!;
    public Material material_transparan = null!;
    public GameObject gonya_efek_kepala_hancur = null!;
    public GameObject puingnya = null!;
    public ParticlePuff efek_kepala_hancur = null!;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioClip suara_kepala_jatoh = null!;
    public Material[] mats = [];

    protected internal override void Start() => puingnya.SetActive(false);

    /// <summary>The statue loses its head: where the head is part of the statue's own slots, that slot goes clear.</summary>
    public void kepala_patung_hilang()
    {
        mats = patung_posenya.Materials;
        if (mats.Length < 2) return;
        mats[1] = material_transparan;
        patung_posenya.Materials = mats;
    }

    protected internal override void OnCollisionEnter(Collider other)
    {
        if (!BagianDari(other.GameObject, NamaLantai)) return;
        audio_ss_suara_efek_singkat?.PlayOneShot(suara_kepala_jatoh);
        puingnya.SetActive(true);
        puingnya.Transform.Position = Transform.Position;
        gonya_efek_kepala_hancur.Transform.Position = Transform.Position;
        mats = mesh_r_kepala_patung.Materials;
        mats[0] = material_transparan;
        mesh_r_kepala_patung.Materials = mats;
        efek_kepala_hancur.Play();
    }

    /// <summary>The building is one object of many pieces: a floor or wall collider counts as the building.</summary>
    private static bool BagianDari(GameObject go, string nama)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == nama) return true;
        return false;
    }
}
