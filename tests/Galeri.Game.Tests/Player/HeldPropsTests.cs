using Galeri.Game.characters;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Player;

/// <summary>What a character holds out to be taken can be aimed at and taken, in the real gallery.</summary>
public sealed class HeldPropsTests
{
    [Fact]
    public void The_wages_Tumri_holds_out_can_be_aimed_at_and_taken()
    {
        using var g = Gallery.At(34);
        var tumri = g.Host.FindScript<sc_gerakan_tumri>()!;
        // Standing in the open, as the end of the afternoon has him, the money held out.
        g.Director.stop_nendang = true;
        g.Host.RunSeconds(1.2);
        tumri.penempatan_tumri(g.Object("lokasi_garrum_ngobrol_sama_velkor"));
        tumri.ganti_animasi_tumri(2, 3, 3);
        g.Host.RunSeconds(0.5);
        g.Pilot.Use("uang_ditangan");
        Assert.False(g.Object("uang_ditangan").ActiveSelf);
        Assert.Equal(35, g.Stored);
        g.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData(19, 1, 1, 8)]
    [InlineData(20, 2, 1, 9)]
    public void What_Velkor_holds_out_to_be_thrown_away_can_be_aimed_at_and_taken(int stage, int aksi, int aksi2, int prop)
    {
        using var g = TrashGallery.FirstVisit();
        var velkor = g.Host.FindScript<sc_gerakan_velkor>()!;
        g.Dialog.ganti_tahap(stage);
        velkor.penempatan_velkornya(g.Object("lok_velkor_ngobrol_ke_garrum"));
        velkor.ganti_animasi_velkornya(aksi, aksi2, prop);
        var held = prop == 8 ? velkor.patung_velkor_ditangan : velkor.canvas_lukisan_velkor_ditangan;
        g.Host.RunSeconds(0.5);
        g.Pilot.Use(held.Name);
        Assert.True(g.Hands.bawa_sampah);
        Assert.Equal(held.Name, g.Hands.nama_sampah);
    }
}
