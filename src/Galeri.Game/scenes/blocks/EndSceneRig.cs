using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.content;
using Galeri.Game.cutscenes;
using Galeri.Game.player;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// What every end scene shares: the one camera (with its glide), the dialogue panel and the
/// game-over panel, the black overlay, the time card of the opening, the sources and clips, the
/// pause menu, and the scene's voice <see cref="sc_dialog_berita"/> wired to all of it. The scene
/// then builds its place and sets the stage it stands for.
/// </summary>
public sealed class EndSceneRig
{
    private EndSceneRig()
    {
    }

    public sc_dialog_berita Berita { get; private set; } = null!;
    public GameObject Camera { get; private set; } = null!;
    public sc_movement_camera Mover { get; private set; } = null!;
    public DialogueUi Ui { get; private set; } = null!;

    public GameObject Panel_meanwhilte_mobil { get; private set; } = null!;
    public AudioSource Efek { get; private set; } = null!;
    public AudioSource Mobil { get; private set; } = null!;
    public AudioSource MesinGiling { get; private set; } = null!;

    /// <summary>Gives a presenter the rig's dialogue panel, its click sound and its next button.</summary>
    public T Menyajikan<T>(T penyaji) where T : PenyajiDialog
    {
        penyaji.text_dialog = Ui.text_dialog;
        penyaji.text_nama_orang = Ui.text_nama_orang;
        penyaji.Button_next_dialog = Ui.Button_next_dialog.GameObject;
        penyaji.Text_next_dialog = Ui.Text_next_dialog;
        penyaji.Panel_dialog = Ui.Panel_dialog;
        penyaji.audio_ss_suara_efek_singkat = Efek;
        penyaji.suara_klik = GameSounds.Get(GameSounds.klik);
        Ui.Button_next_dialog.AddListener(penyaji.fungsi_button_next_dialog);
        return penyaji;
    }

    public static EndSceneRig Build(Scene scene, int idDialog, string kartuWaktu)
    {
        var rig = Stage(scene, kartuWaktu);
        var ui = rig.Ui;
        var b = rig.Menyajikan(scene.CreateObject("sc_dialog_berita").AddComponent(new sc_dialog_berita
        {
            id_dialog = idDialog,
            Text_ket_game_over = ui.Text_ket_game_over,
            Text_versi_ending = ui.Text_versi_ending,
            Button_next_to_main_menu_game_over = ui.Button_next_to_main_menu_game_over.GameObject,
            Text_space_main_menu = ui.Text_space_main_menu,
            panel_game_over = ui.panel_game_over,
            Panel_meanwhilte_mobil = rig.Panel_meanwhilte_mobil,
            Panel_hitam_animasi = ui.Panel_hitam_animasi,
            anim_cc_hitam = ui.anim_cc_hitam_animasi,
            Camera_cutscene = rig.Camera,
            sc_Movement_Camera = rig.Mover,
            audio_ss_mobil = rig.Mobil,
            audio_ss_mesin_giling = rig.MesinGiling,
            suara_sehari_kemudian_mobil = StorySounds.Clip("suara_sehari_kemudian_mobil", GameSounds.lonceng),
            suara_breaking_news = StorySounds.Clip("suara_breaking_news", GameSounds.kejut),
            suara_game_over = StorySounds.Clip("suara_game_over", GameSounds.kejut),
            suara_bg_musik = StorySounds.Clip("suara_bg_musik", GameSounds.musik_sedih),
            musik_malam = StorySounds.Clip("musik_malam", GameSounds.malam),
        }));
        rig.Berita = b;
        ui.Button_next_to_main_menu_game_over.AddListener(b.fungsi_tombol_balik_ke_main_menu);
        return rig;
    }

    /// <summary>Everything but the scene's voice: for a scene whose own script presents its lines.</summary>
    public static EndSceneRig Stage(Scene scene, string kartuWaktu)
    {
        var rig = new EndSceneRig();
        rig.Camera = scene.CreateObject("Camera_cutscene");
        var cam = rig.Camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        // The glide stops at the volume set at its end.
        var body = rig.Camera.AddComponent<SphereCollider>();
        body.Radius = 0.2f;
        body.IsTrigger = true;
        rig.Camera.AddComponent<Rigidbody>().IsKinematic = true;
        rig.Mover = rig.Camera.AddComponent<sc_movement_camera>();
        rig.Mover.speed = 0.6f;
        rig.Mover.anglesPerSecond = -1.2f;

        rig.Ui = DialogueUi.Build(scene);
        var ui = rig.Ui;
        ui.Button_skip_dialog.GameObject.SetActive(false);
        ui.Text_skipped.SetActive(false);
        ui.Panel_pilihan.SetActive(false);
        ui.Image_bg_task.SetActive(false);
        ui.bg_velkor_nyawa.SetActive(false);
        // The game-over panel waits hidden until an ending shows it.
        ui.panel_game_over.SetActive(false);

        var kartu = scene.CreateCanvas("Canvas_meanwhile", DialogueUi.BlackOrder + 5);
        var panel = MenuUi.Cover(scene, "Panel_meanwhilte_mobil", kartu.GameObject, new Color(0.02f, 0.02f, 0.03f, 1f));
        MenuUi.Text(scene, "Text_meanwhile", panel, UiAnchor.Center, Vector2.Zero, new Vector2(900, 90), kartuWaktu, 48, TextAlign.MiddleCenter, MenuUi.TextColor);
        kartu.GameObject.AddComponent<TimeCardFade>().Panel = panel;

        rig.Panel_meanwhilte_mobil = panel;
        var suara = scene.CreateObject("suara_akhir");
        AudioSource Source(string name) => scene.CreateObject(name, suara).AddComponent<AudioSource>();
        rig.Efek = Source("audio_ss_suara_efek_singkat");
        rig.Mobil = Source("audio_ss_mobil");
        rig.MesinGiling = Source("audio_ss_mesin_giling");

        var pause = PlayHud.BuildEndingPause(scene);
        pause.audio_sourcenya = [rig.Efek, rig.Mobil, rig.MesinGiling];
        return rig;
    }

    /// <summary>The caption of the opening's time card.</summary>
    public static string Card(string key) => Captions.Load().Text(key);
}

/// <summary>The opening's time card: shown by the scene's voice, it fades itself away after the sting.</summary>
public sealed class TimeCardFade : Behaviour
{
    private float _shown;
    private List<Label>? _labels;

    public GameObject Panel { get; set; } = null!;

    protected internal override void Update()
    {
        if (!Panel.ActiveSelf)
        {
            _shown = 0f;
            return;
        }
        _shown += Time.DeltaTime;
        var alpha = Math.Clamp((3.6f - _shown) / 0.5f, 0f, 1f);
        if (Panel.GetComponent<Image>() is { } image) image.Color = image.Color with { A = alpha };
        // The card's labels are fixed once it is built: gathered once, not every frame of the fade.
        foreach (var label in _labels ??= Panel.GetComponentsInChildren<Label>()) label.Color = label.Color with { A = alpha };
        if (_shown >= 3.6f) Panel.SetActive(false);
    }
}
