using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>
/// A set of look-at constraints, applied every frame after scripts and poses. Constraints on the
/// same bone share it: their targets are averaged by weight, and the turn from the animated
/// rotation is limited to <see cref="MaxAngle"/>.
/// </summary>
public sealed class LookAtRig : Component
{
    private readonly List<LookAtConstraint> _constraints = [];
    private readonly List<BoneState> _bones = [];

    public IReadOnlyList<LookAtConstraint> Constraints => _constraints;

    /// <summary>The largest turn in degrees away from the animated rotation.</summary>
    public float MaxAngle { get; set; } = 70f;

    public LookAtConstraint AddConstraint(string name, Transform bone, Transform target)
    {
        ArgumentNullException.ThrowIfNull(bone);
        var c = new LookAtConstraint(name, bone, target);
        _constraints.Add(c);
        BoneState? state = null;
        foreach (var b in _bones)
            if (b.Bone == bone) state = b;
        if (state is null)
        {
            state = new BoneState(bone);
            _bones.Add(state);
        }
        state.Members.Add(c);
        return c;
    }

    public LookAtConstraint? GetConstraint(string name)
    {
        foreach (var c in _constraints)
            if (c.Name == name) return c;
        return null;
    }

    public void SetAllWeights(float weight)
    {
        foreach (var c in _constraints) c.Weight = weight;
    }

    internal override void OnAttached() => Scene.Animation.Add(this);

    internal override void OnDetached() => Scene.Animation.Remove(this);

    internal void Step()
    {
        if (!IsActiveAndEnabled) return;
        for (var i = 0; i < _bones.Count; i++) Apply(_bones[i]);
    }

    private void Apply(BoneState s)
    {
        var bone = s.Bone;
        if (bone.GameObject.IsDestroyed) return;
        // Unchanged since our last write means nothing re-animated it: keep aiming from the old base.
        var current = bone.LocalRotation;
        var baseRot = s.HasWritten && current == s.Written ? s.Base : current;
        s.Base = baseRot;

        var origin = bone.Position;
        var dir = Vector3.Zero;
        var total = 0f;
        var axis = Vector3.UnitZ;
        for (var i = 0; i < s.Members.Count; i++)
        {
            var c = s.Members[i];
            if (c.Weight <= 0f || c.Target is null || c.Target.GameObject.IsDestroyed) continue;
            var d = c.Target.Position - origin;
            var len = d.Length();
            if (len < 1e-5f) continue;
            dir += d / len * c.Weight;
            total += c.Weight;
            axis = c.AimAxis;
        }
        if (total <= 0f || dir.LengthSquared() < 1e-10f)
        {
            if (s.HasWritten)
            {
                bone.LocalRotation = baseRot;
                s.HasWritten = false;
            }
            return;
        }

        var parentRot = bone.Parent?.Rotation ?? Quaternion.Identity;
        var baseWorld = parentRot * baseRot;
        var forward = Vector3.Normalize(Vector3.Transform(axis, baseWorld));
        var turn = FromTo(forward, Vector3.Normalize(dir), MaxAngle * MathF.PI / 180f);
        var weighted = Quaternion.Slerp(Quaternion.Identity, turn, Math.Min(1f, total));
        bone.LocalRotation = Quaternion.Inverse(parentRot) * (weighted * baseWorld);
        s.Written = bone.LocalRotation;
        s.HasWritten = true;
    }

    /// <summary>The shortest turn taking one unit vector to another, limited to a largest angle.</summary>
    private static Quaternion FromTo(Vector3 from, Vector3 to, float maxRadians)
    {
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        var angle = MathF.Acos(dot);
        if (angle < 1e-6f) return Quaternion.Identity;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Straight behind: turn about any axis square to the forward one.
            axis = Vector3.Cross(from, MathF.Abs(from.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Math.Min(angle, maxRadians));
    }

    private sealed class BoneState(Transform bone)
    {
        public Transform Bone { get; } = bone;
        public List<LookAtConstraint> Members { get; } = [];
        public Quaternion Base { get; set; } = Quaternion.Identity;
        public Quaternion Written { get; set; }
        public bool HasWritten { get; set; }
    }
}
