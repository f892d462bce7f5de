/*
 * Drives the on-screen controls with simulated fingers and checks each link from touch to
 * movement. Each test loads its own rig, queues pointer events and then runs frames, because the
 * joystick direction and the look delta are read only after a frame has taken the events in. From
 * there the values are followed into the controller's RunAxis and LookAxis, and on to the distance
 * walked, the body's yaw or the camera's pitch. The later tests add freezing, the two ways of
 * running and gravity at a ledge.
 */
using System.Numerics;
using Galeri.Engine.Input;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.Tests.Player;

/// <summary>The joystick, the look area and what the controller makes of them, driven by pointer events as a finger would.</summary>
public sealed class TouchControlsTests
{
    /// <summary>
    /// Pointer ids tell the touches apart; the run button test presses with a third id, 3, while
    /// this finger stays on the joystick.
    /// </summary>
    private const int Finger = 1;
    private const int LookFinger = 2;

    /// <summary>
    /// An offset within length one is kept: (0.3, 0.4) has length 0.5 and passes unchanged. A
    /// longer one is scaled back to length one: (3, -3), of length 4.24, becomes (0.7071, -0.7071).
    /// </summary>
    public static TheoryData<float, float, float, float> JoystickFingers => new()
    {
        // Finger offset from the centre in half-sizes of the background (x right, y up) -> direction.
        { 1f, 0f, 1f, 0f },
        { -1f, 0f, -1f, 0f },
        { 0f, 1f, 0f, 1f },
        { 0f, -1f, 0f, -1f },
        { 0.5f, 0f, 0.5f, 0f },
        { 1f, 1f, 0.7071f, 0.7071f },
        { -1f, -1f, -0.7071f, -0.7071f },
        { 2f, 0f, 1f, 0f },
        { 3f, -3f, 0.7071f, -0.7071f },
        { 0.3f, 0.4f, 0.3f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(JoystickFingers))]
    public void Joystick_direction_follows_the_finger_and_never_exceeds_length_one(float fx, float fy, float ex, float ey)
    {
        using var t = RigScene.Load();
        var centre = t.CentreOf("analog");
        var half = t.SizeOf("analog") / 2;
        t.Press(Finger, centre);
        // The table's y points up but a higher point has a smaller screen y, hence the minus: fy =
        // 1 puts the finger half a height above the centre.
        t.Move(Finger, centre + new Vector2(fx * half.X, -fy * half.Y));
        t.Host.RunFrames(2);

        var dir = t.Rig.Hud.Joystick.InputDirection;
        Assert.Equal(ex, dir.X, 3);
        Assert.Equal(ey, dir.Y, 3);
        Assert.Equal(0, dir.Z);
        Assert.True(dir.Length() <= 1.0001f);
        // The bridge hands the same vector to the controller.
        Assert.Equal(new Vector2(dir.X, dir.Y), t.Rig.Control.RunAxis);
        t.AssertNoErrors();
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(-3f, 3f)]
    public void Knob_travels_with_the_direction_and_stops_at_a_third_of_the_size(float fx, float fy)
    {
        using var t = RigScene.Load();
        var centre = t.CentreOf("analog");
        var half = t.SizeOf("analog") / 2;
        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(fx * half.X, -fy * half.Y));
        t.Host.RunFrames(1);

        var knob = t.Host.Find("knob_analog")!.GetComponent<UiRect>()!.AnchoredPosition;
        var size = UiRect.Of(t.Host.Find("analog")!).Size;
        var dir = t.Rig.Hud.Joystick.InputDirection;
        // The knob moves a third of the background's size at full direction: a finger at (4, 0)
        // gives direction (1, 0) and so size.X / 3. Its y sign is flipped because anchored
        // positions here grow downward.
        Assert.Equal(dir.X * size.X / 3, knob.X, 3);
        Assert.Equal(-dir.Y * size.Y / 3, knob.Y, 3);
        // Measuring a diagonal against the width alone relies on the background being no taller
        // than it is wide.
        Assert.True(knob.Length() <= size.X / 3 + 0.01f);

        t.Release(Finger, centre);
        t.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, t.Host.Find("knob_analog")!.GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(Vector3.Zero, t.Rig.Hud.Joystick.InputDirection);
    }

    /// <summary>
    /// The steps need both axes to be non-zero: (0.6, 0) is silent, (-0.2, 0.9) sounds. The silent
    /// cases must still walk; 0.6 of speed 4 for half a second is about 1.2 units, well over the
    /// 0.5 asked for.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0f, false)]
    [InlineData(0f, 0.6f, false)]
    [InlineData(0.6f, 0.6f, true)]
    [InlineData(-0.2f, 0.9f, true)]
    public void Footsteps_sound_only_off_both_axes(float fx, float fy, bool sounding)
    {
        using var t = RigScene.Load();
        var centre = t.CentreOf("analog");
        var half = t.SizeOf("analog") / 2;
        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(fx * half.X, -fy * half.Y));
        t.Host.RunFrames(2);

        Assert.Equal(sounding, t.Rig.Footsteps.Enabled);
        Assert.Equal(sounding, t.Rig.Footsteps.IsPlaying);
        // Moving exactly on an axis still moves the player.
        Assert.True(t.Walk(0.5) > 0.5f);

        t.Release(Finger, centre);
        t.Host.RunFrames(1);
        Assert.False(t.Rig.Footsteps.Enabled);
    }

    [Fact]
    public void Look_delta_is_the_finger_travel_of_the_frame_and_zero_at_rest()
    {
        using var t = RigScene.Load();
        var at = t.CentreOf("TouchScreen");
        // The press only sets the point to measure from, so its own frame reports no travel.
        t.Press(LookFinger, at);
        t.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, t.Rig.Hud.TouchField.TouchDist);

        t.Move(LookFinger, at + new Vector2(10, 0));
        t.Host.RunFrames(1);
        Assert.Equal(new Vector2(10, 0), t.Rig.Hud.TouchField.TouchDist);
        Assert.Equal(new Vector2(10, 0), t.Rig.Control.LookAxis);

        // Screen y grows downward; the look input's y grows upward.
        t.Move(LookFinger, at + new Vector2(10, -6));
        // Travel counts from the previous frame, not from the press: going from (10, 0) to (10,
        // -6) gives (0, 6), without the earlier 10.
        t.Host.RunFrames(1);
        Assert.Equal(new Vector2(0, 6), t.Rig.Hud.TouchField.TouchDist);

        t.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, t.Rig.Hud.TouchField.TouchDist);

        // The finger lifts at a different point from its last move; that jump must not reach the
        // controller as a turn.
        t.Release(LookFinger, at);
        t.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, t.Rig.Control.LookAxis);
    }

    [Fact]
    public void A_drag_turns_by_look_speed_per_pixel_whatever_the_frame_length()
    {
        using var t = RigScene.Load();
        var body = t.Rig.Player.Transform;
        var at = t.CentreOf("TouchScreen");
        t.Press(LookFinger, at);
        t.Host.RunFrames(1);
        // 100 pixels at the default 0.25 turn the view 25 degrees, in one long frame or in many short ones.
        t.Move(LookFinger, at + new Vector2(100, 0));
        t.Host.Step(0.25f);
        Assert.Equal(25f, Euler.Signed(body.EulerAngles.Y), 2);
        // Four frames of 25 pixels add another 100 pixels, so 25 degrees more and 50 in all. A
        // turn scaled by frame time would come out far smaller here than in the quarter-second
        // step above.
        for (var i = 1; i <= 4; i++)
        {
            t.Move(LookFinger, at + new Vector2(100 + i * 25, 0));
            t.Host.Step(1f / 240f);
        }
        Assert.Equal(50f, Euler.Signed(body.EulerAngles.Y), 2);
    }

    [Fact]
    public void Pitch_follows_the_drag_up_and_stops_at_45_degrees_while_yaw_goes_round()
    {
        using var t = RigScene.Load();
        var camera = t.Rig.PlayerCamera.Transform;
        var at = t.CentreOf("TouchScreen");
        t.Press(LookFinger, at);
        t.Host.RunFrames(1);

        t.Move(LookFinger, at + new Vector2(0, -40));
        t.Host.RunFrames(1);
        // Dragging up looks up: the pitch goes negative.
        Assert.Equal(-10f, t.Rig.Control.rotationX, 3);
        Assert.Equal(-10f, Euler.Signed(camera.LocalEulerAngles.X), 2);

        // Each frame drags 40 pixels, or 10 degrees, so without the limit the pitch would reach
        // -200.
        for (var i = 2; i <= 20; i++)
        {
            t.Move(LookFinger, at + new Vector2(0, -40 * i));
            t.Host.RunFrames(1);
        }
        // The stored angle itself stops at the limit, so no excess has to be undone before the
        // view comes back down. The camera's own yaw stays at 0 because sideways drags turn the
        // player's body instead.
        Assert.Equal(-45f, t.Rig.Control.rotationX, 3);
        Assert.Equal(0f, Euler.Signed(camera.LocalEulerAngles.Y), 2);
        Assert.Equal(0f, Euler.Signed(camera.LocalEulerAngles.Z), 2);

        // At 60 pixels, or 15 degrees, a frame, the way from -45 to 45 takes six frames; the rest
        // push against the lower limit.
        for (var i = 1; i <= 60; i++)
        {
            t.Move(LookFinger, at + new Vector2(0, -800 + 60 * i));
            t.Host.RunFrames(1);
        }
        Assert.Equal(45f, t.Rig.Control.rotationX, 3);

        // 1440 pixels to the right at 0.25 is a full turn: yaw has no limit.
        t.Release(LookFinger, at);
        // Lifting and pressing again starts a new drag, so the move to x 100 does not count as
        // travel.
        t.Press(LookFinger, new Vector2(100, 360));
        t.Host.RunFrames(1);
        for (var i = 1; i <= 36; i++)
        {
            t.Move(LookFinger, new Vector2(100 + 40 * i, 360));
            t.Host.RunFrames(1);
        }
        Assert.Equal(0f, Euler.Signed(t.Rig.Player.Transform.EulerAngles.Y), 1);
        Assert.True(t.Host.Runtime.Time.FrameCount > 0);
        t.AssertNoErrors();
    }

    [Fact]
    public void Hiding_the_look_area_mid_drag_never_leaves_the_view_turning()
    {
        using var t = RigScene.Load();
        var body = t.Rig.Player.Transform;
        var at = t.CentreOf("TouchScreen");
        t.Press(LookFinger, at);
        t.Move(LookFinger, at + new Vector2(30, 0));
        t.Host.RunFrames(1);
        Assert.Equal(new Vector2(30, 0), t.Rig.Control.LookAxis);

        // Frozen mid-drag: the finger stays down, but the area is gone.
        t.Rig.Raycast.bisa_gerakan_player(false, 0);
        // The yaw is read after these frozen frames, so the comparison covers only what happens
        // once the area is back. A leftover delta of 30 pixels would add 7.5 degrees on each of
        // the 30 frames.
        t.Host.RunFrames(2);
        var yaw = body.EulerAngles.Y;
        t.Rig.Raycast.bisa_gerakan_player(true, 0);
        t.Host.RunFrames(30);

        Assert.Equal(Vector2.Zero, t.Rig.Control.LookAxis);
        Assert.Equal(yaw, body.EulerAngles.Y, 3);
    }

    [Fact]
    public void Freezing_resets_the_joystick_and_the_player_stands_still()
    {
        using var t = RigScene.Load();
        var centre = t.CentreOf("analog");
        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(0, -100));
        t.Host.RunFrames(2);
        Assert.True(t.Rig.Control.RunAxis.Y > 0.7f);

        t.Rig.Raycast.bisa_gerakan_player(false, 0);
        // No frame has run since the freeze, so the controls have to disappear within the call
        // itself.
        Assert.False(t.Host.Find("analog")?.ActiveInHierarchy ?? false);
        Assert.Null(t.Host.Find("TouchScreen"));
        Assert.Null(t.Host.Find("Button_run"));
        t.Host.RunFrames(1);
        Assert.True(t.Walk(1) < 0.01f);

        // The finger was never lifted, yet the joystick has to come back at rest instead of
        // resuming the old push.
        t.Rig.Raycast.bisa_gerakan_player(true, 0);
        t.Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, t.Rig.Control.RunAxis);
        Assert.True(t.Walk(1) < 0.01f);
    }

    [Fact]
    public void The_controller_walks_no_faster_diagonally_than_straight()
    {
        using var t = RigScene.Load();
        var centre = t.CentreOf("analog");
        var half = t.SizeOf("analog") / 2;

        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(0, -half.Y));
        t.Host.RunFrames(2);
        var straight = t.Walk(1);

        // This finger sits at the corner, (1, 1), which is cut to 0.7071 on each axis. Uncut, the
        // player would cover about 5.66 units in the second instead of 4.
        t.Move(Finger, centre + new Vector2(half.X, -half.Y));
        t.Host.RunFrames(2);
        var diagonal = t.Walk(1);

        // Half the deflection gives half the speed, about 2 units in a second.
        t.Move(Finger, centre + new Vector2(0, -half.Y / 2));
        t.Host.RunFrames(2);
        var halfWay = t.Walk(1);

        Assert.Equal(4f, straight, 1);
        Assert.Equal(straight, diagonal, 2);
        Assert.Equal(straight / 2, halfWay, 1);
        t.AssertNoErrors();
    }

    [Fact]
    public void Left_shift_runs_while_held_and_the_run_button_switches_the_walking_speed()
    {
        using var t = RigScene.Load();
        var centre = t.CentreOf("analog");
        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(0, -200));
        t.Host.RunFrames(2);
        Assert.Equal(4f, t.Walk(1), 1);

        t.Host.Input.SetKey(Key.LeftShift, true);
        t.Host.RunFrames(1);
        Assert.Equal(5.5f, t.Walk(1), 1);
        t.Host.Input.SetKey(Key.LeftShift, false);
        t.Host.RunFrames(1);
        Assert.Equal(4f, t.Walk(1), 1);

        // The run button: pressed runs (and the steps sound quicker), released walks.
        var run = t.CentreOf("Button_run");
        t.Press(3, run);
        t.Host.RunFrames(1);
        Assert.Equal(5.5f, t.Rig.Control.walkingSpeed);
        Assert.Equal(1.25f, t.Rig.Footsteps.Pitch);
        Assert.Equal(5.5f, t.Walk(1), 1);
        t.Release(3, run);
        t.Host.RunFrames(1);
        Assert.Equal(4f, t.Rig.Control.walkingSpeed);
        Assert.Equal(1f, t.Rig.Footsteps.Pitch);
    }

    [Fact]
    public void Walking_off_a_ledge_continues_the_vertical_speed_last_held_and_gravity_works_while_frozen()
    {
        using var t = RigScene.Load(build: (scene, rig) =>
        {
            // The block is centred at 1.5 and one unit high, so its top is at 2, where the player
            // comes to rest after starting at 3.
            RigScene.Floor(scene, "panggung", new Vector3(0, 1.5f, 0), new Vector3(3, 1, 3));
            rig.Player.Transform.Position = new Vector3(0, 3f, 0);
        });
        var control = t.Rig.Control;
        t.Host.RunUntil(() => t.Rig.Mover.IsGrounded, 3);
        t.Host.RunFrames(10);
        var held = control.moveDirection.Y;
        // Landing does not reset the vertical speed: the one it landed with stays.
        Assert.True(held < -1f, $"vertical speed on the stage was {held}");
        Assert.Equal(2f, t.Rig.Player.Transform.Position.Y, 1);

        var centre = t.CentreOf("analog");
        t.Press(Finger, centre);
        t.Move(Finger, centre + new Vector2(0, -200));
        float? firstAirborne = null;
        // The edge is 1.5 units away, under half a second at walking speed 4, so 120 frames leave
        // ample room.
        for (var i = 0; i < 120 && firstAirborne is null; i++)
        {
            var wasGrounded = t.Rig.Mover.IsGrounded;
            t.Host.RunFrames(1);
            if (wasGrounded && !t.Rig.Mover.IsGrounded)
            {
                // The frame that leaves the ground still began grounded, so gravity first shows in
                // the speed one frame later: the held value less 20 / 60, about 0.33.
                t.Host.RunFrames(1);
                firstAirborne = control.moveDirection.Y;
            }
        }
        Assert.NotNull(firstAirborne);
        Assert.Equal(held - 20f / 60f, firstAirborne!.Value, 2);

        // Frozen in the air: no walking, but still falling.
        control.bs_gerak = false;
        var before = t.Rig.Player.Transform.Position;
        t.Host.RunFrames(3);
        var after = t.Rig.Player.Transform.Position;
        Assert.True(after.Y < before.Y);
        Assert.Equal(before.Z, after.Z, 3);
    }
}
