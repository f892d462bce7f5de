using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Input;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;

namespace Galeri.Game.player;

/// <summary>
/// First-person controller of the phone player: walks and runs by the joystick, falls, turns the
/// body by the look drag and tilts the head camera. It has no freeze of its own; hiding the
/// on-screen controls zeroes its inputs.
/// </summary>
public sealed class CharacterControl : Behaviour
{
    public float walkingSpeed = 7.5f;
    public float runningSpeed = 11.5f;
    public float gravity = 20f;
    public Camera? playerCamera;
    public float lookSpeed = 2f;
    public float lookXLimit = 45f;
    public float speed_muter = 3f;
    public Vector2 RunAxis;
    public Vector2 LookAxis;
    public CharacterController? characterController;
    public AudioSource? audio_s_melangkah;
    public Vector3 moveDirection;
    public float rotationX;
    public bool bs_gerak;
    public bool cuma_bs_lihat;
    public float kec_awal;
    public float kec_lari;

    protected internal override void Start()
    {
        characterController = GetComponent<CharacterController>();
        kec_awal = 4f;
        kec_lari = 5.5f;
        walkingSpeed = 4f;
        runningSpeed = 5.5f;
    }

    protected internal override void Update()
    {
        var forward = Transform.Forward;
        var right = Transform.Right;

        var shiftHeld = Runtime.Input.GetKey(Key.LeftShift);
        float forwardSpeed = 0, sideSpeed = 0;
        if (bs_gerak)
        {
            var speed = shiftHeld ? runningSpeed : walkingSpeed;
            forwardSpeed = speed * RunAxis.Y;
            sideSpeed = speed * RunAxis.X;
        }

        moveDirection.X = forward.X * forwardSpeed + right.X * sideSpeed;
        moveDirection.Z = forward.Z * forwardSpeed + right.Z * sideSpeed;

        // Standing on ground does not reset the vertical speed: a ledge continues the last one.
        var dt = Time.DeltaTime;
        if (characterController is null || !characterController.IsGrounded) moveDirection.Y -= gravity * dt;

        characterController?.Move(moveDirection * dt);

        if (!bs_gerak) return;

        // The look drag is in pixels, not per second: the same finger travel turns the same angle at any frame rate.
        rotationX = Math.Clamp(rotationX - LookAxis.Y * lookSpeed, -lookXLimit, lookXLimit);
        if (playerCamera is not null) playerCamera.Transform.LocalRotation = Euler.FromDegrees(rotationX, 0, 0);
        Transform.Rotation *= Euler.FromDegrees(0, LookAxis.X * lookSpeed, 0);
    }

    public void sedang_jalan()
    {
        walkingSpeed = kec_awal;
        if (audio_s_melangkah is not null) audio_s_melangkah.Pitch = 1f;
    }

    public void sedang_lari()
    {
        walkingSpeed = kec_lari;
        if (audio_s_melangkah is not null) audio_s_melangkah.Pitch = 1.25f;
    }
}
