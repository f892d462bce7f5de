/*
 * Builds small interfaces in a headless host and checks that controls are found where a finger
 * could press them and that keys reach the scripts behind them. HostWith makes the scene and sets
 * the window size; a SceneControlLocator then looks controls up by name, and KeyboardControls uses
 * it to turn keys into pointer input. That input takes effect only when the host runs a frame, so
 * the last test runs one after each update before it looks at the results.
 */
using System.Numerics;
using Galeri.Desktop.Input;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game;

namespace Galeri.Desktop.Tests.Input;

/// <summary>The keyboard controls against the engine's real interface, in a headless host.</summary>
public sealed class SceneControlsTests
{
    private static GameHost HostWith(Action<Scene> build, Vector2 screen)
    {
        var host = GameHost.ForScene(build, "controls");
        // The size is set before any lookup or frame, since the positions in window pixels depend
        // on it.
        host.Input.ScreenSize = screen;
        return host;
    }

    private static GameObject Canvas(Scene s)
    {
        var go = s.CreateObject("Canvas");
        go.AddComponent<Galeri.Engine.UI.Canvas>();
        return go;
    }

    [Fact]
    public void A_control_is_found_at_its_centre_with_half_its_size_in_window_pixels()
    {
        using var host = HostWith(s =>
        {
            var c = Canvas(s);
            UiRect.Place(s.CreateObject(Controls.analog, c), UiAnchor.BottomLeft, new Vector2(100, -50), new Vector2(200, 160)).GameObject.AddComponent<Image>();
        }, new Vector2(1920, 1080));
        var locator = new SceneControlLocator(host);
        // Across, (100 + 200 / 2) * 1.5 = 300. Upwards, the lower edge is 50 * 1.5 = 75 above the
        // bottom and the centre 80 * 1.5 = 120 above that; window Y runs down, so both are taken
        // from 1080, which gives 885.
        Assert.True(locator.TryLocate(Controls.analog, out var centre, out var half));
        // 1.5 window pixels per layout unit at 1920 x 1080.
        Assert.Equal(new Vector2(300, 1080 - 75 - 120), centre);
        Assert.Equal(new Vector2(150, 120), half);
    }

    [Fact]
    public void Hidden_covered_and_missing_controls_are_not_found()
    {
        using var host = HostWith(s =>
        {
            var c = Canvas(s);
            var hidden = s.CreateObject(Controls.button_interak, c);
            UiRect.Place(hidden, UiAnchor.Center, Vector2.Zero, new Vector2(100)).GameObject.AddComponent<Image>();
            hidden.AddComponent<Button>();
            // The control is complete apart from being inactive, so only that can keep it from
            // being found.
            hidden.SetActive(false);
            var covered = s.CreateObject(Controls.Button_pause_mobile, c);
            UiRect.Place(covered, UiAnchor.TopRight, Vector2.Zero, new Vector2(80)).GameObject.AddComponent<Image>();
            covered.AddComponent<Button>();
            // The panel is made after the button in the same corner, and its 300 units cover the
            // button's 80, so a press there would land on the panel.
            UiRect.Place(s.CreateObject("panel_on_top", c), UiAnchor.TopRight, Vector2.Zero, new Vector2(300)).GameObject.AddComponent<Image>();
        }, new Vector2(1280, 720));
        var locator = new SceneControlLocator(host);
        Assert.False(locator.TryLocate(Controls.button_interak, out _, out _));
        Assert.False(locator.TryLocate(Controls.Button_pause_mobile, out _, out _));
        // No object of this name was made, so the lookup must answer false instead of throwing.
        Assert.False(locator.TryLocate(Controls.Button_run, out _, out _));
    }

    [Fact]
    public void Keys_reach_the_scripts_of_the_joystick_and_the_next_button_through_the_interface()
    {
        var clicks = 0;
        using var host = HostWith(s =>
        {
            var c = Canvas(s);
            var stick = s.CreateObject(Controls.analog, c);
            UiRect.Place(stick, UiAnchor.BottomLeft, new Vector2(60, -60), new Vector2(200, 200)).GameObject.AddComponent<Image>();
            stick.AddComponent<StickProbe>();
            var next = s.CreateObject("Button_next_dialog", c);
            UiRect.Place(next, UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(160, 80)).GameObject.AddComponent<Image>();
            next.AddComponent<Button>().AddListener(() => clicks++);
        }, new Vector2(1280, 720));
        var keys = new KeyboardControls();
        var locator = new SceneControlLocator(host);
        var probe = host.FindScript<StickProbe>()!;

        // One key drives a drag and the other a click in the same frame, so this also shows that
        // the two do not disturb each other.
        keys.Update(ControlKeys.D | ControlKeys.Next, locator, host.Input);
        host.RunFrames(1);
        Assert.Equal(1, clicks);
        // Pushed to the right edge of a 200-wide stick: one unit to the right of the centre.
        Assert.Equal(new Vector2(1, 0), probe.Direction);

        // The same keys again mean they are still held: the button must not be clicked a second
        // time.
        keys.Update(ControlKeys.D | ControlKeys.Next, locator, host.Input);
        host.RunFrames(1);
        Assert.Equal(1, clicks);

        // Letting go must lift the finger from the stick, which sends OnPointerUp and brings the
        // direction back to zero.
        keys.Update(ControlKeys.None, locator, host.Input);
        host.RunFrames(1);
        Assert.Equal(Vector2.Zero, probe.Direction);
        Assert.Empty(host.Errors);
    }

    /// <summary>Turns drags into a direction the way the game's joystick does.</summary>
    private sealed class StickProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public Vector2 Direction { get; private set; }

        /// <summary>
        /// The press counts as a drag too, so a finger that lands off centre pushes the stick
        /// without having to move.
        /// </summary>
        public void OnPointerDown(PointerEventData eventData) => OnDrag(eventData);

        public void OnDrag(PointerEventData eventData)
        {
            var rect = GetComponent<UiRect>()!;
            // The local point is measured from the pivot, so the centre's offset from the pivot is
            // taken off. For a 200-wide square with its pivot at (0, 0), the right edge at (200,
            // 100) becomes (100, 0), and the next line makes that (1, 0).
            var fromCentre = rect.ScreenToLocal(eventData.Position) - (new Vector2(0.5f) - rect.Pivot) * rect.Size;
            Direction = 2 * fromCentre / rect.Size;
        }

        public void OnPointerUp(PointerEventData eventData) => Direction = Vector2.Zero;
    }
}
