using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.interaction;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The collector's visit in the day gallery: his walk in and out with its arrival, where his head
/// turns to, the cleaner's own body waiting out of sight for the shots that show him, the place
/// out of every shot, the stool at Tumri's carving stand and the dancer's head that breaks on the
/// floor, wired into the controllers and the cutscene director. Called once the people stand.
/// </summary>
public static class GalleryCollector
{
    /// <summary>Below the street, out of every shot: where someone who must leave the picture waits.</summary>
    private static readonly Vector3 Parkir = new(0, -5f, -30f);

    public static void Build(Scene scene, DayScene day, Figure velkor, Figure garrum)
    {
        var parkir = Marker.Place(scene, "lokasi_parkir", Parkir, 0f);
        var rumah = Marker.Place(scene, "lok_si_janitor_muncul_awal", Parkir + new Vector3(2f, 0, 0), 0f);
        var (janitor, j) = Cast.Janitor(scene, rumah.Transform.Position, 0f);
        j.lok_si_janitor_muncul_awal = rumah;
        j.mr_garrumnya = garrum.Root;
        j.yyy.Target = garrum.EyePoint.Transform;

        var g = garrum.Root.GetComponent<sc_gerakan_mr_garrum>()!;
        Garrum(scene, day, g, velkor, janitor);

        var v = velkor.Root.GetComponent<sc_gerakan_velkor>()!;
        v.sc_Gerakan_Si_Janitor = j;
        v.head_aim_velkor_lihat_janitor.Target = janitor.EyePoint.Transform;
        v.sc_Gerakan_Kepala_Patung = DancerHead(scene, day, v);

        var d = day.Director;
        d.sc_Gerakan_Si_Janitor = j;
        d.sc_Gerakan_Mr_Garrum = g;
        d.mr_garrumnya = garrum.Root;
        // The scene's own "lokasi_awal" is where the player starts, in the middle of the shots.
        d.lokasi_awal = parkir;
        day.Dialog.sc_Gerakan_Si_Janitor = j;

        // Tumri sits at the second carving stand to watch, then stands up at it to carve.
        var m = new Looks();
        Props.Chair(scene, "kursi_pahat_tumri", new Vector3(6.3f, 0, 0.15f), 180f, m.Wood, m.Metal);
    }

    /// <summary>
    /// The big window once Tumri has gone through it: a hole in the middle, jagged shards left in
    /// the frame, cracks running out from the hole.
    /// </summary>
    public static Texture BrokenGlass()
    {
        const int n = 32;
        var t = new Texture("kaca_pecah", n, n);
        t.Fill(new Color(1f, 1f, 1f, 0f));
        var glass = new Color(0.72f, 0.84f, 0.92f, 0.6f);
        var crack = new Color(0.95f, 0.97f, 1f, 0.9f);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var u = (x + 0.5f) / n - 0.5f;
                var v = (y + 0.5f) / n - 0.5f;
                var edge = 0.5f - MathF.Max(MathF.Abs(u), MathF.Abs(v));
                var angle = MathF.Atan2(v, u);
                // Teeth of glass of uneven length all round the frame.
                var reach = 0.06f + 0.16f * MathF.Abs(MathF.Sin(angle * 5f + 0.7f)) * MathF.Abs(MathF.Cos(angle * 3f));
                if (edge > reach) continue;
                var line = MathF.Abs(MathF.Sin(angle * 7f));
                t[x, y] = line < 0.12f ? crack : glass;
            }
        t.MarkChanged();
        return t;
    }

    private sealed class Looks
    {
        public readonly Material Wood = Pictures.Mat("mat_kayu_kursi_pahat", new Color(0.5f, 0.33f, 0.2f));
        public readonly Material Metal = Pictures.Mat("mat_besi_kursi_pahat", new Color(0.4f, 0.41f, 0.43f));
        public readonly Material Clear = Pictures.Mat("material_transparan_kepala", new Color(1f, 1f, 1f, 0f), transparent: true);
        public readonly Material Marble = Pictures.Mat("material_puing_kepala", new Color(0.92f, 0.91f, 0.88f));
    }

    /// <summary>His walk in through the front doors ends in the volume on its target, switched on only for that walk.</summary>
    private static void Garrum(Scene scene, DayScene day, sc_gerakan_mr_garrum g, Figure velkor, Figure janitor)
    {
        g.lokasi_muncul_awal = scene.FindIncludingInactive("lokasi_muncul_awal");
        g.lokasi_mau_masuk_gedung_1 = scene.FindIncludingInactive("lokasi_mau_masuk_gedung_1");
        g.lokasi_mau_keluar_gedung_2 = scene.FindIncludingInactive("lokasi_mau_keluar_gedung_2");
        var masuk = scene.FindIncludingInactive("lokasi_mau_masuk_gedung_2");
        g.lokasi_mau_masuk_gedung_2 = masuk;
        if (masuk is not null)
            TriggerVolume.Build(scene, "Cube_sampe_garrum", new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f), parent: masuk);
        g.head_aim_mr_garrum_lihat_velkor.Target = velkor.EyePoint.Transform;
        g.head_aim_mr_garrum_lihat_janitor.Target = janitor.EyePoint.Transform;
        g.head_aim_mr_garrum_lihat_player.Target = day.Rig.PlayerCamera.Transform;
        // His own steps, so Tumri's and the chores' long sounds go on under them.
        g.audio_ss_suara_efek_panjang = g.GameObject.GetComponentInChildren<Galeri.Engine.Audio.AudioSource>(includeInactive: true);
        g.audio_ss_suara_efek_singkat = day.Rig.ShortEffects;
    }

    /// <summary>The head of the dancer in Velkor's arms, which the doorway knocks off and the floor shatters.</summary>
    private static sc_gerakan_kepala_patung? DancerHead(Scene scene, DayScene day, sc_gerakan_velkor v)
    {
        if (v.rb_kepala_patung_pose is not { } head || head.GetComponent<MeshRenderer>() is not { } headMesh) return null;
        var m = new Looks();
        var k = head.AddComponent<sc_gerakan_kepala_patung>();
        k.mesh_r_kepala_patung = headMesh;
        k.patung_posenya = v.patung_pose_ditangan.GetComponent<MeshRenderer>()!;
        k.material_transparan = m.Clear;
        var rubble = Props.Make(scene, "puing_kepala_patung", Vector3.Zero);
        for (var i = 0; i < 6; i++)
            rubble.Part(Shape.Box, new Vector3(-0.12f + i % 3 * 0.11f, 0.02f, -0.06f + i / 3 * 0.12f), new Vector3(0.05f + i % 2 * 0.03f, 0.035f, 0.05f), m.Marble,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.1f));
        k.puingnya = rubble.Done();
        var burst = scene.CreateObject("efek_kepala_hancur");
        k.gonya_efek_kepala_hancur = burst;
        k.efek_kepala_hancur = burst.AddComponent(new ParticlePuff { Color = new Color(0.92f, 0.91f, 0.88f, 0.9f), Count = 30, Speed = 1.4f, Gravity = -4f, Lifetime = 0.8f, Size = 0.04f });
        k.audio_ss_suara_efek_singkat = day.Rig.ShortEffects;
        k.suara_kepala_jatoh = StorySounds.Clip("suara_kepala_jatoh", GameSounds.pecah);
        return k;
    }
}
