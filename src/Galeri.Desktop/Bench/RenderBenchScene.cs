/*
 * Fills a scene with a fixed load for measuring rendering, using no random values, so each build
 * gives the same content. Catalog registers Build under Name and names that scene as the first
 * one. Build sets up camera, lights and materials, then the still objects, then the moving ones,
 * each with a BenchMover whose Phase is its index. Build leaves the moving objects unplaced; Move
 * has to be called with a time to spread them out.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.Runtime;
using Galeri.Engine.Scenes;

namespace Galeri.Desktop.Bench;

/// <summary>
/// A busy made-up scene for the render benchmark: 1,600 still objects of every shape on a floor
/// and 400 moving ones (some of several parts, a few transparent), under a key light and point lights.
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "render-bench";
    public const int StaticCount = 1600;
    public const int MovingCount = 400;

    public static void Build(Scene s)
    {
        var cam = s.CreateObject("bench_camera");
        cam.Transform.Position = new Vector3(0, 14, -34);
        cam.Transform.LookAt(new Vector3(0, 0, 6));
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.FarClip = 300;
        camera.FogDensity = 0.01f;

        var sun = s.CreateObject("bench_sun");
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        var key = sun.AddComponent<Light>();
        key.Kind = LightKind.Directional;
        key.Intensity = 0.7f;
        for (var i = 0; i < 4; i++)
        {
            var l = s.CreateObject("bench_lamp_" + i);
            // The lamps zigzag: x runs -20, -7, 6, 19 while z alternates between 5 and 15.
            l.Transform.Position = new Vector3(-20 + i * 13, 3, 5 + (i % 2) * 10);
            var light = l.AddComponent<Light>();
            light.Range = 12;
            light.Color = new Color(1f, 0.85f, 0.6f);
        }

        var materials = new Material[12];
        var tex = new Texture("bench_tex", 16, 16);
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                tex[x, y] = ((x / 4 + y / 4) & 1) == 0 ? Color.White : new Color(0.6f, 0.6f, 0.6f);
        tex.MarkChanged();
        for (var i = 0; i < materials.Length; i++)
        {
            var hue = i / (float)materials.Length;
            materials[i] = new Material("bench_mat_" + i, new Color(0.4f + 0.5f * hue, 0.8f - 0.5f * hue, 0.3f + 0.2f * (i % 3)));
            // Materials 0, 4 and 8 get the texture; the others stay plain.
            if (i % 4 == 0) materials[i].Texture = tex;
        }
        var glass = new Material("bench_glass", new Color(0.7f, 0.9f, 1f, 0.4f)) { IsTransparent = true };

        var floor = s.CreateObject("bench_floor");
        floor.Transform.LocalScale = new Vector3(80, 1, 80);
        floor.Transform.Position = new Vector3(0, 0, 10);
        floor.AddComponent(new MeshRenderer(Shape.Plane, materials[0]) { IsStatic = true });

        var shapes = Enum.GetValues<Shape>();
        // One fewer than StaticCount, because the floor is static too and completes the 1,600.
        for (var i = 0; i < StaticCount - 1; i++)
        {
            var go = s.CreateObject("bench_static_" + i);
            var gx = i % 40;
            var gz = i / 40;
            // Rows of 40 at 1.5 spacing: i = 85 is column 5, row 2, so x = -22.5 and z = -12.
            go.Transform.Position = new Vector3(-30 + gx * 1.5f, 0.5f, -15 + gz * 1.5f);
            go.Transform.EulerAngles = new Vector3(0, i * 37 % 360, 0);
            go.Transform.LocalScale = new Vector3(0.8f);
            go.AddComponent(new MeshRenderer(shapes[i % shapes.Length], materials[i % materials.Length]) { IsStatic = true });
        }

        for (var i = 0; i < MovingCount; i++)
        {
            var go = s.CreateObject("bench_moving_" + i);
            // Every 25th object is glass, 16 in all. Since 5 and 12 share no factor, the step of 5
            // still reaches all twelve materials.
            var r = new MeshRenderer(shapes[(i * 3) % shapes.Length], i % 25 == 0 ? glass : materials[(i * 5) % materials.Length]);
            if (i % 4 == 0)
            {
                // A little figure: body, head and a hand.
                r.SetParts(
                    new MeshPart(Shape.Capsule, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f)),
                    new MeshPart(Shape.Sphere, new Vector3(0, 0.75f, 0), new Vector3(0.4f)),
                    new MeshPart(Shape.Box, new Vector3(0.35f, 0.1f, 0.1f), new Vector3(0.15f)));
            }
            go.AddComponent(r);
            go.AddComponent<BenchMover>().Phase = i;
        }
    }

    /// <summary>Puts every moving object on its circle at the given time.</summary>
    public static void Move(IReadOnlyList<BenchMover> movers, float time)
    {
        // Positions come from the time alone, not from the previous call, so skipped or repeated
        // times do no harm.
        for (var i = 0; i < movers.Count; i++) movers[i].Place(time);
    }

    /// <summary>A test catalog with only this scene.</summary>
    public sealed class Catalog : IGameCatalog
    {
        public string FirstScene => Name;

        public void Register(GameRuntime runtime) => runtime.Scenes.Register(Name, Build);
    }
}

/// <summary>Moves a benchmark object around its own circle.</summary>
public sealed class BenchMover : Behaviour
{
    public int Phase { get; set; }

    public void Place(float time)
    {
        // Phase sets both the start angle and the speed, 0.5 to 1.1 radians per unit of time:
        // Phase 45 gives 45 % 7 = 3, so 0.8.
        var a = time * (0.5f + Phase % 7 * 0.1f) + Phase;
        var cx = -28 + Phase % 20 * 3f;
        // Integer division picks the row, so 400 phases fill 20 by 20 circle centres; Phase 45 is
        // column 5, row 2, centred at x = -13, z = -7.6.
        var cz = -12 + Phase / 20 * 2.2f;
        Transform.Position = new Vector3(cx + MathF.Cos(a), 1.2f + 0.3f * MathF.Sin(a * 2), cz + MathF.Sin(a));
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, a);
    }
}
