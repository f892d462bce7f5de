/*
 * Drives a scene camera by two switches, gerak for travel and muter for tilt. camera_gerak picks
 * the destination and sets the switches, Update then moves and tilts the camera a little each
 * frame, and OnTriggerEnter clears both when a marker volume is met. Arriving does not clear
 * gerak: the camera is held on the target until a marker stops it.
 */
using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>
/// Glides a scene camera to its destination, optionally tilting on the way; marker volumes on the
/// path ("Cube_sampe", "Cube_sampe_batas") stop it. The camera carries a trigger collider for them.
/// </summary>
public sealed class sc_movement_camera : Behaviour
{
    public bool gerak;
    public bool muter;
    public float speed = 3f;
    public float anglesPerSecond = 4.5f;
    public GameObject? target;
    public GameObject? lokasi_player;
    public GameObject? lokasi_awal;
    public GameObject? lokasi_target;
    public GameObject? playerGameHP;
    public GameObject? playerGamePC;

    protected internal override void Start() => lokasi_player = playerGameHP;

    protected internal override void Update()
    {
        var dt = Time.DeltaTime;
        if (gerak && target is not null)
        {
            var from = Transform.Position;
            var to = target.Transform.Position;
            var offset = to - from;
            var step = speed * dt;
            var distance = offset.Length();
            // At speed 3 and a frame of 0.02 s the step is 0.06 units. With no more than that left
            // the camera lands on the target instead of passing it, and the 1e-6 test keeps a
            // near-zero length out of the division.
            Transform.Position = distance <= step || distance < 1e-6f ? to : from + offset / distance * step;
        }
        if (muter)
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = e with { X = e.X + anglesPerSecond * dt };
        }
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        switch (other.GameObject.Name)
        {
            case "Cube_sampe":
                gerak = false;
                if (target is not null) Transform.LookAt(target.Transform);
                muter = false;
                break;
            case "Cube_sampe_batas":
                gerak = false;
                muter = false;
                break;
        }
    }

    public void camera_gerak(int id)
    {
        switch (id)
        {
            case 1:
                target = lokasi_target;
                if (target is not null) Transform.LookAt(target.Transform);
                gerak = true;
                break;
            case 2:
                target = lokasi_target;
                gerak = true;
                muter = true;
                break;
            // Leaves the view and muter as they are: case 1 turns to the target first, case 2
            // starts the tilt.
            case 3:
                target = lokasi_target;
                gerak = true;
                break;
        }
    }
}
