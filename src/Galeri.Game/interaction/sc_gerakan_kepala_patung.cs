using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>A statue's head that can fall off. (Filled in with the world props.)</summary>
public sealed class sc_gerakan_kepala_patung : Behaviour
{
    public void kepala_patung_hilang()
    {
    }

}
