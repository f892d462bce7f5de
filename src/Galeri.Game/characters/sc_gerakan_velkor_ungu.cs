using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>Velkor's double in the purple light of the first ending: one pose, set by the ending's script.</summary>
public sealed class sc_gerakan_velkor_ungu : Behaviour
{
    public Animator? anim_cc_velkor_ungu;

    public void ganti_animasi_velkornya(int id) => anim_cc_velkor_ungu?.SetInteger(AnimatorParameters.aksi, id);
}
