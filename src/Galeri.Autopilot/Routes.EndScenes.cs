using Galeri.Game;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;
using Galeri.Game.scenes;

namespace Galeri.Autopilot;

// The endings' own places, read to the game-over panel and back to the menu.
public static partial class Routes
{
    /// <summary>From the first end scene of endings 2, 3 and 4 to the main menu after the ending.</summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> EndScenes(int ending) => ending switch
    {
        2 => [("the news report", TheNewsReport)],
        3 => [("the trial", TheTrial), ("the execution", TheExecution)],
        4 => [("the dump", TheDump), ("the drive home", TheDriveHome)],
        _ => [],
    };

    /// <summary>The news report (stage 120) read to ending 2's panel, and back to the menu with its backdrop.</summary>
    public static void TheNewsReport(Autopilot pilot)
    {
        EnterEndScene(pilot, SceneNames.Scene_ending_berita, 120);
        ReadToTheMenu(pilot, 2);
    }

    /// <summary>The verdict (stage 53) read until the court sends him to the yard (stage 54 stored).</summary>
    public static void TheTrial(Autopilot pilot)
    {
        EnterEndScene(pilot, SceneNames.Scene_persidangan, 53);
        pilot.ReadOnUntilScene(SceneNames.Scene_hukuman_gantung, 120);
        ExpectStage(pilot, 54);
    }

    /// <summary>The yard read through his last words and the blade to ending 3's panel, and back to the menu.</summary>
    public static void TheExecution(Autopilot pilot) => ReadToTheMenu(pilot, 3);

    /// <summary>The dump (stage 131): his few words, then the grinders take over until the drive loads.</summary>
    public static void TheDump(Autopilot pilot)
    {
        EnterEndScene(pilot, SceneNames.Scene_penampungan_sampah, 131);
        pilot.ReadOnUntilScene(SceneNames.Scene_ending_ketemu_cewek, 120);
    }

    /// <summary>The drive with Wendla read to ending 4's panel, and back to the menu with its backdrop.</summary>
    public static void TheDriveHome(Autopilot pilot) => ReadToTheMenu(pilot, 4);

    // The story's scene change may still be fading out when the lit gallery's stretch hands over.
    private static void EnterEndScene(Autopilot pilot, string scene, int stage)
    {
        pilot.WaitForScene(scene, 15);
        ExpectStage(pilot, stage);
    }

    /// <summary>The menu's song after each ending: the sad music after the execution, the menu song after the others.</summary>
    public static string MenuMusicAfter(int ending) => ending == 3 ? "suara_musik_sedih" : "suara_lagu_main_menu";

    /// <summary>The menu's backdrop camera after each ending.</summary>
    public static string MenuCameraAfter(int ending) => ending == 3 ? "Main_Camera_ending_3" : "Main_Camera_ending_1_2";

    /// <summary>
    /// Reads an end scene to its game-over panel, checks the ending it shows and records, taps back
    /// to the menu, and checks that the menu now shows that ending's backdrop and plays its music.
    /// </summary>
    public static void ReadToTheMenu(Autopilot pilot, int ending)
    {
        var host = pilot.Host;
        pilot.ReadOnUntil(() => host.Find(Controls.Button_next_to_main_menu_game_over) is not null, 300, "the game-over panel's button");
        if (host.Prefs.GetInt(Kunci.ending(ending)) != 1 || host.Prefs.GetInt(Kunci.ending_main_menu) != ending)
            throw pilot.Fail($"the end scene did not record ending {ending}");
        var number = host.FindScript<sc_dialog_berita>()?.Text_versi_ending.Text;
        if (number != $"{ending}/4") throw pilot.Fail($"the game-over panel shows \"{number}\" for ending {ending}");

        pilot.Tap(Controls.Button_next_to_main_menu_game_over);
        pilot.WaitForScene(SceneNames.scene_main_menu);
        for (var n = 0; n <= 4; n++)
            if ((host.Find("main_menu_ending_" + n) is not null) != (n == ending))
                throw pilot.Fail($"after ending {ending} the menu's backdrop {n} is {(n == ending ? "missing" : "showing")}");
        if (host.Find(MenuCameraAfter(ending)) is null) throw pilot.Fail($"the menu does not look through {MenuCameraAfter(ending)}");
        var menu = host.FindScript<sc_main_menu>() ?? throw pilot.Fail("the menu has no script");
        pilot.WaitUntil(() => menu.audio_ss_suara_panjang.IsPlaying, 3, "the menu's music");
        if (menu.audio_ss_suara_panjang.Clip?.Name != MenuMusicAfter(ending))
            throw pilot.Fail($"after ending {ending} the menu plays {menu.audio_ss_suara_panjang.Clip?.Name}");
        // The first ending ever reached asks for a rating; a player says later.
        if (host.Find("Panel_rating") is not null) pilot.Tap("Button_later_rating");
        if (host.Find("Button_try_another_ending") is null) throw pilot.Fail("the menu does not offer another ending");
    }
}
