using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>The aim ray, the interaction prompt and everything the interact button does.</summary>
public sealed class sc_raycast : Behaviour
{
    public int jml_noda_di_lantai;
    public int jml_noda_di_tembok;
    public float maxDistance = 2.5f;
    public GameObject? Panel_hitam_animasi;

    public void bisa_gerakan_player(bool aktif, int id)
    {
    }

    public void hilangkan_analognya()
    {
    }

    public void hilangkan_tanda_interaksi()
    {
    }

    public void munculkan_progressbar(float seconds, string caption)
    {
    }

    public void rubah_tag_sampah_di_lantai(int id)
    {
    }

    public void rubah_tag_batu_marmer(int id)
    {
    }

    public void hijaukan_semprotan_dan_kanebo()
    {
    }

    public void matikan_komputer()
    {
    }

    public void munculkan_panel_hitamnya(bool aktif)
    {
    }

    public void munculkan_patung_2dnya()
    {
    }

    public void load_kumpulan_sampah()
    {
    }

}
