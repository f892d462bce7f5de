/*
 * Builds the story interface of a play scene in code and connects it to the dialogue controller
 * and the skip control. Build creates the widgets group by group and keeps the ones other code
 * needs as properties. The two Wire overloads then copy those references into the controller and
 * the skip control and bind the buttons to their methods. Most buttons therefore do nothing
 * between Build and Wire, while the history buttons work from the start because their target is
 * built here too. SkipButtonReveal runs alongside and polls the controller every frame to decide
 * when the skip button appears.
 */
using Galeri.Game.content;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The story's part of a play scene's interface: the dialogue panel with its next and skip
/// buttons, the choice panel, the task banner, Velkor's lives bar, the black overlay and the
/// game-over panel, on the canvases and sort orders every play scene shares.
/// </summary>
public sealed class DialogueUi
{
    /// <summary>
    /// The canvases stack by these numbers, and the declarations are not in ascending order:
    /// dialogue 10, banner 15, black overlay 40, history 48, game over 60. Changing one moves a
    /// whole canvas relative to the others, so compare it with all five.
    /// </summary>
    public const int DialogueOrder = 10;
    public const int BannerOrder = 15;
    /// <summary>
    /// Above the dialogue (10), so the history's cover lies over the next and choice buttons, and
    /// above the black overlay (40), so the history stays readable during a fade. It is still below
    /// the game-over panel (60).
    /// </summary>
    public const int HistoryOrder = 48;
    public const int BlackOrder = 40;
    public const int GameOverOrder = 60;

    // Captions of the controls (scene text, like a button's label in an editor).
    public static string NextCaption => Captions.Load().Text("dialog_next");
    /// <summary>
    /// Like the other captions here, this is looked up again on each read. Building copies the
    /// string into a label once, so a caption that changes later does not reach an interface
    /// already built.
    /// </summary>
    public static string NextDesktopCaption => Captions.Load().Text("hint_space_continue");
    public static string SkipCaption => Captions.Load().Text("dialog_skip");
    public static string SkippedCaption => Captions.Load().Text("dialog_skipped");
    public static string HistoryCaption => Captions.Load().Text("dialog_history");
    public static string HistoryTitleCaption => Captions.Load().Text("history_title");
    public static string HistoryCloseCaption => Captions.Load().Text("history_close");
    public static string BackToMenuCaption => Captions.Load().Text("game_over_back");
    public static string BackToMenuDesktopCaption => Captions.Load().Text("game_over_back_desktop");

    // The first choice only fills its title and right answer: the left answer is the panel's own.
    public static string ChoiceLeftCaption => Captions.Load().Text("pilihan_1_kiri_hp");
    public static string ChoiceLeftDesktopCaption => Captions.Load().Text("pilihan_1_kiri_pc");

    /// <summary>
    /// Shared background of the dialogue panel, the choice panel, the task banner and the lives
    /// bar. Its alpha of 0.86 lets a little of the scene show through, and a change here shows in
    /// all four.
    /// </summary>
    public static readonly Color PanelColor = new(0.035f, 0.035f, 0.05f, 0.86f);
    /// <summary>
    /// Used for more than the speaker's name: the thin accent lines, the panel titles and the
    /// skipped caption take it too, some with a lower alpha through a "with" copy that leaves this
    /// value as it is.
    /// </summary>
    public static readonly Color NameColor = new(1f, 0.85f, 0.55f);
    public static readonly Color TextColor = new(0.96f, 0.95f, 0.92f);

    /// <summary>
    /// Private because a bare instance has only null properties, despite their non-null types.
    /// Build is the way to get one whose widgets exist.
    /// </summary>
    private DialogueUi()
    {
    }

    /// <summary>
    /// The dialogue canvas only. It also holds the choice panel and hosts SkipButtonReveal, whereas
    /// the banner, overlay, history and game-over groups each create their own canvas.
    /// </summary>
    public Canvas Canvas { get; private set; } = null!;
    public GameObject Panel_dialog { get; private set; } = null!;
    public Label text_nama_orang { get; private set; } = null!;
    public Label text_dialog { get; private set; } = null!;
    public Button Button_next_dialog { get; private set; } = null!;
    public GameObject Text_next_dialog { get; private set; } = null!;
    public Button Button_skip_dialog { get; private set; } = null!;
    public Label text_skip_dialog { get; private set; } = null!;
    public GameObject Text_skipped { get; private set; } = null!;
    public Button Button_riwayat { get; private set; } = null!;
    public DialogueHistory Riwayat { get; private set; } = null!;
    public SoundCaptions Teks_suara { get; private set; } = null!;

    public GameObject Panel_pilihan { get; private set; } = null!;
    public Label Text_judul_pilihan { get; private set; } = null!;
    public GameObject pilihan_untuk_PC { get; private set; } = null!;
    public GameObject pilihan_untukHP { get; private set; } = null!;
    public Label Text_pilihan_1_PC { get; private set; } = null!;
    public Label Text_pilihan_2_PC { get; private set; } = null!;
    public Label Text_pilihan_1_HP { get; private set; } = null!;
    public Label Text_pilihan_2_HP { get; private set; } = null!;
    public Button Button_pilihan_kiri { get; private set; } = null!;
    public Button Button_pilihan_kanan { get; private set; } = null!;

    public GameObject Image_bg_task { get; private set; } = null!;
    public Animator anim_cc_bg_task { get; private set; } = null!;
    public Label Text_task { get; private set; } = null!;
    public GameObject bg_velkor_nyawa { get; private set; } = null!;
    public GameObject img_bar_nyawa_velkor { get; private set; } = null!;

    public GameObject Panel_hitam_animasi { get; private set; } = null!;
    public Animator anim_cc_hitam_animasi { get; private set; } = null!;

    public GameObject panel_game_over { get; private set; } = null!;
    public Label Text_versi_ending { get; private set; } = null!;
    public Label Text_ket_game_over { get; private set; } = null!;
    public Button Button_next_to_main_menu_game_over { get; private set; } = null!;
    public GameObject Text_space_main_menu { get; private set; } = null!;

    /// <summary>
    /// Call once per scene, then pass the result to both Wire overloads. It creates the scene
    /// objects straight away and leaves the controller's references and most button actions to be
    /// filled in later.
    /// </summary>
    public static DialogueUi Build(Scene scene)
    {
        var ui = new DialogueUi();
        // Has to come first: it sets Canvas, which BuildChoices uses as a parent, and
        // Panel_dialog, in which BuildHistory places its open button. Moving either of those ahead
        // of it would hand them a null parent.
        ui.BuildDialogue(scene);
        ui.BuildChoices(scene);
        ui.BuildBanner(scene);
        ui.BuildBlack(scene);
        ui.BuildGameOver(scene);
        ui.BuildHistory(scene);
        ui.Teks_suara = SoundCaptions.Build(scene);
        return ui;
    }

    /// <summary>Gives the dialogue controller its interface and binds the controls to it.</summary>
    public void Wire(sc_isi_dialog dialog)
    {
        dialog.Panel_dialog = Panel_dialog;
        dialog.text_nama_orang = text_nama_orang;
        dialog.text_dialog = text_dialog;
        // The controller takes the button's GameObject, not the Button, since it shows and hides
        // it. Clicks are bound separately below through the Button kept here, and the skip and
        // main menu buttons are passed the same way.
        dialog.Button_next_dialog = Button_next_dialog.GameObject;
        dialog.Text_next_dialog = Text_next_dialog;
        dialog.Button_skip_dialog = Button_skip_dialog.GameObject;
        dialog.text_skip_dialog = text_skip_dialog;
        dialog.Text_skipped = Text_skipped;
        dialog.Panel_pilihan = Panel_pilihan;
        dialog.Text_judul_pilihan = Text_judul_pilihan;
        dialog.pilihan_untuk_PC = pilihan_untuk_PC;
        dialog.pilihan_untukHP = pilihan_untukHP;
        dialog.Text_pilihan_1_PC = Text_pilihan_1_PC;
        dialog.Text_pilihan_2_PC = Text_pilihan_2_PC;
        dialog.Text_pilihan_1_HP = Text_pilihan_1_HP;
        dialog.Text_pilihan_2_HP = Text_pilihan_2_HP;
        dialog.Image_bg_task = Image_bg_task;
        dialog.anim_cc_bg_task = anim_cc_bg_task;
        dialog.Text_task = Text_task;
        dialog.bg_velkor_nyawa = bg_velkor_nyawa;
        dialog.anim_cc_hitam_animasi = anim_cc_hitam_animasi;
        dialog.panel_game_over = panel_game_over;
        dialog.Text_versi_ending = Text_versi_ending;
        dialog.Text_ket_game_over = Text_ket_game_over;
        dialog.Button_next_to_main_menu_game_over = Button_next_to_main_menu_game_over.GameObject;
        dialog.Text_space_main_menu = Text_space_main_menu;
        // The same history instance whose buttons are built here, so lines the controller adds to
        // it are the ones the panel lists when opened.
        dialog.riwayat_dialog = Riwayat;

        // Listeners are added, not replaced. Wiring a second controller, or the same one twice,
        // would make one click run the handler twice and would also add a second SkipButtonReveal.
        Button_next_dialog.AddListener(dialog.fungsi_button_next_dialog);
        Button_pilihan_kiri.AddListener(dialog.fungsi_tombol_pilihan_kiri);
        Button_pilihan_kanan.AddListener(dialog.fungsi_tombol_pilihan_kanan);
        // Sits on the canvas object rather than on the dialogue panel, because it must keep
        // running while that panel is inactive in order to hide the skip button again. Its Dialog
        // has to be set before its first Update, which reads it without a null check.
        var reveal = Canvas.GameObject.AddComponent<SkipButtonReveal>();
        reveal.Dialog = dialog;
    }

    /// <summary>Binds the skip button and gives the skip control its interface.</summary>
    public void Wire(sc_skip_dialog skip)
    {
        // The skip control and the dialogue controller hold the same three objects, so either one
        // can hide what the other has shown.
        skip.Button_skip_dialog = Button_skip_dialog.GameObject;
        skip.text_skip_dialog = text_skip_dialog;
        skip.Text_skipped = Text_skipped;
        Button_skip_dialog.AddListener(skip.fungsi_tombol_skip);
    }

    private void BuildDialogue(Scene scene)
    {
        Canvas = scene.CreateCanvas("Canvas_dialog", DialogueOrder);
        Panel_dialog = scene.CreateUi(Controls.Panel_dialog, Canvas.GameObject);
        // Bottom strip, 196 high with side margins of 120. The choice panel uses the same bottom
        // and side margins, so the two occupy the same place and are meant to be shown in turn.
        Panel_dialog.Rect().StretchBottom(196, bottom: 16, left: 120, right: 120);
        Panel_dialog.AddImage(PanelColor);
        var edge = scene.CreateUi("garis_panel_dialog", Panel_dialog);
        edge.Rect().StretchTop(3);
        // Decoration only, so it is taken out of pointer hits and cannot catch a click meant for
        // the panel or a button.
        edge.AddImage(NameColor with { A = 0.7f }).RaycastTarget = false;

        var name = scene.CreateUi("Text_nama_orang", Panel_dialog);
        name.Rect().At(UiAnchor.TopLeft, new Vector2(30, 14), new Vector2(640, 40));
        text_nama_orang = name.AddLabel("", 30, TextAlign.MiddleLeft, NameColor);
        text_nama_orang.Bold = true;

        var text = scene.CreateUi("Text_dialog", Panel_dialog);
        // The margins keep the text clear of its neighbours: 60 at the top clears the name row,
        // which ends at 14 + 40 = 54, and 170 at the right clears the next button, which reaches
        // 18 + 132 = 150 in from the edge.
        text.Rect().Stretch(30, 60, 170, 18);
        text_dialog = text.AddLabel("", 30, TextAlign.TopLeft, TextColor);
        text_dialog.LineSpacing = 1.15f;

        var (next, _) = MenuUi.Button(scene, Controls.Button_next_dialog, Panel_dialog, UiAnchor.BottomRight, new Vector2(-18, -16),
            new Vector2(132, 58), "Text_tombol_next_dialog", NextCaption, static () => { }, 28);
        Button_next_dialog = next;
        // MenuUi.Button asks for an action, but the controller does not exist yet, so an empty one
        // is passed and then removed. Wire later adds the real handler. The skip, choice and
        // game-over buttons follow the same pattern.
        next.RemoveAllListeners();

        var desktop = scene.CreateUi("Text_next_dialog", Panel_dialog);
        // Placed in the same corner as the next button, so the two overlap if both are active.
        // Both are handed to the controller in Wire.
        desktop.Rect().At(UiAnchor.BottomRight, new Vector2(-18, -20), new Vector2(260, 40));
        desktop.AddLabel(NextDesktopCaption, 22, TextAlign.MiddleRight, TextColor with { A = 0.7f });
        Text_next_dialog = desktop;

        var (skip, skipCaption) = MenuUi.Button(scene, "Button_skip_dialog", Panel_dialog, UiAnchor.TopRight, new Vector2(-18, 14),
            new Vector2(110, 44), "Text_skip_dialog", SkipCaption, static () => { }, 24);
        skip.RemoveAllListeners();
        Button_skip_dialog = skip;
        text_skip_dialog = skipCaption;

        var skipped = scene.CreateUi("Text_skipped", Panel_dialog);
        // The top row is laid out from the right edge: the skip button covers 18 to 128, this
        // caption 140 to 300, and the history button 320 to 430. Widening one means moving those
        // to its left.
        skipped.Rect().At(UiAnchor.TopRight, new Vector2(-140, 14), new Vector2(160, 44));
        skipped.AddLabel(SkippedCaption, 24, TextAlign.MiddleRight, NameColor with { A = 0.85f });
        Text_skipped = skipped;
    }

    private void BuildHistory(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_riwayat", HistoryOrder);
        // Attached to the canvas object, not the panel, so it stays active when it switches the
        // panel off. It must exist before the buttons below, which take its Close and Open methods
        // as their actions.
        Riwayat = canvas.GameObject.AddComponent<DialogueHistory>();
        // The cover takes every click, so nothing under it moves the story on while it is read.
        var panel = MenuUi.Cover(scene, Controls.Panel_riwayat, canvas.GameObject, new Color(0, 0, 0, 0.8f));
        var box = MenuUi.Panel(scene, "bg_panel_riwayat", panel, UiAnchor.Center, Vector2.Zero, new Vector2(1120, 660));
        MenuUi.Text(scene, "Text_judul_riwayat", box, UiAnchor.Top, new Vector2(0, 16), new Vector2(1040, 56), HistoryTitleCaption, 36,
            TextAlign.MiddleCenter, NameColor);
        var text = scene.CreateUi("Text_riwayat", box);
        // The top margin of 84 clears the title, which ends at 16 + 56 = 72, and the bottom margin
        // of 96 clears the close button, which takes 20 + 60 = 80. That leaves 660 - 84 - 96 = 480
        // for the text, so raising DialogueHistory.ShownLines or the font size needs a check
        // against this height.
        text.Rect().Stretch(40, 84, 40, 96);
        var label = text.AddLabel("", 24, TextAlign.TopLeft, TextColor);
        label.LineSpacing = 1.2f;
        MenuUi.Button(scene, Controls.Button_tutup_riwayat, box, UiAnchor.Bottom, new Vector2(0, -20),
            new Vector2(220, 60), "Text_tutup_riwayat", HistoryCloseCaption, Riwayat.Close, 28);
        // Both references must be set before the component's Start, which hides the panel through
        // Panel. The panel is left active here and relies on that Start to close it.
        Riwayat.Panel = panel;
        Riwayat.Text = label;

        // The open button is a child of the dialogue panel, so it disappears with the panel, for
        // example while a choice is waiting.
        var (open, _) = MenuUi.Button(scene, Controls.Button_riwayat, Panel_dialog, UiAnchor.TopRight, new Vector2(-320, 14),
            new Vector2(110, 44), "Text_riwayat_dialog", HistoryCaption, Riwayat.Open, 24);
        Button_riwayat = open;
    }

    private void BuildChoices(Scene scene)
    {
        // Where the dialogue panel stood (it is closed while a choice waits): the faces above stay in view.
        Panel_pilihan = scene.CreateUi("Panel_pilihan", Canvas.GameObject);
        Panel_pilihan.Rect().StretchBottom(236, bottom: 16, left: 120, right: 120);
        Panel_pilihan.AddImage(PanelColor);
        var edge = scene.CreateUi("garis_panel_pilihan", Panel_pilihan);
        edge.Rect().StretchTop(3);
        edge.AddImage(NameColor with { A = 0.7f }).RaycastTarget = false;
        Text_judul_pilihan = MenuUi.Text(scene, "Text_judul_pilihan", Panel_pilihan, UiAnchor.Top, new Vector2(0, 16),
            new Vector2(900, 60), "", 34, TextAlign.MiddleCenter, NameColor);

        // Two buttons of 360 in a group of 760 leave a gap of 40 between them. In height, the
        // title ends at 76 and the group takes 26 + 110 = 136 from the bottom, which fits the
        // panel's 236 with 24 to spare.
        pilihan_untukHP = MenuUi.Group(scene, "pilihan_untukHP", Panel_pilihan, UiAnchor.Bottom, new Vector2(0, -26), new Vector2(760, 110));
        var (left, leftCaption) = MenuUi.Button(scene, Controls.Button_pilihan_kiri, pilihan_untukHP, UiAnchor.Left, Vector2.Zero,
            new Vector2(360, 100), "Text_pilihan_1_HP", ChoiceLeftCaption, static () => { }, 28);
        var (right, rightCaption) = MenuUi.Button(scene, Controls.Button_pilihan_kanan, pilihan_untukHP, UiAnchor.Right, Vector2.Zero,
            new Vector2(360, 100), "Text_pilihan_2_HP", "", static () => { }, 28);
        left.RemoveAllListeners();
        right.RemoveAllListeners();
        // Each hint is a child of its button, so it moves and hides with it. The button's own
        // caption is a separate label, so the controller can rewrite the answer without touching
        // the hint.
        KeyHint(scene, left.GameObject, "Text_tombol_pilihan_kiri", Captions.Load().Text("hint_pilihan_kiri"));
        KeyHint(scene, right.GameObject, "Text_tombol_pilihan_kanan", Captions.Load().Text("hint_pilihan_kanan"));
        Button_pilihan_kiri = left;
        Button_pilihan_kanan = right;
        Text_pilihan_1_HP = leftCaption;
        Text_pilihan_2_HP = rightCaption;

        // The desktop labels (keys to press) stay hidden: the game always plays in phone mode.
        pilihan_untuk_PC = MenuUi.Group(scene, "pilihan_untuk_PC", Panel_pilihan, UiAnchor.Bottom, new Vector2(0, -26), new Vector2(760, 110));
        // Filled in even though its group is hidden, because Wire gives these labels to the
        // controller, which can then write to them without regard to which group is visible.
        Text_pilihan_1_PC = MenuUi.Text(scene, "Text_pilihan_1_PC", pilihan_untuk_PC, UiAnchor.Left, Vector2.Zero, new Vector2(330, 100), ChoiceLeftDesktopCaption, 26);
        Text_pilihan_2_PC = MenuUi.Text(scene, "Text_pilihan_2_PC", pilihan_untuk_PC, UiAnchor.Right, Vector2.Zero, new Vector2(330, 100), "", 26);
        pilihan_untuk_PC.SetActive(false);
    }

    /// <summary>The key that presses an answer in the window, small in the button's corner.</summary>
    private static void KeyHint(Scene scene, GameObject button, string name, string key)
    {
        var hint = scene.CreateUi(name, button);
        hint.Rect().At(UiAnchor.TopLeft, new Vector2(10, 6), new Vector2(60, 28));
        hint.AddLabel(key, 20, TextAlign.MiddleLeft, new Color(0.35f, 0.32f, 0.28f));
    }

    private void BuildBanner(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_task", BannerOrder);
        Image_bg_task = scene.CreateUi("Image_bg_task", canvas.GameObject);
        // Starts out of view: at -130 with a height of 86, its lower edge is 44 above the top of
        // the screen. The rect is kept so that TaskBannerMotion, which gets it below, can move the
        // banner.
        var rect = Image_bg_task.Rect().At(UiAnchor.Top, new Vector2(0, -130), new Vector2(540, 86));
        Image_bg_task.AddImage(PanelColor).RaycastTarget = false;
        var accent = scene.CreateUi("garis_task", Image_bg_task);
        accent.Rect().StretchBottom(3);
        accent.AddImage(NameColor).RaycastTarget = false;
        var text = scene.CreateUi("Text_task", Image_bg_task);
        text.Rect().Stretch(16, 6, 16, 8);
        Text_task = text.AddLabel("", 26, TextAlign.MiddleCenter, TextColor);
        anim_cc_bg_task = Image_bg_task.AddComponent<Animator>();
        // The controller holds only the Animator, through anim_cc_bg_task. The motion component
        // shares that same Animator and the rect, so both must belong to this banner.
        var motion = Image_bg_task.AddComponent<TaskBannerMotion>();
        motion.Animator = anim_cc_bg_task;
        motion.Rect = rect;

        bg_velkor_nyawa = scene.CreateUi("bg_velkor_nyawa", canvas.GameObject);
        bg_velkor_nyawa.Rect().At(UiAnchor.TopLeft, new Vector2(24, 24), new Vector2(320, 26));
        bg_velkor_nyawa.AddImage(PanelColor).RaycastTarget = false;
        img_bar_nyawa_velkor = scene.CreateUi("img_bar_nyawa_velkor", bg_velkor_nyawa);
        // Stretched over the frame and reduced by 6 each way, which gives a bar of 314 by 20
        // inside 320 by 26, with a border of 3. The pivot is at the left middle, so scaling it in
        // x shortens the bar from the right and keeps the left end fixed.
        img_bar_nyawa_velkor.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0, 0.5f), new Vector2(3, 0), new Vector2(-6, -6));
        img_bar_nyawa_velkor.AddImage(new Color(0.78f, 0.12f, 0.1f)).RaycastTarget = false;
    }

    private void BuildBlack(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_hitam", BlackOrder);
        Panel_hitam_animasi = scene.CreateUi("Panel_hitam_animasi", canvas.GameObject);
        Panel_hitam_animasi.Rect().Stretch();
        var image = Panel_hitam_animasi.AddImage(Color.Clear);
        // The overlay covers the whole screen above the dialogue, so it must let the pointer
        // through, or the buttons beneath would stop responding whenever it is active, even when
        // fully clear.
        image.RaycastTarget = false;
        anim_cc_hitam_animasi = Panel_hitam_animasi.AddComponent<Animator>();
        // Placed on the canvas object because the panel is switched off at the end of this method,
        // and a component on the panel would be inactive along with it. The Animator does sit on
        // the panel, and DayScene gives both to the raycaster as well.
        var motion = canvas.GameObject.AddComponent<BlackOverlayMotion>();
        motion.Panel = Panel_hitam_animasi;
        motion.Image = image;
        motion.Animator = anim_cc_hitam_animasi;
        Panel_hitam_animasi.SetActive(false);
    }

    private void BuildGameOver(Scene scene)
    {
        var canvas = scene.CreateCanvas("Canvas_game_over", GameOverOrder);
        panel_game_over = scene.CreateUi("panel_game_over", canvas.GameObject);
        panel_game_over.Rect().Stretch();
        // Unlike the black overlay, this image keeps its default pointer setting, and at alpha
        // 0.94 it nearly hides the scene behind it.
        panel_game_over.AddImage(new Color(0.02f, 0.01f, 0.02f, 0.94f));
        // The column is spaced around the screen centre: ending title at -120, explanation at -20,
        // button at 110, key hint at 190. The first two start empty and are passed to the
        // controller to fill.
        Text_versi_ending = MenuUi.Text(scene, "Text_versi_ending", panel_game_over, UiAnchor.Center, new Vector2(0, -120),
            new Vector2(900, 90), "", 56, TextAlign.MiddleCenter, NameColor);
        Text_ket_game_over = MenuUi.Text(scene, "Text_ket_game_over", panel_game_over, UiAnchor.Center, new Vector2(0, -20),
            new Vector2(900, 70), "", 34, TextAlign.MiddleCenter, TextColor);
        var (back, _) = MenuUi.Button(scene, Controls.Button_next_to_main_menu_game_over, panel_game_over, UiAnchor.Center, new Vector2(0, 110),
            new Vector2(300, 70), "Text_tombol_main_menu_game_over", BackToMenuCaption, static () => { }, 30);
        back.RemoveAllListeners();
        // Its action does not come from Wire: DayScene.Make binds it to the rig's settings object
        // after the build, so another builder using this class has to add that listener itself.
        Button_next_to_main_menu_game_over = back;
        Text_space_main_menu = MenuUi.Text(scene, "Text_space_main_menu", panel_game_over, UiAnchor.Center, new Vector2(0, 190),
            new Vector2(600, 40), BackToMenuDesktopCaption, 22, TextAlign.MiddleCenter, TextColor with { A = 0.6f }).GameObject;
        var animator = panel_game_over.AddComponent<Animator>();
        panel_game_over.AddComponent<FadeInOnAksi>().Animator = animator;
    }
}

/// <summary>
/// Shows the skip button once a line after the first of a first-day stage is on screen with its
/// next button, until the stage is skipped or closed (the game's code only ever hides it).
/// </summary>
public sealed class SkipButtonReveal : Behaviour
{
    /// <summary>
    /// Must be set before the first Update. DialogueUi.Wire does so right after adding the
    /// component.
    /// </summary>
    public sc_isi_dialog Dialog { get; set; } = null!;

    /// <summary>
    /// Works by polling, so it corrects the button within a frame of any change the controller
    /// makes. Showing and hiding apply only while id_dialog is below 30; at 30 and above, only the
    /// caption step at the end still acts.
    /// </summary>
    protected internal override void Update()
    {
        var skip = Dialog.Button_skip_dialog;
        if (skip is null) return;
        var d = Dialog;
        var wanted = d.Panel_dialog.ActiveInHierarchy && d.ada_dialog && d.id_dialog < 30 && d.dialog_ke >= 1
            && d.Button_next_dialog.ActiveSelf && !d.Text_skipped.ActiveSelf && sc_skip_dialog.target_skip(d.id_dialog) > d.dialog_ke;
        // A false "wanted" does not hide the button while the panel is open; it only stops this
        // code from showing it. Hiding it during a stage is left to the controller and the skip
        // control.
        if (wanted && !skip.ActiveSelf)
        {
            skip.SetActive(true);
        }
        else if (!d.Panel_dialog.ActiveInHierarchy && skip.ActiveSelf && d.id_dialog < 30)
        {
            // The button is a child of the panel, so closing the panel makes it invisible but
            // leaves its own active flag set. Clearing the flag here keeps it from reappearing
            // with the panel on the first line of the next stage.
            skip.SetActive(false);
        }
        // The controller hides the caption at every new line; a button on screen never goes blank.
        var caption = d.text_skip_dialog.GameObject;
        // Comes after the show step, so a button revealed in this frame gets its caption in the
        // same frame. ActiveInHierarchy limits this to a button that is really on screen, not one
        // inside a closed panel.
        if (skip.ActiveInHierarchy && !caption.ActiveSelf) caption.SetActive(true);
    }
}
