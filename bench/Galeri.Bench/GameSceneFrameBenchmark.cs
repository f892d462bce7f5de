using BenchmarkDotNet.Attributes;
using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;

namespace Galeri.Bench;

/// <summary>
/// The cost of one 1/60 s frame of the real gallery at stage 5 (the sweeping task given), with
/// the player walking about through the joystick and the look area: interface, raycaster, mover,
/// triggers, characters and sound sources all at work. Beside the synthetic scene's frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameSceneFrameBenchmark
{
    private GameHost _host = null!;
    private Stroll _stroll = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameScenes.At(SceneNames.Scene_gamenya, 5);
        _stroll = new Stroll(_host);
        var player = _host.Scene.FindIncludingInactive("HP") ?? throw new InvalidOperationException("The gallery has no player.");
        var start = player.Transform.Position;
        // Past every Start and the first steps, into walking.
        for (var i = 0; i < 240; i++) Frame();
        if (_host.Errors.Count > 0) throw new InvalidOperationException(_host.Errors[0].Message);
        if ((player.Transform.Position - start).Length() < 0.5f) throw new InvalidOperationException("The player is not walking.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _stroll.Step();
        _host.Step(GameHost.FrameSeconds);
    }
}
