using Galeri.Game.characters;

namespace Galeri.Game.Tests.Tasks;

/// <summary>One of Velkor's works binned as the piece that makes a count with a cutscene of its own: both shots play, one after the other.</summary>
public sealed class SpecialPieceCountTests
{
    [Theory]
    [InlineData(9, 21)]
    [InlineData(11, 22)]
    [InlineData(12, 23)]
    public void The_count_and_the_work_each_get_their_shot_the_works_waiting_for_the_player_to_be_back(int count, int cutscene)
    {
        // Every piece but the bust already in the bin, as far as the count before this one.
        var others = TrashGallery.Pieces.Where(p => p != "patung_velkor2").Take(count - 1).ToArray();
        using var g = Gallery.At(30, p =>
        {
            p.SetString(Kunci.sampah_yg_dikumpulin, string.Concat(others.Select(n => "," + n)));
            p.SetInt(Kunci.jumlah_sampah, count - 1);
        });
        g.Host.RunUntil(() => g.Pilot.DialogueOpen, 6);
        g.WatchCutscene();
        g.Pilot.Use("batunya_marmer_1");
        g.Pilot.Use("batu_marmer_dipahat_3");

        g.Host.FindScript<sc_gerakan_velkor>()!.ganti_animasi_velkornya(1, 1, 8);
        g.Bin("patung_velkor2");
        Assert.Equal([cutscene, 13], g.CutscenesAsked());
        Assert.Equal(cutscene, g.Director.id_cutscene);
        Assert.Equal([13], g.Director.cutscene_menunggu);

        // The count's shot and its talk play out first; the work's shot follows once the player is back.
        g.WatchCutscene();
        Assert.Equal(13, g.Director.id_cutscene);
        Assert.Empty(g.Director.cutscene_menunggu);
        Assert.Equal(20, g.Dialog.id_dialog);
        g.Host.AssertNoErrors();
    }
}
