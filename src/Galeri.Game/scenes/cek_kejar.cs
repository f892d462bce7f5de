using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>
/// A developer's yard for the night's hunt, not part of the story: a dark room of easels and carving
/// stands with the standard rig, Velkor and the cleaner's body, and the hunt block as the night
/// gallery takes it. Stored stages 1001 to 1004 (beyond the story's) play one moment each (the saw starting, the hunt, the
/// pistol, the catch) for a look in the window; any other stage leaves it to whoever drives it.
/// </summary>
public static class cek_kejar
{
    public const string Name = "cek_kejar";

    /// <summary>The stored stage of the first moment; no part of the story acts on it.</summary>
    public const int HalamanPertama = 1001;

    public static readonly Vector3 Awal = new(0, 0, -3.5f);
    public static readonly Vector3 TempatVelkor = new(0, 0, 3.5f);

    public static void Build(Scene scene)
    {
        var day = DayScene.Build(scene, Awal, 0f);
        day.Rig.Net.tentukan_batas(new Vector3(-7f, -1f, -6f), new Vector3(7f, 5f, 6f));
        day.Light(new Color(0.05f, 0.05f, 0.08f), new Color(0.35f, 0.4f, 0.6f), new Vector3(50, -30, 0), 0.18f, new Color(0.02f, 0.02f, 0.04f));
        var floor = Pictures.Mat("mat_lantai_galeri", new Color(0.62f, 0.45f, 0.3f), Pictures.Boards("parket_galeri", new Color(0.62f, 0.45f, 0.3f), 8), 8);
        var wall = Pictures.Mat("mat_tembok_galeri", new Color(0.93f, 0.92f, 0.89f));
        var trim = Pictures.Mat("mat_list_galeri", new Color(0.24f, 0.22f, 0.22f));
        var glass = Pictures.Mat("material_jendela", new Color(0.6f, 0.76f, 0.9f, 0.35f), transparent: true);
        Room.Build(scene, "map", Vector3.Zero, new Vector3(12f, 4f, 10f), RoomLook.Of(floor, wall, wall, trim, glass));
        var wood = Pictures.Mat("mat_kayu_meja", new Color(0.5f, 0.33f, 0.2f));
        var canvas = Pictures.Mat("mat_kanvas_3", new Color(0.96f, 0.95f, 0.92f));
        var stand = Pictures.Mat("mat_meja_pahat", new Color(0.3f, 0.3f, 0.32f));
        // Things to run round: the hunter's walker goes round them, not through.
        (Vector3 At, float Yaw)[] easels = [(new(-2.5f, 0, 0.5f), 20f), (new(2.2f, 0, -0.5f), -30f), (new(-4f, 0, -2.5f), 60f), (new(4f, 0, 2.5f), 200f)];
        for (var i = 0; i < easels.Length; i++) Props.Easel(scene, "easel_" + (i + 1), easels[i].At, easels[i].Yaw, wood, canvas);
        foreach (var (x, z) in new[] { (-1f, 2f), (1.5f, 1.8f) })
            Props.Make(scene, "meja_pahat", new Vector3(x, 0, z))
                .Part(Shape.Box, new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f), stand)
                .Solid(new Vector3(0, 0.4f, 0), new Vector3(0.6f, 0.8f, 0.6f)).Done();

        var kamera = scene.CreateObject("camera_cutscene");
        var lensa = kamera.AddComponent(new Camera { FieldOfView = 52f, NearClip = 0.05f, Priority = 1, Background = day.Rig.PlayerCamera.Background });
        lensa.Enabled = false;
        var director = day.Director;
        director.camera_hp = day.Rig.PlayerCamera;
        director.camera_cutscene = lensa;
        director.playerGameHP = day.Rig.Player;
        director.playerGamePC = day.Rig.PlayerPC;
        director.crosshair = day.Rig.Hud.crosshair;
        director.sc_Raycast = day.Rig.Raycast;
        director.sc_Isi_Dialog = day.Dialog;
        director.setting_Player = day.Rig.Setting;
        director.anim_cc_panel_hitam = day.Ui.anim_cc_hitam_animasi;
        director.audio_ss_suara_langkah = day.Rig.Footsteps;

        var (velkor, v) = Cast.Velkor(scene, TempatVelkor, 180f);
        v.ganti_animasi_velkornya(0, 0, 0);
        var (janitor, _) = Cast.Janitor(scene, new Vector3(0, 0, -30f), 0f);
        director.sc_Gerakan_Velkor = v;
        v.head_aim_velkor_lihat_player.Target = day.Rig.PlayerCamera.Transform;
        v.head_aim_velkor_lihat_janitor.Target = janitor.EyePoint.Transform;
        NightChase.Build(scene);

        var page = scene.Runtime.Prefs.GetInt(Kunci.id_dialog) - HalamanPertama + 1;
        if (page is >= 1 and <= 4) scene.CreateObject("penggerak_kejar").AddComponent<PenggerakKejar>().Halaman = page;
    }
}
