using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Storage;
using Galeri.Game.flow;
using Galeri.Game.interaction;
using Galeri.Game.player;

namespace Galeri.Game.Tests.Tasks;

/// <summary>The trash chore's moments in the gallery, and the hands' ways with the rubbish, as a player plays them.</summary>
internal static class TrashGallery
{
    public static readonly string[] Pieces =
    [
        "ciki", "coca_cola", "botol_beer", "asbak", "bungkus_kondom", "suntikan", "patung_velkor2", "canvas_lukisan_velkor2",
        "koran", "kaleng_cat", "kuas_rusak", "kardus", "puntung_rokok", "botol_air",
    ];

    /// <summary>The first <paramref name="count"/> pieces already binned, as the store keeps them.</summary>
    public static Action<IPreferences> Binned(int count) => p =>
    {
        p.SetString(Kunci.sampah_yg_dikumpulin, string.Concat(Pieces.Take(count).Select(n => "," + n)));
        p.SetInt(Kunci.jumlah_sampah, count);
    };

    /// <summary>
    /// The first visit once the teacher has sent the player for the bin (his last line of stage 13
    /// makes it usable): the bin fetched from its corner and set down on its green spot.
    /// </summary>
    public static Gallery FirstVisit()
    {
        var g = Gallery.At(13);
        g.Object("tong_sampah").Tag = ObjectTags.benda;
        g.Pilot.Use("tong_sampah");
        g.Pilot.Use("lok_tong_sampah");
        return g;
    }

    /// <summary>
    /// The afternoon with the pieces already binned: the opening cutscene and talk watched, the
    /// marble block the teacher asks for put on its stand, after which the rubbish is to be collected again.
    /// </summary>
    public static Gallery Afternoon(int binned)
    {
        var g = Gallery.At(30, Binned(binned));
        if (g.Host.RunUntil(() => g.Pilot.DialogueOpen, 6))
        {
            g.WatchCutscene();
        }
        else
        {
            // Where the afternoon's opening talk is not written yet, its last line is all that counts:
            // the player back, and the third stand out for the marble.
            g.Director.kembali_ke_player();
            var stand = g.Object("batu_marmer_dipahat_3");
            stand.SetActive(true);
            stand.Tag = ObjectTags.benda;
        }
        g.Pilot.Use("batunya_marmer_1");
        g.Pilot.Use("batu_marmer_dipahat_3");
        return g;
    }

    public static Galeri.Game.characters.sc_gerakan_velkor Velkor(this Gallery g) => g.Host.FindScript<Galeri.Game.characters.sc_gerakan_velkor>()!;

    /// <summary>Carries one piece to the bin at its spot and drops it in.</summary>
    public static void Bin(this Gallery g, string piece)
    {
        g.Pilot.Use(piece);
        g.Pilot.Use("lok_tong_sampah");
        g.Host.RunFrames(1);
    }

    /// <summary>The cutscenes the chore has asked for so far, in order.</summary>
    public static int[] CutscenesAsked(this Gallery g) =>
    [
        .. g.Host.Log.Entries
            .Where(e => e.Message.StartsWith(sc_raycast.CutsceneDiminta, StringComparison.Ordinal))
            .Select(e => int.Parse(e.Message[sc_raycast.CutsceneDiminta.Length..], System.Globalization.CultureInfo.InvariantCulture)),
    ];

    /// <summary>The piece lying nearest the player (there is one within the hands' reach).</summary>
    public static string NearestPiece(this Gallery g)
    {
        var here = g.Object("HP").Transform.Position;
        var nearest = g.Hands.kumpulan_sampah_di_lantai
            .Where(i => i.ActiveInHierarchy && i.Transform.Parent is null)
            .MinBy(i => Vector3.Distance(i.Transform.Position, here))!;
        Assert.True(Vector3.Distance(nearest.Transform.Position, here) < 2.4f, $"no piece within reach of {here}");
        return nearest.Name;
    }

    /// <summary>Turns the player and the head camera at once to look at the middle of the object (within the look limits).</summary>
    public static void LookAt(this Gallery g, string name)
    {
        var target = g.Object(name);
        var collider = target.GetComponent<BoxCollider>();
        var point = collider is null ? target.Transform.Position : target.Transform.TransformPoint(collider.Center);
        var d = point - g.Object("Camera_HP").Transform.Position;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
        var control = g.Host.FindScript<CharacterControl>()!;
        Assert.True(MathF.Abs(pitch) <= control.lookXLimit, $"{name} is beyond the look limit ({pitch:0} degrees)");
        g.Object("HP").Transform.EulerAngles = new Vector3(0, yaw, 0);
        control.rotationX = pitch;
        control.playerCamera!.Transform.LocalRotation = Engine.Scenes.Euler.FromDegrees(pitch, 0, 0);
        g.Host.RunFrames(1);
    }
}
