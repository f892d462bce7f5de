namespace Galeri.Engine.Animation;

/// <summary>
/// A target look of a figure's bones. Either still (one keyframe) or looping (a few keyframes
/// played in turn at <see cref="Rate"/> keyframes per second, eased between). Bones a pose does
/// not name go back to their rest. Immutable, so one pose may serve many figures.
/// </summary>
public sealed class Pose
{
    private Pose(BonePose[][] frames, float rate, string? name)
    {
        Frames = frames;
        Rate = rate;
        Name = name;
        var names = new List<string>();
        foreach (var frame in frames)
            foreach (var b in frame)
                if (!names.Contains(b.Bone)) names.Add(b.Bone);
        BoneNames = names;
    }

    /// <summary>Every bone at its rest.</summary>
    public static Pose Rest { get; } = new([[]], 0, "rest");

    public string? Name { get; }

    /// <summary>Keyframes per second of a looping pose; 0 for a still one.</summary>
    public float Rate { get; }

    public bool IsLooping => Frames.Length > 1;

    /// <summary>Every bone any keyframe names.</summary>
    public IReadOnlyList<string> BoneNames { get; }

    internal BonePose[][] Frames { get; }

    /// <summary>A still pose, e.g. <c>Pose.Of(("arm_r", new Vector3(-80, 0, 0)))</c>.</summary>
    public static Pose Of(params BonePose[] bones) => new([(BonePose[])bones.Clone()], 0, null);

    /// <summary>A still pose with a name that shows in diagnostics.</summary>
    public static Pose Named(string name, params BonePose[] bones) => new([(BonePose[])bones.Clone()], 0, name);

    /// <summary>A cycle through still poses at the given keyframes per second (a walk: two steps).</summary>
    public static Pose Loop(float rate, params Pose[] keyframes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rate);
        if (keyframes.Length == 0) throw new ArgumentException("A loop needs at least one keyframe.", nameof(keyframes));
        var frames = new BonePose[keyframes.Length][];
        for (var i = 0; i < keyframes.Length; i++)
        {
            if (keyframes[i].IsLooping) throw new ArgumentException("Keyframes of a loop must be still poses.", nameof(keyframes));
            frames[i] = keyframes[i].Frames[0];
        }
        return new Pose(frames, keyframes.Length > 1 ? rate : 0, null);
    }

    /// <summary>This still pose with some bones added or replaced.</summary>
    public Pose With(params BonePose[] bones)
    {
        if (IsLooping) throw new InvalidOperationException("Only a still pose can be extended.");
        var list = new List<BonePose>(Frames[0]);
        foreach (var b in bones)
        {
            var i = list.FindIndex(x => x.Bone == b.Bone);
            if (i >= 0) list[i] = b;
            else list.Add(b);
        }
        return new Pose([list.ToArray()], 0, Name);
    }

    public override string ToString() => Name ?? (IsLooping ? $"loop of {Frames.Length}" : $"pose of {Frames[0].Length} bones");
}
