using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The pistol in the player's hand, by its AnimatorParameters.aksi: 0 put away (not seen), 1 coming up from
/// below, 2 held ready, 3 the kick of a shot. The muzzle flash shows while its own aksi is 1.
/// </summary>
public sealed class PistolMotion : Behaviour
{
    private float _naik;
    private float _tendang;

    public Animator Animator { get; set; } = null!;
    public GameObject Model { get; set; } = null!;
    public Animator? FlashAnimator { get; set; }
    public GameObject? Flash { get; set; }
    public Vector3 Ready { get; set; }

    protected internal override void Update()
    {
        var aksi = Animator.GetInteger(AnimatorParameters.aksi);
        var dt = Time.DeltaTime;
        Model.SetActive(aksi != 0);
        var naikTarget = aksi is 2 or 3 ? 1f : aksi == 1 ? 0.6f : 0f;
        _naik = MoveTowards(_naik, naikTarget, dt * 4f);
        _tendang = aksi == 3 ? MoveTowards(_tendang, 1f, dt * 30f) : MoveTowards(_tendang, 0f, dt * 8f);
        Model.Transform.LocalPosition = Ready + new Vector3(0, -0.35f * (1f - _naik), -0.05f * _tendang);
        Model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.45f * _tendang);
        Flash?.SetActive(FlashAnimator?.GetInteger(AnimatorParameters.aksi) == 1 && aksi != 0);
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;
}
