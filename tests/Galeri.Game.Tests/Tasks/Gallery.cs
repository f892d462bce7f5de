using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Tasks;

/// <summary>The gallery by day, headless, with the autopilot's hands to play the chores as a player does.</summary>
internal sealed class Gallery : IDisposable
{
    private Gallery(GameHost host)
    {
        Host = host;
        Pilot = new Galeri.Autopilot.Autopilot(host);
    }

    public GameHost Host { get; }
    public Galeri.Autopilot.Autopilot Pilot { get; }
    public sc_isi_dialog Dialog => Host.FindScript<sc_isi_dialog>()!;
    public sc_raycast Hands => Host.FindScript<sc_raycast>()!;
    public sc_skenario_camera_cutscene Director => Host.FindScript<sc_skenario_camera_cutscene>()!;

    /// <summary>A created store at the stage (and whatever else the test writes), the gallery loaded, two frames run.</summary>
    public static Gallery At(int storedStage, Action<IPreferences>? prefs = null, IPreferences? store = null, Action<GameHost>? beforeLoad = null)
    {
        store ??= new MemoryPreferences();
        sc_database.buat_database(store);
        store.SetInt(Kunci.id_dialog, storedStage);
        // An ending reached keeps the start quiet (no first-game reset of the look speed).
        store.SetInt(Kunci.ending_1, 1);
        prefs?.Invoke(store);
        var host = GameHost.CreateHeadless(store);
        beforeLoad?.Invoke(host);
        Assert.True(host.LoadScene("Scene_gamenya"), "the gallery did not load");
        host.RunFrames(2);
        return new Gallery(host);
    }

    /// <summary>A scene object by name, active or not.</summary>
    public Engine.Scenes.GameObject Object(string name) => Host.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException("no object " + name);

    public int Stored => Host.Prefs.GetInt(Kunci.id_dialog);

    /// <summary>The first visit as a player starts it: talk to the teacher, then fetch the broom from the janitor's room.</summary>
    public void TakeTheBroom()
    {
        Pilot.Use("velkornya");
        Pilot.ReadDialogue();
        Pilot.Use("pintu_janitor");
        Pilot.Wait(1.6);
        Pilot.Use("sapu");
    }

    /// <summary>Sweeps one pile as a player: aim, press, wait for the controls to come back.</summary>
    public void Sweep(string pile) => Routes.Sweep(Pilot, pile);

    /// <summary>All seven piles, in scene order.</summary>
    public void SweepAll()
    {
        for (var i = 1; i <= 7; i++) Sweep("debu_lantai_" + i);
    }

    /// <summary>Watches a cutscene as a player, reading each dialogue that opens, until the controls are back.</summary>
    public void WatchCutscene(double maxSeconds = 240) => Pilot.WatchCutscene(maxSeconds);

    /// <summary>Wipes one stain as a player: aim, press, and wait until the wiping is over.</summary>
    public void Wipe(string stain) => Routes.Wipe(Pilot, stain);

    public sc_gerakan_noda Noda(string name) => Host.Scene.FindIncludingInactive(name)!.GetComponent<sc_gerakan_noda>()!;

    /// <summary>Ends the host; a script error logged during the test fails it.</summary>
    public void Dispose()
    {
        var errors = Host.Errors.Select(e => e.Message).ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, "logged errors:\n" + string.Join("\n", errors));
    }
}
