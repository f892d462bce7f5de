using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_ending_velkor_ungu": the gallery the morning after, the sun through violet glass turning
/// the whole classroom purple. His paintings hang clean on the walls, the black statue and the
/// flat one stand on their plinths, the floor shines from the mop; in the middle Velkor, purple
/// from head to foot, faces the camera, which starts at his face and slowly steps back.
/// </summary>
public static class Scene_ending_velkor_ungu
{
    private static readonly Vector3 VelkorAt = new(0, 0, 2.2f);

    public static void Build(Scene scene)
    {
        var rig = EndSceneRig.Build(scene, 47, EndSceneRig.Card("kartu_keesokan_paginya"));
        scene.Rendering.AmbientLight = new Color(0.42f, 0.22f, 0.55f);
        rig.Camera.GetComponent<Camera>()!.Background = new Color(0.12f, 0.05f, 0.18f);

        var floor = Mat("mat_lantai_ungu", new Color(0.5f, 0.38f, 0.6f), Boards("lantai_galeri_ungu", new Color(0.5f, 0.38f, 0.6f), 6), 4f);
        var wall = Mat("mat_tembok_ungu", new Color(0.62f, 0.45f, 0.75f), Plaster("tembok_galeri_ungu", new Color(0.62f, 0.45f, 0.75f)), 2f);
        var ceiling = Mat("mat_plafon_ungu", new Color(0.5f, 0.36f, 0.62f));
        var trim = Mat("mat_list_ungu", new Color(0.3f, 0.16f, 0.4f));
        var glass = Mat("mat_kaca_ungu", new Color(0.85f, 0.55f, 1f), unlit: true);
        Room.Build(scene, "galeri_ungu", Vector3.Zero, new Vector3(11, 3.6f, 10), RoomLook.Of(floor, wall, ceiling, trim, glass), true,
            Opening.Window(Side.East, -1.5f, 2.2f, 1f, 2.8f), Opening.Window(Side.East, 2f, 2.2f, 1f, 2.8f),
            Opening.Window(Side.West, 0f, 2.2f, 1f, 2.8f));

        Works(scene);
        Lights(scene);

        var (_, ungu) = Cast.VelkorUngu(scene, VelkorAt, 180f);
        rig.Berita.sc_Gerakan_Velkor_Ungu = ungu;

        // The shot starts at his face and ends with the whole room around him.
        var dekat = Marker.Place(scene, "lok_camera_zoom_out_ending_velkor_ungu", new Vector3(0.15f, 1.72f, 1.05f));
        dekat.Transform.LookAt(VelkorAt + new Vector3(0, 1.68f, 0));
        var jauh = Marker.Place(scene, "lok_camera_zoom_out_ending_velkor_ungu_akhir", new Vector3(0.6f, 2.3f, -3.9f));
        TriggerVolume.Build(scene, "Cube_sampe_batas", jauh.Transform.Position, new Vector3(0.6f, 0.6f, 0.6f));
        rig.Berita.lok_camera_zoom_out_ending_velkor_ungu = dekat;
        rig.Mover.lokasi_target = jauh;
        rig.Berita.kamera_ke(dekat);
    }

    /// <summary>His paintings on the walls, and the two statues on their plinths behind him.</summary>
    private static void Works(Scene scene)
    {
        var frame = Mat("mat_bingkai_ungu", new Color(0.25f, 0.12f, 0.3f));
        var plinth = Mat("mat_alas_patung_ungu", new Color(0.78f, 0.7f, 0.86f));
        (string Name, Vector3 At, float Yaw, Color Sky)[] paintings =
        [
            ("lukisan_ungu_1", new Vector3(-2.6f, 1.8f, 4.94f), 0f, new Color(0.95f, 0.5f, 0.7f)),
            ("lukisan_ungu_2", new Vector3(2.6f, 1.8f, 4.94f), 0f, new Color(0.5f, 0.6f, 0.95f)),
            ("lukisan_ungu_3", new Vector3(-5.44f, 1.8f, 2.5f), 90f, new Color(0.9f, 0.75f, 0.4f)),
            ("lukisan_ungu_4", new Vector3(5.44f, 1.8f, -2.2f), -90f, new Color(0.7f, 0.9f, 0.8f)),
        ];
        foreach (var (name, at, yaw, sky) in paintings)
        {
            var art = Mat("mat_" + name, Color.White, Painting(name, sky, new Color(0.3f, 0.2f, 0.35f), new Color(0.15f, 0.1f, 0.2f)));
            Props.Make(scene, name, at, yaw)
                .Part(Shape.Box, Vector3.Zero, new Vector3(1.5f, 1.1f, 0.06f), frame)
                .Part(Shape.Box, new Vector3(0, 0, -0.035f), new Vector3(1.32f, 0.92f, 0.02f), art)
                .Done();
        }

        // The black statue he carved, and the flat one that hides what the night left.
        var black = Mat("mat_patung_hitam_ungu", new Color(0.08f, 0.04f, 0.1f));
        Props.Make(scene, "patung_hitam", new Vector3(-2.2f, 0, 3.6f), 20f)
            .Part(Shape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.7f), plinth)
            .Part(Shape.Capsule, new Vector3(0, 1.35f, 0), new Vector3(0.32f, 0.9f, 0.3f), black)
            .Part(Shape.Sphere, new Vector3(0, 1.95f, 0), new Vector3(0.26f), black)
            .Done();
        var flat = Mat("mat_patung_2d_ungu", Color.White, Painting("patung_2d_ungu", new Color(0.85f, 0.8f, 0.9f), new Color(0.4f, 0.3f, 0.45f), new Color(0.1f, 0.05f, 0.12f)));
        Props.Make(scene, "patung_2d", new Vector3(2.3f, 0, 3.7f), -15f)
            .Part(Shape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.6f), plinth)
            .Part(Shape.Box, new Vector3(0, 1.6f, 0), new Vector3(0.9f, 1.4f, 0.05f), flat)
            .Done();
        Props.Easel(scene, "kuda_kuda_ungu", new Vector3(-3.6f, 0, -1.2f), 60f, Mat("mat_kayu_ungu", new Color(0.4f, 0.24f, 0.42f)),
            Mat("mat_kanvas_ungu", new Color(0.9f, 0.82f, 0.95f)));
    }

    /// <summary>Violet sun through the east windows, and a warm lamp over him so his face reads.</summary>
    private static void Lights(Scene scene)
    {
        (string Name, Vector3 At, Color Color, float Range, float Intensity)[] lights =
        [
            ("cahaya_ungu_1", new Vector3(4.5f, 2.6f, -1.5f), new Color(0.75f, 0.35f, 1f), 9f, 1.3f),
            ("cahaya_ungu_2", new Vector3(4.5f, 2.6f, 2f), new Color(0.8f, 0.4f, 1f), 9f, 1.3f),
            ("cahaya_ungu_3", new Vector3(-4.5f, 2.6f, 0f), new Color(0.55f, 0.3f, 0.95f), 8f, 1f),
            ("cahaya_velkor", new Vector3(0, 3.2f, 0.8f), new Color(1f, 0.8f, 0.95f), 4.5f, 0.8f),
        ];
        foreach (var (name, at, color, range, intensity) in lights)
            Props.PointLight(scene, name, at, color, range, intensity);
    }
}
