using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.interaction;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// What the gallery's first lesson and chores are staged with: the cutscene camera and the marks
/// of its shots, the rest of the students' desks, the broom that sweeps a pile, the cloth that
/// wipes a stain, and the wiring of the cutscene director and of every pile and stain.
/// </summary>
public static class GalleryStaging
{
    /// <summary>Out of every shot and every walk: where the sweeping broom and the cloth wait.</summary>
    private static readonly Vector3 Simpan = new(0, -5f, -30f);

    /// <summary>
    /// Camera shots of the first lesson: the marker, where it stands and what it looks at. Each
    /// frames the people placed at the marks of <see cref="Marks"/> for the same cutscene.
    /// </summary>
    public static readonly (string Name, Vector3 At, Vector3 LookAt)[] Shots =
    [
        // Cutscene 1: Velkor meets Tumri inside the entrance, seen from the west, Velkor's face towards us.
        ("lok_camera_velkor_tumri_ketemu_awal", new(-2.6f, 1.62f, -4.9f), new(0.15f, 1.25f, -3.55f)),
        // Cutscene 2: Tumri has sat down; Velkor stands beside the desk. From in front of the desks.
        ("lok_camera_velkor_tumri_duduk", new(0.1f, 1.85f, 3.5f), new(-1.0f, 1.12f, 0.45f)),
        // Cutscene 3: the circle on the board, over Tumri's shoulder.
        ("lok_camera_velkor_bikin_lingkaran", new(-2.9f, 1.9f, -2.4f), new(0.3f, 1.3f, 4.8f)),
        // Cutscenes 4 to 6: the paper lesson across the desk, from its east end.
        ("lok_camera_velkor_bikin_bola_kertas", new(1.75f, 1.62f, 0.85f), new(-1.5f, 1.1f, 1.0f)),
    ];

    /// <summary>Where the people stand or sit in those shots: marker, position, facing.</summary>
    public static readonly (string Name, Vector3 At, float Yaw)[] Marks =
    [
        ("lok_tumri_muncul_awal", new(0.15f, 0, -4.3f), 0f),
        ("lok_velkor_nyambut_tumri", new(0.15f, 0, -2.9f), 180f),
        // On the chair of his desk, facing the board.
        ("lok_tumri_duduk", new(-1.5f, 0, 0.15f), 0f),
        ("lok_velkor_melihat_tumri_duduk", new(-0.45f, 0, 0.55f), 255f),
        // Beside the circle on the board's west half, clear of the way behind his own desk.
        ("lok_velkor_menggambar_lingkaran", new(-0.45f, 0, 5.35f), 165f),
        ("lok_velkor_membuat_bola_kertas", new(-1.5f, 0, 1.6f), 180f),
    ];

    /// <summary>
    /// Camera shots from the marble to the dancer broken in the doorway, and the one of the cleaner
    /// asking for his wages: the marker, where it stands and what it looks at.
    /// </summary>
    public static readonly (string Name, Vector3 At, Vector3 LookAt)[] VisitShots =
    [
        // Cutscene 7: Velkor at the first carving stand, Tumri seated at the second, from the hall.
        ("lok_camera_velkor_mau_malu", new(2.6f, 1.7f, -2.3f), new(5.4f, 1.15f, -0.1f)),
        // Cutscene 8: closer on Tumri at his stand.
        ("lok_camera_tumri_mau_malu", new(4.7f, 1.6f, -2.0f), new(6.3f, 1.25f, 0.1f)),
        // Cutscene 9: Velkor lecturing over the dancer, Tumri beside it.
        ("lok_camera_velkor_ngejelasin_patung", new(3.5f, 1.65f, -1.8f), new(6.1f, 1.3f, 0.4f)),
        // Cutscene 10: the whole hall, the front doors on the right, the big window on the left.
        ("lok_camera_tumri_ke_lempar_ke_jendela", new(-7f, 2.3f, 3f), new(3f, 1f, -2f)),
        // Cutscenes 11 and 14: Velkor and the collector just inside the doors, side on.
        ("lok_camera_velkor_ngobrol_ke_garrum", new(-2.2f, 1.65f, -2.3f), new(0.6f, 1.45f, -2.3f)),
        // Cutscenes 12 and 13: over the collector's shoulder onto what Velkor holds out.
        ("lok_camera_velkor_ngasih_liat_karya_seni", new(1.5f, 1.75f, -4.4f), new(0.6f, 1.3f, -1.6f)),
        // Cutscene 15: past the dancer onto the two men before her.
        ("lok_camera_velkor_mr_garrum_depan_patung_pose", new(4.6f, 1.8f, -2.0f), new(6.6f, 1.35f, 0.6f)),
        // Cutscene 16: the three of them by the dancer, the cleaner called over.
        ("lok_camera_3_orang_depan_patung", new(3.6f, 1.75f, -1.0f), new(5.9f, 1.3f, 1.0f)),
        // Cutscenes 17 to 19: from the hall towards the front doors.
        ("lok_camera_lihat_velkor_bawa_patung", new(-1.8f, 1.8f, 0.5f), new(0f, 1.1f, -5.5f)),
        // Cutscene 24: Tumri on the floor before Velkor below the fourth stand, the cleaner asking for his pay.
        ("lok_camera_lihat_janitor_minta_uang", new(2.4f, 1.7f, -2.3f), new(5.0f, 0.8f, -4.4f)),
    ];

    /// <summary>Where the people stand in those shots: marker, position, facing.</summary>
    public static readonly (string Name, Vector3 At, float Yaw)[] VisitMarks =
    [
        ("lok_velkor_mau_malu", new(4.6f, 0, 0.15f), 180f),
        // On the stool at the second stand, then up at it with hammer and chisel.
        ("lok_tumri_mau_malu", new(6.3f, 0, 0.15f), 180f),
        ("lok_velkor_ngejelasin_patung", new(5.5f, 0, 0.45f), 125f),
        ("lok_tumri_ngejelasin_patung", new(6.95f, 0, 0.7f), 215f),
        // Where he starts his slow walk to the front doors.
        ("lok_tumri_jalan_ke_pintu_1", new(-3.5f, 0, -3.4f), 120f),
        ("lok_velkor_ngobrol_ke_garrum", new(0.6f, 0, -1.6f), 180f),
        ("lokasi_garrum_ngobrol_sama_velkor", new(0.6f, 0, -3.0f), 0f),
        ("lok_mr_garrum_depan_patung_pose", new(5.9f, 0, 0.6f), 160f),
        ("lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose", new(7.2f, 0, 1.0f), 225f),
        ("lok_si_janitor_dipanggil_mr_garrum", new(4.8f, 0, 1.9f), 125f),
        ("lok_velkor_ngobrol_ke_garrum_di_depan_patung_pose_lihat_player", new(7.0f, 0, 0.6f), 300f),
        ("lok_mr_garrum_depan_patung_pose_lihat_player", new(6.0f, 0, 1.0f), 300f),
        // Carrying the dancer out, the collector a step ahead.
        ("lokasi_velkor_mau_keluar_gedung_1", new(-0.4f, 0, -2.6f), 180f),
        ("lokasi_mau_keluar_gedung_1", new(0.7f, 0, -4.0f), 180f),
        // On his knees before what is left of her, inside the doors.
        ("lokasi_velkor_nangis", new(-0.4f, 0, -4.6f), 180f),
        ("lokasi_liat_velkor_nangis", new(1.0f, 0, -4.9f), 250f),
        ("lok_patung_pose_dah_kepotong", new(-0.45f, 0, -5.35f), 90f),
        ("lok_si_janitor_dipanggil_depan_pintu", new(-1.4f, 0, -3.6f), 150f),
        // Tumri lies where the afternoon's marks put him after the blow.
        ("lok_si_janitor_minta_uang", new(3.7f, 0, -4.1f), 100f),
    ];

    /// <summary>
    /// The afternoon's shots at the carving stands by the window (the third block on the stand at
    /// (4.6, -3), the fourth on the one at (6.3, -3)): camera markers, then the marks of the people.
    /// </summary>
    public static readonly (string Name, Vector3 At, Vector3 LookAt)[] AfternoonShots =
    [
        // Cutscene 20: Tumri is back; he and Velkor face each other before the board, the cleaner a step off.
        ("lok_camera_lihat_velkor_ketemu_tumri_lg", new(2.9f, 1.62f, -4.7f), new(2.5f, 1.3f, -1.8f)),
        // Cutscene 21: Tumri at the third block, seen over it from the hall, Velkor behind him.
        ("lok_camera_lihat_tumri_mau_malu_lagi_1", new(3.1f, 1.95f, -0.7f), new(4.3f, 1.2f, -3.8f)),
        // Cutscenes 22 and 23: the fourth block from the window side, so Tumri is seen when he is down.
        ("lok_camera_lihat_tumri_mau_malu_lagi_2", new(7.6f, 1.9f, -2.1f), new(5.8f, 1.0f, -4.0f)),
    ];

    public static readonly (string Name, Vector3 At, float Yaw)[] AfternoonMarks =
    [
        ("lok_tumri_ketemu_velkor_lg", new(3.15f, 0, -1.85f), 250f),
        ("lokasi_velkor_ketemu_tumri_lg", new(1.9f, 0, -1.65f), 110f),
        ("lok_si_janitor_ketemu_velkor_lg", new(1.0f, 0, -2.3f), 60f),
        // On the door side of the stand, facing the block; the aisle between the stands stays free for the trash there.
        ("lok_tumri_mau_malu_lagi_1", new(4.6f, 0, -3.65f), 0f),
        ("lokasi_velkor_lihat_mau_malu_lagi_1", new(3.6f, 0, -4.2f), 45f),
        ("lok_tumri_mau_malu_lagi_2", new(6.3f, 0, -3.65f), 0f),
        ("lokasi_velkor_lihat_mau_malu_lagi_2", new(4.7f, 0, -4.5f), 50f),
        // Where Tumri lies after the blow, beside the fourth stand, for Velkor's kicks at stage 34.
        ("lok_tumri_ditendang", new(5.0f, 0, -4.6f), 250f),
    ];

    /// <summary>The students' desks besides Tumri's, in the same row facing the board.</summary>
    private static readonly float[] MejaMurid = [-3.7f, 1.3f];

    public static void Build(Scene scene, DayScene day)
    {
        var rig = day.Rig;
        var m = new Looks();

        var kamera = scene.CreateObject("camera_cutscene");
        kamera.Transform.LocalPosition = Simpan;
        var lensa = kamera.AddComponent(new Camera
        {
            FieldOfView = 52f,
            NearClip = 0.05f,
            Priority = 1,
            Background = rig.PlayerCamera.Background,
            FogDensity = rig.PlayerCamera.FogDensity,
            // What the player holds belongs to his own view, not to the shot (he is not seen in it).
            CullingMask = ~(1 << sc_raycast.lapisan_tangan),
        });
        // Off until a cutscene cuts to it.
        lensa.Enabled = false;
        foreach (var (name, at, lookAt) in Shots)
            Marker.Place(scene, name, at).Transform.LookAt(lookAt);
        foreach (var (name, at, yaw) in Marks)
            Marker.Place(scene, name, at, yaw);
        foreach (var (name, at, lookAt) in VisitShots)
            Marker.Place(scene, name, at).Transform.LookAt(lookAt);
        foreach (var (name, at, yaw) in VisitMarks)
            Marker.Place(scene, name, at, yaw);
        foreach (var (name, at, lookAt) in AfternoonShots)
            Marker.Place(scene, name, at).Transform.LookAt(lookAt);
        foreach (var (name, at, yaw) in AfternoonMarks)
            Marker.Place(scene, name, at, yaw);
        // The wages Tumri holds up from the floor are taken from his hand: something the aim can meet.
        if (scene.FindIncludingInactive("uang_ditangan") is { } uang && uang.GetComponent<Collider>() is null)
            uang.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.2f, 0.12f) });

        StudentDesks(scene, m);
        var sapu = SweepingBroom(scene, rig, m);
        var kain = WipingCloth(scene, rig, m);
        WireDirector(scene, day, lensa);
        WireChores(scene, day, sapu, kain, m);
    }

    private sealed class Looks
    {
        public readonly Material Wood = Pictures.Mat("mat_kayu_meja", new Color(0.5f, 0.33f, 0.2f), Pictures.Boards("papan_meja", new Color(0.5f, 0.33f, 0.2f), 3));
        public readonly Material Metal = Pictures.Mat("mat_besi_galeri", new Color(0.4f, 0.41f, 0.43f));
        public readonly Material Sketchbook = Pictures.Mat("mat_buku_sketsa", new Color(0.2f, 0.3f, 0.45f));
        public readonly Material Pencils = Pictures.Mat("mat_kotak_pensil", new Color(0.75f, 0.2f, 0.15f));
        public readonly Material Invisible = Pictures.Mat("mat_transparan", new Color(1f, 1f, 1f, 0f), transparent: true);
        public readonly Material BroomSeen = Pictures.Mat("mat_color_palete", new Color(0.75f, 0.6f, 0.3f));
        public readonly Material BroomHandle = Pictures.Mat("mat_gagang_sapu", new Color(0.45f, 0.3f, 0.18f));
        public readonly Material Cloth = Pictures.Mat("material_kanebo", new Color(0.95f, 0.75f, 0.2f));
        public readonly Material WetStain = Pictures.Mat("material_noda_basah_1", new Color(0.36f, 0.33f, 0.3f, 0.55f), transparent: true);
    }

    /// <summary>Two more desks with their chairs beside Tumri's: the class he joins.</summary>
    private static void StudentDesks(Scene scene, Looks m)
    {
        for (var i = 0; i < MejaMurid.Length; i++)
        {
            var at = new Vector3(MejaMurid[i], 0, 0.8f);
            Props.Table(scene, "meja_murid_" + (i + 1), at, 0f, new Vector3(1.2f, 0.76f, 0.7f), m.Wood, m.Metal);
            Props.Chair(scene, "kursi_murid_" + (i + 1), at + new Vector3(0, 0, -0.65f), 0f, m.Wood, m.Metal);
        }
        // What the other students left on their desks.
        Props.Block(scene, "buku_sketsa_murid", new Vector3(MejaMurid[0] + 0.2f, 0.785f, 0.75f), new Vector3(0.3f, 0.02f, 0.22f), m.Sketchbook, yawDegrees: -12f, collider: false);
        Props.Block(scene, "kotak_pensil_murid", new Vector3(MejaMurid[1] - 0.3f, 0.8f, 0.9f), new Vector3(0.2f, 0.05f, 0.07f), m.Pencils, yawDegrees: 20f, collider: false);
    }

    /// <summary>
    /// The broom that sweeps a pile: an anchor the pile moves to itself, turned so that the spinning
    /// object's z axis is up; the spinner's reach (a trigger as wide as the hands reach) finds the
    /// player, and its model shows and sweeps once it has.
    /// </summary>
    private static sc_gerakan_sapu SweepingBroom(Scene scene, PlayRig rig, Looks m)
    {
        var anchor = scene.CreateObject("parent_sapu_di_atas");
        anchor.Transform.LocalPosition = Simpan;
        anchor.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        var spinner = scene.CreateObject("sapu_nyapu", anchor);
        var reach = spinner.AddComponent(new SphereCollider { Radius = rig.Raycast.maxDistance + 0.6f, Center = new Vector3(0, 0, 0.9f) });
        reach.IsTrigger = true;

        var model = scene.CreateObject("sapunya", spinner);
        // Back to upright under the turned anchor.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var renderer = model.AddComponent(new MeshRenderer());
        renderer.Materials = [m.Invisible];
        renderer.CastShadows = false;
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f);
        renderer.SetParts(
            new MeshPart(Shape.Cylinder, Vector3.Transform(new Vector3(0, 0.72f, 0), lean), new Vector3(0.03f, 1.3f, 0.03f), 0, lean),
            new MeshPart(Shape.Box, new Vector3(0, 0.08f, 0.03f), new Vector3(0.34f, 0.14f, 0.08f), 0, lean),
            new MeshPart(Shape.Box, new Vector3(0, 0.015f, 0.05f), new Vector3(0.36f, 0.03f, 0.12f), 0, lean));
        model.AddComponent<Animator>();
        model.AddComponent<SweepMotion>();

        var broom = spinner.AddComponent<sc_gerakan_sapu>();
        broom.sapunya = model;
        broom.sapu_di_tangan = scene.FindIncludingInactive("sapu_di_tangan");
        broom.mat_transparan = m.Invisible;
        broom.mat_color_palete = m.BroomSeen;
        broom.jangkauan = reach;
        return broom;
    }

    /// <summary>The cloth laid on a stain: an anchor that takes the stain's mark, the cloth on it.</summary>
    private static sc_gerakan_kain_kanebo WipingCloth(Scene scene, PlayRig rig, Looks m)
    {
        var anchor = scene.CreateObject("parent_kanebo_di_atas");
        anchor.Transform.LocalPosition = Simpan;
        var cloth = scene.CreateObject("kain_kanebo", anchor);
        var renderer = cloth.AddComponent(new MeshRenderer());
        renderer.Materials = [m.Invisible];
        renderer.CastShadows = false;
        renderer.SetParts(
            new MeshPart(Shape.Box, new Vector3(0, 0, 0.012f), new Vector3(0.22f, 0.16f, 0.02f), 0),
            new MeshPart(Shape.Box, new Vector3(0.02f, -0.09f, 0.02f), new Vector3(0.18f, 0.05f, 0.03f), 0,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f)));
        var anim = cloth.AddComponent<Animator>();
        cloth.AddComponent<WipeMotion>();
        var kain = cloth.AddComponent<sc_gerakan_kain_kanebo>();
        kain.anim_cc_kain_kanebo = anim;
        kain.mesh_kanebo = renderer;
        kain.material_transparan = m.Invisible;
        kain.material_kanebo = m.Cloth;
        kain.kanebo_di_tangan_player = scene.FindIncludingInactive("kanebo_di_tangan_player");

        var rc = rig.Raycast;
        rc.parent_kanebo_di_atas = anchor;
        rc.anim_cc_kain_kanebo = anim;
        return kain;
    }

    private static void WireDirector(Scene scene, DayScene day, Camera lensa)
    {
        var rig = day.Rig;
        var d = day.Director;
        d.camera_hp = rig.PlayerCamera;
        d.camera_pc = rig.PlayerPC.GetComponentInChildren<Camera>(includeInactive: true);
        d.camera_cutscene = lensa;
        d.playerGameHP = rig.Player;
        d.playerGamePC = rig.PlayerPC;
        d.crosshair = rig.Hud.crosshair;
        d.sc_Raycast = rig.Raycast;
        d.sc_Isi_Dialog = day.Dialog;
        d.setting_Player = rig.Setting;
        d.sc_Gerakan_Velkor = scene.FindIncludingInactive("velkornya")?.GetComponent<sc_gerakan_velkor>();
        d.sc_Gerakan_Tumri = scene.FindIncludingInactive("tumrinya")?.GetComponent<sc_gerakan_tumri>();
        d.sc_Gerakan_Mr_Garrum = scene.FindIncludingInactive("mr_garrumnya")?.GetComponent<sc_gerakan_mr_garrum>();
        d.anim_cc_panel_hitam = day.Ui.anim_cc_hitam_animasi;
        d.anim_pintu_masuk_kiri = scene.FindIncludingInactive("pintu_masuk_kiri")?.GetComponent<Animator>();
        d.anim_pintu_masuk_kanan = scene.FindIncludingInactive("pintu_masuk_kanan")?.GetComponent<Animator>();
        d.anim_pintu_janitor = scene.FindIncludingInactive("pintu_janitor")?.GetComponent<Animator>();
        d.audio_ss_suara_langkah = rig.Footsteps;
        d.audio_ss_singkat = rig.ShortEffects;
        d.suara_polisi = GameSounds.Get(GameSounds.sirene).Renamed("suara_polisi");
        // The marks and the props of the shots are linked by their names once the whole place is built.
        d.GameObject.AddComponent<DirectorMarks>();
    }

    /// <summary>Every dust pile and wall stain gets the hands, the tools, the labels, the sounds and the director.</summary>
    private static void WireChores(Scene scene, DayScene day, sc_gerakan_sapu sapu, sc_gerakan_kain_kanebo kain, Looks m)
    {
        var rig = day.Rig;
        var hud = rig.Hud;
        var semprot = GameSounds.Get(GameSounds.semprot).Renamed("suara_semprot");
        var lap = GameSounds.Get(GameSounds.lap).Renamed("suara_lap");
        var nyapu = GameSounds.Get(GameSounds.sapu).Renamed("suara_sapu");
        var anchor = sapu.Transform.Parent!.GameObject;
        var sweeping = sapu.sapunya!.GetComponent<Animator>();
        foreach (var noda in scene.FindObjectsOfType<sc_gerakan_noda>(includeInactive: true))
        {
            var go = noda.GameObject;
            var dinding = go.Name.Contains("noda_tembok", StringComparison.Ordinal);
            if (!dinding) LieFlat(go);
            noda.Text_task = hud.text_task;
            noda.text_progressbar = hud.text_progressbar;
            noda.bg_progressbar = hud.bg_progressbar;
            noda.img_progressbar = hud.image_progressbar;
            noda.sc_Raycast = rig.Raycast;
            noda.sc_Isi_Dialog = day.Dialog;
            noda.sc_Skenario_Camera_Cutscene = day.Director;
            noda.sc_Gerakan_Sapu = sapu;
            noda.sc_Gerakan_Kain_Kanebo = kain;
            noda.parent_sapu_di_atas = anchor;
            noda.anim_cc_sapu = sweeping;
            noda.kanebo_di_tangan = scene.FindIncludingInactive("kanebo_di_tangan_player");
            noda.audio_ss_suara_efek_singkat = rig.ShortEffects;
            noda.audio_ss_suara_efek_panjang = rig.LongEffects;
            noda.suara_semprot = semprot;
            noda.suara_lap = lap;
            noda.suara_sapu = nyapu;
            noda.material_noda_basah_1 = m.WetStain;
            if (dinding) noda.efek_semprotan_air = Mist(scene, go);
        }
    }

    /// <summary>The spray's mist, in front of a stain (beside it, so the stain's shrinking leaves it alone).</summary>
    private static ParticlePuff Mist(Scene scene, GameObject stain)
    {
        var go = scene.CreateObject("efek_semprotan_air");
        go.Transform.LocalPosition = stain.Transform.Position + stain.Transform.Forward * 0.15f;
        go.Transform.LocalRotation = stain.Transform.Rotation;
        return go.AddComponent(new ParticlePuff { Color = new Color(0.85f, 0.92f, 1f, 0.6f), Count = 28, Speed = 0.7f, Gravity = -0.6f, Lifetime = 0.7f, Size = 0.035f });
    }

    /// <summary>
    /// A dust pile shrinks in its own x and y: turn it so those lie on the floor, with its shape and
    /// collider turned back, so it looks as built and fades into the floor as it is swept.
    /// </summary>
    private static void LieFlat(GameObject pile)
    {
        var t = pile.Transform;
        if (Vector3.Dot(t.Up, Vector3.UnitY) < 0.99f) return;
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        if (pile.GetComponent<MeshRenderer>() is { } renderer)
        {
            var parts = new MeshPart[renderer.Parts.Count];
            for (var i = 0; i < parts.Length; i++)
            {
                var p = renderer.Parts[i];
                parts[i] = p with { Offset = Vector3.Transform(p.Offset, back), Rotation = back * p.Rotation };
            }
            renderer.SetParts(parts);
        }
        if (pile.GetComponent<BoxCollider>() is { } box)
        {
            box.Center = Vector3.Transform(box.Center, back);
            box.Size = new Vector3(box.Size.X, box.Size.Z, box.Size.Y);
        }
        t.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
    }
}
