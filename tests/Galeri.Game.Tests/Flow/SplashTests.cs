/*
 * Runs the splash screen in a headless host and follows what it starts: the progress store is
 * created in the first frame, sounds and scenes are prepared in the background, and the menu loads
 * after eight seconds. Tests move time forward with RunFrames and RunSeconds and look at the scene
 * name just before and just after a deadline. Others cover a load that is refused, a restart and a
 * store that already exists, and the last one loads every registered scene in turn.
 */
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Flow;

public sealed class SplashTests
{
    /// <summary>
    /// Used as a set here, so order does not matter; the sensitivity is checked apart, by its
    /// value.
    /// </summary>
    private static readonly string[] CreationKeys =
    [
        "id_player", "id_bahasa", "id_dialog", "sudah_tamat", "sudah_rating", "sampah_yg_dikumpulin", "kumpulan_batu_marmer",
        "ending_1", "ending_2", "ending_3", "ending_4", "jumlah_mati", "skip_gergaji", "lanjut",
    ];

    [Fact]
    public void First_start_creates_the_store_and_reaches_the_menu_at_eight_seconds()
    {
        var prefs = new MemoryPreferences();
        using var host = GameHost.CreateHeadless(prefs);
        host.LoadScene("splash_screen");
        host.RunFrames(1);

        var keys = prefs.Keys.ToHashSet();
        foreach (var key in CreationKeys) Assert.Contains(key, keys);
        Assert.Equal("asd", prefs.GetString("id_player"));
        Assert.Equal(25, prefs.GetInt("mouse_sensitivity"));

        // With the frame already run this stops just short of eight seconds; the 0.15 added next
        // passes it.
        host.RunSeconds(7.9);
        Assert.Equal("splash_screen", host.SceneName);
        host.RunSeconds(0.15);
        Assert.Equal("scene_main_menu", host.SceneName);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public async Task While_the_bar_fills_every_sound_is_made_and_every_scene_rehearsed_off_the_frame()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        host.LoadScene("splash_screen");
        host.RunFrames(1);

        // Both were started by the splash's first frame; asking again starts nothing new.
        await GameSounds.MakeAllInBackground().WaitAsync(TimeSpan.FromSeconds(60));
        // The time limit turns preparation that never finishes into a failed test instead of a run
        // that hangs.
        await ScenePreparation.Start().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(GameSounds.AllMade);
        Assert.All(GameSounds.Names, name => Assert.True(GameSounds.IsMade(name), name));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_start_leaves_every_stored_value_as_it_was()
    {
        var prefs = new MemoryPreferences();
        // Creates the store beforehand, so the splash finds the marker and its own creation has
        // nothing to write.
        sc_database.buat_database(prefs);
        prefs.SetInt("mouse_sensitivity", 60);
        prefs.SetInt("ending_2", 1);
        prefs.SetInt("ending_main_menu", 2);
        prefs.SetInt("jumlah_mati", 5);
        prefs.SetInt("id_bahasa", 1);
        prefs.SetInt("id_dialog", 33);
        prefs.SetString("sampah_yg_dikumpulin", ",ciki,asbak");
        // Takes both the text and the integer reading of each key, so a change of type can show up
        // as well as a change of value. An added or removed key also breaks the comparison.
        var before = prefs.Keys.ToDictionary(k => k, k => prefs.GetString(k) + "|" + prefs.GetInt(k));

        using var host = GameHost.CreateHeadless(prefs);
        host.LoadScene("splash_screen");
        host.RunSeconds(8.1);

        Assert.Equal("scene_main_menu", host.SceneName);
        Assert.Equal(before, prefs.Keys.ToDictionary(k => k, k => prefs.GetString(k) + "|" + prefs.GetInt(k)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_second_name_of_the_menu_is_refused_and_the_eight_second_path_still_arrives()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        host.LoadScene("splash_screen");
        host.RunFrames(1);
        // Called by hand to take the other path to the menu, which asks for a scene name that is
        // not registered.
        host.FindScript<sc_splash_screen>()!.normalkan_progressbar();
        host.RunSeconds(0.6);

        Assert.Equal("splash_screen", host.SceneName);
        // The refusal is recorded as one error and the splash stays loaded, rather than an
        // exception ending the run.
        var error = Assert.Single(host.Errors);
        Assert.Contains("scene_menu_utama", error.Message);

        // Adds up to about 8.1 seconds since the start, so the refused load has neither stopped
        // nor restarted the timer.
        host.RunSeconds(7.5);
        Assert.Equal("scene_main_menu", host.SceneName);
    }

    [Fact]
    public void Restart_reloads_the_splash_screen()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        host.LoadScene("splash_screen");
        host.RunSeconds(3);
        host.FindScript<sc_splash_screen>()!.fungsi_restart();
        host.RunFrames(1);
        // Almost eleven seconds have run in all, so without the reload the menu would be showing;
        // still being on the splash proves that the eight seconds began again.
        host.RunSeconds(7.9);
        Assert.Equal("splash_screen", host.SceneName);
    }

    [Fact]
    public void Every_scene_of_the_build_loads_and_runs_without_errors()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        // The names are copied first, so the loop does not depend on the registry staying
        // unchanged while scenes load.
        foreach (var name in host.Runtime.Scenes.Names.ToList())
        {
            Assert.True(host.LoadScene(name), name);
            // A few frames let the scene's scripts run, so errors beyond the building of the scene
            // are caught too.
            host.RunFrames(3);
            Assert.Equal(name, host.SceneName);
        }
        Assert.Empty(host.Errors);
        // The fifteen scenes of the story, and the developer's looks at the cast, the hunt and the shot at Garrum beside them.
        string[] looks = [Galeri.Game.scenes.cek_tokoh.Name, Galeri.Game.scenes.cek_kejar.Name, Galeri.Game.scenes.cek_cabang.Name];
        Assert.Equal(15, host.Runtime.Scenes.Names.Count(n => !looks.Contains(n)));
        // The count above leaves these names out and would not notice one missing, so their
        // presence is checked separately.
        Assert.All(looks, n => Assert.Contains(n, host.Runtime.Scenes.Names));
    }
}
