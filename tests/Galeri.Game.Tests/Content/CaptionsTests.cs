/*
 * Checks the captions that ship with the game by loading the real table through Captions.Load and
 * reading it by key. Some texts must match to the character, others only have to exist, and a few
 * are tested by their relation to each other, such as phone and desktop answers or the five time
 * cards. Changing a shipped caption can therefore fail here without any code having changed.
 */
using Galeri.Game.content;

namespace Galeri.Game.Tests.Content;

/// <summary>The shipped captions: the quoted task texts stand exactly, and every caption the game needs has a text.</summary>
public class CaptionsTests
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it. If loading throws, the type
    /// initializer fails and all tests in this class fail with it.
    /// </summary>
    private static readonly Captions Shipped = Captions.Load();

    /// <summary>
    /// Trailing line breaks and punctuation are part of the expected text, so "扫地" without its
    /// final \n would fail.
    /// </summary>
    [Theory]
    [InlineData("task_lantai", "地板清扫\n")]
    [InlineData("task_label_sapu", "扫地\n")]
    [InlineData("task_sapu_kembali", "把扫把放回去")]
    [InlineData("task_ambil_semprotan", "拿起布和喷水")]
    [InlineData("task_tembok_ambil", "用抹布和喷雾清洁污垢\n")]
    [InlineData("task_tembok", "用抹布和清洁剂擦拭污渍\n")]
    [InlineData("task_semprotan_kembali", "把布和喷雾器放回去")]
    [InlineData("task_marmer", "拿起并放置大理石\n")]
    [InlineData("task_marmer_ambil", "拾取并放置大理石块\n")]
    [InlineData("task_tong_sampah", "拿着垃圾桶")]
    [InlineData("task_sampah", "清理垃圾\n")]
    [InlineData("task_patung_kecil", "把那个小雕像拿去扔掉")]
    [InlineData("task_lukisan", "把那幅画拿走,扔掉")]
    [InlineData("task_ambil_marmer", "拿一块大理石")]
    [InlineData("task_marmer_sore", "放置大理石")]
    [InlineData("task_tong_penuh", "把垃圾桶倒在外面")]
    [InlineData("task_buang_tong", "把桶拿出来,扔到外面去.")]
    [InlineData("task_tong_kembali", "把垃圾桶放回去")]
    [InlineData("task_pulang", "拿着钱回家吧")]
    [InlineData("task_kamar_mandi", "去洗手间")]
    [InlineData("prompt_interaksi", "交互")]
    [InlineData("progress_baju", "穿着衣服")]
    [InlineData("progress_lantai", "清理地板污渍")]
    [InlineData("progress_tembok", "清洁污垢")]
    [InlineData("pilihan_1_judul", "这是谁干的 ?")]
    [InlineData("pilihan_1_kanan_hp", "我是")]
    [InlineData("pilihan_1_kanan_pc", "[J] 我是")]
    [InlineData("pilihan_2_judul", "你现在要做什么 ?")]
    [InlineData("pilihan_2_kanan_hp", "投降")]
    [InlineData("pilihan_2_kanan_pc", "[J] 确定要投降吗")]
    [InlineData("ending_3", "糟糕的结局")]
    [InlineData("game_over_3", "坏结局")]
    public void Quoted_caption_stands_exactly(string key, string text)
    {
        Assert.Equal(text, Shipped.Text(key));
        // Asking for variant 1 must give the same text, so a differing second variant for one of
        // these keys breaks the test.
        Assert.Equal(text, Shipped.Text(key, 1));
    }

    /// <summary>
    /// Only presence is required, so the wording can be edited freely, but a text of spaces or line
    /// breaks alone is rejected.
    /// </summary>
    [Theory]
    [InlineData("sp_img_1_hour")]
    [InlineData("sp_img_48_minute")]
    [InlineData("sp_img_139_minute")]
    [InlineData("sp_img_30_minute")]
    [InlineData("sp_img_setelah_mr_garrum_pergi")]
    [InlineData("task_lapor_velkor")]
    [InlineData("pilihan_1_kiri_hp")]
    [InlineData("pilihan_2_kiri_hp")]
    [InlineData("ending_1")]
    [InlineData("ending_2")]
    [InlineData("ending_4")]
    [InlineData("game_over_1")]
    [InlineData("game_over_2")]
    [InlineData("game_over_4")]
    [InlineData("isi_dialognya_0")]
    [InlineData("isi_dialognya_1")]
    public void Caption_the_game_writes_itself_has_a_text(string key)
    {
        Assert.False(string.IsNullOrWhiteSpace(Shipped.Text(key)));
    }

    [Theory]
    [InlineData("pilihan_1_kiri_hp", "pilihan_1_kiri_pc")]
    [InlineData("pilihan_2_kiri_hp", "pilihan_2_kiri_pc")]
    public void Desktop_left_answer_is_the_phone_answer_with_its_key(string phone, string desktop)
    {
        // The desktop text is built from the phone text, so editing one of the pair means editing
        // the other: the phone answer X requires exactly "[T] X".
        Assert.Equal("[T] " + Shipped.Text(phone), Shipped.Text(desktop));
    }

    [Fact]
    public void The_five_time_cards_differ()
    {
        // The set drops exact duplicates, so two cards with the same text would leave a count of
        // 4.
        var cards = new HashSet<string>(StringComparer.Ordinal)
        {
            Shipped.Text("sp_img_1_hour"), Shipped.Text("sp_img_48_minute"), Shipped.Text("sp_img_139_minute"),
            Shipped.Text("sp_img_30_minute"), Shipped.Text("sp_img_setelah_mr_garrum_pergi"),
        };
        Assert.Equal(5, cards.Count);
    }
}
