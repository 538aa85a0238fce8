/*
 * Tests two settings features: the list of other games, which pays gems for a first tap, and the
 * rating popup. OpenMoreGames prepares the stored record, the recording attribution service and a
 * fixed configuration, then opens the tab, and tests tap its items and read back gems, record,
 * events and opened links. The rating tests pick a star, confirm or close, and read the stored
 * answer through Seen. Calls that touch the UI go through the fixture's Tap or Run, which step the
 * host until the work is finished.
 */
using Platform.Attribution;
using Qel;
using Qel.PlayerData;
using Tirn.UI;

namespace Game.Tests.mainscreen.Setting;

public sealed class MoreGamesAndRateUsTests
{
    /// <summary>
    /// Six games, one for each impression the tests expect. The LighthouseTales package holds an
    /// ampersand and an equals sign on purpose, to show that such characters are escaped in the
    /// store link.
    /// </summary>
    private const string Config = """
        {"MoreGameDatas":[
          {"GameType":"GardenSecrets","PackageName":"com.qel.garden","Baner":"moregames/garden_secrets"},
          {"GameType":"ManorMysteries","PackageName":"com.qel.manor"},
          {"GameType":"CozyCafe","PackageName":"com.qel.cafe"},
          {"GameType":"LighthouseTales","PackageName":"com.qel.light&x=1"},
          {"GameType":"MuseumNights","PackageName":"com.qel.museum"},
          {"GameType":"CastleCollector","PackageName":"com.qel.castle"}]}
        """;

    /// <summary>
    /// Order matters here: the attribution service and the record are in place before the popup is
    /// shown, and the configuration is set before the tab opens, because opening it draws the
    /// items. A null record leaves the stored property untouched, unlike an empty string, which is
    /// written.
    /// </summary>
    private static (SettingFixture F, UISettingMoreGame List, RecordingAttributionService Attribution) OpenMoreGames(string? record)
    {
        var f = new SettingFixture();
        var attribution = new RecordingAttributionService();
        f.World.Services.Replace(new OutsideServices { Attribution = attribution });
        if (record is not null) f.Tap(() => PlayerDataHub.Props.MoreGameClickRewards = record);
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
        var list = (UISettingMoreGame)popup._uiSettingTab!._tabItems[(int)UISettingPopupTemplate.MoreGamesTab]._nembTglTabContent!;
        list._gameConfig = MoreGameConfig.Parse(Config);
        f.Tap(() => popup.OnChangeTabClick((int)UISettingPopupTemplate.MoreGamesTab));
        return (f, list, attribution);
    }

    private static bool Badge(UISettingMoreGame list, MoreGameType type) => list._lstItems.Single(i => i.GameType == type)._rewardItem!.GameObject.ActiveSelf;

    /// <summary>Rewarded games show no badge; claiming another stores every rewarded number in key order and grants 3 gems once.</summary>
    [Theory]
    [InlineData("1_4", 2, "1_2_4")]
    [InlineData("x_3__9_5", 0, "0_3_5")]
    [InlineData(null, 5, "5")]
    [InlineData("", 5, "5")]
    public void A_first_tap_per_game_pays_its_gems_once(string? record, int tapped, string stored)
    {
        var (f, list, attribution) = OpenMoreGames(record);
        // Works out independently which games count as rewarded. In "x_3__9_5" the x and the empty
        // part do not parse and 9 is out of range, which leaves 3 and 5. Tapping game 0 must then
        // store "0_3_5", so the unusable parts are dropped on writing too.
        var claimed = (record ?? "").Split('_').Where(p => int.TryParse(p, out var n) && n is >= 0 and <= 5).Select(int.Parse).ToHashSet();
        Assert.All(Enum.GetValues<MoreGameType>(), t => Assert.Equal(!claimed.Contains((int)t), Badge(list, t)));
        Assert.Equal(6, attribution.Events.Count(e => e.Name == UISettingMoreGame.ImpressionEvent));
        int gems = PlayerDataHub.Props.Gem;
        var item = list._lstItems.Single(i => i.GameType == (MoreGameType)tapped);

        // The same item is tapped twice. Both taps open the store and log a click, but the gems
        // rise by a single reward.
        f.Tap(item.OnClick);
        f.Tap(item.OnClick);

        Assert.Equal(stored, PlayerDataHub.Props.MoreGameClickRewards);
        Assert.Equal(gems + QelDefines.MoreGameClickGemReward, PlayerDataHub.Props.Gem);
        Assert.False(Badge(list, (MoreGameType)tapped));
        Assert.Equal(2, f.Os.Opened.Count);
        Assert.Equal(2, attribution.Events.Count(e => e.Name == UISettingMoreGame.ClickEvent));
    }

    [Fact]
    public void A_rewarded_game_opens_its_store_page_without_gems_and_a_package_cannot_change_the_address()
    {
        var (f, list, _) = OpenMoreGames("1_3_4");
        int gems = PlayerDataHub.Props.Gem;

        f.Tap(list._lstItems.Single(i => i.GameType == MoreGameType.ManorMysteries).OnClick);
        f.Tap(list._lstItems.Single(i => i.GameType == MoreGameType.LighthouseTales).OnClick);

        Assert.Equal(gems, PlayerDataHub.Props.Gem);
        // The ampersand becomes %26 and the equals sign %3D, so the whole package name stays
        // inside the id parameter and cannot add a parameter of its own.
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.qel.manor", "https://play.google.com/store/apps/details?id=com.qel.light%26x%3D1"], f.Os.Opened);
    }

    /// <summary>
    /// Empty text, text that is not JSON and an unknown game name each give an empty list instead
    /// of an exception. A null entry is dropped by itself, so the valid CozyCafe entry beside it
    /// still counts.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("not json", 0)]
    [InlineData("{\"MoreGameDatas\":[{\"GameType\":\"NoSuchGame\"}]}", 0)]
    [InlineData("{\"MoreGameDatas\":[{\"GameType\":\"CozyCafe\",\"PackageName\":\"p\"},null]}", 1)]
    public void A_configuration_that_does_not_read_lists_no_games(string json, int games) =>
        Assert.Equal(games, MoreGameConfig.Parse(json).MoreGameDatas.Count);

    private static UIRateUsPopup OpenRateUs(SettingFixture f) => f.Shown<UIRateUsPopup>(nameof(UIPopupName.RateUs));

    /// <summary>
    /// Reads the answer back from local data instead of asking the popup, so it proves what was
    /// saved. A missing record counts as not seen.
    /// </summary>
    private static bool Seen(SettingFixture f)
    {
        UserSeeRateUsPopup? record = null;
        f.Run(async () => record = await PlayerDataHub.Current.LocalData.LoadAsync<UserSeeRateUsPopup>(LocalDataKey.HasRatesUs));
        return record?.Seen ?? false;
    }

    /// <summary>Five stars open this game's store page, fewer the feedback road; either way the answer is kept and the popup hides.</summary>
    [Theory]
    [InlineData(4, "rating_5star", true)]
    [InlineData(2, "rating_feedback", false)]
    [InlineData(0, "rating_feedback", false)]
    public void Rating_keeps_the_answer_and_five_stars_go_to_the_store(int starIndex, string analytics, bool store)
    {
        var f = new SettingFixture();
        var popup = OpenRateUs(f);
        Assert.False(popup._rateBtn!.ActiveSelf);

        // The star index starts at 0, so index 4 means five stars and is the case that goes to the
        // store. The rate button stays hidden until a star is picked.
        f.Tap(() => popup.OnStartBtnClick(starIndex));
        Assert.True(popup._rateBtn.ActiveSelf);
        Assert.Equal(starIndex + 1, popup.Star);
        f.Run(popup.OnRateBtnClickAsync);
        f.Host.StepSeconds(1);

        Assert.True(Seen(f));
        Assert.NotEqual(VisibilityState.Shown, popup.VisibilityState);
        Assert.Equal(store ? ["https://play.google.com/store/apps/details?id=com.example.test"] : [], f.Os.Opened);
        Assert.Contains(f.Player.Analytics.Events, e => e.Name == analytics);
    }

    [Fact]
    public void Closing_without_rating_keeps_nothing_and_the_next_showing_starts_blank_without_the_old_callback()
    {
        var f = new SettingFixture();
        int hidings = 0;
        // The callback is passed with this showing alone. The popup is closed twice and logs
        // rating_later twice, yet hidings ends at 1, so the later showing did not inherit it. The
        // hidden rate button likewise shows that the three-index pick was forgotten.
        f.Tap(() => UIManager.ShowPopup(nameof(UIPopupName.RateUs), new UIRateUsPopup.Param { OnHiding = () => hidings++ }));
        var popup = OpenRateUs(f);
        f.Tap(() => popup.OnStartBtnClick(3));

        f.Tap(popup.OnCloseClick);
        f.Host.StepSeconds(1);
        popup = OpenRateUs(f);
        f.Tap(popup.OnCloseClick);
        f.Host.StepSeconds(1);

        Assert.False(Seen(f));
        Assert.Equal(1, hidings);
        Assert.Equal(2, f.Player.Analytics.Events.Count(e => e.Name == "rating_later"));
        Assert.False(popup._rateBtn!.ActiveSelf);
    }

    /// <summary>A chapter's end asks past chapter 1 until the player rated; the rating page asks on its own, not twice.</summary>
    [Theory]
    [InlineData(false, 3, "3_1", true)]
    [InlineData(true, 3, "3_1", false)]
    [InlineData(false, 1, "1_5", false)]
    [InlineData(false, 2, "2_1", false)]
    [InlineData(false, 2, "2_4", true)]
    public void After_a_chapter_the_rating_is_asked_past_chapter_one_until_answered(bool seen, int chapter, string page, bool asks) =>
        Assert.Equal(asks, Qel.Quest.UIQuestPopup.AsksRatingAfterChapter(seen, chapter, page));
}
