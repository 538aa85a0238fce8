namespace Platform.SignIn;

/// <summary>
/// The small sheet a provider's interactive sign-in shows in the game: the provider and the account
/// it would sign in with, and Sign in or Cancel. The game draws it; true means Sign in.
/// </summary>
public interface IAccountSheet
{
    Task<bool> AskAsync(string provider, string account);
}
