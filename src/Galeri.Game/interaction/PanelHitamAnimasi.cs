using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.flow;

namespace Galeri.Game.interaction;

/// <summary>
/// The look of the full-screen black panel for each AnimatorParameters.aksi its controller is given: 1 and 4 fade
/// to black, 2 fades quickly, 3 covers at once, 5 starts black and uncovers, 0 is clear. Scripts
/// only set the parameter; the raycaster hides the panel once it is back at 0.
/// </summary>
public sealed class PanelHitamAnimasi : Behaviour
{
    public Animator? anim;
    public Image? gambar;

    private int _seen = int.MinValue;
    private float _from;
    private float _to;
    private float _seconds;
    private float _t;

    protected internal override void Awake()
    {
        anim ??= GetComponent<Animator>();
        gambar ??= GetComponent<Image>();
    }

    protected internal override void OnEnable() => _seen = int.MinValue;

    protected internal override void Update()
    {
        if (anim is null || gambar is null) return;
        var aksi = anim.GetInteger(AnimatorParameters.aksi);
        if (aksi != _seen)
        {
            _seen = aksi;
            var now = gambar.Color.A;
            (_from, _to, _seconds) = aksi switch
            {
                1 or 4 => (now, 1f, 1f),
                2 => (now, 1f, 0.5f),
                3 => (1f, 1f, 0f),
                5 => (1f, 0f, 1.5f),
                _ => (0f, 0f, 0f),
            };
            // Fewer flashes: no sudden cover or uncover, every change of darkness is eased in.
            if (Pengaturan.Of(Runtime).KurangiKilat)
            {
                _from = now;
                _seconds = Math.Max(_seconds, Pengaturan.DetikKilatTerpendek * Math.Abs(_to - _from));
            }
            _t = 0;
        }
        _t += Time.DeltaTime;
        var k = _seconds <= 0 ? 1f : Math.Clamp(_t / _seconds, 0f, 1f);
        gambar.Color = gambar.Color with { A = _from + (_to - _from) * k };
    }
}
