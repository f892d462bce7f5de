using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Hosting;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Characters;

/// <summary>The real day gallery, headless, with Velkor and Tumri and a way to read their bones.</summary>
internal sealed class CastScene : IDisposable
{
    public static readonly string[] Bones =
        ["pinggul", "torso", "head", "arm_l", "arm_r", "forearm_l", "forearm_r", "leg_l", "leg_r", "shin_l", "shin_r"];

    private readonly StoryHost _story;

    private CastScene(StoryHost story) => _story = story;

    public GameHost Host => _story.Host;
    public sc_gerakan_velkor Velkor => Host.FindScript<sc_gerakan_velkor>()!;
    public sc_gerakan_tumri Tumri => Host.FindScript<sc_gerakan_tumri>()!;

    public static CastScene At(int stage = 4) => new(StoryHost.At("Scene_gamenya", stage));

    public GameObject Object(string name) => Host.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no object {name}");

    public static Transform Bone(Component who, string name) => who.Transform.Descendant(name) ?? throw new InvalidOperationException($"{who.Name} has no bone {name}");

    /// <summary>Every bone's turn and the hips' place, after the pose has had time to blend in.</summary>
    public static (Quaternion[] Turns, Vector3 Hips) Snapshot(Component who)
    {
        var turns = Bones.Select(b => Bone(who, b).LocalRotation).ToArray();
        return (turns, Bone(who, "pinggul").LocalPosition);
    }

    /// <summary>How far apart two snapshots are: the largest turn of any bone in degrees, a centimetre of hips counting as a degree.</summary>
    public static float Difference((Quaternion[] Turns, Vector3 Hips) a, (Quaternion[] Turns, Vector3 Hips) b)
    {
        var most = 0f;
        for (var i = 0; i < a.Turns.Length; i++) most = MathF.Max(most, Angle(a.Turns[i], b.Turns[i]));
        return MathF.Max(most, Vector3.Distance(a.Hips, b.Hips) * 100f);
    }

    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    public static float Angle(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;

    public static Pose? PoseOf(Component who) => who.GetComponent<Animator>()!.CurrentPose;

    public void AssertNoErrors() => _story.AssertNoErrors();

    public void Dispose() => _story.Dispose();
}
