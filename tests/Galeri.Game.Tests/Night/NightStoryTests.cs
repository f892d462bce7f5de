/*
 * Plays the night's dialogue stages and the scene changes they lead to. PlayThrough opens a stage
 * and presses next until it closes, giving back the lines shown. The tests compare those lines,
 * then look at what the end of the stage leaves: the hunt and the controls, or another scene with
 * a new stored stage. The store carries the story between scenes, so deaths, the first ending and
 * the chainsaw flag are set before the yard loads.
 */
using Galeri.Game.content;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Night;

public sealed class NightStoryTests
{
    /// <summary>Opens the stage and presses next through it; the lines shown, with their texts.</summary>
    private static List<(int Line, string Text)> PlayThrough(ChaseYard yard, int stage)
    {
        var d = yard.Dialog;
        d.buka_tahap(stage);
        var shown = new List<(int, string)>();
        // Ends when the panel closes or the dialogue moves to another stage; the count of 60 stops
        // a stage that never ends from hanging the run.
        for (var guard = 0; guard < 60 && yard.Host.Find("Panel_dialog") is not null && d.id_dialog == stage; guard++)
        {
            // Taken before the press, since pressing next replaces both the counter and the text.
            shown.Add((d.dialog_ke, d.dialognya));
            Assert.True(yard.Host.RunUntil(() => yard.Host.Find("Button_next_dialog") is not null, 20), $"line {d.dialog_ke} never offers next");
            Assert.True(yard.Host.Click("Button_next_dialog"));
            yard.Host.RunFrames(1);
        }
        return shown;
    }

    [Fact]
    public void With_the_chainsaw_met_before_the_talk_jumps_from_line_1_to_18_with_their_other_words()
    {
        using var yard = ChaseYard.At(setup: p => p.SetInt(Kunci.skip_gergaji, 1));
        var shown = PlayThrough(yard, 42);
        // Line 1 moves the line counter on to 17 itself, so the next press shows 18.
        Assert.Equal([0, 17, 18, 19, 20, 21, 22, 23], shown.Select(s => s.Line));
        var words = StoryText.Load();
        string[] expected =
        [
            "!", Captions.Load().Text("malam_42_1_lagi"), Captions.Load().Text("malam_42_18_lagi"),
            .. Enumerable.Range(19, 4).Select(l => words.Text(42, l, 0)!), "[点击屏幕] 来射击手枪",
        ];
        Assert.Equal(expected, shown.Select(s => s.Text));
        // Without these two the comparison would prove little, as the other words could simply be
        // the ordinary ones.
        Assert.NotEqual(words.Text(42, 1, 0), shown[1].Text);
        Assert.NotEqual(words.Text(42, 18, 0), shown[2].Text);
        // Line 24 ends it: the hunt is on, the lives bar up, the controls back.
        yard.Host.RunFrames(2);
        Assert.True(yard.Hunt.kejar_player);
        Assert.True(yard.Velkor.bg_velkor_nyawa!.ActiveSelf);
        Assert.True(yard.Velkor.bisa_nembak);
        Assert.NotNull(yard.Host.Find("analog"));
        // The stored stage stays at 42 during the hunt; it is Velkor's death that moves it to 48.
        Assert.Equal(42, yard.Prefs.GetInt(Kunci.id_dialog));
        yard.AssertNoErrors();
    }

    [Fact]
    public void The_whole_talk_starts_the_chainsaw_and_raises_the_pistol()
    {
        using var yard = ChaseYard.At();
        var shown = PlayThrough(yard, 42);
        // With the flag unset no line is skipped: 0 to 23, twenty-four in all.
        Assert.Equal(Enumerable.Range(0, 24), shown.Select(s => s.Line));
        Assert.Equal("!", shown[0].Text);
        Assert.Equal(1, yard.Plays("suara_awal_gergaji"));
        Assert.Equal(2, yard.Raycast.anim_cc_pistol!.GetInteger("aksi"));
        Assert.Equal("music_tembak2xan", yard.Dialog.audio_ss_suara_bg_musik!.Clip!.Name);
        // The starting sound has to run out before the looping one takes over on Velkor's source.
        yard.Host.RunSeconds(4);
        Assert.Equal("suara_gergaji_looping", yard.Velkor.audio_ss_velkor.Clip!.Name);
        yard.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, 44, 0, SceneNames.Scene_gamenya_malam_lampu_nyala)]
    [InlineData(1, 41, 1, SceneNames.Scene_gamenya_malam)]
    public void Caught_the_death_is_counted_and_the_night_goes_on_by_the_first_ending(int ending1, int next, int skip, string scene)
    {
        // Two deaths beforehand, so the one played here must store three. With the first ending at
        // 0 the story goes on to stage 44 in the lit gallery; at 1 it returns to 41 in the dark
        // one, with the flag set that shortens the talk.
        using var yard = ChaseYard.At(deaths: 2, setup: p => p.SetInt(Kunci.ending_1, ending1));
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + new System.Numerics.Vector3(0, 0, -3f);
        yard.Arm(hunt: true);
        Assert.True(yard.Host.RunUntil(() => yard.CaughtShotStarted, 5));
        // The shot, the 9 s of the saw, then stage 43 opens by itself.
        Assert.True(yard.Host.RunUntil(() => yard.Dialog.id_dialog == 43 && yard.Host.Find("Panel_dialog") is not null, 6));
        // The button is waited for before pressing, because the scene changes only once this line
        // has been passed.
        Assert.True(yard.Host.RunUntil(() => yard.Host.Find("Button_next_dialog") is not null, 12));
        Assert.True(yard.Velkor.sc_Gerakan_Genangan_Darah!.sizenya > 0);
        Assert.Equal("material_chainsaw_berdarah_1", yard.Velkor.chainsaw_ditangan.GetComponent<Galeri.Engine.Rendering.MeshRenderer>()!.Materials[0].Name);
        yard.Host.Click("Button_next_dialog");
        Assert.True(yard.Host.RunUntil(() => yard.Host.SceneName == scene, 5));
        Assert.Equal(next, yard.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(3, yard.Prefs.GetInt(Kunci.jumlah_mati));
        Assert.Equal(skip, yard.Prefs.GetInt(Kunci.skip_gergaji));
        yard.AssertNoErrors();
    }

    [Fact]
    public void After_the_last_shot_his_body_opens_stage_48_whose_end_lights_the_gallery_at_49()
    {
        // Six deaths make the first hit lethal, so a single shot leads to stage 48.
        using var yard = ChaseYard.At(deaths: 6);
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + new System.Numerics.Vector3(0, 0, -4f);
        yard.Arm(hunt: false);
        yard.Aim(yard.Chest);
        yard.Raycast.fungsi_tombol_tembak();
        Assert.Equal(48, yard.Prefs.GetInt(Kunci.id_dialog));
        yard.Host.RunSeconds(1.5);
        // Walk up to him and use the body on the floor.
        yard.Control.Transform.Position = yard.Velkor.Transform.Position + new System.Numerics.Vector3(0, 0, -1.4f);
        // The body must be in view and within reach before the button to use it appears.
        yard.Aim(yard.Velkor.body_velkor!.Transform.Position);
        Assert.True(yard.Host.RunUntil(() => yard.Host.Find("button_interak") is not null, 1));
        Assert.True(yard.Host.Click("button_interak"));
        yard.Host.RunFrames(1);
        Assert.Equal(48, yard.Dialog.id_dialog);
        // Opening the stage also puts the pistol away, which is pose 0.
        Assert.Equal(0, yard.Raycast.anim_cc_pistol!.GetInteger("aksi"));
        var shown = new List<int>();
        // PlayThrough is not used here because it would open the stage itself, and the point is
        // that using the body does so. The limit of 20 ends the loop if the panel stays open.
        while (yard.Host.Find("Panel_dialog") is not null && shown.Count < 20)
        {
            shown.Add(yard.Dialog.dialog_ke);
            Assert.True(yard.Host.RunUntil(() => yard.Host.Find("Button_next_dialog") is not null, 10));
            yard.Host.Click("Button_next_dialog");
            yard.Host.RunFrames(1);
        }
        Assert.Equal(Enumerable.Range(0, 6), shown);
        Assert.True(yard.Host.RunUntil(() => yard.Host.SceneName == SceneNames.Scene_gamenya_malam_lampu_nyala, 5));
        Assert.Equal(49, yard.Prefs.GetInt(Kunci.id_dialog));
        yard.AssertNoErrors();
    }

    /// <summary>What each night stage's end does to the controls: only the talk before the hunt hands them back.</summary>
    [Theory]
    [InlineData(42, true)]
    [InlineData(43, false)]
    [InlineData(48, false)]
    [InlineData(101, false)]
    [InlineData(102, false)]
    public void The_end_of_a_night_stage_returns_control_only_before_the_hunt(int stage, bool returns)
    {
        // Stage 43 follows a catch during the hunt, so it is opened from a yard at 42; the others
        // start at their own stage.
        using var yard = ChaseYard.At(stage: stage == 43 ? 42 : stage);
        PlayThrough(yard, stage);
        // The dialogue's own record tells whether control was handed back, for every stage in the
        // list. The control on screen is looked at as well for 42 and 48.
        Assert.Equal(returns, yard.Dialog.riwayat.Contains("kontrol"));
        if (stage is 42 or 48) Assert.Equal(returns, yard.Host.Find("analog") is not null);
        yard.AssertNoErrors();
    }
}
