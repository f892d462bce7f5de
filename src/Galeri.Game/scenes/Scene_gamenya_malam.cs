using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.scenes.blocks;
using Galeri.Game.story;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_gamenya_malam": the same gallery classroom at night with every light off. The afternoon's
/// mess is cleared away and the broken east window lets in a little moonlight; what the player sees
/// he sees by the flashlight Velkor gave him. Tumri lies dead in the aisle between the desks and the
/// carving stands, and the detector over his body opens what Brennic says when he finds him.
/// </summary>
public static class Scene_gamenya_malam
{
    /// <summary>Where Tumri lies: in the aisle, in the flashlight's path from the front doors.</summary>
    private static readonly Vector3 Mayat = new(0.6f, 0, -0.6f);

    public static void Build(Scene scene)
    {
        // The very same hall, desks and doors as by day: the chase after this needs the floor as it is.
        Scene_gamenya.Build(scene);
        var d = scene.FindObjectsOfType<sc_isi_dialog>(includeInactive: true)[0];
        var rc = scene.FindObjectsOfType<sc_raycast>(includeInactive: true)[0];
        var setting = scene.FindObjectsOfType<setting_player>(includeInactive: true)[0];
        var m = new Looks();

        LightsOut(scene, d, m);
        Cleared(d, rc);
        Flashlight(scene, setting, m);
        TheBody(scene, d, setting, m);
        // The hunt through the aisles, caught in the open floor by the front doors.
        NightChase.Build(scene, new NightChaseMarks
        {
            VelkorKill = new(-0.9f, 0, -3.2f), JanitorKill = new(0.1f, 0, -3.4f), KillCamera = new(-0.6f, 1.5f, -5.5f),
            VelkorArrives = (new(0.2f, 0, -5f), 0f), CorpseCamera = (new(2.2f, 1.7f, -3.4f), new(0.2f, 1.1f, -2.2f)),
        });
    }

    private sealed class Looks
    {
        public readonly Material NightSky = Mat("mat_langit_malam_galeri", new Color(0.03f, 0.04f, 0.09f), unlit: true);
        public readonly Material Torch = Mat("material_senter_player", new Color(0.15f, 0.15f, 0.17f));
        public readonly Material TorchGlass = Mat("material_kaca_senter", new Color(1f, 0.95f, 0.75f), unlit: true);
        public readonly Material Blood = Mat("mat_darah_tumri", new Color(0.32f, 0.02f, 0.03f));
        public readonly Material Brain = Mat("mat_otak_tumri", new Color(0.85f, 0.58f, 0.6f));
        public readonly Material EyeWhite = Mat("mat_mata_tumri", new Color(0.95f, 0.94f, 0.9f));
        public readonly Material Iris = Mat("mat_iris_tumri", new Color(0.25f, 0.16f, 0.1f));
    }

    /// <summary>Every lamp and the daylight off; the sky beyond the glass is the night's.</summary>
    private static void LightsOut(Scene scene, sc_isi_dialog d, Looks m)
    {
        foreach (var light in scene.FindObjectsOfType<Light>(includeInactive: true)) light.Enabled = false;
        scene.Rendering.AmbientLight = new Color(0, 0, 0, 1);
        foreach (var camera in scene.FindObjectsOfType<Camera>(includeInactive: true))
        {
            camera.Background = new Color(0.01f, 0.01f, 0.02f);
            camera.FogDensity = 0f;
        }
        foreach (var name in new[] { "langit_jendela", "langit_depan" })
            if (scene.FindIncludingInactive(name)?.GetComponent<MeshRenderer>() is { } sky) sky.Materials = [m.NightSky];
        foreach (var lamp in d.kumpulan_lampu)
            if (lamp.GetComponent<MeshRenderer>() is { } r && d.sc_Raycast.material_lampu_mati is { } off) r.Materials = [off, .. r.Materials.Skip(1)];
        // A little moonlight through the broken window, enough to make out the stands against it.
        Props.PointLight(scene, "cahaya_bulan", new Vector3(8.6f, 3f, 1.5f), new Color(0.35f, 0.42f, 0.62f), 6f, 0.55f);
    }

    /// <summary>
    /// What the afternoon took away stays away: the dust, the stains and the trash are gone, the
    /// blocks and their rubble, Velkor's statue and painting, Tumri's paper; the window is still broken.
    /// </summary>
    internal static void Cleared(sc_isi_dialog d, sc_raycast rc)
    {
        var gone = new List<GameObject?>
        {
            d.batu_marmer_dipahat_1, d.batu_marmer_dipahat_2, d.batu_marmer_dipahat_3, d.batu_marmer_dipahat_4,
            d.batu_patung_hancur, d.batu_patung_hancur_2, d.batu_patung_hancur_3, d.hidung_velkor_di_patung_hancur_3,
            d.patung_pose, d.patung_velkor, d.canvas_lukisan_velkor, d.lingkaran_kapur,
            d.kertas_di_meja, d.paperball_di_meja, d.origami_di_meja, d.sobekan2x_kertas_di_meja, d.seni_sobekan_kertas_di_meja,
            rc.hidung_velkor_sampah, rc.kepala_patung_hancur, rc.batu_patung_hancur, rc.lok_tong_sampah,
            rc.sapu_di_tangan, rc.semprotan_air_di_tangan, rc.kanebo_di_tangan_player, rc.batunya_marmer_di_tangan, rc.tong_sampah_di_tangan_player,
        };
        gone.AddRange(rc.kumpulan_debu_di_lantai);
        gone.AddRange(rc.kumpulan_noda_di_tembok);
        gone.AddRange(rc.kumpulan_sampah_di_lantai);
        gone.AddRange(rc.kumpulan_batunya_marmer);
        foreach (var go in gone) go?.SetActive(false);
        // Tumri is not standing anywhere tonight.
        d.tumrinya?.SetActive(false);
        sc_isi_dialog.ganti_material(d.map, 9, d.material_jendela_pecah);
    }

    /// <summary>
    /// The flashlight in the player's hand: a torch low on the right, and its light thrown ahead of
    /// him, so what he faces is lit and the rest of the hall stays black.
    /// </summary>
    private static void Flashlight(Scene scene, setting_player setting, Looks m)
    {
        var head = setting.Main_Camera_HP!;
        var torch = scene.CreateObject("senter_player", setting.benda_di_tangan ?? head);
        torch.Layer = sc_raycast.lapisan_tangan;
        torch.Transform.LocalPosition = new Vector3(0.26f, -0.3f, 0.5f);
        torch.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var r = torch.AddComponent(new MeshRenderer());
        r.Materials = [m.Torch, m.TorchGlass];
        r.CastShadows = false;
        r.SetParts(
            new MeshPart(Shape.Cylinder, Vector3.Zero, new Vector3(0.045f, 0.2f, 0.045f), 0),
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.11f, 0), new Vector3(0.06f, 0.03f, 0.06f), 1));

        (string Name, float Ahead, float Range, float Intensity)[] beam =
        [
            ("cahaya_senter_player", 2.4f, 4.6f, 1.7f),
            // What is right under his nose is seen too.
            ("cahaya_senter_dekat", 0.5f, 2.2f, 0.5f),
        ];
        foreach (var (name, ahead, range, intensity) in beam)
        {
            Props.PointLight(scene, name, new Vector3(0.1f, -0.7f, ahead), new Color(1f, 0.94f, 0.8f), range, intensity, head);
        }
    }

    /// <summary>
    /// Tumri on the floor with his head broken open, in a pool of his blood; his brain and one eye
    /// lie beside the head. The detector covers his body; the two pieces lie just outside it, so once
    /// it is spent the aim reaches them.
    /// </summary>
    private static void TheBody(Scene scene, sc_isi_dialog d, setting_player setting, Looks m)
    {
        var (body, controller) = Cast.Tumri(scene, Mayat, 250f);
        body.Root.Name = "mayat_tumri";
        // A body, not a student: his controller does not arrange him, nor does anything walk him.
        controller.Enabled = false;
        body.Walker.Enabled = false;
        body.Capsule.Enabled = false;
        body.Animator.SetInteger(AnimatorParameters.aksi, 0);
        body.Animator.SetInteger(AnimatorParameters.aksi2, 3);
        if (controller.material_mata_nutup_biru is { } shut)
        {
            var slots = body.Mesh.Materials.ToArray();
            slots[1] = shut;
            body.Mesh.Materials = slots;
        }

        Props.Make(scene, "genangan_darah_tumri", Mayat + new Vector3(0.3f, 0.008f, 0.1f))
            .Part(Shape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.006f, 1.1f), m.Blood)
            .Part(Shape.Cylinder, new Vector3(-0.55f, 0, 0.35f), new Vector3(0.6f, 0.006f, 0.5f), m.Blood)
            .Done();
        var head = body.Head.Transform.Position;
        var beside = new Vector3(head.X, 0, head.Z);
        Props.Make(scene, "otak_tumri", beside + new Vector3(0.5f, 0.05f, 0.35f), 30f)
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.16f, 0.09f, 0.12f), m.Brain)
            .Part(Shape.Sphere, new Vector3(0.05f, 0.01f, 0.02f), new Vector3(0.1f, 0.07f, 0.1f), m.Brain)
            .Solid(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.3f))
            .Done();
        Props.Make(scene, "mata_tumri", beside + new Vector3(0.6f, 0.03f, -0.3f), -40f)
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.055f), m.EyeWhite)
            .Part(Shape.Sphere, new Vector3(0, 0.012f, 0.02f), new Vector3(0.03f, 0.03f, 0.02f), m.Iris)
            .Solid(Vector3.Zero, new Vector3(0.22f, 0.16f, 0.22f))
            .Done();
        // Over the body only, waist high: what the flashlight finds first.
        TriggerVolume.Build(scene, "Cube_deteksi_mayat", Mayat + new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.8f, 1.0f));
        d.sc_Raycast.Cube_deteksi_mayat = scene.FindIncludingInactive("Cube_deteksi_mayat");

        // Where the player stands beside the body when the chase begins.
        setting.lokasi_mau_dikejar_velkor = Marker.Place(scene, "lokasi_mau_dikejar_velkor", Mayat + new Vector3(-0.6f, 0, -1.3f), 20f);
    }
}
