using System.Collections;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;
using Galeri.Game.cutscenes;
using Galeri.Game.flow;

namespace Galeri.Game.characters;

/// <summary>
/// Velkor hunting the cleaner through the dark gallery with his chainsaw: every frame the walker
/// is sent to where the player stands, and once he is close enough the kill follows. Each death of
/// the player slows the next hunt; his own death stops it for good.
/// </summary>
public sealed class sc_gerakan_AI : Behaviour
{
    /// <summary>Closer than this along the floor and the player is caught.</summary>
    public const float jarak_tangkap = 1.75f;

    public NavMeshAgent? navMeshAgent;
    public Transform? playerPC;
    public Transform? playerHP;
    public sc_gerakan_velkor? sc_Gerakan_Velkor;
    public sc_skenario_camera_cutscene? sc_Skenario_Camera_Cutscene;
    public Transform? player;
    public bool kejar_player;
    public bool mulai_berjalan;
    public bool mati;

    /// <summary>The hunt's pace by the deaths so far; null (a negative count) keeps the scene's pace.</summary>
    public static float? kecepatan_untuk(int jumlah_mati) => jumlah_mati switch
    {
        < 0 => null,
        <= 1 => 3f,
        <= 3 => 2f,
        <= 5 => 1.5f,
        _ => 1f,
    };

    protected internal override void Start()
    {
        player = playerHP;
        if (navMeshAgent is not null && kecepatan_untuk(Prefs.GetInt(Kunci.jumlah_mati)) is { } speed)
            navMeshAgent.Speed = speed;
    }

    public void velkor_kejar_player() => StartSequence(proses_velkor_kejar_player());

    public IEnumerator proses_velkor_kejar_player()
    {
        kejar_player = true;
        sc_Gerakan_Velkor?.ganti_animasi_velkornya(1, 2, 11);
        sc_Gerakan_Velkor?.ganti_gerakan_arah_kepala(1);
        // Whatever walk he was on gives way to the hunt.
        if (sc_Gerakan_Velkor is not null) sc_Gerakan_Velkor.gerak = false;
        if (navMeshAgent is not null)
        {
            navMeshAgent.UpdateRotation = true;
            navMeshAgent.IsStopped = false;
        }
        yield return Wait.Seconds(1f);
        mulai_berjalan = true;
    }

    protected internal override void Update()
    {
        if (!kejar_player || navMeshAgent is not { IsActiveAndEnabled: true } agen || player is null) return;
        agen.SetDestination(player.Position);
        if (agen.RemainingDistance < jarak_tangkap && mulai_berjalan) sampe_tujuan();
    }

    public void sampe_tujuan()
    {
        if (mati) return;
        if (navMeshAgent is not null)
        {
            navMeshAgent.Speed = 0f;
            navMeshAgent.IsStopped = true;
            navMeshAgent.Enabled = false;
        }
        kejar_player = false;
        mulai_berjalan = false;
        sc_Skenario_Camera_Cutscene?.aktifkan_camera_cutscene(26);
    }

    public void hentikan_langkah()
    {
        mati = true;
        kejar_player = false;
        if (navMeshAgent is null) return;
        navMeshAgent.Speed = 0f;
        if (navMeshAgent.Enabled)
        {
            navMeshAgent.IsStopped = true;
            navMeshAgent.Enabled = false;
        }
    }
}
