using System.Numerics;
using Galeri.Game.content;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;
using Galeri.Game.Tests.Night;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.NightCaptions;

/// <summary>The night's two sounds that a player who cannot hear would miss: Velkor's knock, and his steps behind in the hunt.</summary>
public sealed class NightSoundCaptionTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Velkor_knocks_on_the_door_as_the_cleaner_arrives_at_night_and_the_caption_shows_while_it_sounds(bool captions)
    {
        using var host = TestGame.At(SceneNames.Scene_luar_gedung_malam, 40, p => p.SetInt(Kunci.ending_1, 1));
        Pengaturan.Of(host.Runtime).SetelTeksSuara(captions);
        var knock = Captions.Load().Text("teks_suara_ketuk_pintu");
        var length = GameSounds.Get(GameSounds.ketuk_pintu).Length;
        Assert.Equal(0, host.Scene.Audio.CountPlayed(GameSounds.ketuk_pintu));

        Assert.True(host.RunUntil(() => host.Scene.Audio.CountPlayed(GameSounds.ketuk_pintu) == 1, 3));
        host.RunFrames(1);
        Assert.Equal(captions ? knock : "", host.SoundCaption());
        host.RunSeconds(length * 0.5);
        Assert.Equal(captions ? knock : "", host.SoundCaption());
        host.RunSeconds(length * 0.5 + 0.2);
        Assert.Equal("", host.SoundCaption());
        // Once: a player who takes his time is not knocked at again.
        host.RunSeconds(20);
        Assert.Equal(1, host.Scene.Audio.CountPlayed(GameSounds.ketuk_pintu));
        host.AssertNoErrors();
    }

    [Fact]
    public void Leaving_the_gallery_by_day_there_is_no_knock()
    {
        using var host = TestGame.At(SceneNames.Scene_luar_gedung, 27, p => p.SetInt(Kunci.ending_1, 1));
        host.RunSeconds(5);
        Assert.Equal(0, host.Scene.Audio.CountPlayed(GameSounds.ketuk_pintu));
        Assert.Null(host.Scene.FindIncludingInactive("audio_ketuk_pintu"));
        host.AssertNoErrors();
    }

    /// <summary>The cleaner stands off from Velkor with his back to him.</summary>
    private static ChaseYard Hunted(Vector3 offset, int deaths = 0)
    {
        var yard = ChaseYard.At(deaths);
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + offset;
        HoldStill(yard, backTurned: true);
        return yard;
    }

    private static void HoldStill(ChaseYard yard, bool backTurned)
    {
        // The walker turns him as he comes; the cleaner keeps his own bearing.
        var velkor = yard.Velkor.Transform.Position;
        var me = yard.Control.Transform.Position;
        yard.Aim(backTurned ? me + (me - velkor) + new Vector3(0, 1.3f, 0) : yard.Chest);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Velkors_steps_behind_the_cleaner_sound_and_are_captioned_only_while_he_is_close_and_unseen(bool captions)
    {
        // Just within hearing: he closes in at full pace.
        using var yard = Hunted(new Vector3(0, 0, -6.8f));
        var host = yard.Host;
        Pengaturan.Of(host.Runtime).SetelTeksSuara(captions);
        var steps = Captions.Load().Text("teks_suara_langkah_di_belakang");
        var source = host.Scene.FindIncludingInactive("audio_langkah_velkor")!.GetComponent<Engine.Audio.AudioSource>()!;

        // Before the hunt he stands there silent.
        host.RunSeconds(0.5);
        Assert.False(source.IsPlaying);
        yard.Arm(hunt: true);
        host.RunSeconds(1.05);
        HoldStill(yard, backTurned: true);
        Assert.True(source.IsPlaying);
        Assert.Equal(captions ? steps : "", host.SoundCaption());

        // Turned round, he is seen: no more steps to tell of.
        HoldStill(yard, backTurned: false);
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(steps, host.SoundCaption());

        // Back turned again, until he catches: the steps stop with the hunt.
        HoldStill(yard, backTurned: true);
        host.RunFrames(2);
        Assert.True(source.IsPlaying);
        Assert.True(host.RunUntil(() => yard.CaughtShotStarted, 6));
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(steps, host.SoundCaption());
        yard.AssertNoErrors();
    }

    [Fact]
    public void Far_off_behind_him_or_with_the_game_paused_the_steps_are_not_heard()
    {
        // Across the room from him, and he is slow after many deaths.
        using var yard = Hunted(new Vector3(-5.5f, 0, -7.3f), deaths: 6);
        var host = yard.Host;
        var source = host.Scene.FindIncludingInactive("audio_langkah_velkor")!.GetComponent<Engine.Audio.AudioSource>()!;
        yard.Arm(hunt: true);
        host.RunSeconds(1.1);
        HoldStill(yard, backTurned: true);
        Assert.False(source.IsPlaying);
        Assert.True(host.RunUntil(() => source.IsPlaying, 3));

        host.Runtime.Time.TimeScale = 0;
        host.RunFrames(2);
        Assert.False(source.IsPlaying);
        Assert.Equal("", host.SoundCaption());
        host.Runtime.Time.TimeScale = 1;
        host.RunFrames(2);
        Assert.True(source.IsPlaying);
        yard.AssertNoErrors();
    }

    [Fact]
    public void The_dark_gallery_listens_for_his_steps_from_the_players_own_eyes()
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam, 41, p => p.SetInt(Kunci.ending_1, 1));
        var steps = host.Scene.FindIncludingInactive("audio_langkah_velkor")!.GetComponent<LangkahDiBelakang>()!;
        Assert.Same(host.FindScript<Galeri.Game.characters.sc_gerakan_velkor>()!.sc_Gerakan_AI, steps.sc_Gerakan_AI);
        Assert.Same(host.Scene.FindIncludingInactive("Camera_HP")!.Transform, steps.kamera);
        Assert.False(steps.audio_ss_langkah.IsPlaying);
        host.AssertNoErrors();
    }
}
