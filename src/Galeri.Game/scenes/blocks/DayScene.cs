using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// What every day play scene has before its place is built: the player rig, the story's
/// interface and sounds, the dialogue controller, the skip control, the cutscene director and the
/// advert hook, wired to each other. The builder then adds the place and wires its props.
/// </summary>
public sealed class DayScene
{
    private DayScene(Scene scene, PlayRig rig, DialogueUi ui, StorySounds sounds)
    {
        Scene = scene;
        Rig = rig;
        Ui = ui;
        Sounds = sounds;
    }

    public Scene Scene { get; }
    public PlayRig Rig { get; }
    public DialogueUi Ui { get; }
    public StorySounds Sounds { get; }
    public sc_isi_dialog Dialog { get; private set; } = null!;
    public sc_skip_dialog Skip { get; private set; } = null!;
    public sc_skenario_camera_cutscene Director { get; private set; } = null!;
    public inter_admob Ads { get; private set; } = null!;


    public static DayScene Build(Scene scene, Vector3 spawn, float spawnYaw)
    {
        var rig = PlayRig.Build(scene, spawn, spawnYaw);
        var day = new DayScene(scene, rig, DialogueUi.Build(scene), StorySounds.Build(scene));
        day.Make();
        return day;
    }

    private void Make()
    {
        Director = Scene.CreateObject("sc_skenario_camera_cutscene").AddComponent<sc_skenario_camera_cutscene>();
        Ads = Scene.CreateObject("inter_admob").AddComponent<inter_admob>();

        Dialog = Scene.CreateObject("sc_isi_dialog").AddComponent<sc_isi_dialog>();
        var d = Dialog;
        d.sc_Skenario_Camera_Cutscene = Director;
        d.inter_Admob = Ads;
        Ui.Wire(d);
        Sounds.Wire(d);
        // The rig gives the controller the player, the raycaster, the crosshair and the shared effect sources.
        Rig.Wire(d);
        Rig.Raycast.Panel_hitam_animasi = Ui.Panel_hitam_animasi;
        Rig.Raycast.anim_cc_hitam_animasi = Ui.anim_cc_hitam_animasi;
        Rig.Raycast.sc_Skenario_Camera_Cutscene = Director;
        Ui.Button_next_to_main_menu_game_over.AddListener(Rig.Setting.fungsi_tombol_balik_ke_main_menu);

        Skip = Scene.CreateObject("sc_skip_dialog").AddComponent<sc_skip_dialog>();
        Skip.sc_Isi_Dialog = d;
        Skip.audio_ss_singkat = Rig.ShortEffects;
        Skip.suara_klik = d.suara_klik;
        Ui.Wire(Skip);
    }

    /// <summary>
    /// The anchor of what the player carries (under the camera); items in the hand sit on the
    /// hand layer so the aim ray passes through them.
    /// </summary>
    public GameObject Hand => Rig.HandAnchor;

    /// <summary>A prop held in the hand, low and to the right of the view.</summary>
    public GameObject HandProp(string name, Vector3 offset, bool shown)
    {
        var go = Scene.CreateObject(name, Hand);
        go.Layer = Galeri.Game.interaction.sc_raycast.lapisan_tangan;
        go.Transform.LocalPosition = offset;
        go.SetActive(shown);
        return go;
    }

    /// <summary>The scene's light: an ambient level, a key light from a direction, and the camera's sky.</summary>
    public void Light(Color ambient, Color key, Vector3 keyEuler, float keyIntensity, Color sky, float fog = 0f)
    {
        Scene.Rendering.AmbientLight = ambient;
        Props.Sunlight(Scene, "cahaya_utama", keyEuler, key, keyIntensity);
        Rig.PlayerCamera.Background = sky;
        Rig.PlayerCamera.FogDensity = fog;
    }

    /// <summary>A warm point light (a bulb, a lamp through a doorway).</summary>
    public Light Lamp(string name, Vector3 position, Color color, float range, float intensity = 1f) =>
        Props.PointLight(Scene, name, position, color, range, intensity);
}
