using System.Numerics;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.interaction;
using Galeri.Game.scenes.blocks;

namespace Galeri.Game.Tests.Player;

/// <summary>Every row of the interact button's table, pressed on an object it names, as a player presses it.</summary>
public sealed class InteractionRowsTests
{
    private static readonly Vector3 Ahead = new(0, PlayRig.TinggiMata, 1.5f);

    // Stages at which rows act that depend on one; the first at which the row holds is used.
    private static readonly int[] Stages = [1, 27, 33];

    public static TheoryData<int> Rows()
    {
        var rows = new TheoryData<int>();
        for (var i = 0; i < sc_raycast.TabelInteraksi.Count; i++) rows.Add(i);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_acts_on_its_object_and_does_something_the_player_can_see(int index)
    {
        var row = sc_raycast.TabelInteraksi[index];
        var (name, tag) = Aim(row.Keterangan);
        // The second hand of a carry: a block is placed only while one is held.
        var holding = row.Keterangan == "*batu_marmer_dipahat*";
        foreach (var stage in Stages)
        {
            GameObject used = null!;
            using var t = RigScene.Load(stage, story: true, build: (scene, _) =>
            {
                used = RigScene.Usable(scene, name, Ahead, tag);
                var m = new Material("mat_" + name, Color.White);
                used.GetComponent<MeshRenderer>()!.Materials = [m, m, m];
                used.AddComponent<Animator>().SetInteger("aksi", 0);
            });
            var raycast = t.Host.FindScript<sc_raycast>()!;
            raycast.megang_marmer = holding;
            if (!row.Berlaku(raycast, new Bidikan(name, tag, stage))) continue;
            t.Host.RunFrames(1);
            var before = Snapshot(t, used);

            Assert.True(t.Host.Click("button_interak"), row.Keterangan);
            t.Host.RunSeconds(1.5);

            Assert.Empty(t.Host.Errors);
            Assert.NotEqual(before, Snapshot(t, used));
            return;
        }
        Assert.Fail($"{row.Keterangan} holds for {name} at none of the stages tried");
    }
    /// <summary>An object the row's condition names: its exact name, a name holding its word, or any object with its tag.</summary>
    private static (string Name, string Tag) Aim(string keterangan) => keterangan switch
    {
        "tag pintu" => ("pintu_toilet", "pintu"),
        "tag sampah" => ("ciki", "sampah"),
        "pintu_masuk_kanan, pintu_masuk_kiri" => ("pintu_masuk_kanan", "benda"),
        _ when keterangan.StartsWith('*') => (keterangan.Trim('*') + "_1", "benda"),
        _ => (keterangan, "benda"),
    };

    /// <summary>What a player could notice: the object's tag, whether it is there, its door state, sounds, the dialogue, the black panel, the controls.</summary>
    private static string Snapshot(RigScene t, GameObject used) => string.Join("|",
        used.Tag, used.ActiveSelf, used.GetComponent<Animator>()!.GetInteger("aksi"),
        used.GetComponent<MeshRenderer>()!.MaterialAt(2)!.Name,
        t.Host.Scene.Audio.PlayedClips.Count, t.Host.AdCalls.Count,
        t.Host.Find("Panel_dialog") is not null, t.Host.Find("Panel_hitam_animasi") is not null,
        t.Host.Find("analog") is not null, t.Host.Find("Image_bg_task") is not null);
}
