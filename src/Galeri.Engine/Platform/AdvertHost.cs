namespace Galeri.Engine.Platform;

/// <summary>
/// Stands in for the phone application that would show adverts: it records each named call.
/// The game logs its own lines around the calls.
/// </summary>
public sealed class AdvertHost
{
    private readonly List<string> _calls = [];

    public IReadOnlyList<string> Calls => _calls;

    public void Call(string method) => _calls.Add(method);
}
