using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Engine.UI;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Player;

/// <summary>
/// The standard rig on a plain floor, in a scene of its own registered beside the game's scenes,
/// for tests of the controls that need no story.
/// </summary>
internal sealed class RigScene : IDisposable
{
    public const string SceneName = "uji_rig";

    private RigScene(GameHost host, PlayRig rig, DayScene? day)
    {
        Host = host;
        Rig = rig;
        Day = day;
    }

    public GameHost Host { get; }
    public PlayRig Rig { get; private set; }

    /// <summary>The dialogue controller, director and advert hook around the rig, when loaded with a story.</summary>
    public DayScene? Day { get; }

    /// <summary>
    /// A fresh store at the given stage, the rig at the origin facing +z, one frame run. With
    /// <paramref name="story"/> the rig comes with the dialogue controller and the rest of a day scene.
    /// </summary>
    public static RigScene Load(int stage = 1, Action<Scene, PlayRig>? build = null, Action<IPreferences>? prefs = null, bool story = false)
    {
        PlayRig? made = null;
        DayScene? day = null;
        var host = GameHost.ForScene(scene =>
        {
            Floor(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60));
            if (story)
            {
                day = DayScene.Build(scene, Vector3.Zero, 0);
                made = day.Rig;
            }
            else
            {
                made = PlayRig.Build(scene, Vector3.Zero, 0);
            }
            build?.Invoke(scene, made);
        }, SceneName, TestGame.Store(stage, prefs), GameHost.FindGameCatalog());
        host.RunFrames(2);
        return new RigScene(host, made!, day);
    }

    /// <summary>Loads the test scene again in the same host (the store carries over).</summary>
    public void Reload(Action<Scene, PlayRig>? build = null)
    {
        PlayRig? made = null;
        var name = SceneName + "_" + Host.Runtime.Time.FrameCount;
        Host.Runtime.Scenes.Register(name, scene =>
        {
            Floor(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60));
            made = PlayRig.Build(scene, Vector3.Zero, 0);
            build?.Invoke(scene, made);
        });
        Host.LoadScene(name);
        Host.RunFrames(2);
        Rig = made!;
    }

    public static GameObject Floor(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var go = Shapes.Box(scene, name, center, size, new Material("mat_lantai", Color.Gray));
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A solid box usable by the hands: tagged, with a collider.</summary>
    public static GameObject Usable(Scene scene, string name, Vector3 center, string tag = "benda", Vector3? size = null)
    {
        var go = Shapes.Solid(scene, name, Shape.Box, center, size ?? new Vector3(0.6f), new Material("mat_" + name, Color.White));
        go.Tag = tag;
        go.AddComponent<BoxCollider>();
        return go;
    }

    public Vector2 CentreOf(string name)
    {
        var r = Host.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    public Vector2 SizeOf(string name)
    {
        var r = Host.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        return new Vector2(r.Width, r.Height);
    }

    public void Press(int id, Vector2 at) => Host.Pointer(PointerPhase.Down, id, at);

    public void Move(int id, Vector2 to) => Host.Pointer(PointerPhase.Move, id, to);

    public void Release(int id, Vector2 at) => Host.Pointer(PointerPhase.Up, id, at);

    /// <summary>Horizontal distance the player covers in the given seconds.</summary>
    public float Walk(double seconds)
    {
        var start = Rig.Player.Transform.Position;
        Host.RunSeconds(seconds);
        var end = Rig.Player.Transform.Position;
        return Vector2.Distance(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z));
    }

    public void AssertNoErrors() => Host.AssertNoErrors();

    /// <summary>Ends the host; a script error logged during the test fails it.</summary>
    public void Dispose()
    {
        var errors = Host.Errors.Select(e => e.Message).ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }
}
