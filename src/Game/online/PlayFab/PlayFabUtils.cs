using Backend;
using Engine.Logging;
using Tirn.Utils;

namespace Qel.PlayFab;

/// <summary>Backend helpers; the install id and the session belong to the running world.</summary>
public static class PlayFabUtils
{
    /// <summary>The install id of this data folder (never a hardware id).</summary>
    public static string GetDeviceId() => GameContext.Current.Services.GetOrAdd(() => new PlayFabInstallId(null)).Id;

    /// <summary>What every login asks for besides its ticket: the title data, the account and the user data.</summary>
    public static InfoRequestParameters GetFormRequestOnLogin() => new(GetTitleData: true, GetUserAccountInfo: true, GetUserData: true);

    /// <summary>Forgets the session at once and ends it on the backend too, so its ticket is of no use to anyone after.</summary>
    public static void Logout() => _ = PlayFabManager.Instance.Backend.LogoutAsync();

    public static PlayFabLoginType GetDeviceLoginType() => PlayFabLoginType.AndroidDeviceId;

    public static PlayFabLoginType ConvertToLoginType(PlayFabProviderType providerType)
    {
        switch (providerType)
        {
            case PlayFabProviderType.Facebook: return PlayFabLoginType.CustomId;
            case PlayFabProviderType.Google: return PlayFabLoginType.GPGS;
            case PlayFabProviderType.Apple: return PlayFabLoginType.Apple;
            default:
                Log.Error($"Error!!! other provider {providerType}");
                return PlayFabLoginType.CustomId;
        }
    }
}
