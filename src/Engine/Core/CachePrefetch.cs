using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to start loading an object's first cache lines a few items ahead of a loop
/// over thousands of scattered objects, so their loads overlap instead of waiting one by one.
/// Only a hint: a prefetch never faults, so an address the collector has since moved is harmless.
/// </summary>
internal static class CachePrefetch
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target, int lines = 2)
    {
        if (!Sse.IsSupported || target is null) return;
        byte* address = *(byte**)Unsafe.AsPointer(ref target);
        for (int i = 0; i < lines; i++) Sse.Prefetch0(address + i * 64);
    }

    /// <summary>The same for an array element or any other location.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Item<T>(ref T item, int lines = 2)
    {
        if (!Sse.IsSupported) return;
        byte* address = (byte*)Unsafe.AsPointer(ref item);
        for (int i = 0; i < lines; i++) Sse.Prefetch0(address + i * 64);
    }
}
