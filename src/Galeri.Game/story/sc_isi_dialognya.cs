using Galeri.Engine.Scenes;
using Galeri.Game.content;

namespace Galeri.Game.story;

/// <summary>The script holder of the room-scene dialogue driver: two lines of the morning at home.</summary>
public sealed class sc_isi_dialognya : Behaviour
{
    public string nama_orang = "";
    public string dialognya = "";
    public int id_dialog;
    public int dialog_ke;

    /// <summary>Fills the current line; any other stage or line changes nothing, so the last line stays.</summary>
    public void isi_dialog()
    {
        if (id_dialog != 0) return;
        switch (dialog_ke)
        {
            case 0:
                nama_orang = StoryText.Load().SpeakerLabel("Saya");
                dialognya = Captions.Load().Text("isi_dialognya_0");
                break;
            case 1:
                dialognya = Captions.Load().Text("isi_dialognya_1");
                break;
        }
    }
}
