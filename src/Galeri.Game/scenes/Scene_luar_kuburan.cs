/*
 * Builds a night-time burial scene once, in code, and leaves its playing to a sc_skenario_nguburin
 * component. Build takes the camera, UI and audio from an EndSceneRig, then lays out the static
 * scenery, the open grave, the two figures and their props around the point Kubur. One Looks
 * instance is passed through the helpers, so pieces of the same kind share a material object. The
 * helpers that make story props return their objects, and Build hands these to the scenario
 * component at the end, which is why they must exist before it is created.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.cutscenes;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_luar_kuburan": the old burial ground outside town, after midnight. Rows of leaning
/// headstones and crosses in the grass, a low fence, bare trees, the town's lights far off under
/// the moon. In a corner by the fence a fresh grave: the dark hole with the cleaner in it, the
/// heap of earth beside it, a flashlight on the grass, a green bin by the path. Velkor stands at the
/// head of the grave with the shovel.
/// </summary>
public static class Scene_luar_kuburan
{
    /// <summary>
    /// The grave's centre, from which figures, props, markers and flashlights are offset.
    /// Headstones, fence, trees and the camera use absolute coordinates, so changing this value
    /// moves the burial without moving its surroundings.
    /// </summary>
    private static readonly Vector3 Kubur = Vector3.Zero;

    /// <summary>
    /// Velkor's Animator.Poses must be a FigurePoseTable: the cast that adds the Shovelling loop to
    /// it throws for another type.
    /// </summary>
    public static void Build(Scene scene)
    {
        var rig = EndSceneRig.Stage(scene, EndSceneRig.Card(KartuWaktu.sp_img_setelah_mr_garrum_pergi));
        scene.Rendering.AmbientLight = new Color(0.16f, 0.18f, 0.28f);
        // The null-forgiving mark does no check, so the rig's camera object has to carry a Camera
        // or the next assignment throws.
        var cam = rig.Camera.GetComponent<Camera>()!;
        cam.Background = new Color(0.03f, 0.04f, 0.09f);
        // Position comes before LookAt, because the aim is worked out from where the camera
        // stands. It looks from the front right across the grave towards +z, where the headstones,
        // back fence and town lights are.
        rig.Camera.Transform.Position = new Vector3(3.3f, 1.75f, -4.3f);
        rig.Camera.Transform.LookAt(new Vector3(-0.4f, 0.55f, 0.2f));

        var m = new Looks();
        Ground(scene, m);
        Graves(scene, m);
        Surroundings(scene, m);

        var (galian, gundukan, mound) = Grave(scene, m);
        // The body is placed 0.12 below the grass, so it looks sunk in a grave that is really only
        // a thin dark slab. Its Walker is turned off because the figure has to stay where it is
        // put.
        var (janitor, j) = Cast.Janitor(scene, Kubur + new Vector3(0.1f, -0.12f, 0), 90f);
        janitor.Walker.Enabled = false;

        // The grave is long in x and narrow in z, so z -0.95 puts Velkor beside its long edge,
        // about 0.37 outside the earth rim, which ends at -0.58. The small yaw keeps him facing
        // across it.
        var (velkor, v) = Cast.Velkor(scene, Kubur + new Vector3(-0.25f, 0, -0.95f), 10f);
        velkor.Walker.Enabled = false;
        velkor.Capsule.Enabled = false;
        // Slow under the weight of the bin.
        v.speed = 0.28f;
        ((FigurePoseTable)velkor.Animator.Poses!).Add(1, 6, Shovelling());
        // The cutscene has two shovels, this one in the hand and sekop_di_tanah standing by the
        // grave. Both go to the scenario as separate objects.
        var sekop = Shovel(scene, velkor, m, v);
        // This second bin is a child of Velkor's root, so it travels and turns with him. The
        // LocalPosition set next puts it 0.75 ahead of him, since +z is a figure's forward
        // direction.
        var binAtHands = Bin(scene, "tempat_sampah_di_velkor", Vector3.Zero, m, velkor.Root);
        binAtHands.Transform.LocalPosition = new Vector3(0, 0, 0.75f);

        var sekopDiTanah = Props.Make(scene, "sekop_di_tanah", Kubur + new Vector3(1.35f, 0, 0.75f), 30f)
            .Part(Shape.Box, new Vector3(0, 0.55f, 0), new Vector3(0.04f, 1.1f, 0.04f), m.Wood, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f))
            .Part(Shape.Box, new Vector3(-0.02f, 0.05f, 0), new Vector3(0.22f, 0.28f, 0.03f), m.Iron, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f))
            .Done();

        // The free-standing bin comes from the same Bin helper as the one at Velkor's hands, so
        // the two look identical if one is shown in place of the other.
        var bin = Bin(scene, "tempat_sampah", Kubur + new Vector3(-2.9f, 0, -0.35f), m);
        // The push runs along +x, which is what yaw 90 faces, from x -3.5 to the end marker at
        // -0.75. With the bin 0.75 ahead of him, it finishes at x 0, over the middle of the grave.
        // Changing the bin's offset means moving the end marker too.
        var dorong = Marker.Place(scene, "lokasi_velkor_dorong_1", Kubur + new Vector3(-3.5f, 0, 0.05f), 90f);
        // He pushes until the bin stands on the filled grave.
        v.lokasi_velkor_mau_keluar_gedung_2 = Marker.Place(scene, "lokasi_velkor_selesai_dorong", Kubur + new Vector3(-0.75f, 0, 0.05f), 90f);

        var senter1 = Flashlight(scene, "senter_1", Kubur + new Vector3(1.1f, 0.04f, -0.7f), -50f, Kubur + new Vector3(0, 0.3f, 0), m);
        var senter2 = Flashlight(scene, "senter_2", Kubur + new Vector3(-1.6f, 0.04f, -1.3f), 30f, Kubur + new Vector3(-1.6f, 0.4f, 0.1f), m);

        var ui = rig.Ui;
        // The initializer fills these fields before AddComponent receives the component, so it is
        // never attached half wired. tanah_galian and tanah_gundukan belong together: the second
        // holds mesh parts whose material slots match the first one's renderer.
        var s = rig.Menyajikan(scene.CreateObject("sc_skenario_nguburin").AddComponent(new sc_skenario_nguburin
        {
            Text_ket_game_over = ui.Text_ket_game_over,
            Button_next_to_main_menu_game_over = ui.Button_next_to_main_menu_game_over.GameObject,
            Text_space_main_menu = ui.Text_space_main_menu,
            panel_game_over = ui.panel_game_over,
            Panel_meanwhilte_mobil = rig.Panel_meanwhilte_mobil,
            sekop_di_tanah = sekopDiTanah,
            sekop_di_tangan = sekop,
            tanah_galian = galian,
            Panel_hitam_animasi = ui.Panel_hitam_animasi,
            anim_cc_hitam_animasi = ui.anim_cc_hitam_animasi,
            tempat_sampah = bin,
            tempat_sampah_di_velkor = binAtHands,
            senter_1 = senter1,
            senter_2 = senter2,
            gundukan_tanah = gundukan,
            lokasi_velkor_dorong_1 = dorong,
            sc_Gerakan_Si_Janitor = j,
            sc_Gerakan_Velkor = v,
            audio_ss_mobil = rig.Mobil,
            suara_setelah_mr_garrum_pergi = StorySounds.Clip("suara_setelah_mr_garrum_pergi", GameSounds.lonceng),
            suara_geser_tempat_sampah = StorySounds.Clip("suara_geser_tempat_sampah", GameSounds.tong_sampah),
            tanah_gundukan = mound,
            time_peralpa = 0.02f,
        }));
        v.audio_ss_suara_efek_singkat = rig.Efek;
    }

    /// <summary>
    /// Materials are created once per Build when this object is constructed. The unlit ones, Lens,
    /// TownLight and Moon, keep their full colour under the dim ambient light, while the others
    /// darken with the scene.
    /// </summary>
    private sealed class Looks
    {
        public readonly Material Grass = Mat("mat_rumput_kuburan", new Color(0.16f, 0.22f, 0.14f), Plaster("rumput_kuburan", new Color(0.16f, 0.22f, 0.14f), damp: true), 8f);
        public readonly Material Earth = Mat("mat_tanah_galian", new Color(0.3f, 0.2f, 0.13f));
        /// <summary>
        /// Nearly black, so that the flat slab in Grave reads as depth.
        /// </summary>
        public readonly Material Pit = Mat("mat_lubang_kubur", new Color(0.05f, 0.035f, 0.03f));
        public readonly Material Stone = Mat("mat_batu_nisan", new Color(0.52f, 0.53f, 0.55f));
        public readonly Material DarkStone = Mat("mat_batu_nisan_tua", new Color(0.34f, 0.35f, 0.36f));
        public readonly Material Wood = Mat("mat_kayu_sekop", new Color(0.42f, 0.28f, 0.16f));
        public readonly Material Iron = Mat("mat_besi_sekop", new Color(0.45f, 0.47f, 0.5f));
        public readonly Material Bin = Mat("mat_tempat_sampah_kuburan", new Color(0.14f, 0.38f, 0.2f));
        public readonly Material Lid = Mat("mat_tutup_tempat_sampah_kuburan", new Color(0.1f, 0.28f, 0.15f));
        public readonly Material Torch = Mat("mat_senter", new Color(0.12f, 0.12f, 0.13f));
        public readonly Material Lens = Mat("mat_kaca_senter", new Color(1f, 0.96f, 0.8f), unlit: true);
        public readonly Material Bark = Mat("mat_kulit_pohon", new Color(0.16f, 0.13f, 0.11f));
        public readonly Material Fence = Mat("mat_pagar_kuburan", new Color(0.2f, 0.18f, 0.16f));
        public readonly Material TownLight = Mat("mat_lampu_kota", new Color(1f, 0.78f, 0.45f), unlit: true);
        public readonly Material Moon = Mat("mat_bulan", new Color(0.92f, 0.93f, 0.98f), unlit: true);
    }

    private static void Ground(Scene scene, Looks m)
    {
        // The box is 0.1 thick and centred at -0.05, so its top is exactly y 0, the height the
        // props and figures are placed against. It reaches 20 units from the origin on each side.
        Shapes.Box(scene, "tanah_kuburan", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), m.Grass);
    }

    /// <summary>The open grave, the earth dug out of it, and the filled mound the grave becomes.</summary>
    private static (GameObject Galian, GameObject Gundukan, MeshPart[] Mound) Grave(Scene scene, Looks m)
    {
        var galian = scene.CreateObject("tanah_galian");
        galian.Transform.Position = Kubur;
        var r = galian.AddComponent(new MeshRenderer());
        r.Materials = [m.Pit, m.Earth];
        // The last number of each part is an index into r.Materials: 0 is Pit, 1 is Earth. The pit
        // slab tops out at 0.011, just above the grass at 0, because the ground has no hole and
        // would cover anything lower. Four strips 0.06 high form the rim around it.
        r.SetParts(
            new MeshPart(Shape.Box, new Vector3(0, 0.005f, 0), new Vector3(2.1f, 0.012f, 0.95f), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.03f, 0.53f), new Vector3(2.3f, 0.06f, 0.1f), 1),
            new MeshPart(Shape.Box, new Vector3(0, 0.03f, -0.53f), new Vector3(2.3f, 0.06f, 0.1f), 1),
            new MeshPart(Shape.Box, new Vector3(1.1f, 0.03f, 0), new Vector3(0.1f, 0.06f, 1.1f), 1),
            new MeshPart(Shape.Box, new Vector3(-1.1f, 0.03f, 0), new Vector3(0.1f, 0.06f, 1.1f), 1));
        // The shovel's blade is heard where it meets this earth.
        galian.AddComponent(new BoxCollider { Size = new Vector3(2.1f, 0.8f, 0.95f), Center = new Vector3(0, 0.2f, 0), IsTrigger = true });
        // These parts are only returned here, not drawn. Slot 1 means Earth only on a renderer
        // with the material order used above, so they fit galian's renderer, and reordering its
        // materials would recolour the mound.
        MeshPart[] mound =
        [
            new(Shape.Box, new Vector3(0, 0.1f, 0), new Vector3(2.1f, 0.2f, 0.95f), 1),
            new(Shape.Sphere, new Vector3(0, 0.2f, 0), new Vector3(2f, 0.22f, 0.85f), 1),
        ];

        // The loose heap is a separate object at z 1.2, on the far side of the grave from Velkor,
        // and is not the same thing as the mound parts.
        var gundukan = Props.Make(scene, "gundukan_tanah", Kubur + new Vector3(0.1f, 0, 1.2f))
            .Part(Shape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(2f, 0.6f, 0.9f), m.Earth)
            .Part(Shape.Sphere, new Vector3(0.5f, 0.22f, 0.1f), new Vector3(0.8f, 0.45f, 0.6f), m.Earth)
            .Done();
        return (galian, gundukan, mound);
    }

    /// <summary>Headstones and crosses in uneven rows, some leaning, the older ones darker.</summary>
    private static void Graves(Scene scene, Looks m)
    {
        // Counts stones actually placed, not grid cells. The skip below happens before it
        // advances, so the names run from nisan_0 to nisan_25 without gaps.
        var i = 0;
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 7; col++)
            {
                // Odd rows shift by 0.9, so stones do not line up from one row to the next.
                var x = -7.5f + col * 2.4f + (row % 2) * 0.9f;
                var z = 2.8f + row * 2.6f;
                // Leaves the ground behind the open grave clear. In row 0 the x values are -7.5,
                // -5.1, -2.7, -0.3, 2.1, 4.5 and 6.9, so the stones at -0.3 and 2.1 are dropped.
                if (row == 0 && x is > -2.5f and < 2.5f) continue;
                // A repeatable scatter without a random generator: the remainder 0 to 10 becomes
                // -5 to 5, giving a lean of at most 0.125 radians either way. For i = 1, 37 % 11
                // is 4, so the lean is -0.025.
                var lean = ((i * 37) % 11 - 5) * 0.025f;
                var stone = (i % 3 == 0) ? m.DarkStone : m.Stone;
                // The increment happens here, so lean and stone use the old i while the yaw and
                // the cross test below use the new one. nisan_3 is therefore dark, as 3 % 3 is 0,
                // and also a cross, as i is 4 by then. Moving the increment would change the whole
                // layout.
                var name = $"nisan_{i++}";
                var grave = Props.Make(scene, name, new Vector3(x, 0, z), (i * 13) % 9 - 4);
                if (i % 4 == 0)
                {
                    grave.Part(Shape.Box, new Vector3(0, 0.55f, 0), new Vector3(0.1f, 1.1f, 0.1f), stone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean))
                        .Part(Shape.Box, new Vector3(0, 0.8f, 0), new Vector3(0.55f, 0.1f, 0.1f), stone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean));
                }
                else
                {
                    // The cylinder is as wide and as thick as the slab and centred on its top edge
                    // at 0.8. The extra quarter turn about X points its axis from front to back,
                    // which gives the headstone a rounded top.
                    grave.Part(Shape.Box, new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.14f), stone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, lean))
                        .Part(Shape.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.6f, 0.14f, 0.6f), stone, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2 + lean));
                }
                // The low slab in front is common to crosses and headstones, so it is added after
                // the branch, and Done finishes the prop for both.
                grave.Part(Shape.Box, new Vector3(0, 0.04f, -0.6f), new Vector3(0.8f, 0.08f, 1.3f), m.DarkStone).Done();
            }
        }
    }

    /// <summary>The fence, bare trees, the moon and the town's lights far away.</summary>
    private static void Surroundings(Scene scene, Looks m)
    {
        // Nineteen posts one unit apart span 18 units: x -9 to 9 at the back and z -6 to 12 on the
        // left. The two rails below are 18 long and centred to match, so a change to the count or
        // spacing must be carried over to them. The front and right stay open, where the camera
        // stands.
        for (var k = 0; k < 19; k++)
        {
            var x = -9f + k;
            Shapes.Box(scene, $"pagar_belakang_{k}", new Vector3(x, 0.5f, 12.5f), new Vector3(0.08f, 1f, 0.08f), m.Fence);
            Shapes.Box(scene, $"pagar_kiri_{k}", new Vector3(-9.5f, 0.5f, -6f + k), new Vector3(0.08f, 1f, 0.08f), m.Fence);
        }
        Shapes.Box(scene, "pagar_belakang_palang", new Vector3(0, 0.85f, 12.5f), new Vector3(18, 0.06f, 0.05f), m.Fence);
        Shapes.Box(scene, "pagar_kiri_palang", new Vector3(-9.5f, 0.85f, 3f), new Vector3(0.05f, 0.06f, 18), m.Fence);

        foreach (var (name, at) in new[] { ("pohon_mati_1", new Vector3(-4.6f, 0, 1.2f)), ("pohon_mati_2", new Vector3(6.5f, 0, 7.5f)), ("pohon_mati_3", new Vector3(-7.8f, 0, 9.5f)) })
        {
            Props.Make(scene, name, at)
                .Part(Shape.Cylinder, new Vector3(0, 1.5f, 0), new Vector3(0.28f, 3f, 0.28f), m.Bark)
                .Part(Shape.Cylinder, new Vector3(0.45f, 2.6f, 0), new Vector3(0.1f, 1.3f, 0.1f), m.Bark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.8f))
                .Part(Shape.Cylinder, new Vector3(-0.4f, 2.2f, 0.1f), new Vector3(0.09f, 1.1f, 0.09f), m.Bark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.9f))
                .Part(Shape.Cylinder, new Vector3(0.1f, 3.2f, -0.3f), new Vector3(0.07f, 0.9f, 0.07f), m.Bark, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.7f))
                .Done();
        }

        Props.Make(scene, "bulan", new Vector3(-14f, 17f, 30f)).Part(Shape.Sphere, Vector3.Zero, new Vector3(2.4f), m.Moon).Done();
        for (var k = 0; k < 14; k++)
        {
            // The k % 3 term breaks up the even spacing, giving gaps of 3.3, 3.3 and 1.5 in turn,
            // from x -18 to 17.7. At z 19.5 the lights sit behind the back fence and just inside
            // the edge of the ground.
            var x = -18f + k * 2.7f + (k % 3) * 0.6f;
            Props.Make(scene, $"lampu_kota_{k}", new Vector3(x, 0.6f + (k % 4) * 0.35f, 19.5f))
                .Part(Shape.Box, Vector3.Zero, new Vector3(0.25f, 0.18f, 0.05f), m.TownLight).Done();
        }
        // The moonlight is a directional light and takes nothing from the moon sphere. Its yaw of
        // 150 sends it towards +x and -z, roughly away from the sphere at (-14, 17, 30), so if one
        // is moved the other needs adjusting by hand.
        Props.Sunlight(scene, "cahaya_bulan", new Vector3(40, 150, 0), new Color(0.5f, 0.58f, 0.85f), 0.35f);
    }

    /// <summary>The shovel in Velkor's right hand, its blade heard in the earth.</summary>
    private static GameObject Shovel(Scene scene, Figure velkor, Looks m, Galeri.Game.characters.sc_gerakan_velkor v)
    {
        // Measured from the grip, the shaft runs from 0.2 above to 0.9 below, and the blade from
        // -0.84 to -1.12, so they overlap slightly and show no gap.
        var sekop = velkor.HoldProp(scene, "sekop_di_tangan", [m.Wood, m.Iron], true, new Vector3(0, -0.02f, 0.02f), null,
            new MeshPart(Shape.Box, new Vector3(0, -0.35f, 0), new Vector3(0.04f, 1.1f, 0.04f), 0),
            new MeshPart(Shape.Box, new Vector3(0, -0.98f, 0), new Vector3(0.22f, 0.28f, 0.03f), 1));
        sekop.SetActive(true);
        // The blade's trigger is a child of the shovel, so it follows the swing of the arm. Its
        // centre repeats the -0.98 of the blade mesh and has to change with it; its depth is 0.1
        // against the mesh's 0.03.
        var blade = scene.CreateObject("mata_sekop", sekop);
        blade.Transform.LocalPosition = new Vector3(0, -0.98f, 0);
        blade.AddComponent(new BoxCollider { Size = new Vector3(0.22f, 0.28f, 0.1f), IsTrigger = true });
        // The audio source is read once, at build time, with the figure's own Voice used when
        // audio_ss_velkor is null. Assigning that field later would not reach this component.
        blade.AddComponent(new sc_bunyi_sekop
        {
            audio_ss_velkor = v.audio_ss_velkor ?? velkor.Voice,
            suara_ngubur = StorySounds.Clip("suara_ngubur", GameSounds.gali),
        });
        return sekop;
    }

    /// <summary>Digging in and throwing the earth over: the shovel driven down, then swung up.</summary>
    private static Pose Shovelling() => Pose.Loop(1.1f,
        Pose.Of(new BonePose("torso", new Vector3(35, 0, 0)), new BonePose("head", new Vector3(15, 0, 0)),
            new BonePose("arm_r", new Vector3(-40, 0, -10)), new BonePose("forearm_r", new Vector3(-20, 0, 0)),
            new BonePose("arm_l", new Vector3(-60, 0, 20)), new BonePose("forearm_l", new Vector3(-30, 0, 0)),
            new BonePose("leg_l", new Vector3(-20, 0, 0)), new BonePose("shin_l", new Vector3(25, 0, 0))),
        Pose.Of(new BonePose("torso", new Vector3(10, 20, 0)), new BonePose("head", new Vector3(0, 10, 0)),
            new BonePose("arm_r", new Vector3(-80, 0, -20)), new BonePose("forearm_r", new Vector3(-40, 0, 0)),
            new BonePose("arm_l", new Vector3(-95, 0, 25)), new BonePose("forearm_l", new Vector3(-35, 0, 0)),
            new BonePose("leg_l", new Vector3(-10, 0, 0)), new BonePose("shin_l", new Vector3(10, 0, 0))));

    /// <summary>
    /// The parts stack from y 0: body to 0.9, lid to 0.96, then the handle. The origin is thus at
    /// the base, and the bin stands on the grass at y 0. Without a parent it is free-standing.
    /// </summary>
    private static GameObject Bin(Scene scene, string name, Vector3 at, Looks m, GameObject? parent = null) =>
        Props.Make(scene, name, at, 0f, parent)
            .Part(Shape.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(0.6f, 0.9f, 0.6f), m.Bin)
            .Part(Shape.Cylinder, new Vector3(0, 0.93f, 0), new Vector3(0.66f, 0.06f, 0.66f), m.Lid)
            .Part(Shape.Box, new Vector3(0, 0.99f, 0), new Vector3(0.2f, 0.05f, 0.05f), m.Lid)
            .Done();

    /// <summary>A flashlight lying on the grass, its beam on the work.</summary>
    private static GameObject Flashlight(Scene scene, string name, Vector3 at, float yaw, Vector3 shinesOn, Looks m)
    {
        // The quarter turn about X lays the barrel along z. It ends at 0.12, where the thin lens
        // caps it, so the yaw decides which way the lens faces.
        var torch = Props.Make(scene, name, at, yaw)
            .Part(Shape.Cylinder, Vector3.Zero, new Vector3(0.07f, 0.24f, 0.07f), m.Torch, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Part(Shape.Cylinder, new Vector3(0, 0, 0.125f), new Vector3(0.075f, 0.012f, 0.075f), m.Lens, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
            .Done();
        var beam = Props.PointLight(scene, "cahaya_" + name, Vector3.Zero, new Color(1f, 0.93f, 0.75f), 4.5f, 1.3f, torch);
        // The light hangs in the air between torch and target, not at the lens. For senter_1 it is
        // 55% of the way from (1.1, 0.04, -0.7) to (0, 0.3, 0), raised by 0.5, or about (0.495,
        // 0.683, -0.315). Setting the world position after parenting keeps the torch's yaw out of
        // the sum, while the light still belongs to the torch.
        beam.Transform.Position = Vector3.Lerp(at, shinesOn, 0.55f) + new Vector3(0, 0.5f, 0);
        return torch;
    }
}
