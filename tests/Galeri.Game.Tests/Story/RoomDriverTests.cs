/*
 * Drives the room's thought box through sc_script_utama and reads back the labels, sounds and
 * scene objects that result. Each test builds its own host, so no state passes between them. The
 * tests that open the box by hand call munculkan_dialognya and then isi_dialognya, after which the
 * first caption can be read; the walking test lets the scene raise the box by itself.
 */
using System.Numerics;
using Galeri.Game.content;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>The room's small thought box and its two-line script.</summary>
public class RoomDriverTests
{
    [Fact]
    public void The_box_shows_its_lines_whole_stays_on_the_last_one_and_the_scene_clears_it_later()
    {
        using var s = StoryHost.At("Scene_kostan", 0);
        var driver = s.Host.FindScript<sc_script_utama>()!;
        Assert.Null(s.Host.Find("kotak_dialog"));
        driver.munculkan_dialognya();
        driver.isi_dialognya();

        var captions = Captions.Load();
        Assert.Equal("我:", driver.Text_nama_orang.Text);
        Assert.Equal(captions.Text("isi_dialognya_0"), driver.Text_dialognya.Text);
        Assert.Null(s.Host.Find("Button_next_kotak_dialog"));

        Assert.True(s.Host.Click("kotak_dialog"));
        Assert.Equal(captions.Text("isi_dialognya_1"), driver.Text_dialognya.Text);
        Assert.True(s.Host.Click("kotak_dialog"));
        Assert.Equal(captions.Text("isi_dialognya_1"), driver.Text_dialognya.Text);
        Assert.Equal("我:", driver.Text_nama_orang.Text);
        s.Host.RunSeconds(2);
        Assert.NotNull(s.Host.Find("kotak_dialog"));
        Assert.Null(s.Host.Find("Button_next_kotak_dialog"));
        // ada_dialog is already false while the box is still on screen, so the flag alone does not
        // tell whether the box is gone. The box outlives the last press by more than 2 s and is
        // down by 6.1 s.
        Assert.False(driver.ada_dialog);
        s.Host.RunSeconds(4.1);
        Assert.Null(s.Host.Find("kotak_dialog"));
        s.AssertNoErrors();
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(35, false)]
    public void Walking_into_the_middle_of_the_room_on_the_first_morning_brings_up_the_sigh(int stage, bool shows)
    {
        using var s = StoryHost.At("Scene_kostan", stage);
        s.Host.RunSeconds(0.5);
        var player = s.Host.Find("HP")!;
        player.Transform.Position = new Vector3(0, 0, -1.3f);
        // Both rows make the same move, so the stored stage alone decides whether the box appears.
        s.Host.RunFrames(3);
        Assert.Equal(shows, s.Host.Find("kotak_dialog") is not null);
        s.AssertNoErrors();
    }

    // Device type, whether a next press clicks: only the phone and the desktop have a control to press.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_next_press_clicks_only_for_a_device_with_a_next_control(int device, bool clicks)
    {
        using var s = StoryHost.At("Scene_kostan", 0);
        var driver = s.Host.FindScript<sc_script_utama>()!;
        driver.munculkan_dialognya();
        driver.isi_dialognya();
        driver.id_perangkat = device;
        var audio = s.Host.Scene.Audio;
        var before = audio.CountPlayed("suara_klik");

        driver.fungsi_button_next_dialog();

        // The device decides only the click sound: the second caption must come up for all three
        // device values.
        Assert.Equal(clicks ? before + 1 : before, audio.CountPlayed("suara_klik"));
        Assert.Equal(Captions.Load().Text("isi_dialognya_1"), driver.Text_dialognya.Text);
        Assert.Null(s.Host.Find("Button_next_kotak_dialog"));
        Assert.Null(s.Host.Find("Text_next_kotak_dialog"));
        s.AssertNoErrors();
    }
}
