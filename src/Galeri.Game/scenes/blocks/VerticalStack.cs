using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>Lays the visible children of a panel out top to bottom, so a hidden button leaves no gap.</summary>
public sealed class VerticalStack : Behaviour
{
    private readonly List<UiRect> _children = [];

    public float Spacing { get; set; } = 12f;

    protected internal override void Awake()
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<UiRect>() is { } rect) _children.Add(rect);
    }

    protected internal override void Update()
    {
        var y = 0f;
        foreach (var rect in _children)
        {
            if (!rect.GameObject.ActiveSelf) continue;
            if (rect.AnchoredPosition.Y != y) rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
            y += rect.SizeDelta.Y + Spacing;
        }
    }
}
