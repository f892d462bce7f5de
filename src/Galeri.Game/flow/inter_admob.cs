using System.Collections;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Game.flow;

/// <summary>The game's own interstitial loader. It requests nothing yet; its hooks stay where adverts would go.</summary>
public sealed class inter_admob : Behaviour
{
    public const string LoadLogLine = "Loading the interstitial ad.";

    public string _adUnitId = BuildSettings.InterstitialAdUnit;
    public int load_iklan;

    public void LoadInterstitialAd() => Log.Info(LoadLogLine);

    /// <summary>Shows nothing yet; the host still hears of the moment, so where the adverts would go stays visible.</summary>
    public void ShowInterstitialAd() => Platform.Adverts.Call(Engine.Platform.AdvertHost.Interstitial);

    public IEnumerator proses_loading_ads_baru()
    {
        yield return Wait.Seconds(1f);
        LoadInterstitialAd();
    }
}
