using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Rendering;

/// <summary>
/// A camera placement the brain may take: the live one is the enabled virtual camera on an active
/// object with the highest priority; on a tie the one enabled or raised most recently.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int _priority = 10;

    public int Priority
    {
        get => _priority;
        set
        {
            if (value > _priority && GameObject is not null) Stamp = Scene.Animation.NextStamp();
            _priority = value;
        }
    }

    /// <summary>What the camera aims at; without it the camera takes this object's rotation.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>What the camera stays with (at <see cref="FollowOffset"/> in world axes); without it, this object's position.</summary>
    public Transform? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    public float FieldOfView { get; set; } = 60f;

    /// <summary>Whether this one was live at the last check, so a fresh enable can be told apart.</summary>
    internal bool WasLive { get; set; }

    /// <summary>Order of the last enable or raise; larger wins a tie.</summary>
    internal long Stamp { get; set; }

    internal override void OnAttached() => Scene.Animation.Add(this);

    internal override void OnDetached() => Scene.Animation.Remove(this);

    internal Vector3 LivePosition => Follow is { } f ? f.Position + FollowOffset : Transform.Position;

    internal Quaternion LiveRotation(Vector3 from)
    {
        if (LookAt is { } target)
        {
            var d = target.Position - from;
            if (d.LengthSquared() > 1e-10f) return Euler.LookRotation(d, Vector3.UnitY);
        }
        return Transform.Rotation;
    }
}

/// <summary>
/// Sits beside the real <see cref="Camera"/> and, after every script and pose of a frame, puts it
/// where the live virtual camera is (cutting, or blending over <see cref="BlendSeconds"/>), then
/// adds any camera shake. With no live virtual camera the camera stays where scripts put it.
/// </summary>
public sealed class CameraBrain : Component
{
    private VirtualCamera? _live;
    private bool _hasLive;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFov;
    private float _blend = 1f;
    private Vector3 _basePosition;
    private Quaternion _baseRotation = Quaternion.Identity;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private bool _shaking;

    /// <summary>Scaled seconds a switch takes; 0 cuts.</summary>
    public float BlendSeconds { get; set; }

    public VirtualCamera? ActiveVirtualCamera => _live;

    public bool IsBlending => _blend < 1f;

    internal override void OnAttached() => Scene.Animation.Add(this);

    internal override void OnDetached() => Scene.Animation.Remove(this);

    internal void Step(VirtualCamera? best, float scaledDelta, Vector3 shakeOffset, Quaternion shakeRotation, bool shake)
    {
        if (!IsActiveAndEnabled) return;
        var t = Transform;
        var camera = GetComponent<Camera>();

        if (best is null)
        {
            _live = null;
            _hasLive = false;
            // Scripts own the camera now; only take back the shake we added last frame.
            var untouched = _shaking && t.Position == _writtenPosition && t.Rotation == _writtenRotation;
            _basePosition = untouched ? _basePosition : t.Position;
            _baseRotation = untouched ? _baseRotation : t.Rotation;
            if (shake) Write(t, shakeOffset, shakeRotation);
            else if (_shaking) Restore(t);
            return;
        }

        if (!ReferenceEquals(best, _live))
        {
            if (_hasLive && BlendSeconds > 0f)
            {
                _fromPosition = _basePosition;
                _fromRotation = _baseRotation;
                _fromFov = camera?.FieldOfView ?? best.FieldOfView;
                _blend = 0f;
            }
            else
            {
                _blend = 1f;
            }
            _live = best;
            _hasLive = true;
        }

        var pos = best.LivePosition;
        var rot = best.LiveRotation(pos);
        var fov = best.FieldOfView;
        if (_blend < 1f)
        {
            _blend = Math.Min(1f, _blend + scaledDelta / BlendSeconds);
            if (_blend > 1f - 1e-5f) _blend = 1f;
            var w = _blend * _blend * (3f - 2f * _blend);
            pos = Vector3.Lerp(_fromPosition, pos, w);
            rot = Quaternion.Slerp(_fromRotation, rot, w);
            fov = _fromFov + (fov - _fromFov) * w;
        }
        _basePosition = pos;
        _baseRotation = rot;
        if (camera is not null) camera.FieldOfView = fov;
        if (shake) Write(t, shakeOffset, shakeRotation);
        else
        {
            t.SetPositionAndRotation(pos, rot);
            _shaking = false;
        }
    }

    private void Write(Transform t, Vector3 offset, Quaternion rotation)
    {
        t.SetPositionAndRotation(_basePosition + offset, _baseRotation * rotation);
        _writtenPosition = t.Position;
        _writtenRotation = t.Rotation;
        _shaking = true;
    }

    private void Restore(Transform t)
    {
        t.SetPositionAndRotation(_basePosition, _baseRotation);
        _shaking = false;
    }
}
