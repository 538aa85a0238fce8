/*
 * Opens the shipped config folder, fills the tables from it and runs two checks over them inside
 * one log capture, so tests sharing the instance need not load again.
 */
using Engine.Logging;
using Qel.Config;

namespace Game.Tests.data.config;

/// <summary>The shipped configuration texts, filled once for a test class, with what the fill logged.</summary>
public sealed class ShippedTables
{
    public ShippedTables()
    {
        using var log = Log.Capture();
        Source = FolderConfigSource.OpenDefault() ?? throw new InvalidOperationException("content/Android/ab_configs not found");
        Tables.Fill(Source);
        CheckFaults = ConfigRewardCheck.Run(Tables) + ConfigNameCheck.Run(Tables);
        // Copied while the capture is still open and after both checks.
        Problems = log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).ToList();
    }

    public FolderConfigSource Source { get; }

    public ConfigTables Tables { get; } = new();

    public int CheckFaults { get; }

    public IReadOnlyList<string> Problems { get; }
}
