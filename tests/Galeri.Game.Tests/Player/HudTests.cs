/*
 * Checks the on-screen controls of the player rig: that they exist under the names used to look
 * them up, can be clicked where they are drawn, show text the shipped font can draw, and cost no
 * memory per frame. Each test loads its own RigScene. The font check reads a codepoint list from
 * the repository's assets, found by walking up from this source file, and compares it with the
 * text of the labels and time cards.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Galeri.Engine.UI;
using Galeri.Game.player;

namespace Galeri.Game.Tests.Player;

/// <summary>
/// xUnit does not run classes that share a collection name in parallel with one another, which
/// keeps the allocation test apart from others in that collection.
/// </summary>
[Collection(FrameRate.AllocationCollection.Name)]
public sealed class HudTests
{
    /// <summary>The names the window's keyboard shortcuts and the scripts find the controls by.</summary>
    [Theory]
    [InlineData("analog")]
    [InlineData("TouchScreen")]
    [InlineData("Button_run")]
    [InlineData("button_interak")]
    [InlineData("Button_pause_mobile")]
    [InlineData("Button_next_meanwhile")]
    [InlineData("crosshair")]
    [InlineData("bg_progressbar")]
    [InlineData("image_progressbar")]
    [InlineData("text_task")]
    [InlineData("panel_pause")]
    [InlineData("Panel_meanwhile")]
    [InlineData("Panel_hitam_animasi")]
    [InlineData("raycastnya")]
    [InlineData("Camera_HP")]
    [InlineData("PC")]
    public void Every_control_is_in_the_scene_under_its_name(string name)
    {
        using var t = RigScene.Load();
        // The search includes inactive objects because panels such as the pause menu are switched
        // off until they are needed.
        Assert.NotNull(t.Host.Scene.FindIncludingInactive(name));
    }

    [Fact]
    public void The_joystick_look_area_and_buttons_can_each_be_pressed_where_they_are_drawn()
    {
        using var t = RigScene.Load(build: (scene, _) => RigScene.Usable(scene, "kotak", new System.Numerics.Vector3(0, 1.6f, 1.5f)));
        foreach (var name in new[] { "analog", "TouchScreen", "Button_run", "button_interak", "Button_pause_mobile" })
            Assert.True(t.Host.Scene.Ui.TryGetClickPoint(t.Host.Find(name)!, out _), name);
        // The aim object rides on the head camera, and the desktop player stays off.
        Assert.Same(t.Rig.PlayerCamera.Transform, t.Rig.Raycast.Transform.Parent);
        Assert.False(t.Rig.PlayerPC.ActiveSelf);
    }

    [Fact]
    public void Every_caption_of_the_controls_is_in_the_shipped_font()
    {
        var font = FontCodepoints();
        using var t = RigScene.Load();
        foreach (var card in new[] { KartuWaktu.sp_img_1_hour, KartuWaktu.sp_img_48_minute, KartuWaktu.sp_img_139_minute, KartuWaktu.sp_img_30_minute, KartuWaktu.sp_img_setelah_mr_garrum_pergi })
            AssertCovered(font, KartuWaktu.Get(card).Teks);
        // The extra characters are appended to every label's text so that they are checked even
        // when no label shows them at load.
        foreach (var go in t.Host.Scene.Objects)
            if (go.GetComponent<Label>() is { } label) AssertCovered(font, label.Text + "交互穿着衣服");
    }

    [Fact]
    public void A_frame_of_walking_and_aiming_allocates_nothing()
    {
        using var t = RigScene.Load(build: (scene, _) => RigScene.Usable(scene, "kotak", new System.Numerics.Vector3(2, 1.6f, 6f)));
        var centre = t.CentreOf("analog");
        t.Press(1, centre);
        t.Move(1, centre + new System.Numerics.Vector2(40, -80));
        // The 120 frames with the stick held off centre are a warm-up: one-off allocations, such
        // as those of first use, happen before the baseline is read.
        t.Host.RunFrames(120);
        // The counter covers the current thread alone, so the measurement relies on RunFrames
        // doing its work on the test's own thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void AssertCovered(HashSet<int> font, string text)
    {
        // Text is walked by rune, so a surrogate pair counts as one codepoint. Control characters
        // such as line breaks are skipped because they need no glyph.
        foreach (var rune in text.EnumerateRunes())
            if (!char.IsControl((char)rune.Value)) Assert.True(font.Contains(rune.Value), $"'{rune}' of \"{text}\" is not in the font");
    }

    private static HashSet<int> FontCodepoints([CallerFilePath] string here = "")
    {
        // The compiler fills in the path of this source file, and the loop climbs from its folder
        // until the list is found. If the root is passed, dir becomes null and the assertion after
        // the loop fails.
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "assets/fonts/NotoSansSC-Subset.codepoints.txt"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var set = new HashSet<int>();
        foreach (var line in File.ReadLines(Path.Combine(dir!.FullName, "assets/fonts/NotoSansSC-Subset.codepoints.txt")))
        {
            var s = line.Trim();
            if (s.Length == 0 || s.StartsWith('#')) continue;
            // The first field of a line is the codepoint in hexadecimal, so a line starting with
            // 4E00 adds 19968; whatever follows a space or tab is ignored.
            set.Add(int.Parse(s.Split(' ', '\t')[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return set;
    }
}
