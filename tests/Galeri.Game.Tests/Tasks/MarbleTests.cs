/*
 * Plays the chore that leads from stage 12 to 13: put the spray and cloth back, then carry two
 * marble blocks to their stands. Gallery supplies the headless game and the autopilot, which
 * walks, aims and presses as a player would. One test plays the whole morning from stage 4; the
 * others start from AfterTheStains. Results are read from the scene objects, the hands' script and
 * the stored preferences, and disposing the Gallery fails the test if errors were logged.
 */
using Galeri.Engine.Rendering;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.Tests.Tasks;

/// <summary>Carrying the two marble blocks to the carving stands, played with the aim and the interact button.</summary>
public sealed class MarbleTests
{
    private static string Caption(string key) => Captions.Load().Text(key);

    /// <summary>The gallery as the tenth stain and the talk after it leave it: the spray and cloth are to go back.</summary>
    private static Gallery AfterTheStains()
    {
        // Only the stage is stored, so the door's tag, the things in the hands and the green
        // markers are set by hand. The caller owns the returned Gallery and must dispose it.
        var g = Gallery.At(12);
        g.Object("pintu_janitor").Tag = "pintu";
        g.Object("semprotan_air_di_tangan").SetActive(true);
        g.Object("kanebo_di_tangan_player").SetActive(true);
        g.Hands.hijaukan_semprotan_dan_kanebo();
        g.Pilot.Use("pintu_janitor");
        // Gives the door time to open before the spray behind it is used, the same wait as in
        // TakeTheBroom.
        g.Pilot.Wait(1.6);
        return g;
    }

    [Fact]
    public void The_whole_morning_from_the_first_word_to_the_second_block_on_its_stand_stores_stage_13()
    {
        using var g = Gallery.At(4);
        g.TakeTheBroom();
        g.SweepAll();
        g.Pilot.Use("velkornya");
        g.Pilot.ReadDialogue();
        // The broom is still in the hands after the seventh pile, so it is dealt with before the
        // spray is taken.
        g.Pilot.Use("sapu");
        g.Pilot.Use("semprotan_air");
        for (var i = 1; i <= 10; i++)
        {
            g.Wipe($"noda_tembok_1 ({i})");
            // Stains 7, 8 and 9 each start a cutscene. It has to be watched to its end, or the
            // next stain would be tried without controls.
            if (i is >= 7 and <= 9) g.WatchCutscene();
        }
        g.Pilot.Use("velkornya");
        g.Pilot.ReadDialogue();
        Assert.Equal(12, g.Stored);

        // The spray and the cloth go back (their green marker), and the stands come out.
        g.Pilot.Use("semprotan_air");
        Assert.False(g.Object("semprotan_air_di_tangan").ActiveSelf);
        Assert.True(g.Object("batu_marmer_dipahat_1").ActiveSelf);
        for (var i = 1; i <= 2; i++)
        {
            // The order matters: a stand offers nothing to empty hands, and a second block cannot
            // be taken while one is held.
            g.Pilot.Use("batunya_marmer_" + i);
            g.Pilot.Use("batu_marmer_dipahat_" + i);
        }

        Assert.Equal(13, g.Stored);
        // The stage is checked twice because the stored number and the dialogue's own can differ,
        // as they do after sweeping.
        Assert.Equal(13, g.Dialog.id_dialog);
        Assert.Equal(Caption("task_lapor_velkor"), g.Dialog.isi_text_task);
        Assert.All(g.Hands.kumpulan_batunya_marmer.Where(b => b.ActiveInHierarchy), block => Assert.Equal("Untagged", block.Tag));
    }

    [Fact]
    public void Returning_the_spray_brings_out_the_green_stands_and_makes_the_blocks_usable()
    {
        using var g = AfterTheStains();
        g.Pilot.Use("semprotan_air");
        Assert.Equal("Untagged", g.Object("semprotan_air").Tag);
        // The ordinary materials are back, so the green markers set in AfterTheStains are gone.
        Assert.Equal("material_color_palete_utama", g.Object("semprotan_air").GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.Equal("material_kanebo", g.Object("kanebo_di_semprotan").GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.False(g.Object("kanebo_di_tangan_player").ActiveSelf);
        foreach (var stand in new[] { "batu_marmer_dipahat_1", "batu_marmer_dipahat_2" })
        {
            Assert.True(g.Object(stand).ActiveSelf);
            // The tag decides what the interact button can use: "benda" is usable, "Untagged" is
            // not.
            Assert.Equal("benda", g.Object(stand).Tag);
        }
        Assert.All(g.Hands.kumpulan_batunya_marmer, block => Assert.Equal("benda", block.Tag));
        Assert.Equal(Caption("task_marmer") + "0/2", g.Hands.isi_text_task);
    }

    [Fact]
    public void A_block_in_the_hands_goes_on_a_green_stand_and_only_the_second_one_stores_stage_13()
    {
        using var g = AfterTheStains();
        g.Pilot.Use("semprotan_air");

        // The stand has nothing to offer empty hands.
        g.Pilot.WalkTo("batu_marmer_dipahat_1");
        g.Pilot.Use("batunya_marmer_1");
        Assert.True(g.Hands.megang_marmer);
        Assert.False(g.Object("batunya_marmer_1").ActiveSelf);
        Assert.True(g.Object("batunya_marmer_di_tangan").ActiveSelf);
        // Picking up changes the wording but not the count, which rises only when a block is
        // placed.
        Assert.Equal(Caption("task_marmer_ambil") + "0/2", g.Hands.text_task!.Text);
        // The block is recorded when it is picked up, before it reaches a stand. Each name is
        // added with a comma in front, so the list starts with one.
        Assert.Equal(",batunya_marmer_1", g.Host.Prefs.GetString(Kunci.kumpulan_batu_marmer));

        // With a block in the hands another block stays where it is.
        g.Pilot.Use("batunya_marmer_2");
        Assert.True(g.Object("batunya_marmer_2").ActiveSelf);

        g.Pilot.Use("batu_marmer_dipahat_1");
        var stand = g.Object("batu_marmer_dipahat_1");
        Assert.False(g.Hands.megang_marmer);
        Assert.Equal("material_marmer", stand.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.Equal("Untagged", stand.Tag);
        Assert.Equal(Caption("task_marmer") + "1/2", g.Hands.text_task!.Text);
        // One block of two is not enough: the stored stage stays at 12 until the second is placed.
        Assert.Equal(12, g.Stored);

        g.Pilot.Use("batunya_marmer_2");
        g.Pilot.Use("batu_marmer_dipahat_2");
        Assert.Equal(13, g.Stored);
        Assert.Equal(13, g.Dialog.id_dialog);
        Assert.Equal(0, g.Dialog.dialog_ke);
        Assert.Equal(",batunya_marmer_1,batunya_marmer_2", g.Host.Prefs.GetString(Kunci.kumpulan_batu_marmer));
        Assert.False(g.Object("bg_progressbar").ActiveSelf);
        // The blocks left over are no longer usable (the two carried ones are gone from the floor).
        Assert.All(g.Hands.kumpulan_batunya_marmer.Where(b => b.ActiveInHierarchy), block => Assert.Equal("Untagged", block.Tag));
        // Assert.All passes on an empty list, so this count proves that the check above really
        // looked at two blocks.
        Assert.Equal(2, g.Hands.kumpulan_batunya_marmer.Count(b => b.ActiveInHierarchy));
    }
}
