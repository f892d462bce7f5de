using Galeri.Game;
using Galeri.Game.scenes;

namespace Galeri.Autopilot;

// Once an ending is reached the menu offers the night again, to end it another way.
public static partial class Routes
{
    /// <summary>
    /// From the menu after an ending: try another ending, the intro pages, the dark gallery at stage
    /// 41, the hunt won, the lit gallery at 49, and on towards ending 2, 3 or 4 as far as it is built.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> TryAnotherEnding(int ending) => ending is >= 2 and <= 4
        ?
        [
            ("another ending from the menu", BackToTheNight),
            ("the dark gallery", TheDarkGallery),
            .. TheHunt(ending),
            .. After(ending),
        ]
        : throw new ArgumentOutOfRangeException(nameof(ending), ending, "the night played again ends in 2, 3 or 4");

    /// <summary>The menu's try-another-ending and its three intro pages, to the dark gallery at stage 41.</summary>
    public static void BackToTheNight(Autopilot pilot)
    {
        var host = pilot.Host;
        pilot.WaitForScene(SceneNames.scene_main_menu);
        // Back from a first ending the menu asks for a rating first; a player says later.
        if (host.Find("Panel_rating") is not null) pilot.Tap("Button_later_rating");
        pilot.Tap("Button_try_another_ending");
        for (var page = 0; page < 3; page++) pilot.Tap(Controls.Button_next_main_menu);
        pilot.WaitForScene(SceneNames.Scene_gamenya_malam, 5);
        ExpectStage(pilot, 41);
    }
}
