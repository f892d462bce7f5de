using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;
using Galeri.Game.story;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_kostan": Brennic's rented room. A narrow tiled room with damp green walls: a thin
/// mattress on a low frame, a desk under the window with an old computer, a phone on a stool,
/// a wardrobe with his clothes, a sideboard, the door to the corridor with the electricity bill
/// slipped under it, and the bathroom door.
/// </summary>
public static class Scene_kostan
{
    public static void Build(Scene scene)
    {
        // Stage 0 starts in front of the bathroom door.
        var awal = new Vector3(-1.35f, 0, -1.15f);
        var day = DayScene.Build(scene, awal, 90f);
        day.Rig.Net.tentukan_batas(new Vector3(-2.3f, -1f, -2.7f), new Vector3(2.3f, 4f, 2.7f));
        // A dim room lit by one bare bulb and the grey light of a window onto a wall: bright enough
        // to read the furniture, never so bright that pale plastic and the ceiling burn out.
        day.Light(new Color(0.38f, 0.38f, 0.42f), new Color(1f, 0.93f, 0.8f), new Vector3(38, -90, 0), 0.45f, new Color(0.62f, 0.76f, 0.9f));
        var bohlam = day.Lamp("lampu_bohlam", new Vector3(0, 2.2f, 0), new Color(1f, 0.84f, 0.62f), 6.5f, 0.6f);
        var jendela = day.Lamp("cahaya_jendela", new Vector3(1.75f, 1.45f, 0.7f), new Color(0.85f, 0.9f, 1f), 3.2f, 0.4f);

        var mats = new Materials();
        Room.Build(scene, "kamar_kostan", Vector3.Zero, new Vector3(4.2f, 2.7f, 5f),
            RoomLook.Of(mats.Tile, mats.Wall, mats.Ceiling, mats.Trim, mats.Glass), true,
            Opening.Doorway(Side.South, 1.3f, 0.9f),
            Opening.Doorway(Side.West, -1.15f, 0.8f),
            Opening.Window(Side.East, 0.7f, 1.3f, 1.0f, 2.05f));

        Outside(scene, mats);
        Bulb(scene, mats);
        Damp(scene, mats);
        var komputer = Desk(scene, mats);
        var (badan, gagang, dering) = Phone(scene, mats);
        var (lemari, pintuLemari, bajuPanjang, kaos) = Wardrobe(scene, mats);
        var (bupet, tutup, pistol) = Sideboard(scene, mats);
        Bed(scene, mats);
        Doors(scene, mats);
        Clutter(scene, mats);

        var lokasi35 = Marker.Place(scene, "lokasi_awal_kostan_35", new Vector3(1.3f, 0, -1.8f), 0f);
        var bangun = Marker.Place(scene, "lokasi_bangun_tidur", new Vector3(-0.75f, 0, 1.05f), 110f);

        var d = day.Dialog;
        d.gagang_telepon = gagang;
        d.badan_telepon = badan;

        var rc = day.Rig.Raycast;
        rc.komputer = komputer;
        rc.gagang_telepon = gagang;
        rc.pintu_lemari = pintuLemari;
        rc.baju_panjang = bajuPanjang;
        rc.kaos = kaos;
        rc.bupet_lemari = bupet;
        rc.tutup_kotak_pistol = tutup;
        rc.pistol = pistol;
        rc.lemari = lemari;
        rc.anim_cc_pintu_lemari = pintuLemari.GetComponent<Animator>();
        rc.mat_komputer_solitaire = mats.Solitaire;
        rc.mat_hitam = mats.ScreenOff;

        var setting = day.Rig.Setting;
        setting.lokasi_awal_kostan_35 = lokasi35;
        setting.lokasi_bangun_tidur = bangun;
        setting.audio_ss_suara_telepon = dering;

        RoomDriver(scene, day);
        Night(scene, day, mats, bohlam, jendela);
    }

    /// <summary>
    /// Night falls over the room during the long call: from the card of the hours on the phone on
    /// (or when the room is entered later), the window is black and the bulb alone lights the room.
    /// </summary>
    private static void Night(Scene scene, DayScene day, Materials m, Light bohlam, Light jendela)
    {
        var d = day.Dialog;
        var change = scene.CreateObject("suasana_malam").AddComponent<PergantianSuasana>();
        change.Kapan = () => d.id_dialog > 38 || (d.id_dialog == 38 && d.dialog_ke >= 5) || new StoryProgress(scene.Runtime.Prefs).Tahap >= 39;
        change.Jadi = () =>
        {
            scene.Rendering.AmbientLight = new Color(0.17f, 0.17f, 0.22f);
            if (scene.Find("cahaya_utama")?.GetComponent<Light>() is { } sun)
            {
                sun.Color = new Color(0.4f, 0.45f, 0.7f);
                sun.Intensity = 0.08f;
            }
            // Off since the long call, whenever the room is seen after it.
            day.Rig.Raycast.matikan_komputer();
            bohlam.Intensity = 0.95f;
            bohlam.Range = 7f;
            jendela.Color = new Color(0.3f, 0.36f, 0.6f);
            jendela.Intensity = 0.12f;
            day.Rig.PlayerCamera.Background = new Color(0.02f, 0.03f, 0.07f);
            foreach (var name in new[] { "langit" })
                if (scene.Find(name)?.GetComponent<MeshRenderer>() is { } sky) sky.Materials = [m.NightSky];
            if (scene.Find("tembok_tetangga")?.GetComponent<MeshRenderer>() is { } wall) wall.Materials = [m.NeighbourNight];
        };
    }

    private sealed class Materials
    {
        public readonly Material Tile = Mat("mat_lantai_keramik", new Color(0.86f, 0.82f, 0.74f), Tiles("keramik_kostan", new Color(0.86f, 0.82f, 0.74f), new Color(0.55f, 0.52f, 0.47f)), 10);
        public readonly Material Wall = Mat("mat_tembok_kostan", new Color(0.6f, 0.7f, 0.64f), Plaster("cat_kostan", new Color(0.6f, 0.7f, 0.64f)), 3);
        public readonly Material Ceiling = Mat("mat_plafon", new Color(0.88f, 0.87f, 0.83f));
        public readonly Material Trim = Mat("mat_kusen", new Color(0.36f, 0.25f, 0.17f));
        public readonly Material Glass = Mat("mat_kaca_jendela", new Color(0.7f, 0.85f, 0.95f, 0.35f), transparent: true);
        public readonly Material Wood = Mat("mat_kayu", new Color(0.55f, 0.38f, 0.24f), Boards("papan_kostan", new Color(0.55f, 0.38f, 0.24f)));
        public readonly Material DarkWood = Mat("mat_kayu_tua", new Color(0.32f, 0.21f, 0.14f), Boards("papan_tua", new Color(0.32f, 0.21f, 0.14f), 3));
        public readonly Material Metal = Mat("mat_besi", new Color(0.35f, 0.36f, 0.38f));
        // Old yellowed plastic, a shade darker than white so the lamp does not burn it out.
        public readonly Material Plastic = Mat("mat_plastik_komputer", new Color(0.74f, 0.72f, 0.63f));
        public readonly Material Screen = Mat("mat_layar_komputer", Color.White, Pictures.Screen("layar_desktop", false), unlit: true);
        public readonly Material Solitaire = Mat("mat_komputer_solitaire", Color.White, Pictures.Screen("layar_solitaire", true), unlit: true);
        public readonly Material ScreenOff = Mat("mat_hitam", new Color(0.03f, 0.03f, 0.04f));
        public readonly Material Mattress = Mat("mat_kasur", new Color(0.72f, 0.68f, 0.6f));
        public readonly Material Sheet = Mat("mat_sprei", new Color(0.45f, 0.55f, 0.7f));
        public readonly Material Pillow = Mat("mat_bantal", new Color(0.92f, 0.9f, 0.85f));
        public readonly Material Net = Mat("mat_kelambu", new Color(0.94f, 0.95f, 0.96f, 0.22f), transparent: true);
        public readonly Material Phone = Mat("mat_telepon", new Color(0.55f, 0.12f, 0.1f));
        public readonly Material Paper = Mat("mat_tagihan_listrik", Color.White, Pictures.Bill("tagihan_listrik"));
        public readonly Material Shirt = Mat("mat_baju_panjang", new Color(0.82f, 0.82f, 0.78f));
        public readonly Material Tee = Mat("mat_kaos", new Color(0.3f, 0.42f, 0.35f));
        public readonly Material Door = Mat("mat_pintu", new Color(0.5f, 0.34f, 0.22f), Boards("pintu_kostan", new Color(0.5f, 0.34f, 0.22f), 4));
        public readonly Material Handle = Mat("mat_gagang_pintu", new Color(0.75f, 0.66f, 0.35f));
        public readonly Material Rug = Mat("mat_karpet", new Color(0.55f, 0.2f, 0.18f));
        public readonly Material Cup = Mat("mat_cup_mie", new Color(0.95f, 0.8f, 0.3f));
        public readonly Material Poster = Mat("mat_poster", Color.White, Pictures.Painting("poster_kostan", new Color(0.3f, 0.5f, 0.8f), new Color(0.3f, 0.6f, 0.3f), new Color(0.8f, 0.2f, 0.2f)));
        public readonly Material Sky = Mat("mat_langit", new Color(0.62f, 0.76f, 0.9f), unlit: true);
        public readonly Material NightSky = Mat("mat_langit_malam", new Color(0.03f, 0.04f, 0.1f), unlit: true);
        public readonly Material NeighbourNight = Mat("mat_tembok_tetangga_malam", new Color(0.1f, 0.1f, 0.13f));
        public readonly Material Bulb = Mat("mat_bohlam", new Color(1f, 0.93f, 0.75f), unlit: true);
        public readonly Material Damp = Mat("mat_noda_lembab", new Color(0.22f, 0.3f, 0.2f, 0.28f), transparent: true);
        public readonly Material Neighbour = Mat("mat_tembok_tetangga", new Color(0.76f, 0.66f, 0.55f), Bricks("bata_tetangga", new Color(0.7f, 0.45f, 0.35f), new Color(0.8f, 0.78f, 0.72f)), 4);
    }

    private static void Outside(Scene scene, Materials m)
    {
        // What the window shows: the brick wall of the next house, low enough that a strip of
        // morning sky shows above it from the desk.
        var view = scene.CreateObject("pemandangan_jendela");
        Props.Block(scene, "tembok_tetangga", new Vector3(4.2f, 0.4f, 0.5f), new Vector3(0.2f, 4f, 8f), m.Neighbour, view, collider: false);
        Props.Block(scene, "talang_tetangga", new Vector3(4.05f, 2.42f, 0.5f), new Vector3(0.16f, 0.06f, 8f), m.Metal, view, collider: false);
        Props.Block(scene, "langit", new Vector3(6f, 4f, 0.5f), new Vector3(0.1f, 6f, 14f), m.Sky, view, collider: false);
    }

    /// <summary>The bare bulb the room's light hangs from, on a short flex.</summary>
    private static void Bulb(Scene scene, Materials m) =>
        Props.Make(scene, "bohlam", new Vector3(0, 2.2f, 0))
            .Part(Shape.Cylinder, new Vector3(0, 0.27f, 0), new Vector3(0.012f, 0.46f, 0.012f), m.Metal)
            .Part(Shape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.04f, 0.05f, 0.04f), m.Metal)
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.07f, 0.09f, 0.07f), m.Bulb)
            .Done();

    /// <summary>Damp creeping up the walls in the corner by the bathroom door.</summary>
    private static void Damp(Scene scene, Materials m)
    {
        (Vector3 At, Vector3 Size)[] patches =
        [
            (new(-2.032f, 0.3f, -1.95f), new(0.004f, 0.45f, 0.7f)),
            (new(-2.032f, 0.22f, -2.25f), new(0.004f, 0.3f, 0.35f)),
            (new(-2.032f, 0.35f, 0.2f), new(0.004f, 0.5f, 0.55f)),
            (new(-1.2f, 0.3f, -2.432f), new(0.8f, 0.45f, 0.004f)),
        ];
        foreach (var (at, size) in patches)
            Props.Make(scene, "noda_lembab", at).Part(Shape.Sphere, Vector3.Zero, size, m.Damp).Done();
    }

    private static GameObject Desk(Scene scene, Materials m)
    {
        Props.Table(scene, "meja_komputer", new Vector3(1.72f, 0, 0.7f), -90f, new Vector3(1.2f, 0.75f, 0.6f), m.Wood, m.DarkWood);
        Props.Chair(scene, "kursi_plastik", new Vector3(1.1f, 0, 0.7f), 90f, m.Plastic, m.Metal);
        // Slot 2 is the screen: the raycaster lights it with a card game and later turns it black.
        var komputer = Props.Make(scene, "komputer", new Vector3(1.82f, 0.75f, 0.75f), -90f)
            .Part(Shape.Box, new Vector3(0, 0.24f, 0), new Vector3(0.46f, 0.36f, 0.34f), m.Plastic)
            .Part(Shape.Box, new Vector3(0, 0.03f, 0.02f), new Vector3(0.24f, 0.06f, 0.2f), m.DarkWood)
            .Part(Shape.Quad, new Vector3(0, 0.25f, 0.175f), new Vector3(0.38f, 0.28f, 1f), m.Screen, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI))
            .Part(Shape.Box, new Vector3(0, 0.015f, 0.32f), new Vector3(0.42f, 0.03f, 0.14f), m.Plastic)
            .Solid(new Vector3(0, 0.22f, 0.1f), new Vector3(0.5f, 0.44f, 0.5f))
            .Done(slotOrder: [m.Plastic, m.DarkWood, m.Screen]);
        // The bill was slipped under the door: bright paper on the floor, easy to see from the start.
        var bill = Props.Block(scene, "elektrik_bill", new Vector3(1.05f, 0.01f, -1.85f), new Vector3(0.3f, 0.01f, 0.4f), m.Paper,
            tag: ObjectTags.benda, yawDegrees: 20f, collider: false);
        bill.AddComponent(new Engine.Physics.BoxCollider { Size = new Vector3(0.34f, 0.12f, 0.44f) });
        return komputer;
    }

    private static (GameObject Body, GameObject Handset, AudioSource Ring) Phone(Scene scene, Materials m)
    {
        // A tall stool by the bed: at the night's short reach the phone is answered from beside the bed.
        Props.Make(scene, "kursi_telepon", new Vector3(-0.65f, 0, 2.15f))
            .Part(Shape.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.34f, 0.7f, 0.34f), m.Wood)
            .Solid(new Vector3(0, 0.35f, 0), new Vector3(0.34f, 0.7f, 0.34f))
            .Done();
        var body = Props.Make(scene, "badan_telepon", new Vector3(-0.65f, 0.7f, 2.15f), 180f)
            .Part(Shape.Box, new Vector3(0, 0.05f, 0), new Vector3(0.22f, 0.1f, 0.18f), m.Phone)
            .Part(Shape.Cylinder, new Vector3(0, 0.105f, 0.03f), new Vector3(0.1f, 0.01f, 0.1f), m.Pillow)
            .Solid(new Vector3(0, 0.08f, 0), new Vector3(0.26f, 0.18f, 0.22f))
            .Done();
        var ring = body.AddComponent<AudioSource>();
        ring.Clip = GameSounds.Get(GameSounds.telepon);
        ring.Loop = true;
        var handset = Props.Make(scene, "gagang_telepon", new Vector3(-0.65f, 0.835f, 2.1f), 180f)
            .Part(Shape.Capsule, Vector3.Zero, new Vector3(0.05f, 0.1f, 0.05f), m.Phone, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Done();
        return (body, handset, ring);
    }

    private static (GameObject Lemari, GameObject Door, GameObject Shirt, GameObject Tee) Wardrobe(Scene scene, Materials m)
    {
        var lemari = Props.Make(scene, "lemari", new Vector3(0.75f, 0, 2.15f))
            .Part(Shape.Box, new Vector3(0, 0.95f, 0.25f), new Vector3(1.0f, 1.9f, 0.04f), m.DarkWood)
            .Part(Shape.Box, new Vector3(-0.48f, 0.95f, 0), new Vector3(0.04f, 1.9f, 0.55f), m.DarkWood)
            .Part(Shape.Box, new Vector3(0.48f, 0.95f, 0), new Vector3(0.04f, 1.9f, 0.55f), m.DarkWood)
            .Part(Shape.Box, new Vector3(0, 1.88f, 0), new Vector3(1.0f, 0.04f, 0.55f), m.DarkWood)
            .Part(Shape.Box, new Vector3(0, 0.05f, 0), new Vector3(1.0f, 0.1f, 0.55f), m.DarkWood)
            .Part(Shape.Cylinder, new Vector3(0, 1.65f, 0), new Vector3(0.02f, 0.92f, 0.02f), m.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Done();
        // Collider strips for the sides and back only, so the clothes inside can be aimed at once the door is open.
        foreach (var (x, z, sx, sz) in new[] { (-0.48f, 0f, 0.05f, 0.55f), (0.48f, 0f, 0.05f, 0.55f), (0f, 0.25f, 1f, 0.05f) })
            Props.Make(scene, "lemari_dinding", new Vector3(x, 0, z), 0f, lemari).Solid(new Vector3(0, 0.95f, 0), new Vector3(sx, 1.9f, sz)).Done();
        // The door hinges on the wardrobe's left front edge; the story makes it usable once the call ends.
        var door = Door.Build(scene, "pintu_lemari", new Vector3(0.28f, 0.1f, 1.87f), 0f, 0.94f, 1.76f, m.DarkWood, m.Handle, openDegrees: 100f);
        var shirt = Props.Make(scene, "baju_panjang", new Vector3(0.55f, 1.22f, 2.15f)).Tagged(ObjectTags.benda)
            .Part(Shape.Box, new Vector3(0, 0, 0), new Vector3(0.4f, 0.7f, 0.06f), m.Shirt)
            .Part(Shape.Box, new Vector3(0, 0.4f, 0), new Vector3(0.04f, 0.12f, 0.02f), m.Metal)
            .Solid(Vector3.Zero, new Vector3(0.42f, 0.72f, 0.12f))
            .Done();
        var tee = Props.Make(scene, "kaos", new Vector3(1.0f, 0.16f, 2.1f)).Tagged(ObjectTags.benda)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.32f, 0.1f, 0.28f), m.Tee)
            .Solid(Vector3.Zero, new Vector3(0.34f, 0.14f, 0.3f))
            .Done();
        return (lemari, door, shirt, tee);
    }

    private static (GameObject Bupet, GameObject Lid, GameObject Pistol) Sideboard(Scene scene, Materials m)
    {
        var bupet = Props.Make(scene, "bupet_lemari", new Vector3(1.8f, 0, -1.15f), -90f)
            .Part(Shape.Box, new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.8f, 0.48f), m.Wood)
            .Part(Shape.Box, new Vector3(-0.25f, 0.45f, 0.245f), new Vector3(0.46f, 0.6f, 0.02f), m.DarkWood)
            .Part(Shape.Box, new Vector3(0.25f, 0.45f, 0.245f), new Vector3(0.46f, 0.6f, 0.02f), m.DarkWood)
            .Solid(new Vector3(0, 0.4f, 0), new Vector3(1.0f, 0.8f, 0.5f))
            .Done();
        bupet.AddComponent<Animator>();
        var box = Props.Make(scene, "kotak_pistol", new Vector3(1.8f, 0.8f, -1.3f), -90f)
            .Part(Shape.Box, new Vector3(0, 0.05f, 0), new Vector3(0.34f, 0.1f, 0.24f), m.DarkWood)
            .Done();
        var lid = Props.Make(scene, "tutup_kotak_pistol", new Vector3(0, 0.11f, 0), 0f, box)
            .Part(Shape.Box, Vector3.Zero, new Vector3(0.35f, 0.02f, 0.25f), m.DarkWood)
            .Solid(Vector3.Zero, new Vector3(0.36f, 0.06f, 0.26f))
            .Done();
        lid.AddComponent<Animator>();
        // Hinged on the edge towards the wall.
        lid.AddComponent(new LidOnAksi { Hinge = new Vector3(0, 0, -0.125f) });
        var pistol = Props.Make(scene, "pistol", new Vector3(0, 0.07f, 0), 0f, box)
            .Part(Shape.Box, new Vector3(0, 0, 0.02f), new Vector3(0.04f, 0.03f, 0.16f), m.Metal)
            .Part(Shape.Box, new Vector3(0, -0.01f, -0.05f), new Vector3(0.035f, 0.03f, 0.06f), m.DarkWood)
            .Solid(Vector3.Zero, new Vector3(0.12f, 0.06f, 0.2f))
            .Done();
        return (bupet, lid, pistol);
    }

    /// <summary>
    /// A wooden dipan with a thick foam mattress, a pillow against a plain headboard and the blanket
    /// folded at the foot, under a mosquito net hung from four thin poles. The net is what a man
    /// beside the bed reaches first, so the bed is within even the night's short reach.
    /// </summary>
    private static void Bed(Scene scene, Materials m)
    {
        var bed = Props.Make(scene, "tempat_tidur", new Vector3(-1.55f, 0, 1.35f))
            .Part(Shape.Box, new Vector3(0, 0.36f, 0), new Vector3(1.0f, 0.12f, 2.0f), m.DarkWood)
            .Part(Shape.Box, new Vector3(0, 0.53f, 0), new Vector3(0.94f, 0.22f, 1.94f), m.Mattress)
            .Part(Shape.Box, new Vector3(0, 0.655f, -0.2f), new Vector3(0.96f, 0.03f, 1.4f), m.Sheet)
            .Part(Shape.Box, new Vector3(0, 0.7f, 0.72f), new Vector3(0.6f, 0.12f, 0.32f), m.Pillow)
            .Part(Shape.Box, new Vector3(0, 0.69f, -0.78f), new Vector3(0.9f, 0.08f, 0.34f), m.Sheet)
            .Part(Shape.Box, new Vector3(0, 0.5f, 0.98f), new Vector3(1.0f, 1.0f, 0.05f), m.DarkWood)
            .Part(Shape.Box, new Vector3(0, (NetFrom + NetTo) / 2, 0), new Vector3(1.04f, NetTo - NetFrom, 2.04f), m.Net);
        foreach (var (x, z) in new[] { (-0.48f, -0.98f), (0.48f, -0.98f), (-0.48f, 0.98f), (0.48f, 0.98f) })
        {
            bed.Part(Shape.Box, new Vector3(x, 0.15f, z), new Vector3(0.07f, 0.3f, 0.07f), m.DarkWood);
            bed.Part(Shape.Cylinder, new Vector3(x, NetTo / 2, z), new Vector3(0.02f, NetTo, 0.02f), m.Metal);
        }
        bed.Solid(new Vector3(0, NetTo / 2, 0), new Vector3(1.04f, NetTo, 2.04f)).Done();
    }

    private const float NetFrom = 0.42f;
    private const float NetTo = 1.8f;

    private static void Doors(Scene scene, Materials m)
    {
        // The room's own doors stay shut; walking out and washing are the detectors' business.
        Door.Build(scene, "pintu_kamar_kostan", new Vector3(0.85f, 0, -2.5f), 0f, 0.9f, 2.1f, m.Door, m.Handle);
        Door.Build(scene, "pintu_kamar_mandi", new Vector3(-2.1f, 0, -0.75f), 90f, 0.8f, 2.1f, m.Door, m.Handle);
        TriggerVolume.Build(scene, "Cube_deteksi_pintu_kamar_kostan", new Vector3(1.3f, 1.0f, -2.38f), new Vector3(0.9f, 2f, 0.25f));
        TriggerVolume.Build(scene, "Cube_deteksi_pintu_kamar_mandi", new Vector3(-1.98f, 1.0f, -1.15f), new Vector3(0.25f, 2f, 0.8f));
    }

    private static void Clutter(Scene scene, Materials m)
    {
        Props.Block(scene, "karpet", new Vector3(-0.4f, 0.005f, 0.4f), new Vector3(1.4f, 0.01f, 1.0f), m.Rug, collider: false);
        Props.Make(scene, "cup_mie_1", new Vector3(1.45f, 0.75f, 0.35f))
            .Part(Shape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.09f, 0.1f, 0.09f), m.Cup).Done();
        Props.Make(scene, "cup_mie_2", new Vector3(-0.3f, 0, 1.9f))
            .Part(Shape.Cylinder, new Vector3(0, 0.05f, 0), new Vector3(0.09f, 0.1f, 0.09f), m.Cup)
            .Part(Shape.Cylinder, new Vector3(0.12f, 0.05f, 0.05f), new Vector3(0.09f, 0.1f, 0.09f), m.Cup).Done();
        Props.Block(scene, "poster_dinding", new Vector3(-2.03f, 1.6f, 1.3f), new Vector3(0.02f, 0.6f, 0.45f), m.Poster, collider: false);
        // A line of washing strung over the bed, high enough to clear the head of anyone walking about.
        Props.Make(scene, "jemuran", new Vector3(-1.75f, 2.55f, 1.35f), 90f)
            .Part(Shape.Cylinder, Vector3.Zero, new Vector3(0.01f, 1.6f, 0.01f), m.Metal, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Part(Shape.Box, new Vector3(-0.4f, -0.2f, 0), new Vector3(0.3f, 0.4f, 0.02f), m.Tee)
            .Part(Shape.Box, new Vector3(0.3f, -0.15f, 0), new Vector3(0.25f, 0.3f, 0.02f), m.Sheet)
            .Done();
    }

    /// <summary>
    /// The little thought box of the room: when Brennic first steps to the middle of the room on the
    /// first morning it sighs; tapping the box, or waiting, shows its second line about the bill.
    /// </summary>
    private const float LastLineSeconds = 6f;

    /// <summary>How long the sigh stands before the box moves on to the bill by itself.</summary>
    private const float SighSeconds = 5f;

    private static void RoomDriver(Scene scene, DayScene day)
    {
        var canvas = scene.CreateCanvas("Canvas_kotak_dialog", 5);
        var box = scene.CreateUi("kotak_dialog", canvas.GameObject);
        box.Rect().At(UiAnchor.TopLeft, new Vector2(24, 90), new Vector2(420, 110));
        box.AddImage(DialogueUi.PanelColor);
        var tap = box.AddComponent<Button>();
        var name = MenuUi.Text(scene, "Text_nama_orang_kotak", box, UiAnchor.TopLeft, new Vector2(16, 8), new Vector2(380, 34), "", 24,
            TextAlign.MiddleLeft, DialogueUi.NameColor);
        var text = MenuUi.Text(scene, "Text_dialognya_kotak", box, UiAnchor.TopLeft, new Vector2(16, 44), new Vector2(390, 60), "", 24,
            TextAlign.TopLeft, DialogueUi.TextColor);
        var caption = MenuUi.Text(scene, "Text_next_kotak_dialog", box, UiAnchor.BottomRight, new Vector2(-10, -6), new Vector2(200, 26),
            DialogueUi.NextDesktopCaption, 18, TextAlign.MiddleRight, DialogueUi.TextColor);
        var next = scene.CreateUi("Button_next_kotak_dialog", box);
        next.Rect().At(UiAnchor.BottomRight, new Vector2(-8, -8), new Vector2(40, 30));
        next.AddButton(MenuUi.ButtonColor);

        var holder = scene.CreateObject("sc_isi_dialognya").AddComponent<sc_isi_dialognya>();
        var driver = scene.CreateObject("sc_script_utama").AddComponent<sc_script_utama>();
        driver.Text_nama_orang = name;
        driver.Text_dialognya = text;
        driver.Text_next_dialog = caption;
        driver.kotak_dialog = box;
        driver.Button_next_dialog = next;
        driver.Panel_hitam_animasi = day.Ui.Panel_hitam_animasi;
        driver.Panel_game_over = day.Ui.panel_game_over;
        driver.audio_ss_suara_efek_singkat = day.Rig.ShortEffects;
        driver.suara_klik = GameSounds.Get(GameSounds.klik);
        driver.sc_Isi_Dialognya = holder;
        // The driver never closes its box; the scene lets the last line stand a while and then
        // clears it, so the sigh does not hang over the whole morning.
        void Advance()
        {
            var wasLast = holder.dialog_ke >= 1;
            driver.fungsi_button_next_dialog();
            if (!wasLast && holder.dialog_ke >= 1) driver.Invoke(() => box.SetActive(false), LastLineSeconds);
        }
        tap.AddListener(Advance);
        next.GetComponent<Button>()!.AddListener(Advance);

        // The story's own dialogue speaks over it; the box has had its say by then.
        var hide = canvas.GameObject.AddComponent<HideWhileShown>();
        hide.Watched = day.Ui.Panel_dialog;
        hide.Target = box;

        TriggerVolume.WhenPlayerEnters(scene, "Cube_gumam_pagi", new Vector3(0f, 1f, -1.3f), new Vector3(1f, 2f, 2f), () =>
        {
            if (new StoryProgress(scene.Runtime.Prefs).Tahap != 0) return;
            driver.munculkan_dialognya();
            driver.isi_dialognya();
            // Nobody has to know the box can be tapped: the sigh moves on to the bill by itself.
            driver.Invoke(() => { if (holder.dialog_ke == 0 && box.ActiveSelf) Advance(); }, SighSeconds);
        });
    }
}
