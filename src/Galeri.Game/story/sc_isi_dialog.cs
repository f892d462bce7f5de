using Galeri.Engine.Scenes;
using System.Collections;

namespace Galeri.Game.story;

/// <summary>The story controller of a play scene: presenter, story script, stage setup and sequences.</summary>
public sealed class sc_isi_dialog : Behaviour
{
    public int id_dialog;
    public int dialog_ke;
    public bool ada_dialog;
    public string isi_text_task = "";

    public void munculkan_dialog()
    {
    }

    public void isi_dialognya()
    {
    }

    public void fungsi_button_next_dialog()
    {
    }

    public void munculkan_animasi_bg_task(int id, string caption)
    {
    }

    public IEnumerator proses_munculkan_animasi_bg_task(int id, string caption)
    {
        yield break;
    }

    public void kasih_panel_hitam_singkat(int id, float seconds)
    {
    }

    public void munculkan_batu_marmer_dipahat()
    {
    }

    public void player_tidur()
    {
    }

    public void munculkan_iklan(int id)
    {
    }

    public void ganti_material_kertas_lingkaran()
    {
    }

    public void hilangkan_benda2x_di_meja_tumri(int id)
    {
    }

    public void menyalakan_lampu()
    {
    }

    public void buka_pintu_depan()
    {
    }

}
