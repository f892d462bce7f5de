/*
 * Plays the hunt in the dark gallery to both of its outcomes. InTheDark brings a new game at stage
 * 41 past the dark gallery's own steps, and the ending number given to Routes.TheHunt then chooses
 * between being caught and fighting back. The stored stage and the death count tell the two apart.
 */
using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Autopilot;

/// <summary>The dark gallery from Tumri found to the lit gallery, both ways, played only through the on-screen controls.</summary>
public sealed class HuntPlaythroughTests
{
    /// <summary>
    /// The host is handed over open, so the caller has to dispose it.
    /// </summary>
    private static (GameHost Host, Galeri.Autopilot.Autopilot Pilot) InTheDark(int deaths = 0)
    {
        var host = TestGame.At(SceneNames.Scene_gamenya_malam, 41, p => p.SetInt(Kunci.jumlah_mati, deaths));
        var pilot = new Galeri.Autopilot.Autopilot(host);
        Routes.TheDarkGallery(pilot);
        return (host, pilot);
    }

    [Fact]
    public void Caught_the_death_is_counted_and_the_lit_gallery_follows_at_stage_44()
    {
        var (host, pilot) = InTheDark();
        using var _ = host;
        // Ending 1 is the route that lets him catch the player, so the count goes from 0 to 1.
        foreach (var (_, play) in Routes.TheHunt(1)) play(pilot);
        Assert.Equal(SceneNames.Scene_gamenya_malam_lampu_nyala, host.SceneName);
        Assert.Equal(44, new StoryProgress(host.Prefs).Tahap);
        Assert.Equal(1, host.Prefs.GetInt(Kunci.jumlah_mati));
        host.AssertNoErrors();
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Fighting_back_he_falls_from_a_distance_and_his_body_leads_to_the_lit_gallery_at_49(int ending)
    {
        var (host, pilot) = InTheDark();
        using var _ = host;
        foreach (var (_, play) in Routes.TheHunt(ending)) play(pilot);
        // The closest distance over the whole hunt is checked, as the final scene alone would not
        // show a near catch.
        Assert.True(pilot.ClosestToVelkor > 1.75f, $"he came within {pilot.ClosestToVelkor} m");
        Assert.Equal(SceneNames.Scene_gamenya_malam_lampu_nyala, host.SceneName);
        Assert.Equal(49, new StoryProgress(host.Prefs).Tahap);
        Assert.Equal(0, host.Prefs.GetInt(Kunci.jumlah_mati));
        host.AssertNoErrors();
    }
}
