namespace Galeri.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>Diagnostic lines of the log reach the console too.</summary>
    public bool Verbose { get; init; }
    public string? Scene { get; init; }
    public int? Stage { get; init; }
    public string? PrefsPath { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>Frames to render before the screenshot; also stops a normal run after that many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>The ending (1 to 4) the game should play itself to.</summary>
    public int? Autoplay { get; init; }

    /// <summary>Play the autoplay headless, as fast as the machine runs.</summary>
    public bool NoWindow { get; init; }

    /// <summary>Prints the input modes and where the player looks, for the window tests (hidden).</summary>
    public bool ReportInput { get; init; }

    /// <summary>A scene built by the window program itself to check the window (hidden).</summary>
    public string? TestScene { get; init; }

    /// <summary>A real scene for the render benchmark to measure (hidden), at <see cref="Stage"/>.</summary>
    public string? BenchScene { get; init; }

    /// <summary>Seconds each side of the render benchmark runs, over all rounds (hidden); null when not benchmarking.</summary>
    public double? BenchRenderSeconds { get; init; }
}
