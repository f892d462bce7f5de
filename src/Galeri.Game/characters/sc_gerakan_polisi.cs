using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>The police officer. (Filled in with the characters issue.)</summary>
public sealed class sc_gerakan_polisi : Behaviour
{
    public void ganti_animasi_polisi(int id)
    {
    }

    public void penempatan_polisinya(GameObject lokasi)
    {
    }

}
