using Galeri.Engine.Scenes;

namespace Galeri.Game.characters;

/// <summary>The teacher figure of the purple ending. (Filled in with the endings.)</summary>
public sealed class sc_gerakan_velkor_ungu : Behaviour
{
    public void ganti_animasi_velkornya(int id)
    {
    }

}
