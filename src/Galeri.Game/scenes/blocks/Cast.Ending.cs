using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

// The people of the endings: Wendla, the judge, the executioner, the reporter and the cleaner as a prisoner.
public static partial class Cast
{
    private static FigureLook Person(string who, Color clothes, Color trousers, Color skin, Color hair, EyeLook eyes, Color? shoes = null) =>
        new(
            [
                Pictures.Mat("material_baju_" + who, clothes),
                Pictures.Mat("material_kulit_" + who, skin),
                FigureFaces.Eyes("material_mata_" + who, eyes, skin, hair),
                Pictures.Mat("material_celana_" + who, trousers),
                Pictures.Mat("material_rambut_" + who, hair),
                Pictures.Mat("material_sepatu_" + who, shoes ?? new Color(0.08f, 0.07f, 0.06f)),
                Pictures.Mat("material_bibir_" + who, Lips),
            ],
            Skin: 1, Shirt: 0, Trousers: 3, Hair: 4, Eyes: 2, Shoes: 5)
        { Lips = 6 };

    /// <summary>Wendla, the cleaner's girlfriend: slight, long chestnut hair, a yellow summer dress.</summary>
    public static Figure Wendla(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = Person("wendla", new Color(0.95f, 0.76f, 0.3f), new Color(0.9f, 0.7f, 0.28f), SkinYoung, new Color(0.4f, 0.22f, 0.12f), EyeLook.Normal,
            new Color(0.85f, 0.55f, 0.5f)) with { Height = 1.64f, Build = 0.84f, Cut = HairCut.Long, ShortSleeves = true };
        var f = Figure.Build(scene, "wendla", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Wendla(look);
        f.Capsule.Enabled = false;
        return f;
    }

    /// <summary>The judge: grey-haired and heavy, in a black robe with a white collar band.</summary>
    public static Figure Hakim(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = Person("hakim", new Color(0.07f, 0.07f, 0.08f), new Color(0.07f, 0.07f, 0.08f), SkinDark, new Color(0.72f, 0.72f, 0.7f), EyeLook.Bored)
            with { Height = 1.78f, Build = 1.15f, Beard = true };
        var f = Figure.Build(scene, "hakim", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Hakim(look);
        var band = scene.CreateObject("dasi_hakim", f.Torso);
        var bandMesh = band.AddComponent(new MeshRenderer());
        bandMesh.Materials = [Pictures.Mat("material_kerah_hakim", new Color(0.95f, 0.95f, 0.93f))];
        bandMesh.SetParts(new MeshPart(Shape.Box, new Vector3(0, 0.44f * f.Scale, 0.13f), new Vector3(0.1f, 0.14f, 0.02f), 0));
        f.Capsule.Enabled = false;
        return f;
    }

    /// <summary>The executioner: big, bare-armed, a black hood over the head with eye holes.</summary>
    public static Figure Algojo(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hood = new Color(0.06f, 0.05f, 0.05f);
        var look = Person("algojo", new Color(0.12f, 0.1f, 0.09f), new Color(0.15f, 0.12f, 0.1f), SkinDark, hood, EyeLook.Angry)
            with { Height = 1.9f, Build = 1.3f, ShortSleeves = true };
        var f = Figure.Build(scene, "algojo", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Algojo(look);
        // The hood: a black cowl over the skull and down the back of the neck, the face left open for the eyes.
        var cowl = scene.CreateObject("tudung_algojo", f.Head);
        var cowlMesh = cowl.AddComponent(new MeshRenderer());
        cowlMesh.Materials = [look.Slots[4]];
        cowlMesh.SetParts(
            new MeshPart(Shape.Sphere, new Vector3(0, 0.16f, -0.025f), new Vector3(0.27f, 0.3f, 0.27f), 0),
            new MeshPart(Shape.Cone, new Vector3(0, 0.34f, -0.03f), new Vector3(0.18f, 0.16f, 0.18f), 0));
        f.Capsule.Enabled = false;
        return f;
    }

    /// <summary>The news reader: a neat woman in a red blazer, dark hair to the shoulders.</summary>
    public static Figure PembawaBerita(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = Person("pembawa_berita", new Color(0.95f, 0.94f, 0.9f), new Color(0.12f, 0.12f, 0.16f), Skin, new Color(0.12f, 0.08f, 0.06f), EyeLook.Normal)
            with { Height = 1.68f, Build = 0.88f, Cut = HairCut.Long };
        look = look with { Slots = [.. look.Slots, Pictures.Mat("material_blazer_pembawa_berita", new Color(0.7f, 0.1f, 0.12f))], Jacket = 7, Sleeves = 7 };
        var f = Figure.Build(scene, "pembawa_berita", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.PembawaBerita(look);
        f.Capsule.Enabled = false;
        return f;
    }

    /// <summary>
    /// The cleaner as the condemned man, in an orange prison suit, kneeling with his neck in the
    /// stocks; and beside him, scaled to nothing, the same man already cut, whose head lies loose.
    /// Slot 2 of the whole man holds his eyes.
    /// </summary>
    public static sc_gerakan_napi Napi(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hair = new Color(0.08f, 0.07f, 0.07f);
        Material[] Suit(string tail) =>
        [
            Pictures.Mat("material_baju_napi" + tail, new Color(0.92f, 0.45f, 0.12f)),
            Pictures.Mat("material_kulit_napi" + tail, Skin),
            FigureFaces.Eyes("material_mata_napi" + tail, EyeLook.Sad, Skin, hair),
            Pictures.Mat("material_celana_napi" + tail, new Color(0.88f, 0.42f, 0.1f)),
            Pictures.Mat("material_rambut_napi" + tail, hair),
            Pictures.Mat("material_sepatu_napi" + tail, new Color(0.85f, 0.85f, 0.82f)),
            Pictures.Mat("material_bibir_napi" + tail, Lips),
        ];
        FigureLook Look(string tail) => new(Suit(tail), Skin: 1, Shirt: 0, Trousers: 3, Hair: 4, Eyes: 2, Shoes: 5) { Height = 1.76f, Lips = 6 };

        var root = scene.CreateObject("napi", parent);
        root.Transform.LocalPosition = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var napi = root.AddComponent<sc_gerakan_napi>();

        var whole = Look("");
        var f = Figure.Build(scene, "napinya", whole, Vector3.Zero, 0f, root);
        f.Animator.Poses = FigurePoses.Napi(whole);
        f.Capsule.Enabled = false;

        var cutLook = Look("_kepotong");
        var cut = Figure.Build(scene, "napi_kepotong", cutLook, Vector3.Zero, 0f, root);
        cut.Animator.Poses = FigurePoses.Napi(cutLook);
        cut.Animator.SetInteger(AnimatorParameters.aksi, 1);
        cut.Capsule.Enabled = false;
        cut.Head.SetActive(false);
        // The neck stump where the head was.
        var stump = scene.CreateObject("leher_terpotong", cut.Torso);
        var stumpMesh = stump.AddComponent(new MeshRenderer());
        stumpMesh.Materials = [Pictures.Mat("material_leher_berdarah", new Color(0.55f, 0.05f, 0.05f))];
        stumpMesh.SetParts(new MeshPart(Shape.Cylinder, new Vector3(0, 0.6f * cut.Scale, 0), new Vector3(0.1f, 0.03f, 0.1f), 0));

        // The loose head, resting just past the stocks until the body under it lets go.
        var head = scene.CreateObject("napi_terpotong_kepala", cut.Root);
        head.Transform.LocalPosition = new Vector3(0, 0.78f, 0.62f);
        var headMesh = head.AddComponent(new MeshRenderer());
        headMesh.Materials = [cutLook.Slots[1], cutLook.Slots[4], cutLook.Slots[1], cutLook.Slots[2]];
        headMesh.SetParts(
            new MeshPart(Shape.Sphere, Vector3.Zero, new Vector3(0.22f, 0.26f, 0.24f), 0),
            new MeshPart(Shape.Sphere, new Vector3(0, 0.05f, -0.02f), new Vector3(0.23f, 0.2f, 0.24f), 1),
            new MeshPart(Shape.Cylinder, new Vector3(0, -0.13f, 0), new Vector3(0.1f, 0.04f, 0.1f), 2),
            new MeshPart(Shape.Box, new Vector3(0, 0.01f, 0.115f), new Vector3(0.16f, 0.06f, 0.01f), 3));
        head.AddComponent(new SphereCollider { Radius = 0.12f });
        head.AddComponent(new Rigidbody { IsKinematic = true });

        napi.anim_cc_napi = f.Animator;
        napi.napinya = f.Root;
        napi.napi_kepotong = cut.Root;
        napi.napi_terpotong_kepala = head;
        napi.mesh_napinya = f.Mesh;
        napi.mesh_napi_terpotong_kepala = headMesh;
        napi.material_mata_napi_belo = FigureFaces.Eyes("material_mata_napi_belo", EyeLook.Goggling, Skin, hair);
        napi.material_kepala_berdarah = Pictures.Mat("material_kepala_berdarah", new Color(0.5f, 0.04f, 0.04f));
        napi.audio_ss_singkat = f.Voice;
        return napi;
    }

    private static readonly (Color Clothes, Color Trousers, Color Hair)[] PublicLooks =
    [
        (new(0.3f, 0.35f, 0.5f), new(0.2f, 0.2f, 0.24f), new(0.1f, 0.08f, 0.07f)),
        (new(0.55f, 0.2f, 0.22f), new(0.25f, 0.22f, 0.2f), new(0.35f, 0.22f, 0.12f)),
        (new(0.4f, 0.45f, 0.3f), new(0.3f, 0.28f, 0.25f), new(0.6f, 0.6f, 0.58f)),
        (new(0.75f, 0.7f, 0.6f), new(0.2f, 0.2f, 0.3f), new(0.15f, 0.1f, 0.08f)),
        (new(0.25f, 0.25f, 0.27f), new(0.15f, 0.15f, 0.17f), new(0.45f, 0.3f, 0.15f)),
    ];

    /// <summary>One of the public at the trial, in one of a few everyday looks.</summary>
    public static Figure Penonton(Scene scene, int nomor, Vector3 position, float yaw, GameObject? parent = null)
    {
        var (clothes, trousers, hair) = PublicLooks[nomor % PublicLooks.Length];
        var look = Person("penonton_" + nomor, clothes, trousers, nomor % 2 == 0 ? Skin : SkinDark, hair, nomor % 3 == 0 ? EyeLook.Sad : EyeLook.Normal)
            with { Height = 1.66f + 0.04f * (nomor % 4), Build = 0.9f + 0.06f * (nomor % 3), Cut = nomor % 4 == 1 ? HairCut.Long : HairCut.Short };
        var f = Figure.Build(scene, "penonton_" + nomor, look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Penonton(look);
        f.Capsule.Enabled = false;
        return f;
    }

    /// <summary>The cleaner on his day off: a white shirt and dark trousers, short black hair and stubble.</summary>
    public static Figure Brennic(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = Person("brennic", new Color(0.92f, 0.92f, 0.88f), new Color(0.2f, 0.22f, 0.3f), Skin, new Color(0.08f, 0.07f, 0.07f), EyeLook.Normal)
            with { Height = 1.76f };
        var f = Figure.Build(scene, "brennic", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Menyetir(look);
        f.Capsule.Enabled = false;
        return f;
    }
}
