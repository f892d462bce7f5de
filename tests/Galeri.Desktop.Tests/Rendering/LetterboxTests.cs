/*
 * Checks how an 800 by 450 view is scaled to fit a window: the rectangle it fills, and whether
 * that leaves bars.
 */
using Galeri.Desktop.Rendering;

namespace Galeri.Desktop.Tests.Rendering;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1280 by 1024 the width limits the scale to 1.6, so the view is 1280 by 720 and starts
    /// (1024 - 720) / 2 = 152 down.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 0f, 1280f, 720f)]
    [InlineData(1280, 1024, 0f, 152f, 1280f, 720f)]
    [InlineData(2000, 720, 360f, 0f, 1280f, 720f)]
    [InlineData(800, 450, 0f, 0f, 800f, 450f)]
    [InlineData(0, 720, 0f, 0f, 0f, 0f)]
    public void The_view_keeps_sixteen_by_nine_centred_with_bars(int w, int h, float x, float y, float width, float height)
    {
        var r = Letterbox.Fit(800, 450, w, h);
        Assert.Equal((x, y, width, height), r);
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1281, 720, false)]
    [InlineData(1280, 1024, false)]
    [InlineData(1366, 768, false)]
    [InlineData(0, 0, false)]
    public void Only_a_window_of_the_views_own_shape_is_left_without_bars_to_clear(int w, int h, bool covered)
    {
        var (_, _, width, height) = Letterbox.Fit(800, 450, w, h);
        Assert.Equal(covered, Letterbox.Covers(width, height, w, h));
    }
}
