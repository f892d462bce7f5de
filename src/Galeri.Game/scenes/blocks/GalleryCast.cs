using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Velkor and Tumri in the day gallery: the places their walks lead to and end at, where their
/// heads turn to, the window Tumri goes through and the front doors he answers for, wired into
/// their controllers. Called once the hall, its props and the people stand.
/// </summary>
public static class GalleryCast
{
    public static void Build(Scene scene, DayScene day, Figure velkor, Figure tumri, Figure garrum)
    {
        var v = velkor.Root.GetComponent<sc_gerakan_velkor>()!;
        var t = tumri.Root.GetComponent<sc_gerakan_tumri>()!;
        var g = garrum.Root.GetComponent<sc_gerakan_mr_garrum>();
        var museum = scene.CreateObject("isi_museum");

        Velkor(scene, day, v, velkor, tumri, garrum, museum);
        Tumri(scene, day, t, velkor, g);
    }

    private static void Velkor(Scene scene, DayScene day, sc_gerakan_velkor v, Figure velkor, Figure tumri, Figure garrum, GameObject museum)
    {
        v.lok_duduk = scene.FindIncludingInactive("lok_duduk");
        v.lokasi_velkor_mau_keluar_gedung_2 = Marker.Place(scene, "lokasi_velkor_mau_keluar_gedung_2", new Vector3(-0.6f, 0, -8.5f), 180f);
        // Below the fourth carving stand, where Tumri stands at his last block.
        var strike = Marker.Place(scene, "lokasi_velkor_jalan_mau_mukul", new Vector3(5.75f, 0, -4.1f), 240f);
        v.lokasi_velkor_jalan_mau_mukul = strike;
        v.lok_velkor_keluar_janitor_2 = Marker.Place(scene, "lok_velkor_keluar_janitor_2", new Vector3(-7f, 0, 3.5f), 90f);
        // He stops where he means to strike from, and at the front doorway, where the dancer's head meets the frame.
        TriggerVolume.Build(scene, "Cube_sampe_velkor", new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f), parent: strike);
        TriggerVolume.Build(scene, "Cube_sampe_velkor", new Vector3(0, 1.2f, -6f), new Vector3(2f, 2.4f, 0.4f));

        v.head_aim_velkor_lihat_player.Target = day.Rig.PlayerCamera.Transform;
        v.head_aim_velkor_lihat_tumri.Target = tumri.EyePoint.Transform;
        v.head_aim_velkor_lihat_hidung.Target = scene.FindIncludingInactive("hidung_velkor")?.Transform;
        v.head_aim_velkor_lihat_mr_garrum.Target = garrum.EyePoint.Transform;
        v.head_aim_velkor_lihat_tumri_bawah.Target = tumri.Hips.Transform;
        v.head_aim_velkor_lihat_tumri_jatuh.Target = tumri.Head.Transform;

        v.isi_museum = museum;
        v.tumrinya = tumri.Root;
        v.sc_Gerakan_Tumri = tumri.Root.GetComponent<sc_gerakan_tumri>();
        v.sc_Isi_Dialog = day.Dialog;
        v.text_dialog = day.Dialog.text_dialog;
        v.audio_ss_suara_efek_singkat = day.Rig.ShortEffects;
        v.audio_ss_suara_efek_panjang = day.Rig.LongEffects;
    }

    private static void Tumri(Scene scene, DayScene day, sc_gerakan_tumri t, Figure velkor, sc_gerakan_mr_garrum? garrum)
    {
        t.lokasi_muncul_awal = scene.FindIncludingInactive("lokasi_muncul_awal");
        t.lok_tumri_belum_muncul = Marker.Place(scene, "lok_tumri_belum_muncul", new Vector3(0, 0, -9f), 0f);
        // Each walk ends in the volume on its own target, which is switched on only for that walk.
        t.lok_tumri_keluar_frame_1 = WalkTarget(scene, "lok_tumri_keluar_frame_1", new Vector3(-6.5f, 0, -4.4f), 230f);
        t.lok_tumri_jalan_ke_pintu_2 = WalkTarget(scene, "lok_tumri_jalan_ke_pintu_2", new Vector3(0, 0, -5.2f), 180f);
        // Out through the big east window and on out of sight behind the sky, on the line from the front doors.
        t.lok_tumri_kelempar_ke_jendela = Marker.Place(scene, "lok_tumri_kelempar_ke_jendela", new Vector3(14.2f, 2.2f, 5.0f), 90f);
        // Back at the fourth block after the black flash of stage 32, where Velkor's blow finds him.
        t.lok_tumri_mau_malu_lagi_3 = Marker.Place(scene, "lok_tumri_mau_malu_lagi_3", new Vector3(6.4f, 0, -3.7f), 350f);
        t.Cube_arah_lihat = Marker.Place(scene, "Cube_arah_lihat", new Vector3(0, 1.5f, 2f));

        t.map = day.Dialog.map;
        t.material_jendela_pecah = day.Dialog.material_jendela_pecah;
        t.kumpulan_pecahan_kaca = GlassOnTheFloor(scene);
        var burst = scene.CreateObject("efek_pecahan_kaca");
        burst.Transform.LocalPosition = new Vector3(7.9f, 1.9f, 1.2f);
        t.efek_pecahan_kaca = burst.AddComponent(new ParticlePuff { Color = new Color(0.8f, 0.9f, 1f, 0.8f), Count = 40, Speed = 2.5f, Gravity = -6f, Lifetime = 1f, Size = 0.04f });
        t.anim_cc_pintu_masuk_kanan = scene.FindIncludingInactive("pintu_masuk_kanan")?.GetComponent<Animator>();
        t.anim_cc_pintu_masuk_kiri = scene.FindIncludingInactive("pintu_masuk_kiri")?.GetComponent<Animator>();

        t.head_aim_tumri_lihat_velkor.Target = velkor.EyePoint.Transform;
        t.sc_Gerakan_Mr_Garrum = garrum;
        t.audio_ss_suara_efek_panjang = day.Rig.LongEffects;
    }

    private static GameObject WalkTarget(Scene scene, string name, Vector3 at, float yaw)
    {
        var target = Marker.Place(scene, name, at, yaw);
        TriggerVolume.Build(scene, "Cube_sampe", new Vector3(0, 0.9f, 0), new Vector3(0.6f, 1.8f, 0.6f), parent: target);
        return target;
    }

    /// <summary>Shards of the big window on the floor under it, shown once it breaks.</summary>
    private static GameObject GlassOnTheFloor(Scene scene)
    {
        var glass = Pictures.Mat("mat_pecahan_kaca", new Color(0.7f, 0.85f, 0.95f, 0.55f), transparent: true);
        var shards = Props.Make(scene, "kumpulan_pecahan_kaca", new Vector3(7.4f, 0.01f, 1.5f));
        for (var k = 0; k < 9; k++)
        {
            var at = new Vector3(-0.5f + (k * 37 % 10) / 10f, 0, -1f + (k * 53 % 20) / 10f);
            shards.Part(Shape.Box, at, new Vector3(0.12f + k % 3 * 0.05f, 0.006f, 0.08f + k % 2 * 0.06f), glass,
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, k * 0.9f));
        }
        var done = shards.Done();
        done.SetActive(false);
        return done;
    }
}
