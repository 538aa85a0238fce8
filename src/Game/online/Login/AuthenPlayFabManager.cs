using Engine.Logging;
using Platform.SignIn;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Qel;

/// <summary>
/// The sign-in manager: decides how the player signs in to the backend and with which provider, links
/// providers to the account and remembers the last sign-in on the device. It lives in the world's
/// services, so the login scene and the mansion's settings share it; it keeps no sign-in state of its
/// own, every query asks the backend's login part, the providers or the login snapshot.
/// </summary>
public sealed partial class AuthenPlayFabManager
{
    public const string Feature = "Authen: ";
    public const string SignInFailedKey = "txtSignInFailed";

    public static AuthenPlayFabManager Instance => GameContext.Current.Get<AuthenPlayFabManager>();

    /// <summary>The Play Games service of the build; none answers every authentication with a logged failure.</summary>
    public static IPlayGamesProvider? PlayGames => GameContext.Current.Find<IPlayGamesProvider>();

    /// <summary>The Apple sign-in wrapper of the build; none answers every sign-in with a logged failure.</summary>
    public static AppleManager? Apple => AppleManager.Instance;

    private static bool RunsOnIos => PlatformManager.CurrenPlatform == Platform.IOS;

    private static bool RunsOnAndroid => PlatformManager.CurrenPlatform == Platform.Android;

    private static PlayFabManager? Backend => GameContext.Current.Find<PlayFabManager>();

    private static PlayFabData? Snapshot => Backend?.UserData?.LastLoginData;

    private bool? _signedIn;

    /// <summary>The backend's login state; setting it stands a signed-in (or signed-out) player up without a backend.</summary>
    public bool IsPlayFabLoggedin
    {
        get => _signedIn ?? Backend?.Authen.IsLoggedIn ?? false;
        set => _signedIn = value;
    }

    public string PlayfabId => IsPlayFabLoggedin ? Backend?.Authen.PlayfabId ?? "" : "";

    public bool IsFacebookLoggedIn => false;

    public bool IsFacebookLinked => IsPlayFabLoggedin && IsFacebookLoggedIn && !string.IsNullOrEmpty(Snapshot?.FacebookId);

    public bool IsGPGSLoggedIn => RunsOnAndroid && IsPlayFabLoggedin && PlayGames is { IsAuthenticated: true };

    /// <summary>Play Games has the player (silently or not), whether or not the backend is signed in yet.</summary>
    public bool IsPlayGamesSignedIn => RunsOnAndroid && PlayGames is { IsAuthenticated: true };

    public bool IsGPGSLinked => RunsOnAndroid && IsPlayFabLoggedin && !string.IsNullOrEmpty(Snapshot?.GoogleId);

    public bool IsAppleLoggedIn => RunsOnIos && !string.IsNullOrEmpty(Apple?.AppleUserId);

    public bool IsIOSLinked => RunsOnIos && IsPlayFabLoggedin && !string.IsNullOrEmpty(Snapshot?.AppleSubjectId);

    /// <summary>The last silent Play Games start-up, for whoever wants to wait for it.</summary>
    public Task SilentSignIn { get; private set; } = Task.CompletedTask;

    /// <summary>Reads the last sign-in and, when it was Play Games, starts a silent Play Games sign-in behind the waiting overlay.</summary>
    public async Task Init()
    {
        if (RunsOnAndroid && PlayGames is { } playGames)
            playGames.Configure(new PlayGamesConfiguration(RequestIdToken: true, RequestServerAuthCode: true, ForceRefresh: false, RequestEmail: true, DebugLog: true));
        await CheckCanSilentAuthenGPGS();
    }

    private async Task CheckCanSilentAuthenGPGS()
    {
        var record = await LoadLocalLoginData();
        if (record is not { LoginType: PlayFabLoginType.GPGS }) return;
        if (UIGlobalManager.Waiting is { } waiting) waiting.Show(SilentWaitSeconds, UIWaiting.DefaultAlpha, spinner: true, message: null);
        else UIWaiting.ShowWaiting(SilentWaitSeconds, UIWaiting.DefaultAlpha);
        var done = new TaskCompletionSource();
        SilentSignIn = done.Task;
        _ = LoginGPGSOnly(true, ok =>
        {
            UIWaiting.HideWaiting();
            Log.Info($"AUTHEN: GPGS silent login finish: {ok}");
            done.TrySetResult();
        });
    }

    /// <summary>The longest the waiting overlay stays up for the silent Play Games sign-in.</summary>
    public const float SilentWaitSeconds = 5f;

    public Task LoginGuest(Action<bool>? callback) =>
        Backend is { } backend ? backend.Authen.LoginOrCreateWithDeviceId(data => _ = AfterGuestLogin(data, callback)) : Fail(callback);

    public Task LoginCustomId(string customId, bool canCreate, Action<bool>? callback) =>
        Backend is { } backend ? backend.Authen.LoginOrCreateWithCustomId(customId, canCreate, data => _ = AfterGuestLogin(data, callback)) : Fail(callback);

    /// <summary>A guest-kind sign-in's end: remembered as the last sign-in when it succeeded, then the caller told.</summary>
    internal async Task AfterGuestLogin(PlayFabLoginData data, Action<bool>? callback)
    {
        if (data.Success) await UpdateLastAuthen(PlayFabLoginType.CustomId);
        callback?.Invoke(data.Success);
    }

    internal static Task Fail(Action<bool>? callback)
    {
        Log.Error("No backend to sign in to");
        callback?.Invoke(false);
        return Task.CompletedTask;
    }

    public Task LogInProvider(PlayFabLoginType loginType, bool canCreate, Action<bool>? callback)
    {
        switch (loginType)
        {
            case PlayFabLoginType.Apple: return LoginApple(canCreate, callback);
            case PlayFabLoginType.GPGS: return LoginGPGS(canCreate, callback, isSilent: false);
            case PlayFabLoginType.Facebook: return Task.CompletedTask;
            default:
                Log.Error($"Error!!! Other login: {(int)loginType}");
                callback?.Invoke(false);
                return Task.CompletedTask;
        }
    }

    private static LocalDataManager? LocalData => GameContext.Current.Find<PlayerDataContext>()?.LocalData;

    /// <summary>The stored last-login record; none on a first run, when it cannot be read, or without a local store.</summary>
    public async Task<PlayFabLocalLoginData?> LoadLocalLoginData()
    {
        if (LocalData is not { } local) return null;
        try
        {
            return await local.LoadAsync<PlayFabLocalLoginData>(LocalDataKey.PlayFabLocalData);
        }
        catch (Exception ex)
        {
            Log.Error($"{Feature}last-login record not read: {ex.GetType().Name}");
            await Task.Delay(1);
            return new PlayFabLocalLoginData();
        }
    }

    public async Task SaveLocalLoginData(PlayFabLocalLoginData data)
    {
        if (LocalData is { } local) await local.SaveAsync(LocalDataKey.PlayFabLocalData, data);
        else Log.Error($"{Feature}no local store for the last-login record");
    }

    /// <summary>Stores the current sign-in as the last one; answers true also when the store refused it (the store logs that).</summary>
    public async Task<bool> UpdateLastAuthen(PlayFabLoginType loginType)
    {
        var record = new PlayFabLocalLoginData
        {
            LoginType = loginType,
            PlayFabId = Backend?.Authen.PlayfabId ?? "",
            LoginId = Snapshot?.LoginId ?? "",
        };
        await SaveLocalLoginData(record);
        return true;
    }

    public async Task RemoveLocalLoginData()
    {
        if (LocalData is { } local) await local.DeleteAsync(LocalDataKey.PlayFabLocalData);
    }
}
