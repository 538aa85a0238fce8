namespace Platform.Messaging;

/// <summary>Push messaging: the registration token, received messages and topic subscription.</summary>
public interface IPushMessaging
{
    event Action<string>? TokenReceived;

    event Action<PushMessage>? MessageReceived;

    Task SubscribeAsync(string topic);
}
