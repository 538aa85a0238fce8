/*
 * Passes text to SDL's native clipboard function, looked up by name on each call, and turns its
 * status code into a bool.
 */
using System.Runtime.InteropServices;
using Engine.Desktop.Input;
using Engine.Logging;

namespace Engine.Desktop;

/// <summary>The clipboard through the SDL library MonoGame ships; where SDL is missing the copy is logged as failed.</summary>
public sealed class SdlClipboard : IClipboard
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(IntPtr text);

    public bool SetText(string text)
    {
        var library = SdlMouseEvents.LoadSdl();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_SetClipboardText", out var export))
        {
            Log.Error("Clipboard: the SDL library was not found, nothing copied");
            return false;
        }
        // SDL reads a zero-terminated UTF-8 string, so the text is copied to native memory that
        // this method owns until the finally block frees it.
        var native = Marshal.StringToCoTaskMemUTF8(text);
        try
        {
            // SDL returns 0 for success and a negative number for failure.
            if (Marshal.GetDelegateForFunctionPointer<SetClipboardText>(export)(native) == 0) return true;
            Log.Error("Clipboard: SDL refused the copy");
            return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(native);
        }
    }
}
