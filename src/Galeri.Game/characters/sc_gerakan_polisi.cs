/*
 * Sets the officer up once at scene start from the story's stage: 41 and 51 place him at lok_awal
 * when the scene has it, 53 gives him pose 1, and any other stage leaves him as the scene put him.
 */
using Galeri.Engine.Animation;
using Galeri.Engine.Scenes;
using Galeri.Game.story;

namespace Galeri.Game.characters;

/// <summary>The police officer: where he waits for the stored stage, and his two poses.</summary>
public sealed class sc_gerakan_polisi : Behaviour
{
    public Animator anim_cc_polisi = null!;
    public GameObject? lok_awal;

    protected internal override void Start()
    {
        switch (this.Cerita().Tahap)
        {
            case 41 or 51:
                if (lok_awal is not null) penempatan_polisinya(lok_awal);
                break;
            case 53:
                ganti_animasi_polisi(1);
                break;
        }
    }

    public void penempatan_polisinya(GameObject gonya)
    {
        Transform.Position = gonya.Transform.Position;
        Transform.Rotation = gonya.Transform.Rotation;
    }

    public void ganti_animasi_polisi(int id1) => anim_cc_polisi.SetInteger(AnimatorParameters.aksi, id1);
}
