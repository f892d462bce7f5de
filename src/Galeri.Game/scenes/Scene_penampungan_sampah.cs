/*
 * Builds the dump as a finished set for an ending: scenery, two belts, two machines, and the
 * references that let other components run the crushing. Build makes the EndingStage first,
 * because the camera rig, lamps, poses and Berita used by the later steps come from it; then Yard
 * lays out scenery and Machines the working part. Machines gets each load from Load and each
 * machine's trigger from Grinder, and joins them by setting fields on sc_movement_benda and
 * sc_skenario_penghancur_sampah. The code here only places objects and hands over references; it
 * moves no load itself.
 */
using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_penampungan_sampah": the rubbish dump at night. Hills of bin bags under one floodlight,
/// a wire fence, the cleaner's car with its lights on; across the yard a conveyor runs into the
/// big yellow crusher, and out of the crusher's far side a second belt carries what is left on to
/// the mincer. The crate with Velkor's body rides the first belt; the meat pile rides the second.
/// </summary>
public static class Scene_penampungan_sampah
{
    /// <summary>
    /// Height of the belts' top face. The belts, loads, targets and grinder triggers are placed
    /// from it and follow when it changes. The machines do not: the crusher's jaws stay at heights
    /// 0.85 and 1.55 and its black openings at 1.2, so a new value means moving those by hand.
    /// </summary>
    public const float SabukY = 1.0f;

    public static void Build(Scene scene)
    {
        var shot = new Vector3(-7.5f, 3.6f, -9f);
        var at = new Vector3(0.5f, 3.2f, 0.5f);
        var stage = EndingStage.Build(scene, 131, "kartu_pembuangan", shot, at, 55f, new Color(0.26f, 0.27f, 0.34f), new Color(0.04f, 0.05f, 0.1f), 0.025f);
        var b = stage.Berita;
        b.audio_ss_mesin_giling.Clip = GameSounds.Get(GameSounds.penggiling);
        b.audio_ss_mesin_giling.Loop = true;
        // The machine loop starts with the scene but at volume 0, so it stays unheard until
        // something raises Volume.
        b.audio_ss_mesin_giling.Volume = 0f;
        b.audio_ss_mesin_giling.PlayOnAwake = true;
        stage.Ambience("audio_ss_malam", GameSounds.malam, 0.3f);
        // The opening glides a little towards the belts and tips the view down onto them.
        stage.Rig.Mover.speed = 0.5f;
        stage.Rig.Mover.anglesPerSecond = 2.5f;
        var glideEnd = Marker.Place(scene, "lok_camera_akhir_gerak", new Vector3(-6.6f, 3.3f, -7.8f));
        stage.Rig.Mover.lokasi_target = glideEnd;
        // The box takes its centre from the marker, so moving the marker moves both. It reaches
        // 0.25 each way, while the camera starts about 1.53 units off, the length of (0.9, -0.3,
        // 1.2), and so begins outside it.
        TriggerVolume.Build(scene, "Cube_sampe_batas", glideEnd.Transform.Position, new Vector3(0.5f, 0.5f, 0.5f));
        // Position and look-at point share x = 2.4, so this view faces the belts square on. It
        // drops 2.3 over a depth of 9.9, about 13 degrees downward.
        b.lok_Camera_penggilingan = stage.Pose("lok_Camera_penggilingan", new Vector3(2.4f, 3.6f, -9.6f), new Vector3(2.4f, 1.3f, 0.3f));

        Yard(scene, stage);
        Machines(scene, stage);
    }

    private static void Yard(Scene scene, EndingStage stage)
    {
        var dirt = Mat("mat_tanah_tpa", new Color(0.22f, 0.2f, 0.17f));
        var wire = Mat("mat_kawat_pagar", new Color(0.35f, 0.37f, 0.38f));
        Props.Block(scene, "tanah", new Vector3(0, -0.05f, 0), new Vector3(50, 0.1f, 40), dirt);
        // The fence round the back and the sides.
        for (var x = -16f; x <= 16f; x += 4f)
        {
            // Each turn sets one post and the wire panel to its right. At x = -16 the panel is
            // centred on -14 and 4 wide, so it covers -16 to -12 and meets the next post. The
            // panel has its collider turned off.
            Props.Block(scene, "tiang_pagar", new Vector3(x, 1.3f, 9f), new Vector3(0.1f, 2.6f, 0.1f), wire);
            Props.Block(scene, "kawat", new Vector3(x + 2f, 1.3f, 9f), new Vector3(4f, 2.4f, 0.02f), Mat("mat_kawat_jaring", new Color(0.3f, 0.32f, 0.33f, 0.55f), transparent: true), collider: false);
        }
        // The hills of bin bags, some split open, and loose rubbish between them.
        Material[] bags =
        [
            Mat("mat_kantong_hitam", new Color(0.16f, 0.16f, 0.18f)),
            Mat("mat_kantong_hijau", new Color(0.2f, 0.35f, 0.18f)),
            Mat("mat_kantong_biru", new Color(0.2f, 0.28f, 0.5f)),
            Mat("mat_kardus", new Color(0.5f, 0.38f, 0.24f)),
        ];
        // The fixed seed gives the same heap on each build. The draws are taken in a set order for
        // each bag (angle, distance, size, kind), so adding, removing or reordering one shifts all
        // the bags after it.
        var rnd = new Random(131);
        foreach (var (cx, cz, r) in new[] { (-8f, 4f, 3.2f), (-3f, 6.5f, 2.6f), (5f, 6f, 3f), (11f, 3f, 3.4f), (-12f, -2f, 2.4f), (10f, -4f, 2f) })
        {
            // The centre lies at ground level, so only the upper half of the flattened sphere
            // shows, r * 0.55 high.
            Shapes.Solid(scene, "bukit_sampah", Shape.Sphere, new Vector3(cx, 0, cz), new Vector3(r * 2, r * 1.1f, r * 2), bags[0]);
            for (var i = 0; i < 12; i++)
            {
                var a = (float)(rnd.NextDouble() * Math.PI * 2);
                // The distance stays under 0.9 of the radius, so no bag is centred on or beyond
                // the hill's rim.
                var d = (float)rnd.NextDouble() * r * 0.9f;
                // The bag's height falls in a straight line from the hilltop to the rim, plus 0.2
                // to keep it from sinking in. For r = 3.2 a bag at the middle sits at 1.96, and
                // one at d = 2.88 at about 0.38.
                var h = r * 0.55f * (1 - d / r) + 0.2f;
                var s = 0.45f + (float)rnd.NextDouble() * 0.4f;
                var kind = rnd.Next(bags.Length);
                // Index 3 is the cardboard entry of the bags array and the only kind drawn as a
                // box. Reordering that array means changing this test, and entry 0 also colours
                // the hills themselves.
                Shapes.Solid(scene, "kantong_sampah", kind == 3 ? Shape.Box : Shape.Sphere,
                    new Vector3(cx + MathF.Cos(a) * d, h, cz + MathF.Sin(a) * d), new Vector3(s, s * 0.8f, s), bags[kind]);
            }
        }
        // The floodlight on its pole, and the cleaner's car with its headlights on the belts.
        var pole = Mat("mat_tiang_lampu", new Color(0.2f, 0.2f, 0.22f));
        Props.Make(scene, "lampu_sorot", new Vector3(-4f, 0, 3.5f))
            .Part(Shape.Cylinder, new Vector3(0, 3.5f, 0), new Vector3(0.12f, 7f, 0.12f), pole)
            .Part(Shape.Box, new Vector3(0.3f, 7f, -0.3f), new Vector3(0.7f, 0.4f, 0.3f), pole)
            .Part(Shape.Box, new Vector3(0.3f, 6.95f, -0.46f), new Vector3(0.6f, 0.3f, 0.02f), Mat("mat_kaca_sorot", new Color(1f, 0.95f, 0.75f), unlit: true))
            .Done();
        stage.Lamp("cahaya_lampu_sorot", new Vector3(-3.5f, 6.5f, 2.5f), new Color(1f, 0.9f, 0.7f), 1.6f, 14f);
        var car = Mat("mat_mobil_janitor", new Color(0.3f, 0.32f, 0.3f));
        var tyre = Mat("mat_ban", new Color(0.06f, 0.06f, 0.06f));
        // The builder is kept in a variable because Wheels, Solid and Done still follow. The car's
        // front is its +z end: the body ends at z = 2.1, and the lamp glass is centred at 2.11 so
        // that it shows in front of the paint.
        var mobil = Props.Make(scene, "mobil_janitor", new Vector3(-9f, 0, -3.5f), 60f)
            .Part(Shape.Box, new Vector3(0, 0.65f, 0), new Vector3(1.8f, 0.7f, 4.2f), car)
            .Part(Shape.Box, new Vector3(0, 1.25f, -0.3f), new Vector3(1.6f, 0.55f, 2.2f), car)
            .Part(Shape.Box, new Vector3(0, 1.25f, 0.82f), new Vector3(1.5f, 0.45f, 0.04f), Mat("mat_kaca_mobil", new Color(0.12f, 0.15f, 0.2f)))
            .Part(Shape.Box, new Vector3(-0.6f, 0.7f, 2.11f), new Vector3(0.35f, 0.18f, 0.02f), Mat("mat_lampu_mobil", new Color(1f, 0.97f, 0.85f), unlit: true))
            .Part(Shape.Box, new Vector3(0.6f, 0.7f, 2.11f), new Vector3(0.35f, 0.18f, 0.02f), Mat("mat_lampu_mobil", new Color(1f, 0.97f, 0.85f), unlit: true));
        mobil.Wheels(0.9f, 0.35f, 1.3f, 0.7f, 0.25f, tyre);
        var carObject = mobil.Solid(new Vector3(0, 0.8f, 0), new Vector3(1.8f, 1.6f, 4.2f)).Done();
        // The lamp is given the car object, with a position in the car's own measure: z = 3.2 puts
        // it 1.1 ahead of the bumper, so it goes along when the car is moved or turned.
        stage.Lamp("cahaya_lampu_mobil", new Vector3(0, 0.9f, 3.2f), new Color(1f, 0.95f, 0.8f), 1.2f, 9f, carObject);
    }

    private static void Machines(Scene scene, EndingStage stage)
    {
        var b = stage.Berita;
        var belt = Mat("mat_sabuk_karet", new Color(0.1f, 0.1f, 0.1f));
        var frame = Mat("mat_rangka_konveyor", new Color(0.4f, 0.42f, 0.45f));
        // The first belt ends at x = 0, just short of the crusher's body, which spans 0.2 to 2.4.
        // The second runs from 2.6 to 7.2, exactly where the mincer's body begins. Moving a
        // machine therefore means changing a belt's start or length as well.
        Conveyor(scene, "konveyor_1", new Vector3(-5.8f, 0, 0), 5.8f, belt, frame);
        Conveyor(scene, "konveyor_2", new Vector3(2.6f, 0, 0), 4.6f, belt, frame);

        // The crusher: slots 0 and 1 its yellow paint, 2 the steel of its jaws, 3 its black, 4 the
        // warning stripes, 5 its lamp, 6 the exhaust; the blood goes onto 0, 1, 2, 3 and 6.
        var yellow1 = Mat("sketsa_yellow_1", new Color(0.92f, 0.72f, 0.1f));
        var yellow2 = Mat("sketsa_yellow_2", new Color(0.85f, 0.62f, 0.08f));
        var steel = Mat("mat_besi_1", new Color(0.55f, 0.57f, 0.6f));
        var black = Mat("mat_hitam", new Color(0.08f, 0.08f, 0.09f));
        var stripes = Mat("mat_garis_peringatan", Color.White, Stripes("garis_kuning_hitam"));
        var lamp = Mat("mat_lampu_mesin", new Color(1f, 0.4f, 0.1f), unlit: true);
        var exhaust = Mat("mat_knalpot", new Color(0.25f, 0.24f, 0.22f));
        // The parts use black before steel, so slotOrder spells out the material order instead of
        // leaving it to the order of the parts. The renderer goes to Grinder below, and whatever
        // swaps in the bloodied materials has to find each one at its listed index.
        var grinder = Props.Make(scene, "mesin_giling", new Vector3(1.3f, 0, 0))
            .Part(Shape.Box, new Vector3(0, 1.1f, 0), new Vector3(2.2f, 2.2f, 2.4f), yellow1)
            .Part(Shape.Box, new Vector3(0, 2.55f, 0), new Vector3(2.6f, 0.7f, 2.8f), yellow2)
            .Part(Shape.Box, new Vector3(-1.12f, 1.2f, 0), new Vector3(0.06f, 0.7f, 1.2f), black)
            .Part(Shape.Box, new Vector3(1.12f, 1.2f, 0), new Vector3(0.06f, 0.7f, 1.2f), black)
            .Part(Shape.Cylinder, new Vector3(-1.05f, 1.55f, 0), new Vector3(0.18f, 1.2f, 0.18f), steel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Part(Shape.Cylinder, new Vector3(-1.05f, 0.85f, 0), new Vector3(0.18f, 1.2f, 0.18f), steel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Part(Shape.Box, new Vector3(0, 0.15f, -1.21f), new Vector3(2.2f, 0.3f, 0.02f), stripes)
            .Part(Shape.Box, new Vector3(0.6f, 2.95f, -1.1f), new Vector3(0.2f, 0.12f, 0.2f), lamp)
            .Part(Shape.Cylinder, new Vector3(0.8f, 3.5f, 0.9f), new Vector3(0.16f, 1.3f, 0.16f), exhaust)
            .Done(slotOrder: [yellow1, yellow2, steel, black, stripes, lamp, exhaust]);
        var mincerBody = Mat("sketsa_yellow_1_penggiling", new Color(0.88f, 0.66f, 0.12f));
        // The mincer repeats the crusher's seven-slot order, with its own body colour in slot 0,
        // so the same grinder component can serve either machine. Keep the two lists in step.
        var mincer = Props.Make(scene, "mesin_giling_2", new Vector3(8f, 0, 0))
            .Part(Shape.Box, new Vector3(0, 0.9f, 0), new Vector3(1.6f, 1.8f, 1.8f), mincerBody)
            .Part(Shape.Cone, new Vector3(-0.2f, 2.1f, 0), new Vector3(1.4f, 0.7f, 1.4f), yellow2, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            .Part(Shape.Cylinder, new Vector3(-0.82f, 1.15f, 0), new Vector3(0.5f, 0.1f, 0.5f), steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Part(Shape.Box, new Vector3(-0.81f, 1.15f, 0), new Vector3(0.02f, 0.35f, 0.35f), black)
            .Part(Shape.Box, new Vector3(0, 0.12f, -0.91f), new Vector3(1.6f, 0.24f, 0.02f), stripes)
            .Part(Shape.Box, new Vector3(0.3f, 1.85f, -0.7f), new Vector3(0.15f, 0.1f, 0.15f), lamp)
            .Part(Shape.Cylinder, new Vector3(0.5f, 2.4f, 0.6f), new Vector3(0.12f, 1f, 0.12f), exhaust)
            .Done(slotOrder: [mincerBody, yellow2, steel, black, stripes, lamp, exhaust]);
        stage.Lamp("cahaya_lampu_mesin", new Vector3(1.9f, 3.3f, -1.6f), new Color(1f, 0.5f, 0.2f), 0.8f, 6f);

        // The first load: a crate with the body in it, riding into the crusher.
        var start1 = Marker.Place(scene, "lokasi_awal_kotak", new Vector3(-5.4f, SabukY + 0.35f, 0));
        // The target lies inside the crusher, past the grinder trigger. The crate is 0.9 long, so
        // its front edge meets the trigger at -0.1 when its centre is at -0.55, and the target at
        // 1.4 only when its centre is at 0.95. Swapping that order would end the ride before the
        // crushing.
        var target1 = TriggerVolume.Build(scene, "target", new Vector3(1.6f, SabukY + 0.35f, 0), new Vector3(0.4f, 1f, 1f));
        // At 0.7 high and centred 0.35 above the belt, the crate stands exactly on the belt's top
        // face.
        var crate = Load(scene, "Cube_geser", start1.Transform.Position, new Vector3(0.9f, 0.7f, 0.8f),
            [Mat("mat_peti_kayu", new Color(0.5f, 0.36f, 0.2f), Boards("papan_peti", new Color(0.5f, 0.36f, 0.2f), 4)), Mat("mat_peti_dalam", new Color(0.3f, 0.2f, 0.12f))]);
        // What the crusher leaves of him, dropped at its foot; and the pile the second belt takes on.
        var remains = Props.Make(scene, "sisa_velkor", new Vector3(2.0f, 0.05f, -1.6f))
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(1.2f, 0.25f, 0.9f), Mat("mat_genangan_darah_tpa", new Color(0.4f, 0.02f, 0.03f)))
            .Part(Shape.Sphere, new Vector3(0.2f, 0.1f, 0), new Vector3(0.4f, 0.2f, 0.3f), Mat("mat_daging", new Color(0.62f, 0.2f, 0.2f)))
            .Done();
        var start2 = Marker.Place(scene, "lokasi_awal_onggokan", new Vector3(2.9f, SabukY + 0.2f, 0));
        // The second ride keeps the same order: the pile, 0.7 long, touches the mincer's trigger
        // with its centre at 6.6 and this target with its centre at 7.75.
        var target2 = TriggerVolume.Build(scene, "target_onggokan_daging", new Vector3(8.3f, SabukY + 0.2f, 0), new Vector3(0.4f, 1f, 1f));
        var meat = Load(scene, "onggokan_daging", start2.Transform.Position, new Vector3(0.7f, 0.35f, 0.6f),
            [Mat("mat_daging", new Color(0.62f, 0.2f, 0.2f)), Mat("mat_daging_lemak", new Color(0.85f, 0.7f, 0.62f))], Shape.Sphere);

        // The two movers form a chain. The first holds what the next stage needs: the remains, the
        // meat pile and the second mover. The second gets only its own target, start and material,
        // and Berita is handed the first as its way in.
        var mover1 = crate.AddComponent<sc_movement_benda>();
        var mover2 = meat.AddComponent<sc_movement_benda>();
        mover1.target = target1;
        mover1.lokasi_awal = start1;
        mover1.velkor = remains;
        mover1.onggokan_daging = meat;
        mover1.sc_Movement_Benda = mover2;
        mover2.target = target2;
        mover2.lokasi_awal = start2;
        mover2.mat_daging_velkor = Mat("mat_daging_velkor", new Color(0.45f, 0.08f, 0.1f));
        b.sc_Movement_Benda = mover1;

        // A shake source already on the camera is reused and one is added only if none is found,
        // so both grinders drive the same one.
        var shake = stage.Rig.Camera.GetComponent<CameraShakeSource>() ?? stage.Rig.Camera.AddComponent<CameraShakeSource>();
        // Children[0] is the look that Load creates as the load's only child. Giving a load
        // another child ahead of it would send the wrong object to the grinder.
        Grinder(scene, stage, "Cube_penghancur_1", new Vector3(0.05f, SabukY + 0.35f, 0), grinder.GetComponent<MeshRenderer>()!, crate.Transform.Children[0].GameObject, mover1, shake);
        Grinder(scene, stage, "Cube_penghancur_2", new Vector3(7.1f, SabukY + 0.2f, 0), mincer.GetComponent<MeshRenderer>()!, meat.Transform.Children[0].GameObject, mover1, shake);
    }

    /// <summary>A load on a belt: a trigger box tagged "benda", its look a child the grinder can crush to nothing.</summary>
    private static GameObject Load(Scene scene, string name, Vector3 at, Vector3 size, Material[] slots, Shape shape = Shape.Box)
    {
        var go = scene.CreateObject(name);
        go.Tag = ObjectTags.benda;
        go.Transform.Position = at;
        // The trigger box sits on the parent and the mesh on a child, so shrinking or hiding the
        // look leaves the collider as it was.
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        var look = scene.CreateObject(name + "_isi", go);
        var r = look.AddComponent(new MeshRenderer());
        r.Materials = slots;
        // The second part is a thin slab, 0.9 of the load's width and depth, centred on its top
        // face. It draws with slot 1, so the slots array needs at least two materials.
        r.SetParts(new MeshPart(shape, Vector3.Zero, size, 0), new MeshPart(Shape.Box, new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X * 0.9f, 0.02f, size.Z * 0.9f), 1));
        return go;
    }

    /// <summary>
    /// Sets up one machine's mouth: a thin trigger box across the belt, carrying the component and
    /// all it needs. The sprays and audio sources are children of that box, so they follow when the
    /// mouth moves. Both machines get the same five bloodied materials.
    /// </summary>
    private static void Grinder(Scene scene, EndingStage stage, string name, Vector3 mouth, MeshRenderer machine, GameObject crushed, sc_movement_benda pass, CameraShakeSource shake)
    {
        var volume = TriggerVolume.Build(scene, name, mouth, new Vector3(0.3f, 1f, 1f));
        var g = volume.AddComponent<sc_skenario_penghancur_sampah>();
        g.mesin_giling = machine;
        g.sc_Movement_Benda = pass;
        g.gameobjectnya = crushed;
        g.sc_Dialog_Berita = stage.Berita;
        g.bergetar = shake;
        g.sketsa_yellow_berdarah_1 = Mat("sketsa_yellow_berdarah_1", new Color(0.75f, 0.3f, 0.08f));
        g.sketsa_yellow_berdarah_2 = Mat("sketsa_yellow_berdarah_2", new Color(0.6f, 0.15f, 0.06f));
        g.mat_besi_1_berdarah = Mat("mat_besi_1_berdarah", new Color(0.5f, 0.12f, 0.12f));
        g.mat_hitam_berdarah = Mat("mat_hitam_berdarah", new Color(0.22f, 0.02f, 0.02f));
        g.mat_knalpot_berdarah = Mat("mat_knalpot_berdarah", new Color(0.35f, 0.08f, 0.06f));
        // Offsets count from the mouth, not from the machine. For the crusher, (0.4, 1.4, 0) from
        // a mouth at (0.05, 1.35, 0) comes out at (0.45, 2.75, 0).
        ParticlePuff Spray(string n, Vector3 off)
        {
            var go = scene.CreateObject(n, volume);
            go.Transform.LocalPosition = off;
            return go.AddComponent(new ParticlePuff { Color = new Color(0.6f, 0.02f, 0.02f, 0.9f), Count = 50, Speed = 2.6f, Gravity = -6f, Lifetime = 1f, Size = 0.06f });
        }
        g.efek_darah_kena_grinder_1 = Spray("efek_darah_kena_grinder_1", new Vector3(0, 0.4f, 0));
        g.efek_darah_kena_grinder_2 = Spray("efek_darah_kena_grinder_2", new Vector3(0.4f, 1.4f, 0));
        g.audio_ss_singkat = scene.CreateObject("audio_ss_singkat", volume).AddComponent<AudioSource>();
        g.audio_ss_singkat2 = scene.CreateObject("audio_ss_singkat2", volume).AddComponent<AudioSource>();
        g.suara_banjir_darah_penggilingan = StorySounds.Clip("suara_banjir_darah_penggilingan", GameSounds.cipratan);
        g.suara_kaleng_remuk = StorySounds.Clip("suara_kaleng_remuk", GameSounds.penggiling);
    }

    /// <summary>A belt on legs from <paramref name="from"/> along +x, with rollers at its ends.</summary>
    private static void Conveyor(Scene scene, string name, Vector3 from, float length, Material belt, Material frame)
    {
        // The object's origin is put at the middle of the belt on the floor, so the parts below
        // run from -length / 2 to +length / 2. The side rails rise 0.06 above the belt, and their
        // inner faces stand just clear of its edge.
        var c = Props.Make(scene, name, from + new Vector3(length / 2, 0, 0))
            .Part(Shape.Box, new Vector3(0, SabukY - 0.05f, 0), new Vector3(length, 0.1f, 1f), belt)
            .Part(Shape.Box, new Vector3(0, SabukY - 0.02f, 0.55f), new Vector3(length, 0.16f, 0.08f), frame)
            .Part(Shape.Box, new Vector3(0, SabukY - 0.02f, -0.55f), new Vector3(length, 0.16f, 0.08f), frame);
        // Leg pairs start 0.3 in from the end and repeat every 1.4. For length 5.8 they stand at
        // -2.6, -1.2, 0.2 and 1.6, since 3.0 would be past the end at 2.9. Each leg reaches from
        // the floor to the belt's underside.
        for (var x = -length / 2 + 0.3f; x < length / 2; x += 1.4f)
        {
            c.Part(Shape.Box, new Vector3(x, (SabukY - 0.1f) / 2, 0.5f), new Vector3(0.08f, SabukY - 0.1f, 0.08f), frame)
             .Part(Shape.Box, new Vector3(x, (SabukY - 0.1f) / 2, -0.5f), new Vector3(0.08f, SabukY - 0.1f, 0.08f), frame);
        }
        // Cross strips every 0.5 show the belt's surface. Their undersides sit 0.0005 above the
        // rubber, so the two faces don't share a plane and flicker.
        for (var x = -length / 2; x <= length / 2; x += 0.5f)
            c.Part(Shape.Box, new Vector3(x, SabukY + 0.003f, 0), new Vector3(0.04f, 0.005f, 0.98f), frame);
        c.Done();
    }

    private static Texture Stripes(string name)
    {
        var t = new Texture(name, 16, 16);
        // The sum x + y is constant along a diagonal, so the bands slant and are 4 texels wide:
        // (0, 0) gives 0 and yellow, (4, 0) gives 1 and black, (3, 5) gives 2 and yellow again.
        // The pattern repeats every 8 texels, so a 16-texel tile joins without a seam.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                t[x, y] = (x + y) / 4 % 2 == 0 ? new Color(0.95f, 0.8f, 0.1f) : new Color(0.08f, 0.08f, 0.08f);
        t.MarkChanged();
        return t;
    }
}
