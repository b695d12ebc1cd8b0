using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ironclock.Desktop;

/// <summary>
/// On Linux without a sound card, ALSA writes a screenful of its own errors to the console while the
/// audio device looks for one. The game says once that it runs silent; this turns ALSA's own report off.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool isApplied;

    public static void Apply()
    {
        if (isApplied || !OperatingSystem.IsLinux())
            return;
        isApplied = true;
        // The audio device loads the same library later and shares this one, handler and all.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&Ignore);
    }

    // ALSA's handler is variadic; the fixed arguments come first, so a handler that reads none of the
    // rest may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
