using Galeri.Engine.Scenes;
using Galeri.Game.cutscenes;

namespace Galeri.Game.flow;

/// <summary>
/// Watches an ending's scene: once its game-over panel shows, the story of this run has reached
/// its end and the menu offers no continue until another one starts.
/// </summary>
public sealed class PenandaTamat : Behaviour
{
    public sc_dialog_berita sc_Dialog_Berita = null!;
    public bool sudah_tamat;

    protected internal override void Update()
    {
        if (sudah_tamat || !sc_Dialog_Berita.panel_game_over.ActiveInHierarchy) return;
        sudah_tamat = true;
        Prefs.SetInt(Kunci.checkpoint_tamat, 1);
    }
}
