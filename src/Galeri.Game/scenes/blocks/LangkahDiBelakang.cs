using System.Numerics;
using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Game.characters;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// Velkor's running steps in the hunt, heard while he is close behind the cleaner and out of his
/// sight; they stop once he is turned to and seen, left behind, or the hunt is over.
/// </summary>
public sealed class LangkahDiBelakang : Behaviour
{
    /// <summary>Within this many metres along the floor his steps are heard.</summary>
    public const float jarak_dengar = 7f;

    /// <summary>Degrees off the middle of the view within which he is seen, not heard.</summary>
    public const float sudut_terlihat = 60f;

    public sc_gerakan_AI sc_Gerakan_AI = null!;
    public Transform kamera = null!;
    public AudioSource audio_ss_langkah = null!;

    public static LangkahDiBelakang Build(Scene scene, sc_gerakan_AI hunter, Transform camera)
    {
        var go = scene.CreateObject("audio_langkah_velkor", hunter.GameObject);
        var steps = go.AddComponent<LangkahDiBelakang>();
        steps.sc_Gerakan_AI = hunter;
        steps.kamera = camera;
        var source = go.AddComponent<AudioSource>();
        source.Clip = GameSounds.Get(GameSounds.langkah_lari_velkor);
        source.Loop = true;
        steps.audio_ss_langkah = source;
        return steps;
    }

    /// <summary>He is running at the cleaner, near enough to hear and outside his view.</summary>
    public bool terdengar()
    {
        var ai = sc_Gerakan_AI;
        if (!ai.kejar_player || !ai.mulai_berjalan || ai.mati || Time.TimeScale <= 0f) return false;
        var to = ai.Transform.Position - kamera.Position;
        to.Y = 0;
        if (to.LengthSquared() > jarak_dengar * jarak_dengar) return false;
        var look = kamera.Forward;
        look.Y = 0;
        if (to.LengthSquared() < 1e-6f || look.LengthSquared() < 1e-6f) return false;
        var cos = Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(look));
        return cos < MathF.Cos(sudut_terlihat * MathF.PI / 180f);
    }

    protected internal override void Update()
    {
        var heard = terdengar();
        if (heard && !audio_ss_langkah.IsPlaying) audio_ss_langkah.Play();
        else if (!heard && audio_ss_langkah.IsPlaying) audio_ss_langkah.Stop();
    }
}
