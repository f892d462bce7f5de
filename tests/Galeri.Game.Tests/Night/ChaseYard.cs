using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game.characters;
using Galeri.Game.cutscenes;
using Galeri.Game.interaction;
using Galeri.Game.player;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Night;

/// <summary>The night's hunt in its yard, headless, at stage 42 with the block wired as the night gallery wires it.</summary>
internal sealed class ChaseYard : IDisposable
{
    private ChaseYard(GameHost host) => Host = host;

    public GameHost Host { get; }
    public IPreferences Prefs => Host.Prefs;
    public sc_gerakan_velkor Velkor => Host.FindScript<sc_gerakan_velkor>()!;
    public sc_gerakan_AI Hunt => Velkor.sc_Gerakan_AI!;
    public sc_raycast Raycast => Host.FindScript<sc_raycast>()!;
    public sc_skenario_camera_cutscene Director => Host.FindScript<sc_skenario_camera_cutscene>()!;
    public sc_isi_dialog Dialog => Host.FindScript<sc_isi_dialog>()!;
    public CharacterControl Control => Host.FindScript<CharacterControl>()!;

    public static ChaseYard At(int deaths = 0, int stage = 42, Action<IPreferences>? setup = null) =>
        new(TestGame.At(cek_kejar.Name, stage, p =>
        {
            p.SetInt(Kunci.jumlah_mati, deaths);
            setup?.Invoke(p);
        }));

    /// <summary>The fight as stage 42's end opens it: the lives bar up, the pistol ready, the controls back.</summary>
    public void Arm(bool hunt)
    {
        Velkor.memunculkan_bg_velkor_nyawa(true);
        Raycast.anim_cc_pistol!.SetInteger(AnimatorParameters.aksi, 2);
        Raycast.bisa_gerakan_player(true, 0);
        if (hunt) Hunt.StartSequence(Hunt.proses_velkor_kejar_player());
    }

    /// <summary>Turns the player (and his head camera) to look at a world point.</summary>
    public void Aim(Vector3 point)
    {
        var player = Control.Transform;
        var eye = player.Position + new Vector3(0, 1.6f, 0);
        var to = point - eye;
        var yaw = MathF.Atan2(to.X, to.Z);
        player.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var flat = MathF.Sqrt(to.X * to.X + to.Z * to.Z);
        Control.rotationX = MathF.Atan2(-to.Y, flat) * 180f / MathF.PI;
        Host.RunFrames(1);
    }

    /// <summary>A point on Velkor's chest.</summary>
    public Vector3 Chest => Velkor.Transform.Position + new Vector3(0, 1.3f, 0);

    public float Bar => Velkor.img_bar_nyawa_velkor!.Transform.LocalScale.X;

    public int Plays(string clip) => Host.Scene.Audio.History.Count(r => r.Clip == clip);

    public bool CaughtShotStarted => Director.id_cutscene == 26;

    public void AssertNoErrors() => Host.AssertNoErrors();

    public void Dispose() => Host.Dispose();
}
