using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The lit gallery once Velkor lies shot by the front doors: the lamp switch Garrum finds coming
/// back in, the police who come for the cleaner with their car outside, Garrum's blood when he is
/// shot, and the marks of those shots, wired into the cutscene director.
/// </summary>
public static class LitGalleryBranches
{
    /// <summary>Where the lamp switch sits, on the inside of the front wall right of the doors as one comes in.</summary>
    public static readonly Vector3 TombolLampu = new(1.2f, 1.45f, -5.925f);

    /// <summary>The camera markers of these shots: where each stands and what it looks at.</summary>
    public static readonly (string Name, Vector3 At, Vector3 LookAt)[] Shots =
    [
        // Garrum at the switch by the doors, Velkor on the floor, the cleaner with the pistol; Tumri lies
        // behind us, wholly out of the picture rather than cut at its corner.
        ("lok_camera_mr_garrum_menyalakan_lampu", new(3.6f, 2.0f, -2.2f), new(0.2f, 0.3f, -4.9f)),
        // The cleaner on his knees before the doors, the officers behind him, Garrum watching.
        ("lok_camera_player_ditangkep", new(2.9f, 1.75f, -1.9f), new(-0.3f, 0.5f, -5.0f)),
        // The cleaner standing over Velkor's body, Tumri's behind him.
        ("lok_camera_janitor_melihat_mayat", new(-3.4f, 2.5f, -0.8f), new(0.2f, 0.2f, -2.4f)),
    ];

    /// <summary>Where the people stand in those shots: marker, position, facing.</summary>
    public static readonly (string Name, Vector3 At, float Yaw)[] Marks =
    [
        // Just inside the doors, turned to the hall, his left hand back to the switch on the wall.
        ("lok_mr_garrum_depan_tombol_lampu", new(2.0f, 0, -5.6f), 345f),
        // Shot there, he is spun round by the hit and falls on his back along the wall, his head to the
        // doors and his free arm flung out to the hall.
        ("lok_mr_garrum_tertembak", new(2.0f, 0, -5.45f), 90f),
        // By Velkor's feet, the pistol still in his hand, facing the doors Garrum came in by.
        ("lok_si_janitor_dilihat_mr_garrum", new(-0.3f, 0, -3.9f), 125f),
        ("lok_si_janitor_ditangkep", new(-0.3f, 0, -4.4f), 345f),
        ("lok_polisi_nangkep", new(-0.25f, 0, -5.05f), 25f),
        ("lok_mr_garrum_lihat_player_ditangkep", new(-1.9f, 0, -3.7f), 110f),
        ("lok_si_janitor_melihat_mayat", new(1.4f, 0, -2.4f), 280f),
    ];

    /// <summary>The second officer, beside the first and holding the cleaner down: position and facing under the first.</summary>
    private static readonly (Vector3 At, float Yaw) PolisiKedua = (new(-0.75f, 0, 0.25f), 30f);

    public static void Build(Scene scene)
    {
        var director = scene.FindObjectsOfType<sc_skenario_camera_cutscene>(includeInactive: true)[0];
        var m = new Looks();
        Marker.PlaceMissing(scene, Shots);
        Marker.PlaceMissing(scene, Marks);
        var parkir = director.lokasi_awal ?? Marker.Place(scene, "lokasi_parkir", new Vector3(0, -5f, -30f));
        // Out of the last shot: the name is the one the director sends him to there.
        if (scene.FindIncludingInactive("lok_camera_zoom_out_ending_velkor_ungu") is null)
            Marker.Place(scene, "lok_camera_zoom_out_ending_velkor_ungu", parkir.Transform.Position + new Vector3(4f, 0, 0));

        LampSwitch(scene, m);
        director.sc_Gerakan_Polisi = Police(scene, parkir);
        director.mobil_polisi = PoliceCar(scene, m);
        GarrumsBlood(scene, m);
        if (scene.FindIncludingInactive("mr_garrumnya")?.GetComponent<sc_gerakan_mr_garrum>() is { } garrum)
            garrum.lok_jatuh_tertembak = scene.FindIncludingInactive("lok_mr_garrum_tertembak");
        MuzzleFlash(scene, m);

        var setting = scene.FindObjectsOfType<setting_player>(includeInactive: true)[0];
        setting.lok_si_janitor_dilihat_mr_garrum = scene.FindIncludingInactive("lok_si_janitor_dilihat_mr_garrum");
    }

    private sealed class Looks
    {
        public readonly Material Plastic = Pictures.Mat("mat_tombol_lampu", new Color(0.93f, 0.92f, 0.88f));
        public readonly Material Mount = Pictures.Mat("mat_dudukan_tombol_lampu", new Color(0.3f, 0.27f, 0.24f));
        public readonly Material Rocker = Pictures.Mat("mat_tuas_tombol_lampu", new Color(0.78f, 0.77f, 0.74f));
        public readonly Material Body = Pictures.Mat("mat_badan_mobil_polisi", new Color(0.9f, 0.9f, 0.92f));
        public readonly Material Stripe = Pictures.Mat("mat_garis_mobil_polisi", new Color(0.08f, 0.12f, 0.35f));
        public readonly Material Glass = Pictures.Mat("mat_kaca_mobil_polisi", new Color(0.06f, 0.08f, 0.1f));
        public readonly Material Tyre = Pictures.Mat("mat_ban_mobil_polisi", new Color(0.05f, 0.05f, 0.05f));
        public readonly Material RedOn = Pictures.Mat("mat_sirene_merah_nyala", new Color(1f, 0.12f, 0.1f), unlit: true);
        public readonly Material RedOff = Pictures.Mat("mat_sirene_merah_mati", new Color(0.35f, 0.05f, 0.05f));
        public readonly Material BlueOn = Pictures.Mat("mat_sirene_biru_nyala", new Color(0.15f, 0.35f, 1f), unlit: true);
        public readonly Material BlueOff = Pictures.Mat("mat_sirene_biru_mati", new Color(0.05f, 0.08f, 0.3f));
        public readonly Material Flash = Pictures.Mat("material_kilatan_tembakan_janitor", new Color(1f, 0.85f, 0.4f), unlit: true);
        public readonly Material Blood = Pictures.Mat("material_genangan_darah_garrum", new Color(0.38f, 0.01f, 0.02f));
    }

    /// <summary>A plain wall switch: the plate and its rocker.</summary>
    private static void LampSwitch(Scene scene, Looks m)
    {
        // On a dark mount, so the white plate stands out from the wall under his hand.
        Props.Make(scene, "tombol_lampu", TombolLampu)
            .Part(Shape.Box, new Vector3(0, 0, -0.004f), new Vector3(0.14f, 0.19f, 0.006f), m.Mount)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.11f, 0.16f, 0.012f), m.Plastic)
            .Part(Shape.Box, new Vector3(0, 0, 0.01f), new Vector3(0.045f, 0.08f, 0.014f), m.Rocker, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f))
            .Done();
    }

    /// <summary>
    /// Two officers, waiting out of sight until they come for the cleaner. The second stands with
    /// the first, so one placement brings both; he holds the man they arrest.
    /// </summary>
    private static sc_gerakan_polisi Police(Scene scene, GameObject parkir)
    {
        var (first, polisi) = Cast.Polisi(scene, "polisi", parkir.Transform.Position, 0f);
        polisi.lok_awal = parkir;
        var (second, kedua) = Cast.Polisi(scene, "polisi_2", PolisiKedua.At, PolisiKedua.Yaw, first.Root);
        // He goes where the first goes; his own placements would take him from his side.
        kedua.lok_awal = parkir;
        kedua.Enabled = false;
        second.Animator.SetInteger(AnimatorParameters.aksi, 1);
        return polisi;
    }

    /// <summary>
    /// The police car at the kerb across the doors, white with a blue stripe, its roof lights
    /// taking turns red and blue. Hidden until the officers come in.
    /// </summary>
    private static GameObject PoliceCar(Scene scene, Looks m)
    {
        var car = Props.Make(scene, "mobil_polisi", new Vector3(-0.2f, 0, -7.4f), 90f)
            .Part(Shape.Box, new Vector3(0, 0.55f, 0), new Vector3(1.7f, 0.6f, 4.2f), m.Body)
            .Part(Shape.Box, new Vector3(0, 1.1f, -0.2f), new Vector3(1.5f, 0.5f, 2.1f), m.Body)
            .Part(Shape.Box, new Vector3(0, 1.1f, -0.2f), new Vector3(1.52f, 0.36f, 1.9f), m.Glass)
            .Part(Shape.Box, new Vector3(0, 0.6f, 0), new Vector3(1.72f, 0.14f, 4.22f), m.Stripe)
            .Wheels(0.8f, 0.3f, 1.35f, 0.6f, 0.18f, m.Tyre)
            .Done();
        var red = Props.Make(scene, "sirene_merah", new Vector3(0.35f, 1.42f, -0.2f), 0f, car)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.62f, 0.14f, 0.26f), m.RedOn).Done();
        var blue = Props.Make(scene, "sirene_biru", new Vector3(-0.35f, 1.42f, -0.2f), 0f, car)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.62f, 0.14f, 0.26f), m.BlueOn).Done();

        var lampu = car.AddComponent<LampuSirene>();
        lampu.Merah = red.GetComponent<MeshRenderer>();
        lampu.Biru = blue.GetComponent<MeshRenderer>();
        (lampu.MerahNyala, lampu.MerahMati, lampu.BiruNyala, lampu.BiruMati) = (m.RedOn, m.RedOff, m.BlueOn, m.BlueOff);
        lampu.CahayaMerah = Glow(scene, "cahaya_sirene_merah", red, new Color(1f, 0.1f, 0.08f));
        lampu.CahayaBiru = Glow(scene, "cahaya_sirene_biru", blue, new Color(0.15f, 0.3f, 1f));
        car.SetActive(false);
        return car;
    }

    private static Light Glow(Scene scene, string name, GameObject on, Color color) =>
        Props.PointLight(scene, name, new Vector3(0, 0.3f, 0), color, 9f, 1.6f, on);

    /// <summary>
    /// The flash at the muzzle of the pistol in the cleaner's hand, fired by the dialogue's shot
    /// the way the first-person pistol's flash is, so the shot at Garrum is seen from outside.
    /// </summary>
    private static void MuzzleFlash(Scene scene, Looks m)
    {
        var j = scene.FindObjectsOfType<sc_gerakan_si_janitor>(includeInactive: true)[0];
        var muzzle = scene.CreateObject("efek_tembakan_janitor", j.pistol_di_tangan);
        muzzle.Transform.LocalPosition = new Vector3(0, 0.01f, 0.17f);
        var anim = muzzle.AddComponent<Animator>();
        var flash = scene.CreateObject("kilatan_tembakan_janitor", muzzle);
        flash.Transform.LocalScale = new Vector3(0.09f, 0.09f, 0.16f);
        flash.AddComponent(new MeshRenderer(Shape.Sphere, m.Flash)).CastShadows = false;
        var light = muzzle.AddComponent<Light>();
        light.Color = new Color(1f, 0.8f, 0.4f);
        light.Range = 4f;
        light.Intensity = 2f;
        // Dark until a shot: the pistol comes into view without a flash.
        light.Enabled = false;
        flash.SetActive(false);
        var kilat = muzzle.AddComponent<KilatPistolJanitor>();
        kilat.Animator = anim;
        kilat.Kilat = flash;
        kilat.Cahaya = light;
        kilat.Asap = muzzle.AddComponent(new ParticlePuff { Color = new Color(0.75f, 0.75f, 0.72f, 0.7f), Count = 14, Speed = 0.5f, Gravity = 0.4f, Lifetime = 0.7f, Size = 0.03f });
        var d = scene.FindObjectsOfType<sc_isi_dialog>(includeInactive: true)[0];
        d.anim_cc__efek_tembakan ??= anim;
    }

    /// <summary>His blood spreading on the floor under him once he is shot, where his back lies.</summary>
    private static void GarrumsBlood(Scene scene, Looks m)
    {
        var g = scene.FindIncludingInactive("mr_garrumnya")?.GetComponent<sc_gerakan_mr_garrum>();
        if (g is null) return;
        // A flat disc: it grows in its own X and Y, its Z stays the floor's thickness.
        var pool = scene.CreateObject("genangan_darah_garrum", g.GameObject);
        pool.Transform.LocalPosition = new Vector3(0, 0.012f, -0.45f);
        pool.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        pool.Transform.LocalScale = Vector3.Zero;
        var disc = scene.CreateObject("bentuk_genangan_darah_garrum", pool);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        disc.Transform.LocalScale = new Vector3(3.0f, 0.004f, 3.4f);
        disc.AddComponent(new MeshRenderer(Shape.Cylinder, m.Blood)).CastShadows = false;
        var genangan = pool.AddComponent<sc_gerakan_genangan_darah>();
        genangan.batas_size = 0.7f;
        g.sc_Gerakan_Genangan_Darah = genangan;
    }
}
