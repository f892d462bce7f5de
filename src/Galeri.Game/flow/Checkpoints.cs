using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.flow;

/// <summary>
/// A place the story can be taken up again: a stage at which the story loads a scene by itself,
/// that scene, and every stored stage played from it before the next such place. The last one
/// before an ending names that ending.
/// </summary>
public sealed record Checkpoint(int Stage, string Scene, IReadOnlyList<int> Stages, int Ending = 0);

/// <summary>
/// The menu's continue. Every scene the story loads by itself at its own stage is a checkpoint;
/// reaching one notes, beside the stage, the chores' lists as they stand, since the afternoon keeps
/// adding to them under the same stored stage. Continuing goes back to the last checkpoint at or
/// before the stored stage, in the story's order, with those lists.
/// </summary>
public static class Checkpoints
{
    private const string Lit = SceneNames.Scene_gamenya_malam_lampu_nyala;

    /// <summary>Every checkpoint, in the story's order.</summary>
    public static IReadOnlyList<Checkpoint> All { get; } =
    [
        new(0, SceneNames.Scene_kostan, [0, 1, 2]),
        new(3, SceneNames.Scene_luar_gedung, [3]),
        new(4, SceneNames.Scene_gamenya, [.. Enumerable.Range(4, 23)]),
        new(27, SceneNames.Scene_luar_gedung, [27, 28, 29]),
        new(30, SceneNames.Scene_gamenya, [30, 31, 32]),
        new(33, SceneNames.Scene_luar_gedung, [33]),
        new(34, SceneNames.Scene_gamenya, [34]),
        new(35, SceneNames.Scene_kostan, [35, 36, 37, 38, 39]),
        new(40, SceneNames.Scene_luar_gedung_malam, [40]),
        // Velkor dead at his feet (48) but not yet looked at: the hunt is played again.
        new(41, SceneNames.Scene_gamenya_malam, [41, 42, 43, 48, 101, 102]),
        new(44, Lit, [44, 45, 46, 130]),
        new(122, SceneNames.Scene_luar_kuburan, [122, 123, 124]),
        new(47, SceneNames.Scene_ending_velkor_ungu, [47], Ending: 1),
        new(49, Lit, [49, 50, 51, 52, 55, 56, 140]),
        new(53, SceneNames.Scene_persidangan, [53]),
        new(54, SceneNames.Scene_hukuman_gantung, [54], Ending: 3),
        new(120, SceneNames.Scene_ending_berita, [120], Ending: 2),
        // The drive home with Wendla follows the dump under the dump's stage.
        new(131, SceneNames.Scene_penampungan_sampah, [131, 121], Ending: 4),
    ];

    private static readonly Dictionary<int, Checkpoint> ByStage = All
        .SelectMany(c => c.Stages.Select(s => (s, c)))
        .ToDictionary(p => p.s, p => p.c);

    /// <summary>The checkpoint a stored stage is played from, or null for a stage no story stores.</summary>
    public static Checkpoint? For(int stage) => ByStage.GetValueOrDefault(stage);

    /// <summary>
    /// Whether the menu offers to continue: a story under way (past its very start, where continuing
    /// and a new game are the same) whose ending has not been reached.
    /// </summary>
    public static bool CanContinue(IPreferences prefs)
    {
        var stage = new StoryProgress(prefs).Tahap;
        return stage != 0 && For(stage) is not null && prefs.GetInt(Kunci.checkpoint_tamat) == 0;
    }

    /// <summary>
    /// Takes the story back to the checkpoint of the stored stage: its stage, and the chores' lists
    /// as they were when it was reached (when this store saw it reached). Returns the checkpoint.
    /// </summary>
    public static Checkpoint? Restore(IPreferences prefs)
    {
        var progress = new StoryProgress(prefs);
        if (For(progress.Tahap) is not { } checkpoint) return null;
        if (prefs.GetInt(Kunci.checkpoint_tahap) == checkpoint.Stage)
        {
            Set(prefs, Kunci.sampah_yg_dikumpulin, prefs.GetString(Kunci.checkpoint_sampah));
            Set(prefs, Kunci.kumpulan_batu_marmer, prefs.GetString(Kunci.checkpoint_marmer));
            Set(prefs, Kunci.jumlah_sampah, prefs.GetInt(Kunci.checkpoint_jumlah_sampah));
        }
        progress.Simpan(checkpoint.Stage);
        return checkpoint;
    }

    /// <summary>
    /// After every scene load: a scene the story loads at a checkpoint's own stage marks that
    /// checkpoint reached.
    /// </summary>
    public static void Reached(Scene scene)
    {
        var prefs = scene.Runtime.Prefs;
        var stage = new StoryProgress(prefs).Tahap;
        if (For(stage) is { } checkpoint && checkpoint.Stage == stage && checkpoint.Scene == scene.Name)
        {
            Set(prefs, Kunci.checkpoint_tahap, stage);
            Set(prefs, Kunci.checkpoint_sampah, prefs.GetString(Kunci.sampah_yg_dikumpulin));
            Set(prefs, Kunci.checkpoint_marmer, prefs.GetString(Kunci.kumpulan_batu_marmer));
            Set(prefs, Kunci.checkpoint_jumlah_sampah, prefs.GetInt(Kunci.jumlah_sampah));
            Set(prefs, Kunci.checkpoint_tamat, 0);
        }
    }

    // Every write goes to the disk at once: a value already there (or read as such) is not written again.
    private static void Set(IPreferences prefs, string key, int value)
    {
        if (prefs.GetInt(key) != value) prefs.SetInt(key, value);
    }

    private static void Set(IPreferences prefs, string key, string value)
    {
        if (prefs.GetString(key) != value) prefs.SetString(key, value);
    }
}
