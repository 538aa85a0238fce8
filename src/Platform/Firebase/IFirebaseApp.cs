namespace Platform.Firebase;

/// <summary>The analytics platform's app: its dependency check before any of its services is used.</summary>
public interface IFirebaseApp
{
    string Name { get; }

    Task<FirebaseDependencyStatus> CheckAndFixDependenciesAsync();
}
