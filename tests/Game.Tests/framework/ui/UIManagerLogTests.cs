/*
 * Checks that a UI root built by UIManagerTemplate silences info lines logged inside its own world
 * while that world's errors, and another world's info, still come through. The test adds a sink to
 * the shared Log, logs inside each host's Enter scope and compares what the sink kept.
 */
using Engine.Logging;
using Engine.Testing;
using Tirn.UI;

namespace Game.Tests.framework.ui;

public class UIManagerLogTests
{
    /// <summary>Keeps the lines that carry this test's marker: the sinks are shared with tests running alongside.</summary>
    private sealed class MarkedSink(string marker) : ILogSink
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> Lines
        {
            get { lock (_lines) return _lines.ToArray(); }
        }

        public void Write(in LogEntry entry)
        {
            if (!entry.Message.Contains(marker, StringComparison.Ordinal)) return;
            // Drops the marker and trims, so "<guid> quiet error" is stored as "quiet error" and
            // can be compared with fixed text.
            lock (_lines) _lines.Add(entry.Message.Replace(marker, "", StringComparison.Ordinal).Trim());
        }
    }

    [Fact]
    public void A_woken_ui_root_keeps_only_its_own_worlds_errors_and_leaves_other_worlds_logging()
    {
        var marker = Guid.NewGuid().ToString("N");
        var sink = new MarkedSink(marker);
        Log.AddSink(sink);
        try
        {
            var quiet = new HeadlessHost();
            UIManagerTemplate.Build(quiet.Scene, new UIPopupDatabase());
            quiet.Step();
            var other = new HeadlessHost();
            other.Step();

            using (quiet.Enter())
            {
                Log.Info($"{marker} quiet info");
                Log.Error($"{marker} quiet error");
            }
            using (other.Enter()) Log.Info($"{marker} other info");

            Assert.Equal(["quiet error", "other info"], sink.Lines);
        }
        finally
        {
            // Log outlives the test, so the sink is taken out even when an assertion throws.
            Log.RemoveSink(sink);
        }
    }
}
