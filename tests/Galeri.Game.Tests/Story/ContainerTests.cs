/*
 * Loads the outdoor scene at a stored stage from 27 to 29 and checks where that stage puts Tumri
 * and the dancer, then has the autopilot use him and read his dialogue. Each test builds its own
 * StoryHost from a stage number, so the placement comes from loading alone and no test leans on
 * another.
 */
using System.Numerics;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>Outside the gallery after the dancer broke: Tumri in the trash container, to be found and talked to.</summary>
public sealed class ContainerTests
{
    [Theory]
    [InlineData(27)]
    [InlineData(28)]
    public void Tumri_squats_in_the_container_until_he_has_climbed_out(int stage)
    {
        using var s = StoryHost.At(SceneNames.Scene_luar_gedung, stage);
        var tumri = s.Host.Scene.FindIncludingInactive("tumrinya")!;
        var mark = s.Host.Scene.FindIncludingInactive("lok_tumri_di_tempat_sampah")!;
        Assert.True(Vector3.Distance(mark.Transform.Position, tumri.Transform.Position) < 0.01f);
        var anim = tumri.GetComponent<Galeri.Engine.Animation.Animator>()!;
        // Both animator integers are compared as one pair, so he must hold the pose as well as the
        // place.
        Assert.Equal((5, 0), (anim.GetInteger("aksi"), anim.GetInteger("aksi2")));
        s.AssertNoErrors();
    }

    [Fact]
    public void Loaded_after_he_climbed_out_he_stands_beside_the_container_with_the_dancer_in_it()
    {
        using var s = StoryHost.At(SceneNames.Scene_luar_gedung, 29);
        var tumri = s.Host.Scene.FindIncludingInactive("tumrinya")!;
        Assert.True(Vector3.Distance(s.Host.Scene.FindIncludingInactive("lok_tumri_samping_tempat_sampah")!.Transform.Position, tumri.Transform.Position) < 0.01f);
        var dancer = s.Host.Scene.FindIncludingInactive("patung_pose_di_tangan")!;
        // The dancer must hang from the container's own transform; lying near it is not enough.
        Assert.Same(s.Host.Scene.FindIncludingInactive("tempat_sampah")!.Transform, dancer.Transform.Parent);
        s.AssertNoErrors();
    }

    [Theory]
    [InlineData(28)]
    [InlineData(29)]
    public void Loaded_with_Tumri_still_to_be_talked_to_the_player_can_find_him_and_talk(int stage)
    {
        using var s = StoryHost.At(SceneNames.Scene_luar_gedung, stage);
        var pilot = new Galeri.Autopilot.Autopilot(s.Host);
        pilot.Use("tumrinya");
        pilot.ReadDialogue();
        // Reading to the end stores the next stage: loaded at 28 the store must hold 29, loaded at
        // 29 it must hold 30.
        Assert.Equal(stage + 1, new StoryProgress(s.Prefs).Tahap);
        s.AssertNoErrors();
    }
}
