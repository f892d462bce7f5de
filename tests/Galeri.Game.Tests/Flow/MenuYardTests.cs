
/*
 * Starts the main menu from a store that records ending 3 as reached and as the menu's ending,
 * then checks the backdrop's objects by name and position.
 */
namespace Galeri.Game.Tests.Flow;

/// <summary>The menu's backdrop after the execution shows the yard as the player left it.</summary>
public sealed class MenuYardTests
{
    [Fact]
    public void After_ending_3_the_backdrop_stands_the_blade_between_two_uprights_and_hangs_no_noose()
    {
        using var host = Engine.Hosting.GameHost.ForScene("scene_main_menu", TestGame.Store(0, p =>
        {
            p.SetInt(Kunci.ending_3, 1);
            p.SetInt(Kunci.ending_main_menu, 3);
        }));
        host.RunFrames(1);
        // Only direct children are listed, so a part nested deeper would not be seen by the checks
        // below.
        var yard = host.Find("main_menu_ending_3")!.Transform.Children.Select(c => c.GameObject).ToList();
        // Sorted by X so that the first is the lower bound and the second the upper one in the
        // range check.
        var uprights = yard.Where(g => g.Name == "tiang").Select(g => g.Transform.Position.X).Order().ToList();
        var blade = Assert.Single(yard, g => g.Name == "pisau").Transform.Position;
        Assert.Equal(2, uprights.Count);
        Assert.InRange(blade.X, uprights[0], uprights[1]);
        Assert.DoesNotContain(yard, g => g.Name is "tali" or "jerat");
        Assert.Empty(host.Errors);
    }
}
