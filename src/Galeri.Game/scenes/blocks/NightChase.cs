using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;
using Galeri.Game.interaction;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The hunt in the dark gallery, added to a night scene that already has its place, its people and
/// the standard rig: the hunter on Velkor (walking the floor's grid around whatever stands on it), the
/// hit volume of his body, his lives bar and the fire button, the pistol in the player's hand with its
/// flash, the blood and the sparks of the shots, the blood pool of the kill, the night's music, the
/// flashlights, and the marks of the two night shots. One call, once the place stands: <c>NightChase.Build(scene)</c>.
/// </summary>
public static class NightChase
{
    public static sc_gerakan_AI Build(Scene scene, NightChaseMarks? marks = null)
    {
        marks ??= new NightChaseMarks();
        var p = NightParts.Of(scene);
        var v = p.Velkor;
        var d = p.Dialog;

        var ai = Hunter(p);
        HitVolume(scene, p);

        // His lives over the screen, and the fire button under the thumb.
        v.bg_velkor_nyawa = d.bg_velkor_nyawa ?? scene.FindIncludingInactive("bg_velkor_nyawa");
        v.img_bar_nyawa_velkor = scene.FindIncludingInactive("img_bar_nyawa_velkor");
        v.Button_tembak = scene.FindIncludingInactive("Button_tembak");
        v.sc_Isi_Dialog ??= d;
        v.text_dialog ??= d.text_dialog;
        v.audio_ss_suara_efek_singkat ??= d.audio_ss_suara_efek_singkat;
        v.audio_ss_suara_efek_panjang ??= d.audio_ss_suara_efek_panjang;
        d.sc_Gerakan_Velkor ??= v;
        d.velkornya ??= v.GameObject;
        p.Raycast.sc_Gerakan_Velkor ??= v;
        p.Raycast.velkor ??= v.GameObject;
        v.sc_Gerakan_Si_Janitor ??= scene.FindIncludingInactive("si_janitor")?.GetComponent<sc_gerakan_si_janitor>();
        p.Director.sc_Gerakan_Si_Janitor ??= v.sc_Gerakan_Si_Janitor;

        Pistol(scene, p);
        Blood(scene, p, marks);
        Music(d);
        Flashlights(scene, p);
        Marks(scene, p.Director, marks);
        return ai;
    }

    private static sc_gerakan_AI Hunter(NightParts p)
    {
        var v = p.Velkor;
        var ai = v.GameObject.AddComponent<sc_gerakan_AI>();
        ai.navMeshAgent = v.agen_jalan;
        if (v.agen_jalan is { } walker)
        {
            walker.Speed = 3f;
            // The figures' common walker, turning fast enough to keep the player in front of him.
            walker.AngularSpeed = 540f;
        }
        ai.playerHP = p.Dialog.playerHP?.Transform;
        ai.playerPC = p.Dialog.playerPC?.Transform;
        ai.sc_Gerakan_Velkor = v;
        ai.sc_Skenario_Camera_Cutscene = p.Director;
        v.sc_Gerakan_AI = ai;
        if (p.Raycast.Camera_HP is { } eye) LangkahDiBelakang.Build(v.Scene, ai, eye.Transform);
        return ai;
    }

    /// <summary>
    /// "body_velkor": the chest and shoulders as a volume the shots find (a trigger the player walks
    /// through while he stands; the body on the floor, solid and usable, once he falls).
    /// </summary>
    private static void HitVolume(Scene scene, NightParts p)
    {
        var v = p.Velkor;
        // His walking capsule is as tall as he is.
        var s = v.characterController.Height / 1.8f;
        var torso = Child(v.Transform, "torso")?.GameObject ?? v.GameObject;
        var body = scene.CreateObject("body_velkor", torso);
        body.Transform.LocalPosition = new Vector3(0, 0.3f * s, 0);
        body.AddComponent(new CapsuleCollider { Radius = 0.34f * s, Height = 0.95f * s, IsTrigger = true });
        v.body_velkor = body;
    }

    private static void Pistol(Scene scene, NightParts p)
    {
        var metal = Pictures.Mat("material_pistol_player", new Color(0.13f, 0.13f, 0.14f));
        var grip = Pictures.Mat("material_gagang_pistol", new Color(0.28f, 0.2f, 0.14f));
        var anchor = scene.CreateObject("pistol_player", p.Hand);
        anchor.Layer = sc_raycast.lapisan_tangan;
        anchor.Transform.LocalPosition = new Vector3(0.22f, -0.2f, 0.45f);
        var anim = anchor.AddComponent<Animator>();
        var model = scene.CreateObject("model_pistol_player", anchor);
        model.Layer = sc_raycast.lapisan_tangan;
        var mesh = model.AddComponent(new MeshRenderer());
        mesh.Materials = [metal, grip];
        mesh.CastShadows = false;
        mesh.SetParts(
            new MeshPart(Shape.Box, new Vector3(0, 0.02f, 0.06f), new Vector3(0.035f, 0.045f, 0.2f), 0),
            new MeshPart(Shape.Box, new Vector3(0, -0.05f, -0.01f), new Vector3(0.032f, 0.11f, 0.05f), 1, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f)),
            new MeshPart(Shape.Box, new Vector3(0, -0.015f, 0.03f), new Vector3(0.01f, 0.03f, 0.04f), 0));
        var flashAt = scene.CreateObject("efek_tembakan", anchor);
        var flashAnim = flashAt.AddComponent<Animator>();
        var flash = scene.CreateObject("kilatan_tembakan", flashAt);
        flash.Layer = sc_raycast.lapisan_tangan;
        flash.Transform.LocalPosition = new Vector3(0, 0.02f, 0.2f);
        flash.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.08f);
        flash.AddComponent(new MeshRenderer(Shape.Sphere, Pictures.Mat("material_kilatan_tembakan", new Color(1f, 0.85f, 0.4f), unlit: true))).CastShadows = false;
        flash.SetActive(false);
        var motion = anchor.AddComponent<PistolMotion>();
        motion.Animator = anim;
        motion.Model = model;
        motion.FlashAnimator = flashAnim;
        motion.Flash = flash;
        model.SetActive(false);

        var rc = p.Raycast;
        rc.anim_cc_pistol = anim;
        rc.anim_cc_efek_tembakan = flashAnim;
        p.Dialog.anim_cc_pistol = anim;
        p.Dialog.anim_cc__efek_tembakan = flashAnim;
        p.Dialog.suara_ambil_pistol ??= StorySounds.Clip("suara_ambil_pistol", GameSounds.ambil);
    }

    private static void Blood(Scene scene, NightParts p, NightChaseMarks marks)
    {
        var rc = p.Raycast;
        var v = p.Velkor;
        // The shots: a spray for every hit on him (copied each time), one set of sparks moved to wherever else a shot lands.
        var blood = scene.CreateObject("efek_darahnya_velkor");
        rc.efek_darahnya_velkor = blood.AddComponent(new ParticlePuff { Color = new Color(0.55f, 0.02f, 0.02f, 0.95f), Count = 26, Speed = 1.8f, Gravity = -7f, Lifetime = 0.7f, Size = 0.05f });
        var sparks = scene.CreateObject("efek_spark_benda");
        rc.efek_spark_benda = sparks.AddComponent(new ParticlePuff { Color = new Color(1f, 0.85f, 0.45f, 1f), Count = 14, Speed = 2.6f, Gravity = -5f, Lifetime = 0.3f, Size = 0.025f });

        // Under where he will lie, shown only once he is dead.
        var area = scene.CreateObject("area_darah_velkor_mati", v.GameObject);
        area.Transform.LocalPosition = new Vector3(0, 0.012f, -0.4f);
        var areaShape = scene.CreateObject("bentuk_darah_velkor", area);
        areaShape.Transform.LocalScale = new Vector3(1.3f, 0.005f, 1.7f);
        areaShape.AddComponent(new MeshRenderer(Shape.Cylinder, Pictures.Mat("material_darah_velkor", new Color(0.4f, 0.02f, 0.02f)))).CastShadows = false;
        area.Transform.LocalScale = Vector3.Zero;
        v.area_darah_velkor_mati = area;

        // The kill: the spray from the saw, the player's own bleeding, the pool spreading under the body.
        var saw = scene.CreateObject("efek_darah_kena_gergaji");
        saw.Transform.LocalPosition = marks.JanitorKill + new Vector3(0, 1.2f, 0);
        v.efek_darah_kena_gergaji = saw.AddComponent(new ParticlePuff { Color = new Color(0.6f, 0.02f, 0.02f, 0.95f), Count = 60, Speed = 2.4f, Gravity = -6f, Lifetime = 1.1f, Size = 0.06f, Loop = true, Interval = 0.2f });
        var player = scene.CreateObject("efek_darah_player");
        player.Transform.LocalPosition = marks.JanitorKill + new Vector3(0, 0.9f, 0);
        p.Dialog.efek_darah_player = player.AddComponent(new ParticlePuff { Color = new Color(0.5f, 0.02f, 0.02f, 0.9f), Count = 18, Speed = 0.8f, Gravity = -4f, Lifetime = 0.8f, Size = 0.04f, Loop = true });

        // A flat disc lying on the floor: the pool grows in its own X and Y, its Z stays the floor's thickness.
        var pool = scene.CreateObject("genangan_darah");
        pool.Transform.LocalPosition = marks.JanitorKill + new Vector3(0, 0.01f, 0);
        pool.Transform.LocalEulerAngles = new Vector3(-90f, 0, 0);
        pool.Transform.LocalScale = Vector3.Zero;
        var disc = scene.CreateObject("bentuk_genangan_darah", pool);
        disc.Transform.LocalEulerAngles = new Vector3(90f, 0, 0);
        disc.Transform.LocalScale = new Vector3(1f, 0.004f, 1f);
        disc.AddComponent(new MeshRenderer(Shape.Cylinder, Pictures.Mat("material_genangan_darah", new Color(0.38f, 0.01f, 0.02f)))).CastShadows = false;
        var genangan = pool.AddComponent<sc_gerakan_genangan_darah>();
        genangan.batas_size = 1.6f;
        v.sc_Gerakan_Genangan_Darah = genangan;
    }

    private static void Music(Galeri.Game.story.sc_isi_dialog d)
    {
        d.musik_malam = StorySounds.Clip("musik_malam", GameSounds.malam);
        d.music_tembak2xan = StorySounds.Clip("music_tembak2xan", GameSounds.detak_jantung);
    }

    /// <summary>The cleaner's flashlight on his camera, and the one lighting the night's two shots.</summary>
    private static void Flashlights(Scene scene, NightParts p)
    {
        if (scene.FindIncludingInactive("senter_player") is null)
        {
            var torch = scene.CreateObject("senter_player", p.Raycast.Camera_HP);
            torch.Transform.LocalPosition = new Vector3(0.15f, -0.1f, 0.2f);
            var l = torch.AddComponent<Light>();
            l.Color = new Color(1f, 0.95f, 0.82f);
            l.Range = 9f;
            l.Intensity = 1.3f;
        }
        var director = p.Director;
        if (director.cahaya_senter_cutscene is null)
        {
            var shot = scene.CreateObject("cahaya_senter_cutscene");
            var l = shot.AddComponent<Light>();
            l.Color = new Color(0.95f, 0.93f, 0.85f);
            l.Range = 10f;
            l.Intensity = 1.2f;
            shot.SetActive(false);
            director.cahaya_senter_cutscene = shot;
        }
    }

    private static void Marks(Scene scene, Galeri.Game.cutscenes.sc_skenario_camera_cutscene director, NightChaseMarks m)
    {
        director.lok_velkor_kill ??= Marker.Place(scene, "lok_velkor_kill", m.VelkorKill, Yaw(m.VelkorKill, m.JanitorKill));
        director.lok_si_janitor_dikill ??= Marker.Place(scene, "lok_si_janitor_dikill", m.JanitorKill, Yaw(m.JanitorKill, m.VelkorKill));
        if (director.lok_camera_player_dikill is null)
        {
            var cam = Marker.Place(scene, "lok_camera_player_dikill", m.KillCamera);
            cam.Transform.LookAt((m.VelkorKill + m.JanitorKill) / 2 + new Vector3(0, 1.1f, 0));
            director.lok_camera_player_dikill = cam;
        }
        var light = director.cahaya_senter_cutscene;
        if (light is not null) light.Transform.LocalPosition = m.KillCamera + new Vector3(0, 0.4f, 0);

        // The shot of him coming upon the player by the body: from where he comes in, seen past the body.
        if (m.VelkorArrives is { } arrives)
        {
            var at = scene.FindIncludingInactive("lok_velkor_nyambut_tumri") ?? Marker.Place(scene, "lok_velkor_nyambut_tumri", arrives.Position);
            at.Transform.SetPositionAndRotation(arrives.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, arrives.Yaw * MathF.PI / 180f));
            director.lok_velkor_nyambut_tumri = at;
        }
        if (m.CorpseCamera is { } corpse && director.lokasi_awal_cutscene_mayat is null)
        {
            var cam = Marker.Place(scene, "lokasi_awal_cutscene_mayat", corpse.Position);
            cam.Transform.LookAt(corpse.LookAt);
            director.lokasi_awal_cutscene_mayat = cam;
        }
    }

    private static Transform? Child(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.GameObject.Name == name) return c;
            if (Child(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    private static float Yaw(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}

/// <summary>Where the catch is shot: Velkor with the saw, the cleaner before him, and the camera on them.</summary>
public sealed record NightChaseMarks
{
    public Vector3 VelkorKill { get; init; } = new(0.9f, 0, 0.2f);
    public Vector3 JanitorKill { get; init; } = new(0, 0, 0.2f);
    public Vector3 KillCamera { get; init; } = new(0.6f, 1.5f, -2.4f);

    /// <summary>Where he stands when the talk by the body begins (a few steps off, so the hunt can be run from).</summary>
    public (Vector3 Position, float Yaw)? VelkorArrives { get; init; }

    /// <summary>The camera of the shot by the body, and what it looks at.</summary>
    public (Vector3 Position, Vector3 LookAt)? CorpseCamera { get; init; }
}

/// <summary>The scripts of a night scene the hunt is wired into, found as a scene editor links them by name.</summary>
internal sealed record NightParts(sc_gerakan_velkor Velkor, Galeri.Game.story.sc_isi_dialog Dialog, sc_raycast Raycast,
    Galeri.Game.cutscenes.sc_skenario_camera_cutscene Director, GameObject Hand)
{
    public static NightParts Of(Scene scene)
    {
        T One<T>() where T : class => scene.FindObjectOfType<T>(includeInactive: true)
            ?? throw new InvalidOperationException("the hunt needs a " + typeof(T).Name + " in the scene");
        var hand = scene.FindIncludingInactive("benda_di_tangan") ?? throw new InvalidOperationException("the hunt needs the player's hand anchor");
        return new NightParts(One<sc_gerakan_velkor>(), One<Galeri.Game.story.sc_isi_dialog>(), One<sc_raycast>(),
            One<Galeri.Game.cutscenes.sc_skenario_camera_cutscene>(), hand);
    }
}
