using Galeri.Engine.Rendering;
using Galeri.Engine.Scenes;
using Galeri.Game.content;
using Galeri.Game.flow;

namespace Galeri.Game.story;

// The dialogue controller's part of the scene's arrangement for the stored stage.
public sealed partial class sc_isi_dialog
{
    public void setting_start_game() => TataPanggung.Untuk(this.Cerita().Tahap)?.Dialog?.Invoke(this);

    /// <summary>The door tag set: the four inner doors of the gallery become usable.</summary>
    internal void tag_pintu_semua()
    {
        tag(pintu_tirai_toilet, ObjectTags.pintu);
        tag(pintu_janitor, ObjectTags.pintu);
        tag(pintu_toilet, ObjectTags.pintu);
        tag(pintu_bos, ObjectTags.pintu);
    }

    /// <summary>The posed statue goes into the trash container outside, at its marker.</summary>
    internal void taruh_patung_di_tempat_sampah()
    {
        if (patung_pose_di_tangan is null || tempat_sampah is null || lok_patung_di_tempat_sampah is null) return;
        patung_pose_di_tangan.Layer = 0;
        patung_pose_di_tangan.Transform.SetParent(tempat_sampah.Transform, true);
        patung_pose_di_tangan.Transform.SetPositionAndRotation(
            lok_patung_di_tempat_sampah.Transform.Position,
            lok_patung_di_tempat_sampah.Transform.Rotation);
    }

    internal void putar_musik_habis_mukul()
    {
        if (audio_ss_suara_bg_musik is null) return;
        audio_ss_suara_bg_musik.Stop();
        audio_ss_suara_bg_musik.Clip = musik_habis_mukul;
        audio_ss_suara_bg_musik.Loop = true;
        audio_ss_suara_bg_musik.Play();
    }
}
