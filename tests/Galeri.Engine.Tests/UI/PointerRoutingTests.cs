/*
 * Checks which UI element a pointer press reaches, and which one gets the drags and the release
 * that follow. The tests build a scene through UiFixture.Build and put probes on elements; the
 * probes append text entries to one shared list, which must exist before Build runs because the
 * scene callback hands it out. Pointer events go in directly through f.Down, f.Move and f.Up, or
 * through the host's input queue. The tests then compare the list entry by entry, so receiver,
 * order, pointer id and position are checked together.
 */
using System.Numerics;
using Galeri.Engine.Input;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    public enum Case
    {
        LaterSiblingCovers,
        ChildCoversParent,
        ChildWithoutHandlerBubblesToParent,
        HigherCanvasSortOrderWins,
        EqualSortOrderLaterCanvasWins,
        InactiveElementIgnored,
        LabelIsNotATarget,
        ImageWithRaycastOffIgnored,
        DisabledCanvasIgnored,
        ScaledToNothingIgnored,
    }

    /// <summary>
    /// Panel a covers 100 to 400 on both axes in every case, so it gets the press at 250,250
    /// whenever the second element does not count. The second element is laid over that point too,
    /// which leaves stacking or eligibility to decide.
    /// </summary>
    private static void BuildCase(Scene s, Case c, List<string> calls)
    {
        var lower = s.CreateCanvas("lower", 0).GameObject;
        var a = Probe(UiFixture.Panel(s, "a", lower, 100, 100, 300, 300), calls);
        switch (c)
        {
            case Case.LaterSiblingCovers:
                Probe(UiFixture.Panel(s, "b", lower, 200, 200, 300, 300), calls);
                break;
            case Case.ChildCoversParent:
                // Positions count from the parent's corner: 100,100 inside a is 200,200 on screen,
                // so b spans 200 to 300 and covers the pressed point.
                Probe(UiFixture.Panel(s, "b", a.GameObject, 100, 100, 100, 100), calls);
                break;
            case Case.ChildWithoutHandlerBubblesToParent:
                // No probe here: the child is hit first but handles nothing, so the press climbs
                // to a.
                UiFixture.Panel(s, "plain_child", a.GameObject, 100, 100, 100, 100);
                break;
            case Case.HigherCanvasSortOrderWins:
            {
                // Created first but sorted above the later one.
                var top = s.CreateCanvas("top", 5).GameObject;
                Probe(UiFixture.Panel(s, "b", top, 200, 200, 100, 100), calls);
                var mid = s.CreateCanvas("mid", 1).GameObject;
                Probe(UiFixture.Panel(s, "c", mid, 200, 200, 100, 100), calls);
                break;
            }
            case Case.EqualSortOrderLaterCanvasWins:
            {
                // Both canvases have order 0, so creation breaks the tie and the later one lies on
                // top.
                var next = s.CreateCanvas("next", 0).GameObject;
                Probe(UiFixture.Panel(s, "b", next, 200, 200, 100, 100), calls);
                break;
            }
            case Case.InactiveElementIgnored:
                Probe(UiFixture.Panel(s, "b", lower, 200, 200, 100, 100), calls).GameObject.SetActive(false);
                break;
            case Case.LabelIsNotATarget:
            {
                var label = s.CreateUi("b", lower);
                label.Rect().At(UiAnchor.TopLeft, new Vector2(200, 200), new Vector2(100, 100));
                label.AddLabel("caption");
                // The label has a handler but no image, so a handler alone is not enough to be
                // hit.
                Probe(label, calls);
                break;
            }
            case Case.ImageWithRaycastOffIgnored:
                Probe(UiFixture.Panel(s, "b", lower, 200, 200, 100, 100), calls).GameObject.GetComponent<Image>()!.RaycastTarget = false;
                break;
            case Case.DisabledCanvasIgnored:
            {
                var top = s.CreateCanvas("top", 5);
                Probe(UiFixture.Panel(s, "b", top.GameObject, 200, 200, 100, 100), calls);
                top.Enabled = false;
                break;
            }
            case Case.ScaledToNothingIgnored:
                Probe(UiFixture.Panel(s, "b", lower, 200, 200, 100, 100), calls).Transform.LocalScale = Vector3.Zero;
                break;
        }
    }

    [Theory]
    [InlineData(Case.LaterSiblingCovers, "b")]
    [InlineData(Case.ChildCoversParent, "b")]
    [InlineData(Case.ChildWithoutHandlerBubblesToParent, "a")]
    [InlineData(Case.HigherCanvasSortOrderWins, "b")]
    [InlineData(Case.EqualSortOrderLaterCanvasWins, "b")]
    [InlineData(Case.InactiveElementIgnored, "a")]
    [InlineData(Case.LabelIsNotATarget, "a")]
    [InlineData(Case.ImageWithRaycastOffIgnored, "a")]
    [InlineData(Case.DisabledCanvasIgnored, "a")]
    [InlineData(Case.ScaledToNothingIgnored, "a")]
    public void A_press_goes_to_the_topmost_target_only(Case c, string expected)
    {
        var calls = new List<string>();
        using var f = UiFixture.Build(s => BuildCase(s, c, calls));

        f.Down(250, 250);

        Assert.Equal([$"{expected}.down#0@250,250"], calls);
    }

    /// <summary>
    /// 50,50 lies above and to the left of both panels, which start at 100,100 and 200,200.
    /// </summary>
    [Fact]
    public void A_press_outside_every_element_reaches_nothing()
    {
        var calls = new List<string>();
        using var f = UiFixture.Build(s => BuildCase(s, Case.LaterSiblingCovers, calls));
        f.Down(50, 50);
        f.Up(50, 50);
        Assert.Empty(calls);
        Assert.Equal(0, f.Ui.ActivePointerCount);
    }

    /// <summary>
    /// A press binds the pointer to its receiver until the release: at 550,50 the pointer is over
    /// b, yet a gets the drag and the release. Deltas count from the previous event, not from the
    /// press: 550 - 60 = 490 and 50 - 55 = -5. The move after the release belongs to no press and
    /// leaves no entry.
    /// </summary>
    [Fact]
    public void Drags_and_release_go_to_the_pressed_element_wherever_the_pointer_is()
    {
        var calls = new List<string>();
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas").GameObject;
            Probe(UiFixture.Panel(s, "a", canvas, 0, 0, 100, 100), calls);
            Probe(UiFixture.Panel(s, "b", canvas, 500, 0, 100, 100), calls);
        });

        f.Down(50, 50);
        f.Move(60, 55);
        f.Move(550, 50);
        f.Up(550, 50);
        f.Move(560, 50);

        Assert.Equal(
        [
            "a.down#0@50,50",
            "a.drag#0@60,55 d10,5",
            "a.drag#0@550,50 d490,-5",
            "a.up#0@550,50 from a",
        ], calls);
    }

    /// <summary>
    /// Receiver and previous position are kept per pointer id, so the interleaved moves give deltas
    /// of 20 and -20 rather than jumps between the fingers. The release of pointer 0 at 700,100
    /// lies over look but still goes to stick.
    /// </summary>
    [Fact]
    public void Two_pointers_are_captured_independently()
    {
        var calls = new List<string>();
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas").GameObject;
            Probe(UiFixture.Panel(s, "stick", canvas, 0, 400, 300, 300), calls);
            Probe(UiFixture.Panel(s, "look", canvas, 640, 0, 640, 720), calls);
        });

        f.Down(100, 500, id: 0);
        f.Down(900, 300, id: 1);
        f.Move(120, 500, id: 0);
        f.Move(880, 300, id: 1);
        f.Up(880, 300, id: 1);
        f.Move(130, 500, id: 0);
        f.Up(700, 100, id: 0);

        Assert.Equal(
        [
            "stick.down#0@100,500",
            "look.down#1@900,300",
            "stick.drag#0@120,500 d20,0",
            "look.drag#1@880,300 d-20,0",
            "look.up#1@880,300 from look",
            "stick.drag#0@130,500 d10,0",
            "stick.up#0@700,100 from stick",
        ], calls);
    }

    /// <summary>
    /// The first move arrives while stick is hidden. Showing stick again does not revive the press,
    /// so the later move and the release add no entry.
    /// </summary>
    [Fact]
    public void Hiding_the_pressed_element_ends_the_press_without_a_release()
    {
        var calls = new List<string>();
        using var f = OneStick(calls);
        var stick = f.Get("stick");

        f.Down(100, 100);
        stick.SetActive(false);
        f.Move(120, 100);
        stick.SetActive(true);
        f.Move(130, 100);
        f.Up(130, 100);
        Assert.Equal(["stick.down#0@100,100"], calls);

        // The pointer is free again: a new press works as usual.
        f.Down(50, 50);
        f.Up(50, 50);
        Assert.Equal(["stick.down#0@100,100", "stick.down#0@50,50", "stick.up#0@50,50 from stick"], calls);
    }

    /// <summary>
    /// No pointer event arrives while stick is hidden; only a frame runs. The press has to be gone
    /// by then, or the release would find stick active again and be recorded.
    /// </summary>
    [Fact]
    public void A_press_cut_short_by_hiding_is_also_dropped_between_frames()
    {
        var calls = new List<string>();
        using var f = OneStick(calls);
        var stick = f.Get("stick");

        f.Down(100, 100);
        stick.SetActive(false);
        f.Host.RunFrames(1);
        stick.SetActive(true);
        f.Up(100, 100);

        Assert.Equal(["stick.down#0@100,100"], calls);
        Assert.Equal(0, f.Ui.ActivePointerCount);
    }

    /// <summary>
    /// Host.Pointer only queues, unlike f.Down, which dispatches at once. The list stays empty
    /// until a frame delivers both events in the order they were queued.
    /// </summary>
    [Fact]
    public void Pointer_events_queued_on_the_input_arrive_in_the_next_frame()
    {
        var calls = new List<string>();
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas").GameObject;
            Probe(UiFixture.Panel(s, "look", canvas, 0, 0, 1280, 720), calls);
        });

        f.Host.Pointer(PointerPhase.Down, 3, new Vector2(10, 10));
        f.Host.Pointer(PointerPhase.Move, 3, new Vector2(20, 10));
        Assert.Empty(calls);
        f.Host.RunFrames(1);

        Assert.Equal(["look.down#3@10,10", "look.drag#3@20,10 d10,0"], calls);
    }

    [Fact]
    public void A_throwing_handler_is_logged_with_its_object_and_the_rest_go_on()
    {
        var calls = new List<string>();
        using var f = UiFixture.Build(s =>
        {
            var canvas = s.CreateCanvas("canvas").GameObject;
            var go = UiFixture.Panel(s, "pad", canvas, 0, 0, 300, 300);
            // Two handlers for the same press sit on one object. The probe's entries show that the
            // exception stops neither its press nor the later release.
            go.AddComponent<Thrower>();
            Probe(go, calls);
        });
        // Without this, Dispose would fail the test because of the logged error.
        f.AllowErrors = true;

        f.Down(10, 10);
        f.Up(10, 10);

        var error = Assert.Single(f.Host.Errors);
        Assert.StartsWith("pad/Thrower OnPointerDown: InvalidOperationException: boom", error.Message, StringComparison.Ordinal);
        Assert.Equal(["pad.down#0@10,10", "pad.up#0@10,10 from pad"], calls);
    }

    /// <summary>
    /// The click must not overtake pointer 7, whose events were queued earlier. Its own press and
    /// release use pointer 0 at the middle of the 300 x 300 panel, 150,150. The frame run
    /// afterwards has nothing left to deliver, so the count stays at four.
    /// </summary>
    [Fact]
    public void A_host_click_joins_the_input_queue_behind_the_events_already_in_it_and_runs_before_it_returns()
    {
        var calls = new List<string>();
        using var f = OneStick(calls);

        // Another finger already on the stick, as the window queues it between two frames.
        f.Host.Pointer(PointerPhase.Down, 7, new Vector2(20, 20));
        f.Host.Pointer(PointerPhase.Move, 7, new Vector2(30, 20));
        Assert.True(f.Host.Click("stick"));

        Assert.Equal(
        [
            "stick.down#7@20,20",
            "stick.drag#7@30,20 d10,0",
            "stick.down#0@150,150",
            "stick.up#0@150,150 from stick",
        ], calls);
        Assert.Empty(f.Host.Input.PendingPointers);
        f.Host.RunFrames(1);
        Assert.Equal(4, calls.Count);
    }

    /// <summary>A canvas holding one probed 300 x 300 panel, "stick", at the top left.</summary>
    private static UiFixture OneStick(List<string> calls) => UiFixture.Build(s =>
    {
        var canvas = s.CreateCanvas("canvas").GameObject;
        Probe(UiFixture.Panel(s, "stick", canvas, 0, 0, 300, 300), calls);
    });

    /// <summary>
    /// Swaps the probe's own list for the shared one, and returns the probe so that BuildCase can
    /// change its object in the same expression.
    /// </summary>
    private static PointerProbe Probe(GameObject go, List<string> calls)
    {
        var p = go.AddComponent<PointerProbe>();
        p.Calls = calls;
        return p;
    }

    private sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
