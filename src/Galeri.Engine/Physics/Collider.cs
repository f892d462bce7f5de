using Galeri.Engine.Scenes;

namespace Galeri.Engine.Physics;

/// <summary>Base of every collider. (Being filled in.)</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
