using Galeri.Game.content;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.interaction;

/// <summary>
/// The player's hands. Every frame it casts the aim ray through the crosshair and shows either the
/// crosshair or the interact button; the button performs the one action of the object aimed at.
/// It also owns the chores' carried items and counters, the task label, the progress bar and the
/// switch that shows or hides the movement controls (the game-wide freeze of the player).
/// </summary>
public sealed partial class sc_raycast : Behaviour
{
    public const string Untagged = ObjectTags.Untagged;
    public const string benda = ObjectTags.benda;
    public const string pintu = ObjectTags.pintu;
    public const string sampah = ObjectTags.sampah;

    /// <summary>Layer of what the player holds in the hand; the rays of the hands pass through it.</summary>
    public const int lapisan_tangan = 8;

    private const int RayMask = ~(1 << lapisan_tangan);

    public float maxDistance = 2.5f;
    public Label? text_e_to_intract;
    public Label? nama_interaksinya;
    public Label? text_progressbar;
    public Label? text_task;
    public Label? text_test;
    public CharacterControl? characterControl;
    public sc_JoyStick? sc_JoyStick_;
    public GameObject? crosshair;
    public GameObject? button_interak;
    public GameObject? analog;
    public GameObject? TouchScreen;
    public GameObject? Button_run;
    public GameObject? bg_progressbar;
    public GameObject? image_progressbar;

    public GameObject? komputer;
    public GameObject? gagang_telepon;
    public GameObject? pintu_lemari;
    public GameObject? baju_panjang;
    public GameObject? kaos;
    public GameObject? bupet_lemari;
    public GameObject? tutup_kotak_pistol;
    public GameObject? pistol;
    public GameObject? lemari;
    public GameObject? Camera_HP;
    public GameObject? Camera_PC;
    public GameObject? Panel_hitam_animasi;
    public GameObject? sapu;
    public GameObject? sapu_di_tangan;
    public GameObject? semprotan_air;
    public GameObject? parent_kanebo_di_atas;
    public GameObject? semprotan_air_di_tangan;
    public GameObject? kanebo_di_tangan_player;
    public GameObject? batunya_marmer_di_tangan;
    public GameObject? lok_tong_sampah;
    public GameObject? tong_sampah;
    public GameObject? tong_sampah_di_tangan_player;
    public GameObject? parent_sampah;
    public GameObject? hidung_velkor_sampah;
    public GameObject? kepala_patung_hancur;
    public GameObject? batu_patung_hancur;
    public GameObject? velkor;
    public GameObject? patung_hitam;
    public GameObject? patung_2D;
    public GameObject? Cube_deteksi_mayat;

    public GameObject[] kumpulan_debu_di_lantai = [];
    public GameObject[] kumpulan_noda_di_tembok = [];
    public GameObject[] kumpulan_sampah_di_lantai = [];
    public GameObject[] kumpulan_batunya_marmer = [];
    public GameObject[] kumpulan_lampu = [];

    public sc_isi_dialog? sc_Isi_Dialog;

    public Material? mat_komputer_solitaire;
    public Material? material_sapu;
    public Material? material_hijau_transparan;
    public Material? material_color_palete_utama;
    public Material? material_kanebo;
    public Material? material_marmer;
    public Material? material_lampu_mati;
    public Material? mat_hitam;

    public AudioSource? audio_ss_suara_efek_singkat;
    public AudioSource? audio_ss_suara_efek_panjang;
    public AudioSource? audio_ss_melangkah;

    public AudioClip? suara_angkat_telepon;
    public AudioClip? suara_ambil_barang;
    public AudioClip? suara_buka_pintu;
    public AudioClip? suara_pakai_baju;
    public AudioClip? suara_buka_lemari;
    public AudioClip? suara_buka_bupet;
    public AudioClip? suara_buka_kotak_pistol;
    public AudioClip? suara_ambil_pistol;
    public AudioClip? suara_taruh_batu;
    public AudioClip? suara_taruh_tong;
    public AudioClip? suara_masukin_sampah;
    public AudioClip? suara_ambil_tong;
    public AudioClip? suara_sapu;
    public AudioClip? suara_komputer;
    public AudioClip? suara_tembak_gak_kena;
    public AudioClip? suara_tembak_kena;
    public AudioClip? suara_buang_sampah_di_luar;

    public sc_gerakan_velkor? sc_Gerakan_Velkor;
    public sc_gerakan_tumri? sc_Gerakan_Tumri;
    public sc_skenario_camera_cutscene? sc_Skenario_Camera_Cutscene;
    public sc_gerakan_mr_garrum? sc_Gerakan_Mr_Garrum;

    public Animator? anim_cc_kain_kanebo;
    public Animator? anim_cc_tong_sampah;
    public Animator? anim_cc_pintu_lemari;
    public Animator? anim_cc_efek_tembakan;
    public Animator? anim_cc_pistol;
    public Animator? anim_cc_hitam_animasi;

    public ParticlePuff? efek_spark_benda;
    public ParticlePuff? efek_darahnya_velkor;

    public GameObject? sampahnya;
    public GameObject? sampah_ditangan;
    public GameObject? kamera;
    public Material[] mats = [];

    public string nama_interact = "";
    public string nama_tag = Untagged;
    public string isi_text_task = "";
    public string nama_sampah = "";
    public string db_nama_sampah = "";
    public string db_nama_batu_marmer = "";

    public bool sekali_aksi;
    public bool megang_marmer;
    public bool bawa_sampah;
    public bool sampah_spesial;
    public bool sekali_pintu_lemari;
    public bool tong_penuh;

    public int jml_baju_yg_dipakai;
    public int total_jml_sampah = 14;
    public int jml_sampah_spesial;
    public int jml_noda_di_lantai;
    public int jml_noda_di_tembok;
    public int jml_batu_marmer;
    public int jml_sampah;

    // The diagnostic text is rebuilt only when what it shows changes, not every frame.
    private GameObject? _diagnosedObject;
    private string _diagnosedTag = "";
    private bool _diagnosedDebounce;

    protected internal override void Awake() => kamera = Camera_HP;

    protected internal override void Start()
    {
        kamera = Camera_HP;
        nama_tag = Untagged;
        nama_interact = "";
        if (text_e_to_intract is not null) text_e_to_intract.Text = "";
        button_interak?.SetActive(false);
        bg_progressbar?.SetActive(false);
        setting_start_game();
        crosshair?.SetActive(true);
        tong_penuh = false;
    }

    // The debounce's wait ends with this object (it rides on the head camera, which cutscenes switch
    // off); a press taken just before must not leave the button dead for the rest of the scene.
    protected internal override void OnDisable() => sekali_aksi = false;

    protected internal override void Update()
    {
        // The hands see through the head camera only while it is the one in use (not in a cutscene).
        if (KameraDipakai && RayTangan(Scene.Physics, Transform.Position, Transform.Forward, maxDistance, out var hit)
            && hit.GameObject.Tag != Untagged)
        {
            var go = hit.GameObject;
            nama_interact = go.Name;
            nama_tag = go.Tag;
            // The carving stand answers only while a block is carried; it leaves the prompt as it was.
            if (!(nama_interact.Contains("batu_marmer_dipahat", StringComparison.Ordinal) && !megang_marmer))
                munculkan_tanda_interaksi(go);
        }
        else
        {
            hilangkan_tanda_interaksi();
        }

        // The black panel removes itself once its animation is back at rest.
        if (Panel_hitam_animasi is { ActiveSelf: true } panel && anim_cc_hitam_animasi is not null
            && anim_cc_hitam_animasi.GetInteger(AnimatorParameters.aksi) == 0)
            panel.SetActive(false);
    }

    /// <summary>
    /// The ray of the hands: what the player sees along a line. Triggers count (an open door is a
    /// trigger and can still be closed), except the invisible volumes nothing uses, which the ray
    /// passes through (but never the one named <paramref name="sasaran"/>); what the player holds is
    /// never in the way.
    /// </summary>
    public static bool RayTangan(PhysicsWorld physics, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, string? sasaran = null)
    {
        var dir = Vector3.Normalize(direction);
        var from = origin;
        var left = maxDistance;
        for (var i = 0; i < 8; i++)
        {
            if (!physics.Raycast(from, dir, left, out hit, RayMask, hitTriggers: true)) return false;
            if (!hit.Collider.IsTrigger || hit.GameObject.Tag != Untagged || hit.GameObject.Name == sasaran) return true;
            // Started inside the volume, the next cast no longer meets it.
            var step = hit.Distance + 1e-3f;
            from += dir * step;
            left -= step;
            if (left <= 0) return false;
        }
        hit = default;
        return false;
    }

    private void munculkan_tanda_interaksi(GameObject aimed)
    {
        crosshair?.SetActive(false);
        if (nama_interaksinya is not null
            && (aimed != _diagnosedObject || aimed.Tag != _diagnosedTag || sekali_aksi != _diagnosedDebounce))
        {
            _diagnosedObject = aimed;
            _diagnosedTag = aimed.Tag;
            _diagnosedDebounce = sekali_aksi;
            nama_interaksinya.Text = aimed.Name + ",tag:" + aimed.Tag + ",sekali_aksi:" + (sekali_aksi ? "True" : "False");
        }
        if (text_e_to_intract is not null) text_e_to_intract.Text = Captions.Load().Text("prompt_interaksi");
        button_interak?.SetActive(true);
    }

    public void hilangkan_tanda_interaksi()
    {
        // Not while a cutscene is on its way: the player's eyes stay on under its black lead-in.
        if (crosshair is not null && !(sc_Isi_Dialog?.ada_dialog ?? false) && KameraDipakai && !(sc_Skenario_Camera_Cutscene?.lg_cutscene ?? false))
            crosshair.SetActive(true);
        button_interak?.SetActive(false);
        nama_interact = "";
        nama_tag = Untagged;
        if (text_e_to_intract is not null) text_e_to_intract.Text = "";
        if (nama_interaksinya is not null) nama_interaksinya.Text = "";
        _diagnosedObject = null;
    }

    private bool KameraDipakai => kamera is { ActiveInHierarchy: true } && kamera.GetComponent<Camera>() is not { Enabled: false };

    /// <summary>The game-wide freeze and release of the player: the movement controls are shown or hidden.</summary>
    public void bisa_gerakan_player(bool aktif, int id)
    {
        _ = id;
        // Over a cutscene's shot the player is not where the picture is: nothing to walk with.
        if (aktif && sc_Skenario_Camera_Cutscene?.camera_cutscene is { IsActiveAndEnabled: true }) aktif = false;
        Button_run?.SetActive(aktif);
        analog?.SetActive(aktif);
        TouchScreen?.SetActive(aktif);
        sc_JoyStick_?.bisa_gerak(aktif);
    }

    public void hilangkan_analognya()
    {
        Button_run?.SetActive(false);
        analog?.SetActive(false);
        TouchScreen?.SetActive(false);
    }

    public void munculkan_progressbar(float seconds, string caption)
    {
        crosshair?.SetActive(false);
        if (text_e_to_intract is not null) text_e_to_intract.Text = "";
        if (text_progressbar is not null) text_progressbar.Text = caption;
        bg_progressbar?.SetActive(true);
        if (image_progressbar is not null) Tween.ScaleX(image_progressbar, 1, seconds, normalkan_progressbar);
    }

    public void normalkan_progressbar()
    {
        if (text_progressbar is not null) text_progressbar.Text = "";
        bg_progressbar?.SetActive(false);
        if (image_progressbar is not null) Tween.ScaleX(image_progressbar, 0, 0.1f);
        bisa_gerakan_player(true, 0);
    }

    public void matikan_komputer() => GantiMaterial(komputer!, 2, mat_hitam!);

    public void munculkan_patung_2dnya()
    {
        patung_hitam?.SetActive(false);
        patung_2D?.SetActive(true);
    }

    public void munculkan_panel_hitamnya(bool aktif) => Panel_hitam_animasi?.SetActive(aktif);

    public void invoke_kepala_velkor_normal_lg() => sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(0);

    /// <summary>Replaces one material slot: copy the list, change the slot, write the list back.</summary>
    private void GantiMaterial(GameObject go, int slot, Material material)
    {
        var renderer = go.GetComponent<MeshRenderer>() ?? go.GetComponentInChildren<MeshRenderer>(includeInactive: true)!;
        mats = renderer.Materials;
        mats[slot] = material;
        renderer.Materials = mats;
    }

    private static string NamaMaterial(GameObject go, int slot = 0)
    {
        var renderer = go.GetComponent<MeshRenderer>() ?? go.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return renderer?.MaterialAt(slot)?.Name ?? "";
    }

    private static void Tag(GameObject? go, string tag)
    {
        if (go is not null) go.Tag = tag;
    }

    internal void TagByName(string name, string tag) => Tag(Scene.Find(name), tag);

    private static void Solid(GameObject go)
    {
        var collider = go.GetComponent<Collider>();
        if (collider is not null) collider.IsTrigger = false;
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null) audio_ss_suara_efek_singkat?.PlayOneShot(clip);
    }

    private void LangkahMati()
    {
        if (audio_ss_melangkah is not null) audio_ss_melangkah.Enabled = false;
    }
}
