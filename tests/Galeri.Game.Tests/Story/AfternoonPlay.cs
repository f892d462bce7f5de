namespace Galeri.Game.Tests.Story;

/// <summary>Where each stage of the afternoon and the evening plays, and playing one through as a player does.</summary>
internal static class AfternoonPlay
{
    public const string Galeri = "Scene_gamenya";
    public const string Kostan = "Scene_kostan";

    /// <summary>
    /// The scene of a stage and the stage the store holds while it plays: the classroom keeps 30 until stage 32
    /// stores 32 at its first line, and stage 33 opens on that; at home each end stores the stage the next object opens.
    /// </summary>
    public static (string Scene, int Stored) Where(int stage) => stage switch
    {
        30 or 31 or 32 => (Galeri, 30),
        33 => (Galeri, 32),
        34 => (Galeri, 34),
        _ => (Kostan, stage),
    };

    public static StoryHost At(int stage, int idBahasa = 0)
    {
        var (scene, stored) = Where(stage);
        return StoryHost.At(scene, stored, idBahasa);
    }

    /// <summary>
    /// Opens the stage at line 0 as its opener does (stage 35 opens itself behind the short black flash of the
    /// room's start) and presses next until the panel closes. A line counts as shown once it is typed out whole.
    /// </summary>
    public static SortedSet<int> PlayThrough(StoryHost s, int stage, Action<int>? onShown = null)
    {
        var d = s.Dialog;
        if (stage == 35) Assert.True(s.Host.RunUntil(() => s.PanelOpen, 5), "stage 35 did not open with the room");
        else s.Open(stage);
        var shown = new SortedSet<int>();
        bool Watch()
        {
            if (d.ada_dialog && d.textToWrite.Length > 0 && d.jumlah_kata == d.textToWrite.Length && shown.Add(d.dialog_ke))
                onShown?.Invoke(d.dialog_ke);
            return s.NextVisible || !s.PanelOpen;
        }
        while (s.PanelOpen)
        {
            Assert.True(s.Host.RunUntil(Watch, 20), $"stage {stage} line {d.dialog_ke}: no next button and the panel stays open");
            if (!s.PanelOpen) break;
            Assert.True(s.Host.Click("Button_next_dialog"), $"stage {stage} line {d.dialog_ke}: the next button could not be pressed");
        }
        return shown;
    }
}
