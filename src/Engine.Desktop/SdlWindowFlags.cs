using System.Runtime.InteropServices;
using Engine.Desktop.Input;
using Engine.Logging;

namespace Engine.Desktop;

/// <summary>
/// Reads whether the SDL window MonoGame opened is out of sight: minimised, or hidden (unmapped, as
/// some desktops do on minimising without a window manager's help). MonoGame itself only reports focus.
/// </summary>
public sealed class SdlWindowFlags
{
    private const uint Hidden = 0x08;
    private const uint Minimized = 0x40;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    private readonly GetWindowFlags _getFlags;

    private SdlWindowFlags(GetWindowFlags getFlags) => _getFlags = getFlags;

    /// <summary>Null (logged) when the SDL library or its export cannot be found.</summary>
    public static SdlWindowFlags? TryCreate()
    {
        var library = SdlMouseEvents.LoadSdl();
        if (library == IntPtr.Zero || !NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var export))
        {
            Log.Warning("SDL window flags unavailable; minimising the window does not pause the game");
            return null;
        }
        return new SdlWindowFlags(Marshal.GetDelegateForFunctionPointer<GetWindowFlags>(export));
    }

    public bool IsMinimised(IntPtr window) => window != IntPtr.Zero && (_getFlags(window) & (Minimized | Hidden)) != 0;
}
