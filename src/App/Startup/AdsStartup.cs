using Engine;
using Engine.Logging;
using Platform.Ads;
using Platform.Ads.Mediation;
using Qel;
using Qel.Ads;
using Qel.PlayerData;
using Tirn.UI;

namespace App.Startup;

/// <summary>The advert service of the desktop game over the local mediation, once the player data is loaded.</summary>
public static class AdsStartup
{
    /// <summary>The mediation's application key setting; the local mediation needs none.</summary>
    public const string AppKeyVariable = "HIDDEN_MANSION_ADS_APP_KEY";

    /// <summary>The local mediation's counts per placement, in the data folder, so its caps hold across restarts.</summary>
    public const string PlacementLogFile = "ads-placements.json";

    /// <summary>
    /// Puts the advert service behind the game's card adverts and hands its start-up to the login's
    /// adverts step; a world with other adverts (a test's instant ones) keeps them.
    /// </summary>
    public static void Attach(World world, string? contentRoot)
    {
        if (world.Services.Find<IRewardedAdverts>() is not AdvertCardRewardedAdverts) return;
        var table = AdPlacementTable.Load(contentRoot is null ? null : Path.Combine(contentRoot, "Ads", "placements.json"));
        var random = new Random(world.Random.Range(0, int.MaxValue));
        var mediation = new FakeAdMediation(table, async (placement, seconds) =>
                await AdvertCard.Show(world, AdvertCard.CaptionFor(table[placement].RewardName, table[placement].RewardAmount), seconds,
                    pays: table[placement].RewardAmount > 0).Outcome,
            random.NextDouble, () => world.Clock.UtcNow.ToLocalTime(), new AdPlacementLog(Path.Combine(DataFolder.Resolve(), PlacementLogFile)));
        var hub = PlayerDataHub.Current;
        var wrapper = new IronSourceManager(mediation, Environment.GetEnvironmentVariable(AppKeyVariable) ?? "", () => hub.Services.Analytics);
        var ads = new AdsManager(wrapper, hub.LocalData, () => hub.Services.Analytics, () => world.Clock.UtcNow.ToLocalTime(), () => RemoveAdsPrompt(world));
        world.Services.Replace(wrapper);
        world.Services.Replace(ads);
        world.Services.Replace<IRewardedAdverts>(new AdsManagerRewardedAdverts(ads, wrapper));
        world.Services.Replace<Qel.Playing.IInterstitialAdverts>(new AdsManagerInterstitials(ads));
        Task? started = null;
        world.Services.Replace(new LoginServiceStarters { Adverts = () => started ??= Start(ads) });
    }

    /// <summary>The advert service's start, once: the day's record is read before any advert is counted.</summary>
    public static Task Start(World world) => world.Services.Find<LoginServiceStarters>()?.Adverts?.Invoke() ?? Task.CompletedTask;

    private static async Task Start(AdsManager ads)
    {
        await ads.Init();
        Log.Info("Advert service ready");
    }

    private static void RemoveAdsPrompt(World world)
    {
        var texts = world.Services.Find<I2LocalizationManager>();
        var title = texts?.GetString("txtConfirm", LocalizationCategory.Playing) ?? "";
        var text = texts?.GetString("txtRemoveAds", LocalizationCategory.Shop) ?? "";
        UIManager.ShowMessage(title, text, UIMessageBox.MessageBoxType.Yes_No, action =>
            {
                if (action == UIMessageBox.MessageBoxAction.Accept) UIManager.ShowPopup(nameof(UIPopupName.IAPShop));
                return true;
            });
    }
}
