using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;
using Galeri.Game.story;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_gamenya_malam_lampu_nyala": the gallery classroom later that night with its lamps on. The
/// afternoon's mess is gone, the east window still broken and black outside. Tumri lies where he
/// was found; the janitor's store stands open for what must be hidden in it; a black-draped statue
/// waits on its stand where the dancer stood, with the flat painted figure Velkor will show in its
/// place; and by the front doors is the spot where Velkor lies if the cleaner shot him. Until
/// somebody switches the lights on, a black panel stands for the dark.
/// </summary>
public static class Scene_gamenya_malam_lampu_nyala
{
    private static readonly Vector3 Mayat = new(0.6f, 0, -0.6f);
    private static readonly Vector3 TempatVelkorMati = new(-0.9f, 0, -3.2f);
    private static readonly Vector3 Patung = new(-4.6f, 0, -1.2f);

    public static void Build(Scene scene)
    {
        // The very same hall as by day and in the dark: the endings walk the same floor.
        Scene_gamenya.Build(scene);
        var d = scene.FindObjectsOfType<sc_isi_dialog>(includeInactive: true)[0];
        var rc = scene.FindObjectsOfType<sc_raycast>(includeInactive: true)[0];
        var m = new Looks();

        Scene_gamenya_malam.Cleared(d, rc);
        NightOutside(scene, m);
        TumrisBody(scene, m);
        Statues(scene, rc, m);
        var velkor = VelkorsPlace(scene, d, m);
        Marks(scene);
        LitGalleryEnding.Build(scene);
        LitGalleryBranches.Build(scene);
        // Coming in from the dark, the lights are still to be switched on.
        var stage = scene.Runtime.Prefs.GetInt(Kunci.id_dialog);
        LightsOut(scene, d, stage is 44 or 49);

        // Shot dead in the hunt, he lies where he fell.
        if (stage is >= 48 and <= 56 or 140) velkor.GameObject.AddComponent<MayatDiTempat>().Tempat = scene.FindIncludingInactive("lok_velkor_mati");
    }

    private sealed class Looks
    {
        public readonly Material NightSky = Mat("mat_langit_malam_galeri", new Color(0.03f, 0.04f, 0.09f), unlit: true);
        public readonly Material Blood = Mat("mat_darah_tumri", new Color(0.32f, 0.02f, 0.03f));
        public readonly Material VelkorBlood = Mat("material_darah_velkor", new Color(0.4f, 0.02f, 0.02f));
        public readonly Material Drape = Mat("mat_kain_hitam_patung", new Color(0.06f, 0.06f, 0.07f));
        public readonly Material Plinth = Mat("mat_alas_patung", new Color(0.85f, 0.84f, 0.8f));
        public readonly Material Board = Mat("mat_papan_patung_2d", new Color(0.82f, 0.74f, 0.6f));
        public readonly Material Paint = Mat("mat_cat_patung_2d", new Color(0.55f, 0.3f, 0.45f));
    }

    /// <summary>Black beyond every window: it is the middle of the night.</summary>
    private static void NightOutside(Scene scene, Looks m)
    {
        foreach (var name in new[] { "langit_jendela", "langit_depan" })
            if (scene.FindIncludingInactive(name)?.GetComponent<MeshRenderer>() is { } sky) sky.Materials = [m.NightSky];
        foreach (var camera in scene.FindObjectsOfType<Camera>(includeInactive: true)) camera.Background = new Color(0.02f, 0.02f, 0.04f);
        if (scene.FindIncludingInactive("cahaya_jendela_galeri")?.GetComponent<Light>() is { } daylight) daylight.Enabled = false;
    }

    /// <summary>Tumri where he was found, in his blood, until Velkor clears him away.</summary>
    private static void TumrisBody(Scene scene, Looks m)
    {
        var (body, controller) = Cast.Tumri(scene, Mayat, 250f);
        body.Root.Name = "mayat_tumri";
        controller.Enabled = false;
        body.Walker.Enabled = false;
        body.Capsule.Enabled = false;
        body.Animator.SetInteger(AnimatorParameters.aksi, 0);
        body.Animator.SetInteger(AnimatorParameters.aksi2, 3);
        var pool = Props.Make(scene, "genangan_darah_tumri", Mayat + new Vector3(0.3f, 0.008f, 0.1f))
            .Part(Shape.Cylinder, Vector3.Zero, new Vector3(1.5f, 0.006f, 1.1f), m.Blood)
            .Done();
        pool.Transform.SetParent(body.Root.Transform, worldPositionStays: true);
    }

    /// <summary>
    /// Where the dancer stood: a figure under a black cloth on its plinth ("patung_hitam"), and the
    /// flat painted cut-out ("patung_2D") that takes its place, hidden until it is shown.
    /// </summary>
    private static void Statues(Scene scene, sc_raycast rc, Looks m)
    {
        Props.Make(scene, "alas_patung_malam", Patung)
            .Part(Shape.Box, new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.7f, 0.7f), m.Plinth)
            .Solid(new Vector3(0, 0.35f, 0), new Vector3(0.7f, 0.7f, 0.7f)).Done();
        var black = Props.Make(scene, "patung_hitam", Patung + new Vector3(0, 0.7f, 0))
            .Part(Shape.Cone, new Vector3(0, 0.45f, 0), new Vector3(0.55f, 0.9f, 0.55f), m.Drape)
            .Part(Shape.Sphere, new Vector3(0, 1.02f, 0), new Vector3(0.26f, 0.3f, 0.26f), m.Drape)
            .Part(Shape.Box, new Vector3(0.18f, 0.75f, 0), new Vector3(0.12f, 0.35f, 0.1f), m.Drape, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f))
            .Done();
        // Turned half towards the hall, so the painted side faces whoever stands before it and the shot of them.
        var flat = Props.Make(scene, "patung_2D", Patung + new Vector3(0, 0.7f, 0), 150f)
            .Part(Shape.Box, new Vector3(0, 0.6f, 0), new Vector3(0.5f, 1.2f, 0.03f), m.Board)
            .Part(Shape.Box, new Vector3(0, 0.75f, 0.02f), new Vector3(0.28f, 0.6f, 0.01f), m.Paint)
            .Part(Shape.Sphere, new Vector3(0, 1.12f, 0.02f), new Vector3(0.18f, 0.2f, 0.01f), m.Paint)
            .Part(Shape.Box, new Vector3(0, 0.01f, -0.12f), new Vector3(0.4f, 0.02f, 0.3f), m.Board)
            .Done();
        flat.SetActive(false);
        rc.patung_hitam = black;
        rc.patung_2D = flat;
    }

    /// <summary>Velkor, and by the front doors the place where he lies if he was shot, with his blood.</summary>
    private static sc_gerakan_velkor VelkorsPlace(Scene scene, sc_isi_dialog d, Looks m)
    {
        var v = scene.FindObjectsOfType<sc_gerakan_velkor>(includeInactive: true)[0];
        Marker.Place(scene, "lok_velkor_mati", TempatVelkorMati, 100f);
        var area = scene.CreateObject("area_darah_velkor_mati", v.GameObject);
        area.Transform.LocalPosition = new Vector3(0, 0.012f, -0.4f);
        var shape = scene.CreateObject("bentuk_darah_velkor", area);
        shape.Transform.LocalScale = new Vector3(1.3f, 0.005f, 1.7f);
        shape.AddComponent(new MeshRenderer(Shape.Cylinder, m.VelkorBlood)).CastShadows = false;
        area.Transform.LocalScale = Vector3.Zero;
        v.area_darah_velkor_mati = area;
        v.sc_Isi_Dialog ??= d;
        return v;
    }

    /// <summary>The places of the night's last shots: the janitor's store, the mopping, the statue.</summary>
    private static void Marks(Scene scene)
    {
        (string Name, Vector3 At, float Yaw)[] marks =
        [
            ("lok_si_janitor_mati_di_janitor", new(-10.2f, 0, 3.2f), 90f),
            ("lok_velkor_keluar_janitor", new(-9.2f, 0, 4.2f), 90f),
            ("lok_velkor_keluar_janitor_2", new(-6.8f, 0, 3.6f), 90f),
            ("lok_velkor_ngepel", Mayat + new Vector3(-0.8f, 0, 0.2f), 90f),
            ("lok_velkor_depan_patung_2d", Patung + new Vector3(1.1f, 0, -0.4f), 285f),
            ("lok_mr_garrum_depan_patung_2d", Patung + new Vector3(2.0f, 0, 0.5f), 260f),
        ];
        Marker.PlaceMissing(scene, marks);
        (string Name, Vector3 At, Vector3 LookAt)[] shots =
        [
            ("lok_camera_velkor_buang_mayat", new(-6.0f, 1.7f, 0.8f), new(-8.6f, 1.0f, 3.9f)),
            ("lok_camera_velkor_ngepel", Mayat + new Vector3(1.8f, 1.6f, -2.2f), Mayat + new Vector3(-0.6f, 0.8f, 0.2f)),
            ("lok_camera_velkor_ngasih_liat_patung_2D", Patung + new Vector3(0.4f, 1.6f, -3.0f), Patung + new Vector3(0.4f, 1.1f, 0.4f)),
        ];
        Marker.PlaceMissing(scene, shots);
    }

    /// <summary>The dark before the switch is found: black over the view, under the dialogue.</summary>
    private static void LightsOut(Scene scene, sc_isi_dialog d, bool gelap)
    {
        var canvas = scene.CreateCanvas("Canvas_mati_lampu", DialogueUi.DialogueOrder - 1);
        var panel = scene.CreateUi("Panel_hitam_mati_lampu", canvas.GameObject);
        panel.Rect().Stretch();
        panel.AddImage(new Color(0, 0, 0, 1)).RaycastTarget = false;
        d.Panel_hitam_mati_lampu = panel;
        panel.SetActive(gelap);
    }
}
