using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Galeri.Desktop.Sound;

/// <summary>
/// The Linux sound library prints its own error lines straight to the console while the device is
/// looked for (dozens on a machine without a sound card). The game says in one line of its own
/// whether it has sound, so those lines are silenced through the library's error hook.
/// </summary>
internal static class AlsaErrors
{
    private const string Alsa = "libasound.so.2";
    private static bool _silenced;

    /// <summary>Installs a handler that drops every message; a machine without the library needs none.</summary>
    public static unsafe void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&Ignore);
            _silenced = true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
    }

    // The library's handler takes a format and variable arguments; ignoring all of them needs none read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }

    [DllImport(Alsa)]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
