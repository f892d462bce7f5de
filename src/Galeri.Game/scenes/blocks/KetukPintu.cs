using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Velkor raps on the gallery's glass door as the cleaner comes up the dark street, so he knows
/// where he is waited for: once, a moment after he arrives at the stage of the night visit.
/// </summary>
public sealed class KetukPintu : Behaviour
{
    public AudioSource audio_ss_ketuk = null!;
    public AudioClip suara_ketuk_pintu = null!;
    public int tahap = 40;
    public float jeda = 1.5f;

    public static KetukPintu Build(Scene scene, Vector3 door, int tahap)
    {
        var go = scene.CreateObject("audio_ketuk_pintu");
        go.Transform.Position = door;
        var knock = go.AddComponent<KetukPintu>();
        knock.audio_ss_ketuk = go.AddComponent<AudioSource>();
        knock.suara_ketuk_pintu = GameSounds.Get(GameSounds.ketuk_pintu);
        knock.tahap = tahap;
        return knock;
    }

    protected internal override void Start()
    {
        if (this.Cerita().Tahap == tahap) Invoke(ketuk, jeda);
    }

    public void ketuk() => audio_ss_ketuk.PlayOneShot(suara_ketuk_pintu);
}
