using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Galeri.Autopilot;
using Galeri.Desktop.Canvas;
using Galeri.Desktop.Rendering;
using Galeri.Desktop.Window;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.story;
using Raylib_cs;
using EngineMaterial = Galeri.Engine.Rendering.Material;

namespace Galeri.Desktop.Bench;

/// <summary>
/// Frames per second of the window's renderer, unthrottled in a 1280 x 720 window. The synthetic
/// mode draws a busy made-up scene with the game's renderer and with two bare loops written
/// straight against the window library: one like for like (the same lit shader, lights and fog,
/// still parts merged once and moving parts merged per material every frame) and one that draws
/// each moving part on its own, which shows what the merging gains. The sides take turns over
/// several rounds and the medians are printed. The scene mode measures a real scene of the game
/// in play, interface included, with the player walking.
/// </summary>
public static unsafe class RenderBench
{
    public const int Rounds = 6;
    private const int WarmUpFrames = 60;

    /// <summary>The frame rate the scene mode's seconds are counted at, to size its rounds.</summary>
    private const double SceneFramesPerSecond = 120;

    /// <summary>The synthetic comparison; <paramref name="seconds"/> is each side's share of time, over all rounds.</summary>
    public static int Run(double seconds)
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences(), new RenderBenchScene.Catalog());
        host.LoadScene(RenderBenchScene.Name);
        var movers = host.Scene.FindObjectsOfType<BenchMover>();
        var world = host.Scene.Rendering;
        if (!OpenWindow("render bench")) return 1;
        try
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: {RenderBenchScene.StaticCount} still + {RenderBenchScene.MovingCount} moving objects, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Rounds} rounds of {seconds / Rounds:0.##} s a side, {Environment.ProcessorCount} cores, GL {Rlgl.GetVersion()}"));

            using var renderer = new SceneRenderer();
            using var batched = new BareLoop(world, mergeMoving: true);
            using var single = new BareLoop(world, mergeMoving: false);
            var time = 0f;
            // Made once: a method group handed over each frame would be a new delegate each frame.
            Action<int, int> showGame = renderer.Present, showBatched = batched.Present, showSingle = single.Present;
            var sides = new[]
            {
                new Side("game renderer", () =>
                {
                    time += 1f / 60f;
                    RenderBenchScene.Move(movers, time);
                    renderer.Render(world);
                    Present(showGame);
                }, () => (renderer.DrawCalls, renderer.Triangles)),
                new Side("bare, like for like", () =>
                {
                    time += 1f / 60f;
                    RenderBenchScene.Move(movers, time);
                    batched.Draw(world);
                    Present(showBatched);
                }, () => (batched.DrawCalls, batched.Triangles)),
                new Side("bare, parts one by one", () =>
                {
                    time += 1f / 60f;
                    RenderBenchScene.Move(movers, time);
                    single.Draw(world);
                    Present(showSingle);
                }, () => (single.DrawCalls, single.Triangles)),
            };
            Alternate(sides, seconds / Rounds);
            foreach (var s in sides) Console.WriteLine(s.Report());
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  game / like-for-like bare (frame time): median {Side.MedianRatio(sides[0], sides[1]):0.00}x over {Rounds} rounds ({Side.RatioRange(sides[0], sides[1])})"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  merging moving parts gains (bare one by one / bare merged): median {Side.MedianRatio(sides[2], sides[1]):0.00}x"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  game renderer: {renderer.StaticBatchCount} still batches, {renderer.StaticRebuilds} still builds, {sides[0].BytesPerFrame:0} bytes allocated per frame"));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A real scene at a stored stage, drawn as the window draws it, with the player walking about.</summary>
    public static int RunScene(string scene, int? stage, double seconds)
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        if (stage is { } n) new StoryProgress(prefs).Simpan(n);
        using var host = GameHost.Create(prefs, null, null);
        if (!host.Runtime.Scenes.Contains(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'");
            return 2;
        }
        if (!OpenWindow("render bench: " + scene)) return 1;
        try
        {
            using var renderer = new SceneRenderer();
            using var painter = new CanvasPainter(GameWindow.FontPath, host.Log);
            host.LoadScene(scene);
            var stroll = new Stroll(host);
            var player = host.Scene.FindIncludingInactive("HP")?.Transform;
            var walked = 0f;
            var last = player?.Position ?? Vector3.Zero;
            var side = new Side(scene, () =>
            {
                host.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                stroll.Step();
                host.Step(GameHost.FrameSeconds);
                GameWindow.Draw(host, renderer, painter);
                Raylib.EndDrawing();
                if (player is null) return;
                walked += Vector3.Distance(player.Position, last);
                last = player.Position;
            }, () => (renderer.DrawCalls, renderer.Triangles));
            // Past every Start, the sounds' first use and the first walk round the room (pictures
            // and texts seen for the first time), into the steady state.
            for (var i = 0; i < 600; i++) side.Frame();
            // Rounds of a fixed number of frames: the walk goes by frames, so every build is timed
            // over the same views and two builds' figures compare like for like.
            var frames = Math.Max(WarmUpFrames, (int)Math.Round(seconds * SceneFramesPerSecond / Rounds));
            for (var round = 0; round < Rounds; round++) side.MeasureFrames(frames);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render bench: {scene} at stage {new StoryProgress(prefs).Tahap}, window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Environment.ProcessorCount} cores, {Rounds} rounds of {frames} frames on the same walk, the player walked {walked:0} m"));
            Console.WriteLine(side.Report());
            foreach (var e in host.Errors) Console.Error.WriteLine($"error: {e.Message}");
            return host.Errors.Count == 0 ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool OpenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(GameWindow.Width, GameWindow.Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(Cli.DisplayCheck.NoDisplayMessage);
            return false;
        }
        Raylib.SetTargetFPS(0);
        return true;
    }

    private static void Present(Action<int, int> target)
    {
        Raylib.BeginDrawing();
        target(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
    }

    /// <summary>Every side warms up, then the sides take turns, in alternating order, for the rounds.</summary>
    private static void Alternate(IReadOnlyList<Side> sides, double secondsPerTurn)
    {
        foreach (var s in sides)
            for (var i = 0; i < WarmUpFrames; i++) s.Frame();
        for (var round = 0; round < Rounds; round++)
        {
            for (var k = 0; k < sides.Count; k++)
            {
                var s = sides[round % 2 == 0 ? k : sides.Count - 1 - k];
                s.Measure(secondsPerTurn);
            }
        }
    }

    /// <summary>One way of drawing the frame, with its frame rate in each round.</summary>
    private sealed class Side(string name, Action frame, Func<(int Draws, int Triangles)> counts)
    {
        private readonly List<double> _fps = [];

        // Processor time of all the program's threads (the rasteriser's included) per frame: the
        // work a frame takes, which other programs on a shared machine disturb less than the rate.
        private readonly List<double> _cpuMs = [];
        private long _bytes;
        private long _frames;

        public Action Frame { get; } = frame;

        public double BytesPerFrame => _frames == 0 ? 0 : (double)_bytes / _frames;

        /// <summary>One round of frames for the seconds given.</summary>
        public void Measure(double seconds) => Round(seconds, int.MaxValue);

        /// <summary>One round of exactly this many frames.</summary>
        public void MeasureFrames(int frames) => Round(double.PositiveInfinity, frames);

        private void Round(double seconds, int maxFrames)
        {
            var frames = 0;
            var cpu = Environment.CpuUsage.TotalTime;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            while (frames < maxFrames && sw.Elapsed.TotalSeconds < seconds)
            {
                Frame();
                frames++;
            }
            var elapsed = sw.Elapsed.TotalSeconds;
            _bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
            _cpuMs.Add((Environment.CpuUsage.TotalTime - cpu).TotalMilliseconds / frames);
            _frames += frames;
            _fps.Add(frames / elapsed);
        }

        public string Report()
        {
            var (draws, triangles) = counts();
            var sorted = _fps.Order().ToArray();
            return string.Create(CultureInfo.InvariantCulture,
                $"  {name,-24} {Median(_fps),7:0.0} fps median ({sorted[0]:0.0} to {sorted[^1]:0.0}), {draws} draws, {triangles} triangles, {BytesPerFrame:0} bytes allocated per frame{Cpu()}");
        }

        private string Cpu() => string.Create(CultureInfo.InvariantCulture, $", {Median(_cpuMs):0.00} ms of processor time per frame");

        /// <summary>The median over rounds of a's frame time over b's (b's fps over a's), each round on its own.</summary>
        public static double MedianRatio(Side a, Side b) => Median(a._fps.Select((fps, i) => b._fps[i] / fps).ToList());

        public static string RatioRange(Side a, Side b)
        {
            var r = a._fps.Select((fps, i) => b._fps[i] / fps).Order().ToArray();
            return string.Create(CultureInfo.InvariantCulture, $"rounds from {r[0]:0.00}x to {r[^1]:0.00}x");
        }

        private static double Median(IReadOnlyList<double> values)
        {
            var s = values.Order().ToArray();
            return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
        }
    }

    /// <summary>
    /// The same scene drawn the plainest way that is still like for like: the game's lit shader
    /// with the same lights and fog, still parts merged per material once, and the moving parts
    /// either merged per material every frame or drawn one by one. No view culling, no caches.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly List<(Mesh Mesh, EngineMaterial Material)> _static = [];
        // Moving and see-through parts with their shapes, cut as the game cuts broad ones (the
        // benchmark's movers keep their size, so once is enough).
        private readonly List<(MeshBuilder Cpu, Mesh Gpu, MeshRenderer Renderer, int Part, EngineMaterial Material)> _moving = [];
        private readonly List<(MeshBuilder Cpu, Mesh Gpu, MeshRenderer Renderer, int Part, EngineMaterial Material)> _transparent = [];
        private readonly List<Mesh> _cutMeshes = [];
        private readonly MeshBuilder[] _builders;
        private readonly Mesh[] _units;
        private readonly TextureCache _textures = new();
        private readonly LitShader _shader = new();
        private readonly FrameLighting _lighting = new();
        private readonly DynamicBatches _merged = new();
        private readonly bool _mergeMoving;
        private readonly Texture2D _white;
        private RenderTexture2D _target;

        public BareLoop(RenderWorld world, bool mergeMoving)
        {
            _mergeMoving = mergeMoving;
            _target = Raylib.LoadRenderTexture(RenderWorld.TargetWidth, RenderWorld.TargetHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var shapes = Enum.GetValues<Shape>();
            _builders = new MeshBuilder[shapes.Length];
            _units = new Mesh[shapes.Length];
            for (var i = 0; i < shapes.Length; i++)
            {
                _builders[i] = ShapeMeshes.Build(shapes[i]);
                _units[i] = GpuMesh.Upload(_builders[i]);
            }

            var merged = new Dictionary<EngineMaterial, List<MeshBuilder>>(ReferenceEqualityComparer.Instance);
            var grid = new FaceGrid();
            foreach (var r in world.Renderers)
            {
                for (var p = 0; p < r.Parts.Count; p++)
                {
                    var part = r.Parts[p];
                    var material = r.MaterialAt(part.Slot)!;
                    var unit = _builders[(int)part.Shape];
                    // Broad faces cut as the game cuts them, for the same lighting.
                    var transform = ViewSpace.Mirror(ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * r.Transform.LocalToWorld);
                    if (material.IsTransparent || !r.IsStatic)
                    {
                        var (cpu, gpu) = (unit, _units[(int)part.Shape]);
                        var cut = new MeshBuilder();
                        if (FaceGrid.CutWhole(part.Shape, unit, transform, cut))
                        {
                            cpu = cut;
                            gpu = GpuMesh.Upload(cut);
                            _cutMeshes.Add(gpu);
                        }
                        Triangles += cpu.TriangleCount;
                        (material.IsTransparent ? _transparent : _moving).Add((cpu, gpu, r, p, material));
                        continue;
                    }
                    if (!merged.TryGetValue(material, out var list)) merged[material] = list = [new MeshBuilder()];
                    grid.Cut(part.Shape, unit, transform);
                    for (var k = 0; k < grid.Count; k++)
                    {
                        var piece = grid.Piece(k);
                        Triangles += piece.TriangleCount;
                        if (list[^1].VertexCount + piece.VertexCount > MeshBuilder.MaxVertices) list.Add(new MeshBuilder());
                        list[^1].Append(piece, transform);
                    }
                }
            }
            foreach (var (material, list) in merged)
                foreach (var b in list) _static.Add((GpuMesh.Upload(b), material));
        }

        public int DrawCalls { get; private set; }
        public int Triangles { get; }

        public void Draw(RenderWorld world)
        {
            DrawCalls = 0;
            var camera = world.ActiveCamera!;
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(SceneRenderer.ToRl(camera.Background));
            Light(world, camera);
            var white = stackalloc float[] { 1, 1, 1, 1 };
            Rlgl.SetVertexAttributeDefault(3, white, (int)ShaderAttributeDataType.Vec4, 4);
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            var (eye, target, up) = ViewSpace.LookAt(camera.Transform.Position, camera.Transform.Rotation);
            Raylib.BeginMode3D(new Camera3D { Position = eye, Target = target, Up = up, FovY = camera.FieldOfView, Projection = CameraProjection.Perspective });

            if (_mergeMoving)
            {
                _merged.Begin();
                foreach (var (cpu, _, r, p, material) in _moving)
                    _merged.Add(material, cpu, ViewSpace.Mirror(PartMatrix(r, p)));
                for (var s = 0; s < _merged.SlotCount; s++)
                {
                    var chunks = _merged.ChunksOf(s);
                    if (chunks == 0) continue;
                    SetMaterial(_merged.MaterialOf(s));
                    for (var c = 0; c < chunks; c++) DrawMesh(_merged.Upload(s, c), Matrix4x4.Identity);
                }
                _merged.End();
            }
            else
            {
                foreach (var (_, gpu, r, p, material) in _moving)
                {
                    SetMaterial(material);
                    DrawMesh(gpu, ViewSpace.ModelMatrix(PartMatrix(r, p)));
                }
            }
            for (var i = 0; i < _static.Count; i++)
            {
                SetMaterial(_static[i].Material);
                DrawMesh(_static[i].Mesh, Matrix4x4.Identity);
            }
            Rlgl.DisableDepthMask();
            foreach (var (_, gpu, r, p, material) in _transparent)
            {
                SetMaterial(material);
                DrawMesh(gpu, ViewSpace.ModelMatrix(PartMatrix(r, p)));
            }
            Rlgl.EnableDepthMask();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }

        public void Present(int width, int height)
        {
            var (x, y, w, h) = Letterbox.Fit(RenderWorld.TargetWidth, RenderWorld.TargetHeight, width, height);
            if (!Letterbox.Covers(w, h, width, height)) Raylib.ClearBackground(Raylib_cs.Color.Black);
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
            for (var i = 0; i < _cutMeshes.Count; i++)
            {
                var m = _cutMeshes[i];
                GpuMesh.Unload(ref m);
            }
            _merged.Dispose();
            _textures.Dispose();
            _shader.Dispose();
            Raylib.UnloadRenderTexture(_target);
        }

        private static Matrix4x4 PartMatrix(MeshRenderer r, int p)
        {
            var part = r.Parts[p];
            return ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * r.Transform.LocalToWorld;
        }

        private void DrawMesh(Mesh mesh, Matrix4x4 model)
        {
            Raylib.DrawMesh(mesh, _shader.Material, model);
            DrawCalls++;
        }

        private void SetMaterial(EngineMaterial material)
        {
            ref var map = ref _shader.Material.Maps[(int)MaterialMapIndex.Albedo];
            map.Texture = material.Texture is { } t ? _textures.Get(t) : _white;
            map.Color = SceneRenderer.ToRl(material.Color);
            _shader.SetSurface(material.Texture is null ? 1f : material.Tiling, material.IsUnlit, material.Texture is not null);
        }

        /// <summary>The scene's ambient light, its first directional light and its point lights, as the game lights them.</summary>
        private void Light(RenderWorld world, Galeri.Engine.Rendering.Camera camera)
        {
            var l = _lighting;
            l.Ambient = Rgb(world.AmbientLight);
            l.KeyColor = Vector3.Zero;
            l.KeyDirection = -Vector3.UnitY;
            l.PointCount = 0;
            var keyFound = false;
            var lights = world.Lights;
            for (var i = 0; i < lights.Count; i++)
            {
                var light = lights[i];
                if (!light.IsActiveAndEnabled || light.Intensity <= 0) continue;
                if (light.Kind == LightKind.Directional)
                {
                    if (keyFound) continue;
                    keyFound = true;
                    l.KeyColor = Rgb(light.Color) * light.Intensity;
                    l.KeyDirection = Vector3.Normalize(ViewSpace.Point(light.Transform.Forward));
                    continue;
                }
                if (l.PointCount == LitShader.MaxPointLights) continue;
                l.PointPositions[l.PointCount] = ViewSpace.Point(light.Transform.Position);
                l.PointColors[l.PointCount] = Rgb(light.Color) * light.Intensity;
                l.PointRanges[l.PointCount] = light.Range;
                l.PointCount++;
            }
            l.CameraPosition = ViewSpace.Point(camera.Transform.Position);
            l.FogDensity = Math.Max(0, camera.FogDensity);
            l.FogColor = Rgb(camera.Background);
            _shader.SetFrame(l);
        }

        private static Vector3 Rgb(Galeri.Engine.Rendering.Color c) => new(c.R, c.G, c.B);
    }
}
