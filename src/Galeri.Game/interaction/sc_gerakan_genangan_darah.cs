using System.Numerics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>A pool of blood that spreads over the floor a little every frame until it reaches its size.</summary>
public sealed class sc_gerakan_genangan_darah : Behaviour
{
    /// <summary>How far a frame spreads it (a step per frame, as blood does not wait for the clock).</summary>
    public const float langkah_per_frame = 0.0015f;

    public float batas_size = 1f;
    public float sizenya;
    public bool darah_keluar;

    protected internal override void Start() => sizenya = 0f;

    public void munculkan_genangan_darah() => darah_keluar = true;

    protected internal override void Update()
    {
        if (!darah_keluar) return;
        sizenya += langkah_per_frame;
        Transform.LocalScale = new Vector3(sizenya, sizenya, 1f);
        if (sizenya > batas_size) darah_keluar = false;
    }
}
