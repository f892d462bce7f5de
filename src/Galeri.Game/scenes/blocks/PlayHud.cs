/*
 * Builds the controls, meanwhile panel and pause menu of a play scene and keeps references to them
 * for the scripts. Build creates the whole hierarchy first; Bind then connects the buttons to the
 * player's scripts, so it must come after Build and after those scripts have their audio source.
 * BuildEndingPause is a separate path for end scenes: it reuses the pause menu, makes its own
 * settings script and connects it at once. Canvases are layered by the Urutan constants, where a
 * higher number is drawn above a lower one.
 */
using Galeri.Game.content;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.interaction;
using Galeri.Game.player;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The on-screen controls and overlays every play scene shares: joystick (bottom left), look area
/// (the rest of the screen under the buttons), run and interact buttons with the prompt, crosshair,
/// progress bar and task label on the HUD canvas; the pause button, the meanwhile panel with its
/// time cards and the pause menu on canvases of their own. The object names are the
/// ones the scripts, the window's keyboard shortcuts and the tests use.
/// </summary>
public sealed class PlayHud
{
    /// <summary>
    /// The gaps between these numbers leave room for other canvases. Their order matters more than
    /// their values: HUD, black panel, meanwhile panel, pause button, pause menu.
    /// </summary>
    public const int UrutanHud = 0;
    public const int UrutanPanelHitam = 40;
    public const int UrutanMeanwhile = 45;

    /// <summary>The pause button sits above the black overlay and the meanwhile panel: the game can be paused during either.</summary>
    public const int UrutanTombolPause = 47;

    /// <summary>
    /// Highest of the set, so the open pause menu covers the pause button and whatever overlay is
    /// showing.
    /// </summary>
    public const int UrutanPause = 50;

    private static readonly Color Pale = new(0.96f, 0.94f, 0.9f);
    private static readonly Color Ink = new(0.1f, 0.09f, 0.08f);

    /// <summary>
    /// Private, so instances come from the static builders, which fill the properties that start as
    /// null.
    /// </summary>
    private PlayHud()
    {
    }

    /// <summary>
    /// These properties hold null until the matching Build step has run; the null-forgiving
    /// initialisers merely quiet the compiler.
    /// </summary>
    public Canvas Canvas { get; private set; } = null!;
    public GameObject panel_tombol_mobile { get; private set; } = null!;
    public GameObject TouchScreen { get; private set; } = null!;
    public FixedTouchField TouchField { get; private set; } = null!;
    public GameObject analog { get; private set; } = null!;
    public sc_JoyStick Joystick { get; private set; } = null!;
    public GameObject Button_run { get; private set; } = null!;
    public TombolTahan RunHold { get; private set; } = null!;
    public GameObject button_interak { get; private set; } = null!;
    public Label text_e_to_intract { get; private set; } = null!;
    public GameObject Button_tembak { get; private set; } = null!;
    public GameObject crosshair { get; private set; } = null!;
    public GameObject Button_pause_mobile { get; private set; } = null!;
    public GameObject bg_progressbar { get; private set; } = null!;
    /// <summary>
    /// The bar's fill. Its horizontal scale is the progress shown, from 0 for empty to 1 for full.
    /// </summary>
    public GameObject image_progressbar { get; private set; } = null!;
    public Label text_progressbar { get; private set; } = null!;
    public Label text_task { get; private set; } = null!;
    public Label nama_interaksinya { get; private set; } = null!;
    public Label text_test { get; private set; } = null!;

    /// <summary>
    /// Set by BuildMeanwhile, and so still null on the instance that BuildEndingPause uses.
    /// </summary>
    public GameObject Panel_meanwhile { get; private set; } = null!;
    public Image img_panel_meanwhile { get; private set; } = null!;
    public Label text_panel_meanwhile { get; private set; } = null!;
    public GameObject Image_next_meanwhile { get; private set; } = null!;
    public GameObject Button_next_meanwhile { get; private set; } = null!;
    public Animator anim_meanwhile_game { get; private set; } = null!;

    /// <summary>
    /// Set by BuildPause, which both building paths share.
    /// </summary>
    public GameObject panel_pause { get; private set; } = null!;
    public Slider slider { get; private set; } = null!;
    public Button Button_reset_sensitivity { get; private set; } = null!;
    public Button Button_back_pause_menu { get; private set; } = null!;
    public Button Button_balik_ke_main_menu { get; private set; } = null!;
    public Button Button_exit_game { get; private set; } = null!;
    public Button Button_pengaturan { get; private set; } = null!;
    public sc_pengaturan Pengaturan { get; private set; } = null!;

    /// <summary>
    /// Returns a hud whose buttons do nothing until Bind is called.
    /// </summary>
    public static PlayHud Build(Scene scene)
    {
        var hud = new PlayHud();
        hud.BuildControls(scene);
        hud.BuildMeanwhile(scene);
        hud.BuildPause(scene);
        // No click sound source is known yet, hence the null; Bind supplies it from the player's
        // settings script.
        hud.Pengaturan = SettingsPanel.Build(scene, null);
        return hud;
    }

    /// <summary>Connects the buttons to the scripts that answer them.</summary>
    public void Bind(setting_player setting, sc_raycast raycast, CharacterControl control)
    {
        // Call Bind once per hud: listeners are added, not replaced, so a second call would
        // register the same handlers again.
        Button_pause_mobile.GetComponent<Button>()!.AddListener(setting.fungsi_tombol_pause);
        button_interak.GetComponent<Button>()!.AddListener(raycast.fungsi_tombol_interactnya);
        Button_tembak.GetComponent<Button>()!.AddListener(raycast.fungsi_tombol_tembak);
        Button_next_meanwhile.GetComponent<Button>()!.AddListener(setting.fungsi_tombol_next_meanwhile);
        Button_reset_sensitivity.AddListener(setting.fungsi_tombol_reset_sensitivity);
        Button_back_pause_menu.AddListener(setting.fungsi_tombol_back_pause_menu);
        Button_balik_ke_main_menu.AddListener(setting.fungsi_tombol_balik_ke_main_menu);
        Button_exit_game.AddListener(setting.exit_game);
        Button_pengaturan.AddListener(Pengaturan.munculkan_pengaturan);
        Pengaturan.slider_pause = slider;
        Pengaturan.characterControl = control;
        // Copies the reference as it is now, so setting must already have its audio source when
        // Bind runs; one assigned later would not reach the settings panel.
        Pengaturan.audio_ss_suara_efek_singkat = setting.audio_ss_suara_efek_singkat;
        // The run button works by holding: pressing starts the run and letting go returns to
        // walking. These two are assigned, so a later assignment replaces them, unlike the
        // listeners above.
        RunHold.saat_ditekan = control.sedang_lari;
        RunHold.saat_dilepas = control.sedang_jalan;
    }

    /// <summary>
    /// Creates the HUD in drawing order. Siblings made later lie above earlier ones, so moving a
    /// block can change which element receives a press.
    /// </summary>
    private void BuildControls(Scene scene)
    {
        Canvas = scene.CreateCanvas("Canvas_HUD", UrutanHud);
        var root = Canvas.GameObject;

        // Parent of the touch controls, so they can be shown or hidden together. The crosshair,
        // progress bar and task label hang on the canvas root and are not affected by it.
        panel_tombol_mobile = scene.CreateUi("panel_tombol_mobile", root);
        panel_tombol_mobile.Rect().Stretch();

        // First in drawing order, so every button drawn after it takes its own presses.
        TouchScreen = scene.CreateUi(Controls.TouchScreen, panel_tombol_mobile);
        TouchScreen.Rect().Stretch();
        // Fully transparent, but it keeps its RaycastTarget, unlike the crosshair, so the whole
        // area can take presses for looking around.
        TouchScreen.AddImage(Color.Clear);
        TouchField = TouchScreen.AddComponent<FixedTouchField>();

        analog = scene.CreateUi(Controls.analog, panel_tombol_mobile);
        // Anchor (0, 1) is the bottom left corner, as y grows downwards. The pivot is the middle,
        // so the 250-pixel stick is centred 200 pixels in from both edges and spans 75 to 325.
        analog.Rect().Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f), new Vector2(200, -200), new Vector2(250, 250));
        analog.AddImage(new Color(1, 1, 1, 0.35f), HudTextures.Ring);
        var knob = scene.CreateUi("knob_analog", analog);
        knob.Rect().Center(new Vector2(110, 110));
        knob.AddImage(new Color(1, 1, 1, 0.7f), HudTextures.Disc);
        // Added after the knob exists, so the child is already in place when the joystick
        // component arrives.
        Joystick = analog.AddComponent<sc_JoyStick>();

        Button_run = RoundButton(scene, Controls.Button_run, panel_tombol_mobile, new Vector2(-290, -40), 130, Captions.Load().Text("hud_run"), 40);
        RunHold = Button_run.AddComponent<TombolTahan>();

        button_interak = RoundButton(scene, Controls.button_interak, panel_tombol_mobile, new Vector2(-60, -150), 180, "", 44);
        // RoundButton gives a button its caption as first child, and this lookup depends on that.
        // Any child added there before the caption would make this cast return the wrong object or
        // null.
        text_e_to_intract = button_interak.Transform.GetChild(0).GameObject.GetComponent<Label>()!;
        // Replaces the "Text_" name that RoundButton derived from the button's name.
        text_e_to_intract.GameObject.Name = "text_e_to_intract";

        Button_tembak = RoundButton(scene, "Button_tembak", panel_tombol_mobile, new Vector2(-60, -380), 150, Captions.Load().Text("hud_fire"), 36);
        // Starts hidden, so a script must activate it before the player can fire by touch.
        Button_tembak.SetActive(false);

        crosshair = scene.CreateUi("crosshair", root);
        crosshair.Rect().Center(new Vector2(14, 14));
        // Lies over the look area in the middle of the screen; as a raycast target it would
        // swallow the presses that start there.
        crosshair.AddImage(new Color(1, 1, 1, 0.85f), HudTextures.Disc).RaycastTarget = false;

        // On a canvas of its own because the HUD canvas, at 0, lies under the overlays at 40 and
        // 45, while this button must stay above them.
        var pauseCanvas = scene.CreateCanvas("Canvas_tombol_pause", UrutanTombolPause);
        Button_pause_mobile = scene.CreateUi(Controls.Button_pause_mobile, pauseCanvas.GameObject);
        Button_pause_mobile.Rect().At(UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(84, 84));
        Button_pause_mobile.AddButton(new Color(1, 1, 1, 0.55f));
        Caption(scene, "Text_pause_mobile", Button_pause_mobile, "||", 40, Ink);

        bg_progressbar = scene.CreateUi("bg_progressbar", root);
        bg_progressbar.Rect().At(UiAnchor.Bottom, new Vector2(0, -250), new Vector2(520, 40));
        bg_progressbar.AddImage(new Color(0, 0, 0, 0.6f)).RaycastTarget = false;
        image_progressbar = scene.CreateUi("image_progressbar", bg_progressbar);
        // Stretched over the background with a 6-pixel margin: 520 by 40 becomes 508 by 28. The
        // pivot sits on the left edge, so scaling x makes the bar grow from left to right.
        image_progressbar.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(-12, -12));
        image_progressbar.AddImage(new Color(0.45f, 0.85f, 0.5f)).RaycastTarget = false;
        // Zero width means no progress yet; y and z stay at 1, so just the length changes.
        image_progressbar.Transform.LocalScale = new Vector3(0, 1, 1);
        var caption = scene.CreateUi("text_progressbar", bg_progressbar);
        // Anchored to the bar's upper edge with the pivot at its own bottom, so the caption floats
        // 6 pixels above the bar and takes its full width.
        caption.Rect().Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(0, 40));
        text_progressbar = caption.AddLabel("", 28, TextAlign.BottomCenter, Color.White);

        var task = scene.CreateUi("text_task", root);
        task.Rect().At(UiAnchor.TopLeft, new Vector2(24, 20), new Vector2(460, 90));
        text_task = task.AddLabel("", 26, TextAlign.TopLeft, Color.White);

        // The diagnostic and test labels exist for the scripts but are not shown.
        var diag = scene.CreateUi("nama_interaksinya", root);
        diag.Rect().At(UiAnchor.Top, new Vector2(0, 8), new Vector2(900, 30));
        nama_interaksinya = diag.AddLabel("", 16, TextAlign.MiddleCenter, Color.White);
        diag.SetActive(false);
        var test = scene.CreateUi("text_test", root);
        test.Rect().At(UiAnchor.Top, new Vector2(0, 40), new Vector2(900, 30));
        text_test = test.AddLabel("", 16, TextAlign.MiddleCenter, Color.White);
        test.SetActive(false);
    }

    /// <summary>
    /// A black panel of the rig's own ("Panel_hitam_animasi" with its controller), for a scene whose
    /// dialogue interface brings none; play scenes use the dialogue's.
    /// </summary>
    public static GameObject BuildBlackPanel(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_panel_hitam", UrutanPanelHitam);
        var panel = scene.CreateUi("Panel_hitam_animasi", canvas.GameObject);
        panel.Rect().Stretch();
        // Starts with zero alpha, so activating the panel does not black out the screen before its
        // animation has set a colour.
        panel.AddImage(Color.Black with { A = 0 });
        panel.AddComponent<Animator>();
        panel.AddComponent<PanelHitamAnimasi>();
        // Handed back inactive, with its components already attached; whoever uses it has to
        // activate it.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the time card shown between parts of the story. The panel itself is left active here;
    /// just the next button and its marker are switched off at the end.
    /// </summary>
    private void BuildMeanwhile(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_meanwhile", UrutanMeanwhile);
        Panel_meanwhile = scene.CreateUi(Controls.Panel_meanwhile, canvas.GameObject);
        Panel_meanwhile.Rect().Stretch();
        Panel_meanwhile.AddImage(new Color(0.03f, 0.03f, 0.04f));
        anim_meanwhile_game = Panel_meanwhile.AddComponent<Animator>();

        var picture = scene.CreateUi("img_panel_meanwhile", Panel_meanwhile);
        picture.Rect().Center(new Vector2(800, 450), new Vector2(0, 20));
        // The one-hour card is merely the first picture. The caption starts empty, so a script has
        // to set both for the card it wants.
        img_panel_meanwhile = picture.AddImage(Color.White, KartuWaktu.Get(KartuWaktu.sp_img_1_hour).Gambar);
        // Keeps a picture's proportions inside the 800 by 450 frame instead of stretching it.
        img_panel_meanwhile.PreserveAspect = true;
        img_panel_meanwhile.RaycastTarget = false;

        var caption = scene.CreateUi("text_panel_meanwhile", Panel_meanwhile);
        caption.Rect().At(UiAnchor.Top, new Vector2(0, 40), new Vector2(900, 90));
        text_panel_meanwhile = caption.AddLabel("", 60, TextAlign.MiddleCenter, Pale);

        Image_next_meanwhile = scene.CreateUi("Image_next_meanwhile", Panel_meanwhile);
        Image_next_meanwhile.Rect().At(UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(60, 60));
        Image_next_meanwhile.AddImage(Pale, HudTextures.Disc).RaycastTarget = false;

        Button_next_meanwhile = scene.CreateUi(Controls.Button_next_meanwhile, Panel_meanwhile);
        Button_next_meanwhile.Rect().At(UiAnchor.BottomRight, new Vector2(-120, -40), new Vector2(200, 64));
        Button_next_meanwhile.AddButton(Pale);
        Caption(scene, "Text_next_meanwhile", Button_next_meanwhile, Captions.Load().Text("hud_next_meanwhile"), 30, Ink);
        // Both parts of the prompt start hidden, so a card cannot be skipped by this button until
        // a script shows it.
        Image_next_meanwhile.SetActive(false);
        Button_next_meanwhile.SetActive(false);
    }

    /// <summary>
    /// Shared by Build and BuildEndingPause, so it must not rely on anything BuildControls or
    /// BuildMeanwhile creates. It leaves its buttons without listeners; the caller connects them
    /// afterwards.
    /// </summary>
    private void BuildPause(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_pause", UrutanPause);
        panel_pause = MenuUi.Cover(scene, "panel_pause", canvas.GameObject, new Color(0, 0, 0, 0.72f));
        var box = MenuUi.Panel(scene, "bg_panel_pause", panel_pause, UiAnchor.Center, Vector2.Zero, new Vector2(620, 520));
        MenuUi.Text(scene, "Text_judul_pause", box, UiAnchor.Top, new Vector2(0, 24), new Vector2(560, 60), Captions.Load().Text("pause_title"), 44);
        MenuUi.Text(scene, "Text_sensitivity", box, UiAnchor.Top, new Vector2(0, 100), new Vector2(560, 40), Captions.Load().Text("pause_sensitivity"), 28);

        var track = scene.CreateUi("slider_sensitivity", box);
        track.Rect().At(UiAnchor.Top, new Vector2(0, 160), new Vector2(440, 36));
        slider = track.AddComponent<Slider>();
        // The slider hands out a fraction from 0 to 1; its starting value is not set here but left
        // to the scripts that receive it.
        slider.MinValue = 0;
        slider.MaxValue = 1;

        // Shares its row with the settings button: two 240-wide buttons centred at -130 and 130
        // leave a gap of 20 in the middle.
        Button_reset_sensitivity = MenuUi.Button(scene, "Button_reset_sensitivity", box, UiAnchor.Top, new Vector2(-130, 220),
            new Vector2(240, 56), "Text_reset_sensitivity", Captions.Load().Text("pause_reset"), static () => { }, 28).Button;
        Button_back_pause_menu = MenuUi.Button(scene, "Button_back_pause_menu", box, UiAnchor.Top, new Vector2(0, 300),
            new Vector2(360, 60), "Text_back_pause_menu", Captions.Load().Text("pause_resume"), static () => { }, 30).Button;
        Button_balik_ke_main_menu = MenuUi.Button(scene, "Button_balik_ke_main_menu", box, UiAnchor.Top, new Vector2(0, 374),
            new Vector2(360, 60), "Text_balik_ke_main_menu", Captions.Load().Text("pause_main_menu"), static () => { }, 30).Button;
        // The last row ends at 448 + 56 = 504 in a box 520 high, so another row needs a taller
        // box.
        Button_exit_game = MenuUi.Button(scene, "Button_exit_game", box, UiAnchor.Top, new Vector2(0, 448),
            new Vector2(360, 56), "Text_exit_game", Captions.Load().Text("menu_exit_game"), static () => { }, 28).Button;
        Button_pengaturan = MenuUi.Button(scene, SettingsPanel.Button_pengaturan, box, UiAnchor.Top, new Vector2(130, 220),
            new Vector2(240, 56), "Text_pengaturan", Captions.Load().Text("menu_pengaturan"), static () => { }, 28).Button;
        // The builder's placeholder listeners are dropped; Bind gives the real ones.
        Button_pengaturan.RemoveAllListeners();
        Button_reset_sensitivity.RemoveAllListeners();
        Button_back_pause_menu.RemoveAllListeners();
        Button_balik_ke_main_menu.RemoveAllListeners();
        Button_exit_game.RemoveAllListeners();
    }

    /// <summary>
    /// The pause button and pause menu of an end scene, with its lighter player setup
    /// (<see cref="sc_setting_player_untuk_ending"/>) on an object of the same name. The builder
    /// lists the sources the menu pauses in <c>audio_sourcenya</c>.
    /// </summary>
    public static sc_setting_player_untuk_ending BuildEndingPause(Scene scene)
    {
        // A temporary holder that lets BuildPause fill its properties. It is not returned, and
        // most of its properties stay null, so Bind cannot be used on it; the listeners are added
        // by hand below.
        var hud = new PlayHud();
        var canvas = scene.CreateCanvas("Canvas_HUD", UrutanHud);
        hud.Button_pause_mobile = scene.CreateUi(Controls.Button_pause_mobile, canvas.GameObject);
        hud.Button_pause_mobile.Rect().At(UiAnchor.TopRight, new Vector2(-24, 24), new Vector2(84, 84));
        hud.Button_pause_mobile.AddButton(new Color(1, 1, 1, 0.55f));
        Caption(scene, "Text_pause_mobile", hud.Button_pause_mobile, "||", 40, Ink);
        hud.BuildPause(scene);

        var go = scene.CreateObject("sc_setting_player_untuk_ending");
        // The initialiser runs before AddComponent is called, so the slider, panel and audio
        // sources are already set when the component joins its object.
        var setting = go.AddComponent(new sc_setting_player_untuk_ending
        {
            slider = hud.slider,
            panel_pause = hud.panel_pause,
            Button_pause_mobile = hud.Button_pause_mobile,
            audio_ss_suara_efek_singkat = scene.CreateObject("audio_ss_suara_efek_singkat", go).AddComponent<AudioSource>(),
            audio_ss_suara_efek_panjang = scene.CreateObject("audio_ss_suara_efek_panjang", go).AddComponent<AudioSource>(),
            suara_klik = GameSounds.Get(GameSounds.klik),
        });
        // Must come after BuildPause, which clears the listeners of the menu buttons as its last
        // step.
        hud.Button_pause_mobile.GetComponent<Button>()!.AddListener(setting.fungsi_tombol_pause);
        hud.Button_reset_sensitivity.AddListener(setting.fungsi_tombol_reset_sensitivity);
        hud.Button_back_pause_menu.AddListener(setting.fungsi_tombol_back_pause_menu);
        hud.Button_balik_ke_main_menu.AddListener(setting.fungsi_tombol_balik_ke_main_menu);
        hud.Button_exit_game.AddListener(setting.exit_game);
        // The sound source exists already on this path, so it is passed directly. No
        // CharacterControl is assigned to the settings panel here, as the method receives none.
        hud.Pengaturan = SettingsPanel.Build(scene, setting.audio_ss_suara_efek_singkat);
        hud.Pengaturan.slider_pause = hud.slider;
        hud.Button_pengaturan.AddListener(hud.Pengaturan.munculkan_pengaturan);
        return setting;
    }

    /// <summary>
    /// Makes a round button placed from the bottom right corner, so negative offsets move it left
    /// and up. The size is the diameter. The caption must remain the first child, because
    /// BuildControls fetches it by index.
    /// </summary>
    private static GameObject RoundButton(Scene scene, string name, GameObject parent, Vector2 fromBottomRight, float size, string text, float fontSize)
    {
        var go = scene.CreateUi(name, parent);
        go.Rect().At(UiAnchor.BottomRight, fromBottomRight, new Vector2(size, size));
        go.AddImage(new Color(1, 1, 1, 0.55f), HudTextures.Disc);
        go.AddComponent<Button>();
        Caption(scene, "Text_" + name, go, text, fontSize, Ink);
        return go;
    }

    /// <summary>
    /// Stretches the label over its parent, so centred text stays in the middle whatever the
    /// parent's size.
    /// </summary>
    private static Label Caption(Scene scene, string name, GameObject parent, string text, float fontSize, Color color)
    {
        var go = scene.CreateUi(name, parent);
        go.Rect().Stretch();
        return go.AddLabel(text, fontSize, TextAlign.MiddleCenter, color);
    }

    /// <summary>The round shapes of the controls, drawn once and shared (they never change).</summary>
    private static class HudTextures
    {
        /// <summary>
        /// Lazy draws a texture on first access and hands out the same instance from then on,
        /// across scenes too; changing its pixels would alter every control that shows it.
        /// </summary>
        private static readonly Lazy<Texture> _disc = new(() => Round("hud_disc", 64, 0f));
        /// <summary>
        /// The hole reaches 82 percent of the radius, which leaves a band about 11.5 pixels wide at
        /// this size.
        /// </summary>
        private static readonly Lazy<Texture> _ring = new(() => Round("hud_ring", 128, 0.82f));

        public static Texture Disc => _disc.Value;
        public static Texture Ring => _ring.Value;

        /// <summary>A white disc, or a ring when <paramref name="hole"/> (inner radius over outer) is above 0, with soft edges.</summary>
        private static Texture Round(string name, int size, float hole)
        {
            var t = new Texture(name, size, size) { Smooth = true };
            var r = size / 2f;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    // Distance from the middle as a share of the radius: 0 at the centre, 1 on the
                    // rim, above 1 in the corners. The added 0.5 measures from a pixel's centre,
                    // which keeps the shape symmetrical.
                    var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                    // (1 - d) * r is the distance to the rim in pixels, so opacity falls from 1 to
                    // 0 over the last pixel: half a pixel inside gives 0.5, and the corners clamp
                    // to 0.
                    var outer = Math.Clamp((1f - d) * r, 0f, 1f);
                    // The same one-pixel ramp at the inner edge. For the ring the radius is 64, so
                    // the band starts at about 52.5 pixels and is solid one pixel further out. A
                    // disc has no inner edge and uses 1.
                    var inner = hole <= 0 ? 1f : Math.Clamp((d - hole) * r, 0f, 1f);
                    var a = outer * inner;
                    // A ring keeps a faint fill so the joystick's area reads as one piece.
                    if (hole > 0 && d < hole) a = 0.25f;
                    // Pure white with the shape in alpha, so the colour given to AddImage decides
                    // the tint.
                    t[x, y] = new Color(1, 1, 1, a);
                }
            }
            t.MarkChanged();
            return t;
        }
    }
}
