using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>The real game, headless, loaded into a day scene at a stored stage, with helpers to read and drive the dialogue.</summary>
internal sealed class StoryHost : IDisposable
{
    private StoryHost(GameHost host) => Host = host;

    public GameHost Host { get; }
    public sc_isi_dialog Dialog => Host.FindScript<sc_isi_dialog>()!;
    public IPreferences Prefs => Host.Prefs;

    public static StoryHost At(string scene, int storedStage, int idBahasa = 0)
    {
        // A first game would reset the sensitivity; an ending reached keeps the start quiet.
        return new StoryHost(TestGame.At(scene, storedStage, p =>
        {
            p.SetInt(Kunci.id_bahasa, idBahasa);
            p.SetInt(Kunci.ending_1, 1);
        }));
    }

    public bool NextVisible => Host.Find("Button_next_dialog") is not null;

    public bool PanelOpen => Host.Find("Panel_dialog") is not null;

    /// <summary>Opens a stage at line 0, as the raycaster and the cutscenes do.</summary>
    public void Open(int stage)
    {
        var d = Dialog;
        d.id_dialog = stage;
        d.dialog_ke = 0;
        d.munculkan_dialog();
    }

    /// <summary>Presses next whenever it shows until the condition holds or the scene changes; fails where the story sticks.</summary>
    public void ReadUntil(Func<bool> done, double seconds = 240)
    {
        var scene = Host.SceneName;
        var ok = Host.RunUntil(() =>
        {
            if (done() || Host.SceneName != scene) return true;
            if (NextVisible) Host.Click("Button_next_dialog");
            return false;
        }, seconds);
        var d = Host.FindScript<sc_isi_dialog>();
        Assert.True(ok, $"stuck at stage {d?.id_dialog} line {d?.dialog_ke}");
    }

    /// <summary>Runs frames until the next button shows (or the panel closes); false when neither happens in time.</summary>
    public bool WaitForNext(double seconds = 30) => Host.RunUntil(() => NextVisible || !PanelOpen, seconds);

    public void AssertNoErrors()
    {
        if (Host.Errors.Count > 0) Assert.Fail("logged errors:\n" + string.Join("\n", Host.Errors));
    }

    public void Dispose() => Host.Dispose();
}
