/*
 * Builds the two leads, the art teacher and the student, and holds the skin and lip tones that the
 * rest of the cast draws on. Both methods work in the same order: materials and a look, the body
 * from Figure.Build, poses, the controller, props for the hands, then the controller's fields for
 * rigs, spare eyes, stained materials and sounds. Swapping a look later means putting one of those
 * spare materials into the slot its part was built with, so the slot order is a contract with the
 * controllers. Both end by putting hand props out of sight, which has to wait until the props
 * exist. SpatteredShirt paints the student's shirt texture pixel by pixel.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The people of the story as figures, each with the name, controller, material slots, poses, eye
/// looks, head rigs and hand props the story uses, wired into its controller. What only a scene
/// has (markers, the other people, the shared sound sources) the scene wires afterwards.
/// </summary>
public static partial class Cast
{
    /// <summary>
    /// A figure's skin tone goes into its skin slot and also into its eye pictures. Give both the
    /// same one, or the area round the eyes will stand out from the face.
    /// </summary>
    private static readonly Color Skin = new(0.86f, 0.68f, 0.55f);
    private static readonly Color SkinYoung = new(0.9f, 0.72f, 0.58f);
    private static readonly Color SkinDark = new(0.68f, 0.5f, 0.38f);
    /// <summary>
    /// Used for nearly the whole cast; the collector and the purple double mix lip colours of their
    /// own.
    /// </summary>
    private static readonly Color Lips = new(0.62f, 0.32f, 0.3f);

    /// <summary>
    /// The art teacher: tall and straight, a black turtleneck under a charcoal jacket, dark hair
    /// slicked back and a trimmed beard. Slots 1 body, 2 shirt, 3 skin, 4 eyes.
    /// </summary>
    public static (Figure Figure, sc_gerakan_velkor Controller) Velkor(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hairColor = new Color(0.1f, 0.08f, 0.08f);
        // Holds skin, hair and the last dark tone constant, so the many eye materials below differ
        // only in look and mark and can be exchanged freely in slot 4.
        Material Eyes(string name, EyeLook look, EyeMark mark = EyeMark.None) => FigureFaces.Eyes(name, look, Skin, hairColor, mark, new Color(0.2f, 0.16f, 0.12f));
        var normal = Eyes("material_mata_normal", EyeLook.Normal);
        // Trousers, Jacket and Sleeves all point at slot 1, so a single swap there changes the
        // whole suit, while the shirt in slot 2 and the skin in slot 3 have to be swapped
        // separately. The numbers are positions in the list, so keep its order.
        var look = new FigureLook(
            [
                Pictures.Mat("material_rambut_velkor", hairColor),
                Pictures.Mat("material_velkor_tak_berdarah", new Color(0.24f, 0.24f, 0.28f)),
                Pictures.Mat("material_baju_velkor", new Color(0.09f, 0.09f, 0.1f)),
                Pictures.Mat("material_velkor_kulit_tak_berdarah", Skin),
                normal,
                Pictures.Mat("material_sepatu_velkor", new Color(0.08f, 0.06f, 0.05f)),
                Pictures.Mat("material_bibir_velkor", Lips),
            ],
            Skin: 3, Shirt: 2, Trousers: 1, Hair: 0, Eyes: 4, Shoes: 5)
        { Height = 1.86f, Build = 0.95f, Cut = HairCut.Slicked, Beard = true, Jacket = 1, Sleeves = 1, Turtleneck = true, Lips = 6 };
        var f = Figure.Build(scene, "velkornya", look, position, yaw, parent);
        // His purple double takes its idle and the entry (4, 0) from the poses FigurePoses.Velkor
        // makes, so a change to either shows in both figures.
        f.Animator.Poses = FigurePoses.Velkor(look);
        var v = f.Root.AddComponent<sc_gerakan_velkor>();

        // The student's tools use the same names and colours for wood and metal; change them in
        // both methods together.
        var wood = Pictures.Mat("material_gagang_kayu", new Color(0.45f, 0.3f, 0.18f));
        var metal = Pictures.Mat("material_besi", new Color(0.6f, 0.62f, 0.66f));
        var paper = Pictures.Mat("material_kertas", new Color(0.96f, 0.95f, 0.9f));
        var book = Pictures.Mat("material_buku_rules_of_art", new Color(0.55f, 0.1f, 0.12f));
        var marble = Pictures.Mat("material_marmer_pose", new Color(0.93f, 0.92f, 0.9f));
        // The saw takes two materials, body as 0 and bar as 1. Its engine box ends 0.23 below the
        // hand and the bar begins at 0.22, so they overlap and look like one machine.
        var sawBody = Pictures.Mat("material_chainsaw", new Color(0.85f, 0.45f, 0.1f));
        var sawBlade = Pictures.Mat("material_rantai_chainsaw", new Color(0.5f, 0.52f, 0.55f));
        // A quarter turn about X carries +Y to +Z. Tools can so be modelled standing upright and
        // still point forward from the fist.
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

        // A saw held by its rear handle, the engine and the bar running on along the forearm.
        v.chainsaw_ditangan = f.HoldProp(scene, "chainsaw_ditangan", [sawBody, sawBlade], true, new Vector3(0, 0, 0.03f), null,
            new MeshPart(Shape.Box, new Vector3(0, -0.1f, 0), new Vector3(0.13f, 0.26f, 0.2f), 0),
            new MeshPart(Shape.Box, new Vector3(0, -0.5f, 0), new Vector3(0.035f, 0.56f, 0.1f), 1));
        // The handle runs from -0.05 to 0.21, so the hand grips it 5 cm from its end, and the head
        // is centred on the far end. With the turn, that head lies 0.21 in front of the hand.
        v.palu_ditangan = f.HoldProp(scene, "palu_ditangan", [wood, metal], true, Vector3.Zero, down,
            new MeshPart(Shape.Box, new Vector3(0, 0.08f, 0), new Vector3(0.03f, 0.26f, 0.03f), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.21f, 0), new Vector3(0.05f, 0.05f, 0.13f), 1));
        // The false puts the chisel in the left hand, which leaves the right free for the hammer.
        v.pahat_ditangan = f.HoldProp(scene, "pahat_ditangan", [metal], false, Vector3.Zero, down,
            new MeshPart(Shape.Box, new Vector3(0, 0.06f, 0), new Vector3(0.02f, 0.2f, 0.02f), 0));
        // The material is white so that it does not tint the painting on it. The turn about X lays
        // the canvas's 0.6 height along the hand's Z.
        v.canvas_lukisan_velkor_ditangan = f.HoldProp(scene, "canvas_lukisan_velkor_ditangan", Shape.Box, new Vector3(0.5f, 0.6f, 0.03f),
            Pictures.Mat("material_lukisan_velkor", Color.White,
                Pictures.Painting("lukisan_velkor", new Color(0.95f, 0.6f, 0.3f), new Color(0.35f, 0.25f, 0.2f), new Color(0.2f, 0.2f, 0.25f))),
            offset: new Vector3(-0.2f, -0.04f, 0.3f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
        // Three overlapping spheres of one material, set off centre on purpose of shape: together
        // they read as a rough lump instead of a ball.
        v.patung_velkor_ditangan = f.HoldProp(scene, "patung_velkor_ditangan", [Pictures.Mat("material_patung_velkor", new Color(0.62f, 0.55f, 0.45f))], true,
            new Vector3(-0.15f, -0.02f, 0.1f), null,
            new MeshPart(Shape.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.2f, 0.26f, 0.18f), 0),
            new MeshPart(Shape.Sphere, new Vector3(0.03f, 0.2f, 0.06f), new Vector3(0.09f, 0.08f, 0.08f), 0),
            new MeshPart(Shape.Sphere, new Vector3(-0.05f, 0.06f, 0.03f), new Vector3(0.11f, 0.09f, 0.1f), 0));
        // The dancer in his arms; her head comes off at the doorway, so it is a body of its own.
        var dancer = f.HoldProp(scene, "patung_pose_ditangan", [marble], true, new Vector3(-0.12f, 0.05f, 0.08f), null,
            new MeshPart(Shape.Capsule, new Vector3(0, 0.05f, 0), new Vector3(0.05f, 0.14f, 0.05f), 0),
            new MeshPart(Shape.Cone, new Vector3(0, 0.16f, 0), new Vector3(0.2f, 0.14f, 0.2f), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.3f, 0), new Vector3(0.12f, 0.2f, 0.08f), 0),
            new MeshPart(Shape.Capsule, new Vector3(-0.09f, 0.44f, 0), new Vector3(0.03f, 0.09f, 0.03f), 0, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.5f)),
            new MeshPart(Shape.Capsule, new Vector3(0.09f, 0.44f, 0), new Vector3(0.03f, 0.09f, 0.03f), 0, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f)));
        v.patung_pose_ditangan = dancer;
        // A child of the dancer, so it is carried, shown and hidden with her while it stays
        // attached.
        var head = scene.CreateObject("kepala_patung_pose", dancer);
        head.Transform.LocalPosition = new Vector3(0, 0.47f, 0);
        var headMesh = head.AddComponent(new MeshRenderer());
        headMesh.Materials = [marble];
        headMesh.SetParts(new MeshPart(Shape.Sphere, Vector3.Zero, new Vector3(0.09f, 0.1f, 0.09f)));
        head.AddComponent(new SphereCollider { Radius = 0.05f });
        // Kinematic, so physics leaves the head where the dancer carries it. It can only fall once
        // this is turned off; the collider's radius of 0.05 is half the head's height, so it then
        // rests about where it looks to.
        head.AddComponent(new Rigidbody { IsKinematic = true });
        // Despite its prefix, the field receives the whole object and not the Rigidbody.
        v.rb_kepala_patung_pose = head;
        v.kertas_di_tangan = f.HoldProp(scene, "kertas_di_tangan", Shape.Box, new Vector3(0.21f, 0.29f, 0.005f), paper,
            offset: new Vector3(0, -0.1f, 0.03f));
        v.paperball_di_tangan = f.HoldProp(scene, "paperball_di_tangan", Shape.Sphere, new Vector3(0.09f), paper, offset: new Vector3(-0.04f, 0, 0.04f));
        v.origami_kertas_di_tangan = f.HoldProp(scene, "origami_kertas_di_tangan", Shape.Cone, new Vector3(0.12f, 0.1f, 0.16f), paper, offset: new Vector3(0, 0, 0.05f));
        // The book exists twice, once in the right hand to be shown and once in the left to be
        // held close. Size and material must stay equal, and only one should be visible at a time,
        // or he seems to own two.
        v.buku_art_of_rules_ngasih_liat_buku = f.HoldProp(scene, "buku_art_of_rules_ngasih_liat_buku", Shape.Box, new Vector3(0.2f, 0.28f, 0.04f), book,
            offset: new Vector3(0, -0.08f, 0.04f));
        v.buku_art_of_rules_kekep_buku = f.HoldProp(scene, "buku_art_of_rules_kekep_buku", Shape.Box, new Vector3(0.2f, 0.28f, 0.04f), book, rightHand: false,
            offset: new Vector3(0.06f, 0, 0.04f), rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        // The handle is 1.5 long and centred at -0.6, so it reaches from 0.15 above the hand to
        // 1.35 below, exactly where the mop head is centred. Change its length and the head has to
        // move too.
        v.kain_pel_di_tangan = f.HoldProp(scene, "kain_pel_di_tangan", [wood, Pictures.Mat("material_kain_pel", new Color(0.82f, 0.8f, 0.72f))], true,
            new Vector3(0, 0, 0.03f), null,
            new MeshPart(Shape.Cylinder, new Vector3(0, -0.6f, 0), new Vector3(0.03f, 1.5f, 0.03f), 0),
            new MeshPart(Shape.Box, new Vector3(0, -1.35f, 0), new Vector3(0.3f, 0.1f, 0.12f), 1));
        v.senter_di_tangan = f.HoldProp(scene, "senter_di_tangan", [Pictures.Mat("material_senter", new Color(0.15f, 0.15f, 0.17f))], true, Vector3.Zero, down,
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.06f, 0), new Vector3(0.04f, 0.18f, 0.04f), 0));
        v.body_velkor = f.Torso;
        v.senter_di_tangan.SetActive(false);

        v.anim_cc_velkor = f.Animator;
        v.characterController = f.Capsule;
        v.agen_jalan = f.Walker;
        v.mesh_velkor = f.Mesh;
        v.audio_ss_velkor = f.Voice;
        // These seven rigs get no target yet, because the people and things they follow belong to
        // the scene. The free-looking one after them is complete already: its marker hangs on his
        // root, so the point he gazes at turns and walks with him.
        v.head_aim_velkor_lihat_player = f.AddHeadAim("head_aim_velkor_lihat_player", null);
        v.head_aim_velkor_lihat_tumri = f.AddHeadAim("head_aim_velkor_lihat_tumri", null);
        v.head_aim_velkor_lihat_hidung = f.AddHeadAim("head_aim_velkor_lihat_hidung", null);
        v.head_aim_velkor_lihat_mr_garrum = f.AddHeadAim("head_aim_velkor_lihat_mr_garrum", null);
        v.head_aim_velkor_lihat_janitor = f.AddHeadAim("head_aim_velkor_lihat_janitor", null);
        v.head_aim_velkor_lihat_tumri_bawah = f.AddHeadAim("head_aim_velkor_lihat_tumri_bawah", null);
        v.head_aim_velkor_lihat_tumri_jatuh = f.AddHeadAim("head_aim_velkor_lihat_tumri_jatuh", null);
        // Looking off over everyone's heads, as he does when admiring himself.
        v.head_aim_velkor_arah_bebas = f.AddHeadAim("head_aim_velkor_arah_bebas", Marker.Place(scene, "arah_bebas_velkor", new Vector3(1.4f, 2.4f, 2f), 0f, f.Root).Transform);

        // The very material in slot 4, not a second copy, so going back to normal restores the
        // starting eyes.
        v.material_mata_normal = normal;
        v.material_mata_melotot = Eyes("material_mata_melotot", EyeLook.Goggling);
        v.material_mata_males = Eyes("material_mata_males", EyeLook.Bored);
        v.material_mata_marah = Eyes("material_mata_marah", EyeLook.Angry);
        v.material_mata_nutup = Eyes("material_mata_nutup", EyeLook.Closed);
        v.material_mata_marah_merah = Eyes("material_mata_marah_merah", EyeLook.Angry, EyeMark.Red);
        v.material_mata_normal_merah = Eyes("material_mata_normal_merah", EyeLook.Normal, EyeMark.Red);
        v.material_mata_males_merah = Eyes("material_mata_males_merah", EyeLook.Bored, EyeMark.Red);
        v.material_mata_kebuka_dikit = Eyes("material_mata_kebuka_dikit", EyeLook.SlightlyOpen);
        // The clean suit and skin are read back from the look's slots, so the stained versions
        // below can be undone with the same materials he was built with.
        v.material_velkor_tak_berdarah = look.Slots[1];
        v.material_velkor_kulit_tak_berdarah = look.Slots[3];
        v.material_velkor_berdarah = Pictures.Mat("material_velkor_berdarah", new Color(0.3f, 0.12f, 0.12f));
        v.material_baju_berdarah = Pictures.Mat("material_baju_berdarah", new Color(0.35f, 0.04f, 0.04f));
        v.material_kulit_berdarah = Pictures.Mat("material_kulit_berdarah", new Color(0.78f, 0.42f, 0.36f));
        v.material_chainsaw_berdarah_1 = Pictures.Mat("material_chainsaw_berdarah_1", new Color(0.65f, 0.22f, 0.08f));
        v.material_chainsaw_berdarah_2 = Pictures.Mat("material_chainsaw_berdarah_2", new Color(0.55f, 0.1f, 0.1f));

        // Pairs the name a clip has in the story with one of the game's general sounds, so several
        // clips may play the same one: the footsteps here also serve the student and the
        // collector.
        v.suara_jalan = StorySounds.Clip("suara_jalan", GameSounds.langkah);
        v.suara_kepala_kena_tembok = StorySounds.Clip("suara_kepala_kena_tembok", GameSounds.pecah);
        v.suara_digergaji = StorySounds.Clip("suara_digergaji", GameSounds.gergaji_potong);
        v.suara_awal_gergaji = StorySounds.Clip("suara_awal_gergaji", GameSounds.gergaji_nyala);
        v.suara_gergaji_looping = StorySounds.Clip("suara_gergaji_looping", GameSounds.gergaji_loop);
        v.suara_velkor_mati = StorySounds.Clip("suara_velkor_mati", GameSounds.teriak);
        v.suara_ambil_barang = StorySounds.Clip("suara_ambil_barang", GameSounds.ambil);
        v.suara_velkor_angkat_patung = StorySounds.Clip("suara_velkor_angkat_patung", GameSounds.batu);
        v.suara_velkor_mukul = StorySounds.Clip("suara_velkor_mukul", GameSounds.pukul);
        v.suara_velkor_nendang = StorySounds.Clip("suara_velkor_nendang", GameSounds.tendang);
        // Stays last: it works on the controller, so whatever it reads has to be assigned above.
        v.hilangkan_item();
        return (f, v);
    }

    /// <summary>
    /// The student: shorter and slight, a paint-spattered blue T-shirt, jeans and white trainers,
    /// a mop of unruly brown hair. Slot 1 holds the eyes.
    /// </summary>
    public static (Figure Figure, sc_gerakan_tumri Controller) Tumri(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hairColor = new Color(0.36f, 0.22f, 0.12f);
        Material Eyes(string name, EyeLook look, EyeMark mark = EyeMark.None) => FigureFaces.Eyes(name, look, SkinYoung, hairColor, mark);
        var normal = Eyes("material_mata_biasa", EyeLook.Normal);
        // The shirt's material is white, so the colours painted into its texture appear as they
        // are; the blue is given to SpatteredShirt instead. With short sleeves, the look names no
        // slot for them.
        var look = new FigureLook(
            [
                Pictures.Mat("material_kulit_tumri", SkinYoung),
                normal,
                Pictures.Mat("material_baju_tumri", Color.White, SpatteredShirt(new Color(0.3f, 0.47f, 0.72f))),
                Pictures.Mat("material_celana_tumri", new Color(0.25f, 0.32f, 0.48f)),
                Pictures.Mat("material_rambut_tumri", hairColor),
                Pictures.Mat("material_sepatu_tumri", new Color(0.9f, 0.9f, 0.87f)),
                Pictures.Mat("material_bibir_tumri", Lips),
            ],
            Skin: 0, Shirt: 2, Trousers: 3, Hair: 4, Eyes: 1, Shoes: 5)
        { Height = 1.62f, Build = 0.86f, Cut = HairCut.Messy, ShortSleeves = true, Lips = 6 };
        var f = Figure.Build(scene, "tumrinya", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Tumri(look);
        var t = f.Root.AddComponent<sc_gerakan_tumri>();

        var wood = Pictures.Mat("material_gagang_kayu", new Color(0.45f, 0.3f, 0.18f));
        var metal = Pictures.Mat("material_besi", new Color(0.6f, 0.62f, 0.66f));
        var down = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // Built like the teacher's hammer but a little shorter: the handle ends at 0.20, where the
        // head sits.
        t.palu_ditangan = f.HoldProp(scene, "palu_ditangan", [wood, metal], true, Vector3.Zero, down,
            new MeshPart(Shape.Box, new Vector3(0, 0.08f, 0), new Vector3(0.03f, 0.24f, 0.03f), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.2f, 0), new Vector3(0.05f, 0.05f, 0.12f), 1));
        t.pahat_ditangan = f.HoldProp(scene, "pahat_ditangan", [metal], false, Vector3.Zero, down,
            new MeshPart(Shape.Box, new Vector3(0, 0.06f, 0), new Vector3(0.02f, 0.18f, 0.02f), 0));
        t.hidung_velkor_ditangan = f.HoldProp(scene, "hidung_velkor_ditangan", [Pictures.Mat("material_marmer_hidung", new Color(0.93f, 0.92f, 0.9f))], true,
            new Vector3(0, -0.03f, 0.04f), null,
            new MeshPart(Shape.Cone, Vector3.Zero, new Vector3(0.06f, 0.1f, 0.08f), 0));
        // The trigger box added below is 0.22 by 0.14 against a note of 0.16 by 0.08, which leaves
        // 3 cm to spare on every edge for aiming. It sits on the money itself, so hiding the money
        // takes it away too.
        t.uang_ditangan = f.HoldProp(scene, "uang_ditangan", Shape.Box, new Vector3(0.16f, 0.08f, 0.012f), Pictures.Mat("material_uang", new Color(0.45f, 0.7f, 0.45f)),
            offset: new Vector3(0, -0.04f, 0.03f));
        // Held out to be taken: the crosshair has to be able to rest on it.
        t.uang_ditangan.AddComponent(new BoxCollider { Size = new Vector3(0.22f, 0.14f, 0.08f), IsTrigger = true });

        t.anim_cc_tumri = f.Animator;
        t.characterController = f.Capsule;
        t.agen_jalan = f.Walker;
        t.mesh_tumri = f.Mesh;
        t.audio_tumri = f.Voice;
        t.head_aim_tumri_lihat_velkor = f.AddHeadAim("head_aim_tumri_lihat_velkor", null);
        t.material_mata_biasa = normal;
        t.material_mata_sedih = Eyes("material_mata_sedih", EyeLook.Sad);
        t.material_mata_nutup = Eyes("material_mata_nutup", EyeLook.Closed);
        // The bruised eyes come as a closed and a slightly open pair, so he can open them a little
        // without losing the bruise.
        t.material_mata_nutup_biru = Eyes("material_mata_nutup_biru", EyeLook.Closed, EyeMark.Bruised);
        t.material_mata_biru_kebuka_dikit = Eyes("material_mata_biru_kebuka_dikit", EyeLook.SlightlyOpen, EyeMark.Bruised);
        t.suara_jalan_tumri = StorySounds.Clip("suara_jalan_tumri", GameSounds.langkah);
        t.suara_genjot = StorySounds.Clip("suara_genjot", GameSounds.detak_jantung);
        // Hides the props by an explicit list, after their fields are set. A new prop has to be
        // added to it, or he starts the scene holding it.
        foreach (var prop in new[] { t.palu_ditangan, t.pahat_ditangan, t.hidung_velkor_ditangan, t.uang_ditangan }) prop.SetActive(false);
        return (f, t);
    }

    /// <summary>A T-shirt with the splashes of an art student's paint on it.</summary>
    private static Texture SpatteredShirt(Color shirt)
    {
        var t = new Texture("baju_tumri_cat", 16, 16);
        t.Fill(shirt);
        (int X, int Y, Color C)[] spots =
        [
            (3, 4, new Color(0.95f, 0.8f, 0.2f)), (11, 2, new Color(0.9f, 0.3f, 0.25f)), (7, 10, new Color(0.95f, 0.95f, 0.9f)),
            (13, 12, new Color(0.3f, 0.7f, 0.35f)), (2, 13, new Color(0.9f, 0.3f, 0.25f)),
        ];
        // Each splash is a 2 by 2 square with one more pixel to the right of its first row, which
        // breaks the square outline. The spot at (3, 4) covers 3 to 4 across and 4 to 5 down, plus
        // the pixel (5, 4).
        foreach (var (x, y, c) in spots)
        {
            t.FillRect(x, y, 2, 2, c);
            // The limit keeps the extra pixel inside the 16 wide texture. The spot at x 13 just
            // reaches column 15; from 14 on, the pixel would be held at 15.
            t[Math.Min(15, x + 2), y] = c;
        }
        // Comes after the last pixel is written, so that the announced change includes all the
        // splashes.
        t.MarkChanged();
        return t;
    }
}
