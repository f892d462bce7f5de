using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Game.characters;
using static Galeri.Game.Tests.Story.AfternoonPlay;

namespace Galeri.Game.Tests.Story;

/// <summary>
/// How Velkor and Tumri act on each line of the afternoon in the classroom: their poses, their eyes, where Velkor
/// looks and whom Tumri turns to, read from the figures the moment each line starts.
/// </summary>
public class AfternoonActingTests
{
    // Per stage, the lines that change how someone acts, each with what must hold once the line has started:
    // T=aksi,aksi2 Tumri's pose; V=aksi,aksi2 Velkor's pose; Te=n, Ve=n the eye codes; Vh=7 Velkor's head on the fallen
    // Tumri; Tf=name Tumri turned to face it.
    private static readonly Dictionary<int, Dictionary<int, string>> Acting = new()
    {
        [30] = new() { [1] = "Ve=2", [3] = "Ve=0" },
        [31] = new()
        {
            [1] = "T=2,0", [3] = "T=6,0 Te=1 Ve=1", [6] = "Ve=0", [10] = "T=0,0 Te=0 Tf=velkornya", [13] = "Ve=2 V=4,0",
            [14] = "Ve=0 Tf=batu_marmer_dipahat_3", [16] = "Te=2", [17] = "Te=0 T=2,0", [18] = "Te=2", [20] = "Te=0 Ve=4",
            [21] = "T=0,0", [22] = "Tf=velkornya", [25] = "Ve=2", [29] = "T=6,0",
        },
        [32] = new()
        {
            [1] = "T=0,0", [6] = "T=1,2", [8] = "T=2,2", [9] = "Ve=1", [10] = "T=3,2 Ve=4", [11] = "Ve=1", [13] = "V=4,0 Ve=2",
            [15] = "T=4,2 Ve=4", [17] = "Ve=0", [18] = "V=0,0", [19] = "T=2,0 Te=2", [21] = "Te=0 Ve=4", [22] = "T=0,0",
            [23] = "Tf=velkornya", [24] = "Ve=2", [26] = "T=2,1 Te=4",
        },
        [33] = new() { [21] = "Ve=8" },
        [34] = new() { [0] = "Te=4", [4] = "Vh=7", [8] = "T=1,3", [9] = "T=2,3" },
    };

    public static TheoryData<int> ClassroomStages() => [30, 31, 32, 33, 34];

    [Theory]
    [MemberData(nameof(ClassroomStages))]
    public void Every_line_sets_the_pose_the_eyes_and_the_look_it_is_written_with(int stage)
    {
        using var s = At(stage);
        var d = s.Dialog;
        var velkor = d.sc_Gerakan_Velkor!;
        var tumri = d.sc_Gerakan_Tumri!;
        var expected = Acting[stage];
        var checkedLines = new List<int>();

        void Check()
        {
            if (!expected.TryGetValue(d.dialog_ke, out var facts)) return;
            checkedLines.Add(d.dialog_ke);
            foreach (var fact in facts.Split(' '))
            {
                var (what, value) = (fact[..fact.IndexOf('=')], fact[(fact.IndexOf('=') + 1)..]);
                var at = $"stage {stage} line {d.dialog_ke}, {fact}";
                switch (what)
                {
                    case "T": Assert.True(value == Pose(tumri.anim_cc_tumri), $"{at}: Tumri is posed {Pose(tumri.anim_cc_tumri)}"); break;
                    case "V": Assert.True(value == Pose(velkor.anim_cc_velkor), $"{at}: Velkor is posed {Pose(velkor.anim_cc_velkor)}"); break;
                    case "Te": Assert.True(MataTumri(tumri, int.Parse(value)) == tumri.mesh_tumri.MaterialAt(1), $"{at}: Tumri's eyes are {tumri.mesh_tumri.MaterialAt(1)?.Name}"); break;
                    case "Ve": Assert.True(MataVelkor(velkor, int.Parse(value)) == velkor.mesh_velkor.MaterialAt(4), $"{at}: Velkor's eyes are {velkor.mesh_velkor.MaterialAt(4)?.Name}"); break;
                    case "Vh": Assert.Equal(1f, velkor.head_aim_velkor_lihat_tumri_jatuh.Weight); break;
                    case "Tf": Assert.True(Faces(tumri.Transform, s.Host.Scene.FindIncludingInactive(value)!.Transform), $"{at}: Tumri does not face {value}"); break;
                    default: throw new InvalidOperationException(fact);
                }
            }
        }

        PlayThrough(s, stage, onStarted: _ => Check());
        Assert.Equal(expected.Keys.Order(), checkedLines);
        s.AssertNoErrors();
    }

    private static string Pose(Engine.Animation.Animator a) =>
        $"{a.GetInteger(AnimatorParameters.aksi)},{a.GetInteger(AnimatorParameters.aksi2)}";

    private static Material? MataTumri(sc_gerakan_tumri t, int id) => id switch
    {
        0 => t.material_mata_biasa,
        1 => t.material_mata_sedih,
        2 => t.material_mata_nutup,
        4 => t.material_mata_biru_kebuka_dikit,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    private static Material? MataVelkor(sc_gerakan_velkor v, int id) => id switch
    {
        0 => v.material_mata_normal,
        1 => v.material_mata_males,
        2 => v.material_mata_marah,
        4 => v.material_mata_melotot,
        8 => v.material_mata_kebuka_dikit,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    /// <summary>Whether the figure's forward points at the target, seen from above, and he stands upright.</summary>
    private static bool Faces(Engine.Scenes.Transform who, Engine.Scenes.Transform target)
    {
        var to = target.Position - who.Position;
        to.Y = 0;
        var forward = who.Forward;
        return Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(new Vector3(forward.X, 0, forward.Z))) > 0.999f
            && MathF.Abs(forward.Y) < 1e-3f;
    }
}
