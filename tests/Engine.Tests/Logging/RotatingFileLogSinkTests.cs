/*
 * Checks a log sink that writes timestamped lines to a file and moves the file to numbered older
 * generations once it is full. Each test writes to a folder of its own, closes the sink where it
 * needs the final state, and reads the files back. Covered are the line format, appending after a
 * restart, what rotation keeps and drops, an oversized line, and a path that cannot be opened.
 */
using Engine.Logging;

namespace Engine.Tests.Logging;

public sealed class RotatingFileLogSinkTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "log-sink-" + Guid.NewGuid().ToString("N"));

    private string LogPath => Path.Combine(_dir, "logs", "game.log");

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so each folder is
    /// removed after its own test.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Fixes both the moment and the time zone, so the expected timestamp holds on any machine.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// Four digits keep the lines equally long, which makes the file sizes predictable.
    /// </summary>
    private static LogEntry Line(int i) => new(LogLevel.Error, $"line {i:D4}");

    [Fact]
    public void Lines_carry_time_and_level_and_a_later_start_appends_to_them()
    {
        var clock = new FixedClock(new DateTimeOffset(2025, 3, 4, 5, 6, 7, 89, TimeSpan.Zero));
        using (var sink = new RotatingFileLogSink(LogPath, clock: clock))
        {
            sink.Write(new LogEntry(LogLevel.Warning, "first"));
            // Flushed as written: readable while the game still runs.
            Assert.Equal(["2025-03-04 05:06:07.089 +00:00 [Warning] first"], ReadShared(LogPath));
        }
        using (var sink = new RotatingFileLogSink(LogPath, clock: clock))
            sink.Write(new LogEntry(LogLevel.Error, "second\n  at somewhere"));

        Assert.Equal(
            ["2025-03-04 05:06:07.089 +00:00 [Warning] first", "2025-03-04 05:06:07.089 +00:00 [Error] second", "  at somewhere"],
            File.ReadAllLines(LogPath));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    [InlineData(0)]
    public void A_full_file_moves_to_the_older_generations_and_the_oldest_is_dropped(int generations)
    {
        const int maxBytes = 400;
        const int count = 200;
        // A line is about 49 bytes, so 8 of them fill a 400-byte file and 200 lines overflow even
        // three files.
        using (var sink = new RotatingFileLogSink(LogPath, maxBytes, generations))
        {
            for (int i = 0; i < count; i++) sink.Write(Line(i));
        }

        // Two generations give game.log, game.log.1 and game.log.2. Comparing with the folder's
        // listing also catches files left over beyond these.
        var files = Enumerable.Range(0, generations + 1).Select(g => g == 0 ? LogPath : $"{LogPath}.{g}").ToList();
        Assert.Equal(files.Order(StringComparer.Ordinal), Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Order(StringComparer.Ordinal));
        Assert.All(files, f => Assert.InRange(new FileInfo(f).Length, 1, maxBytes));
        // Oldest generation first, whole lines only, the newest at the end and nothing missing between.
        var kept = files.AsEnumerable().Reverse().SelectMany(f => File.ReadAllLines(f)).Select(l => l[(l.IndexOf(']') + 2)..]).ToList();
        var first = count - kept.Count;
        Assert.True(first > 0, "nothing was dropped");
        Assert.Equal(Enumerable.Range(first, kept.Count).Select(i => Line(i).Message), kept);
        // Every generation but the newest was filled before it moved.
        Assert.All(files.Skip(1), f => Assert.True(new FileInfo(f).Length > maxBytes - 60, f));
    }

    [Fact]
    public void A_line_longer_than_the_limit_still_goes_in_alone()
    {
        // The first line just fits in 50 bytes. The long one cannot fit in any file, so the first
        // moves to generation 1 and the long one gets the new file whole.
        using var sink = new RotatingFileLogSink(LogPath, maxBytes: 50, generations: 1);
        sink.Write(Line(1));
        sink.Write(new LogEntry(LogLevel.Error, new string('x', 200)));

        Assert.Equal(["line 0001"], File.ReadAllLines(LogPath + ".1").Select(l => l[(l.IndexOf(']') + 2)..]));
        Assert.EndsWith(new string('x', 200), File.ReadAllText(LogPath).TrimEnd('\n'), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_falls_silent_and_never_throws()
    {
        // A folder where the file should be: opening it fails.
        Directory.CreateDirectory(LogPath);
        using var sink = new RotatingFileLogSink(LogPath);

        sink.Write(Line(1));
        // A second write, to show that the sink stays quiet after the failure as well.
        sink.Write(Line(2));

        Assert.Empty(Directory.EnumerateFileSystemEntries(LogPath));
    }

    private static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must share write access.
        // File.ReadAllLines does not, and can fail here.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
