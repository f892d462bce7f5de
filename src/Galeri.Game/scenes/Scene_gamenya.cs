/*
 * Builds the daytime gallery in one pass: rooms, doors, lamps, furniture, props and cast become
 * scene objects, and references to them are written into the dialog, raycast and skip scripts that
 * DayScene supplies. Build runs the helper methods in sequence, with one shared Materials set and
 * one DayScene behind them, so different helpers fill different fields of the same scripts.
 * TeacherCorner returns the seat that positions Velkor, and Velkor's script must exist before
 * Trash can swap the props in his hands. The staging, cast and collector builders run last, once
 * those fields are set.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_gamenya": Velkor's gallery classroom by day. A tall white hall with a herringbone
/// wooden floor, ceiling lamps, easels, a blackboard behind the teacher's desk, Tumri's desk in
/// the middle with his paper, four carving stands by the big east window, Velkor's own statue
/// and painting on show, and off the hall the janitor's store, the toilet and the boss's office.
/// </summary>
public static class Scene_gamenya
{
    /// <summary>
    /// The hall is centred on the origin, so its side walls stand at x = -8 and 8. Only the doors
    /// on the west wall and Velkor's painting are computed from this value; the side rooms, stains
    /// and furniture use literal coordinates and must be moved by hand if it changes.
    /// </summary>
    private const float Width = 16f;
    /// <summary>
    /// Shared by the hall and its three side rooms, and the ceiling lamps hang 0.75 below it, at
    /// 3.45.
    /// </summary>
    private const float Height = 4.2f;
    /// <summary>
    /// Puts the entrance wall at z = -6 and the blackboard wall at z = 6. The entrance and office
    /// doors, the board and the chalk ring follow it, but the office itself, the wall stains and
    /// the ground outside have fixed z values.
    /// </summary>
    private const float Depth = 12f;

    /// <summary>
    /// The order is a contract with Trash: each name is paired by index with an entry in its places
    /// table, and entries 6 and 7 are taken out by number as the two works in Velkor's hands. Add
    /// new names at the end, together with a place, or the pairing shifts.
    /// </summary>
    private static readonly string[] TrashNames =
    [
        "ciki", "coca_cola", "botol_beer", "asbak", "bungkus_kondom", "suntikan", "patung_velkor2", "canvas_lukisan_velkor2",
        "koran", "kaleng_cat", "kuas_rusak", "kardus", "puntung_rokok", "botol_air",
    ];

    /// <summary>
    /// The order of calls matters in a few spots: DayScene and Materials come first because the
    /// helpers write to one and draw from the other, TeacherCorner precedes Velkor, and Velkor
    /// precedes Trash.
    /// </summary>
    public static void Build(Scene scene)
    {
        // Just inside the entrance: the south wall is at z = -6, so this start lies 1.4 into the
        // hall, on the line of the doorway.
        var awal = new Vector3(0, 0, -4.6f);
        // Supplies the rig, dialog, skip, director and UI that the rest of the method wires up, so
        // nothing that touches day can move above it.
        var day = DayScene.Build(scene, awal, 0f);
        // The hall, its side rooms and the strip of street outside the entrance.
        day.Rig.Net.tentukan_batas(new Vector3(-11.1f, -1f, -8.8f), new Vector3(8.3f, 6f, 9.4f));
        // The last colour equals that of mat_langit_galeri, which covers the backdrops outside the
        // window and entrance. Change both together or the two skies will differ.
        day.Light(new Color(0.5f, 0.5f, 0.54f), new Color(1f, 0.96f, 0.88f), new Vector3(45, -70, 0), 0.45f, new Color(0.66f, 0.8f, 0.95f));
        // One instance serves the whole build, so the materials handed to the scripts are the same
        // objects that the meshes wear, such as LampOn on the lamps and in the dialog.
        var m = new Materials();

        // Opening offsets are measured along each wall from the hall's centre. The west doorways
        // at 3.5 and -2.5 and the north one at -5 must line up with the side rooms and with the
        // leaves hung in Doors, so a change here has to be made in all three places.
        var map = Room.Build(scene, "map", Vector3.Zero, new Vector3(Width, Height, Depth), m.HallLook(), true,
            Opening.Doorway(Side.South, 0, 2.0f, 2.6f),
            Opening.Window(Side.East, 1.5f, 2.4f, 0.9f, 3.1f),
            Opening.Doorway(Side.West, 3.5f, 1.2f),
            Opening.Doorway(Side.West, -2.5f, 0.9f),
            Opening.Doorway(Side.North, -5f, 0.9f));
        SideRooms(scene, m);
        Doors(scene, day, m);
        Lamps(scene, day, m);
        Outside(scene, m);

        // The returned marker is kept because Velkor is placed at its position below, which keeps
        // him and his seat together if the desk corner is moved.
        var seat = TeacherCorner(scene, day, m);
        TumriDesk(scene, day, m);
        CarvingStands(scene, day, m);
        VelkorWorks(scene, day, m);
        Easels(scene, m);
        Chores(scene, day, m);

        // He waits standing at the end of his desk, facing the door; his seat is a marker the story places him at.
        var (velkor, velkorScript) = Cast.Velkor(scene, seat.Transform.Position, 180f);
        velkor.Animator.SetInteger(AnimatorParameters.aksi, 1);
        // Tumri and Garrum start out in the street at z = -9 and -11, beyond the front fence at
        // -8.5 and the player's limit at -8.8.
        var (tumri, tumriScript) = Cast.Tumri(scene, new Vector3(0, 0, -9f), 0f);
        var (garrum, garrumScript) = Cast.Garrum(scene, new Vector3(0, 0, -11f), 0f);
        // Needs velkorScript, because it replaces the statue and painting that the script already
        // holds.
        Trash(scene, day, m, velkorScript);
        Markers(scene);

        var d = day.Dialog;
        var rc = day.Rig.Raycast;
        var skip = day.Skip;
        d.map = map.Root;
        // Goes with d.map above: the hall's look keeps the window glass in slot 9, so the broken
        // glass has one known slot on that renderer to go into.
        d.material_jendela_pecah = m.BrokenWindow;
        // Dialog and raycast are given the same character objects and scripts through chained
        // assignments. Setting only one side would leave the two scripts working on different
        // references.
        d.velkornya = rc.velkor = velkor.Root;
        d.tumrinya = tumri.Root;
        d.mr_garrumnya = garrum.Root;
        d.sc_Gerakan_Velkor = rc.sc_Gerakan_Velkor = velkorScript;
        d.sc_Gerakan_Tumri = rc.sc_Gerakan_Tumri = tumriScript;
        d.sc_Gerakan_Mr_Garrum = rc.sc_Gerakan_Mr_Garrum = garrumScript;
        rc.sc_Skenario_Camera_Cutscene = day.Director;
        // Tumri's hand props, as the skip puts them back.
        skip.kertas_di_tangan = scene.FindIncludingInactive("kertas_di_tangan");
        // These props are looked up by name instead of being returned by a builder, so the lookups
        // must follow the creation of the cast, and the names must match exactly. The search
        // includes inactive objects, so a prop that is switched off is still found.
        skip.paperball_di_tangan = scene.FindIncludingInactive("paperball_di_tangan");
        skip.origami_kertas_di_tangan = scene.FindIncludingInactive("origami_kertas_di_tangan");
        skip.text_next_dialog = day.Ui.Text_next_dialog;

        // These three builders receive the day object after the scene's own wiring is done. Keep
        // them after the assignments above, so that they do not read fields that are still unset.
        GalleryStaging.Build(scene, day);
        GalleryCast.Build(scene, day, velkor, tumri, garrum);
        GalleryCollector.Build(scene, day, velkor, garrum);
    }

    /// <summary>
    /// Each new instance runs every initializer and so makes a full set of materials, which is why
    /// Build creates just one. HallLook lists ten of them and picks slots 0, 1, 2, 3 and 9 as
    /// floor, wall, ceiling, trim and glass. The five between are there to bring the window to slot
    /// 9, so reordering or shortening the list moves the glass.
    /// </summary>
    private sealed class Materials
    {
        public readonly Material Floor = Mat("mat_lantai_galeri", new Color(0.62f, 0.45f, 0.3f), Boards("parket_galeri", new Color(0.62f, 0.45f, 0.3f), 8), 8);
        public readonly Material Wall = Mat("mat_tembok_galeri", new Color(0.93f, 0.92f, 0.89f), Plaster("cat_galeri", new Color(0.93f, 0.92f, 0.89f)), 4);
        public readonly Material Ceiling = Mat("mat_plafon_galeri", new Color(0.96f, 0.96f, 0.95f));
        public readonly Material Trim = Mat("mat_list_galeri", new Color(0.24f, 0.22f, 0.22f));
        public readonly Material Window = Mat("material_jendela", new Color(0.6f, 0.76f, 0.9f, 0.35f), transparent: true);
        public readonly Material BrokenWindow = Mat("material_jendela_pecah", Color.White, GalleryCollector.BrokenGlass(), transparent: true);
        public readonly Material Tile = Mat("mat_keramik_toilet", new Color(0.8f, 0.85f, 0.86f), Tiles("keramik_toilet", new Color(0.8f, 0.85f, 0.86f), new Color(0.5f, 0.55f, 0.56f), 4), 6);
        public readonly Material Concrete = Mat("mat_lantai_gudang", new Color(0.5f, 0.5f, 0.48f));
        public readonly Material Carpet = Mat("mat_karpet_bos", new Color(0.4f, 0.12f, 0.14f));
        public readonly Material Wood = Mat("mat_kayu_meja", new Color(0.5f, 0.33f, 0.2f), Boards("papan_meja", new Color(0.5f, 0.33f, 0.2f), 3));
        public readonly Material DarkWood = Mat("mat_kayu_gelap", new Color(0.25f, 0.17f, 0.12f));
        public readonly Material Metal = Mat("mat_besi_galeri", new Color(0.4f, 0.41f, 0.43f));
        public readonly Material Board = Mat("mat_papan_tulis", new Color(0.12f, 0.22f, 0.16f));
        public readonly Material Chalk = Mat("mat_kapur", new Color(0.95f, 0.95f, 0.92f));
        public readonly Material Book = Mat("mat_buku_rules_of_art", new Color(0.55f, 0.1f, 0.12f));
        public readonly Material PaperBlank = Mat("mat_kertas_kosong", new Color(0.96f, 0.95f, 0.9f));
        /// <summary>
        /// Drawn by the same Paper picture maker as the faces below, with -1 where they pass 0 to
        /// 3.
        /// </summary>
        public readonly Material PaperCircle = Mat("material_kertas_lingkaran", Color.White, Paper("kertas_lingkaran", -1));
        /// <summary>
        /// The index matches the number in the name, and TumriDesk copies entries 0 to 3 into the
        /// dialog fields with the same numbers.
        /// </summary>
        public readonly Material[] PaperFace =
        [
            Mat("Material_kertas_muka_0", Color.White, Paper("kertas_muka_0", 0)),
            Mat("Material_kertas_muka_1", Color.White, Paper("kertas_muka_1", 1)),
            Mat("Material_kertas_muka_2", Color.White, Paper("kertas_muka_2", 2)),
            Mat("Material_kertas_muka_3", Color.White, Paper("kertas_muka_3", 3)),
        ];
        public readonly Material Marble = Mat("material_marmer", new Color(0.92f, 0.91f, 0.88f));
        public readonly Material Green = Mat("material_hijau_transparan", new Color(0.2f, 0.9f, 0.35f, 0.45f), transparent: true);
        public readonly Material Stand = Mat("mat_meja_pahat", new Color(0.3f, 0.3f, 0.32f));
        public readonly Material Potato = Mat("mat_patung_velkor", new Color(0.62f, 0.55f, 0.45f));
        public readonly Material VelkorPainting = Mat("mat_lukisan_velkor", Color.White, Painting("lukisan_velkor_dinding", new Color(0.95f, 0.58f, 0.3f), new Color(0.35f, 0.25f, 0.2f), new Color(0.18f, 0.18f, 0.22f)));
        /// <summary>
        /// Easels takes these in turn and wraps round by the array's length, so entries can be
        /// added or removed without touching that loop. The third has no picture and stays a plain
        /// canvas.
        /// </summary>
        public readonly Material[] Canvases =
        [
            Mat("mat_kanvas_1", Color.White, Painting("kanvas_1", new Color(0.5f, 0.7f, 0.9f), new Color(0.3f, 0.55f, 0.3f), new Color(0.9f, 0.8f, 0.2f))),
            Mat("mat_kanvas_2", Color.White, Painting("kanvas_2", new Color(0.2f, 0.2f, 0.35f), new Color(0.1f, 0.1f, 0.15f), new Color(0.9f, 0.9f, 0.8f))),
            Mat("mat_kanvas_3", new Color(0.96f, 0.95f, 0.92f)),
        ];
        public readonly Material Broom = Mat("material_sapu", new Color(0.75f, 0.6f, 0.3f));
        public readonly Material Cloth = Mat("material_kanebo", new Color(0.95f, 0.75f, 0.2f));
        public readonly Material Spray = Mat("mat_semprotan", new Color(0.3f, 0.55f, 0.9f));
        public readonly Material Palette = Mat("material_color_palete_utama", new Color(0.3f, 0.35f, 0.6f));
        public readonly Material Dust = Mat("mat_debu", new Color(0.52f, 0.49f, 0.44f));
        public readonly Material Stain = Mat("mat_noda", new Color(0.3f, 0.26f, 0.2f, 0.85f), transparent: true);
        public readonly Material LampOn = Mat("material_lampu_nyala", new Color(1f, 0.95f, 0.8f), unlit: true);
        public readonly Material LampOff = Mat("material_lampu_mati", new Color(0.3f, 0.3f, 0.3f));
        public readonly Material Cord = Mat("mat_kabel", new Color(0.1f, 0.1f, 0.1f));
        public readonly Material Door = Mat("mat_pintu_galeri", new Color(0.38f, 0.26f, 0.18f), Boards("pintu_galeri", new Color(0.38f, 0.26f, 0.18f), 4));
        public readonly Material Handle = Mat("mat_gagang_galeri", new Color(0.78f, 0.68f, 0.4f));
        public readonly Material Curtain = Mat("mat_tirai", new Color(0.55f, 0.7f, 0.72f));
        public readonly Material Porcelain = Mat("mat_porselen", new Color(0.95f, 0.95f, 0.95f));
        public readonly Material Sky = Mat("mat_langit_galeri", new Color(0.66f, 0.8f, 0.95f), unlit: true);
        public readonly Material Street = Mat("mat_luar_galeri", new Color(0.6f, 0.58f, 0.55f));

        // The hall's renderer is the scene's "map": slot 9 is the big window's glass.
        public RoomLook HallLook() =>
            new([Floor, Wall, Ceiling, Trim, DarkWood, Metal, Board, Marble, Stand, Window], 0, 1, 2, 3, 9);
    }

    /// <summary>
    /// Each side room is placed so that its wall meets the hall's. The janitor's store is 2.8 wide
    /// and centred at x = -9.4, so its east side is at -9.4 + 1.4 = -8, the hall's west wall. Its
    /// own doorway has offset 0 because the room is centred on the hall's opening at z = 3.5.
    /// </summary>
    private static void SideRooms(Scene scene, Materials m)
    {
        Room.Build(scene, "ruang_janitor", new Vector3(-9.4f, 0, 3.5f), new Vector3(2.8f, Height, 3f),
            RoomLook.Of(m.Concrete, m.Wall, m.Ceiling, m.Trim, m.Window), true, Opening.Doorway(Side.East, 0, 1.2f));
        // The same tile material is given for both floor and walls. The east side falls at -9.3 +
        // 1.3 = -8, and the centre z of -2.5 repeats the offset of the hall's second west doorway.
        Room.Build(scene, "toilet", new Vector3(-9.3f, 0, -2.5f), new Vector3(2.6f, Height, 3f),
            RoomLook.Of(m.Tile, m.Tile, m.Ceiling, m.Trim, m.Window), true, Opening.Doorway(Side.East, 0, 0.9f));
        // Starts where the hall ends: 7.6 - 1.6 = 6. Its south doorway, like the hall's north one,
        // is centred on x = -5 and 0.9 wide.
        Room.Build(scene, "ruang_bos", new Vector3(-5f, 0, 7.6f), new Vector3(4f, Height, 3.2f),
            RoomLook.Of(m.Carpet, m.Wall, m.Ceiling, m.Trim, m.Window), true, Opening.Doorway(Side.South, 0, 0.9f));
        // Janitor's shelves, a toilet bowl, the boss's desk.
        Props.Table(scene, "rak_janitor", new Vector3(-10.4f, 0, 4.4f), 90f, new Vector3(1.4f, 0.9f, 0.45f), m.Metal, m.Metal);
        Props.Make(scene, "kloset", new Vector3(-10.1f, 0, -3.2f), 90f)
            .Part(Shape.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.38f, 0.4f, 0.45f), m.Porcelain)
            .Part(Shape.Box, new Vector3(0, 0.55f, -0.22f), new Vector3(0.4f, 0.5f, 0.16f), m.Porcelain)
            .Solid(new Vector3(0, 0.4f, -0.05f), new Vector3(0.45f, 0.8f, 0.6f)).Done();
        Props.Table(scene, "meja_bos", new Vector3(-5f, 0, 8.3f), 0f, new Vector3(1.6f, 0.78f, 0.8f), m.DarkWood, m.DarkWood);
    }

    /// <summary>
    /// Every leaf in a wall opening is positioned at an edge of that opening, not its middle. The
    /// janitor's opening is centred on z = 3.5 and 1.2 wide, so it runs from 2.9 to 4.1 and the
    /// leaf is placed at 4.1. Widening a doorway therefore means changing the leaf's width and its
    /// position too.
    /// </summary>
    private static void Doors(Scene scene, DayScene day, Materials m)
    {
        var hx = -Width / 2;
        var janitor = Door.Build(scene, "pintu_janitor", new Vector3(hx, 0, 4.1f), 90f, 1.2f, 2.1f, m.Door, m.Handle, openDegrees: 95f);
        var toilet = Door.Build(scene, "pintu_toilet", new Vector3(hx, 0, -2.05f), 90f, 0.9f, 2.1f, m.Door, m.Handle, openDegrees: 95f);
        // Hangs inside the toilet at x = -9.7 and not in a wall opening. It is built as a door
        // with the curtain material on both leaf and handle.
        var curtain = Door.Build(scene, "pintu_tirai_toilet", new Vector3(-9.7f, 0, -1.5f), 90f, 1.0f, 2.0f, m.Curtain, m.Curtain, openDegrees: 80f);
        var boss = Door.Build(scene, "pintu_bos", new Vector3(-5.45f, 0, Depth / 2), 0f, 0.9f, 2.1f, m.Door, m.Handle, openDegrees: 95f);
        // Two leaves 1 wide fill the entrance, which is 2 wide. The right one is turned by 180
        // degrees, so its opening angle needs the opposite sign for both to swing to the same
        // side.
        Door.Build(scene, "pintu_masuk_kiri", new Vector3(-1f, 0, -Depth / 2), 0f, 1f, 2.6f, m.Door, m.Handle, openDegrees: 100f);
        Door.Build(scene, "pintu_masuk_kanan", new Vector3(1f, 0, -Depth / 2), 180f, 1f, 2.6f, m.Door, m.Handle, openDegrees: -100f);
        // The inner doors the story opens to the player.
        var d = day.Dialog;
        // The two entrance leaves are not stored, so these four are the doors the dialog can reach
        // through its fields.
        d.pintu_janitor = janitor;
        d.pintu_toilet = toilet;
        d.pintu_tirai_toilet = curtain;
        d.pintu_bos = boss;
    }

    private static void Lamps(Scene scene, DayScene day, Materials m)
    {
        var lamps = new List<GameObject>();
        // Incremented inside the call, so the names run from lampu_1 to lampu_6. The outer loop is
        // over z, which makes lampu_1 and lampu_2 the pair nearest the entrance.
        var i = 1;
        foreach (var z in new[] { -3.2f, 0.5f, 4f })
            foreach (var x in new[] { -4f, 3.5f })
                lamps.Add(Props.CeilingLamp(scene, "lampu_" + i++, new Vector3(x, Height - 0.75f, z), m.LampOn, m.Cord,
                    new Color(1f, 0.92f, 0.78f), 7.5f, 0.45f));
        // Daylight just inside the east window, at the window's own z of 1.5. It is not added to
        // the list, so scripts that go through kumpulan_lampu do not receive it.
        day.Lamp("cahaya_jendela_galeri", new Vector3(7f, 2.4f, 1.5f), new Color(0.85f, 0.92f, 1f), 6f, 0.6f);
        // The story switches them on, the night switches them off.
        day.Dialog.kumpulan_lampu = day.Rig.Raycast.kumpulan_lampu = [.. lamps];
        // The dialog gets the lit material and the raycast script the dark one, while both hold
        // the same lamps.
        day.Dialog.material_lampu_nyala = m.LampOn;
        day.Rig.Raycast.material_lampu_mati = m.LampOff;
    }

    private static void Outside(Scene scene, Materials m)
    {
        // The slab is 0.1 thick and centred at -0.05, so its top is level with y = 0. It runs from
        // z = -16 to -6, where it meets the hall's entrance wall.
        Props.Block(scene, "lantai_luar", new Vector3(0, -0.05f, -11f), new Vector3(10f, 0.1f, 10f), m.Street);
        // The backdrops are scenery with no collider. This one is centred on the window's z of
        // 1.5, so moving the window means moving it as well.
        Props.Block(scene, "langit_jendela", new Vector3(14f, 3f, 1.5f), new Vector3(0.1f, 12f, 20f), m.Sky, collider: false);
        Props.Block(scene, "langit_depan", new Vector3(0, 3f, -17f), new Vector3(20f, 12f, 0.1f), m.Sky, collider: false);
        // Beyond the entrance the street goes nowhere: keep the player inside the story's reach, ahead and to both sides.
        foreach (var (at, size) in new[] { (new Vector3(0, 1.5f, -8.5f), new Vector3(10f, 3f, 0.2f)), (new Vector3(-5f, 1.5f, -7.3f), new Vector3(0.2f, 3f, 2.6f)), (new Vector3(5f, 1.5f, -7.3f), new Vector3(0.2f, 3f, 2.6f)) })
        {
            // A collider without a mesh, so the barrier stops things without being seen. The side
            // pieces run from z = -8.6 to -6, overlapping the front piece at -8.5 and reaching the
            // hall wall, which leaves no gap at the corners.
            var fence = scene.CreateObject("batas_luar");
            fence.Transform.LocalPosition = at;
            fence.AddComponent(new BoxCollider { Size = size });
        }
    }

    /// <summary>Velkor's desk and chair, the blackboard with his chalk circle; returns his seat.</summary>
    private static GameObject TeacherCorner(Scene scene, DayScene day, Materials m)
    {
        Props.Table(scene, "meja_velkor", new Vector3(3f, 0, 4.4f), 0f, new Vector3(1.8f, 0.78f, 0.8f), m.DarkWood, m.DarkWood);
        Props.Chair(scene, "kursi_velkor", new Vector3(3f, 0, 5.25f), 180f, m.DarkWood, m.Metal);
        // Placed just behind the chair and turned to face the entrance. Build reads the position
        // from here, so Velkor follows the marker and not the chair.
        var seat = Marker.Place(scene, "lok_duduk", new Vector3(3f, 0, 5.3f), 180f);
        var book = Props.Block(scene, "buku_rules_of_art_di_meja", new Vector3(3.5f, 0.8f, 4.3f), new Vector3(0.22f, 0.05f, 0.3f), m.Book, yawDegrees: 15f);
        Props.Block(scene, "papan_tulis", new Vector3(0.5f, 1.7f, Depth / 2 - 0.08f), new Vector3(3.6f, 1.3f, 0.04f), m.Board, collider: false);
        // The board's front face is at Depth / 2 - 0.1, and the ring's centre is 0.01 further into
        // the room. The chalk is 0.01 thick, so it clears the board by 0.005 and the two surfaces
        // do not fight.
        var ring = Props.Make(scene, "lingkaran_kapur", new Vector3(0.5f, 1.7f, Depth / 2 - 0.11f));
        for (var k = 0; k < 24; k++)
        {
            // The steps are 15 degrees, and 24 of them close the circle. Each box gets a further
            // quarter turn so that it lies along the ring: at k = 6 the angle is 90 degrees, the
            // box sits at the top and lies flat. At radius 0.45 the spacing is about 0.118, so
            // boxes 0.13 long overlap into an unbroken line.
            var a = k * MathF.PI / 12f;
            ring.Part(Shape.Box, new Vector3(MathF.Cos(a) * 0.45f, MathF.Sin(a) * 0.45f, 0), new Vector3(0.13f, 0.025f, 0.01f), m.Chalk,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2));
        }
        day.Dialog.lingkaran_kapur = ring.Done();
        day.Dialog.buku_rules_of_art_di_meja = book;
        return seat;
    }


    /// <summary>
    /// Lays out every state of Tumri's paper at once on the same desk: blank sheet, ball, origami,
    /// torn scraps and scrap picture. Nothing here chooses between them; the objects are passed to
    /// the dialog and the skip. Positions derive from one point, so moving the desk carries the
    /// chair, papers and smoke with it.
    /// </summary>
    private static void TumriDesk(Scene scene, DayScene day, Materials m)
    {
        var at = new Vector3(-1.5f, 0, 0.8f);
        Props.Table(scene, "meja_tumri", at, 0f, new Vector3(1.2f, 0.76f, 0.7f), m.Wood, m.Metal);
        Props.Chair(scene, "kursi_tumri", at + new Vector3(0, 0, -0.65f), 0f, m.Wood, m.Metal);
        // The desk is 0.76 high, so this base lies 0.01 above its top and keeps the thin papers
        // out of the wood.
        var top = at.Y + 0.77f;
        var paper = Props.Block(scene, "kertas_di_meja", new Vector3(at.X, top, at.Z), new Vector3(0.3f, 0.004f, 0.4f), m.PaperBlank, collider: false);
        var ball = Props.Make(scene, "paperball_di_meja", new Vector3(at.X + 0.3f, top + 0.05f, at.Z + 0.1f))
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.1f), m.PaperBlank).Done();
        var origami = Props.Make(scene, "origami_di_meja", new Vector3(at.X + 0.25f, top + 0.05f, at.Z))
            .Part(Shape.Cone, Vector3.Zero, new Vector3(0.12f, 0.08f, 0.18f), m.PaperBlank, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Part(Shape.Box, new Vector3(0, 0.02f, 0), new Vector3(0.22f, 0.004f, 0.06f), m.PaperBlank, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f))
            .Done();
        var torn = Props.Make(scene, "sobekan2x_kertas_di_meja", new Vector3(at.X, top + 0.003f, at.Z));
        // Scatters nine scraps over three columns and three rows, with k / 3 as an integer
        // division that picks the row. Odd pieces shift by 0.03 so the grid looks less regular: k
        // = 5 lands at x = -0.25 + 0.46 + 0.03 = 0.24 and z = -0.15 + 0.14 = -0.01 from the desk's
        // centre.
        for (var k = 0; k < 9; k++)
            torn.Part(Shape.Box, new Vector3(-0.25f + (k % 3) * 0.23f + 0.03f * (k % 2), 0, -0.15f + k / 3 * 0.14f), new Vector3(0.07f, 0.003f, 0.05f), m.PaperBlank,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * 0.7f));
        var art = Props.Make(scene, "seni_sobekan_kertas_di_meja", new Vector3(at.X, top + 0.003f, at.Z));
        for (var k = 0; k < 10; k++)
        {
            // Ten scraps at steps of 36 degrees make the ring. Turning each by -a points its long
            // side outward from the centre, and paper and chalk alternate by even and odd k.
            var a = k * MathF.PI / 5f;
            art.Part(Shape.Box, new Vector3(MathF.Cos(a) * 0.12f, 0, MathF.Sin(a) * 0.12f), new Vector3(0.06f, 0.003f, 0.04f), k % 2 == 0 ? m.PaperBlank : m.Chalk,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        var smokeAt = scene.CreateObject("efek_asap_bikinan_tumri");
        smokeAt.Transform.LocalPosition = new Vector3(at.X, top + 0.1f, at.Z);
        var smoke = smokeAt.AddComponent(new ParticlePuff { Color = new Color(0.92f, 0.92f, 0.95f, 0.7f), Count = 24, Speed = 0.5f, Gravity = 0.3f, Lifetime = 1.2f, Size = 0.05f });
        // The lesson changes what lies on the desk, and the skip puts it as the lesson left it.
        var d = day.Dialog;
        var skip = day.Skip;
        // The dialog and the skip name some of these fields differently, but each line puts one
        // and the same object in both. A new desk prop that the lesson changes needs both
        // assignments.
        d.kertas_di_meja = skip.kertas_di_meja_tumri = paper;
        d.paperball_di_meja = skip.paperball_di_meja = ball;
        d.origami_di_meja = skip.origami_kertas_di_meja = origami;
        // Done turns the collected parts into the object, so it is called once and its result is
        // shared, here with the rig's settings script as well.
        d.sobekan2x_kertas_di_meja = skip.sobekan2x_kertas_di_meja = day.Rig.Setting.sobekan2x_kertas_di_meja = torn.Done();
        d.seni_sobekan_kertas_di_meja = skip.seni_sobekan_kertas_di_meja = art.Done();
        d.efek_asap_bikinan_tumri = smoke;
        d.material_kertas_lingkaran = m.PaperCircle;
        d.Material_kertas_muka_0 = m.PaperFace[0];
        d.Material_kertas_muka_1 = m.PaperFace[1];
        d.Material_kertas_muka_2 = m.PaperFace[2];
        d.Material_kertas_muka_3 = m.PaperFace[3];
    }

    /// <summary>The carving stands by the window: the block a stand waits for shows green until marble is put on it.</summary>
    private static void CarvingStands(Scene scene, DayScene day, Materials m)
    {
        // The index order is relied on throughout: the blocks use all four stands, the rubble
        // skips the second, the dust uses the first two and the dancer stands on the second.
        // Reordering the spots moves the story's props to other stands.
        Vector3[] spots = [new(4.6f, 0, -0.6f), new(6.3f, 0, -0.6f), new(4.6f, 0, -3f), new(6.3f, 0, -3f)];
        var blocks = new GameObject[4];
        var rubble = new GameObject[3];
        var dust = new ParticlePuff[2];
        for (var i = 0; i < 4; i++)
        {
            // A sculptor's stand: a heavy foot, an iron post and a square wooden top to work on.
            Props.Make(scene, "meja_pahat_" + (i + 1), spots[i])
                .Part(Shape.Box, new Vector3(0, 0.04f, 0), new Vector3(0.56f, 0.08f, 0.56f), m.Stand)
                .Part(Shape.Cylinder, new Vector3(0, 0.42f, 0), new Vector3(0.22f, 0.72f, 0.22f), m.Stand)
                .Part(Shape.Box, new Vector3(0, 0.77f, 0), new Vector3(0.62f, 0.06f, 0.62f), m.Wood)
                .Solid(new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.6f)).Done();
            // The stand's top surface is at 0.77 + 0.03 = 0.8. A block 0.7 high centred at 1.15
            // has its underside exactly there.
            blocks[i] = Props.Block(scene, "batu_marmer_dipahat_" + (i + 1), spots[i] + new Vector3(0, 1.15f, 0), new Vector3(0.5f, 0.7f, 0.5f), m.Green);
        }
        for (var i = 0; i < 3; i++)
        {
            // Skips the second stand, which belongs to the dancer: i = 0, 1 and 2 give stands 1, 3
            // and 4. The number in a rubble name is therefore not its stand's number, and
            // batu_patung_hancur_3 lies on the fourth.
            var at = spots[i == 0 ? 0 : i + 1] + new Vector3(0, 0.8f, 0);
            rubble[i] = Props.Make(scene, i == 0 ? "batu_patung_hancur" : "batu_patung_hancur_" + (i + 1), at)
                .Part(Shape.Box, new Vector3(-0.1f, 0.1f, 0.05f), new Vector3(0.25f, 0.2f, 0.2f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f))
                .Part(Shape.Box, new Vector3(0.12f, 0.07f, -0.08f), new Vector3(0.18f, 0.14f, 0.16f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.7f))
                .Part(Shape.Sphere, new Vector3(0.05f, 0.2f, 0.1f), new Vector3(0.14f, 0.12f, 0.13f), m.Marble)
                .Solid(new Vector3(0, 0.12f, 0), new Vector3(0.4f, 0.25f, 0.35f)).Done();
        }
        for (var i = 0; i < 2; i++)
        {
            // The puffs are centred at 1.1, inside the marble blocks of the first two stands, so
            // the dust comes from the stone and not from the table.
            var puffAt = scene.CreateObject("efek_batu_hancur_" + (i + 1));
            puffAt.Transform.LocalPosition = spots[i] + new Vector3(0, 1.1f, 0);
            dust[i] = puffAt.AddComponent(new ParticlePuff { Color = new Color(0.9f, 0.89f, 0.86f, 0.8f), Count = 30, Speed = 1.2f, Gravity = -2f, Lifetime = 0.9f, Size = 0.05f });
        }
        // Tumri's dancer, turning on one foot with her arms up, on the second stand.
        var dancerAt = spots[1] + new Vector3(0, 0.8f, 0);
        var dancer = Props.Make(scene, "patung_pose", dancerAt, 200f)
            .Part(Shape.Box, new Vector3(0, 0.04f, 0), new Vector3(0.4f, 0.08f, 0.4f), m.Marble)
            .Part(Shape.Capsule, new Vector3(0, 0.3f, 0), new Vector3(0.05f, 0.2f, 0.05f), m.Marble)
            .Part(Shape.Capsule, new Vector3(0.08f, 0.4f, 0), new Vector3(0.05f, 0.15f, 0.05f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f))
            .Part(Shape.Box, new Vector3(0, 0.72f, 0), new Vector3(0.18f, 0.3f, 0.11f), m.Marble)
            .Part(Shape.Cone, new Vector3(0, 0.55f, 0), new Vector3(0.3f, 0.18f, 0.3f), m.Marble)
            .Part(Shape.Capsule, new Vector3(-0.13f, 0.95f, 0), new Vector3(0.04f, 0.14f, 0.04f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f))
            .Part(Shape.Capsule, new Vector3(0.13f, 0.95f, 0), new Vector3(0.04f, 0.14f, 0.04f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f))
            .Part(Shape.Sphere, new Vector3(0, 0.98f, 0), new Vector3(0.13f, 0.15f, 0.13f), m.Marble)
            .Solid(new Vector3(0, 0.55f, 0), new Vector3(0.4f, 1.1f, 0.4f))
            .Done();
        // Velkor's nose, stuck on the dancer's face, and the one on the third broken block.
        var nose = Props.Make(scene, "hidung_velkor", new Vector3(0, 0.98f, 0.08f), 0f, dancer)
            .Part(Shape.Cone, Vector3.Zero, new Vector3(0.06f, 0.1f, 0.08f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)).Done();
        // Parented to the third rubble heap, so the position is relative to it and the nose goes
        // wherever the heap goes. The heap must already be built at this point.
        var noseOnRubble = Props.Make(scene, "hidung_velkor_di_patung_hancur_3", new Vector3(0.05f, 0.3f, 0.12f), 0f, rubble[2])
            .Part(Shape.Cone, Vector3.Zero, new Vector3(0.06f, 0.1f, 0.08f), m.Marble, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)).Done();
        // The story shows what Velkor carves and breaks; the skip shows the carving as far as it got.
        var d = day.Dialog;
        var skip = day.Skip;
        // The skip receives only the first two blocks, the first rubble heap, the dancer and her
        // nose. The other blocks and heaps, the second nose and the dust go to the dialog alone.
        d.batu_marmer_dipahat_1 = skip.batu_marmer_dipahat_1 = blocks[0];
        d.batu_marmer_dipahat_2 = skip.batu_marmer_dipahat_2 = blocks[1];
        d.batu_marmer_dipahat_3 = blocks[2];
        d.batu_marmer_dipahat_4 = blocks[3];
        d.batu_patung_hancur = skip.batu_patung_hancur = day.Rig.Raycast.batu_patung_hancur = rubble[0];
        d.batu_patung_hancur_2 = rubble[1];
        d.batu_patung_hancur_3 = rubble[2];
        d.patung_pose = skip.patung_pose = dancer;
        d.hidung_velkor = skip.hidung_velkor_di_patung_pose = nose;
        d.hidung_velkor_di_patung_hancur_3 = noseOnRubble;
        d.efek_batu_hancur_1 = dust[0];
        d.efek_batu_hancur_2 = dust[1];
    }

    /// <summary>Velkor's own work on show: a lumpy self-portrait bust on a plinth, and his painting of himself.</summary>
    private static void VelkorWorks(Scene scene, DayScene day, Materials m)
    {
        var plinthAt = new Vector3(6.6f, 0, 4.4f);
        Props.Make(scene, "alas_patung_velkor", plinthAt)
            .Part(Shape.Box, new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0.5f), m.Wall)
            .Solid(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 1f, 0.5f)).Done();
        // Starts at 1 above the floor, the height of the plinth. The bust is a separate object, so
        // the dialog can be given the statue without its base.
        var statue = Props.Make(scene, "patung_velkor", plinthAt + new Vector3(0, 1f, 0), 200f);
        Lump(statue, m.Potato);
        var statueObject = statue.Done();
        // The explicit slot order puts the picture first and the frame second, so code that
        // changes the picture's material has a fixed slot to aim at.
        var painting = Props.Make(scene, "canvas_lukisan_velkor", new Vector3(Width / 2 - 0.08f, 2.1f, 4.4f), -90f)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.9f, 1.1f, 0.04f), m.VelkorPainting)
            .Part(Shape.Box, new Vector3(0, 0, 0.01f), new Vector3(1.0f, 1.2f, 0.03f), m.Trim)
            .Done(slotOrder: [m.VelkorPainting, m.Trim]);
        day.Dialog.patung_velkor = statueObject;
        day.Dialog.canvas_lukisan_velkor = painting;
    }

    /// <summary>
    /// Adds three overlapping spheres to an assembly the caller has opened. It does not call Done,
    /// so the caller must finish the object afterwards, as VelkorWorks does.
    /// </summary>
    private static void Lump(Props.Assembly a, Material material) =>
        a.Part(Shape.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.38f, 0.27f), material)
            .Part(Shape.Sphere, new Vector3(0.05f, 0.35f, 0.08f), new Vector3(0.14f, 0.12f, 0.12f), material)
            .Part(Shape.Sphere, new Vector3(-0.08f, 0.12f, 0.05f), new Vector3(0.16f, 0.13f, 0.15f), material);

    private static void Easels(Scene scene, Materials m)
    {
        (Vector3 At, float Yaw)[] spots = [(new(-4.5f, 0, 1.5f), 20f), (new(-5.5f, 0, -1.5f), 60f), (new(1.5f, 0, 1.8f), -15f), (new(-3.5f, 0, 4.3f), 170f)];
        // The canvas index wraps round: with three canvases and four easels, easel_4 shows the
        // first canvas again.
        for (var i = 0; i < spots.Length; i++)
            Props.Easel(scene, "easel_" + (i + 1), spots[i].At, spots[i].Yaw, m.Wood, m.Canvases[i % m.Canvases.Length]);
        Props.Chair(scene, "kursi_lukis_1", new Vector3(-4.7f, 0, 0.8f), 20f, m.Wood, m.Metal);
        Props.Table(scene, "meja_cat", new Vector3(-6.8f, 0, 0.5f), 90f, new Vector3(1.4f, 0.8f, 0.6f), m.Wood, m.Metal);
    }

    /// <summary>The day's chores: dust on the floor, stains on the walls, the broom, spray and cloth, the marble blocks, the bin.</summary>
    private static void Chores(Scene scene, DayScene day, Materials m)
    {
        // Stands in the janitor's store, as does the spray below, so the player has to pass
        // pintu_janitor to reach either.
        var broom = Props.Make(scene, "sapu", new Vector3(-10.6f, 0, 2.6f))
            .Part(Shape.Cylinder, new Vector3(0, 0.75f, 0), new Vector3(0.03f, 1.3f, 0.03f), m.Broom)
            .Part(Shape.Box, new Vector3(0, 0.08f, 0), new Vector3(0.32f, 0.16f, 0.08f), m.Broom)
            .Solid(new Vector3(0, 0.7f, 0), new Vector3(0.35f, 1.4f, 0.2f))
            .Done();
        // The height of 0.92 sets the bottle on the janitor's shelf, which is 0.9 high. If the
        // shelf changes, this has to change with it.
        var spray = Props.Make(scene, "semprotan_air", new Vector3(-10.4f, 0.92f, 4.2f))
            .Part(Shape.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.08f, 0.2f, 0.08f), m.Spray)
            .Part(Shape.Box, new Vector3(0, 0.23f, 0.02f), new Vector3(0.03f, 0.06f, 0.06f), m.Spray)
            .Solid(new Vector3(0, 0.12f, 0), new Vector3(0.16f, 0.28f, 0.16f))
            .Done();
        // A child of the bottle, placed relative to it, so the cloth travels with the spray and
        // needs no reference of its own.
        Props.Make(scene, "kanebo_di_semprotan", new Vector3(0.15f, 0.02f, 0), 0f, spray)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.2f, 0.03f, 0.15f), m.Cloth).Done();

        // HandProp returns a bare object, and Parts then gives it a mesh. The held versions reuse
        // the materials of the things they stand for but are separate, simpler shapes: the held
        // marble is 0.35 across against 0.4 for a block on the floor.
        var broomInHand = day.HandProp("sapu_di_tangan", new Vector3(0.35f, -0.5f, 0.7f), false);
        Parts(broomInHand, m.Broom, new MeshPart(Shape.Cylinder, Vector3.Zero, new Vector3(0.03f, 1.2f, 0.03f), 0, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f)));
        var sprayInHand = day.HandProp("semprotan_air_di_tangan", new Vector3(0.3f, -0.3f, 0.5f), false);
        Parts(sprayInHand, m.Spray, new MeshPart(Shape.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.18f, 0.07f), 0));
        var clothInHand = day.HandProp("kanebo_di_tangan_player", new Vector3(-0.3f, -0.3f, 0.5f), false);
        Parts(clothInHand, m.Cloth, new MeshPart(Shape.Box, Vector3.Zero, new Vector3(0.15f, 0.03f, 0.12f), 0));
        var marbleInHand = day.HandProp("batunya_marmer_di_tangan", new Vector3(0, -0.45f, 0.65f), false);
        Parts(marbleInHand, m.Marble, new MeshPart(Shape.Box, Vector3.Zero, new Vector3(0.35f, 0.35f, 0.35f), 0));

        Vector3[] dustSpots = [new(-3f, 0, -3.5f), new(2.5f, 0, -2f), new(-5.5f, 0, 3f), new(0.5f, 0, 3.5f), new(5f, 0, 2.5f), new(-2f, 0, 2.6f), new(3.5f, 0, -4.8f)];
        var dust = new GameObject[dustSpots.Length];
        for (var i = 0; i < dust.Length; i++)
        {
            // A soft heap of dust and fluff: low overlapping mounds, sunk a hair into the floor so their rims do not flicker.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.3f);
            // The offsets of the smaller mounds are rotated by the same angle as the mounds, so
            // each heap keeps its shape while facing its own way. The first heap is unturned and
            // the second is turned by 1.3 radians, about 74 degrees. The collider box is not
            // turned.
            dust[i] = Props.Make(scene, "debu_lantai_" + (i + 1), dustSpots[i])
                .Part(Shape.Sphere, new Vector3(0, 0.008f, 0), new Vector3(0.56f, 0.035f, 0.42f), m.Dust, turn)
                .Part(Shape.Sphere, Vector3.Transform(new Vector3(0.08f, 0.02f, 0.05f), turn), new Vector3(0.24f, 0.07f, 0.2f), m.Dust, turn)
                .Part(Shape.Sphere, Vector3.Transform(new Vector3(-0.14f, 0.012f, -0.07f), turn), new Vector3(0.2f, 0.045f, 0.16f), m.Dust, turn)
                .Part(Shape.Sphere, Vector3.Transform(new Vector3(0.22f, 0.005f, -0.12f), turn), new Vector3(0.08f, 0.02f, 0.07f), m.Dust)
                .Solid(new Vector3(0, 0.08f, 0), new Vector3(0.6f, 0.16f, 0.5f))
                .Done();
            dust[i].AddComponent<sc_gerakan_noda>();
        }

        // Ten stains on the walls; each has a first child where the cloth is laid on it.
        (Vector3 At, float Yaw)[] stainSpots =
        [
            (new(-7.93f, 1.4f, -4.6f), 90f), (new(-7.93f, 1.1f, 0.8f), 90f), (new(-3f, 1.3f, 5.93f), 180f), (new(2.2f, 1.0f, -5.93f), 0f),
            (new(7.93f, 1.2f, -4.6f), -90f), (new(-5.5f, 1.5f, -5.93f), 0f), (new(-7.93f, 1.6f, 5.0f), 90f), (new(5f, 1.6f, 5.93f), 180f),
            (new(7.93f, 1.5f, 3.2f), -90f), (new(3.8f, 1.2f, -5.93f), 0f),
        ];
        var stains = new GameObject[stainSpots.Length];
        for (var i = 0; i < stains.Length; i++)
        {
            var (at, yaw) = stainSpots[i];
            // The yaw in the table turns local +Z into the room: 90 on the west wall, -90 on the
            // east, 180 on the north and 0 on the south. A stain given the wrong yaw would have
            // its cloth marker inside the wall.
            stains[i] = Props.Make(scene, $"noda_tembok_1 ({i + 1})", at, yaw)
                // A blot with a smaller splash and a run down the wall, in round shapes so it reads as dirt, not a tile.
                .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.46f, 0.34f, 0.008f), m.Stain)
                .Part(Shape.Sphere, new Vector3(0.16f, 0.1f, -0.001f), new Vector3(0.2f, 0.16f, 0.008f), m.Stain)
                .Part(Shape.Sphere, new Vector3(-0.2f, -0.08f, -0.001f), new Vector3(0.12f, 0.1f, 0.008f), m.Stain)
                .Part(Shape.Capsule, new Vector3(0.05f, -0.22f, -0.001f), new Vector3(0.05f, 0.14f, 0.006f), m.Stain)
                .Solid(Vector3.Zero, new Vector3(0.55f, 0.45f, 0.08f))
                .Done();
            // Sits 0.06 out from the stain, so for the first one, at x = -7.93, the cloth is laid
            // at -7.87. It has to remain the first child, so attach nothing to the stain before
            // it.
            Marker.Place(scene, "lok_kanebo_noda", new Vector3(0, 0, 0.06f), 0f, stains[i]);
            // The same component that the dust heaps carry, so floor and wall dirt share one
            // behaviour.
            stains[i].AddComponent<sc_gerakan_noda>();
        }

        var marble = new GameObject[4];
        // Two columns by two layers: i % 2 picks the column and i / 2, an integer division, the
        // layer. For i = 3 that gives x = -6.1 and y = 0.6, resting on the block below, whose top
        // is at 0.4.
        for (var i = 0; i < marble.Length; i++)
            marble[i] = Props.Block(scene, "batunya_marmer_" + (i + 1), new Vector3(-6.6f + (i % 2) * 0.5f, 0.2f + (i / 2) * 0.4f, 5.3f), new Vector3(0.4f, 0.4f, 0.4f), m.Marble);

        // The hands take these up and put them down; the story hides the bin and the broom.
        var rc = day.Rig.Raycast;
        day.Dialog.sapu = rc.sapu = broom;
        rc.sapu_di_tangan = broomInHand;
        rc.material_sapu = m.Broom;
        rc.kumpulan_debu_di_lantai = dust;
        rc.semprotan_air = spray;
        rc.semprotan_air_di_tangan = sprayInHand;
        rc.kanebo_di_tangan_player = clothInHand;
        rc.material_kanebo = m.Cloth;
        rc.kumpulan_noda_di_tembok = stains;
        rc.batunya_marmer_di_tangan = marbleInHand;
        rc.kumpulan_batunya_marmer = marble;
        rc.material_marmer = m.Marble;
        // One green material marks both the waiting carving blocks and the spot for the bin, and
        // both scripts hold that same instance. Changing its look changes all of these at once.
        day.Dialog.material_hijau = rc.material_hijau_transparan = m.Green;
        rc.material_color_palete_utama = m.Palette;
    }

    /// <summary>
    /// Fourteen pieces of rubbish where a messy class drops them, each with its place in the player's
    /// hand; two are Velkor's rejected works, which are in his hands. The gallery's pedal bin in its
    /// corner, the green marker of the spot it is to be set down at, and the bin in the hand.
    /// </summary>
    private static void Trash(Scene scene, DayScene day, Materials m, sc_gerakan_velkor velkor)
    {
        var hand = day.Rig.ParentSampah;
        var look = new TrashItems(scene, hand);
        (Vector3 At, float Yaw)[] places =
        [
            (new(-2.3f, 0, -0.3f), 25f),          // ciki: under Tumri's chair
            (new(1.4f, 0, -3.4f), 70f),           // coca_cola: rolled away from the door
            (new(7.72f, 0, 0.2f), 0f),            // botol_beer: against the wall below the window
            (new(2.35f, 0.78f, 4.25f), 0f),       // asbak: on Velkor's desk
            (new(-6.9f, 0, -2.6f), 40f),          // bungkus_kondom: outside the toilet
            (new(-5.6f, 0, 5.4f), 120f),          // suntikan: in the corner by the boss's door
            (Vector3.Zero, 0f),                   // patung_velkor2: in Velkor's hands (below)
            (Vector3.Zero, 0f),                   // canvas_lukisan_velkor2: in Velkor's hands (below)
            (new(-0.9f, 0, 4.7f), -15f),          // koran: dropped below the blackboard
            (new(-6.2f, 0, 1.55f), 0f),           // kaleng_cat: by the paint table
            (new(-3.3f, 0, -0.9f), 35f),          // kuas_rusak: dropped in front of the easels
            (new(-4.7f, 0, -5.45f), 8f),          // kardus: in the corner by the entrance
            (new(1.2f, 0, -4.3f), 0f),            // puntung_rokok: just inside the door
            (new(5.45f, 0, -1.8f), 60f),          // botol_air: between the carving stands
        ];
        // Sized by the names, not by the places, so a name without a place would fail with an
        // index out of range while the scene is being built.
        var items = new GameObject[TrashNames.Length];
        for (var i = 0; i < items.Length; i++)
            items[i] = look.Build(TrashNames[i], places[i].At, places[i].Yaw);
        // His statue and his painting are rubbish only once he has rejected them, when he holds them
        // out to be taken away (the poses that show them make them trash); until then nothing can bin them.
        // The bust stands up in front of his chest, facing out, in the pose that holds it out (1, 1).
        TrashItems.InPlaceOf(items[6], velkor.patung_velkor_ditangan, new Quaternion(0.7834f, 0.0649f, 0.1229f, 0.6058f), new Vector3(-0.121f, 0.103f, -0.144f));
        TrashItems.InPlaceOf(items[7], velkor.canvas_lukisan_velkor_ditangan);
        // The fields are overwritten only after InPlaceOf has read the old objects from them.
        // Swapping the order would set each item in place of itself. From here on Velkor's script
        // holds the trash pieces, which are the same objects as entries 6 and 7 of
        // kumpulan_sampah_di_lantai.
        velkor.patung_velkor_ditangan = items[6];
        velkor.canvas_lukisan_velkor_ditangan = items[7];

        // This nose and the head below are separate from the fourteen listed pieces and reach the
        // raycast script through fields of their own. Their solid boxes are larger than the
        // meshes, which makes such small things easier to hit.
        var nose = Props.Make(scene, "hidung_velkor_sampah", new Vector3(4.9f, 0.03f, -1.4f))
            .Part(Shape.Cone, Vector3.Zero, new Vector3(0.06f, 0.1f, 0.08f), m.Marble).Solid(Vector3.Zero, new Vector3(0.15f)).Done();
        var head = Props.Make(scene, "kepala_patung_hancur", new Vector3(5.5f, 0.07f, -1.6f))
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.13f, 0.15f, 0.13f), m.Marble).Solid(Vector3.Zero, new Vector3(0.18f)).Done();
        // These two pieces are not made by look.Build, so their places in the hand are added
        // explicitly. The names follow the pattern lok_ + object name + _di_tangan, and renaming a
        // piece means renaming its anchor.
        look.Anchor("lok_hidung_velkor_sampah_di_tangan", Vector3.Zero, new Vector3(-90, 0, 0));
        look.Anchor("lok_kepala_patung_hancur_di_tangan", Vector3.Zero, Vector3.Zero);

        // Three versions of the bin exist side by side: the solid one in the corner, a green
        // trigger where it is to be put down, and one for the hand. The first and last share the
        // palette material, which the raycast script also holds.
        var bin = look.Bin("tong_sampah", new Vector3(-7.2f, 0, -5.3f), m.Palette, trigger: false);
        var spot = look.Bin("lok_tong_sampah", new Vector3(-0.5f, 0, -2.6f), m.Green, trigger: true);
        var binInHand = look.BinInHand(day.Hand, "tong_sampah_di_tangan_player", new Vector3(0.05f, -0.62f, 0.75f), m.Palette);

        var rc = day.Rig.Raycast;
        rc.kumpulan_sampah_di_lantai = items;
        rc.parent_sampah = hand;
        rc.hidung_velkor_sampah = nose;
        rc.kepala_patung_hancur = head;
        day.Dialog.tong_sampah = rc.tong_sampah = bin;
        // The lid that opens as a piece goes in is the one on the bin set down at its spot.
        rc.anim_cc_tong_sampah = spot.GetComponent<Animator>();
        rc.lok_tong_sampah = spot;
        rc.tong_sampah_di_tangan_player = binInHand;
    }

    /// <summary>The places the collector's walks and placements use.</summary>
    private static void Markers(Scene scene)
    {
        // The markers are not stored, so from here their names are the only way to find them. This
        // one has the same position as Garrum's start in Build, so keep the two in step.
        Marker.Place(scene, "lokasi_muncul_awal", new Vector3(0, 0, -11f), 0f);
        Marker.Place(scene, "lokasi_mau_masuk_gedung_1", new Vector3(0, 0, -8.5f), 0f);
        Marker.Place(scene, "lokasi_mau_masuk_gedung_2", new Vector3(0.5f, 0, -3.5f), 0f);
        Marker.Place(scene, "lokasi_mau_keluar_gedung_2", new Vector3(0, 0, -9.5f), 180f);
    }

    /// <summary>
    /// Gives an object that has no mesh yet a renderer with a single material for all its parts. It
    /// adds a new MeshRenderer on each call, so call it once per object and pass all the parts
    /// together.
    /// </summary>
    private static void Parts(GameObject go, Material material, params MeshPart[] parts)
    {
        var r = go.AddComponent(new MeshRenderer());
        r.Materials = [material];
        r.SetParts(parts);
    }
}
