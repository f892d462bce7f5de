using Galeri.Engine.Scenes;

namespace Galeri.Engine.UI;

/// <summary>The canvases of one scene and pointer routing. (Being filled in.)</summary>
public sealed class UiWorld
{
    private readonly Scene _scene;

    internal UiWorld(Scene scene) => _scene = scene;

    internal Scene Scene => _scene;

    internal void Route(List<Hosting.PointerEvent> events)
    {
        foreach (var e in events) Dispatch(e);
    }

    /// <summary>Delivers one pointer event to the topmost element under it.</summary>
    public void Dispatch(Hosting.PointerEvent e)
    {
    }

    /// <summary>The screen point at the centre of a visible element, when that element is topmost there.</summary>
    public bool TryGetClickPoint(GameObject go, out System.Numerics.Vector2 point)
    {
        point = default;
        return false;
    }

    internal void Step()
    {
    }
}
