using Galeri.Engine.Hosting;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Content;

/// <summary>What the scenes write on screen, read off their labels: every word comes from the content tables.</summary>
public sealed class OnScreenTextTests
{
    public static TheoryData<string, int> Places => new()
    {
        { SceneNames.splash_screen, 0 },
        { SceneNames.scene_main_menu, 0 },
        { SceneNames.Scene_kostan, 0 },
        { SceneNames.Scene_kostan, 2 },
        { SceneNames.Scene_luar_gedung, 3 },
        { SceneNames.Scene_gamenya, 4 },
        { SceneNames.Scene_gamenya, 12 },
        { SceneNames.Scene_gamenya_malam, 41 },
        { SceneNames.Scene_ending_berita, 0 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Every_label_shows_only_words_from_content(string scene, int stage)
    {
        using var host = GameHost.ForScene(scene, TestGame.Store(stage, p => p.SetInt(Kunci.ending_1, 1)));
        var strays = new List<string>();
        // The first frames, and again once the opening lines and banners have had time to type.
        for (var pass = 0; pass < 2; pass++)
        {
            host.RunSeconds(pass == 0 ? 0.1 : 4);
            foreach (var label in host.Scene.FindObjectsOfType<Label>(includeInactive: true))
                if (Stray(label.Text) is { } stray) strays.Add($"{label.GameObject.Name}: \"{label.Text}\" ({stray})");
        }
        Assert.Empty(host.Errors);
        Assert.True(strays.Count == 0, "not from content:\n" + string.Join("\n", strays.Distinct()));
    }

    [Fact]
    public void A_counter_caption_is_shown_as_its_prefix_and_the_count()
    {
        Assert.Null(Stray(Captions.Load().Text("task_marmer") + "1/2"));
        Assert.NotNull(Stray("拿起大理石 1/2"));
    }

    private static readonly string[] Known = [.. Texts().Select(Strip).Distinct().OrderByDescending(t => t.Length)];

    private static IEnumerable<string> Texts()
    {
        var story = StoryText.Load();
        foreach (var t in story.AllTexts()) yield return t;
        foreach (var t in story.AllSpeakerLabels()) yield return t;
        foreach (var t in Captions.Load().AllTexts()) yield return t;
        // The scenes still to be built name themselves on screen by their scene names.
        foreach (var f in typeof(SceneNames).GetFields()) yield return (string)f.GetValue(null)!;
    }

    /// <summary>What is left of a text once every content text in it is taken out, if any letter is left.</summary>
    private static string? Stray(string text)
    {
        if (text.Length == 0) return null;
        var rest = Strip(text);
        // A line being typed shows the start of its text.
        if (Known.Any(t => t.StartsWith(rest, StringComparison.Ordinal))) return null;
        foreach (var t in Known)
            if (t.Length > 0) rest = rest.Replace(t, " ", StringComparison.Ordinal);
        return rest.Any(char.IsLetter) ? rest.Trim() : null;
    }

    // The typewriter shows a line a part at a time and rich-text tags are markup, not words.
    private static string Strip(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", "");
}
