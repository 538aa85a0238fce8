using System.Collections;

namespace Server;

/// <summary>
/// The trusted store keys of a developer server: the configured ones and the local store's public
/// key as its file holds it now, read again whenever the file changes, so a game whose store makes
/// its key after the server started is trusted at its first purchase.
/// </summary>
public sealed class LocalStoreKeys(IReadOnlyList<string> configured, string file, ILogger logger) : IReadOnlyList<string>
{
    private readonly object _gate = new();
    private DateTime _readAt = DateTime.MinValue;
    private string? _local;

    public int Count => Current().Count;

    public string this[int index] => Current()[index];

    public IEnumerator<string> GetEnumerator() => Current().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private List<string> Current()
    {
        var keys = new List<string>(configured);
        if (LocalKey() is { } local && !keys.Contains(local)) keys.Add(local);
        return keys;
    }

    private string? LocalKey()
    {
        lock (_gate)
        {
            var written = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
            if (written == _readAt) return _local;
            _readAt = written;
            _local = null;
            if (written == DateTime.MinValue) return null;
            try
            {
                var text = File.ReadAllText(file).Trim();
                if (ServerPurchaseRules.TrustedKeys([text], "the local store's key file", logger).Count == 1)
                {
                    _local = text;
                    logger.LogInformation("Trusting the local store's key from {File}", file);
                }
            }
            catch (IOException ex)
            {
                logger.LogError("The local store's key file {File} cannot be read ({Fault})", file, ex.GetType().Name);
            }
            return _local;
        }
    }
}
