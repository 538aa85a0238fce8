using Engine;
using Engine.Logging;
using Engine.UI;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.UI;
using Tirn.Utils;

namespace Qel.Cheat;

/// <summary>
/// The login screen's cheats: sign in by a typed id (then the device's saves give way to that account's),
/// forget the stored login, delete one local key by its name.
/// </summary>
public sealed class CheatSceneLogin : Behaviour
{
    private UISceneLogin? _sceneLoginManager;
    private GameObject? _cheatContainer;
    internal InputField? _tmpInputCustomId;
    internal InputField? _tmpInputLocalKey;
    internal CheatToggle? _tglAndroid;
    internal CheatToggle? _tglIOS;
    internal CheatToggle? _tglCanCreateAccount;

    public void Bind(UISceneLogin sceneLoginManager, GameObject cheatContainer, InputField customId, InputField localKey,
        CheatToggle android, CheatToggle ios, CheatToggle canCreateAccount)
    {
        _sceneLoginManager = Wiring.Required(sceneLoginManager, this, nameof(_sceneLoginManager));
        _cheatContainer = Wiring.Required(cheatContainer, this, nameof(_cheatContainer));
        _tmpInputCustomId = customId;
        _tmpInputLocalKey = localKey;
        _tglAndroid = android;
        _tglIOS = ios;
        _tglCanCreateAccount = canCreateAccount;
    }

    private static LocalDataManager? LocalData => PlayerDataHub.IsInstalled ? PlayerDataHub.LocalData : null;

    protected override void Awake()
    {
        if (!Wiring.CheckBound(_sceneLoginManager is not null, this)) return;
        _sceneLoginManager!.EventOnLoginFinish += OnLoginFinish;
        _ = LoadLastCustomId();
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_sceneLoginManager)) _sceneLoginManager!.EventOnLoginFinish -= OnLoginFinish;
    }

    private async Task LoadLastCustomId()
    {
        if (LocalData is not { } local || _tmpInputCustomId is null) return;
        _tmpInputCustomId.Text = await local.LoadAsync<string>(LocalDataKey.Cheat_LastCustomId) ?? "";
    }

    private void OnLoginFinish() => _cheatContainer?.SetActive(false);

    public void OnLoginClick() => _ = OnLoginPlayFabWithCustomIdClick();

    /// <summary>
    /// Signs in by the typed id first; only once that succeeded are the device's saves (all but the
    /// stored login) removed and the game started on the account's data, so a refused sign-in leaves
    /// every save as it was. True when the game went on signed in.
    /// </summary>
    public async Task<bool> OnLoginPlayFabWithCustomIdClick()
    {
        var id = _tmpInputCustomId?.Text.Trim() ?? "";
        if (id.Length == 0)
        {
            UIManager.ShowAlertMessage("Custom id is null", AlertType.Normal);
            return false;
        }
        var type = _tglAndroid is { IsOn: true } ? PlayFabLoginType.AndroidDeviceId
            : _tglIOS is { IsOn: true } ? PlayFabLoginType.IphoneDeviceId
            : PlayFabLoginType.CustomId;
        var outcome = new TaskCompletionSource<bool>();
        await AuthenPlayFabManager.Instance.loginCustomCheat(type, id, _tglCanCreateAccount is { IsOn: true }, ok => outcome.TrySetResult(ok));
        if (!await outcome.Task)
        {
            Log.Error($"LoginCUSTOM: Error!!! Can't login with type {type}, ID {id}");
            UIManager.ShowAlertMessage("login failed !!!", AlertType.Error);
            return false;
        }
        await ClearLocalSaves(World);
        if (LocalData is { } local) await local.SaveAsync(LocalDataKey.Cheat_LastCustomId, id);
        if (_sceneLoginManager is { } login)
            await login.SetupAfterLogin(new Dictionary<PlayFabUserDataKey, string>(PlayFabManager.Instance.UserData.LastLoginData.DctUserData));
        return true;
    }

    /// <summary>Removes every local save entry but the stored login, one after the other, once the pending writes have landed.</summary>
    public static async Task ClearLocalSaves(World world)
    {
        var store = world.SaveStore;
        if (PlayerDataHub.IsInstalled)
        {
            await PlayerDataHub.Current.Saves.FlushAsync();
            store = PlayerDataHub.Current.Saves.Store;
        }
        foreach (var id in CheatRules.SavesToClear(await store.ListIdsAsync()).ToList())
            await store.DeleteAsync(id);
    }

    public void OnDeleteLastLoginClick() => _ = OnDeleteLastLoginData();

    public async Task OnDeleteLastLoginData()
    {
        var manager = AuthenPlayFabManager.Instance;
        await manager.SaveLocalLoginData(new PlayFabLocalLoginData { LoginType = PlayFabLoginType.CustomId });
        var record = await manager.LoadLocalLoginData();
        Log.Error($"Remove local login data {PlayerJson.Write(record)}");
    }

    public void OnDeleteLocalDataKeyClick() => _ = DeleteLocalDataKey(_tmpInputLocalKey?.Text);

    /// <summary>Deletes the local key of that name (case ignored); any other text is refused with a log and deletes nothing.</summary>
    public static Task DeleteLocalDataKey(string? text)
    {
        var name = text?.Trim() ?? "";
        if (name.Length == 0)
        {
            Log.Error("key is null");
            return Task.CompletedTask;
        }
        if (CheatRules.ParseLocalKey(name) is not { } key)
        {
            Log.Error($"No local key is named '{name}'; nothing deleted");
            return Task.CompletedTask;
        }
        return LocalData?.DeleteAsync(key) ?? Task.CompletedTask;
    }
}
