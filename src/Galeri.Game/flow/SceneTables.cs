using Galeri.Game.scenes;

namespace Galeri.Game.flow;

/// <summary>
/// The four ways a stage picks the next scene. They differ on purpose (each comes from a different
/// moment of play), so each is kept whole here and nowhere else.
/// </summary>
public static class SceneTables
{
    private static readonly Dictionary<int, (string Scene, bool Interstitial)> Dialog = new()
    {
        [3] = (SceneNames.Scene_luar_gedung, false),
        [27] = (SceneNames.Scene_luar_gedung, false),
        [4] = (SceneNames.Scene_gamenya, false),
        [30] = (SceneNames.Scene_gamenya, false),
        [35] = (SceneNames.Scene_kostan, false),
        [40] = (SceneNames.Scene_luar_gedung_malam, false),
        [41] = (SceneNames.Scene_gamenya_malam, false),
        [44] = (SceneNames.Scene_gamenya_malam_lampu_nyala, false),
        [47] = (SceneNames.Scene_ending_velkor_ungu, true),
        [49] = (SceneNames.Scene_gamenya_malam_lampu_nyala, true),
        [53] = (SceneNames.Scene_persidangan, true),
        [54] = (SceneNames.Scene_hukuman_gantung, false),
        [120] = (SceneNames.Scene_ending_berita, false),
        [121] = (SceneNames.Scene_ending_ketemu_cewek, true),
        [122] = (SceneNames.Scene_luar_kuburan, false),
        [131] = (SceneNames.Scene_penampungan_sampah, false),
    };

    private static readonly Dictionary<int, string> Door = new()
    {
        [3] = SceneNames.Scene_luar_gedung,
        [33] = SceneNames.Scene_luar_gedung,
        [4] = SceneNames.Scene_gamenya,
        [34] = SceneNames.Scene_gamenya,
        [35] = SceneNames.Scene_kostan,
        [40] = SceneNames.Scene_luar_gedung_malam,
        [41] = SceneNames.Scene_gamenya_malam,
        [47] = SceneNames.Scene_ending_velkor_ungu,
        [53] = SceneNames.Scene_persidangan,
        [54] = SceneNames.Scene_hukuman_gantung,
    };

    private static readonly Dictionary<int, string> DeveloperStage = new()
    {
        [3] = SceneNames.Scene_luar_gedung,
        [27] = SceneNames.Scene_luar_gedung,
        [33] = SceneNames.Scene_luar_gedung,
        [4] = SceneNames.Scene_gamenya,
        [30] = SceneNames.Scene_gamenya,
        [35] = SceneNames.Scene_kostan,
        [40] = SceneNames.Scene_luar_gedung_malam,
        [41] = SceneNames.Scene_gamenya_malam,
        [44] = SceneNames.Scene_gamenya_malam_lampu_nyala,
        [49] = SceneNames.Scene_gamenya_malam_lampu_nyala,
        [47] = SceneNames.Scene_ending_velkor_ungu,
        [53] = SceneNames.Scene_persidangan,
        [54] = SceneNames.Scene_hukuman_gantung,
        [120] = SceneNames.Scene_ending_berita,
        [121] = SceneNames.Scene_ending_ketemu_cewek,
        [122] = SceneNames.Scene_luar_kuburan,
        [131] = SceneNames.Scene_penampungan_sampah,
    };

    private static readonly string[] None = [];
    private static readonly string[] DayGallery = [SceneNames.Scene_gamenya];
    private static readonly string[] NightGallery = [SceneNames.Scene_gamenya_malam];

    // Cutscenes 25 and 26 ask for the dark gallery and then the lit one in the same step; the later request wins.
    private static readonly string[] NightThenLit = [SceneNames.Scene_gamenya_malam, SceneNames.Scene_gamenya_malam_lampu_nyala];

    /// <summary>The dialogue's scene change: the scene for a stage and whether the interstitial comes first.</summary>
    public static bool TryDialogScene(int stage, out string scene, out bool interstitial)
    {
        if (Dialog.TryGetValue(stage, out var row))
        {
            scene = row.Scene;
            interstitial = row.Interstitial;
            return true;
        }
        scene = "";
        interstitial = false;
        return false;
    }

    /// <summary>The exit doors' scene change; the caller performs the extra step of stages 35 and 40.</summary>
    public static string? DoorScene(int stage) => Door.GetValueOrDefault(stage);

    /// <summary>The menu's developer stage jump.</summary>
    public static string? DeveloperStageScene(int stage) => DeveloperStage.GetValueOrDefault(stage);

    /// <summary>The menu's developer cutscene test: the scenes to request, in order, in one step.</summary>
    public static IReadOnlyList<string> CutsceneTestScenes(int cutscene) => cutscene switch
    {
        <= 24 => DayGallery,
        25 or 26 => NightThenLit,
        27 or 28 or 29 or 31 => NightGallery,
        _ => None,
    };
}
