using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>Places the player for the stage; the pause menu, the meanwhile panel and the music fader.</summary>
public sealed class setting_player : Behaviour
{
    public void munculkan_Panel_meanwhile(int id)
    {
    }

    public void penempatan_player(GameObject lokasi)
    {
    }

    public void taruh_depan_kamar_mandi()
    {
    }

    public void taruh_di_samping_mayat_tumri()
    {
    }

    public void taruh_di_lok_si_janitor_dilihat_mr_garrum()
    {
    }

}
