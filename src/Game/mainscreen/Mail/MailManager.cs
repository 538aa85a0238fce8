using Tirn.Utils;

namespace Qel;

/// <summary>
/// The mail list, started with the server's time; a time of 0 or less (offline) leaves it empty.
/// </summary>
public sealed class MailManager
{
    public static MailManager Instance => GameContext.Current.Get<MailManager>();

    /// <summary>The server time the mail was last started with, or null before a start.</summary>
    public long? ServerTime { get; private set; }

    public void Init(long serverUtcSeconds) => ServerTime = serverUtcSeconds;
}
