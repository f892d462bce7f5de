using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The animation state behind an interface controller's AnimatorParameters.aksi = 1: its images and labels fade
/// out over <see cref="Seconds"/>. Scripts only set the parameter.
/// </summary>
public sealed class FadeOnAksi : Behaviour
{
    private readonly List<(UiElement Element, Color Start)> _elements = [];
    private float _t = -1f;

    public Animator? Animator { get; set; }
    public float Seconds { get; set; } = 0.45f;

    protected internal override void Awake()
    {
        Animator ??= GetComponent<Animator>();
        foreach (var e in GameObject.GetComponentsInChildren<UiElement>(includeInactive: true)) _elements.Add((e, e.Color));
    }

    protected internal override void Update()
    {
        if (Animator is null) return;
        if (_t < 0f)
        {
            if (Animator.GetInteger(AnimatorParameters.aksi) == 1) _t = 0f;
            return;
        }
        if (_t >= Seconds) return;
        _t = MathF.Min(Seconds, _t + Time.DeltaTime);
        var k = 1f - _t / Seconds;
        foreach (var (element, start) in _elements) element.Color = start with { A = start.A * k };
    }
}
