/*
 * Covers the news tab of the settings: the order of the news, the shortening of descriptions, the
 * drawn rows with their links, the empty state and the tab's badge. The ordering and shortening
 * tests call static methods directly. The others open the settings popup over a SettingFixture,
 * and whatever the tab should show must be stored or published before the tab is opened.
 */
using Engine.UI;
using Game.Tests.online.PlayFab;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Qel.Setting;
using Tirn.UI;

namespace Game.Tests.mainscreen.Setting;

public sealed class TitleNewsListTests
{
    /// <summary>
    /// A fixed UTC base date. News adds its day number to it, so a larger number means newer and
    /// the order never depends on the clock.
    /// </summary>
    private static readonly DateTime Day = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    private static TitleNew News(string id, int day, bool pin, string description = "", string url = "") =>
        new() { NewsID = id, Title = "Title " + id, Timestamp = Day.AddDays(day), Body = PlayFabTitleNewTests.Body("MAIN", pin, description, url) };

    [Fact]
    public void Pinned_news_come_first_the_newer_first_and_news_without_metadata_are_left_out()
    {
        // The broken entry is the newest, at day 9, so it would lead the unpinned news if it were
        // kept. Its plain body carries no metadata, and that alone removes it.
        var order = UITitleNews.DisplayOrder(
        [
            News("old", 1, pin: false), News("pinOld", 2, pin: true), News("new", 5, pin: false), News("pinNew", 3, pin: true),
            new TitleNew { NewsID = "broken", Timestamp = Day.AddDays(9), Body = "plain words" },
        ]);

        Assert.Equal(["pinNew", "pinOld", "new", "old"], order.Select(n => n.NewsID));
    }

    [Theory]
    [InlineData(250, 200, 203)]
    [InlineData(200, 200, 200)]
    [InlineData(10, 200, 10)]
    [InlineData(0, 200, 0)]
    public void A_long_description_is_cut_at_the_row_length_with_an_ellipsis(int length, int max, int shown)
    {
        // The limit applies to the kept text and the ellipsis comes on top: 250 characters with a
        // limit of 200 give 200 + 3 = 203. Text of exactly 200 is left whole.
        var text = UITitleNewItem.Shorten(new string('a', length), max);

        Assert.Equal(shown, text.Length);
        Assert.Equal(length > max, text.EndsWith(UITitleNewItem.Ellipsis, StringComparison.Ordinal));
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, at indices 3 and 4, so a plain cut at 4 would keep half of
    /// it. The cut moves back to 3 and drops the whole character.
    /// </summary>
    [Fact]
    public void A_cut_never_splits_a_character_of_two_units() =>
        Assert.Equal(new string('a', 3) + UITitleNewItem.Ellipsis, UITitleNewItem.Shorten("aaa😀bb", 4));

    /// <summary>The news tab shows the device copy's news as rows, hides the no-news text, and a row's link opens only through the allow-list.</summary>
    [Fact]
    public void The_news_tab_draws_its_rows_and_opens_an_allowed_link()
    {
        var f = new SettingFixture();
        var playFab = new PlayFabManager();
        f.World.Services.Replace(playFab);
        var copy = new TitleNewsContainer();
        foreach (var n in new[] { News("a", 1, false, new string('x', 250), "https://www.facebook.com/hiddenmansion"), News("b", 2, true), News("c", 3, false, "", "http://www.facebook.com/x") })
            copy.News[n.NewsID] = n;
        // The news is saved to local data and then loaded by the manager, both before the popup is
        // shown, so the rows come from the device copy without a backend call in the test.
        f.Run(() => PlayerDataHub.Current.LocalData.SaveAsync(LocalDataKey.TitleNewContainer, copy));
        f.Run(() => playFab.TitleNew.LoadLocalData(null));
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));

        f.Tap(() => popup.OnChangeTabClick((int)UISettingTab.Tab.News));
        f.Host.Step(3);

        var list = popup.TitleNews!;
        Assert.False(list._textNoNews!.ActiveSelf);
        var rows = Enumerable.Range(0, 3).Select(i => list._scrollSelectTitleNew!.RowOf(i)!.GetComponent<UITitleNewItem>()!).ToList();
        // Item b is pinned and leads, then c from day 3 comes before a from day 1. The checks
        // below use these row positions.
        Assert.Equal(["Title b", "Title c", "Title a"], rows.Select(r => r._titleTmp!.Value));
        Assert.Equal([true, false, false], rows.Select(r => r._stickerPinImg!.ActiveSelf));
        Assert.Equal([false, true, true], rows.Select(r => r._facebookButton!.ActiveSelf));
        Assert.Equal(203, rows[2]._bodyTmp!.Value.Length);

        // Row 1 has the http link and row 2 the https one. Both show a button, but the single
        // opened link shows that the http address is refused at the click, not by hiding the
        // button.
        f.Tap(rows[1].OnFacebookClick);
        f.Tap(rows[2].OnFacebookClick);

        Assert.Equal(["https://www.facebook.com/hiddenmansion"], f.Os.Opened);
    }

    [Fact]
    public void Without_news_the_tab_shows_its_no_news_text()
    {
        var f = new SettingFixture();
        f.World.Services.Replace(new PlayFabManager());
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));

        f.Tap(() => popup.OnChangeTabClick((int)UISettingTab.Tab.News));
        f.Host.Step(2);

        Assert.True(popup.TitleNews!._textNoNews!.ActiveSelf);
        Assert.Equal(0, popup.TitleNews._scrollSelectTitleNew!.ItemCount);
    }

    /// <summary>The notice hub lights the news tab's badge through its title-news seam; opening the tab puts it out.</summary>
    [Fact]
    public void New_news_light_the_news_tab_badge_until_the_tab_opens()
    {
        var f = new SettingFixture();
        var hub = f.Host.Scene.CreateRoot("Notice").AddComponent<NoticeManager>();
        f.Host.Step();
        f.Tap(hub.Init);
        // The value is published before the popup exists, so the badge must pick up the current
        // state when it is shown. Opening the tab also sets the hub's cached value back to 0, so
        // the badge does not return on its own.
        f.Tap(() => f.World.Services.Get<ITitleNewsNotice>().SetTitleNews(1));
        var popup = f.Shown<UISettingPopup>(nameof(UIPopupName.Setting));
        var badge = popup._uiSettingTab!._tabItems[(int)UISettingTab.Tab.News].GameObject.GetComponentInChildren<UINotice>(includeInactive: true)!;
        Assert.True(badge.IsShow);

        f.Tap(() => popup.OnChangeTabClick((int)UISettingTab.Tab.News));

        Assert.False(badge.IsShow);
        Assert.Equal(0, hub.CachedValue(Notice.TitleNews));
    }
}
