/*
 * Drives the main menu on a headless host with an in-memory store: its backdrop and music, the
 * intro pages, new game and try another ending, reset, developer entries, language, links, rating
 * and keyboard. Menu() prepares the store, loads the scene and runs one frame; a test then clicks
 * buttons by object name or calls the sc_main_menu handlers directly. Results are read from the
 * stored keys, the scene name, the advert calls and the objects that can be found, where Find
 * returning null means hidden. Timed steps are checked just before and just after their moment, so
 * the waits must stay close around it.
 */
using Galeri.Engine.Hosting;
using Galeri.Engine.Input;
using Galeri.Engine.Storage;
using Galeri.Game.flow;

namespace Galeri.Game.Tests.Flow;

public sealed class MainMenuTests
{
    /// <summary>
    /// Setup runs after buat_database so that its values replace the defaults, and before the scene
    /// loads so that the menu already sees them when it starts.
    /// </summary>
    private static GameHost Menu(MemoryPreferences? prefs = null, Action<MemoryPreferences>? setup = null)
    {
        prefs ??= new MemoryPreferences();
        sc_database.buat_database(prefs);
        setup?.Invoke(prefs);
        var host = GameHost.CreateHeadless(prefs);
        host.LoadScene("scene_main_menu");
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Each key is read both as text and as a number, so two stores match only if they hold the
    /// same keys and give the same answers either way.
    /// </summary>
    private static Dictionary<string, string> Snapshot(IPreferences prefs) =>
        prefs.Keys.ToDictionary(k => k, k => prefs.GetString(k) + "|" + prefs.GetInt(k));

    [Fact]
    public void First_entry_hides_try_another_ending_shows_backdrop_zero_and_plays_the_song_after_a_second()
    {
        using var host = Menu();
        Assert.Null(host.Find("Button_try_another_ending"));
        Assert.NotNull(host.Find("Button_new_game"));
        Assert.NotNull(host.Find("main_menu_ending_0"));
        Assert.NotNull(host.Find("Main_Camera_ending_1_2"));
        Assert.Null(host.Find("Main_Camera_ending_3"));
        Assert.Null(host.Find("Panel_statistik"));
        Assert.Null(host.Find("Panel_rating"));

        var menu = host.FindScript<sc_main_menu>()!;
        // Entering the menu plays one click by itself, before any button is pressed.
        Assert.Equal(1, host.Scene.Audio.CountPlayed("suara_klik"));
        // The song must be silent at 0.9 s and playing at 1.05 s, which pins its start to about
        // one second after entry.
        host.RunSeconds(0.9);
        Assert.False(menu.audio_ss_suara_panjang.IsPlaying);
        host.RunSeconds(0.15);
        Assert.True(menu.audio_ss_suara_panjang.IsPlaying);
        Assert.Equal("suara_lagu_main_menu", menu.audio_ss_suara_panjang.Clip!.Name);
        Assert.False(menu.audio_ss_suara_panjang.Loop);
        // Three more seconds show that the song is started once and not again on later frames.
        host.RunSeconds(3);
        Assert.Equal(1, host.Scene.Audio.CountPlayed("suara_lagu_main_menu"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Only ending 3 has its own camera and the sad music. The values 7 and -1 match no ending, so
    /// they show no backdrop and no camera but still play the usual song.
    /// </summary>
    [Theory]
    [InlineData(0, "main_menu_ending_0", "Main_Camera_ending_1_2", "suara_lagu_main_menu")]
    [InlineData(1, "main_menu_ending_1", "Main_Camera_ending_1_2", "suara_lagu_main_menu")]
    [InlineData(2, "main_menu_ending_2", "Main_Camera_ending_1_2", "suara_lagu_main_menu")]
    [InlineData(3, "main_menu_ending_3", "Main_Camera_ending_3", "suara_musik_sedih")]
    [InlineData(4, "main_menu_ending_4", "Main_Camera_ending_1_2", "suara_lagu_main_menu")]
    [InlineData(7, null, null, "suara_lagu_main_menu")]
    [InlineData(-1, null, null, "suara_lagu_main_menu")]
    public void Backdrop_and_music_follow_the_latest_ending(int latest, string? set, string? camera, string song)
    {
        using var host = Menu(setup: p => p.SetInt("ending_main_menu", latest));
        // When set is null the comparison is false for each number, so all five backdrops must be
        // hidden.
        for (var i = 0; i <= 4; i++)
            Assert.Equal("main_menu_ending_" + i == set, host.Find("main_menu_ending_" + i) is not null);
        Assert.Equal(camera == "Main_Camera_ending_1_2", host.Find("Main_Camera_ending_1_2") is not null);
        Assert.Equal(camera == "Main_Camera_ending_3", host.Find("Main_Camera_ending_3") is not null);
        host.RunSeconds(1.1);
        Assert.Equal(song, host.FindScript<sc_main_menu>()!.audio_ss_suara_panjang.Clip!.Name);
    }

    [Theory]
    [InlineData("", "1.\n2.\n3.\n4.")]
    [InlineData("1,3", "1. 维尔科的完美结局\n2.\n3. 糟糕的结局\n4.")]
    [InlineData("2,4", "1.\n2. 布伦尼克成了逃犯\n3.\n4. 布伦尼克的幸福结局")]
    public void The_endings_list_names_the_reached_ones_in_order(string reached, string list)
    {
        using var host = Menu(setup: p =>
        {
            // Removing empty entries makes "" set no key at all, while "1,3" sets ending_1 and
            // ending_3.
            foreach (var k in reached.Split(',', StringSplitOptions.RemoveEmptyEntries)) p.SetInt("ending_" + k, 1);
        });
        Assert.Equal(reached != "", host.Find("Button_try_another_ending") is not null);
        Assert.True(host.Click("Button_new_game"));
        // The next button comes two seconds after a page opens, so the click has to wait a little
        // longer than that.
        host.RunSeconds(2.1);
        Assert.True(host.Click("Button_next_main_menu"));
        var menu = host.FindScript<sc_main_menu>()!;
        // The list belongs to page 1, the one after the opening page 0, where the credits line is
        // hidden.
        Assert.Equal(1, menu.id_dialog_awal);
        // An ending not reached keeps its number with nothing after it, so "1,3" still gives four
        // lines.
        Assert.Equal("你达成的结局 :\n\n" + list, menu.text_ending_yg_berhasil_kamu_dapatkan.Text);
        Assert.NotNull(host.Find("text_ending_yg_berhasil_kamu_dapatkan"));
        Assert.Null(host.Find("text_created_by"));
    }

    [Fact]
    public void Next_appears_two_seconds_after_pages_zero_to_two_never_on_three_and_a_double_press_advances_once()
    {
        using var host = Menu();
        var menu = host.FindScript<sc_main_menu>()!;
        host.Click("Button_new_game");
        for (var page = 0; page < 3; page++)
        {
            Assert.Equal(page, menu.id_dialog_awal);
            // Each page is checked at 1.9 s and at 2.05 s, on either side of the two-second wait.
            host.RunSeconds(1.9);
            Assert.Null(host.Find("Button_next_main_menu"));
            host.RunSeconds(0.15);
            Assert.NotNull(host.Find("Button_next_main_menu"));
            // Calling the handler twice in the same frame gets round the button's own hiding, so
            // it is the handler that must ignore the second press.
            menu.fungsi_tombol_next();
            menu.fungsi_tombol_next();
            Assert.Equal(page + 1, menu.id_dialog_awal);
        }
        // Page three leaves the menu by itself after about 1.5 s, so the look at 1.4 s is the last
        // one possible on this scene.
        host.RunSeconds(1.4);
        Assert.Null(host.Find("Button_next_main_menu"));
        Assert.Equal("scene_main_menu", host.SceneName);
    }

    [Fact]
    public void New_game_resets_a_play_and_loads_the_room_one_and_a_half_seconds_after_page_three()
    {
        // The store mixes what a new game must wipe (stage, trash list, skip_gergaji) with what
        // must outlive it (the endings reached and the death count).
        using var host = Menu(setup: p =>
        {
            p.SetInt("ending_2", 1);
            p.SetInt("jumlah_mati", 3);
            p.SetInt("id_dialog", 33);
            p.SetString("sampah_yg_dikumpulin", ",ciki");
            p.SetInt("skip_gergaji", 1);
        });
        host.Click("Button_new_game");
        Assert.Equal(["ShowStartGame"], host.AdCalls);
        // The value 0 in lanjut marks a new game; try another ending stores 1 there.
        Assert.Equal(0, host.Prefs.GetInt("lanjut"));
        for (var i = 0; i < 3; i++)
        {
            host.RunSeconds(2.05);
            Assert.True(host.Click("Button_next_main_menu"));
        }
        // The play is already reset on reaching page three, while the menu is still on screen, so
        // the next scene loads with a clean store.
        Assert.Equal(0, host.Prefs.GetInt("id_dialog"));
        Assert.Equal("", host.Prefs.GetString("sampah_yg_dikumpulin"));
        Assert.Equal(0, host.Prefs.GetInt("skip_gergaji"));
        Assert.Equal(1, host.Prefs.GetInt("ending_2"));
        Assert.Equal(3, host.Prefs.GetInt("jumlah_mati"));
        // The scene must still be the menu at 1.45 s and the room at 1.55 s.
        host.RunSeconds(1.45);
        Assert.Equal("scene_main_menu", host.SceneName);
        Assert.Equal(["ShowStartGame"], host.AdCalls);
        host.RunSeconds(0.1);
        Assert.Equal("Scene_kostan", host.SceneName);
    }

    [Fact]
    public void Try_another_ending_starts_the_night_at_stage_41_keeping_the_lists()
    {
        // A reached ending is what brings out the try-another-ending button; the trash list is
        // there to show that this path keeps it.
        using var host = Menu(setup: p =>
        {
            p.SetInt("ending_1", 1);
            p.SetString("sampah_yg_dikumpulin", ",ciki,asbak");
        });
        Assert.True(host.Click("Button_try_another_ending"));
        Assert.Equal(["ShowDie"], host.AdCalls);
        Assert.Equal(1, host.Prefs.GetInt("lanjut"));
        // Unlike a new game, which clears this key, starting again from the night sets it to 1.
        Assert.Equal(1, host.Prefs.GetInt("skip_gergaji"));
        var menu = host.FindScript<sc_main_menu>()!;
        for (var i = 0; i < 3; i++)
        {
            host.RunSeconds(2.05);
            menu.fungsi_tombol_next();
        }
        // Stage 41 is stored on reaching page three, before the night scene loads and can read it.
        Assert.Equal(41, host.Prefs.GetInt("id_dialog"));
        host.RunSeconds(1.45);
        Assert.Equal("scene_main_menu", host.SceneName);
        host.RunSeconds(0.1);
        Assert.Equal("Scene_gamenya_malam", host.SceneName);
        Assert.Equal(",ciki,asbak", host.Prefs.GetString("sampah_yg_dikumpulin"));
        Assert.Equal(["ShowDie"], host.AdCalls);
    }

    [Fact]
    public void Reset_leaves_the_store_exactly_as_on_first_run_and_reloads_backdrop_zero()
    {
        // A second store filled by the same buat_database serves as the measure, so the test still
        // holds when the defaults change.
        var fresh = new MemoryPreferences();
        sc_database.buat_database(fresh);
        // These values differ from a first run in settings, endings and counters, so a key left
        // out of the reset shows up in the comparison.
        using var host = Menu(setup: p =>
        {
            p.SetInt("mouse_sensitivity", 60);
            p.SetInt("ending_3", 1);
            p.SetInt("ending_main_menu", 3);
            p.SetInt("jumlah_sampah", 9);
            p.SetInt("jumlah_mati", 4);
        });
        Assert.True(host.Click("Button_reset_data"));
        Assert.Equal(["ShowYS"], host.AdCalls);
        Assert.NotNull(host.Find("Panel_reset_data"));
        Assert.True(host.Click("Button_delete"));
        // Deleting reloads the same scene, so the scene name alone proves little; the store and
        // the backdrop checked below show that the reset took place.
        host.RunSeconds(1.05);
        Assert.Equal("scene_main_menu", host.SceneName);
        Assert.Equal(Snapshot(fresh), Snapshot(host.Prefs));
        // The reloaded menu needs a frame to choose its backdrop again, now from the cleared
        // ending.
        host.RunFrames(1);
        Assert.NotNull(host.Find("main_menu_ending_0"));
        Assert.Null(host.Find("Main_Camera_ending_3"));
        Assert.Equal(["ShowYS"], host.AdCalls);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_diagnostic_labels_show_the_stored_trash_list_and_death_count()
    {
        using var host = Menu(setup: p =>
        {
            p.SetString("sampah_yg_dikumpulin", ",ciki,asbak");
            p.SetInt("jumlah_mati", 12);
        });
        // The labels carry fixed prefixes in front of the raw stored values, and the list keeps
        // its leading comma.
        var menu = host.FindScript<sc_main_menu>()!;
        Assert.Equal("isi:,ciki,asbak", menu.Text_isi_database.Text);
        Assert.Equal("jml mati: 12", menu.Text_jumlah_mati.Text);
    }

    [Fact]
    public void Cancelling_the_reset_changes_nothing()
    {
        using var host = Menu(setup: p => p.SetInt("ending_1", 1));
        host.Click("Button_reset_data");
        Assert.True(host.Click("Button_cancel_reset"));
        Assert.Null(host.Find("Panel_reset_data"));
        // Two seconds is longer than the delete test gives the reset, so a wipe still running
        // after the cancel would be caught.
        host.RunSeconds(2);
        Assert.Equal(1, host.Prefs.GetInt("ending_1"));
    }

    /// <summary>
    /// The entry is a stage id, and the scene follows from it. Stages 26 and 20 have no jump: the
    /// id is stored, but the menu stays. The entry " 53 " shows that spaces around the number are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("30", "Scene_gamenya")]
    [InlineData("4", "Scene_gamenya")]
    [InlineData(" 53 ", "Scene_persidangan")]
    [InlineData("49", "Scene_gamenya_malam_lampu_nyala")]
    [InlineData("26", null)]
    [InlineData("20", null)]
    public void Developer_stage_jump(string entry, string? scene)
    {
        // The marble list is filled beforehand so that its being empty afterwards shows that the
        // jump clears it.
        using var host = Menu(setup: p => p.SetString("kumpulan_batu_marmer", ",batunya_marmer_2"));
        var menu = host.FindScript<sc_main_menu>()!;
        menu.inputnya.Text = entry;
        menu.fungsi_tombol_test_main_menu();
        Assert.Equal(["ShowYS"], host.AdCalls);
        Assert.Equal(int.Parse(entry), host.Prefs.GetInt("id_dialog"));
        Assert.Equal("", host.Prefs.GetString("kumpulan_batu_marmer"));
        // The scene changes about one second after the press: not yet at 0.95 s, done at 1.05 s.
        host.RunSeconds(0.95);
        Assert.Equal("scene_main_menu", host.SceneName);
        host.RunSeconds(0.1);
        Assert.Equal(scene ?? "scene_main_menu", host.SceneName);
        // Of these cases only stage 30 comes with the trash already collected: eight items,
        // matched by a count of 8. The others start with an empty list and 0.
        if (entry == "30")
        {
            Assert.Equal(",ciki,coca_cola,botol_beer,asbak,bungkus_kondom,suntikan,patung_velkor2,canvas_lukisan_velkor2",
                host.Prefs.GetString("sampah_yg_dikumpulin"));
            Assert.Equal(8, host.Prefs.GetInt("jumlah_sampah"));
        }
        else
        {
            Assert.Equal("", host.Prefs.GetString("sampah_yg_dikumpulin"));
            Assert.Equal(0, host.Prefs.GetInt("jumlah_sampah"));
        }
    }

    /// <summary>
    /// None of these parse as an int: letters, a decimal, nothing, a number above the int limit of
    /// 2,147,483,647, and hexadecimal notation.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("")]
    [InlineData("99999999999")]
    [InlineData("0x10")]
    public void A_developer_entry_that_is_not_an_int_stops_the_handler_and_the_menu_stays_usable(string entry)
    {
        // The stage and cutscene ids get values of their own, so that an overwrite by a failed
        // entry would show.
        using var host = Menu(setup: p =>
        {
            p.SetInt("id_dialog", 7);
            p.SetInt("id_scene", 3);
            p.SetString("sampah_yg_dikumpulin", ",ciki");
        });
        var menu = host.FindScript<sc_main_menu>()!;
        menu.inputnya.Text = entry;
        menu.fungsi_tombol_test_main_menu();
        menu.fungsi_tombol_ganti_id_cutscene();
        host.RunSeconds(2);
        Assert.Equal("scene_main_menu", host.SceneName);
        Assert.Equal(7, host.Prefs.GetInt("id_dialog"));
        Assert.Equal(3, host.Prefs.GetInt("id_scene"));
        // The trash list is emptied and test_doang set even though both ids are kept, so these
        // steps come before the entry is read, and the advert call and the scene change after it.
        Assert.Equal("", host.Prefs.GetString("sampah_yg_dikumpulin"));
        Assert.Equal(1, host.Prefs.GetInt("test_doang"));
        Assert.Empty(host.AdCalls);
        // A failed entry must leave the menu working, so a normal new game is started to prove it.
        Assert.True(host.Click("Button_new_game"));
        Assert.NotNull(host.Find("Panel_statistik"));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Here the number is a cutscene id, not a stage, so 26 leads to the lit gallery although the
    /// stage jump has no scene for it. Id 30 has no scene, and the menu stays.
    /// </summary>
    [Theory]
    [InlineData("12", "Scene_gamenya")]
    [InlineData("25", "Scene_gamenya_malam_lampu_nyala")]
    [InlineData("26", "Scene_gamenya_malam_lampu_nyala")]
    [InlineData("28", "Scene_gamenya_malam")]
    [InlineData("30", "scene_main_menu")]
    public void Developer_cutscene_test(string entry, string scene)
    {
        using var host = Menu();
        var menu = host.FindScript<sc_main_menu>()!;
        menu.inputnya.Text = entry;
        menu.fungsi_tombol_ganti_id_cutscene();
        // The flag test_doang is stored along with the id, even for an id that leads nowhere.
        Assert.Equal(1, host.Prefs.GetInt("test_doang"));
        Assert.Equal(int.Parse(entry), host.Prefs.GetInt("id_scene"));
        host.RunSeconds(1.05);
        Assert.Equal(scene, host.SceneName);
    }

    [Fact]
    public void Language_buttons_write_the_id_and_leave_the_same_captions()
    {
        using var host = Menu();
        var menu = host.FindScript<sc_main_menu>()!;
        Assert.True(host.Click("Button_pilih_bahasa"));
        Assert.NotNull(host.Find("panel_tombol_pilih_bahasa"));
        Assert.Null(host.Find("panel_tombol_utama_main_menu"));
        // The caption is noted before any language is chosen, because the test expects both
        // choices to leave it as it was.
        var before = menu.Text_tombol_new_game.Text;
        Assert.True(host.Click("Button_bahasa_indonesia"));
        Assert.Equal(1, host.Prefs.GetInt("id_bahasa"));
        Assert.Equal(before, menu.Text_tombol_new_game.Text);
        Assert.True(host.Click("Button_bahasa_inggris"));
        Assert.Equal(0, host.Prefs.GetInt("id_bahasa"));
        Assert.True(host.Click("Button_bahasa_back"));
        Assert.NotNull(host.Find("panel_tombol_utama_main_menu"));
        Assert.Equal("新游戏", menu.Text_tombol_new_game.Text);
    }

    [Fact]
    public void Support_pages_open_only_their_https_addresses()
    {
        using var host = Menu();
        Assert.True(host.Click("Button_support_me"));
        Assert.Null(host.Find("panel_tombol_utama_main_menu"));
        host.Click("Button_support_itch");
        host.Click("Button_support_ko_fi");
        host.Click("Button_support_saweria");
        var menu = host.FindScript<sc_main_menu>()!;
        // Page numbers 0 and 6 must open nothing: the list compared next may hold just the three
        // support pages, in the order pressed.
        menu.OpenURL(0);
        menu.OpenURL(6);
        Assert.Equal(BuildSettings.Pages.Take(3), host.OpenedUrls);
        Assert.All(host.OpenedUrls, u => Assert.StartsWith("https://", u));
        host.Click("Button_support_back");
        host.Click("Button_coba_game_lain");
        // The newest opened address must be the fourth page, the one behind the other-games
        // button.
        Assert.Equal(BuildSettings.Pages[3], host.OpenedUrls[^1]);
    }

    [Fact]
    public void Exit_asks_the_platform_to_quit()
    {
        using var host = Menu();
        host.Click("Button_exit_game");
        // The host does not close; the request is only noted on the platform, where the test can
        // read it.
        Assert.True(host.Runtime.Platform.QuitRequested);
    }

    [Fact]
    public void The_rating_prompt_shows_on_the_return_from_the_first_ending_only()
    {
        // Menu() is not used here because the prompt depends on coming from an end scene, so that
        // scene has to be loaded before the menu.
        var prefs = new MemoryPreferences();
        sc_database.buat_database(prefs);
        prefs.SetInt("ending_4", 1);
        using var host = GameHost.CreateHeadless(prefs);
        host.LoadScene("Scene_ending_ketemu_cewek");
        host.LoadScene("scene_main_menu");
        host.RunFrames(1);
        Assert.NotNull(host.Find("Panel_rating"));
        Assert.True(host.Click("Button_ok_rating"));
        // Accepting stores sudah_rating, which keeps the prompt away on the second return below.
        Assert.Equal(1, prefs.GetInt("sudah_rating"));
        Assert.Equal(BuildSettings.Pages[4], Assert.Single(host.OpenedUrls));
        Assert.Null(host.Find("Panel_rating"));

        host.LoadScene("Scene_ending_ketemu_cewek");
        host.LoadScene("scene_main_menu");
        host.RunFrames(1);
        Assert.Null(host.Find("Panel_rating"));
    }

    /// <summary>
    /// The number beside each handler is how many clicks one call must play. Most give one; opening
    /// the language choice, cancelling the reset and the two developer buttons are silent.
    /// </summary>
    [Theory]
    [InlineData("back", 1)]
    [InlineData("pilih_bahasa", 0)]
    [InlineData("bahasa_inggris", 1)]
    [InlineData("bahasa_indonesia", 1)]
    [InlineData("please_support_me", 1)]
    [InlineData("try_another_game", 1)]
    [InlineData("support_saweria", 1)]
    [InlineData("open_unknown_page", 1)]
    [InlineData("ok_rating", 1)]
    [InlineData("later_rating", 1)]
    [InlineData("exit", 1)]
    [InlineData("mau_reset", 1)]
    [InlineData("cancel_mau_reset", 0)]
    [InlineData("delete", 1)]
    [InlineData("test_main_menu", 0)]
    [InlineData("ganti_id_cutscene", 0)]
    // The handler clicks and so does the first intro page.
    [InlineData("new_game", 2)]
    [InlineData("try_another_ending", 2)]
    [InlineData("next", 1)]
    public void Each_handler_clicks_as_often_as_the_menu_says(string handler, int clicks)
    {
        // With ending 1 reached, the menu is in the state where trying another ending is on offer.
        using var host = Menu(setup: p => p.SetInt("ending_1", 1));
        var menu = host.FindScript<sc_main_menu>()!;
        // The developer handlers need an entry that parses, and stage 20 keeps the menu on screen.
        menu.inputnya.Text = "20";
        // Next works on an open intro page, so that case first starts a new game and waits until
        // the page may be turned.
        if (handler == "next")
        {
            menu.fungsi_tombol_new_game();
            host.RunSeconds(2.05);
        }
        // The count is taken after the preparation, so the click on entry and those of the new
        // game are left out.
        var before = host.Scene.Audio.CountPlayed("suara_klik");

        Action press = handler switch
        {
            "back" => menu.fungsi_tombol_back,
            "pilih_bahasa" => menu.fungsi_tombol_pilih_bahasa,
            "bahasa_inggris" => menu.fungsi_tombol_pilih_bahasa_inggris,
            "bahasa_indonesia" => menu.fungsi_tombol_pilih_bahasa_indonesia,
            "please_support_me" => menu.fungsi_tombol_please_support_me,
            "try_another_game" => () => menu.fungsi_tombol_try_another_game(4),
            "support_saweria" => () => menu.fungsi_tombol_support_saweria(3),
            "open_unknown_page" => () => menu.OpenURL(0),
            "ok_rating" => menu.fungsi_tombol_ok_rating,
            "later_rating" => menu.fungsi_tombol_later_rating,
            "exit" => menu.fungsi_tombol_exit,
            "mau_reset" => menu.fungsi_tombol_mau_reset,
            "cancel_mau_reset" => menu.fungsi_cancel_mau_reset,
            "delete" => menu.fungsi_tombol_delete,
            "test_main_menu" => menu.fungsi_tombol_test_main_menu,
            "ganti_id_cutscene" => menu.fungsi_tombol_ganti_id_cutscene,
            "new_game" => menu.fungsi_tombol_new_game,
            "try_another_ending" => menu.fungsi_tombol_try_another_ending,
            _ => menu.fungsi_tombol_next,
        };
        press();

        Assert.Equal(clicks, host.Scene.Audio.CountPlayed("suara_klik") - before);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void On_a_desktop_holding_space_advances_one_page_each_time_the_hint_comes_back()
    {
        using var host = Menu();
        var menu = host.FindScript<sc_main_menu>()!;
        // The value 1 makes the menu act as on a desktop, where a space hint takes the place of
        // the next button; it is set before the first page opens.
        menu.id_perangkat = 1;
        menu.fungsi_tombol_new_game();
        // The key goes down before the first hint and stays down through two pages, so no new
        // press can explain the second advance.
        host.Input.SetKey(Key.Space, true);

        host.RunSeconds(1.9);
        Assert.Equal(0, menu.id_dialog_awal);
        Assert.Null(host.Find("text_space_next"));
        // At 2.05 s the hint comes up and the held key uses it at once: page 0 turns to 1, one
        // "spacee" is logged, and the hint is hidden again.
        host.RunSeconds(0.15);
        Assert.Equal(1, menu.id_dialog_awal);
        Assert.Equal(1, host.Log.Count("spacee"));
        Assert.Null(host.Find("text_space_next"));
        Assert.Null(host.Find("Button_next_main_menu"));

        // Held on, it waits for the next hint rather than racing through the pages.
        host.RunSeconds(1.9);
        Assert.Equal(1, menu.id_dialog_awal);
        // The second page turns after the same 2.05 s as the first, so holding the key does not
        // shorten the wait.
        host.RunSeconds(0.15);
        Assert.Equal(2, menu.id_dialog_awal);

        host.Input.SetKey(Key.Space, false);
        // With the key released the hint comes up and stays, and the log still counts two
        // advances.
        host.RunSeconds(2.05);
        Assert.NotNull(host.Find("text_space_next"));
        Assert.Null(host.Find("Button_next_main_menu"));
        Assert.Equal(2, host.Log.Count("spacee"));
        Assert.Empty(host.Errors);
    }
}
