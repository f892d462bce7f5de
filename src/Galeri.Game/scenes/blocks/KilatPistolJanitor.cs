using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The flash at the muzzle of the pistol in the cleaner's hand, as the shots see him fire: its
/// "aksi" set to 1 fires it once; it shows for a moment with a puff of smoke and lets go of the
/// parameter, so the next shot fires it again.
/// </summary>
public sealed class KilatPistolJanitor : Behaviour
{
    /// <summary>How long the flash stays, in seconds.</summary>
    public const float Lama = 0.12f;

    public Animator Animator { get; set; } = null!;
    public GameObject Kilat { get; set; } = null!;
    public ParticlePuff? Asap { get; set; }
    public Light? Cahaya { get; set; }

    private float _sisa;

    protected internal override void Start() => Tampil(false);

    protected internal override void Update()
    {
        if (Animator.GetInteger(AnimatorParameters.aksi) == 1)
        {
            Animator.SetInteger(AnimatorParameters.aksi, 0);
            _sisa = Lama;
            Tampil(true);
            Asap?.Play();
            return;
        }
        if (_sisa <= 0) return;
        _sisa -= Time.DeltaTime;
        if (_sisa <= 0) Tampil(false);
    }

    private void Tampil(bool nyala)
    {
        Kilat.SetActive(nyala);
        if (Cahaya is not null) Cahaya.Enabled = nyala;
    }
}
