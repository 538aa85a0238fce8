using System.Reflection;
using System.Runtime.InteropServices;
using Engine.Logging;

namespace Engine.Desktop.Input;

/// <summary>
/// Watches SDL's event stream for mouse buttons and motion. MonoGame only offers the mouse as a
/// state polled once a frame, which loses a click that starts and ends within one frame (a
/// touchpad tap) and, under some X servers, the motion of a held button; the event watch sees
/// every event in order. It runs on the thread that pumps SDL events, the main thread.
/// </summary>
public sealed class SdlMouseEvents : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void WatchFunction(IntPtr filter, IntPtr userData);

    private readonly List<PointerEvent> _queue = new();
    private readonly EventFilter _filter;
    private readonly IntPtr _filterPointer;
    private readonly WatchFunction _remove;
    private bool _disposed;

    private SdlMouseEvents(WatchFunction add, WatchFunction remove)
    {
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        _remove = remove;
        add(_filterPointer, IntPtr.Zero);
    }

    /// <summary>Hooks into the SDL library MonoGame loaded; null (logged) when it cannot be found.</summary>
    public static SdlMouseEvents? TryCreate()
    {
        var library = LoadSdl();
        if (library == IntPtr.Zero
            || !NativeLibrary.TryGetExport(library, "SDL_AddEventWatch", out var add)
            || !NativeLibrary.TryGetExport(library, "SDL_DelEventWatch", out var remove))
        {
            Log.Warning("SDL event watch unavailable; the mouse is polled once a frame");
            return null;
        }
        return new SdlMouseEvents(
            Marshal.GetDelegateForFunctionPointer<WatchFunction>(add),
            Marshal.GetDelegateForFunctionPointer<WatchFunction>(remove));
    }

    /// <summary>Moves the events seen since the last call into <paramref name="into"/>, oldest first.</summary>
    public void TakeAll(List<PointerEvent> into)
    {
        lock (_queue)
        {
            into.AddRange(_queue);
            _queue.Clear();
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _remove(_filterPointer, IntPtr.Zero);
        GC.KeepAlive(_filter);
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        var e = SdlEventLayout.Read(sdlEvent);
        if (e is { } pointer)
            lock (_queue) _queue.Add(pointer);
        return 1;
    }

    /// <summary>The SDL library MonoGame loaded, or zero.</summary>
    internal static IntPtr LoadSdl()
    {
        string name = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        string rid = OperatingSystem.IsWindows() ? "win-" : OperatingSystem.IsMacOS() ? "osx" : "linux-";
        if (!OperatingSystem.IsMacOS()) rid += RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        var baseDir = AppContext.BaseDirectory;
        foreach (var candidate in new[] { name, Path.Combine(baseDir, "runtimes", rid, "native", name), Path.Combine(baseDir, name) })
        {
            if (NativeLibrary.TryLoad(candidate, Assembly.GetExecutingAssembly(), DllImportSearchPath.SafeDirectories, out var handle)) return handle;
        }
        return IntPtr.Zero;
    }
}
