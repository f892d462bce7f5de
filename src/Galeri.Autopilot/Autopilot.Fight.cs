using System.Numerics;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Autopilot;

// The night's fight, as a player with a thumb on the stick and one on the fire button plays it.
public sealed partial class Autopilot
{
    /// <summary>
    /// Keeps the crosshair on Velkor and fires whenever the pistol is ready, backing away whenever he
    /// comes closer than <paramref name="keepAway"/> metres, until he falls.
    /// </summary>
    public void ShootVelkorDown(float keepAway = 3.5f, double maxSeconds = 30)
    {
        Note("fight Velkor");
        var velkor = Script<sc_gerakan_velkor>() ?? throw Fail("there is no Velkor to fight");
        var hunt = velkor.sc_Gerakan_AI;
        var deadline = Host.Runtime.Time.UnscaledElapsedTime + maxSeconds;
        var closest = float.PositiveInfinity;
        var shots = 0;
        while (velkor.nyawa_velkor > 0)
        {
            if (Host.Runtime.Time.UnscaledElapsedTime > deadline) throw Fail($"Velkor still stands after {shots} shots");
            if (hunt is { kejar_player: false, mati: false } && Host.FindScript<Galeri.Game.cutscenes.sc_skenario_camera_cutscene>() is { id_cutscene: 26 })
                throw Fail($"caught by Velkor after {shots} shots");
            if (!ControlsShown)
            {
                LetGo();
                Frame();
                continue;
            }
            var chest = velkor.Transform.Position + new Vector3(0, 1.3f, 0);
            var d = chest - Camera.Position;
            var yaw = Euler.Signed(YawOf(Flat(d)) - Player.Transform.EulerAngles.Y);
            var pitch = PitchOf(d) - Control.rotationX;
            Turn(yaw, pitch);
            var apart = Vector2.Distance(Flat(velkor.Transform.Position), Flat(Player.Transform.Position));
            closest = MathF.Min(closest, apart);
            // Backing away from him while facing him; to the side a little, so a wall behind is slid along.
            Push(apart < keepAway ? new Vector2(0.33f, -0.94f) : Vector2.Zero);
            if (MathF.Abs(yaw) < 3f && MathF.Abs(pitch) < 3f && velkor.bisa_nembak && Visible("Button_tembak") && Host.Click("Button_tembak"))
            {
                shots++;
                Note($"fired at {apart:0.0} m");
            }
            Frame();
        }
        LetGo();
        Frame();
        Note($"Velkor down after {shots} shots, never nearer than {closest:0.00} m");
        ClosestToVelkor = closest;
    }

    /// <summary>How near Velkor came in the last fight, metres along the floor.</summary>
    public float ClosestToVelkor { get; private set; } = float.PositiveInfinity;
}
