using System.Diagnostics;
using Engine;
using Engine.Logging;
using Platform.Analytics;
using Platform.Backend;
using Qel;
using Qel.Analytics;
using Qel.Config;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace App.Startup;

/// <summary>
/// Brings a world's game services up, step by step: the configuration tables, the nickname filter,
/// then the player's data (from the local save while offline). Each step is awaited, so the frames keep
/// coming; the first step that fails is logged and shown, and the steps after it do not run.
/// </summary>
public sealed class GameStartup
{
    private readonly World _world;

    /// <summary>The player data's set-up work done in one frame before the rest waits for the next.</summary>
    public static readonly TimeSpan PlayerDataSliceBudget = TimeSpan.FromMilliseconds(12);

    public GameStartup(World world) => _world = world;

    /// <summary>The name of the step that failed, or null.</summary>
    public string? FailedStep { get; private set; }

    /// <summary>The name of the step that loads the game's texts.</summary>
    public const string TextsStep = "texts";

    /// <summary>The steps every scene that starts the game runs first, in order.</summary>
    public IReadOnlyList<StartupStep> CoreSteps() =>
    [
        new("tables", "Loading tables…", LoadTables),
        new(TextsStep, "Loading texts…", LoadTexts),
        new("nickname filter", "Preparing names…", LoadBadWords),
        new("tutorial texts", "Preparing the tutorial…", RegisterTutorialTexts),
        new("player data", "Loading your save…", LoadPlayerData),
    ];

    /// <summary>Runs <paramref name="steps"/> in order; true when every one finished.</summary>
    public async Task<bool> RunAsync(IReadOnlyList<StartupStep> steps, IStartupView view)
    {
        for (int i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            view.ShowProgress(step.Status, (float)i / steps.Count);
            try
            {
                await step.Run();
            }
            catch (Exception ex)
            {
                FailedStep = step.Name;
                Log.Exception(ex, $"Start-up step '{step.Name}' failed");
                view.ShowError(step.Name, ex);
                return false;
            }
        }
        view.ShowProgress("Ready", 1f);
        return true;
    }

    private static async Task LoadTables()
    {
        await ConfigManager.Setup();
        if (!ConfigManager.IsLoaded) throw new InvalidOperationException("The configuration tables could not be read (content/Android/ab_configs)");
        UISceneLogin.RegisterScriptAction();
    }

    /// <summary>The shipped English texts, the fallback of every language, then the player's stored language; a missing file leaves every key showing as its readable form.</summary>
    private Task LoadTexts()
    {
        var localization = new I2LocalizationManager(TextCatalogFile.LoadEnglish());
        // The player's language from an earlier run, or the one the run was started in; English stays the fallback of each missing text.
        LanguageCatalogs.Restore(_world, localization, _world.Services.Find<StartLanguage>()?.Code ?? LanguageCatalogs.Stored(_world));
        _world.Services.Replace(localization);
        GameContext.For(_world).Get<ProgressServices>().Localization = localization;
        return Task.CompletedTask;
    }

    private static Task LoadBadWords()
    {
        Qel.BadWordExtension.Init(ConfigManager.BadWord.LstAllBadWords);
        return Task.CompletedTask;
    }

    private Task RegisterTutorialTexts()
    {
        TutorialLocalization.Register(_world);
        return Task.CompletedTask;
    }

    private async Task LoadPlayerData()
    {
        // The backend the program opened (none for a throwaway run); the facade and the player data share its parts.
        var backend = _world.Services.Find<IGameBackend>() ?? new DisconnectedGameBackend();
        var userData = PlayFabUserData.ForWorld(_world, backend);
        var titleData = new PlayFabTitleData();
        GameContext.For(_world).Get<PlayFabManager>().Connect(backend, userData, titleData);
        // Analytics report to the world's outside services once their start-up has succeeded; a world without them logs every event.
        var analytics = _world.Services.Find<OutsideServices>()?.CreateAnalyticsManager() ?? new AnalyticsManager(new LogAnalyticsSink());
        var services = PlayerDataServices.FromWorld(_world, userData, analytics, titleData);
        GameContext.For(_world).Get<ProgressServices>().UseWorld(_world);
        GameContext.For(_world).Get<ProgressServices>().RewardPopup = static () => new UIRewardDlgPresenter();
        // The parts and their first JSON round trip are built on a worker: the serializer's first use
        // of each record type takes long enough to stall a frame.
        var context = await Task.Run(async () =>
        {
            var built = new PlayerDataContext(services);
            foreach (var definition in built.Definitions)
                if (built.FindPart(definition.Key) is { } part) part.ParseRecord(part.ExportJson());
            // Until a sign-in brings fresh title data, the parts read the copy of the last online start.
            await titleData.LoadLocalCopy(built.LocalData);
            return built;
        });
        PlayerDataHub.Install(context);
        StoreStartup.Attach(_world);
        AdsStartup.Attach(_world, Pomelu.ResourceManager.ContentPaths.TryFindRoot());
        ShopPopupsInstaller.Install(_world);
        // Each part's load costs one to a few milliseconds on the frame loop (the first one more):
        // once a frame's share is spent, the next parts start in the next frame, in the same order.
        // The first part starts on a frame of its own, not on the one that installed the services above.
        await _world.NextFrameAsync();
        var slice = Stopwatch.StartNew();
        await PlayerDataHub.Setup(new Dictionary<PlayFabUserDataKey, string>(), async () =>
        {
            if (slice.Elapsed < PlayerDataSliceBudget) return;
            await _world.NextFrameAsync();
            slice.Restart();
        });
    }
}
