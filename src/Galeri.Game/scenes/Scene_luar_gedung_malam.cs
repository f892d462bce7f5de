using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_luar_gedung_malam": the gallery's street at night. The same building, road and houses as
/// by day under a dark sky, every window black, two street lamps throwing orange pools on the
/// pavement and a weak bulb over the entrance. Velkor waits under it with a flashlight in his hand.
/// </summary>
public static class Scene_luar_gedung_malam
{
    private const float FrontZ = 3f;

    public static void Build(Scene scene)
    {
        // Brennic comes up the pavement from the west, the entrance ahead on his right.
        var day = DayScene.Build(scene, new Vector3(-6.5f, 0, -3.2f), 75f);
        day.Rig.Net.tentukan_batas(new Vector3(-16.2f, -1f, -14.7f), new Vector3(16.2f, 12f, 13.2f));
        day.Light(new Color(0.13f, 0.14f, 0.21f), new Color(0.45f, 0.52f, 0.75f), new Vector3(55, 40, 0), 0.22f, new Color(0.03f, 0.04f, 0.09f), 0.035f);

        var m = new Scene_luar_gedung.Materials();
        var look = new Looks();
        Scene_luar_gedung.Ground(scene, m);
        var gedung = Scene_luar_gedung.Building(scene, m);
        Scene_luar_gedung.Street(scene, m);
        DarkWindows(scene, gedung, look);
        StreetLights(scene, day, look);
        var door = TriggerVolume.Build(scene, "Cube_interak_pintu_gedung", new Vector3(0, 1.1f, FrontZ - 0.35f), new Vector3(2.2f, 2.2f, 0.5f));
        KetukPintu.Build(scene, door.Transform.Position, tahap: 40);

        var (velkor, v) = Cast.Velkor(scene, new Vector3(1.15f, 0, FrontZ - 1.7f), 200f);
        v.senter_di_tangan.SetActive(true);
        // His torch is lit: a small pool of light at his feet and on whoever he points it at.
        Props.PointLight(scene, "cahaya_senter_velkor", new Vector3(0, 0.8f, 0), new Color(1f, 0.95f, 0.8f), 3.5f, 0.9f, v.senter_di_tangan);
        v.head_aim_velkor_lihat_player.Target = day.Rig.PlayerCamera.Transform;
        v.sc_Isi_Dialog = day.Dialog;
        v.text_dialog = day.Dialog.text_dialog;
        v.audio_ss_suara_efek_singkat = day.Rig.ShortEffects;
        v.audio_ss_suara_efek_panjang = day.Rig.LongEffects;

        var d = day.Dialog;
        d.gedungnya = gedung;
        d.material_jendela = look.Dark;
        d.material_jendela_pecah = look.Dark;
        d.Cube_interak_pintu_gedung = door;
        d.velkornya = velkor.Root;
        d.sc_Gerakan_Velkor = v;

        var rc = day.Rig.Raycast;
        rc.velkor = velkor.Root;
        rc.sc_Gerakan_Velkor = v;
        rc.sc_Skenario_Camera_Cutscene = day.Director;
    }

    private sealed class Looks
    {
        public readonly Material Dark = Mat("material_jendela_malam", new Color(0.04f, 0.05f, 0.07f));
        public readonly Material LampGlow = Mat("mat_lampu_jalan_nyala", new Color(1f, 0.78f, 0.45f), unlit: true);
        public readonly Material DoorBulb = Mat("mat_lampu_pintu_nyala", new Color(1f, 0.9f, 0.7f), unlit: true);
    }

    /// <summary>The gallery is shut for the night: every pane of its glass is black.</summary>
    private static void DarkWindows(Scene scene, GameObject gedung, Looks look)
    {
        if (gedung.GetComponent<MeshRenderer>() is not { } r) return;
        var slots = r.Materials.ToArray();
        // Slots 7 and 8 are the broken and the whole glass.
        slots[7] = look.Dark;
        slots[8] = look.Dark;
        r.Materials = slots;
    }

    /// <summary>The two street lamps lit, and the bulb over the entrance Velkor waits under.</summary>
    private static void StreetLights(Scene scene, DayScene day, Looks look)
    {
        foreach (var x in new[] { -8f, 8f })
        {
            Props.Make(scene, "lampu_jalan_nyala", new Vector3(x, 4.22f, -5.2f))
                .Part(Shape.Box, Vector3.Zero, new Vector3(0.26f, 0.04f, 0.36f), look.LampGlow)
                .Done();
            day.Lamp("cahaya_lampu_jalan", new Vector3(x, 3.8f, -5.0f), new Color(1f, 0.72f, 0.4f), 9f, 1.1f);
        }
        Props.Make(scene, "lampu_pintu", new Vector3(0, 3.3f, FrontZ - 0.3f))
            .Part(Shape.Sphere, Vector3.Zero, new Vector3(0.14f), look.DoorBulb)
            .Done();
        day.Lamp("cahaya_lampu_pintu", new Vector3(0, 3.0f, FrontZ - 0.9f), new Color(1f, 0.86f, 0.62f), 5.5f, 0.8f);
    }
}
