using Galeri.Engine.Audio;
using Galeri.Engine.Physics;
using Galeri.Engine.Scenes;

namespace Galeri.Game.interaction;

/// <summary>The shovel in Velkor's hands: every time its blade goes into the dug earth, the earth is heard.</summary>
public sealed class sc_bunyi_sekop : Behaviour
{
    public AudioSource? audio_ss_velkor;
    public AudioClip? suara_ngubur;

    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name == "tanah_galian" && suara_ngubur is not null) audio_ss_velkor?.PlayOneShot(suara_ngubur);
    }
}
