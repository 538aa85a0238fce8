using Backend;

namespace Qel.PlayFab;

/// <summary>The outcome of one login: the result on success, the backend's error on failure.</summary>
public sealed class PlayFabLoginData
{
    public PlayFabLoginData(LoginResult result, PlayFabLoginType loginType)
    {
        Success = true;
        LoginType = loginType;
        LoginResult = result;
    }

    public PlayFabLoginData(BackendError error, PlayFabLoginType loginType)
    {
        LoginType = loginType;
        PlayFabError = error;
    }

    public bool Success { get; }

    public PlayFabLoginType LoginType { get; }

    public LoginResult? LoginResult { get; }

    public BackendError? PlayFabError { get; }
}
