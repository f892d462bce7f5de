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

    /// <summary>
    /// The game in the stage's scene at the stage's store. The classroom at 30 opens stage 30 itself through its
    /// first cutscene, so for the two stages after it that one is played first, as a player would.
    /// </summary>
    public static StoryHost At(int stage, int idBahasa = 0)
    {
        var (scene, stored) = Where(stage);
        var s = StoryHost.At(scene, stored, idBahasa);
        if (stage is 31 or 32) PlayThrough(s, 30);
        return s;
    }

    /// <summary>The stages that open with their scene: 30 after the classroom's first cutscene, 35 behind the room's short black flash.</summary>
    public static bool OpensItself(int stage) => stage is 30 or 35;

    /// <summary>
    /// Opens the stage at line 0 as its opener does and presses next until the panel closes. A line counts as
    /// shown once it is typed out whole; <paramref name="onStarted"/> sees each line the moment its row has run.
    /// </summary>
    public static SortedSet<int> PlayThrough(StoryHost s, int stage, Action<int>? onShown = null, Action<int>? onStarted = null)
    {
        // Talking to Velkor stops his kicking first, as the interact button does.
        if (stage == 34) s.Dialog.sc_Skenario_Camera_Cutscene.stop_nendang = true;
        return s.PlayThrough(stage, OpensItself(stage), onShown, onStarted);
    }
}
