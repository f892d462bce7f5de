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
    public void ReadUntil(Func<bool> done, double seconds = 240) => Host.ReadUntil(done, seconds, () =>
    {
        var d = Host.FindScript<sc_isi_dialog>();
        return $"stuck at stage {d?.id_dialog} line {d?.dialog_ke}";
    });

    /// <summary>
    /// Opens the stage at line 0 (or waits for the scene to open it itself) and presses next until the panel closes.
    /// A line counts as shown once it is typed out whole, with or without a next button after it: <paramref name="onShown"/>
    /// sees it then, <paramref name="onStarted"/> the moment its row has run, <paramref name="onFrame"/> every frame.
    /// Returns the lines shown.
    /// </summary>
    public SortedSet<int> PlayThrough(int stage, bool opensItself, Action<int>? onShown = null, Action<int>? onStarted = null, Action? onFrame = null)
    {
        var d = Dialog;
        if (opensItself) Assert.True(Host.RunUntil(() => PanelOpen, 10), $"stage {stage} did not open with its scene");
        else Open(stage);
        Assert.Equal(stage, d.id_dialog);
        onStarted?.Invoke(d.dialog_ke);
        var shown = new SortedSet<int>();
        bool Watch()
        {
            onFrame?.Invoke();
            if (d.LineTyped() && shown.Add(d.dialog_ke))
                onShown?.Invoke(d.dialog_ke);
            return NextVisible || !PanelOpen;
        }
        while (PanelOpen)
        {
            Assert.True(Host.RunUntil(Watch, 20), $"stage {stage} line {d.dialog_ke}: no next button and the panel stays open");
            if (!PanelOpen) break;
            Assert.True(Host.Click("Button_next_dialog"), $"stage {stage} line {d.dialog_ke}: the next button could not be pressed");
            if (PanelOpen) onStarted?.Invoke(d.dialog_ke);
        }
        return shown;
    }

    /// <summary>Runs frames until the next button shows (or the panel closes); false when neither happens in time.</summary>
    public bool WaitForNext(double seconds = 30) => Host.RunUntil(() => NextVisible || !PanelOpen, seconds);

    /// <summary>Presses next as each button comes until the panel closes; fails on a line that never lets the player go on.</summary>
    public void ReadToEnd(double secondsPerLine = 30)
    {
        while (PanelOpen)
        {
            var ok = WaitForNext(secondsPerLine);
            var d = Host.FindScript<sc_isi_dialog>();
            Assert.True(ok, $"stage {d?.id_dialog} line {d?.dialog_ke} never lets the player go on");
            if (PanelOpen) Assert.True(Host.Click("Button_next_dialog"));
        }
    }

    public void AssertNoErrors() => Host.AssertNoErrors();

    public void Dispose() => Host.Dispose();
}
