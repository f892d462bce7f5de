namespace Galeri.Engine.Platform;

public enum DeviceKind
{
    Handheld,
    Desktop,
}

/// <summary>What the game asks of the device it runs on.</summary>
public interface IPlatform
{
    /// <summary>The game is always played in phone mode.</summary>
    DeviceKind DeviceType { get; }

    AdvertHost Adverts { get; }

    IReadOnlyList<string> OpenedUrls { get; }

    bool QuitRequested { get; }

    /// <summary>Opens an https page in the browser; anything else is refused. Returns whether it was opened.</summary>
    bool OpenUrl(string url);

    void Quit();
}
