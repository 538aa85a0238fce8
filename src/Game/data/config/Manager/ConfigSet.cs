using Engine.Logging;

namespace Qel.Config;

/// <summary>
/// The configuration tables of one world and their one-time fill. The parsing and the checks run
/// on a worker thread, so the frames keep coming while the tables load; the filled set is published
/// when the fill resumes on the caller's context (the frame loop, in the game).
/// </summary>
public sealed class ConfigSet
{
    private readonly object _gate = new();
    private ConfigTables _tables = new();
    private Task? _pending;
    private bool _isLoaded;

    public ConfigTables Tables => _tables;

    public bool IsLoaded
    {
        get
        {
            lock (_gate) return _isLoaded;
        }
    }

    /// <summary>
    /// Fills the tables once from the source <paramref name="openSource"/> gives; later calls
    /// complete at once, and calls while a fill is under way share it. No source fills nothing and a
    /// later call tries again.
    /// </summary>
    public Task Setup(Func<Task<IConfigSource?>> openSource)
    {
        lock (_gate)
        {
            if (_isLoaded) return Task.CompletedTask;
            if (_pending is { IsCompleted: false }) return _pending;
            _pending = Fill(openSource);
            return _pending;
        }
    }

    private async Task Fill(Func<Task<IConfigSource?>> openSource)
    {
        // The source opens on the caller's context (an asset kit waits for frames there); the parsing
        // reads every text and runs first-use code, which does not belong on the frame loop.
        var source = await openSource();
        if (source is null) return;
        var tables = await Task.Run(() =>
        {
            // A fresh set each attempt: a retry after a failed fill must not append to half-filled tables.
            var filled = new ConfigTables();
            filled.Fill(source);
            ConfigRewardCheck.Run(filled);
            ConfigNameCheck.Run(filled);
            return filled;
        });
        lock (_gate)
        {
            _tables = tables;
            _isLoaded = true;
        }
        SmartDebug.Log("Config", "finish load config", DebugLogColorType.yellow);
    }
}
