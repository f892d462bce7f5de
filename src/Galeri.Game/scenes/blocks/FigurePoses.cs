using System.Numerics;
using Galeri.Engine.Animation;

namespace Galeri.Game.scenes.blocks;

/// <summary>Poses of the primitive figures, sized to the figure they are for.</summary>
public static class FigurePoses
{
    /// <summary>Height of the plain chairs' seats.</summary>
    public const float ChairSeat = 0.475f;

    /// <summary>
    /// Sitting on a chair at a table: the body lowered onto the seat, the legs (which have no knees)
    /// slanting forward so the shoes reach the floor, the forearms resting on the table top.
    /// </summary>
    public static Pose SeatedAtTable(FigureLook look, float seat = ChairSeat)
    {
        var s = look.Height / 1.75f;
        var hip = 0.92f * s;
        // The seat of the trousers sits on the seat, a little below the hip joint.
        var drop = new Vector3(0, seat + 0.05f - hip, 0);
        var legLength = 0.92f * s;
        var legAngle = MathF.Acos(Math.Clamp((seat + 0.05f) / legLength, 0f, 1f)) * 180f / MathF.PI;
        return Pose.Named("duduk",
            ("torso", new Vector3(4, 0, 0), drop),
            ("leg_l", new Vector3(-legAngle, 0, 0), drop),
            ("leg_r", new Vector3(-legAngle, 0, 0), drop),
            ("arm_l", new Vector3(-70, 0, 0)),
            ("arm_r", new Vector3(-70, 0, 0)));
    }
}
