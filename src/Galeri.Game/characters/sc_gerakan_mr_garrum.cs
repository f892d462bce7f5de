using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;

namespace Galeri.Game.characters;

/// <summary>
/// The collector: his pose, where his head looks, his eyes, his placement at markers, his walk in
/// through the front doors and out again, and his being shot. Driven by small codes from the
/// story and the cutscenes; a code no table lists does nothing.
/// </summary>
public sealed class sc_gerakan_mr_garrum : Behaviour
{
    public Animator anim_cc_mr_garrum = null!;
    public GameObject? lokasi_muncul_awal;
    public GameObject? lokasi_mau_masuk_gedung_1;
    public GameObject? lokasi_mau_masuk_gedung_2;
    public GameObject? lokasi_mau_keluar_gedung_2;
    public GameObject? target;
    public CharacterController characterController = null!;
    public Material[] mats = [];
    public LookAtConstraint head_aim_mr_garrum_lihat_velkor = null!;
    public LookAtConstraint head_aim_mr_garrum_lihat_janitor = null!;
    public LookAtConstraint head_aim_mr_garrum_lihat_player = null!;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioClip suara_jalan_mr_garrum = null!;
    public AudioClip suara_velkor_mati = null!;
    public sc_gerakan_genangan_darah? sc_Gerakan_Genangan_Darah;
    public MeshRenderer mesh_mr_garrum = null!;
    public Material material_kemeja_berdarah = null!;
    public Material material_kemeja_berdarah2 = null!;
    public Material material_kulit_berdarah = null!;
    public Material material_mata_normal = null!;
    public Material material_mata_marah = null!;
    public Material material_mata_merem = null!;
    public ParticlePuff? efek_darahnya_mr_garrum;
    public bool gerak;
    public float speed = 0.5f;

    /// <summary>
    /// Where he lies once shot, turned so he falls along the floor: shot with his back to a wall, he
    /// would otherwise fall through it. Unset, he falls where he stands.
    /// </summary>
    public GameObject? lok_jatuh_tertembak;

    /// <summary>His hand on the lamp switch by the front doors ("aksi"; "aksi2" 0).</summary>
    public const int aksi_di_tombol_lampu = 3;

    /// <summary>How fast his walking pose steps, in metres a second, so his feet keep pace with the floor.</summary>
    private const float langkah_pose = 1.1f;

    protected internal override void Start()
    {
        ganti_gerakan_arah_kepala(0);
        lokasi_mau_masuk_gedung_2?.SetActive(false);
        if (lokasi_muncul_awal is not null) penempatan_mr_garrum(lokasi_muncul_awal);
    }

    public void ganti_animasi_mr_garrum(int id1, int id2, int id3)
    {
        anim_cc_mr_garrum.SetInteger(AnimatorParameters.aksi, id1);
        anim_cc_mr_garrum.SetInteger(AnimatorParameters.aksi2, id2);
    }

    public void penempatan_mr_garrum(GameObject gonya)
    {
        characterController.Enabled = false;
        Transform.Position = gonya.Transform.Position;
        Transform.Rotation = gonya.Transform.Rotation;
        characterController.Enabled = true;
    }

    public void mr_garrum_gerak(int id)
    {
        gerak = true;
        switch (id)
        {
            case 1:
                suara_langkah();
                if (lokasi_mau_masuk_gedung_1 is not null) penempatan_mr_garrum(lokasi_mau_masuk_gedung_1);
                ganti_animasi_mr_garrum(1, 0, 0);
                lokasi_mau_masuk_gedung_2?.SetActive(true);
                target = lokasi_mau_masuk_gedung_2;
                if (target is not null) lookat(target);
                break;
            case 2:
                suara_langkah();
                ganti_animasi_mr_garrum(1, 0, 0);
                target = lokasi_mau_keluar_gedung_2;
                if (target is not null) lookat(target);
                break;
        }
    }

    public void ganti_gerakan_arah_kepala(int id)
    {
        head_aim_mr_garrum_lihat_velkor.Weight = 0f;
        head_aim_mr_garrum_lihat_janitor.Weight = 0f;
        head_aim_mr_garrum_lihat_player.Weight = 0f;
        var rig = id switch
        {
            1 => head_aim_mr_garrum_lihat_velkor,
            2 => head_aim_mr_garrum_lihat_janitor,
            3 => head_aim_mr_garrum_lihat_player,
            _ => null,
        };
        if (rig is not null) rig.Weight = 1f;
    }

    /// <summary>Turns his whole body round to face the object, staying upright.</summary>
    public void lookat(GameObject gonya)
    {
        Langkah.Hadap(Transform, gonya.Transform.Position);
        // Turning round to someone, he lets go of the switch.
        if (anim_cc_mr_garrum.GetInteger(AnimatorParameters.aksi) == aksi_di_tombol_lampu && anim_cc_mr_garrum.GetInteger(AnimatorParameters.aksi2) == 0)
            ganti_animasi_mr_garrum(0, 0, 0);
    }

    public void ganti_look_at(GameObject gonya) => lookat(gonya);

    public void ganti_mata(int id)
    {
        var mata = id switch
        {
            0 => material_mata_normal,
            1 => material_mata_marah,
            2 => material_mata_merem,
            _ => null,
        };
        if (mata is null) return;
        mats = mesh_mr_garrum.Materials;
        mats[6] = mata;
        mesh_mr_garrum.Materials = mats;
    }

    /// <summary>One shot is enough: there is no count of lives.</summary>
    public void pengurangan_nyawa()
    {
        efek_darahnya_mr_garrum?.Play();
        audio_ss_suara_efek_singkat?.PlayOneShot(suara_velkor_mati);
        if (lok_jatuh_tertembak is not null) penempatan_mr_garrum(lok_jatuh_tertembak);
        ganti_animasi_mr_garrum(1, 1, 0);
        sc_Gerakan_Genangan_Darah?.munculkan_genangan_darah();
        mats = mesh_mr_garrum.Materials;
        mats[1] = material_kemeja_berdarah2;
        mats[2] = material_kulit_berdarah;
        mats[4] = material_kemeja_berdarah;
        mats[6] = material_mata_merem;
        mesh_mr_garrum.Materials = mats;
    }

    protected internal override void Update()
    {
        anim_cc_mr_garrum.Speed = gerak ? Math.Clamp(speed / langkah_pose, 0.3f, 2.5f) : 1f;
        if (!gerak || target is null) return;
        Transform.Position = Langkah.Menuju(Transform.Position, target.Transform.Position, speed * Time.DeltaTime);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Cube_sampe_garrum") return;
        audio_ss_suara_efek_panjang?.Stop();
        lokasi_mau_masuk_gedung_2?.SetActive(false);
        gerak = false;
        ganti_animasi_mr_garrum(0, 0, 0);
    }

    private void suara_langkah()
    {
        if (audio_ss_suara_efek_panjang is null) return;
        audio_ss_suara_efek_panjang.Clip = suara_jalan_mr_garrum;
        audio_ss_suara_efek_panjang.Loop = true;
        audio_ss_suara_efek_panjang.Play();
    }
}
