/*
 * Builds three supporting characters, each handed back as a figure together with the controller
 * that drives it. The path is the same for all: a material list and a FigureLook whose numbers
 * point into it, then Figure.Build for the body, then poses made from the same look, then a
 * controller component on the body's root whose fields receive the finished pieces. The body has
 * to come first, because the animator, mesh and bones used afterwards are taken from it. The
 * officer takes one extra step, PolisiUniform, which hangs his cap, collar and belt on those
 * bones. Head-aim rigs are made here without a target.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

// The collector, the cleaner's own body and the police officer.
public static partial class Cast
{
    /// <summary>
    /// The collector: broad and portly, in a camel coat over a burgundy shirt, grey hair and a grey
    /// beard. Slots 1 coat, 2 skin, 4 shirt, 6 eyes.
    /// </summary>
    public static (Figure Figure, sc_gerakan_mr_garrum Controller) Garrum(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hairColor = new Color(0.7f, 0.7f, 0.7f);
        // Fixes the skin and hair tones, so his eye pictures differ only in their look and can
        // replace one another without a change of tone around the eyes. The grey given here is
        // 0.55, darker than the 0.7 of the hair itself.
        Material Eyes(string name, EyeLook look) => FigureFaces.Eyes(name, look, SkinDark, new Color(0.55f, 0.55f, 0.55f));
        // Kept in a local because the same material goes into slot 6 and into the controller's
        // field, so putting the normal eyes back restores exactly what he started with.
        var normal = Eyes("material_mata_normal", EyeLook.Normal);
        // The numbers after the list are positions in it, counted from 0: Skin: 2 is
        // material_kulit_garrum. Jacket and Sleeves both point at 1, so one material covers the
        // whole coat. Add a new material at the end, or every later number has to move with it.
        var look = new FigureLook(
            [
                Pictures.Mat("material_celana_garrum", new Color(0.18f, 0.16f, 0.15f)),
                Pictures.Mat("material_kemeja_garrum_luar", new Color(0.66f, 0.5f, 0.32f)),
                Pictures.Mat("material_kulit_garrum", SkinDark),
                Pictures.Mat("material_rambut_garrum", hairColor),
                Pictures.Mat("material_kemeja_garrum", new Color(0.5f, 0.12f, 0.18f)),
                Pictures.Mat("material_sepatu_garrum", new Color(0.25f, 0.12f, 0.06f)),
                normal,
                Pictures.Mat("material_bibir_garrum", new Color(0.5f, 0.3f, 0.26f)),
            ],
            Skin: 2, Shirt: 4, Trousers: 0, Hair: 3, Eyes: 6, Shoes: 5)
        { Height = 1.8f, Build = 1.2f, Sleeves = 1, Jacket = 1, Beard = true, Lips = 7 };
        var f = Figure.Build(scene, "mr_garrumnya", look, position, yaw, parent);
        // The poses take the same look as the body; if the two were given different looks, the
        // poses would be worked out for another build than the one on screen.
        f.Animator.Poses = FigurePoses.Garrum(look);
        var g = f.Root.AddComponent<sc_gerakan_mr_garrum>();
        g.anim_cc_mr_garrum = f.Animator;
        // His capsule goes to the controller and stays enabled, unlike those of the cleaner and
        // the officer below.
        g.characterController = f.Capsule;
        g.mesh_mr_garrum = f.Mesh;
        // The three rigs start with a null target, since the people he looks at are not known
        // here; a target has to be set before a rig can turn his head towards anyone.
        g.head_aim_mr_garrum_lihat_velkor = f.AddHeadAim("head_aim_mr_garrum_lihat_velkor", null);
        g.head_aim_mr_garrum_lihat_janitor = f.AddHeadAim("head_aim_mr_garrum_lihat_janitor", null);
        g.head_aim_mr_garrum_lihat_player = f.AddHeadAim("head_aim_mr_garrum_lihat_player", null);
        g.material_mata_normal = normal;
        // From here to the skin material, these are spares held only by the controller. None is in
        // the figure's slots yet, so he starts out with normal eyes and unstained clothes.
        g.material_mata_marah = Eyes("material_mata_marah", EyeLook.Angry);
        g.material_mata_merem = Eyes("material_mata_merem", EyeLook.Closed);
        g.material_kemeja_berdarah = Pictures.Mat("material_kemeja_berdarah", new Color(0.4f, 0.04f, 0.05f));
        g.material_kemeja_berdarah2 = Pictures.Mat("material_kemeja_berdarah2", new Color(0.45f, 0.2f, 0.14f));
        g.material_kulit_berdarah = Pictures.Mat("material_kulit_berdarah", new Color(0.6f, 0.3f, 0.26f));
        g.suara_jalan_mr_garrum = StorySounds.Clip("suara_jalan_mr_garrum", GameSounds.langkah);
        g.suara_velkor_mati = StorySounds.Clip("suara_velkor_mati", GameSounds.teriak);
        // Hung on the torso rather than the root, so the spray comes from his chest wherever a
        // pose has moved it.
        var spray = scene.CreateObject("efek_darahnya_mr_garrum", f.Torso);
        g.efek_darahnya_mr_garrum = spray.AddComponent(new ParticlePuff { Color = new Color(0.6f, 0.02f, 0.02f, 0.9f), Count = 30, Speed = 1.8f, Gravity = -5f, Lifetime = 0.8f, Size = 0.04f });
        return (f, g);
    }

    /// <summary>
    /// The cleaner himself, as others see him: a grey-blue work shirt with the gallery's patch, dark
    /// work trousers and boots, short black hair and stubble, the pistol in his right hand when the
    /// night gives him one. Slot 0 body, slot 1 eyes.
    /// </summary>
    public static (Figure Figure, sc_gerakan_si_janitor Controller) Janitor(Scene scene, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hairColor = new Color(0.08f, 0.07f, 0.07f);
        Material Eyes(string name, EyeLook look) => FigureFaces.Eyes(name, look, Skin, hairColor);
        // Sleeves shares slot 0 with the shirt, so replacing that one material changes both at
        // once and the arms cannot fall out of step with the body.
        var look = new FigureLook(
            [
                Pictures.Mat("material_baju_janitor", new Color(0.36f, 0.44f, 0.52f)),
                Eyes("material_mata_janitor", EyeLook.Bored),
                Pictures.Mat("material_kulit_janitor", Skin),
                Pictures.Mat("material_celana_janitor", new Color(0.2f, 0.22f, 0.25f)),
                Pictures.Mat("material_rambut_janitor", hairColor),
                Pictures.Mat("material_sepatu_janitor", new Color(0.12f, 0.1f, 0.08f)),
                Pictures.Mat("material_bibir_janitor", Lips),
            ],
            Skin: 2, Shirt: 0, Trousers: 3, Hair: 4, Eyes: 1, Shoes: 5)
        { Height = 1.76f, Build = 1f, Sleeves = 0, Lips = 6 };
        var f = Figure.Build(scene, "si_janitor", look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Janitor(look);
        var j = f.Root.AddComponent<sc_gerakan_si_janitor>();
        // One material serves both pistols, the one in his hand and the one on the floor, so they
        // look like the same weapon.
        var metal = Pictures.Mat("material_pistol", new Color(0.12f, 0.12f, 0.13f));
        // The grip reaches from 0.10 below the hand up to 0, and the barrel starts at -0.01, so
        // the two boxes overlap by a centimetre and show no gap.
        j.pistol_di_tangan = f.HoldProp(scene, "pistol_di_tangan", [metal], true, new Vector3(0, -0.02f, 0.03f), null,
            new MeshPart(Shape.Box, new Vector3(0, -0.05f, 0), new Vector3(0.03f, 0.1f, 0.05f), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.01f, 0.07f), new Vector3(0.03f, 0.04f, 0.17f), 0));
        // The same pistol lying on its side, for when he has laid it down.
        var laid = Props.Make(scene, "pistol_di_lantai", Vector3.Zero)
            .Part(Shape.Box, new Vector3(0, 0.015f, -0.03f), new Vector3(0.05f, 0.03f, 0.1f), metal)
            .Part(Shape.Box, new Vector3(0, 0.015f, 0.05f), new Vector3(0.04f, 0.03f, 0.17f), metal)
            .Done();
        // It is made at zero and not under the figure, so it does not follow him: it needs a
        // position of its own when shown. Its boxes are centred at half their height, 0.015 of
        // 0.03, so their undersides lie exactly on the object's origin.
        laid.SetActive(false);
        j.pistol_di_lantai = laid;
        j.anim_cc_si_janitor = f.Animator;
        j.mesh_janitor = f.Mesh;
        j.yyy = f.AddHeadAim("yyy", null);
        // Two spare eye looks for slot 1; the bored pair in the material list is the one he starts
        // with.
        j.material_mata_nutup = Eyes("material_mata_nutup", EyeLook.Closed);
        j.material_mata_mr_garrum = Eyes("material_mata_mr_garrum", EyeLook.Goggling);
        j.material_berdarah = Pictures.Mat("material_berdarah", new Color(0.42f, 0.08f, 0.08f));
        // Seen only in the shots: the first-person player walks through where he stands.
        f.Capsule.Enabled = false;
        return (f, j);
    }

    /// <summary>A police officer in a navy uniform and peaked cap, a pale blue collar, a badge and a belt. Slot 0 uniform.</summary>
    public static (Figure Figure, sc_gerakan_polisi Controller) Polisi(Scene scene, string name, Vector3 position, float yaw, GameObject? parent = null)
    {
        var hairColor = new Color(0.15f, 0.1f, 0.07f);
        var look = new FigureLook(
            [
                Pictures.Mat("material_seragam_polisi", new Color(0.1f, 0.14f, 0.3f)),
                FigureFaces.Eyes("material_mata_polisi", EyeLook.Normal, SkinDark, hairColor),
                Pictures.Mat("material_kulit_polisi", SkinDark),
                Pictures.Mat("material_celana_polisi", new Color(0.08f, 0.1f, 0.22f)),
                Pictures.Mat("material_rambut_polisi", hairColor),
                Pictures.Mat("material_sepatu_polisi", new Color(0.05f, 0.05f, 0.05f)),
                Pictures.Mat("material_bibir_polisi", Lips),
            ],
            Skin: 2, Shirt: 0, Trousers: 3, Hair: 4, Eyes: 1, Shoes: 5)
        { Height = 1.82f, Build = 1.05f, Sleeves = 0, Jacket = 0, Lips = 6 };
        // The name comes from the caller, so several officers can stand in one scene and still be
        // told apart; their material names stay the same.
        var f = Figure.Build(scene, name, look, position, yaw, parent);
        f.Animator.Poses = FigurePoses.Polisi(look);
        // Has to follow Figure.Build, because it needs the bones and the scale. It gets the
        // uniform's own material, so the crown of the cap matches the jacket.
        PolisiUniform(scene, f, look.Slots[0]);
        var p = f.Root.AddComponent<sc_gerakan_polisi>();
        p.anim_cc_polisi = f.Animator;
        f.Capsule.Enabled = false;
        return (f, p);
    }

    /// <summary>
    /// What tells an officer at a glance: a peaked cap sitting on the hair with a black band, a
    /// shiny visor and a badge, a badge on the chest, a pale collar and a black belt with a buckle.
    /// </summary>
    private static void PolisiUniform(Scene scene, Figure f, Material navy)
    {
        // Multiplies the cap's positions as well as its sizes, so the cap grows evenly about the
        // head's origin and its pieces stay joined: the crown's 0.31 becomes about 0.347.
        const float h = 1.12f;
        // Stretches mostly heights on the torso and hips; widths and depths there are fixed
        // numbers. After a change of build, check that badge, collar and belt still lie on the
        // surface.
        var s = f.Scale;
        var black = Pictures.Mat("material_hitam_polisi", new Color(0.04f, 0.04f, 0.05f));
        var gold = Pictures.Mat("material_lencana_polisi", new Color(0.95f, 0.78f, 0.25f));
        var collar = Pictures.Mat("material_kerah_polisi", new Color(0.72f, 0.8f, 0.92f));

        // Cap, chest pieces and belt are separate objects because each has to follow a different
        // bone: head, torso or hips.
        var cap = scene.CreateObject("topi_polisi", f.Head);
        var capMesh = cap.AddComponent(new MeshRenderer());
        capMesh.Materials = [navy, black, gold];
        // The last number of a part picks from the Materials just above. Band, crown and top
        // overlap a little in height, the band ending at 0.2895 and the crown starting at 0.285
        // before h. The visor's turn of 0.25 radians tips its front edge down, and the badge
        // reaches just past the crown's front.
        capMesh.SetParts(
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.272f * h, -0.005f * h), new Vector3(0.225f * h, 0.035f * h, 0.245f * h), 1),
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.31f * h, -0.01f * h), new Vector3(0.235f * h, 0.05f * h, 0.255f * h), 0),
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.34f * h, -0.01f * h), new Vector3(0.27f * h, 0.025f * h, 0.285f * h), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.258f * h, 0.14f * h), new Vector3(0.19f * h, 0.012f * h, 0.085f * h), 1,
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f)),
            new MeshPart(Shape.Box, new Vector3(0, 0.3f * h, 0.122f * h), new Vector3(0.045f * h, 0.045f * h, 0.012f * h), 2));

        var kit = scene.CreateObject("atribut_polisi", f.Torso);
        var kitMesh = kit.AddComponent(new MeshRenderer());
        // The numbering is per renderer: 1 is gold here, but black on the cap.
        kitMesh.Materials = [collar, gold];
        kitMesh.SetParts(
            new MeshPart(Shape.Cylinder, new Vector3(0, 0.5f * s, 0), new Vector3(0.15f, 0.05f * s, 0.15f), 0),
            new MeshPart(Shape.Box, new Vector3(-0.09f, 0.38f * s, 0.118f), new Vector3(0.05f, 0.06f, 0.012f), 1));

        var belt = scene.CreateObject("sabuk_polisi", f.Hips);
        var beltMesh = belt.AddComponent(new MeshRenderer());
        beltMesh.Materials = [black, gold];
        // The belt's front lies at 0.1175 and the buckle reaches 0.126, so it stands out instead
        // of flickering in the same plane. The last box hangs at one side, its top tucked behind
        // the belt's lower edge.
        beltMesh.SetParts(
            new MeshPart(Shape.Box, new Vector3(0, 0.075f * s, 0), new Vector3(0.385f, 0.055f * s, 0.235f), 0),
            new MeshPart(Shape.Box, new Vector3(0, 0.075f * s, 0.12f), new Vector3(0.06f, 0.04f * s, 0.012f), 1),
            new MeshPart(Shape.Box, new Vector3(0.2f, 0.0f, 0.02f), new Vector3(0.05f, 0.14f * s, 0.09f), 0));
    }
}
