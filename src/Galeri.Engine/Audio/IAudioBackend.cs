namespace Galeri.Engine.Audio;

/// <summary>
/// Where sound actually comes out. Headless runs use none; the window plays through its device.
/// (Being filled in.)
/// </summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }
}
