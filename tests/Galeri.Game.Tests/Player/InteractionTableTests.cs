/*
 * Places named, tagged boxes in front of the player, presses the interact button and checks what
 * the matching table row changed: tags, stored progress, sounds, dialogue stage, adverts or the
 * loaded scene. An object at Ahead is the one being aimed at, while those at Away or to the side
 * are there to be changed by the row. The stored stage passed to RigScene.Load decides which row
 * applies, and tests that use the dialogue or the director load with story: true. Delayed effects
 * are checked just before and just after they fall due.
 */
using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.flow;
using Galeri.Game.scenes;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Player;

/// <summary>The rows of the interact button's table, each used as the player would: aim, press, look at what changed.</summary>
public sealed class InteractionTableTests
{
    // Straight ahead of the spawn, at eye height, within reach.
    private static readonly Vector3 Ahead = new(0, PlayRig.TinggiMata, 1.5f);

    // Out of reach until a test moves it in front of the player.
    private static readonly Vector3 Away = new(0, PlayRig.TinggiMata, -20f);

    // The stage the dialogue controller holds in memory before the press; a row that keeps it leaves this.
    private const int InMemory = 99;

    /// <summary>A usable box whose renderer has the three slots the computer's screen swap needs.</summary>
    private static GameObject Usable(Scene scene, string name, Vector3 at, string tag = "benda")
    {
        // All three slots hold the same material, so a swap of slot 2 shows up as a changed name,
        // and code that writes to that index finds it present.
        var go = RigScene.Usable(scene, name, at, tag);
        var m = new Material("mat_" + name, Color.White);
        go.GetComponent<MeshRenderer>()!.Materials = [m, m, m];
        return go;
    }

    /// <summary>
    /// The columns are the object aimed at, the stage in the store, the stage the dialogue must
    /// hold afterwards, and a second object that must lose its tag too. With stage 45 stored,
    /// otak_tumri opens 101 and mata_tumri opens 102, and using either one untags both. InMemory
    /// marks the row that opens the dialogue without choosing a stage, so the 99 set beforehand
    /// must survive.
    /// </summary>
    [Theory]
    [InlineData("elektrik_bill", 5, 0, null)]
    [InlineData("komputer", 1, 1, null)]
    [InlineData("badan_telepon", 2, 2, null)]
    [InlineData("velkornya", 34, 34, null)]
    [InlineData("velkornya", 20, 20, null)]
    [InlineData("body_velkor", 48, 48, null)]
    [InlineData("tumrinya", 32, 32, null)]
    [InlineData("tempat_sampah", 27, 27, null)]
    [InlineData("Cube_deteksi_mayat", 41, InMemory, null)]
    [InlineData("otak_tumri", 45, 101, "mata_tumri")]
    [InlineData("mata_tumri", 45, 102, "otak_tumri")]
    public void A_row_that_opens_a_dialogue_untags_its_object_and_opens_that_stage_at_its_first_line(string name, int stored, int opened, string? partner)
    {
        GameObject used = null!, other = null!;
        using var t = RigScene.Load(stored, story: true, build: (scene, _) =>
        {
            used = Usable(scene, name, Ahead);
            // Three units to the side keeps the partner out of the aim, so its tag can change only
            // through the row.
            if (partner is not null) other = Usable(scene, partner, Ahead + new Vector3(3, 0, 0));
        });
        var dialog = t.Day!.Dialog;
        // A stage that no other case expects is planted first. If a row failed to set its own, 99
        // would remain and the comparison would show it.
        dialog.id_dialog = InMemory;
        dialog.dialog_ke = 7;

        Assert.True(t.Host.Click("button_interak"));

        Assert.Equal(opened, dialog.id_dialog);
        Assert.Equal("Untagged", used.Tag);
        if (partner is not null) Assert.Equal("Untagged", other.Tag);
        // The dialogue-open advert call is the sign that the dialogue was opened, once.
        Assert.Single(t.Host.AdCalls, c => c == "ShowYS");
        // The same object is used at stages 20 and 34, and stop_nendang may be set at 34 alone.
        Assert.Equal(name == "velkornya" && stored == 34, t.Day.Director.stop_nendang);
        if (name == "komputer")
        {
            // Slot 2 is the computer's screen, which the row swaps for the solitaire picture.
            Assert.Equal("mat_komputer_solitaire", used.GetComponent<MeshRenderer>()!.MaterialAt(2)!.Name);
            Assert.Equal(1, t.Host.Scene.Audio.CountPlayed("suara_komputer"));
        }
        // The store is left as it was: these rows open a stage, they do not move the story on.
        Assert.Equal(stored, t.Host.Prefs.GetInt(Kunci.id_dialog));
    }

    [Fact]
    public void Answering_the_phone_hangs_up_the_handset_and_stops_the_ringing()
    {
        GameObject handset = null!;
        Engine.Audio.AudioSource ring = null!;
        using var t = RigScene.Load(2, story: true, build: (scene, _) =>
        {
            var phone = Usable(scene, "badan_telepon", Ahead);
            ring = phone.AddComponent<Engine.Audio.AudioSource>();
            ring.Clip = GameSounds.Get(GameSounds.telepon);
            ring.Loop = true;
            // The handset stands to the side and untagged, so it cannot be what the press acts on;
            // the row on the phone's body has to hide it.
            handset = Usable(scene, "gagang_telepon", Ahead + new Vector3(3, 0, 0), "Untagged");
        });
        ring.Play();
        Assert.True(t.Host.Click("button_interak"));
        Assert.False(ring.IsPlaying);
        Assert.False(handset.ActiveSelf);
        Assert.Equal(1, t.Host.Scene.Audio.CountPlayed("suara_angkat_telepon"));
    }

    [Fact]
    public void A_bin_at_a_stage_with_nothing_to_do_there_is_left_alone()
    {
        GameObject bin = null!;
        // Stage 27 is where the same bin opens a dialogue in the cases above. At 30 the press must
        // leave the tag, the dialogue panel and the advert calls untouched.
        using var t = RigScene.Load(30, story: true, build: (scene, _) => bin = Usable(scene, "tempat_sampah", Ahead));
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal("benda", bin.Tag);
        Assert.Empty(t.Host.AdCalls);
        Assert.Null(t.Host.Find("Panel_dialog"));
    }

    [Fact]
    public void The_cupboard_opens_onto_the_pistol_box_and_the_pistol_opens_the_room_door()
    {
        GameObject cupboard = null!, box = null!, pistol = null!, door = null!;
        // The four objects form a chain in which using one tags the next as usable. All but the
        // cupboard start untagged, so every "benda" tag found later was set by the step before it.
        using var t = RigScene.Load(38, build: (scene, _) =>
        {
            cupboard = Usable(scene, "bupet_lemari", Ahead);
            cupboard.AddComponent<Animator>();
            box = Usable(scene, "tutup_kotak_pistol", Away, "Untagged");
            box.AddComponent<Animator>();
            pistol = Usable(scene, "pistol", Away + new Vector3(2, 0, 0), "Untagged");
            door = Usable(scene, "Cube_deteksi_pintu_kamar_kostan", Away + new Vector3(4, 0, 0), "Untagged");
        });
        // Counts are taken over the whole life of the scene, so an expected 1 also proves that a
        // later step did not play the sound again.
        int Played(string clip) => t.Host.Scene.Audio.CountPlayed(clip);

        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(1, Played("suara_buka_bupet"));
        Assert.Equal("Untagged", cupboard.Tag);
        Assert.Equal(1, cupboard.GetComponent<Animator>()!.GetInteger("aksi"));
        // The next object becomes usable between 0.3 and 0.4 seconds after the press. Checking at
        // both times catches a delay that is dropped as well as one that is too long.
        t.Host.RunSeconds(0.3);
        Assert.Equal("Untagged", box.Tag);
        t.Host.RunSeconds(0.1);
        Assert.Equal("benda", box.Tag);

        // The used object is moved out of the way and the next one into the aim. The half second
        // before the press lets the aim be worked out from the new positions.
        cupboard.Transform.Position = Away + new Vector3(-2, 0, 0);
        box.Transform.Position = Ahead;
        t.Host.RunSeconds(0.5);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(1, Played("suara_buka_kotak_pistol"));
        Assert.Equal("Untagged", box.Tag);
        Assert.Equal(1, box.GetComponent<Animator>()!.GetInteger("aksi"));
        t.Host.RunSeconds(0.3);
        Assert.Equal("Untagged", pistol.Tag);
        t.Host.RunSeconds(0.1);
        Assert.Equal("benda", pistol.Tag);

        box.Transform.Position = Away + new Vector3(-4, 0, 0);
        pistol.Transform.Position = Ahead;
        t.Host.RunSeconds(0.5);
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(1, Played("suara_ambil_pistol"));
        // Unlike the two steps before, taking the pistol has no delay: it disappears and the door
        // becomes usable within the press.
        Assert.False(pistol.ActiveSelf);
        Assert.Equal("benda", door.Tag);
    }

    [Fact]
    public void Taking_the_money_stores_the_evening_and_opens_the_front_doors()
    {
        GameObject money = null!, left = null!, right = null!;
        using var t = RigScene.Load(34, build: (scene, _) =>
        {
            money = Usable(scene, "uang_ditangan", Ahead);
            // The doors are 20 units behind the player, so the row must reach them without their
            // being aimed at.
            left = Usable(scene, "pintu_masuk_kiri", Away, "Untagged");
            right = Usable(scene, "pintu_masuk_kanan", Away + new Vector3(2, 0, 0), "Untagged");
        });
        Assert.True(t.Host.Click("button_interak"));
        Assert.False(money.ActiveSelf);
        // The store moves from 34 to 35 in the same press, and the front doors' exits depend on
        // that stage.
        Assert.Equal(35, t.Host.Prefs.GetInt(Kunci.id_dialog));
        Assert.Equal("benda", left.Tag);
        Assert.Equal("benda", right.Tag);
        Assert.Equal(1, t.Host.Scene.Audio.CountPlayed("suara_ambil_barang"));
    }

    [Fact]
    public void Going_to_bed_untags_it_and_leaves_the_silent_phone_alone()
    {
        GameObject bed = null!, phone = null!;
        using var t = RigScene.Load(37, story: true, build: (scene, _) =>
        {
            bed = Usable(scene, "tempat_tidur", Ahead);
            phone = Usable(scene, "badan_telepon", Away, "Untagged");
        });
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal("Untagged", bed.Tag);
        // It can be answered once it rings, after the sleep's time card.
        Assert.Equal("Untagged", phone.Tag);
        // The yawn is due within about a second of the press. The phone's tag is read again
        // afterwards to show that the delayed step does not make it usable either.
        t.Host.RunSeconds(1.05);
        Assert.Equal(1, t.Host.Scene.Audio.CountPlayed("suara_menguap"));
        Assert.Equal("Untagged", phone.Tag);
    }

    [Fact]
    public void The_bathroom_door_untags_itself_and_creaks()
    {
        GameObject door = null!;
        using var t = RigScene.Load(1, story: true, build: (scene, _) => door = Usable(scene, "Cube_deteksi_pintu_kamar_mandi", Ahead));
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal("Untagged", door.Tag);
        Assert.Equal(1, t.Host.Scene.Audio.CountPlayed("suara_buka_pintu"));
    }

    // Door, stored stage, "lanjut", the scene it leads to (null: none), whether the interstitial step comes just before the load.
    [Theory]
    [InlineData("Cube_deteksi_pintu_kamar_kostan", 40, 1, SceneNames.Scene_luar_gedung_malam, true)]
    [InlineData("Cube_deteksi_pintu_kamar_kostan", 40, 0, SceneNames.Scene_luar_gedung_malam, false)]
    [InlineData("Cube_deteksi_pintu_kamar_kostan", 39, 0, null, false)]
    [InlineData("pintu_masuk_kanan", 35, 0, SceneNames.Scene_kostan, true)]
    [InlineData("pintu_masuk_kiri", 33, 0, SceneNames.Scene_luar_gedung, false)]
    [InlineData("pintu_masuk_kiri", 34, 0, SceneNames.Scene_gamenya, false)]
    [InlineData("pintu_masuk_kanan", 30, 0, null, false)]
    [InlineData("Cube_interak_pintu_gedung", 41, 0, SceneNames.Scene_gamenya_malam, false)]
    [InlineData("Cube_interak_pintu_gedung", 47, 0, SceneNames.Scene_ending_velkor_ungu, false)]
    [InlineData("pintu_masuk_kanan", 53, 0, SceneNames.Scene_persidangan, false)]
    [InlineData("pintu_masuk_kiri", 54, 0, SceneNames.Scene_hukuman_gantung, false)]
    public void Every_exit_door_leaves_by_the_door_table_after_a_second_in_the_dark(string door, int stage, int lanjut, string? next, bool interstitial)
    {
        GameObject exit = null!;
        // The lanjut value is stored before the scene loads. At stage 40 the room door leads to
        // the same scene for 0 and 1, but the interstitial comes with 1 alone.
        using var t = RigScene.Load(stage, story: true, prefs: p => p.SetInt(Kunci.lanjut, lanjut),
            build: (scene, _) => exit = Usable(scene, door, Ahead));
        // Some stages open their first dialogue as the scene starts; only the door's own calls count.
        var before = t.Host.AdCalls.Count;
        Assert.True(t.Host.Click("button_interak"));
        Assert.Equal(["ShowYS"], t.Host.AdCalls.Skip(before));
        Assert.Equal(1, t.Host.Scene.Audio.CountPlayed("suara_buka_pintu"));
        // The black panel must already be active with aksi at 4 right after the press, so the
        // screen is darkening before the scene changes.
        Assert.Equal(4, t.Host.Find("Panel_hitam_animasi")?.GetComponent<Animator>()?.GetInteger("aksi"));
        // The room door is used once; the other exits keep their tag.
        Assert.Equal(door == "Cube_deteksi_pintu_kamar_kostan" ? "Untagged" : "benda", exit.Tag);

        // Stage 35's own flash opens a dialogue meanwhile; only the interstitial step is counted from here.
        int Interstitials() => t.Host.AdCalls.Skip(before).Count(c => c == "ShowInterstitialAd");
        // The load is due one second after the press: nothing has changed at 0.9 seconds and
        // everything has at 1.1. This also pins the interstitial to the moment of the load, not to
        // the press.
        t.Host.RunSeconds(0.9);
        Assert.Equal(RigScene.SceneName, t.Host.SceneName);
        Assert.Equal(0, Interstitials());
        t.Host.RunSeconds(0.2);
        // A null destination means the door leads nowhere at that stage, so the rig's own scene
        // must still be loaded.
        Assert.Equal(next ?? RigScene.SceneName, t.Host.SceneName);
        Assert.Equal(interstitial ? 1 : 0, Interstitials());
    }
}
