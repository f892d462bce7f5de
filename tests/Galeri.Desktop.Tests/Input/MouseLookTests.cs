/*
 * Drives one MouseLook a frame at a time and checks when it holds the pointer and how much turning
 * it reports. Each test calls Step, which feeds in the same motion and hands the object's own
 * Enabled state back to it, so only the named flags differ between frames. xUnit makes a new
 * instance for each test, so _look starts fresh there, but within a test each Step builds on the
 * ones before it.
 */
using System.Numerics;
using Galeri.Desktop.Input;

namespace Galeri.Desktop.Tests.Input;

public sealed class MouseLookTests
{
    private static readonly Vector2 Motion = new(30, -12);
    private readonly MouseLook _look = new(enabled: true);

    /// <summary>
    /// With shown true and the other flags false by default, a plain Step() is an ordinary playing
    /// frame.
    /// </summary>
    private (Vector2 Look, bool TookClick) Step(bool shown = true, bool click = false, bool toggle = false, bool escape = false,
        bool lost = false, bool gained = false, bool invert = false) =>
        _look.Update(new MouseFrame(click, toggle, escape, lost, gained, shown, Motion), _look.Enabled, invert);

    [Fact]
    public void The_pointer_is_captured_while_the_look_area_shows_and_the_first_two_deltas_are_dropped()
    {
        Assert.Equal(Vector2.Zero, Step().Look);
        Assert.True(_look.Captured);
        Assert.Equal(Vector2.Zero, Step().Look);
        Assert.Equal(Motion, Step().Look);
        // The story hides the controls: the pointer goes free and nothing turns.
        Assert.Equal(Vector2.Zero, Step(shown: false).Look);
        Assert.False(_look.Captured);
        // They come back: captured again, and again the jump of the capture is dropped.
        Assert.Equal(Vector2.Zero, Step().Look);
        Assert.Equal(Vector2.Zero, Step().Look);
        Assert.Equal(Motion, Step().Look);
    }

    [Fact]
    public void Escape_lets_the_pointer_go_until_a_click_in_the_view_which_presses_nothing_else()
    {
        // One plain step captures the pointer. After the escape, another plain step must not
        // capture it again, although the look area still shows.
        Step();
        Step(escape: true);
        Assert.False(_look.Captured);
        Assert.Equal(Vector2.Zero, Step().Look);
        Assert.False(_look.Captured);
        var (look, took) = Step(click: true);
        Assert.True(took);
        Assert.True(_look.Captured);
        Assert.Equal(Vector2.Zero, look);
    }

    [Fact]
    public void A_lost_focus_lets_the_pointer_go_and_the_delta_after_it_returns_is_dropped()
    {
        Step();
        Step();
        Step(lost: true);
        Assert.False(_look.Captured);
        // The pause menu covers the view, then closes: mouse-look comes back by itself.
        Step(shown: false);
        Assert.Equal(Vector2.Zero, Step(gained: true).Look);
        Assert.True(_look.Captured);
        Assert.Equal(Vector2.Zero, Step().Look);
        Assert.Equal(Motion, Step().Look);
    }

    [Fact]
    public void The_mouse_look_key_turns_the_mode_off_and_on_and_off_means_no_capture_and_no_click_taken()
    {
        Step();
        Step(toggle: true);
        Assert.False(_look.Enabled);
        Assert.False(_look.Captured);
        // With the mode off, TookClick must be false, so the click is left for the interface.
        Assert.False(Step(click: true).TookClick);
        Assert.False(_look.Captured);
        Step(toggle: true);
        Assert.True(_look.Enabled);
        Assert.True(_look.Captured);
    }

    [Fact]
    public void Invert_turns_the_vertical_motion_round()
    {
        // Two steps use up the deltas dropped after a capture, so the third turns (30, -12) into
        // (30, 12).
        Step();
        Step();
        Assert.Equal(new Vector2(Motion.X, -Motion.Y), Step(invert: true).Look);
    }
}
