using Galeri.Game.scenes;

namespace Galeri.Autopilot;

// After Velkor is shot down: the lit gallery, Garrum's questions and the two choices.
public static partial class Routes
{
    /// <summary>From the lit gallery at stage 49 to the scene change into the ending's own place.</summary>
    public static IReadOnlyList<(string Name, Action<Autopilot> Play)> Branches(int ending) => ending switch
    {
        2 =>
        [
            ("Garrum and the lamps", GarrumAndTheLamps),
            ("blaming the teacher", BlameTheTeacher),
            ("shooting Garrum", ShootGarrum),
        ],
        3 =>
        [
            ("Garrum and the lamps", GarrumAndTheLamps),
            ("blaming the teacher", BlameTheTeacher),
            ("the surrender and the arrest", Surrender),
            ("Garrum and the flat statue", GarrumAndTheFlatStatue),
        ],
        4 =>
        [
            ("Garrum and the lamps", GarrumAndTheLamps),
            ("owning up", OwnUp),
            ("Garrum's offer", GarrumsOffer),
            ("alone with the bodies", AloneWithTheBodies),
        ],
        _ => [],
    };

    /// <summary>Stage 49: the shot of Garrum at the switch, his lines in the dark and in the light, to his question.</summary>
    public static void GarrumAndTheLamps(Autopilot pilot)
    {
        pilot.WaitForDialogue();
        pilot.ReadToChoice();
        ExpectStage(pilot, 49);
    }

    /// <summary>The teacher blamed (stage 50), read to the second choice.</summary>
    public static void BlameTheTeacher(Autopilot pilot)
    {
        pilot.Choose(left: true);
        pilot.ReadToChoice();
        ExpectStage(pilot, 49);
    }

    /// <summary>Garrum shot before he can call anyone: the news report loads with stage 120 stored.</summary>
    public static void ShootGarrum(Autopilot pilot)
    {
        pilot.Choose(left: true);
        pilot.WaitForScene(SceneNames.Scene_ending_berita, 15);
        ExpectStage(pilot, 120);
    }

    /// <summary>The surrender: the police shot and the arrest (stage 51), until Garrum is left alone (stage 52 open).</summary>
    public static void Surrender(Autopilot pilot)
    {
        pilot.Choose(left: false);
        pilot.ReadOnUntil(() => pilot.Dialog is { id_dialog: 52, ada_dialog: true }, 60, "Garrum alone with the flat statue");
        ExpectStage(pilot, 49);
    }

    /// <summary>Stage 52 read to the court (stage 53 stored).</summary>
    public static void GarrumAndTheFlatStatue(Autopilot pilot)
    {
        pilot.ReadOnUntilScene(SceneNames.Scene_persidangan, 60);
        ExpectStage(pilot, 53);
    }

    /// <summary>Owning up (stage 55): the pistol put down, and the shot at the flat statue that opens Garrum's offer.</summary>
    public static void OwnUp(Autopilot pilot)
    {
        pilot.Choose(left: false);
        pilot.ReadOnUntil(() => pilot.Dialog is { id_dialog: 56, ada_dialog: true }, 60, "Garrum's offer");
        ExpectStage(pilot, 49);
    }

    /// <summary>Stage 56 read to the time card after Garrum leaves (stage 140 stored).</summary>
    public static void GarrumsOffer(Autopilot pilot)
    {
        pilot.ReadOnUntil(() => pilot.Dialog is { id_dialog: 140, ada_dialog: true }, 200, "the cleaner alone with the bodies");
        ExpectStage(pilot, 140);
    }

    /// <summary>Stage 140 read to the dump (stage 131 stored).</summary>
    public static void AloneWithTheBodies(Autopilot pilot)
    {
        pilot.ReadOnUntilScene(SceneNames.Scene_penampungan_sampah, 60);
        ExpectStage(pilot, 131);
    }
}
