using Galeri.Engine.Audio;

namespace Galeri.Game.player;

/// <summary>
/// What both pause menus do with their sound sources: pause those playing, remember which, and
/// later resume exactly those.
/// </summary>
public static class PauseAudio
{
    public static void PausePlaying(AudioSource[] sources, int[] wasPlaying)
    {
        for (var i = 0; i < sources.Length && i < wasPlaying.Length; i++)
        {
            wasPlaying[i] = 0;
            var source = sources[i];
            if (source is not { IsPlaying: true }) continue;
            source.Pause();
            wasPlaying[i] = 1;
        }
    }

    public static void ResumePaused(AudioSource[] sources, int[] wasPlaying)
    {
        for (var i = 0; i < sources.Length && i < wasPlaying.Length; i++)
            if (wasPlaying[i] == 1) sources[i]?.Play();
    }
}
