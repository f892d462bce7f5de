using System.Numerics;
using System.Text;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game;
using Galeri.Game.cutscenes;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Autopilot;

/// <summary>
/// Plays the game through the headless host the way a person does: it drags the look area to turn
/// and tilt the view, holds the joystick to walk, aims the crosshair at a named object, presses the
/// interact button and the next buttons by clicking them. It never moves the player or calls a
/// script itself; it only reads the scene to decide where to put its fingers.
/// </summary>
/// <remarks>
/// Routes come from the walkable grid the engine bakes from the scene's floors (what a player sees
/// as open floor), baked again before every walk so opened doors count. A place to stand is chosen
/// so that the object can be seen through the crosshair within the hands' reach and the view's tilt.
/// </remarks>
public sealed partial class Autopilot
{
    public const int JoystickFinger = 11;
    public const int LookFinger = 12;

    /// <summary>Most pixels a finger moves in one frame (a quick but human swipe).</summary>
    private const float MaxDragPerFrame = 36f;

    private const float AgentRadius = 0.4f;
    private const float AgentHeight = 1.8f;

    private readonly List<Vector3> _path = new(32);
    private bool _joyHeld;
    private Vector2 _joyAt;
    private GameObject? _joyObject;
    private bool _lookHeld;
    private Vector2 _lookAt;
    private GameObject? _lookObject;

    public Autopilot(GameHost host)
    {
        Host = host;
    }

    public GameHost Host { get; }

    /// <summary>What the autopilot did, one line per step, for failure messages.</summary>
    public List<string> Journal { get; } = [];

    public Scene Scene => Host.Scene;
    public GameObject Player => Scene.FindIncludingInactive(RigObjects.HP) ?? throw Fail($"the scene has no phone player \"{RigObjects.HP}\"");
    public Transform Camera => (Scene.FindIncludingInactive(RigObjects.Camera_HP) ?? throw Fail($"the scene has no \"{RigObjects.Camera_HP}\"")).Transform;
    public sc_raycast Hands => Script<sc_raycast>() ?? throw Fail("the scene has no raycaster");
    public CharacterControl Control => Script<CharacterControl>() ?? throw Fail("the scene has no controller");
    public sc_isi_dialog? Dialog => Script<sc_isi_dialog>();

    /// <summary>The player may move: the joystick and look area are on screen.</summary>
    public bool ControlsShown => Visible(Controls.analog) && Visible(Controls.TouchScreen);

    public bool DialogueOpen => Dialog is { } d && (d.ada_dialog || Host.Find(Controls.Panel_dialog) is not null);

    /// <summary>Walks to a place from which the object can be used, aims at it and presses the interact button.</summary>
    public void Use(string target)
    {
        WalkTo(target);
        AimAt(target);
        Interact(target);
    }

    /// <summary>Walks to a place from which the named object is within reach and in sight.</summary>
    public void WalkTo(string target, double maxSeconds = 40)
    {
        Note($"walk to {target}");
        WaitForControls(20);
        var goal = StandPoint(target);
        var deadline = Host.Runtime.Time.UnscaledElapsedTime + maxSeconds;
        var replans = 0;
        Plan(goal);
        var corner = 0;
        var lastProgressAt = Host.Runtime.Time.UnscaledElapsedTime;
        var lastPosition = Flat(Player.Transform.Position);
        while (true)
        {
            if (Host.Runtime.Time.UnscaledElapsedTime > deadline) throw Fail($"could not reach {target} in {maxSeconds} s");
            if (!ControlsShown)
            {
                LetGo();
                Frame();
                continue;
            }
            var here = Flat(Player.Transform.Position);
            while (corner < _path.Count && Vector2.Distance(here, Flat(_path[corner])) < (corner == _path.Count - 1 ? 0.12f : 0.3f)) corner++;
            if (corner >= _path.Count) break;

            var to = Flat(_path[corner]) - here;
            var turn = Euler.Signed(YawOf(to) - Player.Transform.EulerAngles.Y);
            // Far off course: stop and turn first, as a person does before walking on.
            var push = MathF.Abs(turn) > 35f ? 0f : Math.Clamp(to.Length() / 0.6f, 0.35f, 1f);
            Turn(turn, 0);
            Push(new Vector2(0, push));
            Frame();

            var now = Flat(Player.Transform.Position);
            if (Vector2.Distance(now, lastPosition) > 0.05f)
            {
                lastPosition = now;
                lastProgressAt = Host.Runtime.Time.UnscaledElapsedTime;
            }
            else if (Host.Runtime.Time.UnscaledElapsedTime - lastProgressAt > 1.5 && push > 0)
            {
                if (++replans > 4) throw Fail($"stuck on the way to {target}");
                Note("stuck; planning again");
                LetGo();
                Plan(goal);
                corner = 0;
                lastProgressAt = Host.Runtime.Time.UnscaledElapsedTime;
            }
        }
        ReleaseJoystick();
        Frame();
    }

    /// <summary>Turns the view until the crosshair rests on the object and the raycaster names it.</summary>
    public void AimAt(string target, double maxSeconds = 8)
    {
        Note($"aim at {target}");
        WaitForControls(20);
        var go = Scene.Find(target) ?? throw Fail($"no active object named {target}");
        var points = AimPoints(go);
        var deadline = Host.Runtime.Time.UnscaledElapsedTime + maxSeconds;
        var which = 0;
        var settled = 0;
        var onPointSince = Host.Runtime.Time.UnscaledElapsedTime;
        while (Host.Runtime.Time.UnscaledElapsedTime < deadline)
        {
            if (!ControlsShown)
            {
                LetGo();
                Frame();
                continue;
            }
            var eye = Camera.Position;
            var d = points[which] - eye;
            var yaw = Euler.Signed(YawOf(Flat(d)) - Player.Transform.EulerAngles.Y);
            var pitch = PitchOf(d) - Control.rotationX;
            Turn(yaw, pitch);
            Frame();
            if (MathF.Abs(yaw) < 0.6f && MathF.Abs(pitch) < 0.6f)
            {
                if (Hands.nama_interact == target && Visible(Controls.button_interak))
                {
                    if (++settled >= 2)
                    {
                        LetGoLook();
                        Frame();
                        if (Hands.nama_interact == target) return;
                    }
                    continue;
                }
                // Something else is in the way of this point: try another part of the object.
                if (Host.Runtime.Time.UnscaledElapsedTime - onPointSince > 0.3)
                {
                    which = (which + 1) % points.Count;
                    onPointSince = Host.Runtime.Time.UnscaledElapsedTime;
                }
            }
            settled = 0;
        }
        throw Fail($"could not aim at {target}: the crosshair is on \"{Hands.nama_interact}\"");
    }

    /// <summary>Presses the interact button (it must be showing for the object aimed at).</summary>
    public void Interact(string expected)
    {
        if (Hands.nama_interact != expected) throw Fail($"the crosshair is on \"{Hands.nama_interact}\", not {expected}");
        // The press after the last one may fall in the hands' 0.75 s pause: wait it out as a person would.
        Host.RunUntil(() => !Hands.sekali_aksi, 2);
        if (!Host.Click(Controls.button_interak)) throw Fail("the interact button could not be clicked");
        Note($"pressed interact on {expected}");
        Frame();
    }

    /// <summary>
    /// Reads a dialogue to its end: presses each next button as it appears, until the panel has
    /// closed and stayed closed for a moment (a meanwhile panel or a flash may carry it on).
    /// </summary>
    public void ReadDialogue(double maxSeconds = 180)
    {
        Note("read the dialogue");
        LetGo();
        var deadline = Host.Runtime.Time.UnscaledElapsedTime + maxSeconds;
        var quiet = 0;
        var lines = 0;
        while (Host.Runtime.Time.UnscaledElapsedTime < deadline)
        {
            if (Visible(Controls.Button_next_dialog) && Host.Click(Controls.Button_next_dialog)) lines++;
            Frame();
            var busy = DialogueOpen || Visible(Controls.Panel_meanwhile);
            quiet = busy ? 0 : quiet + 1;
            if (quiet >= 45)
            {
                Note($"dialogue closed after {lines} presses");
                return;
            }
        }
        throw Fail("the dialogue did not end");
    }

    /// <summary>
    /// Watches a cutscene to its end: reads every dialogue that opens (a stage's end may start the
    /// next cutscene a second later) until the controls are back and all has been quiet a while.
    /// </summary>
    public void WatchCutscene(double maxSeconds = 240)
    {
        WaitForDialogue();
        var director = Host.FindScript<sc_skenario_camera_cutscene>();
        var deadline = Host.Runtime.Time.UnscaledElapsedTime + maxSeconds;
        var quiet = 0;
        while (quiet < 90)
        {
            if (Host.Runtime.Time.UnscaledElapsedTime > deadline) throw Fail("the cutscene did not hand the player back");
            if (DialogueOpen) ReadDialogue();
            else Frame();
            quiet = ControlsShown && !DialogueOpen && director is not { lg_cutscene: true } ? quiet + 1 : 0;
        }
    }

    /// <summary>Waits for a dialogue to open by itself (a scene start, a cutscene).</summary>
    public void WaitForDialogue(double maxSeconds = 15)
    {
        if (!Host.RunUntil(() => DialogueOpen, maxSeconds)) throw Fail("no dialogue opened");
    }

    public void WaitForControls(double maxSeconds)
    {
        if (!Host.RunUntil(() => ControlsShown, maxSeconds)) throw Fail("the controls did not come back");
    }

    /// <summary>Does nothing for a while, hands off the controls.</summary>
    public void Wait(double seconds)
    {
        LetGo();
        Host.RunSeconds(seconds);
    }

    /// <summary>Runs frames until the condition holds, with hands off the controls.</summary>
    public void WaitUntil(Func<bool> condition, double maxSeconds, string what)
    {
        LetGo();
        if (!Host.RunUntil(condition, maxSeconds)) throw Fail($"waited {maxSeconds} s for {what}");
    }

    public void WaitForScene(string name, double maxSeconds = 10)
    {
        LetGo();
        if (!Host.RunUntil(() => Host.SceneName == name, maxSeconds)) throw Fail($"scene {name} did not load");
        ForgetFingers();
        Note($"in {name}");
        Host.RunFrames(2);
    }

    /// <summary>Waits for a button to be on screen and within reach, then taps it.</summary>
    public void Tap(string button, double maxSeconds = 10)
    {
        WaitUntil(() => Visible(button), maxSeconds, button);
        Note($"tap {button}");
        if (!Host.Click(button)) throw Fail($"{button} did not take the tap");
    }

    /// <summary>Lifts both fingers.</summary>
    public void LetGo()
    {
        ReleaseJoystick();
        LetGoLook();
    }

    public Exception Fail(string what)
    {
        var sb = new StringBuilder();
        sb.Append("autopilot: ").Append(what).Append(" (scene ").Append(Host.SceneName).Append(')');
        if (Scene.FindIncludingInactive(RigObjects.HP) is { } hp)
            sb.Append(", player at ").Append(hp.Transform.Position).Append(" yaw ").Append(hp.Transform.EulerAngles.Y.ToString("0", System.Globalization.CultureInfo.InvariantCulture));
        foreach (var e in Host.Errors) sb.Append("\n  error: ").Append(e.Message);
        sb.Append("\n  steps:");
        foreach (var line in Journal.TakeLast(12)) sb.Append("\n    ").Append(line);
        return new AutopilotException(sb.ToString());
    }

    // A scene's scripts stay for as long as the scene: looked up once per scene, not every frame.
    private readonly Dictionary<Type, object?> _scripts = [];
    private Scene? _scriptsOf;

    private T? Script<T>() where T : class
    {
        if (!ReferenceEquals(_scriptsOf, Host.Scene))
        {
            _scripts.Clear();
            _scriptsOf = Host.Scene;
        }
        if (!_scripts.TryGetValue(typeof(T), out var found)) _scripts[typeof(T)] = found = Host.FindScript<T>();
        return (T?)found;
    }

    private void Note(string line) => Journal.Add($"[{Host.SceneName} {Host.Runtime.Time.FrameCount}] {line}");

    private void Frame()
    {
        Host.RunFrames(1);
        // A control that went away took its press with it.
        if (_joyHeld && (_joyObject is null || !_joyObject.ActiveInHierarchy)) _joyHeld = false;
        if (_lookHeld && (_lookObject is null || !_lookObject.ActiveInHierarchy)) _lookHeld = false;
    }

    private void ForgetFingers()
    {
        _joyHeld = false;
        _lookHeld = false;
    }

    /// <summary>Holds the joystick deflected by <paramref name="stick"/> (x right, y forward, each -1 to 1).</summary>
    private void Push(Vector2 stick)
    {
        if (stick == Vector2.Zero)
        {
            ReleaseJoystick();
            return;
        }
        if (!Locate(Controls.analog, out var centre, out var half)) return;
        var at = centre + new Vector2(stick.X * half.X, -stick.Y * half.Y) * 0.999f;
        if (!_joyHeld)
        {
            Host.Pointer(PointerPhase.Down, JoystickFinger, centre);
            _joyHeld = true;
            _joyObject = Host.Find(Controls.analog);
        }
        Host.Pointer(PointerPhase.Move, JoystickFinger, at);
        _joyAt = at;
    }

    private void ReleaseJoystick()
    {
        if (_joyHeld && _joyObject is { ActiveInHierarchy: true }) Host.Pointer(PointerPhase.Up, JoystickFinger, _joyAt);
        _joyHeld = false;
    }

    /// <summary>Drags the look area to turn by the angles (degrees; yaw to the right, pitch downward).</summary>
    private void Turn(float yawDegrees, float pitchDegrees)
    {
        var speed = Control.lookSpeed;
        if (speed <= 0) throw Fail("the look speed is zero");
        var drag = new Vector2(yawDegrees / speed, pitchDegrees / speed);
        if (drag.Length() < 0.5f) return;
        if (drag.Length() > MaxDragPerFrame) drag = Vector2.Normalize(drag) * MaxDragPerFrame;
        if (!Locate(Controls.TouchScreen, out var centre, out var half)) return;
        if (!_lookHeld)
        {
            Host.Pointer(PointerPhase.Down, LookFinger, centre);
            _lookHeld = true;
            _lookAt = centre;
            _lookObject = Host.Find(Controls.TouchScreen);
        }
        var next = _lookAt + drag;
        var offset = next - centre;
        if (MathF.Abs(offset.X) > half.X * 0.7f || MathF.Abs(offset.Y) > half.Y * 0.7f)
        {
            // Near the edge of the screen: lift the finger and put it down in the middle again.
            Host.Pointer(PointerPhase.Up, LookFinger, _lookAt);
            Host.Pointer(PointerPhase.Down, LookFinger, centre);
            _lookAt = centre;
            return;
        }
        Host.Pointer(PointerPhase.Move, LookFinger, next);
        _lookAt = next;
    }

    private void LetGoLook()
    {
        if (_lookHeld && _lookObject is { ActiveInHierarchy: true }) Host.Pointer(PointerPhase.Up, LookFinger, _lookAt);
        _lookHeld = false;
    }

    private bool Visible(string name) => Host.Find(name) is { } go && Scene.Ui.TryGetClickPoint(go, out _);

    private bool Locate(string name, out Vector2 centre, out Vector2 half)
    {
        centre = half = default;
        var go = Host.Find(name);
        if (go is null || !Scene.Ui.TryGetClickPoint(go, out centre)) return false;
        var r = go.GetComponent<UiRect>()!.ScreenRect;
        half = new Vector2(r.Width / 2, r.Height / 2);
        return true;
    }

    /// <summary>The floor as a player sees it: the scenery, and the people standing about, whom he walks round.</summary>
    private NavGrid Floor()
    {
        var grid = NavGrid.Bake(Scene.Physics, AgentRadius, AgentHeight) ?? throw Fail("the scene has no floor to walk on");
        var self = Player.Transform;
        foreach (var c in Scene.Physics.Colliders)
            if (c is CharacterController { IsLive: true } other && other.Transform != self && !other.Transform.IsChildOf(self))
                grid.Block(other.Shape);
        return grid;
    }

    private void Plan(Vector3 goal)
    {
        var grid = Floor();
        if (!grid.FindPath(Player.Transform.Position, goal, _path, out var complete) || !complete)
            throw Fail($"no way to {goal}");
        Note($"route of {_path.Count} legs to {goal}");
    }

    /// <summary>
    /// A floor point from which the object's aim point is within the hands' reach, at a tilt the view
    /// allows, in clear sight, and reachable on foot; the nearest of those by the route.
    /// </summary>
    private Vector3 StandPoint(string target)
    {
        var go = Scene.Find(target) ?? throw Fail($"no active object named {target}");
        var grid = Floor();
        var reach = Hands.maxDistance - 0.25f;
        var from = Player.Transform.Position;
        foreach (var aim in AimPoints(go))
        {
            // Cheap tests first; the route is searched only for the spots nearest in a straight line.
            var spots = new List<Vector3>();
            for (var r = 0.6f; r <= reach; r += 0.15f)
            {
                for (var k = 0; k < 32; k++)
                {
                    var a = k / 32f * MathF.Tau;
                    var spot = new Vector3(aim.X + MathF.Sin(a) * r, 0, aim.Z + MathF.Cos(a) * r);
                    if (!grid.IsWalkable(spot)) continue;
                    spot.Y = grid.FloorAt(spot);
                    var eye = spot + new Vector3(0, PlayRigEye, 0);
                    var d = aim - eye;
                    if (d.Length() > reach || MathF.Abs(PitchOf(d)) > 42f) continue;
                    if (!InSight(eye, aim, go)) continue;
                    spots.Add(spot);
                }
            }
            spots.Sort((a, b) => Vector2.Distance(Flat(a), Flat(from)).CompareTo(Vector2.Distance(Flat(b), Flat(from))));
            var best = default(Vector3);
            var bestLength = float.MaxValue;
            foreach (var spot in spots.Take(24))
            {
                if (!grid.FindPath(from, spot, _path, out var complete) || !complete) continue;
                var length = RouteLength(from, _path);
                if (length >= bestLength) continue;
                bestLength = length;
                best = spot;
            }
            if (bestLength == float.MaxValue) continue;
            Note($"stand at {best} for {target}");
            return best;
        }
        throw Fail($"no place to stand from which {target} can be used");
    }

    private const float PlayRigEye = Galeri.Game.scenes.blocks.PlayRig.TinggiMata;

    private bool InSight(Vector3 eye, Vector3 aim, GameObject target)
    {
        var d = aim - eye;
        if (!sc_raycast.RayTangan(Scene.Physics, eye, d, d.Length() + 0.3f, out var hit)) return false;
        var player = Player.Transform;
        if (hit.Transform.IsChildOf(player)) return false;
        return hit.GameObject == target;
    }

    /// <summary>Where to put the crosshair: the centre of the object's collider, then nearer its edges.</summary>
    private static List<Vector3> AimPoints(GameObject go)
    {
        var collider = go.GetComponent<Collider>();
        var b = collider?.WorldBounds ?? new Bounds(go.Transform.Position, Vector3.Zero);
        var c = b.Center;
        var e = b.Extents * 0.6f;
        return
        [
            c,
            c + new Vector3(0, e.Y, 0),
            c - new Vector3(0, e.Y, 0),
            c + new Vector3(e.X, 0, 0),
            c - new Vector3(e.X, 0, 0),
            c + new Vector3(0, 0, e.Z),
            c - new Vector3(0, 0, e.Z),
        ];
    }

    private static float RouteLength(Vector3 from, List<Vector3> path)
    {
        var length = 0f;
        var at = from;
        foreach (var p in path)
        {
            length += Vector2.Distance(Flat(at), Flat(p));
            at = p;
        }
        return length;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Yaw in degrees of a ground direction, 0 along +z, growing towards +x.</summary>
    private static float YawOf(Vector2 d) => MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;

    /// <summary>Pitch in degrees of a direction, positive looking down.</summary>
    private static float PitchOf(Vector3 d) => -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
}
