/*
 * Drives KeyboardControls one frame at a time with a fake set of on-screen controls and compares
 * the pointer events it queues in InputState. Frame feeds held keys and Update feeds analog input;
 * both return just the events added since the last call, tracked by _seen. Nothing here empties
 * the queue, so that index has to move on with each read. xUnit makes a new instance for each
 * case, so held keys and the queue do not leak between tests. Tests show and hide controls
 * themselves, because the fake does not react to clicks.
 */
using System.Numerics;
using Galeri.Desktop.Input;
using Galeri.Engine.Input;
using Galeri.Game;
using static Galeri.Desktop.Input.KeyboardControls;

namespace Galeri.Desktop.Tests.Input;

public sealed class KeyboardControlsTests
{
    private static readonly Vector2 StickCentre = new(200, 550);
    /// <summary>
    /// The two halves differ, so a mix-up of width and height changes the expected points.
    /// </summary>
    private static readonly Vector2 StickHalf = new(100, 80);
    private static readonly Vector2 LookCentre = new(800, 360);
    /// <summary>
    /// Narrow on purpose for the edge test, which needs the finger to run out of room sideways.
    /// </summary>
    private static readonly Vector2 LookHalf = new(60, 300);

    private readonly FakeControls _controls = new();
    private readonly InputState _input = new() { ScreenSize = new Vector2(1280, 720) };
    private readonly KeyboardControls _keys = new();
    /// <summary>
    /// Index of the first event in PendingPointers not yet returned, shared by Frame and Update.
    /// </summary>
    private int _seen;

    /// <summary>
    /// The base screen holds these five controls. The next, fire, settings and history buttons are
    /// absent until a test shows them, and some tests rely on that.
    /// </summary>
    public KeyboardControlsTests()
    {
        _controls.Show(Controls.analog, StickCentre, StickHalf);
        _controls.Show(Controls.TouchScreen, LookCentre, LookHalf);
        _controls.Show(Controls.button_interak, new Vector2(1100, 500), new Vector2(50));
        _controls.Show(Controls.Button_run, new Vector2(1150, 620), new Vector2(40));
        _controls.Show(Controls.Button_pause_mobile, new Vector2(1240, 40), new Vector2(30));
    }

    /// <summary>
    /// Runs one frame with the keys held and returns its events, along with anything queued
    /// directly since the last call, as ReleaseAll does.
    /// </summary>
    private List<PointerEvent> Frame(ControlKeys held)
    {
        _keys.Update(held, _controls, _input);
        var all = _input.PendingPointers;
        var events = new List<PointerEvent>();
        for (var i = _seen; i < all.Count; i++) events.Add(all[i]);
        _seen = all.Count;
        return events;
    }

    private static PointerEvent Ev(PointerPhase phase, int id, Vector2 at) => new(phase, id, at);

    /// <summary>
    /// Screen y grows downwards, so W is -1. W with D goes to (200 + 70.7, 550 - 56.6), a point on
    /// the ellipse and not its corner; A and D cancel out and leave S alone, at (200, 630).
    /// </summary>
    [Theory]
    [InlineData(ControlKeys.W, 0f, -1f)]
    [InlineData(ControlKeys.S, 0f, 1f)]
    [InlineData(ControlKeys.A, -1f, 0f)]
    [InlineData(ControlKeys.D, 1f, 0f)]
    [InlineData(ControlKeys.W | ControlKeys.D, 0.70710677f, -0.70710677f)]
    [InlineData(ControlKeys.A | ControlKeys.D | ControlKeys.S, 0f, 1f)]
    public void Walking_keys_press_the_joystick_and_push_it_to_its_edge(ControlKeys held, float dx, float dy)
    {
        var target = StickCentre + new Vector2(dx, dy) * StickHalf;
        Assert.Equal([Ev(PointerPhase.Down, JoystickPointer, StickCentre), Ev(PointerPhase.Move, JoystickPointer, target)], Frame(held));
        // Holding the same keys queues nothing, as the target has not moved.
        Assert.Empty(Frame(held));
        Assert.Equal([Ev(PointerPhase.Up, JoystickPointer, target)], Frame(ControlKeys.None));
        Assert.Empty(Frame(ControlKeys.None));
    }

    [Fact]
    public void Changing_direction_moves_the_held_joystick_without_a_new_press()
    {
        Frame(ControlKeys.W);
        // The finger goes straight from the top edge to (300, 550) with no Up or Down between.
        Assert.Equal([Ev(PointerPhase.Move, JoystickPointer, StickCentre + new Vector2(StickHalf.X, 0))], Frame(ControlKeys.D));
    }

    [Fact]
    public void A_hidden_joystick_is_not_touched_and_one_that_hides_while_held_is_let_go()
    {
        _controls.Hide(Controls.analog);
        Assert.Empty(Frame(ControlKeys.W));
        _controls.Show(Controls.analog, StickCentre, StickHalf);
        Assert.Equal(2, Frame(ControlKeys.W).Count);
        _controls.Hide(Controls.analog);
        // The release comes at the last place the finger was, (200, 470), even though the control
        // can no longer be located.
        Assert.Equal([Ev(PointerPhase.Up, JoystickPointer, StickCentre - new Vector2(0, StickHalf.Y))], Frame(ControlKeys.W));
        Assert.Empty(Frame(ControlKeys.W));
        _controls.Show(Controls.analog, StickCentre, StickHalf);
        // W was never let go, yet the joystick is pressed anew once it is visible again.
        Assert.Equal(PointerPhase.Down, Frame(ControlKeys.W)[0].Phase);
    }

    /// <summary>The x travel of the look finger in each frame the key is held, across lifts at the edge.</summary>
    private List<float> LookSteps(ControlKeys key, int frames)
    {
        // The first frame only puts the finger down, so the measured steps begin with the second.
        Assert.Equal([Ev(PointerPhase.Down, LookPointer, LookCentre)], Frame(key));
        var steps = new List<float>();
        var at = LookCentre;
        for (var i = 0; i < frames; i++)
        {
            var events = Frame(key);
            var move = Assert.Single(events, e => e.Phase == PointerPhase.Move);
            // A Down among the events means the finger was put back in the middle this frame.
            // Measuring from there keeps the jump back out of the step.
            if (events.Exists(e => e.Phase == PointerPhase.Down)) at = LookCentre;
            // Takes the whole length, so the helper also serves the vertical key.
            steps.Add((move.Position - at).Length());
            at = move.Position;
        }
        return steps;
    }

    [Fact]
    public void Arrows_drag_the_look_area_slowly_at_first_and_at_full_speed_after_a_quarter_second()
    {
        var steps = LookSteps(ControlKeys.LookRight, 30);
        // A tap turns the view by a small share of the full step.
        Assert.InRange(steps[0], LookSpeed * LookEaseStart * 0.99f, LookSpeed * 0.25f);
        // The small allowance absorbs float rounding in the positions once the speed is level.
        for (var i = 1; i < steps.Count; i++) Assert.True(steps[i] >= steps[i - 1] - 1e-4f, $"step {i} is slower than the one before");
        // Number of frames the ease takes, rounded up. The step at full - 2 must still be slower
        // and those from index full on must be at full speed; the one between is left unchecked,
        // as rounding may put it on either side.
        var full = (int)MathF.Ceiling(LookEaseSeconds / FrameSeconds);
        Assert.True(steps[full - 2] < LookSpeed, "full speed came before a quarter second");
        Assert.All(steps.Skip(full), s => Assert.Equal(LookSpeed, s, 3));
        // Let go and press again: it eases in from the start once more.
        Assert.Equal([Ev(PointerPhase.Up, LookPointer, LastLookAt())], Frame(ControlKeys.None));
        // LookSteps expects a lone Down first, which holds because the finger was lifted just
        // above.
        Assert.Equal(steps[0], LookSteps(ControlKeys.LookRight, 1)[0], 3);
    }

    [Fact]
    public void At_the_edge_of_the_look_area_the_finger_is_put_back_in_the_middle_and_the_turn_goes_on()
    {
        // Half width 60: the finger reaches the edge after a few frames at most.
        Frame(ControlKeys.LookRight);
        // Position in the latest ordinary frame, which the Up at the edge has to match.
        PointerEvent last = default;
        for (var i = 0; i < 40; i++)
        {
            var events = Frame(ControlKeys.LookRight);
            // An ordinary frame holds one Move. At the edge there are three events, and the Move
            // after the new press carries that frame's turn.
            if (events.Count == 3)
            {
                Assert.Equal([PointerPhase.Up, PointerPhase.Down, PointerPhase.Move], events.ConvertAll(e => e.Phase));
                Assert.Equal(last.Position, events[0].Position);
                Assert.Equal(LookCentre, events[1].Position);
                Assert.True(events[2].Position.X > LookCentre.X, "the frame's turn was lost at the edge");
                return;
            }
            last = Assert.Single(events);
        }
        Assert.Fail("the finger never reached the edge of the look area");
    }

    /// <summary>
    /// 1440 is twice the height used elsewhere, so the last step, well past the ease, must be 2 *
    /// LookSpeed in pixels.
    /// </summary>
    [Fact]
    public void The_look_speed_scales_with_the_window_height()
    {
        _input.ScreenSize = new Vector2(2560, 1440);
        _controls.Show(Controls.TouchScreen, LookCentre, new Vector2(1000, 600));
        var steps = LookSteps(ControlKeys.LookUp, 30);
        Assert.Equal(2 * LookSpeed, steps[^1], 3);
    }

    [Fact]
    public void Analog_look_drags_by_its_pixels_and_a_held_mouse_keeps_the_finger_down_without_motion()
    {
        // HoldLook with no motion stands for a mouse button held still: it presses once and then
        // stays quiet.
        var mouse = new AnalogControls(Vector2.Zero, Vector2.Zero, HoldLook: true);
        Assert.Equal([Ev(PointerPhase.Down, LookPointer, LookCentre)], Update(mouse));
        Assert.Empty(Update(mouse));
        Assert.Equal([Ev(PointerPhase.Move, LookPointer, LookCentre + new Vector2(7, -3))], Update(mouse with { Look = new Vector2(7, -3) }));
        _controls.Hide(Controls.TouchScreen);
        // The finger lifts at (807, 357), where it last was; the drag asked for in this frame is
        // not applied.
        Assert.Equal([Ev(PointerPhase.Up, LookPointer, LookCentre + new Vector2(7, -3))], Update(mouse with { Look = new Vector2(7, -3) }));
        Assert.Empty(Update(mouse with { Look = new Vector2(7, -3) }));
    }

    [Fact]
    public void A_stick_pushes_the_joystick_as_far_as_it_is_pushed()
    {
        var events = Update(new AnalogControls(new Vector2(0.5f, 0), Vector2.Zero));
        // Half a push gives half the travel, (250, 550), where a key would go all the way to (300,
        // 550).
        Assert.Equal([Ev(PointerPhase.Down, JoystickPointer, StickCentre), Ev(PointerPhase.Move, JoystickPointer, StickCentre + new Vector2(0.5f * StickHalf.X, 0))], events);
    }

    /// <summary>
    /// The next button is visible in all four cases, so it wins only when neither of the others is
    /// there. With the fire button shown, it is chosen whether or not the interact button is.
    /// </summary>
    [Theory]
    [InlineData(true, false, Controls.button_interak)]
    [InlineData(false, false, Controls.Button_next_dialog)]
    [InlineData(true, true, Controls.Button_tembak)]
    [InlineData(false, true, Controls.Button_tembak)]
    public void Use_fires_in_the_fight_or_presses_the_interact_button_or_else_the_next_button(bool aimed, bool fight, string clicked)
    {
        _controls.Show(Controls.Button_next_dialog, new Vector2(640, 650), new Vector2(60, 30));
        if (fight) _controls.Show(Controls.Button_tembak, new Vector2(1140, 280), new Vector2(70));
        if (!aimed) _controls.Hide(Controls.button_interak);
        var at = _controls.CentreOf(clicked);
        // Press and release fall in the same frame, so a click never leaves a finger down.
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, at), Ev(PointerPhase.Up, ClickPointer, at)], Frame(ControlKeys.Use));
        Assert.Empty(Frame(ControlKeys.Use));
    }

    [Fact]
    public void Escape_closes_the_settings_panel_before_it_pauses()
    {
        _controls.Show(Controls.Button_back_pengaturan, new Vector2(640, 650), new Vector2(150, 28));
        var back = _controls.CentreOf(Controls.Button_back_pengaturan);
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, back), Ev(PointerPhase.Up, ClickPointer, back)], Frame(ControlKeys.Pause));
        _controls.Hide(Controls.Button_back_pengaturan);
        // The key must be let go first, since a held key does not click again.
        Frame(ControlKeys.None);
        var pause = _controls.CentreOf(Controls.Button_pause_mobile);
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, pause), Ev(PointerPhase.Up, ClickPointer, pause)], Frame(ControlKeys.Pause));
    }

    /// <summary>
    /// Searches backwards for the newest look event, as other fingers may have queued later ones.
    /// The caller's expected value is worked out before Frame runs, so it is the position before
    /// the release.
    /// </summary>
    private Vector2 LastLookAt()
    {
        var all = _input.PendingPointers;
        for (var i = all.Count - 1; i >= 0; i--)
            if (all[i].PointerId == LookPointer) return all[i].Position;
        return LookCentre;
    }

    /// <summary>
    /// The analog counterpart of Frame: no keys held, one frame of FrameSeconds.
    /// </summary>
    private List<PointerEvent> Update(AnalogControls analog)
    {
        _keys.Update(ControlKeys.None, _controls, _input, analog, FrameSeconds);
        var all = _input.PendingPointers;
        var events = new List<PointerEvent>();
        for (var i = _seen; i < all.Count; i++) events.Add(all[i]);
        _seen = all.Count;
        return events;
    }

    [Theory]
    [InlineData(ControlKeys.Interact, Controls.button_interak)]
    [InlineData(ControlKeys.Pause, Controls.Button_pause_mobile)]
    public void A_key_clicks_its_button_once_per_press(ControlKeys key, string button)
    {
        var at = _controls.CentreOf(button);
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, at), Ev(PointerPhase.Up, ClickPointer, at)], Frame(key));
        Assert.Empty(Frame(key));
        // Letting go adds nothing, because the Up was already sent with the press; the second
        // press then gives a new pair.
        Assert.Empty(Frame(ControlKeys.None));
        Assert.Equal(2, Frame(key).Count);
    }

    [Fact]
    public void A_hidden_button_is_not_clicked()
    {
        _controls.Hide(Controls.button_interak);
        Assert.Empty(Frame(ControlKeys.Interact));
    }

    /// <summary>
    /// Priority belongs to KeyboardControls, not to the order shown: in the second case the
    /// game-over button is shown first, yet the dialogue button is clicked.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Button_next_meanwhile" }, "Button_next_meanwhile")]
    [InlineData(new[] { "Button_next_to_main_menu_game_over", "Button_next_dialog" }, "Button_next_dialog")]
    [InlineData(new[] { "Button_next_to_main_menu_game_over", "Button_next_main_menu" }, "Button_next_main_menu")]
    [InlineData(new string[0], null)]
    public void Next_clicks_the_first_visible_next_button(string[] visible, string? clicked)
    {
        // Buttons sit 300 apart, so the click's position tells which was chosen: x is 100 for the
        // first and 400 for the second.
        for (var i = 0; i < visible.Length; i++) _controls.Show(visible[i], new Vector2(100 + i * 300, 650), new Vector2(60, 30));
        var events = Frame(ControlKeys.Next);
        if (clicked is null)
        {
            Assert.Empty(events);
            return;
        }
        var at = _controls.CentreOf(clicked);
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, at), Ev(PointerPhase.Up, ClickPointer, at)], events);
    }

    [Fact]
    public void Shift_holds_the_run_button_for_as_long_as_it_is_held_and_visible()
    {
        // Read while the button is visible, because CentreOf throws for a hidden one, and used
        // again to show it in the same place.
        var at = _controls.CentreOf(Controls.Button_run);
        Assert.Equal([Ev(PointerPhase.Down, RunPointer, at)], Frame(ControlKeys.Run));
        Assert.Empty(Frame(ControlKeys.Run));
        // The key stays down through the hiding and showing, so the Up and the new Down come from
        // the button's visibility alone.
        _controls.Hide(Controls.Button_run);
        Assert.Equal([Ev(PointerPhase.Up, RunPointer, at)], Frame(ControlKeys.Run));
        _controls.Show(Controls.Button_run, at, new Vector2(40));
        Assert.Equal([Ev(PointerPhase.Down, RunPointer, at)], Frame(ControlKeys.Run));
        Assert.Equal([Ev(PointerPhase.Up, RunPointer, at)], Frame(ControlKeys.None));
    }

    [Fact]
    public void After_a_scene_change_held_keys_press_again_but_clicks_are_not_repeated()
    {
        Frame(ControlKeys.W | ControlKeys.Interact | ControlKeys.Run);
        _keys.Forget();
        // Frame would also return an Up queued by Forget, so the three events show that it drops
        // the held state without releasing. Interact is missing because its key still counts as
        // pressed.
        var events = Frame(ControlKeys.W | ControlKeys.Interact | ControlKeys.Run);
        Assert.Equal(
            [PointerPhase.Down, PointerPhase.Move, PointerPhase.Down],
            events.ConvertAll(e => e.Phase));
        Assert.Equal([JoystickPointer, JoystickPointer, RunPointer], events.ConvertAll(e => e.PointerId));
    }

    [Fact]
    public void Releasing_everything_lets_go_of_each_held_control()
    {
        Frame(ControlKeys.S | ControlKeys.LookLeft | ControlKeys.Run);
        _keys.ReleaseAll(_input);
        // ReleaseAll queues the Ups itself; this frame, with no keys, just collects them and must
        // add none of its own.
        var ups = Frame(ControlKeys.None);
        Assert.Equal([JoystickPointer, LookPointer, RunPointer], ups.ConvertAll(e => e.PointerId));
        Assert.All(ups, e => Assert.Equal(PointerPhase.Up, e.Phase));
        // One flag still set is enough to fail this.
        Assert.False(_keys.JoystickHeld || _keys.LookHeld || _keys.RunHeld);
    }

    /// <summary>
    /// Stands in for the scene: a control is visible while it has an entry. Show replaces an
    /// existing entry, which lets tests move or resize a control.
    /// </summary>
    private sealed class FakeControls : IControlLocator
    {
        private readonly Dictionary<string, (Vector2 Centre, Vector2 Half)> _visible = [];

        public void Show(string name, Vector2 centre, Vector2 half) => _visible[name] = (centre, half);

        public void Hide(string name) => _visible.Remove(name);

        public Vector2 CentreOf(string name) => _visible[name].Centre;

        public bool TryLocate(string name, out Vector2 centre, out Vector2 halfSize)
        {
            // For a hidden name c is the default, so both vectors come out as zero along with
            // false.
            var found = _visible.TryGetValue(name, out var c);
            (centre, halfSize) = c;
            return found;
        }
    }

    /// <summary>
    /// The pause button is visible throughout, so the last check shows that Escape prefers closing
    /// the history to pausing.
    /// </summary>
    [Fact]
    public void The_history_key_opens_the_history_and_it_or_escape_closes_it_before_anything_else()
    {
        var open = new Vector2(900, 560);
        var close = new Vector2(640, 650);
        _controls.Show(Controls.Button_riwayat, open, new Vector2(50, 20));
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, open), Ev(PointerPhase.Up, ClickPointer, open)], Frame(ControlKeys.History));
        Frame(ControlKeys.None);

        // Swaps the buttons by hand, as the opened history would.
        _controls.Hide(Controls.Button_riwayat);
        _controls.Show(Controls.Button_tutup_riwayat, close, new Vector2(100, 30));
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, close), Ev(PointerPhase.Up, ClickPointer, close)], Frame(ControlKeys.History));
        Frame(ControlKeys.None);
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, close), Ev(PointerPhase.Up, ClickPointer, close)], Frame(ControlKeys.Pause));
    }
}
