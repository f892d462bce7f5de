/*
 * Satisfies the audio contract with empty methods and constant answers, holding no state, so calls
 * may come in any order.
 */
using Galeri.Engine.Platform;

namespace Galeri.Engine.Audio;

/// <summary>No device: nothing is heard, nothing fails.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public void AttachLog(GameLog log)
    {
    }

    public void Prepare(AudioClip clip)
    {
    }

    /// <summary>
    /// Always -1, the interface's could-not-start result, so callers must not treat it as a voice
    /// id.
    /// </summary>
    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop, float offsetSeconds) => -1;

    public void UpdateVoice(int voice, float volume, float pitch, bool loop, bool paused)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public bool IsVoicePlaying(int voice) => false;

    public void Update()
    {
    }
}
