using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>A pool of blood that spreads. (Filled in with the world props.)</summary>
public sealed class sc_gerakan_genangan_darah : Behaviour
{
    public void munculkan_genangan_darah()
    {
    }

}
