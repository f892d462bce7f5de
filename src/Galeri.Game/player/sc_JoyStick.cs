using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>The on-screen joystick.</summary>
public sealed class sc_JoyStick : Behaviour
{
    public void bisa_gerak(bool bisa)
    {
    }

}
