using System.Numerics;
using Galeri.Engine.Hosting;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.cutscenes;
using Galeri.Game.interaction;
using Galeri.Game.scenes;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Cutscenes;

/// <summary>
/// What a shot of the night and the lit gallery shows: the scene as the shot's camera frames it,
/// never the cleaner's own hands, pistol or movement controls, from the black until the story gives
/// him his eyes back.
/// </summary>
public sealed class ShotViewTests
{
    private const string Kiri = "kiri";
    private const string Kanan = "kanan";

    [Theory]
    [InlineData(SceneNames.Scene_gamenya, 5, 1)]
    [InlineData(SceneNames.Scene_gamenya, 9, 5)]
    [InlineData(SceneNames.Scene_gamenya, 10, 6)]
    [InlineData(SceneNames.Scene_gamenya_malam, 41, 25)]
    [InlineData(SceneNames.Scene_gamenya_malam, 42, 26)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 44, 27)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 45, 28)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 46, 29)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 49, 231)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 49, 231, Kiri)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 49, 231, Kanan)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 50, 31)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 50, 31, Kiri)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 50, 31, Kanan)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 50, 32)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 52, 33)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 55, 36)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 56, 53)]
    [InlineData(SceneNames.Scene_gamenya_malam_lampu_nyala, 129, 52)]
    public void A_shot_never_shows_the_cleaners_hands_pistol_or_movement_controls(string sceneName, int stage, int id, string answer = "")
    {
        using var host = TestGame.At(sceneName, stage);
        var scene = host.Scene;
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        var rc = host.FindScript<sc_raycast>()!;
        var d = host.FindScript<sc_isi_dialog>()!;
        // The pistol is up, as the hunt leaves it.
        rc.anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 2);
        if (director.id_cutscene != id || !director.lg_cutscene) director.aktifkan_camera_cutscene(id);

        // The controls are all built with the scene and stay the same objects; only their showing changes.
        var controls = new[] { "Button_run", "analog", "TouchScreen", "Button_tembak", "crosshair" }
            .Select(c => scene.FindIncludingInactive(c) ?? throw new Xunit.Sdk.XunitException($"{sceneName} has no {c}"))
            .ToArray();
        var shotFrames = 0;
        var answered = answer;
        // Through the shot and its stage's lines, the way a player clicks through them.
        for (var frame = 0; frame < 60 * 40 && ReferenceEquals(host.Scene, scene); frame++)
        {
            host.RunFrames(1);
            if (!ReferenceEquals(host.Scene, scene)) break;
            if (scene.Rendering.ActiveCamera != director.camera_cutscene) continue;
            shotFrames++;
            var camera = director.camera_cutscene!;
            foreach (var r in scene.Rendering.Renderers)
                if (r.IsActiveAndEnabled && (camera.CullingMask & (1 << r.GameObject.Layer)) != 0 && OnThePlayer(r.Transform))
                    Assert.Fail($"cutscene {id}, frame {frame}: the shot draws {PathOf(r.Transform)}");
            foreach (var control in controls)
                Assert.False(control.ActiveInHierarchy,
                    $"cutscene {id}, frame {frame}, stage {d.id_dialog} line {d.dialog_ke}: {control.Name} shows over the shot");
            if (d.Button_next_dialog.ActiveInHierarchy && frame % 20 == 0) d.fungsi_button_next_dialog();
            if (!d.pilihan_muncul) continue;
            // The answer's own scenes play on in the same shot; without one the shot waits here.
            if (answer == Kiri) d.fungsi_tombol_pilihan_kiri();
            else if (answer == Kanan) d.fungsi_tombol_pilihan_kanan();
            else break;
            answer = "";
        }
        Assert.True(shotFrames > 60, $"cutscene {id} was on for {shotFrames} frames");
        Assert.True(answered == "" || answer == "", "the choice was never put");
        host.AssertNoErrors();
    }

    /// <summary>
    /// The people of each lit gallery shot, once its dialogue opens and a few seconds on: someone
    /// near the camera is in the frame whole or not at all, never a limb or a torso cut by its
    /// edge (a body lying in the corner reads as the cleaner's own hand).
    /// </summary>
    [Theory]
    [InlineData(44, 27)]
    [InlineData(45, 28)]
    [InlineData(46, 29)]
    [InlineData(129, 52)]
    [InlineData(49, 231)]
    [InlineData(50, 31)]
    [InlineData(50, 32)]
    [InlineData(52, 33)]
    [InlineData(55, 36)]
    [InlineData(56, 53)]
    [InlineData(50, 31, Kiri)]
    public void Nobody_near_the_camera_is_cut_by_the_frame_edge(int stage, int id, string answer = "")
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, stage);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        if (director.id_cutscene != id || !director.lg_cutscene) director.aktifkan_camera_cutscene(id);
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 4));
        if (answer == Kiri)
        {
            // Garrum shot where he stands, and fallen.
            ShootGarrum(host, stage);
            host.RunSeconds(2.5);
        }
        foreach (var wait in new[] { 0.0, 2.0 })
        {
            host.RunSeconds(wait);
            var camera = director.camera_cutscene!;
            Assert.Same(camera, host.Scene.Rendering.ActiveCamera);
            foreach (var who in new[] { "mayat_tumri", "velkornya", "si_janitor", "mr_garrumnya", "polisi", "polisi_2" })
            {
                if (host.Scene.FindIncludingInactive(who) is not { ActiveInHierarchy: true } root) continue;
                var near = root.GetComponentsInChildren<MeshRenderer>()
                    .Where(r => r.IsActiveAndEnabled && r.Transform.LossyScale.LengthSquared() > 1e-8f && Vector3.Distance(r.Transform.Position, camera.Transform.Position) < 8f).ToList();
                var inside = near.Where(r => Corners(r).All(c => InFrame(camera, c))).Select(r => r.GameObject.Name).ToList();
                var outside = near.Where(r => Corners(r).All(c => !InFrame(camera, c))).Select(r => r.GameObject.Name).ToList();
                Assert.True(inside.Count == near.Count || outside.Count == near.Count,
                    $"cutscene {id}, {wait} s on: {who} is cut by the frame's edge (in it: {string.Join(", ", inside)}; out of it: {string.Join(", ", outside)})");
            }
        }
        host.AssertNoErrors();
    }

    /// <summary>Shot at the lamp switch, Garrum falls on the hall's floor: no part of him goes into the wall behind him.</summary>
    [Fact]
    public void Garrum_shot_at_the_switch_falls_clear_of_the_wall()
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 50);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        director.aktifkan_camera_cutscene(31);
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 4));
        ShootGarrum(host, 50);
        host.RunSeconds(2.2);
        var garrum = host.Scene.FindIncludingInactive("mr_garrumnya")!;
        Assert.Equal(1, garrum.GetComponent<Galeri.Game.characters.sc_gerakan_mr_garrum>()!.anim_cc_mr_garrum.GetInteger(AnimatorParameters.aksi2));
        // The front wall's face is where the switch sits; a head or hand centred within a hand's
        // breadth of it is through it.
        var wall = Galeri.Game.scenes.blocks.LitGalleryBranches.TombolLampu.Z;
        foreach (var r in garrum.GetComponentsInChildren<MeshRenderer>())
            if (r.IsActiveAndEnabled && r.Transform.LossyScale.LengthSquared() > 1e-8f)
                Assert.True(r.Transform.Position.Z > wall + 0.15f, $"{r.GameObject.Name} at {r.Transform.Position} is in the wall at z {wall}");
        host.AssertNoErrors();
    }

    /// <summary>Caught after the shot at the switch, the cleaner kneels with his head bowed, no longer turned to Garrum.</summary>
    [Fact]
    public void In_the_arrest_the_cleaner_bows_his_head()
    {
        using var host = TestGame.At(SceneNames.Scene_gamenya_malam_lampu_nyala, 50);
        var director = host.FindScript<sc_skenario_camera_cutscene>()!;
        director.aktifkan_camera_cutscene(31);
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 4));
        director.kembali_ke_player();
        director.aktifkan_camera_cutscene(32);
        Assert.True(host.RunUntil(() => !director.lg_cutscene, 4));
        host.RunSeconds(1);
        var janitor = host.Scene.FindIncludingInactive("si_janitor")!.Transform;
        var head = janitor.Descendant("head")!;
        Assert.True(head.Forward.Y < -0.15f, $"his head looks along {head.Forward}");
        var body = Vector3.Normalize(new Vector3(janitor.Forward.X, 0, janitor.Forward.Z));
        var look = Vector3.Normalize(new Vector3(head.Forward.X, 0, head.Forward.Z));
        Assert.True(Vector3.Dot(body, look) > 0.8f, $"his head is turned from his body: {look} against {body}");
        host.AssertNoErrors();
    }

    /// <summary>Opens the stage and reads it to its choice, then answers on the left: the cleaner shoots Garrum.</summary>
    private static void ShootGarrum(GameHost host, int stage)
    {
        var d = host.FindScript<sc_isi_dialog>()!;
        d.buka_tahap(stage);
        Assert.True(host.RunUntil(() =>
        {
            if (d.Button_next_dialog.ActiveInHierarchy) d.fungsi_button_next_dialog();
            return d.pilihan_muncul;
        }, 60));
        d.fungsi_tombol_pilihan_kiri();
    }

    /// <summary>The corners of every piece of a figure's part, where they are in the room.</summary>
    internal static IEnumerable<Vector3> Corners(MeshRenderer r)
    {
        foreach (var part in r.Parts)
            for (var i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * part.Size;
                yield return r.Transform.TransformPoint(part.Offset + Vector3.Transform(c, part.Rotation));
            }
    }

    /// <summary>Whether a point is in the picture: in front of the camera and within its 16:9 view.</summary>
    internal static bool InFrame(Camera camera, Vector3 point)
    {
        var t = camera.Transform;
        var rel = point - t.Position;
        var z = Vector3.Dot(rel, t.Forward);
        if (z <= camera.NearClip) return false;
        var halfV = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfH = halfV * 16f / 9f;
        return MathF.Abs(Vector3.Dot(rel, t.Right)) <= z * halfH && MathF.Abs(Vector3.Dot(rel, t.Up)) <= z * halfV;
    }

    private static bool OnThePlayer(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p.GameObject.Name is "HP" or "PC") return true;
        return false;
    }

    private static string PathOf(Transform t)
    {
        var s = t.GameObject.Name;
        for (var p = t.Parent; p is not null; p = p.Parent) s = p.GameObject.Name + "/" + s;
        return s;
    }
}
