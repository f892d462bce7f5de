namespace Galeri.Engine.Time;

/// <summary>Scaled and unscaled clocks of the running game. Scaled time stops at time scale 0.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Seconds of this frame times the time scale.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game began (double so long sessions keep frame precision).</summary>
    public double ElapsedTime { get; private set; }

    public double UnscaledElapsedTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the window should aim for; headless frames ignore it. 0 or less means no cap.</summary>
    public int TargetFrameRate { get; set; } = -1;

    internal void Advance(float realSeconds)
    {
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * _timeScale;
        ElapsedTime += DeltaTime;
        UnscaledElapsedTime += realSeconds;
        FrameCount++;
    }
}
