/*
 * Checks how sounds are divided between the music and effects volumes, by asking
 * RaylibAudioBackend.IsMusic about a table of clips.
 */
using Galeri.Desktop.Sound;
using Galeri.Game.scenes.blocks;

namespace Galeri.Desktop.Tests.Sound;

public sealed class VolumeTests
{
    /// <summary>
    /// True marks a clip as music; the test turns the name into a clip with GameSounds.Get.
    /// </summary>
    public static TheoryData<string, bool> Clips => new()
    {
        { GameSounds.lagu_main_menu, true },
        { GameSounds.musik_sedih, true },
        { GameSounds.langkah, false },
        { GameSounds.malam, false },
        { GameSounds.telepon, false },
        { GameSounds.klik, false },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void The_music_volume_takes_the_songs_and_the_effects_volume_everything_else(string clip, bool music) =>
        Assert.Equal(music, RaylibAudioBackend.IsMusic(GameSounds.Get(clip)));
}
