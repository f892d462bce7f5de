using Galeri.Engine.Storage;
using Galeri.Game.scenes;

namespace Galeri.Game.flow;

/// <summary>
/// When the menu asks for a rating: on the return from the very first ending a player reaches, and
/// never again once they have said yes.
/// </summary>
public static class RatingPrompt
{
    private static readonly HashSet<string> EndingScenes =
    [
        SceneNames.Scene_ending_velkor_ungu,
        SceneNames.Scene_ending_berita,
        SceneNames.Scene_hukuman_gantung,
        SceneNames.Scene_ending_ketemu_cewek,
    ];

    public static bool ShouldShow(IPreferences prefs, string previousScene)
    {
        if (prefs.GetInt(Kunci.sudah_rating) == 1 || !EndingScenes.Contains(previousScene)) return false;
        var reached = 0;
        for (var k = 1; k <= 4; k++) reached += prefs.GetInt(Kunci.ending(k)) == 1 ? 1 : 0;
        return reached == 1;
    }
}
