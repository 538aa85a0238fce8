using Engine;
using Engine.Testing;
using Game.Tests.data.player;
using Pomelu.ResourceManager;
using Qel;
using Tirn.Audio;
using Tirn.UI;

namespace Game.Tests.mainscreen.Setting;

/// <summary>
/// The settings popups over player data kept offline, the shipped texts, the UI root, an audio
/// manager and the notification switch, with the clipboard and opened links recorded.
/// </summary>
internal sealed class SettingFixture
{
    public SettingFixture()
    {
        Player = new PlayerDataFixture().Install();
        Run(Player.SetupOffline);
        PomeluResourceManager.Setup(World);
        Texts = new I2LocalizationManager(TextCatalogFile.LoadEnglish());
        World.Services.Replace(Texts);
        World.Services.Register<IClipboard>(Os);
        World.Services.Register<ILinkOpener>(Os);
        World.Services.Register<IAppInfo>(Os);
        UIFrameworkPopups.Register(World.Templates);
        UI = UIManagerTemplate.Build(Host.Scene, UIFrameworkPopups.Database(), logErrorsOnly: false).GetComponent<UIManager>()!;
        Audio = Host.Scene.CreateRoot("Audio").AddComponent<AudioManager>();
        Host.Scene.CreateRoot("Notification").AddComponent<LocalNotification>();
        Host.Step();
        Assert.True(SettingPopupsInstaller.Install(World));
    }

    public PlayerDataFixture Player { get; }

    public HeadlessHost Host => Player.Host;

    public World World => Host.World;

    public I2LocalizationManager Texts { get; }

    public HeadlessOsServices Os { get; } = new();

    public UIManager UI { get; }

    public AudioManager Audio { get; private set; }

    /// <summary>A new audio manager in place of the old, as a new run makes one from the stored preferences.</summary>
    public void RestartAudio()
    {
        Engine.EngineObject.Destroy(Audio.GameObject);
        Host.Step();
        Audio = Host.Scene.CreateRoot("Audio").AddComponent<AudioManager>();
        Host.Step();
    }

    public T Shown<T>(string name, object? param = null) where T : UIPopup
    {
        // On the world's thread: what the popup starts loading resumes there, not on a pool thread.
        Tap(() => UIManager.ShowPopup(name, param));
        var popup = (T)UI.PopupManager!.GetPopup(name)!;
        Assert.True(Host.StepUntil(() => popup.VisibilityState == VisibilityState.Shown, 240), name + " did not finish showing");
        return popup;
    }

    /// <summary>The texts of the alerts on screen or waiting.</summary>
    public List<string> Alerts()
    {
        Host.Step();
        return UI.AlertManager!.alertContainer!.GameObject.GetComponentsInChildren<UIAlertItem>(includeInactive: false)
            .Select(a => a.Container?.GameObject.GetComponentInChildren<Engine.UI.Text>()?.Value ?? "").ToList();
    }

    public void Run(Func<Task> operation)
    {
        var task = Host.Start(operation);
        Assert.True(Host.StepUntilLoaded(() => task.IsCompleted), "the operation did not finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs UI code as a tap would, on the world's main thread.</summary>
    public void Tap(Action action) => Run(() =>
    {
        action();
        return Task.CompletedTask;
    });
}
