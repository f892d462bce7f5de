using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Game.player;

namespace Galeri.Game.Tests.Scenes;

/// <summary>
/// Every play scene is closed: a player who walks into every edge and along it, through the
/// joystick, never leaves the box its builder declares, never falls, and never needs the safety net.
/// </summary>
public sealed class SceneBoundsTests
{
    /// <summary>A play scene (one with the walking player) at the first stage the story loads it at after 0.</summary>
    public static TheoryData<string, int> PlayScenesAtTheirStages()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in PlayScenes.All())
        {
            foreach (var stage in PlayScenes.EntryStages(scene).Take(3))
            {
                using var host = PlayScenes.Load(scene, stage);
                if (!PlayScenes.HasPlayer(host)) continue;
                data.Add(scene, stage);
            }
        }
        return data;
    }

    /// <summary>
    /// The probes: a first push straight into an edge in one of eight directions, then along the
    /// edge one way and the other (into the corners), each leg long enough to cross any scene.
    /// </summary>
    private static readonly (float Degrees, float Seconds)[][] Probes =
        [.. Enumerable.Range(0, 8).Select(i => i * 45f).Select(a => new[] { (a, 9f), (a + 90f, 9f), (a - 90f, 14f) })];

    [Theory]
    [MemberData(nameof(PlayScenesAtTheirStages))]
    public void A_player_walking_at_every_edge_stays_inside_the_declared_bounds(string scene, int stage) => WalkTheEdges(scene, stage);

    /// <summary>Doors the story opens during a scene: what lies behind them must be closed too.</summary>
    [Theory]
    [InlineData("Scene_gamenya", 4, "pintu_masuk_kiri", "pintu_masuk_kanan")]
    public void With_the_doors_the_story_opens_open_the_scene_is_still_closed(string scene, int stage, params string[] doors) =>
        WalkTheEdges(scene, stage, host =>
        {
            foreach (var door in doors) host.Find(door)!.GetComponent<Galeri.Engine.Animation.Animator>()!.SetInteger("aksi", 1);
            host.RunSeconds(1.5);
        });

    private static void WalkTheEdges(string scene, int stage, Action<GameHost>? setup = null)
    {
        for (var probe = 0; probe < Probes.Length; probe++)
        {
            using var host = PlayScenes.Load(scene, stage);
            var net = host.FindScript<sc_jaring_pengaman>();
            Assert.True(net is { ada_batas: true }, $"{scene} declares no bounds for its safety net");
            if (!PlayScenes.FreePlayer(host)) continue;
            setup?.Invoke(host);
            var player = host.FindScript<CharacterControl>()!.Transform;

            var first = true;
            foreach (var (degrees, seconds) in Probes[probe])
            {
                var rad = degrees * MathF.PI / 180f;
                var at = PlayScenes.JoystickPoint(host, new Vector2(MathF.Sin(rad), MathF.Cos(rad)));
                host.Pointer(first ? PointerPhase.Down : PointerPhase.Move, PlayScenes.Finger, first ? PlayScenes.ScreenBox(host, "analog").Centre : at);
                if (first) host.Pointer(PointerPhase.Move, PlayScenes.Finger, at);
                first = false;
                for (var f = 0; f < seconds * 60 && host.SceneName == scene; f++)
                {
                    host.RunFrames(1);
                    var p = player.Position;
                    Assert.True(net!.di_dalam_batas(p) && net.jumlah_dikembalikan == 0,
                        $"{scene} at stage {stage}, probe {probe} ({degrees} degrees, frame {f}): the player reached {p} (bounds {net.batas_min} to {net.batas_max}, put back {net.jumlah_dikembalikan} times)");
                }
            }
            host.AssertNoErrors();
        }
    }
}
