/*
 * Plays the burial scene from stage 122 through 123 and 124 and checks its typing speed, sound,
 * props and the change to the purple ending. Burial starts the scene and hands back the host with
 * the scene's controller; PlayUntil then reads the dialogue forward to the wanted point. The tests
 * watch the controller's public fields, find objects by name and measure times on the host's own
 * clock, so the results don't depend on how fast the machine is. Each test disposes its own host.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Game.cutscenes;
using Galeri.Game.scenes;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Endings;

/// <summary>The burial outside town, played headless from its opening to the drive home.</summary>
public sealed class BurialTests
{
    /// <summary>
    /// The caller owns the host and must dispose it. A tuple can't be put in a using declaration,
    /// so each test takes it apart first and then holds the host in one.
    /// </summary>
    private static (GameHost Host, sc_skenario_nguburin S) Burial()
    {
        var host = TestGame.At(SceneNames.Scene_luar_kuburan, 122);
        return (host, host.FindScript<sc_skenario_nguburin>()!);
    }

    private static void PlayUntil(GameHost host, Func<bool> done) => host.ReadUntil(done, 120, () => "the burial got stuck");

    /// <summary>
    /// Rows 2 and 3 of stage 123 stand side by side on purpose: the slow pace belongs to one row
    /// and not to the stage, and stage 124 must be back at 0.025.
    /// </summary>
    [Theory]
    [InlineData(122, 0, 0.025f)]
    [InlineData(123, 2, 0.025f)]
    [InlineData(123, 3, 0.75f)]
    [InlineData(124, 1, 0.025f)]
    public void Only_the_run_of_dots_types_slowly(int stage, int row, float perCharacter)
    {
        var (host, s) = Burial();
        using var _ = host;
        PlayUntil(host, () => s.id_dialog == stage && s.dialog_ke == row && s.ada_dialog);
        Assert.Equal(perCharacter, s.time_perkata, 4);
        var start = host.Runtime.Time.ElapsedTime;
        var typed = host.UntilTyped(s);
        // The first character comes at once, each next one a character's time later.
        Assert.InRange(typed - start, (s.textToWrite.Length - 1) * perCharacter - 0.05, s.textToWrite.Length * perCharacter + 0.05);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Row_0_of_124_holds_its_next_button_10_5_s_while_the_bin_is_heard_fading_in_to_just_over_0_75()
    {
        var (host, s) = Burial();
        using var _ = host;
        // No row is asked for: the first line shown in stage 124 is row 0, and the wait ends
        // there.
        PlayUntil(host, () => s.id_dialog == 124 && s.ada_dialog);
        Assert.Equal(124, host.Prefs.GetInt(Kunci.id_dialog));
        Assert.True(s.audio_ss_mobil.IsPlaying);
        Assert.Same(s.suara_geser_tempat_sampah, s.audio_ss_mobil.Clip);
        var typed = host.UntilTyped(s);
        var last = s.volume_musik;
        while (host.Find("Button_next_dialog") is null)
        {
            // Stops the loop if the button fails to appear; without this limit the test would
            // never end.
            Assert.True(host.Runtime.Time.ElapsedTime - typed < 11, "the next button never came");
            host.RunFrames(1);
            var step = s.volume_musik - last;
            // From one frame to the next the volume may stay the same or rise by less than 0.0051,
            // about two fade steps of 0.0025. A fall or a bigger jump fails, so the fade has to be
            // heard as a smooth rise.
            Assert.True(step is 0f or > 0.0024f and < 0.0026f || step > 0 && step < 0.0051f, $"the bin's sound jumped by {step}");
            last = s.volume_musik;
        }
        Assert.InRange(host.Runtime.Time.ElapsedTime - typed, 10.5 - 0.02, 10.5 + 0.04);
        host.RunSeconds(10);
        Assert.False(s.fade_in_musik);
        // The fade ends with the first step past 0.75, so the volume rests above that mark by no
        // more than one step: 0.75 plus 0.0025, with a little room for rounding.
        Assert.InRange(s.volume_musik, 0.75f, 0.7526f);
        Assert.Equal(s.volume_musik, s.audio_ss_mobil.Volume, 4);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_line_is_Velkors_cyan_the_grave_is_filled_and_47_is_stored_before_the_purple_ending_loads()
    {
        var (host, s) = Burial();
        using var _ = host;
        var cyan = sc_skenario_nguburin.WarnaVelkor;
        var lines = 0;
        var galian = s.tanah_galian.GetComponent<Galeri.Engine.Rendering.MeshRenderer>()!;
        var before = galian.Parts.Count;
        // Minus one stands for \"never read\". The callback refreshes the value on each pass while
        // the burial is still loaded, so at the end it holds what was stored just before the
        // change of scene.
        var storedAtLoad = -1;
        host.RunUntil(() =>
        {
            // Must come first: once another scene is loaded, the controller and its texts belong
            // to the scene left behind and shouldn't be read any more.
            if (host.SceneName != SceneNames.Scene_luar_kuburan) return true;
            // The colour is checked only once some of the line has been written, since before that
            // the texts may not yet be set for it.
            if (s.ada_dialog && s.jumlah_kata > 0)
            {
                Assert.Equal(cyan, s.text_dialog.Color);
                Assert.Equal(cyan, s.text_nama_orang.Color);
            }
            // RunUntil doesn't press anything, so the callback does, counting each press. The
            // total of 11 is therefore the number of lines that waited for the player.
            if (host.Find("Button_next_dialog") is not null)
            {
                lines++;
                host.Click("Button_next_dialog");
            }
            storedAtLoad = host.Prefs.GetInt(Kunci.id_dialog);
            return false;
        }, 150);
        Assert.Equal(SceneNames.Scene_ending_velkor_ungu, host.SceneName);
        Assert.Equal(47, storedAtLoad);
        Assert.Equal(11, lines);
        // The filling shows in the mesh itself: the dug earth has a different number of parts than
        // at the start.
        Assert.NotEqual(before, galian.Parts.Count);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Props are swapped in pairs as the stages pass: at 123 the shovel moves from the hand to the
    /// ground and the heap goes, at 124 the first torch and the bin give way to their second
    /// versions. Find returning null stands for \"not in view\" here.
    /// </summary>
    [Fact]
    public void The_grave_filled_the_shovel_stands_in_the_ground_and_the_heap_is_gone()
    {
        var (host, s) = Burial();
        using var _ = host;
        Assert.Null(host.Find("sekop_di_tanah"));
        Assert.NotNull(host.Find("gundukan_tanah"));
        Assert.NotNull(host.Find("senter_1"));
        Assert.Null(host.Find("senter_2"));
        PlayUntil(host, () => s.id_dialog == 123 && s.ada_dialog);
        Assert.NotNull(host.Find("sekop_di_tanah"));
        Assert.Null(host.Find("sekop_di_tangan"));
        Assert.Null(host.Find("gundukan_tanah"));
        PlayUntil(host, () => s.id_dialog == 124 && s.ada_dialog);
        Assert.Null(host.Find("senter_1"));
        Assert.NotNull(host.Find("senter_2"));
        Assert.Null(host.Find("tempat_sampah"));
        Assert.NotNull(host.Find("tempat_sampah_di_velkor"));
        var velkor = s.sc_Gerakan_Velkor.Transform;
        var from = velkor.Position;
        host.RunSeconds(3);
        Assert.True(Vector3.Distance(from, velkor.Position) > 0.5f, "Velkor did not push the bin");
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Counts only the one-shot plays of the digging clip in the audio history, so a looped use of
    /// the same clip wouldn't be taken for a stroke.
    /// </summary>
    private static int Dug(GameHost host) => host.Scene.Audio.History.Count(r => r.Clip == "suara_ngubur" && r.OneShot);

    [Fact]
    public void The_shovel_is_heard_when_its_blade_goes_into_the_dug_earth()
    {
        var (host, _) = Burial();
        using var h = host;
        var blade = host.Find("mata_sekop")!;
        Assert.NotNull(blade.GetComponent<Galeri.Game.interaction.sc_bunyi_sekop>());
        // Freed from its parent, the blade is no longer carried along by the animated arm, and its
        // position is set by the test alone.
        blade.Transform.SetParent(null, worldPositionStays: true);
        // Held three units up for two frames, the blade is out of the earth before the count is
        // taken. Lowering it to 0.1 is then a fresh entry, which must add exactly one sound.
        blade.Transform.Position = new Vector3(0, 3, 0);
        host.RunFrames(2);
        var count = Dug(host);
        blade.Transform.Position = new Vector3(0, 0.1f, 0);
        host.RunFrames(2);
        Assert.Equal(count + 1, Dug(host));
        Assert.Empty(host.Errors);
    }
}
