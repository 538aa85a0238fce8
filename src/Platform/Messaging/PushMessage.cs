namespace Platform.Messaging;

/// <summary>A received push message: its sender and its data map.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
