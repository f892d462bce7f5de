using System.Numerics;
using Galeri.Desktop.Input;
using Galeri.Engine.Input;
using Galeri.Game;
using static Galeri.Desktop.Input.KeyboardControls;

namespace Galeri.Desktop.Tests.Input;

public sealed class KeyboardControlsTests
{
    private static readonly Vector2 StickCentre = new(200, 550);
    private static readonly Vector2 StickHalf = new(100, 80);
    private static readonly Vector2 LookCentre = new(800, 360);
    private static readonly Vector2 LookHalf = new(60, 300);

    private readonly FakeControls _controls = new();
    private readonly InputState _input = new() { ScreenSize = new Vector2(1280, 720) };
    private readonly KeyboardControls _keys = new();
    private int _seen;

    public KeyboardControlsTests()
    {
        _controls.Show(Controls.analog, StickCentre, StickHalf);
        _controls.Show(Controls.TouchScreen, LookCentre, LookHalf);
        _controls.Show(Controls.button_interak, new Vector2(1100, 500), new Vector2(50));
        _controls.Show(Controls.Button_run, new Vector2(1150, 620), new Vector2(40));
        _controls.Show(Controls.Button_pause_mobile, new Vector2(1240, 40), new Vector2(30));
    }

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
        Assert.Empty(Frame(held));
        Assert.Equal([Ev(PointerPhase.Up, JoystickPointer, target)], Frame(ControlKeys.None));
        Assert.Empty(Frame(ControlKeys.None));
    }

    [Fact]
    public void Changing_direction_moves_the_held_joystick_without_a_new_press()
    {
        Frame(ControlKeys.W);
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
        Assert.Equal([Ev(PointerPhase.Up, JoystickPointer, StickCentre - new Vector2(0, StickHalf.Y))], Frame(ControlKeys.W));
        Assert.Empty(Frame(ControlKeys.W));
        _controls.Show(Controls.analog, StickCentre, StickHalf);
        Assert.Equal(PointerPhase.Down, Frame(ControlKeys.W)[0].Phase);
    }

    [Fact]
    public void Arrows_drag_across_the_look_area_and_put_the_finger_back_at_its_edge()
    {
        Assert.Equal([Ev(PointerPhase.Down, LookPointer, LookCentre)], Frame(ControlKeys.LookRight));
        Assert.Equal([Ev(PointerPhase.Move, LookPointer, LookCentre + new Vector2(LookSpeed, 0))], Frame(ControlKeys.LookRight));
        Assert.Equal([Ev(PointerPhase.Move, LookPointer, LookCentre + new Vector2(2 * LookSpeed, 0))], Frame(ControlKeys.LookRight));
        Assert.Equal([Ev(PointerPhase.Move, LookPointer, LookCentre + new Vector2(3 * LookSpeed, 0))], Frame(ControlKeys.LookRight));
        Assert.Equal([Ev(PointerPhase.Move, LookPointer, LookCentre + new Vector2(4 * LookSpeed, 0))], Frame(ControlKeys.LookRight));
        // The next step would reach the area's edge (half width 60): lift and press in the middle again.
        Assert.Equal(
            [Ev(PointerPhase.Up, LookPointer, LookCentre + new Vector2(4 * LookSpeed, 0)), Ev(PointerPhase.Down, LookPointer, LookCentre)],
            Frame(ControlKeys.LookRight));
        Assert.Equal([Ev(PointerPhase.Up, LookPointer, LookCentre)], Frame(ControlKeys.None));
    }

    [Fact]
    public void The_look_speed_scales_with_the_window_height()
    {
        _input.ScreenSize = new Vector2(2560, 1440);
        Frame(ControlKeys.LookUp);
        Assert.Equal([Ev(PointerPhase.Move, LookPointer, LookCentre - new Vector2(0, 2 * LookSpeed))], Frame(ControlKeys.LookUp));
    }

    [Theory]
    [InlineData(ControlKeys.Interact, Controls.button_interak)]
    [InlineData(ControlKeys.Pause, Controls.Button_pause_mobile)]
    public void A_key_clicks_its_button_once_per_press(ControlKeys key, string button)
    {
        var at = _controls.CentreOf(button);
        Assert.Equal([Ev(PointerPhase.Down, ClickPointer, at), Ev(PointerPhase.Up, ClickPointer, at)], Frame(key));
        Assert.Empty(Frame(key));
        Assert.Empty(Frame(ControlKeys.None));
        Assert.Equal(2, Frame(key).Count);
    }

    [Fact]
    public void A_hidden_button_is_not_clicked()
    {
        _controls.Hide(Controls.button_interak);
        Assert.Empty(Frame(ControlKeys.Interact));
    }

    [Theory]
    [InlineData(new[] { "Button_next_meanwhile" }, "Button_next_meanwhile")]
    [InlineData(new[] { "Button_next_to_main_menu_game_over", "Button_next_dialog" }, "Button_next_dialog")]
    [InlineData(new[] { "Button_next_to_main_menu_game_over", "Button_next_main_menu" }, "Button_next_main_menu")]
    [InlineData(new string[0], null)]
    public void Next_clicks_the_first_visible_next_button(string[] visible, string? clicked)
    {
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
        var at = _controls.CentreOf(Controls.Button_run);
        Assert.Equal([Ev(PointerPhase.Down, RunPointer, at)], Frame(ControlKeys.Run));
        Assert.Empty(Frame(ControlKeys.Run));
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
        var ups = Frame(ControlKeys.None);
        Assert.Equal([JoystickPointer, LookPointer, RunPointer], ups.ConvertAll(e => e.PointerId));
        Assert.All(ups, e => Assert.Equal(PointerPhase.Up, e.Phase));
        Assert.False(_keys.JoystickHeld || _keys.LookHeld || _keys.RunHeld);
    }

    private sealed class FakeControls : IControlLocator
    {
        private readonly Dictionary<string, (Vector2 Centre, Vector2 Half)> _visible = [];

        public void Show(string name, Vector2 centre, Vector2 half) => _visible[name] = (centre, half);

        public void Hide(string name) => _visible.Remove(name);

        public Vector2 CentreOf(string name) => _visible[name].Centre;

        public bool TryLocate(string name, out Vector2 centre, out Vector2 halfSize)
        {
            var found = _visible.TryGetValue(name, out var c);
            (centre, halfSize) = c;
            return found;
        }
    }
}
