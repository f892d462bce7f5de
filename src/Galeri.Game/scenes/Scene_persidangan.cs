/*
 * Builds the courtroom in one pass, with no movement or story logic of its own. EndingStage.Build
 * comes first, since the poses, sound and extra lamps are made through the stage it returns. Room,
 * furniture and figures follow, placed by fixed coordinates that depend on each other, with the
 * bench towards +z and the public towards -z. The lamps come last, because their lights and
 * colours are gathered into sc_lampu_baked_mati, which holds a lit and a dark look for the room.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_persidangan": the courtroom of the verdict. Panelled walls, the judge's raised bench
/// under the state emblem and two flags, the dock in the middle where the cleaner stands with an
/// officer at his elbow, and the public on the benches behind, seen from the back of the room.
/// </summary>
public static class Scene_persidangan
{
    public static void Build(Scene scene)
    {
        var shot = new Vector3(0.6f, 2.3f, -6.6f);
        var at = new Vector3(0, 1.7f, 3.2f);
        var stage = EndingStage.Build(scene, 53, "kartu_sidang", shot, at, 55f, new Color(0.32f, 0.29f, 0.26f), new Color(0.1f, 0.08f, 0.07f));
        // This pose repeats the opening shot and look-at point, so a cut to it leaves the view
        // where the scene began.
        stage.Berita.lok_Camera_penggilingan = stage.Pose("lok_Camera_penggilingan", shot, at);
        stage.Ambience("audio_ss_suasana_sidang", GameSounds.sidang, 0.25f);

        var wood = Mat("mat_panel_kayu", new Color(0.42f, 0.26f, 0.15f), Boards("papan_panel", new Color(0.42f, 0.26f, 0.15f), 6), 3);
        var darkWood = Mat("mat_kayu_gelap", new Color(0.26f, 0.15f, 0.09f));
        var plaster = Mat("mat_tembok_sidang", new Color(0.78f, 0.74f, 0.64f), Plaster("cat_sidang", new Color(0.78f, 0.74f, 0.64f)), 3);
        var floor = Mat("mat_lantai_sidang", new Color(0.5f, 0.45f, 0.38f), Tiles("ubin_sidang", new Color(0.55f, 0.5f, 0.42f), new Color(0.35f, 0.3f, 0.26f), 4), 4);
        var green = Mat("mat_kain_hijau", new Color(0.12f, 0.32f, 0.2f));

        // The room, ten by fourteen metres, panelled to shoulder height.
        Props.Block(scene, "lantai", new Vector3(0, -0.05f, 0), new Vector3(12, 0.1f, 16), floor);
        Props.Block(scene, "langit_langit", new Vector3(0, 5.05f, 0), new Vector3(12, 0.1f, 16), plaster, collider: false);
        Props.Block(scene, "tembok_belakang_hakim", new Vector3(0, 2.5f, 5.6f), new Vector3(12, 5, 0.2f), plaster);
        Props.Block(scene, "tembok_depan", new Vector3(0, 2.5f, -7.6f), new Vector3(12, 5, 0.2f), plaster);
        Props.Block(scene, "tembok_kiri", new Vector3(-6, 2.5f, 0), new Vector3(0.2f, 5, 16), plaster);
        // The walls' inner faces lie at x = -5.9 and 5.9 and at z = -7.5 and 5.5, which leaves
        // 11.8 by 13 units of clear floor. The side panels, 11.8 wide at the back and set just off
        // the walls, are sized to that.
        Props.Block(scene, "tembok_kanan", new Vector3(6, 2.5f, 0), new Vector3(0.2f, 5, 16), plaster);
        Props.Block(scene, "panel_belakang", new Vector3(0, 1.6f, 5.45f), new Vector3(11.8f, 3.2f, 0.08f), wood, collider: false);
        Props.Block(scene, "panel_kiri", new Vector3(-5.85f, 0.7f, 0), new Vector3(0.08f, 1.4f, 15.8f), wood, collider: false);
        // The panel stops at height 1.4. The windows on this wall span 2 to 4, so they hang clear
        // above it.
        Props.Block(scene, "panel_kanan", new Vector3(5.85f, 0.7f, 0), new Vector3(0.08f, 1.4f, 15.8f), wood, collider: false);
        // Tall windows down the right wall, the night outside.
        for (var z = -4f; z <= 3f; z += 3.5f)
            Props.Block(scene, "jendela", new Vector3(5.88f, 3f, z), new Vector3(0.04f, 2f, 1.2f), Mat("mat_jendela_malam", new Color(0.12f, 0.16f, 0.26f)), collider: false);

        // The judge's bench: a raised platform and a long high desk across the back.
        Props.Block(scene, "podium_hakim", new Vector3(0, 0.475f, 4.6f), new Vector3(6, 0.95f, 1.8f), darkWood);
        // The desk top ends at height 1.76, from 0.5 + 1.23 + 0.03. The gavel's y and the paper's
        // 1.78 are worked out from that by hand, so raising the desk means raising them too.
        Props.Make(scene, "meja_hakim", new Vector3(0, 0.5f, 3.7f))
            .Part(Shape.Box, new Vector3(0, 0.6f, 0), new Vector3(5, 1.2f, 0.4f), wood)
            .Part(Shape.Box, new Vector3(0, 1.23f, 0.15f), new Vector3(5.2f, 0.06f, 0.75f), darkWood)
            .Part(Shape.Box, new Vector3(0, 0.6f, -0.21f), new Vector3(1.2f, 0.8f, 0.02f), green)
            .Solid(new Vector3(0, 0.6f, 0), new Vector3(5, 1.2f, 0.4f)).Done();
        // The platform is 0.95 high, so the chair and the judge both stand at y = 0.95. The turn
        // of 180 faces them down the room, towards the dock.
        Props.Chair(scene, "kursi_hakim", new Vector3(0, 0.95f, 4.6f), 180, Mat("mat_kulit_kursi", new Color(0.3f, 0.08f, 0.08f)), darkWood);
        var hakim = Cast.Hakim(scene, new Vector3(0, 0.95f, 4.45f), 180);
        // The verdict in his hands and the gavel on the desk.
        Props.Block(scene, "kertas_putusan", new Vector3(0, 1.78f, 4.05f), new Vector3(0.3f, 0.005f, 0.22f), Mat("mat_kertas", new Color(0.95f, 0.94f, 0.9f)), collider: false);
        Props.Make(scene, "palu_hakim", new Vector3(0.8f, 1.76f, 3.9f))
            .Part(Shape.Cylinder, new Vector3(0, 0.04f, 0), new Vector3(0.07f, 0.14f, 0.07f), darkWood, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
            .Part(Shape.Box, new Vector3(0.12f, 0.03f, 0), new Vector3(0.2f, 0.02f, 0.02f), darkWood).Done();
        // The emblem and the flags on the wall above him.
        Props.Make(scene, "lambang_negara", new Vector3(0, 3.9f, 5.42f))
            .Part(Shape.Box, new Vector3(0, 0.1f, 0), new Vector3(0.8f, 0.7f, 0.04f), Mat("mat_emas", new Color(0.85f, 0.66f, 0.25f)))
            .Part(Shape.Cone, new Vector3(0, -0.4f, 0), new Vector3(0.8f, 0.35f, 0.04f), Mat("mat_emas", new Color(0.85f, 0.66f, 0.25f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI))
            .Part(Shape.Box, new Vector3(0, 0.1f, -0.03f), new Vector3(0.55f, 0.45f, 0.02f), Mat("mat_merah_lambang", new Color(0.6f, 0.1f, 0.1f)))
            .Part(Shape.Box, new Vector3(-0.75f, 0.25f, 0), new Vector3(0.7f, 0.18f, 0.03f), Mat("mat_emas", new Color(0.85f, 0.66f, 0.25f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.35f))
            .Part(Shape.Box, new Vector3(0.75f, 0.25f, 0), new Vector3(0.7f, 0.18f, 0.03f), Mat("mat_emas", new Color(0.85f, 0.66f, 0.25f)), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f))
            .Done();
        foreach (var x in new[] { -3.2f, 3.2f })
            Props.Make(scene, "bendera", new Vector3(x, 0.5f, 5f))
                .Part(Shape.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.05f, 2.8f, 0.05f), Mat("mat_tiang_bendera", new Color(0.8f, 0.7f, 0.4f)))
                .Part(Shape.Box, new Vector3(0.4f, 2.4f, 0), new Vector3(0.8f, 0.3f, 0.02f), Mat("mat_bendera_merah", new Color(0.75f, 0.1f, 0.12f)))
                .Part(Shape.Box, new Vector3(0.4f, 2.1f, 0), new Vector3(0.8f, 0.3f, 0.02f), Mat("mat_bendera_putih", new Color(0.95f, 0.95f, 0.93f)))
                .Done();
        // The clerk's and the lawyers' tables before the bench.
        Props.Table(scene, "meja_panitera", new Vector3(-3.4f, 0, 2.4f), 0, new Vector3(1.6f, 0.78f, 0.7f), darkWood, darkWood);
        Props.Table(scene, "meja_jaksa", new Vector3(-3.3f, 0, 0.3f), 90, new Vector3(1.8f, 0.78f, 0.8f), darkWood, darkWood);
        Props.Table(scene, "meja_pembela", new Vector3(3.3f, 0, 0.3f), -90, new Vector3(1.8f, 0.78f, 0.8f), darkWood, darkWood);

        // The dock: a low railed pen in the middle of the floor, facing the bench.
        var rail = Props.Make(scene, "kursi_terdakwa", new Vector3(0, 0, 0.6f));
        // The dock's builder stays open across this loop and the calls after it; Done closes it
        // once the last part is in.
        foreach (var x in new[] { -0.75f, 0.75f })
            rail.Part(Shape.Box, new Vector3(x, 0.55f, 0), new Vector3(0.08f, 1.1f, 1.4f), wood);
        // Rails close the dock at both ends, but only the +z end, towards the judge, gets a panel
        // below the rail. The camera behind therefore sees the cleaner's legs through the open
        // end.
        rail.Part(Shape.Box, new Vector3(0, 1.1f, 0.7f), new Vector3(1.6f, 0.08f, 0.08f), darkWood)
            .Part(Shape.Box, new Vector3(0, 1.1f, -0.7f), new Vector3(1.6f, 0.08f, 0.08f), darkWood)
            .Part(Shape.Box, new Vector3(0, 0.45f, 0.7f), new Vector3(1.5f, 0.9f, 0.05f), wood)
            .Done();
        var (janitor, _) = Cast.Janitor(scene, new Vector3(0, 0, 0.55f), 0);
        janitor.Animator.SetInteger(AnimatorParameters.aksi, 0);
        var (_, polisi) = Cast.Polisi(scene, "polisi", new Vector3(1.15f, 0, 0.1f), -35);
        Cast.Polisi(scene, "polisi_2", new Vector3(-4.6f, 0, -5.8f), 60);

        // The public: three rows of benches behind a bar, full.
        Props.Block(scene, "pembatas_pengunjung", new Vector3(0, 0.5f, -1.5f), new Vector3(9, 1f, 0.08f), wood);
        // Counts the people actually seated, not the places, so the numbers passed to Penonton run
        // without gaps from 0 to 12.
        var n = 0;
        for (var row = 0; row < 3; row++)
        {
            // The rows stand 1.35 apart, at z = -2.6, -3.95 and -5.3. The benches are 3.8 wide
            // around x = -2.6 and 2.6, which leaves an aisle of 1.4 between them.
            var z = -2.6f - row * 1.35f;
            foreach (var side in new[] { -2.6f, 2.6f })
            {
                Props.Make(scene, "bangku_pengunjung", new Vector3(side, 0, z))
                    .Part(Shape.Box, new Vector3(0, 0.43f, 0), new Vector3(3.8f, 0.06f, 0.45f), wood)
                    .Part(Shape.Box, new Vector3(0, 0.75f, -0.22f), new Vector3(3.8f, 0.6f, 0.05f), wood)
                    .Solid(new Vector3(0, 0.45f, 0), new Vector3(3.8f, 0.9f, 0.5f)).Done();
                for (var i = 0; i < 3; i++)
                {
                    // Leaves a scatter of empty places that shifts by one from row to row and side
                    // to side. In row 0 on the right, i = 2 gives 0 + 2 + 1 = 3 and stays empty,
                    // while the left side of that row is full. Over the 18 places five are
                    // skipped, so 13 people sit.
                    if ((row + i + (side > 0 ? 1 : 0)) % 4 == 3) continue;
                    Cast.Penonton(scene, n++, new Vector3(side - 1.2f + i * 1.2f, 0, z + 0.05f), 0);
                }
            }
        }

        // The lamps: lit for the verdict; the switch keeps the room's dark look beside it.
        var lit = new List<Light>();
        var shade = Mat("mat_kap_lampu", new Color(0.95f, 0.9f, 0.75f), unlit: true);
        var cord = Mat("mat_kabel", new Color(0.1f, 0.1f, 0.1f));
        foreach (var (x, z) in new[] { (-3f, 2.5f), (3f, 2.5f), (-3f, -3.5f), (3f, -3.5f), (0f, -0.5f) })
            lit.Add(Props.CeilingLamp(scene, "lampu_sidang", new Vector3(x, 4.2f, z), shade, cord, new Color(1f, 0.88f, 0.7f), 9f, 1.1f).GetComponent<Light>()!);
        var bench = stage.Lamp("lampu_meja_hakim", new Vector3(0, 3.2f, 2.6f), new Color(1f, 0.92f, 0.78f), 1.2f, 6f);
        // The bench lamp joins the five ceiling lamps in the lit list, six in all. The moonlight
        // is kept out of it, as it belongs to the dark look.
        lit.Add(bench);
        var moon = stage.Lamp("cahaya_jendela", new Vector3(4.8f, 3f, 0), new Color(0.45f, 0.55f, 0.9f), 0.6f, 10f);
        var lampu = scene.CreateObject("sc_lampu_baked_mati").AddComponent<sc_lampu_baked_mati>();
        // Lights and colours are copied into separate collections matched by index, so any new
        // lamp must be added to lit before this point.
        lampu.kelas_nyala_dir = [.. lit];
        lampu.kelas_nyala_color = [.. lit.Select(l => l.Color)];
        // Reads the ambient light in force at this moment, so it has to run after the stage is
        // built and before anything darkens the scene.
        lampu.ambient_nyala = scene.Rendering.AmbientLight;
        lampu.kelas_mati_dir = [moon];
        lampu.kelas_mati_color = [moon.Color];
        lampu.ambient_mati = new Color(0.06f, 0.06f, 0.1f);
        // The discards have no effect at run time; the figures were put in the scene by the Cast
        // calls above.
        _ = hakim;
        _ = polisi;
    }
}
