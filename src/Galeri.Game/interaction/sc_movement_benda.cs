/*
 * Moves a load in a straight line towards a target object while gerak is set, and puts it back at
 * its start when it enters a named trigger. Update does the travel; OnTriggerEnter picks the case
 * by the trigger object's name and calls Pulang, which clears gerak, so each further ride needs
 * something to set it again. At "target" a timed sequence restarts this load, and the one named
 * Cube_geser also starts the linked load; at "target_onggokan_daging" the load only changes its
 * second material.
 */
using System.Collections;
using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Game.interaction;

/// <summary>
/// A load riding a conveyor of the dump: it runs towards its target while set going, and at the
/// end of the belt it goes back to the start and rides again, bringing out what the grinder made.
/// </summary>
public sealed class sc_movement_benda : Behaviour
{
    public const string NamaPemicu = "Cube_geser";

    public bool gerak;
    public float speed = 3f;
    public GameObject target = null!;
    public GameObject lokasi_awal = null!;
    public GameObject? velkor;
    public GameObject? onggokan_daging;
    public sc_movement_benda? sc_Movement_Benda;
    public Material? mat_daging_velkor;

    /// <summary>Which pass through the grinders this is: 0 the first, 1 the second.</summary>
    public int id_penggilingan;

    public bool stop;
    public Material[] mats = [];

    protected internal override void Awake()
    {
        velkor?.SetActive(false);
        onggokan_daging?.SetActive(false);
    }

    protected internal override void Start() => stop = false;

    protected internal override void Update()
    {
        if (!gerak) return;
        var to = target.Transform.Position;
        var at = Transform.Position;
        var step = speed * Time.DeltaTime;
        var left = Vector3.Distance(at, to);
        // With speed 3 and a frame of 0.02 s the step is 0.06; once 0.06 or less is left the load
        // lands exactly on the target, which also keeps a distance of zero out of the division.
        Transform.Position = left <= step ? to : at + (to - at) / left * step;
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Name)
        {
            case "target":
                Pulang();
                velkor?.SetActive(true);
                if (stop) StartSequence(proses_munculkan_lg_box());
                break;
            case "target_onggokan_daging":
                Pulang();
                var renderer = GameObject.GetComponentInChildren<MeshRenderer>();
                if (renderer is not null && mat_daging_velkor is not null)
                {
                    mats = renderer.Materials;
                    if (mats.Length > 1) mats[1] = mat_daging_velkor;
                    renderer.Materials = mats;
                }
                break;
        }
    }

    private void Pulang()
    {
        gerak = false;
        stop = true;
        Transform.Position = lokasi_awal.Transform.Position;
        Transform.Rotation = lokasi_awal.Transform.Rotation;
    }

    public IEnumerator proses_munculkan_lg_box()
    {
        stop = false;
        yield return Wait.Seconds(6f);
        // The linked load sets off 6 s after the arrival, this one 8 s after it, so the two rides
        // are staggered by 2 s.
        if (GameObject.Name == NamaPemicu)
        {
            onggokan_daging?.SetActive(true);
            if (sc_Movement_Benda is not null) sc_Movement_Benda.gerak = true;
        }
        yield return Wait.Seconds(2f);
        gerak = true;
    }
}
