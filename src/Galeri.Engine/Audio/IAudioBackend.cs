using Galeri.Engine.Platform;

namespace Galeri.Engine.Audio;

/// <summary>
/// Where sound actually comes out. The engine's sources stay the truth about what is playing; each
/// frame the scene's audio world mirrors them onto voices here. Headless runs have none.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no device: the game then runs silent.</summary>
    bool IsAvailable { get; }

    /// <summary>Gives the backend the game's log once it exists (the backend is made before the game).</summary>
    void AttachLog(GameLog log);

    /// <summary>Gets a clip ready to play; cheap for a clip seen before (cached by reference).</summary>
    void Prepare(AudioClip clip);

    /// <summary>Starts a voice at an offset in seconds; returns its id, or -1 when it could not.</summary>
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds);

    void UpdateVoice(int voice, float volume, float pitch, bool loop, bool paused);

    void StopVoice(int voice);

    bool IsVoicePlaying(int voice);

    /// <summary>Once a frame, after the voices were updated.</summary>
    void Update();
}
