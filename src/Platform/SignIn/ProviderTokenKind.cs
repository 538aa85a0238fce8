using Backend;

namespace Platform.SignIn;

/// <summary>What a signed provider token stands for; a token of one kind is never accepted as another.</summary>
public static class ProviderTokenKind
{
    public const string PlayGamesServerAuthCode = ProviderTokens.PlayGamesServerAuthCode;
    public const string AppleIdentityToken = ProviderTokens.AppleIdentityToken;
}
