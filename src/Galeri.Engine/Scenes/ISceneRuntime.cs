using Galeri.Engine.Audio;
using Galeri.Engine.Input;
using Galeri.Engine.Platform;
using Galeri.Engine.Storage;
using Galeri.Engine.Time;

namespace Galeri.Engine.Scenes;

/// <summary>
/// What a scene and its scripts see of the running game: the clocks, the store, the platform, the
/// log, this frame's input, the sound device and scene changes. The scene list, the loaded scene
/// and the frame loop stay with whoever runs the game.
/// </summary>
public interface ISceneRuntime
{
    GameTime Time { get; }
    IPreferences Prefs { get; }
    IPlatform Platform { get; }
    GameLog Log { get; }
    InputState Input { get; }
    IAudioBackend? AudioBackend { get; }

    /// <summary>The scene that was replaced by the current one ("" before the first load).</summary>
    string PreviousSceneName { get; }

    /// <summary>
    /// Asks for a scene to replace the current one at the end of this frame; a later request in the
    /// same frame wins. An unknown name is logged and changes nothing.
    /// </summary>
    void RequestScene(string name);
}
