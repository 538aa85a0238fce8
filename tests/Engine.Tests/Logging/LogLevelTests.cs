/*
 * Checks that the level of the world currently entered decides what reaches the log sinks, while a
 * capture gets the filtered entries too. Sinks are shared across the process, so the test tags its
 * messages with a unique marker and its sink drops everything else.
 */
using Engine.Logging;
using Engine.Testing;

namespace Engine.Tests.Logging;

public class LogLevelTests
{
    /// <summary>Keeps the lines that carry this test's marker: the sinks are shared with tests running alongside.</summary>
    private sealed class MarkedSink(string marker) : ILogSink
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> Lines
        {
            // Hands out a copy made under the lock, since tests running alongside may write while
            // the lines are read.
            get { lock (_lines) return _lines.ToArray(); }
        }

        public void Write(in LogEntry entry)
        {
            if (!entry.Message.Contains(marker, StringComparison.Ordinal)) return;
            lock (_lines) _lines.Add($"{entry.Level} {entry.Message.Replace(marker, "", StringComparison.Ordinal).Trim()}");
        }
    }

    [Fact]
    public void Each_world_filters_what_reaches_the_sinks_by_its_own_level_and_captures_see_everything()
    {
        var marker = Guid.NewGuid().ToString("N");
        var sink = new MarkedSink(marker);
        Log.AddSink(sink);
        try
        {
            var quiet = new HeadlessHost();
            quiet.World.LogLevel = LogLevel.Error;
            var chatty = new HeadlessHost();
            chatty.World.LogLevel = LogLevel.Debug;
            using var capture = Log.Capture();

            // Entering a host makes its world's level the one that applies until the block ends.
            using (quiet.Enter())
            {
                Log.Info($"{marker} quiet info");
                Assert.False(Log.IsEnabled(LogLevel.Warning));
                Log.Error($"{marker} quiet error");
            }
            using (chatty.Enter())
            {
                Assert.True(Log.IsEnabled(LogLevel.Debug));
                Log.Debug($"{marker} chatty debug");
            }

            Assert.Equal(["Error quiet error", "Debug chatty debug"], sink.Lines);
            // The info line was below the quiet world's Error level and missed the sink, yet the
            // capture has it.
            Assert.True(capture.Contains("quiet info", LogLevel.Info));
        }
        finally
        {
            // Done in finally, so a failed assertion does not leave the sink registered for other
            // tests.
            Log.RemoveSink(sink);
        }
    }
}
