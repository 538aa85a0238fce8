using App.Demo;
using App.Startup;
using Engine;
using Engine.Desktop;
using Engine.Desktop.Smoke;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;
using Platform.Ads;
using Pomelu.ResourceManager;
using Qel;
using Qel.Mansion2;
using Tirn.Utils;

namespace App;

public static class Program
{
    /// <summary>The log file in the data folder; its older generations lie beside it.</summary>
    public static string LogFileIn(string data) => Path.Combine(data, "logs", "game.log");

    public static int Main(string[] args)
    {
        NembUtils.InitSystemCulture();
        AppArguments arguments;
        try
        {
            arguments = AppArguments.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            Console.Error.WriteLine(AppArguments.Usage);
            return 2;
        }

        if (arguments.CheckPng is { } png) return CheckScreenshot(png);
        if (MansionStartPopup.ChangesProgress(arguments.Popup) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
        {
            Console.Error.WriteLine($"--popup {arguments.Popup} grants a level's rewards: set {DataFolder.OverrideVariable} to a data folder to use it");
            return 2;
        }
        if (Minigame2048Popups.StartsAGame(arguments.Popup) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
        {
            // Opening the board starts a game of the day, which a real save must not get from a switch.
            Console.Error.WriteLine($"--popup {arguments.Popup} starts a 2048 game: set {DataFolder.OverrideVariable} to a data folder to use it");
            return 2;
        }

        if (arguments.Popup == MansionStartPopup.ReportFormName && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
        {
            // The three-star rating is kept in the save, and a real one would never be asked to rate again.
            Console.Error.WriteLine($"--popup {arguments.Popup} stores a rating: set {DataFolder.OverrideVariable} to a data folder to use it");
            return 2;
        }

        if (arguments.Progress is { } quest)
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
            {
                Console.Error.WriteLine($"--progress {quest} changes the save: set {DataFolder.OverrideVariable} to a data folder to use it");
                return 2;
            }
            if (!ProgressSwitch.IsKnownQuest(quest))
            {
                Console.Error.WriteLine($"--progress needs a quest id of the quest table, not '{quest}'");
                return 2;
            }
        }

        if (arguments.Player is { } player)
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
            {
                Console.Error.WriteLine($"--player {player} installs a saved player: set {DataFolder.OverrideVariable} to an empty data folder to use it");
                return 2;
            }
            if (!PlayerSwitch.IsKnown(player))
            {
                Console.Error.WriteLine($"--player needs one of {string.Join(", ", PlayerSwitch.Names())}, not '{player}'");
                return 2;
            }
        }

        if (arguments.Quest is { } scriptQuest)
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(DataFolder.OverrideVariable)))
            {
                // A quest's script stores the decoration choices it makes, which a real save must not get from a switch.
                Console.Error.WriteLine($"--quest {scriptQuest} changes the mansion: set {DataFolder.OverrideVariable} to a data folder to use it");
                return 2;
            }
            if (!ProgressSwitch.IsKnownQuest(scriptQuest))
            {
                Console.Error.WriteLine($"--quest needs a quest id of the quest table, not '{scriptQuest}'");
                return 2;
            }
        }

        try
        {
            return Run(arguments);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine($"Hidden Mansion stopped with an error: {ex}");
            return 1;
        }
    }

    /// <summary>
    /// Plays on the data folder once this process holds it. Nothing in the folder is written or
    /// cleaned before then (the save store removes stale temporaries as it opens), so a second copy
    /// leaves the first one's files as they are.
    /// </summary>
    private static int Run(AppArguments arguments)
    {
        var data = DataFolder.Resolve();
        using var folder = DataFolderLock.TryTake(data);
        if (folder is null) return DataFolderInUse.Report(data, arguments);

        using var logFile = new RotatingFileLogSink(LogFileIn(data));
        Log.AddSink(logFile);
        // A fault on another thread ends the process past the catch below; the runtime tells standard
        // error about it, and the file should say it too.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => logFile.Write(new LogEntry(LogLevel.Error, $"Hidden Mansion stopped with an error: {e.ExceptionObject}"));
        try
        {
            Log.Info($"Hidden Mansion started, process {Environment.ProcessId}");
            Log.Info($"Data folder: {data}");
            if (arguments.Player is { } player && !InstallPlayer(player, data)) return 2;
            Play(DevToolsSwitch.Filter(arguments, DevToolsSwitch.Built), data);
            return 0;
        }
        catch (Exception ex)
        {
            Log.Error($"Hidden Mansion stopped with an error: {ex}");
            return 1;
        }
        finally
        {
            Log.RemoveSink(logFile);
        }
    }

    /// <summary>Installs the saved player once this process holds the folder; a folder that holds a player already is left alone.</summary>
    private static bool InstallPlayer(string player, string data)
    {
        if (PlayerSwitch.NotEmpty(data) is { } reason)
        {
            Log.Error($"--player {player} needs an empty data folder, and {data} is not: {reason}");
            Console.Error.WriteLine($"--player {player} needs an empty data folder: {reason}");
            return false;
        }
        int files = PlayerSwitch.Install(player, data, DateTime.UtcNow);
        Log.Info($"Installed the saved player '{player}' ({files} saves)");
        return true;
    }

    private static void Play(AppArguments arguments, string data)
    {
        // The world is made on a worker while the host opens SDL and the window, and the first scene
        // is built on one while the host makes the graphics device; the title's art decodes on workers meanwhile.
        var options = new DesktopHostOptions
        {
            SmokeFrames = arguments.SmokeFrames,
            ScreenshotPath = arguments.Screenshot,
            LoadFirstScene = world => world.Scenes.LoadScene(DevToolsSwitch.Registered(world, StartScene(arguments))),
        };
        using var host = new DesktopHost(() => MakeWorld(arguments, data), options);
        host.Run();
        if (host.SmokeFailure is { } failure) throw new TimeoutException(failure);
    }

    /// <summary>The world with the game's services and scenes registered; the first scene is not built yet.</summary>
    private static World MakeWorld(AppArguments arguments, string data)
    {
        // The development level plays a new player kept in memory, so it never touches a save.
        bool throwaway = arguments.Level is not null;
        var world = new World(new WorldOptions
        {
            Preferences = throwaway ? new MemoryPreferences() : new FilePreferences(Path.Combine(data, "preferences.json")),
            SaveStore = throwaway ? new MemorySaveStore() : new FileSaveStore(Path.Combine(data, "saves")),
            // A smoke run is repeatable: fixed frame time and a fixed seed.
            RandomSeed = arguments.SmokeFrames is null ? Environment.TickCount : 12345,
        });

        // Everything the game keeps lives in this world's service table; the host makes the world current.
        AmbientWorld.Set(world);
        PomeluResourceManager.Setup(world);
        _ = StartupWarmUp.Begin(PomeluResourceManager.Resources?.Folder);
        PomeluResourceManager.Resources?.Prefetch(LoginArt.Paths);
        DemoEffect.Use(world, arguments.Effect);
#if DEVTOOLS
        // The developer tools: only a development build references them.
        Qel.Cheat.DevToolsStartup.Register(world);
#endif
        if (DemoScene.IsOffered(arguments, DemoScene.IsDevelopmentBuild)) DemoScene.Register(world, arguments.Popup, load: false);
        if (DemoScene.IsDevelopmentBuild || arguments.Scene == LegacyIsoDebugScene.Name) LegacyIsoDebugScene.Register(world);
        if (LoginStartAccount.Handles(arguments.Popup)) LoginStartAccount.Register(world, GameManagersTemplate.Build, UIUserAccountPopupTemplate.Build);
        else SceneLogin.Register(world, GameManagersTemplate.Build, UIUserAccountPopupTemplate.Build);
        if (arguments.Comic) ComicPreview.Register(world, GameManagersTemplate.Build);
        Action<Scene> mansion = MansionStartPopup.Handles(arguments.Popup) ? scene => MansionStartPopup.Build(scene, arguments.Popup!)
            : arguments.GroupEdit is { } group ? scene => MansionStartGroupEdit.Build(scene, group)
            : SceneMansion2.Build;
        var mansionBuild = mansion;
        mansion = scene =>
        {
            // Before the HUD: its offer buttons listen to the event manager as they wake.
            SeasonScreensInstaller.EnsureEventManager(scene.World, scene);
            mansionBuild(scene);
            SeasonScreensStarter.Attach(scene);
        };
        world.Scenes.Register(SceneMansion2.Name, mansion);
        ShopScreensInstaller.Register(world);
        if (arguments.Tutorial is { } step) TutorialPreview.Register(world, step);
        if (arguments.Progress is { } progressQuest) ProgressSwitch.Register(world, progressQuest, mansion);
        if (arguments.Quest is { } questId) QuestPreview.Register(world, questId, autoChoose: arguments.SmokeFrames is not null, screenshotFrame: arguments.Screenshot is null ? null : arguments.SmokeFrames);
        var providerKey = DesktopDeviceServices.OpenProviderKey(data);
        if (!throwaway) BackendStartup.Connect(world, data, BackendStartup.ServerAddress(arguments.Server, Environment.GetEnvironmentVariable(BackendStartup.ServerVariable)), StoreStartup.OpenKey(world, data), providerKey);
        world.Services.Register<ILoginStartup>(OnceStartup.For(world));
        world.Services.Register(new ScreenshotSettings(data, Environment.GetEnvironmentVariable(ScreenshotSettings.UploadAddressVariable)));
        world.Services.Register<IRewardedAdverts>(new AdvertCardRewardedAdverts(world));
        DesktopDeviceServices.Register(world, data, providerKey);
        if (arguments.AutoPlay) world.Services.Register(new LoginAutoPlay());
        if (arguments.Language is { } language) world.Services.Register(new StartLanguage(language));
        if (arguments.Profiles) ProfilesPanel.Attach(world);
        if (arguments.Curtain is { } curtain) MansionStartCurtain.Attach(world, curtain);
        if (arguments.View is { } view) MansionStartView.Attach(world, view.Name, view.Argument);
        // A screen opened over the mansion for a look is not covered by a new player's opening tutorial.
        if (MansionStartPopup.Handles(arguments.Popup) || arguments.GroupEdit is not null || arguments.Quest is not null || arguments.Profiles || arguments.View is not null
            || arguments.Tutorial is not null || arguments.Curtain is not null)
            world.Services.Replace(new MansionStartOptions { OpeningTutorial = false });
        if (arguments.Level is { } map) LevelScene.Register(world, map, autoPlay: arguments.SmokeFrames is not null, arguments.Mode, arguments.Booster);
        if (arguments.SmokeFrames is not null && SmokeReadinessFor.Arguments(world, arguments) is { } readiness) world.Services.Register(readiness);
        return world;
    }

    /// <summary>The title screen, unless a switch names a scene or shows something on the demo scene.</summary>
    public static string StartScene(AppArguments arguments) =>
        arguments.Level is not null ? LevelScene.Name : LoginStartAccount.Handles(arguments.Popup) ? SceneLogin.Name : arguments.Tutorial is not null || arguments.Profiles || arguments.Curtain is not null || arguments.Progress is not null || arguments.GroupEdit is not null || arguments.Quest is not null || arguments.View is not null ? SceneMansion2.Name : arguments.Scene ?? (MansionStartPopup.Handles(arguments.Popup) ? SceneMansion2.Name : null) ?? (arguments.Popup is not null || arguments.Effect is not null ? DemoScene.Name : SceneLogin.Name);

    private static int CheckScreenshot(string path)
    {
        var result = ScreenshotCheck.Check(path);
        (result.Ok ? Console.Out : Console.Error).WriteLine(result.Message);
        return result.Ok ? 0 : 1;
    }
}
