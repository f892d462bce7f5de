/*
 * Checks how UiRect turns anchors, pivots, offsets and scale into a rectangle in screen pixels.
 * The canvas has a reference size of 1280 x 720, which is also the fixture's default screen, so
 * there one unit is one pixel. Tests read ScreenRect straight after a change without running a
 * frame, so it has to be up to date on reading. Y grows downward, both on screen and in
 * ScreenToLocal.
 */
using System.Drawing;
using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class UiRectLayoutTests
{
    public enum Layout
    {
        Centered,
        TopLeft,
        BottomRight,
        StretchWithMargins,
        BottomBand,
        RightHalf,
    }

    /// <summary>
    /// With At, the offset runs from the anchor corner to the same corner of the element:
    /// BottomRight gives x = 1280 - 20 - 160 = 1100 and y = 720 - 20 - 160 = 540. Stretch takes its
    /// margins off the parent: 1280 - 10 - 30 = 1240 wide.
    /// </summary>
    private static void Apply(UiRect r, Layout layout)
    {
        switch (layout)
        {
            case Layout.Centered: r.Center(new Vector2(200, 100)); break;
            case Layout.TopLeft: r.At(UiAnchor.TopLeft, new Vector2(10, 20), new Vector2(100, 50)); break;
            case Layout.BottomRight: r.At(UiAnchor.BottomRight, new Vector2(-20, -20), new Vector2(160, 160)); break;
            case Layout.StretchWithMargins: r.Stretch(left: 10, top: 20, right: 30, bottom: 40); break;
            case Layout.BottomBand: r.StretchBottom(200); break;
            // With zero offset and size the element fills the area between its anchors: 0.5 to 1
            // across and the full height.
            case Layout.RightHalf: r.Set(new Vector2(0.5f, 0), new Vector2(1, 1), new Vector2(0, 0), Vector2.Zero, Vector2.Zero); break;
        }
    }

    /// <summary>
    /// The scale of 2 for 5120 x 720 is the geometric mean of 4 and 1; the plain average would be
    /// 2.5. A centred box of 200 x 100 units then covers 400 x 200 pixels and starts at x = (5120 -
    /// 400) / 2 = 2360.
    /// </summary>
    [Theory]
    // Reference size: scale 1.
    [InlineData(1280, 720, Layout.Centered, 540, 310, 200, 100)]
    [InlineData(1280, 720, Layout.TopLeft, 10, 20, 100, 50)]
    [InlineData(1280, 720, Layout.BottomRight, 1100, 540, 160, 160)]
    [InlineData(1280, 720, Layout.StretchWithMargins, 10, 20, 1240, 660)]
    [InlineData(1280, 720, Layout.BottomBand, 0, 520, 1280, 200)]
    [InlineData(1280, 720, Layout.RightHalf, 640, 0, 640, 720)]
    // Twice the reference: everything doubles.
    [InlineData(2560, 1440, Layout.Centered, 1080, 620, 400, 200)]
    [InlineData(2560, 1440, Layout.BottomRight, 2200, 1080, 320, 320)]
    [InlineData(2560, 1440, Layout.StretchWithMargins, 20, 40, 2480, 1320)]
    // Four times as wide, as tall: scale 2 (the blend of 4 and 1), canvas 2560 x 360 reference units.
    [InlineData(5120, 720, Layout.Centered, 2360, 260, 400, 200)]
    [InlineData(5120, 720, Layout.BottomRight, 4760, 360, 320, 320)]
    [InlineData(5120, 720, Layout.BottomBand, 0, 320, 5120, 400)]
    public void Anchors_and_pivots_place_the_rectangle_on_screen(int w, int h, Layout layout, float x, float y, float rw, float rh)
    {
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas");
            Apply(s.CreateUi("box", canvas.GameObject).Rect(), layout);
        }, new Vector2(w, h));

        AssertRect(new RectangleF(x, y, rw, rh), f.Get<UiRect>("box").ScreenRect);
    }

    [Fact]
    public void Screen_size_changes_are_followed_without_rebuilding()
    {
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas");
            s.CreateUi("box", canvas.GameObject).Rect().Center(new Vector2(200, 100));
        });
        var box = f.Get<UiRect>("box");
        AssertRect(new RectangleF(540, 310, 200, 100), box.ScreenRect);
        // The same box object has to give the new rectangle, so it must not hold on to one
        // computed for the old size.
        f.Host.Input.ScreenSize = new Vector2(2560, 1440);
        AssertRect(new RectangleF(1080, 620, 400, 200), box.ScreenRect);
    }

    [Fact]
    public void Local_scale_shrinks_the_rectangle_and_its_children_about_the_pivot()
    {
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas");
            var panel = s.CreateUi("panel", canvas.GameObject);
            panel.Rect().Center(new Vector2(400, 200));
            // Unscaled, the panel spans x 440 to 840. Halving it about its centre at 640 gives 540
            // to 740, and the child's 100 units become 50 pixels.
            panel.Transform.LocalScale = new Vector3(0.5f, 1, 1);
            s.CreateUi("corner", panel).Rect().At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(100, 100));
            var bar = s.CreateUi("bar", canvas.GameObject);
            bar.Rect().At(UiAnchor.TopLeft, new Vector2(100, 600), new Vector2(300, 20));
            bar.Transform.LocalScale = new Vector3(0, 1, 1);
        });

        AssertRect(new RectangleF(540, 260, 200, 200), f.Get<UiRect>("panel").ScreenRect);
        AssertRect(new RectangleF(540, 260, 50, 100), f.Get<UiRect>("corner").ScreenRect);
        // A progress bar at x scale 0 with its pivot on the left has no width yet.
        Assert.Equal(0, f.Get<UiRect>("bar").ScreenRect.Width);
        f.Get("bar").Transform.LocalScale = new Vector3(0.5f, 1, 1);
        AssertRect(new RectangleF(100, 600, 150, 20), f.Get<UiRect>("bar").ScreenRect);
    }

    [Fact]
    public void A_parent_without_a_rectangle_is_skipped_and_reparenting_moves_the_child()
    {
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas");
            var left = s.CreateUi("left", canvas.GameObject);
            left.Rect().At(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200, 200));
            var plain = s.CreateObject("plain", left);
            // The stretch fills left, the nearest ancestor with a rectangle. Once moved under
            // right it fills that one instead, starting at x = 1280 - 100 = 1180.
            s.CreateUi("child", plain).Rect().Stretch();
            s.CreateUi("right", canvas.GameObject).Rect().At(UiAnchor.TopRight, Vector2.Zero, new Vector2(100, 100));
        });

        var child = f.Get<UiRect>("child");
        AssertRect(new RectangleF(0, 0, 200, 200), child.ScreenRect);
        child.Transform.SetParent(f.Get("right").Transform, false);
        AssertRect(new RectangleF(1180, 0, 100, 100), child.ScreenRect);
    }

    /// <summary>
    /// The pivot of the element is the middle of the screen. At 2560 x 1440 that is 1280,720 with a
    /// scale of 2, so the point 1380,820 is 100 pixels away on both axes and converts to 50,50.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 740, 360, 100, 0)]
    [InlineData(1280, 720, 640, 260, 0, -100)]
    [InlineData(2560, 1440, 1480, 720, 100, 0)]
    [InlineData(2560, 1440, 1380, 820, 50, 50)]
    public void Screen_points_convert_to_units_around_the_pivot(int w, int h, float px, float py, float lx, float ly)
    {
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas");
            s.CreateUi("stick", canvas.GameObject).Rect().Center(new Vector2(200, 200));
        }, new Vector2(w, h));

        var local = f.Get<UiRect>("stick").ScreenToLocal(new Vector2(px, py));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
    }

    /// <summary>
    /// Compares to two decimals, since scaling can leave small float errors that RectangleF
    /// equality would reject.
    /// </summary>
    private static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
