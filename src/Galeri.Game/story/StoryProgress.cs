using Galeri.Engine.Scenes;
using Galeri.Engine.Storage;
using Galeri.Game.flow;

namespace Galeri.Game.story;

/// <summary>
/// The stored story stage ("id_dialog"), the one thing a scene change reads to pick the next
/// scene. This is the only code that writes it: an end line, a chore that finishes a stage, the
/// menu's new game and picks, the first-run creation and the window's --stage all come here, so
/// every way the stored stage can change is listed by this type's callers.
/// </summary>
public readonly struct StoryProgress(IPreferences prefs)
{
    /// <summary>The stage stored last.</summary>
    public int Tahap => prefs.GetInt(Kunci.id_dialog);

    public void Simpan(int tahap) => prefs.SetInt(Kunci.id_dialog, tahap);
}

public static class StoryProgressAccess
{
    /// <summary>The stored stage of the store this script's scene runs on.</summary>
    public static StoryProgress Cerita(this Component script) => new(script.Prefs);
}
