/*
 * Builds the objects of the main menu and connects them to one sc_main_menu, which receives the
 * handles and whose methods the buttons call. Build creates that script first, gives it the
 * backdrops, sound sources and clips, then passes it to one method for each panel. The menu's
 * panels share a canvas, and the intro pages have a second one. After that, control goes from a
 * click into the script, except for the settings button, which calls the object returned by
 * SettingsPanel.Build.
 */
using Galeri.Game.content;
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.UI;
using Galeri.Game.flow;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.scenes;

/// <summary>
/// The main menu: a 3D backdrop for the latest ending behind the title, the button panels on the
/// left, the intro pages over everything, and a hidden developer strip.
/// </summary>
public static class scene_main_menu
{
    // Eight buttons fit below the title when both continue and another ending are offered.
    private static readonly Vector2 ButtonSize = new(340, 50);

    public static void Build(Scene scene)
    {
        var menu = scene.CreateObject("main_menu").AddComponent<sc_main_menu>();

        var backdrops = MainMenuBackdrops.Build(scene);
        menu.Main_Camera_ending_1_2 = backdrops.Camera12;
        menu.Main_Camera_ending_3 = backdrops.Camera3;
        // Sets must hold at least five entries in the order of the endings, as index n goes to
        // main_menu_ending_n; a shorter list would throw here.
        menu.main_menu_ending_0 = backdrops.Sets[0];
        menu.main_menu_ending_1 = backdrops.Sets[1];
        menu.main_menu_ending_2 = backdrops.Sets[2];
        menu.main_menu_ending_3 = backdrops.Sets[3];
        menu.main_menu_ending_4 = backdrops.Sets[4];

        var sounds = scene.CreateObject("audio");
        menu.audio_ss_suara_singkat = scene.CreateObject("audio_ss_suara_singkat", sounds).AddComponent<AudioSource>();
        menu.audio_ss_suara_panjang = scene.CreateObject("audio_ss_suara_panjang", sounds).AddComponent<AudioSource>();
        // Applies to this source alone; whatever plays on audio_ss_suara_singkat keeps the volume
        // that source comes with.
        menu.audio_ss_suara_panjang.Volume = 0.7f;
        menu.suara_klik = GameSounds.Get(GameSounds.klik);
        menu.suara_lagu_main_menu = GameSounds.Get(GameSounds.lagu_main_menu);
        menu.suara_musik_sedih = GameSounds.Get(GameSounds.musik_sedih);

        var canvas = scene.CreateCanvas("Canvas_main_menu").GameObject;
        // A soft shade down the left keeps the captions readable over any backdrop.
        var shade = scene.CreateUi("bayangan_menu", canvas);
        // Anchored from the bottom left corner to the top left, it takes the full height of the
        // canvas, and the 0 in (500, 0) adds nothing to that. The buttons start at 70 and are 340
        // wide, so they end at 410, inside the shade.
        shade.Rect().Set(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, new Vector2(500, 0));
        // The shade is only there to be looked at, so it must not catch the pointer over the left
        // side of the screen.
        shade.AddImage(new Color(0.02f, 0.02f, 0.03f, 0.55f)).RaycastTarget = false;
        BuildTitle(scene, canvas, menu);
        BuildMainPanel(scene, canvas, menu);
        BuildLanguagePanel(scene, canvas, menu);
        BuildSupportPanel(scene, canvas, menu);
        BuildResetPanel(scene, canvas, menu);
        BuildRatingPanel(scene, canvas, menu);
        BuildDeveloperStrip(scene, canvas, menu);
        // The pages are not children of the menu's canvas, so switching the menu's panels does not
        // touch them.
        BuildIntroPages(scene, scene.CreateCanvas("Canvas_statistik", 20).GameObject, menu);
    }

    private static void BuildTitle(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        // The 170 holds both texts: 120 for the title, then the subtitle from 120 to 164.
        var title = MenuUi.Group(scene, "judul", canvas, UiAnchor.TopLeft, new Vector2(70, 40), new Vector2(600, 170));
        MenuUi.Text(scene, "text_judul", title, UiAnchor.TopLeft, Vector2.Zero, new Vector2(600, 120),
            Captions.Load().Text("judul_logo"), 100f, TextAlign.MiddleLeft, new Color(0.97f, 0.95f, 0.9f));
        MenuUi.Text(scene, "text_subjudul", title, UiAnchor.TopLeft, new Vector2(6, 120), new Vector2(600, 44),
            Captions.Load().Text("subjudul"), 28f, TextAlign.MiddleLeft, new Color(0.85f, 0.82f, 0.76f));
        // The Animator and the fade sit on the group and not on either text, so the menu needs
        // only one handle for title and subtitle together.
        menu.anim_cc_judul = title.AddComponent<Animator>();
        title.AddComponent<FadeOnAksi>();
    }

    private static void BuildMainPanel(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        // The height is that of eight rows: seven steps of 60 and a last button of 50 make 470. A
        // ninth button would need a taller panel.
        var panel = MenuUi.Group(scene, "panel_tombol_utama_main_menu", canvas, UiAnchor.Left, new Vector2(70, 95), new Vector2(360, 470));
        menu.panel_tombol_utama_main_menu = panel;
        // Equal to the gap that Add leaves, a step of 60 less a height of 50, so the stack and the
        // places set by hand agree. Change the two together.
        panel.AddComponent<VerticalStack>().Spacing = 10;
        var y = 0f;
        (Button, Label) Add(string name, string caption, string text, Action click)
        {
            // All calls of Add share y, so their order below is the order on the screen: the first
            // button is placed at 0, the second at 60, the eighth at 420.
            var made = MenuUi.Button(scene, name, panel, UiAnchor.TopLeft, new Vector2(0, y), ButtonSize, caption, text, click);
            y += 60;
            return made;
        }

        // Continue and another ending are not offered in every case, so the menu gets their
        // objects as well as their captions and can switch the whole button.
        var resume = Add(Controls.Button_continue, "Text_tombol_continue", Captions.Load().Text("menu_continue"), menu.fungsi_tombol_continue);
        menu.Button_continue = resume.Item1.GameObject;
        menu.Text_tombol_continue = resume.Item2;
        menu.Text_tombol_new_game = Add(Controls.Button_new_game, "Text_tombol_new_game", Captions.Load().Text("menu_new_game"), menu.fungsi_tombol_new_game).Item2;
        var another = Add("Button_try_another_ending", "Text_tombol_another_ending", Captions.Load().Text("menu_another_ending"), menu.fungsi_tombol_try_another_ending);
        menu.Button_try_another_ending = another.Item1.GameObject;
        menu.Text_tombol_another_ending = another.Item2;
        menu.Text_tombol_pilih_bahasa = Add("Button_pilih_bahasa", "Text_tombol_pilih_bahasa", Captions.Load().Text("menu_language"), () =>
        {
            // The language button's wiring swaps the panels; its handler itself does nothing.
            menu.fungsi_tombol_pilih_bahasa();
            // Both panels are read from the menu at the click and not while building. That is
            // needed here, because BuildLanguagePanel stores its panel only after this method has
            // run.
            menu.panel_tombol_pilih_bahasa.SetActive(true);
            menu.panel_tombol_utama_main_menu.SetActive(false);
        }).Item2;
        menu.Text_tombol_coba_game_lain = Add("Button_coba_game_lain", "Text_tombol_coba_game_lain", Captions.Load().Text("menu_coba_game_lain"),
            () => menu.fungsi_tombol_try_another_game(4)).Item2;
        // Build has to store the short-sound source on the menu before it calls this method, since
        // its value is passed on here at once. The result must exist before the next line, which
        // binds the button to it.
        var pengaturan = SettingsPanel.Build(scene, menu.audio_ss_suara_singkat);
        Add(SettingsPanel.Button_pengaturan, "Text_tombol_pengaturan", Captions.Load().Text("menu_pengaturan"), pengaturan.munculkan_pengaturan);
        menu.Text_tombol_support_me = Add("Button_support_me", "Text_tombol_support_me", Captions.Load().Text("menu_support_me"), menu.fungsi_tombol_please_support_me).Item2;
        menu.Text_tombol_exit_game = Add("Button_exit_game", "Text_tombol_exit_game", Captions.Load().Text("menu_exit_game"), menu.fungsi_tombol_exit).Item2;

        // A child of the canvas and not of the button panel, so it stays in its corner when that
        // panel is switched off. Its click goes to fungsi_tombol_mau_reset; fungsi_tombol_delete
        // is bound only to Button_delete in the reset box.
        MenuUi.Button(scene, "Button_reset_data", canvas, UiAnchor.BottomRight, new Vector2(-40, -36), new Vector2(190, 46),
            "Text_tombol_reset_data", Captions.Load().Text("menu_reset_data"), menu.fungsi_tombol_mau_reset, 24f);
    }

    private static void BuildLanguagePanel(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        // Starts at the same left edge as the main panel and covers much of the same area, so the
        // two are meant to be active in turn.
        var panel = MenuUi.Group(scene, "panel_tombol_pilih_bahasa", canvas, UiAnchor.Left, new Vector2(70, 90), new Vector2(360, 420));
        menu.panel_tombol_pilih_bahasa = panel;
        menu.Text_tombol_bahasa_inggris = MenuUi.Button(scene, "Button_bahasa_inggris", panel, UiAnchor.TopLeft, new Vector2(0, 70),
            ButtonSize, "Text_tombol_bahasa_inggris", Captions.Load().Text("menu_english"), menu.fungsi_tombol_pilih_bahasa_inggris).Caption;
        menu.Text_tombol_bahasa_indonesia = MenuUi.Button(scene, "Button_bahasa_indonesia", panel, UiAnchor.TopLeft, new Vector2(0, 140),
            ButtonSize, "Text_tombol_bahasa_indonesia", Captions.Load().Text("menu_indonesian"), menu.fungsi_tombol_pilih_bahasa_indonesia).Caption;
        // The support panel's back button calls the same handler, so a change to
        // fungsi_tombol_back has to suit both panels. Placed at 240, it stands 50 below the
        // languages, which are 20 apart.
        menu.Text_tombol_bahasa_back = MenuUi.Button(scene, "Button_bahasa_back", panel, UiAnchor.TopLeft, new Vector2(0, 240),
            ButtonSize, "Text_tombol_bahasa_back", Captions.Load().Text("menu_back"), menu.fungsi_tombol_back).Caption;
    }

    private static void BuildSupportPanel(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        var panel = MenuUi.Group(scene, "panel_tombol_pilihan_support_me", canvas, UiAnchor.Left, new Vector2(70, 90), new Vector2(360, 420));
        menu.panel_tombol_pilihan_support_me = panel;
        MenuUi.Text(scene, "text_support", panel, UiAnchor.TopLeft, new Vector2(0, 0), new Vector2(520, 60),
            Captions.Load().Text("menu_support_thanks"), 28f, TextAlign.MiddleLeft);
        // The three support handlers take a number, 1 to 3 down the panel, so each is wrapped in a
        // lambda; handlers without parameters are passed as they are.
        MenuUi.Button(scene, "Button_support_itch", panel, UiAnchor.TopLeft, new Vector2(0, 70), ButtonSize,
            "Text_tombol_support_itch", Captions.Load().Text("menu_support_itch"), () => menu.fungsi_tombol_support_itch(1));
        MenuUi.Button(scene, "Button_support_ko_fi", panel, UiAnchor.TopLeft, new Vector2(0, 140), ButtonSize,
            "Text_tombol_support_ko_fi", Captions.Load().Text("menu_support_ko_fi"), () => menu.fungsi_tombol_support_ko_fi(2));
        MenuUi.Button(scene, "Button_support_saweria", panel, UiAnchor.TopLeft, new Vector2(0, 210), ButtonSize,
            "Text_tombol_support_saweria", Captions.Load().Text("menu_support_saweria"), () => menu.fungsi_tombol_support_saweria(3));
        // Only this caption is handed to the menu. The other texts of the panel are set once here
        // and no handle to them is kept.
        menu.Text_support_back = MenuUi.Button(scene, "Button_support_back", panel, UiAnchor.TopLeft, new Vector2(0, 310), ButtonSize,
            "Text_support_back", Captions.Load().Text("menu_back"), menu.fungsi_tombol_back).Caption;
    }

    private static void BuildResetPanel(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        // The box and its buttons are children of the cover, so switching the one object kept in
        // Panel_reset_data shows or hides the shade, the question and the answers together.
        var cover = MenuUi.Cover(scene, "Panel_reset_data", canvas, new Color(0, 0, 0, 0.6f));
        menu.Panel_reset_data = cover;
        var box = MenuUi.Panel(scene, "box_reset_data", cover, UiAnchor.Center, Vector2.Zero, new Vector2(620, 280));
        MenuUi.Text(scene, "text_reset_data", box, UiAnchor.Top, new Vector2(0, 30), new Vector2(560, 120),
            Captions.Load().Text("menu_reset_confirm"), 30f);
        // Two buttons 230 wide, centred 140 to either side of the middle, leave 50 between them
        // and 55 to each edge of the box.
        MenuUi.Button(scene, "Button_delete", box, UiAnchor.Bottom, new Vector2(-140, -30), new Vector2(230, 58),
            "Text_tombol_delete", Captions.Load().Text("menu_delete"), menu.fungsi_tombol_delete);
        MenuUi.Button(scene, "Button_cancel_reset", box, UiAnchor.Bottom, new Vector2(140, -30), new Vector2(230, 58),
            "Text_tombol_cancel_reset", Captions.Load().Text("menu_cancel"), menu.fungsi_cancel_mau_reset);
    }

    private static void BuildRatingPanel(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        var cover = MenuUi.Cover(scene, "Panel_rating", canvas, new Color(0, 0, 0, 0.6f));
        menu.Panel_rating = cover;
        // Starts hidden, and no method here shows it again, so the reference stored just above is
        // what the menu has to turn it on with.
        cover.SetActive(false);
        var box = MenuUi.Panel(scene, "box_rating", cover, UiAnchor.Center, Vector2.Zero, new Vector2(620, 280));
        MenuUi.Text(scene, "text_rating", box, UiAnchor.Top, new Vector2(0, 30), new Vector2(560, 120),
            Captions.Load().Text("menu_rating_ask"), 30f);
        MenuUi.Button(scene, "Button_ok_rating", box, UiAnchor.Bottom, new Vector2(-140, -30), new Vector2(230, 58),
            "Text_tombol_ok_rating", Captions.Load().Text("menu_rating_ok"), menu.fungsi_tombol_ok_rating);
        MenuUi.Button(scene, "Button_later_rating", box, UiAnchor.Bottom, new Vector2(140, -30), new Vector2(230, 58),
            "Text_tombol_later_rating", Captions.Load().Text("menu_rating_later"), menu.fungsi_tombol_later_rating);
    }

    // Developer tools and diagnostics; kept out of a player's way (inactive) but fully wired.
    private static void BuildDeveloperStrip(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        // The row is laid out by hand from the left: field 10 to 160, buttons 170 to 300 and 310
        // to 440, readouts 450 to 710 of the 720. Widening one means moving those to its right.
        var strip = MenuUi.Panel(scene, "panel_developer", canvas, UiAnchor.BottomLeft, new Vector2(20, -20), new Vector2(720, 64));
        // The tools all hang under this object, the frame counter too, and none is switched off by
        // itself, so activating the strip brings back the whole set.
        strip.SetActive(false);
        var field = scene.CreateUi("inputnya", strip);
        field.Rect().At(UiAnchor.Left, new Vector2(10, 0), new Vector2(150, 46));
        field.AddImage(new Color(0.95f, 0.95f, 0.95f));
        var input = field.AddComponent<InputField>();
        var fieldText = scene.CreateUi("Text_inputnya", field);
        // The insets leave 134 by 38 of the field's 150 by 46 for the typed text.
        fieldText.Rect().Stretch(8, 4, 8, 4);
        input.TextLabel = fieldText.AddLabel("", 26f, TextAlign.MiddleLeft, MenuUi.CaptionColor);
        input.CharacterLimit = 12;
        input.Placeholder = Captions.Load().Text("dev_entry_placeholder");
        menu.inputnya = input;
        MenuUi.Button(scene, "Button_test_main_menu", strip, UiAnchor.Left, new Vector2(170, 0), new Vector2(130, 46),
            "Text_tombol_test", Captions.Load().Text("dev_jump_stage"), menu.fungsi_tombol_test_main_menu, 22f);
        MenuUi.Button(scene, "Button_ganti_id_cutscene", strip, UiAnchor.Left, new Vector2(310, 0), new Vector2(130, 46),
            "Text_tombol_cutscene", Captions.Load().Text("dev_play_cutscene"), menu.fungsi_tombol_ganti_id_cutscene, 22f);
        // The two readouts are 26 high and their centres 28 apart, so they stack without touching.
        // Both stay blank until their text is set through the menu.
        menu.Text_isi_database = MenuUi.Text(scene, "Text_isi_database", strip, UiAnchor.Left, new Vector2(450, -14), new Vector2(260, 26),
            "", 18f, TextAlign.MiddleLeft);
        menu.Text_jumlah_mati = MenuUi.Text(scene, "Text_jumlah_mati", strip, UiAnchor.Left, new Vector2(450, 14), new Vector2(260, 26),
            "", 18f, TextAlign.MiddleLeft);
        // Counted from the strip's top edge, -26 with a height of 22 puts the counter just above
        // the strip, 4 clear of it.
        var fps = MenuUi.Text(scene, "Text_fps", strip, UiAnchor.TopLeft, new Vector2(10, -26), new Vector2(260, 22), "", 16f, TextAlign.MiddleLeft);
        fps.GameObject.AddComponent<br_sc_tampil_fps>().display_Text = fps;
    }

    private static void BuildIntroPages(Scene scene, GameObject canvas, sc_main_menu menu)
    {
        var panel = MenuUi.Cover(scene, "Panel_statistik", canvas, new Color(0.02f, 0.02f, 0.03f, 0.97f));
        menu.Panel_statistik = panel;

        // The pages share one panel and their texts overlap: these credits and the true-story line
        // both lie across the centre. They can be read only while the texts of a single page are
        // showing.
        menu.text_created_by = MenuUi.Text(scene, "text_created_by", panel, UiAnchor.Center, new Vector2(0, -40), new Vector2(900, 300),
            Captions.Load().Text("intro_credits"), 30f);
        menu.Text_created_bynya = MenuUi.Text(scene, "Text_created_bynya", panel, UiAnchor.Bottom, new Vector2(0, -40), new Vector2(600, 40),
            "", 22f, TextAlign.MiddleCenter, new Color(0.55f, 0.53f, 0.5f));
        menu.text_di_sini_ada_4_ending = MenuUi.Text(scene, "text_di_sini_ada_4_ending", panel, UiAnchor.Top, new Vector2(0, 120), new Vector2(900, 60),
            "", 38f);
        // Starts at 210, 30 below the heading that ends at 180, so these two can be shown
        // together.
        menu.text_ending_yg_berhasil_kamu_dapatkan = MenuUi.Text(scene, "text_ending_yg_berhasil_kamu_dapatkan", panel, UiAnchor.Top,
            new Vector2(0, 210), new Vector2(700, 300), "", 30f, TextAlign.TopLeft);
        var trueStory = MenuUi.Text(scene, "text_based_true_story", panel, UiAnchor.Center, Vector2.Zero, new Vector2(900, 80), "", 40f);
        menu.text_based_true_story = trueStory;
        // Placed on the text's own object, so the fade is for this line and not for the panel
        // behind it.
        menu.anim_cc_based_true_story = trueStory.GameObject.AddComponent<Animator>();
        trueStory.GameObject.AddComponent<FadeOnAksi>();

        // The button and the space hint take the same corner and overlap. Both are stored as
        // objects, so that either can be switched on without the other.
        menu.Button_next_main_menu = MenuUi.Button(scene, Controls.Button_next_main_menu, panel, UiAnchor.BottomRight, new Vector2(-50, -40),
            new Vector2(200, 60), "Text_tombol_next_main_menu", Captions.Load().Text("menu_next_page"), menu.fungsi_tombol_next).Button.GameObject;
        menu.text_space_next = MenuUi.Text(scene, "text_space_next", panel, UiAnchor.BottomRight, new Vector2(-50, -50), new Vector2(360, 40),
            Captions.Load().Text("hint_space_continue"), 24f, TextAlign.MiddleRight).GameObject;
    }
}
