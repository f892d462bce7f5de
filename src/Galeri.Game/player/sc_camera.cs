using System.Collections;
using Galeri.Engine.Animation;
using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Engine.Time;

namespace Galeri.Game.player;

/// <summary>Switches to a virtual camera that looks at a target while the player turns to another; and the player's fall.</summary>
public sealed class sc_camera : Behaviour
{
    public VirtualCamera? currentCam;
    public VirtualCamera? camnya_melihat_target;
    public VirtualCamera? cam_asli;
    public sc_player_melihat_target? sc_Player_Melihat_Target;
    public CameraShakeSource? efek_geter_ditendang;
    public GameObject? target_noleh;
    public GameObject? target_camera;
    public Animator? anim_cc_player;

    public void ganti_kamera(VirtualCamera newCam)
    {
        currentCam = newCam;
        // The camera system shows the highest priority.
        newCam.Priority = 20;
        if (target_noleh is not null) sc_Player_Melihat_Target?.melihat_target(target_noleh, 2f);
        newCam.LookAt = target_camera?.Transform;
    }

    public void berbicara_ke_cewek_penunggu_nenek()
    {
        if (camnya_melihat_target is not null) ganti_kamera(camnya_melihat_target);
    }

    public IEnumerator proses_player_jatoh()
    {
        yield return Wait.Seconds(2f);
        if (anim_cc_player is null) yield break;
        anim_cc_player.Enabled = true;
        anim_cc_player.SetInteger(AnimatorParameters.aksi, 2);
    }
}
