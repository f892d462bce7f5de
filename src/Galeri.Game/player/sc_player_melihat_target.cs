using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;

namespace Galeri.Game.player;

/// <summary>Turns its object (the player) smoothly to face a target on the ground plane, until stopped.</summary>
public sealed class sc_player_melihat_target : Behaviour
{
    public Quaternion lookRotation = Quaternion.Identity;
    public GameObject? target;
    public Camera? cam;
    public GameObject? personController;
    public sc_raycast? sc_Raycast;
    public bool nengok;
    public float speed_nengok;

    /// <summary>Pitch limits of the desktop controller, which <see cref="bisa_gerak_lg"/> widens.</summary>
    public float batas_atas_pc = 45f;
    public float batas_bawah_pc = -45f;

    protected internal override void Update()
    {
        if (!nengok || target is null) return;
        var d = target.Transform.Position - Transform.Position;
        d.Y = 0;
        if (d.LengthSquared() < 1e-10f) return;
        var facing = Euler.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
        // An exponential ease that never quite arrives: turning goes on until stopped.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, Math.Clamp(Time.DeltaTime * speed_nengok, 0f, 1f));
    }

    public void melihat_target(GameObject target, float kec_speed)
    {
        speed_nengok = kec_speed;
        this.target = target;
        nengok = true;
    }

    public void stop_melihat_target() => nengok = false;

    public void bisa_gerak_lg()
    {
        nengok = false;
        batas_atas_pc = 55f;
        batas_bawah_pc = -55f;
    }

    public void cam_lihat_target()
    {
    }
}
