using Galeri.Engine.Scenes;
using System.Collections;

namespace Galeri.Game.characters;

/// <summary>The cleaner's own body, seen from outside in cutscenes. Its codes do nothing yet: nothing in the story that is played so far calls them.</summary>
public sealed class sc_gerakan_si_janitor : Behaviour
{
    public void ganti_animasi_janitornya(int id)
    {
    }

    public void ganti_arah_kepala(int id)
    {
    }

    public void ganti_look_at(GameObject target)
    {
    }

    public void ganti_look_at2(GameObject target)
    {
    }

    public void ganti_material_janitor(int id)
    {
    }

    public void munculkan_pistol_di_tangan(bool aktif)
    {
    }

    public void penempatan_si_janitor(GameObject lokasi)
    {
    }

    public void taroh_pistol()
    {
    }

    public IEnumerator proses_taroh_pistol()
    {
        yield break;
    }

}
