namespace Platform.SignIn;

/// <summary>What a signed provider token stands for; a token of one kind is never accepted as another.</summary>
public static class ProviderTokenKind
{
    public const string PlayGamesServerAuthCode = "gpgs_server_auth_code";
    public const string AppleIdentityToken = "apple_identity_token";
}
