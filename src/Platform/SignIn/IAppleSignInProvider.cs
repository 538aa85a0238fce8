namespace Platform.SignIn;

/// <summary>Sign in with Apple as the game asks it: a credential's state, and the sign-in sheet.</summary>
public interface IAppleSignInProvider
{
    Task<AppleCredentialState> GetCredentialStateAsync(string userId);

    Task<AppleSignInAnswer> SignInAsync();
}
