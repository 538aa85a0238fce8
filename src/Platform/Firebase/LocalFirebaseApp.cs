namespace Platform.Firebase;

/// <summary>The local app: its dependency check answers <see cref="Status"/>, or throws when <see cref="ThrowOnCheck"/> is set.</summary>
public sealed class LocalFirebaseApp : IFirebaseApp
{
    public string Name => "[DEFAULT]";

    public FirebaseDependencyStatus Status { get; set; } = FirebaseDependencyStatus.Available;

    public bool ThrowOnCheck { get; set; }

    public int Checks { get; private set; }

    public Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return ThrowOnCheck ? Task.FromException<FirebaseDependencyStatus>(new InvalidOperationException("dependency check broke")) : Task.FromResult(Status);
    }
}
