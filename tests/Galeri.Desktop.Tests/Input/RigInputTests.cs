/*
 * Builds a floor and the real player rig in a headless host and checks how far devices move and
 * turn him. Frames is the path for all input: it maps the gamepad, asks whether the look area
 * shows, updates the mouse, merges both with the keys into the host's input and then runs one
 * engine frame. The tests read the rig before and after and compare. Each test gets its own host,
 * made in the constructor and released in Dispose.
 */
using System.Numerics;
using Galeri.Desktop.Input;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Game;
using Galeri.Game.scenes.blocks;

namespace Galeri.Desktop.Tests.Input;

/// <summary>
/// The gamepad, the captured mouse and the arrow keys on the real player rig, through the same
/// input queue as the window: they move and turn him only while the story shows his controls.
/// </summary>
public sealed class RigInputTests : IDisposable
{
    private readonly GameHost _host;
    private readonly PlayRig _rig;
    private readonly KeyboardControls _keys = new();
    private readonly SceneControlLocator _controls;
    private readonly MouseLook _mouse = new(enabled: true);

    public RigInputTests()
    {
        // The rig is made inside the scene callback and carried out through this local, so the
        // callback must have run by the time ForScene returns.
        PlayRig? made = null;
        var prefs = TestGame.Store(1);
        _host = GameHost.ForScene(scene =>
        {
            Shapes.Box(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(60, 0.1f, 60), new Material("mat_lantai", Color.Gray))
                .AddComponent<BoxCollider>();
            made = PlayRig.Build(scene, Vector3.Zero, 0);
        }, "uji_input", prefs, GameHost.FindGameCatalog());
        _rig = made!;
        _controls = new SceneControlLocator(_host);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The heading in degrees, 0 along +Z and 90 along +X. It jumps from 180 to -180, so the
    /// difference of two readings holds only for turns that do not cross that line.
    /// </summary>
    private float Yaw => MathF.Atan2(_rig.Control.Transform.Forward.X, _rig.Control.Transform.Forward.Z) * 180 / MathF.PI;

    private void Frames(int n, ControlKeys keys = ControlKeys.None, GamepadFrame pad = default, Vector2 mouse = default, bool invert = false)
    {
        for (var i = 0; i < n; i++)
        {
            var (padKeys, analog) = GamepadControls.Map(pad, KeyboardControls.FrameSeconds, 720, invert);
            // Looked up anew each frame, because this is what frees the mouse when the story hides
            // the controls.
            var shown = _controls.TryLocate(Controls.TouchScreen, out _, out _);
            var (look, _) = _mouse.Update(new MouseFrame(false, false, false, false, false, shown, mouse), _mouse.Enabled, invert);
            // The mouse must be updated first: its turn is added to the right stick's, and
            // HoldLook needs the capture state of this same frame.
            _keys.Update(keys | padKeys, _controls, _host.Input, analog with { Look = analog.Look + look, HoldLook = _mouse.Captured }, KeyboardControls.FrameSeconds);
            _host.RunFrames(1);
        }
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_left_stick_walks_him_and_the_right_stick_turns_him()
    {
        var start = _rig.Control.Transform.Position;
        // Up on the stick is negative Y, and it must carry him more than one unit along +Z.
        Frames(60, pad: new GamepadFrame(new Vector2(0, -1), Vector2.Zero, false, false, false));
        Assert.True(_rig.Control.Transform.Position.Z - start.Z > 1, $"he walked only to {_rig.Control.Transform.Position}");
        var yaw = Yaw;
        Frames(20, pad: new GamepadFrame(Vector2.Zero, new Vector2(1, 0), false, false, false));
        Assert.True(Yaw - yaw > 5, $"the view turned from {yaw} to {Yaw}");
    }

    [Fact]
    public void While_the_story_freezes_him_no_stick_mouse_or_key_moves_or_turns_him()
    {
        _rig.Raycast.bisa_gerakan_player(false, 0);
        var start = _rig.Control.Transform.Position;
        var yaw = Yaw;
        var pitch = _rig.Control.rotationX;
        // All devices push at once, so a single one that got through would show. Height is left
        // out of the comparison below; only X and Z must hold still.
        Frames(60, ControlKeys.W | ControlKeys.LookRight | ControlKeys.LookUp | ControlKeys.Run,
            new GamepadFrame(new Vector2(1, -1), new Vector2(1, 1), true, true, false), new Vector2(40, 25));
        Assert.False(_mouse.Captured);
        var moved = _rig.Control.Transform.Position - start;
        Assert.True(MathF.Abs(moved.X) < 1e-3f && MathF.Abs(moved.Z) < 1e-3f, $"he moved by {moved}");
        Assert.Equal(yaw, Yaw, 3);
        Assert.Equal(pitch, _rig.Control.rotationX, 3);
    }

    [Fact]
    public void The_captured_mouse_turns_him_with_no_button_held_at_the_slider_sensitivity()
    {
        // These frames capture the pointer and use up the deltas dropped after it, so all ten
        // moves that follow count: 10 * 8 = 80 pixels, times lookSpeed.
        Frames(3);
        Assert.True(_mouse.Captured);
        var yaw = Yaw;
        Frames(10, mouse: new Vector2(8, 0));
        var turned = Yaw - yaw;
        Assert.Equal(80 * _rig.Control.lookSpeed, turned, 1);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, -1)]
    public void Moving_the_mouse_up_looks_up_unless_inverted(bool invert, int sign)
    {
        Frames(3);
        var pitch = _rig.Control.rotationX;
        Frames(5, mouse: new Vector2(0, -6), invert: invert);
        // A negative tilt looks up.
        Assert.True(sign * (pitch - _rig.Control.rotationX) > 1, $"the tilt went from {pitch} to {_rig.Control.rotationX}");
    }

    [Fact]
    public void A_tapped_arrow_aims_finely_and_a_held_one_turns_at_full_speed()
    {
        var yaw = Yaw;
        // Two frames with the key and one without make a tap; the reading comes after the release,
        // so it covers the whole turn.
        Frames(2, ControlKeys.LookRight);
        Frames(1);
        var tap = Yaw - yaw;
        Assert.InRange(tap, 0.05f, 1.5f);
        yaw = Yaw;
        // Forty frames let the turn reach full speed first, so the single frame measured next
        // shows the steady rate and none of the build-up.
        Frames(40, ControlKeys.LookRight);
        var before = Yaw;
        Frames(1, ControlKeys.LookRight);
        var full = Yaw - before;
        Assert.Equal(KeyboardControls.LookSpeed * _rig.Control.lookSpeed, full, 2);
        Assert.True(full > 4 * tap, $"a tap turned {tap}°, a full-speed frame {full}°");
    }
}
