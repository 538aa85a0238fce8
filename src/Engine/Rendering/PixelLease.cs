namespace Engine.Rendering;

/// <summary>
/// A texture's pixels read in place, without a copy: they stay valid until the lease is disposed, even
/// if the texture is released or disposed meanwhile on another thread. Disposing twice is harmless.
/// </summary>
public sealed class PixelLease : IDisposable
{
    private readonly byte[]? _array;
    private NativePixels? _native;

    internal PixelLease(byte[] array) => _array = array;

    /// <summary>Holds a reference on <paramref name="native"/>, taken by the caller, until disposed.</summary>
    internal PixelLease(NativePixels native) => _native = native;

    /// <summary>Premultiplied RGBA8, rows from the top; not to be read after <see cref="Dispose"/>.</summary>
    public ReadOnlySpan<byte> Span => _array ?? (_native ?? throw new ObjectDisposedException(nameof(PixelLease))).Span;

    /// <summary>The managed array the pixels are, for interfaces that take arrays; null when they are held outside the managed heap.</summary>
    public byte[]? Array => _array;

    public void Dispose() => Interlocked.Exchange(ref _native, null)?.DangerousRelease();
}
