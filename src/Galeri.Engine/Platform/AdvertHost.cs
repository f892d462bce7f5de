namespace Galeri.Engine.Platform;

/// <summary>
/// Stands in for the phone application that would show adverts: it records each named call,
/// the publisher's four and the game's own interstitial step alike, in the order they were made.
/// The game logs its own lines around the calls.
/// </summary>
public sealed class AdvertHost
{
    /// <summary>The name the game's interstitial step is recorded under.</summary>
    public const string Interstitial = "ShowInterstitialAd";

    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls => _calls;

    public void Call(string method) => _calls.Add(method);
}
