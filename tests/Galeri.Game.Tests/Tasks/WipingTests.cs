/*
 * Plays the wiping of the ten wall stains and checks the count, the cutscenes, the stored stage
 * and the look of the cloth. One test walks the whole way from stage 4; the others start from
 * WithSprayInHand and often set the counter jml_noda_di_tembok directly, so that a late stain can
 * be tested without wiping the earlier ones. Two rules are kept apart: cutscenes and stage 12
 * follow how many stains are wiped, while the boss's door follows which stain it is.
 */
using Galeri.Engine.Rendering;
using Galeri.Game.content;

namespace Galeri.Game.Tests.Tasks;

/// <summary>Wiping the ten wall stains with the spray and the cloth, played with the aim and the interact button.</summary>
public sealed class WipingTests
{
    private static string Caption(string key) => Captions.Load().Text(key);

    /// <summary>
    /// The number in brackets, 1 to 10, tells the stains apart; the 1 before it is the same in each
    /// name.
    /// </summary>
    private static string Stain(int i) => $"noda_tembok_1 ({i})";

    /// <summary>
    /// The gallery after the sweeping, as the broom's return leaves it: the janitor's room open and
    /// the spray waiting there; the spray and cloth then taken as a player takes them.
    /// </summary>
    private static Gallery WithSprayInHand(int storedStage = 6)
    {
        var g = Gallery.At(storedStage);
        // Setting these tags by hand stands for the sweeping, which is not played here.
        g.Object("pintu_janitor").Tag = "pintu";
        g.Object("semprotan_air").Tag = "benda";
        g.Pilot.Use("pintu_janitor");
        // Gives the door time to open before the spray behind it is used.
        g.Pilot.Wait(1.6);
        g.Pilot.Use("semprotan_air");
        // Stops a test at once if the spray was not taken, rather than at a later and less telling
        // check.
        Assert.True(g.Object("kanebo_di_tangan_player").ActiveSelf);
        return g;
    }

    [Fact]
    public void From_the_first_word_with_the_teacher_the_floor_and_the_ten_stains_bring_the_lesson_and_store_stage_12()
    {
        using var g = Gallery.At(4);
        g.TakeTheBroom();
        g.SweepAll();
        g.Pilot.Use("velkornya");
        g.Pilot.ReadDialogue();
        Assert.Equal(6, g.Stored);
        // The broom goes back where it came from; that puts the spray and the cloth out.
        g.Pilot.Use("sapu");
        Assert.False(g.Object("sapu_di_tangan").ActiveSelf);
        g.Pilot.Use("semprotan_air");

        // Maps the count at which a cutscene started to its number, so one comparison at the end
        // covers all three.
        var opened = new Dictionary<int, int>();
        for (var i = 1; i <= 10; i++)
        {
            g.Wipe(Stain(i));
            Assert.Equal(Caption("task_tembok") + i + "/10", g.Hands.text_task!.Text);
            if (i is >= 7 and <= 9)
            {
                Assert.True(g.Director.lg_cutscene);
                opened[i] = g.Director.id_cutscene;
                // The cutscene must be over before the next stain, since the player needs the
                // controls back to aim and press.
                g.WatchCutscene();
            }
        }

        Assert.Equal(new Dictionary<int, int> { [7] = 1, [8] = 3, [9] = 4 }, opened);
        Assert.Equal(12, g.Stored);
        Assert.Equal("benda", g.Object("velkornya").Tag);
        Assert.Equal(Caption("task_lapor_velkor"), g.Dialog.isi_text_task);
        // Through the lesson the story stored its own stages (7 and 8); the tenth stain stores 12.
        g.Pilot.Use("velkornya");
        Assert.Equal(12, g.Dialog.id_dialog);
    }

    /// <summary>
    /// Columns are stains already wiped, the stain wiped now, the cutscene and the dialogue stage.
    /// In (7, 4, 3, 8) stain 4 is the eighth wiped, so cutscene 3 starts and leads to stage 8.
    /// Different stains at the same count give the same result.
    /// </summary>
    [Theory]
    [InlineData(6, 10, 1, 6)]
    [InlineData(6, 1, 1, 6)]
    [InlineData(7, 4, 3, 8)]
    [InlineData(8, 2, 4, 9)]
    [InlineData(8, 9, 4, 9)]
    public void The_seventh_eighth_and_ninth_stain_start_their_cutscene_whichever_stain_it_is(int wipedBefore, int stain, int cutscene, int stage)
    {
        using var g = WithSprayInHand();
        g.Hands.jml_noda_di_tembok = wipedBefore;
        g.Wipe(Stain(stain));
        Assert.Equal(cutscene, g.Director.id_cutscene);
        Assert.True(g.Director.lg_cutscene);
        g.Pilot.WaitForDialogue();
        Assert.Equal(stage, g.Dialog.id_dialog);
        // The dialogue's stage moves on in memory while the store still holds 6.
        Assert.Equal(6, g.Stored);
    }

    /// <summary>
    /// 0 and 5 make the stain the first and the sixth, the latter being the last count before
    /// cutscenes begin.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_stain_before_the_seventh_starts_no_cutscene(int wipedBefore)
    {
        using var g = WithSprayInHand();
        g.Hands.jml_noda_di_tembok = wipedBefore;
        g.Wipe(Stain(3));
        // Waits so that a cutscene starting late would be caught too.
        g.Host.RunSeconds(4);
        Assert.Equal(0, g.Director.id_cutscene);
        Assert.True(g.Pilot.ControlsShown);
        Assert.Null(g.Host.Find("Panel_dialog"));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_tenth_stain_stores_stage_12_and_sends_the_player_to_the_teacher(int stain)
    {
        using var g = WithSprayInHand(8);
        g.Hands.jml_noda_di_tembok = 9;
        g.Wipe(Stain(stain));
        Assert.Equal(12, g.Stored);
        Assert.Equal(0, g.Director.id_cutscene);
        Assert.Equal("benda", g.Object("velkornya").Tag);
        Assert.Equal(Caption("task_lapor_velkor"), g.Dialog.isi_text_task);
        Assert.True(g.Pilot.ControlsShown);
    }

    [Fact]
    public void The_cloth_wipes_on_the_stain_while_the_hand_is_empty_and_the_wet_stain_is_wiped_away()
    {
        using var g = WithSprayInHand();
        var stain = g.Object(Stain(2));
        g.Pilot.Use(Stain(2));
        // Stops one second in, while the wipe is still under way, to see the wet stain and the
        // cloth on the wall.
        g.Host.RunSeconds(1.0);
        var cloth = g.Object("kain_kanebo");
        Assert.Equal("material_kanebo", cloth.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.False(g.Object("kanebo_di_tangan_player").ActiveSelf);
        // The cloth lies on the stain's mark, flat on the wall.
        var mark = stain.Transform.GetChild(0);
        Assert.True((g.Object("parent_kanebo_di_atas").Transform.Position - mark.Position).Length() < 1e-3f);
        Assert.Equal("material_noda_basah_1", stain.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.False(g.Pilot.ControlsShown);

        // The counter goes up only when the wipe is done, so it serves as the signal for the
        // checks that follow.
        g.Pilot.WaitUntil(() => g.Hands.jml_noda_di_tembok == 1, 4, "the wipe");
        Assert.Equal("mat_transparan", cloth.GetComponent<MeshRenderer>()!.MaterialAt(0)!.Name);
        Assert.True(g.Object("kanebo_di_tangan_player").ActiveSelf);
        Assert.Equal(0f, stain.Transform.LocalScale.X);
        Assert.True(g.Host.RunUntil(() => g.Pilot.ControlsShown, 0.5));
    }

    [Fact]
    public void Wiping_the_seventh_stain_of_the_row_unlocks_the_bosss_door_two_seconds_after_the_wipe()
    {
        using var g = WithSprayInHand();
        // This is the first stain wiped, so the count is 1 and only the stain's own number can
        // unlock the door.
        g.Wipe(Stain(7));
        var door = g.Object("pintu_bos");
        Assert.Equal("Untagged", door.Tag);
        // Checks at 1.9 and 2.1 seconds enclose the two-second delay.
        g.Host.RunSeconds(1.9);
        Assert.Equal("Untagged", door.Tag);
        g.Host.RunSeconds(0.2);
        Assert.Equal("pintu", door.Tag);

        // No other stain does it.
        using var other = WithSprayInHand();
        other.Wipe(Stain(6));
        // Three seconds is well past that delay, so a door still untagged will not be unlocked by
        // this stain.
        other.Host.RunSeconds(3);
        Assert.Equal("Untagged", other.Object("pintu_bos").Tag);
    }
}
