using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

// Velkor's double of the first ending.
public static partial class Cast
{
    /// <summary>
    /// Velkor as the purple light paints him: his build, his slicked hair and beard, every cloth and
    /// his skin washed violet, standing vain with his hands behind his back; "aksi" 1 raises an open
    /// hand over his gallery.
    /// </summary>
    public static (Figure Figure, sc_gerakan_velkor_ungu Controller) VelkorUngu(Scene scene, Vector3 position, float yaw)
    {
        var skin = new Color(0.72f, 0.5f, 0.86f);
        var hair = new Color(0.16f, 0.05f, 0.22f);
        var eyes = FigureFaces.Eyes("material_mata_velkor_ungu", EyeLook.Normal, skin, hair, EyeMark.None, new Color(0.35f, 0.1f, 0.45f));
        var look = new FigureLook(
            [
                Pictures.Mat("material_rambut_velkor_ungu", hair),
                Pictures.Mat("material_jas_velkor_ungu", new Color(0.3f, 0.14f, 0.42f)),
                Pictures.Mat("material_baju_velkor_ungu", new Color(0.12f, 0.04f, 0.18f)),
                Pictures.Mat("material_kulit_velkor_ungu", skin),
                eyes,
                Pictures.Mat("material_sepatu_velkor_ungu", new Color(0.1f, 0.03f, 0.14f)),
                Pictures.Mat("material_bibir_velkor_ungu", new Color(0.5f, 0.22f, 0.55f)),
            ],
            Skin: 3, Shirt: 2, Trousers: 1, Hair: 0, Eyes: 4, Shoes: 5)
        { Height = 1.86f, Build = 0.95f, Cut = HairCut.Slicked, Beard = true, Jacket = 1, Sleeves = 1, Turtleneck = true, Lips = 6 };
        var f = Figure.Build(scene, "velkor_ungu", look, position, yaw);
        var velkor = FigurePoses.Velkor(look);
        var poses = new FigurePoseTable(velkor.Idle);
        poses.Add(0, 0, velkor.Idle);
        // The explaining hand, now held out over everything he made.
        poses.Add(1, 0, velkor.Entries[(4, 0)]);
        f.Animator.Poses = poses;
        var v = f.Root.AddComponent<sc_gerakan_velkor_ungu>();
        v.anim_cc_velkor_ungu = f.Animator;
        return (f, v);
    }
}
