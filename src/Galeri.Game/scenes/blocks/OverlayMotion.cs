using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The black overlay's animation, driven by its AnimatorParameters.aksi: 1 fades in for a cutscene, 2 a short flash,
/// 3 covers at once, 4 fades to black before a scene change, 5 fades for a time card, 0 clears.
/// It lives on an object that stays active, so it can bring the panel back when a value arrives.
/// </summary>
public sealed class BlackOverlayMotion : Behaviour
{
    private float _alpha;

    public GameObject Panel { get; set; } = null!;
    public Image Image { get; set; } = null!;
    public Animator Animator { get; set; } = null!;

    protected internal override void Update()
    {
        var aksi = Animator.GetInteger(AnimatorParameters.aksi);
        if (aksi != 0 && !Panel.ActiveSelf) Panel.SetActive(true);
        var (target, seconds) = aksi switch
        {
            1 => (1f, 0.5f),
            2 => (1f, 0.15f),
            3 => (1f, 0f),
            4 => (1f, 1f),
            5 => (1f, 0.5f),
            _ => (0f, 0.3f),
        };
        var dt = Time.DeltaTime;
        _alpha = seconds <= 0f ? target : MoveTowards(_alpha, target, dt / seconds);
        // While a frame is held (paused) the panel keeps its look.
        Image.Color = new Color(0, 0, 0, _alpha);
    }

    internal static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}

/// <summary>The task banner's animation: AnimatorParameters.aksi 1 slides it down into view, 2 slides it away, 0 keeps it away.</summary>
public sealed class TaskBannerMotion : Behaviour
{
    private float _shown;

    public Animator Animator { get; set; } = null!;
    public UiRect Rect { get; set; } = null!;
    public float ShownY { get; set; } = 18f;
    public float HiddenY { get; set; } = -130f;

    protected internal override void Update()
    {
        var target = Animator.GetInteger(AnimatorParameters.aksi) == 1 ? 1f : 0f;
        _shown = BlackOverlayMotion.MoveTowards(_shown, target, Time.DeltaTime / 0.4f);
        var eased = _shown * _shown * (3f - 2f * _shown);
        Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, HiddenY + (ShownY - HiddenY) * eased);
    }
}

/// <summary>A panel that fades in over a second once its AnimatorParameters.aksi is 1 (the game-over panel).</summary>
public sealed class FadeInOnAksi : Behaviour
{
    private readonly List<(UiElement Element, Color Full)> _elements = [];
    private float _t;

    public Animator Animator { get; set; } = null!;
    public float Seconds { get; set; } = 1f;

    protected internal override void Awake()
    {
        foreach (var e in GameObject.GetComponentsInChildren<UiElement>(includeInactive: true)) _elements.Add((e, e.Color));
        Apply(0f);
    }

    protected internal override void Update()
    {
        if (Animator.GetInteger(AnimatorParameters.aksi) != 1 || _t >= Seconds) return;
        _t = MathF.Min(Seconds, _t + Time.DeltaTime);
        Apply(_t / Seconds);
    }

    private void Apply(float k)
    {
        foreach (var (element, full) in _elements) element.Color = full with { A = full.A * k };
    }
}
