using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Vextrane.Platform.Raylib.Internal;

/// <summary>
/// Linux's sound library prints its own errors on the terminal while the sound device is looked for
/// (about 35 lines on a machine without a sound card). Its error printer is replaced by one that hands
/// each line to <see cref="RaylibTrace"/> as information: what matters, device or none, is said once by the engine.
/// </summary>
internal static unsafe class AlsaErrors
{
    private static nint _library;

    /// <summary>True once the printer is in place (Linux with the library); elsewhere there is nothing to route.</summary>
    public static bool Route()
    {
        if (_library != 0) return true;
        if (!OperatingSystem.IsLinux()) return false;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            NativeLibrary.Free(library);
            return false;
        }
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&OnError);
        // Kept loaded for the process: the printer is the library's state, and the sound device loads it again.
        _library = library;
        return true;
    }

    // The library calls it with printf arguments after the format; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int error, byte* format)
    {
        try
        {
            RaylibTrace.Receive(LogLevel.Info, $"ALSA lib {Text(file)}:{line}:({Text(function)}) {Text(format).TrimEnd('\n')}");
        }
        catch (Exception)
        {
        }
    }

    private static string Text(byte* text) => text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
}
