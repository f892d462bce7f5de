using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Galeri.Desktop.Rendering;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.Storage;
using Raylib_cs;
using EngineMaterial = Galeri.Engine.Rendering.Material;

namespace Galeri.Desktop.Bench;

/// <summary>
/// Frames per second of the game's renderer on a busy scene against a bare loop that draws the same
/// triangles (static parts merged the same way, moving parts one draw each, the library's plain
/// shader), both into the same low-resolution target scaled to a 1280 x 720 window, unthrottled.
/// </summary>
public static unsafe class RenderBench
{
    private const int WarmUpFrames = 30;

    public static int Run(double seconds)
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences(), new RenderBenchScene.Catalog());
        host.LoadScene(RenderBenchScene.Name);
        var movers = host.Scene.FindObjectsOfType<BenchMover>();
        var world = host.Scene.Rendering;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "render bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(Cli.DisplayCheck.NoDisplayMessage);
            return 1;
        }
        try
        {
            Raylib.SetTargetFPS(0);
            Console.WriteLine($"render bench: {RenderBenchScene.StaticCount} static + {RenderBenchScene.MovingCount} moving objects, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {seconds:0.#} s each, GL {Rlgl.GetVersion()}");

            using var renderer = new SceneRenderer();
            var time = 0f;
            void GameFrame()
            {
                time += 1f / 60f;
                RenderBenchScene.Move(movers, time);
                renderer.Render(world);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                renderer.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
            }
            var (gameFps, gameBytes) = Measure(seconds, GameFrame);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  game renderer: {gameFps:0.0} fps, {renderer.DrawCalls} draws, {renderer.StaticBatchCount} static batches, {renderer.StaticRebuilds} static builds, {gameBytes:0} bytes allocated per frame"));

            using var bare = new BareLoop(world);
            void BareFrame()
            {
                time += 1f / 60f;
                RenderBenchScene.Move(movers, time);
                bare.Draw(world.ActiveCamera!);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                bare.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.EndDrawing();
            }
            var (bareFps, _) = Measure(seconds, BareFrame);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare loop:     {bareFps:0.0} fps, {bare.DrawCalls} draws, {bare.Triangles} triangles"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  bare / game:   {bareFps / gameFps:0.00}x"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static (double Fps, double BytesPerFrame) Measure(double seconds, Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++) frame();
        var frames = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            frame();
            frames++;
        }
        var elapsed = sw.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (frames / elapsed, (double)bytes / Math.Max(frames, 1));
    }

    /// <summary>The same triangles drawn the plainest way the library offers.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<(Mesh Mesh, Raylib_cs.Material Material)> _static = [];
        private readonly List<(int Shape, MeshRenderer Renderer, int Part, Raylib_cs.Material Material)> _moving = [];
        private readonly Dictionary<EngineMaterial, Raylib_cs.Material> _materials = new(ReferenceEqualityComparer.Instance);
        private readonly Mesh[] _units;
        private readonly TextureCache _textures = new();
        private RenderTexture2D _target;

        public BareLoop(RenderWorld world)
        {
            _target = Raylib.LoadRenderTexture(RenderWorld.TargetWidth, RenderWorld.TargetHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            var shapes = Enum.GetValues<Shape>();
            var builders = new MeshBuilder[shapes.Length];
            _units = new Mesh[shapes.Length];
            for (var i = 0; i < shapes.Length; i++)
            {
                builders[i] = ShapeMeshes.Build(shapes[i]);
                _units[i] = GpuMesh.Upload(builders[i]);
            }

            var merged = new Dictionary<EngineMaterial, List<MeshBuilder>>(ReferenceEqualityComparer.Instance);
            foreach (var r in world.Renderers)
            {
                for (var p = 0; p < r.Parts.Count; p++)
                {
                    var part = r.Parts[p];
                    var material = r.MaterialAt(part.Slot)!;
                    if (!r.IsStatic || material.IsTransparent)
                    {
                        _moving.Add(((int)part.Shape, r, p, MaterialFor(material)));
                        continue;
                    }
                    if (!merged.TryGetValue(material, out var list)) merged[material] = list = [new MeshBuilder()];
                    var unit = builders[(int)part.Shape];
                    if (list[^1].VertexCount + unit.VertexCount > MeshBuilder.MaxVertices) list.Add(new MeshBuilder());
                    list[^1].Append(unit, ViewSpace.Mirror(ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * r.Transform.LocalToWorld));
                    Triangles += unit.TriangleCount;
                }
            }
            foreach (var (material, list) in merged)
                foreach (var b in list) _static.Add((GpuMesh.Upload(b), MaterialFor(material)));
            foreach (var m in _moving) Triangles += builders[m.Shape].TriangleCount;
        }

        public int DrawCalls => _static.Count + _moving.Count;
        public int Triangles { get; }

        public void Draw(Galeri.Engine.Rendering.Camera camera)
        {
            var (eye, target, up) = ViewSpace.LookAt(camera.Transform.Position, camera.Transform.Rotation);
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(new Camera3D { Position = eye, Target = target, Up = up, FovY = camera.FieldOfView, Projection = CameraProjection.Perspective });
            for (var i = 0; i < _static.Count; i++) Raylib.DrawMesh(_static[i].Mesh, _static[i].Material, Matrix4x4.Identity);
            for (var i = 0; i < _moving.Count; i++)
            {
                var (shape, r, p, material) = _moving[i];
                var part = r.Parts[p];
                var model = ViewSpace.ModelMatrix(ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * r.Transform.LocalToWorld);
                Raylib.DrawMesh(_units[shape], material, model);
            }
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }

        public void Present(int width, int height)
        {
            var (x, y, w, h) = Letterbox.Fit(RenderWorld.TargetWidth, RenderWorld.TargetHeight, width, height);
            Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, RenderWorld.TargetWidth, -RenderWorld.TargetHeight), new Rectangle(x, y, w, h), Vector2.Zero, 0, Raylib_cs.Color.White);
        }

        public void Dispose()
        {
            for (var i = 0; i < _static.Count; i++)
            {
                var m = _static[i].Mesh;
                GpuMesh.Unload(ref m);
            }
            for (var i = 0; i < _units.Length; i++) GpuMesh.Unload(ref _units[i]);
            foreach (var m in _materials.Values) Raylib.MemFree(m.Maps);
            _textures.Dispose();
            Raylib.UnloadRenderTexture(_target);
        }

        private Raylib_cs.Material MaterialFor(EngineMaterial material)
        {
            if (_materials.TryGetValue(material, out var m)) return m;
            m = Raylib.LoadMaterialDefault();
            m.Maps[(int)MaterialMapIndex.Albedo].Color = SceneRenderer.ToRl(material.Color);
            if (material.Texture is { } tex) m.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(tex);
            _materials[material] = m;
            return m;
        }
    }
}
