/*
 * Shows and hides the wiping cloth by swapping the material in its renderer's first slot, while
 * the object itself stays active. The wall sequence in sc_gerakan_noda calls kanebo_membersihkan,
 * then hilangkan_kanebonya 2.75 seconds later, and the cloth in the player's hand is hidden in
 * between.
 */
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>The cloth laid on a wall stain while it is wiped; unseen the rest of the time.</summary>
public sealed class sc_gerakan_kain_kanebo : Behaviour
{
    public Animator? anim_cc_kain_kanebo;
    public MeshRenderer? mesh_kanebo;
    public Material? material_transparan;
    public Material? material_kanebo;
    public GameObject? kanebo_di_tangan_player;
    public Material[] mats = [];

    protected internal override void Start()
    {
        anim_cc_kain_kanebo?.SetInteger(AnimatorParameters.aksi, 0);
        Rupa(material_transparan);
    }

    public void kanebo_membersihkan()
    {
        kanebo_di_tangan_player?.SetActive(false);
        anim_cc_kain_kanebo?.SetInteger(AnimatorParameters.aksi, 1);
        Rupa(material_kanebo);
    }

    public void hilangkan_kanebonya()
    {
        anim_cc_kain_kanebo?.SetInteger(AnimatorParameters.aksi, 0);
        Rupa(material_transparan);
        kanebo_di_tangan_player?.SetActive(true);
    }

    /// <summary>
    /// Changes slot 0 and assigns the array back to the renderer; without a renderer, material or
    /// slot the look stays as it was.
    /// </summary>
    private void Rupa(Material? material)
    {
        if (mesh_kanebo is null || material is null) return;
        mats = mesh_kanebo.Materials;
        if (mats.Length == 0) return;
        mats[0] = material;
        mesh_kanebo.Materials = mats;
    }
}
