using Game.Tests.shop.SeasonPass;
using Game.Tests.shop.Shop;
using Qel;
using Qel.Config;
using Qel.PlayerData;
using Tirn.UI;
using Tirn.Utils;

namespace Game.Tests.shop.SeasonOffer;

/// <summary>
/// The season screens' fixture running seasonal event 56001 (Halloween, exclusive decoration
/// "10028_1"), the English texts, a notice hub, scripted adverts and the season offer's shop rows:
/// the advert's 30 minutes of unlimited energy, then two packs.
/// </summary>
internal sealed class SeasonOfferFixture
{
    public const string Option = "10028_1";

    public const string ShopHeader = "Id\tName\tType\tAmount\tPrice\tHasAds\tRewards\tProductId\tProductType\tDiscount\tPackType\tShopType\tI2Localize\n";
    public const string AdsRow = "58\tSeasonOfferAds\tSeasonOffer\t0\t0\tTrue\t6100_1800;\t\t\t0\tNone\tSeasonOffer\tshop_season_offer_ads\n";
    public const string Pack1Row = "48\tSeasonOfferMidAutumn\tSeasonOffer\t0\t4.99\tFalse\t2_80;1_2000;6100_3600;2001_3;\tcom.test.season1\tConsumable\t30\tSeasonOffer1\tSeasonOffer\tshop_season_offer_1\n";
    public const string Pack2Row = "59\tSeasonOfferGrand\tSeasonOffer\t0\t9.99\tFalse\t2_250;6100_7200;\tcom.test.season2\tConsumable\t50\tSeasonOffer2\tSeasonOffer\tshop_season_offer_2\n";

    private SeasonOfferFixture(SeasonPassFixture season) => Season = season;

    public static async Task<SeasonOfferFixture> Create(string shopRows = AdsRow + Pack1Row + Pack2Row, bool running = true)
    {
        var season = await SeasonPassFixture.Create(running: false);
        var f = new SeasonOfferFixture(season);
        var tables = GameContext.For(f.World).Get<ConfigSet>().Tables;
        tables.Shop.LoadFromString(ShopHeader + shopRows);
        tables.MansionGroup.LoadFromString("Id\tName\tRoomIndex\tCoinPrice\tGemPrice\tPriceType\tCenterX\tCenterY\tEnableAtQuestId\tDisableAtQuestId\tIsTemporary\tOpeningAnim\n" +
                                           "10028\tLanterns\t2\t0\t0\tFree\t4\t6\t-1\t-1\tFalse\tPunch\n");
        tables.MansionGroupOption.LoadFromString("Key\tGroupId\tOptionId\tCoin\tIsAds\tEnable\tDecoIcon\tMascot\n10028_0\t10028\t0\t0\tFalse\tTrue\t\t\n10028_1\t10028\t1\t0\tFalse\tTrue\t\t\n");
        Pomelu.ResourceManager.PomeluResourceManager.Setup(f.World);
        f.World.Services.Replace(new I2LocalizationManager(TextCatalogFile.LoadEnglish()));
        f.World.Services.Replace<Platform.Ads.IRewardedAdverts>(f.Adverts);
        f.Notices = f.Host.Scene.CreateRoot("Notices").AddComponent<NoticeManager>();
        f.Host.Step();
        f.Notices.Init();
        if (running) season.RunSeason();
        return f;
    }

    public SeasonPassFixture Season { get; }

    public Engine.Testing.HeadlessHost Host => Season.Host;

    public Engine.World World => Season.World;

    public PlayerDataContext Hub => Season.Progress.Hub;

    public ScriptedShopAdverts Adverts { get; } = new();

    public NoticeManager Notices { get; private set; } = null!;

    public int? Notice => Notices.CachedValue(global::Notice.SeasonOffer);

    public UISeasonOfferPopup Open(string popup = nameof(UIPopupName.SeasonOffer))
    {
        UIManager.ShowPopup(popup);
        Host.Step(40);
        return Season.Popup<UISeasonOfferPopup>(popup);
    }

    public bool IsShown(string popup) => Season.IsShown(popup);

    /// <summary>Runs UI code as a tap would: on the world's main thread, so its awaits resume in later frames.</summary>
    public void Tap(Action action) => Host.Start(() =>
    {
        action();
        return Task.CompletedTask;
    });

    /// <summary>A pack bought as the purchase handling records it: its product in the bought list and the purchases part's event.</summary>
    public void Buy(string productId) => Hub.IAP.OnTriggerPurchasedPackage(ConfigManager.Shop.GetByProductId(productId)!);
}
