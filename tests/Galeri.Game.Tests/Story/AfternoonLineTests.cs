using Galeri.Engine.Rendering;
using Galeri.Game.content;
using static Galeri.Game.Tests.Story.AfternoonPlay;

namespace Galeri.Game.Tests.Story;

/// <summary>
/// What each line of the afternoon and the evening does besides its words: the delay before the next button, the
/// typing speed, the sounds it starts, and what the end of a stage leaves in the scene for what follows.
/// </summary>
public class AfternoonLineTests
{
    // The next-button delay of the lines that do not wait the usual half second.
    private static readonly Dictionary<(int Stage, int Line), float> Delays = new()
    {
        [(31, 16)] = 2.5f, [(31, 19)] = 2, [(31, 20)] = 3, [(31, 21)] = 1,
        [(32, 10)] = 2.5f, [(32, 11)] = 2.5f, [(32, 12)] = 2, [(32, 13)] = 2, [(32, 14)] = 3, [(32, 15)] = 2,
        [(32, 16)] = 2, [(32, 17)] = 2, [(32, 18)] = 1, [(32, 20)] = 2, [(32, 21)] = 3, [(32, 22)] = 2.5f, [(32, 24)] = 10,
        [(33, 20)] = 2, [(33, 25)] = 3,
        [(34, 7)] = 3,
        [(37, 1)] = 5000,
        [(38, 4)] = 5000, [(38, 12)] = 2,
        [(39, 17)] = 2.5f,
    };

    // The only slow line: Tumri staring at the stone.
    private static readonly Dictionary<(int Stage, int Line), float> PerCharacter = new() { [(31, 2)] = 0.25f };

    // The effects each line starts, in order, including those of the sequences and timed calls it starts.
    private static readonly Dictionary<(int Stage, int Line), string[]> Sounds = new()
    {
        [(31, 20)] = ["suara_malu"],
        [(32, 6)] = ["suara_lompat_meluk"],
        [(32, 8)] = ["suara_jilat_tumri"],
        [(32, 15)] = ["suara_kaget_tumri"],
        [(32, 21)] = ["suara_malu"],
        // Tumri's second reaction: he holds up the nose that did not break.
        [(32, 22)] = ["suara_hidung"],
        [(37, 1)] = ["suara_48_menit_kemudian"],
        [(38, 4)] = ["suara_139_menit_kemudian"],
        // The handset goes down 1.5 s into the line.
        [(38, 12)] = ["suara_tutup_telepon"],
        [(39, 17)] = ["suara_tutup_telepon"],
    };

    // Velkor's blow is his own, heard on the same source when his walk reaches Tumri; no line of the script plays it.
    private static readonly HashSet<string> NotTheLines = ["suara_klik", "suara_velkor_mukul"];

    public static TheoryData<int> PlayedStages() => [30, 31, 32, 33, 34, 35, 36, 37, 38, 39];

    [Theory]
    [MemberData(nameof(PlayedStages))]
    public void Every_line_waits_types_and_sounds_as_written(int stage)
    {
        using var s = At(stage);
        var d = s.Dialog;
        var log = new LineLog(s, NotTheLines);
        PlayThrough(s, stage, log.Typed);
        var endLine = d.dialog_ke;
        s.Host.RunFrames(10);
        log.AssertAsWritten(stage, endLine, Delays, PerCharacter, Sounds);
        s.AssertNoErrors();
    }

    // Stage; objects its end must make usable ("name=tag"); objects it must show; objects it must hide; the banner
    // caption (null: not checked); the stage stored afterwards; the reach of the aim afterwards (null: the scene's own).
    // Before the stage is played the objects are put in the opposite state, so only the stage itself can produce them.
    public static TheoryData<int, string, string, string, string?, int, float?> Ends => new()
    {
        { 30, "batu_marmer_dipahat_3=benda", "batu_marmer_dipahat_3", "", "拿一块大理石", 30, null },
        { 31, "batu_marmer_dipahat_4=benda", "batu_marmer_dipahat_4 batu_patung_hancur_2", "batu_marmer_dipahat_3", "拿一块大理石", 30, null },
        // The fourth block breaks, and the nose Tumri saved lies on its rubble.
        { 32, "", "batu_patung_hancur_3 hidung_velkor_di_patung_hancur_3", "batu_marmer_dipahat_4", "清理垃圾\n11/14", 32, null },
        { 33, "", "", "", "清理垃圾\n12/14", 32, null },
        // Tumri holds the wages out after the last kick, for the cleaner to take.
        { 34, "uang_ditangan=benda", "uang_ditangan", "", "拿着钱回家吧", 34, null },
        { 35, "Cube_deteksi_pintu_kamar_mandi=benda", "", "", "去洗手间", 36, null },
        { 36, "komputer=benda", "", "", null, 37, null },
        { 37, "badan_telepon=benda", "", "", null, 38, null },
        { 38, "tempat_tidur=benda", "gagang_telepon", "", null, 39, 1.5f },
        { 39, "bupet_lemari=benda", "gagang_telepon", "", null, 40, 2.35f },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_end_of_a_stage_leaves_the_scene_ready_for_what_follows(int stage, string tags, string shown, string hidden, string? banner, int stores, float? reach)
    {
        using var s = At(stage);
        var world = s.Host.Scene;
        var tagged = Words(tags).Select(t => t.Split('=')).ToArray();
        foreach (var t in tagged) world.FindIncludingInactive(t[0])!.Tag = "Untagged";
        foreach (var name in Words(shown)) world.FindIncludingInactive(name)!.SetActive(false);
        foreach (var name in Words(hidden)) world.FindIncludingInactive(name)!.SetActive(true);
        s.Dialog.Text_task.Text = "";
        // The trash counted so far, as the chore left it when the cutscene opened the stage.
        s.Prefs.SetInt(Kunci.jumlah_sampah, stage == 33 ? 12 : 11);
        var ownReach = s.Dialog.sc_Raycast.maxDistance;

        PlayThrough(s, stage);
        s.Host.RunSeconds(2);

        foreach (var t in tagged) Assert.True(t[1] == world.FindIncludingInactive(t[0])!.Tag, $"{t[0]} is tagged {world.FindIncludingInactive(t[0])!.Tag}");
        foreach (var name in Words(shown)) Assert.True(s.Host.Find(name) is not null, $"{name} is not shown");
        foreach (var name in Words(hidden)) Assert.True(s.Host.Find(name) is null, $"{name} is still shown");
        if (banner is not null)
        {
            Assert.NotNull(s.Host.Find("Image_bg_task"));
            Assert.Equal(banner, s.Dialog.Text_task.Text);
            Assert.Equal(banner, s.Dialog.isi_text_task);
        }
        Assert.Equal(stores, s.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal(reach ?? ownReach, s.Dialog.sc_Raycast.maxDistance);
        s.AssertNoErrors();
    }

    [Fact]
    public void Only_line_0_of_stage_32_stores_the_stage_and_it_brings_out_the_last_block()
    {
        using var s = At(32);
        var d = s.Dialog;
        d.batu_marmer_dipahat_4!.SetActive(false);
        Assert.Equal(30, s.Prefs.GetInt(Kunci.id_dialog));

        s.Open(32);
        Assert.Equal(32, s.Prefs.GetInt(Kunci.id_dialog));
        Assert.NotNull(s.Host.Find("batu_marmer_dipahat_4"));
        Assert.Equal(0, d.dialog_ke);
        Assert.True(s.WaitForNext());
        Assert.True(s.Host.Click("Button_next_dialog"));
        Assert.Equal(32, s.Prefs.GetInt(Kunci.id_dialog));
        s.AssertNoErrors();
    }

    [Fact]
    public void Velkor_strikes_when_he_reaches_Tumri_and_his_words_stand_whole_over_the_finished_line()
    {
        using var s = At(32);
        var d = s.Dialog;
        s.Open(32);
        while (d.dialog_ke < 24)
        {
            Assert.True(s.WaitForNext());
            Assert.True(s.Host.Click("Button_next_dialog"));
        }
        var line = StoryText.Load().Text(32, 24, 0)!;
        Assert.True(s.Host.RunUntil(() => d.text_dialog.Text != line, 10), "no blow within the line");
        // The line was typed out before he got there, so nothing types over the blow.
        Assert.Equal(line.Length, d.jumlah_kata);
        s.Host.RunSeconds(1);
        Assert.Equal("该死的 !!!", d.text_dialog.ShownText);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_kicking_resumes_at_line_6_and_stops_two_and_a_half_seconds_into_line_7()
    {
        using var s = At(34);
        var d = s.Dialog;
        var director = d.sc_Skenario_Camera_Cutscene;
        // Talking to Velkor stopped him.
        director.stop_nendang = true;
        s.Open(34);
        while (d.dialog_ke < 6)
        {
            Assert.True(s.WaitForNext());
            Assert.True(s.Host.Click("Button_next_dialog"));
            if (d.dialog_ke < 6) Assert.True(director.stop_nendang, $"kicking again at line {d.dialog_ke}");
        }
        Assert.False(director.stop_nendang);
        Assert.True(s.WaitForNext());
        Assert.True(s.Host.Click("Button_next_dialog"));
        Assert.Equal(7, d.dialog_ke);
        s.Host.RunSeconds(2.4);
        Assert.False(director.stop_nendang);
        s.Host.RunSeconds(0.2);
        Assert.True(director.stop_nendang);
        // The line waits out the kick before the next button comes.
        Assert.False(s.NextVisible);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_long_call_turns_the_computer_off_and_its_line_after_the_time_card_is_seen_once()
    {
        using var s = At(38);
        var d = s.Dialog;
        var seen = new List<int>();
        var texts = new List<string>();
        PlayThrough(s, 38, line =>
        {
            seen.Add(line);
            texts.Add(d.text_dialog.Text);
        });

        var screen = d.sc_Raycast.komputer!.GetComponent<MeshRenderer>()!.MaterialAt(2)!;
        Assert.Equal("mat_hitam", screen.Name);
        // The card consumes lines 5 and 6; the words both carry are on screen once.
        Assert.DoesNotContain(5, seen);
        Assert.Equal([4, 6], seen.Where(l => l is >= 4 and <= 6));
        var after = StoryText.Load().Text(38, 6, 0)!;
        Assert.Single(texts, after);
        Assert.Equal(after, StoryText.Load().Text(38, 5, 0));
        s.AssertNoErrors();
    }

    [Fact]
    public void The_reach_the_evening_sets_is_the_room_s_own_until_the_scene_is_left()
    {
        using var s = At(39);
        var own = s.Dialog.sc_Raycast.maxDistance;
        PlayThrough(s, 39);
        Assert.Equal(2.35f, s.Dialog.sc_Raycast.maxDistance);

        // The next scene builds its own aim, with the reach its builder gives it.
        Assert.True(s.Host.LoadScene(Kostan));
        s.Host.RunFrames(2);
        Assert.Equal(own, s.Dialog.sc_Raycast.maxDistance);
        Assert.NotEqual(2.35f, own);
        s.AssertNoErrors();
    }

    private static string[] Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
