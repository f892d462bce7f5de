using Galeri.Autopilot;
using Galeri.Engine.Hosting;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.FrameRate;

/// <summary>A frame of play, once the scene has settled, allocates nothing: no collections mid-walk.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SteadyFrameAllocationTests
{
    [Theory]
    [InlineData(SceneNames.Scene_gamenya, 4)]
    [InlineData(SceneNames.Scene_gamenya, 5)]
    [InlineData(SceneNames.Scene_luar_gedung_malam, 36)]
    public void Walking_about_a_settled_scene_allocates_nothing_per_frame(string scene, int stage)
    {
        using var host = TestGame.At(scene, stage);
        var stroll = new Stroll(host);
        // Past every Start, the first sounds and the first look round the room.
        for (var i = 0; i < 700; i++) Frame(host, stroll);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++) Frame(host, stroll);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Empty(host.Errors);
        Assert.True(bytes == 0, $"{bytes} bytes over 600 frames of walking");
    }

    private static void Frame(GameHost host, Stroll stroll)
    {
        stroll.Step();
        host.Step(GameHost.FrameSeconds);
    }
}
