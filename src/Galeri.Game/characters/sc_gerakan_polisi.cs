using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>The police officer. Its codes do nothing yet: nothing in the story that is played so far calls them.</summary>
public sealed class sc_gerakan_polisi : Behaviour
{
    public void ganti_animasi_polisi(int id)
    {
    }

    public void penempatan_polisinya(GameObject lokasi)
    {
    }

}
