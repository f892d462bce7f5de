using BenchmarkDotNet.Attributes;
using Galeri.Engine.Hosting;
using Galeri.Game.characters;
using Galeri.Game.scenes;

namespace Galeri.Bench;

/// <summary>
/// The cost of one 1/60 s frame of the real gallery with both of its people animating: Velkor
/// carving with his head turned to the player, Tumri walking the floor to the front door and back
/// with his head on Velkor. Beside the same gallery with its people still.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CastFrameBenchmark
{
    private GameHost _host = null!;
    private sc_gerakan_tumri _tumri = null!;

    [Params(false, true)]
    public bool Animating { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameScenes.At(SceneNames.Scene_gamenya, 5);
        var velkor = _host.FindScript<sc_gerakan_velkor>() ?? throw new InvalidOperationException("The gallery has no Velkor.");
        _tumri = _host.FindScript<sc_gerakan_tumri>() ?? throw new InvalidOperationException("The gallery has no Tumri.");
        _tumri.Transform.Position = new System.Numerics.Vector3(-2.5f, 0, -2f);
        if (Animating)
        {
            velkor.ganti_animasi_velkornya(3, 0, 5);
            velkor.ganti_gerakan_arah_kepala(1);
            _tumri.ganti_animasi_tumri(3, 0, 0);
            _tumri.ganti_gerakan_arah_kepala(1);
        }
        for (var i = 0; i < 120; i++) Frame();
        if (_host.Errors.Count > 0) throw new InvalidOperationException(_host.Errors[0].Message);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Off again as soon as he arrives, so he keeps walking the floor.
        if (Animating && !_tumri.gerak)
        {
            _tumri.ganti_animasi_tumri(3, 0, 0);
            _tumri.tumri_gerak(_tumri.target == _tumri.lok_tumri_keluar_frame_1 ? 2 : 1);
            _tumri.speed = 1f;
        }
        _host.Step(GameHost.FrameSeconds);
    }
}
