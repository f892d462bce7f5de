using BenchmarkDotNet.Attributes;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;

namespace Galeri.Bench;

/// <summary>The cost of one 1/60 s frame of the synthetic scene once it has settled.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class FrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless(new MemoryPreferences(), new SyntheticScene.Catalog());
        _host.LoadScene(SyntheticScene.Name);
        // Past every Start and the first wake of each sequence, into the steady state.
        _host.RunFrames(120);
        if (_host.Errors.Count > 0) throw new InvalidOperationException(_host.Errors[0].Message);
        if (_host.FindScript<SpinningProp>() is not { Ticks: > 0 }) throw new InvalidOperationException("The props' sequences are not running.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(GameHost.FrameSeconds);
}
