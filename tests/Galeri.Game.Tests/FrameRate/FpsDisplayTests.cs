/*
 * Checks the frame rate display by running its script in a small scene and reading the number back
 * from the label. Start builds a host with a label and the script that writes to it, and the
 * caller disposes of that host. The tests then step frames and compare the label's number with a
 * smoothed average of frame time.
 */
using System.Globalization;
using Galeri.Engine.Hosting;
using Galeri.Engine.UI;
using Galeri.Game.flow;

namespace Galeri.Game.Tests.FrameRate;

public sealed class FpsDisplayTests
{
    private static (GameHost Host, Label Label) Start()
    {
        var host = GameHost.ForScene(s =>
        {
            var label = s.CreateObject("Text_fps").AddComponent<Label>();
            s.CreateObject("fps").AddComponent<br_sc_tampil_fps>().display_Text = label;
        }, "fps");
        return (host, host.Find("Text_fps")!.GetComponent<Label>()!);
    }

    /// <summary>
    /// Asserts the prefix first, so the slice after it holds only the number. Parsing uses the
    /// current culture because the expected text is formatted with it too.
    /// </summary>
    private static float Reading(Label label)
    {
        Assert.StartsWith("FPS:", label.Text, StringComparison.Ordinal);
        return float.Parse(label.Text["FPS:".Length..], NumberStyles.Float, CultureInfo.CurrentCulture);
    }

    [Fact]
    public void The_scene_start_caps_the_frame_rate_at_sixty()
    {
        var (host, _) = Start();
        using (host)
        {
            host.RunFrames(1);
            Assert.Equal(60, host.Runtime.Time.TargetFrameRate);
        }
    }

    [Fact]
    public void The_first_frame_reads_ten_times_the_rate_because_the_average_starts_at_zero()
    {
        var (host, label) = Start();
        using (host)
        {
            host.RunFrames(1);
            Assert.Equal("FPS:" + (1f / (GameHost.FrameSeconds * 0.1f)).ToString(CultureInfo.CurrentCulture), label.Text);
            // One tenth of a 1/60 s frame is 1/600 s, which reads as 600.
            Assert.Equal(600f, Reading(label), 0.01f);
        }
    }

    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    public void At_a_steady_rate_the_reading_comes_within_ten_percent_after_23_frames(int frames, bool within)
    {
        // Each frame closes a tenth of the gap, so after n frames the reading is 60 / (1 - 0.9^n):
        // about 66.6 at 22 and 65.8 at 23, either side of the limit of 66.
        var (host, label) = Start();
        using (host)
        {
            host.RunFrames(frames);
            Assert.Equal(within, MathF.Abs(Reading(label) - 60f) <= 6f);
        }
    }

    [Fact]
    public void The_reading_follows_real_frame_time_while_the_game_is_paused()
    {
        var (host, label) = Start();
        using (host)
        {
            host.RunFrames(200);
            Assert.Equal(60f, Reading(label), 0.01f);
            host.Runtime.Time.TimeScale = 0;
            // A hundred frames shrink what is left of the old average to 0.9^100, far inside the
            // tolerance.
            for (var i = 0; i < 100; i++) host.Step(1f / 30f);
            Assert.Equal(30f, Reading(label), 0.01f);
            Assert.Empty(host.Errors);
        }
    }
}
