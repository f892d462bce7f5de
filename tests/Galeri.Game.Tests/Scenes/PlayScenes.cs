using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Engine.UI;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Scenes;

/// <summary>
/// Every scene of the build, found through the scene registry, with the stages the story loads it
/// at: what the whole-game tests walk, so a scene added later is covered without naming it.
/// </summary>
internal static class PlayScenes
{
    public const int Finger = 7;

    /// <summary>Every registered scene name.</summary>
    public static IReadOnlyList<string> All()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        return [.. host.Runtime.Scenes.Names.Order(StringComparer.Ordinal)];
    }

    /// <summary>Stage 0, then the stages whose scene change leads to the scene, in order.</summary>
    public static IReadOnlyList<int> EntryStages(string scene)
    {
        var stages = new List<int> { 0 };
        for (var s = 1; s <= 200; s++)
        {
            var leads = SceneTables.DeveloperStageScene(s) == scene || SceneTables.DoorScene(s) == scene
                || (SceneTables.TryDialogScene(s, out var next, out _) && next == scene);
            if (leads) stages.Add(s);
        }
        return stages;
    }

    /// <summary>The game at a stored stage, loaded straight into the scene, after its first frames.</summary>
    public static GameHost Load(string scene, int stage)
    {
        // An ending reached keeps the first-game sensitivity reset out of the way.
        return TestGame.At(scene, stage, p => p.SetInt(Kunci.ending_1, 1));
    }

    /// <summary>Whether the scene has the walking player (a play scene).</summary>
    public static bool HasPlayer(GameHost host) => host.FindScript<CharacterControl>() is not null;

    /// <summary>
    /// Lets the player walk as the story would: taps the next button while a line shows, for a
    /// while or until a choice is put; a scene whose story keeps the controls hidden gets them back
    /// the way the end of a stage gives them. False when the scene changed meanwhile.
    /// </summary>
    public static bool FreePlayer(GameHost host, double seconds = 120)
    {
        var scene = host.SceneName;
        var dialog = host.FindScript<sc_isi_dialog>();
        // A stage can open its lines a moment after the scene starts, behind a short black flash.
        host.RunSeconds(1);
        for (var t = 0.0; t < seconds && host.SceneName == scene; t += 0.25)
        {
            if (host.Find("analog") is not null && host.Find("Panel_dialog") is null) return true;
            // A choice waits for its answer: no press of next gets past it.
            if (dialog is { pilihan_muncul: true }) break;
            host.Click("Button_next_dialog");
            host.RunSeconds(0.25);
        }
        if (host.SceneName != scene) return false;
        host.FindScript<sc_raycast>()?.bisa_gerakan_player(true, 0);
        host.RunFrames(1);
        return host.Find("analog") is not null;
    }

    /// <summary>The centre and half size of an interface element on the screen.</summary>
    public static (Vector2 Centre, Vector2 Half) ScreenBox(GameHost host, string name)
    {
        var r = host.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
        return (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), new Vector2(r.Width / 2, r.Height / 2));
    }

    /// <summary>Where a finger on the joystick gives the direction (x right, y forward).</summary>
    public static Vector2 JoystickPoint(GameHost host, Vector2 direction)
    {
        var (centre, half) = ScreenBox(host, "analog");
        return centre + new Vector2(direction.X * half.X, -direction.Y * half.Y);
    }
}
