using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.player;

/// <summary>
/// A button that acts while it is held: one call on press, another on release (the run button:
/// press runs, release walks). Hidden while held, it counts as released.
/// </summary>
public sealed class TombolTahan : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public Action? saat_ditekan;
    public Action? saat_dilepas;

    public bool lg_ditekan { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        lg_ditekan = true;
        saat_ditekan?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => Lepas();

    protected internal override void OnDisable() => Lepas();

    private void Lepas()
    {
        if (!lg_ditekan) return;
        lg_ditekan = false;
        saat_dilepas?.Invoke();
    }
}
