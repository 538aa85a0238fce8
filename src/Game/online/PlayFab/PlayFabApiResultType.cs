namespace Qel.PlayFab;

/// <summary>Outcome of a backend call; the name is what callers log.</summary>
public enum PlayFabApiResultType
{
    Success = 0,
    Error = 1,
}
