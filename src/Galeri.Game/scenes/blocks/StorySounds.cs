using Galeri.Engine.Audio;
using Galeri.Engine.Scenes;
using Galeri.Game.story;

namespace Galeri.Game.scenes.blocks;

/// <summary>
/// The sound of the story in a play scene: the background music source and every clip the
/// dialogue controller plays, under the names the script knows them by. The effect sources are
/// the player rig's, shared with the raycaster and the pause menu.
/// </summary>
public sealed class StorySounds
{
    private StorySounds(AudioSource music) => Musik = music;

    /// <summary>Background music.</summary>
    public AudioSource Musik { get; }

    public static StorySounds Build(Scene scene)
    {
        var music = scene.CreateObject("audio_ss_suara_bg_musik").AddComponent<AudioSource>();
        music.Volume = 0.6f;
        return new StorySounds(music);
    }

    /// <summary>A clip of the game's sound set under the name a script uses for it.</summary>
    public static AudioClip Clip(string name, string sound) => GameSounds.Get(sound).Renamed(name);

    public void Wire(sc_isi_dialog dialog)
    {
        dialog.audio_ss_suara_bg_musik = Musik;
        dialog.suara_klik = GameSounds.Get(GameSounds.klik);
        dialog.musik_habis_mukul = Clip("musik_habis_mukul", GameSounds.musik_sedih);
        dialog.suara_tutup_telepon = Clip("suara_tutup_telepon", GameSounds.pintu_tutup);
        dialog.suara_kentut = Clip("suara_kentut", GameSounds.jatuh);
        dialog.suara_hidung = Clip("suara_hidung", GameSounds.ambil);
        dialog.suara_buang_patung = Clip("suara_buang_patung", GameSounds.batu);
        dialog.suara_sobek_kertas = Clip("suara_sobek_kertas", GameSounds.kertas_remas);
        dialog.suara_paperball = Clip("suara_paperball", GameSounds.kertas_remas);
        dialog.suara_menguap = Clip("suara_menguap", GameSounds.lonceng);
        dialog.suara_ngorok = Clip("suara_ngorok", GameSounds.detak_jantung);
        dialog.suara_ambil_pistol = Clip("suara_ambil_pistol", GameSounds.ambil);
        dialog.suara_tembak_kena = Clip("suara_tembak_kena", GameSounds.tembakan);
        dialog.suara_nyalain_lampu = Clip("suara_nyalain_lampu", GameSounds.klik);
        dialog.suara_hapus = Clip("suara_hapus", GameSounds.lap);
        dialog.suara_gambar = Clip("suara_gambar", GameSounds.pensil);
        dialog.suara_kertas = Clip("suara_kertas", GameSounds.kertas_remas);
        dialog.suara_remas2x_kertas = Clip("suara_remas2x_kertas", GameSounds.kertas_remas);
        dialog.suara_melipat_kertas = Clip("suara_melipat_kertas", GameSounds.kertas_remas);
        dialog.suara_ketawa_tumri = Clip("suara_ketawa_tumri", GameSounds.lonceng);
        dialog.suara_malu = Clip("suara_malu", GameSounds.kejut);
        dialog.suara_pecah = Clip("suara_pecah", GameSounds.pecah);
        dialog.suara_isak_tangis = Clip("suara_isak_tangis", GameSounds.detak_jantung);
        dialog.suara_lompat_meluk = Clip("suara_lompat_meluk", GameSounds.jatuh);
        dialog.suara_jilat_tumri = Clip("suara_jilat_tumri", GameSounds.lap);
        dialog.suara_kaget_tumri = Clip("suara_kaget_tumri", GameSounds.kejut);
    }
}
