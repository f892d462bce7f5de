using Galeri.Engine.Scenes;
using System.Collections;

namespace Galeri.Game.characters;

/// <summary>The art teacher. (Poses, eyes and walks come with the characters issue.)</summary>
public sealed class sc_gerakan_velkor : Behaviour
{
    public float nyawa_velkor = 100f;
    public bool bisa_nembak;

    public void ganti_animasi_velkornya(int id1, int id2, int id3)
    {
    }

    public void ganti_gerakan_arah_kepala(int id)
    {
    }

    public void ganti_mata_velkor(int id)
    {
    }

    public void penempatan_velkornya(GameObject lokasi)
    {
    }

    public void penempatan_velkor_mati(GameObject lokasi)
    {
    }

    public void ganti_look_at_player(GameObject target)
    {
    }

    public void velkor_gerak(int id)
    {
    }

    public void ganti_tagnya()
    {
    }

    public void memunculkan_bg_velkor_nyawa(bool aktif)
    {
    }

    public void kill_player()
    {
    }

    public void nyalakan_suara_tendang()
    {
    }

    public void velkor_jd_mayat()
    {
    }

    public void velkor_material_berdarah()
    {
    }

    public void pengurangan_nyawa()
    {
    }

    public IEnumerator proses_menyalakan_gergaji_mesin()
    {
        yield break;
    }

    public IEnumerator proses_ngasih_player_senter()
    {
        yield break;
    }

}
