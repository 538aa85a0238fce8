/*
 * Checks an address, then hands its parsed form to SDL's native function and returns whether SDL
 * accepted it, logging each failure.
 */
using System.Runtime.InteropServices;
using Engine.Desktop.Input;
using Engine.Logging;

namespace Engine.Desktop;

/// <summary>
/// Opens https addresses with the system's browser through SDL (SDL_OpenURL, which starts no shell
/// of ours); other addresses are refused and logged.
/// </summary>
public sealed class SdlLinkOpener : ILinkOpener
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int OpenUrl(IntPtr url);

    public bool Open(string address)
    {
        // This comes before the library is loaded, so a refused address never reaches SDL; past
        // this point uri is used as non-null.
        if (!SafeLink.IsOpenable(address, out var uri))
        {
            Log.Error("Open link: refused an address that is not an https address");
            return false;
        }
        var library = SdlMouseEvents.LoadSdl();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_OpenURL", out var export))
        {
            // GetLeftPart with Path drops the query and fragment, keeping them out of the log.
            Log.Error($"Open link: the SDL library cannot open '{uri!.GetLeftPart(UriPartial.Path)}'");
            return false;
        }
        // SDL gets the escaped AbsoluteUri, not the caller's raw text.
        var native = Marshal.StringToCoTaskMemUTF8(uri!.AbsoluteUri);
        try
        {
            if (Marshal.GetDelegateForFunctionPointer<OpenUrl>(export)(native) == 0) return true;
            Log.Error($"Open link: the system could not open '{uri.GetLeftPart(UriPartial.Path)}'");
            return false;
        }
        finally
        {
            Marshal.FreeCoTaskMem(native);
        }
    }
}
