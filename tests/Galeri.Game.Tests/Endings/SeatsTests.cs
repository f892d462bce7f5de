using System.Numerics;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Endings;

/// <summary>The people who sit in the end scenes sit with their chair's back behind them, not in front of their chest.</summary>
public sealed class SeatsTests
{
    [Theory]
    [InlineData(SceneNames.Scene_ending_berita, 120, "kursi_pembawa_berita", "pembawa_berita")]
    [InlineData(SceneNames.Scene_persidangan, 53, "kursi_hakim", "hakim")]
    public void The_chair_faces_the_way_its_sitter_faces_and_its_back_is_farther_from_the_camera_than_the_sitter(string scene, int stage, string chairName, string sitterName)
    {
        using var host = TestGame.At(scene, stage);
        var chair = host.Scene.FindIncludingInactive(chairName)!.Transform;
        var sitter = host.Scene.FindIncludingInactive(sitterName)!.Transform;
        var camera = host.Scene.FindIncludingInactive("Camera_cutscene")!.Transform.Position;

        Assert.True(Vector3.Dot(chair.Forward, sitter.Forward) > 0.9f, $"{chairName} faces {chair.Forward}, {sitterName} faces {sitter.Forward}");
        // The back stands on the chair's -z side.
        var back = chair.Position - chair.Forward * 0.19f;
        Assert.True(Vector3.Distance(camera, back) > Vector3.Distance(camera, sitter.Position), "the chair's back stands between the camera and the sitter");
        host.AssertNoErrors();
    }
}
