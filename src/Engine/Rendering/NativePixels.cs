using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// A decoded image's pixels outside the managed heap, freed exactly once: when disposed and no reader
/// still holds a reference (<see cref="SafeHandle.DangerousAddRef"/>), or by the finalizer if never disposed.
/// </summary>
internal sealed class NativePixels : SafeHandle
{
    /// <summary>Takes ownership of <paramref name="pointer"/>, allocated with <see cref="Marshal.AllocHGlobal(nint)"/> (the decoder's allocator).</summary>
    public NativePixels(IntPtr pointer, int length) : base(IntPtr.Zero, ownsHandle: true)
    {
        SetHandle(pointer);
        Length = length;
    }

    public int Length { get; }

    public override bool IsInvalid => handle == IntPtr.Zero;

    /// <summary>The bytes; only valid while the caller holds a reference.</summary>
    public unsafe Span<byte> Span => new((void*)handle, Length);

    protected override bool ReleaseHandle()
    {
        Marshal.FreeHGlobal(handle);
        return true;
    }
}
