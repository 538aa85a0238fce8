using Engine.Logging;
using Pomelu;
using Pomelu.ScriptAction;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Script;
using Tirn.Audio;
using Tirn.Utils;

namespace Qel;

public sealed partial class UISceneLogin
{
    private static Task Done(Action action)
    {
        action();
        return Task.CompletedTask;
    }

    /// <summary>The start sequence in order; each step finishes before the next.</summary>
    private IEnumerable<(string, Func<Task>)> StartSteps()
    {
        yield return ("overlay", () => Done(ShowOverlay));
        yield return ("comic", () => Done(() => PrologueComic?.Init()));
        yield return ("version", () => Done(SetTextVersion));
        yield return ("language", () => Done(() =>
        {
            LanguageObject?.Hide();
            _btnLanguage?.SetActive(LanguageObject is not null);
            _btnHelp?.SetActive(false);
        }));
        yield return ("local notifications", () => Done(Services.InitLocalNotification));
        yield return ("social", () => Done(Services.InitSocial));
        yield return ("analytics", () => Services.InitAnalytics());
        yield return ("analytics marker", () => Done(() => Marker(AnalyticEventID.finish_init_facebook, 50)));
        yield return ("tables", LoadTables);
        yield return ("nickname filter", () => Done(() => Qel.BadWordExtension.Init(ConfigManager.BadWord.LstAllBadWords)));
        yield return ("script actions", () => Done(RegisterScriptAction));
        yield return ("tables marker", () => Done(() => Marker(AnalyticEventID.finish_init_config, 60)));
        yield return ("asset kit", () => Done(() =>
        {
            Services.InitAssetKit();
            SetPercent(70);
        }));
        yield return ("sign-in manager", () => AuthenPlayFabManager.Instance.Init());
        yield return ("sign-in screen", () => _loginAuthen!.Init());
        yield return ("sign-in marker", () => Done(() => Services.LogWhenUserLogin(AnalyticEventID.finish_playfab)));
        yield return ("adverts", () => Services.InitAdverts());
        yield return ("adverts marker", () => Done(() =>
        {
            Marker(AnalyticEventID.finish_init_ads, 90);
            if (_ownsOverlay) Overlay?.EnableSlider(false);
        }));
        yield return ("music", () => Done(FinishStart));
    }

    private void ShowOverlay()
    {
        var manager = PomeluSceneManager.IsInstanceValid() ? PomeluSceneManager.Instance : null;
        // Entered through a scene change, the scene manager owns the overlay until this scene is ready.
        _ownsOverlay = manager is not { IsChanging: true };
        if (!_ownsOverlay || Overlay is not { } overlay) return;
        overlay.SetPercent(0);
        overlay.Show(true, overlay.RandomBackground());
    }

    private void Marker(AnalyticEventID id, int percent)
    {
        Services.LogWhenUserLogin(id);
        SetPercent(percent);
    }

    /// <summary>The game's start-up service loads the tables, the texts and the local save; a failed one is logged and the login goes on.</summary>
    private async Task LoadTables()
    {
        if (GameContext.Current.Find<ILoginStartup>() is { } startup)
        {
            if (!await startup.RunAsync(this)) Log.Error("Login start-up: the tables or the local save did not load");
            return;
        }
        await ConfigManager.Setup();
    }

    /// <summary>
    /// The last step: the play button is back whatever failed before; the overlay, whose layer is above
    /// the login screen's, fades to show the screen; the menu music fades in.
    /// </summary>
    private void FinishStart()
    {
        _loginAuthen?.EnsurePlayable();
        Overlay?.SetCaption(null);
        if (_ownsOverlay) Overlay?.Hide(false);
        else if (PomeluSceneManager.IsInstanceValid()) PomeluSceneManager.Instance!.Finish();
        IsReady = true;
        // Entered through a change, the scene music listener starts the music at the change's end.
        if (_ownsOverlay) AudioManager.FadeIn(nameof(AudioName.Menu), MusicFadeIn);
        if (GameContext.Current.Find<LoginAutoPlay>() is { } auto && _loginAuthen is { PlayButton.ActiveSelf: true } authen && auto.Press())
        {
            Log.Info("Auto-play: play pressed");
            authen.OnPlayClick();
        }
    }

    private IEnumerable<(string, Func<Task>)> AfterLoginSteps(Dictionary<PlayFabUserDataKey, string> dctCloudDatas)
    {
        yield return ("overlay", () => Done(() =>
        {
            _ownsOverlay = true;
            if (Overlay is not { } overlay) return;
            if (!overlay.IsShowing) overlay.Show(true);
            overlay.SetPercent(0);
        }));
        yield return ("player data", () => SetupPlayerData(dctCloudDatas));
        yield return ("player data marker", () => Done(() => SetPercent(40)));
        yield return ("name tag", () => Done(SetupTextPlayerNameMarkup));
        yield return ("purchases", () => Done(() => Services.InitPurchases(false)));
        yield return ("notices", () => Done(Services.InitNotices));
        yield return ("login finished", () => Done(() => EventOnLoginFinish?.Invoke()));
        yield return ("set-up marker", () => Done(() => SetPercent(50)));
        yield return ("start game", () => Done(SetupStartGame));
    }

    /// <summary>
    /// The local save was loaded at start-up; a sign-in brings the backend's copy, which every part
    /// merges with its local copy by version. Offline (no backend data) keeps what was loaded.
    /// </summary>
    private static async Task SetupPlayerData(Dictionary<PlayFabUserDataKey, string> dctCloudDatas)
    {
        if (!PlayerDataHub.IsInstalled)
        {
            Log.Error("Login set-up: no player data installed");
            return;
        }
        if (dctCloudDatas.Count == 0)
        {
            Log.Info(AuthenPlayFabManager.Instance.IsPlayFabLoggedin
                ? "Login set-up: signed in; the backend holds no player data yet, so the local save plays on"
                : "Login set-up: offline play on the local save");
            return;
        }
        PlayerDataHub.Reset();
        await PlayerDataHub.Setup(new Dictionary<PlayFabUserDataKey, string>(dctCloudDatas));
    }

    /// <summary>Maps the story-script action kinds to their classes; kinds not registered here are skipped by the runner.</summary>
    public static void RegisterScriptAction()
    {
        ScriptActionJson.Register<DecoAnimAction>(nameof(QelScriptActionType.DecoAnim));
        ScriptActionJson.Register<DialogueAction>(nameof(QelScriptActionType.Dialogue));
        ScriptActionJson.Register<NPC2AnimAction>(nameof(QelScriptActionType.NPCAnim));
        ScriptActionJson.Register<NPC2MoveAction>(nameof(QelScriptActionType.NPCMove));
        ScriptActionJson.Register<GroupRemove2Action>(nameof(QelScriptActionType.GroupRemove));
        ScriptActionJson.Register<GroupOpen2Action>(nameof(QelScriptActionType.GroupOpen));
        ScriptActionJson.Register<GroupAnim2Action>(nameof(QelScriptActionType.GroupAnim));
        ScriptActionJson.Register<GroupOptionOpen2Action>(nameof(QelScriptActionType.GroupOptionOpen));
        ScriptActionJson.Register<UIPopupShowAction>(nameof(QelScriptActionType.PopupOpen));
        ScriptActionJson.Register<RunTutorialStepAction>(nameof(QelScriptActionType.TutorialStep));
        ScriptActionJson.Register<ScriptMultiAction>(nameof(QelScriptActionType.MultiActions));
        ScriptActionJson.Register<UIBlackScreenAction>(nameof(QelScriptActionType.BlackScreen));
        ScriptActionJson.Register<UIBlackScreenImageAction>(nameof(QelScriptActionType.BlackScreenImage));
    }
}
