namespace Platform.SignIn;

/// <summary>A local provider's account on this device: who it is and whether it is signed in.</summary>
public sealed class ProviderAccount
{
    public string UserId { get; set; } = "";

    public string Email { get; set; } = "";

    public bool SignedIn { get; set; }
}
