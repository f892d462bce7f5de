/*
 * Checks how a Slider turns pointer positions into values, when it raises OnValueChanged and how
 * its fill and handle follow. The tests share the scene from WithSlider: a track 400 units wide
 * from x 100 to x 500, with a default range of 0 to 1. A pointer at x therefore stands for (x -
 * 100) / 400 of the range.
 */
using System.Numerics;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class SliderTests
{
    private static UiFixture WithSlider() => UiFixture.Build(s =>
    {
        var canvas = s.CreateCanvas("canvas").GameObject;
        var go = s.CreateUi("slider", canvas);
        go.Rect().At(UiAnchor.TopLeft, new Vector2(100, 100), new Vector2(400, 40));
        go.AddComponent<Slider>();
    });

    /// <summary>
    /// x 200 gives 0.25 and x 400 gives 0.75. A y of 300 lies below the slider, but the press has
    /// captured the pointer, so only x counts.
    /// </summary>
    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_x_and_raise_the_event()
    {
        using var f = WithSlider();
        var slider = f.Get<Slider>("slider");
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        f.Down(200, 120);
        f.Move(400, 130);
        f.Move(900, 300); // beyond the end: clamped
        f.Move(950, 300); // still the end: no new event
        f.Up(950, 300);

        Assert.Equal([0.25f, 0.75f, 1f], seen);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void The_range_maps_the_track_and_values_are_clamped()
    {
        using var f = WithSlider();
        var slider = f.Get<Slider>("slider");
        // The maximum goes up first, so the minimum of 20 never exceeds it. x 300 is the middle of
        // the track: 20 + 0.5 * 80 = 60.
        slider.MaxValue = 100;
        slider.MinValue = 20;

        f.Down(300, 120);
        Assert.Equal(60f, slider.Value, 3);
        slider.Value = 500;
        Assert.Equal(100f, slider.Value);
        slider.Value = -3;
        Assert.Equal(20f, slider.Value);
        // NaN is not stored; the value is still the 20 from the step before.
        slider.Value = float.NaN;
        Assert.Equal(20f, slider.Value);
    }

    [Fact]
    public void Setting_the_value_notifies_once_per_change_unless_asked_not_to()
    {
        using var f = WithSlider();
        var slider = f.Get<Slider>("slider");
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        slider.Value = 0.25f;
        slider.Value = 0.25f;
        slider.SetValueWithoutNotify(0.5f);

        Assert.Equal([0.25f], seen);
        Assert.Equal(0.5f, slider.Value);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_the_pointer()
    {
        using var f = WithSlider();
        var slider = f.Get<Slider>("slider");
        slider.Value = 0.4f;
        slider.Interactable = false;
        // These positions would give 0.875 and 0.125 if the slider were interactable.
        f.Down(450, 120);
        f.Move(150, 120);
        Assert.Equal(0.4f, slider.Value);
    }

    [Fact]
    public void Fill_and_handle_children_follow_the_value()
    {
        using var f = WithSlider();
        var slider = f.Get<Slider>("slider");
        // The fill starts with no width, so the 100 checked below comes from the slider: 0.25 of
        // 400.
        var fill = f.Scene.CreateUi("fill", slider.GameObject).Rect().Set(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var handle = f.Scene.CreateUi("handle", slider.GameObject).Rect().Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(30, 30));
        slider.SetValueWithoutNotify(0.25f);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        Assert.Equal(100f, fill.ScreenRect.Width, 3);

        slider.Value = 0.5f;

        Assert.Equal(200f, fill.ScreenRect.Width, 3);
        // The handle's middle, not its left edge, marks the value: 100 + 0.5 * 400 = 300.
        Assert.Equal(300f, handle.ScreenRect.X + handle.ScreenRect.Width / 2, 3);
        Assert.True(slider.HasCustomLook);
    }
}
