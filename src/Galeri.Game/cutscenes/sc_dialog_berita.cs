using Galeri.Engine.Scenes;

namespace Galeri.Game.cutscenes;

/// <summary>Controller of the news, trial and ending scenes. (Filled in with the endings.)</summary>
public sealed class sc_dialog_berita : Behaviour
{
    public bool ad_inter_muncul;

    public void menuju_scene_ending_mobil()
    {
    }

    public void munculkan_iklan()
    {
    }

}
