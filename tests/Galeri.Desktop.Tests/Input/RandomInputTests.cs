/*
 * Plays scenes with random but repeatable input and checks the game after every frame.
 * ScenesAtTheirStages lists the cases; the theory seeds one Random per case, loads the scene in a
 * headless host and, for each frame, lets RestlessPlayer.Act send input, runs the frame and calls
 * Check. The generator and the preferences outlive a host when the game quits and starts again,
 * while the host and its player are made anew. Since the choices draw from that one generator,
 * adding, removing or reordering a draw changes the rest of the run for a given seed.
 */
using System.Numerics;
using Galeri.Desktop.Input;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.Storage;
using Galeri.Engine.UI;
using Galeri.Game;
using Galeri.Game.flow;
using Galeri.Game.player;

namespace Galeri.Desktop.Tests.Input;

/// <summary>
/// A restless player, seeded: in every registered scene, at the stages the story loads it at,
/// fingers press, drag and let go anywhere, tap the buttons on screen, push the joystick, drag the
/// look area and hold and tap the window's keys, through the same paths a player's input takes.
/// No script may log an error, and the player must stay inside his scene at a real position.
/// </summary>
public sealed class RandomInputTests
{
    // This seed once walked out past the end of the fences outside the gallery.
    private const int Seed = 2;
    private const int FramesPerRun = 5000;
    private const int StagesPerScene = 4;

    /// <summary>
    /// Tapping one of these ends the walk in the scene, so TapButton passes over them nine times
    /// out of ten.
    /// </summary>
    private static readonly HashSet<string> LeavingButtons = ["Button_exit_game", "Button_balik_ke_main_menu"];

    /// <summary>
    /// Each gesture has a finger id of its own, so they can overlap: the joystick may be held while
    /// another finger drags the view or taps a button.
    /// </summary>
    private const int LooseFinger = 1;
    private const int JoystickFinger = 2;
    private const int LookFinger = 3;
    private const int TapFinger = 4;

    private static readonly ControlKeys[] HeldKeys =
        [ControlKeys.W, ControlKeys.A, ControlKeys.S, ControlKeys.D, ControlKeys.LookLeft, ControlKeys.LookRight, ControlKeys.LookUp, ControlKeys.LookDown, ControlKeys.Run];

    private static readonly ControlKeys[] TappedKeys = [ControlKeys.Interact, ControlKeys.Next, ControlKeys.Pause];

    /// <summary>
    /// The names are sorted ordinally so the cases come in the same order on any machine. They are
    /// copied into the data before the host is disposed.
    /// </summary>
    public static TheoryData<string, int> ScenesAtTheirStages()
    {
        var data = new TheoryData<string, int>();
        using var host = GameHost.CreateHeadless(new MemoryPreferences());
        foreach (var scene in host.Runtime.Scenes.Names.Order(StringComparer.Ordinal))
            foreach (var stage in EntryStages(scene).Take(StagesPerScene))
                data.Add(scene, stage);
        return data;
    }

    /// <summary>Stage 0, then the stages whose scene change leads to the scene.</summary>
    private static IEnumerable<int> EntryStages(string scene)
    {
        // The stages come lazily and in rising order, so Take(StagesPerScene) keeps stage 0 and
        // the three lowest matches, and the scan stops there. Stage 0 comes even for a scene that
        // no stage leads to.
        yield return 0;
        for (var s = 1; s <= 200; s++)
        {
            if (SceneTables.DeveloperStageScene(s) == scene || SceneTables.DoorScene(s) == scene
                || (SceneTables.TryDialogScene(s, out var next, out _) && next == scene))
                yield return s;
        }
    }

    [Theory]
    [MemberData(nameof(ScenesAtTheirStages))]
    public void Random_play_logs_no_error_and_keeps_the_player_in_his_scene(string scene, int stage)
    {
        // The seed mixes scene and stage, so each case has its own sequence, yet repeats it on the
        // next run. A scene named "A" at stage 0 hashes to 592, which gives 2 ^ (592 * 31) =
        // 18354.
        var random = new Random(Seed ^ (StableHash(scene) * 31 + stage));
        var prefs = TestGame.Store(stage);
        var trail = new Queue<string>();
        var frame = 0;
        // A player who quits starts the game again where this run began; his progress is kept.
        while (frame < FramesPerRun)
        {
            // Play may have moved the stored stage on, so it is set back before each start; the
            // other preferences stay as the play left them.
            prefs.SetInt(Kunci.id_dialog, stage);
            using var host = GameHost.CreateHeadless(prefs);
            Assert.True(host.LoadScene(scene));
            var player = new RestlessPlayer(host, random);
            // The frame counter is declared outside both loops, so a restart goes on counting and
            // a case runs FramesPerRun frames in total, however often the game quits.
            for (; frame < FramesPerRun && !host.Runtime.Platform.QuitRequested; frame++)
            {
                if (player.Act() is { } did)
                {
                    trail.Enqueue($"{frame} {host.SceneName}: {did}");
                    // Only about the last dozen actions are kept, enough to show in a failure
                    // message what led up to it.
                    if (trail.Count > 12) trail.Dequeue();
                }
                host.RunFrames(1);
                Check(host, $"seed {Seed}, {scene} at stage {stage}, frame {frame} in {host.SceneName}; last actions:\n{string.Join('\n', trail)}");
            }
            if (host.Runtime.Platform.QuitRequested) trail.Enqueue($"{frame}: quit, and start again");
        }
    }

    /// <summary>
    /// Runs after every frame, so a failure names the frame in which it first showed. A scene
    /// without a CharacterControl is checked for errors only.
    /// </summary>
    private static void Check(GameHost host, string where)
    {
        Assert.True(host.Errors.Count == 0, $"{where}\n{string.Join('\n', host.Errors.Select(e => e.Message))}");
        if (host.FindScript<CharacterControl>() is not { } body) return;
        var p = body.Transform.Position;
        // A NaN or infinite coordinate is caught here, before the position goes into the bounds
        // check.
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"{where}\nthe player is at {p}");
        // The count matters as well as the position: a player who got out and was put back within
        // the same frame would stand inside the bounds again when this looks. The check is skipped
        // where there is no net or its ada_batas is false.
        if (host.FindScript<sc_jaring_pengaman>() is { ada_batas: true } net)
            Assert.True(net.di_dalam_batas(p) && net.jumlah_dikembalikan == 0, $"{where}\nthe player reached {p}, put back {net.jumlah_dikembalikan} times");
    }

    /// <summary>
    /// string.GetHashCode differs from one process to the next in .NET, which would make a failing
    /// run impossible to repeat. This hash depends on the characters alone, and unchecked lets long
    /// names wrap round instead of throwing.
    /// </summary>
    private static int StableHash(string text)
    {
        var h = 17;
        foreach (var c in text) h = unchecked(h * 31 + c);
        return h;
    }

    /// <summary>Decides each frame what the fingers and the keys do next.</summary>
    private sealed class RestlessPlayer(GameHost host, Random random)
    {
        private readonly KeyboardControls _keyboard = new();
        private readonly SceneControlLocator _controls = new(host);
        private ControlKeys _held;
        private int _heldFor;
        private string _scene = host.SceneName;
        /// <summary>
        /// Down tells whether the finger is on the screen, At is its last point, which the release
        /// must use, and Left counts down the frames until it lifts.
        /// </summary>
        private (bool Down, Vector2 At, int Left) _loose;
        private (bool Down, Vector2 At, int Left) _joystick;
        private (bool Down, Vector2 At, int Left) _look;
        private bool _tapDown;
        private Vector2 _tapAt;

        private Vector2 Screen => host.Input.ScreenSize;

        /// <summary>
        /// Sends this frame's input and returns a description for the trail, or null when nothing
        /// worth noting was done. It must be called before the host runs the frame.
        /// </summary>
        public string? Act()
        {
            if (host.SceneName != _scene)
            {
                // The interface that held the fingers has gone with its scene.
                _scene = host.SceneName;
                // The fingers are only marked as lifted, with no Up event sent, so the new scene
                // gets no release for a press it never saw.
                _loose.Down = _joystick.Down = _look.Down = _tapDown = false;
                _keyboard.Forget();
            }
            string? did = null;
            if (_tapDown)
            {
                // A tap lasts one frame: pressed by TapButton in one call, released at the same
                // point at the start of the next, before any new gesture.
                host.Pointer(PointerPhase.Up, TapFinger, _tapAt);
                _tapDown = false;
            }

            // Each step runs only if those before it returned null, so at most one described
            // action happens per frame. Silent drags return null and let the later steps go on. On
            // a frame where a finger acts, Keys is not reached and its countdown stands still.
            did ??= Loose();
            did ??= Joystick();
            did ??= Look();
            did ??= TapButton();
            did ??= Keys();
            return did;
        }

        private string? Loose()
        {
            if (_loose.Down)
            {
                // The count drops before the test, so a finger given 1 frame lifts on the next
                // call and one given 39 stays down through 38 more.
                if (--_loose.Left <= 0)
                {
                    host.Pointer(PointerPhase.Up, LooseFinger, _loose.At);
                    _loose.Down = false;
                    return $"release at {_loose.At}";
                }
                if (random.NextDouble() < 0.5)
                {
                    // A drag moves up to 40 pixels each way and is clamped, so the finger stays
                    // within the screen.
                    _loose.At = Vector2.Clamp(_loose.At + new Vector2(random.Next(-40, 41), random.Next(-40, 41)), Vector2.Zero, Screen);
                    host.Pointer(PointerPhase.Move, LooseFinger, _loose.At);
                }
                return null;
            }
            if (random.NextDouble() >= 0.03) return null;
            _loose = (true, new Vector2(random.NextSingle() * Screen.X, random.NextSingle() * Screen.Y), random.Next(1, 40));
            host.Pointer(PointerPhase.Down, LooseFinger, _loose.At);
            return $"press at {_loose.At}";
        }

        private string? Joystick()
        {
            if (_joystick.Down)
            {
                // The stick is looked up again each time, since the story may hide it while the
                // thumb is down; then the thumb lifts at once, whatever time was left.
                if (--_joystick.Left > 0 && _controls.TryLocate(Controls.analog, out var c, out var h))
                {
                    // Now and then the thumb slides round the stick without lifting.
                    if (random.NextDouble() >= 0.002) return null;
                    var turn = random.NextSingle() * MathF.Tau;
                    _joystick.At = c + new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * h;
                    host.Pointer(PointerPhase.Move, JoystickFinger, _joystick.At);
                    return $"joystick slides to {_joystick.At}";
                }
                host.Pointer(PointerPhase.Up, JoystickFinger, _joystick.At);
                _joystick.Down = false;
                return "joystick let go";
            }
            if (random.NextDouble() >= 0.02 || !_controls.TryLocate(Controls.analog, out var centre, out var half)) return null;
            var angle = random.NextSingle() * MathF.Tau;
            // The reach runs from 0.3 to 1.8 times the stick's half size, so pushes short of the
            // rim and well past it both occur.
            var reach = 0.3f + random.NextSingle() * 1.5f;
            _joystick = (true, centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half * reach, random.Next(60, 1200));
            // The press lands on the centre and the move follows in the same frame, so the stick
            // sees a push outward, not a touch that begins off centre or outside it.
            host.Pointer(PointerPhase.Down, JoystickFinger, centre);
            host.Pointer(PointerPhase.Move, JoystickFinger, _joystick.At);
            return $"joystick to {_joystick.At} for {_joystick.Left} frames";
        }

        private string? Look()
        {
            if (_look.Down)
            {
                if (--_look.Left <= 0)
                {
                    host.Pointer(PointerPhase.Up, LookFinger, _look.At);
                    _look.Down = false;
                    return "look let go";
                }
                _look.At = Vector2.Clamp(_look.At + new Vector2(random.Next(-30, 31), random.Next(-20, 21)), Vector2.Zero, Screen);
                host.Pointer(PointerPhase.Move, LookFinger, _look.At);
                return null;
            }
            if (random.NextDouble() >= 0.01 || !_controls.TryLocate(Controls.TouchScreen, out var centre, out var half)) return null;
            // The factor 0.9 keeps the start off the very edge of the look area; the drag itself
            // may then wander anywhere on the screen.
            var start = centre + new Vector2((random.NextSingle() * 2 - 1) * half.X, (random.NextSingle() * 2 - 1) * half.Y) * 0.9f;
            _look = (true, start, random.Next(10, 60));
            host.Pointer(PointerPhase.Down, LookFinger, start);
            return $"look drag from {start}";
        }

        private string? TapButton()
        {
            if (random.NextDouble() >= 0.03) return null;
            var visible = new List<(string Name, Vector2 At)>();
            foreach (var button in host.Scene.FindObjectsOfType<Button>())
            {
                // Leaving the scene ends the walk in it; it is tried, but rarely.
                if (LeavingButtons.Contains(button.GameObject.Name) && random.NextDouble() < 0.9) continue;
                // Only buttons with a click point enter the draw, so a tap is never spent on one
                // that the interface gives no point for.
                if (host.Scene.Ui.TryGetClickPoint(button.GameObject, out var at)) visible.Add((button.GameObject.Name, at));
            }
            if (visible.Count == 0) return null;
            var (name, point) = visible[random.Next(visible.Count)];
            _tapAt = point;
            _tapDown = true;
            host.Pointer(PointerPhase.Down, TapFinger, point);
            return $"tap {name}";
        }

        private string? Keys()
        {
            string? did = null;
            var tapped = ControlKeys.None;
            // _heldFor starts at 0, so the first call picks a set at once. Each of the nine keys
            // joins with a chance of 0.08, so about 47% of the picks hold nothing and the player
            // rests.
            if (--_heldFor <= 0)
            {
                _held = ControlKeys.None;
                foreach (var key in HeldKeys)
                    if (random.NextDouble() < 0.08) _held |= key;
                _heldFor = random.Next(10, 120);
                did = $"keys held: {_held}";
            }
            if (random.NextDouble() < 0.01)
            {
                tapped = TappedKeys[random.Next(TappedKeys.Length)];
                did = $"key tapped: {tapped}";
            }
            // The run key is also set on the host's input directly, beside the pass through
            // KeyboardControls, and is cleared again when Run leaves the held set.
            host.Input.SetKey(Key.LeftShift, (_held & ControlKeys.Run) != 0);
            // A tapped key is added for this one update only, while the held set is passed again
            // on each call until it is redrawn.
            _keyboard.Update(_held | tapped, _controls, host.Input);
            return did;
        }
    }
}
