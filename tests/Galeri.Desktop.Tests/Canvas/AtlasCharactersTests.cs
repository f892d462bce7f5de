/*
 * Loads each scene headlessly and collects the characters its labels and input fields hold that
 * AtlasCharacters does not cover. Scenes supplies the scene names, and the theory starts a new
 * host for each pair of stage and language, checking it twice. The two Check overloads split the
 * work: one walks the scene's objects, the other tests a single string. Both add to one shared
 * set, so a failure lists all the gaps of a scene together.
 */
using Galeri.Desktop.Canvas;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Engine.UI;
using Galeri.Game;

namespace Galeri.Desktop.Tests.Canvas;

/// <summary>
/// The font atlas is made once at start from a set of characters; a character shown outside it
/// makes the atlas grow during play. Every scene, at stages across the story, in both languages,
/// on its first frame and a while later, shows only characters of that set.
/// </summary>
public sealed class AtlasCharactersTests
{
    /// <summary>
    /// Nine stages in two languages make 18 hosts and 36 checks for one scene, so an added stage
    /// costs two more hosts per scene.
    /// </summary>
    private static readonly int[] Stages = [0, 3, 4, 5, 13, 27, 29, 30, 45];

    public static TheoryData<string> Scenes()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        var data = new TheoryData<string>();
        // Ordinal order keeps the list of cases the same whatever the machine's culture.
        foreach (var name in host.Runtime.Scenes.Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_text_a_scene_shows_is_in_the_atlas_from_the_start(string scene)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var texts = 0;
        foreach (var stage in Stages)
        {
            foreach (var bahasa in new[] { 0, 1 })
            {
                using var host = GameHost.ForScene(scene, TestGame.Store(stage, p => p.SetInt(Kunci.id_bahasa, bahasa)));
                host.RunFrames(1);
                texts += Check(host, $"stage {stage}, language {bahasa}, first frame", missing);
                host.RunSeconds(2);
                texts += Check(host, $"stage {stage}, language {bahasa}, after 2 s", missing);
            }
        }
        // Guards against an empty pass: a scene whose labels were all blank would have nothing
        // missing.
        Assert.True(texts > 0, $"{scene} shows no text at all");
        Assert.True(missing.Count == 0, $"{scene} shows characters the atlas lacks:\n" + string.Join("\n", missing));
    }

    private static int Check(GameHost host, string when, SortedSet<string> missing)
    {
        var texts = 0;
        foreach (var go in host.Scene.Objects)
        {
            foreach (var label in go.GetComponents<Label>())
            {
                // Only labels with text count towards the total; input fields are checked but not
                // counted.
                if (label.Text.Length > 0) texts++;
                Check(label.PlainText, $"{go.Name} ({when})", missing);
            }
            foreach (var field in go.GetComponents<InputField>())
            {
                Check(field.Text, $"{go.Name} ({when})", missing);
                Check(field.Placeholder, $"{go.Name} placeholder ({when})", missing);
            }
        }
        return texts;
    }

    private static void Check(string text, string where, SortedSet<string> missing)
    {
        // Goes by rune, so a character stored as a surrogate pair is looked up as one code point.
        foreach (var rune in text.EnumerateRunes())
        {
            if (AtlasCharacters.NeedsNoGlyph(rune.Value) || AtlasCharacters.All.Contains(rune.Value)) continue;
            // The place is part of the entry, so one character missing in two objects gives two
            // entries, such as 'é' U+00E9 followed by each object's name.
            missing.Add($"'{rune}' U+{rune.Value:X4} in {where}");
        }
    }
}
