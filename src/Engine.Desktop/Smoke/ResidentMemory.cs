using System.Diagnostics;
using System.Globalization;

namespace Engine.Desktop.Smoke;

/// <summary>The smoke run's memory line: what the process holds now and at most, and how much of it is the managed heap.</summary>
public static class ResidentMemory
{
    private const double Megabyte = 1024 * 1024;

    public static string Describe()
    {
        using var process = Process.GetCurrentProcess();
        var heap = GC.GetGCMemoryInfo().HeapSizeBytes;
        return $"Resident memory: {process.WorkingSet64 / Megabyte:0} MB, peak {process.PeakWorkingSet64 / Megabyte:0} MB{LinuxSplit()} (managed heap {heap / Megabyte:0} MB)";
    }

    /// <summary>Linux tells the process's own pages from mapped files (libraries, fonts), which other processes share.</summary>
    private static string LinuxSplit()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status)) return "";
        string? own = null, files = null;
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) own = Megabytes(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) files = Megabytes(line);
        }
        return own is null || files is null ? "" : $": {own} MB own, {files} MB mapped files";
    }

    /// <summary>A status line such as "RssAnon:   74572 kB".</summary>
    private static string Megabytes(string statusLine)
    {
        var value = statusLine.AsSpan(statusLine.IndexOf(':') + 1).Trim();
        if (value.EndsWith("kB", StringComparison.Ordinal)) value = value[..^2].Trim();
        return long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? (kb / 1024).ToString(CultureInfo.InvariantCulture) : "?";
    }
}
