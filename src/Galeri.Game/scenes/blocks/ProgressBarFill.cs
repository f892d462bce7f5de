using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>Scene animation of a loading bar: fills its image from empty to full over a time, eased.</summary>
public sealed class ProgressBarFill : Behaviour
{
    private float _t;

    public Image? Bar { get; set; }
    public float Seconds { get; set; } = 8f;

    protected internal override void Start()
    {
        if (Bar is not null) Bar.FillAmount = 0f;
    }

    protected internal override void Update()
    {
        if (Bar is null || _t >= Seconds) return;
        _t = MathF.Min(Seconds, _t + Time.DeltaTime);
        var x = _t / Seconds;
        // Quick at first, then a patient crawl to the end, as loading bars go.
        Bar.FillAmount = 1f - (1f - x) * (1f - x);
    }
}
