using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.interaction;

namespace Galeri.Game.Tests.Tasks;

/// <summary>The gallery by day headless at a stored stage, with the autopilot's hands to carry the rubbish.</summary>
internal sealed class TrashGallery : IDisposable
{
    private TrashGallery(GameHost host)
    {
        Host = host;
        Pilot = new Galeri.Autopilot.Autopilot(host);
    }

    public GameHost Host { get; }
    public Galeri.Autopilot.Autopilot Pilot { get; }
    public sc_raycast Hands => Host.FindScript<sc_raycast>()!;
    public int Stored => Host.Prefs.GetInt(Kunci.id_dialog);

    /// <summary>A created store at the stage, an ending already reached (so the start is quiet), then the test's own changes.</summary>
    public static MemoryPreferences Store(int stage, Action<IPreferences>? setup = null) => TestGame.Store(stage, p =>
    {
        p.SetInt(Kunci.ending_1, 1);
        setup?.Invoke(p);
    });

    public static TrashGallery At(int stage, Action<IPreferences>? setup = null)
    {
        var host = GameHost.ForScene("Scene_gamenya", Store(stage, setup));
        host.RunFrames(2);
        return new TrashGallery(host);
    }

    public GameObject Object(string name) => Host.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException("no object " + name);

    /// <summary>Carries one piece to the bin at its spot and drops it in, as a player does.</summary>
    public void Bin(string piece)
    {
        Pilot.Use(piece);
        Pilot.Use("lok_tong_sampah");
        Host.RunFrames(1);
    }

    /// <summary>The cutscenes the chore has asked for so far, in order.</summary>
    public int[] CutscenesAsked() =>
    [
        .. Host.Log.Entries
            .Where(e => e.Message.StartsWith(sc_raycast.CutsceneDiminta, StringComparison.Ordinal))
            .Select(e => int.Parse(e.Message[sc_raycast.CutsceneDiminta.Length..], System.Globalization.CultureInfo.InvariantCulture)),
    ];

    /// <summary>The piece lying nearest the player (there is one within the hands' reach).</summary>
    public string NearestPiece()
    {
        var here = Object("HP").Transform.Position;
        var nearest = Hands.kumpulan_sampah_di_lantai
            .Where(i => i.ActiveInHierarchy && i.Transform.Parent is null)
            .MinBy(i => Vector3.Distance(i.Transform.Position, here))!;
        Assert.True(Vector3.Distance(nearest.Transform.Position, here) < 2.4f, $"no piece within reach of {here}");
        return nearest.Name;
    }

    /// <summary>Turns the player and the head camera at once to look at the middle of the object (within the look limits).</summary>
    public void LookAt(string name)
    {
        var target = Object(name);
        var collider = target.GetComponent<Engine.Physics.BoxCollider>();
        var point = collider is null ? target.Transform.Position : target.Transform.TransformPoint(collider.Center);
        var player = Object("HP");
        var eye = Object("Camera_HP").Transform.Position;
        var d = point - eye;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        var control = Host.FindScript<Galeri.Game.player.CharacterControl>()!;
        Assert.True(MathF.Abs(pitch) <= control.lookXLimit, $"{name} is beyond the look limit ({pitch:0} degrees)");
        player.Transform.EulerAngles = new Vector3(0, yaw, 0);
        control.rotationX = pitch;
        control.playerCamera!.Transform.LocalRotation = Euler.FromDegrees(pitch, 0, 0);
        Host.RunFrames(1);
    }

    public void Dispose()
    {
        var errors = Host.Errors.Select(e => e.Message).ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, "logged errors:\n" + string.Join("\n", errors));
    }
}
