using System.Collections;
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Runtime;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Bench;

/// <summary>
/// A scene shaped like a play scene: 40 rooms of 7 props, each prop made of 6 parts (2,000
/// objects, every one drawn). Five props of each room (200 in all) carry a script that turns
/// them every frame, a box collider and a sequence that wakes every 0.1 s.
/// </summary>
public static class SyntheticScene
{
    public const string Name = "bench_synthetic";
    public const string Empty = "bench_empty";
    public const int Rooms = 40;
    public const int PropsPerRoom = 7;
    public const int ScriptedPropsPerRoom = 5;
    public const int PartsPerProp = 6;
    public const int ObjectCount = Rooms * (1 + PropsPerRoom * (1 + PartsPerProp));
    public const int ScriptCount = Rooms * ScriptedPropsPerRoom;

    public static void Build(Scene scene)
    {
        var wall = new Material("tembok", new Color(0.8f, 0.8f, 0.75f));
        var wood = new Material("kayu", new Color(0.5f, 0.35f, 0.2f));
        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 1.6f, -10);
        for (var r = 0; r < Rooms; r++)
        {
            // The room's own object is its floor.
            var room = scene.CreateObject("room_" + r);
            room.Transform.Position = new Vector3(r % 8 * 12f, 0, r / 8 * 12f);
            room.AddComponent(new MeshRenderer(Shape.Box, wall)).IsStatic = true;
            for (var p = 0; p < PropsPerRoom; p++)
            {
                var prop = scene.CreateObject($"prop_{r}_{p}", room);
                prop.Transform.LocalPosition = new Vector3(p - 3f, 0.5f, 2f);
                prop.AddComponent(new MeshRenderer(Shape.Box, wood));
                if (p < ScriptedPropsPerRoom)
                {
                    prop.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 1f) });
                    prop.AddComponent<SpinningProp>();
                }
                for (var k = 0; k < PartsPerProp; k++)
                {
                    var part = scene.CreateObject($"part_{r}_{p}_{k}", prop);
                    part.Transform.LocalPosition = new Vector3(0, 0.2f * k, 0);
                    part.Transform.LocalScale = new Vector3(0.3f, 0.2f, 0.3f);
                    part.AddComponent(new MeshRenderer(Shape.Cylinder, wood));
                }
            }
        }
    }

    /// <summary>Registers the synthetic scene and an empty one, and nothing of the game.</summary>
    public sealed class Catalog : IGameCatalog
    {
        public string FirstScene => Name;

        public void Register(GameRuntime runtime)
        {
            runtime.Scenes.Register(Name, Build);
            runtime.Scenes.Register(Empty, _ => { });
        }
    }
}

/// <summary>A prop that turns a little every frame and bobs every tenth of a second.</summary>
public sealed class SpinningProp : Behaviour
{
    private static readonly Quaternion Step = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    private float _height = 0.5f;

    public int Ticks { get; private set; }

    protected internal override void Start() => StartSequence(Bob());

    protected internal override void Update()
    {
        Transform.LocalRotation *= Step;
        _ = Transform.Position;
    }

    private IEnumerator Bob()
    {
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            Ticks++;
            _height = _height > 0.5f ? 0.5f : 0.55f;
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, _height, p.Z);
        }
    }
}
