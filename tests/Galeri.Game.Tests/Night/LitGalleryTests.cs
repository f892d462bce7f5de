/*
 * Checks how the night gallery with its lights on sets itself up from the stored stage. At 49 the
 * scene must show what the shots left behind: the corpse, the black statue and the dark panel. At
 * 44 and 45 Velkor is still on his feet and the panel is away.
 */
using System.Numerics;
using Galeri.Game.characters;
using Galeri.Game.interaction;
using Galeri.Game.scenes;

namespace Galeri.Game.Tests.Night;

public sealed class LitGalleryTests
{
    [Fact]
    public void After_the_shots_Velkor_lies_dead_at_his_place_and_the_black_statue_stands_for_the_flat_one()
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 49);
        var v = host.FindScript<sc_gerakan_velkor>()!;
        // The marker is looked up among inactive objects as well, since only its position matters.
        var place = host.Scene.FindIncludingInactive("lok_velkor_mati")!;
        Assert.True(Vector3.Distance(place.Transform.Position, v.Transform.Position) < 0.01f);
        Assert.Equal(7, v.anim_cc_velkor.GetInteger("aksi"));
        Assert.True(v.chainsaw_ditangan.ActiveSelf);
        Assert.Equal(1f, v.area_darah_velkor_mati!.Transform.LocalScale.X);
        Assert.NotNull(host.Find("patung_hitam"));
        Assert.Null(host.Find("patung_2D"));
        Assert.NotNull(host.Find("mayat_tumri"));
        Assert.NotNull(host.Find("ruang_janitor"));
        // In from the dark: the lights are still off.
        Assert.NotNull(host.Find("Panel_hitam_mati_lampu"));
        // Swaps the statues in one call: the black one goes and the flat one takes its place, so
        // both are checked before and after.
        host.FindScript<sc_raycast>()!.munculkan_patung_2dnya();
        Assert.Null(host.Find("patung_hitam"));
        Assert.NotNull(host.Find("patung_2D"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(44)]
    [InlineData(45)]
    public void Before_the_shots_Velkor_stands_and_at_44_the_lights_come_on_with_the_first_shot(int stage)
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, stage);
        // Pose 7 is the one he lies dead in.
        Assert.NotEqual(7, host.FindScript<sc_gerakan_velkor>()!.anim_cc_velkor.GetInteger("aksi"));
        Assert.Null(host.Find("Panel_hitam_mati_lampu"));
        Assert.Empty(host.Errors);
    }
}
