/*
 * Plays the lit gallery's branching dialogue headless and checks what each answer and each later
 * stage leads to. Tests enter at stage 49 and read on, go through AtFirstChoice and, for the
 * second choice, AtSecondChoice, or use Opened to jump to a later stage. Progress is read from the
 * controller's stage (id_dialog) and line (dialog_ke), its history list riwayat, the stored stage
 * under Kunci.id_dialog, the recorded ad calls and the scene name. Each playing test owns its host
 * through a using declaration and closes with AssertNoErrors, so an error logged on the way fails
 * it too. The last test plays nothing and checks the story text itself.
 */
using Galeri.Engine.UI;
using Galeri.Game.characters;
using Galeri.Game.content;
using Galeri.Game.scenes;
using Galeri.Game.Tests.Story;

namespace Galeri.Game.Tests.Endings;

/// <summary>The lit gallery after Velkor is shot: Garrum's question, the two choices, their four answers and the stages after them.</summary>
public sealed class BranchTests
{
    private const string Gallery = SceneNames.Scene_gamenya_malam_lampu_nyala;

    /// <summary>
    /// Both halves are needed: the flag says the controller is offering a choice, and Find
    /// returning the panel says it is really up on the screen.
    /// </summary>
    private static bool ChoiceOpen(StoryHost s) => s.Dialog.pilihan_muncul && s.Host.Find("Panel_pilihan") is not null;

    /// <summary>
    /// Looks among inactive objects too, because the PC labels are compared while their group is
    /// hidden on a phone. A missing object or Label ends in a null reference, which fails the test.
    /// </summary>
    private static string Label(StoryHost s, string name) => s.Host.Scene.FindIncludingInactive(name)!.GetComponent<Label>()!.Text;

    /// <summary>The first choice, as the scene opens it at stage 49.</summary>
    private static StoryHost AtFirstChoice()
    {
        var s = StoryHost.At(Gallery, 49);
        s.ReadUntil(() => ChoiceOpen(s));
        return s;
    }

    /// <summary>The second choice, reached by blaming the teacher.</summary>
    private static StoryHost AtSecondChoice()
    {
        // The same ChoiceOpen test can be waited for twice, because a press takes the first panel
        // down at once. The second wait therefore can't be satisfied by the choice just answered.
        var s = AtFirstChoice();
        Assert.True(s.Host.Click("Button_pilihan_kiri"));
        s.ReadUntil(() => ChoiceOpen(s));
        return s;
    }

    /// <summary>The gallery at stage 49 once its opening shot is over, with another stage opened at its first line.</summary>
    private static StoryHost Opened(int stage)
    {
        // The host always starts at 49 and gets four seconds for the opening shot before the
        // wanted stage is opened. Opening it sooner would let the shot and the stage run over each
        // other.
        var s = StoryHost.At(Gallery, 49);
        s.Host.RunSeconds(4);
        s.Open(stage);
        return s;
    }

    [Fact]
    public void Garrum_lights_the_gallery_and_asks_who_did_it_with_the_phone_buttons_and_the_player_held_still()
    {
        using var s = StoryHost.At(Gallery, 49);
        s.ReadUntil(() => s.Dialog is { id_dialog: 49, dialog_ke: 3, ada_dialog: true });
        Assert.NotNull(s.Host.Find("Panel_hitam_mati_lampu"));
        Assert.Null(s.Host.Find("patung_hitam"));
        s.ReadUntil(() => s.Dialog.dialog_ke == 4);
        Assert.Null(s.Host.Find("Panel_hitam_mati_lampu"));
        s.ReadUntil(() => ChoiceOpen(s));

        var c = Captions.Load();
        Assert.Equal("这是谁干的 ?", Label(s, "Text_judul_pilihan"));
        // The right answer's labels are compared with literal text, while the left answer's are
        // compared with the caption table. Changing either the captions or the labels alone shows
        // up here.
        Assert.Equal(("我是", "[J] 我是"), (Label(s, "Text_pilihan_2_HP"), Label(s, "Text_pilihan_2_PC")));
        Assert.Equal((c.Text("pilihan_1_kiri_hp"), c.Text("pilihan_1_kiri_pc")), (Label(s, "Text_pilihan_1_HP"), Label(s, "Text_pilihan_1_PC")));
        Assert.NotNull(s.Host.Find("pilihan_untukHP"));
        Assert.Null(s.Host.Find("pilihan_untuk_PC"));
        Assert.False(s.PanelOpen);
        // While the choice waits, the cleaner can neither walk nor look about.
        s.Host.RunSeconds(2);
        Assert.Null(s.Host.Find(Controls.analog));
        Assert.Null(s.Host.Find(Controls.TouchScreen));
        Assert.True(ChoiceOpen(s));
        s.AssertNoErrors();
    }

    [Fact]
    public void Garrum_turns_to_face_the_cleaner_and_looks_at_his_body_before_he_asks()
    {
        using var s = StoryHost.At(Gallery, 49);
        var g = s.Host.FindScript<sc_gerakan_mr_garrum>()!;
        s.ReadUntil(() => s.Dialog.dialog_ke == 5);
        // The direction to the player is flattened to the floor, so a difference in height doesn't
        // count as facing away. A dot product of two unit vectors above 0.99 means Garrum's
        // forward is within about 8 degrees of it.
        var to = s.Dialog.player.Transform.Position - g.Transform.Position;
        to.Y = 0;
        Assert.True(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(to), g.Transform.Forward) > 0.99f, $"Garrum faces {g.Transform.Forward}");
        s.ReadUntil(() => s.Dialog.dialog_ke == 6);
        // The two aims are checked as a pair: with the weight for the body at 1 and the one for
        // the player at 0, the head follows only one target.
        Assert.Equal(1f, g.head_aim_mr_garrum_lihat_janitor.Weight);
        Assert.Equal(0f, g.head_aim_mr_garrum_lihat_player.Weight);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_second_choice_asks_what_now_with_all_four_labels_its_own()
    {
        using var s = AtSecondChoice();
        var c = Captions.Load();
        Assert.Equal(50, s.Dialog.id_dialog);
        Assert.Equal("你现在要做什么 ?", Label(s, "Text_judul_pilihan"));
        Assert.Equal(c.Text("pilihan_2_kiri_hp"), Label(s, "Text_pilihan_1_HP"));
        // Here the PC label is the phone caption with a key prefix put before it, unlike the first
        // choice, whose left PC label has a caption entry of its own.
        Assert.Equal("[T] " + c.Text("pilihan_2_kiri_hp"), Label(s, "Text_pilihan_1_PC"));
        Assert.Equal(("投降", "[J] 确定要投降吗"), (Label(s, "Text_pilihan_2_HP"), Label(s, "Text_pilihan_2_PC")));
        // Garrum is angry by now.
        var eyes = s.Host.FindScript<sc_gerakan_mr_garrum>()!;
        // Slot 6 of Garrum's mesh carries his eyes; the shooting test reads the same slot for the
        // closed ones. Reordering the mesh's materials breaks both tests.
        Assert.Equal(eyes.material_mata_marah, eyes.mesh_mr_garrum.Materials[6]);
        s.AssertNoErrors();
    }

    [Theory]
    [InlineData("Button_pilihan_kiri", 50)]
    [InlineData("Button_pilihan_kanan", 55)]
    public void An_answer_to_the_first_choice_opens_its_stage_and_a_second_press_does_nothing(string button, int stage)
    {
        using var s = AtFirstChoice();
        Assert.True(s.Host.Click(button));
        Assert.Equal((stage, 0), (s.Dialog.id_dialog, s.Dialog.dialog_ke));
        Assert.True(s.PanelOpen);
        Assert.Null(s.Host.Find("Panel_pilihan"));
        // The panel is gone; pressed through the controller, the answer is spent.
        s.Dialog.fungsi_tombol_pilihan_kiri();
        s.Dialog.fungsi_tombol_pilihan_kanan();
        Assert.Equal((stage, 0), (s.Dialog.id_dialog, s.Dialog.dialog_ke));
        s.AssertNoErrors();
    }

    /// <summary>
    /// Checks an order, not just an outcome: the stage must be stored before the advertisement is
    /// asked for, so that the progress is already kept whatever happens during the ad.
    /// </summary>
    [Fact]
    public void Shooting_Garrum_stores_120_before_the_interstitial_and_goes_to_the_news()
    {
        using var s = AtSecondChoice();
        var j = s.Host.FindScript<sc_gerakan_si_janitor>()!;
        var g = s.Host.FindScript<sc_gerakan_mr_garrum>()!;
        Assert.True(s.Host.Click("Button_pilihan_kiri"));
        Assert.Equal(1, j.anim_cc_si_janitor.GetInteger(AnimatorParameters.aksi));
        s.Host.RunSeconds(1.1);
        Assert.Equal(g.material_mata_merem, g.mesh_mr_garrum.Materials[6]);
        // Remembers how many ad calls there were, so that Skip looks only at later ones. RunUntil
        // stops at the first moment 120 is seen, and at that moment no interstitial may have been
        // added.
        var ads = s.Host.AdCalls.Count;
        Assert.True(s.Host.RunUntil(() => s.Prefs.GetInt(Kunci.id_dialog) == 120, 5));
        Assert.DoesNotContain("ShowInterstitialAd", s.Host.AdCalls.Skip(ads));
        Assert.True(s.Host.RunUntil(() => s.Host.SceneName == SceneNames.Scene_ending_berita, 6));
        s.AssertNoErrors();
    }

    [Fact]
    public void Surrendering_brings_the_police_shot_and_the_arrest_opens()
    {
        using var s = AtSecondChoice();
        Assert.True(s.Host.Click("Button_pilihan_kanan"));
        Assert.Equal("cutscene 32", s.Dialog.riwayat[^1]);
        Assert.False(s.Dialog.pilihan_muncul);
        Assert.Null(s.Host.Find("Panel_pilihan"));
        Assert.True(s.Host.RunUntil(() => s.PanelOpen, 5));
        Assert.Equal((51, 0), (s.Dialog.id_dialog, s.Dialog.dialog_ke));
        // The stored stage is still the 49 the test began with: reaching the arrest does not by
        // itself move the saved progress on.
        Assert.Equal(49, s.Prefs.GetInt(Kunci.id_dialog));
        s.AssertNoErrors();
    }

    [Fact]
    public void A_choice_button_with_no_choice_open_does_nothing()
    {
        using var s = StoryHost.At(Gallery, 49);
        s.ReadUntil(() => s.Dialog is { dialog_ke: 2, ada_dialog: true });
        s.Dialog.fungsi_tombol_pilihan_kiri();
        s.Dialog.fungsi_tombol_pilihan_kanan();
        Assert.Equal((49, 2), (s.Dialog.id_dialog, s.Dialog.dialog_ke));
        Assert.DoesNotContain(s.Dialog.riwayat, r => r.StartsWith("cutscene 3", StringComparison.Ordinal));
        s.AssertNoErrors();
    }

    /// <summary>
    /// Stage 51 must lead to shot 33 and stage 55 to shot 36. The history is searched as a whole,
    /// so the test still passes if something else is recorded after the shot.
    /// </summary>
    [Theory]
    [InlineData(51, "cutscene 33")]
    [InlineData(55, "cutscene 36")]
    public void The_arrest_and_the_confession_each_end_in_their_shot(int stage, string shot)
    {
        using var s = Opened(stage);
        s.ReadUntil(() => s.Dialog.riwayat.Contains(shot));
        Assert.False(s.PanelOpen);
        s.AssertNoErrors();
    }

    [Fact]
    public void Owning_up_the_cleaner_puts_the_pistol_down()
    {
        using var s = AtFirstChoice();
        var j = s.Host.FindScript<sc_gerakan_si_janitor>()!;
        // The pistol is put in his hand first; otherwise its absence at the end would prove
        // nothing. The 1.2 seconds leave time for the answer to make him lower it.
        j.munculkan_pistol_di_tangan(true);
        Assert.True(s.Host.Click("Button_pilihan_kanan"));
        s.Host.RunSeconds(1.2);
        Assert.False(j.pistol_di_tangan.ActiveSelf);
        s.AssertNoErrors();
    }

    /// <summary>
    /// Stage 52 stores 53 and goes to the trial with an interstitial; stage 140 stores 131 and goes
    /// to the dump without one. The stored number differs from the stage played, because it names
    /// where the next scene takes up the story.
    /// </summary>
    [Theory]
    [InlineData(52, 53, SceneNames.Scene_persidangan, true)]
    [InlineData(140, 131, SceneNames.Scene_penampungan_sampah, false)]
    public void The_last_stages_here_store_the_next_and_change_scene(int stage, int stored, string scene, bool interstitial)
    {
        using var s = Opened(stage);
        // A closed panel alone could also be the moment before the stage's first line, so the line
        // number must have moved on as well.
        s.ReadUntil(() => !s.PanelOpen && s.Dialog.dialog_ke > 0);
        Assert.Equal(stored, s.Prefs.GetInt(Kunci.id_dialog));
        // The fade before the change keeps him where he stands.
        s.Host.RunSeconds(0.5);
        Assert.Null(s.Host.Find(Controls.analog));
        var ads = s.Host.AdCalls.Count;
        Assert.True(s.Host.RunUntil(() => s.Host.SceneName == scene, 4));
        // Compares the expected flag with what was recorded, so the test fails both when an ad is
        // missing and when one is shown that shouldn't be.
        Assert.Equal(interstitial, s.Host.AdCalls.Skip(ads).Contains("ShowInterstitialAd"));
        s.AssertNoErrors();
    }

    /// <summary>
    /// Follows stage 56 in reading order, stopping at the lines where something changes: heads at
    /// 4, eyes at 6, heads back at 26, the slow line at 35 and then the card. Each wait moves the
    /// same story forward, so the checks can't be reordered.
    /// </summary>
    [Fact]
    public void The_offer_turns_heads_and_eyes_shows_the_time_card_and_starts_the_last_shot_without_a_press()
    {
        using var s = Opened(56);
        var g = s.Host.FindScript<sc_gerakan_mr_garrum>()!;
        var j = s.Host.FindScript<sc_gerakan_si_janitor>()!;
        Assert.Equal(0f, j.yyy.Weight);
        s.ReadUntil(() => s.Dialog is { dialog_ke: 4, ada_dialog: true });
        Assert.Equal((1f, 1f), (g.head_aim_mr_garrum_lihat_janitor.Weight, j.yyy.Weight));
        s.ReadUntil(() => s.Dialog.dialog_ke == 6);
        Assert.Equal(j.material_mata_mr_garrum, j.mesh_janitor.Materials[1]);
        s.ReadUntil(() => s.Dialog.dialog_ke == 26);
        Assert.Equal((0f, 0f), (g.head_aim_mr_garrum_lihat_janitor.Weight, j.yyy.Weight));
        s.ReadUntil(() => s.Dialog is { dialog_ke: 35, ada_dialog: true });
        Assert.Equal((2.5f, 0.5f), (s.Dialog.durasi, s.Dialog.durasi_perkata));
        s.ReadUntil(() => s.Host.Find("Panel_meanwhile") is not null);
        // Stage 140 is already stored while the card is up, before the last shot begins.
        Assert.Equal(140, s.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(Captions.Load().Text(Galeri.Game.player.KartuWaktu.sp_img_setelah_mr_garrum_pergi),
            Label(s, "text_panel_meanwhile"));
        Assert.Null(s.Host.Find("patung_2D"));
        // The card carries the end line itself: no next press from here on.
        Assert.True(s.Host.RunUntil(() => s.Dialog.riwayat.Contains("cutscene 53"), 10));
        Assert.False(s.NextVisible);
        s.AssertNoErrors();
    }

    // The slow and the lingering lines: the next button's delay and the seconds per character.
    [Theory]
    [InlineData(49, 2, 0.5f, 0.025f)]
    [InlineData(56, 4, 2.5f, 0.025f)]
    [InlineData(56, 28, 3f, 0.025f)]
    [InlineData(56, 30, 3f, 0.025f)]
    [InlineData(56, 35, 2.5f, 0.5f)]
    [InlineData(140, 3, 0.5f, 0.75f)]
    public void A_line_keeps_its_own_pace(int stage, int line, float durasi, float perkata)
    {
        using var s = Opened(stage);
        // Sets the line number by hand and has the controller load it, so its pace can be read
        // without playing up to it. The settings are compared, not the time the typing takes.
        s.Dialog.dialog_ke = line;
        s.Dialog.isi_dialognya();
        Assert.Equal((durasi, perkata), (s.Dialog.durasi_muncul_tombol_next, s.Dialog.time_perkata));
        s.AssertNoErrors();
    }

    [Fact]
    public void Every_line_of_these_stages_has_its_words_and_the_choices_labels_are_in_content()
    {
        var text = StoryText.Load();
        // The second number of each pair is the row holding the end marker, so the words lie in
        // the rows before it. For (55, 2), rows 0 and 1 must have text and row 2 must be the
        // marker; adding a line to a stage means raising its number here.
        foreach (var (stage, last) in new[] { (49, 8), (50, 7), (51, 6), (52, 7), (55, 2), (56, 40), (140, 5) })
        {
            for (var line = 0; line < last; line++) Assert.False(string.IsNullOrWhiteSpace(text.Text(stage, line, 0)), $"stage {stage} line {line}");
            Assert.Equal(StoryText.EndMarker, text.Text(stage, last, 0));
        }
        // These lines must have a second variant as well, which the loop above doesn't look at,
        // since it reads variant 0 only.
        foreach (var (stage, line) in new[] { (49, 5), (56, 1), (56, 28), (140, 2) }) Assert.True(text.HasSecondVariant(stage, line), $"stage {stage} line {line}");
    }
}
