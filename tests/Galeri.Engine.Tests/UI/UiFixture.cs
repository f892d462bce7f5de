/*
 * Runs a small UI scene for the tests and records the pointer calls its elements get. Build
 * creates the host from a scene callback; a test then finds objects with Get, sends pointer events
 * with Down, Move and Up, and reads results from Scene, Ui or the list its probes share. Disposing
 * the fixture is itself a check: it fails the test if the host logged errors, unless AllowErrors
 * is set.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Engine.Tests.UI;

/// <summary>A headless host running one small interface scene.</summary>
internal sealed class UiFixture : IDisposable
{
    private UiFixture(GameHost host) => Host = host;

    public GameHost Host { get; }
    public Scene Scene => Host.Scene;
    public UiWorld Ui => Host.Scene.Ui;

    public static UiFixture Build(Action<Scene> build, Vector2? screen = null)
    {
        var host = GameHost.ForScene(build, "ui");
        // The scene is already built here; this works because rectangles follow later changes of
        // the screen size.
        if (screen is { } s) host.Input.ScreenSize = s;
        return new UiFixture(host);
    }

    public GameObject Get(string name) => Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException(name);

    public T Get<T>(string name) where T : class => Get(name).GetComponent<T>() ?? throw new InvalidOperationException(name);

    /// <summary>
    /// Goes straight to the UI, past the input queue, so the handlers have run when this returns.
    /// </summary>
    public void Down(float x, float y, int id = 0) => Ui.Dispatch(new PointerEvent(PointerPhase.Down, id, new Vector2(x, y)));

    public void Move(float x, float y, int id = 0) => Ui.Dispatch(new PointerEvent(PointerPhase.Move, id, new Vector2(x, y)));

    public void Up(float x, float y, int id = 0) => Ui.Dispatch(new PointerEvent(PointerPhase.Up, id, new Vector2(x, y)));

    /// <summary>An image panel placed by its top-left corner, in reference units.</summary>
    public static GameObject Panel(Scene s, string name, GameObject parent, float x, float y, float w, float h)
    {
        var go = s.CreateUi(name, parent);
        go.Rect().At(UiAnchor.TopLeft, new Vector2(x, y), new Vector2(w, h));
        go.AddImage(Color.Gray);
        return go;
    }

    /// <summary>Set by tests that provoke a logged error on purpose.</summary>
    public bool AllowErrors { get; set; }

    public void Dispose()
    {
        // Exceptions in pointer handlers are logged, not passed on, so without this check a
        // failing handler could go unnoticed.
        if (!AllowErrors) Assert.Empty(Host.Errors);
        Host.Dispose();
    }
}

/// <summary>Records every pointer call it gets into a shared list.</summary>
internal sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public List<string> Calls { get; set; } = [];

    /// <summary>
    /// Whole-number positions print without decimals, as in a.down#0@50,50, and the tests compare
    /// that text literally.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => Calls.Add($"{Name}.down#{e.PointerId}@{e.Position.X},{e.Position.Y}");

    public void OnDrag(PointerEventData e) => Calls.Add($"{Name}.drag#{e.PointerId}@{e.Position.X},{e.Position.Y} d{e.Delta.X},{e.Delta.Y}");

    public void OnPointerUp(PointerEventData e) => Calls.Add($"{Name}.up#{e.PointerId}@{e.Position.X},{e.Position.Y} from {e.PressTarget?.Name}");
}
