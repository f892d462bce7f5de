using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The people of the day scenes as figures, each with the name, controller, material slots and
/// hand props the story uses. Their poses, eyes and walks belong to their controllers.
/// </summary>
public static class Cast
{
    private static readonly Color Skin = new(0.86f, 0.68f, 0.55f);
    private static readonly Color SkinDark = new(0.68f, 0.5f, 0.38f);

    /// <summary>The art teacher: tall, grey waistcoat over a white shirt, slicked dark hair. Slots 1 body, 2 shirt, 3 skin, 4 eyes.</summary>
    public static (Figure Figure, sc_gerakan_velkor Controller) Velkor(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = new FigureLook(
            [
                Pictures.Mat("material_rambut_velkor", new Color(0.12f, 0.1f, 0.1f)),
                Pictures.Mat("material_velkor_tak_berdarah", new Color(0.2f, 0.21f, 0.25f)),
                Pictures.Mat("material_baju_velkor", new Color(0.9f, 0.9f, 0.88f)),
                Pictures.Mat("material_velkor_kulit_tak_berdarah", Skin),
                Pictures.Mat("material_mata_normal", new Color(0.08f, 0.08f, 0.1f)),
                Pictures.Mat("material_sepatu_velkor", new Color(0.08f, 0.06f, 0.05f)),
            ],
            Skin: 3, Shirt: 2, Trousers: 1, Hair: 0, Eyes: 4, Shoes: 5)
        { Height = 1.86f, Build = 0.95f };
        var f = Figure.Build(scene, "velkornya", look, position, yaw, parent);
        // Seated at his desk is his one pose code (aksi 1, aksi2 0) that a fixed pose shows.
        f.Animator.Poses = new PoseLibrary().Add(aksi: 1, aksi2: 0, FigurePoses.SeatedAtTable(look));
        var wood = Pictures.Mat("material_gagang_kayu", new Color(0.45f, 0.3f, 0.18f));
        var metal = Pictures.Mat("material_besi", new Color(0.6f, 0.62f, 0.66f));
        var paper = Pictures.Mat("material_kertas", new Color(0.96f, 0.95f, 0.9f));
        var book = Pictures.Mat("material_buku_rules_of_art", new Color(0.55f, 0.1f, 0.12f));
        f.HoldProp(scene, "chainsaw_ditangan", Shape.Box, new Vector3(0.14f, 0.22f, 0.7f), Pictures.Mat("material_chainsaw", new Color(0.85f, 0.45f, 0.1f)), offset: new Vector3(0, 0, 0.3f));
        f.HoldProp(scene, "palu_ditangan", Shape.Box, new Vector3(0.05f, 0.05f, 0.3f), wood, offset: new Vector3(0, 0, 0.1f));
        f.HoldProp(scene, "pahat_ditangan", Shape.Box, new Vector3(0.025f, 0.025f, 0.22f), metal, rightHand: false, offset: new Vector3(0, 0, 0.08f));
        f.HoldProp(scene, "canvas_lukisan_velkor_ditangan", Shape.Box, new Vector3(0.5f, 0.6f, 0.03f), Pictures.Mat("material_lukisan_velkor",
            Color.White, Pictures.Painting("lukisan_velkor", new Color(0.95f, 0.6f, 0.3f), new Color(0.35f, 0.25f, 0.2f), new Color(0.2f, 0.2f, 0.25f))),
            offset: new Vector3(0, 0.1f, 0.2f));
        f.HoldProp(scene, "patung_velkor_ditangan", Shape.Capsule, new Vector3(0.12f, 0.15f, 0.12f), Pictures.Mat("material_patung_velkor", new Color(0.72f, 0.7f, 0.66f)), offset: new Vector3(0, 0.1f, 0.1f));
        f.HoldProp(scene, "patung_pose_ditangan", Shape.Capsule, new Vector3(0.15f, 0.3f, 0.15f), Pictures.Mat("material_marmer_pose", new Color(0.93f, 0.92f, 0.9f)), offset: new Vector3(0, 0.2f, 0.15f));
        f.HoldProp(scene, "kertas_di_tangan", Shape.Box, new Vector3(0.21f, 0.005f, 0.29f), paper, offset: new Vector3(0, 0, 0.12f));
        f.HoldProp(scene, "paperball_di_tangan", Shape.Sphere, new Vector3(0.09f), paper);
        f.HoldProp(scene, "origami_kertas_di_tangan", Shape.Cone, new Vector3(0.12f, 0.1f, 0.16f), paper);
        f.HoldProp(scene, "buku_art_of_rules_ngasih_liat_buku", Shape.Box, new Vector3(0.2f, 0.28f, 0.04f), book, offset: new Vector3(0, 0.1f, 0.12f));
        f.HoldProp(scene, "buku_art_of_rules_kekep_buku", Shape.Box, new Vector3(0.2f, 0.28f, 0.04f), book, rightHand: false);
        f.HoldProp(scene, "kain_pel_di_tangan", Shape.Cylinder, new Vector3(0.03f, 1.3f, 0.03f), wood);
        return (f, f.Root.AddComponent<sc_gerakan_velkor>());
    }

    /// <summary>The student: young, paint-stained blue shirt, messy brown hair. Slot 1 holds the eyes.</summary>
    public static (Figure Figure, sc_gerakan_tumri Controller) Tumri(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = new FigureLook(
            [
                Pictures.Mat("material_kulit_tumri", Skin),
                Pictures.Mat("material_mata_biasa", new Color(0.1f, 0.08f, 0.07f)),
                Pictures.Mat("material_baju_tumri", new Color(0.3f, 0.45f, 0.68f)),
                Pictures.Mat("material_celana_tumri", new Color(0.5f, 0.43f, 0.33f)),
                Pictures.Mat("material_rambut_tumri", new Color(0.35f, 0.22f, 0.12f)),
                Pictures.Mat("material_sepatu_tumri", new Color(0.85f, 0.85f, 0.82f)),
            ],
            Skin: 0, Shirt: 2, Trousers: 3, Hair: 4, Eyes: 1, Shoes: 5)
        { Height = 1.66f, Build = 0.9f, LongHair = true };
        var f = Figure.Build(scene, "tumrinya", look, position, yaw, parent);
        var wood = Pictures.Mat("material_gagang_kayu", new Color(0.45f, 0.3f, 0.18f));
        var metal = Pictures.Mat("material_besi", new Color(0.6f, 0.62f, 0.66f));
        f.HoldProp(scene, "palu_ditangan", Shape.Box, new Vector3(0.05f, 0.05f, 0.28f), wood, offset: new Vector3(0, 0, 0.1f));
        f.HoldProp(scene, "pahat_ditangan", Shape.Box, new Vector3(0.025f, 0.025f, 0.2f), metal, rightHand: false, offset: new Vector3(0, 0, 0.08f));
        f.HoldProp(scene, "hidung_velkor_ditangan", Shape.Box, new Vector3(0.05f, 0.08f, 0.06f), Pictures.Mat("material_marmer_hidung", new Color(0.93f, 0.92f, 0.9f)));
        f.HoldProp(scene, "uang_ditangan", Shape.Box, new Vector3(0.16f, 0.01f, 0.08f), Pictures.Mat("material_uang", new Color(0.45f, 0.7f, 0.45f)));
        return (f, f.Root.AddComponent<sc_gerakan_tumri>());
    }

    /// <summary>The collector: broad, in a camel coat over a burgundy shirt, grey hair. Slots 1 coat, 2 skin, 4 shirt, 6 eyes.</summary>
    public static (Figure Figure, sc_gerakan_mr_garrum Controller) Garrum(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var look = new FigureLook(
            [
                Pictures.Mat("material_celana_garrum", new Color(0.18f, 0.16f, 0.15f)),
                Pictures.Mat("material_kemeja_garrum_luar", new Color(0.66f, 0.5f, 0.32f)),
                Pictures.Mat("material_kulit_garrum", SkinDark),
                Pictures.Mat("material_rambut_garrum", new Color(0.7f, 0.7f, 0.7f)),
                Pictures.Mat("material_kemeja_garrum", new Color(0.5f, 0.12f, 0.18f)),
                Pictures.Mat("material_sepatu_garrum", new Color(0.25f, 0.12f, 0.06f)),
                Pictures.Mat("material_mata_normal", new Color(0.08f, 0.08f, 0.1f)),
            ],
            Skin: 2, Shirt: 4, Trousers: 0, Hair: 3, Eyes: 6, Shoes: 5)
        { Height = 1.8f, Build = 1.2f, Sleeves = 1 };
        var f = Figure.Build(scene, "mr_garrumnya", look, position, yaw, parent);
        return (f, f.Root.AddComponent<sc_gerakan_mr_garrum>());
    }
}
