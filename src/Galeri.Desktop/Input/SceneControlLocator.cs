using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.UI;

namespace Galeri.Desktop.Input;

/// <summary>Finds controls in the host's current scene: active objects whose rectangle is visible and on top.</summary>
public sealed class SceneControlLocator(GameHost host) : IControlLocator
{
    public bool TryLocate(string name, out Vector2 centre, out Vector2 halfSize)
    {
        halfSize = default;
        var go = host.Find(name);
        if (go is null || !host.Scene.Ui.TryGetClickPoint(go, out centre))
        {
            centre = default;
            return false;
        }
        var r = go.GetComponent<UiRect>()!.ScreenRect;
        halfSize = new Vector2(r.Width / 2, r.Height / 2);
        return true;
    }
}
