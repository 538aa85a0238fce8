/*
 * Feeds hand-built login answers to a snapshot through SetData and reads back what it kept: user
 * data by key, title data, the login type and the account ids. No backend takes part; the helper
 * builds an answer from the parts a case needs and leaves the rest null. Two logins on one
 * snapshot show that user data is merged while title data is replaced whole.
 */
using Backend;
using Engine.Logging;
using Qel.PlayFab;
using UserAccountInfo = Backend.UserAccountInfo;

namespace Game.Tests.online.PlayFab;

/// <summary>The login snapshot filled from a login answer.</summary>
public sealed class PlayFabDataTests
{
    /// <summary>
    /// The payload takes account, title data and user data in that order; a part left out stays
    /// null, as in a login that returned no such record.
    /// </summary>
    private static LoginResult Answer(Dictionary<string, string>? userData, UserAccountInfo? account = null, Dictionary<string, string>? titleData = null) =>
        new("ticket", "P1", false, null, new LoginPayload(account, titleData, userData, 1));

    [Theory]
    [InlineData("Properties", "Properties")]
    [InlineData("properties", "Properties")]
    [InlineData("MINIGAME2048", "MiniGame2048")]
    [InlineData("Friends", null)]
    [InlineData("Community", null)]
    [InlineData("CoinContest", null)]
    [InlineData("Promo", null)]
    [InlineData("3", null)]
    public void A_payload_key_lands_under_its_key_by_name_or_is_left_out(string key, string? expected)
    {
        var snapshot = new PlayFabData();
        using var log = Log.Capture();

        snapshot.SetData(PlayFabLoginType.AndroidDeviceId, Answer(new() { [key] = "{\"v\":1}" }));

        // The match ignores case but the key keeps its declared spelling: MINIGAME2048 is stored
        // as MiniGame2048.
        Assert.Equal(expected is null ? [] : [expected], snapshot.DctUserData.Keys.Select(k => k.ToString()));
        // A key that is no save key is dropped with a line; the server's own keys are skipped quietly.
        Assert.Equal(key is "Promo" or "3", log.Entries.Any(e => e.Message.Contains("unknown key", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_later_login_keeps_the_texts_of_keys_it_lacks_and_replaces_the_title_data()
    {
        var snapshot = new PlayFabData();
        snapshot.SetData(PlayFabLoginType.AndroidDeviceId, Answer(new() { ["Map"] = "m1", ["Mail"] = "a1" }, titleData: new() { ["Define"] = "{}" }));

        snapshot.SetData(PlayFabLoginType.GPGS, Answer(new() { ["Mail"] = "a2" }, titleData: new() { ["Mail"] = "{}" }));

        // The second answer has no Map, so m1 must survive from the first login.
        Assert.Equal(("m1", "a2"), (snapshot.DctUserData[PlayFabUserDataKey.Map], snapshot.DctUserData[PlayFabUserDataKey.Mail]));
        Assert.Equal(["Mail"], snapshot.UserTitleData.Keys);
        Assert.Equal(PlayFabLoginType.GPGS, snapshot.LoginType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ids_read_empty_for_every_sub_record_a_login_lacks(bool withAccount)
    {
        var snapshot = new PlayFabData();
        var account = new UserAccountInfo("P1", "T1", DateTime.UnixEpoch, null, "dev-1", null, null, null, null);

        snapshot.SetData(PlayFabLoginType.AndroidDeviceId, Answer(null, withAccount ? account : null));

        Assert.Equal((withAccount ? "dev-1" : "", "", "", ""), (snapshot.LoginId, snapshot.GoogleId, snapshot.AppleSubjectId, snapshot.FacebookId));
        // Without an account record the id can come just from the answer itself, so
        // UserAccountInfo is filled even then.
        Assert.Equal("P1", snapshot.UserAccountInfo.PlayFabId);
    }
}
