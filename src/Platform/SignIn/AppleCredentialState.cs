namespace Platform.SignIn;

/// <summary>What Apple says of a user id's credential; <see cref="Unknown"/> is no answer.</summary>
public enum AppleCredentialState
{
    Unknown = 0,
    Revoked = 1,
    Authorized = 2,
    NotFound = 3,
    Transferred = 4,
}
