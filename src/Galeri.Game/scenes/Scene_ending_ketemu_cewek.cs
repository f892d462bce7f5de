using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_ending_ketemu_cewek": the drive at sunset. An open red car on a country road, the cleaner
/// at the wheel and Wendla beside him, the sun low behind them; the road runs past under the car
/// (pieces that scroll and come round again) with trees, lamp posts, and on one stretch the bench
/// under the tree where they used to meet.
/// </summary>
public static class Scene_ending_ketemu_cewek
{
    /// <summary>Length of one road piece along the drive.</summary>
    public const float Panjang = 20f;

    public const int JumlahPotongan = 4;

    public static void Build(Scene scene)
    {
        var shot = new Vector3(2.4f, 1.75f, 4.6f);
        var at = new Vector3(-0.2f, 1.05f, 0f);
        var stage = EndingStage.Build(scene, 121, "kartu_reuni", shot, at, 50f, new Color(0.55f, 0.4f, 0.36f), new Color(0.95f, 0.55f, 0.35f), 0.012f);
        var mobil = stage.Berita.audio_ss_mobil!;
        mobil.Clip = GameSounds.Get(GameSounds.musik_sedih);
        mobil.Loop = true;
        mobil.Volume = 0f;
        mobil.PlayOnAwake = true;
        stage.Sun("matahari_senja", new Vector3(12, 200, 0), new Color(1f, 0.7f, 0.45f), 0.9f);
        Shapes.Solid(scene, "matahari", Shape.Sphere, new Vector3(-20f, 6f, -160f), new Vector3(18, 18, 18), Mat("mat_matahari", new Color(1f, 0.75f, 0.4f), unlit: true));
        // Far hills on either side, standing still while the road runs.
        var hill = Mat("mat_bukit_jauh", new Color(0.42f, 0.32f, 0.38f));
        foreach (var (x, z, r) in new[] { (-60f, -90f, 30f), (-25f, -120f, 22f), (45f, -100f, 34f), (80f, -40f, 26f), (-80f, 10f, 30f) })
            Shapes.Solid(scene, "bukit", Shape.Sphere, new Vector3(x, -r * 0.4f, z), new Vector3(r * 2.4f, r, r * 2f), hill);

        Car(scene);
        Road(scene);
    }

    private static void Car(Scene scene)
    {
        var red = Mat("mat_mobil_merah", new Color(0.75f, 0.1f, 0.1f));
        var seat = Mat("mat_jok_mobil", new Color(0.85f, 0.78f, 0.65f));
        var chrome = Mat("mat_krom", new Color(0.8f, 0.8f, 0.82f));
        var tyre = Mat("mat_ban", new Color(0.06f, 0.06f, 0.06f));
        // Open-topped, facing +z along the drive; the driver on the left.
        var a = Props.Make(scene, "mobil", Vector3.Zero)
            .Part(Shape.Box, new Vector3(0, 0.55f, 0), new Vector3(1.8f, 0.5f, 4.2f), red)
            .Part(Shape.Box, new Vector3(0, 0.9f, 1.35f), new Vector3(1.8f, 0.25f, 1.5f), red)
            .Part(Shape.Box, new Vector3(0, 0.9f, -1.55f), new Vector3(1.8f, 0.25f, 1.1f), red)
            .Part(Shape.Box, new Vector3(-0.88f, 0.88f, -0.2f), new Vector3(0.06f, 0.2f, 1.6f), red)
            .Part(Shape.Box, new Vector3(0.88f, 0.88f, -0.2f), new Vector3(0.06f, 0.2f, 1.6f), red)
            .Part(Shape.Box, new Vector3(0, 1.22f, 0.62f), new Vector3(1.7f, 0.4f, 0.03f), Mat("mat_kaca_depan", new Color(0.7f, 0.8f, 0.9f, 0.35f), transparent: true))
            .Part(Shape.Box, new Vector3(-0.42f, 0.75f, -0.45f), new Vector3(0.6f, 0.12f, 0.6f), seat)
            .Part(Shape.Box, new Vector3(0.42f, 0.75f, -0.45f), new Vector3(0.6f, 0.12f, 0.6f), seat)
            .Part(Shape.Box, new Vector3(-0.42f, 1.05f, -0.78f), new Vector3(0.6f, 0.6f, 0.1f), seat)
            .Part(Shape.Box, new Vector3(0.42f, 1.05f, -0.78f), new Vector3(0.6f, 0.6f, 0.1f), seat)
            .Part(Shape.Cylinder, new Vector3(-0.42f, 1.1f, 0.25f), new Vector3(0.36f, 0.03f, 0.36f), Mat("mat_setir", new Color(0.1f, 0.1f, 0.1f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f))
            .Part(Shape.Box, new Vector3(0, 0.5f, 2.12f), new Vector3(1.6f, 0.12f, 0.06f), chrome)
            .Part(Shape.Box, new Vector3(-0.6f, 0.72f, 2.11f), new Vector3(0.3f, 0.16f, 0.02f), Mat("mat_lampu_depan", new Color(1f, 0.95f, 0.8f), unlit: true))
            .Part(Shape.Box, new Vector3(0.6f, 0.72f, 2.11f), new Vector3(0.3f, 0.16f, 0.02f), Mat("mat_lampu_depan", new Color(1f, 0.95f, 0.8f), unlit: true));
        a.Wheels(0.88f, 0.33f, 1.35f, 0.66f, 0.24f, tyre);
        var car = a.Done();
        var brennic = Cast.Brennic(scene, new Vector3(-0.42f, 0.36f, -0.5f), 0, car);
        brennic.Animator.SetInteger(AnimatorParameters.aksi, 1);
        var wendla = Cast.Wendla(scene, new Vector3(0.42f, 0.36f, -0.5f), 0, car);
        wendla.Animator.SetInteger(AnimatorParameters.aksi, 1);
    }

    /// <summary>
    /// The road: pieces in a line along the drive, each sliding back past the car; the one that
    /// reaches the boundary behind goes round to the far end in front.
    /// </summary>
    private static void Road(Scene scene)
    {
        var asphalt = Mat("mat_aspal_senja", new Color(0.25f, 0.23f, 0.25f));
        var line = Mat("mat_marka_senja", new Color(0.95f, 0.9f, 0.75f));
        var grass = Mat("mat_rumput_senja", new Color(0.4f, 0.45f, 0.22f));
        var bark = Mat("mat_batang_pohon", new Color(0.32f, 0.22f, 0.15f));
        var leaves = Mat("mat_daun_senja", new Color(0.35f, 0.42f, 0.18f));
        var wood = Mat("mat_kayu_bangku", new Color(0.5f, 0.32f, 0.2f));
        var pole = Mat("mat_tiang_lampu", new Color(0.22f, 0.22f, 0.24f));
        var far = -Panjang * (JumlahPotongan / 2f - 0.5f);
        // Behind the car: a piece whose near end reaches it, a metre on from where it started, goes
        // round to the far end of the line, just past the last piece.
        var lepas = far - 1f;
        TriggerVolume.Build(scene, "Cube_batas", new Vector3(0, 0, lepas - Panjang / 2 - 0.5f), new Vector3(40, 4, 1));
        var respawn = Marker.Place(scene, "lok_respawn_jalan", new Vector3(0, 0, lepas + Panjang * JumlahPotongan));
        // The pieces' sideways axis points back along the drive.
        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        for (var i = 0; i < JumlahPotongan; i++)
        {
            var piece = scene.CreateObject("jalanan_" + (i + 1));
            piece.Transform.Position = new Vector3(0, 0, far + i * Panjang);
            piece.Transform.Rotation = back;
            // Laid out in the drive's axes under a holder turned back, so +z of the drive is -x here.
            var holder = scene.CreateObject("isi_jalanan", piece);
            holder.Transform.LocalRotation = Quaternion.Inverse(back);
            Shapes.Box(scene, "aspal", new Vector3(0, -0.05f, 0), new Vector3(7, 0.1f, Panjang + 0.02f), asphalt, holder);
            Shapes.Box(scene, "rumput_kiri", new Vector3(-13.5f, -0.07f, 0), new Vector3(20, 0.1f, Panjang + 0.02f), grass, holder);
            Shapes.Box(scene, "rumput_kanan", new Vector3(13.5f, -0.07f, 0), new Vector3(20, 0.1f, Panjang + 0.02f), grass, holder);
            for (var z = -Panjang / 2 + 2; z < Panjang / 2; z += 5)
                Shapes.Box(scene, "marka", new Vector3(0, 0.005f, z), new Vector3(0.14f, 0.01f, 2.4f), line, holder);
            foreach (var (x, z) in new[] { (-6f, -6f), (7f, 3f), (-9f, 6f), (11f, -4f) })
            {
                Shapes.Solid(scene, "batang_pohon", Shape.Cylinder, new Vector3(x, 1.5f, z), new Vector3(0.35f, 3f, 0.35f), bark, holder);
                Shapes.Solid(scene, "daun_pohon", Shape.Sphere, new Vector3(x, 3.6f, z), new Vector3(2.8f, 2.4f, 2.8f), leaves, holder);
            }
            Shapes.Box(scene, "tiang_lampu", new Vector3(-4.2f, 2.2f, 0), new Vector3(0.12f, 4.4f, 0.12f), pole, holder);
            Shapes.Box(scene, "lengan_lampu", new Vector3(-3.7f, 4.35f, 0), new Vector3(1f, 0.08f, 0.08f), pole, holder);
            if (i == 1)
            {
                // The bench under the tree, on the passenger's side.
                Shapes.Box(scene, "bangku_duduk", new Vector3(5.4f, 0.45f, 2.2f), new Vector3(0.5f, 0.08f, 1.8f), wood, holder);
                Shapes.Box(scene, "bangku_sandaran", new Vector3(5.65f, 0.75f, 2.2f), new Vector3(0.06f, 0.5f, 1.8f), wood, holder);
                Shapes.Box(scene, "bangku_kaki", new Vector3(5.4f, 0.22f, 1.4f), new Vector3(0.45f, 0.45f, 0.08f), wood, holder);
                Shapes.Box(scene, "bangku_kaki", new Vector3(5.4f, 0.22f, 3f), new Vector3(0.45f, 0.45f, 0.08f), wood, holder);
                Shapes.Solid(scene, "batang_pohon_bangku", Shape.Cylinder, new Vector3(6.6f, 1.8f, 2.2f), new Vector3(0.5f, 3.6f, 0.5f), bark, holder);
                Shapes.Solid(scene, "daun_pohon_bangku", Shape.Sphere, new Vector3(6.4f, 4.3f, 2.2f), new Vector3(4f, 3.2f, 4f), leaves, holder);
            }
            piece.AddComponent(new BoxCollider { Size = new Vector3(Panjang, 1f, 6f), IsTrigger = true });
            var road = piece.AddComponent<sc_gerakan_jalanan>();
            road.speed = 9f;
            road.lok_respawn = respawn;
        }
    }
}
