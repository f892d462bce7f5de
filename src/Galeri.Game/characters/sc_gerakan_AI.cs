using Galeri.Engine.Scenes;
using System.Collections;

namespace Galeri.Game.characters;

/// <summary>The chase of the player. (Filled in with the chase.)</summary>
public sealed class sc_gerakan_AI : Behaviour
{
    public IEnumerator proses_velkor_kejar_player()
    {
        yield break;
    }

    public void hentikan_langkah()
    {
    }

}
