using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Story;

/// <summary>
/// The night in the rented room after the call with Wendla, as the end of that call leaves it: the
/// hands' reach cut to 1.5 m, the bed usable, stage 39 stored. Played through the on-screen controls.
/// </summary>
public sealed class NightAtHomeTests
{
    private const int Joystick = 1;
    private const int Look = 2;

    private sealed class Room : IDisposable
    {
        public Room()
        {
            Host = TestGame.At("Scene_kostan", 39, p => p.SetInt(Kunci.ending_1, 1));
            Dialog = Host.FindScript<sc_isi_dialog>()!;
            Hands = Host.FindScript<sc_raycast>()!;
            Setting = Host.FindScript<setting_player>()!;
            // What the end line of the call does; the stage stays the call's in memory.
            Dialog.ganti_tahap(38);
            Dialog.lompat_ke_baris(19);
            Hands.maxDistance = 1.5f;
            Host.Find("tempat_tidur")!.Tag = "benda";
        }

        public GameHost Host { get; }
        public sc_isi_dialog Dialog { get; }
        public sc_raycast Hands { get; }
        public setting_player Setting { get; }
        public GameObject Player => Host.Find("HP")!;

        public void StandAt(Vector3 at, float yaw)
        {
            var marker = Host.Scene.CreateObject("titik_uji");
            marker.Transform.Position = at;
            marker.Transform.EulerAngles = new Vector3(0, yaw, 0);
            Setting.penempatan_player(marker);
            Host.RunFrames(1);
        }

        /// <summary>Holds the joystick fully forward for a while, then lets go.</summary>
        public void WalkForward(double seconds)
        {
            var (centre, half) = Rect("analog");
            Host.Pointer(PointerPhase.Down, Joystick, centre);
            Host.Pointer(PointerPhase.Move, Joystick, centre - new Vector2(0, half.Y * 0.95f));
            Host.RunSeconds(seconds);
            Host.Pointer(PointerPhase.Up, Joystick, centre - new Vector2(0, half.Y * 0.95f));
            Host.RunFrames(2);
        }

        /// <summary>Drags the look area down until the view tilts no further.</summary>
        public void LookAllTheWayDown()
        {
            var (centre, _) = Rect("TouchScreen");
            Host.Pointer(PointerPhase.Down, Look, centre);
            Host.RunFrames(1);
            for (var i = 1; i <= 12; i++)
            {
                Host.Pointer(PointerPhase.Move, Look, centre + new Vector2(0, 20 * i));
                Host.RunFrames(1);
            }
            Host.Pointer(PointerPhase.Up, Look, centre + new Vector2(0, 240));
            Host.RunFrames(2);
        }

        /// <summary>Turns the view to the middle of the object, as far as the view tilts.</summary>
        public void LookAt(string name)
        {
            var aim = Host.Scene.FindIncludingInactive(name)!.GetComponent<Engine.Physics.Collider>()!.WorldBounds.Center;
            var camera = Host.Find("Camera_HP")!.Transform;
            var d = aim - camera.Position;
            var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            var pitch = Math.Min(45f, -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI);
            Player.Transform.EulerAngles = new Vector3(0, yaw, 0);
            Host.FindScript<CharacterControl>()!.rotationX = pitch;
            camera.LocalRotation = Euler.FromDegrees(pitch, 0, 0);
        }

        public bool Offered(string name) => Hands.nama_interact == name && Host.Find("button_interak") is not null;

        private (Vector2 Centre, Vector2 Half) Rect(string name)
        {
            var r = Host.Find(name)!.GetComponent<UiRect>()!.ScreenRect;
            return (new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), new Vector2(r.Width / 2, r.Height / 2));
        }

        public void Dispose()
        {
            var errors = Host.Errors.Select(e => e.Message).ToList();
            Host.Dispose();
            Assert.True(errors.Count == 0, string.Join("\n", errors));
        }
    }

    // Where he comes from and which way he walks until the bed stops him: along its side, up to its foot.
    [Theory]
    [InlineData(-0.2f, 1.35f, -90f)]
    [InlineData(-0.2f, 0.8f, -90f)]
    [InlineData(-1.55f, -0.4f, 0f)]
    public void Standing_against_the_bed_and_looking_down_he_can_go_to_sleep(float x, float z, float yaw)
    {
        using var room = new Room();
        room.StandAt(new Vector3(x, 0, z), yaw);
        room.WalkForward(1.5);
        room.LookAllTheWayDown();

        Assert.True(room.Offered("tempat_tidur"), $"the crosshair is on \"{room.Hands.nama_interact}\" from {room.Player.Transform.Position}");
        Assert.True(room.Host.Click("button_interak"));
        Assert.Equal("Untagged", room.Host.Find("tempat_tidur")!.Tag);
        room.Host.RunSeconds(1.05);
        Assert.Equal(1, room.Host.Scene.Audio.CountPlayed("suara_menguap"));
    }

    [Fact]
    public void The_phone_is_answered_only_once_it_rings_after_the_sleep_and_answering_stops_it()
    {
        using var room = new Room();
        var pilot = new Galeri.Autopilot.Autopilot(room.Host);
        pilot.Use("tempat_tidur");
        var phone = room.Host.Find("badan_telepon")!;
        var ring = phone.GetComponent<AudioSource>()!;
        var snore = room.Dialog.audio_ss_suara_efek_panjang;

        // He turns to the phone beside the bed and waits there for it, through the sleep and the time card.
        room.StandAt(new Vector3(-0.65f, 0, 1.2f), 0f);
        int? snoring = null, card = null, rings = null, cardGone = null, quiet = null;
        for (var frame = 1; frame <= 900; frame++)
        {
            if (frame % 20 == 0) room.LookAt("badan_telepon");
            room.Host.RunFrames(1);
            snoring ??= snore.IsPlaying && snore.Clip?.Name == "suara_ngorok" ? frame : null;
            card ??= room.Host.Find("Panel_meanwhile") is not null ? frame : null;
            rings ??= ring.IsPlaying ? frame : null;
            cardGone ??= card is not null && room.Host.Find("Panel_meanwhile") is null ? frame : null;
            quiet ??= snoring is not null && !snore.IsPlaying ? frame : null;
            if (cardGone is null) Assert.False(room.Offered("badan_telepon"), $"the silent phone can be answered at frame {frame}");
        }
        // Counted from the frames after the press (two went on letting go and turning to the phone): yawn after 1 s,
        // snoring 1 s later, the time card 5 s after that; it rings 4.5 s into the card, which closes
        // 2.5 s later, and with it the snoring stops.
        Assert.InRange(snoring ?? -1, 118, 120);
        Assert.InRange(card ?? -1, 418, 420);
        Assert.InRange(rings ?? -1, 688, 690);
        Assert.InRange(cardGone ?? -1, 838, 841);
        Assert.InRange(quiet ?? -1, 838, 841);
        Assert.True(ring.IsPlaying);
        // The card's two steps ran past the end of the call, not into the night's next call.
        Assert.Equal(38, room.Dialog.id_dialog);
        Assert.Equal(21, room.Dialog.dialog_ke);

        var adverts = room.Host.AdCalls.Count;
        pilot.Use("badan_telepon");
        Assert.False(ring.IsPlaying);
        Assert.Null(room.Host.Find("gagang_telepon"));
        Assert.Equal(39, room.Dialog.id_dialog);
        Assert.Single(room.Host.AdCalls.Skip(adverts), c => c == "ShowYS");
        // Nothing runs on into the call by itself: it starts at its first line.
        room.Host.RunSeconds(3);
        Assert.Equal(0, room.Dialog.dialog_ke);
        Assert.False(ring.IsPlaying);
    }
}
