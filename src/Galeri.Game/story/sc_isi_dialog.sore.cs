using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.story;

// What the afternoon's rows need of the dialogue controller beyond the first day's.
public sealed partial class sc_isi_dialog
{
    // Tumri begging Velkor to let him stay: the jump into his arms, the shoe, the gasp.
    public AudioClip? suara_lompat_meluk;
    public AudioClip? suara_jilat_tumri;
    public AudioClip? suara_kaget_tumri;

    /// <summary>The cleaner's own body goes back to where the scene first put it, out of the next shots.</summary>
    internal void taruh_janitor_di_awal()
    {
        if (sc_Gerakan_Si_Janitor is not { } janitor) return;
        if (Scene.Find("lok_si_janitor_muncul_awal") is { } awal) janitor.penempatan_si_janitor(awal);
    }

    /// <summary>
    /// Turns a figure round on the spot to face something. Only about the upright: a block on its
    /// stand sits higher than his feet, and he must not lean back to look at it.
    /// </summary>
    internal static void hadapkan(GameObject? siapa, GameObject? ke)
    {
        if (siapa is null || ke is null) return;
        var dari = siapa.Transform.Position;
        var arah = ke.Transform.Position - dari;
        arah.Y = 0;
        if (arah.LengthSquared() < 1e-8f) return;
        siapa.Transform.LookAt(dari + arah);
    }

    /// <summary>A broken block's dust, kept on its first child.</summary>
    internal static void debu_anak_pertama(GameObject? hancur)
    {
        if (hancur is null || hancur.Transform.ChildCount == 0) return;
        hancur.Transform.GetChild(0).GameObject.GetComponent<ParticlePuff>()?.Play();
    }
}
