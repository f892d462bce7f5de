using System.Numerics;
using Galeri.Game.content;

namespace Galeri.Game.Tests.Tasks;

/// <summary>Sweeping the seven dust piles with the broom, played with the aim and the interact button.</summary>
public sealed class SweepingTests
{
    private static string Caption(string key) => Captions.Load().Text(key);

    [Fact]
    public void Seven_piles_swept_count_up_on_the_label_and_send_the_player_to_the_teacher_without_storing_a_stage()
    {
        using var g = Gallery.At(4);
        g.TakeTheBroom();
        Assert.Equal(5, g.Stored);
        Assert.True(g.Object("sapu_di_tangan").ActiveSelf);

        var broom = g.Host.FindScript<Galeri.Game.interaction.sc_gerakan_sapu>()!;
        for (var i = 1; i <= 7; i++)
        {
            var pile = "debu_lantai_" + i;
            g.Pilot.Use(pile);
            // Every time the spinning broom finds the player itself, not by running out of time.
            Assert.True(g.Host.RunUntil(() => broom.sapu_kena, 0.3), "the broom did not reach the player at " + pile);
            g.Pilot.WaitUntil(() => g.Pilot.ControlsShown, 10, "the sweep of " + pile);
            Assert.Equal(Caption("task_label_sapu") + i + "/7", g.Hands.text_task!.Text);
            // The banner above, up since the chore began, counts along in its own words.
            if (i < 7) Assert.Equal(Caption("task_lantai") + i + "/7", g.Dialog.Text_task.Text);
            Assert.True(g.Noda(pile).ukuran_noda < 0f);
            Assert.Equal(Vector3.Zero with { Z = 1 }, g.Object(pile).Transform.LocalScale);
            Assert.False(g.Object("bg_progressbar").ActiveSelf);
            Assert.Equal(i < 7 ? "Untagged" : "benda", g.Object("velkornya").Tag);
        }

        // The seventh pile opens the teacher's next stage in memory only.
        Assert.Equal(5, g.Stored);
        Assert.Equal(5, g.Dialog.id_dialog);
        Assert.Equal(Caption("task_lapor_velkor"), g.Dialog.isi_text_task);
        Assert.Equal(7, g.Hands.jml_noda_di_lantai);
        Assert.True(g.Object("sapu_di_tangan").ActiveSelf);

        g.Pilot.Use("velkornya");
        Assert.Equal(5, g.Dialog.id_dialog);
        Assert.NotNull(g.Host.Find("Panel_dialog"));
    }

    [Fact]
    public void A_sweep_that_is_running_cannot_start_again()
    {
        using var g = Gallery.At(4);
        g.TakeTheBroom();
        g.Pilot.Use("debu_lantai_2");
        g.Host.RunSeconds(0.5);
        var pile = g.Noda("debu_lantai_2");
        var size = pile.ukuran_noda;
        Assert.InRange(size, 0.05f, 0.95f);

        // Nothing to press: the pile is untagged and the ray goes through it now.
        Assert.False(g.Host.Click("button_interak"));
        pile.bersihkan_noda_di_lantai();
        g.Host.RunFrames(1);
        Assert.True(pile.ukuran_noda < size);

        g.Pilot.WaitUntil(() => g.Pilot.ControlsShown, 5, "the sweep");
        g.Host.RunSeconds(1);
        Assert.Equal(1, g.Hands.jml_noda_di_lantai);
        Assert.False(g.Host.FindScript<Galeri.Game.interaction.sc_gerakan_sapu>()!.muter);
    }

    [Fact]
    public void The_spinning_broom_reaches_a_player_who_started_the_sweep_from_as_far_as_the_hands_reach()
    {
        using var g = Gallery.At(4);
        g.TakeTheBroom();
        var pile = g.Object("debu_lantai_4").Transform.Position;
        // Stand back along the floor until the aim at the pile is at the end of the hands' reach.
        g.Pilot.WalkTo("debu_lantai_4");
        var player = g.Object("HP").Transform;
        var away = Vector3.Normalize((player.Position - pile) with { Y = 0 });
        var reach = g.Hands.maxDistance - 0.05f;
        var flat = MathF.Sqrt(reach * reach - 1.6f * 1.6f) - 0.1f;
        player.Position = pile + away * flat;
        g.Host.RunFrames(2);
        g.Pilot.AimAt("debu_lantai_4");
        g.Pilot.Interact("debu_lantai_4");

        var broom = g.Host.FindScript<Galeri.Game.interaction.sc_gerakan_sapu>()!;
        // Met by its reach within a few frames, long before its time limit would take it to hand.
        Assert.True(g.Host.RunUntil(() => broom.sapu_kena, 0.2), "the broom did not reach the player");
        g.Pilot.WaitUntil(() => g.Pilot.ControlsShown, 4, "the sweep");
    }

    [Fact]
    public void A_player_out_of_the_brooms_reach_is_not_left_frozen_the_sweep_finishes_by_itself()
    {
        using var g = Gallery.At(4);
        g.TakeTheBroom();
        g.Pilot.Use("debu_lantai_1");
        // Put at the far end of the hall before the broom met him (as a bad placement would).
        var player = g.Object("HP");
        player.Transform.Position = new Vector3(5.5f, player.Transform.Position.Y, 1.0f);
        g.Host.RunFrames(1);
        var pile = g.Noda("debu_lantai_1");
        var broom = g.Host.FindScript<Galeri.Game.interaction.sc_gerakan_sapu>()!;
        Assert.False(broom.sapu_kena);

        // Until the broom has reached him the pile does not shrink.
        g.Host.RunSeconds(1.0);
        Assert.Equal(1f, pile.ukuran_noda);
        Assert.False(g.Pilot.ControlsShown);

        Assert.True(g.Host.RunUntil(() => g.Pilot.ControlsShown, 4), "the player stayed frozen");
        Assert.True(pile.ukuran_noda < 0f);
        Assert.Equal(1, g.Hands.jml_noda_di_lantai);
    }
}
