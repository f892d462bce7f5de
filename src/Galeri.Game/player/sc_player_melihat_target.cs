using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>Turns the player's view to a target.</summary>
public sealed class sc_player_melihat_target : Behaviour
{
    public void melihat_target(GameObject target, float seconds)
    {
    }

}
