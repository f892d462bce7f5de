/*
 * Runs the real rented room and opens its time card panel by number, then follows the card along
 * the simulated clock: picture and caption at once, the phone sound later, two dialogue advances,
 * and finally the panel closing. The tests set the dialogue's stage and line by hand before
 * opening a card, because the card moves on whatever dialogue is current. The last test covers how
 * the room arranges itself when it is entered at stage 35.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.UI;
using Galeri.Game.player;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Player;

/// <summary>The meanwhile panel in the rented room as the story calls it.</summary>
public sealed class MeanwhileTests
{
    private static GameHost Room(int stage) => TestGame.At(SceneNames.Scene_kostan, stage);

    [Fact]
    public void Card_four_wakes_the_player_at_the_bed_then_the_phone_rings_and_the_dialogue_moves_on_twice()
    {
        using var host = Room(38);
        var setting = host.FindScript<setting_player>()!;
        var dialog = host.FindScript<sc_isi_dialog>()!;
        dialog.id_dialog = 38;
        dialog.dialog_ke = 0;
        dialog.munculkan_dialog();
        // The line is noted after the dialogue is opened, so the later check counts the card's own
        // two advances and nothing that opening may have done.
        var startLine = dialog.dialog_ke;

        setting.munculkan_Panel_meanwhile(4);
        Assert.NotNull(host.Find("Panel_meanwhile"));
        Assert.Null(host.Find("Button_next_meanwhile"));
        Assert.Equal("30分钟后", host.Find("text_panel_meanwhile")!.GetComponent<Label>()!.Text);
        Assert.Equal("sp_img_30_minute", host.Find("img_panel_meanwhile")!.GetComponent<Image>()!.Texture!.Name);
        var bed = setting.lokasi_bangun_tidur!.Transform;
        // The player is already at the bed before any time has run, while the card covers the
        // screen.
        Assert.Equal(bed.Position, setting.playerGameHP!.Transform.Position);
        Assert.Equal(1, host.Scene.Audio.CountPlayed("suara_30_menit_kemudian"));

        var phone = setting.audio_ss_suara_telepon!;
        // The ringing is due about 4.5 seconds after the card opens: silent at 4.4, playing at
        // 4.6.
        host.RunSeconds(4.4);
        Assert.False(phone.IsPlaying);
        host.RunSeconds(0.2);
        Assert.True(phone.IsPlaying);
        Assert.True(phone.Loop);
        Assert.Equal(1f, phone.Volume);

        // At 6.6 seconds the dialogue has advanced by two lines, and by 7.2 seconds the panel is
        // gone.
        host.RunSeconds(2.0);
        Assert.Equal(startLine + 2, dialog.dialog_ke);
        host.RunSeconds(0.6);
        Assert.Null(host.Find("Panel_meanwhile"));
        host.AssertNoErrors();
    }

    [Fact]
    public void Pausing_holds_the_time_card()
    {
        using var host = Room(1);
        var setting = host.FindScript<setting_player>()!;
        var dialog = host.FindScript<sc_isi_dialog>()!;
        dialog.id_dialog = 1;
        dialog.dialog_ke = 5;
        setting.munculkan_Panel_meanwhile(1);
        host.RunSeconds(1);
        // The pause button is within reach over the full-screen card.
        Assert.True(host.Click("Button_pause_mobile"));
        // Twenty seconds is far longer than the card lasts, so a timer that ignored the pause
        // would have rung the phone, advanced the dialogue and closed the panel.
        host.RunSeconds(20);
        Assert.NotNull(host.Find("Panel_meanwhile"));
        Assert.Equal(5, dialog.dialog_ke);
        Assert.False(setting.audio_ss_suara_telepon!.IsPlaying);
        Assert.True(host.Click("Button_back_pause_menu"));
        host.RunSeconds(3.6);
        Assert.True(setting.audio_ss_suara_telepon.IsPlaying);
        host.RunSeconds(2.1);
        Assert.Equal(7, dialog.dialog_ke);
        // Stage 1 stores 2 at its end line, which the panel's double advance ran.
        Assert.Equal(2, host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(1, "sp_img_1_hour", "一小时后")]
    [InlineData(2, "sp_img_48_minute", "48分钟后")]
    [InlineData(3, "sp_img_139_minute", "139分钟后")]
    [InlineData(5, "sp_img_setelah_mr_garrum_pergi", "加鲁姆先生走后")]
    [InlineData(6, "sp_img_setelah_mr_garrum_pergi", "加鲁姆先生走后")]
    public void Each_card_shows_its_picture_and_caption(int id, string picture, string caption)
    {
        using var host = Room(1);
        host.FindScript<setting_player>()!.munculkan_Panel_meanwhile(id);
        Assert.Equal(picture, host.Find("img_panel_meanwhile")!.GetComponent<Image>()!.Texture!.Name);
        Assert.Equal(caption, host.Find("text_panel_meanwhile")!.GetComponent<Label>()!.Text);
        // Nine seconds outlasts these cards, so the panel must have closed itself with no button
        // pressed.
        host.RunSeconds(9);
        Assert.Null(host.Find("Panel_meanwhile"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Card_three_fades_the_phone_talk_in_and_out()
    {
        using var host = Room(1);
        var setting = host.FindScript<setting_player>()!;
        setting.munculkan_Panel_meanwhile(3);
        var talk = setting.audio_ss_suara_telepon!;
        Assert.True(talk.IsPlaying);
        Assert.Equal("suara_ngobrol_di_telepon", talk.Clip!.Name);
        // Three seconds in, the talk must be clearly audible. After ten more the fade out has
        // ended, and the source is left paused, not stopped.
        host.RunSeconds(3);
        var loud = talk.Volume;
        Assert.True(loud > 0.3f, $"volume {loud}");
        host.RunSeconds(10);
        Assert.False(setting.fade_out_musik);
        Assert.False(talk.IsPlaying);
        Assert.True(talk.IsPaused);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_room_at_stage_35_starts_at_its_own_point_with_the_bill_and_the_computer_put_away()
    {
        // The host is created directly so that the tags can be set before the first of the two
        // frames below; finding them "Untagged" afterwards then proves that the stage 35
        // arrangement ran.
        using var host = GameHost.ForScene(SceneNames.Scene_kostan, TestGame.Store(35));
        // Both as the morning left them usable: only the evening's own arrangement puts them away.
        host.Find("elektrik_bill")!.Tag = "benda";
        host.Find("komputer")!.Tag = "benda";
        host.RunFrames(2);
        Assert.Equal("Untagged", host.Find("elektrik_bill")!.Tag);
        Assert.Equal("Untagged", host.Find("komputer")!.Tag);
        var setting = host.FindScript<setting_player>()!;
        var p = setting.lokasi_awal_kostan_35!.Transform.Position;
        var at = setting.playerGameHP!.Transform.Position;
        // Within the mover's push-out from the furniture beside the point.
        Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < 0.15f, $"player at {at}, point at {p}");
    }
}
