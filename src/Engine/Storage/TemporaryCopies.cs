using System.Diagnostics;
using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// The temporary files of atomic writes: ".{file}.{pid}.{guid}.tmp" beside the target. A process
/// killed mid-write leaves its temporary behind, a whole copy of the save; the writer's process id
/// in the name tells such a leftover from the temporary of a write that is still running.
/// </summary>
public static class TemporaryCopies
{
    private const string Suffix = ".tmp";
    private const int GuidLength = 32;

    // A process that owns a temporary started before writing it; the margin covers the coarse start times some systems report.
    private static readonly TimeSpan StartTimeSlack = TimeSpan.FromSeconds(2);

    public static string NameFor(string fileName) =>
        string.Create(CultureInfo.InvariantCulture, $".{fileName}.{Environment.ProcessId}.{Guid.NewGuid():N}{Suffix}");

    /// <summary>Reads a temporary's name back into the target's file name and the writer's process id.</summary>
    public static bool TryParse(string name, out string fileName, out int processId)
    {
        fileName = "";
        processId = 0;
        if (name.Length < 1 + GuidLength + Suffix.Length + 4 || name[0] != '.' || !name.EndsWith(Suffix, StringComparison.Ordinal)) return false;
        var stem = name.AsSpan(1, name.Length - 1 - Suffix.Length);
        int guidDot = stem.Length - GuidLength - 1;
        if (guidDot < 0 || stem[guidDot] != '.' || !IsHex(stem[(guidDot + 1)..])) return false;
        var beforeGuid = stem[..guidDot];
        int pidDot = beforeGuid.LastIndexOf('.');
        if (pidDot <= 0 || !int.TryParse(beforeGuid[(pidDot + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out processId)) return false;
        fileName = beforeGuid[..pidDot].ToString();
        return true;
    }

    /// <summary>
    /// Deletes the temporaries in <paramref name="folder"/> (of <paramref name="fileName"/> alone when
    /// given, else of files matching <paramref name="targetPattern"/>) whose writer no longer runs;
    /// those of this process and of live processes stay. Gives the deleted paths.
    /// </summary>
    public static IReadOnlyList<string> RemoveStale(string folder, string? fileName = null, Func<string, bool>? targetPattern = null)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        foreach (var path in Directory.EnumerateFiles(folder, "." + (fileName ?? "*") + ".*" + Suffix))
        {
            if (!TryParse(Path.GetFileName(path), out var target, out var pid)) continue;
            if (fileName is not null ? target != fileName : targetPattern?.Invoke(target) == false) continue;
            if (IsWriterRunning(pid, path)) continue;
            try
            {
                File.Delete(path);
                removed.Add(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Held open by someone after all; the next start tries again.
            }
        }
        return removed;
    }

    private static bool IsWriterRunning(int processId, string temporary)
    {
        if (processId == Environment.ProcessId) return true;
        try
        {
            using var process = Process.GetProcessById(processId);
            if (process.HasExited) return false;
            try
            {
                // A process id handed out again after the writer died belongs to a process younger than the file.
                return process.StartTime.ToUniversalTime() <= File.GetLastWriteTimeUtc(temporary) + StartTimeSlack;
            }
            catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
            {
                return true;
            }
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsHex(ReadOnlySpan<char> text)
    {
        foreach (var ch in text)
            if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }
}
