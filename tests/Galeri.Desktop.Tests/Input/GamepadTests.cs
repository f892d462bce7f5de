/*
 * Checks how GamepadControls turns stick positions and buttons into the keys and analog values
 * that the keyboard path takes.
 */
using System.Numerics;
using Galeri.Desktop.Input;

namespace Galeri.Desktop.Tests.Input;

public sealed class GamepadTests
{
    /// <summary>
    /// The rest is rescaled past a dead zone of 0.2: a push of 0.6 gives (0.6 - 0.2) / (1 - 0.2) =
    /// 0.5. The last case has a length of about 0.14, inside the zone.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f)]
    [InlineData(0.2f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-0.1f, 0.1f, 0f)]
    public void Sticks_have_a_dead_zone_and_still_reach_full_push(float x, float y, float length)
    {
        Assert.Equal(length, GamepadControls.Dead(new Vector2(x, y)).Length(), 3);
    }

    [Fact]
    public void Buttons_map_to_use_run_and_pause_and_the_right_stick_to_a_look_drag()
    {
        var (keys, analog) = GamepadControls.Map(new GamepadFrame(new Vector2(0, -1), new Vector2(1, 0), true, true, true), 0.5f, 720, invertY: false);
        Assert.Equal(ControlKeys.Use | ControlKeys.Run | ControlKeys.Pause, keys);
        Assert.Equal(new Vector2(0, -1), analog.Move);
        // A full push for half a second drags half of the per-second distance.
        Assert.Equal(new Vector2(GamepadControls.LookPixelsPerSecond * 0.5f, 0), analog.Look);
        var (_, inverted) = GamepadControls.Map(new GamepadFrame(Vector2.Zero, new Vector2(0, 1), false, false, false), 0.5f, 720, invertY: true);
        Assert.True(inverted.Look.Y < 0);
    }

    [Fact]
    public void A_small_tilt_aims_finely()
    {
        var (_, half) = GamepadControls.Map(new GamepadFrame(Vector2.Zero, new Vector2(0.6f, 0), false, false, false), 1, 720, false);
        // By Dead's measure a tilt of 0.6 is half a push, so a straight line would give half
        // speed; staying under a third demands a curve.
        Assert.True(half.Look.X < GamepadControls.LookPixelsPerSecond / 3);
    }
}
