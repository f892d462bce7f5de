using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Time;
using Galeri.Game.characters;
using Galeri.Game.interaction;
using Galeri.Engine.Scenes;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Plays one moment of the hunt in the developer's yard: 1 the saw starting, 2 the hunt with the
/// player backing away, 3 the pistol firing at him, 4 the catch.
/// </summary>
public sealed class PenggerakKejar : Behaviour
{
    public int Halaman { get; set; }

    protected internal override void Start() => StartSequence(Main());

    private IEnumerator Main()
    {
        var v = Scene.FindObjectOfType<sc_gerakan_velkor>()!;
        var ai = v.sc_Gerakan_AI!;
        var rc = Scene.FindObjectOfType<sc_raycast>()!;
        v.ganti_mata_velkor(5);
        switch (Halaman)
        {
            case 1:
                v.ganti_animasi_velkornya(2, 2, 11);
                v.ganti_gerakan_arah_kepala(1);
                v.menyalakan_gergaji_mesin();
                break;
            case 2:
                // Looking back over the shoulder at him coming.
                v.memunculkan_bg_velkor_nyawa(true);
                rc.bisa_gerakan_player(true, 0);
                ai.StartSequence(ai.proses_velkor_kejar_player());
                break;
            case 3:
                v.memunculkan_bg_velkor_nyawa(true);
                rc.anim_cc_pistol?.SetInteger(AnimatorParameters.aksi, 2);
                rc.bisa_gerakan_player(true, 0);
                ai.StartSequence(ai.proses_velkor_kejar_player());
                while (true)
                {
                    yield return Wait.Seconds(0.45f);
                    rc.fungsi_tombol_tembak();
                }
            case 4:
                v.memunculkan_bg_velkor_nyawa(true);
                rc.bisa_gerakan_player(true, 0);
                ai.StartSequence(ai.proses_velkor_kejar_player());
                break;
        }
        yield break;
    }
}
