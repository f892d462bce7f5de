using Galeri.Game.story;
using Galeri.Engine.Hosting;
using Galeri.Engine.Storage;
using Galeri.Game;
using Galeri.Game.flow;
using Galeri.Game.scenes;

namespace Galeri.Autopilot;

/// <summary>
/// The story played as a person plays it, one stretch at a time, so a playthrough to any ending is
/// these stretches in order. Each stretch starts where the previous one left the player and checks
/// the stage it stores.
/// </summary>
public static partial class Routes
{
    /// <summary>
    /// A first start of the game: the splash screen, the main menu, the new game button and the
    /// three intro pages, each tapped when it shows, until the rented room loads.
    /// </summary>
    public static Autopilot FirstStart(IPreferences? prefs = null) => FirstStart(GameHost.CreateHeadless(prefs ?? new MemoryPreferences()));

    /// <summary>The first start, on a host someone else made (the window's).</summary>
    public static Autopilot FirstStart(GameHost host)
    {
        host.LoadScene(SceneNames.splash_screen);
        var pilot = new Autopilot(host);
        pilot.WaitForScene(SceneNames.scene_main_menu, 10);
        NewGameFromMenu(pilot);
        return pilot;
    }

    /// <summary>The main menu's new game button and the three intro pages, until the rented room loads.</summary>
    public static void NewGameFromMenu(Autopilot pilot)
    {
        pilot.Tap(Controls.Button_new_game);
        for (var page = 0; page < 3; page++) pilot.Tap(Controls.Button_next_main_menu);
        pilot.WaitForScene(SceneNames.Scene_kostan, 5);
    }

    /// <summary>
    /// The stretches of the first day that are built, in play order after the first start; every
    /// ending's playthrough begins with them.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> FirstDay { get; } =
    [
        ("the morning at home", MorningAtHome),
        ("dressing and leaving", DressAndLeave),
        ("into the gallery", IntoTheGallery),
        ("the sweeping task", SweepingTask),
        ("sweeping the floor", SweepTheFloor),
        ("wiping the wall stains", WipeTheStains),
        ("the marble blocks", CarryTheMarble),
        ("the bin", FetchTheBin),
        ("the first six pieces of rubbish", BinTheFirstSix),
        ("Velkor's statue and painting", BinVelkorsWorks),
        ("the trash container", TheContainer),
    ];

    /// <summary>
    /// From the afternoon in the gallery (stored stage 30, its first cutscene playing) to the dark
    /// gallery at night (stage 41): the last blocks and the trash, the bin out and back, the money,
    /// the evening and the night at home, Velkor at the door, and Tumri found.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> AfternoonAndNight { get; } =
    [
        ("the afternoon lesson", AfternoonLesson),
        ("the trash and the last blocks", TrashAndTheLastBlocks),
        ("the bin out to the container", EmptyTheBin),
        ("the bin back and the wages", BinBackAndTheWages),
        ("the evening at home", EveningAtHome),
        ("the night call and the pistol", NightCallAndThePistol),
        ("Velkor at the door", VelkorAtTheDoor),
        ("the dark gallery", TheDarkGallery),
    ];

    /// <summary>
    /// From Tumri found in the dark (stage 41, what lies by his head can be looked at) through the
    /// hunt: caught for the first ending (stage 44 stored, the lit gallery), or Velkor shot down and
    /// his body used for the others (stage 49 stored, the lit gallery).
    /// </summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> TheHunt(int ending) => ending == 1
        ?
        [
            ("Velkor and his chainsaw", VelkorAndTheChainsaw),
            ("caught in the hunt", CaughtInTheHunt),
        ]
        :
        [
            ("Velkor and his chainsaw", VelkorAndTheChainsaw),
            ("the fight with the pistol", TheFight),
        ];

    /// <summary>The stretches towards an ending, in play order after the first start, as far as the story is built.</summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> Towards(int ending) =>
        [.. FirstDay, .. AfternoonAndNight, .. TheHunt(ending), .. After(ending)];

    /// <summary>Stage 41 to 42: Tumri's brain looked at, Velkor behind the player, the talk, the chainsaw and the pistol.</summary>
    public static void VelkorAndTheChainsaw(Autopilot pilot)
    {
        pilot.Use("otak_tumri");
        pilot.ReadDialogue();
        // Velkor comes up behind him, and the talk opens by itself once he is there.
        pilot.WaitForDialogue(15);
        // Its last line lets the hunt loose: no lingering over the closed panel.
        var host = pilot.Host;
        pilot.WaitUntil(() =>
        {
            if (host.Find(Controls.Button_next_dialog) is not null) host.Click(Controls.Button_next_dialog);
            return !pilot.DialogueOpen;
        }, 120, "the talk with Velkor to end");
        ExpectStage(pilot, 42);
    }

    /// <summary>The hunt lost: standing still until he comes, the kill, and the lit gallery (stage 44 stored).</summary>
    public static void CaughtInTheHunt(Autopilot pilot)
    {
        pilot.WaitUntil(() => pilot.Host.FindScript<Galeri.Game.cutscenes.sc_skenario_camera_cutscene>() is { id_cutscene: 26 }, 20, "Velkor to catch the player");
        pilot.WaitForDialogue(20);
        pilot.ReadDialogue();
        pilot.WaitForScene(SceneNames.Scene_gamenya_malam_lampu_nyala);
        ExpectStage(pilot, 44);
    }

    /// <summary>The hunt won: Velkor shot down from a distance, his body used, the lit gallery (stage 49 stored).</summary>
    public static void TheFight(Autopilot pilot)
    {
        pilot.ShootVelkorDown();
        ExpectStage(pilot, 48);
        pilot.Use("body_velkor");
        pilot.ReadDialogue();
        pilot.WaitForScene(SceneNames.Scene_gamenya_malam_lampu_nyala);
        ExpectStage(pilot, 49);
    }

    /// <summary>Stage 30: Tumri back in the classroom, then a block of marble to the third stand.</summary>
    public static void AfternoonLesson(Autopilot pilot)
    {
        pilot.WatchCutscene();
        CarryMarbleTo(pilot, "batu_marmer_dipahat_3");
    }

    /// <summary>
    /// The trash to the bin, one item at a time, until it is full; the ninth, eleventh and twelfth
    /// start Velkor and Tumri's scenes at the blocks, and after the first of them a last block of
    /// marble goes to the fourth stand. Full, the bin is picked up again (stage 33 stored).
    /// </summary>
    public static void TrashAndTheLastBlocks(Autopilot pilot)
    {
        var hands = pilot.Hands;
        while (hands.jml_sampah < hands.total_jml_sampah)
        {
            var item = NextTrash(pilot) ?? throw pilot.Fail($"no trash left to pick up with {hands.jml_sampah} in the bin");
            pilot.Use(item);
            var before = hands.jml_sampah;
            pilot.Use("lok_tong_sampah");
            pilot.WaitUntil(() => hands.jml_sampah > before, 3, "the trash to go into the bin");
            if (hands.jml_sampah is 9 or 11 or 12)
            {
                pilot.WatchCutscene();
                if (hands.jml_sampah == 9) CarryMarbleTo(pilot, "batu_marmer_dipahat_4");
            }
        }
        pilot.WaitUntil(() => new StoryProgress(pilot.Host.Prefs).Tahap == 33, 5, "the full bin");
        pilot.Use("lok_tong_sampah");
        pilot.Use("pintu_masuk_kanan");
        pilot.WaitForScene(SceneNames.Scene_luar_gedung);
    }

    /// <summary>Stage 33 outside: the bin emptied into the container (stage 34 stored), then back in.</summary>
    public static void EmptyTheBin(Autopilot pilot)
    {
        pilot.Use("tempat_sampah");
        pilot.WaitUntil(() => new StoryProgress(pilot.Host.Prefs).Tahap == 34 && pilot.ControlsShown, 8, "the bin to be emptied");
        pilot.Use("Cube_interak_pintu_gedung");
        pilot.WaitForScene(SceneNames.Scene_gamenya);
    }

    /// <summary>Stage 34: the bin back in its place, Velkor stopped kicking Tumri, the money from Tumri's hand, home.</summary>
    public static void BinBackAndTheWages(Autopilot pilot)
    {
        pilot.Use("tong_sampah");
        pilot.Use("velkornya");
        pilot.ReadDialogue();
        pilot.Use("uang_ditangan");
        ExpectStage(pilot, 35);
        pilot.Use("pintu_masuk_kanan");
        pilot.WaitForScene(SceneNames.Scene_kostan);
    }

    /// <summary>Stages 35 to 38 at home: back from work, the bathroom, the card game, Wendla's call, bed.</summary>
    public static void EveningAtHome(Autopilot pilot)
    {
        pilot.WaitForDialogue();
        pilot.ReadDialogue();
        ExpectStage(pilot, 36);
        pilot.Use("Cube_deteksi_pintu_kamar_mandi");
        pilot.WaitForDialogue();
        pilot.ReadDialogue();
        ExpectStage(pilot, 37);
        pilot.Use("komputer");
        pilot.ReadDialogue();
        ExpectStage(pilot, 38);
        pilot.Use("badan_telepon");
        pilot.ReadDialogue();
        ExpectStage(pilot, 39);
        pilot.Use("tempat_tidur");
    }

    /// <summary>Stage 39: woken by Velkor's call; then the cupboard, the pistol box, the pistol and the door.</summary>
    public static void NightCallAndThePistol(Autopilot pilot)
    {
        pilot.WaitUntil(() => pilot.Host.Find("badan_telepon")?.Tag == ObjectTags.benda && pilot.ControlsShown, 20, "the phone to ring");
        pilot.Use("badan_telepon");
        pilot.ReadDialogue();
        ExpectStage(pilot, 40);
        pilot.Use("bupet_lemari");
        pilot.Use("tutup_kotak_pistol");
        pilot.Use("pistol");
        pilot.Use("Cube_deteksi_pintu_kamar_kostan");
        pilot.WaitForScene(SceneNames.Scene_luar_gedung_malam);
    }

    /// <summary>Stage 40 outside the gallery at night: Velkor hands over the flashlight, then in (stage 41 stored).</summary>
    public static void VelkorAtTheDoor(Autopilot pilot)
    {
        pilot.Use("velkornya");
        pilot.ReadDialogue();
        ExpectStage(pilot, 41);
        pilot.Use("Cube_interak_pintu_gedung");
        pilot.WaitForScene(SceneNames.Scene_gamenya_malam);
    }

    /// <summary>Stage 41: the flashlight finds Tumri's body, and what lies by his head can be looked at.</summary>
    public static void TheDarkGallery(Autopilot pilot)
    {
        pilot.Use("Cube_deteksi_mayat");
        pilot.ReadDialogue();
        if (pilot.Host.Find("otak_tumri")?.Tag != ObjectTags.benda) throw pilot.Fail("what lies by Tumri's head cannot be looked at");
    }

    /// <summary>A block of marble not yet taken, carried to the stand the story has put out.</summary>
    public static void CarryMarbleTo(Autopilot pilot, string stand)
    {
        var block = pilot.Hands.kumpulan_batunya_marmer.FirstOrDefault(b => b.ActiveInHierarchy && b.Tag == ObjectTags.benda)
            ?? throw pilot.Fail("no marble block left to carry");
        pilot.Use(block.Name);
        pilot.Use(stand);
    }

    /// <summary>The nearest trash item that can be picked up, or null.</summary>
    private static string? NextTrash(Autopilot pilot)
    {
        var here = pilot.Player.Transform.Position;
        // What went into the bin stays in the hand, shrunk to nothing: only what still lies about counts.
        var binned = pilot.Host.Prefs.GetString(Kunci.sampah_yg_dikumpulin).Split(',');
        return pilot.Scene.FindObjectsOfType<Galeri.Engine.Physics.Collider>()
            .Select(c => c.GameObject)
            .Where(go => go.ActiveInHierarchy && go.Tag == ObjectTags.sampah && !binned.Contains(go.Name))
            .Distinct()
            .OrderBy(go => System.Numerics.Vector3.DistanceSquared(go.Transform.Position, here))
            .FirstOrDefault()?.Name;
    }

    /// <summary>A new game as the main menu starts it: a created store, stage 0, the rented room.</summary>
    public static Autopilot NewGame(IPreferences? prefs = null)
    {
        prefs ??= new MemoryPreferences();
        sc_database.buat_database(prefs);
        sc_database.database_new_play(prefs);
        prefs.SetInt(Kunci.lanjut, 0);
        var host = GameHost.CreateHeadless(prefs);
        host.LoadScene(SceneNames.Scene_kostan);
        host.RunFrames(2);
        return new Autopilot(host);
    }

    /// <summary>Stages 0 to 2 at home: the bill, the computer (an hour passes), the teacher's call.</summary>
    public static void MorningAtHome(Autopilot pilot)
    {
        pilot.Use("elektrik_bill");
        pilot.ReadDialogue();
        ExpectStage(pilot, 1);

        pilot.Use("komputer");
        pilot.ReadDialogue();
        ExpectStage(pilot, 2);

        pilot.Use("badan_telepon");
        pilot.ReadDialogue();
        ExpectStage(pilot, 3);
    }

    /// <summary>Dressing and leaving the room: the wardrobe door, both clothes, the room door.</summary>
    public static void DressAndLeave(Autopilot pilot)
    {
        pilot.Use("pintu_lemari");
        // The door takes a moment to swing open.
        pilot.Wait(1.6);
        pilot.Use("baju_panjang");
        pilot.Use("kaos");
        pilot.WaitUntil(() => pilot.ControlsShown, 6, "dressing");
        pilot.Use("Cube_deteksi_pintu_kamar_kostan");
        pilot.WaitForScene(SceneNames.Scene_luar_gedung);
    }

    /// <summary>Stage 3 outside the gallery: the thought on arrival, then the building door.</summary>
    public static void IntoTheGallery(Autopilot pilot)
    {
        pilot.WaitForDialogue();
        pilot.ReadDialogue();
        ExpectStage(pilot, 4);
        pilot.Use("Cube_interak_pintu_gedung");
        pilot.WaitForScene(SceneNames.Scene_gamenya);
    }

    /// <summary>Stage 4 in the gallery: talking to the teacher gives the sweeping task (stage 5 stored).</summary>
    public static void SweepingTask(Autopilot pilot)
    {
        pilot.Use("velkornya");
        pilot.ReadDialogue();
        ExpectStage(pilot, 5);
    }

    /// <summary>
    /// Stage 5: the broom from the janitor's room, the seven dust piles, then the teacher, who sets
    /// the next chore (stage 6's lesson plays in between).
    /// </summary>
    public static void SweepTheFloor(Autopilot pilot)
    {
        pilot.Use("pintu_janitor");
        // The door takes a moment to swing open.
        pilot.Wait(1.6);
        pilot.Use("sapu");
        for (var i = 1; i <= 7; i++) Sweep(pilot, "debu_lantai_" + i);
        pilot.Use("velkornya");
        pilot.ReadDialogue();
    }

    /// <summary>Sweeps one pile: aim, press, and wait until the sweep hands the controls back.</summary>
    public static void Sweep(Autopilot pilot, string pile)
    {
        pilot.Use(pile);
        pilot.WaitUntil(() => pilot.ControlsShown, 10, "the sweep of " + pile);
    }

    /// <summary>
    /// The broom back in its place, the spray and the cloth, and the ten wall stains; the seventh,
    /// eighth and ninth each start a lesson on the way. The teacher then sends him to the marble.
    /// </summary>
    public static void WipeTheStains(Autopilot pilot)
    {
        pilot.Use("sapu");
        pilot.Use("semprotan_air");
        for (var i = 1; i <= 10; i++)
        {
            Wipe(pilot, $"noda_tembok_1 ({i})");
            if (i is >= 7 and <= 9) pilot.WatchCutscene();
        }
        pilot.Use("velkornya");
        pilot.ReadDialogue();
        ExpectStage(pilot, 12);
    }

    /// <summary>Wipes one stain: aim, press, and wait until the wall counter has moved on.</summary>
    public static void Wipe(Autopilot pilot, string stain)
    {
        var before = pilot.Hands.jml_noda_di_tembok;
        pilot.Use(stain);
        pilot.WaitUntil(() => pilot.Hands.jml_noda_di_tembok > before, 6, "the wipe of " + stain);
    }

    /// <summary>The spray and cloth back, then two marble blocks to the green stands (stage 13 stored).</summary>
    public static void CarryTheMarble(Autopilot pilot)
    {
        pilot.Use("semprotan_air");
        for (var i = 1; i <= 2; i++)
        {
            pilot.Use("batunya_marmer_" + i);
            pilot.Use("batu_marmer_dipahat_" + i);
        }
        ExpectStage(pilot, 13);
    }

    /// <summary>Stage 13: the teacher sends him for the bin, which he sets down on its green spot.</summary>
    public static void FetchTheBin(Autopilot pilot)
    {
        pilot.Use("velkornya");
        pilot.ReadDialogue();
        ExpectStage(pilot, 13);
        pilot.Use("tong_sampah");
        pilot.Use("lok_tong_sampah");
    }

    /// <summary>The rubbish on the floor of the first visit, in the order it lies from the bin's spot.</summary>
    public static readonly string[] FirstSixPieces = ["puntung_rokok", "coca_cola", "ciki", "kuas_rusak", "kardus", "bungkus_kondom"];

    /// <summary>
    /// Six pieces into the bin; the sixth starts the carving that goes wrong, the window, and the
    /// collector's arrival, until the teacher holds his bust out to be thrown away.
    /// </summary>
    public static void BinTheFirstSix(Autopilot pilot)
    {
        foreach (var piece in FirstSixPieces) Bin(pilot, piece);
        pilot.WatchCutscene();
        ExpectStage(pilot, 13);
    }

    /// <summary>
    /// The bust and then the painting from the teacher's hands into the bin; the collector buys the
    /// dancer, which breaks in the doorway, and the cleaner is sent out with it (stage 27 stored).
    /// </summary>
    public static void BinVelkorsWorks(Autopilot pilot)
    {
        Bin(pilot, "patung_velkor2");
        pilot.WatchCutscene();
        Bin(pilot, "canvas_lukisan_velkor2");
        pilot.WatchCutscene();
        pilot.WaitForScene(SceneNames.Scene_luar_gedung, 30);
        ExpectStage(pilot, 27);
    }

    /// <summary>Stages 27 to 29 outside: the container, and Tumri in it, twice; then back into the gallery.</summary>
    public static void TheContainer(Autopilot pilot)
    {
        pilot.Use("tempat_sampah");
        pilot.ReadDialogue();
        ExpectStage(pilot, 28);
        pilot.Use("tumrinya");
        pilot.ReadDialogue();
        ExpectStage(pilot, 29);
        pilot.Use("tumrinya");
        pilot.ReadDialogue();
        pilot.WaitForScene(SceneNames.Scene_gamenya, 15);
        ExpectStage(pilot, 30);
    }

    /// <summary>Carries one piece to the bin on its spot and drops it in.</summary>
    public static void Bin(Autopilot pilot, string piece)
    {
        pilot.Use(piece);
        pilot.Use("lok_tong_sampah");
    }

    public static void ExpectStage(Autopilot pilot, int stage)
    {
        var stored = new StoryProgress(pilot.Host.Prefs).Tahap;
        if (stored != stage) throw pilot.Fail($"expected stage {stage} stored, found {stored}");
    }
}
