using Galeri.Desktop.Sound;
using Galeri.Game.flow;
using Raylib_cs;

namespace Galeri.Desktop.Window;

/// <summary>
/// Keeps the window and the sound as the settings say, once a frame: fullscreen (borderless) and
/// the three volumes. The settings may change from the panel, F11 or Alt+Enter alike.
/// </summary>
public sealed class DisplaySettings(Pengaturan settings, Action<string>? report)
{
    private int _master = -1;

    public void Apply(RaylibAudioBackend audio)
    {
        if (settings.LayarPenuh != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            Raylib.ToggleBorderlessWindowed();
            report?.Invoke(settings.LayarPenuh ? "fullscreen on" : "fullscreen off");
        }
        if (settings.VolumeUtama != _master)
        {
            _master = settings.VolumeUtama;
            Raylib.SetMasterVolume(_master / (float)Pengaturan.VolumePenuh);
        }
        audio.MusicVolume = settings.VolumeMusik / (float)Pengaturan.VolumePenuh;
        audio.EffectsVolume = settings.VolumeEfek / (float)Pengaturan.VolumePenuh;
    }
}
