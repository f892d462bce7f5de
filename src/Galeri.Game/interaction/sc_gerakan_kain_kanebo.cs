using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>The cleaning cloth. (Its wiping comes with the chores issue.)</summary>
public sealed class sc_gerakan_kain_kanebo : Behaviour
{
    public void kanebo_membersihkan()
    {
    }

    public void hilangkan_kanebonya()
    {
    }

}
