namespace Galeri.Engine.Animation;

/// <summary>
/// Poses by the pair of integer parameters ("aksi", "aksi2" unless named otherwise). Lookup:
/// the exact pair, then the first value with any second value, then the rest pose.
/// </summary>
public sealed class PoseLibrary : IPoseLibrary
{
    /// <summary>The parameter names a figure's controller uses unless told otherwise.</summary>
    public const string DefaultPrimary = "aksi";

    public const string DefaultSecondary = "aksi2";

    private readonly Dictionary<(int, int), Pose> _exact = [];
    private readonly Dictionary<int, Pose> _any = [];

    public PoseLibrary(string primaryParameter = DefaultPrimary, string secondaryParameter = DefaultSecondary)
    {
        PrimaryParameter = primaryParameter;
        SecondaryParameter = secondaryParameter;
    }

    public string PrimaryParameter { get; }
    public string SecondaryParameter { get; }
    public Pose RestPose { get; private set; } = Pose.Rest;

    public PoseLibrary Add(int aksi, int aksi2, Pose pose)
    {
        _exact[(aksi, aksi2)] = pose;
        return this;
    }

    /// <summary>A pose for this first value whatever the second one is.</summary>
    public PoseLibrary Add(int aksi, Pose pose)
    {
        _any[aksi] = pose;
        return this;
    }

    /// <summary>The pose shown when no entry matches.</summary>
    public PoseLibrary WithRest(Pose pose)
    {
        RestPose = pose;
        return this;
    }

    public Pose Find(int aksi, int aksi2)
    {
        if (_exact.TryGetValue((aksi, aksi2), out var p)) return p;
        if (_any.TryGetValue(aksi, out p)) return p;
        return RestPose;
    }

    public Pose Select(Animator animator) =>
        Find(animator.GetInteger(PrimaryParameter), animator.GetInteger(SecondaryParameter));
}
