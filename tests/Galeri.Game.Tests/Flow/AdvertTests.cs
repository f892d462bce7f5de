/*
 * Checks the advert calls on a headless host, which notes them in AdCalls instead of showing
 * anything. One test drives the ADManager wrapper, one the inter_admob loader, and one walks
 * through the scenes of the build to check the form of the loaders' ad unit ids. Loading a scene
 * may itself add calls or log lines, so the tests take a count first and compare only what comes
 * after it.
 */
using System.Text.RegularExpressions;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.flow;

namespace Galeri.Game.Tests.Flow;

public sealed class AdvertTests
{
    /// <summary>
    /// The store is filled before the host is made and the scene loaded, so scripts that read it on
    /// start find its values; one frame then lets them start.
    /// </summary>
    private static GameHost Loaded(string scene)
    {
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        var host = GameHost.CreateHeadless(prefs);
        host.LoadScene(scene);
        host.RunFrames(1);
        return host;
    }

    [Theory]
    [InlineData("ShowYS", "原生调用成功")]
    [InlineData("ShowPause", "ShowPause调用成功")]
    [InlineData("ShowStartGame", "ShowStartGame调用成功")]
    [InlineData("ShowDie", "ShowDie调用成功")]
    public void Each_wrapper_call_forwards_its_own_name_and_logs_its_confirmation(string call, string confirmation)
    {
        using var host = Loaded("scene_main_menu");
        var calls = host.AdCalls.Count;
        // No wrapper object may exist yet, or the test could not show that the first call to
        // Instance creates it.
        Assert.Null(host.Scene.FindIncludingInactive(ADManager.ObjectName));

        for (var i = 0; i < 2; i++)
        {
            // Instance is asked for again on each round, so the second round shows whether the
            // object is reused or doubled.
            var wrapper = ADManager.Instance(host.Scene);
            Action make = call switch
            {
                "ShowYS" => wrapper.ShowYS,
                "ShowPause" => wrapper.ShowPause,
                "ShowStartGame" => wrapper.ShowStartGame,
                _ => wrapper.ShowDie,
            };
            make();
        }

        // Skipping the calls counted earlier leaves just these two, which must both carry the name
        // of the method called.
        Assert.Equal([call, call], host.AdCalls.Skip(calls));
        Assert.Equal(2, host.Log.Count(confirmation));
        // The first call made the wrapper's object; the second found it.
        Assert.Single(host.Scene.FindObjectsOfType<ADManager>(includeInactive: true));
        Assert.NotNull(host.Find(ADManager.ObjectName));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_interstitial_loader_only_logs_when_loading_and_shows_nothing()
    {
        using var host = Loaded("Scene_gamenya");
        var loader = host.FindScript<inter_admob>()!;
        var calls = host.AdCalls.Count;
        var lines = host.Log.Entries.Count;

        // The host hears of the moment; nothing is shown and nothing logged.
        loader.ShowInterstitialAd();
        // The log is compared by its total length, so a line of any wording would be noticed.
        Assert.Equal(lines, host.Log.Entries.Count);
        Assert.Equal(["ShowInterstitialAd"], host.AdCalls.Skip(calls));
        calls = host.AdCalls.Count;

        loader.LoadInterstitialAd();
        Assert.Equal(1, host.Log.Count("Loading the interstitial ad."));

        // The sequence logs again after about one second: still one line at 0.95 s, two at 1.05 s.
        loader.StartSequence(loader.proses_loading_ads_baru());
        host.RunSeconds(0.95);
        Assert.Equal(1, host.Log.Count("Loading the interstitial ad."));
        host.RunSeconds(0.1);
        Assert.Equal(2, host.Log.Count("Loading the interstitial ad."));

        // Three more seconds show that the sequence neither repeats nor turns into an advert call.
        host.RunSeconds(3);
        Assert.Equal(calls, host.AdCalls.Count);
        Assert.Equal(2, host.Log.Count("Loading the interstitial ad."));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_interstitial_loader_of_the_build_carries_an_ad_unit_of_the_account_slash_unit_form()
    {
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        var loaders = 0;
        // ToList takes a copy of the names, so the walk does not depend on a collection that
        // loading scenes might change.
        foreach (var name in host.Runtime.Scenes.Names.ToList())
        {
            host.LoadScene(name);
            foreach (var loader in host.Scene.FindObjectsOfType<inter_admob>(includeInactive: true))
            {
                loaders++;
                Assert.Matches(new Regex(@"^ca-app-pub-\d+/\d+$"), loader._adUnitId);
            }
        }
        // Without this count the test would pass on a build with no loader at all, having checked
        // nothing.
        Assert.NotEqual(0, loaders);
    }
}
