using BenchmarkDotNet.Attributes;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;

namespace Galeri.Bench;

/// <summary>
/// Building and awakening a whole scene, as a scene change does. Later scenes can be added as
/// further benchmarks over the same host.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SceneLoadBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless(new MemoryPreferences(), new SyntheticScene.Catalog());
        _host.LoadScene(SyntheticScene.Empty);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public bool LoadSyntheticScene() => _host.LoadScene(SyntheticScene.Name);
}
