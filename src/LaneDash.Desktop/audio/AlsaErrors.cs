using System.Runtime.InteropServices;

namespace LaneDash.Desktop.Audio;

/// <summary>
/// Silences the ALSA library's own error printing (dozens of lines on a machine without a sound card). The game
/// reports the missing device itself, once.
/// </summary>
static unsafe partial class AlsaErrors
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int err, nint format) { }

    public static void Silence()
    {
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (DllNotFoundException)
        {
            // No ALSA at all: nothing will print.
        }
        catch (EntryPointNotFoundException)
        {
        }
    }
}
