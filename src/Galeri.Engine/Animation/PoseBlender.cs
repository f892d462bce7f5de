/*
 * Moves bones, found by name under a root transform, to the pose last given to SetTarget.
 * SetTarget binds the bones the pose names and either writes the pose at once or records where
 * each bone starts; after that Step must be called every frame to move the blend and any loop
 * forward. Each pass goes through Evaluate, which works out a target per bone from its rest
 * values, and then Write, which mixes from start to target and sets the transforms. Bones stay
 * bound across poses, so those a later pose omits travel back to rest.
 */
using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Animation;

/// <summary>Drives the bones under one root towards a pose, blending from wherever they were.</summary>
internal sealed class PoseBlender
{
    private readonly List<Bone> _bones = [];
    /// <summary>
    /// Maps a bone name to its position in _bones; both grow together in Bind and are emptied
    /// together.
    /// </summary>
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Queue<Transform> _search = new();
    private Pose? _pose;
    private double _poseTime;
    private float _blend = 1f;
    private bool _blending;
    /// <summary>
    /// True once a still pose is fully written; Step then leaves the transforms alone until the
    /// next SetTarget.
    /// </summary>
    private bool _settled;

    public Pose? Current => _pose;
    public bool IsBlending => _blending;

    /// <summary>
    /// With _pose null, the next SetTarget snaps, and rest values are read again from the
    /// transforms as they stand then.
    /// </summary>
    public void Clear()
    {
        _bones.Clear();
        _index.Clear();
        _pose = null;
        _blending = false;
    }

    /// <summary>Starts towards the pose; the first pose ever is taken at once.</summary>
    public void SetTarget(Transform root, Pose pose, float blendSeconds)
    {
        // Binding comes first so that newly named bones have their rest read before anything is
        // written, and get a start value below.
        foreach (var name in pose.BoneNames) Bind(root, name);
        var snap = _pose is null || blendSeconds <= 0;
        _pose = pose;
        _poseTime = 0;
        _settled = false;
        if (snap)
        {
            _blending = false;
            _blend = 1f;
            Evaluate(pose, 0);
            Write(1f);
            _settled = !pose.IsLooping;
            return;
        }
        for (var i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            if (b.Transform is null) continue;
            // Start from what we last wrote, so a look-at turn on top of it is not baked in.
            b.FromRotation = b.HasWritten ? b.WrittenRotation : b.Transform.LocalRotation;
            b.FromPosition = b.HasWritten ? b.WrittenPosition : b.Transform.LocalPosition;
        }
        _blend = 0f;
        _blending = true;
    }

    public void Step(float dt, float blendSeconds)
    {
        if (_pose is null || _settled) return;
        _poseTime += dt;
        Evaluate(_pose, _poseTime);
        if (_blending)
        {
            // Progress is linear here and eased only when written: with dt 0.05 and blendSeconds
            // 0.25 it gains 0.2 a step and ends on the fifth. The tolerance below absorbs float
            // rounding.
            _blend = blendSeconds <= 0 ? 1f : _blend + dt / blendSeconds;
            if (_blend >= 1f - 1e-5f)
            {
                _blend = 1f;
                _blending = false;
            }
            Write(SmoothStep(_blend));
        }
        else
        {
            Write(1f);
        }
        if (!_blending && !_pose.IsLooping) _settled = true;
    }

    private void Bind(Transform root, string name)
    {
        // A name that was not found is remembered too, with a null transform, so the tree is
        // searched once per name until Clear.
        if (_index.ContainsKey(name)) return;
        var t = FindBone(root, name);
        _index[name] = _bones.Count;
        _bones.Add(new Bone(t));
    }

    // Breadth first, so a figure's own bone wins over a same-named part of a prop deeper down.
    private Transform? FindBone(Transform root, string name)
    {
        _search.Clear();
        for (var i = 0; i < root.ChildCount; i++) _search.Enqueue(root.GetChild(i));
        while (_search.Count > 0)
        {
            var t = _search.Dequeue();
            if (t.GameObject.Name == name) { _search.Clear(); return t; }
            for (var i = 0; i < t.ChildCount; i++) _search.Enqueue(t.GetChild(i));
        }
        return null;
    }

    private void Evaluate(Pose pose, double time)
    {
        var frames = pose.Frames;
        if (frames.Length == 1)
        {
            // Resetting all bound bones, not just the named ones, is what sends the others back to
            // rest.
            for (var i = 0; i < _bones.Count; i++) _bones[i].ResetTarget();
            Apply(frames[0], toB: false);
            for (var i = 0; i < _bones.Count; i++) _bones[i].TakeA();
            return;
        }
        // With 3 frames at rate 2, time 1.25 gives phase 2.5: a is 2, b wraps to 0 and u is 0.5.
        var phase = time * pose.Rate;
        var whole = Math.Floor(phase);
        var a = (int)(whole % frames.Length);
        var b = (a + 1) % frames.Length;
        var u = SmoothStep((float)(phase - whole));
        for (var i = 0; i < _bones.Count; i++) _bones[i].ResetTarget();
        Apply(frames[a], toB: false);
        Apply(frames[b], toB: true);
        for (var i = 0; i < _bones.Count; i++) _bones[i].Mix(u);
    }

    private void Apply(BonePose[] frame, bool toB)
    {
        foreach (var bp in frame)
        {
            if (!_index.TryGetValue(bp.Bone, out var i)) continue;
            var bone = _bones[i];
            // The pose's turn acts first, in the bone's own axes, and the rest rotation after it.
            var rot = bone.RestRotation * bp.Quaternion;
            var pos = bone.RestPosition + bp.Offset;
            if (toB) { bone.BRotation = rot; bone.BPosition = pos; }
            else { bone.ARotation = rot; bone.APosition = pos; }
        }
    }

    private void Write(float w)
    {
        for (var i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            var t = b.Transform;
            if (t is null || t.GameObject.IsDestroyed) continue;
            // Full weight takes the target directly, because a snap leaves the From values unset.
            var rot = w >= 1f ? b.TargetRotation : Quaternion.Slerp(b.FromRotation, b.TargetRotation, w);
            var pos = w >= 1f ? b.TargetPosition : Vector3.Lerp(b.FromPosition, b.TargetPosition, w);
            t.LocalRotation = rot;
            t.LocalPosition = pos;
            // Kept so that a later SetTarget can start from this value even if something else has
            // turned the bone since.
            b.WrittenRotation = t.LocalRotation;
            b.WrittenPosition = t.LocalPosition;
            b.HasWritten = true;
        }
    }

    /// <summary>
    /// Eases both ends: 0.25 becomes about 0.16, while 0, 0.5 and 1 stay put.
    /// </summary>
    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    private sealed class Bone
    {
        public Bone(Transform? t)
        {
            Transform = t;
            RestRotation = t?.LocalRotation ?? Quaternion.Identity;
            RestPosition = t?.LocalPosition ?? Vector3.Zero;
        }

        public Transform? Transform { get; }
        public Quaternion RestRotation { get; }
        public Vector3 RestPosition { get; }
        public Quaternion FromRotation { get; set; }
        public Vector3 FromPosition { get; set; }
        public Quaternion ARotation { get; set; }
        public Vector3 APosition { get; set; }
        public Quaternion BRotation { get; set; }
        public Vector3 BPosition { get; set; }
        public Quaternion TargetRotation { get; private set; }
        public Vector3 TargetPosition { get; private set; }
        public Quaternion WrittenRotation { get; set; }
        public Vector3 WrittenPosition { get; set; }
        public bool HasWritten { get; set; }

        public void ResetTarget()
        {
            ARotation = BRotation = RestRotation;
            APosition = BPosition = RestPosition;
        }

        public void TakeA()
        {
            TargetRotation = ARotation;
            TargetPosition = APosition;
        }

        public void Mix(float u)
        {
            TargetRotation = Quaternion.Slerp(ARotation, BRotation, u);
            TargetPosition = Vector3.Lerp(APosition, BPosition, u);
        }
    }
}
