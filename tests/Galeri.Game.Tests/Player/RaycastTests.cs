/*
 * Tests the aim ray and what the interact button does to the object it hits. Tests on the bare rig
 * place boxes at or near Ahead and change the aim by moving or retagging a box while the player
 * stands still. A press normally sets sekali_aksi, which makes further presses do nothing until it
 * clears after about 0.75 s, so the waits between clicks are part of each test's logic. Two tests
 * load a game scene through Play and act through Autopilot, because they need the story around the
 * rig.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Hosting;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;
using Galeri.Game.story;

namespace Galeri.Game.Tests.Player;

/// <summary>The aim ray, the prompt, the debounce and the rows of the interaction table that need no story.</summary>
public sealed class RaycastTests
{
    // Straight ahead of the spawn, at eye height, within reach.
    private static readonly Vector3 Ahead = new(0, PlayRig.TinggiMata, 1.5f);

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(44, false)]
    [InlineData(49, false)]
    public void The_interact_button_shows_for_a_usable_object_except_at_stages_44_and_49(int stage, bool shown)
    {
        using var t = RigScene.Load(stage, (scene, _) => RigScene.Usable(scene, "kotak", Ahead));
        var everShown = false;
        // Looks after every frame rather than once at the end, so a prompt that flashes up for a
        // single frame at stage 44 or 49 is caught too.
        for (var i = 0; i < 60; i++)
        {
            t.Host.RunFrames(1);
            everShown |= t.Host.Find("button_interak") is not null;
        }
        Assert.Equal(shown, everShown);
        // Button and crosshair exclude each other: the crosshair is missing exactly when the
        // button is shown.
        Assert.Equal(shown, t.Host.Find("crosshair") is null);
        Assert.Equal(shown ? "kotak" : "", t.Rig.Raycast.nama_interact);
        Assert.Equal(shown ? "交互" : "", t.Rig.Raycast.text_e_to_intract!.Text);
        Assert.Equal(shown ? "kotak,tag:benda,sekali_aksi:False" : "", t.Rig.Raycast.nama_interaksinya!.Text);
        t.AssertNoErrors();
    }

    [Fact]
    public void Untagged_objects_and_empty_space_show_the_crosshair()
    {
        GameObject box = null!;
        using var t = RigScene.Load(build: (scene, _) => box = RigScene.Usable(scene, "kotak", Ahead));
        Assert.NotNull(t.Host.Find("button_interak"));
        // The box stays where it is, so the tag alone decides that the prompt goes away.
        box.Tag = "Untagged";
        t.Host.RunFrames(1);
        Assert.Null(t.Host.Find("button_interak"));
        Assert.NotNull(t.Host.Find("crosshair"));
        Assert.Equal("Untagged", t.Rig.Raycast.nama_tag);

        // Now the tag is a usable one but the box stands at z = 6.5 instead of 1.5, so distance
        // alone has to rule it out.
        box.Tag = "pintu";
        box.Transform.Position = Ahead + new Vector3(0, 0, 5);
        t.Host.RunFrames(1);
        Assert.Null(t.Host.Find("button_interak"));
    }

    [Fact]
    public void The_carving_stand_keeps_the_prompt_it_inherited_while_no_block_is_carried()
    {
        GameObject stand = null!;
        using var t = RigScene.Load(build: (scene, _) =>
        {
            // A wide wall whose front face is at z = 2, behind the place the stand will take. It
            // raises the prompt first; the stand waits 3 units to the side, clear of the wall.
            RigScene.Usable(scene, "kotak", Ahead + new Vector3(0, 0, 0.6f), size: new Vector3(3, 3, 0.2f));
            stand = RigScene.Usable(scene, "batu_marmer_dipahat_1", Ahead + new Vector3(3, 0, 0));
        });
        Assert.NotNull(t.Host.Find("button_interak"));
        // The stand now comes between the player and the wall. It takes over the aim, as
        // nama_interact shows, yet leaves the prompt as the wall had set it.
        stand.Transform.Position = Ahead;
        t.Host.RunFrames(3);
        Assert.NotNull(t.Host.Find("button_interak"));
        Assert.Equal("batu_marmer_dipahat_1", t.Rig.Raycast.nama_interact);

        t.Rig.Raycast.megang_marmer = true;
        t.Host.RunFrames(1);
        Assert.NotNull(t.Host.Find("button_interak"));
    }

    [Fact]
    public void A_second_press_within_three_quarters_of_a_second_does_nothing()
    {
        using var t = RigScene.Load(build: (scene, _) => RigScene.Usable(scene, "patung_velkor_ditangan", Ahead));
        // Counts the pickup sound as the sign that a press was carried out; Click also returns
        // true for a press that is ignored.
        int Pickups() => t.Host.Scene.Audio.CountPlayed("suara_ambil_barang");

        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(1, Pickups());
        Assert.True(t.Rig.Raycast.sekali_aksi);
        Assert.Equal("", t.Rig.Raycast.text_e_to_intract!.Text);

        // At 0.5 s the press is still swallowed and the count stays at 1. A further 0.3 s makes
        // 0.8 s, past the 0.75 s limit, so the flag is clear and the third press counts.
        t.Host.RunSeconds(0.5);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(1, Pickups());
        Assert.Equal("patung_velkor_ditangan,tag:benda,sekali_aksi:True", t.Rig.Raycast.nama_interaksinya!.Text);

        t.Host.RunSeconds(0.3);
        Assert.False(t.Rig.Raycast.sekali_aksi);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(2, Pickups());
        t.AssertNoErrors();
    }

    /// <summary>
    /// Both times fall inside the 0.75 s window, one early and one just before its end, so
    /// sekali_aksi is still set when the camera goes off.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(0.7)]
    public void A_press_just_before_the_head_camera_goes_off_does_not_lock_the_button(double cameraOffAfter)
    {
        using var t = RigScene.Load(build: (scene, _) => RigScene.Usable(scene, "patung_velkor_ditangan", Ahead));
        int Pickups() => t.Host.Scene.Audio.CountPlayed("suara_ambil_barang");
        var camera = t.Rig.PlayerCamera.GameObject;

        Assert.True(t.Host.Click("button_interak"));
        t.Host.RunSeconds(cameraOffAfter);
        // A cutscene switches the player's camera off, and the hands with it.
        camera.SetActive(false);
        // Far longer than the window. If the reset were lost along with the inactive camera
        // object, the flag would stay set after the camera returns and no press would work again.
        t.Host.RunSeconds(2);
        camera.SetActive(true);
        t.Host.RunFrames(1);

        Assert.False(t.Rig.Raycast.sekali_aksi);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(2, Pickups());
        t.AssertNoErrors();
    }

    [Fact]
    public void Putting_on_both_clothes_runs_the_dressing_bar_and_opens_the_room_door()
    {
        GameObject shirt = null!, door = null!;
        using var t = RigScene.Load(build: (scene, rig) =>
        {
            // Starts 4 units to the side, so that the first press can only reach the long garment;
            // it is moved into the aim for the second.
            shirt = RigScene.Usable(scene, "kaos", Ahead + new Vector3(4, 0, 0));
            RigScene.Usable(scene, "baju_panjang", Ahead);
            door = RigScene.Usable(scene, "Cube_deteksi_pintu_kamar_kostan", Ahead + new Vector3(-4, 0, 0), tag: "Untagged");
        });
        var r = t.Rig.Raycast;

        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(1, r.jml_baju_yg_dipakai);
        Assert.Null(t.Host.Find("baju_panjang"));
        Assert.Null(t.Host.Find("bg_progressbar"));
        Assert.Equal("Untagged", door.Tag);

        shirt.Transform.Position = Ahead;
        // Outlasts the 0.75 s lock from the first garment; an earlier click would be ignored and
        // the count would stay at 1.
        t.Host.RunSeconds(0.8);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(2, r.jml_baju_yg_dipakai);
        Assert.NotNull(t.Host.Find("bg_progressbar"));
        Assert.Equal("穿着衣服", r.text_progressbar!.Text);
        // The door becomes usable with the second garment itself, not when the bar is full.
        Assert.Equal("benda", door.Tag);
        // Frozen while dressing; the controls come back when the bar is full.
        Assert.Null(t.Host.Find("analog"));
        // Brackets a bar of about three seconds: the controls are still gone at 2.9 s and back at
        // 3.1 s.
        t.Host.RunSeconds(2.9);
        Assert.Null(t.Host.Find("analog"));
        t.Host.RunSeconds(0.2);
        Assert.NotNull(t.Host.Find("analog"));
        Assert.Null(t.Host.Find("bg_progressbar"));
        Assert.Equal("", r.text_progressbar.Text);
        t.AssertNoErrors();
    }

    [Fact]
    public void A_door_opens_passable_closes_solid_and_never_turns_back_while_it_moves()
    {
        GameObject door = null!;
        using var t = RigScene.Load(build: (scene, _) =>
        {
            door = RigScene.Usable(scene, "pintu_kamar", Ahead, "pintu", new Vector3(1, 2, 0.1f));
            door.AddComponent<Animator>();
        });
        var animator = door.GetComponent<Animator>()!;
        var collider = door.GetComponent<Collider>()!;
        var r = t.Rig.Raycast;

        Assert.True(t.Host.Click("button_interak"));
        // In this test aksi reads 1 after the opening press, 2 after the closing press and 0 once
        // the closing is over. The collider is a trigger only while the door is open, which is
        // what lets the player walk through.
        Assert.Equal(1, animator.GetInteger("aksi"));
        Assert.True(collider.IsTrigger);
        Assert.Contains("suara_buka_pintu", t.Host.Scene.Audio.PlayedClips);
        t.Host.RunSeconds(1.6);
        Assert.Equal(1, animator.GetInteger("aksi"));
        Assert.Equal("pintu", door.Tag);

        // The open (passable) door is still aimed at and closes again.
        t.Host.RunSeconds(0.2);
        Assert.Equal("pintu_kamar", r.nama_interact);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(2, animator.GetInteger("aksi"));
        Assert.False(collider.IsTrigger);

        // Pressed again while closing: no change of direction, only the closing finishes.
        t.Host.RunSeconds(0.8);
        // At 0.8 s the press lock has run out but the door is still closing, so it is the door's
        // own state that has to refuse this press. By 1.1 s aksi is 0.
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(2, animator.GetInteger("aksi"));
        Assert.False(collider.IsTrigger);
        t.Host.RunSeconds(0.3);
        Assert.Equal(0, animator.GetInteger("aksi"));
        // Waits on after the close, so that a delayed effect of the refused press would still show
        // up as a changed aksi or a passable collider.
        t.Host.RunSeconds(1.5);
        Assert.Equal(0, animator.GetInteger("aksi"));
        Assert.False(collider.IsTrigger);
        Assert.Equal("pintu", door.Tag);
    }

    /// <summary>
    /// A null next scene stands for a stage without a row in the door table: the advert call, the
    /// sound and the black panel still come, but the scene does not change.
    /// </summary>
    [Theory]
    [InlineData(27, null)]
    [InlineData(20, null)]
    [InlineData(4, "Scene_gamenya")]
    [InlineData(3, "Scene_luar_gedung")]
    public void The_building_door_leaves_by_the_door_table_and_an_unlisted_stage_stays_black(int stage, string? next)
    {
        using var t = RigScene.Load(stage, (scene, _) => RigScene.Usable(scene, "Cube_interak_pintu_gedung", Ahead));
        Assert.True(t.Host.Click("button_interak"));
        Assert.Contains("ShowYS", t.Host.AdCalls);
        Assert.Contains("suara_buka_pintu", t.Host.Scene.Audio.PlayedClips);
        var panel = t.Host.Find("Panel_hitam_animasi");
        Assert.NotNull(panel);
        Assert.Equal(4, panel!.GetComponent<Animator>()!.GetInteger("aksi"));

        // The change has to fall between 0.9 s and 2.1 s after the press; before that the old
        // scene is still running behind the panel.
        t.Host.RunSeconds(0.9);
        Assert.Equal(RigScene.SceneName, t.Host.SceneName);
        t.Host.RunSeconds(1.2);
        Assert.Equal(next ?? RigScene.SceneName, t.Host.SceneName);
        if (next is null) Assert.NotNull(t.Host.Find("Panel_hitam_animasi"));
    }

    [Fact]
    public void A_door_at_a_stage_the_door_table_does_not_list_leaves_the_player_frozen_in_the_dark()
    {
        // Stage 27 reaches the street through the dialogue's table, but the door's table has no row for it.
        using var host = Play(SceneNames.Scene_luar_gedung, 27);
        // Searched among inactive objects, then activated and tagged by hand, so that the door can
        // be used at this stage.
        var door = host.Scene.FindIncludingInactive("Cube_interak_pintu_gedung")!;
        door.SetActive(true);
        door.Tag = "benda";
        var pilot = new Galeri.Autopilot.Autopilot(host);
        pilot.Use("Cube_interak_pintu_gedung");

        // Longer than the 2.1 s by which a listed stage has changed scene, so still being here
        // means that no change is coming.
        pilot.Wait(2.5);
        Assert.Equal(SceneNames.Scene_luar_gedung, host.SceneName);
        Assert.Equal(4, host.Find("Panel_hitam_animasi")?.GetComponent<Animator>()?.GetInteger("aksi"));
        Assert.False(pilot.ControlsShown);
        Assert.False(host.Click("analog"));
        // The position is compared over a full second with a small tolerance, which separates a
        // frozen player from rounding noise.
        var at = pilot.Player.Transform.Position;
        host.RunSeconds(1);
        Assert.True(Vector3.Distance(at, pilot.Player.Transform.Position) < 1e-3f);

        // The pause menu is the way out of the dark.
        Assert.True(host.Click("Button_pause_mobile"));
        Assert.True(host.Click("Button_balik_ke_main_menu"));
        host.RunFrames(1);
        Assert.Equal(SceneNames.scene_main_menu, host.SceneName);
        host.AssertNoErrors();
    }

    [Fact]
    public void The_crosshair_stays_hidden_while_a_dialogue_is_open_and_comes_back_after_it()
    {
        using var host = Play(SceneNames.Scene_kostan, 0);
        var pilot = new Galeri.Autopilot.Autopilot(host);
        pilot.Use("elektrik_bill");
        var dialog = host.FindScript<sc_isi_dialog>()!;
        Assert.True(dialog.ada_dialog);
        // The bill is no longer usable, so nothing is aimed at.
        host.RunFrames(5);
        Assert.Equal("", host.FindScript<Galeri.Game.interaction.sc_raycast>()!.nama_interact);
        // Aiming at nothing normally brings the crosshair up, so only the open dialogue can be
        // keeping it away here.
        Assert.Null(host.Find("crosshair"));

        pilot.ReadDialogue();
        Assert.False(dialog.ada_dialog);
        host.RunFrames(1);
        Assert.NotNull(host.Find("crosshair"));
        host.AssertNoErrors();
    }

    /// <summary>
    /// Loads one of the game's own scenes at the given stage instead of the bare rig; the caller
    /// owns the host and disposes it.
    /// </summary>
    private static GameHost Play(string scene, int stage) => TestGame.At(scene, stage);

    [Fact]
    public void The_black_panel_removes_itself_once_its_controller_is_back_at_rest()
    {
        using var t = RigScene.Load();
        var r = t.Rig.Raycast;
        r.munculkan_panel_hitamnya(true);
        // Any value but 0 would do to mark the controller as busy: the panel has to outlive three
        // frames at 3 and be gone one frame after 0.
        r.anim_cc_hitam_animasi!.SetInteger("aksi", 3);
        t.Host.RunFrames(3);
        Assert.NotNull(t.Host.Find("Panel_hitam_animasi"));
        r.anim_cc_hitam_animasi.SetInteger("aksi", 0);
        t.Host.RunFrames(1);
        Assert.Null(t.Host.Find("Panel_hitam_animasi"));
    }

    [Fact]
    public void Trash_can_be_carried_one_item_at_a_time_and_the_bin_takes_it_at_once()
    {
        using var t = RigScene.Load(30, (scene, rig) =>
        {
            // Both items are 0.3 wide and 0.8 apart, so they do not overlap and only the first is
            // in the aim.
            RigScene.Usable(scene, "ciki", Ahead, "sampah", new Vector3(0.3f));
            RigScene.Usable(scene, "asbak", Ahead + new Vector3(0.8f, 0, 0), "sampah", new Vector3(0.3f));
            // The hand places are named after the item, lok_ before it and _di_tangan behind it,
            // and sit under ParentSampah. A new item in this test needs a place of its own.
            scene.CreateObject("lok_ciki_di_tangan", rig.ParentSampah).Transform.LocalPosition = new Vector3(0.1f, 0, 0);
            scene.CreateObject("lok_asbak_di_tangan", rig.ParentSampah);
            RigScene.Usable(scene, "lok_tong_sampah", Ahead + new Vector3(-3, 0, 0), "Untagged");
        });
        var r = t.Rig.Raycast;
        Assert.Equal(["ciki", "asbak"], r.kumpulan_sampah_di_lantai.Select(g => g.Name));
        Assert.Equal("sampah", t.Host.Find("asbak")!.Tag);

        Assert.True(t.Host.Click("button_interak"));
        Assert.True(r.bawa_sampah);
        var ciki = t.Host.Find("ciki")!;
        Assert.True(ciki.Transform.IsChildOf(t.Rig.ParentSampah.Transform));
        // The hand layer keeps the carried item out of the aim ray; without it the item would
        // cover the bin in the check further down.
        Assert.Equal(LapisanTangan, ciki.Layer);
        // While an item is carried no other can be picked up.
        Assert.Equal("Untagged", t.Host.Find("asbak")!.Tag);
        // The bin was built untagged and becomes usable only now that something is carried.
        Assert.Equal("benda", t.Host.Find("lok_tong_sampah")!.Tag);

        // The item in the hand does not block the aim.
        t.Host.Find("lok_tong_sampah")!.Transform.Position = Ahead + new Vector3(0, 0, 0.5f);
        t.Host.RunSeconds(0.8);
        Assert.Equal("lok_tong_sampah", r.nama_interact);
        Assert.True(t.Host.Click("button_interak"));
        Assert.False(r.bawa_sampah);
        // Unlike the pickup, the bin leaves no lock behind: the flag is already clear right after
        // the click.
        Assert.False(r.sekali_aksi);
        Assert.Equal(1, r.jml_sampah);
        Assert.Equal(1, t.Host.Prefs.GetInt(Kunci.jumlah_sampah));
        // Each name is appended with a comma in front, so the first item already reads as ",ciki"
        // at the end of the stored text.
        Assert.EndsWith(",ciki", t.Host.Prefs.GetString(Kunci.sampah_yg_dikumpulin));
        Assert.Equal("清理垃圾\n1/14", r.text_task!.Text);
        // A binned item is shrunk to nothing rather than destroyed, so the reference taken earlier
        // can still be read.
        Assert.Equal(Vector3.Zero, ciki.Transform.LocalScale);
        Assert.Equal("sampah", t.Host.Find("asbak")!.Tag);
        t.AssertNoErrors();
    }

    /// <summary>
    /// Taken from the ray's own constant, so the test follows if the layer number changes.
    /// </summary>
    private const int LapisanTangan = Galeri.Game.interaction.sc_raycast.lapisan_tangan;
}
