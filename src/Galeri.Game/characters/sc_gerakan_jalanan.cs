using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>
/// A piece of road sliding past the car forever: it runs along its own sideways axis and, at the
/// boundary, jumps back to where the next stretch starts.
/// </summary>
public sealed class sc_gerakan_jalanan : Behaviour
{
    public const string KenaBatas = "Kena batas";

    public float speed = 2f;
    public GameObject lok_respawn = null!;

    protected internal override void Update() =>
        Transform.Position += Transform.Right * (speed * Time.DeltaTime);

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != "Cube_batas") return;
        Log.Info(KenaBatas);
        Transform.Position = lok_respawn.Transform.Position;
    }
}
