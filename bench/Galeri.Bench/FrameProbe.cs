using System.Diagnostics;
using System.Globalization;
using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.interaction;
using Galeri.Game.scenes;

namespace Galeri.Bench;

/// <summary>
/// A quick look at the real gallery's frame without BenchmarkDotNet's minutes: the frame of
/// <see cref="GameSceneFrameBenchmark"/> timed in rounds (median printed), and the aim ray alone.
/// <c>dotnet run -c Release --project bench/Galeri.Bench -- --frame-probe</c>.
/// </summary>
public static class FrameProbe
{
    public static int Run()
    {
        using var host = GameScenes.At(SceneNames.Scene_gamenya, 5);
        var stroll = new Stroll(host);
        for (var i = 0; i < 240; i++) { stroll.Step(); host.Step(GameHost.FrameSeconds); }
        var rounds = new double[7];
        for (var r = 0; r < rounds.Length; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 2000; i++) { stroll.Step(); host.Step(GameHost.FrameSeconds); }
            rounds[r] = sw.Elapsed.TotalMicroseconds / 2000;
        }
        Array.Sort(rounds);
        var camera = host.Scene.FindIncludingInactive("Main Camera")?.Transform ?? host.Scene.FindIncludingInactive("HP")!.Transform;
        var rays = new double[7];
        var hits = 0;
        for (var r = 0; r < rays.Length; r++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < 5000; i++)
                if (sc_raycast.RayTangan(host.Scene.Physics, camera.Position, camera.Forward, 3f, out _)) hits++;
            rays[r] = sw.Elapsed.TotalMicroseconds / 5000;
        }
        Array.Sort(rays);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame probe: gallery frame {rounds[3]:0.0} us median ({rounds[0]:0.0} to {rounds[^1]:0.0}), aim ray {rays[3]:0.00} us, {host.Scene.Physics.Colliders.Count} colliders, errors {host.Errors.Count}"));
        return 0;
    }
}
