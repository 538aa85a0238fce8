using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Asks the C allocator to map every block of <see cref="SystemFrom"/> bytes or more on its own, so it goes
/// straight back to the system when freed. Left alone, glibc raises that threshold after the first big block
/// is freed and then keeps later ones (the decoder's scratch, the smaller pictures) in per-thread arenas whose
/// free top it does not trim: about 30 MB of a mansion run's memory. One process-wide setting, made once.
/// </summary>
internal static partial class NativeBlocks
{
    public const int SystemFrom = 1024 * 1024;

    /// <summary>
    /// Free memory the heap keeps at its top, as glibc's own moving threshold would: fixing the mapping
    /// threshold also fixes this one, and at its default the renderer's blocks of every frame would grow
    /// and shrink the heap every frame.
    /// </summary>
    public const int KeptFree = 32 * 1024 * 1024;

    // glibc's mallopt parameters M_TRIM_THRESHOLD and M_MMAP_THRESHOLD.
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;

    private static readonly bool Applied = Apply();

    /// <summary>Makes sure the setting is made (false where the allocator is not glibc's); cheap after the first call.</summary>
    public static bool Ensure() => Applied;

    private static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(TrimThreshold, KeptFree) == 1 && mallopt(MmapThreshold, SystemFrom) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int param, int value);
}
