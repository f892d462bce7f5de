using System.Numerics;
using Raylib_cs;

namespace Galeri.Desktop.Rendering;

/// <summary>
/// Lambert lighting from one directional key light, the scene's ambient light and the nearest point
/// lights, with exponential fog to the camera's background. Unlit surfaces skip the lighting, not the fog.
/// A software rasteriser pays for every pixel's shading and for every value it carries across a
/// triangle, so all the light and the fog are worked out at the corners and only a colour and a fog
/// amount are blended across (broad faces are cut into a fine grid so the lamps' pools survive).
/// A pixel is left a picture lookup, a multiply and a mix. Fog and pictures each have programs of
/// their own, so a scene without fog and a plain surface do not pay for them.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

    private const string VertexSource =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform float uTiling;
        uniform int uUnlit;
        uniform vec3 uAmbient;
        uniform vec3 uKeyDirection;
        uniform vec3 uKeyColor;
        uniform int uPointCount;
        uniform vec3 uPointPosition[8];
        uniform vec3 uPointColor[8];
        uniform float uPointInvRange2[8];
        uniform vec3 uCameraPosition;
        uniform float uFogDensity2;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec4 colour = colDiffuse * vertexColor;
            vec3 p = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uTiling;
            if (uUnlit == 0)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                vec3 light = uAmbient + uKeyColor * max(dot(n, -uKeyDirection), 0.0);
                for (int i = 0; i < uPointCount; i++)
                {
                    vec3 d = uPointPosition[i] - p;
                    float d2 = dot(d, d);
                    float fade = max(1.0 - d2 * uPointInvRange2[i], 0.0);
                    light += uPointColor[i] * (max(dot(n, d), 0.0) * inversesqrt(max(d2, 1e-8)) * fade * fade);
                }
                colour.rgb *= light;
            }
            fragColor = colour;
            vec3 v = p - uCameraPosition;
            fragFog = clamp(exp(-uFogDensity2 * dot(v, v)), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentHead =
        """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 uFogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = SURFACE * fragColor;
            vec3 rgb = base.rgb;

        """;

    private const string FragmentFog =
        """
            rgb = mix(uFogColor, rgb, fragFog);

        """;

    private const string FragmentTail =
        """
            finalColor = vec4(rgb, base.a);
        }
        """;

    // By fog (none, some) and picture (none, some): each is a good part of a pixel's cost.
    private readonly Program[] _programs = new Program[4];
    private int _fog;
    private Program _active;

    public LitShader()
    {
        for (var fog = 0; fog < 2; fog++)
        {
            for (var textured = 0; textured < 2; textured++)
            {
                var head = FragmentHead.Replace("SURFACE", textured == 1 ? "texture(texture0, fragTexCoord)" : "vec4(1.0)", StringComparison.Ordinal);
                _programs[fog * 2 + textured] = new Program(head + (fog == 1 ? FragmentFog : "") + FragmentTail);
            }
        }
        _active = _programs[1];
        IsValid = Array.TrueForAll(_programs, p => p.IsValid);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = _active.Shader;
    }

    /// <summary>False when the driver refused the shader and the library fell back to its default.</summary>
    public bool IsValid { get; }

    /// <summary>The one material every draw goes through; its texture and colour are set per draw.</summary>
    public Material Material;

    /// <summary>The frame's lights and fog, for the programs with or without fog as the frame needs.</summary>
    public void SetFrame(FrameLighting lighting)
    {
        _fog = lighting.FogDensity > 0 ? 1 : 0;
        _programs[_fog * 2].SetFrame(lighting);
        _programs[_fog * 2 + 1].SetFrame(lighting);
        Use(_programs[_fog * 2 + 1]);
    }

    /// <summary>Sets what differs between surfaces, skipping values the shader already has.</summary>
    public void SetSurface(float tiling, bool unlit, bool textured)
    {
        Use(_programs[_fog * 2 + (textured ? 1 : 0)]);
        _active.SetSurface(tiling, unlit);
    }

    public void Dispose()
    {
        // The material's maps belong to it; its shaders are ours and unloaded here.
        Material.Shader = default;
        foreach (var p in _programs) p.Dispose();
        Raylib.MemFree(Material.Maps);
        Material.Maps = null;
    }

    private void Use(Program program)
    {
        _active = program;
        Material.Shader = program.Shader;
    }

    /// <summary>One compiled program and where its settings live.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int _tiling;
        private readonly int _unlit;
        private readonly int _ambient;
        private readonly int _keyDirection;
        private readonly int _keyColor;
        private readonly int _pointCount;
        private readonly int _pointPosition;
        private readonly int _pointColor;
        private readonly int _pointInvRange2;
        private readonly int _cameraPosition;
        private readonly int _fogDensity;
        private readonly int _fogColor;
        private float _lastTiling = float.NaN;
        private int _lastUnlit = -1;

        public Program(string fragmentSource)
        {
            Shader = Raylib.LoadShaderFromMemory(VertexSource, fragmentSource);
            IsValid = Shader.Id != Rlgl.GetShaderIdDefault();
            _tiling = Raylib.GetShaderLocation(Shader, "uTiling");
            _unlit = Raylib.GetShaderLocation(Shader, "uUnlit");
            _ambient = Raylib.GetShaderLocation(Shader, "uAmbient");
            _keyDirection = Raylib.GetShaderLocation(Shader, "uKeyDirection");
            _keyColor = Raylib.GetShaderLocation(Shader, "uKeyColor");
            _pointCount = Raylib.GetShaderLocation(Shader, "uPointCount");
            _pointPosition = Raylib.GetShaderLocation(Shader, "uPointPosition");
            _pointColor = Raylib.GetShaderLocation(Shader, "uPointColor");
            _pointInvRange2 = Raylib.GetShaderLocation(Shader, "uPointInvRange2");
            _cameraPosition = Raylib.GetShaderLocation(Shader, "uCameraPosition");
            _fogDensity = Raylib.GetShaderLocation(Shader, "uFogDensity2");
            _fogColor = Raylib.GetShaderLocation(Shader, "uFogColor");
        }

        public Shader Shader { get; }

        public bool IsValid { get; }

        public void SetFrame(FrameLighting lighting)
        {
            SetVec3(_ambient, lighting.Ambient);
            SetVec3(_keyDirection, lighting.KeyDirection);
            SetVec3(_keyColor, lighting.KeyColor);
            var count = lighting.PointCount;
            Raylib.SetShaderValue(Shader, _pointCount, count, ShaderUniformDataType.Int);
            if (count > 0)
            {
                fixed (Vector3* p = lighting.PointPositions)
                    Raylib.SetShaderValueV(Shader, _pointPosition, p, ShaderUniformDataType.Vec3, count);
                fixed (Vector3* c = lighting.PointColors)
                    Raylib.SetShaderValueV(Shader, _pointColor, c, ShaderUniformDataType.Vec3, count);
                // The shader wants 1 / range squared: a multiply per bulb instead of a divide.
                var inv = stackalloc float[MaxPointLights];
                for (var i = 0; i < count; i++)
                {
                    var r = MathF.Max(lighting.PointRanges[i], 0.001f);
                    inv[i] = 1f / (r * r);
                }
                Raylib.SetShaderValueV(Shader, _pointInvRange2, inv, ShaderUniformDataType.Float, count);
            }
            SetVec3(_cameraPosition, lighting.CameraPosition);
            if (_fogDensity >= 0)
            {
                Raylib.SetShaderValue(Shader, _fogDensity, lighting.FogDensity * lighting.FogDensity, ShaderUniformDataType.Float);
                SetVec3(_fogColor, lighting.FogColor);
            }
        }

        public void SetSurface(float tiling, bool unlit)
        {
            if (tiling != _lastTiling)
            {
                _lastTiling = tiling;
                Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Float);
            }
            var u = unlit ? 1 : 0;
            if (u != _lastUnlit)
            {
                _lastUnlit = u;
                Raylib.SetShaderValue(Shader, _unlit, u, ShaderUniformDataType.Int);
            }
        }

        public void Dispose() => Raylib.UnloadShader(Shader);

        private void SetVec3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}

/// <summary>The lights, camera position and fog of one frame, in the window's space.</summary>
internal sealed class FrameLighting
{
    public Vector3 Ambient;
    public Vector3 KeyDirection = -Vector3.UnitY;
    public Vector3 KeyColor;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[LitShader.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[LitShader.MaxPointLights];
    public readonly float[] PointRanges = new float[LitShader.MaxPointLights];
    public Vector3 CameraPosition;
    public float FogDensity;
    public Vector3 FogColor;
}
