using Galeri.Engine.Animation;

namespace Galeri.Game.scenes.blocks;

// The collector, the cleaner's own body and the police officer.
public static partial class FigurePoses
{
    /// <summary>Every pose pair of the collector.</summary>
    public static FigurePoseTable Garrum(FigureLook look)
    {
        // Portly and at ease: belly out, one hand in his coat pocket, the other holding his lapel.
        var idle = Pose.Named("berdiri",
            B("torso", -4), B("head", -4),
            B("arm_l", 8, 0, -14), B("forearm_l", -30, 0, 0), B("arm_r", -25, 0, -6), B("forearm_r", -105, 0, -25));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        // A slow, heavy stroll.
        t.Add(1, 0, Walk(look, 2.6f, 18, null, -2));
        // Taken aback: leaning back, both palms up and out, eyebrows up.
        t.Add(2, 0, Pose.Named("kaget",
            B("torso", -12), B("head", -14),
            B("arm_l", -40, 0, -38), B("forearm_l", -70, 30, 0), B("arm_r", -40, 0, 38), B("forearm_r", -70, -30, 0),
            B("leg_r", 12), B("shin_r", 8)));
        // At the lamp switch: the left arm out and back to the wall, the hand flat on the switch, the other at his lapel.
        t.Add(3, 0, Pose.Named("di_tombol_lampu",
            B("torso", -4), B("head", -6),
            B("arm_l", 35, 0, -85), B("forearm_l", -10), B("arm_r", -25, 0, -6), B("forearm_r", -105, 0, -25)));
        // Shot: fallen back on the floor, one arm flung out, the other on his chest.
        t.Add(1, 1, Pose.Named("tertembak", OnTheBack(look,
            B("head", -10, 20, 0), B("arm_l", -10, 0, -80), B("forearm_l", -10), B("arm_r", -60, 0, -10), B("forearm_r", -100),
            B("leg_l", -10, 0, -8), B("shin_l", 20), B("leg_r", -30, 0, 6), B("shin_r", 45))));
        return t;
    }

    /// <summary>Every pose of the cleaner's own body ("aksi" only).</summary>
    public static FigurePoseTable Janitor(FigureLook look)
    {
        var s = S(look);
        // Tired and plain: shoulders a little forward, the pistol hand hanging at his side.
        var idle = Pose.Named("berdiri",
            B("torso", 4), B("head", 4),
            B("arm_l", -4, 0, -5), B("forearm_l", -18), B("arm_r", -8, 0, 6), B("forearm_r", -25));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        // The pistol held out in both hands at arm's length, aimed; the same when the saw comes for him.
        t.Add(1, 0, Pose.Named("membidik",
            B("torso", 2), B("head", 6),
            B("arm_r", -88, 0, -8), B("forearm_r", -6), B("arm_l", -80, 0, 22), B("forearm_l", -30, 0, 15),
            B("leg_l", -14), B("shin_l", 10), B("leg_r", 10), B("shin_r", 6)));
        // Hit by the saw: thrown back, the arms up in front of the face.
        t.Add(2, 0, Pose.Named("tergergaji",
            B("torso", -18, 15, 0), B("head", -25, 10, 0),
            B("arm_l", -130, 0, -10), B("forearm_l", -90), B("arm_r", -120, 0, 15), B("forearm_r", -100),
            B("leg_l", -25), B("shin_l", 30), B("leg_r", 15), B("shin_r", 10)));
        // Sinking to his knees, clutching his chest.
        t.Add(3, 0, Pose.Named("berlutut", Kneeling(look, 30,
            B("head", 30), B("arm_l", -60, 0, 20), B("forearm_l", -110, 0, 30), B("arm_r", -60, 0, -20), B("forearm_r", -110, 0, -30))));
        // Slumped sideways to the floor.
        t.Add(4, 0, Pose.Named("roboh",
            Hips(look, 0.2f, 0, 0, -80, 0, -0.05f),
            B("torso", 10), B("head", 20, 0, 15), B("leg_l", -40), B("shin_l", 60), B("leg_r", -20), B("shin_r", 40),
            B("arm_l", -20, 0, -30), B("forearm_l", -40), B("arm_r", -90, 0, 20), B("forearm_r", -60)));
        // Lying dead on his back, limbs slack.
        t.Add(5, 0, Pose.Named("mati", OnTheBack(look,
            B("head", 0, 30, 0), B("arm_l", -5, 0, -40), B("forearm_l", -15), B("arm_r", -5, 0, 45), B("forearm_r", -10),
            B("leg_l", -4, 0, -6), B("leg_r", -4, 0, 8), B("shin_r", 10))));
        // Arrested: on his knees, head bowed, the wrists held together behind his back.
        t.Add(6, 0, Pose.Named("ditangkap", Kneeling(look, 10,
            B("head", 14), B("arm_l", 30, 0, 8), B("forearm_l", -60, 30, 0), B("arm_r", 30, 0, -8), B("forearm_r", -60, -30, 0))));
        // Bending to lay the pistol on the floor in front of him.
        t.Add(7, 0, Pose.Named("taruh_pistol",
            Hips(look, 0.92f * s - 0.28f), B("torso", 55), B("head", 10),
            B("leg_l", -70), B("shin_l", 95), B("leg_r", -30), B("shin_r", 60),
            B("arm_r", -70, 0, -4), B("forearm_r", -10), B("arm_l", -20, 0, -10), B("forearm_l", -60)));
        return t;
    }

    /// <summary>The police officer's two poses ("aksi" only).</summary>
    public static FigurePoseTable Polisi(FigureLook look)
    {
        // Standing square, the thumbs in his belt.
        var idle = Pose.Named("berdiri",
            B("torso", -2), B("head", -2),
            B("arm_l", 6, 0, -18), B("forearm_l", -55, 0, 20), B("arm_r", 6, 0, 18), B("forearm_r", -55, 0, -20),
            B("leg_l", 0, 0, -4), B("leg_r", 0, 0, 4));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        // Holding the prisoner: one arm reaching forward to grip, the other at the holster.
        t.Add(1, 0, Pose.Named("menahan",
            B("torso", 8), B("head", 6),
            B("arm_r", -70, 0, -10), B("forearm_r", -35), B("arm_l", -60, 0, 15), B("forearm_l", -45, 0, 20),
            B("leg_l", -18), B("shin_l", 12), B("leg_r", 10), B("shin_r", 8)));
        return t;
    }
}
