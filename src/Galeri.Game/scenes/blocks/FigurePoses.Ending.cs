using Galeri.Engine.Animation;

namespace Galeri.Game.scenes.blocks;

// The people of the endings.
public static partial class FigurePoses
{
    /// <summary>Wendla: standing with her hands folded in front; 1 sitting (the bench, the car seat), her hands in her lap.</summary>
    public static FigurePoseTable Wendla(FigureLook look)
    {
        var idle = Pose.Named("berdiri",
            B("head", -3, 0, 4),
            B("arm_l", -14, 0, -4), B("forearm_l", -60, 30, 0), B("arm_r", -14, 0, 4), B("forearm_r", -60, -30, 0));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, Pose.Named("duduk", Seated(look, 0.45f,
            B("torso", -4), B("head", 0, 20, -6),
            B("arm_l", -22, 0, -4), B("forearm_l", -55, 25, 0), B("arm_r", -22, 0, 4), B("forearm_r", -55, -25, 0))));
        return t;
    }

    /// <summary>The judge: sitting at the bench reading the verdict from the paper in his hands.</summary>
    public static FigurePoseTable Hakim(FigureLook look)
    {
        var idle = Pose.Named("duduk_membaca", Seated(look, 0.5f,
            B("torso", 8), B("head", 18),
            B("arm_l", -40, 0, -10), B("forearm_l", -70, 20, 0), B("arm_r", -40, 0, 10), B("forearm_r", -70, -20, 0)));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        return t;
    }

    /// <summary>The executioner: standing square, arms folded; 1 one hand on the blade's release.</summary>
    public static FigurePoseTable Algojo(FigureLook look)
    {
        var idle = Pose.Named("berdiri",
            B("torso", -3), B("head", 4),
            B("arm_l", -40, 0, -10), B("forearm_l", -100, 60, 0), B("arm_r", -40, 0, 10), B("forearm_r", -100, -60, 0),
            B("leg_l", 0, 0, -6), B("leg_r", 0, 0, 6));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, Pose.Named("memegang_tuas",
            B("torso", 4), B("head", 10),
            B("arm_r", -100, 0, 20), B("forearm_r", -30), B("arm_l", -8, 0, -8), B("forearm_l", -20),
            B("leg_l", -10), B("shin_l", 8)));
        return t;
    }

    /// <summary>The news reader at her desk, hands together on it, looking into the lens.</summary>
    public static FigurePoseTable PembawaBerita(FigureLook look)
    {
        var idle = Pose.Named("membaca_berita", Seated(look, 0.5f,
            B("torso", 2), B("head", -2),
            B("arm_l", -35, 0, -6), B("forearm_l", -65, 25, 0), B("arm_r", -35, 0, 6), B("forearm_r", -65, -25, 0)));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        return t;
    }

    /// <summary>
    /// The condemned man on his knees, bent forward with his neck in the stocks and his hands
    /// tied behind; 2 the same, his head straining up at the blade.
    /// </summary>
    public static FigurePoseTable Napi(FigureLook look)
    {
        BonePose[] Bent(float head) => Kneeling(look, 72,
            B("head", head), B("arm_l", 35, 0, -8), B("forearm_l", -60, 70, 0), B("arm_r", 35, 0, 8), B("forearm_r", -60, -70, 0));
        var idle = Pose.Named("di_pancung", Bent(-40));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, idle);
        t.Add(2, 0, Pose.Named("melotot", Bent(-62)));
        return t;
    }

    /// <summary>Someone of the public, sitting on a bench with the hands in the lap; 1 standing.</summary>
    public static FigurePoseTable Penonton(FigureLook look)
    {
        var idle = Pose.Named("duduk", Seated(look, 0.45f,
            B("torso", 4), B("head", 2),
            B("arm_l", -24, 0, -4), B("forearm_l", -50, 20, 0), B("arm_r", -24, 0, 4), B("forearm_r", -50, -20, 0)));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, Pose.Named("berdiri", B("arm_l", -4, 0, -5), B("forearm_l", -15), B("arm_r", -4, 0, 5), B("forearm_r", -15)));
        return t;
    }

    /// <summary>The cleaner at the wheel: sitting, both hands forward on the wheel; 1 the same, his head turned to her.</summary>
    public static FigurePoseTable Menyetir(FigureLook look)
    {
        BonePose[] Driving(float headYaw) => Seated(look, 0.45f,
            B("torso", -6), B("head", 0, headYaw, 0),
            B("arm_l", -55, 0, -6), B("forearm_l", -35, 0, 10), B("arm_r", -55, 0, 6), B("forearm_r", -35, 0, -10));
        var idle = Pose.Named("menyetir", Driving(0));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, Pose.Named("menoleh", Driving(-30)));
        return t;
    }
}
