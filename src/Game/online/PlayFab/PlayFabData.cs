using Backend;
using Engine.Logging;

namespace Qel.PlayFab;

/// <summary>
/// The login snapshot: the sign-in kind, the account, the title data as sent, and the player's user
/// data by key (the backend copy of the save). A later login refills it without emptying the user
/// data first, so a key that login lacks keeps its earlier text.
/// </summary>
public sealed class PlayFabData
{
    public PlayFabLoginType LoginType;

    public UserAccountInfo UserAccountInfo = new();

    public Dictionary<string, string> UserTitleData = new(StringComparer.Ordinal);

    public Dictionary<PlayFabUserDataKey, string> DctUserData = new();

    public string FacebookId => UserAccountInfo.FacebookInfo?.FacebookId ?? "";

    public string GoogleId => UserAccountInfo.GoogleInfo?.GoogleId ?? "";

    public string AppleSubjectId => UserAccountInfo.AppleAccountInfo?.AppleSubjectId ?? "";

    public string LoginId => UserAccountInfo.AndroidDeviceInfo?.AndroidDeviceId ?? "";

    public void SetData(PlayFabLoginType loginType, LoginResult loginResult)
    {
        var payload = loginResult.InfoResultPayload;
        LoginType = loginType;
        UserAccountInfo = ToAccountInfo(loginResult.PlayFabId, payload?.AccountInfo);
        foreach (var (key, text) in payload?.UserData ?? new Dictionary<string, string>())
        {
            // Keys the server writes for its own functions are no part of the save.
            if (key is "Community" or "CoinContest" or "Friends") continue;
            if (!Enum.TryParse<PlayFabUserDataKey>(key, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || IsNumber(key))
            {
                Log.Warning($"Backend user data under an unknown key ({key.Length} chars) is not part of the save; dropped");
                continue;
            }
            SmartDebug.Log("set data", $"key {key}", DebugLogColorType.orange);
            DctUserData[parsed] = text;
        }
        UserTitleData.Clear();
        UserTitleData = new Dictionary<string, string>(payload?.TitleData ?? new Dictionary<string, string>(), StringComparer.Ordinal);
    }

    public void UpdateAuthenData(FacebookAuthenData data) => (UserAccountInfo.FacebookInfo ??= new()).FacebookId = data.FacebookId;

    public void UpdateAuthenData(GoogleAuthenData data)
    {
        var google = UserAccountInfo.GoogleInfo ??= new();
        google.GoogleEmail = data.Email;
        google.GoogleId = data.GoogleUid;
    }

    public void UpdateAuthenData(AppleAuthenData data) => (UserAccountInfo.AppleAccountInfo ??= new()).AppleSubjectId = data.AppleSubjectId;

    public void RemoveAuthenData(PlayFabProviderType providerType)
    {
        switch (providerType)
        {
            case PlayFabProviderType.Facebook: UserAccountInfo.FacebookInfo = null; break;
            case PlayFabProviderType.Google: UserAccountInfo.GoogleInfo = null; break;
            case PlayFabProviderType.Apple: UserAccountInfo.AppleAccountInfo = null; break;
            default: Log.Error($"Error!!! Remove other playfab provider type {providerType}"); break;
        }
    }

    /// <summary>A login answer without account info gives an account with no sub-records, so every id reads empty.</summary>
    private static UserAccountInfo ToAccountInfo(string playFabId, Backend.UserAccountInfo? info)
    {
        if (info is null) return new UserAccountInfo { PlayFabId = playFabId ?? "" };
        return new UserAccountInfo
        {
            PlayFabId = info.PlayFabId,
            TitleInfo = new UserTitleInfo { Created = info.Created, TitlePlayerAccountId = info.TitlePlayerAccountId },
            AndroidDeviceInfo = info.AndroidDeviceId is { } device ? new UserAndroidDeviceInfo { AndroidDeviceId = device } : null,
            FacebookInfo = info.FacebookId is { } facebook ? new UserFacebookInfo { FacebookId = facebook } : null,
            GoogleInfo = info.GoogleId is { } google ? new UserGoogleInfo { GoogleId = google } : null,
            AppleAccountInfo = info.AppleSubjectId is { } apple ? new UserAppleIdInfo { AppleSubjectId = apple } : null,
        };
    }

    /// <summary>An enumeration parse takes "3" as a value; a stored key is always a name.</summary>
    private static bool IsNumber(string key) => key.Length > 0 && (char.IsAsciiDigit(key[0]) || key[0] is '-' or '+');
}
