using System.Numerics;
using Galeri.Engine.Input;
using Galeri.Engine.Scenes;
using Galeri.Game;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;

namespace Galeri.Autopilot;

// The night's fight, as a player with a thumb on the stick and one on the fire button plays it:
// run to open floor while he is close, then turn and shoot while he comes.
public sealed partial class Autopilot
{
    public const int RunFinger = 13;

    /// <summary>Nearer than this, turn and run; farther than <see cref="ShootFrom"/>, turn and shoot.</summary>
    private const float RunBelow = 2.2f;
    private const float ShootFrom = 7f;

    private bool _runHeld;
    private Vector2 _runAt;

    /// <summary>How near Velkor came in the last fight, metres along the floor.</summary>
    public float ClosestToVelkor { get; private set; } = float.PositiveInfinity;

    /// <summary>Runs from Velkor and shoots him when there is room, until he falls.</summary>
    public void ShootVelkorDown(double maxSeconds = 60)
    {
        Note("fight Velkor");
        var velkor = Script<sc_gerakan_velkor>() ?? throw Fail("there is no Velkor to fight");
        var deadline = Host.Runtime.Time.UnscaledElapsedTime + maxSeconds;
        ClosestToVelkor = float.PositiveInfinity;
        var shots = 0;
        var running = true;
        var corner = 0;
        PlanAwayFrom(velkor);
        while (velkor.nyawa_velkor > 0)
        {
            if (Host.Runtime.Time.UnscaledElapsedTime > deadline) throw Fail($"Velkor still stands after {shots} shots");
            if (Host.FindScript<sc_skenario_camera_cutscene>() is { id_cutscene: 26 }) throw Fail($"caught by Velkor after {shots} shots");
            if (!ControlsShown)
            {
                LetGo();
                Frame();
                continue;
            }
            var apart = Vector2.Distance(Flat(velkor.Transform.Position), Flat(Player.Transform.Position));
            ClosestToVelkor = MathF.Min(ClosestToVelkor, apart);
            var here = Flat(Player.Transform.Position);
            if (running)
            {
                while (corner < _path.Count && Vector2.Distance(here, Flat(_path[corner])) < 0.4f) corner++;
                if (apart >= ShootFrom || corner >= _path.Count)
                {
                    running = false;
                    Note($"turn to shoot at {apart:0.0} m");
                    ReleaseJoystick();
                    ReleaseRun();
                }
                else
                {
                    var to = Flat(_path[corner]) - here;
                    var turn = Euler.Signed(YawOf(to) - Player.Transform.EulerAngles.Y);
                    Turn(turn, -Control.rotationX);
                    Push(new Vector2(0, MathF.Abs(turn) > 60f ? 0.3f : 1f));
                    HoldRun();
                }
            }
            else
            {
                var chest = velkor.Transform.Position + new Vector3(0, 1.3f, 0);
                var d = chest - Camera.Position;
                var yaw = Euler.Signed(YawOf(Flat(d)) - Player.Transform.EulerAngles.Y);
                var pitch = PitchOf(d) - Control.rotationX;
                Turn(yaw, pitch);
                if (MathF.Abs(yaw) < 2.5f && MathF.Abs(pitch) < 2.5f && velkor.bisa_nembak && Visible("Button_tembak") && Host.Click("Button_tembak"))
                {
                    shots++;
                    Note($"fired at {apart:0.0} m");
                }
                if (apart < RunBelow && velkor.nyawa_velkor > 0)
                {
                    running = true;
                    corner = 0;
                    PlanAwayFrom(velkor);
                }
            }
            Frame();
        }
        ReleaseRun();
        LetGo();
        Frame();
        Note($"Velkor down after {shots} shots, never nearer than {ClosestToVelkor:0.00} m");
    }

    /// <summary>A route to the open floor farthest from him, not past him.</summary>
    private void PlanAwayFrom(sc_gerakan_velkor velkor)
    {
        var grid = Floor();
        var him = Flat(velkor.Transform.Position);
        var me = Flat(Player.Transform.Position);
        var best = Player.Transform.Position;
        var bestScore = float.NegativeInfinity;
        // Only the open floor of the place he is in, not a side room behind a door.
        var net = Script<Galeri.Game.player.sc_jaring_pengaman>();
        var (lo, hi) = net is { ada_batas: true } ? (net.batas_min, net.batas_max) : (new Vector3(-20f), new Vector3(20f));
        for (var x = lo.X + 1f; x <= hi.X - 1f; x += 0.75f)
            for (var z = lo.Z + 1f; z <= hi.Z - 1f; z += 0.75f)
            {
                var p = new Vector3(x, Player.Transform.Position.Y, z);
                if (!grid.IsWalkable(p) || MathF.Abs(x - me.X) > 7f || MathF.Abs(z - me.Y) > 7f) continue;
                var flat = new Vector2(x, z);
                // Away from him, and not through him: the way there must not start towards him.
                var ahead = Vector2.Normalize(flat - me + new Vector2(1e-4f));
                var towardHim = Vector2.Normalize(him - me + new Vector2(1e-4f));
                var score = Vector2.Distance(flat, him) - 0.25f * Vector2.Distance(flat, me) - 4f * MathF.Max(0, Vector2.Dot(ahead, towardHim));
                if (score > bestScore)
                {
                    bestScore = score;
                    best = p;
                }
            }
        if (!grid.FindPath(Player.Transform.Position, best, _path, out _)) throw Fail("nowhere to run from Velkor");
        Note($"run to {best}");
    }

    private void HoldRun()
    {
        if (_runHeld || !Locate(Controls.Button_run, out var centre, out _)) return;
        Host.Pointer(PointerPhase.Down, RunFinger, centre);
        _runAt = centre;
        _runHeld = true;
    }

    private void ReleaseRun()
    {
        if (_runHeld && Host.Find(Controls.Button_run) is not null) Host.Pointer(PointerPhase.Up, RunFinger, _runAt);
        _runHeld = false;
    }
}
