/*
 * Checks tweens of an object's X scale: their timing, their end callback and the ways they are
 * replaced or cancelled. Bar builds a scene with two objects, so a test can show that what happens
 * to one tween leaves the other alone. Each test starts a tween, advances the host by seconds and
 * reads the scale, the callback count or the returned handle. A callback runs only when its tween
 * reaches the end, not when it is replaced or cancelled.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Platform;

namespace Galeri.Engine.Tests.Animation;

public sealed class TweenTests
{
    private static Galeri.Engine.Hosting.GameHost Bar() =>
        TestHost.With(s =>
        {
            var bar = s.CreateObject("bar");
            // X starts at zero, so a tween to 1 has a scale equal to the fraction of its time that
            // has passed.
            bar.Transform.LocalScale = new Vector3(0, 1, 1);
            s.CreateObject("other_bar");
        });

    private static float X(Galeri.Engine.Hosting.GameHost host, string name = "bar") => host.Object(name).Transform.LocalScale.X;

    [Fact]
    public void ScaleX_moves_linearly_and_calls_back_once_at_the_end()
    {
        using var host = Bar();
        var calls = 0;
        var handle = Tween.ScaleX(host.Object("bar"), 1f, 1f, () => calls++);

        host.RunSeconds(0.5);
        Assert.Equal(0.5f, X(host), 3);
        Assert.Equal(0, calls);
        // Y must keep its 1, since the tween may write X alone.
        Assert.Equal(new Vector3(0.5f, 1, 1).Y, host.Object("bar").Transform.LocalScale.Y);
        host.RunSeconds(0.5);
        Assert.Equal(1f, X(host), 5);
        Assert.Equal(1, calls);
        // Running well past the end shows that the callback does not fire a second time.
        host.RunSeconds(1);
        Assert.Equal(1, calls);
        Assert.True(handle.IsComplete);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void ScaleX_is_held_at_time_scale_zero()
    {
        using var host = Bar();
        var done = false;
        // Started through the scene's own Animation object instead of the static Tween. Half of
        // the 0.5 seconds passes before the hold, so the scale stays at 0.5 and the remaining 0.25
        // seconds finish it.
        host.Scene.Animation.ScaleX(host.Object("bar"), 1f, 0.5f, () => done = true);
        host.RunSeconds(0.25);
        host.Runtime.Time.TimeScale = 0;
        host.RunSeconds(3);
        Assert.False(done);
        Assert.Equal(0.5f, X(host), 3);
        host.Runtime.Time.TimeScale = 1;
        host.RunSeconds(0.25);
        Assert.True(done);
    }

    [Fact]
    public void A_new_tween_on_the_object_replaces_the_old_one_and_its_callback()
    {
        using var host = Bar();
        var calls = new List<string>();
        Tween.ScaleX(host.Object("bar"), 1f, 1f, () => calls.Add("first"));
        Tween.ScaleX(host.Object("other_bar"), 2f, 0.5f, () => calls.Add("other"));
        host.RunSeconds(0.5);
        // The first tween is halfway here and would have ended at 1 second. Replacing it drops its
        // callback too, so "first" must be absent from the list, while the tween on the other
        // object has already finished by itself.
        Tween.ScaleX(host.Object("bar"), 0f, 0.5f, () => calls.Add("second"));
        host.RunSeconds(2);
        Assert.Equal(["other", "second"], calls);
        Assert.Equal(0f, X(host), 5);
        Assert.Equal(2f, X(host, "other_bar"), 5);
    }

    [Fact]
    public void A_callback_may_start_the_next_tween_on_the_same_hidden_object()
    {
        using var host = Bar();
        var bar = host.Object("bar");
        var calls = new List<string>();
        // The callback hides the object and starts a new tween on it while the finished one is
        // still being handled, so ending a tween must allow a new one on the same object, even an
        // inactive one.
        Tween.ScaleX(bar, 1f, 0.5f, () =>
        {
            calls.Add("full");
            bar.SetActive(false);
            Tween.ScaleX(bar, 0f, 0.1f, () => calls.Add("empty"));
        });
        host.RunSeconds(0.5);
        Assert.Equal(["full"], calls);
        // Still at full scale: the new tween has not moved in the step that ended the first.
        Assert.Equal(1f, X(host), 5);
        host.RunSeconds(0.1);
        Assert.Equal(["full", "empty"], calls);
        Assert.Equal(0f, X(host), 5);
    }

    [Fact]
    public void Destroying_the_object_or_changing_the_scene_cancels_without_a_call()
    {
        using var host = Bar();
        var calls = 0;
        var destroyed = Tween.ScaleX(host.Object("bar"), 1f, 0.2f, () => calls++);
        var left = Tween.ScaleX(host.Object("other_bar"), 3f, 0.2f, () => calls++);
        // Only this object's tween may end here; the other has to wait for the scene change. Both
        // are stopped well before their 0.2 seconds are up.
        host.Object("bar").Destroy();
        host.RunFrames(1);
        Assert.False(destroyed.IsActive);
        Assert.True(left.IsActive);
        host.LoadScene("other");
        host.RunSeconds(1);
        Assert.Equal(0, calls);
        Assert.False(left.IsActive);
        // A cancelled tween is inactive but not complete, which is how a caller tells it from one
        // that finished.
        Assert.False(left.IsComplete);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_the_object_name_and_others_still_run()
    {
        using var host = Bar();
        var ran = false;
        // Both tweens last 0.1 seconds, so they end together and the exception must not keep the
        // second callback from running.
        Tween.ScaleX(host.Object("bar"), 1f, 0.1f, () => throw new InvalidOperationException("boom"));
        Tween.ScaleX(host.Object("other_bar"), 1f, 0.1f, () => ran = true);
        host.RunSeconds(0.2);
        Assert.True(ran);
        var error = Assert.Single(host.Errors);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("bar", error.Message, StringComparison.Ordinal);
        Assert.Contains("boom", error.Message, StringComparison.Ordinal);
    }
}
