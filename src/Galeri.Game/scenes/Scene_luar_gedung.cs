using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_luar_gedung": the street outside the gallery by day. A cream two-storey building with
/// tall gallery windows, a dark entrance under a sign, steps down to the pavement, a street with
/// a parked car, trees and lamp posts, and beside the building the big green trash container
/// under a first-floor window.
/// </summary>
public static class Scene_luar_gedung
{
    // The building's facade runs along z = FrontZ, centred on x = 0.
    private const float FrontZ = 3f;

    public static void Build(Scene scene)
    {
        // The scene's start point is by the door, where the player comes out of the gallery; stage 3 starts on the pavement.
        var day = DayScene.Build(scene, new Vector3(1.6f, 0, FrontZ - 2.2f), 100f);
        // From the far kerb to the back of the grass, between the fences at the street's ends.
        day.Rig.Net.tentukan_batas(new Vector3(-16.2f, -1f, -14.7f), new Vector3(16.2f, 12f, 13.2f));
        day.Light(new Color(0.5f, 0.52f, 0.56f), new Color(1f, 0.95f, 0.85f), new Vector3(50, 30, 0), 0.75f, new Color(0.58f, 0.74f, 0.92f), 0.012f);

        var m = new Materials();
        Ground(scene, m);
        var gedung = Building(scene, m);
        Street(scene, m);
        var (container, statueMark) = Container(scene, m);
        var statue = StatueInHand(scene, day, m);
        var binInHand = BinInHand(scene, day, m);
        var door = TriggerVolume.Build(scene, "Cube_interak_pintu_gedung", new Vector3(0, 1.1f, FrontZ - 0.35f), new Vector3(2.2f, 2.2f, 0.5f));

        // Out of sight deep in the container until his controller sets him up for stage 27.
        var (tumri, tumriScript) = Cast.Tumri(scene, new Vector3(6.2f, -0.7f, FrontZ - 1.1f), 200f);
        // Crouched on the rubbish that fills it, his head and shoulders over the rim.
        tumriScript.lok_tumri_di_tempat_sampah = Marker.Place(scene, "lok_tumri_di_tempat_sampah", new Vector3(6.2f, 0.5f, FrontZ - 1.1f), 200f);
        Marker.Place(scene, "lok_tumri_samping_tempat_sampah", new Vector3(4.4f, 0, FrontZ - 2.3f), 150f);

        var lokasi3 = Marker.Place(scene, "lokasi_awal_id_dialog_3", new Vector3(0, 0, -4.5f), 0f);

        var d = day.Dialog;
        d.tempat_sampah = container;
        d.lok_patung_di_tempat_sampah = statueMark;
        d.patung_pose_di_tangan = statue;
        d.gedungnya = gedung;
        d.material_jendela = m.Window;
        d.material_jendela_pecah = m.BrokenWindow;
        d.Cube_interak_pintu_gedung = door;
        d.tumrinya = tumri.Root;
        d.sc_Gerakan_Tumri = tumriScript;

        var rc = day.Rig.Raycast;
        rc.tong_sampah_di_tangan_player = binInHand;
        rc.sc_Gerakan_Tumri = tumriScript;
        rc.sc_Skenario_Camera_Cutscene = day.Director;

        var setting = day.Rig.Setting;
        setting.lokasi_awal_id_dialog_3 = lokasi3;
    }

    internal sealed class Materials
    {
        public readonly Material Asphalt = Mat("mat_aspal", new Color(0.22f, 0.22f, 0.24f));
        public readonly Material Lane = Mat("mat_marka_jalan", new Color(0.92f, 0.9f, 0.8f));
        // Drawn on square slabs of ten metres, so five repeats give square paving stones.
        public readonly Material Pavement = Mat("mat_trotoar", new Color(0.66f, 0.64f, 0.6f), Tiles("ubin_trotoar", new Color(0.66f, 0.64f, 0.6f), new Color(0.5f, 0.49f, 0.46f), 2), 5);
        public readonly Material Kerb = Mat("mat_pinggir_jalan", new Color(0.55f, 0.55f, 0.55f));
        public readonly Material Grass = Mat("mat_rumput", new Color(0.35f, 0.52f, 0.28f));
        public readonly Material Facade = Mat("mat_dinding_gedung", new Color(0.9f, 0.86f, 0.76f), Plaster("cat_gedung", new Color(0.9f, 0.86f, 0.76f)), 4);
        public readonly Material Stone = Mat("mat_batu_gedung", new Color(0.62f, 0.6f, 0.56f));
        public readonly Material Roof = Mat("mat_atap", new Color(0.35f, 0.24f, 0.2f));
        public readonly Material Frame = Mat("mat_kusen_gedung", new Color(0.2f, 0.22f, 0.24f));
        public readonly Material Sign = Mat("mat_papan_nama", new Color(0.1f, 0.1f, 0.12f));
        public readonly Material Gold = Mat("mat_emas", new Color(0.85f, 0.68f, 0.3f));
        public readonly Material Column = Mat("mat_pilar", new Color(0.95f, 0.93f, 0.88f));
        public readonly Material Window = Mat("material_jendela", new Color(0.55f, 0.7f, 0.82f, 0.8f));
        public readonly Material BrokenWindow = Mat("material_jendela_pecah", new Color(0.12f, 0.13f, 0.16f));
        public readonly Material Container = Mat("mat_tempat_sampah", new Color(0.2f, 0.42f, 0.26f));
        public readonly Material ContainerDark = Mat("mat_tempat_sampah_dalam", new Color(0.1f, 0.16f, 0.1f));
        public readonly Material Marble = Mat("mat_marmer_patung", new Color(0.93f, 0.92f, 0.9f));
        public readonly Material Bark = Mat("mat_batang_pohon", new Color(0.36f, 0.26f, 0.18f));
        public readonly Material Leaves = Mat("mat_daun", new Color(0.28f, 0.48f, 0.24f));
        public readonly Material Car = Mat("mat_mobil", new Color(0.62f, 0.1f, 0.1f));
        public readonly Material Tyre = Mat("mat_ban", new Color(0.08f, 0.08f, 0.08f));
        public readonly Material CarGlass = Mat("mat_kaca_mobil", new Color(0.3f, 0.38f, 0.45f));
        public readonly Material Pole = Mat("mat_tiang", new Color(0.25f, 0.27f, 0.28f));
        public readonly Material Neighbour = Mat("mat_gedung_tetangga", new Color(0.7f, 0.5f, 0.42f), Bricks("bata_tetangga_luar", new Color(0.68f, 0.44f, 0.36f), new Color(0.8f, 0.78f, 0.72f)), 8);
        public readonly Material Neighbour2 = Mat("mat_gedung_tetangga_2", new Color(0.55f, 0.6f, 0.66f));
        public readonly Material Neighbour3 = Mat("mat_gedung_tetangga_3", new Color(0.78f, 0.72f, 0.6f), Plaster("cat_tetangga", new Color(0.78f, 0.72f, 0.6f)), 2);
        public readonly Material DarkGlass = Mat("mat_kaca_gelap", new Color(0.25f, 0.32f, 0.4f));
        public readonly Material Bin = Mat("mat_tong_sampah", new Color(0.25f, 0.3f, 0.55f));
    }

    internal static void Ground(Scene scene, Materials m)
    {
        Props.Block(scene, "jalan", new Vector3(0, -0.17f, -11f), new Vector3(70, 0.1f, 9f), m.Asphalt);
        for (var x = -30; x <= 30; x += 5)
            Props.Block(scene, "marka_jalan", new Vector3(x, -0.115f, -11f), new Vector3(2.5f, 0.01f, 0.15f), m.Lane, collider: false);
        // One solid pavement to walk on, drawn as square slabs so the paving is not stretched along the street.
        var walk = scene.CreateObject("trotoar");
        walk.Transform.LocalPosition = new Vector3(0, -0.05f, -1.75f);
        walk.AddComponent(new BoxCollider { Size = new Vector3(70, 0.1f, 9.5f) });
        for (var x = -30f; x <= 30f; x += 10f)
            Props.Block(scene, "ubin_trotoar", new Vector3(x, -0.05f, -1.75f), new Vector3(10f, 0.1f, 9.5f), m.Pavement, collider: false);
        // The far side of the road: a kerb and a strip of pavement under the houses opposite.
        Props.Block(scene, "pinggir_jalan_seberang", new Vector3(0, -0.06f, -15.5f), new Vector3(70, 0.16f, 0.2f), m.Kerb, collider: false);
        for (var x = -30f; x <= 30f; x += 10f)
            Props.Block(scene, "trotoar_seberang", new Vector3(x, -0.05f, -18f), new Vector3(10f, 0.1f, 5f), m.Pavement, collider: false);
        Props.Block(scene, "pinggir_jalan", new Vector3(0, -0.06f, -6.55f), new Vector3(70, 0.16f, 0.2f), m.Kerb);
        Props.Block(scene, "halaman", new Vector3(0, -0.05f, 8f), new Vector3(70, 0.1f, 10f), m.Grass);
        // Invisible fences all round, from the far kerb to the back of the grass, so the player stays near the gallery.
        foreach (var (x, z, sx, sz) in new[] { (-16f, -0.7f, 0.2f, 27.8f), (16f, -0.7f, 0.2f, 27.8f), (0f, -14.5f, 34f, 0.2f), (0f, 13.1f, 32.2f, 0.2f) })
        {
            var wall = scene.CreateObject("batas_jalan");
            wall.Transform.LocalPosition = new Vector3(x, 1.5f, z);
            wall.AddComponent(new BoxCollider { Size = new Vector3(sx, 3f, sz) });
        }
    }

    /// <summary>The gallery building: one renderer whose slot 7 is the glass of every window.</summary>
    internal static GameObject Building(Scene scene, Materials m)
    {
        const float w = 16f;
        const float h = 7.5f;
        const float depth = 10f;
        var a = Props.Make(scene, "gedungnya", new Vector3(0, 0, FrontZ));
        // Walls around the entrance and the windows of both floors, front face at local z = 0.
        a.Part(Shape.Box, new Vector3(0, h / 2, depth / 2), new Vector3(w, h, depth), m.Facade);
        // The stone base runs either side of the entrance, not across it.
        const float baseFrom = 1.1f;
        const float baseTo = w / 2 + 0.1f;
        foreach (var side in new[] { -1f, 1f })
            a.Part(Shape.Box, new Vector3(side * (baseFrom + baseTo) / 2, 0.3f, -0.05f), new Vector3(baseTo - baseFrom, 0.6f, 0.2f), m.Stone);
        a.Part(Shape.Box, new Vector3(0, 3.55f, -0.08f), new Vector3(w + 0.1f, 0.18f, 0.2f), m.Stone);
        a.Part(Shape.Box, new Vector3(0, h + 0.15f, 0.2f), new Vector3(w + 0.6f, 0.3f, 0.8f), m.Roof);
        a.Part(Shape.Box, new Vector3(0, h - 0.15f, -0.1f), new Vector3(w + 0.3f, 0.25f, 0.25f), m.Stone);
        // The entrance: dark doors in a stone frame, two columns and a sign above.
        a.Part(Shape.Box, new Vector3(0, 1.35f, -0.03f), new Vector3(2.2f, 2.6f, 0.08f), m.Frame);
        a.Part(Shape.Box, new Vector3(0, 1.35f, -0.06f), new Vector3(0.04f, 2.5f, 0.05f), m.Gold);
        // Long brass pull handles either side of the meeting line.
        foreach (var x in new[] { -0.16f, 0.16f })
            a.Part(Shape.Box, new Vector3(x, 1.1f, -0.1f), new Vector3(0.04f, 0.6f, 0.04f), m.Gold);
        a.Part(Shape.Box, new Vector3(0, 2.85f, -0.12f), new Vector3(2.8f, 0.4f, 0.25f), m.Stone);
        foreach (var x in new[] { -1.6f, 1.6f })
            a.Part(Shape.Cylinder, new Vector3(x, 1.7f, -0.35f), new Vector3(0.35f, 3.4f, 0.35f), m.Column);
        // The sign sits between the floor band and the sill of the window above it.
        a.Part(Shape.Box, new Vector3(0, 4.08f, -0.12f), new Vector3(4.2f, 0.76f, 0.12f), m.Sign);
        a.Part(Shape.Box, new Vector3(0, 4.08f, -0.195f), new Vector3(3.6f, 0.12f, 0.03f), m.Gold);
        // Tall gallery windows on the ground floor, smaller ones above; all share the glass slot.
        foreach (var x in new[] { -6f, -3.6f, 3.6f, 6f })
        {
            Window(a, m.Window, m, new Vector3(x, 1.95f, 0), new Vector2(1.6f, 2.3f));
            // The window above the container is the classroom's, the one Tumri goes through.
            Window(a, x == 6f ? m.BrokenWindow : m.Window, m, new Vector3(x, 5.4f, 0), new Vector2(1.3f, 1.5f));
        }
        Window(a, m.Window, m, new Vector3(0, 5.4f, 0), new Vector2(2.4f, 1.5f));
        // Steps up to the door.
        a.Part(Shape.Box, new Vector3(0, 0.05f, -0.7f), new Vector3(3.2f, 0.1f, 0.6f), m.Stone);
        a.Solid(new Vector3(0, h / 2, depth / 2), new Vector3(w, h, depth));
        return a.Done(slotOrder: [m.Facade, m.Stone, m.Roof, m.Frame, m.Sign, m.Column, m.Gold, m.BrokenWindow, m.Window], isStatic: true);
    }

    private static void Window(Props.Assembly a, Material glass, Materials m, Vector3 center, Vector2 size)
    {
        a.Part(Shape.Box, center + new Vector3(0, 0, -0.02f), new Vector3(size.X, size.Y, 0.04f), glass);
        a.Part(Shape.Box, center + new Vector3(0, -size.Y / 2 - 0.05f, -0.08f), new Vector3(size.X + 0.2f, 0.1f, 0.16f), m.Stone);
        a.Part(Shape.Box, center + new Vector3(0, 0, -0.05f), new Vector3(0.05f, size.Y, 0.03f), m.Frame);
        a.Part(Shape.Box, center + new Vector3(0, size.Y * 0.15f, -0.05f), new Vector3(size.X, 0.05f, 0.03f), m.Frame);
    }

    internal static void Street(Scene scene, Materials m)
    {
        foreach (var x in new[] { -11f, -4.5f, 4.5f, 11f })
        {
            Props.Make(scene, "pohon", new Vector3(x, 0, -5.4f))
                .Part(Shape.Cylinder, new Vector3(0, 1.2f, 0), new Vector3(0.25f, 2.4f, 0.25f), m.Bark)
                .Part(Shape.Sphere, new Vector3(0, 3.0f, 0), new Vector3(2.2f, 1.9f, 2.2f), m.Leaves)
                .Part(Shape.Sphere, new Vector3(0.5f, 3.6f, 0.2f), new Vector3(1.4f, 1.3f, 1.4f), m.Leaves)
                .Solid(new Vector3(0, 1.2f, 0), new Vector3(0.3f, 2.4f, 0.3f))
                .Done();
        }
        foreach (var x in new[] { -8f, 8f })
        {
            Props.Make(scene, "tiang_lampu", new Vector3(x, 0, -6f))
                .Part(Shape.Cylinder, new Vector3(0, 2.2f, 0), new Vector3(0.12f, 4.4f, 0.12f), m.Pole)
                .Part(Shape.Box, new Vector3(0, 4.4f, 0.4f), new Vector3(0.1f, 0.1f, 0.9f), m.Pole)
                .Part(Shape.Box, new Vector3(0, 4.3f, 0.8f), new Vector3(0.3f, 0.12f, 0.4f), m.Lane)
                .Solid(new Vector3(0, 2.2f, 0), new Vector3(0.15f, 4.4f, 0.15f))
                .Done();
        }
        Props.Make(scene, "mobil_parkir", new Vector3(-6.5f, -0.12f, -8.6f), 90f)
            .Part(Shape.Box, new Vector3(0, 0.6f, 0), new Vector3(1.7f, 0.7f, 4.0f), m.Car)
            .Part(Shape.Box, new Vector3(0, 1.15f, -0.2f), new Vector3(1.5f, 0.55f, 2.0f), m.CarGlass)
            .Wheels(0.85f, 0.32f, 1.3f, 0.64f, 0.25f, m.Tyre)
            .Solid(new Vector3(0, 0.75f, 0), new Vector3(1.8f, 1.5f, 4.1f))
            .Done();
        // The buildings on either side and a row of houses across the road, each with its windows.
        House(scene, "gedung_kiri", new Vector3(-14f, 0, 8f), new Vector3(8f, 8f, 10f), m.Neighbour, m, towardStreet: -1f, sideWindowsAt: 1f);
        House(scene, "gedung_kanan", new Vector3(14.5f, 0, 8f), new Vector3(8f, 6f, 10f), m.Neighbour2, m, towardStreet: -1f, sideWindowsAt: -1f);
        (float X, float Width, float Height, Material Wall)[] row =
        [
            (-24f, 12f, 7f, m.Neighbour2), (-12.5f, 11f, 9f, m.Neighbour3), (-1f, 12f, 6.5f, m.Neighbour),
            (10.5f, 11f, 8f, m.Neighbour3), (22f, 12f, 7.5f, m.Neighbour2),
        ];
        foreach (var (x, width, height, wall) in row)
            House(scene, "gedung_seberang", new Vector3(x, 0, -23f), new Vector3(width, height, 6f), wall, m, towardStreet: 1f);
        // Where the street bends away at both ends, a block closes the view instead of empty sky.
        foreach (var side in new[] { -1f, 1f })
            House(scene, "gedung_ujung_jalan", new Vector3(side * 37f, 0, -6f), new Vector3(4f, 9f, 40f), m.Neighbour3, m, towardStreet: -1f, sideWindowsAt: -side);
        Props.Make(scene, "bangku", new Vector3(-2.8f, 0, -2.2f), 180f)
            .Part(Shape.Box, new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.06f, 0.45f), m.Bark)
            .Part(Shape.Box, new Vector3(0, 0.75f, -0.2f), new Vector3(1.6f, 0.4f, 0.05f), m.Bark)
            .Part(Shape.Box, new Vector3(-0.7f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.4f), m.Pole)
            .Part(Shape.Box, new Vector3(0.7f, 0.22f, 0), new Vector3(0.06f, 0.44f, 0.4f), m.Pole)
            .Solid(new Vector3(0, 0.45f, 0), new Vector3(1.6f, 0.9f, 0.5f))
            .Done();
    }

    /// <summary>
    /// A neighbouring building: a block standing on the ground with rows of windows on the face
    /// toward the street (and, when asked, on the side toward the gallery). Scenery only, no collider.
    /// </summary>
    private static void House(Scene scene, string name, Vector3 footCenter, Vector3 size, Material wall, Materials m,
        float towardStreet, float sideWindowsAt = 0f)
    {
        var a = Props.Make(scene, name, footCenter)
            .Part(Shape.Box, new Vector3(0, size.Y / 2, 0), size, wall)
            .Part(Shape.Box, new Vector3(0, size.Y + 0.1f, 0), new Vector3(size.X + 0.3f, 0.2f, size.Z + 0.3f), m.Stone);
        var front = towardStreet * (size.Z / 2 + 0.02f);
        for (var y = 1.6f; y < size.Y - 1f; y += 3f)
        {
            for (var x = -size.X / 2 + 1.6f; x <= size.X / 2 - 1.2f; x += 2.6f)
            {
                a.Part(Shape.Box, new Vector3(x, y, front), new Vector3(1.2f, 1.4f, 0.06f), m.DarkGlass);
                a.Part(Shape.Box, new Vector3(x, y - 0.76f, front + towardStreet * 0.04f), new Vector3(1.4f, 0.1f, 0.14f), m.Stone);
            }
            if (sideWindowsAt == 0f) continue;
            var side = sideWindowsAt * (size.X / 2 + 0.02f);
            for (var z = -size.Z / 2 + 1.8f; z <= size.Z / 2 - 1.2f; z += 3f)
                a.Part(Shape.Box, new Vector3(side, y, z), new Vector3(0.06f, 1.4f, 1.1f), m.DarkGlass);
        }
        a.Done(isStatic: true);
    }

    /// <summary>
    /// The trash container against the building, under the first-floor window: open-topped, so
    /// what lies inside can be seen; its name is the usable object, so one box covers its body.
    /// </summary>
    private static (GameObject Container, GameObject StatueMarker) Container(Scene scene, Materials m)
    {
        var container = Props.Make(scene, "tempat_sampah", new Vector3(6f, 0, FrontZ - 1.1f)).Tagged(ObjectTags.benda)
            .Part(Shape.Box, new Vector3(0, 0.08f, 0), new Vector3(2.4f, 0.16f, 1.5f), m.ContainerDark)
            .Part(Shape.Box, new Vector3(0, 0.65f, -0.72f), new Vector3(2.4f, 1.3f, 0.06f), m.Container)
            .Part(Shape.Box, new Vector3(0, 0.65f, 0.72f), new Vector3(2.4f, 1.3f, 0.06f), m.Container)
            .Part(Shape.Box, new Vector3(-1.17f, 0.65f, 0), new Vector3(0.06f, 1.3f, 1.5f), m.Container)
            .Part(Shape.Box, new Vector3(1.17f, 0.65f, 0), new Vector3(0.06f, 1.3f, 1.5f), m.Container)
            .Part(Shape.Box, new Vector3(0, 1.45f, 0.95f), new Vector3(2.4f, 0.05f, 0.6f), m.ContainerDark,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f))
            .Part(Shape.Box, new Vector3(0, 0.5f, 0), new Vector3(2.2f, 0.7f, 1.3f), m.ContainerDark)
            .Solid(new Vector3(0, 0.6f, 0), new Vector3(2.4f, 1.2f, 1.5f))
            .Done();
        var mark = Marker.Place(scene, "lok_patung_di_tempat_sampah", new Vector3(-0.5f, 0.95f, 0.1f), 30f, container);
        return (container, mark);
    }

    /// <summary>The broken dancer carried out of the gallery, in the player's hands until it is thrown in.</summary>
    private static GameObject StatueInHand(Scene scene, DayScene day, Materials m)
    {
        var statue = day.HandProp("patung_pose_di_tangan", new Vector3(0.28f, -0.42f, 0.6f), shown: true);
        var r = statue.AddComponent(new MeshRenderer());
        r.Materials = [m.Marble];
        r.SetParts(
            new MeshPart(Shape.Box, new Vector3(0, -0.2f, 0), new Vector3(0.22f, 0.06f, 0.22f), 0),
            new MeshPart(Shape.Capsule, new Vector3(0, 0.05f, 0), new Vector3(0.1f, 0.2f, 0.1f), 0),
            new MeshPart(Shape.Capsule, new Vector3(0.08f, 0.1f, 0), new Vector3(0.04f, 0.12f, 0.04f), 0,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.9f)));
        return statue;
    }

    /// <summary>The classroom bin, carried out full at stage 33; the stages that come out empty-handed put it away.</summary>
    private static GameObject BinInHand(Scene scene, DayScene day, Materials m)
    {
        var bin = day.HandProp("tong_sampah_di_tangan_player", new Vector3(0.05f, -0.55f, 0.7f), shown: true);
        var r = bin.AddComponent(new MeshRenderer());
        r.Materials = [m.Bin];
        r.SetParts(new MeshPart(Shape.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.5f, 0.4f), 0));
        return bin;
    }
}
