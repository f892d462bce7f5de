using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>Glides a camera between markers.</summary>
public sealed class sc_movement_camera : Behaviour
{
    public void camera_gerak(int id)
    {
    }

}
