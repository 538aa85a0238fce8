namespace Platform.Backend;

/// <summary>Outcome of one user-data write: success, or the backend's error report.</summary>
public readonly record struct UserDataWriteResult(bool Succeeded, string? ErrorMessage = null)
{
    public static UserDataWriteResult Success => new(true);

    public static UserDataWriteResult Failure(string message) => new(false, message);
}
