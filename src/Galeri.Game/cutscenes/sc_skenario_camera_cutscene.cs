using Galeri.Engine.Scenes;

namespace Galeri.Game.cutscenes;

/// <summary>The camera cutscene director. (Its cutscenes come with the cutscene issue.)</summary>
public sealed class sc_skenario_camera_cutscene : Behaviour
{
    public bool stop_nendang;
    public bool tidak_ada_dialognya;

    public void aktifkan_camera_cutscene(int id)
    {
    }

    public void kembali_ke_player()
    {
    }

    public void kembali_ke_camera_player()
    {
    }

    public void animasi_panel_hitam_singkat(int id)
    {
    }

    public void pindahkan_posisi_garrum_velkor_janitor_patung_2d()
    {
    }

    public void buka_pintu_depan()
    {
    }

}
