using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>One dust pile or wall stain. (Its cleaning comes with the chores issue.)</summary>
public sealed class sc_gerakan_noda : Behaviour
{
    public void bersihkan_noda_di_lantai()
    {
    }

    public void bersihkan_noda_ditembok()
    {
    }

}
