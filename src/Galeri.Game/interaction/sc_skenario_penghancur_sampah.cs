/*
 * Runs one grinder: a collider tagged benda that enters its trigger starts a single timed sequence
 * of particles, sound and camera shake. How the sequence goes on depends on id_penggilingan, a
 * pass number kept on sc_movement_benda, not here. Pass 0 swaps in the bloodied materials and then
 * sets the number to 1; pass 1 waits, then makes two calls on sc_dialog_berita, in order. Any
 * other number ends after the effects.
 */
using System.Collections;
using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.cutscenes;

namespace Galeri.Game.interaction;

/// <summary>
/// A grinder of the dump. The first load it swallows bloodies it and moves the dump on to its
/// second pass; a grinder that swallows a load on the second pass ends the night and sends the
/// story on to the morning after. Each grinder bites once.
/// </summary>
public sealed class sc_skenario_penghancur_sampah : Behaviour
{
    public Material[] mats = [];
    public ParticlePuff efek_darah_kena_grinder_1 = null!;
    public ParticlePuff efek_darah_kena_grinder_2 = null!;
    public MeshRenderer mesin_giling = null!;
    public Material mat_hitam_berdarah = null!;
    public Material mat_besi_1_berdarah = null!;
    public Material mat_knalpot_berdarah = null!;
    public Material sketsa_yellow_berdarah_2 = null!;
    public Material sketsa_yellow_berdarah_1 = null!;
    public sc_movement_benda sc_Movement_Benda = null!;
    public GameObject gameobjectnya = null!;
    public AudioSource audio_ss_singkat = null!;
    public AudioSource audio_ss_singkat2 = null!;
    public AudioClip suara_banjir_darah_penggilingan = null!;
    public AudioClip suara_kaleng_remuk = null!;
    public sc_dialog_berita sc_Dialog_Berita = null!;
    public CameraShakeSource bergetar = null!;
    public bool sekali;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (sekali || !other.GameObject.CompareTag(ObjectTags.benda)) return;
        // Set before the sequence starts, so another collider entering during its waits cannot
        // start a second one.
        sekali = true;
        gameobjectnya.Transform.LocalScale = Vector3.Zero;
        StartSequence(proses_mesin_berdarah());
    }

    public IEnumerator proses_mesin_berdarah()
    {
        efek_darah_kena_grinder_1.Play();
        efek_darah_kena_grinder_2.Play();
        audio_ss_singkat.PlayOneShot(suara_banjir_darah_penggilingan);
        bergetar.GenerateImpulse();
        // Read once, before the first wait, so the sound and the branch below agree even if the
        // number changes meanwhile.
        var pass = sc_Movement_Benda.id_penggilingan;
        if (pass == 0) audio_ss_singkat2.PlayOneShot(suara_kaleng_remuk);
        yield return Wait.Seconds(0.25f);

        switch (pass)
        {
            case 0:
                // Slots 4 and 5 keep their materials. The machine needs at least seven slots, or
                // the write to slot 6 throws and the pass never advances.
                mats = mesin_giling.Materials;
                mats[0] = sketsa_yellow_berdarah_1;
                mats[1] = sketsa_yellow_berdarah_2;
                mats[2] = mat_besi_1_berdarah;
                mats[3] = mat_hitam_berdarah;
                mats[6] = mat_knalpot_berdarah;
                mesin_giling.Materials = mats;
                yield return Wait.Seconds(0.25f);
                // Reached about 0.5 seconds after the bite; another grinder sharing this object
                // that bites sooner still reads 0.
                sc_Movement_Benda.id_penggilingan = 1;
                break;
            case 1:
                // Counted from the bite, the two calls come at about 11.25 and 12.25 seconds.
                yield return Wait.Seconds(11f);
                sc_Dialog_Berita.munculkan_iklan();
                yield return Wait.Seconds(1f);
                sc_Dialog_Berita.menuju_scene_ending_mobil();
                break;
        }
    }
}
