/*
 * Follows title data from a login answer into typed records and onto the device. Texts are held
 * under PlayFabTitleKey and parsed when a record is asked for; a login also saves copies through
 * the LocalData of a player fixture, which a later start can load. The login answers are built by
 * hand, so no backend is involved, and two fixtures sharing one save store act as two starts of
 * the game.
 */
using Backend;
using Engine.Logging;
using Engine.Storage;
using Game.Tests.data.player;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;

namespace Game.Tests.online.PlayFab;

public sealed class PlayFabTitleDataTests
{
    private const string Version14 = "{\"AndroidVersion\":\"1.4\",\"IosVersion\":\"1.4.2\"}";

    private static LoginResult Login(Dictionary<string, string> titleData) => new("t", "P1", false, null, new LoginPayload(null, titleData, null, 0));

    [Theory]
    [InlineData("Mail,Define,Promo", "Mail,Define")]
    [InlineData("define,MAIL,EventTime_Dev_1", "EventTime_Dev_1")]
    [InlineData("", "")]
    public void Only_keys_spelled_exactly_as_a_title_key_are_kept(string served, string kept)
    {
        var titleData = new PlayFabTitleData();

        titleData.SetupTitleData(served.Split(',', StringSplitOptions.RemoveEmptyEntries).ToDictionary(k => k, _ => "{}"));

        // An absent key reads as an empty text, not null, so the length tells what was kept. The
        // names come out in enum order, whatever order was served.
        Assert.Equal(kept, string.Join(",", Enum.GetValues<PlayFabTitleKey>().Where(k => titleData.GetText(k).Length > 0)));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"ShopTimeAdsWatchedFreeMagnet\":30}", true)]
    [InlineData("{\"ShopTimeAdsWatchedFreeMagnet\":\"thirty\"}", false)]
    [InlineData("[1,2", false)]
    public void A_record_is_read_when_its_text_fits_and_a_text_that_does_not_logs_one_error(string? text, bool record)
    {
        var titleData = new PlayFabTitleData();
        if (text is not null) titleData.SetText(PlayFabTitleKey.Define, text);
        // Capture starts after SetText, so the error counted below comes from GetDefineData, where
        // the text is parsed.
        using var log = Log.Capture();

        var define = titleData.GetDefineData();

        Assert.Equal(record, define is not null);
        // A missing text gives null without an error; a word where a number belongs and cut-off
        // JSON log one.
        Assert.Equal(text is not null && !record ? 1 : 0, log.Errors.Count());
        Assert.DoesNotContain(log.Entries, e => text is not null && e.Message.Contains(text, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, "1.4")]
    [InlineData(false, "1.0")]
    public async Task A_login_stores_the_served_version_record_and_one_without_it_keeps_the_stored_one(bool served, string stored)
    {
        var f = new PlayerDataFixture();
        await f.Hub.LocalData.SaveAsync(LocalDataKey.Version, new Qel.Version { AndroidVersion = "1.0" });
        var titleData = new PlayFabTitleData();
        using var log = Log.Capture();

        // The key VersionConfig in the answer fills the stored Version record; without it the
        // saved 1.0 must stay.
        await titleData.OnLoginSuccess(Login(served ? new() { ["VersionConfig"] = Version14 } : new()), f.Hub.LocalData);

        Assert.Equal(stored, (await f.Hub.LocalData.LoadAsync<Qel.Version>(LocalDataKey.Version))!.AndroidVersion);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public async Task An_offline_start_after_one_online_start_reads_the_copy_of_its_title_data()
    {
        var disk = new MemorySaveStore();
        const string rewards = "{\"ConfigRewards\":[{\"Mascot\":\"cat\"}]}";
        var online = new PlayerDataFixture(disk);
        await new PlayFabTitleData().OnLoginSuccess(Login(new() { ["Define"] = "{\"TimeWatchAdsGetFreeDecoOutdoor\":3}", ["ConfigReward"] = rewards, ["Promo"] = "{}" }),
            online.Hub.LocalData);

        // A new fixture over the same store shares nothing else with the first, so what it reads
        // was saved by the online login.
        var offline = new PlayerDataFixture(disk);
        var titleData = new PlayFabTitleData();
        Assert.Null(titleData.GetDefineData());
        Assert.True(await titleData.LoadLocalCopy(offline.Hub.LocalData));

        Assert.Equal(3, titleData.GetDefineData()!.TimeWatchAdsGetFreeDecoOutdoor);
        Assert.Equal(rewards, titleData.GetText(PlayFabTitleKey.ConfigReward));
        Assert.Single((await offline.Hub.LocalData.LoadAsync<ConfigRewardContainer>(LocalDataKey.ConfigRewardContainer))!.ConfigRewards);
        // With no earlier login to copy from, the load reports false.
        Assert.False(await new PlayFabTitleData().LoadLocalCopy(new PlayerDataFixture().Hub.LocalData));
    }

    [Theory]
    [InlineData("1.4.2", 1, 4)]
    [InlineData("12.0", 12, 0)]
    [InlineData("1", null, null)]
    [InlineData("x.4", null, null)]
    public void A_version_text_gives_its_first_two_numbers(string text, int? major, int? minor)
    {
        var build = VersionBuild.Parse(text);
        // An unparsable text gives a null build, which turns both parts into null; 1.4.2 loses its
        // third number.
        Assert.Equal((major, minor), (build?.Major, build?.Minor));
    }
}
