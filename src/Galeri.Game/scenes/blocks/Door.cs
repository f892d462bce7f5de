using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// A hinged door: the object sits on the hinge and carries the leaf, its collider and an animation
/// controller whose AnimatorParameters.aksi the game sets (0 closed, 1 opening, 2 closing, 3 flung open).
/// </summary>
public static class Door
{
    /// <summary>
    /// A door whose hinge is at <paramref name="hinge"/> (on the floor); the closed leaf runs along the
    /// local +x axis, turned by <paramref name="yawDegrees"/>. It opens by <paramref name="openDegrees"/>.
    /// </summary>
    public static GameObject Build(Scene scene, string name, Vector3 hinge, float yawDegrees, float width, float height,
        Material leaf, Material handle, string tag = Tags.Untagged, float openDegrees = -95f, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = hinge;
        go.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        const float thickness = 0.05f;
        var renderer = go.AddComponent(new MeshRenderer());
        renderer.Materials = [leaf, handle];
        renderer.SetParts(
            new MeshPart(Shape.Box, new Vector3(width / 2, height / 2, 0), new Vector3(width, height, thickness), 0),
            new MeshPart(Shape.Sphere, new Vector3(width - 0.09f, 1.0f, -0.05f), new Vector3(0.06f), 1),
            new MeshPart(Shape.Sphere, new Vector3(width - 0.09f, 1.0f, 0.05f), new Vector3(0.06f), 1));
        go.AddComponent(new BoxCollider { Center = new Vector3(width / 2, height / 2, 0), Size = new Vector3(width, height, thickness + 0.04f) });
        go.AddComponent<Animator>();
        go.AddComponent(new DoorSwing { OpenDegrees = openDegrees });
        return go;
    }
}

/// <summary>The door's animation: swings the hinge towards open or closed as its AnimatorParameters.aksi says.</summary>
public sealed class DoorSwing : Behaviour
{
    private Animator? _animator;
    private Quaternion _closed;
    private float _angle;

    /// <summary>How far the door turns when open (negative opens the other way).</summary>
    public float OpenDegrees { get; set; } = -95f;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 120f;

    protected internal override void Awake()
    {
        _animator = GetComponent<Animator>();
        _closed = Transform.LocalRotation;
    }

    protected internal override void Update()
    {
        if (_animator is null) return;
        var aksi = _animator.GetInteger(AnimatorParameters.aksi);
        var target = aksi is 1 or 3 ? OpenDegrees : 0f;
        if (_angle == target) return;
        var speed = aksi == 3 ? Speed * 4f : Speed;
        var step = speed * Time.DeltaTime;
        _angle = MathF.Abs(target - _angle) <= step ? target : _angle + MathF.Sign(target - _angle) * step;
        Transform.LocalRotation = _closed * Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * MathF.PI / 180f);
    }
}
