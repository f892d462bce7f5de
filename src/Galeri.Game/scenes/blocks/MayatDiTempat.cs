using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

/// <summary>Lays Velkor's body at its place once the scene has started, after his own setup has run.</summary>
public sealed class MayatDiTempat : Behaviour
{
    public GameObject? Tempat { get; set; }

    protected internal override void Start()
    {
        if (GetComponent<sc_gerakan_velkor>() is not { } v) return;
        v.velkor_jd_mayat();
        if (Tempat is not null) v.penempatan_velkor_mati(Tempat);
        v.characterController.Enabled = false;
        if (v.agen_jalan is { } walker) walker.Enabled = false;
    }
}
