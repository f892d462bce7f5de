using Galeri.Engine.Rendering;

namespace Galeri.Game.Tests.Story;

/// <summary>The dialogue presenter: the typewriter, the next button, the speaker styles and the end of a stage.</summary>
public class PresenterTests
{
    private const string Galeri = "Scene_gamenya";

    private static void StartTyping(StoryHost s, string text, float perCharacter)
    {
        var d = s.Dialog;
        d.Panel_dialog.SetActive(true);
        d.timer = 0;
        d.durasi = 0.5f;
        d.durasi_muncul_tombol_next = 0.5f;
        d.ada_dialog = true;
        d.ketik_per_kata(text, perCharacter);
    }

    [Fact]
    public void A_twenty_character_line_types_in_twenty_steps_and_the_next_button_comes_half_a_second_later()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        const string text = "一二三四五六七八九十一二三四五六七八九十";
        StartTyping(s, text, 0.025f);
        // The whole line is on the label from the start: typing lays nothing out again.
        var version = d.text_dialog.TextVersion;

        var steps = 0;
        var frames = 0;
        while (d.jumlah_kata < text.Length && frames < 300)
        {
            var before = d.jumlah_kata;
            s.Host.RunFrames(1);
            frames++;
            var added = d.jumlah_kata - before;
            Assert.InRange(added, 0, 1);
            steps += added;
            Assert.Equal(text[..d.jumlah_kata], d.text_dialog.ShownText);
            Assert.Equal(version, d.text_dialog.TextVersion);
            Assert.False(s.NextVisible);
        }
        Assert.Equal(20, steps);
        // 20 characters at 0.025 s are 0.5 s: 30 frames of 1/60 s.
        Assert.InRange(frames, 29, 31);

        var wait = 0;
        while (!s.NextVisible && wait < 120)
        {
            s.Host.RunFrames(1);
            wait++;
        }
        Assert.InRange(wait, 29, 31);
        s.AssertNoErrors();
    }

    [Fact]
    public void A_long_frame_still_adds_only_one_character()
    {
        using var s = StoryHost.At(Galeri, 5);
        StartTyping(s, "一二三四五六七八九十", 0.025f);
        s.Host.Step(2f);
        Assert.Equal(1, s.Dialog.jumlah_kata);
        s.Host.Step(2f);
        Assert.Equal(2, s.Dialog.jumlah_kata);
    }

    [Fact]
    public void A_slow_dotted_line_types_one_dot_every_three_quarters_of_a_second()
    {
        using var s = StoryHost.At(Galeri, 5);
        var d = s.Dialog;
        StartTyping(s, ".....", 0.75f);
        var at = new List<int>();
        for (var frame = 1; frame <= 5 * 45 + 5; frame++)
        {
            var before = d.jumlah_kata;
            s.Host.RunFrames(1);
            if (d.jumlah_kata > before) at.Add(frame);
        }
        Assert.Equal(5, at.Count);
        for (var i = 1; i < at.Count; i++) Assert.InRange(at[i] - at[i - 1], 44, 46);
    }

    // Label, id_bahasa, label shown, colour (r, g, b), or no colour when the label matches no rule.
    public static TheoryData<string, int, string, int[]?> Styles => new()
    {
        { "Mr. Garrum", 0, "加鲁姆先生:", [245, 131, 103] },
        { "Unknown", 0, "Unknown", [245, 131, 103] },
        { "Unknown", 1, "有人!:", [245, 131, 103] },
        { "Velkor:", 0, "Velkor:", [101, 247, 237] },
        { "Tumri:", 0, "Tumri:", [240, 245, 103] },
        { "Brennic:", 0, "Brennic:", [255, 255, 255] },
        { "Saya", 0, "我:", [255, 255, 255] },
        { "Wendla", 0, "Wendla", [255, 160, 225] },
        { "Brennic's Girlfriend", 0, "Brennic's Girlfriend", [255, 160, 225] },
        { "Brennic's Girlfriend", 1, "女友温德拉:", [255, 160, 225] },
        { "Polisi", 0, "警车:", [240, 245, 103] },
        { "Penelpon", 0, "贝壳记者:", [101, 247, 237] },
        { "Algojo", 0, "刽子手:", [255, 106, 110] },
        { "Algojo", 1, "行刑官:", [255, 106, 110] },
        { "Hakim", 0, "法官:", [191, 191, 191] },
        // Later rules see what earlier ones left: the label renamed to "我:" is white, not Velkor's colour.
        { "Saya Velkor", 0, "我:", [255, 255, 255] },
        // Renamed by the first rule, the label no longer contains "Tumri".
        { "Garrum Tumri", 0, "加鲁姆先生:", [245, 131, 103] },
        // The script's own display labels contain no key: the scene's colours stay.
        { "维尔科:", 0, "维尔科:", null },
        { "我:", 1, "我:", null },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void Speaker_styles_apply_in_their_order(string label, int idBahasa, string shown, int[]? rgb)
    {
        using var s = StoryHost.At(Galeri, 5, idBahasa);
        var d = s.Dialog;
        var marker = new Color(0.1f, 0.2f, 0.3f);
        d.text_dialog.Color = marker;
        d.text_nama_orang.Color = marker;
        d.nama_orang = label;
        d.ketik_per_kata("一句话", 0.025f);

        Assert.Equal(shown, d.text_nama_orang.Text);
        var expected = rgb is null ? marker : Color.FromRgb((byte)rgb[0], (byte)rgb[1], (byte)rgb[2]);
        Assert.Equal(expected, d.text_nama_orang.Color);
        Assert.Equal(expected, d.text_dialog.Color);
        Assert.Equal("", d.text_dialog.ShownText);
    }

    // A stage opened at its end line (at once where it has no words yet) shows what its end does to the
    // controls: 49 ends in its choice, and 140 in the fade to the dump.
    [Theory]
    [InlineData(44, false)]
    [InlineData(46, false)]
    [InlineData(51, false)]
    [InlineData(53, false)]
    [InlineData(56, false)]
    [InlineData(130, false)]
    [InlineData(10, true)]
    [InlineData(49, false)]
    [InlineData(54, true)]
    [InlineData(140, false)]
    public void The_end_of_a_stage_returns_control_except_in_the_listed_stages(int stage, bool returns)
    {
        using var s = StoryHost.At(Galeri, 5);
        s.Open(stage);
        if (global::Galeri.Game.content.StoryText.Load().EndLine(stage) is { } end and > 0)
        {
            s.Dialog.dialog_ke = end;
            s.Dialog.isi_dialognya();
        }
        s.Host.RunFrames(1);
        Assert.False(s.PanelOpen);
        Assert.Equal(returns, s.Host.Find("analog") is not null);
        Assert.Equal(returns, s.Dialog.riwayat.Contains("kontrol"));
        s.AssertNoErrors();
    }

    [Fact]
    public void A_choice_on_screen_keeps_the_controls_frozen_when_a_stage_ends()
    {
        using var s = StoryHost.At(Galeri, 5);
        s.Dialog.pilihan_muncul = true;
        s.Open(10);
        Assert.Null(s.Host.Find("analog"));
    }

    [Fact]
    public void Every_dialogue_open_makes_one_advert_call()
    {
        using var s = StoryHost.At(Galeri, 5);
        var before = s.Host.AdCalls.Count;
        s.Open(8);
        s.Open(8);
        Assert.Equal(before + 2, s.Host.AdCalls.Count);
        Assert.Equal("ShowYS", s.Host.AdCalls[^1]);
    }
}
