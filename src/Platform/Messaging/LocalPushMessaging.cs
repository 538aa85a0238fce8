using System.Security.Cryptography;

namespace Platform.Messaging;

/// <summary>
/// The local push messaging: the first topic subscription hands out a made-up registration token;
/// messages arrive only when a test or tool injects them.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    private readonly List<string> _topics = new();

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public string? Token { get; private set; }

    public IReadOnlyList<string> Topics => _topics;

    public Task SubscribeAsync(string topic)
    {
        _topics.Add(topic);
        if (Token is null)
        {
            Token = "local-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(16)).ToLowerInvariant();
            TokenReceived?.Invoke(Token);
        }
        return Task.CompletedTask;
    }

    public void Inject(PushMessage message) => MessageReceived?.Invoke(message);
}
