using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>The collector. Its codes do nothing yet: nothing in the story that is played so far calls them.</summary>
public sealed class sc_gerakan_mr_garrum : Behaviour
{
    public void ganti_animasi_mr_garrum(int id1, int id2, int id3)
    {
    }

    public void ganti_gerakan_arah_kepala(int id)
    {
    }

    public void ganti_mata(int id)
    {
    }

    public void lookat(GameObject target)
    {
    }

    public void ganti_look_at(GameObject target)
    {
    }

    public void penempatan_mr_garrum(GameObject lokasi)
    {
    }

    public void mr_garrum_gerak(int id)
    {
    }

    public void pengurangan_nyawa()
    {
    }

}
