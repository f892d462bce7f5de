using System.Numerics;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>The small bits of movement the characters share: facing a point and a step towards one.</summary>
internal static class Langkah
{
    /// <summary>Turns the object round its upright axis to face the point; a point straight above or below changes nothing.</summary>
    public static void Hadap(Transform diri, Vector3 titik)
    {
        var arah = titik - diri.Position;
        arah.Y = 0;
        if (arah.LengthSquared() < 1e-8f) return;
        diri.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(arah.X, arah.Z));
    }

    /// <summary>At most the distance from one point towards another, stopping on it.</summary>
    public static Vector3 Menuju(Vector3 dari, Vector3 ke, float jarak)
    {
        var sisa = ke - dari;
        var panjang = sisa.Length();
        return panjang <= jarak || panjang < 1e-6f ? ke : dari + sisa / panjang * jarak;
    }

    /// <summary>
    /// One frame of a walk to the point: over the walkable floor while it leads there, otherwise
    /// straight (a closed door, a spot off the floor); once the floor has failed the walk stays straight.
    /// </summary>
    public static void Jalan(Transform diri, Vector3 tujuan, NavMeshAgent? agen, ref bool lewatLantai, float speed, float dt)
    {
        if (lewatLantai && agen is { IsActiveAndEnabled: true })
        {
            agen.Speed = speed;
            if (agen.SetDestination(tujuan) && agen.PathComplete) return;
            lewatLantai = false;
            agen.ResetPath();
        }
        diri.Position = Menuju(diri.Position, tujuan, speed * dt);
    }
}
