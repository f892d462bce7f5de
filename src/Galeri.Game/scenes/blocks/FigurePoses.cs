using System.Numerics;
using Galeri.Engine.Animation;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A figure's poses by ("aksi", "aksi2"). A pair the table does not list keeps whatever pose the
/// figure has, so a stray code never drops him into a bare rest pose.
/// </summary>
public sealed class FigurePoseTable : IPoseLibrary
{
    private readonly Dictionary<(int Aksi, int Aksi2), Pose> _poses = [];

    public FigurePoseTable(Pose idle) => Idle = idle;

    /// <summary>The pose before any code arrives, and the one for (0, 0).</summary>
    public Pose Idle { get; }

    public IReadOnlyDictionary<(int Aksi, int Aksi2), Pose> Entries => _poses;

    public FigurePoseTable Add(int aksi, int aksi2, Pose pose)
    {
        _poses[(aksi, aksi2)] = pose;
        return this;
    }

    public bool TryFind(int aksi, int aksi2, out Pose pose) => _poses.TryGetValue((aksi, aksi2), out pose!);

    public Pose Select(Animator animator)
    {
        if (TryFind(animator.GetInteger(AnimatorParameters.aksi), animator.GetInteger(AnimatorParameters.aksi2), out var pose)) return pose;
        return animator.CurrentPose ?? Idle;
    }
}

/// <summary>
/// Poses of the primitive figures, sized to the figure they are for. Angles are degrees at the
/// joints: a negative x swings a limb forward (or bends an elbow), a positive x bends a knee back,
/// leans the body forward or drops the chin; a positive z lifts the right arm out to the side.
/// </summary>
public static partial class FigurePoses
{
    /// <summary>Height of the plain chairs' seats.</summary>
    public const float ChairSeat = 0.475f;

    private static BonePose B(string bone, float x, float y = 0, float z = 0) => new(bone, new Vector3(x, y, z));

    private static BonePose B(string bone, float x, float y, float z, Vector3 offset) => new(bone, new Vector3(x, y, z), offset);

    private static float S(FigureLook look) => look.Height / 1.75f;

    /// <summary>Lowers the hips to a height above the feet, with an optional turn and shift.</summary>
    private static BonePose Hips(FigureLook look, float height, float x = 0, float y = 0, float z = 0, float forward = 0, float side = 0) =>
        B("pinggul", x, y, z, new Vector3(side, height - 0.92f * S(look), forward));

    /// <summary>
    /// Sitting on a chair at a table: the hips on the seat, thighs level, shins down to the floor,
    /// the forearms resting on the table top.
    /// </summary>
    public static Pose SeatedAtTable(FigureLook look, float seat = ChairSeat) =>
        Pose.Named("duduk", Seated(look, seat,
            B("torso", 6), B("head", 8),
            B("arm_l", -30, 0, -6), B("forearm_l", -60, 0, 0), B("arm_r", -30, 0, 6), B("forearm_r", -60, 0, 0)));

    private static BonePose[] Seated(FigureLook look, float seat, params BonePose[] upper)
    {
        var list = new List<BonePose>
        {
            Hips(look, seat + 0.07f),
            B("leg_l", -88, 0, -4), B("shin_l", 86), B("leg_r", -88, 0, 4), B("shin_r", 86),
        };
        list.AddRange(upper);
        return [.. list];
    }

    /// <summary>A step cycle of four keyframes; the upper body is the walk's own swing unless given.</summary>
    private static Pose Walk(FigureLook look, float rate, float stride, BonePose[]? upper = null, float lean = 4)
    {
        var bob = 0.02f * S(look);
        Pose Key(float l, float r, float shinL, float shinR, float lift, bool swingArms, float armSign)
        {
            var bones = new List<BonePose>
            {
                B("pinggul", 0, 0, 0, new Vector3(0, lift, 0)),
                B("leg_l", l), B("shin_l", shinL), B("leg_r", r), B("shin_r", shinR),
                B("torso", lean, 0, 0),
            };
            if (upper is null)
            {
                bones.Add(B("arm_l", 18 * armSign, 0, -4));
                bones.Add(B("arm_r", -18 * armSign, 0, 4));
                bones.Add(B("forearm_l", -15 - 10 * Math.Max(0, -armSign)));
                bones.Add(B("forearm_r", -15 - 10 * Math.Max(0, armSign)));
            }
            else
            {
                bones.AddRange(upper);
            }
            return Pose.Of([.. bones]);
        }
        return Pose.Loop(rate,
            Key(-stride, stride * 0.8f, 4, 18, 0, upper is null, -1),
            Key(-stride * 0.2f, -stride * 0.1f, 8, 55, bob, upper is null, 0),
            Key(stride * 0.8f, -stride, 18, 4, 0, upper is null, 1),
            Key(-stride * 0.1f, -stride * 0.2f, 55, 8, bob, upper is null, 0));
    }

    /// <summary>On both knees, the shins flat behind.</summary>
    private static BonePose[] Kneeling(FigureLook look, float torso, params BonePose[] upper)
    {
        var s = S(look);
        var list = new List<BonePose>
        {
            Hips(look, 0.43f * s + 0.1f, 0, 0, 0, 0.02f),
            B("leg_l", -5, 0, -3), B("shin_l", 92), B("leg_r", -5, 0, 3), B("shin_r", 92),
            B("torso", torso),
        };
        list.AddRange(upper);
        return [.. list];
    }

    /// <summary>Flat on the back, the head to the rear.</summary>
    private static BonePose[] OnTheBack(FigureLook look, params BonePose[] limbs)
    {
        var list = new List<BonePose> { Hips(look, 0.12f, -90, 0, 0, 0.1f) };
        list.AddRange(limbs);
        return [.. list];
    }

    // ---- Velkor -------------------------------------------------------------------------

    /// <summary>Every pose pair of the art teacher.</summary>
    public static FigurePoseTable Velkor(FigureLook look)
    {
        var s = S(look);
        // Upright and vain: chin up, hands clasped behind his back.
        var idle = Pose.Named("berdiri",
            B("torso", -2), B("head", -6),
            B("arm_l", 32, 0, -4), B("forearm_l", -75, 85, 0), B("arm_r", 32, 0, 4), B("forearm_r", -75, -85, 0));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, SeatedAtTable(look));
        t.Add(2, 0, Walk(look, 3.2f, 24));
        // Chisel held to the block in the left hand, the hammer coming down on it.
        t.Add(3, 0, Pose.Loop(3.5f,
            Pose.Of(B("torso", 18), B("head", 20), B("arm_l", -50, 0, 10), B("forearm_l", -45, 30, 0), B("arm_r", -100, 0, 6), B("forearm_r", -60)),
            Pose.Of(B("torso", 20), B("head", 22), B("arm_l", -50, 0, 10), B("forearm_l", -45, 30, 0), B("arm_r", -55, 0, -5), B("forearm_r", -45))));
        // Explaining: one open hand raised and turning, the other on the hip.
        t.Add(4, 0, Pose.Loop(1.4f,
            Pose.Of(B("head", -4, 8, 0), B("arm_r", -50, 0, 22), B("forearm_r", -75, 30, 0), B("arm_l", 10, 0, -38), B("forearm_l", -95, 70, 0)),
            Pose.Of(B("head", -2, -6, 0), B("arm_r", -70, 0, 30), B("forearm_r", -55, 10, 0), B("arm_l", 10, 0, -38), B("forearm_l", -95, 70, 0))));
        // The strike: the right arm has swung down and across, the body turned into it.
        t.Add(5, 0, Pose.Named("memukul",
            B("torso", 14, -28, 0), B("head", 6, 10, 0),
            B("arm_r", -95, 0, -35), B("forearm_r", -10), B("arm_l", 15, 0, -30), B("forearm_l", -40),
            B("leg_l", -22), B("shin_l", 12), B("leg_r", 12), B("shin_r", 10)));
        // The kick: the right leg thrown forward, leaning back with the arms out for balance.
        t.Add(6, 0, Pose.Named("menendang",
            Hips(look, 0.92f * s - 0.03f), B("torso", -12), B("head", 12),
            B("leg_r", -75), B("shin_r", 8), B("leg_l", 6), B("shin_l", 12),
            B("arm_l", -20, 0, -45), B("forearm_l", -30), B("arm_r", 10, 0, 40), B("forearm_r", -30)));
        // "Say it properly": a finger raised beside his face, wagging; the other hand on the hip.
        t.Add(8, 0, Pose.Loop(3f,
            Pose.Of(B("head", -8), B("arm_r", -30, 0, 18), B("forearm_r", -125, 0, -12), B("arm_l", 10, 0, -38), B("forearm_l", -95, 70, 0)),
            Pose.Of(B("head", -8), B("arm_r", -30, 0, 18), B("forearm_r", -125, 0, 12), B("arm_l", 10, 0, -38), B("forearm_l", -95, 70, 0))));
        // Presenting his bust in both hands, chin up.
        var presentStatue = new[] { B("torso", -4), B("head", -10), B("arm_r", -45, 0, -8), B("forearm_r", -55, 0, -10), B("arm_l", -45, 0, 8), B("forearm_l", -55, 0, 10) };
        t.Add(1, 1, Pose.Named("pamer_patung", presentStatue));
        // Holding his painting up in front of him, facing out.
        t.Add(2, 1, Pose.Named("pamer_lukisan",
            B("torso", -3), B("head", -8), B("arm_r", -22, 0, -6), B("forearm_r", -55), B("arm_l", -22, 0, 6), B("forearm_l", -55)));
        // Carrying the dancer out in both arms while walking.
        var carry = new[] { B("head", 10), B("arm_r", -40, 0, -6), B("forearm_r", -60, 0, -12), B("arm_l", -40, 0, 6), B("forearm_l", -60, 0, 12) };
        t.Add(3, 1, Walk(look, 3f, 20, carry, 2));
        // Crying on his knees, the hands over his face, sobbing.
        t.Add(4, 1, Pose.Loop(2.2f,
            Pose.Of(Kneeling(look, 28, B("head", 25), B("arm_l", -75, 0, 18), B("forearm_l", -120, 0, 12), B("arm_r", -75, 0, -18), B("forearm_r", -120, 0, -12))),
            Pose.Of(Kneeling(look, 36, B("head", 30), B("arm_l", -70, 0, 18), B("forearm_l", -125, 0, 12), B("arm_r", -70, 0, -18), B("forearm_r", -125, 0, -12)))));
        // Cradling what is left of the dancer against his chest, looking down at it.
        t.Add(5, 1, Pose.Named("memeluk_patung",
            B("torso", 8), B("head", 24), B("arm_r", -30, 0, -18), B("forearm_r", -95, 0, -20), B("arm_l", -30, 0, 18), B("forearm_l", -95, 0, 20)));
        // The chase: running with the saw held out in both hands.
        var saw = new[] { B("arm_r", -55, 0, -8), B("forearm_r", -40), B("arm_l", -60, 0, 22), B("forearm_l", -50, 0, 15) };
        t.Add(1, 2, Walk(look, 5f, 38, saw, 12));
        // The saw raised over his head.
        t.Add(2, 2, Pose.Named("gergaji_diangkat",
            B("torso", -8), B("head", -14), B("arm_r", -160, 0, -10), B("forearm_r", -20), B("arm_l", -150, 0, 25), B("forearm_l", -35)));
        // Sawing down into what lies before him, shaking with the blade.
        t.Add(3, 2, Pose.Loop(8f,
            Pose.Of(B("torso", 35), B("head", 25), B("arm_r", -70, 0, -6), B("forearm_r", -25), B("arm_l", -75, 0, 20), B("forearm_l", -35), B("leg_l", -15), B("shin_l", 20), B("leg_r", 10), B("shin_r", 15)),
            Pose.Of(B("torso", 38), B("head", 27), B("arm_r", -66, 0, -6), B("forearm_r", -30), B("arm_l", -71, 0, 20), B("forearm_l", -40), B("leg_l", -15), B("shin_l", 20), B("leg_r", 10), B("shin_r", 15))));
        t.Add(4, 2, Pose.Loop(6f,
            Pose.Of(Hips(look, 0.92f * s - 0.12f), B("torso", 48), B("head", 30), B("arm_r", -60, 0, -6), B("forearm_r", -20), B("arm_l", -65, 0, 20), B("forearm_l", -30), B("leg_l", -40), B("shin_l", 55), B("leg_r", 5), B("shin_r", 45)),
            Pose.Of(Hips(look, 0.92f * s - 0.13f), B("torso", 52), B("head", 32), B("arm_r", -55, 0, -6), B("forearm_r", -25), B("arm_l", -60, 0, 20), B("forearm_l", -35), B("leg_l", -40), B("shin_l", 55), B("leg_r", 5), B("shin_r", 45))));
        // Straightening up over the body, the saw lowered.
        t.Add(5, 2, Pose.Named("melihat_korban",
            B("torso", 10), B("head", 30), B("arm_r", -25, 0, -4), B("forearm_r", -30), B("arm_l", -30, 0, 15), B("forearm_l", -45)));
        // Done: the saw resting on his shoulder.
        t.Add(6, 2, Pose.Named("gergaji_di_bahu",
            B("head", -6, 10, 0), B("arm_r", -150, 0, 10), B("forearm_r", -110), B("arm_l", 5, 0, -10), B("forearm_l", -20)));
        t.Add(7, 2, Pose.Named("mati", OnTheBack(look,
            B("head", 0, 35, 0), B("arm_l", -20, 0, -70), B("forearm_l", -20), B("arm_r", -10, 0, 60), B("forearm_r", -35),
            B("leg_l", -4, 0, -8), B("leg_r", -10, 0, 12), B("shin_r", 20))));
        t.Add(8, 2, Pose.Named("tersentak",
            B("torso", -16, 12, 0), B("head", -20, 0, 10), B("arm_r", -80, 0, 25), B("forearm_r", -90), B("arm_l", -80, 0, -25), B("forearm_l", -90),
            B("leg_l", -8), B("leg_r", 14), B("shin_r", 12)));
        // Crumpling the paper between his hands.
        t.Add(1, 3, Pose.Loop(5f,
            Pose.Of(B("torso", 6), B("head", 16), B("arm_r", -40, 0, -20), B("forearm_r", -75, 0, -25), B("arm_l", -40, 0, 20), B("forearm_l", -75, 0, 25)),
            Pose.Of(B("torso", 6), B("head", 16), B("arm_r", -44, 0, -26), B("forearm_r", -80, 0, -35), B("arm_l", -44, 0, 26), B("forearm_l", -80, 0, 35))));
        // Holding a sheet out to be seen, the other hand on the hip.
        t.Add(2, 3, Pose.Named("memegang_kertas",
            B("head", 6), B("arm_r", -60, 0, -6), B("forearm_r", -45, 0, -8), B("arm_l", 10, 0, -38), B("forearm_l", -95, 70, 0)));
        // The rule book held up high at arm's length for all to see.
        t.Add(1, 4, Pose.Named("ngasih_liat_buku",
            B("torso", -5), B("head", -12), B("arm_r", -80, 0, 12), B("forearm_r", -20), B("arm_l", 10, 0, -38), B("forearm_l", -95, 70, 0)));
        // The rule book hugged to his chest, eyes up to the ceiling.
        t.Add(2, 4, Pose.Named("kekep_buku",
            B("torso", -6), B("head", -18), B("arm_l", -25, 0, 15), B("forearm_l", -115, 0, 35), B("arm_r", -25, 0, -15), B("forearm_r", -110, 0, -35)));
        // Mopping: bent over the mop, pushing it to and fro.
        t.Add(1, 5, Pose.Loop(1.8f,
            Pose.Of(B("torso", 22, -8, 0), B("head", 12), B("arm_r", -30, 0, -10), B("forearm_r", -25), B("arm_l", -45, 0, 15), B("forearm_l", -20), B("leg_l", -10), B("shin_l", 10)),
            Pose.Of(B("torso", 18, 10, 0), B("head", 10), B("arm_r", -20, 0, -10), B("forearm_r", -30), B("arm_l", -35, 0, 15), B("forearm_l", -25), B("leg_l", -10), B("shin_l", 10))));
        // After handing something over: the hand still half out, palm up.
        t.Add(2, 5, Pose.Named("habis_ngasih",
            B("head", 4), B("arm_r", -30, 0, 6), B("forearm_r", -50, 40, 0), B("arm_l", 6, 0, -8), B("forearm_l", -15)));
        t.Add(3, 5, Pose.Named("ngasih_senter",
            B("torso", 6), B("head", 6), B("arm_r", -75, 0, -4), B("forearm_r", -12), B("arm_l", 6, 0, -8), B("forearm_l", -15)));
        // Setting out for the burial: a steady walk, the hands low.
        t.Add(1, 6, Walk(look, 3f, 22, [B("arm_r", -15, 0, 6), B("forearm_r", -30), B("arm_l", -15, 0, -6), B("forearm_l", -30)], 8));
        // Pushing something heavy: leaning hard into it, the arms straight out.
        t.Add(2, 6, Walk(look, 2.2f, 16, [B("head", -25), B("arm_r", -85, 0, -8), B("forearm_r", -15), B("arm_l", -85, 0, 8), B("forearm_l", -15)], 30));
        return t;
    }

    // ---- Tumri --------------------------------------------------------------------------

    /// <summary>Every pose pair of the student.</summary>
    public static FigurePoseTable Tumri(FigureLook look)
    {
        var s = S(look);
        // Shy: head a little down, hands fiddling in front of him.
        var idle = Pose.Named("berdiri",
            B("torso", 3), B("head", 10),
            B("arm_l", -14, 0, 10), B("forearm_l", -40, 0, 18), B("arm_r", -14, 0, -10), B("forearm_r", -40, 0, -18));
        var t = new FigurePoseTable(idle);
        t.Add(0, 0, idle);
        t.Add(1, 0, SeatedAtTable(look));
        // Hammer and chisel on a marble block, bent over it.
        t.Add(2, 0, Pose.Loop(4f,
            Pose.Of(B("torso", 25), B("head", 22), B("arm_l", -55, 0, 12), B("forearm_l", -40, 30, 0), B("arm_r", -100, 0, 6), B("forearm_r", -60), B("leg_l", -12), B("shin_l", 14)),
            Pose.Of(B("torso", 27), B("head", 24), B("arm_l", -55, 0, 12), B("forearm_l", -40, 30, 0), B("arm_r", -60, 0, -5), B("forearm_r", -40), B("leg_l", -12), B("shin_l", 14))));
        t.Add(3, 0, Walk(look, 3.6f, 26, null, 8));
        // Arrived: rubbing the back of his head, sheepish.
        t.Add(4, 0, Pose.Named("sampai",
            B("head", 12, 0, 8), B("arm_r", -150, 0, 35), B("forearm_r", -110), B("arm_l", -5, 0, -6), B("forearm_l", -20)));
        // Squatting low in the bin, only the head over the rim.
        t.Add(5, 0, Pose.Named("di_tempat_sampah",
            Hips(look, 0.32f * s + 0.05f, 0, 0, 0, -0.1f), B("leg_l", -115, 0, -12), B("shin_l", 135), B("leg_r", -115, 0, 12), B("shin_r", 135),
            B("torso", 30), B("head", -25), B("arm_l", -70, 0, 10), B("forearm_l", -50), B("arm_r", -70, 0, -10), B("forearm_r", -50)));
        // Sad: shoulders dropped, head hanging, arms limp.
        t.Add(6, 0, Pose.Named("sedih",
            B("torso", 14), B("head", 32), B("arm_l", -8, 0, 3), B("forearm_l", -8), B("arm_r", -8, 0, -3), B("forearm_r", -8),
            B("leg_l", -3, 0, 2), B("leg_r", -3, 0, -2)));
        // Making something at the desk: seated, head down, the hands busy on the paper.
        t.Add(7, 0, Pose.Loop(4.5f,
            Pose.Of(Seated(look, ChairSeat, B("torso", 14), B("head", 26), B("arm_r", -40, 0, -4), B("forearm_r", -60, 0, -15), B("arm_l", -35, 0, 6), B("forearm_l", -60, 0, 15))),
            Pose.Of(Seated(look, ChairSeat, B("torso", 15), B("head", 27), B("arm_r", -30, 0, -8), B("forearm_r", -70, 0, 10), B("arm_l", -38, 0, 8), B("forearm_l", -55, 0, 20)))));
        // Struck: knocked sideways, head snapped round, arms flung out.
        t.Add(1, 1, Pose.Named("dipukul",
            B("torso", -10, 25, -18), B("head", -15, 45, -20), B("arm_l", -40, 0, -70), B("forearm_l", -30), B("arm_r", -20, 0, 65), B("forearm_r", -30),
            B("leg_l", -20, 0, -10), B("leg_r", 15, 0, 6), B("shin_r", 25)));
        // Hurt: doubled over, both hands holding his head.
        t.Add(2, 1, Pose.Named("kesakitan",
            Hips(look, 0.92f * s - 0.06f), B("torso", 30), B("head", 20),
            B("arm_l", -120, 0, 30), B("forearm_l", -120, 0, 30), B("arm_r", -120, 0, -30), B("forearm_r", -120, 0, -30),
            B("leg_l", -25), B("shin_l", 30), B("leg_r", -15), B("shin_r", 25)));
        // Being kicked: curled up on his knees, arms over his head, flinching.
        t.Add(3, 1, Pose.Loop(4f,
            Pose.Of(Kneeling(look, 55, B("head", 30), B("arm_l", -150, 0, 25), B("forearm_l", -100), B("arm_r", -150, 0, -25), B("forearm_r", -100))),
            Pose.Of(Kneeling(look, 62, B("head", 35), B("arm_l", -145, 0, 30), B("forearm_l", -110), B("arm_r", -145, 0, -30), B("forearm_r", -110)))));
        // Flung at his teacher's legs: on his knees, arms wrapped round them.
        t.Add(1, 2, Pose.Named("lompat_meluk", Kneeling(look, 20,
            B("head", -10), B("arm_l", -80, 0, 25), B("forearm_l", -70, 0, 35), B("arm_r", -80, 0, -25), B("forearm_r", -70, 0, -35))));
        // Bowed right down to the shoe.
        t.Add(2, 2, Pose.Named("menjilat", Kneeling(look, 70,
            B("head", 10), B("arm_l", -70, 0, 20), B("forearm_l", -40), B("arm_r", -70, 0, -20), B("forearm_r", -40))));
        // Hugging the leg and bobbing against it.
        t.Add(3, 2, Pose.Loop(4f,
            Pose.Of(Kneeling(look, -5, B("head", -20), B("arm_l", -55, 0, 30), B("forearm_l", -60, 0, 30), B("arm_r", -55, 0, -30), B("forearm_r", -60, 0, -30))),
            Pose.Of(Kneeling(look, 35, B("head", 10), B("arm_l", -60, 0, 30), B("forearm_l", -70, 0, 30), B("arm_r", -60, 0, -30), B("forearm_r", -70, 0, -30)))));
        // Stopped, still kneeling, looking up.
        t.Add(4, 2, Pose.Named("berhenti", Kneeling(look, 5,
            B("head", -28), B("arm_l", -20, 0, 10), B("forearm_l", -60), B("arm_r", -20, 0, -10), B("forearm_r", -60))));
        // Showing the nose he holds up.
        t.Add(5, 2, Pose.Named("pegang_hidung",
            B("head", -6, -10, 0), B("arm_r", -70, 0, 10), B("forearm_r", -80), B("arm_l", -5, 0, -8), B("forearm_l", -30)));
        // Lying curled on his side on the floor.
        t.Add(0, 3, Pose.Named("tergeletak",
            Hips(look, 0.16f, 0, 0, 88, 0, 0.05f),
            B("torso", 20), B("head", 15, 0, -10), B("leg_l", -60), B("shin_l", 75), B("leg_r", -45), B("shin_r", 85),
            B("arm_l", -100, 0, 10), B("forearm_l", -90), B("arm_r", -120, 0, -20), B("forearm_r", -100)));
        // Reaching into his trouser pocket, head down.
        t.Add(1, 3, Pose.Named("ambil_uang",
            B("torso", 8, -10, 0), B("head", 22), B("arm_r", 8, 0, 14), B("forearm_r", -35, 0, -5), B("arm_l", -10, 0, -6), B("forearm_l", -30)));
        // Holding the money out at arm's length, not daring to look.
        t.Add(2, 3, Pose.Named("kasih_uang",
            B("torso", 10), B("head", 24, 15, 0), B("arm_r", -75, 0, -4), B("forearm_r", -10), B("arm_l", -10, 0, -6), B("forearm_l", -30)));
        return t;
    }
}
