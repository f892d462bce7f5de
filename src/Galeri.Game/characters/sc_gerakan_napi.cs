using Galeri.Engine.Scenes;
using System.Collections;

namespace Galeri.Game.characters;

/// <summary>The prisoner of the execution scene. (Filled in with the endings.)</summary>
public sealed class sc_gerakan_napi : Behaviour
{
    public void ganti_animasi_napi(int id)
    {
    }

    public void muncul_hilangkan_napinya(int id)
    {
    }

    public IEnumerator proses_eksekusi_dimulai()
    {
        yield break;
    }

}
