/*
 * Builds five unlit-at-a-distance menu scenes out of primitive shapes and returns them with the
 * two cameras that view them. Build creates the cameras first, because each set's root carries a
 * BackdropMood holding its camera along with its ambient colour, sky colour and fog. A set is a
 * root object with everything else parented to it, so it can be handled as one unit. Four sets
 * occupy the same space around the origin and would overlap if shown together, while the execution
 * yard is shifted far along X. Nothing here chooses a set or switches a camera; that is left to
 * whoever uses the result.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The five small sets behind the main menu, one per ending reached most recently (0 = none yet).
/// Sets 0, 1, 2 and 4 stand in front of one camera; the execution yard of set 3 has a camera of its own.
/// The menu's panel covers the left of the screen, so each set is composed to the right.
/// </summary>
public static class MainMenuBackdrops
{
    /// <summary>
    /// Sets is indexed by ending number, 0 to 4. Camera12 belongs to sets 0, 1, 2 and 4 despite its
    /// name, and Camera3 to set 3 alone.
    /// </summary>
    public sealed record Result(GameObject Camera12, GameObject Camera3, GameObject[] Sets);

    /// <summary>
    /// Offset of the execution yard. Its ground is 20 wide and so spans X 50 to 70, while the
    /// widest ground at the origin ends at X 8, which keeps the two areas well apart.
    /// </summary>
    private static readonly Vector3 Yard = new(60, 0, 0);

    public static Result Build(Scene scene)
    {
        // The camera stands at Z -4.2, just outside the open front of the room, whose floor and
        // side walls begin at Z -3. It looks about 20 degrees to the right of straight ahead, so
        // moving it shifts the framing of four sets at once.
        var cam12 = scene.CreateObject("Main_Camera_ending_1_2");
        cam12.Transform.Position = new Vector3(-1.2f, 1.55f, -4.2f);
        cam12.Transform.LookAt(new Vector3(0.9f, 1.2f, 1.5f));
        var camera12 = cam12.AddComponent<Camera>();
        camera12.FieldOfView = 55f;

        var cam3 = scene.CreateObject("Main_Camera_ending_3");
        // The camera is not a child of the yard's root, so Yard is added to both its position and
        // its target. Leaving it out of either would aim the view somewhere else.
        cam3.Transform.Position = Yard + new Vector3(-2.8f, 1.3f, -6.5f);
        cam3.Transform.LookAt(Yard + new Vector3(1.2f, 2.2f, 0));
        var camera3 = cam3.AddComponent<Camera>();
        camera3.FieldOfView = 55f;

        // The order is the contract: the position in the array is the ending number, matching the
        // digit at the end of each root's name. Only the fourth entry takes the yard camera.
        GameObject[] sets =
        [
            EmptyGallery(scene, camera12),
            PurpleEnding(scene, camera12),
            Fugitive(scene, camera12),
            Execution(scene, camera3),
            Reunion(scene, camera12),
        ];
        return new Result(cam12, cam3, sets);
    }

    /// <summary>
    /// Creates the parentless object a set hangs from and records its mood on it. Sets 0 and 4 pass
    /// no fog and get 0. The root stays where it is created unless the caller moves it, as the
    /// execution yard does.
    /// </summary>
    private static GameObject Root(Scene scene, string name, Camera camera, Color ambient, Color sky, float fog = 0f)
    {
        var root = scene.CreateObject(name);
        var mood = root.AddComponent<BackdropMood>();
        mood.Ambient = ambient;
        mood.Sky = sky;
        mood.Fog = fog;
        mood.Camera = camera;
        return root;
    }

    /// <summary>
    /// Makes a new material on each call, even for a name used before. The two sets that ask for
    /// "mat_celana" therefore each keep their own trouser colour.
    /// </summary>
    private static Material Mat(string name, float r, float g, float b) => new(name, new Color(r, g, b));

    /// <summary>
    /// Takes intensity before range, whereas Props.PointLight takes range before intensity. Both
    /// are floats, so a swap would compile without complaint.
    /// </summary>
    private static void Lamp(Scene scene, GameObject parent, Vector3 at, Color color, float intensity, float range)
    {
        Props.PointLight(scene, "lampu", at, color, range, intensity, parent);
    }

    // A plain standing person: legs, coat, head.
    private static GameObject Figure(Scene scene, string name, GameObject parent, Vector3 at, float yaw, Material coat, Material skin, Material legs)
    {
        // The parts are placed relative to this root, so the given point is the spot on the floor
        // between the feet and yaw turns the whole body. Yaw 0 looks along +Z, away from the
        // shared camera, and 180 looks back along -Z.
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        Shapes.Solid(scene, "kaki_kiri", Shape.Capsule, new Vector3(-0.1f, 0.42f, 0), new Vector3(0.16f, 0.42f, 0.16f), legs, root);
        Shapes.Solid(scene, "kaki_kanan", Shape.Capsule, new Vector3(0.1f, 0.42f, 0), new Vector3(0.16f, 0.42f, 0.16f), legs, root);
        Shapes.Solid(scene, "badan", Shape.Capsule, new Vector3(0, 1.15f, 0), new Vector3(0.42f, 0.36f, 0.28f), coat, root);
        Shapes.Solid(scene, "lengan_kiri", Shape.Capsule, new Vector3(-0.27f, 1.12f, 0), new Vector3(0.12f, 0.3f, 0.12f), coat, root);
        Shapes.Solid(scene, "lengan_kanan", Shape.Capsule, new Vector3(0.27f, 1.12f, 0), new Vector3(0.12f, 0.3f, 0.12f), coat, root);
        Shapes.Solid(scene, "kepala", Shape.Sphere, new Vector3(0, 1.68f, 0), new Vector3(0.26f, 0.3f, 0.27f), skin, root);
        return root;
    }

    /// <summary>
    /// Box positions are centres: the floor is 0.1 thick and centred at -0.05, which puts its top
    /// at Y 0, where props and figures stand. There is no front wall, because the camera looks in
    /// from that side.
    /// </summary>
    private static void Room(Scene scene, GameObject root, Material floor, Material wall)
    {
        Shapes.Box(scene, "lantai", new Vector3(0, -0.05f, 2), new Vector3(12, 0.1f, 10), floor, root);
        Shapes.Box(scene, "tembok_belakang", new Vector3(0, 2, 5), new Vector3(12, 4, 0.1f), wall, root);
        Shapes.Box(scene, "tembok_kanan", new Vector3(5, 2, 2), new Vector3(0.1f, 4, 10), wall, root);
        Shapes.Box(scene, "tembok_kiri", new Vector3(-5, 2, 2), new Vector3(0.1f, 4, 10), wall, root);
        Shapes.Box(scene, "langit_langit", new Vector3(0, 4, 2), new Vector3(12, 0.1f, 10), wall, root);
    }

    /// <summary>
    /// The point given is on the floor, and each easel gets the same 15 degree turn. The canvas
    /// reaches back to Z 0.07 and the front legs begin at 0.075, so the two do not intersect.
    /// </summary>
    private static void Easel(Scene scene, GameObject parent, Vector3 at, Material wood, Material canvas)
    {
        var easel = scene.CreateObject("easel", parent);
        easel.Transform.LocalPosition = at;
        easel.Transform.LocalEulerAngles = new Vector3(0, -15, 0);
        Shapes.Box(scene, "kaki_kiri", new Vector3(-0.3f, 0.8f, 0.1f), new Vector3(0.05f, 1.6f, 0.05f), wood, easel);
        Shapes.Box(scene, "kaki_kanan", new Vector3(0.3f, 0.8f, 0.1f), new Vector3(0.05f, 1.6f, 0.05f), wood, easel);
        Shapes.Box(scene, "kaki_belakang", new Vector3(0, 0.75f, 0.4f), new Vector3(0.05f, 1.5f, 0.05f), wood, easel);
        Shapes.Box(scene, "kanvas", new Vector3(0, 1.25f, 0.05f), new Vector3(0.8f, 0.6f, 0.04f), canvas, easel);
    }

    /// <summary>
    /// The frame shows 0.06 around each edge of the picture. The picture is moved toward -Z to
    /// stand proud of the frame, so this suits only walls seen from the -Z side. At Z 4.9 the
    /// picture's front is at 4.86, the frame's at 4.875 and the back wall's face at 4.95.
    /// </summary>
    private static void Painting(Scene scene, GameObject parent, Vector3 at, Vector2 size, Material frame, Material picture)
    {
        Shapes.Box(scene, "bingkai", at, new Vector3(size.X + 0.12f, size.Y + 0.12f, 0.05f), frame, parent);
        Shapes.Box(scene, "lukisan", at + new Vector3(0, 0, -0.03f), new Vector3(size.X, size.Y, 0.02f), picture, parent);
    }

    /// <summary>
    /// The one set with no figure in it: only paintings, easels and cleaning things in the shared
    /// room.
    /// </summary>
    private static GameObject EmptyGallery(Scene scene, Camera camera)
    {
        var root = Root(scene, "main_menu_ending_0", camera, new Color(0.42f, 0.41f, 0.4f), new Color(0.7f, 0.78f, 0.85f));
        var wood = Mat("mat_kayu", 0.45f, 0.3f, 0.18f);
        Room(scene, root, Mat("mat_lantai_kayu", 0.55f, 0.42f, 0.3f), Mat("mat_tembok_krem", 0.86f, 0.82f, 0.74f));
        Painting(scene, root, new Vector3(1.2f, 2.1f, 4.9f), new Vector2(1.2f, 0.8f), wood, Mat("mat_lukisan_laut", 0.25f, 0.45f, 0.62f));
        Painting(scene, root, new Vector3(3.1f, 2.0f, 4.9f), new Vector2(0.7f, 0.9f), wood, Mat("mat_lukisan_senja", 0.85f, 0.5f, 0.3f));
        Easel(scene, root, new Vector3(1.4f, 0, 2.2f), wood, Mat("mat_kanvas_putih", 0.96f, 0.95f, 0.92f));
        Easel(scene, root, new Vector3(2.9f, 0, 3.0f), wood, Mat("mat_kanvas_sketsa", 0.9f, 0.88f, 0.8f));
        Shapes.Box(scene, "ember", new Vector3(0.3f, 0.2f, 1.2f), new Vector3(0.3f, 0.4f, 0.3f), Mat("mat_ember_biru", 0.2f, 0.35f, 0.7f), root);
        Shapes.Box(scene, "gagang_pel", new Vector3(0.45f, 0.7f, 1.25f), new Vector3(0.03f, 1.4f, 0.03f), wood, root);
        Lamp(scene, root, new Vector3(1.5f, 3.5f, 2), new Color(1f, 0.93f, 0.8f), 0.75f, 8f);
        return root;
    }

    /// <summary>
    /// Reuses the room of set 0, so changing Room alters both; only the materials, light and fog
    /// set them apart.
    /// </summary>
    private static GameObject PurpleEnding(Scene scene, Camera camera)
    {
        var root = Root(scene, "main_menu_ending_1", camera, new Color(0.35f, 0.2f, 0.45f), new Color(0.12f, 0.05f, 0.16f), 0.05f);
        Room(scene, root, Mat("mat_lantai_ungu", 0.25f, 0.15f, 0.3f), Mat("mat_tembok_ungu", 0.4f, 0.22f, 0.5f));
        var purple = Mat("mat_velkor_ungu", 0.55f, 0.25f, 0.75f);
        // Coat and skin share one material, leaving only the legs darker. Yaw 200 turns him almost
        // exactly toward the camera, which lies at about 203 degrees from where he stands.
        Figure(scene, "velkor_ungu", root, new Vector3(1.6f, 0, 2.5f), 200, purple, purple, Mat("mat_celana_ungu", 0.3f, 0.12f, 0.4f));
        var gold = Mat("mat_bingkai_emas", 0.8f, 0.65f, 0.25f);
        Painting(scene, root, new Vector3(0.4f, 2.2f, 4.9f), new Vector2(0.9f, 1.1f), gold, Mat("mat_lukisan_gelap", 0.15f, 0.05f, 0.1f));
        Painting(scene, root, new Vector3(2.8f, 2.2f, 4.9f), new Vector2(0.9f, 1.1f), gold, Mat("mat_lukisan_merah", 0.5f, 0.08f, 0.1f));
        Lamp(scene, root, new Vector3(1.6f, 3.2f, 1.5f), new Color(0.8f, 0.4f, 1f), 1.6f, 8f);
        return root;
    }

    private static GameObject Fugitive(Scene scene, Camera camera)
    {
        var root = Root(scene, "main_menu_ending_2", camera, new Color(0.22f, 0.23f, 0.32f), new Color(0.04f, 0.05f, 0.1f), 0.05f);
        Shapes.Box(scene, "jalan", new Vector3(0, -0.05f, 3), new Vector3(16, 0.1f, 14), Mat("mat_aspal", 0.14f, 0.14f, 0.15f), root);
        // Dashes 1.1 long at a spacing of 2.2 leave equal gaps. Their centres run from Z 0.5 to
        // 9.3, so the last ends at 9.85, just inside the road's end at 10. They lie on top of the
        // road surface at Y 0.
        for (var i = 0; i < 5; i++)
            Shapes.Box(scene, "marka", new Vector3(1.5f, 0.01f, 0.5f + i * 2.2f), new Vector3(0.12f, 0.02f, 1.1f), Mat("mat_marka", 0.8f, 0.8f, 0.7f), root);
        Shapes.Box(scene, "tembok_gang", new Vector3(4, 2.5f, 3), new Vector3(0.3f, 5, 14), Mat("mat_bata", 0.3f, 0.18f, 0.15f), root);
        // The alley wall's face is at X 3.85 and the poster's back at 3.84, a small gap that keeps
        // the two surfaces from flickering against each other.
        Shapes.Box(scene, "poster_buronan", new Vector3(3.83f, 1.7f, 1.8f), new Vector3(0.02f, 0.8f, 0.6f), Mat("mat_poster", 0.85f, 0.8f, 0.65f), root);
        // Yaw 10 points him away from the camera, toward the red and blue lamps farther down the
        // road.
        Figure(scene, "janitor_lari", root, new Vector3(2.3f, 0, 5.5f), 10, Mat("mat_baju_janitor", 0.25f, 0.35f, 0.3f),
            Mat("mat_kulit", 0.8f, 0.62f, 0.5f), Mat("mat_celana", 0.15f, 0.15f, 0.2f));
        Lamp(scene, root, new Vector3(-1, 2.5f, 7), new Color(1f, 0.15f, 0.15f), 2f, 9f);
        Lamp(scene, root, new Vector3(3, 2.5f, 7), new Color(0.2f, 0.35f, 1f), 2f, 9f);
        Lamp(scene, root, new Vector3(3.4f, 4f, 2), new Color(1f, 0.8f, 0.5f), 0.8f, 5f);
        return root;
    }

    private static GameObject Execution(Scene scene, Camera camera)
    {
        var root = Root(scene, "main_menu_ending_3", camera, new Color(0.32f, 0.32f, 0.36f), new Color(0.38f, 0.4f, 0.44f), 0.06f);
        // Moves the whole set to the yard, so the coordinates below stay relative to the root and
        // can be read as if it stood at the origin.
        root.Transform.Position = Yard;
        var wood = Mat("mat_kayu_tua", 0.3f, 0.22f, 0.15f);
        Shapes.Box(scene, "tanah", new Vector3(0, -0.05f, 2), new Vector3(20, 0.1f, 16), Mat("mat_tanah", 0.3f, 0.28f, 0.25f), root);
        // The platform's top is at Y 1.2, the height from which the uprights rise and the basket
        // and stocks are measured.
        Shapes.Box(scene, "panggung", new Vector3(1.2f, 0.6f, 0), new Vector3(3, 1.2f, 2.4f), wood, root);
        // The blade that was used: two uprights, the crossbar, the blade hung high, the stocks and the basket.
        foreach (var x in new[] { 0.82f, 1.58f })
            Shapes.Box(scene, "tiang", new Vector3(x, 2.7f, 0), new Vector3(0.16f, 3, 0.2f), wood, root);
        Shapes.Box(scene, "palang", new Vector3(1.2f, 4.25f, 0), new Vector3(1.05f, 0.2f, 0.3f), wood, root);
        // The uprights leave 0.6 between them and the blade is 0.62 wide, so its ends sink
        // slightly into the wood. The turn of 0.25 radians, about 14 degrees, slants its edge, and
        // the weight above overlaps its raised corner.
        var blade = Shapes.Box(scene, "pisau", new Vector3(1.2f, 3.65f, 0), new Vector3(0.62f, 0.36f, 0.03f), Mat("mat_pisau", 0.72f, 0.74f, 0.78f), root);
        blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f);
        Shapes.Box(scene, "pemberat", new Vector3(1.2f, 3.95f, 0), new Vector3(0.64f, 0.22f, 0.1f), wood, root);
        Shapes.Box(scene, "pasungan_bawah", new Vector3(1.2f, 1.5f, 0), new Vector3(0.86f, 0.16f, 0.22f), wood, root);
        Shapes.Box(scene, "pasungan_atas", new Vector3(1.2f, 1.78f, 0), new Vector3(0.86f, 0.14f, 0.22f), wood, root);
        Shapes.Solid(scene, "keranjang", Shape.Cylinder, new Vector3(1.2f, 1.38f, -0.5f), new Vector3(0.5f, 0.36f, 0.5f), Mat("mat_anyaman", 0.5f, 0.38f, 0.22f), root);
        for (var i = 0; i < 4; i++)
            Shapes.Box(scene, "anak_tangga", new Vector3(-0.6f - i * 0.3f, 0.15f + i * 0.3f - 0.3f * 0, 0.9f), new Vector3(0.3f, 0.3f + i * 0.3f, 0.8f), wood, root);
        Shapes.Box(scene, "tembok_penjara", new Vector3(0, 3, 7), new Vector3(20, 6, 0.4f), Mat("mat_batu_abu", 0.42f, 0.42f, 0.44f), root);
        Lamp(scene, root, new Vector3(0, 5, -2), new Color(0.8f, 0.85f, 1f), 0.9f, 12f);
        return root;
    }

    private static GameObject Reunion(Scene scene, Camera camera)
    {
        // An open-air set without walls, so the sky colour of the mood forms the background.
        var root = Root(scene, "main_menu_ending_4", camera, new Color(0.6f, 0.45f, 0.38f), new Color(0.95f, 0.62f, 0.42f));
        Shapes.Box(scene, "rumput", new Vector3(0, -0.05f, 3), new Vector3(16, 0.1f, 14), Mat("mat_rumput", 0.35f, 0.5f, 0.25f), root);
        var wood = Mat("mat_kayu_bangku", 0.5f, 0.32f, 0.2f);
        Shapes.Box(scene, "bangku_duduk", new Vector3(1.6f, 0.45f, 3), new Vector3(1.8f, 0.08f, 0.5f), wood, root);
        Shapes.Box(scene, "bangku_sandaran", new Vector3(1.6f, 0.75f, 3.25f), new Vector3(1.8f, 0.5f, 0.06f), wood, root);
        Shapes.Box(scene, "bangku_kaki_kiri", new Vector3(0.8f, 0.22f, 3), new Vector3(0.08f, 0.45f, 0.45f), wood, root);
        Shapes.Box(scene, "bangku_kaki_kanan", new Vector3(2.4f, 0.22f, 3), new Vector3(0.08f, 0.45f, 0.45f), wood, root);
        var skin = Mat("mat_kulit", 0.8f, 0.62f, 0.5f);
        // The two stand 0.7 apart, evenly about the bench's middle at X 1.6, and both face the
        // camera's side. They share one skin material.
        Figure(scene, "janitor", root, new Vector3(1.25f, 0, 3.05f), 180, Mat("mat_kemeja_putih", 0.9f, 0.9f, 0.86f), skin, Mat("mat_celana", 0.2f, 0.2f, 0.3f));
        Figure(scene, "wendla", root, new Vector3(1.95f, 0, 3.05f), 180, Mat("mat_gaun_kuning", 0.95f, 0.75f, 0.3f), skin, Mat("mat_rok", 0.85f, 0.6f, 0.25f));
        Shapes.Solid(scene, "batang_pohon", Shape.Cylinder, new Vector3(3.8f, 1.5f, 4.5f), new Vector3(0.4f, 3, 0.4f), Mat("mat_batang", 0.35f, 0.24f, 0.15f), root);
        Shapes.Solid(scene, "daun_pohon", Shape.Sphere, new Vector3(3.8f, 3.6f, 4.5f), new Vector3(2.6f, 2.2f, 2.6f), Mat("mat_daun", 0.3f, 0.5f, 0.22f), root);
        // Unlit, so the lamp and ambient colour do not shade it and the disc keeps its flat
        // colour. It sits at Z 12, beyond the far edge of the grass at 10.
        Shapes.Solid(scene, "matahari", Shape.Sphere, new Vector3(-2, 2.2f, 12), new Vector3(1.6f, 1.6f, 1.6f),
            new Material("mat_matahari", new Color(1f, 0.8f, 0.5f)) { IsUnlit = true }, root);
        Lamp(scene, root, new Vector3(-1, 3, 1), new Color(1f, 0.75f, 0.5f), 1.4f, 12f);
        return root;
    }
}
