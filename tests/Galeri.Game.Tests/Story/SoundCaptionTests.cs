/*
 * Checks that sounds played on the dialogue's audio sources raise and lower the caption panel, and
 * that the settings button overrides the default. The sources are driven directly, frames are run
 * so the panel can follow, and SoundCaption reads the label, giving an empty text while the panel
 * is down.
 */
using Galeri.Game.content;
using Galeri.Game.flow;
using Galeri.Game.player;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Story;

/// <summary>The captions of the story's sounds at the top of a play scene.</summary>
public class SoundCaptionTests
{
    /// <summary>
    /// Built from the table's keys, so a clip added to SoundCaptions.Table gets its own test case.
    /// </summary>
    public static TheoryData<string> Clips => [.. SoundCaptions.Table.Keys];

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_telling_sound_shows_its_caption_for_as_long_as_it_plays(string clip)
    {
        using var s = StoryHost.At("Scene_gamenya", 9);
        // Two lookups: the table turns the clip into a caption key, and Captions turns the key
        // into the text shown.
        var caption = Captions.Load().Text(SoundCaptions.Table[clip]);
        var source = s.Dialog.audio_ss_suara_efek_singkat;
        var sound = GameSounds.Get(clip);

        source.PlayOneShot(sound);
        s.Host.RunFrames(2);
        Assert.Contains(caption, s.Host.SoundCaption());
        // The caption must be gone no later than one second after the clip's length.
        Assert.True(s.Host.RunUntil(() => !s.Host.SoundCaption().Contains(caption), sound.Length + 1));

        // A looped source keeps its caption up until it stops.
        var loop = s.Dialog.audio_ss_suara_efek_panjang;
        loop.Clip = sound;
        loop.Loop = true;
        loop.Play();
        s.Host.RunFrames(2);
        // False means the caption never dropped. A 2 s clip is watched for 2.5 s, past the point
        // where it starts over.
        Assert.False(s.Host.RunUntil(() => !s.Host.SoundCaption().Contains(caption), sound.Length + 0.5));
        loop.Stop();
        s.Host.RunFrames(2);
        Assert.DoesNotContain(caption, s.Host.SoundCaption());
        s.AssertNoErrors();
    }

    [Fact]
    public void Captions_are_on_without_a_sound_device_and_the_settings_button_turns_them_off_and_on()
    {
        using var s = StoryHost.At("Scene_gamenya", 9);
        Assert.False(s.Host.Scene.Audio.HasDevice);
        var source = s.Dialog.audio_ss_suara_efek_panjang;
        source.Clip = GameSounds.Get(GameSounds.telepon);
        // Looped, so the ring cannot end by itself and a missing caption can only come from the
        // setting.
        source.Loop = true;
        source.Play();
        s.Host.RunFrames(2);
        var ring = Captions.Load().Text("teks_suara_telepon");
        Assert.Equal(ring, s.Host.SoundCaption());

        // Never set, the captions follow the device: a player who hears the sound is not shown them.
        var nilai = Pengaturan.Of(s.Host.Runtime);
        Assert.False(nilai.TeksSuara(adaPerangkat: true));

        s.Host.FindScript<sc_pengaturan>()!.munculkan_pengaturan();
        s.Host.RunFrames(2);
        Assert.True(s.Host.Click("Button_teks_suara"));
        s.Host.RunFrames(2);
        Assert.Equal("", s.Host.SoundCaption());
        // With no device the default was on, so false here shows that the player's choice now
        // decides.
        Assert.False(nilai.TeksSuara(adaPerangkat: false));
        Assert.True(s.Host.Click("Button_teks_suara"));
        s.Host.RunFrames(2);
        Assert.Equal(ring, s.Host.SoundCaption());
        // Once chosen, the choice holds with a device too.
        Assert.True(nilai.TeksSuara(adaPerangkat: true));
        s.AssertNoErrors();
    }
}
