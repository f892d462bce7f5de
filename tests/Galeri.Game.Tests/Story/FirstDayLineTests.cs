using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;

namespace Galeri.Game.Tests.Story;

/// <summary>
/// What each line of the first day does besides its words: the delay before the next button, the typing
/// speed, the sounds it starts, and what the end of a stage leaves in the scene for the chore or stage after it.
/// </summary>
public class FirstDayLineTests
{
    private const string Kostan = "Scene_kostan";
    private const string Luar = "Scene_luar_gedung";
    private const string Galeri = "Scene_gamenya";

    // The next-button delay of the lines that do not wait the usual half second.
    private static readonly Dictionary<(int Stage, int Line), float> Delays = new()
    {
        [(1, 5)] = 5000,
        [(7, 7)] = 2.5f,
        [(9, 4)] = 2.5f, [(9, 5)] = 2.5f, [(9, 6)] = 2.5f, [(9, 7)] = 2.5f, [(9, 8)] = 2.5f,
        [(9, 9)] = 1.5f, [(9, 10)] = 0, [(9, 12)] = 2.5f, [(9, 15)] = 0, [(9, 16)] = 0, [(9, 18)] = 0,
        [(14, 3)] = 1, [(14, 4)] = 1, [(14, 5)] = 2, [(14, 6)] = 2,
        [(15, 1)] = 2, [(15, 2)] = 3,
        [(16, 6)] = 2, [(16, 11)] = 2.5f,
        [(17, 0)] = 8.5f, [(17, 2)] = 4.5f,
        [(22, 6)] = 2,
        [(24, 0)] = 0,
        [(28, 6)] = 2.5f,
        [(29, 28)] = 2.5f,
    };

    // The only slow line: the dotted silence before Tumri answers.
    private static readonly Dictionary<(int Stage, int Line), float> PerCharacter = new() { [(29, 28)] = 0.5f };

    // The effects each line starts, in order, including those of the sequences it runs (the time card, crumpling, flashes,
    // the after-dialogue action).
    private static readonly Dictionary<(int Stage, int Line), string[]> Sounds = new()
    {
        [(1, 5)] = ["suara_1_jam_kemudian"],
        [(2, 22)] = ["suara_tutup_telepon"],
        [(9, 4)] = ["suara_hapus"],
        [(9, 5)] = ["suara_gambar"],
        [(9, 6)] = ["suara_hapus"],
        [(9, 7)] = ["suara_hapus"],
        [(9, 8)] = ["suara_hapus"],
        [(9, 9)] = ["suara_kertas"],
        [(9, 10)] = ["suara_remas2x_kertas"],
        [(9, 11)] = ["suara_paperball"],
        [(9, 12)] = ["suara_melipat_kertas", "suara_ketawa_tumri"],
        [(9, 14)] = ["suara_kertas"],
        [(9, 15)] = ["suara_sobek_kertas", "suara_paperball"],
        [(9, 16)] = ["suara_sobek_kertas", "suara_sobek_kertas"],
        [(9, 18)] = ["suara_sobek_kertas", "suara_paperball"],
        [(14, 6)] = ["suara_malu"],
        [(15, 2)] = ["suara_malu"],
        [(16, 6)] = ["suara_hidung"],
        [(16, 11)] = ["suara_jalan_tumri"],
        [(17, 0)] = ["suara_jalan_tumri"],
        [(17, 2)] = ["suara_pecah"],
        [(22, 6)] = ["suara_hidung"],
        [(28, 6)] = ["suara_isak_tangis"],
        [(28, 8)] = ["suara_buang_patung"],
        [(29, 17)] = ["suara_isak_tangis"],
    };

    // What a line changes on Tumri's desk, and how many seconds after the line begins: "name" shows,
    // "!name" goes, "name=material" is what slot 0 of its renderer becomes.
    private static readonly Dictionary<(int Stage, int Line), (string What, float Seconds)[]> Desk = new()
    {
        [(9, 4)] = [("kertas_di_meja=Material_kertas_muka_0", 1.5f)],
        [(9, 5)] = [("kertas_di_meja=Material_kertas_muka_3", 1.5f)],
        [(9, 6)] = [("kertas_di_meja=Material_kertas_muka_2", 1.5f)],
        [(9, 7)] = [("kertas_di_meja=Material_kertas_muka_1", 1.5f)],
        [(9, 8)] = [("kertas_di_meja=material_kertas_lingkaran", 1.5f)],
        [(9, 9)] = [("!kertas_di_meja", 0f)],
        [(9, 10)] = [("paperball_di_meja", 3f)],
        [(9, 12)] = [("!paperball_di_meja", 1.5f), ("origami_di_meja", 1.5f)],
    };

    // The next button's click is the player's, not a line's.
    private static readonly HashSet<string> ClickOnly = ["suara_klik"];

    public static TheoryData<int, string> DayStages()
    {
        var data = new TheoryData<int, string>();
        for (var stage = 0; stage <= 29; stage++)
        {
            if (stage is 10 or 11) continue;
            data.Add(stage, stage <= 2 ? Kostan : stage is 3 or >= 27 ? Luar : Galeri);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DayStages))]
    public void Every_line_waits_types_and_sounds_as_written(int stage, string scene)
    {
        using var s = StoryHost.At(scene, stage);
        var d = s.Dialog;
        var log = new LineLog(s, ClickOnly);
        var watched = Desk.Where(e => e.Key.Stage == stage).SelectMany(e => e.Value.Select(c => c.What)).Distinct().ToArray();
        // What a line brings out is put away first, as the morning leaves the desk, so only the line can bring it.
        foreach (var what in watched.Where(w => !w.Contains('=') && !w.StartsWith('!'))) s.Host.Scene.FindIncludingInactive(what)!.SetActive(false);
        var state = watched.ToDictionary(w => w, DeskHolds);
        var changed = new List<(int Line, string What, int Frames)>();
        int frame = 0, shown = -1, lineFrom = 0;
        bool DeskHolds(string what)
        {
            var parts = what.TrimStart('!').Split('=');
            var go = s.Host.Scene.FindIncludingInactive(parts[0])!;
            if (parts.Length == 2) return go.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name == parts[1];
            return go.ActiveInHierarchy != what.StartsWith('!');
        }
        void WatchDesk()
        {
            if (d.dialog_ke != shown)
            {
                shown = d.dialog_ke;
                lineFrom = frame;
            }
            frame++;
            foreach (var what in watched)
            {
                var now = DeskHolds(what);
                if (now && !state[what]) changed.Add((shown, what, frame - 1 - lineFrom));
                state[what] = now;
            }
        }
        s.PlayThrough(stage, FirstDayStageTests.OpensItself(stage), log.Typed, onFrame: WatchDesk);
        var endLine = d.dialog_ke;
        // The end's own sequences (the handset going down, a flash) finish before the scene is left.
        s.Host.RunFrames(10);
        log.AssertAsWritten(stage, endLine, Delays, PerCharacter, Sounds);

        foreach (var ((_, l), changes) in Desk.Where(e => e.Key.Stage == stage))
        {
            foreach (var (what, seconds) in changes)
            {
                var seen = changed.Where(c => c.Line == l && c.What == what).Select(c => (int?)c.Frames).FirstOrDefault();
                Assert.True(seen is { } f && Math.Abs(f - seconds * 60) <= 2,
                    $"stage {stage} line {l}: {what} after {(seen is null ? "never" : seen + " frames")}, expected {seconds} s");
            }
        }
        s.AssertNoErrors();
    }

    // Stage, its scene, objects the stage must make usable ("name=tag"), objects it must show, objects it must hide, banner caption.
    // Before the stage is played the objects are put in the opposite state, so only the stage itself can produce what is checked.
    public static TheoryData<int, string, string, string, string, string?> Ends => new()
    {
        { 0, Kostan, "komputer=benda", "", "", null },
        { 3, Luar, "Cube_interak_pintu_gedung=benda", "Cube_interak_pintu_gedung", "", null },
        { 4, Galeri, "pintu_tirai_toilet=pintu pintu_janitor=pintu pintu_toilet=pintu sapu=benda", "", "", "地板清扫\n0/7" },
        { 5, Galeri, "pintu_tirai_toilet=pintu pintu_janitor=pintu pintu_toilet=pintu sapu=benda", "sapu", "", "把扫把放回去" },
        { 9, Galeri, "", "sobekan2x_kertas_di_meja", "kertas_di_meja paperball_di_meja origami_di_meja seni_sobekan_kertas_di_meja", null },
        { 12, Galeri, "pintu_janitor=pintu", "", "", "把布和喷雾器放回去" },
        { 13, Galeri, "tong_sampah=benda pintu_janitor=pintu pintu_bos=pintu pintu_toilet=pintu pintu_tirai_toilet=pintu", "", "", "拿着垃圾桶" },
        { 14, Galeri, "", "batu_patung_hancur batu_marmer_dipahat_2", "batu_marmer_dipahat_1", null },
        { 15, Galeri, "", "patung_pose", "batu_marmer_dipahat_2", null },
        { 16, Galeri, "", "patung_pose hidung_velkor", "buku_rules_of_art_di_meja", null },
        { 19, Galeri, "", "", "", "把那个小雕像拿去扔掉" },
        { 20, Galeri, "canvas_lukisan_velkor2=sampah", "", "", "把那幅画拿走,扔掉" },
        { 22, Galeri, "", "", "hidung_velkor", null },
        { 27, Luar, "tumrinya=benda", "", "", null },
        { 28, Luar, "tumrinya=benda", "", "", null },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_end_of_a_stage_leaves_the_scene_ready_for_what_follows(int stage, string scene, string tags, string shown, string hidden, string? banner)
    {
        using var s = StoryHost.At(scene, stage);
        var world = s.Host.Scene;
        var tagged = Words(tags).Select(t => t.Split('=')).ToArray();
        foreach (var t in tagged) world.FindIncludingInactive(t[0])!.Tag = "Untagged";
        foreach (var name in Words(shown)) world.FindIncludingInactive(name)!.SetActive(false);
        foreach (var name in Words(hidden)) world.FindIncludingInactive(name)!.SetActive(true);
        s.Dialog.Text_task.Text = "";
        // Stage 20 follows the cutscene that puts his painting in his hands.
        if (stage == 20) s.Host.FindScript<Galeri.Game.characters.sc_gerakan_velkor>()!.ganti_animasi_velkornya(2, 1, 9);

        if (!FirstDayStageTests.OpensItself(stage)) s.Open(stage);
        s.ReadToEnd();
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
        s.AssertNoErrors();
    }

    [Fact]
    public void After_the_floor_the_broom_glows_green_where_it_goes_back_and_can_be_walked_into()
    {
        using var s = StoryHost.At(Galeri, 5);
        s.Open(5);
        s.ReadToEnd();
        var broom = s.Host.Find("sapu")!;
        Assert.Contains("hijau", broom.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name, StringComparison.Ordinal);
        Assert.True(broom.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(6, s.Prefs.GetInt(Kunci.id_dialog));
        s.AssertNoErrors();
    }

    [Fact]
    public void Throwing_the_statue_away_outside_puts_it_in_the_container_at_its_place()
    {
        using var s = StoryHost.At(Luar, 28);
        var d = s.Dialog;
        s.Open(28);
        s.ReadToEnd();
        s.Host.RunSeconds(1);
        var statue = s.Host.Find("patung_pose_di_tangan")!;
        Assert.Same(d.tempat_sampah!.Transform, statue.Transform.Parent);
        Assert.Equal(0, statue.Layer);
        Assert.True(System.Numerics.Vector3.Distance(d.lok_patung_di_tempat_sampah!.Transform.Position, statue.Transform.Position) < 1e-4f);
        s.AssertNoErrors();
    }

    private static string[] Words(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
