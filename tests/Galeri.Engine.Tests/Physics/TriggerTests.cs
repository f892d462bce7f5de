/*
 * Checks when trigger volumes report enter and exit, to whom, and with which collider.
 * ContactRecorder keeps the calls an object receives as text, so a test moves something, runs
 * frames and compares the lists. HostWithZone builds the scene most tests share: a player driven
 * by Pusher and a trigger zone on its path. Contacts are worked out as frames run, so a move or a
 * switch needs at least one frame before its effect can be read.
 */
using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using static Galeri.Engine.Tests.Physics.PhysicsFixture;

namespace Galeri.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>Moves its mover by a fixed velocity every Update, as a player script would.</summary>
    private sealed class Pusher : Behaviour
    {
        /// <summary>
        /// Zero until a test sets it, so the player stands still at first.
        /// </summary>
        public Vector3 Velocity { get; set; }

        protected internal override void Update() =>
            GetComponent<CharacterController>()!.Move(Velocity * Time.DeltaTime);
    }

    /// <summary>
    /// Builds a zone covering x = 2 to 4 with the player at x = 0, outside it. A lambda cannot
    /// assign out parameters, so the components are looked up by name once the scene is built.
    /// </summary>
    private static GameHost HostWithZone(out CharacterController player, out ContactRecorder zone, out ContactRecorder self)
    {
        var host = HostWith(s =>
        {
            Floor(s);
            var trigger = Box(s, "Cube_sampe", new Vector3(3, 1, 0), new Vector3(2, 2, 2));
            trigger.IsTrigger = true;
            trigger.GameObject.AddComponent<ContactRecorder>();
            var p = Mover(s, "player", new Vector3(0, 0.02f, 0));
            p.GameObject.AddComponent<ContactRecorder>();
            p.GameObject.AddComponent<Pusher>();
        });
        player = host.Find("player")!.GetComponent<CharacterController>()!;
        zone = host.Find("Cube_sampe")!.GetComponent<ContactRecorder>()!;
        self = host.Find("player")!.GetComponent<ContactRecorder>()!;
        return host;
    }

    [Fact]
    public void A_mover_entering_a_trigger_is_reported_once_to_both_objects_while_inside_then_exit_once()
    {
        using var host = HostWithZone(out var player, out var zone, out var self);
        var pusher = player.GetComponent<Pusher>()!;
        host.RunFrames(5);
        // Proves that the player starts clear of the zone, so the later enter comes from the
        // movement.
        Assert.Empty(zone.Calls);

        pusher.Velocity = new Vector3(3, 0, 0);
        // Stops at the first contact, with a limit of 2 seconds; the player needs about half a
        // second to cover 1.5 m at 3 m/s.
        Assert.True(host.RunUntil(() => zone.Calls.Count > 0, 2));
        // Entered at most one frame after the mover's edge crossed the volume's face at x = 2.
        Assert.InRange(player.Transform.Position.X, 1.5f, 1.5f + 3f / 60f * 2f + 1e-3f);
        // Standing inside for 120 frames must add nothing: enter is reported on the change, not
        // per frame.
        pusher.Velocity = Vector3.Zero;
        host.RunFrames(120);

        Assert.Equal(["enter player"], zone.Calls);
        Assert.Equal(["enter Cube_sampe"], self.Calls);

        // One second at -6 m/s carries the player about 6 m back, well clear of the zone.
        pusher.Velocity = new Vector3(-6, 0, 0);
        host.RunFrames(60);
        Assert.Equal(["enter player", "exit player"], zone.Calls);
        Assert.Equal(["enter Cube_sampe", "exit Cube_sampe"], self.Calls);
    }

    [Fact]
    public void The_other_collider_passed_belongs_to_the_other_object_so_scripts_can_read_its_tag()
    {
        Collider? seen = null;
        using var host = HostWithZone(out var player, out var zone, out _);
        // TagReader needs its callback, so a ready-made instance is added instead of one created
        // by type.
        zone.GameObject.AddComponent(new TagReader(c => seen = c));
        player.GetComponent<Pusher>()!.Velocity = new Vector3(3, 0, 0);

        host.RunSeconds(1);

        // The character controller is itself the collider that is passed, so a script receives
        // that very object and reaches the tag through its GameObject.
        Assert.Same(player, seen);
        Assert.Equal(Tags.Player, seen!.GameObject.Tag);
    }

    [Fact]
    public void Switching_a_trigger_off_drops_the_contact_silently_and_switching_it_on_enters_again()
    {
        using var host = HostWithZone(out var player, out var zone, out _);
        // Places the player in the zone without walking; the overlap after the jump still counts
        // as entering.
        player.Transform.Position = new Vector3(3, 0.02f, 0);
        host.RunFrames(2);
        Assert.Equal(["enter player"], zone.Calls);

        var trigger = zone.GameObject.GetComponent<BoxCollider>()!;
        trigger.Enabled = false;
        // These frames let the world see the trigger switched off. Without them the off and on
        // would fall between two frames and might leave no trace.
        host.RunFrames(2);
        trigger.Enabled = true;
        host.RunFrames(2);

        // The second enter without an exit in between is the rule under test: a script that pairs
        // enter with exit cannot count on an exit when the trigger is disabled.
        Assert.Equal(["enter player", "enter player"], zone.Calls);
    }

    [Fact]
    public void A_script_that_throws_in_a_contact_is_logged_and_the_others_still_hear_it()
    {
        using var host = HostWithZone(out var player, out var zone, out var self);
        // Makes the zone's recorder throw, while the player's recorder, the other side of the same
        // contact, stays normal.
        zone.Throw = true;
        player.Transform.Position = new Vector3(3, 0.02f, 0);

        host.RunFrames(2);

        Assert.Single(host.Errors);
        // The log entry names the object, the script type and the method, then the exception's
        // type and message.
        Assert.StartsWith("Cube_sampe/ContactRecorder OnTriggerEnter: InvalidOperationException: boom", host.Errors[0].Message);
        Assert.Equal(["enter Cube_sampe"], self.Calls);
    }

    [Fact]
    public void Scenery_alone_makes_no_contacts_but_a_volume_moved_by_its_transform_does()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            var marker = Box(s, "Cube_sampe_batas", new Vector3(5, 0.4f, 0), Vector3.One);
            marker.IsTrigger = true;
            // A camera-like glider: a trigger volume moved by a script, with no body and no mover.
            var glider = s.CreateObject("glider");
            glider.Transform.LocalPosition = new Vector3(0, 1, 0);
            glider.AddComponent<SphereCollider>().IsTrigger = true;
            glider.AddComponent<ContactRecorder>();
        });
        var floor = host.Find("floor")!.AddComponent<ContactRecorder>();
        var glider = host.Find("glider")!;
        var calls = glider.GetComponent<ContactRecorder>()!;
        host.RunFrames(3);
        // Nothing has moved yet, so there is nothing to report, even though the marker reaches
        // from y = -0.1 to 0.9 and so dips into the floor.
        Assert.Empty(calls.Calls);
        Assert.Empty(floor.Calls);

        // Moves 0.1 a frame, 6 m in all, past the marker at x = 4.5 to 5.5. Running a frame after
        // each small step lets the world see the glider before, inside and beyond it.
        for (var i = 0; i < 60; i++)
        {
            glider.Transform.Position += new Vector3(0.1f, 0, 0);
            host.RunFrames(1);
        }

        Assert.Equal(["enter Cube_sampe_batas", "exit Cube_sampe_batas"], calls.Calls);
        Assert.Empty(floor.Calls);
    }

    [Fact]
    public void A_falling_body_triggers_a_volume_it_falls_through()
    {
        using var host = HostWith(s =>
        {
            Floor(s);
            var zone = Box(s, "zone", new Vector3(0, 2, 0), new Vector3(2, 1, 2));
            zone.IsTrigger = true;
            zone.GameObject.AddComponent<ContactRecorder>();
            var head = Box(s, "head", new Vector3(0, 5, 0), new Vector3(0.3f, 0.3f, 0.3f));
            head.GameObject.AddComponent<Rigidbody>();
        });
        var zone = host.Find("zone")!.GetComponent<ContactRecorder>()!;

        host.RunSeconds(2);

        // The zone spans y = 1.5 to 2.5 and does not hold the body up. The cube ends on the floor
        // below it, which gives the exit.
        Assert.Equal(["enter head", "exit head"], zone.Calls);
    }

    /// <summary>
    /// Hands the collider it receives to the test, which can then inspect the object itself and not
    /// just a recorded name.
    /// </summary>
    private sealed class TagReader(Action<Collider> onEnter) : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => onEnter(other);
    }
}
