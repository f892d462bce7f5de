using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>The running line of a news ticker: slides left and comes round again from the right.</summary>
public sealed class TickerScroll : Behaviour
{
    public float PixelsPerSecond { get; set; } = 90f;

    /// <summary>How far it runs before it starts over.</summary>
    public float Span { get; set; } = 1600f;

    private float _start;

    protected internal override void Start() => _start = UiRect.Of(GameObject).AnchoredPosition.X;

    protected internal override void Update()
    {
        var rect = UiRect.Of(GameObject);
        var x = rect.AnchoredPosition.X - PixelsPerSecond * Time.DeltaTime;
        if (x < _start - Span) x += Span;
        rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
    }
}
