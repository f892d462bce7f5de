using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>The student. (Poses, eyes and walks come with the characters issue.)</summary>
public sealed class sc_gerakan_tumri : Behaviour
{
    public void ganti_animasi_tumri(int id1, int id2, int id3)
    {
    }

    public void ganti_material_mata_tumri(int id)
    {
    }

    public void ganti_gerakan_arah_kepala(int id)
    {
    }

    public void penempatan_tumri(GameObject lokasi)
    {
    }

    public void pindahkan_ke_belakang()
    {
    }

    public void tumri_gerak(int id)
    {
    }

    public void tutup_pintu_masuk(int id)
    {
    }

}
