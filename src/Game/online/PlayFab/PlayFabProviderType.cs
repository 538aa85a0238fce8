namespace Qel.PlayFab;

/// <summary>The sign-in providers an account can be linked with.</summary>
public enum PlayFabProviderType
{
    Facebook = 0,
    Google = 1,
    Apple = 2,
}
