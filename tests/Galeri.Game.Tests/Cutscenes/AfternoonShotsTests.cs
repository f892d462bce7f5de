/*
 * Runs the afternoon's shots and the stage 34 kicking in a headless gallery and checks what a
 * player would see. Each test starts its own Gallery from a stored stage, and either asks the
 * Director for a cutscene or lets the stage run by itself. It then steps the host's clock until
 * something happens and reads the result from the Dialog, the markers in the scene and the
 * Animator parameters. Nothing is shared between the tests, so each can pick its own starting
 * stage.
 */
using System.Numerics;
using Galeri.Engine.Rendering;
using Galeri.Game.content;
using Galeri.Game.Tests.Tasks;

namespace Galeri.Game.Tests.Cutscenes;

/// <summary>The afternoon's shots and Velkor's kicking at stage 34, as the gallery plays them.</summary>
public sealed class AfternoonShotsTests
{
    // Cutscene, the stage its dialogue opens, its camera marker, and who stands where in it.
    public static TheoryData<int, int, string, string[]> Shots => new()
    {
        { 20, 30, "lok_camera_lihat_velkor_ketemu_tumri_lg", ["lokasi_velkor_ketemu_tumri_lg", "lok_tumri_ketemu_velkor_lg"] },
        { 21, 31, "lok_camera_lihat_tumri_mau_malu_lagi_1", ["lokasi_velkor_lihat_mau_malu_lagi_1", "lok_tumri_mau_malu_lagi_1"] },
        { 22, 32, "lok_camera_lihat_tumri_mau_malu_lagi_2", ["lokasi_velkor_lihat_mau_malu_lagi_2", "lok_tumri_mau_malu_lagi_2"] },
        { 23, 33, "lok_camera_lihat_tumri_mau_malu_lagi_2", [] },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void The_shot_puts_its_people_on_their_marks_in_view_and_opens_its_stage(int cutscene, int stage, string camera, string[] marks)
    {
        // Stored 31 opens nothing by itself, so only the cutscene asked for plays.
        using var g = Gallery.At(31);
        // The dialogue opens a little over 3.3 seconds after this request, so the 4 seconds
        // allowed below leave a small margin.
        g.Director.aktifkan_camera_cutscene(cutscene);
        Assert.True(g.Host.RunUntil(() => g.Dialog.ada_dialog, 4), "no dialogue after the shot");
        Assert.Equal((stage, 0), (g.Dialog.id_dialog, g.Dialog.dialog_ke));
        // The shot itself stores nothing; of these stages only 32 stores itself, at its first line.
        Assert.Equal(stage == 32 ? 32 : 31, g.Stored);

        var lens = g.Object("camera_cutscene").GetComponent<Camera>()!;
        Assert.True(lens.Enabled);
        Assert.True(Vector3.Distance(g.Object(camera).Transform.Position, lens.Transform.Position) < 1e-3f);
        string[] people = ["velkornya", "tumrinya"];
        for (var i = 0; i < marks.Length; i++)
        {
            // Marks and people pair up by index: the first mark is Velkor's, the second Tumri's.
            // An empty list, as for cutscene 23, skips the loop.
            var at = g.Object(marks[i]).Transform.Position;
            Assert.True(Vector3.Distance(at, g.Object(people[i]).Transform.Position) < 0.05f, $"{people[i]} is not at {marks[i]}");
            // The face is in the picture above the dialogue panel.
            var local = Vector3.Transform(at + new Vector3(0, 1.6f, 0) - lens.Transform.Position, Quaternion.Inverse(lens.Transform.Rotation));
            // The field of view is in degrees and halved here, hence 360: 60 degrees gives tan 30,
            // about 0.58.
            var tanV = MathF.Tan(lens.FieldOfView * MathF.PI / 360f);
            // Dividing by depth and tangent puts the frame's edges at -1 and 1. At 60 degrees, a
            // face 2 ahead and 0.5 up has y = 0.25 / 0.58, about 0.43, which passes.
            var (x, y) = (local.X / local.Z / (tanV * 800f / 450f), local.Y / local.Z / tanV);
            // The depth check comes first because a point behind the camera could still divide
            // into range.
            Assert.True(local.Z > 0.3f && MathF.Abs(x) < 0.95f && y is > -0.35f and < 0.68f, $"{people[i]}'s face is out of the shot ({x:0.00}, {y:0.00})");
        }
        if (cutscene == 20)
        {
            var player = g.Object(RigObjects.HP).Transform.Position;
            Assert.True(Vector3.Distance(player, g.Object("lok_si_janitor_ketemu_velkor_lg").Transform.Position) < 0.05f, "the cleaner is not on his mark");
        }
        g.Host.RunFrames(1);
    }

    [Fact]
    public void After_the_fourth_block_s_shot_Velkor_walks_over_and_strikes_over_a_line_already_typed_out()
    {
        using var g = Gallery.At(31);
        g.Director.aktifkan_camera_cutscene(22);
        Assert.True(g.Host.RunUntil(() => g.Dialog.ada_dialog, 4));
        var d = g.Dialog;
        while (d.dialog_ke < 24)
        {
            Assert.True(g.Host.RunUntil(() => d.Button_next_dialog.ActiveSelf, 15), $"line {d.dialog_ke} has no next button");
            Assert.True(g.Host.Click("Button_next_dialog"));
        }
        var line = StoryText.Load().Text(32, 24, 0)!;
        Assert.True(g.Host.RunUntil(() => d.text_dialog.Text != line, 6), "no blow");
        // The count still matches the old line, so that line was complete when the blow replaced
        // its text.
        Assert.Equal(line.Length, d.jumlah_kata);
        var velkor = g.Object("velkornya").Transform.Position;
        Assert.True(Vector3.Distance(velkor, g.Object("lokasi_velkor_jalan_mau_mukul").Transform.Position) < 0.6f, "he struck from afar");
        // The flash at line 17 put Tumri back at his block, and that is where the blow reaches him.
        Assert.True(Vector3.Distance(velkor, g.Object("tumrinya").Transform.Position) < 1.6f, "Tumri is struck from across the room");
        g.Host.RunSeconds(1);
        Assert.Equal("该死的 !!!", d.text_dialog.ShownText);
    }

    [Fact]
    public void At_stage_34_Velkor_kicks_about_every_1_1_seconds_and_a_pause_lets_the_kick_under_way_end()
    {
        using var g = Gallery.At(34);
        var velkor = g.Object("velkornya").GetComponent<Engine.Animation.Animator>()!;
        var director = g.Director;
        var kicks = new List<double>();
        var wasKicking = false;
        // Serves as a RunUntil condition that is never met, so the run lasts its full time while
        // every check samples the pose. Only the change into pose 6 is noted, so a kick held over
        // many frames counts once.
        bool Count()
        {
            var kicking = velkor.GetInteger(AnimatorParameters.aksi) == 6;
            if (kicking && !wasKicking) kicks.Add(g.Host.Runtime.Time.UnscaledElapsedTime);
            wasKicking = kicking;
            return false;
        }
        g.Host.RunUntil(Count, 5.4);
        // Five starts span four gaps, about 4.4 seconds; a sixth would need 5.5, more than the 5.4
        // run.
        Assert.Equal(5, kicks.Count);
        foreach (var (a, b) in kicks.Zip(kicks.Skip(1))) Assert.InRange(b - a, 1.05, 1.2);

        // Paused at once after a kick starts: the kick ends with Tumri on the floor, and none follows.
        g.Host.RunUntil(() => { Count(); return velkor.GetInteger(AnimatorParameters.aksi) == 6; }, 2);
        director.stop_nendang = true;
        // The kick under way is already in this count, because the condition above calls Count
        // before it tests the pose.
        var before = kicks.Count;
        g.Host.RunUntil(Count, 3);
        Assert.Equal(before, kicks.Count);
        // The flag stays up through the pause although the pose is back at 0.
        Assert.True(director.velkor_menendang);
        Assert.Equal(0, velkor.GetInteger(AnimatorParameters.aksi));
        Assert.Equal((0, 3), Pose(g.Object("tumrinya")));

        director.stop_nendang = false;
        // A tenth of a second is enough: the next kick follows the release at once, not after
        // another full interval.
        g.Host.RunUntil(Count, 0.1);
        Assert.Equal(before + 1, kicks.Count);
    }

    private static (int, int) Pose(Engine.Scenes.GameObject who)
    {
        var a = who.GetComponent<Engine.Animation.Animator>()!;
        return (a.GetInteger(AnimatorParameters.aksi), a.GetInteger(AnimatorParameters.aksi2));
    }
}
