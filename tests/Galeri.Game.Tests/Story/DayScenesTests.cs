/*
 * Loads the room, the street and the gallery at a stored stage and inspects what is there without
 * playing any dialogue. Reflection over the public fields of the dialogue controller and the skip
 * control finds references left empty, so a field added there is checked without editing the
 * loops. The other tests look up objects by name, count the gallery's chore items, and compare
 * captions and story text with the code points listed for the font. Failures are mostly gathered
 * in a list first, so one run names every gap.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>The three day scenes as built: every reference the story uses is wired and every object it names is there.</summary>
public class DayScenesTests
{
    // References of the dialogue controller that belong to other scenes (the night, the endings, the pistol).
    private static readonly HashSet<string> NotOfTheDay =
    [
        "playerPC", "sc_Gerakan_Si_Janitor", "sc_Gerakan_Napi", "Panel_hitam_mati_lampu", "anim_cc_pistol", "anim_cc__efek_tembakan",
        "suara_ambil_pistol", "suara_tembak_kena", "suara_nyalain_lampu", "musik_malam", "music_tembak2xan", "efek_darah_player",
    ];

    // Scene, the references of the controller that scene must wire besides those every play scene wires.
    public static TheoryData<string, int, string[]> Scenes => new()
    {
        { "Scene_kostan", 0, ["gagang_telepon", "badan_telepon"] },
        { "Scene_luar_gedung", 27, ["tempat_sampah", "patung_pose_di_tangan", "lok_patung_di_tempat_sampah", "gedungnya", "material_jendela",
            "Cube_interak_pintu_gedung", "tumrinya", "sc_Gerakan_Tumri"] },
        { "Scene_gamenya", 5, [.. GalleryReferences()] },
    };

    /// <summary>
    /// The gallery's list is made by exclusion: each public reference field of the controller
    /// counts as the gallery's unless it is named in one of the two lists. A new field is therefore
    /// required there even if declared nullable, until it is added to NotOfTheDay or to the list
    /// below.
    /// </summary>
    private static IEnumerable<string> GalleryReferences()
    {
        // These are the names the other two rows of Scenes ask for, except tumrinya and
        // sc_Gerakan_Tumri, which the gallery must wire as well.
        string[] elsewhere = ["gagang_telepon", "badan_telepon", "tempat_sampah", "patung_pose_di_tangan", "lok_patung_di_tempat_sampah",
            "gedungnya", "material_jendela", "Cube_interak_pintu_gedung"];
        foreach (var f in typeof(sc_isi_dialog).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (NotOfTheDay.Contains(f.Name) || elsewhere.Contains(f.Name) || f.FieldType.IsValueType || f.FieldType == typeof(string)) continue;
            yield return f.Name;
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_reference_the_story_uses_in_the_scene_is_wired(string scene, int stage, string[] ofTheScene)
    {
        using var s = StoryHost.At(scene, stage);
        var d = s.Dialog;
        var unwired = new List<string>();
        foreach (var f in typeof(sc_isi_dialog).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Numbers, flags and strings are no references to wire, and NotOfTheDay wins over the
            // rest: a name in it is skipped even if the scene's row lists it.
            if (f.FieldType.IsValueType || f.FieldType == typeof(string) || NotOfTheDay.Contains(f.Name)) continue;
            // Lists start empty rather than null: only the scenes that name them must fill them.
            var required = ofTheScene.Contains(f.Name) || (!f.FieldType.IsArray && Nullability.Create(f).ReadState != NullabilityState.Nullable);
            // A field is required if the scene's row names it, or if it is a non-array not
            // declared nullable. A nullable field the row leaves out may stay null in that scene.
            if (!required) continue;
            var value = f.GetValue(d);
            // An empty array counts as unwired just as null does, because a required list with
            // nothing in it was not filled.
            if (value is null || value is Array { Length: 0 }) unwired.Add(f.Name);
        }
        Assert.True(unwired.Count == 0, scene + " leaves unwired: " + string.Join(", ", unwired));
        s.AssertNoErrors();
    }

    // Objects the story and the stage setup reach by name, found as the script finds them (active only).
    [Theory]
    [InlineData("Scene_kostan", "komputer", "Untagged")]
    [InlineData("Scene_kostan", "elektrik_bill", "benda")]
    [InlineData("Scene_kostan", "pintu_lemari", "Untagged")]
    [InlineData("Scene_kostan", "baju_panjang", "benda")]
    [InlineData("Scene_kostan", "kaos", "benda")]
    [InlineData("Scene_kostan", "tempat_tidur", "Untagged")]
    [InlineData("Scene_kostan", "Cube_deteksi_pintu_kamar_kostan", "Untagged")]
    [InlineData("Scene_kostan", "Cube_deteksi_pintu_kamar_mandi", "Untagged")]
    [InlineData("Scene_luar_gedung", "tumrinya", "Untagged")]
    [InlineData("Scene_luar_gedung", "lok_tumri_samping_tempat_sampah", "Untagged")]
    [InlineData("Scene_luar_gedung", "Cube_interak_pintu_gedung", "Untagged")]
    [InlineData("Scene_gamenya", "pintu_masuk_kanan", "Untagged")]
    [InlineData("Scene_gamenya", "pintu_masuk_kiri", "Untagged")]
    [InlineData("Scene_gamenya", "sapu", "Untagged")]
    [InlineData("Scene_gamenya", "semprotan_air", "Untagged")]
    [InlineData("Scene_gamenya", "noda_tembok_1 (7)", "Untagged")]
    [InlineData("Scene_gamenya", "debu_lantai_7", "Untagged")]
    [InlineData("Scene_gamenya", "batunya_marmer_2", "Untagged")]
    [InlineData("Scene_gamenya", "lok_duduk", "Untagged")]
    public void The_objects_the_story_names_are_there_with_their_first_tags(string scene, string name, string tag)
    {
        // The street is loaded at 27, where its part of the story begins; the room and the gallery
        // both load at 5, so the room's tags are those it has at that stage, not at 0.
        var stored = scene == "Scene_luar_gedung" ? 27 : 5;
        using var s = StoryHost.At(scene, stored);
        var go = s.Host.Find(name);
        Assert.NotNull(go);
        Assert.Equal(tag, go.Tag);
    }

    [Fact]
    public void The_skip_control_of_the_gallery_has_every_prop_it_puts_back()
    {
        using var s = StoryHost.At("Scene_gamenya", 5);
        var skip = s.Host.FindScript<sc_skip_dialog>()!;
        // Only fields declared exactly as GameObject are examined, and null marks a prop that the
        // scene did not connect.
        var unwired = new List<string>();
        foreach (var f in typeof(sc_skip_dialog).GetFields(BindingFlags.Instance | BindingFlags.Public))
            if (f.FieldType == typeof(Engine.Scenes.GameObject) && f.GetValue(skip) is null) unwired.Add(f.Name);
        Assert.Empty(unwired);
    }

    [Fact]
    public void The_gallery_has_its_fourteen_trash_items_each_with_a_place_in_the_hand()
    {
        using var s = StoryHost.At("Scene_gamenya", 5);
        var raycast = s.Dialog.sc_Raycast;
        Assert.Equal(14, raycast.kumpulan_sampah_di_lantai.Length);
        // The place in the hand is found by name: an item called X needs an object
        // lok_X_di_tangan, so renaming one means renaming the other. Inactive places count too.
        foreach (var item in raycast.kumpulan_sampah_di_lantai)
            Assert.NotNull(s.Host.Scene.FindIncludingInactive("lok_" + item.Name + "_di_tangan"));
        Assert.Equal(7, raycast.kumpulan_debu_di_lantai.Length);
        Assert.Equal(10, raycast.kumpulan_noda_di_tembok.Length);
        Assert.All(raycast.kumpulan_noda_di_tembok, stain => Assert.True(stain.Transform.ChildCount > 0));
    }

    [Theory]
    [InlineData("Scene_kostan", 0)]
    [InlineData("Scene_luar_gedung", 27)]
    [InlineData("Scene_gamenya", 5)]
    public void Every_caption_of_the_scenes_is_in_the_shipped_font(string scene, int stage)
    {
        // Labels are read as they stand right after loading; story lines, which are set during
        // play, are covered by the next test.
        var font = FontCodepoints();
        using var s = StoryHost.At(scene, stage);
        var missing = new List<string>();
        foreach (var go in s.Host.Scene.Objects)
            foreach (var label in go.GetComponents<Label>())
                Collect(label.Text, font, go.Name, missing);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    [Fact]
    public void Every_line_the_first_day_shows_has_a_text_in_the_font_in_both_languages()
    {
        var font = FontCodepoints();
        var story = StoryText.Load();
        var missing = new List<string>();
        var lines = 0;
        for (var stage = 0; stage <= 29; stage++)
        {
            for (var line = 0; line < story.LineCount(stage); line++)
            {
                // Index 1 is the second language. Text and speaker label are checked for both,
                // since either may hold characters the other lacks.
                foreach (var bahasa in new[] { 0, 1 })
                {
                    var text = story.Text(stage, line, bahasa);
                    Assert.False(string.IsNullOrWhiteSpace(text), $"stage {stage} line {line} has no text");
                    Assert.NotEqual(StoryText.EndMarker, text);
                    Collect(text, font, $"stage {stage} line {line}", missing);
                    Collect(story.SpeakerLabel(story.Speaker(stage, line)!, bahasa), font, $"speaker of {stage}/{line}", missing);
                }
                // Counted once per line, outside the language loop, so the total of 244 below is
                // lines, not texts; adding or removing a line in stages 0 to 29 changes it.
                lines++;
            }
        }
        Assert.Equal(244, lines);
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// The runtime type of a reference field does not show whether it was declared nullable; this
    /// context reads that from the metadata.
    /// </summary>
    private static readonly NullabilityInfoContext Nullability = new();

    private static void Collect(string text, HashSet<int> font, string where, List<string> missing)
    {
        // Runes rather than chars, so a character stored as a surrogate pair is looked up as one
        // code point. A newline only breaks the line and needs no glyph.
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value != '\n' && !font.Contains(rune.Value)) missing.Add($"{where}: '{rune}' in \"{text}\"");
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// search does not depend on the working directory. It climbs from there to the folder holding
    /// Galeri.sln, and fails if no parent has it.
    /// </summary>
    private static HashSet<int> FontCodepoints([CallerFilePath] string here = "")
    {
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Galeri.sln"))) dir = dir.Parent;
        var path = Path.Combine(dir!.FullName, "assets", "fonts", "NotoSansSC-Subset.codepoints.txt");
        var set = new HashSet<int>();
        foreach (var line in File.ReadLines(path))
        {
            var t = line.Trim();
            // Blank lines and lines starting with # are skipped. The rest must be bare
            // hexadecimal, so 41 becomes 65, the letter A; a prefix such as 0x would make the
            // parse throw.
            if (t.Length > 0 && !t.StartsWith('#')) set.Add(int.Parse(t, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return set;
    }

}
