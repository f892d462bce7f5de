using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;

namespace Galeri.Engine.Tests.Physics;

/// <summary>Small scenes for physics tests, built in-process and loaded through a headless host.</summary>
internal static class PhysicsFixture
{
    public static GameHost HostWith(Action<Scene> build) => GameHost.ForScene(build);

    public static BoxCollider Box(Scene s, string name, Vector3 position, Vector3 size, GameObject? parent = null)
    {
        var go = s.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A 40 m square floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(Scene s) => Box(s, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>A player-like mover whose feet are at its object's origin.</summary>
    public static CharacterController Mover(Scene s, string name, Vector3 feet)
    {
        var go = s.CreateObject(name);
        go.Tag = Tags.Player;
        go.Transform.LocalPosition = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        return cc;
    }

    /// <summary>Drives a mover the way the player's controller does: walk velocity plus gravity while airborne.</summary>
    public static void Walk(CharacterController cc, Vector3 velocity, int frames, Action? afterEach = null)
    {
        const float dt = GameHost.FrameSeconds;
        var vy = 0f;
        for (var i = 0; i < frames; i++)
        {
            if (!cc.IsGrounded) vy -= 20f * dt;
            cc.Move(new Vector3(velocity.X, vy, velocity.Z) * dt);
            afterEach?.Invoke();
        }
    }
}

/// <summary>Writes down every contact callback its object receives.</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    public bool Throw { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Calls.Add("enter " + other.GameObject.Name);
        if (Throw) throw new InvalidOperationException("boom");
    }

    protected internal override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.GameObject.Name);

    protected internal override void OnCollisionEnter(Collider other) => Calls.Add("hit " + other.GameObject.Name);
}
