using System.Runtime.InteropServices;

namespace Desktop.Audio;

/// <summary>
/// The ALSA library prints a page of errors to stderr when a machine has no sound card. We report
/// a missing device ourselves in one line, so its own error printer is replaced by a silent one.
/// </summary>
internal static unsafe class AlsaDiagnostics
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter))
        {
            var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setter;
            setHandler(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
