using System.Runtime.InteropServices;
using Engine.Desktop.Input;

namespace Engine.Desktop;

/// <summary>
/// The system's message box through the SDL library MonoGame ships, for what must be said before
/// (or instead of) a game window. SDL allows it before SDL itself is initialised. It waits for the
/// player to close it, so it is only for runs with someone in front of the screen.
/// </summary>
public static class SdlMessageBox
{
    private const uint ErrorFlag = 0x10;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, IntPtr title, IntPtr message, IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetError();

    /// <summary>Shows an error box and waits until it is closed.</summary>
    /// <returns>Null once shown; else why SDL could not show it.</returns>
    public static string? TryShowError(string title, string message)
    {
        var library = SdlMouseEvents.LoadSdl();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_ShowSimpleMessageBox", out var export)) return "the SDL library was not found";
        var show = Marshal.GetDelegateForFunctionPointer<ShowSimpleMessageBox>(export);
        var titleText = Marshal.StringToCoTaskMemUTF8(title);
        var messageText = Marshal.StringToCoTaskMemUTF8(message);
        try
        {
            if (show(ErrorFlag, titleText, messageText, IntPtr.Zero) == 0) return null;
            return NativeLibrary.TryGetExport(library, "SDL_GetError", out var error)
                ? Marshal.PtrToStringUTF8(Marshal.GetDelegateForFunctionPointer<GetError>(error)()) ?? "no reason given"
                : "no reason given";
        }
        finally
        {
            Marshal.FreeCoTaskMem(titleText);
            Marshal.FreeCoTaskMem(messageText);
        }
    }
}
