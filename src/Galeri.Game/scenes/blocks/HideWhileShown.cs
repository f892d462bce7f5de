using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Keeps a lesser overlay out of the way of a more important one: while <see cref="Watched"/> is
/// shown, the object this sits on is hidden. Put it on an object that stays active (the overlay's
/// canvas), not on the overlay itself.
/// </summary>
public sealed class HideWhileShown : Behaviour
{
    public GameObject Watched { get; set; } = null!;
    public GameObject Target { get; set; } = null!;

    protected internal override void Update()
    {
        if (Watched.ActiveInHierarchy && Target.ActiveSelf) Target.SetActive(false);
    }
}
