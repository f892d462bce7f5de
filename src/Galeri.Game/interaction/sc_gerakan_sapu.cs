using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>The broom. (Its sweeping comes with the chores issue.)</summary>
public sealed class sc_gerakan_sapu : Behaviour
{
    public bool muter;
    public bool sapu_kena;
    public bool lg_nyapu;

    public void hilangkan_sapunya()
    {
    }

    public void sudah_nyapunya()
    {
    }

}
