using System.Numerics;
using System.Reflection;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The standard player of every play scene: the phone player "HP" with its capsule mover, controller,
/// head camera "Camera_HP", aim object "raycastnya" and hand anchors; the inactive desktop player
/// "PC"; the player setup with the pause menu and meanwhile panel; the HUD; the shared effect sources.
/// <para>
/// The scene's own objects that the raycaster and the player setup use (the computer, the doors,
/// the chores' props, the placement markers...) are found by their names when the scene has been
/// built, the way a scene editor links a reference to the object of that name; a builder may also
/// set a field itself, which is then kept. The lists of dust piles, stains, trash, marble and lamps
/// are gathered by their names when the builder has not set them.
/// </para>
/// </summary>
public sealed class PlayRig
{
    /// <summary>Height of the head camera above the feet.</summary>
    public const float TinggiMata = 1.6f;

    private PlayRig(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }
    public GameObject Player { get; private set; } = null!;
    public Camera PlayerCamera { get; private set; } = null!;
    public sc_raycast Raycast { get; private set; } = null!;
    public setting_player Setting { get; private set; } = null!;
    public CharacterControl Control { get; private set; } = null!;
    public CharacterController Mover { get; private set; } = null!;
    public PlayHud Hud { get; private set; } = null!;
    public GameObject PlayerPC { get; private set; } = null!;

    /// <summary>Puts back a player who leaves the box the scene's builder declares.</summary>
    public sc_jaring_pengaman Net { get; private set; } = null!;

    /// <summary>The anchor in front of the camera under which items held in the hand are placed.</summary>
    public GameObject HandAnchor { get; private set; } = null!;

    /// <summary>Where a carried trash item goes (its own "lok_..._di_tangan" anchor sets the pose).</summary>
    public GameObject ParentSampah { get; private set; } = null!;

    /// <summary>The start point of the scene ("lokasi_awal"), at the spawn the builder gave.</summary>
    public GameObject LokasiAwal { get; private set; } = null!;

    public AudioSource Footsteps { get; private set; } = null!;
    public AudioSource ShortEffects { get; private set; } = null!;
    public AudioSource LongEffects { get; private set; } = null!;

    /// <summary>The telephone's source: the scene's "badan_telepon" source when it has one.</summary>
    public AudioSource Telephone { get; private set; } = null!;

    public static PlayRig Build(Scene scene, Vector3 spawnPosition, float spawnYawDegrees)
    {
        var rig = new PlayRig(scene);
        // First of the rig, so its look-ups run before the rig's scripts wake.
        scene.CreateObject("PlayRig").AddComponent<PlayRigBinder>().Rig = rig;
        rig.Hud = PlayHud.Build(scene);
        rig.BuildPlayer(spawnPosition, spawnYawDegrees);
        rig.BuildSetting();
        rig.Hud.Bind(rig.Setting, rig.Raycast, rig.Control);
        // The builder declares the scene's box on it: rig.Net.tentukan_batas(min, max).
        rig.Net = sc_jaring_pengaman.Pasang(scene, rig.Player, rig.Mover, rig.Control, rig.Setting, PlayHud.UrutanPanelHitam + 1);
        return rig;
    }

    /// <summary>Gives the rig's scripts their dialogue controller, and the controller the rig's parts.</summary>
    public void Wire(sc_isi_dialog dialog)
    {
        Raycast.sc_Isi_Dialog = dialog;
        Setting.sc_Isi_Dialog = dialog;
        dialog.sc_Raycast = Raycast;
        dialog.setting_Player = Setting;
        dialog.crosshair = Hud.crosshair;
        dialog.playerHP = Player;
        dialog.playerPC = PlayerPC;
        dialog.player = Player;
        dialog.audio_ss_suara_langkah = Footsteps;
        dialog.bg_progressbar = Hud.bg_progressbar;
        if (dialog.audio_ss_suara_efek_singkat is null) dialog.audio_ss_suara_efek_singkat = ShortEffects;
        if (dialog.audio_ss_suara_efek_panjang is null) dialog.audio_ss_suara_efek_panjang = LongEffects;
    }

    /// <summary>
    /// An item shown in the player's hand (inactive until a chore shows it), under the hand anchor at
    /// a pose in front of the camera, on the hand layer the rays pass through.
    /// </summary>
    public GameObject HeldItem(string name, Shape shape, Vector3 localPosition, Vector3 size, Material material)
    {
        var go = Scene.CreateObject(name, HandAnchor);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer(shape, material)).CastShadows = false;
        go.Layer = sc_raycast.lapisan_tangan;
        go.SetActive(false);
        return go;
    }

    /// <summary>Adds a guidance arrow (hidden when the scene starts; the story shows it).</summary>
    public void AddArrow(GameObject arrow) => Setting.arah_panah = [.. Setting.arah_panah, arrow];

    private void BuildPlayer(Vector3 spawn, float yaw)
    {
        var scene = Scene;
        LokasiAwal = Marker.Place(scene, "lokasi_awal", spawn, yaw);

        Player = scene.CreateObject(RigObjects.HP);
        Player.Tag = Tags.Player;
        Player.Transform.Position = spawn;
        Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        Mover = Player.AddComponent(new CharacterController { Radius = 0.32f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });

        var head = scene.CreateObject(RigObjects.Camera_HP, Player);
        head.Transform.LocalPosition = new Vector3(0, TinggiMata, 0);
        head.Tag = Tags.MainCamera;
        PlayerCamera = head.AddComponent(new Camera { FieldOfView = 62f, NearClip = 0.05f });

        Footsteps = scene.CreateObject("audio_ss_melangkah", Player).AddComponent<AudioSource>();
        Footsteps.Clip = GameSounds.Get(GameSounds.langkah);
        Footsteps.Loop = true;
        Footsteps.PlayOnAwake = true;
        Footsteps.Volume = 0.6f;
        Footsteps.Enabled = false;

        HandAnchor = scene.CreateObject("benda_di_tangan", Player);
        ParentSampah = scene.CreateObject("parent_sampah", HandAnchor);
        ParentSampah.Transform.LocalPosition = new Vector3(0.32f, -0.3f, 0.55f);
        scene.CreateObject("arah_lihat", Player).Transform.LocalPosition = new Vector3(0, 0, 1);

        // The bridge reads the controls the interface has just updated, before the controller moves.
        var input = Player.AddComponent<MobileInput>();
        input.joyStick = Hud.Joystick;
        input.TouchField = Hud.TouchField;
        Control = Player.AddComponent(new CharacterControl
        {
            playerCamera = PlayerCamera,
            audio_s_melangkah = Footsteps,
            bs_gerak = true,
            gravity = 20f,
            lookXLimit = 45f,
            // The default sensitivity; the player setup applies the stored one when the scene is made.
            lookSpeed = 0.25f,
        });
        Hud.Joystick.audio_suara_langkah = Footsteps;

        PlayerPC = scene.CreateObject("PC");
        PlayerPC.Transform.Position = spawn;
        PlayerPC.AddComponent(new CharacterController { Radius = 0.32f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        var pcHead = scene.CreateObject("Camera_PC", PlayerPC);
        pcHead.Transform.LocalPosition = new Vector3(0, TinggiMata, 0);
        pcHead.AddComponent(new Camera { Priority = -1 });
        PlayerPC.SetActive(false);

        var aim = scene.CreateObject("raycastnya", Player);
        Raycast = aim.AddComponent<sc_raycast>();
        WireRaycast(Raycast);
    }

    private void WireRaycast(sc_raycast r)
    {
        var hud = Hud;
        // Far enough to use what lies on the floor: the view tilts down 45 degrees at most.
        r.maxDistance = 3.2f;
        r.text_e_to_intract = hud.text_e_to_intract;
        r.nama_interaksinya = hud.nama_interaksinya;
        r.text_progressbar = hud.text_progressbar;
        r.text_task = hud.text_task;
        r.text_test = hud.text_test;
        r.characterControl = Control;
        r.sc_JoyStick_ = hud.Joystick;
        r.crosshair = hud.crosshair;
        r.button_interak = hud.button_interak;
        r.analog = hud.analog;
        r.TouchScreen = hud.TouchScreen;
        r.Button_run = hud.Button_run;
        r.bg_progressbar = hud.bg_progressbar;
        r.image_progressbar = hud.image_progressbar;
        r.Camera_HP = PlayerCamera.GameObject;
        r.Camera_PC = PlayerPC.Transform.GetChild(0).GameObject;
        r.parent_sampah = ParentSampah;
        r.audio_ss_melangkah = Footsteps;

        r.mat_komputer_solitaire = RigMaterials.Solitaire;
        r.material_sapu = new Material("material_sapu", new Color(0.62f, 0.45f, 0.25f));
        r.material_hijau_transparan = new Material("material_hijau_transparan", new Color(0.2f, 0.95f, 0.35f, 0.45f)) { IsTransparent = true };
        r.material_color_palete_utama = new Material("material_color_palete_utama", new Color(0.55f, 0.55f, 0.58f));
        r.material_kanebo = new Material("material_kanebo", new Color(0.95f, 0.8f, 0.25f));
        r.material_marmer = new Material("material_marmer", new Color(0.92f, 0.92f, 0.9f));
        r.material_lampu_mati = new Material("material_lampu_mati", new Color(0.25f, 0.25f, 0.24f));
        r.mat_hitam = new Material("mat_hitam", Color.Black) { IsUnlit = true };

        r.suara_angkat_telepon = Sound(GameSounds.klik, "suara_angkat_telepon");
        r.suara_ambil_barang = Sound(GameSounds.ambil, "suara_ambil_barang");
        r.suara_buka_pintu = Sound(GameSounds.pintu_buka, "suara_buka_pintu");
        r.suara_pakai_baju = Sound(GameSounds.lap, "suara_pakai_baju");
        r.suara_buka_lemari = Sound(GameSounds.pintu_buka, "suara_buka_lemari");
        r.suara_buka_bupet = Sound(GameSounds.pintu_buka, "suara_buka_bupet");
        r.suara_buka_kotak_pistol = Sound(GameSounds.klik, "suara_buka_kotak_pistol");
        r.suara_ambil_pistol = Sound(GameSounds.ambil, "suara_ambil_pistol");
        r.suara_taruh_batu = Sound(GameSounds.batu, "suara_taruh_batu");
        r.suara_taruh_tong = Sound(GameSounds.tong_sampah, "suara_taruh_tong");
        r.suara_masukin_sampah = Sound(GameSounds.tong_sampah, "suara_masukin_sampah");
        r.suara_ambil_tong = Sound(GameSounds.tong_sampah, "suara_ambil_tong");
        r.suara_sapu = Sound(GameSounds.sapu, "suara_sapu");
        r.suara_komputer = Sound(GameSounds.ketik, "suara_komputer");
        r.suara_tembak_gak_kena = Sound(GameSounds.tembakan, "suara_tembak_gak_kena");
        r.suara_tembak_kena = Sound(GameSounds.tembakan, "suara_tembak_kena");
        r.suara_buang_sampah_di_luar = Sound(GameSounds.tong_sampah, "suara_buang_sampah_di_luar");
    }

    private void BuildSetting()
    {
        var scene = Scene;
        var go = scene.CreateObject("setting_player");
        ShortEffects = scene.CreateObject("audio_ss_suara_efek_singkat", go).AddComponent<AudioSource>();
        LongEffects = scene.CreateObject("audio_ss_suara_efek_panjang", go).AddComponent<AudioSource>();
        Telephone = scene.CreateObject("audio_ss_suara_telepon", go).AddComponent<AudioSource>();
        Telephone.Clip = Sound(GameSounds.telepon, "suara_telepon");
        Telephone.Loop = true;
        Raycast.audio_ss_suara_efek_singkat = ShortEffects;
        Raycast.audio_ss_suara_efek_panjang = LongEffects;

        var hud = Hud;
        Setting = go.AddComponent(new setting_player
        {
            playerGamePC = PlayerPC,
            playerGameHP = Player,
            Main_Camera_PC = PlayerPC.Transform.GetChild(0).GameObject,
            Main_Camera_HP = PlayerCamera.GameObject,
            raycastnya = Raycast.GameObject,
            benda_di_tangan = HandAnchor,
            arah_lihat = scene.FindIncludingInactive("arah_lihat"),
            panel_tombol_mobile = hud.panel_tombol_mobile,
            panel_pause = hud.panel_pause,
            lokasi_awal = LokasiAwal,
            Panel_meanwhile = hud.Panel_meanwhile,
            Image_next_meanwhile = hud.Image_next_meanwhile,
            Button_next_meanwhile = hud.Button_next_meanwhile,
            Button_pause_mobile = hud.Button_pause_mobile,
            cc_HP = Mover,
            cc_PC = PlayerPC.GetComponent<CharacterController>(),
            slider = hud.slider,
            characterControl = Control,
            audio_ss_suara_efek_singkat = ShortEffects,
            audio_ss_suara_efek_panjang = LongEffects,
            audio_ss_suara_telepon = Telephone,
            suara_klik = GameSounds.Get(GameSounds.klik),
            suara_1_jam_kemudian = Sound(GameSounds.lonceng, "suara_1_jam_kemudian"),
            suara_48_menit_kemudian = Sound(GameSounds.lonceng, "suara_48_menit_kemudian"),
            suara_ngobrol_di_telepon = Sound(GameSounds.sidang, "suara_ngobrol_di_telepon"),
            suara_30_menit_kemudian = Sound(GameSounds.lonceng, "suara_30_menit_kemudian"),
            suara_telepon = Telephone.Clip,
            suara_139_menit_kemudian = Sound(GameSounds.lonceng, "suara_139_menit_kemudian"),
            suara_setelah_mr_pergi = Sound(GameSounds.lonceng, "suara_setelah_mr_pergi"),
            img_panel_meanwhile = hud.img_panel_meanwhile,
            text_panel_meanwhile = hud.text_panel_meanwhile,
            sp_img_1_hour = KartuWaktu.Get(KartuWaktu.sp_img_1_hour),
            sp_img_48_minute = KartuWaktu.Get(KartuWaktu.sp_img_48_minute),
            sp_img_139_minute = KartuWaktu.Get(KartuWaktu.sp_img_139_minute),
            sp_img_30_minute = KartuWaktu.Get(KartuWaktu.sp_img_30_minute),
            sp_img_setelah_mr_garrum_pergi = KartuWaktu.Get(KartuWaktu.sp_img_setelah_mr_garrum_pergi),
            anim_meanwhile_game = hud.anim_meanwhile_game,
            time_peralpa = 0.01f,
        });
    }

    private static AudioClip Sound(string baseName, string name) => GameSounds.Get(baseName).Renamed(name);

    /// <summary>Called once the builder is done: links what the builder left unset by the scene's names.</summary>
    internal void BindScene()
    {
        var scene = Scene;
        var r = Raycast;
        BindByName(r);
        BindByName(Setting);

        // The teacher's object is his figure, which answers to the aim as "velkornya".
        r.velkor ??= scene.FindIncludingInactive("velkornya");

        // The black panel is the dialogue interface's; a scene without one gets the rig's own.
        r.Panel_hitam_animasi ??= PlayHud.BuildBlackPanel(scene);
        r.anim_cc_hitam_animasi ??= r.Panel_hitam_animasi.GetComponent<Animator>();

        if (r.kumpulan_debu_di_lantai.Length == 0) r.kumpulan_debu_di_lantai = Gather(scene, go => IsStain(go, "debu_lantai"));
        if (r.kumpulan_noda_di_tembok.Length == 0) r.kumpulan_noda_di_tembok = Gather(scene, go => IsStain(go, "noda_tembok"));
        if (r.kumpulan_sampah_di_lantai.Length == 0)
            r.kumpulan_sampah_di_lantai = Gather(scene, go => go.Transform.Parent is null && scene.FindIncludingInactive("lok_" + go.Name + "_di_tangan") is not null);
        if (r.kumpulan_batunya_marmer.Length == 0)
            r.kumpulan_batunya_marmer = Gather(scene, go => go.Name.StartsWith("batunya_marmer", StringComparison.Ordinal) && !go.Transform.IsChildOf(Player.Transform));
        if (r.kumpulan_lampu.Length == 0 && scene.FindObjectOfType<sc_isi_dialog>(includeInactive: true) is { } dialog) r.kumpulan_lampu = dialog.kumpulan_lampu;

        // Placement points a scene does not have fall back on its start point.
        var s = Setting;
        s.lokasi_awal_kostan_35 ??= LokasiAwal;
        s.lokasi_bangun_tidur ??= LokasiAwal;
        s.lokasi_mau_dikejar_velkor ??= LokasiAwal;
        s.lok_si_janitor_dilihat_mr_garrum ??= LokasiAwal;
        s.lokasi_awal_id_dialog_3 ??= LokasiAwal;

        if (scene.FindIncludingInactive("badan_telepon")?.GetComponent<AudioSource>() is { } phone)
        {
            Telephone = phone;
            s.audio_ss_suara_telepon = phone;
        }
        if (s.audio_sourcenya.Length == 0)
        {
            var list = new List<AudioSource> { LongEffects, Telephone, Footsteps };
            if (Raycast.sc_Isi_Dialog?.audio_ss_suara_bg_musik is { } music) list.Add(music);
            s.audio_sourcenya = [.. list];
        }
    }

    private static bool IsStain(GameObject go, string kind) =>
        go.Name.Contains(kind, StringComparison.Ordinal) && go.GetComponent<sc_gerakan_noda>() is not null;

    private static GameObject[] Gather(Scene scene, Func<GameObject, bool> match)
    {
        var list = new List<GameObject>();
        foreach (var go in scene.Objects)
            if (!go.IsDestroyed && match(go)) list.Add(go);
        return [.. list];
    }

    /// <summary>
    /// Fills a script's unset references: an object field takes the object of its name, a field of
    /// one of the game's scripts the scene's script of that type, an engine component field
    /// ("anim_cc_x" or a named one) the component of that type on the object of that name.
    /// </summary>
    private void BindByName(Behaviour script)
    {
        var scene = Scene;
        foreach (var field in script.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.GetValue(script) is not null) continue;
            var type = field.FieldType;
            if (type == typeof(GameObject))
            {
                if (scene.FindIncludingInactive(field.Name) is { } go) field.SetValue(script, go);
            }
            else if (typeof(Behaviour).IsAssignableFrom(type) && type.Assembly == typeof(PlayRig).Assembly)
            {
                if (FindScript(scene, type) is { } found) field.SetValue(script, found);
            }
            else if (typeof(Component).IsAssignableFrom(type))
            {
                var objectName = field.Name.StartsWith("anim_cc_", StringComparison.Ordinal) ? field.Name["anim_cc_".Length..] : field.Name;
                if (scene.FindIncludingInactive(objectName) is not { } owner) continue;
                foreach (var c in owner.Components)
                {
                    if (!type.IsInstanceOfType(c)) continue;
                    field.SetValue(script, c);
                    break;
                }
            }
        }
    }

    private static Component? FindScript(Scene scene, Type type)
    {
        foreach (var go in scene.Objects)
        {
            if (go.IsDestroyed) continue;
            foreach (var c in go.Components)
                if (type.IsInstanceOfType(c)) return c;
        }
        return null;
    }
}

/// <summary>Links the rig to the scene's objects once the builder has made them all (before any script starts).</summary>
internal sealed class PlayRigBinder : Behaviour
{
    public PlayRig? Rig { get; set; }

    protected internal override void Awake() => Rig?.BindScene();
}

/// <summary>The rig's own materials that have a picture.</summary>
internal static class RigMaterials
{
    private static readonly Lazy<Texture> _solitaire = new(DrawSolitaire);

    /// <summary>The computer screen with a card game: a new material each scene, sharing the picture.</summary>
    public static Material Solitaire => new("mat_komputer_solitaire", Color.White) { Texture = _solitaire.Value, IsUnlit = true };

    private static Texture DrawSolitaire()
    {
        var t = new Texture("layar_solitaire", 64, 40);
        t.Fill(new Color(0.05f, 0.45f, 0.18f));
        var card = new Color(0.97f, 0.97f, 0.95f);
        var red = new Color(0.8f, 0.1f, 0.1f);
        for (var i = 0; i < 7; i++)
        {
            var x = 3 + i * 8;
            // Stacked columns, one card more per column, as the game lays them out.
            for (var k = 0; k <= i % 4; k++) t.FillRect(x, 14 + k * 4, 6, 9, card);
            t.FillRect(x + 2, 16 + (i % 4) * 4, 2, 2, i % 2 == 0 ? red : Color.Black);
        }
        for (var i = 0; i < 4; i++) t.FillRect(30 + i * 8, 3, 6, 8, new Color(0.1f, 0.35f, 0.15f));
        t.FillRect(3, 3, 6, 8, new Color(0.2f, 0.3f, 0.7f));
        t.MarkChanged();
        return t;
    }
}
