using System.Numerics;
using Galeri.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Galeri.Engine.Rendering.Camera;
using EngineColor = Galeri.Engine.Rendering.Color;
using EngineMaterial = Galeri.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// Draws a scene's active camera into the 800 x 450 target and puts the target on the window,
/// scaled with hard pixels and letterboxed. Draw calls are what costs most on weak and software
/// GPUs, so still scenery comes from batches merged once, opaque moving parts are merged per
/// material every frame, and particles are one mesh. Transparent surfaces go last, far to near.
/// Whatever lies outside the camera's view is skipped.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<Shape>().Length;

    private readonly MeshBuilder[] _unitBuilders;
    private readonly Mesh[] _unitMeshes;
    private readonly LitShader _shader;
    private readonly StaticBatches _static;
    private readonly DynamicBatches _dynamic = new();
    private readonly HashSet<EngineMaterial> _movingMaterials = new(ReferenceEqualityComparer.Instance);
    private readonly TextureCache _textures = new();
    private readonly Dictionary<Galeri.Engine.Rendering.Texture, (int Version, bool SeeThrough)> _textureAlpha = new(ReferenceEqualityComparer.Instance);
    private readonly FrameLighting _lighting = new();
    private readonly List<CachedRenderer> _cache = new(512);
    private readonly MeshBuilder _particleBuilder = new();
    private readonly StreamMesh _particleMesh = new(colors: true);
    private readonly List<PaneMesh> _paneMeshes = [];
    private readonly Texture2D _white;
    private TransparentDraw[] _transparent = new TransparentDraw[64];
    private float[] _transparentKeys = new float[64];
    private int[] _transparentOrder = new int[64];
    private int _transparentCount;
    private float[] _staticKeys = new float[64];
    private int[] _staticOrder = new int[64];
    private RenderTexture2D _target;
    private readonly Shader _present;
    private readonly bool _presentIsValid;

    // Where a see-through surface was drawn the view keeps less than full alpha; the window always
    // showed it over black, darker by that much.
    private const string PresentFragment =
        """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.rgb * t.a, 1.0);
        }
        """;
    private RenderWorld? _cachedWorld;
    private int _cachedWorldVersion;
    private ViewCone _cone;
    private Vector3 _eye;

    // Counts every placing of a part, so a part's stamp tells whether it is where it was.
    private long _stamps;

    public SceneRenderer()
    {
        _target = Raylib.LoadRenderTexture(RenderWorld.TargetWidth, RenderWorld.TargetHeight);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        _present = Raylib.LoadShaderFromMemory(null, PresentFragment);
        _presentIsValid = _present.Id != Rlgl.GetShaderIdDefault();
        _shader = new LitShader();
        _unitBuilders = new MeshBuilder[ShapeCount];
        _unitMeshes = new Mesh[ShapeCount];
        for (var i = 0; i < ShapeCount; i++)
        {
            _unitBuilders[i] = ShapeMeshes.Build((Shape)i);
            _unitMeshes[i] = GpuMesh.Upload(_unitBuilders[i]);
        }
        _static = new StaticBatches(_unitBuilders);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Whether the lighting shader compiled; without it surfaces are drawn flat.</summary>
    public bool ShaderIsValid => _shader.IsValid;

    /// <summary>Draw calls of the last frame's 3D view.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles sent in the last frame's 3D view.</summary>
    public int Triangles { get; private set; }

    /// <summary>How often the static batches were rebuilt.</summary>
    public int StaticRebuilds => _static.Rebuilds;

    public int StaticBatchCount => _static.BatchCount;

    public Texture2D Target => _target.Texture;

    /// <summary>Draws the 3D view into the low-resolution target; call before BeginDrawing.</summary>
    public void Render(RenderWorld world)
    {
        DrawCalls = 0;
        Triangles = 0;
        if (!ReferenceEquals(world, _cachedWorld))
        {
            // A new scene: its pictures and merged meshes start afresh.
            _textures.Clear();
            _textureAlpha.Clear();
            _dynamic.Clear();
            _cache.Clear();
            _cachedWorld = null;
        }
        var camera = world.ActiveCamera;
        Raylib.BeginTextureMode(_target);
        if (camera is null)
        {
            Raylib.ClearBackground(RlColor.Black);
            Raylib.EndTextureMode();
            return;
        }

        Raylib.ClearBackground(ToRl(camera.Background));
        _static.Update(world);
        if (!ReferenceEquals(world, _cachedWorld) || world.Version != _cachedWorldVersion) SyncCache(world);
        SetUpLighting(world, camera);
        _cone = ViewCone.Of(camera);
        // Meshes without colours read the default colour attribute; keep it white.
        var white = stackalloc float[] { 1, 1, 1, 1 };
        Rlgl.SetVertexAttributeDefault(3, white, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(ToCamera3D(camera));

        // Moving things (people, props in hand) are usually nearest: drawn first, they hide more of what follows.
        CollectRenderers(world, camera.CullingMask);
        for (var s = 0; s < _dynamic.SlotCount; s++)
        {
            var chunks = _dynamic.ChunksOf(s);
            if (chunks == 0) continue;
            SetMaterial(_dynamic.MaterialOf(s));
            for (var c = 0; c < chunks; c++) Draw(_dynamic.Upload(s, c), Matrix4x4.Identity);
        }
        _dynamic.End();

        DrawStatic();

        Rlgl.DisableDepthMask();
        DrawTransparent();
        DrawParticles(world, camera);
        Rlgl.EnableDepthMask();

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    /// <summary>Puts the last rendered view on the window, letterboxed to keep 16:9 with black bars.</summary>
    public void Present(int windowWidth, int windowHeight)
    {
        var (x, y, w, h) = Letterbox.Fit(RenderWorld.TargetWidth, RenderWorld.TargetHeight, windowWidth, windowHeight);
        // A window of the view's own shape is covered whole: clearing it first would fill every pixel twice.
        if (!Letterbox.Covers(w, h, windowWidth, windowHeight)) Raylib.ClearBackground(RlColor.Black);
        // Render targets are stored upside down.
        var source = new Rectangle(0, 0, RenderWorld.TargetWidth, -RenderWorld.TargetHeight);
        if (!_presentIsValid)
        {
            Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, RlColor.White);
            return;
        }
        // The view as it always looked laid over black, without reading the window back to blend:
        // a software rasteriser copies it straight.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_present);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(x, y, w, h), Vector2.Zero, 0, RlColor.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        _static.Dispose();
        _dynamic.Dispose();
        _particleMesh.Dispose();
        foreach (var m in _paneMeshes) m.Gpu.Dispose();
        _textures.Dispose();
        for (var i = 0; i < _unitMeshes.Length; i++) GpuMesh.Unload(ref _unitMeshes[i]);
        _shader.Dispose();
        if (_presentIsValid) Raylib.UnloadShader(_present);
        Raylib.UnloadRenderTexture(_target);
        _target = default;
    }

    private void CollectRenderers(RenderWorld world, int layers)
    {
        var renderers = world.Renderers;
        _dynamic.Begin();
        _transparentCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || (layers & (1 << r.GameObject.Layer)) == 0) continue;
            var cached = _cache[i];
            var parts = r.Parts;
            cached.RefreshIfStale(r, _unitBuilders, ref _stamps);

            for (var p = 0; p < parts.Count; p++)
            {
                var material = r.MaterialAt(parts[p].Slot);
                if (material is null) continue;
                var transparent = material.IsTransparent;
                if (r.IsStatic && !transparent) continue;
                ref readonly var part = ref cached.Parts[p];
                if (!_cone.Sees(part.Centre, part.Radius)) continue;
                var shape = (int)parts[p].Shape;
                if (transparent) AddTransparent(shape, material, part, cached.Cuts[p]);
                else _dynamic.Add(material, cached.Cuts[p] ?? _unitBuilders[shape], part.Mirrored, part.Stamp);
            }
        }
    }

    /// <summary>
    /// The still scenery in view, nearest first: what is drawn first hides what lies behind it,
    /// and a hidden pixel is not shaded. A surface not quite opaque (a colour or picture with some
    /// alpha) mixes with whatever was drawn before it, so those keep their places after the rest.
    /// </summary>
    private void DrawStatic()
    {
        var batches = _static.Batches;
        if (_staticKeys.Length < batches.Count)
        {
            _staticKeys = new float[batches.Count];
            _staticOrder = new int[batches.Count];
        }
        // Opaque batches in view fill the order from the front; see-through ones from the back.
        var n = 0;
        var back = batches.Count;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            if (!_cone.Sees(b.Centre, b.Radius)) continue;
            if (IsSeeThrough(b.Material))
            {
                _staticOrder[--back] = i;
                continue;
            }
            _staticKeys[n] = MathF.Max(0, Vector3.Distance(b.Centre, _cone.Eye) - b.Radius);
            _staticOrder[n++] = i;
        }
        Array.Sort(_staticKeys, _staticOrder, 0, n);
        for (var i = 0; i < n; i++)
        {
            var b = batches[_staticOrder[i]];
            SetMaterial(b.Material);
            Draw(b.Mesh, Matrix4x4.Identity);
        }
        for (var i = batches.Count - 1; i >= back; i--)
        {
            var b = batches[_staticOrder[i]];
            SetMaterial(b.Material);
            Draw(b.Mesh, Matrix4x4.Identity);
        }
    }

    private bool IsSeeThrough(EngineMaterial material)
    {
        if (material.Color.A < 1f) return true;
        if (material.Texture is not { } t) return false;
        if (_textureAlpha.TryGetValue(t, out var known) && known.Version == t.Version) return known.SeeThrough;
        var seeThrough = false;
        foreach (var c in t.Pixels)
        {
            if (c.A >= 1f) continue;
            seeThrough = true;
            break;
        }
        _textureAlpha[t] = (t.Version, seeThrough);
        return seeThrough;
    }

    private void SyncCache(RenderWorld world)
    {
        _cachedWorld = world;
        _cachedWorldVersion = world.Version;
        var renderers = world.Renderers;
        // Keep entries that still belong to the renderer at their index; the rest are redone on use.
        while (_cache.Count < renderers.Count) _cache.Add(new CachedRenderer());
        if (_cache.Count > renderers.Count) _cache.RemoveRange(renderers.Count, _cache.Count - renderers.Count);
        for (var i = 0; i < renderers.Count; i++)
            if (!ReferenceEquals(_cache[i].Renderer, renderers[i])) _cache[i].Reset(renderers[i]);

        // What a walk round the scene would first meet in the middle of play is made now: every
        // part placed and cut, every picture sent, and room for every opaque material that moves.
        _movingMaterials.Clear();
        var seeThrough = 0;
        var panes = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var cached = _cache[i];
            cached.RefreshIfStale(r, _unitBuilders, ref _stamps);
            var parts = r.Parts;
            for (var p = 0; p < parts.Count; p++)
            {
                if (r.MaterialAt(parts[p].Slot) is not { } m) continue;
                if (m.Texture is { } t) _textures.Get(t);
                IsSeeThrough(m);
                if (m.IsTransparent)
                {
                    seeThrough++;
                    if (cached.Cuts[p] is not null) panes++;
                }
                else if (!r.IsStatic)
                {
                    _movingMaterials.Add(m);
                }
            }
        }
        _dynamic.Prepare(_movingMaterials.Count);
        if (_transparent.Length < seeThrough)
        {
            Array.Resize(ref _transparent, seeThrough);
            Array.Resize(ref _transparentKeys, seeThrough);
            Array.Resize(ref _transparentOrder, seeThrough);
        }
        while (_paneMeshes.Count < panes) _paneMeshes.Add(new PaneMesh());
        // A new scene's panes are sent afresh; nothing of the old one is kept alive.
        foreach (var m in _paneMeshes) m.Forget();
    }

    private void AddTransparent(int shape, EngineMaterial material, in CachedPart part, MeshBuilder? cut)
    {
        if (_transparentCount == _transparent.Length)
        {
            Array.Resize(ref _transparent, _transparent.Length * 2);
            Array.Resize(ref _transparentKeys, _transparent.Length);
            Array.Resize(ref _transparentOrder, _transparent.Length);
        }
        var i = _transparentCount++;
        _transparent[i] = new TransparentDraw(shape, material, part.Model, part.Flips, cut, part.Stamp);
        // Farthest first: sort ascending on the negated distance.
        _transparentKeys[i] = -Vector3.DistanceSquared(part.Centre, _cone.Eye);
        _transparentOrder[i] = i;
    }

    private void DrawTransparent()
    {
        if (_transparentCount == 0) return;
        Array.Sort(_transparentKeys, _transparentOrder, 0, _transparentCount);
        var cuts = 0;
        for (var i = 0; i < _transparentCount; i++)
        {
            ref readonly var d = ref _transparent[_transparentOrder[i]];
            SetMaterial(d.Material);
            if (d.Flips) Rlgl.DisableBackfaceCulling();
            var mesh = _unitMeshes[d.Shape];
            if (d.Cut is { } cut)
            {
                // A broad pane is drawn from its cells, sent again only when it was placed again.
                if (cuts == _paneMeshes.Count) _paneMeshes.Add(new PaneMesh());
                mesh = _paneMeshes[cuts++].For(cut, d.Stamp);
            }
            Draw(mesh, d.Model);
            if (d.Flips) Rlgl.EnableBackfaceCulling();
        }
        // Drop the references so an old scene's materials are not kept alive.
        Array.Clear(_transparent, 0, _transparentCount);
    }

    /// <summary>Every particle of every puff as one mesh of camera-facing squares, unlit, fading with age.</summary>
    private void DrawParticles(RenderWorld world, EngineCamera camera)
    {
        var puffs = world.Particles;
        var b = _particleBuilder;
        b.Clear();
        var right = ViewSpace.Point(camera.Transform.Right);
        var up = ViewSpace.Point(camera.Transform.Up);
        var normal = -ViewSpace.Point(camera.Transform.Forward);
        for (var i = 0; i < puffs.Count; i++)
        {
            var puff = puffs[i];
            if (!puff.IsActiveAndEnabled) continue;
            var list = puff.Particles;
            var half = puff.Size / 2;
            var c = puff.Color;
            for (var j = 0; j < list.Count && b.VertexCount + 4 <= MeshBuilder.MaxVertices; j++)
            {
                var particle = list[j];
                if (!_cone.Sees(particle.Position, half * 1.5f)) continue;
                var fade = puff.Lifetime > 0 ? Math.Clamp(1f - particle.Age / puff.Lifetime, 0f, 1f) : 1f;
                var rgba = Pack(c.WithAlpha(c.A * fade));
                var p = ViewSpace.Point(particle.Position);
                var r = right * half;
                var u = up * half;
                var v0 = b.AddVertex(p - r - u, normal, new Vector2(0, 1), rgba);
                var v1 = b.AddVertex(p + r - u, normal, new Vector2(1, 1), rgba);
                var v2 = b.AddVertex(p + r + u, normal, new Vector2(1, 0), rgba);
                var v3 = b.AddVertex(p - r + u, normal, new Vector2(0, 0), rgba);
                b.AddQuad(v0, v1, v2, v3);
            }
        }
        if (b.VertexCount == 0) return;
        ref var map = ref _shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = _white;
        map.Color = RlColor.White;
        _shader.SetSurface(1f, true, textured: false);
        Draw(_particleMesh.Update(b), Matrix4x4.Identity);
    }

    private void Draw(Mesh mesh, Matrix4x4 model)
    {
        Raylib.DrawMesh(mesh, _shader.Material, model);
        DrawCalls++;
        Triangles += mesh.TriangleCount;
    }

    private void SetMaterial(EngineMaterial material)
    {
        ref var map = ref _shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = material.Texture is { } t ? _textures.Get(t) : _white;
        map.Color = ToRl(material.Color);
        _shader.SetSurface(material.Texture is null ? 1f : material.Tiling, material.IsUnlit, material.Texture is not null);
    }

    private void SetUpLighting(RenderWorld world, EngineCamera camera)
    {
        var l = _lighting;
        var eyeEngine = camera.Transform.Position;
        _eye = ViewSpace.Point(eyeEngine);
        l.Ambient = Rgb(world.AmbientLight);
        l.KeyColor = Vector3.Zero;
        l.KeyDirection = -Vector3.UnitY;
        l.PointCount = 0;
        var lights = world.Lights;
        var keyFound = false;
        Span<float> distances = stackalloc float[LitShader.MaxPointLights];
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
            var pos = light.Transform.Position;
            var dist = Vector3.DistanceSquared(pos, eyeEngine);
            // Keep the nearest few: when full, replace the farthest kept one if this is nearer.
            var slot = l.PointCount;
            if (slot == LitShader.MaxPointLights)
            {
                slot = 0;
                for (var k = 1; k < LitShader.MaxPointLights; k++)
                    if (distances[k] > distances[slot]) slot = k;
                if (distances[slot] <= dist) continue;
            }
            else
            {
                l.PointCount++;
            }
            distances[slot] = dist;
            l.PointPositions[slot] = ViewSpace.Point(pos);
            l.PointColors[slot] = Rgb(light.Color) * light.Intensity;
            l.PointRanges[slot] = light.Range;
        }
        l.CameraPosition = _eye;
        l.FogDensity = Math.Max(0, camera.FogDensity);
        l.FogColor = Rgb(camera.Background);
        _shader.SetFrame(l);
    }

    private static Camera3D ToCamera3D(EngineCamera camera)
    {
        var (eye, target, up) = ViewSpace.LookAt(camera.Transform.Position, camera.Transform.Rotation);
        return new Camera3D { Position = eye, Target = target, Up = up, FovY = camera.FieldOfView, Projection = CameraProjection.Perspective };
    }

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static RlColor ToRl(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static uint Pack(EngineColor c) => (uint)ToByte(c.R) << 24 | (uint)ToByte(c.G) << 16 | (uint)ToByte(c.B) << 8 | ToByte(c.A);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private readonly record struct TransparentDraw(int Shape, EngineMaterial Material, Matrix4x4 Model, bool Flips, MeshBuilder? Cut, long Stamp);

    /// <summary>The window's copy of one broad pane's cells, and which placing of which pane it holds.</summary>
    private sealed class PaneMesh
    {
        private MeshBuilder? _cut;
        private long _stamp;
        private Mesh _mesh;

        public StreamMesh Gpu { get; } = new(colors: false);

        public Mesh For(MeshBuilder cut, long stamp)
        {
            if (ReferenceEquals(cut, _cut) && stamp == _stamp) return _mesh;
            _mesh = Gpu.Update(cut);
            _cut = cut;
            _stamp = stamp;
            return _mesh;
        }

        public void Forget() => _cut = null;
    }

    /// <summary>One part placed in the world: the matrices the window needs and a sphere around it.</summary>
    private struct CachedPart
    {
        public Matrix4x4 Mirrored;
        public Matrix4x4 Model;
        public Vector3 Centre;
        public Vector3 CutScale;

        /// <summary>The shape (plus one; zero before the first look) that <see cref="CutScale"/> was judged for.</summary>
        public int CutFor;

        /// <summary>Which placing of the part this is: a new one whenever it is placed again.</summary>
        public long Stamp;
        public float Radius;
        public bool Flips;
    }

    private static Vector3 ScaleOf(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());

    /// <summary>A renderer's parts in the world, kept until it or its transform changes.</summary>
    private sealed class CachedRenderer
    {
        public MeshRenderer? Renderer;
        public int RendererVersion = -1;
        public int TransformVersion = -1;
        public CachedPart[] Parts = [];

        /// <summary>Each part's shape cut to its size where a face is broad, else null.</summary>
        public MeshBuilder?[] Cuts = [];

        // Kept when a part stops being broad, so one that grows and shrinks again does not allocate.
        private MeshBuilder?[] _spareCuts = [];

        public void Reset(MeshRenderer renderer)
        {
            Renderer = renderer;
            RendererVersion = -1;
            TransformVersion = -1;
        }

        /// <summary>Places the parts again where the renderer or its transform changed since they were placed.</summary>
        public void RefreshIfStale(MeshRenderer r, MeshBuilder[] units, ref long stamps)
        {
            if (RendererVersion != r.Version || TransformVersion != r.Transform.Version || Parts.Length != r.Parts.Count)
                Refresh(r, units, ref stamps);
        }

        private void Refresh(MeshRenderer r, MeshBuilder[] units, ref long stamps)
        {
            var parts = r.Parts;
            if (Parts.Length != parts.Count)
            {
                Parts = new CachedPart[parts.Count];
                Cuts = new MeshBuilder?[parts.Count];
                _spareCuts = new MeshBuilder?[parts.Count];
            }
            var world = r.Transform.LocalToWorld;
            for (var p = 0; p < parts.Count; p++)
            {
                var part = parts[p];
                var engine = ViewSpace.PartMatrix(part.Size, part.Rotation, part.Offset) * world;
                ref var c = ref Parts[p];
                c.Stamp = ++stamps;
                c.Mirrored = ViewSpace.Mirror(engine);
                c.Model = Matrix4x4.Transpose(c.Mirrored);
                (c.Centre, c.Radius) = ViewCone.Bound(part.Shape, engine);
                c.Flips = ViewSpace.Flips(engine);
                // A broad face is cut to the part's size; a part that only moves or turns keeps its cells.
                var scale = ScaleOf(engine);
                if (c.CutFor == (int)part.Shape + 1 && c.CutScale == scale) continue;
                c.CutScale = scale;
                c.CutFor = (int)part.Shape + 1;
                if (!FaceGrid.IsBroad(part.Shape, units[(int)part.Shape], c.Mirrored))
                {
                    if (Cuts[p] is { } unused) _spareCuts[p] = unused;
                    Cuts[p] = null;
                    continue;
                }
                var into = Cuts[p] ?? _spareCuts[p] ?? new MeshBuilder();
                FaceGrid.CutBroad(part.Shape, units[(int)part.Shape], c.Mirrored, into);
                Cuts[p] = into;
            }
            RendererVersion = r.Version;
            TransformVersion = r.Transform.Version;
        }
    }
}
