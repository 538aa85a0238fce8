/*
 * Exercises MailManager.Init, which merges server mails with the player's personal mails and works
 * out which can be claimed, and ClaimMail, which pays one out. Each test makes its own
 * EntryPopupFixture, then reaches the manager through MailManager.Instance, so the fixture has to
 * come first. Mails are passed to Init directly, except where the test is about title data, which
 * Init reads when no list is given. Results are read from the id lists, the coin count and the
 * captured log.
 */
using Engine.Logging;
using Qel;
using Qel.PlayerData;
using Qel.PlayFab;
using Tirn.Utils;

namespace Game.Tests.mainscreen.Mail;

/// <summary>The mailbox built with the server time: which mails are claimable at the edges of their times, duplicates, bad title data and claims.</summary>
public sealed class MailManagerTests
{
    /// <summary>
    /// Times are offsets from the fixture's clock, so a case such as "0" lands on the very second
    /// that Init is given as now.
    /// </summary>
    private static string At(EntryPopupFixture f, int seconds) =>
        EventTimeData.FormatTime(f.Live.Data.Clock.UtcNow.AddSeconds(seconds));

    /// <summary>
    /// A reward is written as id_amount; and id 1 is coins, so claiming "1_200;" adds 200 to
    /// Props.Coin.
    /// </summary>
    private static MailData Mail(string id, string? start, string? end, string reward = "1_100;") =>
        new() { Id = id, Reward = reward, Title = id, Message = "", StartTime = start, EndTime = end };

    // start and end in seconds from now (null: absent; "bad": unreadable), the reward, whether it is claimable.
    public static TheoryData<string, string?, string?, string, bool> Times => new()
    {
        { "ends now", "-60", "0", "1_100;", true },
        { "ended a second ago", "-60", "-1", "1_100;", false },
        { "starts now", "0", "60", "1_100;", false },
        { "started a second ago", "-1", "60", "1_100;", true },
        { "no start time", null, "60", "1_100;", true },
        { "empty start time", "", "60", "1_100;", true },
        { "unreadable start", "bad", "60", "1_100;", false },
        { "unreadable end", null, "bad", "1_100;", false },
        { "no end time", null, null, "1_100;", false },
        { "empty reward", null, "60", "", false },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void A_mail_is_claimable_from_after_its_start_to_its_end_with_readable_times_and_a_reward(string name, string? start, string? end, string reward, bool claimable)
    {
        var f = new EntryPopupFixture();
        // Null and empty pass through unchanged, so an absent time and an empty one are separate
        // cases. The other values are second offsets. A mail is claimable when start < now <= end:
        // with start "0" it is still refused, with end "0" it is still accepted.
        string? Time(string? offset) => offset is null or "" ? offset : offset == "bad" ? "2026-03-01 10:00" : At(f, int.Parse(offset));
        using var log = Log.Capture();

        f.Run(() => MailManager.Instance.Init(DateUtils.UtcSecondNow, [Mail("m", Time(start), Time(end), reward)]));

        Assert.True(claimable == MailManager.Instance.CanCLaimMail("m"), name);
        Assert.Equal(claimable ? ["m"] : [], MailManager.Instance.LstCanReadMail);
        // Only faulty mails are reported: a missing or unreadable end, an unreadable start or an
        // empty reward. A mail that is merely too early or too late is left out without an error.
        Assert.Equal(!claimable && (start == "bad" || end is null or "bad" || reward == ""), log.Errors.Any(e => e.StartsWith("Mail m:")));
    }

    [Fact]
    public void Server_mails_come_first_a_repeated_id_keeps_the_first_and_claims_leave_the_list()
    {
        var f = new EntryPopupFixture();
        // This personal mail shares its id with two server mails below, so "a" turns up three
        // times and only the first server entry, worth "1_100;", may survive.
        f.Run(() => f.Hub.Mail.AddPersonalMail("a", "personal", "", f.Live.Data.Clock.UtcNow.AddDays(1), [new QelItemInfo("1", 5)]));
        f.Run(() => f.Hub.Mail.AddPersonalMail("p", "personal", "", f.Live.Data.Clock.UtcNow.AddDays(1), [new QelItemInfo("2", 5)]));
        using var log = Log.Capture();
        var mails = MailManager.Instance;
        int changes = 0;
        // Attached after the personal mails are added, so the two changes counted at the end come
        // from Init and the claim together.
        mails.OnMailListChanged += () => changes++;

        f.Run(() => mails.Init(DateUtils.UtcSecondNow, [Mail("a", null, At(f, 60)), Mail("b", null, At(f, 60), "1_200;"), Mail("a", null, At(f, 60), "2_99;")]));

        Assert.Equal(["a", "b", "p"], mails.AllMailIds);
        Assert.Equal("1_100;", mails.GetMailData("a")!.Reward);
        Assert.Contains("Error! Duplicate mail Id a", log.Errors);
        Assert.Contains("Error!!! Same mail key a", log.Errors);
        Assert.Equal(["a", "b", "p"], mails.LstCanReadMail);
        Assert.Equal("a", mails.GetNearestMailId());
        var coins = f.Hub.Props.Coin;

        f.Run(() => mails.ClaimMail("b"));

        Assert.Equal(coins + 200, f.Hub.Props.Coin);
        Assert.Equal(["a", "p"], mails.LstCanReadMail);
        Assert.False(mails.CanCLaimMail("b"));
        Assert.Equal(2, changes);
        // A claim is recorded by id: a new start does not offer it again.
        f.Run(() => mails.Init(DateUtils.UtcSecondNow, [Mail("a", null, At(f, 60)), Mail("b", null, At(f, 60), "1_200;")]));
        Assert.Equal(["a", "p"], mails.LstCanReadMail);
    }

    [Theory]
    [InlineData("{not json", true)]
    [InlineData("", false)]
    public void Unreadable_or_missing_title_data_leaves_the_personal_mails(string titleData, bool logged)
    {
        var f = new EntryPopupFixture();
        f.Run(() => f.Hub.Mail.AddPersonalMail("p", "personal", "", f.Live.Data.Clock.UtcNow.AddDays(1), [new QelItemInfo("2", 5)]));
        // The text has to be in place before Init, which reads it in the call without a mail list.
        // Broken JSON is logged, while an empty text counts as no mails and stays silent.
        f.Run(() => PlayFabManager.Instance.TitleData.SetText(PlayFabTitleKey.Mail, titleData));
        using var log = Log.Capture();

        f.Run(() => MailManager.Instance.Init(DateUtils.UtcSecondNow));

        Assert.Equal(["p"], MailManager.Instance.LstCanReadMail);
        Assert.Equal(logged, log.Errors.Any(e => e.Contains("Title data Mail")));
    }

    [Fact]
    public void Offline_the_set_is_empty_and_the_claimable_list_stays_as_it_was()
    {
        var f = new EntryPopupFixture();
        var mails = MailManager.Instance;
        f.Run(() => mails.Init(DateUtils.UtcSecondNow, [Mail("a", null, At(f, 60))]));

        // A server time of 0 means offline. It empties the mail set but leaves the claimable list
        // alone, so the two disagree: "a" is still listed although its data is gone, and claiming
        // it must end in a logged error.
        f.Run(() => mails.Init(0));

        Assert.Empty(mails.AllMailIds);
        Assert.Equal(["a"], mails.LstCanReadMail);
        Assert.Null(mails.GetMailData("a"));
        using var log = Log.Capture();
        f.Run(() => mails.ClaimMail("a"));
        Assert.Contains("Error!!! Mail Data is null a", log.Errors);
    }
}
