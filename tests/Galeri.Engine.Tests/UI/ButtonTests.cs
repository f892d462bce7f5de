/*
 * Checks when a Button clicks, how its look follows the pointer, and when a click is refused.
 * Tests reach the button in two ways: Down, Move and Up send the steps of a press at given
 * coordinates, while Host.Click takes an object's name and returns whether that object could be
 * clicked. WithButton builds the scene they share, and the fixture is disposed at the end of each
 * test.
 */
using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// The button covers x 100 to 300 and y 100 to 180, and "elsewhere" covers x 600 to 800 at the
    /// same height. So (150, 150) hits the button, (700, 150) the other panel and (50, 50) nothing.
    /// The callback runs last, so a panel it adds to the canvas comes after the button and can
    /// cover it.
    /// </summary>
    private static UiFixture WithButton(Action<Scene, GameObject>? more = null) => UiFixture.Build(s =>
    {
        var canvas = s.CreateCanvas("canvas").GameObject;
        var go = UiFixture.Panel(s, "Button_ok", canvas, 100, 100, 200, 80);
        go.AddComponent<Button>();
        var caption = s.CreateUi("Text_ok", go);
        caption.Rect().Stretch();
        caption.AddLabel("OK");
        UiFixture.Panel(s, "elsewhere", canvas, 600, 100, 200, 80);
        more?.Invoke(s, canvas);
    });

    [Theory]
    [InlineData(150, 150, 1)] // released over the button
    [InlineData(700, 150, 0)] // released over another element
    [InlineData(50, 50, 0)] // released over nothing
    public void A_click_needs_the_release_over_the_pressed_button(float upX, float upY, int clicks)
    {
        using var f = WithButton();
        var n = 0;
        f.Get<Button>("Button_ok").AddListener(() => n++);

        f.Down(150, 150);
        f.Move(upX, upY);
        f.Up(upX, upY);

        Assert.Equal(clicks, n);
    }

    [Fact]
    public void Leaving_and_coming_back_before_release_still_clicks_and_the_look_follows()
    {
        using var f = WithButton();
        var button = f.Get<Button>("Button_ok");
        var n = 0;
        button.OnClick += () => n++;

        f.Down(150, 150);
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TintColor);
        // Leaving the button drops the pressed look but not the press itself, so coming back
        // restores the look and the release still clicks.
        f.Move(700, 150);
        Assert.False(button.IsPressed);
        f.Move(160, 150);
        Assert.True(button.IsPressed);
        f.Up(160, 150);

        Assert.Equal(1, n);
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, button.TintColor);
    }

    [Fact]
    public void A_press_that_began_elsewhere_does_not_click_on_release_over_the_button()
    {
        using var f = WithButton();
        var n = 0;
        f.Get<Button>("Button_ok").AddListener(() => n++);
        // The press starts on the other panel, so the button never owns it, although the pointer
        // is over the button at release.
        f.Down(700, 150);
        f.Move(150, 150);
        f.Up(150, 150);
        Assert.Equal(0, n);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_the_press_but_never_clicks()
    {
        using var f = WithButton();
        var button = f.Get<Button>("Button_ok");
        var n = 0;
        button.AddListener(() => n++);
        button.Interactable = false;

        // True means that the press reached the button, not that a listener ran; n stays 0.
        Assert.True(f.Host.Click("Button_ok"));
        f.Down(150, 150);
        Assert.False(button.IsPressed);
        f.Up(150, 150);
        Assert.Equal(0, n);
        Assert.Equal(button.DisabledColor, button.TintColor);
    }

    [Fact]
    public void Every_listener_runs_and_a_throwing_one_is_logged_with_the_button()
    {
        using var f = WithButton();
        // One listener below throws on purpose, so a logged error is expected.
        f.AllowErrors = true;
        var order = new List<string>();
        var button = f.Get<Button>("Button_ok");
        button.AddListener(() => order.Add("first"));
        button.AddListener(() => throw new InvalidOperationException("bad handler"));
        button.OnClick += () => order.Add("third");

        Assert.True(f.Host.Click("Button_ok"));

        // "third" shows that the exception did not stop the later listeners, and that AddListener
        // and OnClick share one order of registration.
        Assert.Equal(["first", "third"], order);
        Assert.StartsWith("Button_ok/Button OnClick: InvalidOperationException: bad handler", Assert.Single(f.Host.Errors).Message, StringComparison.Ordinal);
        // This also drops the handler added through OnClick, so the second click adds nothing to
        // the list.
        button.RemoveAllListeners();
        Assert.True(f.Host.Click("Button_ok"));
        Assert.Equal(["first", "third"], order);
    }

    [Fact]
    public void Hiding_a_pressed_button_resets_its_look_and_it_does_not_click()
    {
        using var f = WithButton();
        var button = f.Get<Button>("Button_ok");
        var n = 0;
        button.AddListener(() => n++);
        f.Down(150, 150);
        button.GameObject.SetActive(false);
        // The frame gives the UI a chance to notice that the pressed button is gone.
        f.Host.RunFrames(1);
        Assert.False(button.IsPressed);
        // The button is visible again before the release, so only a press that was really dropped,
        // not just hidden, keeps n at 0.
        button.GameObject.SetActive(true);
        f.Up(150, 150);
        Assert.Equal(0, n);
    }

    [Fact]
    public void Host_click_presses_a_visible_button_and_its_caption_reaches_it()
    {
        using var f = WithButton();
        var n = 0;
        f.Get<Button>("Button_ok").AddListener(() => n++);

        Assert.True(f.Host.Click("Button_ok"));
        // The caption has no Button of its own; the click passes up to its parent, which makes the
        // second of the two clicks.
        Assert.True(f.Host.Click("Text_ok"));
        Assert.Equal(2, n);
    }

    /// <summary>
    /// Ways to make the button unclickable. The test below handles each value in just one of its
    /// two switches.
    /// </summary>
    public enum Hidden
    {
        Inactive,
        CoveredByLaterPanel,
        CoveredByHigherCanvas,
        CanvasDisabled,
        CanvasInactive,
        ScaledToNothing,
        OffScreen,
    }

    [Theory]
    [InlineData(Hidden.Inactive)]
    [InlineData(Hidden.CoveredByLaterPanel)]
    [InlineData(Hidden.CoveredByHigherCanvas)]
    [InlineData(Hidden.CanvasDisabled)]
    [InlineData(Hidden.CanvasInactive)]
    [InlineData(Hidden.ScaledToNothing)]
    [InlineData(Hidden.OffScreen)]
    public void A_button_that_cannot_be_seen_is_refused_and_does_not_click(Hidden how)
    {
        // The two covering cases add their panel while the scene is being built; the others change
        // the finished scene further down.
        using var f = WithButton((s, canvas) =>
        {
            switch (how)
            {
                case Hidden.CoveredByLaterPanel:
                    UiFixture.Panel(s, "Panel_cover", canvas, 0, 0, 1280, 720);
                    break;
                case Hidden.CoveredByHigherCanvas:
                    // The second canvas has sort value 10, so its panel lies over the button
                    // although it is not on the same canvas.
                    UiFixture.Panel(s, "Panel_cover", s.CreateCanvas("overlay", 10).GameObject, 0, 0, 1280, 720);
                    break;
            }
        });
        var go = f.Get("Button_ok");
        var n = 0;
        go.GetComponent<Button>()!.AddListener(() => n++);
        var canvas = f.Get<Canvas>("canvas");
        switch (how)
        {
            case Hidden.Inactive: go.SetActive(false); break;
            case Hidden.CanvasDisabled: canvas.Enabled = false; break;
            case Hidden.CanvasInactive: canvas.GameObject.SetActive(false); break;
            // A zero scale on one axis is enough, as it leaves the button no width.
            case Hidden.ScaledToNothing: go.Transform.LocalScale = new Vector3(0, 1, 1); break;
            // The canvas is 1280 units wide, so a button starting at x 1500 lies wholly outside
            // it.
            case Hidden.OffScreen: go.Rect().AnchoredPosition = new Vector2(1500, 100); break;
        }

        // Both are asked, because the search for a click point and the click itself must agree.
        Assert.False(f.Ui.TryGetClickPoint(go, out _));
        Assert.False(f.Host.Click("Button_ok"));
        Assert.Equal(0, n);
    }

    [Fact]
    public void The_click_point_is_the_centre_in_window_pixels()
    {
        using var f = WithButton();
        // The window is twice the canvas size of 1280 by 720. The button's centre is (100 + 200 /
        // 2, 100 + 80 / 2) = (200, 140) in canvas units, which gives (400, 280) in window pixels.
        f.Host.Input.ScreenSize = new Vector2(2560, 1440);
        Assert.True(f.Ui.TryGetClickPoint(f.Get("Button_ok"), out var p));
        Assert.Equal(new Vector2(400, 280), p);
    }
}
