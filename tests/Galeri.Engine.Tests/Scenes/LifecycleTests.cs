/*
 * Checks the order of script callbacks, the life of timed sequences, scene changes and lookup by
 * name. Small scripts inside the class leave evidence behind: Recorder lists its callbacks and
 * Waiter sets a flag once its wait is over. A test builds a scene, changes state through the host
 * or an object, then runs an exact number of frames, at 60 to the second. Some effects are
 * immediate and others wait for a frame, so where RunFrames stands among the asserts matters.
 */
using System.Collections;
using Galeri.Engine.Hosting;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Belongs to one instance, so it shows the order within a script and not between two
        /// scripts.
        /// </summary>
        public List<string> Calls { get; } = [];
        public string Label { get; set; } = "";

        protected internal override void Awake() => Calls.Add(Label + ".Awake");
        protected internal override void Start() => Calls.Add(Label + ".Start");
        protected internal override void Update() => Calls.Add(Label + ".Update");
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done { get; private set; }
        public float Seconds { get; set; } = 1f;

        /// <summary>
        /// Done is set only when the sequence is resumed after the wait, so it stays false if the
        /// sequence is ended early.
        /// </summary>
        public IEnumerator Routine()
        {
            yield return Wait.Seconds(Seconds);
            Done = true;
        }
    }

    private static GameHost HostWith(Action<Scene> build) => TestHost.With(build);

    [Fact]
    public void Awake_runs_for_all_before_any_start_and_start_before_update()
    {
        var log = new List<string>();
        using var host = HostWith(s =>
        {
            var a = s.CreateObject("a").AddComponent<Recorder>();
            // The label is set after AddComponent, yet Awake records it: while a scene is being
            // built, Awake waits until the build is over.
            a.Label = "a";
            var b = s.CreateObject("b").AddComponent<Recorder>();
            b.Label = "b";
        });
        var a = host.Find("a")!.GetComponent<Recorder>()!;
        var b = host.Find("b")!.GetComponent<Recorder>()!;
        // Awake has run by the time the host is returned, while Start waits for the first frame.
        Assert.Equal(["a.Awake"], a.Calls);
        host.RunFrames(2);
        Assert.Equal(["a.Awake", "a.Start", "a.Update", "a.Update"], a.Calls);
        Assert.Equal(["b.Awake", "b.Start", "b.Update", "b.Update"], b.Calls);
    }

    [Fact]
    public void Object_activated_later_awakes_then_starts_and_inactive_gets_no_calls()
    {
        using var host = HostWith(s =>
        {
            var go = s.CreateObject("late");
            go.AddComponent<Recorder>().Label = "late";
            // Deactivated during the build, before Awake was due, so no callback has run when the
            // test begins.
            go.SetActive(false);
        });
        // The ordinary Find skips inactive objects, hence the other lookup.
        var go = host.Scene.FindIncludingInactive("late")!;
        var r = go.GetComponent<Recorder>()!;
        host.RunFrames(3);
        Assert.Empty(r.Calls);
        go.SetActive(true);
        // No frame has run since SetActive, so Awake comes from that call itself; Start and Update
        // follow in the next frame.
        Assert.Equal(["late.Awake"], r.Calls);
        host.RunFrames(1);
        Assert.Equal(["late.Awake", "late.Start", "late.Update"], r.Calls);
        go.SetActive(false);
        host.RunFrames(2);
        Assert.Equal(3, r.Calls.Count);
    }

    /// <summary>
    /// 59 frames are 59/60 s, just short of the wait, and the 60th completes it. At time scale 0
    /// even 600 frames add no game time.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, false)]
    [InlineData(1f, 60, true)]
    [InlineData(0f, 600, false)]
    public void A_one_second_wait_ends_after_sixty_frames_and_never_at_time_scale_zero(float timeScale, int frames, bool done)
    {
        using var host = HostWith(s => s.CreateObject("w").AddComponent<Waiter>());
        host.Runtime.Time.TimeScale = timeScale;
        var w = host.FindScript<Waiter>()!;
        w.StartSequence(w.Routine());
        host.RunFrames(frames);
        Assert.Equal(done, w.Done);
    }

    [Fact]
    public void Sequences_end_when_the_object_is_deactivated_and_when_the_scene_changes()
    {
        using var host = HostWith(s =>
        {
            s.CreateObject("w1").AddComponent<Waiter>();
            s.CreateObject("w2").AddComponent<Waiter>();
        });
        var w1 = host.Find("w1")!.GetComponent<Waiter>()!;
        var w2 = host.Find("w2")!.GetComponent<Waiter>()!;
        var s1 = w1.StartSequence(w1.Routine());
        var s2 = w2.StartSequence(w2.Routine());
        w1.GameObject.SetActive(false);
        // Checked before any frame runs: deactivation ends the sequence at once.
        Assert.False(s1.IsRunning);
        host.Runtime.RequestScene("other");
        // The scene request is carried out during this frame, and w2's sequence ends with its
        // scene although w2 was never deactivated.
        host.RunFrames(1);
        Assert.Equal("other", host.SceneName);
        Assert.False(s2.IsRunning);
        // Two seconds, twice the wait, would show a sequence that was still being advanced.
        host.RunFrames(120);
        Assert.False(w1.Done);
        Assert.False(w2.Done);
    }

    [Fact]
    public void The_last_of_two_scene_requests_in_a_frame_wins_and_an_unknown_name_is_logged()
    {
        using var host = HostWith(_ => { });
        host.Runtime.Scenes.Register("third", _ => { });
        host.Runtime.RequestScene("other");
        host.Runtime.RequestScene("third");
        host.RunFrames(1);
        Assert.Equal("third", host.SceneName);
        // An unknown name does not throw here; the frame logs one error and the current scene
        // stays.
        host.Runtime.RequestScene("no_such_scene");
        host.RunFrames(1);
        Assert.Equal("third", host.SceneName);
        Assert.Single(host.Errors);
        Assert.Contains("no_such_scene", host.Errors[0].Message);
    }

    [Fact]
    public void Find_by_name_sees_only_active_objects()
    {
        using var host = HostWith(s =>
        {
            var parent = s.CreateObject("parent");
            s.CreateObject("child", parent);
            // The first child is inactive only through its parent, which must be enough to hide it
            // from Find.
            parent.SetActive(false);
            s.CreateObject("child");
        });
        var found = host.Find("child");
        Assert.NotNull(found);
        // Both candidates share a name; having no parent identifies the active one at the root.
        Assert.Null(found!.Transform.Parent);
        Assert.Null(host.Find("parent"));
    }
}
