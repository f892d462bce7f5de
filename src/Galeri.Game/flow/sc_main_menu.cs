/*
 * Runs the main menu, from its first backdrop to the request for the next scene. Awake hides
 * everything optional, then Start shows the main buttons, one backdrop with its camera, the music
 * and perhaps the rating prompt. New game and try another ending both set status and walk through
 * the same intro: membuka_statistik draws the page in id_dialog_awal, munculnya_tombol_next brings
 * up the next button after a pause, and fungsi_tombol_next moves on, until page 3 starts the
 * departure. Continue skips those pages and goes straight to a checkpoint's scene. Progress passes
 * to the next scene through the store, so it is written before that scene is requested.
 */
using Galeri.Game.content;
using Galeri.Game.story;
using System.Collections;
using System.Globalization;
using Galeri.Engine.Animation;
using Galeri.Engine.Audio;
using Galeri.Engine.Input;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Engine.UI;
using Galeri.Game.scenes;

namespace Galeri.Game.flow;

/// <summary>The main menu: panels, intro pages, backdrops, music and the developer tools.</summary>
public sealed class sc_main_menu : Behaviour
{
    public GameObject Panel_statistik = null!;
    public GameObject Button_next_main_menu = null!;
    public GameObject text_space_next = null!;
    public GameObject Panel_reset_data = null!;
    public Label text_based_true_story = null!;
    public Label text_di_sini_ada_4_ending = null!;
    public Label text_ending_yg_berhasil_kamu_dapatkan = null!;
    public Label text_created_by = null!;
    public Label Text_isi_database = null!;
    public Label Text_jumlah_mati = null!;
    public Label Text_created_bynya = null!;
    /// <summary>
    /// The developer entry, read as a stage by fungsi_tombol_test_main_menu and as a cutscene
    /// number by fungsi_tombol_ganti_id_cutscene.
    /// </summary>
    public InputField inputnya = null!;
    public GameObject main_menu_ending_0 = null!;
    public GameObject main_menu_ending_1 = null!;
    public GameObject main_menu_ending_2 = null!;
    public GameObject main_menu_ending_3 = null!;
    public GameObject main_menu_ending_4 = null!;
    public GameObject Main_Camera_ending_1_2 = null!;
    public GameObject Main_Camera_ending_3 = null!;
    public GameObject panel_tombol_utama_main_menu = null!;
    public GameObject panel_tombol_pilih_bahasa = null!;
    public GameObject panel_tombol_pilihan_support_me = null!;
    public GameObject Button_try_another_ending = null!;
    public Label Text_tombol_new_game = null!;
    public Label Text_tombol_another_ending = null!;
    public Label Text_tombol_pilih_bahasa = null!;
    public Label Text_tombol_coba_game_lain = null!;
    public Label Text_tombol_support_me = null!;
    public Label Text_tombol_exit_game = null!;
    public Label Text_tombol_bahasa_inggris = null!;
    public Label Text_tombol_bahasa_indonesia = null!;
    public Label Text_tombol_bahasa_back = null!;
    public Label Text_support_back = null!;
    public AudioSource audio_ss_suara_singkat = null!;
    public AudioSource audio_ss_suara_panjang = null!;
    public AudioClip suara_klik = null!;
    public AudioClip suara_lagu_main_menu = null!;
    public AudioClip suara_musik_sedih = null!;
    public Animator anim_cc_judul = null!;
    public Animator anim_cc_based_true_story = null!;
    public RenderTexture render_psx = new();
    /// <summary>
    /// Picks how the intro is advanced: 0 shows the next button, while 1 lets Update accept the
    /// space key. Awake sets it to 0.
    /// </summary>
    public int id_perangkat;
    /// <summary>
    /// The intro page, 0 to 3. Pages 2 and 3 look the same, but arriving at 3 also starts the
    /// departure.
    /// </summary>
    public int id_dialog_awal;
    public string ending_1 = "";
    public string ending_2 = "";
    public string ending_3 = "";
    public string ending_4 = "";
    /// <summary>
    /// Either "baru" or "lanjut", set by the button that opened the intro. It is read again in
    /// proses_menuju_ke_scene_kostan, where it decides both the stage saved and the scene
    /// requested.
    /// </summary>
    public string status = "baru";
    public bool bisa_tekan_next;
    /// <summary>
    /// True while a munculnya_tombol_next is pending, so that opening the page again during its two
    /// seconds doesn't start a second one.
    /// </summary>
    public bool sekali;
    /// <summary>
    /// True from a press of next until the button is offered again; presses in between are ignored.
    /// </summary>
    public bool sekali2;

    /// <summary>The continue button and its caption, shown while a story is under way (<see cref="Checkpoints"/>).</summary>
    public GameObject Button_continue = null!;
    public Label Text_tombol_continue = null!;

    /// <summary>Continue has been pressed: the scene is on its way.</summary>
    public bool sudah_lanjut;

    /// <summary>The rating prompt (its OK and later buttons); shown by the scene's own rule, see <see cref="RatingPrompt"/>.</summary>
    public GameObject? Panel_rating;

    protected internal override void Awake()
    {
        id_perangkat = 0;
        render_psx.Resize(RenderWorld.TargetWidth, RenderWorld.TargetHeight);
        text_based_true_story.Text = "";
        text_di_sini_ada_4_ending.Text = "";
        text_ending_yg_berhasil_kamu_dapatkan.Text = "";
        text_space_next.SetActive(false);
        Button_next_main_menu.SetActive(false);
        id_dialog_awal = 0;
        Main_Camera_ending_1_2.SetActive(false);
        Main_Camera_ending_3.SetActive(false);
        // All backdrops go off here because tampilkan_ending_di_main_menu only switches one on and
        // hides none of the others.
        foreach (var set in Backdrops()) set.SetActive(false);
    }

    protected internal override void Start()
    {
        Panel_reset_data.SetActive(false);
        status = "baru";
        // Reuses the back button's handler to set the opening panels and decide which of the
        // optional buttons show. It plays the click as well.
        fungsi_tombol_back();
        update_text_bahasanya();
        Panel_statistik.SetActive(false);
        id_dialog_awal = 0;
        // Bare numbers until membuka_statistik fills these four in from the store.
        ending_1 = "1.";
        ending_2 = "2.";
        ending_3 = "3.";
        ending_4 = "4.";
        tampilkan_ending_di_main_menu();
        StartSequence(proses_kasih_musik_main_menu());
        Text_isi_database.Text = Captions.Load().Text("dev_isi_database") + Prefs.GetString(Kunci.sampah_yg_dikumpulin);
        Text_jumlah_mati.Text = Captions.Load().Text("dev_jumlah_mati") + Prefs.GetInt(Kunci.jumlah_mati).ToString(CultureInfo.InvariantCulture);
        // The prompt depends on the scene just left: it shows when that was an ending scene,
        // exactly one ending is stored as reached and sudah_rating is not 1.
        if (Panel_rating is not null) Panel_rating.SetActive(RatingPrompt.ShouldShow(Prefs, Runtime.PreviousSceneName));
    }

    protected internal override void Update()
    {
        // The desktop path of the intro; this build always plays as a phone, so it stays idle.
        if (id_perangkat == 1 && Runtime.Input.GetKey(Key.Space) && bisa_tekan_next)
        {
            Log.Info("spacee");
            bisa_tekan_next = false;
            fungsi_tombol_next();
        }
    }

    /// <summary>
    /// The position in this array is the value stored under ending_main_menu, so the order must
    /// stay 0 to 4.
    /// </summary>
    private GameObject[] Backdrops() =>
        [main_menu_ending_0, main_menu_ending_1, main_menu_ending_2, main_menu_ending_3, main_menu_ending_4];

    private void klik() => audio_ss_suara_singkat.PlayOneShot(suara_klik);

    private ADManager Adverts => ADManager.Instance(Scene);

    // --- Button handlers ---

    public void fungsi_tombol_new_game()
    {
        Adverts.ShowStartGame();
        klik();
        status = "baru";
        Prefs.SetInt(Kunci.lanjut, 0);
        membuka_statistik();
    }

    public void fungsi_tombol_try_another_ending()
    {
        Adverts.ShowDie();
        klik();
        status = "lanjut";
        Prefs.SetInt(Kunci.lanjut, 1);
        // Set only on this path; database_new_play puts it back to 0 when a new story starts.
        Prefs.SetInt(Kunci.skip_gergaji, 1);
        membuka_statistik();
    }

    /// <summary>Takes the story up again at the last checkpoint it reached, past the intro pages.</summary>
    public void fungsi_tombol_continue()
    {
        // Restore rewrites the stored stage and may rewrite the chores' lists, so a second press
        // must not get past this line while the scene is on its way.
        if (sudah_lanjut || !Checkpoints.CanContinue(Prefs)) return;
        // Restore moves the stored stage back to the checkpoint's own. With stage 15 stored, for
        // example, it saves 4 and returns the checkpoint whose scene is Scene_gamenya.
        if (Checkpoints.Restore(Prefs) is not { } checkpoint) return;
        sudah_lanjut = true;
        Adverts.ShowStartGame();
        klik();
        StartSequence(proses_lanjutkan(checkpoint.Scene));
    }

    public void fungsi_tombol_next()
    {
        if (sekali2) return;
        sekali2 = true;
        text_space_next.SetActive(false);
        Button_next_main_menu.SetActive(false);
        // The page number has to move before membuka_statistik runs, since that method draws
        // whatever page it finds here.
        id_dialog_awal++;
        membuka_statistik();
    }

    public void fungsi_tombol_back()
    {
        panel_tombol_utama_main_menu.SetActive(true);
        panel_tombol_pilih_bahasa.SetActive(false);
        panel_tombol_pilihan_support_me.SetActive(false);
        var anyEnding = false;
        // One reached ending, whichever it is, is enough to offer the try another ending button.
        for (var k = 1; k <= 4; k++) anyEnding |= Prefs.GetInt(Kunci.ending(k)) == 1;
        Button_try_another_ending.SetActive(anyEnding);
        Button_continue.SetActive(Checkpoints.CanContinue(Prefs));
        klik();
    }

    /// <summary>Does nothing itself: the language button's wiring swaps the panels.</summary>
    public void fungsi_tombol_pilih_bahasa()
    {
    }

    public void fungsi_tombol_pilih_bahasa_inggris()
    {
        klik();
        Prefs.SetInt(Kunci.id_bahasa, 0);
        update_text_bahasanya();
    }

    public void fungsi_tombol_pilih_bahasa_indonesia()
    {
        klik();
        Prefs.SetInt(Kunci.id_bahasa, 1);
        update_text_bahasanya();
    }

    public void fungsi_tombol_please_support_me()
    {
        klik();
        panel_tombol_utama_main_menu.SetActive(false);
        panel_tombol_pilih_bahasa.SetActive(false);
        panel_tombol_pilihan_support_me.SetActive(true);
    }

    public void fungsi_tombol_try_another_game(int id) => OpenURL(id);

    public void fungsi_tombol_support_itch(int id) => OpenURL(id);

    public void fungsi_tombol_support_saweria(int id) => OpenURL(id);

    public void fungsi_tombol_support_ko_fi(int id) => OpenURL(id);

    public void fungsi_tombol_ok_rating()
    {
        // Once this is 1, RatingPrompt.ShouldShow returns false whatever scene the player comes
        // from. The later button stores nothing, so it does not rule out another prompt.
        Prefs.SetInt(Kunci.sudah_rating, 1);
        OpenURL(id_perangkat == 0 ? 5 : 1);
        Panel_rating?.SetActive(false);
    }

    public void fungsi_tombol_later_rating()
    {
        klik();
        Panel_rating?.SetActive(false);
    }

    public void fungsi_tombol_exit()
    {
        klik();
        Platform.Quit();
    }

    /// <summary>
    /// Only opens the confirmation. Nothing is deleted until fungsi_tombol_delete, and
    /// fungsi_cancel_mau_reset closes the panel without touching the store.
    /// </summary>
    public void fungsi_tombol_mau_reset()
    {
        Adverts.ShowYS();
        klik();
        Panel_reset_data.SetActive(true);
    }

    public void fungsi_cancel_mau_reset() => Panel_reset_data.SetActive(false);

    public void fungsi_tombol_delete()
    {
        klik();
        StartSequence(proses_delete());
    }

    public void fungsi_tombol_test_main_menu()
    {
        // Both lists are emptied before the entry is read, so they are cleared even when it turns
        // out not to be a number.
        Prefs.SetString(Kunci.sampah_yg_dikumpulin, "");
        Prefs.SetString(Kunci.kumpulan_batu_marmer, "");
        if (!TryParseEntry(out var stage)) return;
        // Saved before the sequence starts because proses_ganti_scene takes the stage from the
        // store, not from a parameter.
        this.Cerita().Simpan(stage);
        StartSequence(proses_ganti_scene());
    }

    public void fungsi_tombol_ganti_id_cutscene()
    {
        Prefs.SetInt(Kunci.test_doang, 1);
        if (!TryParseEntry(out var cutscene)) return;
        Prefs.SetInt(Kunci.id_scene, cutscene);
        StartSequence(proses_menuju_cutscene_brp(cutscene));
    }

    /// <summary>Opens page 1 to 5 of the build settings, then clicks; any other id only clicks.</summary>
    public void OpenURL(int id)
    {
        var page = BuildSettings.Page(id);
        if (page is not null) Platform.OpenUrl(page);
        klik();
    }

    // A developer entry must be a plain decimal number that fits an int; anything else stops the handler.
    private bool TryParseEntry(out int value) =>
        int.TryParse(inputnya.Text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);

    // --- Internal operations ---

    public void update_text_bahasanya()
    {
        var bahasa = Prefs.GetInt(Kunci.id_bahasa);
        // With a language id other than 0 or 1 the labels keep the text they have.
        if (bahasa != 0 && bahasa != 1) return;
        Text_tombol_new_game.Text = Captions.Load().Text("menu_new_game");
        Text_tombol_continue.Text = Captions.Load().Text("menu_continue");
        Text_tombol_another_ending.Text = Captions.Load().Text("menu_another_ending");
        Text_tombol_pilih_bahasa.Text = Captions.Load().Text("menu_language");
        Text_tombol_coba_game_lain.Text = Captions.Load().Text("menu_coba_game_lain");
        Text_tombol_support_me.Text = Captions.Load().Text("menu_support_me");
        Text_tombol_exit_game.Text = Captions.Load().Text("menu_exit_game");
        Text_tombol_bahasa_inggris.Text = Captions.Load().Text("menu_english");
        Text_tombol_bahasa_indonesia.Text = Captions.Load().Text("menu_indonesian");
        Text_tombol_bahasa_back.Text = Captions.Load().Text("menu_back");
        Text_support_back.Text = Captions.Load().Text("menu_back");
    }

    public void tampilkan_ending_di_main_menu()
    {
        var value = Prefs.GetInt(Kunci.ending_main_menu);
        // A value outside 0 to 4 has no backdrop, so the cameras and backdrops stay off as Awake
        // left them.
        if (value < 0 || value > 4) return;
        (value == 3 ? Main_Camera_ending_3 : Main_Camera_ending_1_2).SetActive(true);
        Backdrops()[value].SetActive(true);
    }

    public void membuka_statistik()
    {
        klik();
        switch (id_dialog_awal)
        {
            case 0:
                text_based_true_story.GameObject.SetActive(false);
                text_di_sini_ada_4_ending.GameObject.SetActive(false);
                text_ending_yg_berhasil_kamu_dapatkan.GameObject.SetActive(false);
                text_created_by.GameObject.SetActive(true);
                break;
            case 1:
                text_di_sini_ada_4_ending.GameObject.SetActive(true);
                text_ending_yg_berhasil_kamu_dapatkan.GameObject.SetActive(true);
                text_based_true_story.GameObject.SetActive(false);
                text_created_by.GameObject.SetActive(false);
                break;
            case 2:
            case 3:
                text_based_true_story.GameObject.SetActive(true);
                text_di_sini_ada_4_ending.GameObject.SetActive(false);
                text_ending_yg_berhasil_kamu_dapatkan.GameObject.SetActive(false);
                text_created_by.GameObject.SetActive(false);
                // Reached on the third press of next (0 to 1, 1 to 2, 2 to 3). The page stays on
                // screen while the departure plays.
                if (id_dialog_awal == 3) StartSequence(proses_menuju_ke_scene_kostan());
                break;
        }
        Panel_statistik.SetActive(true);

        // The lines are rebuilt at each page, before the text that joins them is set below.
        ending_1 = EndingLine(1);
        ending_2 = EndingLine(2);
        ending_3 = EndingLine(3);
        ending_4 = EndingLine(4);

        Text_created_bynya.Text = Captions.Load().Text("memuat");
        text_di_sini_ada_4_ending.Text = Captions.Load().Text("intro_4_endings");
        text_based_true_story.Text = Prefs.GetInt(Kunci.id_bahasa) == 1 ? Captions.Load().Text("intro_true_story") : Captions.Load().Text("memuat");
        text_ending_yg_berhasil_kamu_dapatkan.Text =
            Captions.Load().Text("intro_endings_reached") + ending_1 + "\n" + ending_2 + "\n" + ending_3 + "\n" + ending_4;

        if (!sekali)
        {
            sekali = true;
            StartSequence(munculnya_tombol_next());
        }
    }

    /// <summary>
    /// With ending 2 reached the line is "2. " followed by its title; otherwise it is just "2.", so
    /// the title of an unreached ending is not given away.
    /// </summary>
    private string EndingLine(int k)
    {
        var number = k.ToString(CultureInfo.InvariantCulture) + ".";
        return Prefs.GetInt(Kunci.ending(k)) == 1 ? number + " " + EndingTitles.Title(k) : number;
    }

    public void database_new_play() => sc_database.database_new_play(Prefs);

    public void isi_database_sampah_dan_marmer_ke_8() => sc_database.isi_database_sampah_dan_marmer_ke_8(Prefs);

    public void buat_database() => sc_database.buat_database(Prefs);

    // --- Sequences ---

    public IEnumerator proses_kasih_musik_main_menu()
    {
        yield return Wait.Seconds(1f);
        audio_ss_suara_panjang.Loop = false;
        // Tests the same stored value as the backdrop, so the sad music goes with backdrop 3 and
        // every other value gets the usual song.
        audio_ss_suara_panjang.Clip = Prefs.GetInt(Kunci.ending_main_menu) == 3 ? suara_musik_sedih : suara_lagu_main_menu;
        audio_ss_suara_panjang.Play();
    }

    public IEnumerator munculnya_tombol_next()
    {
        // On page 3 the story is already leaving. Stopping here keeps the next button hidden and
        // leaves sekali2 true, so further presses of next do nothing and cannot start a second
        // departure.
        if (id_dialog_awal > 2) yield break;
        yield return Wait.Seconds(2f);
        if (id_perangkat == 0) Button_next_main_menu.SetActive(true);
        else text_space_next.SetActive(true);
        bisa_tekan_next = true;
        // Both guards are released together, and only once the button is visible: the next press
        // is accepted, and the page it opens can start its own wait.
        sekali = false;
        sekali2 = false;
    }

    public IEnumerator proses_menuju_ke_scene_kostan()
    {
        // A new story resets the stage to 0 and empties the lists. Trying another ending saves
        // stage 41 and leaves the lists alone.
        if (status == "baru") database_new_play();
        else this.Cerita().Simpan(41);
        yield return Wait.Seconds(0.5f);
        anim_cc_based_true_story.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(0.5f);
        anim_cc_judul.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(0.5f);
        // Scene and saved stage must agree: 0 goes with Scene_kostan and 41 with
        // Scene_gamenya_malam. Checkpoints.Reached notes a checkpoint only when both match, so
        // change the two choices together.
        Runtime.RequestScene(status == "baru" ? SceneNames.Scene_kostan : SceneNames.Scene_gamenya_malam);
    }

    public IEnumerator proses_lanjutkan(string scene)
    {
        // Only the title is animated here, since the intro text was never opened. The stage is
        // already in place from Checkpoints.Restore.
        anim_cc_judul.SetInteger(AnimatorParameters.aksi, 1);
        yield return Wait.Seconds(0.5f);
        Runtime.RequestScene(scene);
    }

    /// <summary>The full reset: delete everything, wait, create the store afresh, wait, reload the menu.</summary>
    public IEnumerator proses_delete() => sc_database.proses_hapus_data(Runtime);

    public IEnumerator proses_ganti_scene()
    {
        Adverts.ShowYS();
        yield return Wait.Seconds(1f);
        var stage = this.Cerita().Tahap;
        var scene = SceneTables.DeveloperStageScene(stage);
        // Only stages that begin a scene are in the table. Entering 5, for example, finds none:
        // the menu stays open, with 5 already saved as the stage.
        if (scene is null) yield break;
        // The handler has just emptied both lists, so a jump to stage 30 fills them with the
        // finished chores before the scene is requested.
        if (stage == 30) isi_database_sampah_dan_marmer_ke_8();
        Runtime.RequestScene(scene);
    }

    public IEnumerator proses_menuju_cutscene_brp(int cutscene)
    {
        yield return Wait.Seconds(1f);
        // Several scenes may be requested in one step, and their order matters: 25 asks for the
        // dark gallery, then the lit one, and the later request wins. A number without scenes,
        // such as 30, requests nothing.
        foreach (var scene in SceneTables.CutsceneTestScenes(cutscene)) Runtime.RequestScene(scene);
    }
}
