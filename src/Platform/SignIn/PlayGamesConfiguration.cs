namespace Platform.SignIn;

/// <summary>What the game asks of Play Games when it configures it.</summary>
public sealed record PlayGamesConfiguration(bool RequestIdToken, bool RequestServerAuthCode, bool ForceRefresh, bool RequestEmail, bool DebugLog);
