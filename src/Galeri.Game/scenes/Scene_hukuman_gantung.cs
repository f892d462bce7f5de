/*
 * Lays out the execution yard as a static set plus one prisoner rig that carries what the
 * beheading needs. Build first gets a stage from EndingStage for camera, light and sound, then
 * places the yard, scaffold and blade, and lastly the cast. Nothing here starts the execution: the
 * blade's Animator, the renderers, the bloodied materials, the sound and the blood effects are
 * handed to the prisoner's component, and that component is handed to the stage's Berita. The
 * props must therefore exist before the prisoner is wired up. Heights depend on one another, since
 * the scaffold top at y = 1.2 is the floor for nearly everything above it.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;
using static Galeri.Game.scenes.blocks.Pictures;

namespace Galeri.Game.scenes;

/// <summary>
/// "Scene_hukuman_gantung": the execution yard at dawn. High prison walls and a watchtower, a
/// wooden scaffold with steps, and on it the blade: two tall uprights, the heavy blade hung at
/// the top, the stocks low down where the cleaner kneels in orange, the executioner in his black
/// hood beside the release, and a basket below for what falls.
/// </summary>
public static class Scene_hukuman_gantung
{
    public static void Build(Scene scene)
    {
        // The camera position and its aim are kept in variables because both the stage and the
        // lok_Camera_penggilingan pose take them. Changing only one of those uses would make the
        // two views disagree.
        var shot = new Vector3(-3.6f, 2.3f, 6.2f);
        var at = new Vector3(0.2f, 2.45f, 0.4f);
        var stage = EndingStage.Build(scene, 54, "kartu_eksekusi", shot, at, 52f, new Color(0.3f, 0.31f, 0.36f), new Color(0.5f, 0.52f, 0.58f), 0.02f);
        stage.Berita.lok_Camera_penggilingan = stage.Pose("lok_Camera_penggilingan", shot, at);
        stage.Sun("cahaya_fajar", new Vector3(35, 60, 0), new Color(0.9f, 0.82f, 0.75f), 0.7f);
        stage.Ambience("audio_ss_angin", GameSounds.malam, 0.25f);

        var wood = Mat("mat_kayu_panggung", new Color(0.38f, 0.27f, 0.18f), Boards("papan_panggung", new Color(0.38f, 0.27f, 0.18f), 8), 2);
        var oldWood = Mat("material_alat_pancung", new Color(0.33f, 0.22f, 0.14f));
        var upright = Mat("material_tiang_pancung", new Color(0.3f, 0.2f, 0.13f));
        var iron = Mat("material_engsel", new Color(0.2f, 0.2f, 0.22f));
        var steel = Mat("material_pisau", new Color(0.78f, 0.8f, 0.84f));
        var stone = Mat("mat_tembok_penjara", new Color(0.45f, 0.44f, 0.42f), Bricks("batu_penjara", new Color(0.46f, 0.45f, 0.43f), new Color(0.3f, 0.3f, 0.3f)), 6);
        var ground = Mat("mat_tanah_halaman", new Color(0.36f, 0.33f, 0.29f));

        // The yard: packed earth, the walls on three sides, a watchtower in the corner.
        Props.Block(scene, "tanah", new Vector3(0, -0.05f, 0), new Vector3(40, 0.1f, 40), ground);
        Props.Block(scene, "tembok_belakang", new Vector3(0, 3.5f, 9), new Vector3(30, 7, 0.6f), stone);
        Props.Block(scene, "tembok_depan", new Vector3(0, 3.5f, -9), new Vector3(30, 7, 0.6f), stone);
        // The gate is 0.1 thick and centred at z = -8.65, so its back meets the front wall's inner
        // face at -8.7. It needs no collider because the wall directly behind it has the same
        // footprint covered.
        Props.Block(scene, "gerbang", new Vector3(-4, 2f, -8.65f), new Vector3(3.2f, 4f, 0.1f), Mat("mat_gerbang_besi", new Color(0.16f, 0.17f, 0.19f)), collider: false);
        Props.Block(scene, "tembok_kiri", new Vector3(-12, 3.5f, 0), new Vector3(0.6f, 7, 20), stone);
        Props.Block(scene, "tembok_kanan", new Vector3(12, 3.5f, 0), new Vector3(0.6f, 7, 20), stone);
        Props.Make(scene, "menara_jaga", new Vector3(9, 0, -8))
            .Part(Shape.Box, new Vector3(0, 5, 0), new Vector3(2, 10, 2), stone)
            .Part(Shape.Box, new Vector3(0, 10.6f, 0), new Vector3(2.8f, 1.2f, 2.8f), stone)
            .Part(Shape.Cone, new Vector3(0, 11.8f, 0), new Vector3(3.2f, 1.4f, 3.2f), Mat("mat_atap_menara", new Color(0.25f, 0.2f, 0.18f)))
            .Done();
        // Walks from -10 to 10 in steps of 2.5, which a float holds exactly, so the last piece at
        // 10 is included and nine are placed. Each is 2.2 wide, leaving gaps of 0.3, and its
        // underside at y = 7 rests on the back wall's top.
        for (var x = -10f; x <= 10f; x += 2.5f)
            Props.Block(scene, "kawat_duri", new Vector3(x, 7.25f, 9), new Vector3(2.2f, 0.5f, 0.2f), iron, collider: false);

        // The scaffold and its steps.
        Props.Block(scene, "panggung", new Vector3(0, 0.6f, 0.5f), new Vector3(5, 1.2f, 4), wood);
        // Every step rises and advances by 0.3, so the tops are at 0.3, 0.6, 0.9 and 1.2, the last
        // level with the scaffold floor. A change to the scaffold's height needs a matching change
        // here.
        for (var i = 0; i < 4; i++)
            Props.Block(scene, "anak_tangga", new Vector3(-3f + i * 0.3f, 0.15f + i * 0.3f, -0.8f), new Vector3(0.3f, 0.3f, 1.2f), wood);

        // The blade: two uprights, the crossbar, the stocks low between them; slots 0 wood, 1 uprights, 2 hinges.
        var frame = Props.Make(scene, "alat_pancung", new Vector3(0, 1.2f, 0.5f))
            .Part(Shape.Box, new Vector3(-0.42f, 2f, 0), new Vector3(0.16f, 4f, 0.2f), upright)
            .Part(Shape.Box, new Vector3(0.42f, 2f, 0), new Vector3(0.16f, 4f, 0.2f), upright)
            .Part(Shape.Box, new Vector3(0, 4.05f, 0), new Vector3(1.2f, 0.2f, 0.3f), oldWood)
            .Part(Shape.Box, new Vector3(0, 0.42f, 0), new Vector3(1f, 0.16f, 0.22f), oldWood)
            .Part(Shape.Box, new Vector3(0, 0.7f, 0), new Vector3(1f, 0.14f, 0.22f), oldWood)
            .Part(Shape.Box, new Vector3(0, 0.06f, -0.7f), new Vector3(0.7f, 0.12f, 1.6f), oldWood)
            .Part(Shape.Box, new Vector3(-0.42f, 3.6f, 0.11f), new Vector3(0.2f, 0.12f, 0.03f), iron)
            .Part(Shape.Box, new Vector3(0.42f, 3.6f, 0.11f), new Vector3(0.2f, 0.12f, 0.03f), iron)
            .Part(Shape.Box, new Vector3(0.42f, 0.64f, 0.12f), new Vector3(0.12f, 0.3f, 0.03f), iron)
            .Done(slotOrder: [oldWood, upright, iron]);
        // At rest the origin is at y = 4.55, which keeps the wooden weight (4.6 to 4.9) below the
        // crossbar. It is a separate object from the frame so that it can move alone. Its slots
        // are 0 for wood and 1 for steel.
        var blade = Props.Make(scene, "pisau_eksekusi", new Vector3(0, 4.55f, 0.5f))
            .Part(Shape.Box, new Vector3(0, 0.2f, 0), new Vector3(0.7f, 0.3f, 0.1f), oldWood)
            .Part(Shape.Box, new Vector3(0, -0.15f, 0), new Vector3(0.68f, 0.4f, 0.03f), steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.25f))
            .Done(slotOrder: [oldWood, steel]);
        var bladeAnim = blade.AddComponent<Animator>();
        // A drop of 2.9 from 4.55 brings the blade's origin to 1.65, level with the stocks, whose
        // two boards are centred at 1.62 and 1.9. Moving the frame or the stocks means working out
        // this offset again.
        blade.AddComponent(new SlideOnAksi { Offset = new Vector3(0, -2.9f, 0), Seconds = 0.22f });
        // The basket in front of the stocks.
        Props.Make(scene, "keranjang", new Vector3(0, 1.2f, 1.15f))
            .Part(Shape.Cylinder, new Vector3(0, 0.18f, 0), new Vector3(0.55f, 0.36f, 0.55f), Mat("mat_anyaman", new Color(0.55f, 0.42f, 0.25f))).Done();

        var napi = Cast.Napi(scene, new Vector3(0, 1.2f, -0.15f), 0);
        napi.napi_terpotong_kepala.Transform.LocalPosition = new Vector3(0, 0.72f, 0.95f);
        napi.anim_cc_pisau_eksekusi = bladeAnim;
        // The slot order given to Done matters from here on, because the prisoner's component
        // receives these renderers together with bloodied counterparts for the frame's wood, the
        // hinges and the steel.
        napi.alat_pancung = frame.GetComponent<MeshRenderer>()!;
        napi.pisau_eksekusi = blade.GetComponent<MeshRenderer>()!;
        napi.material_alat_pancung_berdarah = Mat("material_alat_pancung_berdarah", new Color(0.35f, 0.1f, 0.08f));
        napi.material_engsel_berdarah = Mat("material_engsel_berdarah", new Color(0.35f, 0.06f, 0.06f));
        napi.material_pisau_berdarah = Mat("material_pisau_berdarah", new Color(0.6f, 0.12f, 0.12f));
        napi.suara_hukuman_pancung = StorySounds.Clip("suara_hukuman_pancung", GameSounds.pecah);
        var pool = scene.CreateObject("lantai_berdarah");
        // Set 0.005 above the scaffold floor at 1.2, so the two surfaces do not coincide and
        // flicker.
        pool.Transform.LocalPosition = new Vector3(0, 1.205f, 1.1f);
        pool.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        // The quarter turn about X lays local X and Y along the floor, so zero on both gives the
        // pool no area at the start. Its spread is left to sc_gerakan_genangan_darah, with 1.3 as
        // the limit.
        pool.Transform.LocalScale = new Vector3(0, 0, 1);
        pool.AddComponent(new MeshRenderer(Shape.Cylinder, Mat("mat_genangan_darah", new Color(0.45f, 0.02f, 0.02f))));
        pool.AddComponent(new sc_gerakan_genangan_darah { batas_size = 1.3f });
        napi.lantai_berdarah = pool;
        var burst = scene.CreateObject("efek_darah_besar");
        burst.Transform.LocalPosition = new Vector3(0, 2f, 0.6f);
        napi.efek_darah_besar = burst.AddComponent(new ParticlePuff { Color = new Color(0.6f, 0.02f, 0.02f, 0.9f), Count = 60, Speed = 2.4f, Gravity = -6f, Lifetime = 0.9f, Size = 0.05f });
        var fountain = scene.CreateObject("darah_mancur_dr_kepala");
        fountain.Transform.LocalPosition = new Vector3(0, 1.95f, 0.45f);
        // Unlike the single burst above, this one loops. Its 0.7 second lifetime outlasts the 0.15
        // second interval, so successive puffs overlap into a steady flow.
        napi.darah_mancur_dr_kepala = fountain.AddComponent(new ParticlePuff { Color = new Color(0.55f, 0.02f, 0.02f, 0.9f), Count = 24, Speed = 1.6f, Gravity = -5f, Lifetime = 0.7f, Size = 0.04f, Loop = true, Interval = 0.15f });

        // Gives the stage's Berita the prisoner only after his props, sound and effects are all
        // assigned.
        stage.Berita.sc_Gerakan_Napi = napi;
        var algojo = Cast.Algojo(scene, new Vector3(1.3f, 1.2f, 0.2f), -70);
        algojo.Animator.SetInteger(AnimatorParameters.aksi, 1);
        Cast.Polisi(scene, "polisi", new Vector3(-1.9f, 1.2f, 0.1f), 100);
        Cast.Polisi(scene, "polisi_2", new Vector3(-5.5f, 0, -2f), 60);
    }
}
