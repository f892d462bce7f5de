using Galeri.Game;
using Galeri.Game.flow;
using Galeri.Game.scenes;

namespace Galeri.Autopilot;

// After the hunt on the way to the first ending: nothing left for the player to do but read on.
public static partial class Routes
{
    /// <summary>The stretches after the hunt towards an ending, as far as they are built.</summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> After(int ending) => ending == 1
        ?
        [
            ("the lit gallery's night", TheLitGallerysNight),
            ("the burial", TheBurial),
            ("the purple ending", ThePurpleEnding),
        ]
        // The end scenes follow once the lit gallery's branches are built to reach them.
        : [.. Branches(ending), .. EndScenes(ending)];

    /// <summary>Stage 44 to 130: the shots of Velkor clearing up and Garrum's visit, read to the drive out (stage 122 stored).</summary>
    public static void TheLitGallerysNight(Autopilot pilot)
    {
        pilot.ReadOnUntilScene(SceneNames.Scene_luar_kuburan, 300);
        ExpectStage(pilot, 122);
    }

    /// <summary>The burial's three stages, read to the drive home (stage 47 stored).</summary>
    public static void TheBurial(Autopilot pilot)
    {
        pilot.ReadOnUntilScene(SceneNames.Scene_ending_velkor_ungu, 200);
        ExpectStage(pilot, 47);
    }

    /// <summary>The purple ending read to the game-over panel, and from it back to the menu with ending 1's backdrop.</summary>
    public static void ThePurpleEnding(Autopilot pilot) => ReadToTheMenu(pilot, 1);
}
