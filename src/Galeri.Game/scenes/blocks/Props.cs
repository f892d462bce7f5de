using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Furniture and props of primitives: one renderer per object with a part per piece, a box
/// collider around the whole where the thing is solid or usable.
/// </summary>
public static class Props
{
    /// <summary>A single solid box (a prop the aim ray can hit).</summary>
    public static GameObject Block(Scene scene, string name, Vector3 center, Vector3 size, Material material,
        GameObject? parent = null, string tag = Tags.Untagged, float yawDegrees = 0f, bool collider = true)
    {
        var go = scene.CreateObject(name, parent);
        go.Tag = tag;
        go.Transform.LocalPosition = center;
        go.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        var renderer = go.AddComponent(new MeshRenderer());
        renderer.Materials = [material];
        renderer.SetParts(new MeshPart(Shape.Box, Vector3.Zero, size));
        if (collider) go.AddComponent(new BoxCollider { Size = size });
        return go;
    }

    /// <summary>Starts a prop made of several parts; finish it with <see cref="Assembly.Done"/>.</summary>
    public static Assembly Make(Scene scene, string name, Vector3 position, float yawDegrees = 0f, GameObject? parent = null) =>
        new(scene, name, position, yawDegrees, parent);

    public static GameObject Table(Scene scene, string name, Vector3 position, float yaw, Vector3 size, Material top, Material legs,
        GameObject? parent = null)
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        var a = Make(scene, name, position, yaw, parent)
            .Part(Shape.Box, new Vector3(0, h - 0.025f, 0), new Vector3(w, 0.05f, d), top);
        foreach (var (x, z) in Corners(w / 2 - 0.05f, d / 2 - 0.05f))
            a.Part(Shape.Box, new Vector3(x, (h - 0.05f) / 2, z), new Vector3(0.05f, h - 0.05f, 0.05f), legs);
        return a.Solid(new Vector3(0, h / 2, 0), size).Done();
    }

    public static GameObject Chair(Scene scene, string name, Vector3 position, float yaw, Material seat, Material legs, GameObject? parent = null)
    {
        var a = Make(scene, name, position, yaw, parent)
            .Part(Shape.Box, new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.05f, 0.42f), seat)
            .Part(Shape.Box, new Vector3(0, 0.72f, -0.19f), new Vector3(0.42f, 0.5f, 0.04f), seat);
        foreach (var (x, z) in Corners(0.18f, 0.18f))
            a.Part(Shape.Box, new Vector3(x, 0.22f, z), new Vector3(0.04f, 0.44f, 0.04f), legs);
        return a.Solid(new Vector3(0, 0.45f, 0), new Vector3(0.45f, 0.9f, 0.45f)).Done();
    }

    /// <summary>A painter's easel with a canvas on it, facing +z of its yaw.</summary>
    public static GameObject Easel(Scene scene, string name, Vector3 position, float yaw, Material wood, Material canvas, GameObject? parent = null)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f);
        return Make(scene, name, position, yaw, parent)
            .Part(Shape.Box, new Vector3(-0.28f, 0.8f, 0), new Vector3(0.04f, 1.6f, 0.04f), wood, tilt)
            .Part(Shape.Box, new Vector3(0.28f, 0.8f, 0), new Vector3(0.04f, 1.6f, 0.04f), wood, tilt)
            .Part(Shape.Box, new Vector3(0, 0.75f, -0.35f), new Vector3(0.04f, 1.5f, 0.04f), wood, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.35f))
            .Part(Shape.Box, new Vector3(0, 0.82f, 0.1f), new Vector3(0.7f, 0.04f, 0.08f), wood)
            .Part(Shape.Box, new Vector3(0, 1.14f, 0.07f), new Vector3(0.62f, 0.62f, 0.03f), canvas, tilt)
            .Solid(new Vector3(0, 0.8f, 0), new Vector3(0.7f, 1.6f, 0.5f))
            .Done();
    }

    /// <summary>A pendant ceiling lamp: slot 0 is the shade (swapped between lit and unlit), slot 1 the cord.</summary>
    public static GameObject CeilingLamp(Scene scene, string name, Vector3 position, Material shade, Material cord, Color light,
        float range = 7f, float intensity = 1f, GameObject? parent = null)
    {
        var go = Make(scene, name, position, 0f, parent)
            .Part(Shape.Cylinder, new Vector3(0, 0.3f, 0), new Vector3(0.02f, 0.6f, 0.02f), cord)
            .Part(Shape.Cone, new Vector3(0, -0.05f, 0), new Vector3(0.45f, 0.25f, 0.45f), shade)
            .Part(Shape.Sphere, new Vector3(0, -0.15f, 0), new Vector3(0.14f), shade)
            .Done(slotOrder: [shade, cord]);
        Shine(go, light, range, intensity);
        return go;
    }

    /// <summary>A point light of its own, placed in its parent's space (or the world's).</summary>
    public static Light PointLight(Scene scene, string name, Vector3 localPosition, Color color, float range, float intensity, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return Shine(go, color, range, intensity);
    }

    /// <summary>A directional light from the given angles: the sun, the moon, a room's key light.</summary>
    public static Light Sunlight(Scene scene, string name, Vector3 euler, Color color, float intensity)
    {
        var go = scene.CreateObject(name);
        go.Transform.LocalEulerAngles = euler;
        var l = go.AddComponent<Light>();
        l.Kind = LightKind.Directional;
        l.Color = color;
        l.Intensity = intensity;
        return l;
    }

    private static Light Shine(GameObject go, Color color, float range, float intensity)
    {
        var l = go.AddComponent<Light>();
        l.Color = color;
        l.Range = range;
        l.Intensity = intensity;
        return l;
    }

    private static (float X, float Z)[] Corners(float x, float z) => [(-x, -z), (x, -z), (-x, z), (x, z)];

    /// <summary>A prop being put together part by part; materials get slots in the order first used.</summary>
    public sealed class Assembly
    {
        private readonly GameObject _go;
        private readonly List<MeshPart> _parts = [];
        private readonly List<Material> _materials = [];
        private (Vector3 Center, Vector3 Size)? _solid;
        private bool _trigger;

        internal Assembly(Scene scene, string name, Vector3 position, float yaw, GameObject? parent)
        {
            _go = scene.CreateObject(name, parent);
            _go.Transform.LocalPosition = position;
            _go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        }

        public Assembly Part(Shape shape, Vector3 offset, Vector3 size, Material material, Quaternion? rotation = null)
        {
            var slot = _materials.IndexOf(material);
            if (slot < 0)
            {
                slot = _materials.Count;
                _materials.Add(material);
            }
            _parts.Add(new MeshPart(shape, offset, size, slot, rotation ?? Quaternion.Identity));
            return this;
        }

        /// <summary>A car's four tyres, on their sides, at the corners (±x, y, ±z).</summary>
        public Assembly Wheels(float x, float y, float z, float diameter, float width, Material tyre)
        {
            var size = new Vector3(diameter, width, diameter);
            var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
            foreach (var (cx, cz) in Corners(x, z)) Part(Shape.Cylinder, new Vector3(cx, y, cz), size, tyre, side);
            return this;
        }

        /// <summary>Gives the prop a box collider (local centre and size).</summary>
        public Assembly Solid(Vector3 center, Vector3 size, bool trigger = false)
        {
            _solid = (center, size);
            _trigger = trigger;
            return this;
        }

        public Assembly Tagged(string tag)
        {
            _go.Tag = tag;
            return this;
        }

        /// <summary>Finishes the prop; <paramref name="slotOrder"/> fixes the slot list when a script swaps slots by number.</summary>
        public GameObject Done(Material[]? slotOrder = null, bool isStatic = false)
        {
            var renderer = _go.AddComponent(new MeshRenderer());
            if (slotOrder is not null)
            {
                var remapped = new MeshPart[_parts.Count];
                for (var i = 0; i < _parts.Count; i++)
                {
                    var p = _parts[i];
                    remapped[i] = p with { Slot = Array.IndexOf(slotOrder, _materials[p.Slot]) };
                }
                renderer.Materials = slotOrder;
                renderer.SetParts(remapped);
            }
            else
            {
                renderer.Materials = [.. _materials];
                renderer.SetParts([.. _parts]);
            }
            renderer.IsStatic = isStatic;
            if (_solid is { } s) _go.AddComponent(new BoxCollider { Center = s.Center, Size = s.Size, IsTrigger = _trigger });
            return _go;
        }
    }
}
