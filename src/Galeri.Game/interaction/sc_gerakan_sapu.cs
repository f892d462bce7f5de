using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>
/// The broom that appears over a dust pile. While it spins (unseen) it reaches for the player; once
/// it touches him it shows and sweeps, and the pile shrinks. It lives under the anchor the pile
/// moves to itself.
/// </summary>
/// <remarks>
/// Its reach covers every place the hands can start a sweep from, and should the player still be
/// out of it (pushed away, no collider), it takes itself to hand after <see cref="batas_muter"/>
/// seconds: a sweep never waits for ever with the player frozen.
/// </remarks>
public sealed class sc_gerakan_sapu : Behaviour
{
    public GameObject? sapunya;
    public GameObject? sapu_di_tangan;
    public bool muter;
    public bool sapu_kena;
    public bool lg_nyapu;
    public float speed_nengok = 1f;
    public float anglesPerSecond = 90f;
    public Material? mat_transparan;
    public Material? mat_color_palete;
    public Material[] mats = [];
    public MeshRenderer? meshRenderer;

    /// <summary>Seconds of spinning after which the broom sweeps even without having met the player.</summary>
    public float batas_muter = 1.5f;

    /// <summary>The volume that meets the player while the broom spins (on this object).</summary>
    public Collider? jangkauan;

    private float _lamaMuter;

    protected internal override void Start()
    {
        meshRenderer = sapunya?.GetComponent<MeshRenderer>() ?? sapunya?.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        Rupa(mat_transparan);
        jangkauan ??= GetComponent<Collider>();
        if (jangkauan is not null) jangkauan.Enabled = false;
    }

    protected internal override void Update()
    {
        // The reach is live only while the broom looks for the player.
        if (jangkauan is not null && jangkauan.Enabled != muter) jangkauan.Enabled = muter;
        if (!muter)
        {
            _lamaMuter = 0;
            return;
        }
        var dt = Time.DeltaTime;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, dt * anglesPerSecond * 12f * MathF.PI / 180f);
        _lamaMuter += dt;
        if (_lamaMuter >= batas_muter && !lg_nyapu) mulai_nyapu();
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == Tags.Player && !lg_nyapu) mulai_nyapu();
    }

    /// <summary>The broom has reached the player: it stops, shows and sweeps.</summary>
    private void mulai_nyapu()
    {
        sapu_di_tangan?.SetActive(false);
        Rupa(mat_color_palete);
        muter = false;
        sapu_kena = true;
        lg_nyapu = true;
    }

    public void hilangkan_sapunya()
    {
        sapu_di_tangan?.SetActive(true);
        muter = false;
        sapu_kena = false;
        Rupa(mat_transparan);
    }

    /// <summary>All the dust is swept: the broom no longer answers the player and stays unseen.</summary>
    public void sudah_nyapunya()
    {
        muter = false;
        sapu_kena = false;
        lg_nyapu = true;
        Rupa(mat_transparan);
    }

    private void Rupa(Material? material)
    {
        if (meshRenderer is null || material is null) return;
        mats = meshRenderer.Materials;
        if (mats.Length == 0) return;
        mats[0] = material;
        meshRenderer.Materials = mats;
    }
}
