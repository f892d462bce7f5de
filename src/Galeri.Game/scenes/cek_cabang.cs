using Galeri.Engine.Scenes;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>
/// A developer's look at the shot at Garrum, not part of the story: the lit gallery at the stored
/// stage, playing the cleaner's shot from the switch to the pistol laid down (frames 280 to 600 of a
/// screenshot run show it step by step), or, stored at stage 49, Garrum's arrival as the story plays it.
/// </summary>
public static class cek_cabang
{
    public const string Name = "cek_cabang";

    public static void Build(Scene scene)
    {
        Scene_gamenya_malam_lampu_nyala.Build(scene);
        // Stored at Garrum's arrival, the story plays itself to the first choice; any other stage shows the shot.
        var urutan = scene.CreateObject("urutan_cek_cabang").AddComponent<UrutanCekCabang>();
        urutan.LanjutSendiri = scene.Runtime.Prefs.GetInt(Kunci.id_dialog) == 49;
    }
}
